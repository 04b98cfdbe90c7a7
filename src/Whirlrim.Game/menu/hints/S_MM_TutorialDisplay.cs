using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>The steps of the talent hints, in the order the player meets them.</summary>
public enum TalentTutorial
{
    EnterTalentMeny = 0,
    SelectTalent = 1,
    TalentDescription = 2,
}

/// <summary>
/// The menu's tutorial hints: an overlay that shows one hint of the current orientation at a time, a ring and a hand
/// over the control to press next, and a skip. The overlay takes every press but its own, so a new player can only
/// press what the hint points at; its spot passes the press on to that control.
/// </summary>
public sealed partial class S_MM_TutorialDisplay : MenuScreen<S_MM_TutorialDisplay>
{
    /// <summary>The hints of each orientation, by hint number.</summary>
    public const int HintCount = 10;

    public const int EquipHint = 3;

    /// <summary>The overlay canvas's match while the crate popup's start is pointed at in landscape.</summary>
    public const float StartUnlockLandscapeMatch = 0.66f;

    public S_UI_FadeInOut? holder;
    public Canvas? scaler;
    public SceneObject[] availableTutorials_Portrait = [];
    public SceneObject[] availableTutorials_Landscape = [];

    /// <summary>The new blade's cards inside hint 2.</summary>
    public Button? tutorialItemIcon_Portrait;
    public Button? tutorialItemIcon_Landscape;

    /// <summary>The part description's real equip button; the hint's copy sits on it and presses it.</summary>
    public Button? equipPartButton;
    public SceneObject? newButton;

    /// <summary>Makes the copy of the equip button, which presses the real one.</summary>
    public Func<Action, SceneObject>? equipCopyTemplate;

    public SceneObject? talent1PT;
    public SceneObject? talent2PT;
    public SceneObject? talent1LS;
    public SceneObject? talent2LS;
    public SceneObject? crateHolderPT;
    public SceneObject? crateOpenHolderPT;
    public SceneObject? crateHolderLS;
    public SceneObject? crateOpenHolderLS;

    public Tutorial currentTutorialType = Tutorial.OpenLoadout;
    public TalentTutorial talentTutorial;
    public CrateTutorial crateTutorial;

    /// <summary>The hint on screen, or -1.</summary>
    public int shownHint = -1;

    static S_PlayerMetaDataController? Meta => S_DataManager.metaDataController;

    public bool Visible => shownHint >= 0;

    public static void Show(Tutorial tutorialType)
    {
        if (Current is not { } display)
            return;
        display.BeginShow();
        display.currentTutorialType = tutorialType;
        display.ShowLoadoutHint(tutorialType);
    }

    public static void ShowTalentTutorial(TalentTutorial tutorialType)
    {
        if (Current is not { } display)
            return;
        display.BeginShow();
        display.talentTutorial = tutorialType;
        display.Activate(TalentHint(tutorialType));
    }

    public static void ShowCrateTutorial(CrateTutorial tutorialType)
    {
        if (Current is not { } display)
            return;
        display.BeginShow();
        display.crateTutorial = tutorialType;
        display.ShowCrateHint();
    }

    /// <summary>Drops the equip button's copy and fades the overlay out.</summary>
    public static void Hide()
    {
        if (Current is not { } display)
            return;
        display.DropEquipCopy();
        display.shownHint = -1;
        display.shown = false;
        Modes.BattlePanel.FadeOut(display.holder);
    }

    public void SkipEquipPartTutorial()
    {
        Meta?.CompleteTutorial(Tutorial.EquipNewBlade);
        S_DataManager.SaveMetaData();
        AfterSkip();
    }

    /// <summary>The crate hints' skip button.</summary>
    public void SkipCrateTutorial()
    {
        CompleteCrateAndLoadout();
        AfterSkip();
    }

    /// <summary>
    /// Completes the crate tutorial and the loadout tutorial, saves the account and hides the hint. The main flow calls
    /// it right after the home screen's show, which has just done what a skip on that screen would add.
    /// </summary>
    public static void SkipCrateTutorialStatic()
    {
        CompleteCrateAndLoadout();
        Hide();
    }

    static void CompleteCrateAndLoadout()
    {
        if (Meta is not { } meta)
            return;
        meta.CompleteCrateTutorial(CrateTutorial.PartsClaimed);
        meta.CompleteTutorial(Tutorial.EquipNewBlade);
        S_DataManager.SaveMetaData();
    }

    public void SkipTalentTutorial()
    {
        Meta?.SetTalentTutorialWatched(true);
        S_DataManager.SaveMetaData();
        AfterSkip();
    }

    // A skip on the home screen opens what the finished loadout tutorial opens (the level locks, a due arena), as the
    // home screen's own show would: otherwise single player stays locked until the next show.
    void AfterSkip()
    {
        Hide();
        if (S_MM_Manager.CurrentState == MenuFlowState.HomePage)
            S_MM_HomeScreen.Current?.UnlockModesAndAnnounceArenas();
    }
}
