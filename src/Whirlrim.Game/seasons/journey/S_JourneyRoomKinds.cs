using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

/// <summary>A chest granted on entry; higher floors give better chests.</summary>
public sealed class S_JourneyRoom_Chest : S_JourneyRoom
{
    public ChestType Chest;

    public S_JourneyRoom_Chest()
    {
    }

    public S_JourneyRoom_Chest(JourneyRoomType kind, int id, int floor)
        : base(kind, id, floor)
    {
        var (min, max) = ChestRange(floor);
        Chest = (ChestType)SeededScope.Random.Range(min, max);
    }

    // Up to each floor, the chest kinds [min, max) drawn from: a better kind joins every 45 floors, and once all
    // seven are in, the worst one leaves.
    static readonly (int UpTo, int Min, int Max)[] ChestRanges =
    [
        (44, 0, 3), (89, 0, 4), (134, 0, 5), (179, 0, 6), (224, 0, 7), (269, 1, 7), (314, 2, 7), (359, 3, 7),
    ];

    /// <summary>The chest kinds [min, max) a floor draws from.</summary>
    public static (int Min, int Max) ChestRange(int floor)
    {
        foreach (var (upTo, min, max) in ChestRanges)
        {
            if (floor <= upTo)
                return (min, max);
        }

        return (4, 7);
    }

    /// <summary>The chest goes to the account's unopened chests and the chests screen opens.</summary>
    public override void Clear()
    {
        if (cleared || Journey is null || S_DataManager.MetaDataController is not { } meta)
            return;
        meta.AddUnopenedChest(Chest);
        S_DataManager.SaveMetaData();
        PlainClear();
        S_MM_Manager.ShowChestsRewardsScreen();
    }
}

/// <summary>A choice of two different upgrades, one level of the chosen one.</summary>
public sealed class S_JourneyRoom_Upgrade : S_JourneyRoom
{
    const int Choices = 2;

    public JourneyPowerupType[]? AvailablePowerups = [];

    public int PowerupsAmount = 1;

    public S_JourneyRoom_Upgrade()
    {
    }

    public S_JourneyRoom_Upgrade(JourneyRoomType kind, int id, int floor)
        : base(kind, id, floor)
    {
        var left = Enum.GetValues<JourneyPowerupType>().ToList();
        AvailablePowerups = new JourneyPowerupType[Choices];
        for (int i = 0; i < Choices; i++)
            AvailablePowerups[i] = TakeAt(left);
        PowerupsAmount = 1;
    }

    /// <summary>
    /// Entered once the orb is paid, chosen or not: a player who leaves without choosing comes back without paying
    /// again, as in a shop.
    /// </summary>
    public override bool Opened => opened || cleared;

    /// <summary>One uniform draw over the list; the entry drawn leaves it.</summary>
    internal static T TakeAt<T>(List<T> list)
    {
        int index = SeededScope.Random.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}

/// <summary>A room whose kind the map hides until it is entered: it stands for the hidden room with <see cref="ResolvedID"/>.</summary>
public sealed class S_JourneyRoom_Unknown : S_JourneyRoom
{
    static readonly JourneyRoomType[] HiddenKinds =
    [
        JourneyRoomType.Duel, JourneyRoomType.Deathmatch, JourneyRoomType.Chest, JourneyRoomType.Upgrade, JourneyRoomType.Shop,
    ];

    public JourneyRoomType ActualType;

    public int ResolvedID;

    public S_JourneyRoom_Unknown()
    {
    }

    public S_JourneyRoom_Unknown(JourneyRoomType kind, int id, int floor)
        : base(kind, id, floor) => ActualType = SeededScope.Random.Pick(HiddenKinds);

    /// <summary>Counts as exploring for the daily quest; clears the hidden room, then itself.</summary>
    public override void Clear()
    {
        if (Journey is not { } journey)
            return;
        S_QuestManager.AddDailyQuestProgress(DailyQuest.Explore_MysteriousPlace);
        if (cleared)
            return;
        journey.ActOf(this)?.GetRoomWithID(ResolvedID)?.Clear();
        PlainClear();
    }
}
