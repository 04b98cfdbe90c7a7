/*
 * Runs the visible life of the home screen: Show records the orientation, fades the screen in and
 * refreshes its contents, Hide fades it out, and UpdateOrientation moves a running screen to the
 * other layout. These steps share currentOrientation, which Layout turns into one of the two sets,
 * so it is written before anything that reads it. The unlock animation and the daily-bonus poll
 * run as routines whose handles are kept in fields, so that Hide can stop them. Each frame only
 * the search timer is updated.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The hub of the menu: the player's blade and profile, the way into every mode, the boosters, the daily quests, the
/// crates and the season. It opens other screens only through the navigator, and keeps one layout per orientation.
/// </summary>
public sealed partial class S_MM_HomeScreen : MenuScreen<S_MM_HomeScreen>
{
    /// <summary>The daily-bonus bubble grows this much in landscape, where the canvas is wider.</summary>
    public const float LandscapeBubbleScale = 1.3f;

    public S_UI_FadeInOut? holder;
    public SceneObject? portraitHolder;
    public SceneObject? landscapeHolder;

    public HomeLayoutSet portrait = new();
    public HomeLayoutSet landscape = new();

    public S_MM_ArenaUnlock? arenaUnlocker;
    public S_MM_SinglePlayerPopup? singlePlayerPopup;
    public S_UI_FadeInOut? dailyBonusNotificationBubble;
    public UiRect? dailyBonusNotificationHolder;
    public S_UI_FadeInOut? rateScreen;
    public UiRect? popupHolderRect;
    public S_UI_FadeInOut? popupHolder;
    public S_UnreadNotificationsPopup? unreadMessagesNotification;
    public S_MM_InboxPopup? InboxPopup;
    public S_UI_FadeInOut? searchHolder;
    public Label? searchTime;

    // Run-time state.
    public Routine? levelLocksC;
    /// <summary>
    /// The pending poll; each unsuccessful one starts the next and stores its handle here, so Hide
    /// stops the latest.
    /// </summary>
    public Routine? dailyBonusCheck;
    public HSContext currentContext;
    public Orientation currentOrientation;
    public bool bannerQueued;
    /// <summary>
    /// Set once the popup column has been shortened. The cut is taken from the current height, so a
    /// second pass would shorten it again.
    /// </summary>
    public bool isSet;
    public bool showSinglePlayerAnimation;

    /// <summary>The layout of the current orientation; the landscape one when undefined.</summary>
    public HomeLayoutSet Layout => currentOrientation == Orientation.Portrait ? portrait : landscape;

    public override void Init()
    {
        base.Init();
        portrait.seasonalButtons?.RefreshButtons();
        landscape.seasonalButtons?.RefreshButtons();
        RefreshCrateRows();
    }

    public void Show(Orientation orientation)
    {
        shown = true;
        // Must precede ActivateLayout and the bubble's scaling, which both read it.
        currentOrientation = orientation;
        holder?.FadeIn();
        ActivateLayout();
        ShowDailyBonus();
        // Ends by fading the popup column out, so ShowPopups has to come later in this method.
        InitDailyQuests();
        RefreshAllBoosters();
        ShowActiveBoosters(orientation);
        RefreshAllBoosters();
        if (bannerQueued)
        {
            // Cleared before the banner opens, so one request shows it once.
            bannerQueued = false;
            S_MM_Manager.ShowBannerScreen();
        }

        portrait.seasonalButtons?.RefreshRewardsAvailable();
        landscape.seasonalButtons?.RefreshRewardsAvailable();
        RefreshHomeScreenGameContext();
        ShowPopups();
        UnlockModesAndAnnounceArenas();
        CheckForPromotions();
    }

    public void Hide()
    {
        shown = false;
        popupHolder?.FadeOut();
        holder?.FadeOut();
        StopRoutine(levelLocksC);
        StopRoutine(dailyBonusCheck);
        // Level locks start a new routine only when this handle isn't running.
        levelLocksC = null;
        dailyBonusCheck = null;
    }

    public override void UpdateOrientation(Orientation newOrientation)
    {
        currentOrientation = newOrientation;
        ActivateLayout();
        ScaleBubble();
        ShowActiveBoosters(newOrientation);
        Layout.seasonalButtons?.RefreshButtons();
        // There is one set of four crates for both layouts, so a turn has to move them into the
        // new slots.
        PlaceCrates();
    }

    void ActivateLayout()
    {
        // With an undefined orientation both holders are switched off, although Layout still
        // answers landscape.
        portraitHolder?.SetActive(currentOrientation == Orientation.Portrait);
        landscapeHolder?.SetActive(currentOrientation == Orientation.Landscape);
    }

    void ScaleBubble()
    {
        if (dailyBonusNotificationHolder is null || currentOrientation == Orientation.Undefined)
            return;
        float s = currentOrientation == Orientation.Landscape ? LandscapeBubbleScale : 1f;
        dailyBonusNotificationHolder.Scale = new Vector3(s, s, 1);
    }

    protected override void OnFrame() => UpdateSearchTimer();

    protected override void OnRemoved()
    {
        // A newer screen may already have taken the static reference; only the current holder
        // clears it.
        if (instance == this)
            instance = null;
    }
}
