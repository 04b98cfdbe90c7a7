using System.Numerics;

namespace Whirlrim.Engine.Navigation;

// Paths: an A* search over cells, then string pulling, so the corners are where the way really turns.
public sealed partial class NavMesh
{
    const float SightStep = 0.25f;
    static readonly (int Di, int Dj)[] Directions = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    // From (dj + 1) * 3 + di + 1 to the index in Directions; -1 for staying put.
    static readonly int[] Slot = [7, 3, 5, 1, -1, 0, 6, 2, 4];

    readonly PriorityQueue<int, float> open = new();
    readonly List<int> cellPath = new();
    readonly List<(Vector3 Point, int Node)> pulled = new();
    float[] cost = [];
    int[] cameFrom = [];
    int[] seen = [];
    int[] done = [];
    int generation;
    int[] links = [];

    /// <summary>
    /// Finds a way from <paramref name="start"/> to <paramref name="end"/> around obstacles. Fills
    /// <paramref name="corners"/> with at least two points: the start on the floor (a start above the floor drops onto it
    /// first), each turn, and the end. Answers false, with the list empty, when either end is off the mesh or no way joins them.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        if (IsEmpty || !IsFinite(start) || !IsFinite(end))
            return false;
        if (!Snap(start, out var from, out int a) || !Snap(end, out var to, out int b))
            return false;
        if (a != b && !Search(a, b))
            return false;
        corners.Add(from);
        if (a != b)
            PullString(from, a, to, corners);
        corners.Add(to);
        return true;
    }

    // Straight down onto the floor when there is one below; otherwise the nearest walkable point.
    bool Snap(Vector3 point, out Vector3 snapped, out int node)
    {
        int below = NodeAt(point, StepHeight, walkableOnly: false);
        if (below < 0)
            return Nearest(point, SnapDistance, out snapped, out node);
        var onFloor = new Vector3(point.X, SurfaceY(below, point.X, point.Z), point.Z);
        if (walkable[below])
        {
            snapped = onFloor;
            node = below;
            return true;
        }

        return Nearest(onFloor, SnapDistance, out snapped, out node);
    }

    bool Search(int a, int b)
    {
        Prepare();
        open.Clear();
        Visit(a, 0, -1);
        open.Enqueue(a, Estimate(a, b));
        while (open.TryDequeue(out int n, out _))
        {
            if (done[n] == generation)
                continue;
            done[n] = generation;
            if (n == b)
            {
                TraceBack(b);
                return true;
            }

            for (int d = 0; d < Directions.Length; d++)
            {
                int next = links[n * Directions.Length + d];
                if (next < 0 || done[next] == generation)
                    continue;
                var (di, dj) = Directions[d];
                float run = di != 0 && dj != 0 ? CellSize * MathF.Sqrt(2) : CellSize;
                float rise = heights[next] - heights[n];
                float g = cost[n] + MathF.Sqrt(run * run + rise * rise);
                if (seen[next] == generation && g >= cost[next])
                    continue;
                Visit(next, g, n);
                open.Enqueue(next, g + Estimate(next, b));
            }
        }

        return false;
    }

    // The length of the best eight-way route over open floor: never more than the true cost, and close to it, so the
    // search opens few cells. A hair over 1 breaks ties towards the goal.
    float Estimate(int n, int goal)
    {
        int a = nodeColumn[n], b = nodeColumn[goal];
        int dx = Math.Abs(a % width - b % width), dz = Math.Abs(a / width - b / width);
        int diagonal = Math.Min(dx, dz);
        return ((Math.Max(dx, dz) - diagonal) + diagonal * MathF.Sqrt(2)) * CellSize * 1.001f;
    }

    void Prepare()
    {
        if (cost.Length != planes.Length)
        {
            cost = new float[planes.Length];
            cameFrom = new int[planes.Length];
            seen = new int[planes.Length];
            done = new int[planes.Length];
        }

        generation++;
    }

    void Visit(int n, float g, int parent)
    {
        seen[n] = generation;
        cost[n] = g;
        cameFrom[n] = parent;
    }

    void TraceBack(int b)
    {
        cellPath.Clear();
        for (int n = b; n >= 0; n = cameFrom[n])
            cellPath.Add(n);
        cellPath.Reverse();
    }

    // From each corner, the furthest cell it still sees becomes the next corner. The search gallops ahead and then
    // halves back, so long open stretches cost a few sight tests rather than one per cell. A last pass drops corners
    // whose neighbours see each other, which the first leaves where the cells zigzag.
    void PullString(Vector3 from, int a, Vector3 to, List<Vector3> corners)
    {
        pulled.Clear();
        pulled.Add((from, a));
        int last = cellPath.Count - 1;
        for (int anchor = 0; anchor < last;)
        {
            var (p, np) = pulled[^1];
            int seen = anchor + 1;
            for (int stride = 1; seen < last; stride *= 2)
            {
                int probe = Math.Min(last, seen + stride);
                if (Visible(p, np, PathPoint(probe, to), cellPath[probe]))
                {
                    seen = probe;
                    continue;
                }

                for (int blocked = probe; blocked - seen > 1;)
                {
                    int mid = (seen + blocked) / 2;
                    if (Visible(p, np, PathPoint(mid, to), cellPath[mid]))
                        seen = mid;
                    else
                        blocked = mid;
                }

                break;
            }

            anchor = seen;
            pulled.Add((PathPoint(seen, to), cellPath[seen]));
        }

        for (int k = 1; k + 1 < pulled.Count;)
        {
            var (p, np) = pulled[k - 1];
            var (q, nq) = pulled[k + 1];
            if (Visible(p, np, q, nq))
                pulled.RemoveAt(k);
            else
                k++;
        }

        for (int k = 1; k + 1 < pulled.Count; k++)
            corners.Add(pulled[k].Point);
    }

    Vector3 PathPoint(int index, Vector3 end) => index == cellPath.Count - 1 ? end : Centre(cellPath[index]);

    bool Visible(Vector3 p, int nodeP, Vector3 q, int nodeQ)
    {
        var delta = new Vector2(q.X - p.X, q.Z - p.Z);
        int steps = (int)MathF.Ceiling(delta.Length() / (CellSize * SightStep));
        int current = nodeP;
        int ci = nodeColumn[nodeP] % width, cj = nodeColumn[nodeP] / width;
        for (int s = 1; s <= steps; s++)
        {
            float t = (float)s / steps;
            int i = (int)MathF.Floor((p.X + delta.X * t - origin.X) / CellSize);
            int j = (int)MathF.Floor((p.Z + delta.Y * t - origin.Y) / CellSize);
            if (i == ci && j == cj)
                continue;
            int di = Math.Sign(i - ci), dj = Math.Sign(j - cj);
            int next = Link(current, di, dj);
            if (next < 0)
                return false;
            (current, ci, cj) = (next, ci + di, cj + dj);
            if (ci != i || cj != j)
                s--;
        }

        int qi = nodeColumn[nodeQ] % width - ci, qj = nodeColumn[nodeQ] / width - cj;
        return current == nodeQ || (Math.Abs(qi) <= 1 && Math.Abs(qj) <= 1 && Link(current, qi, qj) == nodeQ);
    }

    // The node one cell away in a direction that an agent on node n can move to, or -1.
    int Link(int n, int di, int dj)
    {
        int d = Slot[(dj + 1) * 3 + di + 1];
        return d < 0 ? n : links[n * Directions.Length + d];
    }

    // Every move between neighbouring cells, worked out once. A diagonal move needs both side cells open too, so paths
    // never cut the corner of an obstacle.
    void BuildLinks()
    {
        links = new int[planes.Length * Directions.Length];
        for (int n = 0; n < planes.Length; n++)
        {
            int column = nodeColumn[n];
            int i = column % width, j = column / width;
            for (int d = 0; d < Directions.Length; d++)
                links[n * Directions.Length + d] = walkable[n] ? Reach(n, i + Directions[d].Di, j + Directions[d].Dj) : -1;
            for (int d = 4; d < Directions.Length; d++)
            {
                var (di, dj) = Directions[d];
                if (Link(n, di, 0) < 0 || Link(n, 0, dj) < 0)
                    links[n * Directions.Length + d] = -1;
            }
        }
    }

    int Reach(int n, int i, int j)
    {
        if (i < 0 || j < 0 || i >= width || j >= depth)
            return -1;
        int column = j * width + i;
        int from = nodeColumn[n];
        float run = (from % width == i || from / width == j) ? CellSize : CellSize * MathF.Sqrt(2);
        float tolerance = StepHeight + run * slopeRise;
        int best = -1;
        float bestGap = float.MaxValue;
        for (int k = columnStart[column]; k < columnStart[column + 1]; k++)
        {
            float gap = MathF.Abs(heights[k] - heights[n]);
            if (walkable[k] && gap <= tolerance && gap < bestGap)
            {
                best = k;
                bestGap = gap;
            }
        }

        return best;
    }

    Vector3 Centre(int n)
    {
        int column = nodeColumn[n];
        var c = CellCentre(column % width, column / width);
        return new Vector3(c.X, heights[n], c.Y);
    }
}
