using Whirlrim.Engine.Input;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>The home screen's crates: one opened at once for gems, one waited for, each with a quit on the way.</summary>
[Collection(RigCollection.Name)]
public sealed class CrateWalkTests
{
    [Fact]
    public void A_crate_opened_for_gems_and_one_unlocked_by_waiting_leave_their_parts_in_the_stash()
    {
        using var walk = Walk.Stocked();
        int gems = Walk.Account.AvailableGems;
        int parts = Parts();

        // Gold, opened now: the quit comes before a single card is turned.
        walk.Click("Crate Gold");
        walk.ExpectState(MenuFlowState.CrateInfo);
        walk.Click("Open now");
        walk.ExpectState(MenuFlowState.Rewards);
        int price = gems - Walk.Account.AvailableGems;
        Assert.True(price > 0);
        int goldParts = Walk.Game.UnopenedParts.Length;
        Assert.True(goldParts > 0);
        walk.Restart(opensOn: MenuFlowState.Rewards);
        Assert.Equal(gems - price, Walk.Account.AvailableGems);
        walk.OpenRewards();
        walk.DismissGreetings();
        Assert.Equal(parts + goldParts, Parts());
        Assert.Empty(Walk.Game.UnopenedParts);

        // Common, unlocked by its timer, which goes on while the game is closed.
        walk.Click("Crate Common");
        walk.Click("Start unlock");
        walk.Press(Key.Escape);
        walk.ExpectState(MenuFlowState.HomePage);
        walk.Restart();
        walk.Later(TimeSpan.FromHours(1));
        walk.Wait(2);
        walk.Click("Crate Common");
        walk.ExpectState(MenuFlowState.Rewards);
        int commonParts = Walk.Game.UnopenedParts.Length;
        Assert.True(commonParts > 0);
        walk.OpenRewards();
        Assert.Equal(gems - price, Walk.Account.AvailableGems);

        walk.Restart();
        Assert.Equal(parts + goldParts + commonParts, Parts());
        Assert.Empty(Walk.Game.UnopenedParts);
        Assert.Equal(gems - price, Walk.Account.AvailableGems);
    }

    static int Parts() => Enum.GetValues<PartType>().Sum(t => Walk.Game.Stash(t).Count);
}
