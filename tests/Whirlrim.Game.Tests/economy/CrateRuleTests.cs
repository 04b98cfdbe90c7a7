/*
 * Checks the arithmetic and wording of crate waiting times: the unlock time by crate type, the gem
 * price of skipping what is left, the two text formats, and the faults the crate table reports.
 * The time and price tests write multipliers or an open time into the test world and ask the
 * static S_CrateManager for the result. The text tests call CrateTimes with plain time spans, and
 * the last test checks a table of its own.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Data;
using static Whirlrim.Game.Tests.Data.CrateWorld;

namespace Whirlrim.Game.Tests.Loot;

// Unlock times, open-now prices and how crate times read, on the test crates (2 h, +30 min a crate, at most +1 h) and
// one gem a minute.
[Collection(DataManagerCollection.Name)]
public sealed class CrateRuleTests : IDisposable
{
    /// <summary>
    /// Milliseconds of waiting that one gem pays for. With 90 seconds left, 90,000 / 60,000 = 1.5,
    /// which is rounded up to 2 gems.
    /// </summary>
    const int MinutePerGem = 60_000;

    readonly CrateWorld world = new();

    /// <summary>
    /// Field initialisers run before this body, so the price is set once the world is built and
    /// before any test begins.
    /// </summary>
    public CrateRuleTests() => S_PrefabManager.PriceList!.crateOpenPriceTime = MinutePerGem;

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_standing_reduction_shortens_the_unlock_time_the_season_one_waits_for_its_season_and_raw_time_ignores_both()
    {
        world.Crates.crateTimeMultiplier = 0.5f;
        world.Crates.seasonalMultiplierWinterJoy = 0.75f;
        // Half of two hours is one hour. The winter factor is set as well but leaves this result
        // alone, as it would have made it 45 minutes; passing true skips both factors.
        Assert.Equal(TimeSpan.FromHours(1), S_CrateManager.GetCrateUnlockTimeSpan(CrateType.Gold, false));
        Assert.Equal(TimeSpan.FromHours(2), S_CrateManager.GetCrateUnlockTimeSpan(CrateType.Gold, true));
        // The percentages tell how much is taken off, not what remains: (1 - 0.5) * 100 = 50 and
        // (1 - 0.75) * 100 = 25.
        Assert.Equal(50f, S_CrateManager.CrateTimeLowerPercent);
        Assert.Equal(25f, S_CrateManager.WinterJoyLowerTimePercent);
        // A type without a crate gives zero time instead of an exception.
        Assert.Equal(TimeSpan.Zero, S_CrateManager.GetCrateUnlockTimeSpan((CrateType)7, false));
    }

    [Theory]
    [InlineData(90, 2)] // a remainder of part of a minute costs a whole gem
    [InlineData(60, 1)]
    [InlineData(0.001, 1)]
    [InlineData(0, 0)]
    [InlineData(-3600, 0)] // ready an hour ago: it costs nothing and pays nothing
    public void A_listed_crate_costs_the_time_it_still_has_to_run_and_never_less_than_nothing(double secondsLeft, int gems)
    {
        // The part is queued and the crate listed first, so that there is an unlocking crate whose
        // openTime can be replaced. The time left is then exactly secondsLeft on the test clock.
        world.Game.AddPartToQueue(Part(PartRarity.Common));
        world.Game.AddCrateToUnlockList(CrateType.Common);
        world.Game.GetCurrentUnlockingCrate()!.openTime = world.Clock.Now + TimeSpan.FromSeconds(secondsLeft);

        Assert.Equal(gems, S_CrateManager.GetCrateUnlockPrice(CrateType.Common));
    }

    [Fact]
    public void An_unstarted_crate_costs_its_whole_reduced_time_and_buying_it_saves_the_parts_at_once()
    {
        world.Crates.crateTimeMultiplier = 0.5f;
        // Two hours halved are 60 minutes, at one gem each.
        Assert.Equal(60, S_CrateManager.GetCrateUnlockPrice(CrateType.Gold));

        var gold = Part(PartRarity.Gold, 3);
        world.Game.AddPartToQueue(gold);
        S_CrateManager.UnlockCrate(CrateType.Gold, true);
        // After the restart only saved state is left, so the part, told by its level 3, must have
        // reached the save during the unlock.
        world.Restart();

        Assert.Equal([3], world.Game.UnopenedParts.Select(p => p.level));
        Assert.Equal(0, world.Game.GetCrateUnlockCount(CrateType.Gold));
        Assert.False(world.Game.IsUnlockingCrate());
    }

    /// <summary>
    /// The last value is the refresh interval in seconds, 60 while hours are shown and 1 below
    /// that. Zero minutes are still written after hours, and a time already past reads 0s.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600, "25h 0m", 60f)] // total hours, not the hours of the day
    [InlineData(24 * 3600, "24h 0m", 60f)]
    [InlineData(2 * 3600 + 5 * 60, "2h 5m", 60f)]
    [InlineData(90, "1m 30s", 1f)]
    [InlineData(45, "45s", 1f)]
    [InlineData(-5, "0s", 1f)]
    public void The_countdown_reads_whole_hours_and_moves_once_a_minute_above_an_hour(int seconds, string text, float refresh)
    {
        Assert.Equal((text, refresh), CrateTimes.Countdown(TimeSpan.FromSeconds(seconds)));
    }

    /// <summary>
    /// At most two units are written: 2 h 15 min 40 s loses its seconds, and 25 h drops its zero
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600, "25h")]
    [InlineData(2 * 3600 + 15 * 60 + 40, "2h15m")]
    [InlineData(45 * 60, "45m")]
    [InlineData(90, "1m30s")]
    [InlineData(30, "30s")]
    public void An_unlock_time_reads_without_blanks_or_zero_parts(int seconds, string text) =>
        Assert.Equal(text, CrateTimes.Duration(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_table_refuses_a_reduction_outside_zero_to_one_and_a_crate_of_a_day_or_more()
    {
        var table = new SO_CrateTable
        {
            commonCrate = Info(CrateType.Common, 4, 1, 0),
            goldCrate = Info(CrateType.Gold, 4, 1, 0),
            platinumCrate = Info(CrateType.Platinum, 4, 1, 1),
            mythicCrate = Info(CrateType.Mythic, 4, 1, 1),
            crateTimeMultiplier = 0f,
            seasonalMultiplierWinterJoy = 1.5f,
        };
        // Raises only the mythic start time, so that start and maximum together reach a whole day
        // while the other crates stay within it.
        table.mythicCrate.startUnlockTime = new TimeValues { hours = 23 };

        var faults = table.Check();

        Assert.Contains(faults, f => f.StartsWith("At crateTimeMultiplier:", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("At seasonalMultiplierWinterJoy:", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("At mythicCrate: startUnlockTime + maxUnlockTime", StringComparison.Ordinal));
        // The exact count shows that the other three crates raise no fault. A factor of 0 is
        // refused just as 1.5 is.
        Assert.Equal(3, faults.Count);
    }
}
