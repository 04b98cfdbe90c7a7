using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

// TODO: the ability objects and drops that the effect pools hand out come with combat. Until then each one only
// activates its copy, so a copy counts as busy once its request returns, as the pools rely on, and does nothing else.

public sealed class S_FoxGhost : Component
{
    public void Init(S_Blade? target, S_Blade? source, float damagePrecent) => Object.SetActive(true);
}

public sealed class S_DropMissileCobra : Component
{
    public void Init(SceneObject startPos, S_Blade? enemy)
    {
        Object.Position = startPos.Position;
        Object.SetActive(true);
    }
}

public sealed class S_DropMissleWolf : Component
{
    public void Init(S_Blade? owner, Vector3 targetPosition, bool fixedDamage, float damage) => Object.SetActive(true);
}

public sealed class S_NemesisProjectile : Component
{
    public void Init(S_Blade owner) => Object.SetActive(true);
}

public sealed class S_ThundergodsMissile : Component
{
    /// <summary>The way the missile zigzags off along the ground.</summary>
    public Vector3 direction;

    public void Init(S_Blade owner, Vector3 direction, bool upgraded)
    {
        this.direction = direction;
        Object.SetActive(true);
    }
}

public sealed class S_Tornado : Component
{
    public void Init(S_Blade owner) => Object.SetActive(true);
}

public sealed class S_HealingTotem : Component
{
    public void Init(S_Blade owner, Vector3 velocity) => Object.SetActive(true);
}
