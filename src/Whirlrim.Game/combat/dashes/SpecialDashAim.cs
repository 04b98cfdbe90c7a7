using System.Numerics;

namespace Whirlrim.Game.Combat;

/// <summary>How a special dash is aimed when it fires: along the blade's motion, at the enemy nearest that line.</summary>
public static class SpecialDashAim
{
    /// <summary>The farthest enemy a homing ghost picks.</summary>
    public const float TARGET_RANGE = 120f;

    /// <summary>
    /// The blade's velocity, lengthened to its top speed when it is slower, so even a still blade sends a full-speed
    /// ghost; a still blade sends it the way it faces.
    /// </summary>
    public static Vector3 Direction(S_Blade owner)
    {
        var velocity = owner.Velocity;
        float speed = velocity.Length();
        if (speed >= owner.maxSpeed)
            return velocity;
        if (speed > 1e-4f)
            return velocity / speed * owner.maxSpeed;
        var facing = S_Blade.Horizontal(owner.Object.Forward);
        return (facing.LengthSquared() > 1e-6f ? Vector3.Normalize(facing) : Vector3.UnitZ) * owner.maxSpeed;
    }

    /// <summary>
    /// The living enemy within <paramref name="range"/> whose bearing from <paramref name="origin"/> is closest to
    /// <paramref name="direction"/>; of equal angles the one that joined the fight first. None when no enemy is in range.
    /// </summary>
    public static S_Blade? Target(S_Blade owner, Vector3 origin, Vector3 direction, float range = TARGET_RANGE) =>
        AreaQueries.EnemyClosestToLine(owner.roster, origin, direction, range, owner, null, new List<S_Blade>());
}
