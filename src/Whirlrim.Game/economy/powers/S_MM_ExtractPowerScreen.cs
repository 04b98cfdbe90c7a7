using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The extract-power screen: in the extracted-powers season, the legendary powers found on the stash, one of which
/// the blade fights with as if a part carried it; in the seekers-of-truth season, the owned powers and sets that fit
/// the part shown in the details, to enchant it with after a confirmation.
/// </summary>
public sealed partial class S_MM_ExtractPowerScreen : MenuScreen<S_MM_ExtractPowerScreen>
{
    public const string CONFIRM_TERM = "ConfirmPartsEnchant";

    public S_UI_FadeInOut? holder;
    public SceneObject? portraitHolder;
    public SceneObject? landscapeHolder;
    public SceneObject? portraitListHolder;
    public SceneObject? landscapeListHolder;

    /// <summary>Makes one list entry under a container.</summary>
    public Func<SceneObject, S_MM_MythicPowerPreset>? listItemPrefab;
    public PopupView? confirmEnchantHolder;
    public Label? confirmEnchantText;
    public SceneObject? noPowersTextSOT;
    public SceneObject? noPowersTextLandscapeSOT;
    public Orientation currentOrientation;
    public LegendaryPower legendaryPower;
    public LegendarySet legendarySet;

    /// <summary>The line under each layout's title, which says what a pick does under the season's rule.</summary>
    public Label?[] hints = new Label?[2];

    /// <summary>The entries shown now, in order.</summary>
    public List<S_MM_MythicPowerPreset> items = [];

    public void Show(Orientation orientation)
    {
        shown = true;
        currentOrientation = orientation;
        SwitchLayout();
        confirmEnchantHolder?.Object.SetActive(false);
        PopulateList();
        if (holder is not { } h)
            return;
        h.FadeIn();
        h.Interactable = true;
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        currentOrientation = orientation;
        SwitchLayout();
        PopulateList();
    }

    public void Hide()
    {
        shown = false;
        confirmEnchantHolder?.Close();
        if (holder is not { } h)
            return;
        h.FadeOut();
        h.Interactable = false;
    }

    public void Close() => S_MM_Manager.BackStatic();

    /// <summary>Makes a power the season's extracted one, saves, and shows the list again.</summary>
    public static void SelectNewPower(LegendaryPower power)
    {
        S_DataManager.SeasonDataController?.SetExtractedPower(power);
        S_DataManager.SaveGameData();
        S_AudioManager.PlaySound(SoundType.UiClick);
        if (Current is { } screen)
            screen.PopulateList();
    }

    public void EnchantmentClick(LegendaryPower power, LegendarySet set)
    {
        legendaryPower = power;
        legendarySet = set;
        var part = S_MM_ItemDescription.GetBladePart();
        string partName = part is null ? "" : Translations.Current.Get(S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity)?.bladeName ?? "");
        string what = Translations.Current.Get(power != LegendaryPower.None ? StatTerms.PowerName(power) : StatTerms.SetName(set));
        if (confirmEnchantText is not null)
            confirmEnchantText.Text = Translations.Current.Format(CONFIRM_TERM, partName, what);
        confirmEnchantHolder?.Open();
    }

    /// <summary>Puts the chosen power or set on the part in the details, which then show it.</summary>
    public void EnchantmentConfirmClick()
    {
        if (S_MM_ItemDescription.GetBladePart() is not { } part)
            return;
        confirmEnchantHolder?.Close();
        S_DataManager.SeasonDataController?.AddLegendaryPowerToPartSOT(legendaryPower, legendarySet, part.Type, S_MM_ItemDescription.GetPartIndex());
        S_MM_ItemDescription.RefreshPartDisplay();
        S_MM_Manager.BackStatic();
    }

    public void EnchantmentConfirmCancelClick() => confirmEnchantHolder?.Close();

    void SwitchLayout()
    {
        bool portrait = currentOrientation == Orientation.Portrait;
        portraitHolder?.SetActive(portrait);
        landscapeHolder?.SetActive(!portrait);
    }
}
