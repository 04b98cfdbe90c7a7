using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The preset row, the filter, the season's panels and the buttons that lead to other screens.
public sealed partial class S_MM_Loadout
{
    /// <summary>The buff slot's icon is this much bigger than a list icon, in each orientation.</summary>
    const float BuffIconScalePortrait = 1.4f;
    const float BuffIconScaleLandscape = 1.5f;

    /// <summary>The part-set panel of the same-rarity season; one per orientation.</summary>
    public S_MM_PartSetSeasonalBonus? partSetSeasonalBonusPortrait;
    public S_MM_PartSetSeasonalBonus? partSetSeasonalBonusLandscape;

    /// <summary>The panel of the orientation in use while that season is played.</summary>
    public S_MM_PartSetSeasonalBonus? partSetSeasonalBonus;

    S_MM_ItemIcon? buffIcon;

    /// <summary>The preset row: the first three presets, the one that is the current setup outlined.</summary>
    public void UpdatePresets()
    {
        var game = S_DataManager.GameDataController;
        var presets = game?.Presets;
        foreach (var row in new[] { portraitPresets, landscapePresets })
        {
            for (int i = 0; i < row.Length; i++)
            {
                if (presets is null || i >= presets.Count)
                {
                    row[i].Object.SetActive(false);
                    continue;
                }

                row[i].Init(null, presets[i]);
                if (game!.PresetEquipped(presets[i]))
                    row[i].ShowSelectionOutline();
            }
        }
    }

    public void ShowPresetsScreen() => presetsScreen?.Show();

    public void OpenFilter()
    {
        var panel = currentOrientation == Orientation.Landscape ? filtersHolderLandscape : filtersHolderPortrait;
        panel?.Show(ActiveFilter);
    }

    public void CloseFilter()
    {
        filtersHolderPortrait?.Hide();
        if (!ReferenceEquals(filtersHolderLandscape, filtersHolderPortrait))
            filtersHolderLandscape?.Hide();
    }

    /// <summary>Back to a filter that shows every part; the panel stays open on it.</summary>
    public void ResetFilter()
    {
        activeFilter = new S_PartsFilter();
        OpenFilter();
        RefreshList();
    }

    /// <summary>The screen's back button: the state under the loadout comes back.</summary>
    public void OpenMultipleSell() => S_MM_Manager.OpenMultipleSell();

    public void ShowFuse() => S_MM_Manager.OpenFuse();

    public void ShowGallery() => S_MM_Manager.OpenGalleryStatic();

    public void ShowPowerExtractScreen() => S_MM_Manager.ShowExtractPowerScreen();

    public void ShowElementalPowersScreen() => S_MM_Manager.ShowElementalPowerupsScreen();

    /// <summary>The season's buttons and panels, once the story is behind the player; hidden before.</summary>
    void ActivateSeasonalLoadoutInfo()
    {
        bool story = S_DataManager.MetaDataController?.TutorialComplete(Tutorial.FinishedStoryMode) == true;
        if (!story)
        {
            Extensions.SetActive([portraitExtractButton, landscapeExtractButton, portraitElementsButton, landscapeElementsButton,
                partSetSeasonalBonusPortrait?.Object, partSetSeasonalBonusLandscape?.Object], false);
        }
        else
        {
            if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ExtractedMythicPowers))
                Extensions.SetActive([portraitExtractButton, landscapeExtractButton], true);
            if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ElementalPowerups))
                Extensions.SetActive([portraitElementsButton, landscapeElementsButton], true);
            if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SameRarityParts))
                SetBonusSeasonalPopupRefresh();
        }

        PartToBuffSlotRefresh();
    }

    /// <summary>The part-set panel of the orientation in use, or neither while that season is not played.</summary>
    public void SetBonusSeasonalPopupRefresh()
    {
        bool played = S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SameRarityParts);
        bool landscape = currentOrientation == Orientation.Landscape;
        partSetSeasonalBonusPortrait?.Object.SetActive(played && !landscape);
        partSetSeasonalBonusLandscape?.Object.SetActive(played && landscape);
        partSetSeasonalBonus = !played ? null : landscape ? partSetSeasonalBonusLandscape : partSetSeasonalBonusPortrait;
        partSetSeasonalBonus?.Init();
    }

    /// <summary>The bottled-storm slot: its part as an icon that opens the part's details.</summary>
    void PartToBuffSlotRefresh()
    {
        bool story = S_DataManager.MetaDataController?.TutorialComplete(Tutorial.FinishedStoryMode) == true;
        bool storm = S_SeasonRewardsGenerator.CurrentMechanic == SeasonalMechanics.BottledStorm && story;
        eyeOfTheStormHolderPortrait?.SetActive(storm);
        eyeOfTheStormHolderLandscape?.SetActive(storm);
        buffIcon?.Object.SetActive(false);
        if (!storm || S_DataManager.SeasonDataController?.ExtraPartBuff is not { } part)
        {
            partToBuffBorderPortrait?.SetActive(true);
            partToBuffBorderLandscape?.SetActive(true);
            return;
        }

        bool landscape = currentOrientation == Orientation.Landscape;
        var container = landscape ? partToBuffHolderLandscape : partToBuffHolderPortrait;
        partToBuffHolderPortrait?.SetActive(!landscape);
        partToBuffHolderLandscape?.SetActive(landscape);
        (landscape ? partToBuffBorderLandscape : partToBuffBorderPortrait)?.SetActive(false);
        if (container is null)
            return;
        buffIcon ??= iconsPrefab();
        buffIcon.Object.SetParent(container, keepWorldPose: false);
        buffIcon.Object.SetActive(true);
        buffIcon.Init(part, false, true);
        buffIcon.OnClicked.Add(() => ShowItemDescription(part));
        buffIcon.IconScale(S_MM_Manager.CurrentOrientation == Orientation.Landscape ? BuffIconScaleLandscape : BuffIconScalePortrait);
    }
}
