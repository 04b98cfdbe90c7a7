using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

// A new season's track and journey, and the backend telling that a reported season is over.
public sealed partial class S_SeasonRewardsGenerator
{
    /// <summary>
    /// Makes the season from nothing: both tracks from the seed, level 0, then a new journey, whatever journey was
    /// held (a journey left from another season must not carry its map over), and saves both files.
    /// </summary>
    public void Generate(int seed, S_NetworkManager.SeasonInfo info)
    {
        Progress = S_SeasonalTrack.Generate(seed, info, Runtime.Current.Time.Wall.Now);
        SwitchState(SeasonState.SeasonOngoing);
        JourneyData = null;
        GenerateSeasonJourneyData();
        SaveSeasonalProgress();
        S_MM_HomeScreen.RefreshSeasons();

        // TODO: the life cycle downloads the season's picture here and hands it to the new-season banner.
    }

    /// <summary>
    /// The backend answered a report with "season over". Only the season the report was about ends: an answer that
    /// arrives late, after the next season began, must not delete the new one.
    /// </summary>
    public static void SeasonEndedReported(int reportedSeed)
    {
        if (Progress is { } progress && progress.Seed == reportedSeed)
            InvalidateProgress();
    }
}
