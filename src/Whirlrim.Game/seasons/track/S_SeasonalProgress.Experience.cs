using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

// Gaining levels and finding the rewards they reached.
public partial class S_SeasonalProgress
{
    /// <summary>
    /// Adds season experience, passing as many levels as it pays for, and reports the new total to the backend. An
    /// expired season takes nothing; at the last level the experience still counts towards the total.
    /// </summary>
    public void AddExperience(float amount)
    {
        if (Expired)
            return;
        if (CurrentSeasonalLevel < MaxLevel)
        {
            CurrentSeasonalXP += amount;
            while (CurrentSeasonalLevel < MaxLevel && CurrentSeasonalXP >= SeasonalXPRequiredToLevelUp)
            {
                CurrentSeasonalXP -= SeasonalXPRequiredToLevelUp;
                CurrentSeasonalLevel++;
            }
        }

        if (CurrentSeasonalLevel >= MaxLevel)
            CurrentSeasonalXP = 0f;
        TotalSeasonalXP += amount;
        if (amount > float.Epsilon)
            Report();
    }

    // Every gain sends the total: a report that fails is made good by the next one, so nothing is queued.
    void Report()
    {
        int seed = Seed;
        string snapshot = S_DataManager.SeasonDataController?.BladeSnapshot ?? "";
        S_NetworkManager.SendSeasonalXP(seed, TotalSeasonalXP, snapshot, Ignore, Ignore,
            () => S_SeasonRewardsGenerator.SeasonEndedReported(seed));
    }

    static void Ignore()
    {
    }

    /// <summary>The basic reward of that level, then the season-pass one when the level has one; none outside 1 to 100.</summary>
    public void GetRewardsForLevel(int level, out List<S_SeasonalReward_Base> rewards)
    {
        rewards = [];
        rewards.AddRange((BasicRewards ?? []).Where(r => r.LevelRequired == level));
        rewards.AddRange((SeasonPassRewards ?? []).Where(r => r.LevelRequired == level));
    }

    /// <summary>A reached reward of either track is still unclaimed; drives the home screen's badge.</summary>
    public bool HasRewards() => HasUnclaimed(BasicRewards) || HasUnclaimed(SeasonPassRewards);

    // Tracks are in level order, so the walk stops at the first level not reached.
    bool HasUnclaimed(S_SeasonalReward_Base[]? track) =>
        (track ?? []).TakeWhile(r => r.LevelRequired <= CurrentSeasonalLevel).Any(r => !r.Claimed);
}
