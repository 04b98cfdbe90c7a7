/*
 * Checks the small rules behind the season screens by calling their static helpers directly and
 * comparing the results with worked values, many of them on either side of a limit. No menu is
 * built here. A ShippedSeason is made and disposed around each test, but only the banner's list
 * test starts a season in it.
 */
using System.Numerics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons.Screens;

// The season screen's and the banner's rules that need no screen: tiers, rounding, chest bands, countdowns, the
// banner's fit and order, and reading other players' blades.
[Collection(StartupCollection.Name)]
public sealed class SeasonScreenRulesTests : IDisposable
{
    readonly ShippedSeason world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Below 300 XP the level does not count, so 299 XP at level 50 is still tier 1. From 300 on
    /// the level decides: 9, 19, 39, 79 and 80 give tiers 2 to 6.
    /// </summary>
    [Theory]
    [InlineData(299f, 50, 1)]
    [InlineData(300f, 9, 2)]
    [InlineData(5000f, 19, 3)]
    [InlineData(5000f, 39, 4)]
    [InlineData(5000f, 79, 5)]
    [InlineData(90000f, 80, 6)]
    public void The_tier_comes_from_the_season_xp_then_the_level(float xp, int level, int tier) =>
        Assert.Equal(tier, S_MM_SeasonScreen.Tier(xp, level));

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves: 12.5 goes down to 12 and 37.5
    /// up to 38. 0.004 would round to 0 and is lifted to 1.
    /// </summary>
    [Theory]
    [InlineData(0.004f, 1)]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(1f, 100)]
    public void Performance_is_a_whole_percent_rounded_halves_to_even_and_at_least_one(float performance, int shown) =>
        Assert.Equal(shown, S_MM_SeasonScreen.Performance(performance));

    /// <summary>
    /// Ranks 2 to 5 share chest 1, and 20 and 21 fall on two sides of a limit. The -1 past rank 100
    /// means no chest and must not be used as an index.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(20, 3)]
    [InlineData(21, 4)]
    [InlineData(100, 5)]
    [InlineData(101, -1)]
    public void Each_rank_band_has_its_chest_and_past_the_hundredth_none(int rank, int chest) =>
        Assert.Equal(chest, S_MM_SeasonalLeaderboardEntry.ChestIndex(rank));

    [Fact]
    public void Countdowns_write_days_then_the_clock_and_zeros_once_passed()
    {
        Assert.Equal("01.02:03:04", SeasonClock.Format(new TimeSpan(1, 2, 3, 4)));
        Assert.Equal("123.00:00:01", SeasonClock.Format(new TimeSpan(123, 0, 0, 1)));
        // A negative span is written as zeros, not with a minus sign.
        Assert.Equal("00.00:00:00", SeasonClock.Format(TimeSpan.FromSeconds(-5)));
        Assert.Equal("Level 3: 12 / 131 XP", S_MM_SeasonScreen.ExperienceLine(new S_SeasonalProgress { CurrentSeasonalLevel = 3, CurrentSeasonalXP = 12.5f }));
    }

    /// <summary>
    /// At this scale the 1200 by 800 picture covers about 907 by 604. The last argument compares to
    /// four decimal places.
    /// </summary>
    [Fact]
    public void The_banner_fits_its_picture_inside_the_holder_margins() =>
        Assert.Equal(0.7556f, S_MM_SeasonBanner.FitScale(new Vector2(1920, 1080), new Vector2(1200, 800)), 4);

    [Fact]
    public void The_banner_lists_the_fifteen_mythic_parts_of_a_track_best_first_pass_parts_before_equal_basic_ones()
    {
        var progress = world.Start(31);
        var parts = S_MM_SeasonBanner.MythicParts(progress);

        Assert.Equal(15, parts.Count);
        Assert.All(parts, p => Assert.Equal(PartRarity.Mythic, p.Rarity));
        // The levels are compared with their own sorted copy, so equal levels may follow each
        // other but none may rise.
        Assert.Equal(parts.Select(p => p.level).OrderByDescending(l => l), parts.Select(p => p.level));
        var passLevel3 = new S_BladePart { Rarity = PartRarity.Mythic, level = 3 };
        var basicLevel2 = new S_BladePart { Rarity = PartRarity.Mythic, level = 2 };
        var mixed = new S_SeasonalProgress
        {
            BasicRewards = [new S_SeasonalReward_Part { Part = basicLevel2 }, new S_SeasonalReward_Gems()],
            SeasonPassRewards = [new S_SeasonalReward_Part { Part = passLevel3 }, new S_SeasonalReward_Part { Part = new S_BladePart { Rarity = PartRarity.Gold, level = 3 } }],
        };
        // The gems hold no part and the gold part has the wrong rarity despite its level 3, which
        // leaves the two mythic parts, level 3 before level 2.
        Assert.Equal([passLevel3, basicLevel2], S_MM_SeasonBanner.MythicParts(mixed));
    }

    [Fact]
    public void Another_players_blade_is_refused_when_missing_unreadable_or_naming_what_the_game_lacks()
    {
        var good = new S_BladeSnapshot();
        // The untouched snapshot must be readable first; otherwise the refusals below would not
        // show that the one changed field caused them.
        Assert.NotNull(SeasonSnapshots.Read(good.ToJson()));
        // "null" and "[1,2]" are valid JSON but not a blade, so parsing without an error is not
        // enough.
        foreach (var text in new[] { "", "null", "{not json", "[1,2]" })
            Assert.Null(SeasonSnapshots.Read(text));

        var foreignPart = new S_BladeSnapshot();
        foreignPart.corePart.ArchetypeIndex = 9999;
        Assert.Null(SeasonSnapshots.Read(foreignPart.ToJson()));
        var foreignAnimal = new S_BladeSnapshot();
        foreignAnimal.animal.Animal = (SpiritAnimal)42;
        Assert.Null(SeasonSnapshots.Read(foreignAnimal.ToJson()));
    }
}
