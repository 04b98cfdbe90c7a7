using Whirlrim.Engine;

namespace Whirlrim.Game.Data;

/// <summary>The daily quests' manager.</summary>
// TODO: smallest stand-in so the root can initialise it in order and a won journey duel can count; the daily quests
// themselves are being built beside it.
public sealed class S_QuestManager : Component
{
    public static S_QuestManager? instance;

    public void Init() => instance = this;

    public static void AddDailyQuestProgress(DailyQuest quest, int amount = 1)
    {
    }
}
