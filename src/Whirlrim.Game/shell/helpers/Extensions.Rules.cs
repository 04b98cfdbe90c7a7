using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

// Blade power, damage range and the saturating curves that movement and the opponents use.
public static partial class Extensions
{
    /// <summary>The power a blade has at level 1; each level above takes <see cref="PowerPerLevel"/> more.</summary>
    public const float PowerLevelOrigin = 51.3f;

    public const int PowerPerLevel = 5;

    /// <summary>Each worn piece of a legendary set multiplies the power by this.</summary>
    public const float SetPartFactor = 1.08f;

    /// <summary>Each talent point spent on the animal multiplies the power by this.</summary>
    public const float TalentPointFactor = 1.04f;

    /// <summary>
    /// The blade's power score: its stats weighted by kind (attack, defence and energy count most, durability least,
    /// regeneration and lifesteal not at all), raised by each worn set piece and by each talent point.
    /// </summary>
    public static float CalculateBladePower(S_BladeStats? stats, IEnumerable<S_BladePart?>? equippedParts, S_Animal? animal)
    {
        float power = 0f;
        foreach (var stat in stats?.stats ?? [])
        {
            if (stat is not null)
                power += stat.amount * PowerWeight(stat.type);
        }

        foreach (var part in equippedParts ?? [])
        {
            if (part is not null && part.LegendarySet != LegendarySet.None)
                power *= SetPartFactor;
        }

        return power * MathF.Pow(TalentPointFactor, animal?.TotalAllocatedPoints ?? 0);
    }

    /// <summary>How much one unit of a stat counts towards power.</summary>
    public static float PowerWeight(StatType type) => type switch
    {
        StatType.Attack or StatType.Defense or StatType.Energy => 1.2f,
        StatType.AttackMin or StatType.AttackMax => 0.6f,
        StatType.Durability => 0.25f,
        StatType.Handling or StatType.TopSpeed or StatType.RechargeRate or StatType.CritChance => 1f,
        _ => 0f,
    };

    /// <summary>
    /// The level shown for a power: 1 from 51.3 up to 56.3, one more each 5. The difference is taken in single precision,
    /// so 56.3 gives 2 although 56.3 - 51.3 in double precision falls just short of 5.
    /// </summary>
    public static int ToPowerLevel(float bladePower)
    {
        float above = bladePower - PowerLevelOrigin;
        if (float.IsNaN(above))
            return 1;
        int whole = (int)Math.Clamp(MathF.Floor(above), int.MinValue / 2, int.MaxValue / 2);
        return whole / PowerPerLevel + 1;
    }

    /// <summary>
    /// The lowest and highest damage of a stat list: all attack stats plus the last minimum and the last maximum.
    /// Null when either bound is missing, and callers then show no range.
    /// </summary>
    public static (float Min, float Max)? GetDamageRange(S_BladeStat?[]? stats)
    {
        if (stats is null)
            return null;
        float attack = 0f;
        S_BladeStat? low = null;
        S_BladeStat? high = null;
        foreach (var stat in stats)
        {
            if (stat is null)
                continue;
            if (stat.type == StatType.Attack)
                attack += stat.amount;
            else if (stat.type == StatType.AttackMin)
                low = stat;
            else if (stat.type == StatType.AttackMax)
                high = stat;
        }

        if (low is null || high is null)
            return null;
        return (attack + low.amount, attack + high.amount);
    }

    /// <summary>Maps 0 and up onto [min, max): half the range at value = (max - min) / 2, never reaching max.</summary>
    public static float ToAsymptoticRange(float value, float min, float max)
    {
        float d = max - min;
        return d * (1f - 1f / (2f * value / d + 1f)) + min;
    }

    /// <summary>A steeper saturating curve raised to a power, for the opponents' set-up.</summary>
    public static float ToAsymptoticRangePowered(float value, float min, float max, float power)
    {
        float d = max - min;
        return d * MathF.Pow(1f - 1f / (value * 3f / d * 8f + 1f), power) + min;
    }

    /// <summary>The part a cosmetic belongs to; trails, attacks and unknown values count as the base.</summary>
    public static PartType ToPartType(CosmeticType type) => type switch
    {
        CosmeticType.Core => PartType.Core,
        CosmeticType.Blade => PartType.Blade,
        CosmeticType.Seat => PartType.Seat,
        _ => PartType.Base,
    };

    /// <summary>The element of a bonus: four bonuses each, in element order; unknown values count as fire.</summary>
    public static ElementalPowerupType GetElementalType(ElementalPowerupBonus bonus) => (int)bonus switch
    {
        >= 4 and <= 7 => ElementalPowerupType.Water,
        >= 8 and <= 11 => ElementalPowerupType.Earth,
        >= 12 and <= 15 => ElementalPowerupType.Air,
        _ => ElementalPowerupType.Fire,
    };
}
