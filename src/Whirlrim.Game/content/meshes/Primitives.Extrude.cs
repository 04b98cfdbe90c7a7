using System.Numerics;

namespace Whirlrim.Game.Content.Meshes;

// Outlines drawn flat in the x-z plane (x right, z away: as seen from above) and pulled up along y.
public static partial class Primitives
{
    // The longest a corner may be pushed when an outline is inset, in bevel widths, so that spikes stay spikes.
    const float MaxMiter = 3f;

    /// <summary>
    /// Pulls a closed outline (x, z points, either direction, no crossing edges) up from y = 0 to <paramref name="height"/>,
    /// with flat caps. A <paramref name="bevel"/> chamfers both rims by insetting the caps.
    /// </summary>
    public static MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float height, float bevel = 0f, float crease = MeshBuilder.DefaultCrease)
    {
        var b = new MeshBuilder();
        var points = CleanOutline(outline);
        if (points.Count < 3 || height <= MeshBuilder.PointEpsilon)
            return b;
        float e = Limit(bevel, height / 2);
        var corners = CornerOffsets(points);
        Vector2[] section = e > 0
            ? [new(-e, 0), new(0, e), new(0, height - e), new(-e, height)]
            : [new(0, 0), new(0, height)];
        Vector3 At(int k, int j)
        {
            var p = points[k] + corners[k] * section[j].X;
            return new Vector3(p.X, section[j].Y, p.Y);
        }

        Sweep(b, points.Count, section.Length, false, At, ProfileV([.. section], false));
        var inset = points.Select((p, k) => p - corners[k] * e).ToList();
        Cap(b, inset, 0, up: false);
        Cap(b, inset, height, up: true);
        return b.ComputeNormals(crease);
    }

    /// <summary>The corners of a regular polygon or star in the x-z plane, anticlockwise from +x.</summary>
    public static List<Vector2> Star(int points, float outerRadius, float innerRadius, float turnDegrees = 0f)
    {
        var list = new List<Vector2>();
        points = Math.Max(2, points);
        float turn = turnDegrees * MathF.PI / 180f;
        for (int i = 0; i < points * 2; i++)
        {
            float a = turn + MathF.PI * i / points;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            list.Add(new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
        }

        return list;
    }

    /// <summary>Fills a simple polygon (x, z, anticlockwise from above) by cutting off ears; returns index triples, anticlockwise.</summary>
    internal static List<(int, int, int)> Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var result = new List<(int, int, int)>();
        var left = Enumerable.Range(0, polygon.Count).ToList();
        int guard = polygon.Count * polygon.Count;
        while (left.Count > 3 && guard-- > 0)
        {
            bool cut = false;
            for (int i = 0; i < left.Count; i++)
            {
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                if (!IsEar(polygon, left, a, b, c))
                    continue;
                result.Add((a, b, c));
                left.RemoveAt(i);
                cut = true;
                break;
            }

            // A polygon with crossing edges has no ear; a fan keeps something on screen rather than nothing.
            if (!cut)
                break;
        }

        for (int i = 1; i + 1 < left.Count; i++)
            result.Add((left[0], left[i], left[i + 1]));
        return result;
    }

    static bool IsEar(IReadOnlyList<Vector2> poly, List<int> left, int a, int b, int c)
    {
        if (Turn(poly[a], poly[b], poly[c]) <= 1e-9f)
            return false;
        foreach (int i in left)
        {
            if (i != a && i != b && i != c && InTriangle(poly[i], poly[a], poly[b], poly[c]))
                return false;
        }

        return true;
    }

    static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0;

    // Caps face up or down; the triangulation runs anticlockwise seen from above, which is clockwise seen from below.
    static void Cap(MeshBuilder b, List<Vector2> polygon, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int first = b.VertexCount;
        foreach (var p in polygon)
            b.Vertex(new Vector3(p.X, y, p.Y), normal, p);
        foreach (var (i, j, k) in Triangulate(polygon))
        {
            if (up)
                b.Triangle(first + i, first + k, first + j);
            else
                b.Triangle(first + i, first + j, first + k);
        }
    }

    // Repeated points and a repeated closing point are dropped, and the outline is turned anticlockwise seen from above.
    static List<Vector2> CleanOutline(IReadOnlyList<Vector2> outline)
    {
        var points = new List<Vector2>();
        foreach (var p in outline)
        {
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && (points.Count == 0 || Vector2.Distance(points[^1], p) > MeshBuilder.PointEpsilon))
                points.Add(p);
        }

        while (points.Count > 1 && Vector2.Distance(points[0], points[^1]) <= MeshBuilder.PointEpsilon)
            points.RemoveAt(points.Count - 1);
        float area = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var (p, q) = (points[i], points[(i + 1) % points.Count]);
            area += p.X * q.Y - q.X * p.Y;
        }

        if (area < 0)
            points.Reverse();
        return points;
    }

    // How far each corner moves outward per unit of offset: along the bisector, longer at sharp corners.
    static Vector2[] CornerOffsets(List<Vector2> points)
    {
        var result = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var before = OutwardNormal(points[(i + points.Count - 1) % points.Count], points[i]);
            var after = OutwardNormal(points[i], points[(i + 1) % points.Count]);
            var mid = before + after;
            if (mid.LengthSquared() < 1e-12f)
            {
                result[i] = before;
                continue;
            }

            mid = Vector2.Normalize(mid);
            float stretch = MathF.Min(MaxMiter, 1 / MathF.Max(1 / MaxMiter, Vector2.Dot(mid, after)));
            result[i] = mid * stretch;
        }

        return result;
    }

    // Outward for an anticlockwise outline is to the right of the direction of travel.
    static Vector2 OutwardNormal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var n = new Vector2(d.Y, -d.X);
        return n.LengthSquared() > 1e-20f ? Vector2.Normalize(n) : Vector2.Zero;
    }
}
