using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The menu navigator: one per menu scene. It keeps the stack of menu states, whose top is the screen in front, and
/// runs each state's enter and leave actions, so screens never show or hide one another; they ask the navigator. It
/// also owns the menu's orientation and its top bar.
/// </summary>
public sealed partial class S_MM_Manager : Component
{
    /// <summary>This menu scene's navigator; none outside the menu.</summary>
    public static S_MM_Manager? instance;

    /// <summary>The navigator, or none outside the menu scene.</summary>
    public static S_MM_Manager? Instance => instance.Live();

    /// <summary>The state stack: the last element is the screen in front.</summary>
    public List<MenuFlowState> menuStates = [];

    /// <summary>The top bar's show and hide.</summary>
    public S_UI_FadeInOut? header;

    /// <summary>The way back's show and hide: shown over every screen left from the home screen, as the transitions say.</summary>
    public S_UI_FadeInOut? backButton;

    /// <summary>The back button's own place in its holder, put away while a window is open.</summary>
    public SceneObject? backRoom;

    // The screens the menu scene holds from the start.
    public S_MM_HomeScreen? homeScreen;
    public S_MM_ItemDescription? itemDescription;
    public S_MM_SellPopup? sellPopup;
    public S_MM_TalentScreen? talentsScreen;
    public S_MM_TalentDescription? talentDescription_Portrait;
    public S_MM_TalentDescription? talentDescription_Landscape;
    public S_MM_Settings? settings;
    public S_MM_SpinnersTranslate? spinners;
    public S_MM_Blade? bladeRepresentation;
    public S_MM_TutorialDisplay? tutorialDisplay;
    public S_MM_Gallery? galleryScreen;
    public S_MM_Shop? shopScreen;
    public S_MM_CloudSave? cloudSaveScreen;
    public S_MM_NoEnoughResource? noEnoughResourcesPopup;
    public S_MM_SinglePlayerPopup? singlePlayerPopup;
    public S_MM_ArenaUnlock? arenaUnlockPopup;
    public S_MM_DailyQuestPopup? dailyQuestPopup;
    public S_MM_InboxPopup? inboxPopup;
    public S_MessagePopup? messagePopup;
    public S_MM_BladeSnapshotDisplay? snapshotScreen;
    public S_MM_SeasonBanner? seasonBanner;
    public S_MM_CrateInfo? crateInfo;
    public S_MM_UnlockAnimalDisplay? unlockAnimalDisplay;

    /// <summary>The new animal's name on its announcement.</summary>
    public Label? unlockAnimalName;
    public S_UI_RewardPositioner? rewardPositioner;
    public S_CrateController? crateControlerCommon;
    public S_CrateController? crateControlerGold;
    public S_CrateController? crateControlerPlatinum;
    public S_CrateController? crateControlerMythic;

    /// <summary>The talent descriptions inside the talent hints, one for each orientation.</summary>
    public S_MM_TalentDescription? tutorialTalentDescriptionScreen_Portrait;
    public S_MM_TalentDescription? tutorialTalentDescriptionScreen_Landscape;

    /// <summary>Runs the set-up of a menu scene, in the order the screens rely on.</summary>
    protected override void OnStart()
    {
        menuStates = [];
        instance = this;
        OnOrientationChange ??= new OrientationEvent();

        homeScreen?.Init();
        settings?.Init();
        S_MM_ItemDescription.instance = itemDescription;
        S_MM_SellPopup.instance = sellPopup;
        talentsScreen?.Init();
        talentDescription_Portrait?.Init();
        talentDescription_Landscape?.Init();
        bladeRepresentation?.Init();
        spinners?.Init();
        spinners?.GoFarLeft();
        S_MM_TutorialDisplay.instance = tutorialDisplay;
        galleryScreen?.Init();
        shopScreen?.Init();
        S_MM_NoEnoughResource.instance = noEnoughResourcesPopup;
        S_MM_SinglePlayerPopup.instance = singlePlayerPopup;
        S_MM_DailyQuestPopup.instance = dailyQuestPopup;
        S_MM_ArenaUnlock.instance = arenaUnlockPopup;
        S_MM_SeasonBanner.instance = seasonBanner;
        S_MM_CrateInfo.instance = crateInfo;
        S_UI_RewardPositioner.instance = rewardPositioner;
        S_MM_InboxPopup.instance = inboxPopup;
        S_MessagePopup.instance = messagePopup;
        S_MM_BladeSnapshotDisplay.instance = snapshotScreen;
        S_MM_CloudSave.instance = cloudSaveScreen;
        S_MM_UnlockAnimalDisplay.instance = unlockAnimalDisplay;

        // The drag threshold of dense screens already grows with the screen's density in the input layer.
        ActivateFusePartHolders(false);
        CheckOrientation();
        UpdateProfile();
        InitTopXPBar();
        ListenForSaveFailures();
        ShowFrontLayers();
    }

    protected override void OnFrame()
    {
        CheckOrientation();
        GiveWayToWindows();

        // A window may open or close by itself, outside any change of the stack.
        ShutTopBarUnderWindows();

        // The pad's east button is its way back: it presses what Escape would, the topmost control that takes Escape,
        // so the two never differ and neither goes back twice.
        if (Runtime.Input.WasPressed(PadButton.East))
            EventSystem.Of(Runtime).PressShortcut(Key.Escape);
    }

    // A window brings its own close, which Escape presses. Where the window lies under the back button (one opened
    // inside a screen), the button would stay on top, in view and first in line for Escape, and go back a whole screen.
    void GiveWayToWindows()
    {
        if (backRoom is { } room && room.ActiveSelf == ScrimShade.AnyOpen(Runtime))
            room.SetActive(!room.ActiveSelf);
    }

    protected override void OnRemoved()
    {
        StopListeningForSaveFailures();
        if (instance == this)
            instance = null;
    }

    /// <summary>Forgets the last menu scene's navigator; for tests.</summary>
    public static void ResetStatics() => instance = null;
}
