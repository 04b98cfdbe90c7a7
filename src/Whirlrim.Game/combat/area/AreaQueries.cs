using System.Numerics;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The enemies near a point, and harm dealt to all of them at once: the rule every talent, dash and ability object
/// asks. Who fights and who is whose enemy come from the roster, so the same rule serves a match server. The queries
/// measure to the blades' positions, not their colliders, and read the fighters afresh at each call.
/// </summary>
public static class AreaQueries
{
    const float RadToDeg = 57.29578f;

    // Below this the angle between two vectors has no meaning; such a candidate counts as dead ahead.
    const float DegenerateLength = 1e-15f;

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the living blades, in the order they joined the fight, that
    /// are enemies of <paramref name="instigator"/> (or, without one, of nobody in particular), are not in
    /// <paramref name="exclude"/> and stand at most <paramref name="range"/> from the origin. The list is the caller's
    /// own, so deaths the caller causes while walking it disturb nothing.
    /// </summary>
    public static void EnemiesInRange(IFightRoster roster, Vector3 origin, float range, S_Blade? instigator, IReadOnlyList<S_Blade>? exclude, List<S_Blade> into)
    {
        into.Clear();
        var fighters = roster.Fighters;
        for (int i = 0; i < fighters.Count; i++)
        {
            var blade = fighters[i];
            if (blade.Alive && roster.AreEnemies(blade, instigator) && !Excluded(exclude, blade) && Vector3.Distance(blade.Position, origin) <= range)
                into.Add(blade);
        }
    }

    /// <summary>Every living blade within the range, whatever its side.</summary>
    public static void BladesInRange(IFightRoster roster, Vector3 origin, float range, List<S_Blade> into)
    {
        into.Clear();
        var fighters = roster.Fighters;
        for (int i = 0; i < fighters.Count; i++)
        {
            var blade = fighters[i];
            if (blade.Alive && Vector3.Distance(blade.Position, origin) <= range)
                into.Add(blade);
        }
    }

    /// <summary>Of the enemies in range, the one nearest the aiming line; of equal angles the earlier in the fight wins.</summary>
    public static S_Blade? EnemyClosestToLine(IFightRoster roster, Vector3 origin, Vector3 direction, float range, S_Blade? instigator, IReadOnlyList<S_Blade>? exclude, List<S_Blade> scratch)
    {
        EnemiesInRange(roster, origin, range, instigator, exclude, scratch);
        S_Blade? best = null;
        float bestAngle = 0;
        foreach (var blade in scratch)
        {
            float angle = AngleDegrees(direction, blade.Position - origin);
            if (best is null || angle < bestAngle)
                (best, bestAngle) = (blade, angle);
        }

        return best;
    }

    /// <summary>Of the enemies in range, the nearest to the origin; of equal distances the earlier in the fight wins.</summary>
    public static S_Blade? ClosestEnemy(IFightRoster roster, Vector3 origin, float range, S_Blade? instigator, IReadOnlyList<S_Blade>? exclude, List<S_Blade> scratch)
    {
        EnemiesInRange(roster, origin, range, instigator, exclude, scratch);
        S_Blade? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var blade in scratch)
        {
            float distance = Vector3.Distance(blade.Position, origin);
            if (distance < bestDistance)
                (best, bestDistance) = (blade, distance);
        }

        return best;
    }

    /// <summary>
    /// The source hits every enemy in range with a multiple of its attack, each with its own attack roll; fills
    /// <paramref name="hit"/> with the blades found, whether or not they lost health. False, with nothing dealt, when the
    /// record has no source.
    /// </summary>
    public static bool DealAttackDamage(Vector3 origin, float range, IReadOnlyList<S_Blade>? exclude, S_Damage damage, List<S_Blade> hit) =>
        Deal(origin, range, exclude, damage, hit, fixedAmount: false);

    /// <summary>
    /// The source hits every enemy in range with the record's amount in health points, before each one's defence. Each
    /// enemy gets its own copy of the record: the road raises the amount for a weakened target, and that raise must not
    /// carry on to the next one.
    /// </summary>
    public static bool DealFixedDamage(Vector3 origin, float range, IReadOnlyList<S_Blade>? exclude, S_Damage damage, List<S_Blade> hit) =>
        Deal(origin, range, exclude, damage, hit, fixedAmount: true);

    /// <summary>The unsigned angle between two vectors in degrees, 0 when either has no length.</summary>
    public static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float length = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (length < DegenerateLength)
            return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / length, -1f, 1f)) * RadToDeg;
    }

    static bool Deal(Vector3 origin, float range, IReadOnlyList<S_Blade>? exclude, S_Damage damage, List<S_Blade> hit, bool fixedAmount)
    {
        hit.Clear();
        if (damage.Source is not { } source)
            return false;
        EnemiesInRange(source.roster, origin, range, source, exclude, hit);
        foreach (var enemy in hit)
        {
            if (fixedAmount)
                source.DamageTarget_Fixed(enemy, Vector3.UnitY, damage.Copy());
            else
                source.DamageTarget_AttackDamageBased(enemy, Vector3.Zero, damage.Copy());
        }

        return true;
    }

    static bool Excluded(IReadOnlyList<S_Blade>? exclude, S_Blade blade)
    {
        if (exclude is null)
            return false;
        for (int i = 0; i < exclude.Count; i++)
        {
            if (ReferenceEquals(exclude[i], blade))
                return true;
        }

        return false;
    }
}
