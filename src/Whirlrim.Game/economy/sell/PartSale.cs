using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>What selling does, alike from a part's own popup, the multi-sell screen and the settings' sell-all.</summary>
public static class PartSale
{
    /// <summary>
    /// The parts go, each counted once for the daily quest; their worth is paid as experience and season experience, and
    /// the loadout's stats and the profile show the result.
    /// </summary>
    public static void Sell(S_PlayerGameDataController game, IEnumerable<S_BladePart> parts, int experience, int seasonalExperience)
    {
        foreach (var part in parts)
        {
            game.DeletePart(part);
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Sell_Parts);
        }

        game.AddExperience(experience);
        S_RewardManager.SellPartsAddSeasonalXP(seasonalExperience);
        S_MM_Loadout.ForceRefreshStats();
        S_MM_Manager.UpdateProfile();
        S_AudioManager.PlaySound(SoundType.Swish);
    }
}
