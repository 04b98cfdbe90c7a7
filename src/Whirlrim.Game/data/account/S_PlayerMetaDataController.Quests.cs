namespace Whirlrim.Game.Data;

// The held daily quests. The quest manager decides what is added and when, and saves; nothing here saves.
public partial class S_PlayerMetaDataController
{
    /// <summary>The daily quests the account holds (the record's list, made when a damaged record lacks one).</summary>
    public List<S_DailyQuestInstance> DailyQuests => data.DailyQuests ??= [];

    /// <summary>From when the next quest is due.</summary>
    public DateTime DailyQuestDateForNew => data.DailyQuestDateForNew;

    /// <summary>A new quest is due.</summary>
    public bool GetNewDailyQuest => data.DailyQuestDateForNew < Now;

    public void AddDailyQuest(S_DailyQuestInstance quest) => DailyQuests.Add(quest);

    /// <summary>Inserts a quest at a place of the list; past the end it is appended.</summary>
    public void AddDailyQuestAtIndex(S_DailyQuestInstance quest, int questIndex) =>
        DailyQuests.Insert(Math.Clamp(questIndex, 0, DailyQuests.Count), quest);

    /// <summary>Removes that very quest object.</summary>
    public void RemoveDailyQuest(S_DailyQuestInstance quest)
    {
        int at = DailyQuests.FindIndex(q => ReferenceEquals(q, quest));
        if (at >= 0)
            DailyQuests.RemoveAt(at);
    }

    /// <summary>The next quest is due at the coming midnight.</summary>
    public void SetDailyQuestDate() => data.DailyQuestDateForNew = Now.Date.AddDays(1);
}
