/*
 * Checks that the shipped talent, part and arena tables are rich enough for the season generators,
 * and that a started season and its journey survive a write and read through SaveFormat.Codec. The
 * table tests read S_PrefabManager.instance, which ShippedSeason fills from the shipped assets
 * before each test and clears afterwards. The save test changes a season and compares text dumps
 * of both sides.
 */
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

// The shipped tables as seasons need them, and the season records as the save files keep them.
[Collection(StartupCollection.Name)]
public sealed class SeasonContentTests : IDisposable
{
    readonly ShippedSeason world = new();

    public void Dispose() => world.Dispose();

    // An opponent drops the last or the second-to-last talent, then fills its budget (up to 9) with whole talents.
    [Theory]
    [InlineData(SpiritAnimal.Eagle)]
    [InlineData(SpiritAnimal.Horse)]
    [InlineData(SpiritAnimal.Fox)]
    [InlineData(SpiritAnimal.Turtle)]
    [InlineData(SpiritAnimal.Wolf)]
    [InlineData(SpiritAnimal.Viper)]
    public void Every_opponent_animal_can_fill_every_talent_budget_with_whole_talents(SpiritAnimal animal)
    {
        var talents = S_PrefabManager.AnimalStats!.Entry(animal)!.bonuses;
        Assert.Equal(talents.Length, talents.Distinct().Count());
        foreach (int dropped in new[] { talents.Length - 1, talents.Length - 2 })
        {
            // Collects every total that whole talents can reach, starting from 0: talents of 3 and
            // 2 points give {0, 3}, then {0, 2, 3, 5}. ToList is needed because UnionWith would
            // otherwise change the set while it is being enumerated.
            var sums = new HashSet<int> { 0 };
            foreach (var (talent, i) in talents.Select((t, i) => (t, i)).Where(p => p.i != dropped))
                sums.UnionWith(sums.Select(s => s + talent.maxPoints).ToList());
            Assert.All(Enumerable.Range(1, S_Animal.MaxTreePoints), budget => Assert.Contains(budget, sums));
        }
    }

    [Fact]
    public void The_part_tables_hold_enough_distinct_archetypes_for_a_track_of_25_parts()
    {
        var registry = S_PrefabManager.instance!;
        // A track tells parts apart by type and archetype index, so duplicates of a pair collapse
        // in the set and count once.
        var mythics = registry.mythicParts.Select(m => (m.stats.Type, m.stats.ArchetypeIndex)).ToHashSet();
        Assert.All(Enum.GetValues<PartType>(), t => Assert.Contains(mythics, m => m.Type == t));
        var ordinary = registry.bases.Concat(registry.cores).Concat(registry.blades).Concat(registry.seats)
            .Select(p => (p.stats.Type, p.stats.ArchetypeIndex)).ToHashSet();

        // Mythic and ordinary parts share the (type, index) pairs a track must not repeat.
        Assert.True(mythics.Except(ordinary).Count() >= 15, "15 mythic parts without a clash with the ordinary ones");
        // A track takes 15 Mythic parts (10 basic, 5 pass) and 10 Gold or Platinum ones; 15 pairs
        // found only among the mythics plus 10 ordinary pairs cover all 25.
        Assert.True(ordinary.Count >= 10);
    }

    [Fact]
    public void Every_journey_arena_has_a_scene_and_room_for_a_duel_and_four_opponents_at_once()
    {
        var points = new Dictionary<Arenas, ArenaPoints>
        {
            [Arenas.ParkingLot] = ParkingLot.Points,
            [Arenas.Park] = Park.Points,
            [Arenas.Lab] = Lab.Points,
            [Arenas.SkylineRooftop] = SkylineRooftop.Points,
            [Arenas.Gym] = Gym.Points,
            [Arenas.SandTournament] = SandTournament.Points,
            [Arenas.GrandHall] = GrandHall.Points,
        };
        // An arena added to the journey fails here until its points are listed above.
        Assert.Equal(points.Keys, S_JourneyRoom_Fight.JourneyArenas);
        foreach (var (arena, at) in points)
        {
            Assert.NotNull(SceneNames.Of(arena));

            // The crowd comes in at the duel's spawn and at every safe spot.
            Assert.True(1 + at.SafeSpots.Length >= 4, $"{arena} has too few places to bring four opponents in");
        }
    }

    [Fact]
    public void A_season_and_its_journey_come_back_from_the_save_format_field_for_field()
    {
        var progress = world.Start(616);
        var journey = S_SeasonRewardsGenerator.JourneyData!;
        // The values are moved off their starting state, so a field the codec drops shows up as a
        // difference in the dumps.
        progress.CurrentSeasonalLevel = 12;
        progress.BasicRewards![2].Claimed = true;
        journey.acts![0].Floors![0].Rooms![0].cleared = true;
        journey.UpgradePowerup(JourneyPowerupType.EnergyIncrease, 2);

        var readProgress = SaveFormat.Codec.Read<S_SeasonalProgress>(SaveFormat.Codec.Write(progress));
        var readJourney = SaveFormat.Codec.Read<S_JourneyData>(SaveFormat.Codec.Write(journey));

        Assert.Equal(Dump.Text(progress), Dump.Text(readProgress));
        Assert.Equal(progress.EndTime, readProgress.EndTime);
        Assert.Equal(Dump.Text(journey), Dump.Text(readJourney));
        // Rewards and rooms are held through base types, so the codec must also restore the
        // concrete type; index 2 is level 3, a booster.
        Assert.IsType<S_SeasonalReward_Booster>(readProgress.BasicRewards![2]);
        Assert.Contains(readJourney.acts![0].Floors!.SelectMany(f => f.Rooms!), r => r is S_JourneyRoom_Fight);
    }
}
