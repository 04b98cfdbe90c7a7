using System.Numerics;

namespace Whirlrim.Game.Combat;

// The blade's own reach into the enemies around it: the area rules, asked with this blade's roster.
public partial class S_Blade
{
    // A query walks it and returns before any damage is dealt, so one list serves every query of this blade.
    readonly List<S_Blade> areaScratch = new();

    /// <summary>The living enemy nearest to <paramref name="centre"/> within <paramref name="radius"/>; of equal distances the one that joined first.</summary>
    public S_Blade? ClosestEnemyWithin(Vector3 centre, float radius) =>
        AreaQueries.ClosestEnemy(roster, centre, radius, this, null, areaScratch);

    /// <summary>The living enemy within <paramref name="radius"/> that lies nearest the line from <paramref name="centre"/> along <paramref name="direction"/>.</summary>
    public S_Blade? EnemyClosestToLine(Vector3 centre, Vector3 direction, float radius) =>
        AreaQueries.EnemyClosestToLine(roster, centre, direction, radius, this, null, areaScratch);

    /// <summary>
    /// Hits every living enemy within <paramref name="radius"/> but <paramref name="spare"/>: a multiple of this blade's
    /// attack, rolled for each, or a fixed amount. Each enemy gets a record of its own, so what a talent adds for one
    /// target never carries over to the next. Returns the enemies hit.
    /// </summary>
    public S_Blade[] DealAreaDamage(Vector3 centre, float radius, S_Blade? spare, float amount, DamageFlags flags, bool attackBased)
    {
        var hit = new List<S_Blade>();
        var damage = new S_Damage(this, amount, flags);
        S_Blade[]? exclude = spare is null ? null : [spare];
        if (attackBased)
            AreaQueries.DealAttackDamage(centre, radius, exclude, damage, hit);
        else
            AreaQueries.DealFixedDamage(centre, radius, exclude, damage, hit);
        return [.. hit];
    }

    // A list of its own, so that what the caller does to each enemy disturbs no other walk.
    List<S_Blade> EnemiesAround(Vector3 centre, float radius)
    {
        var into = new List<S_Blade>();
        AreaQueries.EnemiesInRange(roster, centre, radius, this, null, into);
        return into;
    }
}
