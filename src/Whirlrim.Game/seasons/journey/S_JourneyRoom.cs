namespace Whirlrim.Game.Seasons;

/// <summary>
/// A room of the journey map. Each kind draws its contents when it is made and has its own way of being cleared;
/// clearing raises the journey's floor and saves the journey.
/// </summary>
public class S_JourneyRoom
{
    /// <summary>Unique within its act; a hidden room carries the negative id of its unknown room.</summary>
    public int Id;

    public bool cleared;

    /// <summary>A shop was entered (paid for) once.</summary>
    public bool opened;

    public JourneyRoomType Type;

    /// <summary>Ids of the rooms on the floor below that lead here, without repeats, in the order linked.</summary>
    public List<int>? ConnectedRoomsBelow = [];

    /// <summary>The floor number over all acts: 1 to 15 in the first act, 16 to 30 in the second...</summary>
    public int Floor;

    /// <summary>For the save reader and for tests.</summary>
    public S_JourneyRoom()
    {
    }

    public S_JourneyRoom(JourneyRoomType kind, int id, int floor)
    {
        Type = kind;
        Id = id;
        Floor = floor;
    }

    /// <summary>A room of that kind, drawing its contents now.</summary>
    public static S_JourneyRoom Make(JourneyRoomType kind, int id, int floor) => kind switch
    {
        JourneyRoomType.Duel => new S_JourneyRoom_Duel(kind, id, floor),
        JourneyRoomType.Deathmatch => new S_JourneyRoom_Deathmatch(kind, id, floor),
        JourneyRoomType.Boss => new S_JourneyRoom_Boss(kind, id, floor),
        JourneyRoomType.Chest => new S_JourneyRoom_Chest(kind, id, floor),
        JourneyRoomType.Upgrade => new S_JourneyRoom_Upgrade(kind, id, floor),
        JourneyRoomType.Shop => new S_JourneyRoom_Shop(kind, id, floor),
        JourneyRoomType.Unknown => new S_JourneyRoom_Unknown(kind, id, floor),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "JourneyRoom - not a room kind."),
    };

    public virtual bool Cleared => cleared;

    /// <summary>The room was entered: a shop once paid for, any other room once cleared.</summary>
    public virtual bool Opened => cleared;

    /// <summary>Done with the room, once; nothing while the room is not part of the held season's journey.</summary>
    public virtual void Clear()
    {
        if (cleared || Journey is null)
            return;
        PlainClear();
    }

    /// <summary>
    /// The held journey, when it holds this room. A season can end with a fight or a screen still open; a room of the
    /// dropped journey must then neither pay out nor count towards the new season's floor.
    /// </summary>
    protected S_JourneyData? Journey =>
        S_SeasonRewardsGenerator.Progress is not null && S_SeasonRewardsGenerator.JourneyData is { } journey && journey.ActOf(this) is not null
            ? journey
            : null;

    protected void PlainClear()
    {
        cleared = true;
        Journey?.UpdateFloorReached();
        S_SeasonRewardsGenerator.SaveSeasonalJourneyData();
    }

    public void ConnectRoomBelow(int id)
    {
        var below = ConnectedRoomsBelow ??= [];
        if (!below.Contains(id))
            below.Add(id);
    }

    public bool ConnectedToBelow(int id) => ConnectedRoomsBelow?.Contains(id) ?? false;

    /// <summary>Links this room below the act's room with that id.</summary>
    public void ConnectRoomAbove(int id, S_JourneyAct act) => act.GetRoomWithID(id)?.ConnectRoomBelow(Id);

    /// <summary>No link leads here from below: a room of the act's first floor.</summary>
    public bool Available => ConnectedRoomsBelow is not { Count: > 0 };

    public void SetRoomToOpened() => opened = true;
}
