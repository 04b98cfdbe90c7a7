using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The daily login calendar: twenty days claimed in order, one a calendar day; a missed day is never lost, as the next
/// unclaimed day is always the one offered. It reads the record of the game context in use, so a season keeps its own.
/// </summary>
public sealed class S_MM_DailyLoginRewards : MenuScreen<S_MM_DailyLoginRewards>
{
    public S_UI_FadeInOut? holder;

    /// <summary>The calendar's window; its close button fades it out with the holder, so each show opens it again.</summary>
    public PopupView? window;

    /// <summary>One icon per day, in calendar order.</summary>
    public S_MM_DailyLoginIcon_Base[] rewards = [];

    public SceneObject? watchAdButton;
    public Label? watchAdLoc;
    public SceneObject? claimButton;

    static S_PlayerGameDataController? Calendar => S_DataManager.GameDataController;

    /// <summary>Whether the calendar has a day to offer: with every day claimed there is none, and it is not opened.</summary>
    public static bool CanBeOffered => Calendar is { Data: not null, AllDailyRewardsClaimed: false };

    public void Show()
    {
        shown = true;
        holder?.FadeIn();
        window?.Open(instant: true);
        if (Calendar is not { } calendar)
            return;
        int n = calendar.DailyLoginRewardsClaimedCount;
        bool t = calendar.IsDailyLoginRewardClaimed();
        for (int i = 0; i < rewards.Length; i++)
            rewards[i].Init(claimed: i < n, isToday: i == n, isTodayClaimed: t, isTomorrow: i == n + 1, index: i + 1);
        var today = n < rewards.Length ? rewards[n] : null;
        bool adDay = !t && today is S_MM_DailyLoginIcon_Gem or S_MM_DailyLoginIcon_Orb;
        watchAdButton?.SetActive(adDay);
        if (adDay)
            watchAdLoc?.SetTerm(today is S_MM_DailyLoginIcon_Orb ? "DailyLoginRewardWatchAdOrb" : "DailyLoginRewardWatchAdGem");
        claimButton?.SetActive(!t && today is not null);
    }

    /// <summary>Leaving by a pop counts as closing: the calendar then waits for tomorrow before it opens by itself.</summary>
    public void Hide()
    {
        shown = false;
        BattlePanel.FadeOut(holder);
        if (!S_MM_Manager.HasState(MenuFlowState.DailyLoginRewards) && Calendar is { DailyLoginRewardClosed: true } calendar)
            calendar.DailyLoginClosed();
    }

    /// <summary>Claims today's reward; nothing once today's is claimed or every day is.</summary>
    public void ClaimReward(bool watchedAd) => ClaimReward(watchedAd, showRewards: true);

    void ClaimReward(bool watchedAd, bool showRewards)
    {
        if (Calendar is not { } calendar || calendar.AllDailyRewardsClaimed || !calendar.IsDailyLoginRewardReady())
            return;
        int n = calendar.DailyLoginRewardsClaimedCount;
        if (n >= rewards.Length)
            return;
        rewards[n].Claim(watchedAd, showRewards);
        calendar.ClaimDailyLoginReward();
        BattlePanel.FadeOut(holder);
    }

    public void WatchAdAndClaimReward()
    {
        if (!S_AdManager.RewardedVideoReady)
            return;
        S_AdManager.ShowRewardedAd(() => StartRoutine(OnAdWatched()), () => { });
    }

    IEnumerable<Wait> OnAdWatched()
    {
        yield return Wait.EndOfFrame;

        // The advertisement runs while the menu goes on, so the player may have left the calendar by the time it ends.
        // The reward is owed either way; but its rewards screen belongs over the calendar, and pushed over whatever was
        // opened since, it ends under the next popup with nothing left to press. It then waits among the pending
        // rewards for the next rewards screen.
        ClaimReward(true, showRewards: S_MM_Manager.CurrentState == MenuFlowState.DailyLoginRewards);
    }

    public void Close()
    {
        Calendar?.DailyLoginClosed();
        S_MM_Manager.BackStatic();
    }
}
