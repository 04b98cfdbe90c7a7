/*
 * Follows a won legendary power through the season record: a win lands in the unclaimed list,
 * claiming moves it to the owned list where equal wins stack, and putting it on a stashed part
 * takes one from the stack. An entry is either a power or a set, with the other left at None.
 * Results are checked both in memory and in the season file. For wins, the shared generator is
 * seeded so that the draws are known beforehand.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Data;

[Collection(DataManagerCollection.Name)]
public class SeekersOfTruthTests
{
    [Fact]
    public void Equal_wins_stack_when_claimed_and_each_use_takes_one_and_marks_the_part()
    {
        using var world = new SeasonWorld(SeasonalMechanics.SeekersOfTruth);
        var controller = world.Controller;
        var record = world.Held<S_SeekersOfTruthSeasonData>();
        // The two equal powers have a set between them, which shows that stacking compares entries
        // and not just neighbours. The order of first appearance is kept.
        record.unclaimedLegendaryPowersSOT =
        [
            new(LegendaryPower.NemesisMissile, LegendarySet.None),
            new(LegendaryPower.None, LegendarySet.DemonsSoul),
            new(LegendaryPower.NemesisMissile, LegendarySet.None),
        ];
        Assert.Equal(3, controller.UnclaimedLegendaryPowersSOT_Count);

        controller.ClaimLegendaryPowerSOT();

        Assert.False(controller.HasUnclaimedLegendaryPowersSOT);
        Assert.Equal([(LegendaryPower.NemesisMissile, 2), (LegendaryPower.None, 1)], controller.LegendaryPowersSOT.Select(p => (p.legendaryPower, p.count)));
        Assert.Equal(2, world.Saved<S_SeekersOfTruthSeasonData>().legendaryPowersSOT!.Count);

        var stash = record.StashedCores!;
        // The stash already holds a core at index 0, so the added one is index 1.
        stash.Add(new S_BladePart { Type = PartType.Core });
        controller.AddLegendaryPowerToPartSOT(LegendaryPower.NemesisMissile, LegendarySet.None, PartType.Core, 1);
        Assert.Equal(LegendaryPower.NemesisMissile, stash[1].LegendaryPowerSOT);
        Assert.Equal(1, controller.LegendaryPowersSOT[0].count);

        // The second use takes the stack from 1 to 0, and an entry at zero leaves the list.
        controller.AddLegendaryPowerToPartSOT(LegendaryPower.NemesisMissile, LegendarySet.None, PartType.Core, 0);
        // This call and the next name no existing part: type 9, then index 5 in a stash of two.
        // Neither throws, and the single set is used up all the same.
        controller.AddLegendaryPowerToPartSOT(LegendaryPower.None, LegendarySet.DemonsSoul, (PartType)9, 0);
        controller.AddLegendaryPowerToPartSOT(LegendaryPower.None, LegendarySet.DemonsSoul, PartType.Core, 5);
        Assert.Empty(controller.LegendaryPowersSOT);
        Assert.Equal(LegendaryPower.NemesisMissile, stash[0].LegendaryPowerSOT);
        Assert.Empty(world.Saved<S_SeekersOfTruthSeasonData>().legendaryPowersSOT!);
    }

    /// <summary>
    /// The first word is the kind of win, and the numbers are the draws that follow it, in order.
    /// </summary>
    public static TheoryData<string, LegendaryPower, LegendarySet> Wins => new()
    {
        // A power of the first draw.
        { "power 12", LegendaryPower.NemesisMissile, LegendarySet.None },
        // The excluded power is drawn again, up to four draws in all.
        { "power 7 7 3", LegendaryPower.DashZap, LegendarySet.None },
        { "power 7 7 7 7", LegendaryPower.WhirlwindOnSpecialReady, LegendarySet.None },
        { "set 4", LegendaryPower.None, LegendarySet.ThundergodsVigor },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_follows_the_draws_power_or_set_then_which(string draws, LegendaryPower power, LegendarySet set)
    {
        using var world = new SeasonWorld(SeasonalMechanics.SeekersOfTruth);
        var words = draws.Split(' ');
        var values = words.Skip(1).Select(int.Parse).ToArray();
        // The test reads the stream as the win does: one Value, then Range once per number. If the
        // win's draws change in order or bounds, the seeds found here no longer lead to the
        // expected result.
        SeasonWorld.SeedWhere(r =>
        {
            // The split is 20 to 7, so a value below about 0.741 means a power and the rest a set.
            bool isPower = r.Value < 20f / 27f;
            if (isPower != (words[0] == "power"))
                return false;
            // All stops at the first mismatch, which rejects most seeds after one or two draws.
            // Four sevens in a row need something like 200,000 seeds.
            return values.All(v => r.Range(1, isPower ? 20 : 7) == v);
        });

        // Nothing may draw from the shared generator between the seeding and this call, or the
        // numbers shift.
        world.Controller.AddNewLegendaryPowerSOT();

        var won = world.Saved<S_SeekersOfTruthSeasonData>();
        Assert.True(won.legendaryPowerAddedSOT);
        var entry = Assert.Single(won.unclaimedLegendaryPowersSOT!);
        Assert.Equal((power, set, 1, power == LegendaryPower.None), (entry.legendaryPower, entry.legendarySet, entry.count, entry.isSet));
        Assert.Equal(S_PrefabManager.FindPartWithLegendaryPower(power, set).bladeName, entry.bladeName);
    }

    [Fact]
    public void Wins_are_named_after_their_mythic_part()
    {
        // The world is never read, but bladeName is looked up in the part registry it sets up.
        using var world = new SeasonWorld(SeasonalMechanics.SeekersOfTruth);

        Assert.Equal("part.test.Core.10", new S_LegendaryPowerSOT(LegendaryPower.DashHitShockwave, LegendarySet.None).bladeName);
        Assert.Equal("part.test.Blade.11", new S_LegendaryPowerSOT(LegendaryPower.None, LegendarySet.VipersLegacy).bladeName);
    }
}
