using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// What waits for the player: the shop's daily gift, the daily quests, the boosters, offers, the calendar, unread mail,
// an online search under way and the rate prompt; and the column of notices that other popups hide while they show.
public sealed partial class S_MM_HomeScreen
{
    /// <summary>How often the screen asks whether the shop's daily gift is ready.</summary>
    public const float DailyBonusPollSeconds = 1f;

    /// <summary>The pause before an offer pops up over the screen.</summary>
    public const float PromotionDelay = 0.5f;

    /// <summary>The share of the safe area's inset taken off the popup column's height.</summary>
    public const float SafeAreaShare = 0.6f;

    /// <summary>The rate prompt grows this much in landscape.</summary>
    public const float LandscapeRateScale = 1.25f;

    void ShowDailyBonus()
    {
        if (S_DataManager.MetaDataController?.DailyBonusAvailable == true)
        {
            dailyBonusNotificationBubble?.FadeIn();
            dailyBonusCheck = null;
            ScaleBubble();
            return;
        }

        dailyBonusNotificationBubble?.FadeOutInstantly();
        StartDailyBonusPoll();
    }

    void StartDailyBonusPoll()
    {
        if (Object.ActiveInHierarchy)
            dailyBonusCheck = StartRoutine(PollDailyBonus());
    }

    IEnumerable<Wait> PollDailyBonus()
    {
        yield return Wait.Seconds(DailyBonusPollSeconds);
        if (S_DataManager.MetaDataController?.DailyBonusAvailable == true)
        {
            dailyBonusNotificationBubble?.FadeIn();
            dailyBonusCheck = null;
        }
        else
        {
            StartDailyBonusPoll();
        }
    }

    static void InitQuestRow(S_DailyQuestElement row, S_DailyQuestInstance quest)
    {
        var info = S_QuestManager.GetDailyQuestInfo(quest.dailyQuest);
        var held = S_QuestManager.GetDailyQuestInstance(quest.dailyQuest) ?? quest;
        row.InitDailyQuestHomeScreen(info?.icon ?? GameIcon.Info, Math.Max(1, info?.trarget ?? 1), held.progress, held.rewardClaimed, quest.dailyQuest);
    }

    public void InitDailyQuests()
    {
        if (S_DataManager.MetaDataController is { } meta && meta.GetNewDailyQuest)
            S_QuestManager.CheckForDailyQuest();
        var quests = S_DataManager.MetaDataController?.DailyQuests;
        int n = quests?.Count ?? 0;
        foreach (var set in Sets)
        {
            for (int i = 0; i < set.dailyQuestRows.Length; i++)
            {
                var row = set.dailyQuestRows[i];
                row.Object.SetActive(i < n);
                if (i < n)
                    InitQuestRow(row, quests![i]);
            }
        }

        HidePopups();
    }

    /// <summary>Fills the daily-quest rows again, after a quest was swapped.</summary>
    public static void RefreshDailyQuestHomeScreen() => Current?.InitDailyQuests();

    void RefreshAllBoosters()
    {
        foreach (var set in Sets)
        {
            foreach (var booster in set.Boosters)
                booster.Refresh();
        }
    }

    public void ShowActiveBoosters(Orientation orientation)
    {
        if (orientation == Orientation.Undefined)
            return;
        foreach (var booster in (orientation == Orientation.Portrait ? portrait : landscape).Boosters)
            booster.Init();
    }

    /// <summary>After a season reward granted a booster.</summary>
    public static void ForceRefreshBoosters()
    {
        if (Current is { } home)
            home.ShowActiveBoosters(home.currentOrientation);
    }

    public void CheckForPromotions()
    {
        if (S_DataManager.MetaDataController?.CanShowPromotion() == true && S_PromotionsManager.TryToSetPromotion() && Object.ActiveInHierarchy)
            StartRoutine(ShowPromotionLater());

        var game = S_DataManager.GameDataController;
        bool equipped = S_DataManager.MetaDataController?.TutorialComplete(Tutorial.EquipNewBlade) == true;

        // A calendar whose every reward is taken has nothing to offer, whatever day it is.
        if (game is { AllDailyRewardsClaimed: false } && game.IsDailyLoginRewardReady() && game.DailyLoginRewardClosed && equipped)
            S_MM_Manager.ShowDailyLoginRewardsPopup();

        if (!isSet && popupHolderRect is not null)
        {
            isSet = true;
            float profile = S_MM_Manager.GetPlayerProfileHeight()?.Size.Y ?? 0;
            float inset = S_UI_SafeArea.GetSafeArea().Y * SafeAreaShare;
            popupHolderRect.SizeDelta = popupHolderRect.SizeDelta with { Y = popupHolderRect.Size.Y - profile - inset };
        }

        if (S_DataManager.hasUnreadMessage)
            ShowUnreadMessagesPopup();
    }

    // The wait may end over another screen: the offer then waits for the next visit rather than covering that screen.
    IEnumerable<Wait> ShowPromotionLater()
    {
        yield return Wait.Seconds(PromotionDelay);
        if (S_MM_Manager.CurrentState == MenuFlowState.HomePage)
            S_MM_Manager.ShowPromotionPopup();
    }

    public static void HidePopups() => Current?.popupHolder?.FadeOut();

    public static void ShowPopups() => Current?.popupHolder?.FadeIn();

    public static void ShowUnreadMessagesPopup() => Current?.unreadMessagesNotification?.Show();

    public static void ShowSearchingInfo() => Current?.searchHolder?.FadeIn();

    public static void HideSearchingInfo() => Current?.searchHolder?.FadeOut();

    void UpdateSearchTimer()
    {
        if (S_NetworkManager.ActiveTicket is not { } ticket || searchTime is null)
            return;
        long seconds = (long)Math.Floor((Time.Wall.Now - ticket.StartTime).TotalSeconds);
        searchTime.SetTerm("HomeSearching", Extensions.ToFormattedTime(Math.Max(0, seconds)));
    }

    public void ShowRateAppScreen()
    {
        HidePopups();
        rateScreen?.FadeIn();
        if (rateScreen?.Object.Get<UiRect>() is { } rect && currentOrientation != Orientation.Undefined)
        {
            float s = currentOrientation == Orientation.Landscape ? LandscapeRateScale : 1f;
            rect.Scale = new Vector3(s, s, 1);
        }
    }

    public void HideRateAppScreen() => CloseRate(static meta => meta.RateLater());

    public void DontRateApp() => CloseRate(static meta => meta.Rate());

    public void RateApp() => CloseRate(meta =>
    {
        meta.Rate();
        var store = Runtime.Current.Platform.Links.StorePage;
        if (store.Length > 0)
            Runtime.Current.Platform.Browser.Open(store);
    });

    void CloseRate(Action<S_PlayerMetaDataController> answer)
    {
        if (S_DataManager.MetaDataController is { } meta)
        {
            answer(meta);
            S_DataManager.SaveMetaData();
        }

        rateScreen?.FadeOut();
        ShowPopups();
    }

    /// <summary>The anchor of the crate row of a layout, which the menu hints point at.</summary>
    public static UiRect? GetCrateHolderPos(bool isPortrait) => Current is { } home ? (isPortrait ? home.portrait : home.landscape).crateHolder : null;

    public UiRect? crateHolderPT => portrait.crateHolder;

    public UiRect? crateHolderLS => landscape.crateHolder;
}
