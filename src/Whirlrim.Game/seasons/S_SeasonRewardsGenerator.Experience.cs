using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

// Season experience from play, and the banner's mark.
public sealed partial class S_SeasonRewardsGenerator
{
    /// <summary>
    /// Adds season experience while the season context of an unexpired, ongoing season is played, shows the level-up
    /// popup in a fight, and saves the season file.
    /// </summary>
    public static void AddSeasonalXP(float amount)
    {
        if (instance is null || Progress is not { } progress || SeasonExpired || !ProgressAvailable || !S_DataManager.IsPlayingSeason())
            return;
        int level = progress.CurrentSeasonalLevel;
        progress.AddExperience(amount);
        if (progress.CurrentSeasonalLevel != level && S_GameManager.AnyGameModeActive)
        {
            progress.GetRewardsForLevel(progress.CurrentSeasonalLevel, out var rewards);
            if (rewards.Count > 0)
                S_UI_Manager.ShowSeasonalRankUp(rewards[0], rewards.Count > 1 ? rewards[1] : null);
        }

        SaveSeasonalProgress();
    }

    /// <summary>The new-season banner was closed; nothing once the season is gone (it may end while the banner shows).</summary>
    public static void PromoShown()
    {
        if (Progress is not { } progress)
            return;
        progress.PromoShown = true;
        SaveSeasonalProgress();
    }
}
