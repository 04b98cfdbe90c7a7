using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

/// <summary>The season life cycle: which season runs and with what rule.</summary>
public sealed class S_SeasonRewardsGenerator
{
    // TODO: true while the player plays the season context of an ongoing season with that rule; comes with the season
    // life cycle. Until then no season rule is played.
    public static bool IsPlayingCurrentSeason(SeasonalMechanics mechanic) => false;

    // TODO: adds season-track experience while the season context of an unexpired season is played, and saves it;
    // comes with the season track. Until then there is no season to add to.
    public static void AddSeasonalXP(float amount)
    {
    }

    // TODO: the season's state, the announced start and the track's progress come with the season life cycle; until
    // then they are kept here and no season is known.
    public static SeasonState CurrentSeasonState { get; set; }

    /// <summary>The announced start of the next season, in local time.</summary>
    public static DateTime newSeasonStartTime { get; set; }

    /// <summary>The season track's progress; none while none is loaded.</summary>
    public static S_SeasonalProgress? Progress { get; set; }

    /// <summary>Forgets the season; for tests.</summary>
    public static void ResetStatics()
    {
        CurrentSeasonState = SeasonState.NoSeasonInfo;
        newSeasonStartTime = default;
        Progress = null;
    }
}
