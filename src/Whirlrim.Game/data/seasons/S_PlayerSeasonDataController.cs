namespace Whirlrim.Game.Data;

/// <summary>
/// The controller of the season record: a game controller over the season's own progress, plus the rules' state.
/// Outside a season it holds no record and every operation answers its neutral value.
/// </summary>
public partial class S_PlayerSeasonDataController : S_PlayerGameDataController
{
    /// <summary>The held record's rule; <see cref="SeasonalMechanics.None"/> without a record.</summary>
    public SeasonalMechanics currentMechanic;

    public S_PlayerSeasonDataController(S_PlayerBaseSeasonalData? data)
        : base(data)
    {
        currentMechanic = data?.Mechanics ?? SeasonalMechanics.None;
    }

    /// <summary>The held season record, or none.</summary>
    public new S_PlayerBaseSeasonalData? Data => data as S_PlayerBaseSeasonalData;

    /// <summary>The held record takes the older single-file record's fields of its rule.</summary>
    public void CopyOldData(S_PlayerData oldData) => Data?.Copy(oldData);

    // TODO: the extracted talent is read from the extracted-talents season record with the rule operations.
    public S_ExtractedTalent? ExtractedTalent => null;

    // TODO: charged talents are drawn and kept with the rule operations; until then none is charged.
    public bool IsTalentCharged(SpiritAnimal animal, int talentIndex) => false;

    /// <summary>The master-sets record's flag; callers check that the rule is played, so another rule answers false.</summary>
    public bool IsFirstMasterPartAdded() => (data as S_MasterSetsSeasonData)?.FirstMasterPartAdded ?? false;

    /// <summary>Marks the season's first master part (not saved); nothing under another rule.</summary>
    public void FirstMasterPartAdded()
    {
        if (data is S_MasterSetsSeasonData masterSets)
            masterSets.firstMasterPartAdded = true;
    }
}
