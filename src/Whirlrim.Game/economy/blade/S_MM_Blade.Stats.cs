using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The equipped blade's numbers, rebuilt from the record on every change of parts, animal, preset or skin.
public sealed partial class S_MM_Blade
{
    /// <summary>The attack dash's cooldown before the recharge rate shortens it, in seconds.</summary>
    public const float BASE_ATTACK_COOLDOWN = 10f;

    /// <summary>Reads the equipped parts again and rebuilds the stats and the model.</summary>
    public void UpdateBladeParts()
    {
        var data = S_DataManager.GameDataController;
        animal = data?.ActiveAnimal;
        if (animal is not null)
            animal.CanUseExtractedPowers = true;
        equippedBase = Worn(PartType.Base);
        equippedCore = Worn(PartType.Core);
        equippedBlade = Worn(PartType.Blade);
        equippedSeat = Worn(PartType.Seat);
        stats = SumStats(EquippedParts!, animal, CountPartsOfSet, MasterCount(EquippedParts));
        BuildModel();
    }

    /// <summary>
    /// The stats of four parts worn together: each part with its set count and the master count, then the animal's
    /// passive bonuses. Shared with the snapshot screen, which counts sets its own way.
    /// </summary>
    public static S_BladeStats SumStats(IReadOnlyList<S_BladePart> parts, S_Animal? animal, Func<LegendarySet, int> setCount, int masters)
    {
        var sum = new S_BladeStats();
        foreach (var part in parts)
            sum.EquipBladePart(part, part.IsASetPiece ? setCount(part.LegendarySet) : 0, masters);
        if (animal is not null)
            sum.AddAnimalBonuses(animal);
        return sum;
    }

    /// <summary>Master pieces worn; 0 unless the master-sets season is played.</summary>
    public static int MasterItemsEquipped => Current is { } blade ? MasterCount(blade.EquippedParts) : 0;

    static int MasterCount(IEnumerable<S_BladePart?> parts) =>
        S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.MasterSets)
            ? parts.Count(p => p is { IsAMasterPieceSeasonAgnostic: true })
            : 0;

    /// <summary>Worn pieces of a set, with the seasons that add to the count, never above the set's size.</summary>
    public static int CountPartsOfSet(LegendarySet set) => Current is { } blade ? CountPartsOfSet(blade.EquippedParts, set) : 0;

    public static int CountPartsOfSet(IEnumerable<S_BladePart?> parts, LegendarySet set) => S_BladeStat.CountSetPieces(parts, set,
        S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SeekersOfTruth),
        S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.BonusSetPieces));

    /// <summary>Seconds between attack dashes: the horse's cooldown talent first, then the recharge rate.</summary>
    public static float GetAttackCooldown()
    {
        float horse = Animal?.GetBonus(SpiritAnimal.Horse, 9) ?? 0f;
        return (BASE_ATTACK_COOLDOWN - horse) / S_Blade.CalculateCooldownReduction(Stats.GetStatAmount(StatType.RechargeRate));
    }

    public static float CalculateBladePower() => Current is { } blade ? Extensions.CalculateBladePower(blade.stats, blade.EquippedParts, blade.animal) : 0f;

    public static int BladePowerLevel() => Extensions.ToPowerLevel(CalculateBladePower());

    /// <summary>A worn part has the power; with <paramref name="includeExtracted"/> the season's extracted power counts too.</summary>
    public static bool HasLegendaryPower(LegendaryPower power, bool includeExtracted)
    {
        if (includeExtracted && S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ExtractedMythicPowers)
            && S_DataManager.SeasonDataController?.ExtractedPower == power)
            return true;
        return Current is { } blade && blade.EquippedParts.Any(p => p?.LegendaryPower == power);
    }

    // An empty slot wears the plain common part of its type, so the blade always has four parts and a full stat list.
    static S_BladePart Worn(PartType type)
    {
        if (S_DataManager.GameDataController?.GetEquippedPart(type) is { } part)
            return part;
        return S_PrefabManager.GetPartInfo(type, 0, PartRarity.Common)?.stats ?? new S_BladePart { Type = type };
    }
}
