/*
 * Builds the navigation grid from the builder's triangles. Run drops triangles too steep to stand
 * on, Rasterise samples the rest at cell centres, and the samples are then sorted into columns and
 * thinned by headroom. What remains is packed into flat arrays, one run of nodes per column, which
 * NavMesh holds and carves. No state is kept between runs.
 */
using System.Numerics;

namespace Whirlrim.Engine.Navigation;

// Turns triangles into grid cells: each column of the grid may hold several surfaces (a ramp over a floor), each kept
// with the plane of the triangle it came from, so heights between cell centres stay exact.
internal static class NavGridBuild
{
    /// <summary>
    /// Slack on the edge weights, as a fraction of the triangle, so rounding leaves no gap where a
    /// centre falls on a shared edge.
    /// </summary>
    const float InsideTolerance = 1e-4f;

    readonly record struct Sample(int Column, float Y, Vector3 Plane);

    public static NavMesh Run(NavMeshBuilder b)
    {
        var planes = new List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Plane)>();
        float minCos = MathF.Cos(b.MaxSlopeDegrees * MathF.PI / 180f);
        for (int i = 0; i + 2 < b.Triangles.Count; i += 3)
        {
            var (p0, p1, p2) = (b.Triangles[i], b.Triangles[i + 1], b.Triangles[i + 2]);
            var n = Vector3.Cross(p1 - p0, p2 - p0);
            float length = n.Length();
            // The ratio is the cosine of the slope, and Abs accepts either winding. With a 45
            // degree limit minCos is about 0.707, so a 60 degree face (0.5) is skipped.
            if (length < 1e-8f || MathF.Abs(n.Y) / length < minCos - 1e-6f)
                continue;
            // The plane solved for height: y = X * x + Y * z + Z, the form SurfaceY evaluates.
            var plane = new Vector3(-n.X / n.Y, -n.Z / n.Y, p0.Y + (n.X * p0.X + n.Z * p0.Z) / n.Y);
            planes.Add((p0, p1, p2, plane));
        }

        float cell = b.CellSize;
        if (planes.Count == 0)
            return new NavMesh(b, Vector2.Zero, 0, 0, [0], [], []);

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var t in planes)
        {
            foreach (var p in (ReadOnlySpan<Vector3>)[t.A, t.B, t.C])
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        }

        // One empty cell of padding all round, so every floor edge has a missing neighbour to erode against.
        var origin = min - new Vector2(cell);
        // A 10 unit span with 0.25 cells gives 40 + 2 = 42 columns.
        int width = (int)MathF.Ceiling((max.X - min.X) / cell) + 2;
        int depth = (int)MathF.Ceiling((max.Y - min.Y) / cell) + 2;

        var samples = new List<Sample>();
        foreach (var t in planes)
            Rasterise(t.A, t.B, t.C, t.Plane, origin, cell, width, depth, samples);
        // Columns must be contiguous for the sweep below, and heights ascending for the headroom
        // test and for NodeAt, which keeps the last match as the highest.
        samples.Sort(static (x, y) => x.Column != y.Column ? x.Column.CompareTo(y.Column) : x.Y.CompareTo(y.Y));

        var columnStart = new int[width * depth + 1];
        var nodePlanes = new List<Vector3>();
        var nodeY = new List<float>();
        int s = 0;
        for (int column = 0; column < width * depth; column++)
        {
            columnStart[column] = nodePlanes.Count;
            int end = s;
            while (end < samples.Count && samples[end].Column == column)
                end++;
            // Each sample is tested against the next one up, even if that one is dropped too: with
            // height 2, surfaces at 0, 1.5 and 3 leave only 3.
            for (int k = s; k < end; k++)
            {
                // A surface with another one less than an agent's height above it has no room to stand.
                if (k + 1 < end && samples[k + 1].Y - samples[k].Y < b.AgentHeight)
                    continue;
                nodePlanes.Add(samples[k].Plane);
                nodeY.Add(samples[k].Y);
            }

            s = end;
        }

        // The closing entry lets the last column find its end as columnStart[column + 1], like the
        // others.
        columnStart[width * depth] = nodePlanes.Count;
        var mesh = new NavMesh(b, origin, width, depth, columnStart, nodePlanes.ToArray(), nodeY.ToArray());
        mesh.Carve(b);
        return mesh;
    }

    static void Rasterise(Vector3 a, Vector3 b, Vector3 c, Vector3 plane, Vector2 origin, float cell, int width, int depth,
        List<Sample> samples)
    {
        var a2 = new Vector2(a.X, a.Z);
        var b2 = new Vector2(b.X, b.Z);
        var c2 = new Vector2(c.X, c.Z);
        float area = Cross(b2 - a2, c2 - a2);
        if (MathF.Abs(area) < 1e-10f)
            return;
        var lo = Vector2.Min(a2, Vector2.Min(b2, c2));
        var hi = Vector2.Max(a2, Vector2.Max(b2, c2));
        // Subtracting 0.5 turns a position into an index counted between cell centres; rounding
        // outwards is harmless because each centre is tested.
        int i0 = Math.Max(0, (int)MathF.Floor((lo.X - origin.X) / cell - 0.5f));
        int i1 = Math.Min(width - 1, (int)MathF.Ceiling((hi.X - origin.X) / cell - 0.5f));
        int j0 = Math.Max(0, (int)MathF.Floor((lo.Y - origin.Y) / cell - 0.5f));
        int j1 = Math.Min(depth - 1, (int)MathF.Ceiling((hi.Y - origin.Y) / cell - 0.5f));
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                var p = origin + new Vector2((i + 0.5f) * cell, (j + 0.5f) * cell);
                // Dividing by the signed area makes all three weights positive inside, whichever
                // way the triangle winds.
                float w0 = Cross(b2 - a2, p - a2) / area;
                float w1 = Cross(c2 - b2, p - b2) / area;
                float w2 = Cross(a2 - c2, p - c2) / area;
                if (w0 < -InsideTolerance || w1 < -InsideTolerance || w2 < -InsideTolerance)
                    continue;
                samples.Add(new Sample(j * width + i, plane.X * p.X + plane.Y * p.Y + plane.Z, plane));
            }
        }
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
