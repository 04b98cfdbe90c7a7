/*
 * Drives Animator by ticking a Runtime in fixed steps and checks clip events, poses, transitions
 * and restarts. Clips carry curves and timed callbacks, states wrap clips, and parameters set on
 * the animator choose the transitions, which are taken on a later tick. Time.Scale slows or
 * freezes the clips, while Run counts real seconds. A Runtime is created before the scene objects
 * in each test, although they are not given it.
 */
using System.Numerics;
using Whirlrim.Engine.Animation;

namespace Whirlrim.Engine.Tests.Animation;

public class AnimatorTests
{
    const double Frame = 0.05;

    /// <summary>
    /// Ticks seconds / 0.05 times. The small slack matters because adding 0.05 repeatedly can end
    /// just under the target, which would let one frame too many through.
    /// </summary>
    static void Run(Runtime rt, double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += Frame)
            rt.Tick(Frame);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Event_fires_once_when_scaled_time_reaches_it_even_with_effects_off(float scale)
    {
        var rt = new Runtime();
        rt.RenderSettings.EffectsEnabled = false;
        rt.Time.Scale = scale;
        var fired = new List<float>();
        var clip = new AnimationClip("Hit", 2).AddEvent(0.5f, "Damage", () => fired.Add(rt.Time.Now));
        new SceneObject().Add(new Animator()).AddState("Hit", clip);

        Run(rt, 3);

        var at = Assert.Single(fired);
        // An event can fire only on a frame, so it may be late by one scaled frame: 0.1 s at scale
        // 2, 0.025 s at scale 0.5.
        Assert.InRange(at, 0.5f, 0.5f + (float)Frame * scale + 1e-4f);
    }

    [Fact]
    public void Event_waits_longer_when_the_clock_slows_down_mid_clip()
    {
        var rt = new Runtime();
        var fired = new List<float>();
        var clip = new AnimationClip("Launch", 1).AddEvent(0.5f, "Launch", () => fired.Add(rt.Time.RealNow));
        new SceneObject().Add(new Animator()).AddState("Launch", clip);

        // 0.3 s at full speed leaves 0.2 s of clip before the event, which takes 0.8 s at a
        // quarter speed, so it is due at 1.1 s real time. After 0.75 s of that the clip is at
        // 0.4875 and must still be silent.
        Run(rt, 0.3);
        rt.Time.Scale = 0.25f;
        Run(rt, 0.75);
        Assert.Empty(fired);
        Run(rt, 0.1);

        Assert.InRange(Assert.Single(fired), 1.1f - 1e-3f, 1.15f + 1e-3f);
    }

    [Fact]
    public void Frozen_clock_fires_nothing_and_holds_the_pose()
    {
        var rt = new Runtime();
        var fired = 0;
        var target = new SceneObject("Lid");
        // The event sits at time 0, where the frozen clip already stands. It must still wait for
        // the clock to move.
        var clip = new AnimationClip("Open", 1).AddEvent(0, "Begin", () => fired++).AddPosition(target, null, Curve.Linear(0, 1), null);
        new SceneObject().Add(new Animator()).AddState("Open", clip);
        rt.Time.Scale = 0;

        Run(rt, 2);

        Assert.Equal(0, fired);
        Assert.Equal(0, target.LocalPosition.Y);
        rt.Time.Scale = 1;
        Run(rt, 0.5);
        Assert.Equal(1, fired);
        Assert.Equal(0.5f, target.LocalPosition.Y, 3);
    }

    [Fact]
    public void Looping_clip_fires_its_events_on_every_pass_even_within_one_long_frame()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var spin = new AnimationClip("Spin", 1, loop: true)
            .AddEvent(0, "start", () => log.Add("start"))
            .AddEvent(0.5f, "half", () => log.Add("half"));
        var quick = new AnimationClip("Quick", 0.1f, loop: true).AddEvent(0.03f, "tick", () => log.Add("tick"));
        var animator = new SceneObject().Add(new Animator());
        animator.AddState("Spin", spin);

        // Stopping just short of 3 s keeps the fourth "start" out of the log.
        Run(rt, 2.95);
        Assert.Equal(["start", "half", "start", "half", "start", "half"], log);

        log.Clear();
        animator.Play(animator.AddState("Quick", quick));
        // The clip is 0.1 s long, so one 0.25 s frame covers the events at 0.03, 0.13 and 0.23.
        // The next frame adds 0.33 and 0.43, making five.
        rt.Tick(0.25);
        Assert.Equal(3, log.Count);
        rt.Tick(0.25);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void Reactivation_restarts_from_entry_and_keeps_a_trigger_set_while_inactive()
    {
        var rt = new Runtime();
        var root = new SceneObject("Chest");
        var lid = new SceneObject("Lid", root);
        var animator = root.Add(new Animator());
        var rest = new AnimationClip("Closed", 1, loop: true).AddPosition(lid, null, Curve.Constant(0), null);
        var closed = animator.AddState("Closed", rest);
        var open = animator.AddState("Open", new AnimationClip("Open", 1).AddPosition(lid, null, Curve.Linear(0, 2), null));
        closed.To(open).WhenTrigger("Open");

        animator.SetTrigger("Open");
        Run(rt, 0.6);
        Assert.Same(open, animator.CurrentState);
        // The lid rises 2 units a second, so twelve frames give at most 1.2; the range leaves room
        // for frames spent on the transition.
        Assert.InRange(lid.LocalPosition.Y, 0.9f, 1.3f);

        root.SetActive(false);
        animator.SetTrigger("Open");
        // Activation alone must restore the entry state, its time and its pose, as no tick comes
        // before these checks. The trigger outlives the reset and is used up by the transition on
        // the next tick.
        root.SetActive(true);
        Assert.Same(closed, animator.CurrentState);
        Assert.Equal(0, animator.StateTime);
        Assert.Equal(0, lid.LocalPosition.Y);
        Assert.True(animator.IsTriggerSet("Open"));

        rt.Tick(Frame);
        Assert.Same(open, animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Open"));
    }

    [Fact]
    public void Transitions_follow_bools_ints_exit_times_and_any_state_triggers()
    {
        var rt = new Runtime();
        var animator = new SceneObject().Add(new Animator());
        var idle = animator.AddState("Idle", new AnimationClip("Idle", 1, loop: true));
        var pulse = animator.AddState("Pulse", new AnimationClip("Pulse", 0.5f, loop: true));
        var slot = animator.AddState("Slot", new AnimationClip("Slot", 0.5f));
        var lose = animator.AddState("Lose", new AnimationClip("Lose", 1));
        idle.To(pulse).WhenBool("Pulsing", true);
        pulse.To(idle).WhenBool("Pulsing", false);
        idle.To(slot).WhenInt("Position", Compare.Equal, 3);
        slot.To(idle).AfterExitTime();
        animator.FromAny(lose).WhenTrigger("Lose");

        animator.SetBool("Pulsing", true);
        Run(rt, 0.2);
        Assert.Same(pulse, animator.CurrentState);
        // Both changes are made at once, so the animator has to pass from Pulse through Idle to
        // Slot within four frames.
        animator.SetBool("Pulsing", false);
        animator.SetInt("Position", 3);
        Run(rt, 0.2);
        Assert.Same(slot, animator.CurrentState);
        // Without this, Idle would lead straight back to Slot once the exit time had passed.
        animator.SetInt("Position", 0);
        Run(rt, 0.45);
        Assert.Same(idle, animator.CurrentState);

        animator.SetTrigger("Lose");
        rt.Tick(Frame);
        Assert.Same(lose, animator.CurrentState);
        Run(rt, 0.3);
        // Lose can be entered from itself. A state time of 0.5 instead of 0.8 shows that the
        // trigger restarted it.
        animator.SetTrigger("Lose");
        Run(rt, 0.5);
        Assert.Same(lose, animator.CurrentState);
        Assert.InRange(animator.StateTime, 0.49f, 0.51f);
    }

    [Fact]
    public void Play_by_name_rewind_and_rebind()
    {
        var rt = new Runtime();
        var target = new SceneObject("Arm");
        var animator = new SceneObject().Add(new Animator());
        animator.AddInt("Position", 4);
        animator.AddState("Rest", new AnimationClip("Rest", 1));
        animator.AddState("Swing", new AnimationClip("Swing", 1).AddRotation(target, null, Curve.Linear(0, 90), null));
        var warnings = new List<string>();
        using var sink = Log.AddThreadSink(e => warnings.Add(e.Text));

        Assert.True(animator.Play("Swing"));
        Run(rt, 0.5);
        // Half of the 90 degree swing is 45 degrees, or pi/4. The dot product of two unit
        // quaternions nears 1 as the rotations agree.
        var halfway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Assert.True(Quaternion.Dot(halfway, target.LocalRotation) > 0.999f);
        animator.Rewind();
        Assert.Equal(Quaternion.Identity, target.LocalRotation);
        Assert.False(animator.Play("Dance"));
        // This name differs from the declared "Position", and an unknown parameter must give a
        // warning, as an unknown state does.
        animator.SetInt("Positon", 2);
        Assert.Equal(2, warnings.Count(w => w.Contains("\"Dance\"") || w.Contains("\"Positon\"")));

        animator.SetInt("Position", 7);
        // Rebind goes back to the declared default of 4, not the last value set, and to the state
        // added first.
        animator.Rebind();
        Assert.Equal(4, animator.GetInt("Position"));
        Assert.Equal("Rest", animator.CurrentState?.Name);
    }
}
