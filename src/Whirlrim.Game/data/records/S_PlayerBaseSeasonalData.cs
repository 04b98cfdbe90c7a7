using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Data;

/// <summary>
/// The progress of the season context: a whole game record, starting fresh, plus the fields of the season's rule.
/// One class per <see cref="SeasonalMechanics"/> value; a variant saves its own fields first, then the inherited ones.
/// </summary>
public abstract class S_PlayerBaseSeasonalData : S_PlayerGameData
{
    /// <summary>The rule this record was made for.</summary>
    public abstract SeasonalMechanics Mechanics { get; }

    /// <summary>A season record takes none of an older record's game fields; variants take their rule's fields.</summary>
    public override void Copy(S_PlayerData data)
    {
    }

    /// <summary>A new record of the class that belongs to the rule; none for a value outside the rules.</summary>
    public static S_PlayerBaseSeasonalData? Create(SeasonalMechanics mechanics) => mechanics switch
    {
        SeasonalMechanics.None => new S_PlayerSeasonData(),
        SeasonalMechanics.ExtractedMythicPowers => new S_MythicPowersSeasonData(),
        SeasonalMechanics.BonusSetPieces => new S_BonusSetPiecesSeasonData(),
        SeasonalMechanics.ExtractedTalents => new S_ExtractedTalentSeasonData(),
        SeasonalMechanics.MasterSets => new S_MasterSetsSeasonData(),
        SeasonalMechanics.ElementalPowerups => new S_ElementalPowerupsSeasonData(),
        SeasonalMechanics.ChargedTalents => new S_ChargedTalentsSeasonData(),
        SeasonalMechanics.Ragnarok => new S_RagnarokSeasonData(),
        SeasonalMechanics.SameRarityParts => new S_SameRarityPartsSeasonData(),
        SeasonalMechanics.BottledStorm => new S_BottledStormSeasonData(),
        SeasonalMechanics.SeekersOfTruth => new S_SeekersOfTruthSeasonData(),
        SeasonalMechanics.WinterJoy => new S_WinterJoySeasonData(),
        _ => null,
    };

    /// <summary>Every variant, for the save format's list of allowed classes.</summary>
    internal static readonly Type[] Variants =
    [
        typeof(S_PlayerSeasonData), typeof(S_MythicPowersSeasonData), typeof(S_BonusSetPiecesSeasonData),
        typeof(S_ExtractedTalentSeasonData), typeof(S_MasterSetsSeasonData), typeof(S_ElementalPowerupsSeasonData),
        typeof(S_ChargedTalentsSeasonData), typeof(S_RagnarokSeasonData), typeof(S_SameRarityPartsSeasonData),
        typeof(S_BottledStormSeasonData), typeof(S_SeekersOfTruthSeasonData), typeof(S_WinterJoySeasonData),
    ];
}

/// <summary>A season without a special rule.</summary>
public sealed class S_PlayerSeasonData : S_PlayerBaseSeasonalData
{
    public override SeasonalMechanics Mechanics => SeasonalMechanics.None;
}

public sealed class S_MythicPowersSeasonData : S_PlayerBaseSeasonalData
{
    /// <summary>The legendary power extracted for this season.</summary>
    public LegendaryPower ExtractedPower;

    public override SeasonalMechanics Mechanics => SeasonalMechanics.ExtractedMythicPowers;

    public override void Copy(S_PlayerData data) => ExtractedPower = data.ExtractedPower;
}

public sealed class S_BonusSetPiecesSeasonData : S_PlayerBaseSeasonalData
{
    public override SeasonalMechanics Mechanics => SeasonalMechanics.BonusSetPieces;
}

public sealed class S_ExtractedTalentSeasonData : S_PlayerBaseSeasonalData
{
    /// <summary>The talent extracted for this season; none until one is chosen.</summary>
    public S_ExtractedTalent? ExtractedTalent;

    public override SeasonalMechanics Mechanics => SeasonalMechanics.ExtractedTalents;

    public override void Copy(S_PlayerData data) => ExtractedTalent = data.ExtractedTalent;
}

public sealed class S_MasterSetsSeasonData : S_PlayerBaseSeasonalData
{
    public bool firstMasterPartAdded;

    public override SeasonalMechanics Mechanics => SeasonalMechanics.MasterSets;

    public bool FirstMasterPartAdded => firstMasterPartAdded;
}

public sealed class S_ElementalPowerupsSeasonData : S_PlayerBaseSeasonalData
{
    // Saved: the file says which rule the record belongs to.
    readonly SeasonalMechanics mechanics = SeasonalMechanics.ElementalPowerups;

    /// <summary>Every bonus found this season, without repeats.</summary>
    public List<ElementalPowerupBonus>? FoundElementalBonuses = [];

    /// <summary>The chosen bonuses, at most one per element.</summary>
    public List<ElementalPowerupBonus>? ActiveElementalBonuses = [];

    public override SeasonalMechanics Mechanics => mechanics;

    public override void Copy(S_PlayerData data)
    {
        FoundElementalBonuses = data.foundElementalBonuses ?? [];
        ActiveElementalBonuses = data.activeElementalBonuses ?? [];
    }
}

public sealed class S_ChargedTalentsSeasonData : S_PlayerBaseSeasonalData
{
    public bool ChargedTalentsSeen;

    /// <summary>Local time the charged talents were drawn.</summary>
    public DateTime TimeSinceLastTalentCharge;

    /// <summary>The talents charged now; may be none in memory, and is then saved as none.</summary>
    public List<S_ExtractedTalent>? ChargedTalents = [];

    public override SeasonalMechanics Mechanics => SeasonalMechanics.ChargedTalents;

    public override void Copy(S_PlayerData data)
    {
        ChargedTalentsSeen = data.chargedTalentsSeen;
        TimeSinceLastTalentCharge = data.timeSinceLastTalentCharge;
        ChargedTalents = data.ChargedTalents ?? [];
    }
}

public sealed class S_RagnarokSeasonData : S_PlayerBaseSeasonalData
{
    public override SeasonalMechanics Mechanics => SeasonalMechanics.Ragnarok;
}

public sealed class S_SameRarityPartsSeasonData : S_PlayerBaseSeasonalData
{
    public override SeasonalMechanics Mechanics => SeasonalMechanics.SameRarityParts;
}

public sealed class S_BottledStormSeasonData : S_PlayerBaseSeasonalData
{
    /// <summary>The part in the bottled-storm slot; none until one is placed.</summary>
    public S_BladePart? ExtraPartBuff;

    public override SeasonalMechanics Mechanics => SeasonalMechanics.BottledStorm;

    public override void Copy(S_PlayerData data) => ExtraPartBuff = data.extraPartBuff;
}

public sealed class S_SeekersOfTruthSeasonData : S_PlayerBaseSeasonalData
{
    /// <summary>Powers and sets won and not yet claimed.</summary>
    public List<S_LegendaryPowerSOT>? unclaimedLegendaryPowersSOT = [];

    /// <summary>Claimed and not yet put on a part, each with a count.</summary>
    public List<S_LegendaryPowerSOT>? legendaryPowersSOT = [];

    public bool legendaryPowerAddedSOT;

    public override SeasonalMechanics Mechanics => SeasonalMechanics.SeekersOfTruth;

    public override void Copy(S_PlayerData data)
    {
        unclaimedLegendaryPowersSOT = data.unclaimedLegendaryPowersSOT ?? [];
        legendaryPowersSOT = data.legendaryPowersSOT ?? [];
        legendaryPowerAddedSOT = data.legendaryPowerAddedSOT;
    }
}

public sealed class S_WinterJoySeasonData : S_PlayerBaseSeasonalData
{
    public override SeasonalMechanics Mechanics => SeasonalMechanics.WinterJoy;
}
