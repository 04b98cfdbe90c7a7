using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>The terms built from stat, power, set and part names, so every screen spells them alike.</summary>
public static class StatTerms
{
    public static string Name(StatType type) => "StatType" + type;

    /// <summary>The line that explains a stat or a legendary power.</summary>
    public static string Description(StatType type) => "Stat_Description_" + type;

    public static string Description(LegendaryPower power) => "Stat_Description_" + power;

    /// <summary>A legendary power's short name.</summary>
    public static string PowerName(LegendaryPower power) => "Power_Name_" + power;

    public static string SetName(LegendarySet set) => "Set_Name_" + set;

    /// <summary>The set's bonus number <paramref name="bonus"/>, counted from 1.</summary>
    public static string SetBonus(LegendarySet set, int bonus) => $"Set_Description_{set}_{bonus}";

    public static string Rarity(PartRarity rarity) => "PartRarity" + rarity;

    public static string Type(PartType type) => "PartType" + type;

    public static string Elemental(ElementalPowerupBonus bonus) => "Powerup_" + bonus;
}
