using System.Runtime.InteropServices;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// Cuts merged still geometry along a square grid over the ground, so that light worked out at its corners and blended
/// across each cell reads as light worked out at every pixel. A floor is a few huge triangles; a lamp's pool over one
/// needs corners at least every cell. Every triangle is cut by every grid line it crosses, whatever its size, and a
/// cut point depends only on the edge and the line: two triangles sharing an edge are cut at the same points, and no
/// crack opens between them. Only lines where lamps reach are cut: a line is cut along its whole length or not at all,
/// which keeps the cut points shared, and the far ground beyond the lamps stays a few large pieces.
/// </summary>
static class GridCut
{
    /// <summary>The grid's spacing in world units: lamps fade over 8 units or more, so three corners or more span a fade.</summary>
    public const float Cell = 4f;

    // The world axes the grid's lines run across: x and z. Walls are cut into upright strips; lamps hang above them,
    // so light along a wall's height changes slowly enough to blend from its foot to its top.
    static readonly int[] Axes = [0, 2];

    /// <summary>
    /// Cuts the triangles of <paramref name="indices"/> over <paramref name="vertices"/> (interleaved, <see cref="GpuMesh.Stride"/>
    /// floats a vertex, position first) along the grid; new corners are appended to <paramref name="vertices"/>, every
    /// attribute blended along its edge. Gives the new triangle list.
    /// </summary>
    /// <param name="reach">The part of the ground lamps reach, as min and max x and z; lines outside it are not cut.</param>
    public static List<int> Cut(List<float> vertices, List<int> indices, Reach reach, float cell = Cell)
    {
        // Pieces that touch share corners, so only what touches a wide triangle must be cut with it. A small piece on
        // its own (a figure of a crowd, a railing, a prop) already has corners close enough, and cutting it would only
        // add triangles.
        var wide = WidePieces(vertices, indices, cell);
        if (wide is null)
            return [.. indices];

        var lines = new (int First, int Last)[3];
        lines[0] = ((int)MathF.Ceiling(reach.MinX / cell), (int)MathF.Floor(reach.MaxX / cell));
        lines[2] = ((int)MathF.Ceiling(reach.MinZ / cell), (int)MathF.Floor(reach.MaxZ / cell));
        var result = new List<int>(indices.Count);
        var made = new Dictionary<(int, int, int), int>();
        var pieces = new List<List<int>>();
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            if (!wide[t / 3])
            {
                result.Add(indices[t]);
                result.Add(indices[t + 1]);
                result.Add(indices[t + 2]);
                continue;
            }

            pieces.Clear();
            pieces.Add([indices[t], indices[t + 1], indices[t + 2]]);
            foreach (int axis in Axes)
            {
                for (int p = 0; p < pieces.Count; p++)
                {
                    // A piece cut in two leaves its first half here and its second at the end, to be cut further.
                    while (Split(vertices, pieces[p], axis, cell, lines[axis], made) is { } rest)
                        pieces.Add(rest);
                }
            }

            foreach (var piece in pieces)
            {
                for (int k = 1; k + 1 < piece.Count; k++)
                {
                    result.Add(piece[0]);
                    result.Add(piece[k]);
                    result.Add(piece[k + 1]);
                }
            }
        }

        return result;
    }

    // For each triangle, whether it belongs to a piece (triangles joined through corners at one position) holding a
    // triangle wider than a cell; null when none does.
    static bool[]? WidePieces(List<float> vertices, List<int> indices, float cell)
    {
        int triangles = indices.Count / 3;
        var parent = new int[triangles];
        for (int i = 0; i < triangles; i++)
            parent[i] = i;
        var first = new Dictionary<(float, float, float), int>();
        bool any = false;
        var wideRoots = new HashSet<int>();
        for (int t = 0; t < triangles; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t * 3 + k] * GpuMesh.Stride;
                var at = (vertices[v], vertices[v + 1], vertices[v + 2]);
                if (first.TryGetValue(at, out int other))
                    Join(parent, t, other);
                else
                    first[at] = t;
            }
        }

        for (int t = 0; t < triangles; t++)
        {
            if (WiderThan(vertices, indices, t * 3, cell))
            {
                wideRoots.Add(Root(parent, t));
                any = true;
            }
        }

        if (!any)
            return null;
        var wide = new bool[triangles];
        for (int t = 0; t < triangles; t++)
            wide[t] = wideRoots.Contains(Root(parent, t));
        return wide;
    }

    static bool WiderThan(List<float> vertices, List<int> indices, int at, float cell)
    {
        foreach (int axis in Axes)
        {
            float a = Coordinate(vertices, indices[at], axis);
            float b = Coordinate(vertices, indices[at + 1], axis);
            float c = Coordinate(vertices, indices[at + 2], axis);
            if (Math.Max(a, Math.Max(b, c)) - Math.Min(a, Math.Min(b, c)) > cell)
                return true;
        }

        return false;
    }

    static int Root(int[] parent, int i)
    {
        while (parent[i] != i)
        {
            parent[i] = parent[parent[i]];
            i = parent[i];
        }

        return i;
    }

    static void Join(int[] parent, int a, int b) => parent[Root(parent, a)] = Root(parent, b);

    // Cuts a convex piece at the lowest grid line strictly inside its span along the axis: the piece keeps what lies
    // below the line, and what lies above is given back. Null when no line crosses it.
    static List<int>? Split(List<float> vertices, List<int> piece, int axis, float cell, (int First, int Last) lines, Dictionary<(int, int, int), int> made)
    {
        float low = float.MaxValue;
        float high = float.MinValue;
        foreach (int v in piece)
        {
            float c = Coordinate(vertices, v, axis);
            low = Math.Min(low, c);
            high = Math.Max(high, c);
        }

        int line = Math.Max((int)MathF.Floor(low / cell) + 1, lines.First);
        if (line > lines.Last || line * cell >= high)
            return null;
        float at = line * cell;
        var below = new List<int>(piece.Count + 1);
        var above = new List<int>(piece.Count + 1);
        for (int i = 0; i < piece.Count; i++)
        {
            int a = piece[i];
            int b = piece[(i + 1) % piece.Count];
            float ca = Coordinate(vertices, a, axis) - at;
            float cb = Coordinate(vertices, b, axis) - at;
            if (ca <= 0)
                below.Add(a);
            if (ca >= 0)
                above.Add(a);
            if ((ca < 0 && cb > 0) || (ca > 0 && cb < 0))
            {
                int cut = CutPoint(vertices, a, b, axis, line, at, made);
                below.Add(cut);
                above.Add(cut);
            }
        }

        piece.Clear();
        piece.AddRange(below);
        return above.Count >= 3 ? above : null;
    }

    // The corner where an edge meets a grid line, worked out from the edge's ends in the order of their positions, so
    // the two triangles of an edge get the very same corner even when each has its own copies of the edge's ends.
    static int CutPoint(List<float> vertices, int a, int b, int axis, int line, float at, Dictionary<(int, int, int), int> made)
    {
        if (Before(vertices, b, a))
            (a, b) = (b, a);
        var key = (a, b, line * 3 + axis);
        if (made.TryGetValue(key, out int existing))
            return existing;
        int stride = GpuMesh.Stride;
        float ca = Coordinate(vertices, a, axis);
        float cb = Coordinate(vertices, b, axis);
        float t = (at - ca) / (cb - ca);
        int index = vertices.Count / stride;
        CollectionsMarshal.SetCount(vertices, vertices.Count + stride);
        var all = CollectionsMarshal.AsSpan(vertices);
        var from = all.Slice(a * stride, stride);
        var to = all.Slice(b * stride, stride);
        var into = all.Slice(index * stride, stride);
        for (int k = 0; k < stride; k++)
            into[k] = from[k] + (to[k] - from[k]) * t;

        // Exactly on the line, so the next cut along this axis finds the corner below it and not astride it.
        into[axis] = at;
        made[key] = index;
        return index;
    }

    /// <summary>The ground's box that lamps reach, in world x and z.</summary>
    public readonly record struct Reach(float MinX, float MaxX, float MinZ, float MaxZ)
    {
        /// <summary>Whether a lamp's whole sphere falls over the cut ground.</summary>
        public bool Holds(System.Numerics.Vector4 positionRange) =>
            positionRange.X - positionRange.W >= MinX && positionRange.X + positionRange.W <= MaxX
            && positionRange.Z - positionRange.W >= MinZ && positionRange.Z + positionRange.W <= MaxZ;

        public static readonly Reach None = new(0, -1, 0, -1);

        /// <summary>The box round the lamps' spheres, grown to whole cells, or <see cref="None"/> without lamps.</summary>
        public static Reach Of(IEnumerable<(System.Numerics.Vector3 Position, float Range)> lamps, float cell = Cell)
        {
            float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
            foreach (var (p, range) in lamps)
            {
                minX = Math.Min(minX, p.X - range);
                maxX = Math.Max(maxX, p.X + range);
                minZ = Math.Min(minZ, p.Z - range);
                maxZ = Math.Max(maxZ, p.Z + range);
            }

            if (minX > maxX)
                return None;
            return new(MathF.Floor(minX / cell) * cell, MathF.Ceiling(maxX / cell) * cell, MathF.Floor(minZ / cell) * cell, MathF.Ceiling(maxZ / cell) * cell);
        }
    }

    static bool Before(List<float> vertices, int a, int b)
    {
        for (int k = 0; k < 3; k++)
        {
            float ca = Coordinate(vertices, a, k);
            float cb = Coordinate(vertices, b, k);
            if (ca != cb)
                return ca < cb;
        }

        return a < b;
    }

    static float Coordinate(List<float> vertices, int vertex, int axis) => vertices[vertex * GpuMesh.Stride + axis];
}
