/*
 * Loads the park with multiplayer switched on and checks that the arena itself connects the battle
 * interface, since no single-player mode is there to do it. The test confirms the shared manager
 * and countdown instances first, then shows the countdown and looks for its gauges.
 */
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Multiplayer.Arena;

/// <summary>An arena loaded by a game for its online match, where no single-player mode wires the battle interface.</summary>
[Collection(StartupCollection.Name)]
public sealed class OnlineArenaInterfaceTests : IDisposable
{
    readonly StartupFixture fx = new();

    public void Dispose()
    {
        // The arena instance is static, so it is cleared before the fixture goes, or the next test
        // would find it.
        S_MultiplayerArena.Instance = null;
        fx.Dispose();
    }

    [Fact]
    public void The_match_arena_wires_its_battle_interface_so_the_launch_countdown_shows_its_gauges()
    {
        fx.Runtime.MakeCurrent();
        fx.Runtime.Screen.Set(1280, 720);
        GameScenes.Register(fx.Runtime);
        fx.BareRoot();
        // Must be set before the load, so that the arena comes up as an online match.
        S_GameManager.MultiplayerActive = true;
        fx.Runtime.Scenes.Load(SceneNames.Park);
        fx.Frames(0.1f);

        var ui = fx.Runtime.Scenes.FindAll<S_UI_Manager>().Single();
        Assert.Same(ui, S_UI_Manager.instance);
        Assert.Same(ui.countdownDisplay, S_UI_CountdownDisplay.Current);
        S_UI_CountdownDisplay.Show(true);
        Assert.True(S_UI_CountdownDisplay.Current!.bonusesCounterHolder!.ActiveSelf);
    }
}
