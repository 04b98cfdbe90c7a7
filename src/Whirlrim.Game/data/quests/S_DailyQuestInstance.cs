namespace Whirlrim.Game.Data;

/// <summary>One daily quest the player holds. Saved in the account record under these field names, in this order.</summary>
public sealed class S_DailyQuestInstance
{
    public const int NoAnimal = -1;

    public DailyQuest dailyQuest;

    /// <summary>Events counted so far.</summary>
    public int progress;

    /// <summary>Honoured by the claim when set; the quest maker never sets it.</summary>
    public int gems;

    public int battleOrbs;

    /// <summary><see cref="BoosterType.None"/> when the reward is something else.</summary>
    public BoosterType Booster = BoosterType.None;

    /// <summary>The part reward; none when the reward is something else.</summary>
    public S_BladePart? part;

    public bool rewardClaimed;

    /// <summary>The <see cref="SpiritAnimal"/> value the match must be won with, or <see cref="NoAnimal"/>.</summary>
    public int spiritAnimal = NoAnimal;

    public bool hasAnimal;

    // TODO: drawing the reward (mythic part, three orbs or a booster) and the animal comes with the quest manager;
    // until then a new quest carries no reward.
    public S_DailyQuestInstance(DailyQuest DailyQuest) => dailyQuest = DailyQuest;
}
