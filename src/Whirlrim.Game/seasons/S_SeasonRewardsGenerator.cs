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
}
