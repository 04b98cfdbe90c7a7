/*
 * Spends three talent points by clicks, restarts, resets the tree and restarts again, comparing
 * with the points and gems read at the start. Spent reads the account's live data at each call, so
 * the same comparison serves before and after a restart.
 */
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>Talent points spent in a tree and bought back by a reset, each kept over a restart.</summary>
[Collection(RigCollection.Name)]
public sealed class TalentWalkTests
{
    [Fact]
    public void Points_spent_in_a_tree_and_returned_by_a_paid_reset_stay_as_they_were_left()
    {
        using var walk = Walk.Stocked();
        int points = Walk.Game.Data!.AvailablePoints;
        int gems = Walk.Account.AvailableGems;
        // The walk learns three times, so fewer points would make it fail for a reason unrelated
        // to saving.
        Assert.True(points >= 3, "the stocked player has points to spend");

        walk.Click("HomeTalents");
        walk.ExpectState(MenuFlowState.Talents);
        walk.Click("Talent 0");
        walk.ExpectState(MenuFlowState.TalentDescription);
        walk.Click("Learn talent");
        walk.Click("Learn talent");
        walk.Click("Close description");
        walk.Click("Talent 1");
        walk.Click("Learn talent");
        walk.Click("Close description");
        Assert.Equal("2 / 3", walk.All("Talent 0")[0].Label);
        // Two points in Talent 0 and one in Talent 1: available falls by 3 while allocated, summed
        // over the animals, is 3. The stocked account must therefore start with nothing allocated.
        Assert.Equal((points - 3, 3), Spent());

        walk.Restart();
        Assert.Equal((points - 3, 3), Spent());
        walk.Click("HomeTalents");
        Assert.Equal("2 / 3", walk.All("Talent 0")[0].Label);

        // A reset costs a gem a point and gives every point back.
        walk.Click("Reset tree");
        walk.ExpectState(MenuFlowState.TalentReset);
        walk.Click("Confirm reset");
        walk.ExpectState(MenuFlowState.Talents);
        Assert.Equal((points, 0), Spent());
        // Three points were allocated, so the reset takes 3 gems.
        Assert.Equal(gems - 3, Walk.Account.AvailableGems);

        walk.Restart();
        Assert.Equal((points, 0), Spent());
        Assert.Equal(gems - 3, Walk.Account.AvailableGems);
    }

    static (int Available, int Allocated) Spent() =>
        (Walk.Game.Data!.AvailablePoints, Walk.Game.Data.Animals!.Sum(a => a.TotalAllocatedPoints));
}
