using System.Numerics;

namespace Whirlrim.Engine.Navigation;

/// <summary>
/// Where agents can go, as a fine grid of walkable cells over an arena's floors and ramps; build one with
/// <see cref="NavMeshBuilder"/>. Queries are deterministic and never throw for points off the mesh: they answer false.
/// Queries reuse scratch buffers, so one mesh serves one thread at a time.
/// </summary>
public sealed partial class NavMesh
{
    readonly Vector2 origin;
    readonly int width;
    readonly int depth;
    readonly int[] columnStart;
    readonly Vector3[] planes;
    readonly float[] heights;
    readonly bool[] walkable;
    readonly int[] nodeColumn;
    readonly float slopeRise;

    internal NavMesh(NavMeshBuilder b, Vector2 origin, int width, int depth, int[] columnStart, Vector3[] planes, float[] heights)
    {
        CellSize = b.CellSize;
        AgentRadius = b.AgentRadius;
        StepHeight = b.StepHeight;
        this.origin = origin;
        this.width = width;
        this.depth = depth;
        this.columnStart = columnStart;
        this.planes = planes;
        this.heights = heights;
        walkable = new bool[planes.Length];
        Array.Fill(walkable, true);
        nodeColumn = new int[planes.Length];
        for (int column = 0; column + 1 < columnStart.Length; column++)
        {
            for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                nodeColumn[n] = column;
        }

        slopeRise = MathF.Tan(b.MaxSlopeDegrees * MathF.PI / 180f);
        WalkableCellCount = planes.Length;
    }

    /// <summary>Side of one cell in world units.</summary>
    public float CellSize { get; }

    /// <summary>The clearance the mesh was carved with.</summary>
    public float AgentRadius { get; }

    /// <summary>The largest height difference between neighbouring cells that an agent crosses.</summary>
    public float StepHeight { get; }

    /// <summary>How many cells an agent may stand on.</summary>
    public int WalkableCellCount { get; private set; }

    /// <summary>How far a path's start and end may be moved to reach the mesh, when they are not above it.</summary>
    public float SnapDistance { get; set; } = 5f;

    /// <summary>True when the mesh has nowhere to stand.</summary>
    public bool IsEmpty => WalkableCellCount == 0;

    /// <summary>
    /// The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="point"/>, measured in 3D.
    /// False, with <paramref name="nearest"/> set to the point itself, when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = point;
        if (IsEmpty || !(maxDistance >= 0) || !IsFinite(point))
            return false;
        return Nearest(point, maxDistance, out nearest, out _);
    }

    /// <summary>True when the point lies over a walkable cell whose surface is within a step of its height.</summary>
    public bool IsWalkable(Vector3 point) => !IsEmpty && IsFinite(point) && NodeAt(point, StepHeight, walkableOnly: true) >= 0;

    internal void Carve(NavMeshBuilder b)
    {
        var surface = (bool[])walkable.Clone();
        CarveObstacles(b);
        ErodeEdges(surface);
        BuildLinks();
        WalkableCellCount = 0;
        foreach (bool w in walkable)
            WalkableCellCount += w ? 1 : 0;
    }

    void CarveObstacles(NavMeshBuilder b)
    {
        float reach = MathF.Max(AgentRadius, 1e-4f);
        foreach (var o in b.Obstacles)
        {
            var (lo, hi) = o.FootprintBounds();
            ColumnRange(lo - new Vector2(reach), hi + new Vector2(reach), out int i0, out int j0, out int i1, out int j1);
            for (int j = j0; j <= j1; j++)
            {
                for (int i = i0; i <= i1; i++)
                {
                    int column = j * width + i;
                    for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                    {
                        // Low things are stepped over and high ones passed under.
                        if (o.Top <= heights[n] + b.StepHeight || o.Bottom >= heights[n] + b.AgentHeight)
                            continue;
                        if (o.FootprintDistance(CellCentre(i, j)) < reach)
                            walkable[n] = false;
                    }
                }
            }
        }
    }

    // A cell is kept only when every cell within the agent's radius has floor at a height it could walk to.
    void ErodeEdges(bool[] surface)
    {
        int r = (int)MathF.Floor(AgentRadius / CellSize);
        var offsets = new List<(int Di, int Dj, float Distance)>();
        for (int dj = -r; dj <= r; dj++)
        {
            for (int di = -r; di <= r; di++)
            {
                float d = MathF.Sqrt(di * di + dj * dj) * CellSize;
                if ((di != 0 || dj != 0) && d <= AgentRadius + 1e-5f)
                    offsets.Add((di, dj, d));
            }
        }

        var eroded = new List<int>();
        for (int j = 0; j < depth; j++)
        {
            for (int i = 0; i < width; i++)
            {
                int column = j * width + i;
                for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                {
                    foreach (var (di, dj, d) in offsets)
                    {
                        if (SurfaceNear(surface, i + di, j + dj, heights[n], StepHeight + d * slopeRise) < 0)
                        {
                            eroded.Add(n);
                            break;
                        }
                    }
                }
            }
        }

        foreach (int n in eroded)
            walkable[n] = false;
    }

    int SurfaceNear(bool[] surface, int i, int j, float y, float tolerance)
    {
        if (i < 0 || j < 0 || i >= width || j >= depth)
            return -1;
        int column = j * width + i;
        int best = -1;
        float bestGap = tolerance;
        for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
        {
            float gap = MathF.Abs(heights[n] - y);
            if (surface[n] && gap <= bestGap)
            {
                best = n;
                bestGap = gap;
            }
        }

        return best;
    }

    /// <summary>The node under <paramref name="point"/> with the highest surface at most <paramref name="above"/> over it.</summary>
    int NodeAt(Vector3 point, float above, bool walkableOnly)
    {
        if (!ColumnOf(point, out int i, out int j))
            return -1;
        int column = j * width + i;
        int best = -1;
        for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
        {
            if (walkableOnly && !walkable[n])
                continue;
            if (SurfaceY(n, point.X, point.Z) <= point.Y + above)
                best = n;
        }

        return best;
    }

    bool Nearest(Vector3 point, float maxDistance, out Vector3 nearest, out int node)
    {
        nearest = point;
        node = -1;
        float best = maxDistance;
        // A point off the grid searches from the nearest column on it. Every column of ring r then lies, along one axis,
        // at least r - 1 cells beyond the gap between the point and the grid, which bounds its distance from below.
        var flat = new Vector2(point.X, point.Z);
        var onGrid = Vector2.Clamp(flat, origin, origin + new Vector2(width, depth) * CellSize);
        float gap = Vector2.DistanceSquared(flat, onGrid);
        int ci = Math.Clamp((int)MathF.Floor((onGrid.X - origin.X) / CellSize), 0, width - 1);
        int cj = Math.Clamp((int)MathF.Floor((onGrid.Y - origin.Y) / CellSize), 0, depth - 1);

        int rings = Math.Max(Math.Max(ci, width - 1 - ci), Math.Max(cj, depth - 1 - cj));
        for (int ring = 0; ring <= rings; ring++)
        {
            float beyond = Math.Max(0, ring - 1) * CellSize;
            if (gap + beyond * beyond > best * best)
                break;
            for (int j = Math.Max(0, cj - ring); j <= Math.Min(depth - 1, cj + ring); j++)
            {
                int step = j == cj - ring || j == cj + ring ? 1 : 2 * ring;
                for (int i = ci - ring; i <= ci + ring; i += step)
                {
                    if (i >= 0 && i < width)
                        NearestInColumn(point, i, j, ref best, ref nearest, ref node);
                }
            }
        }

        return node >= 0;
    }

    void NearestInColumn(Vector3 point, int i, int j, ref float best, ref Vector3 nearest, ref int node)
    {
        int column = j * width + i;
        var lo = origin + new Vector2(i * CellSize, j * CellSize);
        float x = Math.Clamp(point.X, lo.X, lo.X + CellSize);
        float z = Math.Clamp(point.Z, lo.Y, lo.Y + CellSize);
        for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
        {
            if (!walkable[n])
                continue;
            var candidate = new Vector3(x, SurfaceY(n, x, z), z);
            float d = Vector3.Distance(candidate, point);
            if (d <= best && (node < 0 || d < best))
            {
                best = d;
                nearest = candidate;
                node = n;
            }
        }
    }

    float SurfaceY(int node, float x, float z) => planes[node].X * x + planes[node].Y * z + planes[node].Z;

    Vector2 CellCentre(int i, int j) => origin + new Vector2((i + 0.5f) * CellSize, (j + 0.5f) * CellSize);

    bool ColumnOf(Vector3 point, out int i, out int j)
    {
        i = (int)MathF.Floor((point.X - origin.X) / CellSize);
        j = (int)MathF.Floor((point.Z - origin.Y) / CellSize);
        return i >= 0 && j >= 0 && i < width && j < depth;
    }

    void ColumnRange(Vector2 lo, Vector2 hi, out int i0, out int j0, out int i1, out int j1)
    {
        i0 = Math.Max(0, (int)MathF.Floor((lo.X - origin.X) / CellSize));
        j0 = Math.Max(0, (int)MathF.Floor((lo.Y - origin.Y) / CellSize));
        i1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - origin.X) / CellSize));
        j1 = Math.Min(depth - 1, (int)MathF.Floor((hi.Y - origin.Y) / CellSize));
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
