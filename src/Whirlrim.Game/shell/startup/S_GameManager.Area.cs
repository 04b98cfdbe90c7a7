using System.Numerics;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Shell;

// The single-player area queries, over the blades in the fight with the rule that every blade fights the player's.
// Each returns a fresh array the caller may keep; ability objects that ask every tick use the list forms instead.
public sealed partial class S_GameManager
{
    public static S_Blade[] GetEnemiesInRange(Vector3 origin, float range, S_Blade? instigator, IReadOnlyList<S_Blade>? exclude)
    {
        var found = new List<S_Blade>();
        AreaQueries.EnemiesInRange(SinglePlayerFight.Roster, origin, range, instigator, exclude, found);
        return found.ToArray();
    }

    public static S_Blade[] GetBladesInRange(Vector3 origin, float range)
    {
        var found = new List<S_Blade>();
        AreaQueries.BladesInRange(SinglePlayerFight.Roster, origin, range, found);
        return found.ToArray();
    }

    public static S_Blade? GetEnemyInRangeClosestTOCenter(Vector3 origin, Vector3 direction, float range, S_Blade? instigator, IReadOnlyList<S_Blade>? exclude) =>
        AreaQueries.EnemyClosestToLine(SinglePlayerFight.Roster, origin, direction, range, instigator, exclude, new List<S_Blade>());

    public static S_Blade? GetClosestEnemyWithinRadius(Vector3 origin, float range, S_Blade? instigator, IReadOnlyList<S_Blade>? exclude) =>
        AreaQueries.ClosestEnemy(SinglePlayerFight.Roster, origin, range, instigator, exclude, new List<S_Blade>());

    /// <summary>Hits every enemy of the record's source in range with that multiple of its attack; null without a source.</summary>
    public static S_Blade[]? DealAoeDamage_AttackDamageBased(Vector3 origin, float range, IReadOnlyList<S_Blade>? exclude, S_Damage damage)
    {
        var hit = new List<S_Blade>();
        return AreaQueries.DealAttackDamage(origin, range, exclude, damage, hit) ? hit.ToArray() : null;
    }

    /// <summary>Hits every enemy of the record's source in range with the record's amount, each with its own copy; null without a source.</summary>
    public static S_Blade[]? DealAoeDamage_Fixed(Vector3 origin, float range, IReadOnlyList<S_Blade>? exclude, S_Damage damage)
    {
        var hit = new List<S_Blade>();
        return AreaQueries.DealFixedDamage(origin, range, exclude, damage, hit) ? hit.ToArray() : null;
    }
}
