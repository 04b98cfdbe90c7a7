/*
 * Checks the arithmetic and copying rules of single blade parts: level multipliers, sell values,
 * cloning, master stats, fusing and set sizes. Stat amounts are stored already scaled by level, so
 * levelling has to take out the old multiplier before it applies the new one. Sell values are
 * added up in single precision and rounded once at the end, with halves going to the even number.
 * The fusing test is the one that needs a controller, since it counts copies in a stash.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Data.Items;

public class BladePartTests
{
    /// <summary>
    /// The stats passed in are stored as the same objects, and the enchantments start empty, not
    /// null.
    /// </summary>
    static S_BladePart Part(PartRarity rarity, params S_BladeStat[] stats) => new()
    {
        Type = PartType.Core,
        Rarity = rarity,
        Stats = stats,
        EnchantedStats = [],
    };

    /// <summary>
    /// Only levels 1 to 3 raise the stats. Level 0 and values outside the range, such as -1 and 4,
    /// give the neutral 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.4f)]
    [InlineData(2, 1.7f)]
    [InlineData(3, 2f)]
    [InlineData(4, 1f)]
    [InlineData(-1, 1f)]
    public void Level_multiplier_by_level(int level, float expected) =>
        Assert.Equal(expected, new S_BladePart { level = level }.GetLevelStatMultiplier());

    /// <summary>
    /// Attack 10 becomes 10 x 1.4 = 14, then 14 / 1.4 x 1.7 = 17, then 17 / 1.7 x 2 = 20. The
    /// enchantment goes the same way from 30 to 60. Set and master stats are not scaled and keep
    /// their 2 and 5.
    /// </summary>
    [Fact]
    public void Levelling_rescales_base_and_enchantments_but_not_set_or_master_stats_and_stops_at_three()
    {
        var part = Part(PartRarity.Gold, new S_BladeStat(StatType.Attack, 10f));
        part.EnchantedStats = [new S_BladeStat(StatType.Durability, 30f)];
        part.SetStats = [new S_BladeStat(StatType.Defense, 2f)];
        part.AddMasterStat(StatType.Energy);

        var seen = new List<float>();
        // LevelUpPart returns false once the part is at level 3, which ends the loop, so the list
        // holds one amount per successful step.
        while (part.LevelUpPart())
            seen.Add(part.Stats![0].amount);

        Assert.Equal(3, part.level);
        Assert.Equal([14f, 17f, 20f], seen, new FloatComparer(1e-4f));
        Assert.Equal(60f, part.EnchantedStats[0].amount, 1e-3f);
        Assert.Equal(2f, part.SetStats[0].amount);
        Assert.Equal(5f, part.MasterStat!.amount);

        // A further step would divide by 2.0 and multiply by 1, halving the part.
        Assert.False(part.LevelUpPart());
        Assert.Equal(20f, part.Stats![0].amount, 1e-4f);
    }

    /// <summary>
    /// Winter joy doubles the value and the booster adds half, both before the single rounding.
    /// Rounding 6.25 to 6 first would give 18 in the last row instead of 19.
    /// </summary>
    [Theory]
    [InlineData(false, false, 6)] // 4 + 2 / 2 + 1 + 0.25 = 6.25
    [InlineData(false, true, 9)] // 6.25 x 1.5 = 9.375
    [InlineData(true, false, 12)] // 12.5 goes to the even 12
    [InlineData(true, true, 19)] // 18.75
    public void Sell_value_of_a_gold_part(bool winterJoy, bool booster, int expected)
    {
        // Handling counts in full and AttackMax by half, while AttackMin adds nothing: its 7 is
        // there to show up in the sum if it were counted.
        var part = Part(PartRarity.Gold, new S_BladeStat(StatType.Handling, 4f), new S_BladeStat(StatType.AttackMax, 2f),
            new S_BladeStat(StatType.AttackMin, 7f));
        Assert.Equal(expected, part.CalculateValue(winterJoy, booster));
    }

    [Fact]
    public void Sell_value_sums_base_and_enchantments_in_one_running_sum()
    {
        // In single precision 0.6 + 2.35 + 0.6 + 0.7 + 1.25 comes to 5.4999995, which rounds to 5; adding the two
        // arrays' sums apart gives exactly 5.5, which would round to 6.
        var part = Part(PartRarity.Gold, new S_BladeStat(StatType.Handling, 0.6f), new S_BladeStat(StatType.TopSpeed, 2.35f));
        part.EnchantedStats = [new S_BladeStat(StatType.Defense, 0.6f), new S_BladeStat(StatType.Energy, 0.7f)];
        Assert.Equal(5, part.CalculateValue(false, false));
    }

    [Theory]
    [InlineData(PartRarity.Common, 0.5f, 2)] // 1.5 goes to 2
    [InlineData(PartRarity.Common, 1.5f, 2)] // 2.5 goes to 2
    [InlineData(PartRarity.Platinum, 6f, 2)] // 6 / 6 + 1.5 = 2.5 goes to 2
    [InlineData(PartRarity.Mythic, 0f, 4)] // 1 + 0.75 + 2 = 3.75
    public void Sell_value_by_rarity_rounds_halves_to_even(PartRarity rarity, float amount, int expected)
    {
        // Durability counts for a sixth of its amount, so 6 adds 1 to the platinum row; Attack
        // counts in full in the other rows.
        var stat = rarity == PartRarity.Platinum ? StatType.Durability : StatType.Attack;
        Assert.Equal(expected, Part(rarity, new S_BladeStat(stat, amount)).CalculateValue(false, false));
    }

    [Fact]
    public void Clone_copies_the_template_deeply_and_leaves_level_flags_master_and_season_fields()
    {
        var original = Part(PartRarity.Mythic, new S_BladeStat(StatType.Attack, 3f));
        original.ArchetypeIndex = 4;
        original.LegendaryPower = LegendaryPower.DashZap;
        original.LegendarySet = LegendarySet.DemonsSoul;
        original.SetStats = [new S_BladeStat(StatType.Regen, 1f)];
        original.level = 2;
        original.seen = original.favorite = true;
        original.AddMasterStat(StatType.Regen);
        original.AddSeasonalLegendaryPower(LegendaryPower.HealDrops, LegendarySet.Vigilance);

        // Clone takes over type, archetype, rarity, power, set and stats, and gives a fresh part
        // with level 0 and no flags, master stat or seasonal fields. Writing 99 into the copy must
        // not reach the original, which proves that the stat objects are copied and not just the
        // array.
        var copy = original.Clone();
        copy.Stats![0].amount = 99f;

        Assert.Equal(3f, original.Stats![0].amount);
        Assert.Equal((PartType.Core, 4, PartRarity.Mythic, LegendaryPower.DashZap, LegendarySet.DemonsSoul),
            (copy.Type, copy.ArchetypeIndex, copy.Rarity, copy.LegendaryPower, copy.LegendarySet));
        Assert.NotSame(original.SetStats[0], copy.SetStats![0]);
        Assert.Equal((0, false, false, null, LegendaryPower.None, LegendarySet.None),
            (copy.level, copy.seen, copy.favorite, copy.MasterStat, copy.LegendaryPowerSOT, copy.LegendarySetSOT));
        // Missing stats stay null in the copy and do not make Clone throw.
        Assert.Null(new S_BladePart().Clone().Stats);
    }

    [Fact]
    public void A_default_master_stat_is_no_master_piece_and_random_master_stats_favour_defence()
    {
        // A stat object left at its defaults does not count as a master stat; being non-null is
        // not enough.
        Assert.False(new S_BladePart { MasterStat = new S_BladeStat() }.IsAMasterPieceSeasonAgnostic);

        // The runtime is built only for its effect, since AddMasterStat takes no random source.
        // The fixed seed makes the counts the same on each run, so the ranges below cannot fail by
        // chance.
        _ = new Runtime(seed: 7);
        var counts = new Dictionary<StatType, int>();
        var part = new S_BladePart();
        for (int i = 0; i < 11000; i++)
        {
            // A new call replaces the master stat the part already has, so one part serves for all
            // the draws.
            part.AddMasterStat();
            Assert.Equal(5f, part.MasterStat!.amount);
            counts[part.MasterStat.type] = counts.GetValueOrDefault(part.MasterStat.type) + 1;
        }

        Assert.DoesNotContain(StatType.AttackMin, counts.Keys);
        Assert.DoesNotContain(StatType.AttackMax, counts.Keys);
        Assert.Equal(10, counts.Count);
        // The ranges fit eleven equal shares of about 1000 draws over ten kinds of stat, with
        // Defense holding two of them.
        Assert.InRange(counts[StatType.Defense], 1700, 2300);
        Assert.InRange(counts[StatType.Regen], 800, 1200);
    }

    [Fact]
    public void Fusable_needs_three_stashed_copies_of_the_same_type_archetype_rarity_and_level()
    {
        var controller = new S_PlayerGameDataController(new S_PlayerGameData());
        S_BladePart Copy(int level = 1, PartType type = PartType.Seat) =>
            new() { Type = type, ArchetypeIndex = 2, Rarity = PartRarity.Gold, level = level };
        var part = Copy();
        var stash = controller.Stash(PartType.Seat);
        // The part counts as one of its own copies, so this gives 2: the level 2 seat does not
        // match, nor does the base in the other stash. One more matching seat makes the three that
        // fusing needs.
        stash.AddRange([part, Copy(), Copy(level: 2)]);
        controller.Stash(PartType.Base).Add(Copy(type: PartType.Base));

        Assert.Equal(2, controller.PartsFusableCount(part));
        Assert.False(controller.PartFusable(part));
        stash.Add(Copy());
        Assert.True(controller.PartFusable(part));
    }

    [Fact]
    public void Set_sizes_and_powers_with_unknown_sets_counting_zero()
    {
        // The unknown value 9 is added after the enum's own values, so the last entry of each list
        // belongs to it. A set gives one power fewer than it has pieces, except that no set and an
        // unknown set stay at 0 and do not go to -1.
        var sets = Enum.GetValues<LegendarySet>().Append((LegendarySet)9);
        Assert.Equal([0, 3, 2, 4, 3, 2, 2, 0], sets.Select(S_BladeStat.LegendarySetCount));
        Assert.Equal([0, 2, 1, 3, 2, 1, 1, 0], sets.Select(S_BladeStat.LegendarySetPowersCount));
    }

    sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but would hash differently, so one constant
        /// hash keeps the two methods consistent.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
