namespace Whirlrim.Game.Data;

/// <summary>The only writer of the account record.</summary>
// TODO: the account operations (currencies, boosters, timers, quests, chests, shop lists) come with the controller.
public class S_PlayerMetaDataController(S_PlayerMetaData data)
{
    protected readonly S_PlayerMetaData data = data;

    /// <summary>The account record.</summary>
    public S_PlayerMetaData Data => data;

    // TODO: boosters and their timers come with the account operations; until then no booster runs.
    public bool ExperienceBoosterActive => false;

    /// <summary>After a progress reset: every gem ever acquired becomes available again, nothing is left unclaimed.</summary>
    public void RestoreGems(int totalGems)
    {
        data.AvailableGems = totalGems;
        data.TotalGemsAcquired = totalGems;
        data.UnclaimedGems = 0;
    }

    /// <summary>The record's save bytes as Base64 text, as a cloud save carries them.</summary>
    public string GetSerializedData() => SaveFormat.ToBase64(data);
}
