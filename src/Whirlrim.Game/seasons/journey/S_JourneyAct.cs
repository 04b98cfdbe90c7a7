namespace Whirlrim.Game.Seasons;

/// <summary>One act of the journey: 15 floors, bottom (index 0) to the boss at the top.</summary>
public partial class S_JourneyAct
{
    /// <summary>Floors of every act; floor numbers of act k run from 15 k + 1.</summary>
    public const int FloorCount = 15;

    public List<S_JourneyFloor>? Floors = [];

    /// <summary>Map rooms on every floor; hidden rooms are not counted.</summary>
    public int TotalRooms => AllFloors.Sum(f => f.MapRooms.Count);

    public int TotalClearedRooms => AllFloors.Sum(f => f.MapRooms.Count(r => r.Cleared));

    /// <summary>The act's boss room; none before the act is made.</summary>
    public S_JourneyRoom? Boss => Floors is { Count: FloorCount } floors ? floors[^1].MapRooms.FirstOrDefault() : null;

    IEnumerable<S_JourneyFloor> AllFloors => Floors ?? [];

    /// <summary>The first room with that id, bottom to top, each floor's map rooms before its hidden ones.</summary>
    public S_JourneyRoom? GetRoomWithID(int id) =>
        AllFloors.SelectMany(f => f.MapRooms.Concat(f.HiddenRooms)).FirstOrDefault(r => r.Id == id);

    /// <summary>The map's unknown room that stands for the hidden room with that id.</summary>
    public S_JourneyRoom_Unknown? GetUnknownRoomPointingTo(int id) =>
        AllFloors.SelectMany(f => f.MapRooms).OfType<S_JourneyRoom_Unknown>().FirstOrDefault(u => u.ResolvedID == id);

    /// <summary>
    /// The room may be entered now: not done, on the floor the player reached, and either on the first floor or
    /// linked to a cleared room below.
    /// </summary>
    public bool RoomAvailable(S_JourneyRoom? room, int floorReached) =>
        room is { Cleared: false } && room.Floor == floorReached
        && (room.Available || room.ConnectedRoomsBelow!.Any(id => GetRoomWithID(id) is { Cleared: true }));

    /// <summary>A shop may be shopped in again until the player climbs past the floor above it.</summary>
    public bool ShopStillAccessible(S_JourneyRoom_Shop shop) =>
        S_SeasonRewardsGenerator.JourneyData is { } journey && journey.FloorReached == shop.Floor + 1;

    /// <summary>The room object itself is one of this act's map or hidden rooms.</summary>
    public bool Holds(S_JourneyRoom room) => AllFloors.Any(f => f.MapRooms.Contains(room) || f.HiddenRooms.Contains(room));
}
