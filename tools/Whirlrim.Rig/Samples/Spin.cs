using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Rig.Samples;

/// <summary>Turns its object about its own up axis at a steady rate, on the scaled clock.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees a second; positive turns the way a positive yaw does.</summary>
    public float DegreesPerSecond = 180f;

    protected override void OnFrame()
    {
        float step = DegreesPerSecond * MathF.PI / 180f * Time.Delta;
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step) * Object.LocalRotation;
    }
}
