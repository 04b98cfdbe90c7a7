/*
 * Runs the talent screen: which animal's tree is up, paging, equipping and the paid reset. Init
 * hands each tree its animal, and Show or UpdateOrientation then activates one copy and puts the
 * right tree in it. activeTree is the tree on display, while currentTree is the one the next
 * UpdateOrientation opens; Page moves both. A reset goes through the menu manager to bring up the
 * prompt, and ConfirmReset charges the price that the last UpdateAnimalDisplay stored.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Economy.S_TalentTree;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The talent screen: one animal's tree at a time, paged through the animals a player can unlock, with the animal's name,
/// level, passive stats and special dash, an equip button and a reset of the tree for one gem a point. It is drawn once
/// for each orientation; only the copy of the menu's orientation shows.
/// </summary>
public sealed partial class S_MM_TalentScreen : MenuScreen<S_MM_TalentScreen>
{
    /// <summary>What one copy of the screen holds, portrait or landscape.</summary>
    public sealed class Copy
    {
        public SceneObject? holder;
        public S_TalentTree[] treeScreens = [];
        public Image? animalIcon;
        public Label? animalNameLoc;
        public Label? animalLevel;
        public Label? avaiablePoints;
        public S_UI_FadeInOut? previousButton;
        public S_UI_FadeInOut? nextButton;
        public Label? requiredLevel;
        public S_UI_FadeInOut? requiredLevelHolder;
        public S_UI_FadeInOut? requiredLevelHover;
        public SceneObject? detailsRowsHolder;
        public Label? specialDashName;
        public Label? specialDashDescription;
        public Image? specialDashIcon;
        public S_UI_FadeInOut? equipButtonHolder;
        public Button? equipButton;
        public Label? equipText;
        public S_UI_Pop? equipAnimation;
        public S_UI_FadeInOut? resetButtonHolder;
        public Button? resetButton;
        public Label? resetPrice;
        public UiRect? talent1;
        public UiRect? talent2;
    }

    public Copy portrait = new();
    public Copy landscape = new();
    public S_UI_FadeInOut? holder;
    public S_UI_FadeInOut? resetDisplay;

    public Label? resetPrice2;

    /// <summary>
    /// Index of the tree on display, used for animals, trees and SpiritAnimal values alike.
    /// </summary>
    public int activeTree;
    /// <summary>
    /// Copied into activeTree by UpdateOrientation; Init and Hide set it to the equipped animal
    /// without touching what is on display.
    /// </summary>
    public int currentTree;
    /// <summary>
    /// Written by UpdateAnimalDisplay and read by ConfirmReset, so it is only as fresh as the last
    /// display update.
    /// </summary>
    public int resetTreePrice;
    public Orientation currentOrientation;

    /// <summary>Whether the reset prompt is up; the navigator's transitions read it.</summary>
    public bool resetDisplayShown;

    public S_TalentTree[] treeScreens_Portrait => portrait.treeScreens;

    public S_TalentTree[] treeScreens_Landscape => landscape.treeScreens;

    public SceneObject? portraitHolder => portrait.holder;

    public SceneObject? landscapeHolder => landscape.holder;

    static S_PlayerGameDataController? Game => S_DataManager.GameDataController;

    /// <summary>
    /// Any orientation other than Landscape, Undefined included, uses the portrait copy, matching
    /// the holders that UpdateOrientation activates.
    /// </summary>
    Copy Shown => currentOrientation == Orientation.Landscape ? landscape : portrait;

    /// <summary>
    /// The portrait copy sets the count, so code that indexes the landscape trees checks their own
    /// length first.
    /// </summary>
    int TreeCount => portrait.treeScreens.Length;

    /// <summary>
    /// The unsigned cast turns -1 into a huge number, so one comparison rejects indexes below zero
    /// and past the end.
    /// </summary>
    S_Animal? ShownAnimal => Game?.Animals is { } animals && (uint)activeTree < (uint)animals.Length ? animals[activeTree] : null;

    /// <summary>Gives every tree its animal; again whenever the home screen switches between classic and season play.</summary>
    public override void Init()
    {
        base.Init();
        var animals = Game?.Animals ?? [];
        // This has to come before the trees' Init, because each talent reads the flag there when
        // it decides whether to show as extracted.
        foreach (var animal in animals)
            animal.CanUseExtractedPowers = true;
        for (int i = 0; i < TreeCount; i++)
        {
            // A tree without a matching animal gets null, as do all trees when there is no game
            // data.
            var animal = i < animals.Length ? animals[i] : null;
            portrait.treeScreens[i].Init(animal);
            if (i < landscape.treeScreens.Length)
                landscape.treeScreens[i].Init(animal);
        }

        // The inner Max keeps the upper bound at 0 when there are no trees; Math.Clamp throws if
        // its maximum is below its minimum.
        currentTree = Math.Clamp((int)(Game?.EquippedAnimal ?? SpiritAnimal.Eagle), 0, Math.Max(0, TreeCount - 1));
    }

    public static void RefreshOnGameContextChange() => Current?.Init();

    public void Show(Orientation orientation)
    {
        shown = true;
        S_DataManager.SeasonDataController?.SetChargedTalentsSeen();
        holder?.FadeIn();
        UpdateOrientation(orientation);
    }

    public void Hide()
    {
        shown = false;
        // While the reset prompt is up the page is kept, so the screen reopens on the tree being
        // reset; otherwise it goes back to the equipped animal.
        if (!resetDisplayShown)
            currentTree = Math.Clamp((int)(Game?.EquippedAnimal ?? SpiritAnimal.Eagle), 0, Math.Max(0, TreeCount - 1));
        holder?.FadeOut();
    }

    /// <summary>Shows the copy of the orientation, on the tree to show, with its paging buttons.</summary>
    public override void UpdateOrientation(Orientation orientation)
    {
        currentOrientation = orientation;
        // Holders are switched before the trees are touched, because HideInstant does nothing on a
        // tree whose object is inactive in the hierarchy.
        portrait.holder?.SetActive(orientation != Orientation.Landscape);
        landscape.holder?.SetActive(orientation == Orientation.Landscape);
        // Paging, the tree loop and UpdateAnimalDisplay all read activeTree, so it is set before
        // them.
        activeTree = currentTree;
        var copy = Shown;
        UpdatePaging(copy);
        for (int i = 0; i < copy.treeScreens.Length; i++)
        {
            if (i == activeTree)
                copy.treeScreens[i].ShowInstant();
            else
                copy.treeScreens[i].HideInstant();
        }

        UpdateAnimalDisplay(true);
    }

    public void Next() => Page(+1);

    public void Previous() => Page(-1);

    /// <summary>The equip button: the shown animal becomes the blade's.</summary>
    public void Select()
    {
        // Equipping comes first so that the display update below finds the new animal and disables
        // the equip button.
        Game?.EquipAnimal((SpiritAnimal)activeTree);
        UpdateAnimalDisplay(false);
        S_MM_Manager.UpdateBlade();
        S_MM_Manager.UpdateProfile();
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.Equip);
        RefreshVisible();
    }

    /// <summary>
    /// Only asks the menu manager for the prompt; ShowResetDisplay is what puts it on screen.
    /// </summary>
    public void ShowResetPrompt() => S_MM_Manager.ShowTalentResetScreen();

    public void HideResetPrompt() => S_MM_Manager.HideTalentResetScreen();

    public void ShowResetDisplay()
    {
        resetDisplayShown = true;
        Show(S_MM_Manager.CurrentOrientation);
        resetDisplay?.FadeIn();
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
    }

    public void HideResetDisplay()
    {
        resetDisplayShown = false;
        resetDisplay?.FadeOut();
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
    }

    /// <summary>The prompt's confirm: one gem a point, or the shortage popup and nothing spent.</summary>
    public void ConfirmReset()
    {
        var meta = S_DataManager.MetaDataController;
        // Missing player data counts as 0 gems. At a price of 12, 11 gems bring up the popup and
        // 12 go through.
        if ((meta?.AvailableGems ?? 0) < resetTreePrice)
        {
            S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
            holder?.FadeOut();
            return;
        }

        meta?.SpendGems(resetTreePrice);
        ShownAnimal?.ResetTree();
        S_MM_Manager.HideTalentResetScreen();
        // Runs after the tree is reset so that the level, stats and stored price are read from the
        // new points.
        UpdateAnimalDisplay(false);
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.Equip);
    }

    /// <summary>
    /// Null while there is no current screen or its copy has no such rectangle.
    /// </summary>
    public static UiRect? FirstTalentRect(bool isPortrait) => isPortrait ? Current?.portrait.talent1 : Current?.landscape.talent1;

    public static UiRect? SecondTalentRect(bool isPortrait) => isPortrait ? Current?.portrait.talent2 : Current?.landscape.talent2;

    /// <summary>
    /// Steps past either end are ignored: with 4 trees, going on from index 3 gives 4 and returns
    /// before anything changes.
    /// </summary>
    void Page(int step)
    {
        int next = activeTree + step;
        if (next < 0 || next >= TreeCount)
            return;
        // Going forward, the old tree leaves to the left and the new one enters from the right;
        // going back mirrors this.
        var outward = step > 0 ? Direction.Left : Direction.Right;
        var inward = step > 0 ? Direction.Right : Direction.Left;
        // Both copies hide their old tree before activeTree changes, since HideTree looks the tree
        // up by that index.
        HideTree(portrait, outward);
        HideTree(landscape, outward);
        activeTree = next;
        if (currentOrientation != Orientation.Undefined)
        {
            var copy = Shown;
            if (activeTree < copy.treeScreens.Length)
                copy.treeScreens[activeTree].Show(inward);
            UpdatePaging(copy);
        }

        UpdateAnimalDisplay(false);
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
        // Keeps currentTree in step, so a change of orientation stays on the page the player
        // reached.
        currentTree += step;
        S_MM_TalentDescription.HideGlobal();
    }

    void HideTree(Copy copy, Direction direction)
    {
        if ((uint)activeTree < (uint)copy.treeScreens.Length)
            copy.treeScreens[activeTree].Hide(direction);
    }

    /// <summary>
    /// With 3 trees, index 0 has no previous button and index 2 no next one; with none, both are
    /// hidden. Page passes only the shown copy, and the other catches up in UpdateOrientation.
    /// </summary>
    void UpdatePaging(Copy copy)
    {
        if (activeTree <= 0)
            copy.previousButton?.HideInstantly();
        else
            copy.previousButton?.FadeIn();
        if (activeTree < TreeCount - 1)
            copy.nextButton?.FadeIn();
        else
            copy.nextButton?.HideInstantly();
    }
}
