using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One stat line of every stat list in the menu: the stat's icon, its name and its value, coloured by what kind of value
/// it is. Rows are made from <see cref="StatRows"/> and filled by one of the Init forms.
/// </summary>
public sealed class S_MM_StatDisplay : Component
{
    public const string RANGE_FORMAT = "{0} - {1}";

    // The rules' own tints: enchantments gold, master stats aqua, set stats green.
    public static readonly Color NormalColor = Color.White;
    public static readonly Color EnchantedColor = new(1f, 0.9f, 0f);
    public static readonly Color MasterColor = new(0f, 1f, 0.8f);
    public static readonly Color SetColor = new(0.259434f, 1f, 0.3601167f);

    public Image? icon;
    public Label? statName;
    public Label? value;

    /// <summary>The name's term, "StatType" and the stat's name.</summary>
    public string? nameLoc;

    /// <summary>What the row shows now, for tests and the rig.</summary>
    public string ValueText => value?.Text ?? "";

    public void Init(S_BladeStat stat, StatDisplayType displayType, bool applyAnimalBonuses, S_Animal? sourceAnimal)
    {
        float amount = applyAnimalBonuses ? StatValues.WithAnimalBonuses(stat.type, stat.amount, sourceAnimal) : stat.amount;
        Fill(stat.type, Extensions.FormatDecimalValue(StatValues.Shown(stat.type, amount)), TintOf(displayType));
    }

    public void InitAttackDamage(float min, float max, StatDisplayType displayType) =>
        Fill(StatType.Attack, Range(min, max), TintOf(displayType));

    /// <summary>What the worn pieces of a set add: the set stat once for every piece past the first.</summary>
    public void InitSetStat(S_BladeStat stat, int setParts) =>
        Fill(stat.type, Extensions.FormatDecimalValue(StatValues.Shown(stat.type, stat.amount * setParts)), SetColor);

    public void InitMasterStat(S_BladeStat stat, int mastersParts) =>
        Fill(stat.type, Extensions.FormatDecimalValue(StatValues.Shown(stat.type, stat.amount * StatValues.MasterShownFactor(mastersParts))), MasterColor);

    /// <summary>The small form, for enchantments listed under a part.</summary>
    public void InitSmall(S_BladeStat stat, bool applyAnimalBonuses, S_Animal? sourceAnimal)
    {
        float amount = applyAnimalBonuses ? StatValues.WithAnimalBonuses(stat.type, stat.amount, sourceAnimal) : stat.amount;
        Fill(stat.type, Extensions.FormatDecimalValue(StatValues.Shown(stat.type, amount)), EnchantedColor);
    }

    public void InitAttackDamageSmall(float min, float max) => Fill(StatType.Attack, Range(min, max), EnchantedColor);

    public static string Range(float min, float max) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, RANGE_FORMAT, Extensions.FormatDecimalValue(min), Extensions.FormatDecimalValue(max));

    // Unique and set rows keep the colours they were made with.
    static Color? TintOf(StatDisplayType type) => type switch
    {
        StatDisplayType.Normal => NormalColor,
        StatDisplayType.Enchanted => EnchantedColor,
        StatDisplayType.Master => MasterColor,
        _ => null,
    };

    void Fill(StatType type, string text, Color? tint)
    {
        nameLoc = StatTerms.Name(type);
        statName?.SetTerm(nameLoc);
        if (value is not null)
            value.Text = text;
        if (S_PrefabManager.GetStatSprite(type) is { } art && icon is not null)
            art.ShowOn(icon);
        if (tint is not { } color)
            return;
        if (value is not null)
            value.Color = color;
        if (statName is not null)
            statName.Color = color;
        if (icon is not null)
            icon.Color = color;
    }
}
