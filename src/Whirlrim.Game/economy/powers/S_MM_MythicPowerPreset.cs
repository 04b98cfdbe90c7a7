using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One entry of the extract-power list, in one of two forms: a power found on the stash, to extract; or a power or set
/// the player owns, to put on the part shown in the details.
/// </summary>
public sealed class S_MM_MythicPowerPreset : Component
{
    public SceneObject? extractedPowerHolder;
    public SceneObject? selectedBorder;
    public SceneObject? alreadyActiveCheck;
    public SceneObject? selectedActiveCheck;
    public Label? textObject;
    public SceneObject? seekersOfTruthHolder;
    public Label? partName;
    public Label? count;
    public Image? bladeImage;
    public Label? textSOT;
    public Button? button;
    public LegendaryPower legendaryPower;
    public LegendarySet legendarySet;

    Action? press;

    /// <summary>The form for a power to extract: marked when a worn part has it, and when it is the extracted one.</summary>
    public void Init(LegendaryPower power, bool active, bool selected)
    {
        legendaryPower = power;
        extractedPowerHolder?.SetActive(true);
        seekersOfTruthHolder?.SetActive(false);
        selectedBorder?.SetActive(selected);
        alreadyActiveCheck?.SetActive(active);
        selectedActiveCheck?.SetActive(selected && !active);
        textObject?.SetTerm(StatTerms.Description(power));
        partName?.SetTerm(StatTerms.PowerName(power));
        count?.Object.SetActive(false);
        Tint(S_PrefabManager.GetRarityHue(PartRarity.Mythic, false, false));
        press = Select;
    }

    /// <summary>The form for an owned power or set; pressing it asks to confirm the enchantment.</summary>
    public void InitLegendaryPowersSOT(S_LegendaryPowerSOT entry, S_MM_ExtractPowerScreen screen)
    {
        legendaryPower = entry.legendaryPower;
        legendarySet = entry.legendarySet;
        extractedPowerHolder?.SetActive(false);
        seekersOfTruthHolder?.SetActive(true);
        selectedBorder?.SetActive(false);
        alreadyActiveCheck?.SetActive(false);
        selectedActiveCheck?.SetActive(false);
        bool isPower = entry.legendaryPower != LegendaryPower.None;
        Tint(S_PrefabManager.GetRarityHue(PartRarity.Mythic, !isPower, false));
        if (textSOT is not null)
            textSOT.Text = isPower ? Translations.Current.Get(StatTerms.Description(entry.legendaryPower)) : SetText(entry.legendarySet);
        partName?.SetTerm(isPower ? entry.bladeName ?? "" : StatTerms.SetName(entry.legendarySet));
        if (count is not null)
        {
            count.Object.SetActive(entry.count > 1);
            count.Text = "x" + entry.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        press = () => screen.EnchantmentClick(entry.legendaryPower, entry.legendarySet);
    }

    public void Select() => S_MM_ExtractPowerScreen.SelectNewPower(legendaryPower);

    /// <summary>The button's press, bound to the form last shown.</summary>
    public void Press() => press?.Invoke();

    // A set's bonuses one a line, as many as the set has pieces beyond the first.
    static string SetText(LegendarySet set)
    {
        int pieces = S_BladeStat.LegendarySetCount(set);
        var lines = new List<string> { Translations.Current.Get(StatTerms.SetBonus(set, 1)) };
        if (pieces > 2)
            lines.Add(Translations.Current.Get(StatTerms.SetBonus(set, 2)));
        if (pieces > 3)
            lines.Add(Translations.Current.Get(StatTerms.SetBonus(set, 3)));
        return string.Join("\n", lines);
    }

    void Tint(Engine.Rendering.Color hue)
    {
        if (bladeImage is not null)
            bladeImage.Color = hue;
    }
}
