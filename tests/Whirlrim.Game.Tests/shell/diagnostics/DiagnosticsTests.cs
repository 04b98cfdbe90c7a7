/*
 * Runs the diagnostic components on a bare Runtime with hand-fed frame times, so their results can
 * be worked out exactly. Each test adds a component to a scene object, calls Tick and then reads a
 * label, a rotation or a shader global. S_FPS and S_PlayerBlade keep a static instance, which is
 * cleared before and after each test. Objects are created after the runtime field, and a
 * component's output is read only once frames have run.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

// The speed panel reads the player's blade, which fights set class-wide: these run with the fights, not beside them.
[Collection(Whirlrim.Game.Tests.Combat.CombatCollection.Name)]
public class DiagnosticsTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, 50 ticks make one second, which the rotation tests rely on.
    /// </summary>
    const float Frame = 1 / 50f;

    readonly Runtime rt = new();

    public DiagnosticsTests()
    {
        S_FPS.ResetStatics();
        S_PlayerBlade.instance = null;
        rt.Screen.Set(800, 600);
    }

    public void Dispose()
    {
        S_FPS.ResetStatics();
        S_PlayerBlade.instance = null;
    }

    void Tick(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
            rt.Tick(seconds);
    }

    static S_FPS Readout(out Label label)
    {
        var o = new SceneObject("Fps");
        label = o.Add(new Label());
        return o.Add(new S_FPS { text = label });
    }

    [Fact]
    public void The_readout_starts_low_while_its_slots_fill_and_stays_empty_while_paused()
    {
        var fps = Readout(out var label);
        Tick(2);
        // After two ticks the readout shows 10, a fifth of the real rate, because unfilled slots
        // still pull it down. After eleven ticks in all it reaches the true 50.
        Assert.Equal(10f, fps.GetFPS(), 2);
        Assert.Equal("FPS: 10 800px x 600px", label.Text);
        Tick(9);
        Assert.Equal(50f, fps.GetFPS(), 2);

        rt.Time.Scale = 0;
        Tick();
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void A_second_readout_removes_itself_and_the_first_outlives_scene_loads()
    {
        var first = Readout(out _);
        Tick();
        // The scene brings a readout of its own, so the load leaves two competing; the one already
        // registered as the instance must win.
        rt.Scenes.Register("Next", scene => Readout(out Label _));
        rt.Scenes.Load("Next");
        Tick(3);
        Assert.Same(first, S_FPS.instance);
        Assert.False(first.IsGone);
        Assert.Single(rt.Scenes.Persistent.Roots, r => r.Get<S_FPS>() is not null);
        Assert.True(first.GetFPS() > 0);
    }

    [Fact]
    public void The_axial_rotator_spins_steadily_about_its_own_axis()
    {
        // The quarter turn about X makes the object's forward axis differ from the world's. A spin
        // about the world axis would move Forward, while a spin about its own axis leaves it where
        // it was.
        var o = new SceneObject("Fan") { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) };
        o.Add(new S_D_AxialRotation { axis = S_D_AxialRotation.Axis.Forward });
        var forward = o.Forward;
        Tick(50);
        Assert.Equal(forward.X, o.Forward.X, 4);
        Assert.Equal(forward.Y, o.Forward.Y, 4);
        Assert.Equal(forward.Z, o.Forward.Z, 4);

        // 120 degrees in one second: the start callback runs just before the first frame.
        var spun = Vector3.Transform(Vector3.UnitY, o.LocalRotation);
        var rest = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        // Both vectors have length 1 and stand at right angles to the spin axis, so their dot
        // product is the cosine of the angle turned: cos 120 degrees = -0.5. It does not tell the
        // direction of the spin.
        Assert.Equal(MathF.Cos(120f * MathF.PI / 180f), Vector3.Dot(spun, rest), 3);
    }

    [Fact]
    public void The_step_rotator_turns_four_times_a_second_and_keeps_going_after_a_long_frame()
    {
        var o = new SceneObject("Sign");
        var step = o.Add(new S_D_StepRotation());
        int turns = 0;
        var last = o.LocalRotation;
        // Compares the rotation with that of the previous call, so it must run after each tick;
        // several turns inside one tick count as one.
        void Count()
        {
            if (o.LocalRotation != last)
                turns++;
            last = o.LocalRotation;
        }

        // 51 frames of 0.02 s make 1.02 s, one frame past the full second, so the fourth turn does
        // not hang on rounding in the timer.
        for (int i = 0; i < 51; i++)
        {
            Tick();
            Count();
        }

        Assert.Equal(4, turns);

        // A stall of 0.6 s once left the timer above the interval, where it never ticked again.
        Tick(1, 0.6f);
        Count();
        Assert.True(step.tickTimer < step.tickInterval);
        for (int i = 0; i < 50; i++)
        {
            Tick();
            Count();
        }

        // Four turns come from the first second and about four from the last; the stall may add
        // one, and the range leaves room for where the timer stood afterwards.
        Assert.InRange(turns, 8, 10);
    }

    [Fact]
    public void The_emitter_publishes_where_it_is()
    {
        var o = new SceneObject("Player") { Position = new Vector3(1, 2, 3) };
        o.Add(new S_D_PlayerPositionEmitter());
        Tick();
        // Moved after the first tick, so a position published only once at the start would fail.
        // The fourth component stays 0.
        o.Position = new Vector3(4, 5, 6);
        Tick();
        Assert.Equal(new Vector4(4, 5, 6, 0), rt.ShaderGlobals.GetVector(S_D_PlayerPositionEmitter.PLAYER_POSITION));
    }

    [Fact]
    public void The_speed_panel_shows_the_player_blade_and_its_buttons_change_its_stats()
    {
        var o = new SceneObject("Blade");
        var body = o.Add(new RigidBody());
        var blade = o.Add(new S_PlayerBlade { rigidBody = body, maxSpeed = 12.34f });
        // The panel finds its blade through this static, so it has to be set before the Modify
        // calls.
        S_PlayerBlade.instance = blade;
        var labels = new SceneObject("Panel");
        var panel = labels.Add(new S_D_UI_SpeedTest { speed = labels.Add(new Label()), topSpeed = new SceneObject("T").Add(new Label()) });
        panel.ModifySpeed(7.5f);
        panel.ModifyHandling(2f);
        Tick();
        Assert.Equal(7.5f, blade.stats.GetStatAmount(StatType.TopSpeed));
        Assert.Equal(2f, blade.stats.GetStatAmount(StatType.Handling));
        // The first label follows the TopSpeed stat just changed, the second the blade's own
        // maxSpeed; 12.34 appears as 12.3, with one decimal.
        Assert.Equal("7.5", panel.speed!.Text);
        Assert.Equal("12.3", panel.topSpeed!.Text);
    }
}
