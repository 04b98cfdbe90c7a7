using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The shop's popups on the real menu: the account is prepared as the menu sample prepares it, then changed for the
/// page (the calendar's day, the quests held, the offer chosen) once the home screen is up, and the popup opened.
/// </summary>
public static class ShopSample
{
    /// <summary>The calendar on its first day, part-way through, and with every day claimed.</summary>
    public static void Calendar(Runtime runtime, int claimed, bool claimedToday, bool stocked = false) => Open(runtime, stocked, menu =>
    {
        var game = S_DataManager.GameDataController!.Data!;
        var today = runtime.Time.Wall.Now.Date;
        game.dailyLoginRewardsClaimedCount = claimed;
        game.dailyLoginRewardClaimedDate = claimed == 0 ? DateTime.MinValue : claimedToday ? today : today.AddDays(-1);
        game.dailyLoginRewardClosed = DateTime.MinValue;
        menu.PushMenuState(MenuFlowState.DailyLoginRewards);
    });

    /// <summary>
    /// The shop of a player who comes every day: plenty of gems, a booster running, today's gifts taken (so their cards
    /// count down) and the chat's gift claimed.
    /// </summary>
    public static void StockedShop(Runtime runtime) => Open(runtime, stocked: false, menu =>
    {
        var account = S_DataManager.MetaDataController!;
        account.AddGems(2450);
        account.ClaimGems();
        account.GetBoost(BoosterType.DropChance);
        account.SetDailyBonusDate();
        account.SetDailyGemDate();
        account.ClaimDiscordGems();
        menu.OpenShop();
    });

    /// <summary>An offer chosen by hand, as the shop's fusible-part card chooses one.</summary>
    public static void Offer(Runtime runtime, PromotionType type) => Open(runtime, stocked: false, menu =>
    {
        var account = S_DataManager.MetaDataController!;
        account.AddGems(120);
        account.ClaimGems();
        S_PromotionsManager.SetPromotion(type);
        menu.PushMenuState(MenuFlowState.Promotions);
    });

    /// <summary>Three quests: one finished, one half-way that names an animal, one just begun.</summary>
    public static void Quests(Runtime runtime, bool stocked = false) => Open(runtime, stocked, _ =>
    {
        var account = S_DataManager.MetaDataController!;
        account.DailyQuests.Clear();
        account.DailyQuests.Add(new S_DailyQuestInstance(DailyQuest.Win_QuckPlay_Matches) { progress = 3 });
        account.DailyQuests.Add(new S_DailyQuestInstance(DailyQuest.Win_Match_With_Animal) { progress = 1, hasAnimal = true, spiritAnimal = (int)SpiritAnimal.Wolf });
        account.DailyQuests.Add(new S_DailyQuestInstance(DailyQuest.Destroy_Enemies) { progress = 2 });
        S_MM_DailyQuestPopup.Current?.Show();
    });

    static void Open(Runtime runtime, bool stocked, Action<S_MM_Manager> prepare)
    {
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked);
        var script = new SceneObject("Shop sample");
        script.KeepAcrossLoads();
        script.Add(new Script { prepare = prepare });
    }

    sealed class Script : Component
    {
        public Action<S_MM_Manager>? prepare;

        protected override void OnFrame()
        {
            // The account, stocked or not, is written before the game starts, so the first home screen is the one.
            if (S_MM_Manager.Instance is not { } menu || S_MM_Manager.CurrentState != MenuFlowState.HomePage)
                return;
            prepare?.Invoke(menu);
            Object.Destroy();
        }
    }
}
