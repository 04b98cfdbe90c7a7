using System.Numerics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>The shop as a player uses it: every kind of goods bought or claimed, each still owned after a restart.</summary>
[Collection(RigCollection.Name)]
public sealed class ShopWalkTests
{
    static readonly Vector2 SwipeLeft = new(-300, 0);

    [Fact]
    public void Goods_bought_for_gems_and_the_free_gifts_are_all_there_after_a_restart()
    {
        using var walk = Walk.Stocked();
        var account = Walk.Account;
        int gems = account.AvailableGems;
        int orbs = account.AvailableBattleOrbs;
        int dropSeconds = account.BoosterDropChanceTimeInSeconds;
        int parts = Parts();
        walk.Click("HomeShop");
        walk.ExpectState(MenuFlowState.Shop);

        // A part of the day: bought from its details, it joins the stash and leaves the shop.
        var offer = account.ShopParts[0];
        string offered = PartPrint.Of(offer);
        walk.ClickAt(walk.All("Shop part")[0]);
        walk.ExpectState(MenuFlowState.ItemDescription);
        walk.Click("Buy");
        walk.ExpectState(MenuFlowState.Shop);
        Assert.DoesNotContain(offer, account.ShopParts);
        Assert.Equal(parts + 1, Parts());
        int spent = gems - account.AvailableGems;
        Assert.True(spent > 0);

        // A booster starts at once; the random one waits on the rewards screen.
        walk.Click("DropChanceBoostName");
        Assert.True(account.BoosterDropChanceTimeInSeconds > dropSeconds);
        int beforeRandom = account.AvailableGems;
        walk.Click("RandomBoosterName");
        walk.ExpectState(MenuFlowState.Rewards);
        int randomPrice = beforeRandom - account.AvailableGems;

        // What was paid for is on disk before the player sees it: a quit here loses neither gems nor booster.
        walk.Restart(opensOn: MenuFlowState.Rewards);
        account = Walk.Account;
        Assert.Single(account.UnclaimedBoosters);
        Assert.Equal(beforeRandom - randomPrice, account.AvailableGems);
        walk.OpenRewards();
        walk.DismissGreetings();
        Assert.Empty(account.UnclaimedBoosters);
        walk.Click("HomeShop");

        // The free gift and the daily gem.
        walk.Click("Daily bonus");
        walk.OpenRewards();
        int beforeGem = account.AvailableGems;
        walk.Click("Daily gem");
        Assert.Equal(beforeGem + 1, account.AvailableGems);
        Assert.False(walk.CanClick("Daily gem") && walk.All("Daily gem")[0].Label == "Claim");

        // Orbs arrive at once; a chest opens on its own screen.
        int orbsBefore = account.AvailableBattleOrbs;
        walk.ClickAt(walk.ScrollTo("Orbs 30", SwipeLeft));
        Assert.Equal(orbsBefore + 30, account.AvailableBattleOrbs);
        int stash = Parts();
        int beforeChest = account.AvailableGems;
        walk.ClickAt(walk.ScrollTo("Chest Charged", -SwipeLeft));
        walk.ExpectState(MenuFlowState.ChestRewards);
        int chestPrice = beforeChest - account.AvailableGems;

        // A quit before the chest is opened keeps it; a quit after keeps its parts, and the chest is not opened twice.
        walk.Restart(opensOn: MenuFlowState.ChestRewards);
        account = Walk.Account;
        Assert.Equal(beforeChest - chestPrice, account.AvailableGems);
        Assert.Single(account.UnopenedChests);
        walk.Click("Open chest");
        walk.WaitFor(MenuFlowState.Rewards);
        Assert.Empty(account.UnopenedChests);
        int chestParts = Walk.Game.UnopenedParts.Length;
        Assert.True(chestParts > 0);
        walk.Restart(opensOn: MenuFlowState.Rewards);
        account = Walk.Account;
        Assert.Empty(account.UnopenedChests);
        Assert.Equal(chestParts, Walk.Game.UnopenedParts.Length);
        walk.OpenRewards();
        Assert.Empty(account.UnopenedChests);
        Assert.True(Parts() > stash, "the chest's parts are in the stash");

        var kept = (Gems: account.AvailableGems, Orbs: account.AvailableBattleOrbs, Parts: Parts(), Drop: account.BoosterDropChanceTimeInSeconds > dropSeconds);
        Assert.True(kept.Orbs > orbs);
        walk.Restart();
        account = Walk.Account;
        Assert.Equal(kept, (account.AvailableGems, account.AvailableBattleOrbs, Parts(), account.BoosterDropChanceTimeInSeconds > dropSeconds));
        Assert.Contains(offered, Enum.GetValues<PartType>().SelectMany(Walk.Game.Stash).Select(PartPrint.Of));
        Assert.DoesNotContain(offered, account.ShopParts.Select(PartPrint.Of));
        Assert.Empty(account.UnopenedChests);
        Assert.False(account.DailyBonusAvailable);
    }

    static int Parts() => Enum.GetValues<PartType>().Sum(t => Walk.Game.Stash(t).Count);
}
