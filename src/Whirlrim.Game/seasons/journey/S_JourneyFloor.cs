namespace Whirlrim.Game.Seasons;

/// <summary>One floor of an act: the rooms on the map, left to right, and the hidden rooms behind its unknown rooms.</summary>
public class S_JourneyFloor
{
    public List<S_JourneyRoom>? Rooms = [];

    /// <summary>The hidden room of each unknown room, in the order of those unknown rooms.</summary>
    public List<S_JourneyRoom>? ResolvedUnknownRooms = [];

    /// <summary>The map's rooms; empty for a floor read without its list.</summary>
    public List<S_JourneyRoom> MapRooms => Rooms ??= [];

    public List<S_JourneyRoom> HiddenRooms => ResolvedUnknownRooms ??= [];

    /// <summary>For the save reader.</summary>
    public S_JourneyFloor()
    {
    }

    /// <summary>
    /// Makes the next floor of the act with rooms of these kinds, each drawing its contents before the next is made,
    /// then links it to the floor below. Ids run on from the rooms of the floors below; a hidden room carries the
    /// negative id of its unknown room.
    /// </summary>
    public S_JourneyFloor(List<JourneyRoomType> kinds, S_JourneyAct act, int actIndex)
    {
        var floors = act.Floors ??= [];
        int firstId = act.TotalRooms;
        int number = floors.Count + S_JourneyAct.FloorCount * actIndex + 1;
        foreach (var kind in kinds)
        {
            var room = S_JourneyRoom.Make(kind, firstId + MapRooms.Count, number);
            if (room is S_JourneyRoom_Unknown unknown)
            {
                unknown.ResolvedID = -room.Id;
                HiddenRooms.Add(S_JourneyRoom.Make(unknown.ActualType, unknown.ResolvedID, number));
            }

            MapRooms.Add(room);
        }

        if (floors.Count > 0)
            JourneyLinks.Connect(MapRooms, floors[^1].MapRooms, () => SeededScope.Random.Value, SeededScope.Random.Range);
    }

    /// <summary>A map room is of that kind; what hides behind an unknown room does not count.</summary>
    public bool HasRoomOfType(JourneyRoomType type) => MapRooms.Any(r => r.Type == type);
}
