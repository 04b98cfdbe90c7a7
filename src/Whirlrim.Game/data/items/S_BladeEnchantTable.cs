using Whirlrim.Engine;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Data.StatType;

namespace Whirlrim.Game.Data;

/// <summary>Which stats a new part may be enchanted with, and the roll that picks and sizes them.</summary>
public static class S_BladeEnchantTable
{
    const float MinRoll = 0.8f;
    const float MaxRoll = 1.2f;

    /// <summary>Durability counts for little per point, so its enchantments come five times larger.</summary>
    const float DurabilityFactor = 5f;

    const float GoldSingleBudget = 6f;
    const float GoldPairBudget = 6.5f;
    const float PlatinumThreeBudget = 5f;
    const float PlatinumFourBudget = 5.5f;
    const float MythicBudget = 4.5f;
    const int MythicCount = 2;

    // Rows by part type, columns gold, platinum, mythic; common parts roll nothing.
    static readonly StatType[][][] table =
    [
        [ // Base
            [Defense, Durability, Handling, TopSpeed, RechargeRate, Energy, Regen],
            [Defense, Durability, Handling, TopSpeed, Energy, Regen],
            [Defense, Durability, Handling, TopSpeed, Regen],
        ],
        [ // Core
            [Attack, Defense, Durability, Handling, TopSpeed, RechargeRate, Regen, Lifesteal],
            [Attack, Defense, Durability, Handling, TopSpeed, Regen, Lifesteal],
            [Defense, Durability, Handling, TopSpeed, Regen, Lifesteal],
        ],
        [ // Blade
            [Attack, Defense, Durability, Handling, TopSpeed, Energy, CritChance, Lifesteal],
            [Attack, Defense, Durability, Handling, Energy, CritChance, Lifesteal],
            [Attack, Defense, Durability, CritChance, Lifesteal],
        ],
        [ // Seat
            [Defense, Durability, Handling, RechargeRate, Energy, CritChance, Regen, Lifesteal],
            [Defense, Durability, RechargeRate, Energy, CritChance, Regen, Lifesteal],
            [Durability, RechargeRate, Energy, CritChance, Regen, Lifesteal],
        ],
    ];

    public static List<S_BladeStat> GetBaseUpgrades(PartRarity rarity) => GetUpgrades(PartType.Base, rarity);

    public static List<S_BladeStat> GetCoreUpgrades(PartRarity rarity) => GetUpgrades(PartType.Core, rarity);

    public static List<S_BladeStat> GetBladeUpgrades(PartRarity rarity) => GetUpgrades(PartType.Blade, rarity);

    public static List<S_BladeStat> GetSeatUpgrades(PartRarity rarity) => GetUpgrades(PartType.Seat, rarity);

    /// <summary>A fresh list of zero-amount stats a part of that type and rarity may roll, in table order.</summary>
    public static List<S_BladeStat> GetUpgrades(PartType type, PartRarity rarity)
    {
        int row = (int)type;
        int column = (int)rarity - 1;
        if ((uint)row >= table.Length || column < 0 || column >= table[row].Length)
            return [];
        return table[row][column].Select(t => new S_BladeStat(t, 0f)).ToList();
    }

    /// <summary>
    /// The enchantments of a new part. Draws, in order: the count (gold and platinum), the shuffle of the table's
    /// list, then one roll per enchantment. No stat repeats.
    /// </summary>
    public static S_BladeStat[] GetPotentialEnchants(PartType type, PartRarity rarity)
    {
        if (!Budget(rarity, int.MaxValue, out int count, out float budget))
            return [];
        var candidates = GetUpgrades(type, rarity);
        Extensions.Shuffle(candidates);
        return Take(candidates, count, budget);
    }

    /// <summary>
    /// The same roll over given candidates, as fusing uses; it shuffles the list and removes what it takes. A list
    /// shorter than the count yields only what it holds.
    /// </summary>
    public static S_BladeStat[] GetPotentialFromList(PartRarity rarity, List<S_BladeStat> potentialStats)
    {
        if (!Budget(rarity, potentialStats.Count, out int count, out float budget))
            return [];
        Extensions.Shuffle(potentialStats);
        return Take(potentialStats, count, budget);
    }

    /// <summary>The count and budget by rarity; <paramref name="available"/> narrows the choice for a given list.</summary>
    static bool Budget(PartRarity rarity, int available, out int count, out float budget)
    {
        switch (rarity)
        {
            case PartRarity.Gold:
                count = available < 2 ? 1 : Runtime.Current.Random.Range(1, 3);
                budget = count == 1 ? GoldSingleBudget : GoldPairBudget;
                break;
            case PartRarity.Platinum:
                count = available > 3 ? Runtime.Current.Random.Range(3, 5) : available;
                budget = count == 3 ? PlatinumThreeBudget : PlatinumFourBudget;
                break;
            case PartRarity.Mythic:
                count = MythicCount;
                budget = MythicBudget;
                break;
            default:
                count = 0;
                budget = 0f;
                return false;
        }

        return true;
    }

    static S_BladeStat[] Take(List<S_BladeStat> candidates, int count, float budget)
    {
        // A short list shares the budget among what it has, rather than failing.
        count = Math.Min(count, candidates.Count);
        var taken = new S_BladeStat[count];
        for (int i = 0; i < count; i++)
        {
            var stat = candidates[0];
            candidates.RemoveAt(0);
            float amount = budget / count * Runtime.Current.Random.Range(MinRoll, MaxRoll);
            if (stat.type == StatType.Durability)
                amount *= DurabilityFactor;
            taken[i] = new S_BladeStat(stat.type, amount);
        }

        return taken;
    }
}
