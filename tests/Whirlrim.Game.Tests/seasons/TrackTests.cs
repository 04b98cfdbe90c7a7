/*
 * Pins down the season track: what each level costs, how AddExperience turns a gain into levels,
 * which reward sits on which level, and when Claim pays out. Most tests take a season from
 * ShippedSeason.Start, set its level directly and read the effect on the progress, the account or
 * the game record. Generation is tested through S_SeasonalTrack.Generate for the track alone and
 * through the generator for a whole season with its journey. Expiry depends on the fixture's fixed
 * clock, which a test moves by hand.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

// The season track: the experience curve, levelling, the two generated tracks and claiming their rewards.
[Collection(StartupCollection.Name)]
public sealed class TrackTests : IDisposable
{
    readonly ShippedSeason world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rows fit 100 + 10 x level + 0.09 x level squared: level 30 asks 100 + 300 + 81 = 481.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 110.09f)]
    [InlineData(10, 209f)]
    [InlineData(30, 481f)]
    [InlineData(50, 825f)]
    [InlineData(60, 1024f)]
    [InlineData(90, 1729f)]
    public void The_curve_asks_the_authored_experience_per_level(int level, float required) =>
        Assert.Equal(required, S_SeasonalProgress.RequiredToLevelUp(level), 3);

    [Fact]
    public void The_whole_track_takes_about_89051_experience()
    {
        // Sums levels 0 to 99, since nothing is paid for past the last level: 10000 + 49500 +
        // 29551.5 = 89051.5.
        double total = Enumerable.Range(0, S_SeasonalProgress.MaxLevel).Sum(l => (double)S_SeasonalProgress.RequiredToLevelUp(l));
        Assert.Equal(89051.5, total, 0);
    }

    /// <summary>
    /// From level 0 the first 22 levels cost 4807.99, so a gain of 5000 leaves 192.01, short of the
    /// 363.56 that level 22 asks. On reaching level 100 the remainder is dropped to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 100f, 1, 0f)]
    [InlineData(0, 0f, 99.99f, 0, 99.99f)]
    [InlineData(0, 0f, 5000f, 22, 192.01f)]
    [InlineData(99, 0f, 4000f, 100, 0f)]
    [InlineData(100, 0f, 50f, 100, 0f)]
    public void A_gain_passes_every_level_it_pays_for_and_stops_at_the_last(int level, float xp, float gain, int levelAfter, float xpAfter)
    {
        var progress = world.Start(5);
        progress.CurrentSeasonalLevel = level;
        progress.CurrentSeasonalXP = xp;
        // A start other than 0 shows that the gain is added to the total and does not replace it.
        progress.TotalSeasonalXP = 10f;

        progress.AddExperience(gain);

        Assert.Equal(levelAfter, progress.CurrentSeasonalLevel);
        Assert.Equal(xpAfter, progress.CurrentSeasonalXP, 1);
        // The total takes the whole gain, even the share that the last level discards.
        Assert.Equal(10f + gain, progress.TotalSeasonalXP, 2);
    }

    [Fact]
    public void An_expired_season_takes_no_experience()
    {
        var progress = world.Start(5);
        // The end time itself already counts as expired, so the clock is set exactly on it.
        world.Clock.Now = progress.EndTime;
        progress.AddExperience(500f);
        Assert.Equal((0, 0f, 0f), (progress.CurrentSeasonalLevel, progress.CurrentSeasonalXP, progress.TotalSeasonalXP));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77_003)]
    [InlineData(-9)]
    public void A_track_holds_the_authored_rewards_level_by_level(int seed)
    {
        var progress = S_SeasonalTrack.Generate(seed, ShippedSeason.Info(seed, mech: 6), ShippedSeason.Now);
        var basic = progress.BasicRewards!;
        var pass = progress.SeasonPassRewards!;

        // The reward for level n sits at index n - 1 in the basic track and at n / 10 - 1 in the
        // pass track; level lookups elsewhere in these tests rely on this.
        Assert.Equal(Enumerable.Range(1, 100), basic.Select(r => r.LevelRequired));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i * 10), pass.Select(r => r.LevelRequired));
        Assert.All(basic.Concat(pass), r => Assert.False(r.Claimed));
        foreach (var reward in basic)
        {
            int level = reward.LevelRequired;
            // Multiples of 5 are checked before multiples of 3, so level 15 is a part and not a
            // booster. Tens are Mythic; the rest alternate, Gold on 5, 25, 45 and Platinum on 15,
            // 35, 55.
            if (level % 5 == 0)
                AssertPart(reward, level % 10 == 0 ? PartRarity.Mythic : level % 20 == 5 ? PartRarity.Gold : PartRarity.Platinum, level);
            else if (level % 3 == 0)
                Assert.IsType<S_SeasonalReward_Booster>(reward);
            else
                Assert.Equal(1, Assert.IsType<S_SeasonalReward_Orb>(reward).Amount);
        }

        foreach (var reward in pass)
        {
            // Pass levels 20, 40, 60, 80 and 100 hold a Mythic part; 10, 30, 50, 70 and 90 hold
            // five orbs.
            if (reward.LevelRequired % 20 == 0)
                AssertPart(reward, PartRarity.Mythic, reward.LevelRequired);
            else
                Assert.Equal(5, Assert.IsType<S_SeasonalReward_Orb>(reward).Amount);
        }

        // The booster kind cycles from the first draw, level 3, 6, 9...
        var boosters = basic.OfType<S_SeasonalReward_Booster>().Select(b => (int)b.Booster).ToList();
        // There are 33 multiples of 3 up to 100, and the 6 that are also multiples of 5 hold
        // parts, which leaves 27.
        Assert.Equal(27, boosters.Count);
        // Only the step between neighbours is fixed; the kind the cycle starts with is left open.
        Assert.All(boosters.Zip(boosters.Skip(1)), p => Assert.Equal((p.First + 1) % 3, p.Second));

        var all = basic.Concat(pass).ToList();
        // The basic track has 100 - 20 parts - 27 boosters = 53 single orbs, and the pass adds 5 x
        // 5 = 25.
        Assert.Equal(78, all.OfType<S_SeasonalReward_Orb>().Sum(o => o.Amount));
        var parts = all.OfType<S_SeasonalReward_Part>().Select(p => p.Part!).ToList();
        Assert.Equal(25, parts.Count);
        // No archetype may repeat across both tracks together, not just within one.
        Assert.Equal(25, parts.Select(p => (p.Type, p.ArchetypeIndex)).Distinct().Count());
        Assert.Equal((seed, "Season " + seed, 6, 0), (progress.Seed, progress.SeasonName, progress.SpecialMechanic, progress.CurrentSeasonalLevel));
        // Info reports the remaining time in milliseconds, worth 14 days, and the end is counted
        // from the time passed to Generate.
        Assert.Equal(ShippedSeason.Now.AddDays(14), progress.EndTime);
    }

    static void AssertPart(S_SeasonalReward_Base reward, PartRarity rarity, int level)
    {
        var part = Assert.IsType<S_SeasonalReward_Part>(reward).Part!;
        Assert.Equal(rarity, part.Rarity);
        // Part levels step up after 30, 60 and 90: a reward at level 30 is still part level 0, one
        // at 35 is 1, and only 95 and 100 give 3.
        Assert.Equal(level <= 30 ? 0 : level <= 60 ? 1 : level <= 90 ? 2 : 3, part.level);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(12)]
    public void A_rule_number_the_game_does_not_know_starts_a_season_without_a_rule(int mech) =>
        Assert.Equal(0, S_SeasonalTrack.Generate(3, ShippedSeason.Info(3, mech), ShippedSeason.Now).SpecialMechanic);

    [Fact]
    public void A_new_season_starts_at_level_zero_with_its_rule_and_a_journey_of_its_own()
    {
        var generator = new Whirlrim.Engine.SceneObject("Seasons").Add(new S_SeasonRewardsGenerator());
        generator.Init();
        // A journey left from before must be replaced, or the new season would carry on at floor
        // 9.
        var leftOver = new S_JourneyData { FloorReached = 9 };
        S_SeasonRewardsGenerator.JourneyData = leftOver;

        generator.Generate(77, ShippedSeason.Info(77, mech: (int)SeasonalMechanics.WinterJoy));

        Assert.Equal(SeasonState.SeasonOngoing, S_SeasonRewardsGenerator.CurrentSeasonState);
        Assert.Equal(SeasonalMechanics.WinterJoy, S_SeasonRewardsGenerator.CurrentMechanic);
        Assert.Equal((77, 0), (S_SeasonRewardsGenerator.Progress!.Seed, S_SeasonRewardsGenerator.Progress.CurrentSeasonalLevel));
        var journey = S_SeasonRewardsGenerator.JourneyData!;
        Assert.NotSame(leftOver, journey);
        // The first act depends on the season's seed and act number alone, so one built separately
        // from 77 and 1 must dump to the same text.
        var expected = new S_JourneyData();
        expected.InitializeAct(77, 1);
        Assert.Equal(Dump.Text(expected.acts), Dump.Text(journey.acts));
    }

    [Fact]
    public void Generating_a_track_leaves_the_games_own_randomness_where_it_was()
    {
        // Generation has to draw from a source of its own: a single draw from the runtime's
        // generator would move this state.
        var random = world.Runtime.Random;
        var before = random.State;
        S_SeasonalTrack.Generate(8, ShippedSeason.Info(8), ShippedSeason.Now);
        Assert.Equal(before, random.State);
    }

    [Fact]
    public void A_level_gives_its_basic_reward_and_on_a_pass_level_the_pass_reward_after_it()
    {
        var progress = world.Start(31);
        progress.GetRewardsForLevel(20, out var twenty);
        // The order matters as well: the basic reward comes first, then the pass reward.
        Assert.Equal([progress.BasicRewards![19], progress.SeasonPassRewards![1]], twenty);
        Assert.All(twenty, r => Assert.Equal(PartRarity.Mythic, ((S_SeasonalReward_Part)r).Part!.Rarity));
        progress.GetRewardsForLevel(7, out var seven);
        Assert.IsType<S_SeasonalReward_Orb>(Assert.Single(seven));
        // A level past the track gives an empty list, not null.
        progress.GetRewardsForLevel(101, out var none);
        Assert.Empty(none);
    }

    [Fact]
    public void Each_reward_pays_once_only_when_reached_and_the_badge_follows_what_is_left()
    {
        var progress = world.Start(31);
        var orb = (S_SeasonalReward_Orb)progress.BasicRewards![0];
        var booster = (S_SeasonalReward_Booster)progress.BasicRewards[2];
        var part = (S_SeasonalReward_Part)progress.BasicRewards[4];
        Assert.False(progress.HasRewards());

        // At level 0 the first reward is out of reach, so the claim pays nothing and leaves the
        // reward open for later.
        orb.Claim();
        Assert.Equal((0, false), (world.Account.AvailableBattleOrbs, orb.Claimed));

        progress.CurrentSeasonalLevel = 5;
        Assert.True(progress.HasRewards());
        foreach (var reward in progress.BasicRewards.Take(5))
        {
            // The second claim must change nothing; a repeated payout would show in the totals
            // below.
            reward.Claim();
            reward.Claim();
        }

        // Levels 1, 2 and 4 pay one orb each; level 3 is the booster and level 5 the part.
        Assert.Equal(3, world.Account.AvailableBattleOrbs);
        Assert.True(booster.Claimed);
        // Which booster comes up depends on the seed, so the three timers are summed: one of them
        // holds the hour.
        Assert.True(world.Account.Data.BoosterDropChanceTimeInSeconds + world.Account.Data.BoosterQualityTimeInSeconds
            + world.Account.Data.BoosterXPTimeInSeconds == 3600);
        // The stash receives the reward's own part object, exactly once, not a copy.
        Assert.Single(world.Game.Stash(part.Part!.Type), p => ReferenceEquals(p, part.Part));
        Assert.False(progress.HasRewards());
    }

    [Fact]
    public void A_reward_reached_before_the_records_are_loaded_stays_unclaimed_for_later()
    {
        var progress = world.Start(31);
        progress.CurrentSeasonalLevel = 1;
        // With no account record to pay into, Claim must leave the flag down, or the player would
        // lose the reward.
        S_DataManager.metaDataController = null;
        progress.BasicRewards![0].Claim();
        Assert.False(progress.BasicRewards[0].Claimed);
    }

    [Fact]
    public void Only_the_season_a_report_was_about_ends_when_the_backend_says_it_is_over()
    {
        var progress = world.Start(31);
        // The held season has seed 31, so a late report about season 30 must not end it.
        S_SeasonRewardsGenerator.SeasonEndedReported(30);
        Assert.Same(progress, S_SeasonRewardsGenerator.Progress);

        S_SeasonRewardsGenerator.SeasonEndedReported(31);
        Assert.Null(S_SeasonRewardsGenerator.Progress);
    }
}
