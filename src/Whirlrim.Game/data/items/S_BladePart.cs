using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Data;

/// <summary>
/// One part of a blade as the player owns it. Every field is saved under its own name, in this order, inside the save
/// files and the blade snapshot; parts compare by reference.
/// </summary>
public sealed partial class S_BladePart
{
    /// <summary>Which of the four slots the part fills.</summary>
    public PartType Type;

    /// <summary>Position of the archetype in the registry's list for its type (the mythic list for mythic parts).</summary>
    public int ArchetypeIndex;

    public PartRarity Rarity;

    /// <summary>The archetype's base stats, scaled by the level.</summary>
    public S_BladeStat[]? Stats;

    /// <summary>The enchantments rolled when the part was made, scaled by the level; empty for common parts.</summary>
    public S_BladeStat[]? EnchantedStats;

    /// <summary>What each further piece of the same legendary set adds.</summary>
    public S_BladeStat[]? SetStats;

    public LegendaryPower LegendaryPower;

    public LegendarySet LegendarySet;

    /// <summary>0 to <see cref="MaxLevel"/>.</summary>
    public int level;

    /// <summary>Set once the inventory has shown the part, which clears its new-part marker.</summary>
    public bool seen;

    /// <summary>A favourite never goes into the sell-all list.</summary>
    public bool favorite;

    /// <summary>The master piece's bonus stat, amount <see cref="MasterStatAmount"/>; a stat of amount 0 counts as none.</summary>
    public S_BladeStat? MasterStat;

    /// <summary>A power attached only for the seekers-of-truth season.</summary>
    public LegendaryPower LegendaryPowerSOT;

    /// <summary>A set attached only for the seekers-of-truth season.</summary>
    public LegendarySet LegendarySetSOT;

    public bool IsASetPiece => LegendarySet != LegendarySet.None;

    public bool IsAMasterPieceSeasonAgnostic => MasterStat is { } master && master.amount > float.Epsilon;

    /// <summary>A master piece counts only while the master-sets season is played.</summary>
    public bool IsAMasterPiece =>
        IsAMasterPieceSeasonAgnostic && S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.MasterSets);

    /// <summary>The stash of this part's type holds at least three parts equal to it for fusing (itself included).</summary>
    public bool Fusable => S_DataManager.GameDataController?.PartFusable(this) ?? false;

    /// <summary>How many parts of the stash are equal to this one for fusing.</summary>
    public int FusablePartsCount => S_DataManager.GameDataController?.PartsFusableCount(this) ?? 0;

    /// <summary>Fusing takes parts equal in type, archetype, rarity and level.</summary>
    public bool FusesWith(S_BladePart other) =>
        other.Type == Type && other.ArchetypeIndex == ArchetypeIndex && other.Rarity == Rarity && other.level == level;

    /// <summary>
    /// A copy of what an archetype template defines: identity, power, set and deep copies of the stat arrays. Level,
    /// flags, the master stat and the season-only fields keep their defaults.
    /// </summary>
    public S_BladePart Clone() => new()
    {
        Type = Type,
        ArchetypeIndex = ArchetypeIndex,
        Rarity = Rarity,
        LegendaryPower = LegendaryPower,
        LegendarySet = LegendarySet,
        Stats = CloneStats(Stats),
        EnchantedStats = CloneStats(EnchantedStats),
        SetStats = CloneStats(SetStats),
    };

    /// <summary>Attaches the power and set that the seekers-of-truth season grants.</summary>
    public void AddSeasonalLegendaryPower(LegendaryPower legendaryPower, LegendarySet legendarySet)
    {
        LegendaryPowerSOT = legendaryPower;
        LegendarySetSOT = legendarySet;
    }

    // A template may lack an array; the copy lacks it too rather than failing.
    static S_BladeStat[]? CloneStats(S_BladeStat[]? stats) => stats?.Select(s => s.Clone()).ToArray();

    public override string ToString() => $"{Rarity} {Type} #{ArchetypeIndex} level {level}";
}
