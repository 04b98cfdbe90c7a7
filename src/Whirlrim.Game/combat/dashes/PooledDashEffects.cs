using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

// TODO: the Viper special dash comes with its own rules. Until then it only places and activates its copy.

public sealed class S_DashEffect_Cobra : Component
{
    public void PlayEffect(S_Blade owner, Vector3 origin) => PooledDash.Place(Object, origin);
}

static class PooledDash
{
    internal static void Place(SceneObject o, Vector3 origin)
    {
        o.Position = origin;
        o.SetActive(true);
    }
}
