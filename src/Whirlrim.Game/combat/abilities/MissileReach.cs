using Whirlrim.Engine;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Game.Combat;

/// <summary>Whether a collider that touched a missile, ghost or totem belongs to a living enemy of its owner.</summary>
public static class MissileReach
{
    /// <summary>The living enemy of <paramref name="owner"/> that this collider belongs to, if it is a blade's.</summary>
    public static S_Blade? EnemyBehind(Collider other, S_Blade? owner)
    {
        if (owner.Live() is not { } from || other.Object.Tag != Shell.Tags.BLADE)
            return null;
        return other.Object.Get<S_Blade>() is { Alive: true } blade && blade.IsEnemyOf(from) ? blade : null;
    }
}
