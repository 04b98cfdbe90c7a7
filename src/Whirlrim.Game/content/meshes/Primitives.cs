using System.Numerics;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// Basic shapes, centred on the origin unless said otherwise, in white. Each returns a new builder, so it can be
/// painted, moved and appended to a larger shape.
/// </summary>
public static partial class Primitives
{
    /// <summary>A box with flat faces.</summary>
    public static MeshBuilder Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        foreach (var (n, up) in Faces)
        {
            var right = Vector3.Cross(n, up);
            var c = n * MathF.Abs(Dot(h, n));
            var u = right * MathF.Abs(Dot(h, right));
            var v = up * MathF.Abs(Dot(h, up));
            b.FlatQuad(c - u - v, c - u + v, c + u + v, c + u - v);
        }

        return b;
    }

    /// <summary>
    /// A box whose edges and corners are rounded by <paramref name="bevel"/>; one segment gives a chamfer, more a curve.
    /// </summary>
    public static MeshBuilder RoundedBox(Vector3 size, float bevel, int segments = 2)
    {
        var h = size / 2;
        float r = Limit(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (r < MeshBuilder.PointEpsilon * 10)
            return Box(size);
        segments = Math.Max(1, segments);
        var b = new MeshBuilder();
        var inner = h - new Vector3(r);
        foreach (var (n, up) in Faces)
        {
            var right = Vector3.Cross(n, up);
            var us = EdgeSamples(MathF.Abs(Dot(h, right)), r, segments);
            var vs = EdgeSamples(MathF.Abs(Dot(h, up)), r, segments);
            var face = n * MathF.Abs(Dot(h, n));
            var grid = new int[us.Length, vs.Length];
            for (int i = 0; i < us.Length; i++)
            {
                for (int j = 0; j < vs.Length; j++)
                {
                    // Points on the sharp box are pulled onto the rounded one around the shrunken inner box.
                    var p = face + right * us[i] + up * vs[j];
                    var core = Vector3.Clamp(p, -inner, inner);
                    var normal = MeshBuilder.SafeNormal(p - core, n);
                    var uv = new Vector2((float)i / (us.Length - 1), (float)j / (vs.Length - 1));
                    grid[i, j] = b.Vertex(core + normal * r, normal, uv);
                }
            }

            for (int i = 0; i + 1 < us.Length; i++)
            {
                for (int j = 0; j + 1 < vs.Length; j++)
                    b.Quad(grid[i, j], grid[i, j + 1], grid[i + 1, j + 1], grid[i + 1, j]);
            }
        }

        return b;
    }

    /// <summary>A flat rectangle facing up (+y), split into a grid of quads.</summary>
    public static MeshBuilder Plane(float width, float depth, int divisionsX = 1, int divisionsZ = 1)
    {
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        var b = new MeshBuilder();
        var grid = new int[divisionsX + 1, divisionsZ + 1];
        for (int i = 0; i <= divisionsX; i++)
        {
            for (int j = 0; j <= divisionsZ; j++)
            {
                float u = (float)i / divisionsX, v = (float)j / divisionsZ;
                grid[i, j] = b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (int i = 0; i < divisionsX; i++)
        {
            for (int j = 0; j < divisionsZ; j++)
                b.Quad(grid[i, j], grid[i, j + 1], grid[i + 1, j + 1], grid[i + 1, j]);
        }

        return b;
    }

    /// <summary>A sphere of even triangles: an icosahedron split <paramref name="subdivisions"/> times. Flat suits low-polygon figures.</summary>
    public static MeshBuilder IcoSphere(float radius, int subdivisions = 1, bool flat = false)
    {
        float t = (1 + MathF.Sqrt(5)) / 2;
        var points = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        for (int i = 0; i < points.Count; i++)
            points[i] = Vector3.Normalize(points[i]);
        for (int s = 0; s < Math.Clamp(subdivisions, 0, 5); s++)
            faces = Subdivide(points, faces);
        var b = new MeshBuilder();
        foreach (var (i, j, k) in faces)
        {
            Vector3 a = Vector3.Normalize(points[i]), c1 = Vector3.Normalize(points[j]), c2 = Vector3.Normalize(points[k]);
            // The table's order is not trusted: each face is turned so that its front looks away from the centre.
            if (Vector3.Dot(Vector3.Cross(c1 - a, c2 - a), a + c1 + c2) < 0)
                (c1, c2) = (c2, c1);
            b.Triangle(b.Vertex(a * radius, a), b.Vertex(c1 * radius, c1), b.Vertex(c2 * radius, c2));
        }

        return flat ? b.ComputeNormals(0) : b.Weld();
    }

    /// <summary>Brings a value into [0, max]; a max below 0 (from a bad size) gives 0 rather than an exception.</summary>
    internal static float Limit(float value, float max) => float.IsFinite(value) ? Math.Clamp(value, 0f, MathF.Max(0f, max)) : 0f;

    // Each face's outward normal with the direction that reads as up when looking at it.
    static readonly (Vector3 Normal, Vector3 Up)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
    ];

    static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    // Coordinates across a face from -half to +half: denser in the rounded bands, evenly spaced in angle there.
    static float[] EdgeSamples(float half, float r, int segments)
    {
        var list = new List<float>();
        for (int i = 0; i <= segments; i++)
            list.Add(-half + r - r * MathF.Tan(MathF.PI / 4 * (1 - (float)i / segments)));
        for (int i = segments; i >= 0; i--)
            list.Add(half - r + r * MathF.Tan(MathF.PI / 4 * (1 - (float)i / segments)));
        return list.ToArray();
    }

    static List<(int, int, int)> Subdivide(List<Vector3> points, List<(int, int, int)> faces)
    {
        var middles = new Dictionary<(int, int), int>();
        int Middle(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (!middles.TryGetValue(key, out int m))
            {
                points.Add(Vector3.Normalize(points[a] + points[b]));
                middles[key] = m = points.Count - 1;
            }

            return m;
        }

        var result = new List<(int, int, int)>();
        foreach (var (a, b, c) in faces)
        {
            int ab = Middle(a, b), bc = Middle(b, c), ca = Middle(c, a);
            result.AddRange([(a, ab, ca), (b, bc, ab), (c, ca, bc), (ab, bc, ca)]);
        }

        return result;
    }
}
