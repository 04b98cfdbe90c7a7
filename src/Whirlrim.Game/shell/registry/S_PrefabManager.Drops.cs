using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

// What a fight drops: one gem a day at most, and parts by the drop table, more of them and better the stronger the
// opponent. Draw order is part of the rules, as for every generator.
public sealed partial class S_PrefabManager
{
    /// <summary>The most parts one fight drops.</summary>
    public const int MaxDrops = 5;

    const float DropGrowth = 0.015f;
    const float DropSlope = 0.1f;
    const float DropSlopeCap = 20f;

    /// <summary>How much the drop multiplier lifts the rarity of dropped parts, and the gem chance per unit of bonus.</summary>
    const float QualityScale = 0.01f;
    const float GemChanceScale = 0.01f;

    /// <summary>Level-up chance each surplus drop gives the kept ones, per rarity step.</summary>
    const float SurplusLevelChance = 0.002f;

    static readonly TimeSpan GemInterval = TimeSpan.FromDays(1);

    /// <summary>1 gem with a chance of (bonus + 1) per cent, at most once a day; 0 without a draw inside that day.</summary>
    public static int GetGemsRewards(float bonusDropChance)
    {
        var account = S_DataManager.MetaDataController;
        if (account is null)
            return 0;
        var now = Runtime.Current.Time.Wall.Now;
        if (now - account.GemRewardTime < GemInterval)
            return 0;
        if (!(Runtime.Current.Random.Value < (bonusDropChance + 1f) * GemChanceScale))
            return 0;
        account.GemRewardTime = now;
        return 1;
    }

    /// <summary>
    /// The drop multiplier m of an opponent's power level: 1 at level 1 or below with no bonus, growing with the
    /// level; each archetype drops with chance m / dropChance.
    /// </summary>
    public static float DropMultiplier(int powerLevel, float bonusDropChance, float dropChanceMultiplier)
    {
        float slope = Math.Clamp((powerLevel - 1) * DropSlope, 0f, DropSlopeCap);
        return (MathF.Pow(2f, (powerLevel + 1) * DropGrowth) * slope + 1f + bonusDropChance) * dropChanceMultiplier;
    }

    /// <summary>The parts a defeated opponent drops: 0 to <see cref="MaxDrops"/>, rarest first.</summary>
    public static S_BladePart[] GenerateDropRewards(int powerLevel, float bonusDropChance, float dropChanceMultiplier)
    {
        var registry = Registry;
        var random = Runtime.Current.Random;
        float m = DropMultiplier(powerLevel, bonusDropChance, dropChanceMultiplier);
        float quality = (m - 1f) * QualityScale + 1f;
        if (S_DataManager.MetaDataController?.QualityBoosterActive ?? false)
            quality *= QualityBoosterExponent;

        var order = Enumerable.Range(0, registry.dropChances.Length).ToList();
        Extensions.Shuffle(order);
        var dropped = new List<S_BladePart>();
        foreach (int d in order)
        {
            if (random.Value < m * registry.dropChances[d])
                dropped.Add(registry.DropPart(registry.itemPointers[d], quality));
        }

        // Stable: equal rarities keep the shuffled order.
        dropped = dropped.OrderByDescending(p => p.Rarity).ToList();
        float levelChance = 0f;
        while (dropped.Count > MaxDrops)
        {
            levelChance += ((int)dropped[MaxDrops].Rarity + 1) * SurplusLevelChance;
            dropped.RemoveAt(MaxDrops);
        }

        foreach (var part in dropped)
        {
            float v = random.Value;
            while (v < levelChance && part.level < S_BladePart.MaxLevel)
            {
                part.LevelUpPart();
                v = random.Value;
            }
        }

        return dropped.ToArray();
    }

    /// <summary>The rarity a dropped ordinary part gets from its roll; drops never roll mythic.</summary>
    public static PartRarity DropRarity(float r, float qualityExponent)
    {
        float q = Boost(r, qualityExponent);
        return q <= CommonUpTo ? PartRarity.Common : q < GoldBelow ? PartRarity.Gold : PartRarity.Platinum;
    }

    S_BladePart DropPart((PartType Type, int Index) pointer, float quality)
    {
        S_BladePart part;
        if (pointer.Index < 0)
        {
            part = mythicParts[~pointer.Index].stats.Clone();
            part.Rarity = PartRarity.Mythic;
            if (PlayingMasterSets() && Runtime.Current.Random.Value < MASTER_ITEM_CHANCE)
                MakeMaster(part);
        }
        else
        {
            var rarity = DropRarity(Runtime.Current.Random.Value, quality);
            part = List(pointer.Type)[pointer.Index].stats.Clone();
            part.Rarity = rarity;
        }

        part.EnchantedStats = S_BladeEnchantTable.GetPotentialEnchants(part.Type, part.Rarity);
        return part;
    }
}
