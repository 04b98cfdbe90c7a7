using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

/// <summary>One daily quest the player holds. Saved in the account record under these field names, in this order.</summary>
public sealed class S_DailyQuestInstance
{
    public const int NoAnimal = -1;

    /// <summary>Battle orbs of the orb reward.</summary>
    public const int RewardOrbs = 3;

    // The reward roll: below 0.3 a mythic part, below 0.6 the orbs, else a booster.
    const double PartBelow = 0.3;
    const double OrbsBelow = 0.6;

    // Animals a quest may name: one more every ten levels, and one more from the ninth level of each ten; Boar and
    // Bull never.
    const int LevelsPerAnimal = 10;
    const double NextAnimalFraction = 0.8;
    const int MaxAnimals = 6;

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

    /// <summary>
    /// A new quest of a kind, with its reward drawn (then its animal, for a kind that names one) from the shared
    /// generator. The quest manager makes quests only of kinds the quest table defines; for any other kind the quest is
    /// made bare, without reward or animal, and an error is logged.
    /// </summary>
    public S_DailyQuestInstance(DailyQuest DailyQuest)
    {
        dailyQuest = DailyQuest;
        if (S_QuestManager.GetDailyQuestInfo(DailyQuest) is not { } definition)
        {
            Log.Error($"DailyQuestInstance - daily quest {DailyQuest} ({(int)DailyQuest}) has no definition, made without a reward.");
            return;
        }

        hasAnimal = definition.hasAnimal;
        DrawReward();
        if (hasAnimal)
            spiritAnimal = Runtime.Current.Random.Range(0, AnimalChoices(S_DataManager.GetLowestLevel()));
    }

    /// <summary>How many animals, from the Eagle up, a quest may name at a player level.</summary>
    public static int AnimalChoices(int level)
    {
        int k = level / LevelsPerAnimal + 1;
        float tenths = level / (float)LevelsPerAnimal;
        if (tenths - MathF.Floor(tenths) > NextAnimalFraction)
            k++;
        return Math.Min(k, MaxAnimals);
    }

    void DrawReward()
    {
        float r = Runtime.Current.Random.Value;
        if (r < PartBelow)
            part = S_PrefabManager.GenerateRandomPart(PartRarity.Mythic);
        else if (r < OrbsBelow)
            battleOrbs = RewardOrbs;
        else
            Booster = S_PlayerMetaDataController.RandomBooster();
    }
}
