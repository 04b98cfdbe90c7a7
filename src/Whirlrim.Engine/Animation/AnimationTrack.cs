using System.Numerics;

namespace Whirlrim.Engine.Animation;

/// <summary>One animated value of a clip: it sets its target from the clip's time.</summary>
internal abstract class AnimationTrack
{
    public abstract void Apply(float time, float length);

    // Missing axes keep the target's current value, so a clip can move only the height.
    protected static Vector3 Axes(Vector3 current, Curve? x, Curve? y, Curve? z, float time) =>
        new(x?.Evaluate(time) ?? current.X, y?.Evaluate(time) ?? current.Y, z?.Evaluate(time) ?? current.Z);
}

internal sealed class PositionTrack(SceneObject target, Curve? x, Curve? y, Curve? z) : AnimationTrack
{
    public override void Apply(float time, float length)
    {
        if (!target.IsDestroyed)
            target.LocalPosition = Axes(target.LocalPosition, x, y, z, time);
    }
}

/// <summary>Angles in degrees: pitch about x, yaw about y (positive turns z towards x), roll about z.</summary>
internal sealed class RotationTrack(SceneObject target, Curve? pitch, Curve? yaw, Curve? roll) : AnimationTrack
{
    const float Radians = MathF.PI / 180f;
    Vector3 last;

    public override void Apply(float time, float length)
    {
        if (target.IsDestroyed)
            return;
        last = Axes(last, pitch, yaw, roll, time);
        target.LocalRotation = Quaternion.CreateFromYawPitchRoll(last.Y * Radians, last.X * Radians, last.Z * Radians);
    }
}

internal sealed class ScaleTrack(SceneObject target, Curve? x, Curve? y, Curve? z) : AnimationTrack
{
    public override void Apply(float time, float length)
    {
        if (!target.IsDestroyed)
            target.LocalScale = Axes(target.LocalScale, x, y, z, time);
    }
}

/// <summary>Switches an object on and off at given times; before the first key it keeps that key's flag.</summary>
internal sealed class ActiveTrack(SceneObject target, (float Time, bool Active)[] keys) : AnimationTrack
{
    public override void Apply(float time, float length)
    {
        if (target.IsDestroyed || keys.Length == 0)
            return;
        bool active = keys[0].Active;
        foreach (var (at, flag) in keys)
        {
            if (at <= time)
                active = flag;
        }

        target.SetActive(active);
    }
}

internal sealed class FloatTrack(Action<float> set, Curve curve) : AnimationTrack
{
    public override void Apply(float time, float length) => set(curve.Evaluate(time));
}
