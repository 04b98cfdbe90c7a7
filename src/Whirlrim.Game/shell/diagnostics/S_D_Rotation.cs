using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

/// <summary>Spins a decoration about one of its own axes, speeding up by <see cref="acceleration"/>, on the scaled clock.</summary>
public sealed class S_D_AxialRotation : Component
{
    /// <summary>One of the object's own axes.</summary>
    public enum Axis
    {
        Up = 0,
        Right = 1,
        Forward = 2,
    }

    /// <summary>Degrees a second at the start.</summary>
    public float startSpeed = 120f;

    /// <summary>Degrees a second gained each second.</summary>
    public float acceleration;

    public Axis axis;

    /// <summary>Degrees a second now.</summary>
    public float speed;

    protected override void OnStart() => speed = startSpeed;

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        speed += dt * acceleration;
        Turn(Object, DecorationAxes.Local(axis), -speed * dt);
    }

    /// <summary>Turns an object about one of its own axes by some degrees.</summary>
    internal static void Turn(SceneObject o, Vector3? localAxis, float degrees)
    {
        if (localAxis is not { } a || degrees == 0f)
            return;
        o.LocalRotation = Quaternion.Normalize(o.LocalRotation * Quaternion.CreateFromAxisAngle(a, degrees * MathF.PI / 180f));
    }
}

/// <summary>Turns a decoration a fixed step about one of its own axes at a fixed interval, on the scaled clock.</summary>
public sealed class S_D_StepRotation : Component
{
    /// <summary>One of the object's own axes.</summary>
    public enum Axis
    {
        Up = 0,
        Right = 1,
        Forward = 2,
    }

    /// <summary>Seconds between steps.</summary>
    public float tickInterval = 0.25f;

    /// <summary>Degrees a step.</summary>
    public float rotationStep = 45f;

    public Axis axis = Axis.Forward;

    public float tickTimer;

    protected override void OnFrame()
    {
        if (tickInterval <= 0f)
            return;
        tickTimer += Time.Delta;
        if (tickTimer < tickInterval)
            return;

        // Keeps only the remainder: a long frame may not leave the timer at the interval or above, or it would
        // never tick again.
        tickTimer %= tickInterval;
        S_D_AxialRotation.Turn(Object, DecorationAxes.Local((S_D_AxialRotation.Axis)axis), -rotationStep);
    }
}

static class DecorationAxes
{
    /// <summary>The local direction of an axis; none for a value outside the three.</summary>
    public static Vector3? Local(S_D_AxialRotation.Axis axis) => axis switch
    {
        S_D_AxialRotation.Axis.Up => Vector3.UnitY,
        S_D_AxialRotation.Axis.Right => Vector3.UnitX,
        S_D_AxialRotation.Axis.Forward => Vector3.UnitZ,
        _ => null,
    };
}
