/*
 * Checks the journey map that S_JourneyData.InitializeAct builds from a seed. CheckShape holds the
 * rules of an act and serves both the sweep over a thousand seeds and the test of the second act,
 * while CheapestClimb works out the least an act can cost. Further tests compare Dump texts and
 * digests to show that a map depends on its seed and act alone, follow the floor counter past a
 * beaten boss, and feed JourneyLinks.Connect scripted draws. The shipped season set up for the
 * test class supplies the tables and the runtime.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Seasons.JourneyRoomType;

namespace Whirlrim.Game.Tests.Seasons;

// The journey's map as generated from a season's seed: its shape, its links, and that every player gets the same map.
[Collection(StartupCollection.Name)]
public sealed class JourneyMapTests : IDisposable
{
    readonly ShippedSeason world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Kinds that may not stand on two neighbouring floors; CheckShape applies the rule and names
    /// its exceptions.
    /// </summary>
    static readonly JourneyRoomType[] NoRepeat = [Shop, Deathmatch, Chest, Upgrade];

    [Fact]
    public void Over_a_thousand_seeds_every_act_has_its_shape_and_every_room_can_be_reached()
    {
        for (int seed = 0; seed < 1000; seed++)
        {
            var journey = new S_JourneyData();
            // Spreads the loop over negative and positive seeds, from -3,000,000 at 0 to 4,911,081
            // at 999.
            journey.InitializeAct(seed * 7919 - 3_000_000, 1);
            var act = Assert.Single(journey.acts!);
            try
            {
                CheckShape(act, firstFloor: 1);
                Assert.True(CheapestClimb(act) >= 16, "an act costs at least 16 orbs");
            }
            catch (Exception e)
            {
                // Rethrown to name the loop's number, since the inner message does not say which
                // map failed. The map's seed follows from it by the formula above.
                throw new Xunit.Sdk.XunitException($"seed {seed}: {e.Message}");
            }
        }
    }

    static void CheckShape(S_JourneyAct act, int firstFloor)
    {
        var floors = act.Floors!;
        Assert.Equal(15, floors.Count);
        // The bounds are the sums of the floor sizes checked here: 2 + 13 * 2 + 1 = 29 and 3 + 13
        // * 4 + 1 = 56.
        Assert.InRange(act.TotalRooms, 29, 56);
        // Ids run from 0 without a gap, floor by floor from the bottom.
        Assert.Equal(Enumerable.Range(0, act.TotalRooms), floors.SelectMany(f => f.Rooms!).Select(r => r.Id));
        Assert.All(floors[0].Rooms!, r => Assert.Equal((Duel, true), (r.Type, r.Available)));
        Assert.InRange(floors[0].Rooms!.Count, 2, 3);
        Assert.All(floors[9].Rooms!, r => Assert.Equal(Chest, r.Type));
        var boss = Assert.Single(floors[14].Rooms!);
        Assert.Equal(Boss, boss.Type);
        // The boss is linked to the whole floor beneath it, so no path up the map can miss it.
        Assert.Equal(floors[13].Rooms!.Select(r => r.Id).Order(), boss.ConnectedRoomsBelow!.Order());

        var reachable = floors[0].Rooms!.Select(r => r.Id).ToHashSet();
        for (int i = 0; i < floors.Count; i++)
        {
            var floor = floors[i];
            Assert.All(floor.Rooms!.Concat(floor.ResolvedUnknownRooms!), r => Assert.Equal(firstFloor + i, r.Floor));
            var unknown = floor.Rooms!.OfType<S_JourneyRoom_Unknown>().ToList();
            // A hidden room carries the negated id of its unknown room: unknown room 7 resolves to
            // room -7, whose type is the unknown room's ActualType.
            Assert.Equal(unknown.Select(u => (-u.Id, u.ActualType)), floor.ResolvedUnknownRooms!.Select(h => (h.Id, h.Type)));
            Assert.Equal(unknown.Select(u => -u.Id), unknown.Select(u => u.ResolvedID));
            if (i == 0)
                continue;
            Assert.InRange(floor.Rooms!.Count, i == 14 ? 1 : 2, i == 14 ? 1 : 4);
            var below = floors[i - 1].Rooms!.Select(r => r.Id).ToHashSet();
            foreach (var room in floor.Rooms!)
            {
                Assert.Equal(room.ConnectedRoomsBelow!.Distinct().Count(), room.ConnectedRoomsBelow!.Count);
                Assert.Subset(below, room.ConnectedRoomsBelow!.ToHashSet());
                Assert.Contains(room.ConnectedRoomsBelow!, reachable.Contains);
            }

            // The whole floor may be taken over, because the loop has just shown that each of its
            // rooms links to a reachable one below.
            reachable = floor.Rooms!.Select(r => r.Id).ToHashSet();
            // The chest floor and the boss floor are not compared with the floor beneath them.
            // Index 10 is still compared with index 9, so it can hold no chest.
            if (i is 14 or 9)
                continue;
            foreach (var kind in NoRepeat)
                Assert.False(floors[i - 1].HasRoomOfType(kind) && floor.HasRoomOfType(kind), $"{kind} on floors {i - 1} and {i}");
        }
    }

    // The fewest battle orbs that pay for one room on each floor, along the links, up to the boss.
    static int CheapestClimb(S_JourneyAct act)
    {
        // Maps a room's id to the cheapest total up to and including that room. Floors are walked
        // from the bottom, so the entries a room looks up are already filled. A room costing 2
        // above rooms totalling 3 and 5 gets 5.
        var cost = new Dictionary<int, int>();
        foreach (var floor in act.Floors!)
        {
            foreach (var room in floor.Rooms!)
            {
                int below = room.Available ? 0 : room.ConnectedRoomsBelow!.Min(id => cost[id]);
                cost[room.Id] = below + S_PlayerMetaDataController.GetRoomBattleOrbCost(room.Type);
            }
        }

        return cost[act.Boss!.Id];
    }

    [Fact]
    public void The_same_seed_gives_every_player_the_same_track_and_map_and_neighbouring_seeds_unrelated_ones()
    {
        // Builds everything from scratch on each call, so equal digests mean equal generation and
        // not a shared object. Dump skips dates, so they play no part in the digest.
        string Generate(int seed)
        {
            var track = S_SeasonalTrack.Generate(seed, ShippedSeason.Info(seed), ShippedSeason.Now);
            var journey = new S_JourneyData();
            journey.InitializeAct(seed, 1);
            journey.InitializeAct(seed, 2);
            return Dump.Digest(track, journey);
        }

        // Checked in from an earlier run: a change to the generator, the draw order or the shipped tables that changes
        // what players of a season get shows up here. Update it only when that is what the change means to do.
        Assert.Equal("7225F181B7D65344", Generate(20_261_229));
        Assert.Equal(Generate(20_261_229), Generate(20_261_229));
        Assert.NotEqual(Generate(1), Generate(2));
    }

    [Fact]
    public void A_map_leaves_the_games_own_randomness_where_it_was_and_acts_do_not_depend_on_each_other()
    {
        var random = world.Runtime.Random;
        // An unchanged state shows that building maps takes no draw from the game's generator.
        var before = random.State;
        var both = new S_JourneyData();
        both.InitializeAct(99, 1);
        both.InitializeAct(99, 2);
        Assert.Equal(before, random.State);

        // An empty act fills the first slot and CurrentAct is moved on, so the second act lands at
        // index 1 without the first having been generated.
        var secondOnly = new S_JourneyData { CurrentAct = 1, acts = [new S_JourneyAct()] };
        secondOnly.InitializeAct(99, 2);
        Assert.Equal(Dump.Text(both.acts![1]), Dump.Text(secondOnly.acts![1]));
        Assert.NotEqual(Dump.Text(both.acts[0]), Dump.Text(both.acts[1]));
        CheckShape(both.acts[1], firstFloor: 16);
    }

    [Fact]
    public void A_season_starts_its_journey_at_the_first_floor_and_a_beaten_boss_opens_the_next_act()
    {
        world.Start(404);
        var journey = S_SeasonRewardsGenerator.JourneyData!;
        var act = journey.GetCurrentAct()!;
        journey.UpdateFloorReached();
        Assert.Equal(1, journey.FloorReached);
        Assert.All(act.Floors![0].Rooms!, r => Assert.True(act.RoomAvailable(r, journey.FloorReached)));
        Assert.DoesNotContain(act.Floors[1].Rooms!, r => act.RoomAvailable(r, journey.FloorReached));

        // Clearing the last room of each floor, the boss among them, is enough; the other rooms
        // may stay uncleared.
        foreach (var floor in act.Floors)
            floor.Rooms![^1].cleared = true;
        journey.UpdateFloorReached();
        Assert.Equal(16, journey.FloorReached);
        journey.CheckIfBossSlain();

        // CurrentAct counts from 0, so 1 is the second act, which CheckIfBossSlain has also added
        // to the list.
        Assert.Equal((1, 2), (journey.CurrentAct, journey.acts!.Count));
        journey.UpdateFloorReached();
        Assert.Equal(16, journey.FloorReached);
        Assert.All(journey.GetCurrentAct()!.Floors![0].Rooms!, r => Assert.True(journey.GetCurrentAct()!.RoomAvailable(r, 16)));
    }

    /// <summary>
    /// The third and fourth rows sit on either side of a limit: 0.29 asks for an integer draw and
    /// adds a crossing link, 0.3 takes none and links straight down.
    /// </summary>
    public static TheoryData<int, int, float[], int[], string> Links => new()
    {
        // rooms above, rooms below, float draws, integer draws, links as "top-below"
        { 4, 2, [0.25f], [], "0-0 1-0 2-1 3-1" },
        { 4, 2, [0.1f, 0.7f], [], "0-0 1-1 2-1 3-1" },
        { 2, 2, [0.29f], [1], "0-0 1-0 1-1" },
        { 2, 2, [0.3f], [], "0-0 1-1" },
        { 3, 4, [0.5f, 0.1f], [], "0-0 1-0 1-1 1-2 1-3 2-3" },
        { 3, 4, [0.5f, 0.5f, 0.1f, 0.1f, 0.9f, 0.9f], [], "0-0 0-1 1-1 1-2 2-3" },
        { 1, 4, [], [], "0-0 0-1 0-2 0-3" },
        { 4, 4, [0.1f, 0.9f, 0.5f, 0.1f, 0.2f], [], "0-0 1-0 1-1 2-2 2-3 3-3" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_floor_links_down_as_its_table_says_for_the_draws_it_gets(int m, int n, float[] floats, int[] ints, string links)
    {
        // Upper ids start at 10 to keep them apart from the lower ones; the text built below takes
        // the 10 off again.
        var top = Enumerable.Range(0, m).Select(i => new S_JourneyRoom { Id = 10 + i }).ToList();
        var below = Enumerable.Range(0, n).Select(i => new S_JourneyRoom { Id = i }).ToList();
        var f = new Queue<float>(floats);
        var k = new Queue<int>(ints);

        // The bounds asked of the integer draw are ignored and the scripted number is returned. A
        // draw too many throws on the empty queue, and one too few is caught by the Empty checks.
        JourneyLinks.Connect(top, below, f.Dequeue, (_, _) => k.Dequeue());

        Assert.Equal(links, string.Join(' ', top.SelectMany(t => t.ConnectedRoomsBelow!.Order().Select(b => $"{t.Id - 10}-{b}"))));
        Assert.Empty(f);
        Assert.Empty(k);
    }
}
