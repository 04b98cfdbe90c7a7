using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

// TODO: the eight special-dash effects come with combat. Until then each one only places and activates its copy.

public sealed class S_DashEffect_Eagle : Component
{
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction) => Place(Object, origin);

    internal static void Place(SceneObject o, Vector3 origin)
    {
        o.Position = origin;
        o.SetActive(true);
    }
}

public sealed class S_DashEffect_Horse : Component
{
    public void PlayEffect(S_Blade owner, S_Blade? target, Vector3 origin, Vector3 direction) => S_DashEffect_Eagle.Place(Object, origin);
}

public sealed class S_DashEffect_Fox : Component
{
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction) => S_DashEffect_Eagle.Place(Object, origin);
}

public sealed class S_DashEffect_Turtle : Component
{
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction) => S_DashEffect_Eagle.Place(Object, origin);
}

public sealed class S_DashEffect_Wolf : Component
{
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction) => S_DashEffect_Eagle.Place(Object, origin);
}

public sealed class S_DashEffect_Cobra : Component
{
    public void PlayEffect(S_Blade owner, Vector3 origin) => S_DashEffect_Eagle.Place(Object, origin);
}

public sealed class S_DashEffect_Boar : Component
{
    public void PlayEffect(S_Blade owner, S_Blade? target, Vector3 origin, Vector3 direction) => S_DashEffect_Eagle.Place(Object, origin);
}

public sealed class S_DashEffect_Bull : Component
{
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction) => S_DashEffect_Eagle.Place(Object, origin);
}
