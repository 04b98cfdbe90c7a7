using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Carries its object round a circle on the floor at a steady rate, facing the way it goes, as blades circle an arena.
/// The radius breathes a little, so the path is not a perfect ring.
/// </summary>
public sealed class Orbit : Component
{
    /// <summary>The middle of the circle, on the floor.</summary>
    public Vector3 Centre;

    /// <summary>Distance from the middle, in world units.</summary>
    public float Radius = 2f;

    /// <summary>How far the radius swings in and out, in world units.</summary>
    public float Sway = 0.2f;

    /// <summary>Swings of the radius per turn.</summary>
    public float SwaysPerTurn = 2f;

    /// <summary>Degrees a second round the circle; positive turns the way a positive yaw does.</summary>
    public float DegreesPerSecond = 60f;

    /// <summary>Where on the circle it starts, in degrees from +z towards +x.</summary>
    public float StartDegrees;

    float angle;

    protected override void OnCreated()
    {
        angle = StartDegrees * MathF.PI / 180f;
        Place();
    }

    protected override void OnFrame()
    {
        angle += DegreesPerSecond * MathF.PI / 180f * Time.Delta;
        Place();
    }

    void Place()
    {
        float r = Radius + Sway * MathF.Sin(angle * SwaysPerTurn);
        var outward = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
        // Facing along the path: a quarter turn on from the outward direction, on the side the orbit runs.
        float heading = angle + MathF.CopySign(MathF.PI / 2, DegreesPerSecond);
        Object.SetPose(Centre + outward * r, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
    }
}
