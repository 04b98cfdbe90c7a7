/*
 * Exercises the draw of charged talents against a real season file: a draw picks three distinct
 * talents, or as many as the animal table can give, stamps the time and writes the record. Each
 * test builds its own SeasonWorld, moves its clock or reseeds the shared generator, then compares
 * the controller's list with the record read back from disk. The theory swaps in a hand-built
 * table from Table so the pool can be smaller than a draw. The data manager and current runtime
 * are static, so the class shares a collection and doesn't run beside the others in it.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using static Whirlrim.Game.Data.SO_AnimalStats;

namespace Whirlrim.Game.Tests.Data;

[Collection(DataManagerCollection.Name)]
public class ChargedTalentTests
{
    [Fact]
    public void Every_draw_gives_three_distinct_chargeable_talents_stamped_unseen_and_written()
    {
        using var world = new SeasonWorld(SeasonalMechanics.ChargedTalents);
        var controller = world.Controller;

        // Fixed seeds make the draws repeatable, so a failure comes back at the same seed.
        for (int seed = 0; seed < 200; seed++)
        {
            Runtime.Current.Random.Seed(seed);
            // The clock moves a minute per pass, so the stamp checked after the loop can only
            // belong to the last draw.
            world.Clock.Now = world.Clock.Now.AddMinutes(1);
            controller.SetChargedTalents();

            var drawn = controller.ChargedTalents!;
            Assert.Equal(3, drawn.Count);
            Assert.Equal(3, drawn.Select(t => (t.Animal, t.TalentIndex)).Distinct().Count());
            Assert.DoesNotContain(drawn, t => t.Animal is SpiritAnimal.Bull or SpiritAnimal.Boar);
            Assert.DoesNotContain(drawn, t => t.Animal == SpiritAnimal.Fox && t.TalentIndex is 4 or 9);
            Assert.All(drawn, t => Assert.InRange(t.TalentIndex, 0, S_Animal.TalentSlots(t.Animal) - 1));
        }

        Assert.True(controller.ChargedTalentsChanged);
        // Read from the season file, not the controller: a draw that changed memory alone would
        // fail here.
        var saved = world.Saved<S_ChargedTalentsSeasonData>();
        Assert.Equal(world.Clock.Now, saved.TimeSinceLastTalentCharge);
        Assert.False(saved.ChargedTalentsSeen);
        Assert.Equal(controller.ChargedTalents!.Select(t => (t.Animal, t.TalentIndex)), saved.ChargedTalents!.Select(t => (t.Animal, t.TalentIndex)));
        var first = controller.ChargedTalents![0];
        Assert.True(controller.IsTalentCharged(first.Animal, first.TalentIndex));

        controller.SetChargedTalentsSeen();
        Assert.False(controller.ChargedTalentsChanged);
        Assert.True(world.Saved<S_ChargedTalentsSeasonData>().ChargedTalentsSeen);
    }

    [Fact]
    public void A_refresh_draws_when_none_are_drawn_or_the_draw_is_over_three_hours_old_and_clears_outside_the_rule()
    {
        using var world = new SeasonWorld(SeasonalMechanics.ChargedTalents);
        var controller = world.Controller;
        var start = world.Clock.Now;

        controller.RefreshChargedTalents();
        var first = controller.ChargedTalents!;
        Assert.Equal(3, first.Count);

        // One minute short of three hours. The check is on identity because a new draw could by
        // chance hold equal talents in a new list.
        world.Clock.Now = start + new TimeSpan(2, 59, 0);
        controller.RefreshChargedTalents();
        Assert.Same(first, controller.ChargedTalents);

        world.Clock.Now = start + new TimeSpan(3, 1, 0);
        controller.RefreshChargedTalents();
        Assert.NotSame(first, controller.ChargedTalents);
        Assert.Equal(world.Clock.Now, world.Saved<S_ChargedTalentsSeasonData>().TimeSinceLastTalentCharge);

        // Seeded while the classic game is played: cleared in memory only, then drawn again at once in the season.
        SeasonWorld.PlaySeasonContext(false);
        // Five minutes is far below the age limit, so the later redraw can only come from the
        // cleared list.
        world.Clock.Now += TimeSpan.FromMinutes(5);
        controller.RefreshChargedTalents();
        Assert.Null(controller.ChargedTalents);
        Assert.False(controller.ChargedTalentsChanged);
        Assert.Equal(3, world.Saved<S_ChargedTalentsSeasonData>().ChargedTalents!.Count);

        SeasonWorld.PlaySeasonContext(true);
        controller.RefreshChargedTalents();
        Assert.Equal(3, controller.ChargedTalents!.Count);
        Assert.Equal(world.Clock.Now, world.Saved<S_ChargedTalentsSeasonData>().TimeSinceLastTalentCharge);
    }

    /// <summary>
    /// The number is how many talents can be drawn, capped at three. "fox:5" has slots 0 to 4,
    /// loses 4 and leaves four to choose from; "fox:10" loses 4 and 9 and leaves eight; bulls and
    /// boars add nothing, however many slots they have.
    /// </summary>
    public static TheoryData<string, int> ScarceTables => new()
    {
        { "eagle:2", 2 },
        { "fox:5", 3 },
        { "fox:4", 3 },
        { "fox:3 bull:9 boar:9", 3 },
        { "fox:10", 3 },
        { "", 0 },
        { "bull:9 boar:9", 0 },
        { "fox:5 bull:9", 3 },
    };

    [Theory]
    [MemberData(nameof(ScarceTables))]
    public async Task A_table_with_fewer_than_three_chargeable_talents_draws_them_all_and_returns(string table, int expected)
    {
        // The draw runs on its own thread so that a draw that never ends fails the test instead of stopping the run.
        var draw = Task.Run(() =>
        {
            using var world = new SeasonWorld(SeasonalMechanics.ChargedTalents, Table(table));
            world.Controller.SetChargedTalents();
            // ToList finishes the query before the world is disposed on return; a lazy query would
            // run against a controller that is gone.
            return world.Controller.ChargedTalents!.Select(t => (t.Animal, t.TalentIndex)).ToList();
        });

        // WhenAny gives back whichever task ends first, so after 60 seconds the delay wins and the
        // assertion fails. Awaiting the draw afterwards rethrows an exception it may have ended
        // with.
        Assert.Same(draw, await Task.WhenAny(draw, Task.Delay(TimeSpan.FromSeconds(60))));
        var drawn = await draw;
        Assert.Equal(expected, drawn.Count);
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        Assert.DoesNotContain(drawn, t => t.Animal is SpiritAnimal.Bull or SpiritAnimal.Boar || (t.Animal == SpiritAnimal.Fox && t.TalentIndex is 4 or 9));
    }

    // "animal:talents ..." gives those animals that many talents and the others none.
    static SO_AnimalStats Table(string spec)
    {
        // "fox:3 bull:9" becomes Fox = 3, Bull = 9. Case is ignored, while an unknown animal or
        // one named twice throws.
        var counts = spec.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.Split(':'))
            .ToDictionary(e => Enum.Parse<SpiritAnimal>(e[0], ignoreCase: true), e => int.Parse(e[1], System.Globalization.CultureInfo.InvariantCulture));
        // Animals missing from the spec still get an entry, with zero bonuses, so lookups by
        // animal find something.
        return new SO_AnimalStats
        {
            animalBonuses = Enum.GetValues<SpiritAnimal>().Select(animal => new Animals
            {
                animal = animal,
                bonuses = Enumerable.Range(0, counts.GetValueOrDefault(animal))
                    .Select(_ => new AnimalBonus { type = AnimalBonusType.Additive, baseValue = 1f, maxPoints = 1 })
                    .ToArray(),
            }).ToArray(),
        };
    }
}
