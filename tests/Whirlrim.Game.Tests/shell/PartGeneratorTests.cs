/*
 * Exercises part generation through the static methods of S_PrefabManager and S_RewardManager,
 * against the small table of round numbers that RegistryFixture builds. xUnit creates the class
 * anew for each test case, so each case starts at seed 5 with its own runtime and registry. The
 * generators find that registry through class-wide state, which is why the fixture must exist
 * before the first call and be disposed after the last. Some tests compare exact parts, others
 * collect many draws and check which values occur. A change in the number or order of random draws
 * shifts all that follows in a test.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class PartGeneratorTests : IDisposable
{
    readonly RegistryFixture fixture = new(seed: 5);

    /// <summary>
    /// Clears the class-wide registry, so the next test in the collection cannot draw from this
    /// one's table.
    /// </summary>
    public void Dispose() => fixture.Dispose();

    /// <summary>A part's identity and rolled numbers, to compare two generations.</summary>
    static string Describe(S_BladePart p) =>
        $"{p.Type}/{p.ArchetypeIndex}/{p.Rarity}/L{p.level}/{p.MasterStat?.type}:"
        + string.Join(",", (p.EnchantedStats ?? []).Select(s => $"{s.type}={s.amount:R}"));

    /// <summary>
    /// The first row asks for Common at level 2 and gets Gold, because Common exists only at level
    /// 0. The third asks for level 7 and is held at 3, with its rarity unchanged.
    /// </summary>
    [Theory]
    [InlineData(PartRarity.Common, 2, PartRarity.Gold, 2)]
    [InlineData(PartRarity.Common, 0, PartRarity.Common, 0)]
    [InlineData(PartRarity.Platinum, 7, PartRarity.Platinum, 3)]
    [InlineData(PartRarity.Mythic, 1, PartRarity.Mythic, 1)]
    public void The_core_generator_lifts_common_above_level_0_and_stops_at_level_3(PartRarity asked, int level, PartRarity rarity, int got)
    {
        foreach (var type in Enum.GetValues<PartType>())
        {
            var part = S_PrefabManager.GenerateRandomPart(type, asked, level);
            Assert.Equal((type, rarity, got), (part.Type, part.Rarity, part.level));
            // The template is looked up with the resulting rarity, because the index counts within
            // the list that rarity selects: 1 means another archetype among the mythics than among
            // the ordinary parts.
            var template = S_PrefabManager.GetPartInfo(type, part.ArchetypeIndex, rarity)!.stats;
            // The scale follows the level after the limit, so a request for level 7 must use the
            // multiplier of level 3.
            Assert.Equal(template.Stats![0].amount * S_BladePart.LevelStatMultiplier(got), part.Stats![0].amount, 4);
            Assert.Equal(0, template.level);
            // The template belongs to the registry and serves later parts too. A generated part
            // therefore needs its own stat array, or scaling it would alter the table.
            Assert.NotSame(template.Stats, part.Stats);
            // Common parts carry an empty enchantment array, not null; the other rarities have at
            // least one entry.
            Assert.Equal(rarity == PartRarity.Common, part.EnchantedStats!.Length == 0);
        }
    }

    [Fact]
    public void The_level_overload_draws_rarity_among_the_three_better_ones_above_level_0()
    {
        // With three rarities to draw from, the chance of 300 draws missing one is negligible, so
        // a count of 3 shows that all are offered.
        var high = Enumerable.Range(0, 300).Select(_ => S_PrefabManager.GenerateRandomPart(1)).ToList();
        Assert.DoesNotContain(high, p => p.Rarity == PartRarity.Common);
        Assert.All(high, p => Assert.Equal(1, p.level));
        Assert.Equal(3, high.Select(p => p.Rarity).Distinct().Count());

        // A level below 0 is raised to 0, and at level 0 Common joins the draw, giving four
        // rarities instead of three.
        var low = Enumerable.Range(0, 300).Select(_ => S_PrefabManager.GenerateRandomPart(-4)).ToList();
        Assert.All(low, p => Assert.Equal(0, p.level));
        Assert.Equal(4, low.Select(p => p.Rarity).Distinct().Count());
        Assert.Equal(4, low.Select(p => p.Type).Distinct().Count());
    }

    [Fact]
    public void Overloads_draw_the_type_first_then_the_rarity_then_call_the_core_generator()
    {
        // The twin has the same seed and an equal table, so it yields the same parts as long as
        // both sides draw in the same order.
        var twin = new RegistryFixture(seed: 5);
        try
        {
            var made = new List<S_BladePart>();
            var replayed = new List<S_BladePart>();
            for (int i = 0; i < 20; i++)
            {
                // The generators draw from the current runtime. Switching before each half keeps
                // the two random sequences apart, each advancing only by its own draws.
                fixture.Runtime.MakeCurrent();
                made.Add(S_PrefabManager.GenerateRandomPart());
                made.Add(S_PrefabManager.GenerateRandomPart(PartRarity.Platinum));
                made.Add(S_PrefabManager.GenerateRandomPart(2));
                made.Add(S_PrefabManager.GenerateRandomPart(PartRarity.Common, 1));

                twin.Runtime.MakeCurrent();
                var random = twin.Runtime.Random;
                // The upper bound of Range is exclusive, so this gives 0 to 3, the four part
                // types. The type has to be drawn before the rarity, or the two sequences part
                // ways.
                var type = (PartType)random.Range(0, 4);
                replayed.Add(S_PrefabManager.GenerateRandomPart(type, (PartRarity)random.Range(0, 4), 0));
                replayed.Add(S_PrefabManager.GenerateRandomPart((PartType)random.Range(0, 4), PartRarity.Platinum, 0));
                type = (PartType)random.Range(0, 4);
                // Above level 0 the rarity draw starts at 1, which leaves out Common.
                replayed.Add(S_PrefabManager.GenerateRandomPart(type, (PartRarity)random.Range(1, 4), 2));
                // Only the type is drawn here. Lifting Common to Gold happens inside the core
                // generator and is the same on both sides.
                replayed.Add(S_PrefabManager.GenerateRandomPart((PartType)random.Range(0, 4), PartRarity.Common, 1));
            }

            Assert.Equal(made.Select(Describe), replayed.Select(Describe));
            // Equal parts alone would not reveal an extra draw at the end. An equal next number
            // shows that both sides used up the same amount of randomness.
            Assert.Equal(fixture.Runtime.Random.NextUInt(), twin.Runtime.Random.NextUInt());
        }
        finally
        {
            // Building and using the twin changed the current runtime, so it is put back even when
            // an assertion fails.
            fixture.Runtime.MakeCurrent();
        }
    }

    [Fact]
    public void A_mythic_part_is_drawn_among_the_mythics_of_its_type_only()
    {
        var seats = Enumerable.Range(0, 60).Select(_ => S_PrefabManager.GenerateRandomPart(PartType.Seat, PartRarity.Mythic, 0)).ToList();
        // The fixture lists one mythic per type at 0 to 3, then a Blade and a Seat of the set at 4
        // and 5, so the seats are 3 and 5.
        Assert.Equal([3, 5], seats.Select(p => p.ArchetypeIndex).Distinct().Order());
        Assert.All(seats, p => Assert.Null(p.MasterStat));
    }

    [Fact]
    public void A_master_part_always_gets_a_master_stat_and_no_level()
    {
        for (int i = 0; i < 30; i++)
        {
            var part = S_PrefabManager.GenerateRandomMasterPart();
            Assert.Equal((PartRarity.Mythic, 0), (part.Rarity, part.level));
            Assert.True(part.IsAMasterPieceSeasonAgnostic);
            Assert.Equal(2, part.EnchantedStats!.Length);
        }
    }

    /// <summary>
    /// The limits differ in which side they belong to: exactly 0.6 is still Common, while exactly
    /// 0.9 is already Platinum and 0.99 already Mythic. The top value 1 is accepted too.
    /// </summary>
    [Theory]
    [InlineData(0f, PartRarity.Common)]
    [InlineData(0.6f, PartRarity.Common)]
    [InlineData(0.6000001f, PartRarity.Gold)]
    [InlineData(0.8999999f, PartRarity.Gold)]
    [InlineData(0.9f, PartRarity.Platinum)]
    [InlineData(0.99f, PartRarity.Mythic)]
    [InlineData(1f, PartRarity.Mythic)]
    public void Reward_rarity_thresholds(float u, PartRarity rarity) => Assert.Equal(rarity, S_PrefabManager.RewardRarity(u));

    [Fact]
    public void Reward_parts_come_60_30_9_1_per_cent_at_level_0()
    {
        // At 20000 draws the standard deviation of the Common share is about 0.0035, so a margin
        // of 0.015 is over four deviations wide. The other margins are at least as generous.
        const int count = 20000;
        var parts = Enumerable.Range(0, count).Select(_ => S_PrefabManager.GenerateRewardPart()).ToList();
        double Share(PartRarity r) => parts.Count(p => p.Rarity == r) / (double)count;
        Assert.InRange(Share(PartRarity.Common), 0.585, 0.615);
        Assert.InRange(Share(PartRarity.Gold), 0.285, 0.315);
        Assert.InRange(Share(PartRarity.Platinum), 0.08, 0.10);
        Assert.InRange(Share(PartRarity.Mythic), 0.006, 0.014);
        Assert.All(parts, p => Assert.Equal(0, p.level));
    }

    [Fact]
    public void Fusing_above_common_uses_the_candidates_and_common_fusing_rolls_afresh()
    {
        // Returns a new list on each call, so nothing one fusion does to its list can reach the
        // next.
        List<S_BladeStat> Candidates() => [new(StatType.Lifesteal, 0f), new(StatType.Regen, 0f), new(StatType.Attack, 0f)];
        var gold = S_PrefabManager.GetFusedPart(1, PartRarity.Gold, PartType.Base, Candidates(), 5);
        Assert.Equal((PartType.Base, 1, PartRarity.Gold, 3), (gold.Type, gold.ArchetypeIndex, gold.Rarity, gold.level));
        Assert.All(gold.EnchantedStats!, s => Assert.Contains(s.type, new[] { StatType.Lifesteal, StatType.Regen, StatType.Attack }));

        // For a mythic the index selects from the mythic list, and the archetype found there
        // decides the type: entry 4 is a Blade although Base is asked for.
        var mythic = S_PrefabManager.GetFusedPart(4, PartRarity.Mythic, PartType.Base, Candidates(), 1);
        Assert.Equal((PartType.Blade, LegendarySet.VipersLegacy, 1), (mythic.Type, mythic.LegendarySet, mythic.level));

        // Fusing commons ignores both the level and the candidates: level 3 goes in and 0 comes
        // out, and the offered Lifesteal never appears. The set gathers the rarities that 40
        // fusions give.
        var rarities = new HashSet<PartRarity>();
        for (int i = 0; i < 40; i++)
        {
            var fused = S_PrefabManager.GetFusedPart(2, PartRarity.Common, PartType.Base, [new(StatType.Lifesteal, 0f)], 3);
            rarities.Add(fused.Rarity);
            Assert.Equal(0, fused.level);
            Assert.DoesNotContain(fused.EnchantedStats!, s => s.type == StatType.Lifesteal);
            Assert.NotEmpty(fused.EnchantedStats!);
        }

        Assert.Equal([PartRarity.Gold, PartRarity.Platinum], rarities.Order());
    }

    [Fact]
    public void A_story_mythic_is_the_one_asked_for_with_two_enchantments_and_no_level()
    {
        // Entry 2 of the fixture's mythics is the Blade, whose power is its type value plus one.
        var part = S_RewardManager.GenerateSpecificMythicReward(2);
        Assert.Equal((PartType.Blade, 2, LegendaryPower.DashZap, 0), (part.Type, part.ArchetypeIndex, part.LegendaryPower, part.level));
        Assert.Equal(2, part.EnchantedStats!.Length);
        Assert.Null(part.MasterStat);

        var prize = S_RewardManager.GenerateTutorialReward();
        Assert.Equal((PartType.Blade, PartRarity.Gold, 0), (prize.Type, prize.Rarity, prize.level));
    }

    [Fact]
    public void A_type_outside_the_four_is_refused()
    {
        // One call asks for an ordinary part and the other for a mythic, so the type is checked on
        // both ways through the generator, above and below the valid range.
        Assert.Throws<ArgumentOutOfRangeException>(() => S_PrefabManager.GenerateRandomPart((PartType)4, PartRarity.Gold, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => S_PrefabManager.GenerateRandomPart((PartType)(-1), PartRarity.Mythic, 0));
    }
}
