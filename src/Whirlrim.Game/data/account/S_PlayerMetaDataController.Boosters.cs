using System.Globalization;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// The three boosters. A won booster waits in the unclaimed list; claiming or buying one adds the price list's duration
// to its seconds left, which the root's real-time countdown lowers once a second while the game runs.
public partial class S_PlayerMetaDataController
{
    /// <summary>The won boosters not yet claimed (the record's list, made when a damaged record lacks one).</summary>
    public List<BoosterType> UnclaimedBoosters => data.UnclaimedBoosters ??= [];

    public bool HasUnclaimedBooster() => data.UnclaimedBoosters is { Count: > 0 };

    /// <summary>Grants a booster, to be claimed; the caller saves.</summary>
    public void AddUnclaimedBooster(BoosterType type) => UnclaimedBoosters.Add(type);

    /// <summary>Starts one unclaimed booster of that type; nothing when none waits.</summary>
    public void ClaimBooster(BoosterType type)
    {
        if (!UnclaimedBoosters.Remove(type))
            return;
        GetBoost(type);
    }

    /// <summary>Runs a booster for the price list's duration more, starts the countdown, saves.</summary>
    public void GetBoost(BoosterType booster)
    {
        int seconds = S_PrefabManager.PriceList?.BoosterTimeInSeconds ?? 0;
        switch (booster)
        {
            case BoosterType.DropChance:
                data.BoosterDropChanceTimeInSeconds += seconds;
                break;
            case BoosterType.Quality:
                data.BoosterQualityTimeInSeconds += seconds;
                break;
            case BoosterType.Experience:
                data.BoosterXPTimeInSeconds += seconds;
                break;
        }

        S_GameManager.CheckBoosterTickStatic();
        RefreshProfile();
        Save();
    }

    public int BoosterDropChanceTimeInSeconds => data.BoosterDropChanceTimeInSeconds;

    public int BoosterQualityTimeInSeconds => data.BoosterQualityTimeInSeconds;

    public int BoosterXPTimeInSeconds => data.BoosterXPTimeInSeconds;

    public bool DropChanceBoosterActive => data.BoosterDropChanceTimeInSeconds > 0;

    public bool QualityBoosterActive => data.BoosterQualityTimeInSeconds > 0;

    public bool ExperienceBoosterActive => data.BoosterXPTimeInSeconds > 0;

    /// <summary>One second off every running booster; the caller saves.</summary>
    public void TickBoosterTime()
    {
        if (data.BoosterDropChanceTimeInSeconds > 0)
            data.BoosterDropChanceTimeInSeconds--;
        if (data.BoosterQualityTimeInSeconds > 0)
            data.BoosterQualityTimeInSeconds--;
        if (data.BoosterXPTimeInSeconds > 0)
            data.BoosterXPTimeInSeconds--;
    }

    /// <summary>A booster's duration in minutes, as the shop's labels show it (1800 seconds read "30").</summary>
    public string GetBoosterTimeSpan()
    {
        int seconds = S_PrefabManager.PriceList?.BoosterTimeInSeconds ?? 0;
        return TimeSpan.FromSeconds(seconds).TotalMinutes.ToString(CultureInfo.InvariantCulture);
    }
}
