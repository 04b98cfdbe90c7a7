namespace Whirlrim.Game.Data;

/// <summary>The account-wide record.</summary>
// TODO: the account record's fields and save format come with the save files.
public class S_PlayerMetaData
{
    /// <summary>Experience multiplier while the experience booster runs.</summary>
    public const float XP_BOOST_MULTIPLIER = 1.5f;
}

/// <summary>The only writer of the account record.</summary>
public class S_PlayerMetaDataController
{
    // TODO: boosters and their timers come with the account record; until then no booster runs.
    public bool ExperienceBoosterActive => false;

    // TODO: with the account record: the quality and drop-chance boosters' time left.
    public bool QualityBoosterActive => false;

    public bool DropChanceBoosterActive => false;

    // TODO: kept in the account record's GemRewardTime, which saves it; until then only in memory.
    public DateTime GemRewardTime { get; set; } = DateTime.MinValue;

    // TODO: the shop's daily timers come with the account record; until then they are kept here, unset, so both daily
    // rewards are available.
    public DateTime DailyBonusTime { get; set; } = DateTime.MinValue;

    public DateTime DailyGemForAdTime { get; set; } = DateTime.MinValue;

    /// <summary>The daily bonus can be taken: now is later than <see cref="DailyBonusTime"/>.</summary>
    public bool DailyBonusAvailable => Engine.Runtime.Current.Time.Wall.Now > DailyBonusTime;

    /// <summary>The daily gem for an advertisement can be taken: now is later than <see cref="DailyGemForAdTime"/>.</summary>
    public bool DailyGemAvailable => Engine.Runtime.Current.Time.Wall.Now > DailyGemForAdTime;

    // TODO: the daily quests come with the account record and the quest manager; until then none are held.
    public List<S_DailyQuestInstance> DailyQuests { get; } = [];
}
