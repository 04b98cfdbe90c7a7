using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

// TODO: the Fox and Wolf special dashes come with their own rules. Until then each one only places and
// activates its copy.

public sealed class S_DashEffect_Fox : Component
{
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction) => PooledDash.Place(Object, origin);
}

public sealed class S_DashEffect_Wolf : Component
{
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction) => PooledDash.Place(Object, origin);
}

static class PooledDash
{
    internal static void Place(SceneObject o, Vector3 origin)
    {
        o.Position = origin;
        o.SetActive(true);
    }
}
