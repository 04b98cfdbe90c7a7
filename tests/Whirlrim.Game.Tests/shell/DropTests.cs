/*
 * Tests what a won fight pays out: the drop multiplier, which parts drop, their rarity and levels,
 * and the daily gem. Each RegistryFixture brings its own runtime, random stream and part table,
 * and the static S_PrefabManager calls use the current one. Extreme chances in the table make a
 * group of archetypes drop for certain or practically never, so a single rule can be seen alone.
 * Where chance remains, many fights are run and the share is held to a range.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class DropTests : IDisposable
{
    readonly List<RegistryFixture> fixtures = [];

    public void Dispose() => fixtures.ForEach(f => f.Dispose());

    RegistryFixture Fixture(int seed = 3, SO_PartTable? table = null)
    {
        // The fixture made last is the current one until MakeCurrent is called on another. All are
        // kept, so Dispose can release several from one test.
        var f = new RegistryFixture(seed, table);
        fixtures.Add(f);
        return f;
    }

    /// <summary>
    /// Without a bonus the values fit 1 + (level - 1) / 10 x 2^((level + 1) x 0.015): level 11
    /// gives 1 + 1 x 1.1329 = 2.1329. Levels below 1 count as 1. The third case is (1 + 0.5) x 2 =
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1f, 1f)]
    [InlineData(-5, 0f, 1f, 1f)]
    [InlineData(1, 0.5f, 2f, 3f)]
    [InlineData(11, 0f, 1f, 2.1329f)]
    [InlineData(50, 0f, 1f, 9.327f)]
    [InlineData(201, 0f, 1f, 164.4f)]
    public void The_drop_multiplier_grows_with_the_power_level(int level, float bonus, float multiplier, float m) =>
        Assert.Equal(m, S_PrefabManager.DropMultiplier(level, bonus, multiplier), 1);

    [Fact]
    public void Above_level_201_only_the_growth_term_rises_the_slope_stays_at_20()
    {
        // The result is about 463; a slope that went on to 30 would give about 694.
        float at301 = S_PrefabManager.DropMultiplier(301, 0f, 1f);
        Assert.Equal(MathF.Pow(2f, 302 * 0.015f) * 20f + 1f, at301, 3);
    }

    [Fact]
    public void At_level_1_each_archetype_drops_with_its_own_weight()
    {
        // One base of chance 4 and nothing else that drops in practice.
        var table = RegistryFixture.Table(ordinaryChance: 1e9f, mythicChance: 1e9f);
        // A drop chance of 4 means one in four, so about 2000 of 8000 fights should drop the part.
        table.bases[0].stats.dropChance = 4f;
        Fixture(table: table);
        const int fights = 8000;
        int drops = Enumerable.Range(0, fights).Sum(_ => S_PrefabManager.GenerateDropRewards(1, 0f, 1f).Length);
        Assert.InRange(drops / (double)fights, 0.23, 0.27);
    }

    [Fact]
    public void A_fight_keeps_at_most_five_rarest_first_and_mythic_only_comes_from_mythic_archetypes()
    {
        // Every ordinary archetype drops at once; mythics practically never: no roll of an ordinary part turns mythic.
        Fixture(table: RegistryFixture.Table(ordinaryChance: 1f, mythicChance: 1e9f));
        for (int i = 0; i < 200; i++)
        {
            var parts = S_PrefabManager.GenerateDropRewards(201, 0f, 1f);
            Assert.Equal(S_PrefabManager.MaxDrops, parts.Length);
            Assert.DoesNotContain(parts, p => p.Rarity == PartRarity.Mythic);
            Assert.Equal(parts.Select(p => p.Rarity).OrderDescending(), parts.Select(p => p.Rarity));
            Assert.All(parts, p => Assert.InRange(p.level, 0, S_BladePart.MaxLevel));
        }
    }

    [Fact]
    public void Mythic_archetypes_drop_as_mythic_parts_ahead_of_the_rest()
    {
        Fixture(table: RegistryFixture.Table(ordinaryChance: 1e9f, mythicChance: 1f));
        var parts = S_PrefabManager.GenerateDropRewards(1, 0f, 1f);
        Assert.Equal(5, parts.Length);
        Assert.All(parts, p => Assert.Equal((PartRarity.Mythic, 2), (p.Rarity, p.EnchantedStats!.Length)));
        // Five different indexes show that one archetype does not fill several places in a fight.
        Assert.Equal(5, parts.Select(p => p.ArchetypeIndex).Distinct().Count());
    }

    [Fact]
    public void Only_parts_beyond_the_fifth_give_the_kept_ones_levels()
    {
        // Five archetypes drop every time and none is surplus: no level ever. Ninety surplus commons give each kept
        // part a level-up chance of 0.18 per step.
        var five = RegistryFixture.Table(ordinaryChance: 1f, mythicChance: 1e9f);
        (five.bases, five.blades, five.seats) = (five.bases[..1], five.blades[..1], five.seats[..1]);
        // At level 1 with exactly five drops nothing is left over, so each part must stay at level
        // 0.
        Fixture(table: five);
        for (int i = 0; i < 100; i++)
            Assert.All(S_PrefabManager.GenerateDropRewards(1, 0f, 1f), p => Assert.Equal(0, p.level));

        var many = RegistryFixture.Table(ordinaryChance: 1f, mythicChance: 1e9f);
        many.bases = Enumerable.Range(0, 90).Select(i => RegistryFixture.Entry(PartType.Base, 1f, 1f, skin: i)).ToArray();
        Fixture(table: many);
        // 300 fights of five parts give 1500 levels, enough for a stable share.
        var levels = Enumerable.Range(0, 300).SelectMany(_ => S_PrefabManager.GenerateDropRewards(1, 0f, 1f)).Select(p => p.level).ToList();
        Assert.InRange(levels.Count(l => l > 0) / (double)levels.Count, 0.15, 0.35);
        Assert.All(levels, l => Assert.InRange(l, 0, 3));
    }

    /// <summary>
    /// Both limits are closed: 0.6 is still Common and 0.9 is already Platinum. The second value is
    /// not a plain factor, since 0.5 x 2 = 1 would be Platinum, while Gold is expected.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f, PartRarity.Common)]
    [InlineData(0.61f, 1f, PartRarity.Gold)]
    [InlineData(0.9f, 1f, PartRarity.Platinum)]
    [InlineData(1f, 1f, PartRarity.Platinum)]
    [InlineData(0.5f, 2f, PartRarity.Gold)]
    public void A_dropped_part_rolls_at_most_platinum_and_a_stronger_opponent_lifts_the_roll(float r, float c, PartRarity rarity) =>
        Assert.Equal(rarity, S_PrefabManager.DropRarity(r, c));

    [Fact]
    public void One_gem_a_day_and_a_second_try_that_day_draws_nothing()
    {
        var f = Fixture();
        var account = new S_PlayerMetaDataController();
        S_DataManager.metaDataController = account;

        // A bonus of 500 makes the gem certain, so only the waiting time can refuse it. A fresh
        // account has no wait.
        Assert.Equal(1, S_PrefabManager.GetGemsRewards(500f));
        Assert.Equal(f.Clock.Now, account.GemRewardTime);
        f.Clock.Now += TimeSpan.FromHours(23.9);
        // An unchanged state proves that the refusal comes before any draw, so a second try can't
        // shift later random results.
        var before = f.Runtime.Random.State;
        Assert.Equal(0, S_PrefabManager.GetGemsRewards(500f));
        Assert.Equal(before, f.Runtime.Random.State);

        // 23.9 + 0.2 hours is just past a full day since the first gem.
        f.Clock.Now += TimeSpan.FromHours(0.2);
        Assert.Equal(1, S_PrefabManager.GetGemsRewards(500f));

        // Without a bonus the chance is one in a hundred, and a miss leaves the time alone.
        f.Clock.Now += TimeSpan.FromDays(2);
        var last = account.GemRewardTime;
        int gems = 0;
        for (int i = 0; i < 3000; i++)
        {
            // A hit stores the current time and would block the remaining tries, so the old time
            // is put back before each one.
            account.GemRewardTime = last;
            gems += S_PrefabManager.GetGemsRewards(0f);
        }

        // About 30 hits are expected in 3000 tries.
        Assert.InRange(gems, 15, 50);
    }

    [Fact]
    public void An_opponent_drops_the_gem_first_then_the_parts_at_its_level()
    {
        var f = Fixture(seed: 11, table: RegistryFixture.Table(ordinaryChance: 1.5f));
        var twin = Fixture(seed: 11, table: RegistryFixture.Table(ordinaryChance: 1.5f));
        S_DataManager.metaDataController = new S_PlayerMetaDataController();

        // The twin was made later and is current, so the first fixture has to be selected again
        // before its stream is used.
        f.Runtime.MakeCurrent();
        var parts = S_RewardManager.GenerateRewards(null, out int gems, 99f, 1f);
        twin.Runtime.MakeCurrent();
        // The first account may already hold today's gem, which would stop the twin from drawing
        // and shift its parts.
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
        int twinGems = S_PrefabManager.GetGemsRewards(99f);
        // Passing null as the opponent above must equal level 1 here. The gem is drawn before the
        // parts from one stream, so swapping these two calls would change the results.
        var twinParts = S_PrefabManager.GenerateDropRewards(1, 99f, 1f);

        Assert.Equal(twinGems, gems);
        Assert.Equal(twinParts.Select(p => (p.Type, p.ArchetypeIndex, p.Rarity, p.level)), parts.Select(p => (p.Type, p.ArchetypeIndex, p.Rarity, p.level)));
        Assert.NotEmpty(parts);
    }
}
