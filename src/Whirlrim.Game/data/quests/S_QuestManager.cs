namespace Whirlrim.Game.Data;

/// <summary>The daily quests of the account: counting events towards them.</summary>
// TODO: making, claiming and refreshing quests, the animal variant and SetDailyQuests come with the quest manager.
public sealed class S_QuestManager
{
    /// <summary>Counts one event for the first held quest of that kind and saves the account; nothing when none is held.</summary>
    public static void AddDailyQuestProgress(DailyQuest quest)
    {
        var held = S_DataManager.MetaDataController?.DailyQuests.FirstOrDefault(q => q.dailyQuest == quest);
        if (held is null)
            return;
        held.progress++;
        S_DataManager.SaveMetaData();
    }
}
