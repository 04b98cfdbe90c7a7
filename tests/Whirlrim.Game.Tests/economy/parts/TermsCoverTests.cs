using Whirlrim.Game.Economy;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.PartScreensArea;

// The terms stand opaque over the whole menu, so the menu blade's stage has nothing to draw for while they are up.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class TermsCoverTests : IDisposable
{
    readonly PartScreens menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void The_menu_blade_stage_rests_behind_the_terms_and_is_seen_on_the_home_screen()
    {
        menu.Nav.PushMenuState(HomePage);
        menu.Tick(30);
        var stage = S_MM_Blade.Current!.stage!;
        Assert.True(stage.IsSeen);

        menu.Nav.PushMenuState(Terms);
        menu.Tick(60);
        Assert.False(stage.IsSeen);
    }
}
