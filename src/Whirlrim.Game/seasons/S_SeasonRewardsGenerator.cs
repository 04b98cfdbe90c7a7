using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The single owner of the current season on the device: it asks the backend whether a season runs, keeps the answer
/// as a three-state machine, makes a new season's track and journey, keeps both in their files, notices the end of a
/// season and pays out what was reached. Every season rule asks <see cref="IsPlayingCurrentSeason"/>.
/// </summary>
public sealed partial class S_SeasonRewardsGenerator : Component
{
    public static S_SeasonRewardsGenerator? instance;

    /// <summary>The season progress file, below the data folder.</summary>
    public const string sgLoc = "/kv9ss.gd";

    /// <summary>The journey file, below the data folder.</summary>
    public const string jdLoc = "/kv9jd.gd";

    // The state as stored; what the game reads is CurrentSeasonState, which also looks at whether progress is held.
    static SeasonState storedState;

    static SeasonalMechanics loadedMechanic;

    // The last announcement of a next season. Kept for the life of the process: once a break was announced, a failed
    // answer or a local expiry must not pretend that nothing is known.
    static S_NetworkManager.UpcomingInfo? upcomingInfo;

    /// <summary>True when no season progress is held or its end has passed.</summary>
    public static bool SeasonExpired => Progress is not { } p || p.EndTime <= Runtime.Current.Time.Wall.Now;

    /// <summary>The player plays the season context of an ongoing season with that rule; false in the classic context.</summary>
    public static bool IsPlayingCurrentSeason(SeasonalMechanics mechanic) =>
        S_DataManager.IsPlayingSeason() && CurrentSeasonState == SeasonState.SeasonOngoing && mechanic == CurrentMechanic;

    /// <summary>
    /// Whether a season runs. An ongoing state with no progress held (the season just ended, the next not yet made)
    /// reads as upcoming when a next season was announced, else as unknown.
    /// </summary>
    public static SeasonState CurrentSeasonState
    {
        get
        {
            if (storedState != SeasonState.SeasonOngoing || Progress is not null)
                return storedState;
            return upcomingInfo is not null ? SeasonState.SeasonUpcoming : SeasonState.NoSeasonInfo;
        }

        // Tests set the stored state directly.
        internal set => storedState = value;
    }

    /// <summary>The ongoing season's rule; <see cref="SeasonalMechanics.None"/> while no season is ongoing.</summary>
    public static SeasonalMechanics CurrentMechanic
    {
        get => CurrentSeasonState == SeasonState.SeasonOngoing ? loadedMechanic : SeasonalMechanics.None;
        internal set => loadedMechanic = value;
    }

    /// <summary>The announced start of the next season, in local time.</summary>
    public static DateTime newSeasonStartTime { get; set; }

    /// <summary>The announced next season's name.</summary>
    public static string newSeasonName { get; set; } = "";

    public static DateTime UpcomingSeasonStartTime => newSeasonStartTime;

    public static string UpcomingSeasonName => newSeasonName;

    /// <summary>The running season's progress; none while no season is held.</summary>
    public static S_SeasonalProgress? Progress { get; set; }

    /// <summary>True while the generator exists, holds season progress and the season is ongoing.</summary>
    public static bool ProgressAvailable => instance is not null && Progress is not null && storedState == SeasonState.SeasonOngoing;

    /// <summary>A rule number from the backend or a file, as a rule; an unknown number is no rule, not a crash later.</summary>
    public static SeasonalMechanics ValidMechanic(int mech) =>
        mech is >= (int)SeasonalMechanics.None and <= (int)SeasonalMechanics.WinterJoy ? (SeasonalMechanics)mech : SeasonalMechanics.None;

    /// <summary>Forgets the season state; for tests.</summary>
    internal static void Reset() => ResetStatics();

    /// <summary>Forgets the season and every announcement, as a new process starts.</summary>
    public static void ResetStatics()
    {
        instance = null;
        storedState = SeasonState.NoSeasonInfo;
        loadedMechanic = SeasonalMechanics.None;
        upcomingInfo = null;
        newSeasonStartTime = default;
        newSeasonName = "";
        Progress = null;
        JourneyData = null;
    }

    // Holds (or drops) a season's progress together with the rule it runs, so the two never disagree.
    static void Hold(S_SeasonalProgress? progress)
    {
        Progress = progress;
        if (progress is not null)
            progress.SpecialMechanic = (int)ValidMechanic(progress.SpecialMechanic);
        loadedMechanic = progress is null ? SeasonalMechanics.None : (SeasonalMechanics)progress.SpecialMechanic;
    }
}
