using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The launcher's pull: the seat draws back and rises as the countdown runs, trembling more as it winds, then snaps
/// forward at the release, where the blade leaves it. The release is an event of the clip, so it keeps to the same
/// scaled clock as the countdown and a pause holds both.
/// </summary>
public static class LauncherRip
{
    /// <summary>How far the seat draws back and rises at full wind, in world units.</summary>
    const float PullBack = 1.6f;
    const float Lift = 0.5f;

    /// <summary>How far the seat leans back at full wind, in degrees.</summary>
    const float Lean = 14f;

    /// <summary>The seat's tremble as the wind nears full: its reach and how often it shakes per second.</summary>
    const float Tremble = 0.12f;
    const float TrembleRate = 18f;

    /// <summary>How long the seat takes to spring back after the release.</summary>
    const float SpringSeconds = 0.25f;

    /// <summary>
    /// Gives <paramref name="control"/> its launch animation, played on its own object, moving <paramref name="seat"/>
    /// and calling <see cref="S_PlayerControl.LaunchBlade"/> at <paramref name="releaseSeconds"/>.
    /// </summary>
    public static Animator Build(S_PlayerControl control, SceneObject seat, float releaseSeconds) =>
        Build(control.Object, seat, releaseSeconds, control.LaunchBlade);

    /// <summary>
    /// The same pull for any rig: played on <paramref name="rig"/>, moving <paramref name="seat"/>, calling
    /// <paramref name="release"/> at <paramref name="releaseSeconds"/>, started by the trigger "Rip".
    /// </summary>
    public static Animator Build(SceneObject rig, SceneObject seat, float releaseSeconds, Action release)
    {
        var rest = seat.LocalPosition;
        var forward = Vector3.Transform(Vector3.UnitZ, seat.LocalRotation);
        var facing = new Vector2(forward.X, forward.Z);
        facing = facing.LengthSquared() > 1e-6f ? Vector2.Normalize(facing) : Vector2.UnitY;
        float yaw = MathF.Atan2(facing.X, facing.Y) * 180f / MathF.PI;
        float length = releaseSeconds + SpringSeconds;

        // The wind: slow at first, fullest just before the release.
        var wind = new List<Keyframe> { new(0, 0) };
        for (float t = 0.5f; t < releaseSeconds - 0.05f; t += 0.5f)
            wind.Add(new Keyframe(t, Ease(t / releaseSeconds)));
        wind.Add(new Keyframe(releaseSeconds - 0.05f, 1));
        wind.Add(new Keyframe(releaseSeconds, -0.25f));
        wind.Add(new Keyframe(length, 0));
        var shake = Shake(releaseSeconds);

        var clip = new AnimationClip("Rip", length)
            .AddPosition(seat,
                new Curve([.. wind.Select(k => k with { Value = rest.X - facing.X * PullBack * k.Value })]),
                new Curve([.. wind.Select(k => k with { Value = rest.Y + Lift * MathF.Max(0, k.Value) })]),
                new Curve([.. wind.Select(k => k with { Value = rest.Z - facing.Y * PullBack * k.Value })]))
            .AddRotation(seat, new Curve([.. wind.Select(k => k with { Value = -Lean * k.Value })]), Curve.Constant(yaw), shake)
            .AddEvent(releaseSeconds, "Release", release);
        var still = new AnimationClip("Launcher rest", 0)
            .AddPosition(seat, Curve.Constant(rest.X), Curve.Constant(rest.Y), Curve.Constant(rest.Z))
            .AddRotation(seat, Curve.Constant(0), Curve.Constant(yaw), Curve.Constant(0));

        var animator = rig.Add(new Animator());
        var idle = animator.AddState("Rest", still);
        var rip = animator.AddState("Rip", clip);
        animator.Entry = idle;
        animator.FromAny(rip).WhenTrigger(S_PlayerControl.RIP_TRIGGER);
        rip.To(idle).AfterExitTime();
        return animator;
    }

    static float Ease(float x) => x * x * (3 - 2 * x);

    // A roll that trembles faster and wider as the wind nears full, still at the release.
    static Curve Shake(float releaseSeconds)
    {
        var keys = new List<Keyframe> { new(0, 0) };
        float step = 1f / TrembleRate;
        int sign = 1;
        for (float t = step; t < releaseSeconds; t += step)
        {
            float grow = Ease(t / releaseSeconds);
            keys.Add(new Keyframe(t, sign * Tremble * 40f * grow * grow));
            sign = -sign;
        }

        keys.Add(new Keyframe(releaseSeconds, 0));
        return new Curve([.. keys]);
    }
}
