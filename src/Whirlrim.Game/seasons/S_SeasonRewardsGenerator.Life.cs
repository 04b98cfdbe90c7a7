using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

// Start-up, the check loop and the state machine.
public sealed partial class S_SeasonRewardsGenerator
{
    /// <summary>How often, on the game clock, the season's end and the announced start are looked at.</summary>
    public const float CheckEvery = 5f;

    /// <summary>
    /// Start-up, before the player's records load: reads both files, asks the backend when a player is signed in, and
    /// starts the check loop. A season found expired waits for <see cref="PayOutExpiredSeason"/>, as its rewards need
    /// the records to land in.
    /// </summary>
    public void Init()
    {
        // The held season belonged to the instance before a restart; only the announcement outlives it.
        instance = this;
        storedState = SeasonState.NoSeasonInfo;
        Hold(null);
        JourneyData = null;

        LoadJourneyData();
        LoadSeasonalProgress();
        if (SignedIn)
            FetchNewInfo();
        StartRoutine(TickIE());
    }

    /// <summary>
    /// Pays out and deletes a season that ended while the game was closed. Called once the player's records are
    /// loaded; nothing when no expired season waits.
    /// </summary>
    public static void PayOutExpiredSeason()
    {
        if (Progress is null || storedState == SeasonState.SeasonOngoing || !SeasonExpired)
            return;
        InvalidateProgress();
    }

    static bool SignedIn => Runtime.HasCurrent && Runtime.Current.Platform.SignIn.IsSignedIn;

    IEnumerable<Wait> TickIE()
    {
        while (true)
        {
            yield return Wait.Seconds(CheckEvery);
            Check();
        }
    }

    /// <summary>One look of the check loop; by the stored state.</summary>
    internal void Check()
    {
        switch (storedState)
        {
            case SeasonState.SeasonOngoing when SeasonExpired:
                SwitchState(SeasonState.NoSeasonInfo);
                FetchNewInfo();
                break;
            case SeasonState.SeasonUpcoming when newSeasonStartTime < Runtime.Current.Time.Wall.Now:
                FetchNewInfo();
                break;
            case SeasonState.NoSeasonInfo when SignedIn:
                FetchNewInfo();
                break;
        }
    }

    /// <summary>
    /// Moves the state machine; true when the state was another one (only then are the home screen and the season
    /// controller refreshed).
    /// </summary>
    bool SwitchState(SeasonState newState)
    {
        if (newState == storedState)
            return false;
        switch (newState)
        {
            case SeasonState.SeasonOngoing:
                storedState = newState;
                break;
            case SeasonState.SeasonUpcoming:
                InvalidateProgress();
                storedState = newState;
                break;
            case SeasonState.NoSeasonInfo:
                // A live season survives a failed answer, and a known announcement is not forgotten by one.
                if (upcomingInfo is null && (!ProgressAvailable || SeasonExpired))
                    storedState = newState;
                break;
        }

        StateChanged();
        return true;
    }

    // The season controller follows the state: its record is merged into the classic one when no season is ongoing,
    // or replaced when the rule changed.
    static void StateChanged()
    {
        if (S_MM_Manager.CurrentState == MenuFlowState.HomePage)
            S_MM_Manager.RefreshHomeScreenSeasonalContent();
        S_DataManager.LoadSeasonData(null);
    }

    /// <summary>
    /// Ends the held season: pays every reached, unclaimed reward of both tracks, drops the season and the journey
    /// with their files, and takes the player out of the season's screens, which show records that are gone.
    /// </summary>
    public static void InvalidateProgress()
    {
        if (Progress is not { } progress)
            return;
        foreach (var reward in progress.BasicRewards ?? [])
            reward.Claim();
        foreach (var reward in progress.SeasonPassRewards ?? [])
            reward.Claim();

        Hold(null);
        DeleteSeasonalProgress();
        JourneyData = null;
        DeleteJourneyData();
        LeaveSeasonScreens();
        instance.Live()?.SwitchState(SeasonState.NoSeasonInfo);
    }

    static readonly MenuFlowState[] SeasonScreens =
    [
        MenuFlowState.SeasonScreen, MenuFlowState.SeasonBannerScreen, MenuFlowState.SeasonHallOfFameScreen,
        MenuFlowState.SeasonHallOfFameLeaderboard, MenuFlowState.SeasonJourney, MenuFlowState.SeasonJourneyUpgrade,
        MenuFlowState.SeasonJourneyShop,
    ];

    static void LeaveSeasonScreens()
    {
        if (SeasonScreens.Any(S_MM_Manager.HasState))
            S_MM_Manager.GoToHomeScreenCloseAll();
    }
}
