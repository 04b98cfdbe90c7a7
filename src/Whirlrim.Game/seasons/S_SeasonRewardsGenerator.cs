using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

/// <summary>The season life cycle: which season runs and with what rule.</summary>
public sealed partial class S_SeasonRewardsGenerator : Component
{
    public static S_SeasonRewardsGenerator? instance;

    // TODO: loads the season-track and journey files, asks the backend for the season and starts the season check;
    // comes with the season life cycle. Until then it only becomes the instance, with no season known.
    public void Init() => instance = this;

    /// <summary>True when no season progress is held or its end has passed.</summary>
    public static bool SeasonExpired => Progress is not { } p || p.EndTime <= Runtime.Current.Time.Wall.Now;

    static SeasonalMechanics loadedMechanic;

    /// <summary>The player plays the season context of an ongoing season with that rule; false in the classic context.</summary>
    public static bool IsPlayingCurrentSeason(SeasonalMechanics mechanic) =>
        S_DataManager.IsPlayingSeason() && CurrentSeasonState == SeasonState.SeasonOngoing && mechanic == CurrentMechanic;

    // TODO: the season life cycle moves this from the backend's season answer and calls
    // S_DataManager.LoadSeasonData(null) on every change; until then no season runs (tests set it).
    public static SeasonState CurrentSeasonState { get; internal set; }

    /// <summary>The ongoing season's rule; <see cref="SeasonalMechanics.None"/> while no season is ongoing.</summary>
    public static SeasonalMechanics CurrentMechanic
    {
        get => CurrentSeasonState == SeasonState.SeasonOngoing ? loadedMechanic : SeasonalMechanics.None;
        // TODO: set from the loaded season progress by the season life cycle.
        internal set => loadedMechanic = value;
    }

    /// <summary>Forgets the season state; for tests.</summary>
    internal static void Reset() => ResetStatics();

    // TODO: adds season-track experience while the season context of an unexpired season is played, and saves it;
    // comes with the season track. Until then there is no season to add to.
    public static void AddSeasonalXP(float amount)
    {
    }

    // TODO: the announced start and the track's progress come with the season life cycle; until then they are kept
    // here and no season is known.

    /// <summary>The announced start of the next season, in local time.</summary>
    public static DateTime newSeasonStartTime { get; set; }

    /// <summary>The announced next season's name; empty until one is announced.</summary>
    public static string newSeasonName { get; set; } = "";

    /// <summary>The season track's progress; none while none is loaded.</summary>
    public static S_SeasonalProgress? Progress { get; set; }

    /// <summary>True while the generator exists, holds season progress and the season is ongoing.</summary>
    public static bool ProgressAvailable => instance is not null && Progress is not null && CurrentSeasonState == SeasonState.SeasonOngoing;

    /// <summary>Forgets the season; for tests.</summary>
    public static void ResetStatics()
    {
        instance = null;
        CurrentSeasonState = SeasonState.NoSeasonInfo;
        loadedMechanic = SeasonalMechanics.None;
        newSeasonStartTime = default;
        newSeasonName = "";
        Progress = null;
        JourneyData = null;
    }
}
