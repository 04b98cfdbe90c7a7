using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Data;

/// <summary>
/// The daily quests: one new quest a day up to three held, each of a kind no other held quest has, and progress
/// counted from game events. A component of the root object; the quests live in the account record, and every change
/// here saves it.
/// </summary>
public sealed class S_QuestManager : Component
{
    /// <summary>Quests held at most.</summary>
    public const int MaxQuests = 3;

    /// <summary>The term of a kind's description is this followed by the kind's number.</summary>
    public const string LocTermPrefix = "DailyQuest_";

    /// <summary>A date in this year or before means the account never had a quest: its first is a selling quest.</summary>
    const int NeverHadQuestYear = 2018;

    static readonly int KindCount = Enum.GetValues<DailyQuest>().Length;

    public static S_QuestManager? instance;

    /// <summary>The authored quest kinds; read from <see cref="assetsRoot"/> at <see cref="Init"/> when unset.</summary>
    public SO_DailyQuests? dailyQuestsSO;

    /// <summary>The assets folder the quest table is read from.</summary>
    public string? assetsRoot;

    /// <summary>Forgets the instance, as a new process would; for tests.</summary>
    public static void ResetStatics() => instance = null;

    /// <summary>Becomes the instance, reads the quest table if unset, and runs the daily update.</summary>
    public void Init()
    {
        instance = this;
        dailyQuestsSO ??= LoadTable();
        SetDailyQuests();
    }

    /// <summary>The daily update on the instance; the home screen runs it when it shows its quests.</summary>
    public static void CheckForDailyQuest() => instance.Live()?.SetDailyQuests();

    /// <summary>
    /// Drops claimed quests once a new one is due, then adds at most one quest while fewer than three are held, and
    /// sets the next one due at the coming midnight.
    /// </summary>
    public void SetDailyQuests()
    {
        if (S_DataManager.MetaDataController is not { } account)
            return;
        var quests = account.DailyQuests;
        if (quests.Count > 0 && account.GetNewDailyQuest)
        {
            foreach (var claimed in quests.Where(q => q.rewardClaimed).ToList())
            {
                account.RemoveDailyQuest(claimed);
                S_DataManager.SaveMetaData();
            }
        }

        // A full list leaves the quest due, so it arrives as soon as one is claimed.
        if (quests.Count >= MaxQuests || !account.GetNewDailyQuest)
            return;
        var kind = account.DailyQuestDateForNew.Year <= NeverHadQuestYear ? DailyQuest.Sell_Parts : RandomKind(quests, null);
        if (Make(kind) is not { } quest)
            return;
        account.AddDailyQuest(quest);
        account.SetDailyQuestDate();
        S_DataManager.SaveMetaData();
    }

    /// <summary>A new quest of a random kind that no held quest has.</summary>
    public S_DailyQuestInstance? GetRandomDailyQuest() =>
        S_DataManager.MetaDataController is { } account ? Make(RandomKind(account.DailyQuests, null)) : null;

    /// <summary>The first definition of that kind; none without one or without a table.</summary>
    public static S_DailyQuestDefinition? GetDailyQuestInfo(DailyQuest quest) =>
        instance.Live()?.dailyQuestsSO?.DailyQuests.FirstOrDefault(d => d?.dailyQuest == quest);

    /// <summary>The first held quest of that kind; none when none is held.</summary>
    public static S_DailyQuestInstance? GetDailyQuestInstance(DailyQuest quest) =>
        S_DataManager.MetaDataController?.DailyQuests.FirstOrDefault(q => q.dailyQuest == quest);

    /// <summary>One step on the first held quest of that kind; saves and runs the daily update. Nothing when none is held.</summary>
    public static void AddDailyQuestProgress(DailyQuest quest) => AddProgress(q => q.dailyQuest == quest);

    /// <summary>One step on the first held quest of that kind that names that animal.</summary>
    public static void AddDailyQuestProgress(DailyQuest quest, SpiritAnimal animal) =>
        AddProgress(q => q.dailyQuest == quest && q.spiritAnimal == (int)animal);

    /// <summary>
    /// A journey fight ended: a won duel room counts for <see cref="DailyQuest.Win_Duels_In_Pilgrimage"/>; a lost one
    /// counts nothing, as the quest asks for wins.
    /// </summary>
    public static void JourneyFightEnded(Seasons.JourneyRoomType room, bool victory)
    {
        if (victory && room == Seasons.JourneyRoomType.Duel)
            AddDailyQuestProgress(DailyQuest.Win_Duels_In_Pilgrimage);
    }

    /// <summary>
    /// Replaces a skipped quest, already removed, by one of a kind no held quest has and unlike the skipped one, at the
    /// skipped one's place; saves and runs the daily update.
    /// </summary>
    public static void ChangeDailyQuest(DailyQuest oldQuest, int questIndex)
    {
        if (S_DataManager.MetaDataController is not { } account)
            return;
        if (Make(RandomKind(account.DailyQuests, oldQuest)) is not { } quest)
            return;
        account.AddDailyQuestAtIndex(quest, questIndex);
        S_DataManager.SaveMetaData();
        instance.Live()?.SetDailyQuests();
    }

    /// <summary>Adds random quests until three are held, then saves; a switch of the developer panel.</summary>
    public static void AddMaximumQuests()
    {
        if (instance.Live() is not { } manager || S_DataManager.MetaDataController is not { } account)
            return;
        while (account.DailyQuests.Count < MaxQuests && manager.GetRandomDailyQuest() is { } quest)
            account.AddDailyQuest(quest);
        S_DataManager.SaveMetaData();
    }

    /// <summary>The term of a kind's description: "DailyQuest_7" for <see cref="DailyQuest.Sell_Parts"/>.</summary>
    public static string DailyQuestGetLocTerm(DailyQuest quest) => LocTermPrefix + ((int)quest).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Draws a kind, then steps it upward, wrapping after the last, to the first kind no held quest has (nor the
    /// excluded one). With every kind taken the drawn one stands.
    /// </summary>
    static DailyQuest RandomKind(List<S_DailyQuestInstance> held, DailyQuest? excluded)
    {
        int k = Runtime.Current.Random.Range(0, KindCount);
        for (int step = 0; step < KindCount && Taken((DailyQuest)k, held, excluded); step++)
            k = (k + 1) % KindCount;
        return (DailyQuest)k;
    }

    static bool Taken(DailyQuest kind, List<S_DailyQuestInstance> held, DailyQuest? excluded) =>
        kind == excluded || held.Any(q => q.dailyQuest == kind);

    static void AddProgress(Func<S_DailyQuestInstance, bool> which)
    {
        if (S_DataManager.MetaDataController?.DailyQuests.FirstOrDefault(which) is not { } quest)
            return;
        quest.progress++;
        S_DataManager.SaveMetaData();
        instance.Live()?.SetDailyQuests();
    }

    /// <summary>A new quest of that kind; none, with an error line, when the table does not define it.</summary>
    static S_DailyQuestInstance? Make(DailyQuest kind)
    {
        if (GetDailyQuestInfo(kind) is null)
        {
            Log.Error($"QuestManager - daily quest {kind} ({(int)kind}) has no definition, no quest added.");
            return null;
        }

        return new S_DailyQuestInstance(kind);
    }

    SO_DailyQuests? LoadTable()
    {
        if (assetsRoot is null)
            return null;
        string path = Path.Combine(assetsRoot, SO_DailyQuests.AssetPath);
        try
        {
            return SO_DailyQuests.Load(path);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"QuestManager.Init - {e.Message}");
            return null;
        }
    }
}
