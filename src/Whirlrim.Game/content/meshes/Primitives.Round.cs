using System.Numerics;

namespace Whirlrim.Game.Content.Meshes;

// Shapes turned around the y axis. A profile is a list of (radius, height) points going round the solid anticlockwise
// in that plane, with the solid on the left: for a can, up the outside wall. Points on the axis close the shape there.
public static partial class Primitives
{
    /// <summary>
    /// Turns a profile of (radius, height) points around y in <paramref name="segments"/> steps. A closed profile (a ring's
    /// cross-section) joins its last point to its first. Faces meeting at more than <paramref name="crease"/> degrees keep a hard edge.
    /// </summary>
    public static MeshBuilder Lathe(IReadOnlyList<Vector2> profile, int segments = 24, bool closed = false, float crease = MeshBuilder.DefaultCrease)
    {
        var points = CleanProfile(profile, closed);
        var b = new MeshBuilder();
        if (points.Count < 2)
            return b;
        segments = Math.Max(3, segments);
        var angles = new float[segments];
        for (int k = 0; k < segments; k++)
            angles[k] = MathF.Tau * k / segments;
        Sweep(b, segments, points.Count, closed, (k, j) => Around(angles[k], points[j].X, points[j].Y), ProfileV(points, closed));
        return b.ComputeNormals(crease);
    }

    /// <summary>A can centred on the origin: flat caps, smooth sides.</summary>
    public static MeshBuilder Cylinder(float radius, float height, int segments = 20)
    {
        float h = height / 2;
        return Lathe([new(0, -h), new(radius, -h), new(radius, h), new(0, h)], segments);
    }

    /// <summary>A cone with its base at y = 0 and its point at <paramref name="height"/>.</summary>
    public static MeshBuilder Cone(float radius, float height, int segments = 20) =>
        Lathe([new(0, 0), new(radius, 0), new(0, height)], segments);

    /// <summary>A pill along y, <paramref name="height"/> tall overall, centred.</summary>
    public static MeshBuilder Capsule(float radius, float height, int segments = 20, int rings = 6)
    {
        float half = MathF.Max(0, height / 2 - radius);
        var profile = new List<Vector2>();
        rings = Math.Max(1, rings);
        for (int i = 0; i <= rings; i++)
            profile.Add(Arc(-half, radius, -MathF.PI / 2 + MathF.PI / 2 * i / rings));
        for (int i = 0; i <= rings; i++)
            profile.Add(Arc(half, radius, MathF.PI / 2 * i / rings));
        return Lathe(profile, segments, crease: MeshBuilder.Smooth);
    }

    /// <summary>A sphere of latitude rings and longitude segments, with texture coordinates that wrap once around.</summary>
    public static MeshBuilder UvSphere(float radius, int segments = 20, int rings = 12)
    {
        var profile = new List<Vector2>();
        rings = Math.Max(2, rings);
        for (int i = 0; i <= rings; i++)
            profile.Add(Arc(0, radius, -MathF.PI / 2 + MathF.PI * i / rings));
        return Lathe(profile, segments, crease: MeshBuilder.Smooth);
    }

    /// <summary>A ring doughnut lying flat, around y.</summary>
    public static MeshBuilder Torus(float radius, float tubeRadius, int segments = 24, int sides = 10)
    {
        var profile = new List<Vector2>();
        sides = Math.Max(3, sides);
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            profile.Add(new Vector2(radius + tubeRadius * MathF.Cos(a), tubeRadius * MathF.Sin(a)));
        }

        return Lathe(profile, segments, closed: true, crease: MeshBuilder.Smooth);
    }

    /// <summary>A hollow cylinder (a band, a washer), centred, with its outer edges chamfered by <paramref name="bevel"/>.</summary>
    public static MeshBuilder Tube(float innerRadius, float outerRadius, float height, int segments = 24, float bevel = 0f)
    {
        float h = height / 2;
        float e = Limit(bevel, MathF.Min(h, (outerRadius - innerRadius) / 2));
        return Lathe(
            [new(innerRadius, -h), new(outerRadius - e, -h), new(outerRadius, -h + e), new(outerRadius, h - e), new(outerRadius - e, h), new(innerRadius, h)],
            segments,
            closed: true);
    }

    /// <summary>
    /// Joins a loop of cross-sections into a surface: section k, point j at <paramref name="position"/>(k, j). Going up the
    /// sections (k) must turn anticlockwise seen from above and the points (j) must go anticlockwise round the solid, so
    /// that fronts face out. The loop closes; the texture wraps once around it.
    /// </summary>
    internal static void Sweep(MeshBuilder b, int sections, int points, bool closedProfile, Func<int, int, Vector3> position, float[] v)
    {
        int rows = closedProfile ? points + 1 : points;
        var grid = new int[sections + 1, rows];
        for (int k = 0; k <= sections; k++)
        {
            for (int j = 0; j < rows; j++)
            {
                // Seam vertices repeat the first ones exactly, so the surface closes without a crack.
                var p = position(k % sections, j % points);
                grid[k, j] = b.Vertex(p, Vector3.UnitY, new Vector2((float)k / sections, v[j]));
            }
        }

        for (int k = 0; k < sections; k++)
        {
            for (int j = 0; j + 1 < rows; j++)
                b.Quad(grid[k, j], grid[k, j + 1], grid[k + 1, j + 1], grid[k + 1, j]);
        }
    }

    /// <summary>A point of a profile at an angle around y; angle 0 is +x, a quarter turn is +z.</summary>
    internal static Vector3 Around(float angle, float radius, float height) =>
        new(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle));

    static Vector2 Arc(float centreY, float radius, float angle) =>
        new(MathF.Max(0, radius * MathF.Cos(angle)), centreY + radius * MathF.Sin(angle));

    // Negative radii fold onto the axis, and repeated points would only make slivers.
    static List<Vector2> CleanProfile(IReadOnlyList<Vector2> profile, bool closed)
    {
        var points = new List<Vector2>();
        foreach (var raw in profile)
        {
            if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y))
                continue;
            var p = raw with { X = MathF.Max(0, raw.X) };
            if (points.Count == 0 || Vector2.Distance(points[^1], p) > MeshBuilder.PointEpsilon)
                points.Add(p);
        }

        if (closed && points.Count > 1 && Vector2.Distance(points[0], points[^1]) <= MeshBuilder.PointEpsilon)
            points.RemoveAt(points.Count - 1);
        return points;
    }

    // Texture v runs along the profile by length.
    static float[] ProfileV(List<Vector2> points, bool closed)
    {
        int rows = closed ? points.Count + 1 : points.Count;
        var v = new float[rows];
        for (int j = 1; j < rows; j++)
            v[j] = v[j - 1] + Vector2.Distance(points[j - 1], points[j % points.Count]);
        float total = v[^1] > 0 ? v[^1] : 1;
        for (int j = 0; j < rows; j++)
            v[j] /= total;
        return v;
    }
}
