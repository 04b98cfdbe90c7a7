/*
 * Tests which promotion is offered, how often, how soon after the last one, and what buying from
 * it does. S_PromotionsManager picks among the offers that qualify and leaves its choice in the
 * static Promotion, while the account keeps the close dates that both the choice and the waiting
 * time rest on. Tests prepare the tutorial stage, balances and clock, then ask the manager, the
 * offer or the account.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Tests.EconomyScreens.ShopWorld;

namespace Whirlrim.Game.Tests.EconomyScreens;

[Collection(StartupCollection.Name)]
public sealed class OfferTests : IDisposable
{
    readonly ShopWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The stage is the one after the finished tutorial, hence the added 1.
    /// </summary>
    static void Story(Tutorial finished) => Account.Data.TutorialStage = (int)finished + 1;

    [Fact]
    public void Of_the_qualifying_offers_the_one_closed_longest_ago_is_chosen_in_list_order_for_ties()
    {
        Assert.False(S_PromotionsManager.TryToSetPromotion());

        Story(Tutorial.FinishedStoryMode);
        Assert.True(S_PromotionsManager.TryToSetPromotion());
        // Nothing has been closed yet, so the offers tie and list order decides. Closing the orb
        // offer makes it the most recent, and the fusible part goes ahead of it.
        Assert.Equal(PromotionType.BattleOrbs, S_PromotionsManager.Promotion!.promotionType);

        Account.PromotionClosed(PromotionType.BattleOrbs);
        Assert.True(S_PromotionsManager.TryToSetPromotion());
        Assert.Equal(PromotionType.FusiblePart, S_PromotionsManager.Promotion!.promotionType);
    }

    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(3, 0.6)]
    [InlineData(6, 0.0)]
    public void The_orb_offer_comes_always_at_no_orbs_often_at_a_few_and_never_at_more(int orbs, double share)
    {
        Story(Tutorial.FinishedStoryMode);
        Account.AddBattleOrbs(orbs);
        // Added orbs must be claimed before they count towards the balance that the offer looks
        // at.
        Account.ClaimBattleOrbs();
        var offer = new S_Promotion_BattleOrbs();
        // The answer is partly random, so a share is measured: at 3 orbs, between 1100 and 1300 of
        // the 2000 draws must say yes.
        int yes = Enumerable.Range(0, 2000).Count(_ => offer.CanBeAddedToList());
        Assert.InRange(yes / 2000.0, share - 0.05, share + 0.05);
    }

    [Fact]
    public void The_wait_counts_whole_minutes_since_the_last_close_and_grows_by_one_with_each_close()
    {
        Assert.True(Account.CanShowPromotion());
        var start = world.Clock.Now;
        Account.PromotionClosed(PromotionType.BattleOrbs);
        // Two and a half minutes count as two, which is too short after one close; the full third
        // minute is enough.
        world.Clock.Now = start.AddMinutes(2.5);
        Assert.False(Account.CanShowPromotion());
        world.Clock.Now = start.AddMinutes(3);
        Assert.True(Account.CanShowPromotion());
        world.Clock.Now = start.AddMinutes(65);
        Assert.True(Account.CanShowPromotion());
    }

    [Fact]
    public void The_fusible_offer_opened_from_the_shop_sells_a_part_and_its_close_is_recorded()
    {
        Give(20);
        world.Nav.OpenShop();
        S_MM_Shop.Current!.ShowFusiblePartPromotion();
        Assert.Equal(MenuFlowState.Promotions, S_MM_Manager.CurrentState);
        var offer = Assert.IsType<S_Promotion_FusiblePart>(world.Nav.PromotionsInstance.promotion);

        offer.BuyWithGems();
        Assert.Equal(MenuFlowState.Rewards, S_MM_Manager.CurrentState);
        // The part costs 20 - 5 = 15 gems, so the 5 left cannot pay for the second purchase below.
        Assert.Equal(5, Account.AvailableGems);
        Assert.Equal(1, Account.UnclaimedFusibleParts);
        // The minimum date stands for an offer not closed yet, so the purchase has recorded a
        // close.
        Assert.NotEqual(DateTime.MinValue, Account.GetPromotionCloseDate(PromotionType.FusiblePart));

        world.Nav.PopMenuState();
        // The offer is taken from the screen again after the pop, so the second purchase acts on
        // the one now shown.
        offer = Assert.IsType<S_Promotion_FusiblePart>(world.Nav.PromotionsInstance.promotion);
        offer.BuyWithGems();
        Assert.Equal(MenuFlowState.NoEnoughResources, S_MM_Manager.CurrentState);
        Assert.Equal(5, Account.AvailableGems);
    }
}
