using System.Numerics;

namespace Whirlrim.Engine;

/// <summary>
/// Directions and facings that stay finite for any input. Rules face a blade along its velocity, which is zero at rest;
/// the plain library calls answer NaN there, and one NaN in a pose spreads to everything it touches.
/// </summary>
public static class Facing
{
    const float Tiny = 1e-12f;

    /// <summary>The vector scaled to length 1, or zero when it has no length or is not finite.</summary>
    public static Vector3 Direction(Vector3 v)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared > Tiny && float.IsFinite(lengthSquared) ? v / MathF.Sqrt(lengthSquared) : Vector3.Zero;
    }

    /// <summary>The rotation that turns forward (z) along <paramref name="forward"/> with y up; identity for a zero vector.</summary>
    public static Quaternion Along(Vector3 forward) => Along(forward, Vector3.UnitY);

    /// <summary>
    /// The rotation that turns forward (z) along <paramref name="forward"/> and up (y) as near to <paramref name="up"/>
    /// as it can. A zero forward gives identity; an up along forward is replaced by another axis.
    /// </summary>
    public static Quaternion Along(Vector3 forward, Vector3 up)
    {
        var f = Direction(forward);
        if (f == Vector3.Zero)
            return Quaternion.Identity;
        var right = Direction(Vector3.Cross(up, f));
        if (right == Vector3.Zero)
            right = Direction(Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f));
        var trueUp = Vector3.Cross(f, right);
        // Rows are where x, y and z go, as row vectors are turned by v * M.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The quaternion scaled to length 1, or identity when it has no length or is not finite.</summary>
    public static Quaternion Unit(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        return lengthSquared > Tiny && float.IsFinite(lengthSquared) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }
}
