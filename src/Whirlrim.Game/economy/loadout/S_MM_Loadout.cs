using Whirlrim.Engine;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The loadout screen: the parts of one type at a time, the equipped blade's summed stats, the preset row, the filter
/// and the way to the sell, fuse and gallery screens. The 3D menu blade turns beside it and is rebuilt after every equip.
/// Player data is read and changed through the game-data controller alone.
/// </summary>
public sealed partial class S_MM_Loadout : MenuScreen<S_MM_Loadout>
{
    /// <summary>The tab a fresh visit opens on.</summary>
    const PartType FirstTab = PartType.Base;

    /// <summary>How far back the last culling pass is set, so the next frame's pass always runs.</summary>
    const double CullNowSeconds = 5;

    public S_UI_FadeInOut? holder;
    public SceneObject? portraitOrientationHolder;
    public SceneObject? landscapeOrientationHolder;

    /// <summary>The made tabs, one bar per orientation, indexed by part type.</summary>
    public TabBar? tabsPortrait;
    public TabBar? tabsLandscape;

    /// <summary>The presets popup and the preset row, three tiles per orientation.</summary>
    public S_MM_PresetsScreen? presetsScreen;
    public S_MM_PresetDisplay[] portraitPresets = [];
    public S_MM_PresetDisplay[] landscapePresets = [];

    /// <summary>The filter panel; one panel serves both orientations, fitting its window to each.</summary>
    public S_MM_FiltersDisplay? filtersHolderPortrait;
    public S_MM_FiltersDisplay? filtersHolderLandscape;

    // The season's entry buttons and panels.
    public SceneObject? portraitExtractButton;
    public SceneObject? landscapeExtractButton;
    public SceneObject? portraitElementsButton;
    public SceneObject? landscapeElementsButton;
    public SceneObject? eyeOfTheStormHolderPortrait;
    public SceneObject? eyeOfTheStormHolderLandscape;
    public SceneObject? partToBuffHolderPortrait;
    public SceneObject? partToBuffHolderLandscape;
    public SceneObject? partToBuffBorderPortrait;
    public SceneObject? partToBuffBorderLandscape;

    public PartType tab = FirstTab;
    public Orientation currentOrientation = Orientation.Portrait;
    public DateTime lastCullAt;
    S_PartsFilter? activeFilter;

    /// <summary>How often the screen was shown; a pop back from a part's details shows it again.</summary>
    public int showCount;

    /// <summary>The screen's filter, made on first use; the multi-sell and sell-all lists narrow by it too.</summary>
    public static S_PartsFilter ActiveFilter
    {
        get => Current is { } screen ? screen.activeFilter ??= new S_PartsFilter() : orphanFilter;
        set
        {
            if (Current is { } screen)
                screen.activeFilter = value;
            else
                orphanFilter = value;
        }
    }

    // Before the screen is made (a sell-all from the settings) the lists read this one, which the screen then adopts.
    static S_PartsFilter orphanFilter = new();

    public PartType Tab => tab;

    public override void Init()
    {
        base.Init();
        activeIcons = [];
        activeFilter = orphanFilter;
        orphanFilter = new();
        lastCullAt = Runtime.Time.Wall.UtcNow.AddSeconds(-CullNowSeconds);
        S_MM_TutorialDisplay.PointAt(BladeTabHint, () => Current?.BladeTab());
        S_MM_TutorialDisplay.PointAt(NewBladeHint, () => Current?.NewBladeIcon());
    }

    public void Show(Orientation orientation)
    {
        shown = true;
        showCount++;
        activeFilter ??= new S_PartsFilter();
        currentOrientation = orientation;
        var spinners = S_MM_Manager.Spinners;
        if (holder is { Visible: true })
        {
            RefreshList();
            holder.FadeIn();
            spinners?.GoToLoadoutPosition();
        }
        else
        {
            tab = FirstTab;
            spinners?.ChangeBladeFocus(FirstTab);
            RefreshList();
            holder?.FadeIn();
            spinners?.GoToLoadoutPosition();
            ForceUpdateScrollPosition(FirstTab);
        }

        UpdatePresets();
        ActivateSeasonalLoadoutInfo();
    }

    public void Hide()
    {
        shown = false;
        holder?.FadeOut();
        CloseFilter();
        S_MM_Manager.Spinners?.GoLeft();
    }

    public override void UpdateOrientation(Orientation newOrientation)
    {
        currentOrientation = newOrientation;
        RefreshList();
        S_MM_Manager.Spinners?.UpdateOrientation(newOrientation);
        ForceUpdateScrollPosition(tab);
        UpdatePresets();
        PartToBuffSlotRefresh();
        filtersHolderPortrait?.UpdateOrientation(newOrientation);
        presetsScreen?.UpdateOrientation();
    }

    /// <summary>A tab button.</summary>
    public void SwitchTab(int index)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
        SwitchTabNoSound(index);
    }

    public void SwitchTabNoSound(int index)
    {
        if (index < (int)PartType.Base || index > (int)PartType.Seat)
            return;
        tab = (PartType)index;
        if (tab == PartType.Blade)
            CompleteTutorialStep(Tutorial.OpenBladeCategory);
        S_MM_Manager.Spinners?.ChangeBladeFocus(tab);
        RefreshList();
        ForceUpdateScrollPosition(tab);
        lastCullAt = Runtime.Time.Wall.UtcNow.AddSeconds(-CullNowSeconds);
    }

    /// <summary>After any equip: marks the equipped icon, rebuilds the menu blade and refreshes the preset row.</summary>
    public static void EquippedPart()
    {
        if (Current is not { } screen)
            return;
        var equipped = S_DataManager.GameDataController?.GetEquippedPart(screen.tab);
        foreach (var icon in screen.activeIcons)
            icon.ChangeSelected(ReferenceEquals(icon.Part, equipped));
        S_MM_Manager.UpdateBlade();
        screen.UpdatePresets();
        if (Seasons.S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SameRarityParts))
            screen.SetBonusSeasonalPopupRefresh();
    }

    /// <summary>Rebuilds the list and the stats; nothing before the screen was ever made (a sell-all from the settings).</summary>
    public static void ForceRefreshStats() => Current?.RefreshList();

    /// <summary>Refreshes the preset row; nothing before the screen was ever made.</summary>
    public static void ForceUpdatePresets() => Current?.UpdatePresets();

    public static void ForceUpdateCurrentTabScrollPosition()
    {
        if (Current is { } screen)
            ForceUpdateScrollPosition(screen.tab);
    }

    public static bool HaveMoreThanOnePartInList(PartType partType) =>
        (S_DataManager.GameDataController?.GetPartsOfType(partType)?.Count ?? 0) > 1;

    /// <summary>Tutorial hint: the second blade of the stash, which the tutorial crate gave.</summary>
    public static void ShowItemDescriptionTutorial() => Current?.ShowItemDescription(1);

    /// <summary>Opens the details of the part at a stash index of the open tab.</summary>
    public void ShowItemDescription(int itemIndex)
    {
        var game = S_DataManager.GameDataController;
        if (game?.GetPartsOfType(tab) is not { } stash || (uint)itemIndex >= (uint)stash.Count)
            return;
        var part = stash[itemIndex];
        CompleteTutorialStep(Tutorial.OpenNewBlade);
        S_MM_ItemDescription.Show(part, itemIndex, itemIndex == game.GetEquippedPartIndex(tab), false, 0, true, false);
        if (part.seen)
            return;
        part.seen = true;
        S_DataManager.SaveAll(true);
    }

    /// <summary>Opens a part as the equipped one, with nothing to compare it with: the buff slot's part.</summary>
    public void ShowItemDescription(S_BladePart part) => S_MM_ItemDescription.Show(part, 0, true, true, 0, false, false);

    // Only a step not yet complete is written, so going back to the screen saves nothing.
    static void CompleteTutorialStep(Tutorial step)
    {
        if (S_DataManager.MetaDataController is { } meta && !meta.TutorialComplete(step))
            meta.CompleteTutorial(step);
    }

    protected override void OnRemoved()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Forgets the class-wide state; for tests.</summary>
    public static void ResetStatics()
    {
        orphanFilter = new();
        instance = null;
    }
}
