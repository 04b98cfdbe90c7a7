/*
 * Checks which stats a part may be enchanted with and how a random roll picks and sizes them.
 * GetUpgrades gives the candidates for a part type and rarity, GetPotentialEnchants rolls from
 * them, and GetPotentialFromList rolls from a list the caller owns and shortens. The rolls draw
 * from the random stream of the Runtime made last, so every test that rolls makes a seeded Runtime
 * first. One test also pins the number of draws, because an extra draw would shift every later
 * result of the same seed.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using static Whirlrim.Game.Data.StatType;

namespace Whirlrim.Game.Tests.Data.Items;

public class EnchantTableTests
{
    /// <summary>
    /// The order inside each list counts, since the test compares sequences and a shuffle of a
    /// reordered list gives other stats for the same seed. Common parts and an undeclared part type
    /// expect an empty list, not an exception.
    /// </summary>
    public static TheoryData<PartType, PartRarity, StatType[]> Lists => new()
    {
        { PartType.Base, PartRarity.Common, [] },
        { PartType.Base, PartRarity.Gold, [Defense, Durability, Handling, TopSpeed, RechargeRate, Energy, Regen] },
        { PartType.Base, PartRarity.Platinum, [Defense, Durability, Handling, TopSpeed, Energy, Regen] },
        { PartType.Base, PartRarity.Mythic, [Defense, Durability, Handling, TopSpeed, Regen] },
        { PartType.Core, PartRarity.Gold, [Attack, Defense, Durability, Handling, TopSpeed, RechargeRate, Regen, Lifesteal] },
        { PartType.Core, PartRarity.Platinum, [Attack, Defense, Durability, Handling, TopSpeed, Regen, Lifesteal] },
        { PartType.Core, PartRarity.Mythic, [Defense, Durability, Handling, TopSpeed, Regen, Lifesteal] },
        { PartType.Blade, PartRarity.Gold, [Attack, Defense, Durability, Handling, TopSpeed, Energy, CritChance, Lifesteal] },
        { PartType.Blade, PartRarity.Platinum, [Attack, Defense, Durability, Handling, Energy, CritChance, Lifesteal] },
        { PartType.Blade, PartRarity.Mythic, [Attack, Defense, Durability, CritChance, Lifesteal] },
        { PartType.Seat, PartRarity.Gold, [Defense, Durability, Handling, RechargeRate, Energy, CritChance, Regen, Lifesteal] },
        { PartType.Seat, PartRarity.Platinum, [Defense, Durability, RechargeRate, Energy, CritChance, Regen, Lifesteal] },
        { PartType.Seat, PartRarity.Mythic, [Durability, RechargeRate, Energy, CritChance, Regen, Lifesteal] },
        { (PartType)7, PartRarity.Gold, [] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Candidate_lists_by_type_and_rarity(PartType type, PartRarity rarity, StatType[] expected)
    {
        var list = S_BladeEnchantTable.GetUpgrades(type, rarity);
        Assert.Equal(expected, list.Select(s => s.type));
        Assert.All(list, s => Assert.Equal(0f, s.amount));
        // Emptying the returned list must not touch the table: rolls consume their candidates, so
        // a shared list would run dry after a few calls.
        list.Clear();
        Assert.Equal(expected.Length, S_BladeEnchantTable.GetUpgrades(type, rarity).Count);
    }

    /// <summary>
    /// The budget is the one for the smallest count of the rarity. Gold with two stats and platinum
    /// with four get 0.5 more, which the switch in the loop handles.
    /// </summary>
    [Theory]
    [InlineData(PartRarity.Common, 0, 0, 0f)]
    [InlineData(PartRarity.Gold, 1, 2, 6f)]
    [InlineData(PartRarity.Platinum, 3, 4, 5f)]
    [InlineData(PartRarity.Mythic, 2, 2, 4.5f)]
    public void Rolls_keep_the_count_budget_and_distinct_stats_of_their_rarity(PartRarity rarity, int fewest, int most, float budget)
    {
        // The object is discarded on purpose; making it is what installs the seeded stream that
        // the rolls use.
        _ = new Runtime(seed: 11);
        var counts = new HashSet<int>();
        foreach (var type in Enum.GetValues<PartType>())
        {
            var allowed = S_BladeEnchantTable.GetUpgrades(type, rarity).Select(s => s.type).ToHashSet();
            for (int i = 0; i < 300; i++)
            {
                var rolled = S_BladeEnchantTable.GetPotentialEnchants(type, rarity);
                counts.Add(rolled.Length);
                Assert.Equal(rolled.Length, rolled.Select(s => s.type).Distinct().Count());
                Assert.All(rolled, s => Assert.Contains(s.type, allowed));

                // Each stat is budget / n x r with r in [0.8, 1.2]; durability is five times that.
                float share = rarity switch
                {
                    PartRarity.Gold when rolled.Length == 2 => 6.5f / 2,
                    PartRarity.Platinum when rolled.Length == 4 => 5.5f / 4,
                    _ => budget / Math.Max(rolled.Length, 1),
                };
                foreach (var stat in rolled)
                {
                    // Dividing durability by five brings it into the range of the other stats. For
                    // two gold stats the share is 6.5 / 2 = 3.25, so each plain amount lies
                    // between 2.6 and 3.9.
                    float plain = stat.type == Durability ? stat.amount / 5 : stat.amount;
                    Assert.InRange(plain, share * 0.8f - 1e-4f, share * 1.2f + 1e-4f);
                }
            }
        }

        // Every count from fewest to most must have turned up and no other, so gold needs both 1
        // and 2 among its rolls.
        Assert.Equal(Enumerable.Range(fewest, most - fewest + 1), counts.Order());
    }

    [Fact]
    public void A_roll_draws_the_count_then_the_shuffle_then_one_roll_per_stat()
    {
        var rt = new Runtime(seed: 3);
        // A second stream with the same seed repeats the draws of the first, so the test can count
        // them from outside.
        var twin = new RandomStream(3);
        var rolled = S_BladeEnchantTable.GetPotentialEnchants(PartType.Base, PartRarity.Gold);

        // One count draw, six for shuffling seven candidates from the front, one per enchantment.
        int count = twin.Range(1, 3);
        // The count draw has an exclusive upper bound, so it yields 1 or 2 and is already spent
        // here. With a count of 2, eight more draws follow.
        for (int i = 0; i < 6 + count; i++)
            twin.NextUInt();
        Assert.Equal(count, rolled.Length);
        // The next values agree only if both streams have moved on by the same number of draws.
        Assert.Equal(twin.NextUInt(), rt.Random.NextUInt());

        // Common parts and a mythic count draw nothing for the count.
        Assert.Empty(S_BladeEnchantTable.GetPotentialEnchants(PartType.Seat, PartRarity.Common));
        var before = rt.Random.State;
        S_BladeEnchantTable.GetPotentialEnchants(PartType.Blade, PartRarity.Mythic);
        // The twin restarts from the state saved before the roll. A mythic blade has five
        // candidates, so the shuffle takes four draws and the fixed count of two adds two more.
        twin.State = before;
        for (int i = 0; i < 4 + 2; i++)
            twin.NextUInt();
        Assert.Equal(twin.NextUInt(), rt.Random.NextUInt());
    }

    /// <summary>
    /// A list shorter than the count is used up without an error: platinum wants at least three
    /// stats but takes two when two are held. A longer list gives only the count, so mythic takes 2
    /// of 5 and leaves 3.
    /// </summary>
    [Theory]
    [InlineData(PartRarity.Gold, 0, 0)]
    [InlineData(PartRarity.Gold, 1, 1)]
    [InlineData(PartRarity.Platinum, 2, 2)]
    [InlineData(PartRarity.Platinum, 3, 3)]
    [InlineData(PartRarity.Mythic, 1, 1)]
    [InlineData(PartRarity.Mythic, 5, 2)]
    [InlineData(PartRarity.Common, 5, 0)]
    public void Rolls_from_a_given_list_take_what_it_holds_and_consume_it(PartRarity rarity, int held, int taken)
    {
        _ = new Runtime(seed: 5);
        var candidates = S_BladeEnchantTable.GetCoreUpgrades(PartRarity.Gold).Take(held).ToList();
        var rolled = S_BladeEnchantTable.GetPotentialFromList(rarity, candidates);
        Assert.Equal(taken, rolled.Length);
        Assert.Equal(held - taken, candidates.Count);
        // A stat that was taken must be gone from the caller's list, so a second roll from it
        // cannot repeat one.
        Assert.Empty(rolled.Select(s => s.type).Intersect(candidates.Select(s => s.type)));
    }

    /// <summary>
    /// A single gold stat has the whole budget of 6, times 5 for durability is 30, and the roll of
    /// 0.8 to 1.2 gives 24 to 36.
    /// </summary>
    [Fact]
    public void A_gold_durability_enchantment_alone_lies_between_24_and_36()
    {
        _ = new Runtime(seed: 21);
        int seen = 0;
        for (int i = 0; i < 4000; i++)
        {
            var rolled = S_BladeEnchantTable.GetPotentialEnchants(PartType.Seat, PartRarity.Gold);
            // The pattern matches only a roll of exactly one stat; with two stats the budget is
            // split and the range would not hold.
            if (rolled is [{ type: Durability } only])
            {
                seen++;
                Assert.InRange(only.amount, 24f, 36f);
            }
        }

        // About half the rolls hold one stat and one in eight of those is durability, so some 250
        // hits are expected. The floor keeps the test from passing without having checked any
        // amount.
        Assert.True(seen > 100);
    }
}
