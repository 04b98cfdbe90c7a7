namespace Whirlrim.Game.Data;

// TODO: these few account operations stand in until the account controller's currencies and story counters land;
// they keep the record's own fields so callers already behave as they will.
public partial class S_PlayerMetaDataController
{
    /// <summary>Takes gems from the balance and saves the account; callers check the balance first.</summary>
    public void SpendGems(int amount)
    {
        data.AvailableGems -= amount;
        S_DataManager.SaveMetaData();
    }

    /// <summary>Counts parts collected in story missions. Does not save.</summary>
    public void AddStoryModePartsCollected(int amount) => data.StoryModePartsCollected += amount;

    public bool HasUnclaimedGems() => data.UnclaimedGems > 0;

    public bool HasUnclaimedBattleOrbs() => data.UnclaimedBattleOrbs > 0;

    public bool HasUnclaimedFusibleParts() => data.UnclaimedFusibleParts > 0;
}
