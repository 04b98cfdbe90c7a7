namespace Whirlrim.Game.Seasons;

/// <summary>Where the season's track stands.</summary>
// TODO: the seed, the experience and the rewards come with the season track.
public class S_SeasonalProgress
{
    /// <summary>Local time at which the season ends.</summary>
    public DateTime EndTime;

    /// <summary>The season's own name, as the backend announced it; empty until one is known.</summary>
    // TODO: filled from the season track's file and the backend's answer by the season life cycle.
    public string SeasonName = "";
}

/// <summary>Whether a season is known, announced or running.</summary>
public enum SeasonState
{
    NoSeasonInfo = 0,
    SeasonUpcoming = 1,
    SeasonOngoing = 2,
}
