using System.Numerics;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The target and area questions of an online match, for the networked blades' rules and abilities. There are no
/// teams online: every other blade in play is an enemy. The answers come from the same area rules as offline, asked of
/// this roster; each query is typed by the blade kind its caller wants and keeps only blades of that kind.
/// </summary>
public static class S_BattleManager
{
    /// <summary>Who fights online: the blades in play, each against every other.</summary>
    public static readonly IFightRoster Roster = new EveryOtherBlade();

    public static M[] GetEnemiesInRange<M>(M instigator, float range, IReadOnlyList<M>? exclude = null)
        where M : S_Blade => GetEnemiesInRange(instigator, instigator.Position, range, exclude);

    /// <summary>Living enemies at most <paramref name="range"/> from the origin, in the order they joined the fight.</summary>
    public static M[] GetEnemiesInRange<M>(M instigator, Vector3 origin, float range, IReadOnlyList<M>? exclude = null)
        where M : S_Blade
    {
        var found = new List<S_Blade>();
        AreaQueries.EnemiesInRange(Roster, origin, range, instigator, exclude, found);
        return [.. found.OfType<M>()];
    }

    public static M? GetClosestEnemyWithinRadius<M>(M instigator, float range, IReadOnlyList<M>? exclude = null)
        where M : S_Blade => GetClosestEnemyWithinRadius(instigator, instigator.Position, range, exclude);

    /// <summary>The nearest of those enemies; of equal distances the one that joined first.</summary>
    public static M? GetClosestEnemyWithinRadius<M>(M instigator, Vector3 origin, float range, IReadOnlyList<M>? exclude = null)
        where M : S_Blade
    {
        M? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var enemy in GetEnemiesInRange(instigator, origin, range, exclude))
        {
            float distance = Vector3.Distance(enemy.Position, origin);
            if (distance < bestDistance)
                (best, bestDistance) = (enemy, distance);
        }

        return best;
    }

    public static M? GetEnemyInRangeClosestToCenter<M>(M instigator, Vector3 direction, float range, IReadOnlyList<M>? exclude = null)
        where M : S_Blade => GetEnemyInRangeClosestToCenter(instigator, instigator.Position, direction, range, exclude);

    /// <summary>Of those enemies, the one nearest the line from the origin along the direction; of equal angles the earlier.</summary>
    public static M? GetEnemyInRangeClosestToCenter<M>(M instigator, Vector3 origin, Vector3 direction, float range, IReadOnlyList<M>? exclude = null)
        where M : S_Blade
    {
        M? best = null;
        float bestAngle = 0;
        foreach (var enemy in GetEnemiesInRange(instigator, origin, range, exclude))
        {
            float angle = AreaQueries.AngleDegrees(direction, enemy.Position - origin);
            if (best is null || angle < bestAngle)
                (best, bestAngle) = (enemy, angle);
        }

        return best;
    }

    public static M[] GetEnemiesInSphere<M>(M instigator, float radius)
        where M : S_Blade => GetEnemiesInSphere(instigator, instigator.Position, radius);

    /// <summary>Every living blade but the instigator whose collider overlaps the sphere, in the physics scene's order.</summary>
    public static M[] GetEnemiesInSphere<M>(M instigator, Vector3 origin, float radius)
        where M : S_Blade => [.. S_Blade.GetEnemiesInSphere(instigator, origin, radius).OfType<M>()];

    public static M[] GetEnemiesInSphericalCone<M>(M instigator, Vector3 direction, float radius, float sweepAngle, float minDistance)
        where M : S_Blade => GetEnemiesInSphericalCone(instigator, instigator.Position, direction, radius, sweepAngle, minDistance);

    /// <summary>Those of the sphere that lie inside the horizontal cone, and beyond the least distance when one is given.</summary>
    public static M[] GetEnemiesInSphericalCone<M>(M instigator, Vector3 origin, Vector3 direction, float radius, float sweepAngle, float minDistance)
        where M : S_Blade =>
        [.. S_Blade.GetEnemiesInSphericalCone(instigator, direction, origin, radius, sweepAngle, minDistance).OfType<M>()];

    /// <summary>The record's source hits every enemy in range with a multiple of its attack; none without a source.</summary>
    public static S_Blade[]? DealAoeDamage_AttackDamageBased(Vector3 origin, float range, IReadOnlyList<S_Blade>? exclude, S_Damage damage)
    {
        var hit = new List<S_Blade>();
        return AreaQueries.DealAttackDamage(origin, range, exclude, damage, hit) ? [.. hit] : null;
    }

    /// <summary>The record's source hits every enemy in range with the record's amount; none without a source.</summary>
    public static S_Blade[]? DealAoeDamage_Fixed(Vector3 origin, float range, IReadOnlyList<S_Blade>? exclude, S_Damage damage)
    {
        var hit = new List<S_Blade>();
        return AreaQueries.DealFixedDamage(origin, range, exclude, damage, hit) ? [.. hit] : null;
    }

    sealed class EveryOtherBlade : IFightRoster
    {
        public IReadOnlyList<S_Blade> Fighters => S_Blade.ActiveBlades;

        // Harm nobody is credited with (an arena's) may reach every blade.
        public bool AreEnemies(S_Blade blade, S_Blade? other) => blade != other;
    }
}
