/*
 * Buys and claims things through the shop's own methods and checks what the account holds
 * afterwards. ShopWorld supplies the price list, the menu and a fixed clock; the constructor opens
 * the shop over the home page and runs one frame. A test hands out gems with Give, calls the shop,
 * and reads Account, the current menu state or the labels. SavedAccount and Restart are used where
 * the result has to be in the file and not just in memory.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;
using static Whirlrim.Game.Tests.EconomyScreens.ShopWorld;

namespace Whirlrim.Game.Tests.EconomyScreens;

[Collection(StartupCollection.Name)]
public sealed class ShopTests : IDisposable
{
    readonly ShopWorld world = new();

    S_MM_Shop Shop => S_MM_Shop.Current!;

    public ShopTests()
    {
        world.Nav.OpenShop();
        world.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row pairs a name, shown when the test fails, with the call that buys. Add a new gem
    /// purchase here to have its shortage case covered.
    /// </summary>
    public static TheoryData<string, Action<S_MM_Shop>> Purchases => new()
    {
        { "drop chance", s => s.BoosterDropChance() },
        { "random booster", s => s.BuyRandomBooster() },
        { "gold chest", s => s.GetChest((int)ChestType.Gold) },
        { "30 orbs by the card", s => s.BattleOrb30CanvasClick() },
        { "200 orbs", s => s.Get200BattleOrbsWithGems() },
        { "fusible part", s => s.GetFusiblePartWithGems() },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_short_of_gems_opens_the_shortage_popup_and_changes_nothing(string what, Action<S_MM_Shop> buy)
    {
        // Five gems are below each price in play; the booster costs 40, and the random booster and
        // gold chest 25 each.
        Give(5);
        var before = world.Game.SavedAccount();
        buy(Shop);

        Assert.True(S_MM_Manager.CurrentState == MenuFlowState.NoEnoughResources, what);
        var after = world.Game.SavedAccount();
        Assert.Equal(5, Account.AvailableGems);
        Assert.Equal(before.UnopenedChests!.Count, after.UnopenedChests!.Count);
        Assert.Equal(before.UnclaimedBoosters!.Count, after.UnclaimedBoosters!.Count);
        Assert.Equal(0, Account.UnclaimedFusibleParts + Account.AvailableBattleOrbs + Account.UnclaimedBattleOrbs);
        Assert.Equal(0, Account.BoosterDropChanceTimeInSeconds);
    }

    [Fact]
    public void A_bought_chest_and_a_bought_random_booster_are_in_the_account_file_at_once()
    {
        Give(100);
        Shop.GetChest((int)ChestType.Gold);
        Assert.Equal(ChestRewards, S_MM_Manager.CurrentState);
        // The first purchase left its own screen on top, so it is popped to return to the shop.
        world.Nav.PopMenuState();
        Shop.BuyRandomBooster();
        Assert.Equal(Rewards, S_MM_Manager.CurrentState);

        // A process killed now starts again from the files: the goods are there with the gems they cost.
        world.Game.Restart();
        Assert.Equal(100 - 25 - 25, Account.AvailableGems);
        Assert.Equal([ChestType.Gold], Account.UnopenedChests);
        Assert.Single(Account.UnclaimedBoosters);
    }

    [Fact]
    public void A_booster_bought_while_it_runs_adds_its_hour_and_its_card_counts_down()
    {
        Give(100);
        Shop.BoosterDropChance();
        Shop.BoosterDropChance();
        // Two purchases at 40 leave 20 of 100 gems, and the second adds its time to the first
        // instead of starting it again.
        Assert.Equal(2 * Data.AccountFixture.BoosterSeconds, Account.BoosterDropChanceTimeInSeconds);
        Assert.Equal(20, Account.AvailableGems);
        // The timer is read from the landscape copy and the border from the portrait one, so both
        // layouts must be kept up to date.
        Assert.Equal("2:00:00", Shop.landscape!.boosters[0].timer!.Text);
        Assert.True(Shop.portrait!.boosters[0].radialBorder!.ActiveSelf);
    }

    [Fact]
    public void The_free_cards_give_once_and_come_back_a_day_later()
    {
        world.Clock.Now = new DateTime(2026, 3, 1, 18, 0, 0);
        Shop.GetDailyGemForAd();
        Shop.GetDailyGemForAd();
        world.Frame();
        Assert.Equal(1, Account.AvailableGems);
        Shop.UpdateTimers();
        // At 18:00 the wait is a full 24 hours; a reset at midnight would show 6:00:00.
        Assert.Equal("24:00:00", Shop.landscape!.dailyGemTimer!.Text);
        Assert.True(Shop.landscape.dailyGemHoverGameObject!.ActiveSelf);

        Shop.GetDailyBonus();
        Assert.Equal(Rewards, S_MM_Manager.CurrentState);
        world.Nav.PopMenuState();
        Shop.GetDailyBonus();
        Assert.Equal(Shop_, S_MM_Manager.CurrentState);

        // One second past the full day, so the wait is over.
        world.Clock.Now = world.Clock.Now.AddDays(1).AddSeconds(1);
        Shop.UpdateTimers();
        Assert.False(Shop.landscape.dailyGemHoverGameObject.ActiveSelf);
        Shop.GetDailyGemForAd();
        world.Frame();
        Assert.Equal(2, Account.AvailableGems);
    }

    /// <summary>
    /// Inside this class the plain name Shop means the property, so the menu state needs another
    /// name.
    /// </summary>
    const MenuFlowState Shop_ = MenuFlowState.Shop;

    [Fact]
    public void A_community_gift_is_given_once_and_later_taps_only_open_the_address()
    {
        Shop.DiscordClicked();
        Shop.DiscordClicked();
        Assert.Equal(S_PlayerMetaDataController.CommunityGiftGems, Account.AvailableGems);
        Assert.False(Shop.portrait!.discordClaimGems!.ActiveSelf);
        Assert.True(Shop.portrait.discordVisit!.ActiveSelf);
        // Each community has its own gift, so claiming one leaves the other on offer.
        Assert.True(Shop.portrait.redditClaimGems!.ActiveSelf);
    }
}
