using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>
/// An upright orientation chosen in the settings, then the window made wide and short, as a desktop player can: the part
/// details stack their columns for an upright menu, and must still fit the window with their close and buy in reach.
/// </summary>
[Collection(RigCollection.Name)]
public sealed class UprightChoiceWalkTests
{
    [Theory]
    [InlineData("Orientation 1")]
    [InlineData("Orientation 3")]
    public void Part_details_from_the_shop_keep_their_buttons_in_a_wide_window(string uprightChoice)
    {
        using var walk = Walk.Stocked(portrait: true);
        walk.Click("Settings");
        walk.Click("Orientation choice");
        walk.Click(uprightChoice);
        walk.Press(Whirlrim.Engine.Input.Key.Escape);
        walk.Session.Resize(1280, 720);
        walk.Wait();
        Assert.Equal(Orientation.Portrait, S_MM_Manager.CurrentOrientation);

        walk.Click("HomeShop");
        walk.ClickAt(walk.All("Shop part")[0]);
        walk.ExpectState(MenuFlowState.ItemDescription);
        Assert.True(walk.CanClick("Buy"), "buy out of reach: " + walk.Reachable());
        walk.Click("Close");
        walk.ExpectState(MenuFlowState.Shop);
    }
}
