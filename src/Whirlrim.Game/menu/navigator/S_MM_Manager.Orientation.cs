using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Menu;

// How the menu is held: derived every frame from the stored choice and the window's shape, and on a change handed to
// every screen in a fixed order, before the listeners hear of it.
public sealed partial class S_MM_Manager
{
    /// <summary>The canvas's width-or-height match in landscape; portrait matches the height alone.</summary>
    public const float LandscapeMatch = 0.66f;

    /// <summary>Starts undefined, so the first check at set-up lays every screen out.</summary>
    public Orientation currentOrientation = Orientation.Undefined;

    public OrientationEvent? OnOrientationChange;

    public Canvas? scaler;

    // The top bar's holders that follow the orientation.
    public SceneObject? playerHolderPortrait;
    public SceneObject? playerHolderLandscape;
    public SceneObject? gemsHolder;
    public SceneObject? gemsHolderLandscape;
    public SceneObject? orbsHolder;
    public SceneObject? orbsHolderLandscape;
    public SceneObject? fusiblePartHolderPortrait;
    public SceneObject? fusiblePartHolderLandscape;

    /// <summary>The navigator's orientation; outside the menu, the window's shape (a square one is landscape).</summary>
    public static Orientation CurrentOrientation => Instance is { } navigator
        ? navigator.currentOrientation
        : ScreenOrientation();

    static Orientation ScreenOrientation() =>
        Runtime.Current.Screen.Width < Runtime.Current.Screen.Height ? Orientation.Portrait : Orientation.Landscape;

    /// <summary>Hears every change, after the screens and the top bar were laid out for it.</summary>
    public void SubscribeToOrientationChange(Action<Orientation> action) => (OnOrientationChange ??= new()).AddListener(action);

    public void UnsubscribeFromOrientationChange(Action<Orientation> action) => OnOrientationChange?.RemoveListener(action);

    /// <summary>The orientation the stored choice asks for in a window of this shape.</summary>
    public static Orientation Derive(int choice, int width, int height) => (OrientationSettings)choice switch
    {
        OrientationSettings.AutoRotate => width < height ? Orientation.Portrait : Orientation.Landscape,
        OrientationSettings.Landscape or OrientationSettings.LandscapeRight => Orientation.Landscape,
        OrientationSettings.Portrait or OrientationSettings.PortraitUpsideDown => Orientation.Portrait,
        _ => Orientation.Undefined,
    };

    void CheckOrientation()
    {
        var screen = Runtime.Screen;
        var derived = Derive(settings?.orientation ?? (int)OrientationSettings.AutoRotate, screen.Width, screen.Height);
        if (derived == currentOrientation)
            return;
        currentOrientation = derived;
        ApplyOrientation(derived);
    }

    void ApplyOrientation(Orientation o)
    {
        var top = menuStates.Count > 0 ? menuStates[^1] : Opening;
        homeScreen?.UpdateOrientation(o);
        if (LoadoutExists)
            LoadoutInstance.UpdateOrientation(o);
        itemDescription?.UpdateOrientation(o);
        talentsScreen?.UpdateOrientation(o);
        singlePlayerPopup?.UpdateOrientation(o);
        dailyQuestPopup?.UpdateOrientation(o);
        inboxPopup?.UpdateOrientation(o);
        messagePopup?.UpdateOrientation(o);
        arenaUnlockPopup?.UpdateOrientation(o);
        if (top == StoryMode)
            StoryModeInstance.UpdateOrientation(o);
        settings?.UpdateOrientation(o);
        galleryScreen?.UpdateOrientation(o);
        if (top is MultipleSell or MultipleSellConfirm)
            MultipleSellInstance.UpdateOrientation(o);
        if (top is Fuse or FuseConfirm)
            FuseInstance.UpdateOrientation(o);
        shopScreen?.UpdateOrientation(o);
        tutorialDisplay?.UpdateOrientation(o);
        S_UI_OverlayDisplay.UpdateOrietation();
        if (top is SeasonHallOfFameLeaderboard or SeasonHallOfFameScreen or SeasonScreen)
            SeasonInstance.UpdateOrientation(o);
        if (top == MenuFlowState.Multiplayer)
            MultiplayerScreenInstance.UpdateOrientation(o);
        spinners?.UpdateOrientation(o);

        Follow(gemsHolder, gemsHolderLandscape, o);
        if (fusiblePartHolderPortrait?.ActiveSelf == true || fusiblePartHolderLandscape?.ActiveSelf == true)
            Follow(fusiblePartHolderPortrait, fusiblePartHolderLandscape, o);
        else
            Follow(orbsHolder, orbsHolderLandscape, o);
        Follow(playerHolderPortrait, playerHolderLandscape, o);
        UpdatePlayerInfoHolders();

        if (top == CrateInfo)
            crateInfo?.UpdateOrientation(o);
        snapshotScreen?.UpdateOrientation(o);
        if (top == Rewards)
            rewardPositioner?.UpdateOrientation(o);
        if (scaler is not null && o != Orientation.Undefined)
            scaler.Match = o == Orientation.Landscape ? LandscapeMatch : 1f;
        OnOrientationChange?.Invoke(o);
        if (top == ExtractPower)
            ExtractPowerInstance.UpdateOrientation(o);
        if (top is SeasonJourney or SeasonJourneyShop or SeasonJourneyUpgrade)
            JourneyInstance.UpdateOrientation(o);
        if (PromotionsExists)
            PromotionsInstance.UpdateOrientation(o);
    }

    static void Follow(SceneObject? portrait, SceneObject? landscape, Orientation o)
    {
        portrait?.SetActive(o == Orientation.Portrait);
        landscape?.SetActive(o == Orientation.Landscape);
    }

    /// <summary>Shows the fusible-part counter in place of the battle-orb counter, in the current orientation.</summary>
    public void ActivateFusePartGUI(bool isActive)
    {
        switch (currentOrientation)
        {
            case Orientation.Landscape:
                fusiblePartHolderLandscape?.SetActive(isActive);
                orbsHolderLandscape?.SetActive(!isActive);
                break;
            case Orientation.Portrait:
                fusiblePartHolderPortrait?.SetActive(isActive);
                orbsHolder?.SetActive(!isActive);
                break;
        }
    }

    void ActivateFusePartHolders(bool on)
    {
        fusiblePartHolderPortrait?.SetActive(on);
        fusiblePartHolderLandscape?.SetActive(on);
    }
}
