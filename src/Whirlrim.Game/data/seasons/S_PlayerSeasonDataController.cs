namespace Whirlrim.Game.Data;

/// <summary>The controller of the season's game record, with the season rules' own state.</summary>
public class S_PlayerSeasonDataController(S_PlayerGameData data) : S_PlayerGameDataController(data)
{
    // TODO: the extracted talent is kept in the extracted-talents season record; until it exists there is none.
    public S_ExtractedTalent? ExtractedTalent => null;

    // TODO: charged talents are drawn and kept in the charged-talents season record; until it exists none is charged.
    public bool IsTalentCharged(SpiritAnimal animal, int talentIndex) => false;

    // TODO: the master-sets season record's flag of its first master part; until that record exists it is never set.
    public bool IsFirstMasterPartAdded() => false;

    public void FirstMasterPartAdded()
    {
    }
}
