/*
 * Opens the online screen through the static entry point and leaves it by each of its two buttons,
 * checking that the menu is back at the home page and the screen closed. ShopWorld supplies the
 * menu, its state stack and the frames.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.EconomyScreens;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.MainMenu;

[Collection(StartupCollection.Name)]
public sealed class MultiplayerScreenTests : IDisposable
{
    readonly ShopWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Inactive buttons are searched too, so the caller checks visibility itself; Single fails on a
    /// missing or doubled name.
    /// </summary>
    static Button Find(SceneObject root, string name) =>
        root.GetAllInChildren<Button>(includeInactive: true).Single(b => b.Object.Name == name);

    [Theory]
    [InlineData("Back to menu")]
    [InlineData("Close")]
    public void The_online_screen_says_matches_are_not_in_this_build_and_each_button_leads_home(string button)
    {
        S_MM_Manager.OpenMultiplayerStatic();
        world.Frame();
        var screen = world.Nav.MultiplayerScreenInstance;
        Assert.True(screen.holder!.IsOpen);
        Assert.Contains(screen.Object.GetAllInChildren<Label>(), l => l.Text.Contains("not in this build"));

        var control = Find(screen.Object, button);
        Assert.True(control.Object.ActiveInHierarchy);
        control.Clicked.Raise();
        for (int i = 0; i < 30; i++)
            world.Frame();
        // The daily login state may also be on the stack and is left out of the comparison.
        Assert.Equal([MenuFlowState.HomePage], world.Stack.Where(s => s != MenuFlowState.DailyLoginRewards));
        Assert.False(screen.holder.IsOpen);
    }
}
