/*
 * Checks the controller's progress rules on records built in memory, with a SaveSession opened
 * where a test needs one. Level requirements are running totals of experience, and gains, level
 * widths and the season merge all follow from them. Daily rewards depend on the calendar day of
 * the runtime's wall clock, which the test replaces and moves by hand. The merge test fills a
 * classic and a season record with distinct objects and then checks where each one ended up.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Data.Game;

/// <summary>Experience, levels, animals, the daily calendar and the season merge.</summary>
[Collection(DataManagerCollection.Name)]
public class ProgressTests
{
    /// <summary>
    /// Each total is the experience at which that level is left, counted from zero and not from the
    /// level's start: 154 for level 2 is 60 for level 1 plus a width of 94. Exact integers are
    /// expected, so a change of precision or rounding in the formula can break single rows.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 154)]
    [InlineData(3, 255)]
    [InlineData(8, 849)]
    [InlineData(9, 988)]
    [InlineData(10, 1135)]
    [InlineData(19, 2860)]
    [InlineData(20, 3104)]
    [InlineData(30, 6292)]
    [InlineData(40, 11306)]
    [InlineData(49, 18099)]
    [InlineData(50, 19025)]
    public void Level_requirement_in_single_precision_with_halves_to_even(int level, int total) =>
        Assert.Equal(total, S_PlayerGameDataController.CalculateLevelRequirement(level));

    /// <summary>
    /// Reaching a requirement is enough to pass it: 59 stays at level 1, 60 gives level 2. A gain
    /// of 1135 meets the total of level 10 and so lands on level 11, with one point for each of the
    /// ten levels.
    /// </summary>
    [Theory]
    [InlineData(59, 1, 0)]
    [InlineData(60, 2, 1)]
    [InlineData(153, 2, 1)]
    [InlineData(154, 3, 2)]
    [InlineData(1135, 11, 10)]
    public void One_gain_raises_as_many_levels_as_it_passes(int xp, int level, int points)
    {
        using var session = new SaveSession();
        var controller = new S_PlayerGameDataController(new S_PlayerGameData(null));

        controller.AddExperience(xp);

        Assert.Equal((level, points, xp), (controller.Level, controller.AvailablePoints, controller.Data!.Experience));
    }

    [Fact]
    public void Experience_within_the_level_and_the_level_width()
    {
        // A new record is at level 1, which starts at zero, so the width equals the full
        // requirement of 60.
        var record = new S_PlayerGameData(null) { Experience = 50 };
        var controller = new S_PlayerGameDataController(record);
        Assert.Equal((50, 60), (controller.ExperienceInCurrentLevel, controller.GetDeltaRequiredXP()));

        // Level 2 runs from 60 to 154. With 100 experience that is 40 into a level 94 wide.
        record.Level = 2;
        record.Experience = 100;
        Assert.Equal((40, 94, 60), (controller.ExperienceInCurrentLevel, controller.GetDeltaRequiredXP(), controller.GetLastRequiredXP()));
    }

    [Fact]
    public void A_gain_at_the_top_of_the_range_neither_overflows_nor_loops()
    {
        using var session = new SaveSession();
        // Adding 100 to a value 5 short of the maximum would wrap to a negative number in plain
        // int arithmetic. The sum is held at int.MaxValue instead, and the level search has to end
        // although no higher total fits in an int.
        var controller = new S_PlayerGameDataController(new S_PlayerGameData(null) { Experience = int.MaxValue - 5 });

        controller.AddExperience(100);

        Assert.Equal(int.MaxValue, controller.Data!.Experience);
        Assert.InRange(controller.Level, 300, 500);
    }

    [Fact]
    public void Animals_unlock_one_per_call_as_far_as_the_level_allows_and_the_portrait_follows_the_bound_animal()
    {
        using var session = new SaveSession();
        var controller = new S_PlayerGameDataController(new S_PlayerGameData(null) { Level = 25 });

        // The query is lazy: ToArray runs each unlock and reads its result in turn. Level 25
        // allows Horse and then Fox, and the third call finds nothing more to unlock and leaves
        // Fox in place.
        var unlocked = Enumerable.Range(0, 3).Select(_ =>
        {
            controller.NewSpiritAnimalUnlock();
            return controller.Data!.LastSpiritAnimalUnlocked;
        });
        Assert.Equal([SpiritAnimal.Horse, SpiritAnimal.Fox, SpiritAnimal.Fox], unlocked.ToArray());

        // The level is far above what is needed and there are more calls than animals left, so
        // this checks that unlocking stops at Viper and does not run off the end of the enum.
        controller.Data!.Level = 200;
        for (int i = 0; i < 10; i++)
            controller.NewSpiritAnimalUnlock();
        Assert.Equal(SpiritAnimal.Viper, controller.Data.LastSpiritAnimalUnlocked);

        controller.EquipAnimal(SpiritAnimal.Wolf);
        // Equipping an animal sets the portrait to the animal's own index, 4 for Wolf, which is
        // also its position in Animals.
        Assert.Equal((SpiritAnimal.Wolf, 4), (controller.EquippedAnimal, controller.SelectedImageIndex));
        Assert.Same(controller.Animals[4], controller.ActiveAnimal);
    }

    [Fact]
    public void Animals_are_maxed_out_when_eagle_and_horse_both_hold_nine_points()
    {
        var controller = new S_PlayerGameDataController(new S_PlayerGameData(null));
        // Points are summed over an animal's slots. Eagle has 9 in one slot; Horse has 8 and
        // reaches 9 only with the point added in another slot.
        controller.Animals[0].AllocatedPoints![0] = 9;
        controller.Animals[1].AllocatedPoints![3] = 8;
        Assert.False(controller.AnimalsMaxedOut());

        controller.Animals[1].AllocatedPoints![4] = 1;
        Assert.True(controller.AnimalsMaxedOut());
    }

    [Fact]
    public void The_daily_calendar_by_local_calendar_day()
    {
        using var session = new SaveSession();
        // The last claim was made 31 minutes earlier but before midnight, so a rule of 24 elapsed
        // hours would refuse a reward that is due by calendar day.
        var clock = new RegistryFixture.FixedClock { Now = new DateTime(2026, 3, 10, 0, 30, 0) };
        session.Runtime.Time.Wall = clock;
        var record = new S_PlayerGameData(null)
        {
            dailyLoginRewardClaimedDate = new DateTime(2026, 3, 9, 23, 59, 0),
            dailyLoginRewardsClaimedCount = 3,
        };
        var controller = new S_PlayerGameDataController(record);

        Assert.True(controller.IsDailyLoginRewardReady());
        Assert.False(controller.IsDailyLoginRewardClaimed());
        Assert.Equal(3, controller.DailyLoginRewardsClaimedCount);
        // True means that the calendar has not been closed today. DailyLoginClosed turns it false,
        // and the next day makes it true again.
        Assert.True(controller.DailyLoginRewardClosed);

        controller.ClaimDailyLoginReward();
        controller.DailyLoginClosed();
        // The claim is stored as the bare day with the time of 00:30 cut off.
        Assert.Equal(new DateTime(2026, 3, 10), record.dailyLoginRewardClaimedDate);
        Assert.False(controller.IsDailyLoginRewardReady());
        Assert.True(controller.IsDailyLoginRewardClaimed());
        // The record counts the new claim at once, but the controller leaves out a claim made
        // today, so it still reports 3 until the clock reaches the next day.
        Assert.Equal((4, 3), (record.dailyLoginRewardsClaimedCount, controller.DailyLoginRewardsClaimedCount));
        Assert.False(controller.DailyLoginRewardClosed);

        clock.Now = clock.Now.AddDays(1);
        Assert.True(controller.IsDailyLoginRewardReady() && controller.DailyLoginRewardClosed);
        Assert.Equal(4, controller.DailyLoginRewardsClaimedCount);

        // Nineteen claims are one short. The clock has moved on a day, so the next claim is
        // allowed and makes the twentieth, which completes the calendar.
        record.dailyLoginRewardsClaimedCount = 19;
        Assert.False(controller.AllDailyRewardsClaimed);
        controller.ClaimDailyLoginReward();
        Assert.True(controller.AllDailyRewardsClaimed);

        controller.ResetDailyLoginRewards();
        Assert.Equal((DateTime.MinValue, DateTime.MinValue, 0),
            (record.dailyLoginRewardClaimedDate, record.dailyLoginRewardClosed, record.dailyLoginRewardsClaimedCount));
        Assert.True(controller.IsDailyLoginRewardReady());
    }

    [Fact]
    public void The_season_merge_adds_experience_parts_skins_and_season_crates_and_queues_but_leaves_classic_crates()
    {
        // The classic record starts with a level and a point of its own, so the merge has to build
        // on them. 300 + 500 gives 800 experience, which is below the 849 that ends level 8, so
        // the level goes from 4 to 8 and the points from 1 to 5. The season's own level 9 is not
        // used.
        var classic = new S_PlayerGameData(null) { Level = 4, Experience = 300, AvailablePoints = 1 };
        var classicBase = Part(PartType.Base);
        classic.StashedBases.Add(classicBase);
        var classicCrate = new S_Crate { crateType = CrateType.Common, parts = [Part(PartType.Seat)] };
        classic.crateUnlockList!.Add(classicCrate);
        classic.commonPartsQueue!.Enqueue(Part(PartType.Core));
        classic.SkinTrailsAvaiable = [0, 3];
        // The merge has to create this list before it can add the season's unopened parts.
        classic.UnopenedParts = null;

        var season = new S_PlayerSeasonData { Experience = 500, Level = 9, PurchasedSkinTrail = true };
        var seasonBase = Part(PartType.Base);
        var crateParts = new[] { Part(PartType.Blade), Part(PartType.Core) };
        var unopened = Part(PartType.Seat);
        var queued = Part(PartType.Blade);
        season.StashedBases.Add(seasonBase);
        season.UnopenedParts!.Add(unopened);
        // The crate itself is not carried over. Its parts go to the unopened parts, ahead of those
        // the season already had there, and the season's unlock counts are dropped.
        season.crateUnlockList!.Add(new S_Crate { crateType = CrateType.Gold, parts = [.. crateParts] });
        season.commonPartsQueue!.Enqueue(queued);
        // Skins already owned are skipped and new ones are added in season order: [0, 3] with [3,
        // 5, 0, 7] gives [0, 3, 5, 7].
        season.SkinTrailsAvaiable = [3, 5, 0, 7];
        // A missing season list adds nothing, so the classic list keeps its starting entry 0.
        season.SkinAttacksAvaiable = null;
        season.crateUnlockCount![CrateType.Gold] = 4;

        new S_PlayerGameDataController(classic).MergeSeasonData(season);

        Assert.Equal((800, 8, 5), (classic.Experience, classic.Level, classic.AvailablePoints));
        Assert.Equal([classicBase, seasonBase], classic.StashedBases);
        Assert.Equal([crateParts[0], crateParts[1], unopened], classic.UnopenedParts);
        Assert.Same(classicCrate, classic.crateUnlockList.Single());
        Assert.Single(classicCrate.parts!);
        Assert.Empty(classic.crateUnlockCount!);
        // Season parts join the end of the queue, behind the classic part already waiting.
        Assert.Equal(queued, classic.commonPartsQueue.Last());
        Assert.Equal(2, classic.commonPartsQueue.Count);
        Assert.Equal([0, 3, 5, 7], classic.SkinTrailsAvaiable);
        Assert.Equal([0], classic.SkinAttacksAvaiable);
        Assert.True(classic.PurchasedSkinTrail);
        Assert.False(classic.PurchasedSkinBase);
    }

    static S_BladePart Part(PartType type) => new() { Type = type };
}
