namespace Whirlrim.Game.Seasons;

// A season held without asking the backend, for the rig's pages of the season's screens.
public sealed partial class S_SeasonRewardsGenerator
{
    /// <summary>Holds a generated season as ongoing, with its journey's first act.</summary>
    // TODO: the season life cycle may offer its own way to start a season from a known answer; then use that.
    public static void HoldOngoing(S_SeasonalProgress progress)
    {
        Progress = progress;
        CurrentSeasonState = SeasonState.SeasonOngoing;
        GenerateSeasonJourneyData();
    }
}
