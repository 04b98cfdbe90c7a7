using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The elemental screen of the elemental season: all sixteen bonuses, found or not, and for each element the one the
/// player chose to fight with. A choice is saved at once.
/// </summary>
public sealed class S_ElementalPowerupsCanvas : MenuScreen<S_ElementalPowerupsCanvas>
{
    public S_UI_FadeInOut? holder;
    public SceneObject? portraitHolder;
    public SceneObject? landscapeHolder;
    public S_ElementalPowerups_Icon[] portraitIcons = [];
    public S_ElementalPowerups_Icon[] landscapeIcons = [];

    /// <summary>Each element's description of its active bonus, by element.</summary>
    public Label[] bonusDescriptionsPortrait = [];
    public Label[] bonusDescriptionsLandscape = [];
    public SceneObject? noBonusSelectedPortrait;
    public SceneObject? noBonusSelectedLandscape;

    public void Show()
    {
        shown = true;
        PopulateList();
        if (holder is not { } h)
            return;
        h.FadeIn();
        h.Interactable = true;
    }

    public void Hide()
    {
        shown = false;
        if (holder is not { } h)
            return;
        h.FadeOut();
        h.Interactable = false;
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        if (shown)
            PopulateList();
    }

    /// <summary>The back button and Escape.</summary>
    public void Close() => S_MM_Manager.BackStatic();

    /// <summary>Makes the bonus its element's active one, replacing the element's other, and saves.</summary>
    public void OnElementalBonusSelected(ElementalPowerupBonus bonus)
    {
        if (S_DataManager.SeasonDataController is not { } season)
            return;
        season.ActivateElementalBonus(bonus, ElementalArt.ElementOf(bonus));
        S_DataManager.SaveGameData();
        S_AudioManager.PlaySound(SoundType.UiClick);
        PopulateList();
    }

    void PopulateList()
    {
        bool portrait = S_MM_Manager.CurrentOrientation == Orientation.Portrait;
        portraitHolder?.SetActive(portrait);
        landscapeHolder?.SetActive(!portrait);
        var season = S_DataManager.SeasonDataController;
        foreach (var icon in portraitIcons.Concat(landscapeIcons))
            icon.Init(this, season?.ElementalBonusFound(icon.bonus) ?? false, season?.HasActiveElementalBonus(icon.bonus) ?? false);

        bool any = false;
        foreach (var element in Enum.GetValues<ElementalPowerupType>())
        {
            bool active = season?.HasActiveElementalBonusOfType(element) ?? false;
            any |= active;
            foreach (var list in new[] { bonusDescriptionsPortrait, bonusDescriptionsLandscape })
            {
                if ((int)element >= list.Length)
                    continue;
                list[(int)element].Object.SetActive(active);
                if (active)
                    list[(int)element].SetTerm(StatTerms.Elemental(season!.GetActiveElementalBonusOfType(element)));
            }
        }

        noBonusSelectedPortrait?.SetActive(!any);
        noBonusSelectedLandscape?.SetActive(!any);
    }
}
