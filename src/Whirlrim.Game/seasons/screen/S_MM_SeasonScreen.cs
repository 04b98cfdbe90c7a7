using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The running season's screen: its track with the level line, the time left, the player's rank, the leaderboard of
/// one of the two tables (floor reached or season XP), and the hall of fame of past seasons.
/// </summary>
public sealed partial class S_MM_SeasonScreen : MenuScreen<S_MM_SeasonScreen>
{
    public const int FloorTable = 0;

    public S_UI_FadeInOut? holder;
    public SceneObject? mainScreenHolder;
    public Label? endsInTimer;

    /// <summary>The window's heading, where the track writes the season's name.</summary>
    public Label? seasonTitle;
    public S_MM_SeasonalInfoHolder? rewardsHolder;
    public Label? experienceInfo;
    public SceneObject? fetchingDataHolder;
    public SceneObject? hallOfFameHolder;
    public SceneObject? hallOfFameLeaderboardHolder;
    public SceneObject? hallOfFameButton;
    public SceneObject? hallOfFameLoadingButton;
    public S_UI_FadeInOut? showPlayerInfoErrorScreen;

    /// <summary>The table tabs, in every place they are shown: each follows the chosen table.</summary>
    public List<TabBar> tableTabs = [];

    public bool loadingPlayer;
    public bool leaderboardLoading;
    public bool loadingSeasonHallOfFame;
    public bool loadingSeasonHallOfFameEntries;
    public int selectedHallOfFameTable = FloorTable;
    public Routine? endsInCoroutine;
    public Orientation previousOrientation = Orientation.Portrait;

    public override void Init()
    {
        instance = this;

        // Made on first use outside any canvas: the screen joins the menu's.
        if (S_MM_Manager.Instance is { } navigator && Object.Parent is null)
            Object.SetParent(navigator.Object, keepWorldPose: false);
        rewardsHolder?.Init();
    }

    /// <summary>Opens the screen; with <paramref name="refreshData"/> the season's lists are asked for again.</summary>
    public void Show(bool refreshData)
    {
        shown = true;
        S_MM_Manager.Spinners?.GoFarLeft();
        holder?.FadeIn();
        mainScreenHolder?.SetActive(true);
        hallOfFameHolder?.SetActive(false);
        hallOfFameLeaderboardHolder?.SetActive(false);
        hallOfFameButton?.SetActive(!loadingSeasonHallOfFame);
        hallOfFameLoadingButton?.SetActive(loadingSeasonHallOfFame);
        showPlayerInfoErrorScreen?.FadeOutInstantly();
        SyncTabs();
        if (refreshData)
            Refresh();
        UpdateOrientation();
    }

    void Refresh()
    {
        if (S_SeasonRewardsGenerator.ProgressAvailable && S_SeasonRewardsGenerator.Progress is { } progress)
        {
            fetchingDataHolder?.SetActive(false);
            RequestRank();
            if (!leaderboardLoading)
                RequestLeaderboard();
            rewardsHolder?.FillData(progress);
            rewardsHolder?.UpdateClaimedIcons();
            if (experienceInfo is not null)
                experienceInfo.Text = ExperienceLine(progress);
        }
        else
        {
            fetchingDataHolder?.SetActive(true);
            mainScreenHolder?.SetActive(false);
            hallOfFameHolder?.SetActive(false);
            hallOfFameLeaderboardHolder?.SetActive(false);
        }

        SetEndsInTimer();
        StopRoutine(endsInCoroutine);
        endsInCoroutine = StartRoutine(EndsInIE());
    }

    /// <summary>"Level {0}: {1} / {2} XP", the XP rounded halves to even.</summary>
    public static string ExperienceLine(S_SeasonalProgress progress) => string.Format(
        CultureInfo.InvariantCulture,
        "Level {0}: {1} / {2} XP",
        progress.CurrentSeasonalLevel,
        Whole(progress.CurrentSeasonalXP),
        Whole(progress.SeasonalXPRequiredToLevelUp));

    /// <summary>Shown numbers round to the nearest whole, halves to the even one.</summary>
    public static int Whole(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public void Hide()
    {
        shown = false;
        StopRoutine(endsInCoroutine);
        endsInCoroutine = null;
        holder?.FadeOut();
    }

    // Each second: the time left, and a way out once the season is gone, so no screen shows a dropped season.
    void SetEndsInTimer()
    {
        if (S_SeasonRewardsGenerator.Progress is not { } progress)
        {
            LeaveSeason();
            return;
        }

        if (endsInTimer is not null)
            endsInTimer.Text = Translations.Current.Format("EndsIn", SeasonClock.Format(progress.EndTime - Runtime.Time.Wall.Now));
        if (S_SeasonRewardsGenerator.SeasonExpired)
            LeaveSeason();
    }

    static void LeaveSeason()
    {
        while (S_MM_Manager.HasState(MenuFlowState.SeasonScreen))
            S_MM_Manager.BackStatic();
    }

    IEnumerable<Wait> EndsInIE()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            SetEndsInTimer();
        }
    }

    /// <summary>Shows each orientation's rank panel and leaderboard; rows follow.</summary>
    public void UpdateOrientation() => UpdateOrientation(S_MM_Manager.CurrentOrientation);

    public override void UpdateOrientation(Orientation orientation)
    {
        bool portrait = orientation != Orientation.Landscape;
        previousOrientation = portrait ? Orientation.Portrait : Orientation.Landscape;
        foreach (var entry in activeEntries)
            entry.UpdateOrientation(orientation);
        rankPortraitHolder?.SetActive(portrait);
        rankLandscapeHolder?.SetActive(!portrait);
        leaderboardHolderPortrait?.SetActive(portrait);
        leaderboardHolderLandscape?.SetActive(!portrait);
    }

    public void GoToHomeScreen() => S_MM_Manager.GoToHomeScreenCloseAll();

    /// <summary>Asks for the season's picture again and opens its banner at once.</summary>
    public void ShowBannerScreen() => S_NetworkManager.GetSeasonInfo(SeasonInfoReceived, () => { }, _ => { });

    void SeasonInfoReceived(S_NetworkManager.SeasonInfo info) => S_NetworkManager.GetSeasonImage(
        info.image,
        image =>
        {
            if (S_SeasonRewardsGenerator.Progress is { } progress)
                S_MM_SeasonBanner.Initialize(progress, image, true);
        },
        () => { });

    // The screen still shows: a late answer may fill its lists, but only then may it open another state.
    bool StillShowing => shown && (S_MM_Manager.HasState(MenuFlowState.SeasonScreen) || S_MM_Manager.HasState(MenuFlowState.SeasonHallOfFameScreen));
}
