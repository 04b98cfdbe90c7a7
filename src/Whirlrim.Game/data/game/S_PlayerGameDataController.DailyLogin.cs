using Whirlrim.Engine;

namespace Whirlrim.Game.Data;

// The daily login calendar compares local calendar days; the stored dates are midnights of the day they were set.
public partial class S_PlayerGameDataController
{
    /// <summary>The calendar has this many days.</summary>
    public const int DailyLoginDays = 20;

    public DateTime DailyLoginRewardClaimedDate => data?.dailyLoginRewardClaimedDate ?? DateTime.MinValue;

    /// <summary>The last claim was on an earlier day (the day after it is today or before).</summary>
    public bool IsDailyLoginRewardReady() => data is not null && data.dailyLoginRewardClaimedDate.Date < Today;

    public bool IsDailyLoginRewardClaimed() => data is not null && data.dailyLoginRewardClaimedDate.Date == Today;

    /// <summary>The claims so far; one less on the day of a claim, so that the calendar still shows that day as current.</summary>
    public int DailyLoginRewardsClaimedCount
    {
        get
        {
            int count = data?.dailyLoginRewardsClaimedCount ?? 0;
            return count != 0 && !IsDailyLoginRewardReady() ? count - 1 : count;
        }
    }

    public bool AllDailyRewardsClaimed => (data?.dailyLoginRewardsClaimedCount ?? 0) >= DailyLoginDays;

    /// <summary>The calendar has not been closed yet today.</summary>
    public bool DailyLoginRewardClosed => data is not null && data.dailyLoginRewardClosed.Date < Today;

    public void ClaimDailyLoginReward()
    {
        if (data is null)
            return;
        data.dailyLoginRewardClaimedDate = Today;
        data.dailyLoginRewardsClaimedCount++;
        S_DataManager.SaveGameData();
    }

    public void DailyLoginClosed()
    {
        if (data is null)
            return;
        data.dailyLoginRewardClosed = Today;
        S_DataManager.SaveGameData();
    }

    /// <summary>Starts the calendar over; the settings screen's developer reset.</summary>
    public void ResetDailyLoginRewards()
    {
        if (data is null)
            return;
        data.dailyLoginRewardClaimedDate = DateTime.MinValue;
        data.dailyLoginRewardClosed = DateTime.MinValue;
        data.dailyLoginRewardsClaimedCount = 0;
        S_DataManager.SaveGameData();
    }

    static DateTime Today => Runtime.Current.Time.Wall.Now.Date;
}
