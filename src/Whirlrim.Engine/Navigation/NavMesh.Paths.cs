using System.Numerics;

namespace Whirlrim.Engine.Navigation;

// Paths: an A* search over cells, then string pulling, so the corners are where the way really turns.
public sealed partial class NavMesh
{
    const float SightStep = 0.25f;
    static readonly (int Di, int Dj)[] Directions = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    readonly PriorityQueue<int, float> open = new();
    readonly List<int> cellPath = new();
    readonly List<(Vector3 Point, int Node)> pulled = new();
    float[] cost = [];
    int[] cameFrom = [];
    int[] seen = [];
    int[] done = [];
    int generation;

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
            PullString(from, a, to, b, corners);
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
        var goal = Centre(b);
        open.Clear();
        Visit(a, 0, -1);
        open.Enqueue(a, Vector3.Distance(Centre(a), goal));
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

            int column = nodeColumn[n];
            int i = column % width, j = column / width;
            foreach (var (di, dj) in Directions)
            {
                int next = Link(n, i + di, j + dj);
                if (next < 0 || done[next] == generation)
                    continue;
                if (di != 0 && dj != 0 && (Link(n, i + di, j) < 0 || Link(n, i, j + dj) < 0))
                    continue;
                float g = cost[n] + Vector3.Distance(Centre(n), Centre(next));
                if (seen[next] == generation && g >= cost[next])
                    continue;
                Visit(next, g, n);
                open.Enqueue(next, g + Vector3.Distance(Centre(next), goal));
            }
        }

        return false;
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

    // Keeps a cell centre only where the straight line from the last corner can no longer see the next one, then drops
    // corners whose neighbours see each other, which the first pass leaves where the cells zigzag.
    void PullString(Vector3 from, int a, Vector3 to, int b, List<Vector3> corners)
    {
        pulled.Clear();
        pulled.Add((from, a));
        int last = cellPath.Count - 1;
        for (int m = 2; m <= last; m++)
        {
            var target = m == last ? to : Centre(cellPath[m]);
            var (anchor, anchorNode) = pulled[^1];
            if (!Visible(anchor, anchorNode, target, cellPath[m]))
                pulled.Add((Centre(cellPath[m - 1]), cellPath[m - 1]));
        }

        pulled.Add((to, b));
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
            if (di != 0 && dj != 0 && (Link(current, ci + di, cj) < 0 || Link(current, ci, cj + dj) < 0))
                return false;
            int next = Link(current, ci + di, cj + dj);
            if (next < 0)
                return false;
            (current, ci, cj) = (next, ci + di, cj + dj);
            if (ci != i || cj != j)
                s--;
        }

        return current == nodeQ || Link(current, nodeColumn[nodeQ] % width, nodeColumn[nodeQ] / width) == nodeQ;
    }

    // The walkable node of a neighbouring column that an agent on node n can move to, or -1.
    int Link(int n, int i, int j)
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
