namespace Whirlrim.Game.Data;

/// <summary>The only writer of the account record.</summary>
// TODO: the account operations (currencies, boosters, timers, quests, chests, shop lists) come with the controller.
public partial class S_PlayerMetaDataController(S_PlayerMetaData data)
{
    protected readonly S_PlayerMetaData data = data;

    /// <summary>A controller over a new account.</summary>
    public S_PlayerMetaDataController()
        : this(new S_PlayerMetaData())
    {
    }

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

    // TODO: with the account operations: the quality and drop-chance boosters' time left.
    public bool QualityBoosterActive => false;

    public bool DropChanceBoosterActive => false;

    /// <summary>When a gem last dropped in battle; kept in the record, saved by the caller.</summary>
    public DateTime GemRewardTime
    {
        get => data.GemRewardTime;
        set => data.GemRewardTime = value;
    }

    // TODO: the shop's daily timers come with the account record; until then they are kept here, unset, so both daily
    // rewards are available.
    public DateTime DailyBonusTime { get; set; } = DateTime.MinValue;

    public DateTime DailyGemForAdTime { get; set; } = DateTime.MinValue;

    /// <summary>The daily bonus can be taken: now is later than <see cref="DailyBonusTime"/>.</summary>
    public bool DailyBonusAvailable => Engine.Runtime.Current.Time.Wall.Now > DailyBonusTime;

    /// <summary>The daily gem for an advertisement can be taken: now is later than <see cref="DailyGemForAdTime"/>.</summary>
    public bool DailyGemAvailable => Engine.Runtime.Current.Time.Wall.Now > DailyGemForAdTime;

    /// <summary>The daily quests the account holds (the record's list, made when a damaged record lacks one).</summary>
    public List<S_DailyQuestInstance> DailyQuests => data.DailyQuests ??= [];
}
