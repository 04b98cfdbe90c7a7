using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One row of the loadout's stats panel: the stat's icon, its name and its value.
/// TODO: the part details' stat row (S_MM_StatDisplay) serves every stat list; the panel takes it once it lands.
/// </summary>
public sealed class LoadoutStatRow : Component
{
    public const string RANGE_FORMAT = "{0} - {1}";

    public Image? icon;
    public Label? statName;
    public Label? value;

    /// <summary>The stat shown; Attack for the damage range.</summary>
    public StatType stat;

    public string ValueText => value?.Text ?? "";

    /// <summary>A stat with the animal's talents that raise it, in the fight's display units.</summary>
    public void Init(S_BladeStat shown, S_Animal? animal) =>
        Fill(shown.type, Extensions.FormatStringValue(LoadoutStats.Shown(shown.type, shown.amount, animal)));

    /// <summary>The damage as one "min - max" row.</summary>
    public void InitAttackDamage(float min, float max) => Fill(StatType.Attack, Range(min, max));

    public static string Range(float min, float max) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, RANGE_FORMAT, Extensions.FormatStringValue(min), Extensions.FormatStringValue(max));

    void Fill(StatType type, string text)
    {
        stat = type;
        if (icon is not null)
            (S_PrefabManager.GetStatSprite(type) ?? StatusIcons.Stat(type)).ShowOn(icon);
        statName?.SetTerm(StatTerm(type));
        if (value is not null)
            value.Text = text;
    }

    /// <summary>The term of a stat's name.</summary>
    public static string StatTerm(StatType type) => "StatType" + type;
}
