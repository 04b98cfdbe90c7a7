namespace Whirlrim.Game.Data;

/// <summary>
/// The controller of the season record: a game controller over the season's own progress, plus the state of the
/// season's rule. Its rule is fixed for its life. Outside a season it holds no record, and every rule operation answers
/// its neutral value; so does a rule operation asked under another rule. Rule operations leave saving to the caller
/// unless they say otherwise.
/// </summary>
public partial class S_PlayerSeasonDataController : S_PlayerGameDataController
{
    /// <summary>The held record's rule; <see cref="SeasonalMechanics.None"/> without a record.</summary>
    public readonly SeasonalMechanics currentMechanic;

    // The held record once more, typed as its rule's variant; each is set only for the held record's rule.
    public readonly S_MythicPowersSeasonData? mythicPowersData;
    public readonly S_BonusSetPiecesSeasonData? bonusSetData;
    public readonly S_ExtractedTalentSeasonData? extractedTalentData;
    public readonly S_MasterSetsSeasonData? masterSetsData;
    public readonly S_ElementalPowerupsSeasonData? elementalPowersData;
    public readonly S_ChargedTalentsSeasonData? chargedTalentsData;
    public readonly S_RagnarokSeasonData? ragnarokData;
    public readonly S_SameRarityPartsSeasonData? sameRarityPartsData;
    public readonly S_BottledStormSeasonData? bottledStormData;
    public readonly S_SeekersOfTruthSeasonData? seekersOfTruthData;

    public S_PlayerSeasonDataController(S_PlayerBaseSeasonalData? data)
        : base(data)
    {
        currentMechanic = data?.Mechanics ?? SeasonalMechanics.None;
        mythicPowersData = data as S_MythicPowersSeasonData;
        bonusSetData = data as S_BonusSetPiecesSeasonData;
        extractedTalentData = data as S_ExtractedTalentSeasonData;
        masterSetsData = data as S_MasterSetsSeasonData;
        elementalPowersData = data as S_ElementalPowerupsSeasonData;
        chargedTalentsData = data as S_ChargedTalentsSeasonData;
        ragnarokData = data as S_RagnarokSeasonData;
        sameRarityPartsData = data as S_SameRarityPartsSeasonData;
        bottledStormData = data as S_BottledStormSeasonData;
        seekersOfTruthData = data as S_SeekersOfTruthSeasonData;
    }

    /// <summary>The held season record, or none.</summary>
    public new S_PlayerBaseSeasonalData? Data => data as S_PlayerBaseSeasonalData;

    /// <summary>The held record takes the older single-file record's fields of its rule.</summary>
    public void CopyOldData(S_PlayerData oldData) => Data?.Copy(oldData);

    /// <summary>The master-sets record's flag. Callers check first that the rule is played; another rule answers false.</summary>
    public bool IsFirstMasterPartAdded() => masterSetsData?.FirstMasterPartAdded ?? false;

    /// <summary>Marks the season's first master part (not saved); nothing under another rule.</summary>
    public void FirstMasterPartAdded()
    {
        if (masterSetsData is not null)
            masterSetsData.firstMasterPartAdded = true;
    }
}
