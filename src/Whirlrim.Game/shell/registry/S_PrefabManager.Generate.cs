using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

// Random parts. Every draw comes from the runtime's shared generator in the order written here: a caller that seeds
// it gets the same parts again, so reordering a draw changes the game.
public sealed partial class S_PrefabManager
{
    const int PartTypeCount = 4;
    const int RarityCount = 4;

    // Reward and drop rarity: common up to 0.6, gold below 0.9, platinum below 0.99, the rest mythic.
    const float CommonUpTo = 0.6f;
    const float GoldBelow = 0.9f;
    const float PlatinumBelow = 0.99f;

    /// <summary>The quality booster bends rarity rolls upward by this exponent.</summary>
    const float QualityBoosterExponent = 1.5f;

    /// <summary>A part of a given type, rarity and level (at most 3); a common part asked above level 0 comes gold.</summary>
    public static S_BladePart GenerateRandomPart(PartType type, PartRarity rarity, int level)
    {
        if (level > 0 && rarity == PartRarity.Common)
            rarity = PartRarity.Gold;
        var info = rarity == PartRarity.Mythic ? PickMythic(type) : Pick(Registry.List(RequireType(type)), type);
        var part = NewPart(info, rarity);
        LevelTo(part, level);
        if (part.Rarity == PartRarity.Mythic && PlayingMasterSets() && Runtime.Current.Random.Value < MASTER_ITEM_CHANCE)
            MakeMaster(part);
        return part;
    }

    /// <summary>A level-0 part of random type and rarity.</summary>
    public static S_BladePart GenerateRandomPart()
    {
        var type = DrawType();
        var rarity = (PartRarity)Runtime.Current.Random.Range(0, RarityCount);
        return GenerateRandomPart(type, rarity, 0);
    }

    /// <summary>A level-0 part of random type.</summary>
    public static S_BladePart GenerateRandomPart(PartRarity rarity) => GenerateRandomPart(DrawType(), rarity, 0);

    /// <summary>A part of random type at a level; above level 0 its rarity is gold, platinum or mythic.</summary>
    public static S_BladePart GenerateRandomPart(int level)
    {
        var type = DrawType();
        var rarity = (PartRarity)Runtime.Current.Random.Range(level > 0 ? 1 : 0, RarityCount);
        return GenerateRandomPart(type, rarity, Math.Max(level, 0));
    }

    /// <summary>A part of random type with a given rarity and level.</summary>
    public static S_BladePart GenerateRandomPart(PartRarity rarity, int level) => GenerateRandomPart(DrawType(), rarity, level);

    /// <summary>A mythic part with a master stat, whatever season is played; not levelled.</summary>
    public static S_BladePart GenerateRandomMasterPart()
    {
        var part = NewPart(PickMythic(DrawType()), PartRarity.Mythic);
        MakeMaster(part);
        return part;
    }

    /// <summary>A level-0 part whose rarity is 60/30/9/1 per cent, better with the quality booster.</summary>
    public static S_BladePart GenerateRewardPart()
    {
        float u = Runtime.Current.Random.Value;
        bool booster = S_DataManager.MetaDataController?.QualityBoosterActive ?? false;
        var rarity = RewardRarity(booster ? Boost(u, QualityBoosterExponent) : u);
        return GenerateRandomPart(DrawType(), rarity, 0);
    }

    /// <summary>The rarity a reward roll in [0, 1] gives.</summary>
    public static PartRarity RewardRarity(float u) =>
        u <= CommonUpTo ? PartRarity.Common
        : u < GoldBelow ? PartRarity.Gold
        : u < PlatinumBelow ? PartRarity.Platinum
        : PartRarity.Mythic;

    /// <summary>The mythic part at an index of the mythic list, with fresh enchantments; no level, no master stat.</summary>
    public static S_BladePart GenerateMythicPartWithEnchants(int index) =>
        NewPart(RequireInfo(GetPartInfo(PartType.Base, index, PartRarity.Mythic), "mythic"), PartRarity.Mythic);

    /// <summary>
    /// The part fusing makes. Above common it keeps the rarity, takes its enchantments from the candidates and rises to
    /// the fused parts' level (at most 3); from common parts it comes gold or platinum with fresh enchantments.
    /// </summary>
    public static S_BladePart GetFusedPart(int index, PartRarity rarity, PartType type, List<S_BladeStat> potentialStats, int bladeLevel)
    {
        var info = RequireInfo(GetPartInfo(RequireType(type), index, rarity), type.ToString());
        var part = info.stats.Clone();
        if (rarity != PartRarity.Common)
        {
            part.Rarity = rarity;
            part.EnchantedStats = S_BladeEnchantTable.GetPotentialFromList(rarity, potentialStats);
            LevelTo(part, bladeLevel);
            return part;
        }

        part.Rarity = (PartRarity)Runtime.Current.Random.Range(1, 3);
        part.EnchantedStats = S_BladeEnchantTable.GetPotentialEnchants(part.Type, part.Rarity);
        return part;
    }

    /// <summary>A copy of an archetype with a rarity and a fresh roll of enchantments.</summary>
    static S_BladePart NewPart(S_BladePartInfo info, PartRarity rarity)
    {
        var part = info.stats.Clone();
        part.Rarity = rarity;
        part.EnchantedStats = S_BladeEnchantTable.GetPotentialEnchants(part.Type, rarity);
        return part;
    }

    static void LevelTo(S_BladePart part, int level)
    {
        int target = Math.Min(level, S_BladePart.MaxLevel);
        while (part.level < target)
            part.LevelUpPart();
    }

    /// <summary>Adds a random master stat and marks the season's first master part.</summary>
    static void MakeMaster(S_BladePart part)
    {
        part.AddMasterStat();

        // The flag lives in the master-sets season's record; another season's record has none to set.
        if (!PlayingMasterSets() || S_DataManager.SeasonDataController is not { } season)
            return;
        if (!season.IsFirstMasterPartAdded())
            season.FirstMasterPartAdded();
    }

    static bool PlayingMasterSets() => S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.MasterSets);

    /// <summary>1 - (1 - u)^k: k above 1 moves a roll towards 1.</summary>
    static float Boost(float u, float k) => 1f - MathF.Pow(1f - u, k);

    static PartType DrawType() => (PartType)Runtime.Current.Random.Range(0, PartTypeCount);

    static S_BladePartInfo PickMythic(PartType type) =>
        Pick(Registry.mythicParts.Where(m => m.stats.Type == RequireType(type)).ToArray(), type);

    static S_BladePartInfo Pick(S_BladePartInfo[] list, PartType type) =>
        RequireInfo(Extensions.GetRandomItem(list), type.ToString());

    static S_PrefabManager Registry =>
        instance ?? throw new InvalidOperationException("PrefabManager - parts were asked for before the registry was set up.");

    static PartType RequireType(PartType type) => Enum.IsDefined(type)
        ? type
        : throw new ArgumentOutOfRangeException(nameof(type), type, "PrefabManager - not a part type.");

    static S_BladePartInfo RequireInfo(S_BladePartInfo? info, string what) =>
        info ?? throw new InvalidOperationException($"PrefabManager - no {what} archetype to make a part from.");
}
