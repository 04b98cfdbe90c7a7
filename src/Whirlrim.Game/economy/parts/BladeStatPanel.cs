using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>
/// What a blade's stats panel lists, the loadout's and the snapshot's alike: the stats in one fixed order, and of them
/// only those worth a row once the damage range has its own.
/// </summary>
public static class BladeStatPanel
{
    /// <summary>The order of the blade stat panels.</summary>
    public static readonly StatType[] DisplayOrder =
    [
        StatType.AttackMin, StatType.AttackMax, StatType.Attack, StatType.Defense, StatType.Durability, StatType.TopSpeed,
        StatType.Handling, StatType.Energy, StatType.RechargeRate, StatType.CritChance, StatType.Regen, StatType.Lifesteal,
    ];

    /// <summary>The stats in the panel's order; a stat that occurs several times keeps every entry.</summary>
    public static List<S_BladeStat> Ordered(IEnumerable<S_BladeStat> stats) =>
        [.. stats.OrderBy(s => Array.IndexOf(DisplayOrder, s.type))];

    /// <summary>
    /// The ordered stats that get a row: the attack stats only when no range row stands for them, and nothing that is
    /// zero but the fox's critical chance, which its talent gives from nothing.
    /// </summary>
    public static IEnumerable<S_BladeStat> Listed(IEnumerable<S_BladeStat> ordered, bool hasRange, S_Animal? animal)
    {
        bool critTalent = animal?.TalentActive(SpiritAnimal.Fox, 0) == true;
        foreach (var stat in ordered)
        {
            if (hasRange && stat.type is StatType.Attack or StatType.AttackMin or StatType.AttackMax)
                continue;
            if (stat.amount <= float.Epsilon && !(stat.type == StatType.CritChance && critTalent))
                continue;
            yield return stat;
        }
    }
}
