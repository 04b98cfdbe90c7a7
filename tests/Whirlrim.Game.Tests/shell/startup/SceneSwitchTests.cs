/*
 * Tests the overlay that covers the screen and the flow's scene switch that works behind it. A
 * switch closes the cover, waits about a second, loads the scene, and the cover then opens again
 * by itself. The constructor registers three placeholder scenes and a bare root, and the tests
 * step frames to look at moments on either side of each change. The start-up logo uses the same
 * overlay, so its show has to be over before a test can read the cover's state as the switch's
 * own.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection(StartupCollection.Name)]
public sealed class SceneSwitchTests : IDisposable
{
    readonly StartupFixture fx = new();
    readonly S_GameFlow flow;

    public SceneSwitchTests()
    {
        flow = fx.BareRoot(SceneNames.Opening, SceneNames.Park, SceneNames.TutorialArena);
        fx.Frames(StartupFixture.Frame);
    }

    public void Dispose() => fx.Dispose();

    Runtime Rt => fx.Runtime;

    [Fact]
    public void The_logo_shows_once_on_the_real_clock_and_then_the_cover_opens()
    {
        var overlay = S_UI_OverlayDisplay.instance!;
        // With the scale at zero, game time stands still, so the logo can advance by the real
        // clock alone. It is unseen at 0.4 seconds, full at 1.6 and gone by 4.2.
        Rt.Time.Scale = 0;
        fx.Frames(0.4f);
        Assert.Equal(0f, overlay.logoImage!.Alpha);
        fx.Frames(1.2f);

        Assert.Equal(1f, overlay.logoImage!.Alpha, 2);
        Assert.True(S_UI_OverlayDisplay.Covering);
        fx.Frames(2.6f);
        Assert.False(overlay.logoImage.Object.ActiveSelf);
        Assert.False(S_UI_OverlayDisplay.Covering);
    }

    [Fact]
    public void A_switch_from_a_paused_battle_runs_time_again_covers_for_a_second_and_takes_input_until_it_opens()
    {
        // Lets the logo show end, so that the cover seen below comes from the switch.
        fx.Frames(4.5f);
        Rt.Time.Scale = 0;
        var switching = flow.StartRoutine(flow.SwitchScene(SceneNames.Park));
        // Time runs again before a frame has passed.
        Assert.Equal(1f, Rt.Time.Scale);
        Assert.True(S_UI_OverlayDisplay.Covering);
        // The load falls between 0.9 and 1.1 seconds.
        fx.Frames(0.9f);
        Assert.False(switching.IsDone);
        Assert.NotEqual(SceneNames.Park, Rt.Scenes.ActiveScene.Name);
        fx.Frames(0.2f);
        Assert.True(switching.IsDone);
        Assert.Equal(SceneNames.Park, Rt.Scenes.ActiveScene.Name);
        Assert.True(S_UI_OverlayDisplay.Covering);
        // The new scene is in place, but touches still land on the cover until it has opened.
        Assert.Equal("Cover", Hit()?.Object.Name);
        fx.Frames(1.6f);
        Assert.False(S_UI_OverlayDisplay.Covering);
        Assert.Null(Hit());
    }

    // What a touch in the middle of the window lands on.
    Engine.UI.Visual? Hit() =>
        Engine.UI.EventSystem.Of(Rt).Raycast(new System.Numerics.Vector2(Rt.Screen.Width / 2f, Rt.Screen.Height / 2f));

    [Fact]
    public void A_switch_puts_every_pooled_object_back_in_its_pool()
    {
        var vfx = S_GameManager.instance!.Object.Add(new S_VFXManager());
        vfx.Init();
        var copy = S_VFXManager.GetFirstAvailableInstance(vfx.Pools[0])!;
        var arenaThing = new SceneObject("Arena thing");
        // Moves the pooled copy under an object of the scene being left. Unless it is taken back
        // before the load, it would be destroyed with that object.
        copy.SetParent(arenaThing);
        copy.SetActive(true);
        flow.StartRoutine(flow.SwitchScene(SceneNames.Park));
        fx.Frames(1.2f);
        Assert.False(copy.IsDestroyed);
        Assert.False(copy.ActiveSelf);
        Assert.Same(vfx.Object, copy.Parent);
    }

    [Fact]
    public void Quick_play_goes_to_its_arena_waits_for_its_flag_and_comes_back_to_the_menu()
    {
        S_GameManager.StartQuickPlay(Arenas.Random);
        fx.Frames(1.2f);
        // No arena is unlocked yet: the parking lot it is.
        Assert.Equal(SceneNames.TutorialArena, Rt.Scenes.ActiveScene.Name);
        // The flow stays in the arena while the mode's flag is set; clearing the flag is what
        // sends it back.
        fx.Frames(5f);
        Assert.Equal(SceneNames.TutorialArena, Rt.Scenes.ActiveScene.Name);
        S_GameManager.EndQuickPlay();
        fx.Frames(1.2f);
        Assert.Equal(SceneNames.Opening, Rt.Scenes.ActiveScene.Name);
    }
}
