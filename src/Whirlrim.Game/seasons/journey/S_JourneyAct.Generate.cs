namespace Whirlrim.Game.Seasons;

// An act's floors from its seed. The draws go floor by floor: the room count, the kinds a floor may hold, the kind of
// each room, each room's contents, then the links down; reordering any of them changes every season's map.
public partial class S_JourneyAct
{
    const int ChestFloor = 9;
    const float TwoRoomsBelow = 0.5f;
    const float ThreeRoomsBelow = 0.8f;

    // How likely a floor is to offer each kind its floor below lacks, in the order they are tried.
    static readonly (JourneyRoomType Kind, float Chance)[] Extras =
    [
        (JourneyRoomType.Shop, 0.5f),
        (JourneyRoomType.Deathmatch, 0.7f),
        (JourneyRoomType.Chest, 0.3f),
        (JourneyRoomType.Upgrade, 0.6f),
    ];

    /// <summary>Makes the act's 15 floors from the act seed; <paramref name="actIndex"/> numbers its floors.</summary>
    public void InitAct(int seed, int actIndex = 0)
    {
        var floors = Floors = [];
        using var scope = new SeededScope(seed);
        var random = SeededScope.Random;

        int firstCount = random.Range(2, 4);
        floors.Add(new S_JourneyFloor(Enumerable.Repeat(JourneyRoomType.Duel, firstCount).ToList(), this, actIndex));
        for (int index = 1; index < FloorCount - 1; index++)
        {
            float r = random.Value;
            int count = r < TwoRoomsBelow ? 2 : r < ThreeRoomsBelow ? 3 : 4;
            var candidates = Candidates(index, floors[^1]);
            var kinds = new List<JourneyRoomType>(count);
            for (int i = 0; i < count; i++)
                kinds.Add(random.Pick(candidates));
            floors.Add(new S_JourneyFloor(kinds, this, actIndex));
        }

        floors.Add(new S_JourneyFloor([JourneyRoomType.Boss], this, actIndex));
    }

    // A floor never repeats a shop, elimination, chest or upgrade straight above one; the tenth floor is all chests.
    static List<JourneyRoomType> Candidates(int floorIndex, S_JourneyFloor below)
    {
        if (floorIndex == ChestFloor)
            return [JourneyRoomType.Chest];
        var candidates = new List<JourneyRoomType> { JourneyRoomType.Duel, JourneyRoomType.Unknown };
        foreach (var (kind, chance) in Extras)
        {
            if (!below.HasRoomOfType(kind) && SeededScope.Random.Value < chance)
                candidates.Add(kind);
        }

        return candidates;
    }
}
