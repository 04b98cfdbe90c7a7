using Whirlrim.Engine;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Data;

/// <summary>A blade's summed stats: one entry per <see cref="StatType"/>, at the stat's value.</summary>
public sealed partial class S_BladeStats
{
    // Each master piece adds (pieces worn x step - offset) of its master stat: 0.1 with one worn, 1.1 with four.
    const float MasterShareStep = 0.33333334f;
    const float MasterShareOffset = 0.23333335f;

    static readonly int statCount = Enum.GetValues<StatType>().Length;

    public S_BladeStat[] stats = NewStats();

    /// <summary>Starts again from zero in every stat.</summary>
    public void Init() => stats = NewStats();

    /// <summary>The amount of a stat; 0 for a value outside <see cref="StatType"/>.</summary>
    public float GetStatAmount(StatType type) => IsKnown(type) ? stats[(int)type].amount : 0f;

    /// <summary>Adds to a stat. A value outside <see cref="StatType"/> (a damaged record) is ignored with a warning.</summary>
    public void AddStat(StatType type, float amount)
    {
        if (!IsKnown(type))
        {
            Log.Warning($"BladeStats.AddStat - unknown stat type {(int)type} ignored.");
            return;
        }

        stats[(int)type].amount += amount;
    }

    /// <summary>Adds what one part contributes, under the live season.</summary>
    public void EquipBladePart(S_BladePart part, int setParts, int mastersParts) =>
        EquipBladePart(part, setParts, mastersParts, MasterSetsPlayed);

    /// <summary>
    /// Adds what one part contributes: base and enchanted stats; (setParts - 1) shares of its set stats when the blade
    /// wears setParts pieces of its set; and, while master sets are played, a share of its master stat that grows with
    /// the number of master pieces worn.
    /// </summary>
    public void EquipBladePart(S_BladePart part, int setParts, int mastersParts, bool masterSetsPlayed) =>
        Apply(part, setParts, mastersParts, masterSetsPlayed, 1f);

    /// <summary>Takes away exactly what <see cref="EquipBladePart(S_BladePart, int, int)"/> adds for the same counts.</summary>
    public void UnequipBladePart(S_BladePart part, int setParts, int mastersParts) =>
        UnequipBladePart(part, setParts, mastersParts, MasterSetsPlayed);

    public void UnequipBladePart(S_BladePart part, int setParts, int mastersParts, bool masterSetsPlayed) =>
        Apply(part, setParts, mastersParts, masterSetsPlayed, -1f);

    /// <summary>The share of its master stat that each master piece adds when the blade wears this many.</summary>
    public static float MasterShare(int mastersParts) => mastersParts * MasterShareStep - MasterShareOffset;

    static bool MasterSetsPlayed => S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.MasterSets);

    void Apply(S_BladePart part, int setParts, int mastersParts, bool masterSetsPlayed, float sign)
    {
        foreach (var stat in part.Stats ?? [])
            AddStat(stat.type, sign * stat.amount);
        foreach (var stat in part.EnchantedStats ?? [])
            AddStat(stat.type, sign * stat.amount);
        if (setParts > 0 && part.SetStats is { } setStats)
        {
            foreach (var stat in setStats)
                AddStat(stat.type, sign * (stat.amount * (setParts - 1)));
        }

        if (masterSetsPlayed && part.IsAMasterPieceSeasonAgnostic)
            AddStat(part.MasterStat!.type, sign * (part.MasterStat.amount * MasterShare(mastersParts)));
    }

    static bool IsKnown(StatType type) => (uint)type < (uint)statCount;

    static S_BladeStat[] NewStats()
    {
        var result = new S_BladeStat[statCount];
        for (int i = 0; i < statCount; i++)
            result[i] = new S_BladeStat((StatType)i, 0f);
        return result;
    }
}
