using System.Numerics;

namespace Whirlrim.Engine.Navigation;

/// <summary>Something standing on the floor that agents walk around: an upright box turned by a yaw, or an upright cylinder.</summary>
internal readonly struct NavObstacle
{
    readonly Vector2 centre;
    readonly Vector2 halfSize;
    readonly float cos;
    readonly float sin;
    readonly float radius;
    readonly bool round;

    NavObstacle(Vector2 centre, Vector2 halfSize, float yaw, float radius, bool round, float bottom, float top)
    {
        this.centre = centre;
        this.halfSize = halfSize;
        cos = MathF.Cos(yaw);
        sin = MathF.Sin(yaw);
        this.radius = radius;
        this.round = round;
        Bottom = bottom;
        Top = top;
    }

    public float Bottom { get; }

    public float Top { get; }

    public static NavObstacle Box(Vector3 centre, Vector3 size, float yawRadians) =>
        new(new Vector2(centre.X, centre.Z), new Vector2(size.X, size.Z) / 2, yawRadians, 0, false, centre.Y - size.Y / 2,
            centre.Y + size.Y / 2);

    public static NavObstacle Cylinder(Vector3 centre, float radius, float height) =>
        new(new Vector2(centre.X, centre.Z), Vector2.Zero, 0, radius, true, centre.Y - height / 2, centre.Y + height / 2);

    /// <summary>How far a point on the ground plane lies outside the footprint; 0 inside it.</summary>
    public float FootprintDistance(Vector2 point)
    {
        var d = point - centre;
        if (round)
            return MathF.Max(0, d.Length() - radius);

        // Into the box's own axes: a positive yaw turns +z towards +x, so undo it.
        float localX = d.X * cos - d.Y * sin;
        float localZ = d.X * sin + d.Y * cos;
        float outX = MathF.Max(0, MathF.Abs(localX) - halfSize.X);
        float outZ = MathF.Max(0, MathF.Abs(localZ) - halfSize.Y);
        return MathF.Sqrt(outX * outX + outZ * outZ);
    }

    /// <summary>The footprint's reach on the ground plane, for limiting which cells are tested.</summary>
    public (Vector2 Min, Vector2 Max) FootprintBounds()
    {
        float reach = round ? radius : halfSize.Length();
        return (centre - new Vector2(reach), centre + new Vector2(reach));
    }
}
