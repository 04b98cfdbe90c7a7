using System.Numerics;

namespace Whirlrim.Game.Content.Meshes;

// Normals from the triangles. Cel shading draws hard bands, so a crease angle decides where an edge reads as sharp.
public sealed partial class MeshBuilder
{
    /// <summary>Smooth shading across every edge.</summary>
    public const float Smooth = 180f;

    /// <summary>Hard edges where faces meet at more than this, smooth below: suits lathes of 16 segments and up.</summary>
    public const float DefaultCrease = 50f;

    /// <summary>
    /// Computes normals from the faces. Where faces meeting at a point differ by more than <paramref name="creaseDegrees"/>
    /// the point is split so each side shades on its own; where they differ by less, coinciding vertices share one normal
    /// even across a texture seam. 0 gives flat faces.
    /// </summary>
    public MeshBuilder ComputeNormals(float creaseDegrees = DefaultCrease)
    {
        // Normals only shade; splitting vertices at creases moves none of them.
        if (ShapeOnly)
            return this;
        float cosCrease = MathF.Cos(Math.Clamp(creaseDegrees, 0f, 180f) * MathF.PI / 180f);
        var corners = AllCorners();
        var faceNormals = new Vector3[corners.Count / 3];
        for (int t = 0; t < faceNormals.Length; t++)
            faceNormals[t] = Vector3.Cross(positions[corners[t * 3 + 1].Vertex] - positions[corners[t * 3].Vertex],
                positions[corners[t * 3 + 2].Vertex] - positions[corners[t * 3].Vertex]);

        var byPoint = new Dictionary<(int, int, int), List<int>>();
        for (int c = 0; c < corners.Count; c++)
        {
            var key = PointKey(positions[corners[c].Vertex]);
            if (!byPoint.TryGetValue(key, out var list))
                byPoint[key] = list = new();
            list.Add(c);
        }

        var cornerNormals = new Vector3[corners.Count];
        for (int c = 0; c < corners.Count; c++)
            cornerNormals[c] = CornerNormal(c, faceNormals, byPoint[PointKey(positions[corners[c].Vertex])], cosCrease);
        RebuildWithNormals(corners, cornerNormals);
        return this;
    }

    /// <summary>Merges vertices that agree in position, normal, texture coordinate and colour.</summary>
    public MeshBuilder Weld()
    {
        if (ShapeOnly)
            return this;
        var corners = AllCorners();
        var kept = new Vector3[corners.Count];
        for (int c = 0; c < corners.Count; c++)
            kept[c] = normals[corners[c].Vertex];
        RebuildWithNormals(corners, kept, mergeEqual: true);
        return this;
    }

    static Vector3 CornerNormal(int corner, Vector3[] faceNormals, List<int> sharing, float cosCrease)
    {
        var own = faceNormals[corner / 3];
        bool ownHasDirection = own.LengthSquared() > 1e-20f;
        var ownDir = SafeNormal(own, Vector3.UnitY);
        var sum = Vector3.Zero;
        foreach (int other in sharing)
        {
            var n = faceNormals[other / 3];
            if (n.LengthSquared() <= 1e-20f)
                continue;
            // A triangle of no area has no side of its own: it takes whatever its neighbours agree on.
            if (!ownHasDirection || Vector3.Dot(ownDir, Vector3.Normalize(n)) >= cosCrease - 1e-4f)
                sum += n;
        }

        return SafeNormal(sum, ownDir);
    }

    List<(int Sub, int Vertex)> AllCorners()
    {
        var corners = new List<(int, int)>();
        for (int s = 0; s < subMeshes.Count; s++)
        {
            foreach (int v in subMeshes[s])
                corners.Add((s, v));
        }

        return corners;
    }

    // Re-creates the vertex list from triangle corners: a vertex splits when its corners need different normals, and,
    // when merging, different vertices join when they agree in everything.
    void RebuildWithNormals(List<(int Sub, int Vertex)> corners, Vector3[] cornerNormals, bool mergeEqual = false)
    {
        var oldPositions = positions.ToArray();
        var oldUvs = uvs.ToArray();
        var oldColors = colors.ToArray();
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        foreach (var list in subMeshes)
            list.Clear();
        var made = new Dictionary<(int, int, int, int, int, int, int, int, int, int), int>();
        foreach (var (c, (sub, vertex)) in corners.Index())
        {
            var n = cornerNormals[c];
            var p = oldPositions[vertex];
            var uv = oldUvs[vertex];
            var color = oldColors[vertex];
            var (px, py, pz) = mergeEqual ? PointKey(p) : (vertex, 0, 0);
            var key = (px, py, pz, Q(n.X, 1e4f), Q(n.Y, 1e4f), Q(n.Z, 1e4f), Q(uv.X, 1e4f), Q(uv.Y, 1e4f),
                mergeEqual ? (int)color.ToRgba32() : 0, mergeEqual ? 0 : vertex);
            if (!made.TryGetValue(key, out int index))
            {
                positions.Add(p);
                normals.Add(n);
                uvs.Add(uv);
                colors.Add(color);
                made[key] = index = positions.Count - 1;
            }

            while (subMeshes.Count <= sub)
                subMeshes.Add(new());
            subMeshes[sub].Add(index);
        }
    }

    internal static (int, int, int) PointKey(Vector3 p) =>
        (Q(p.X, 1f / PointEpsilon), Q(p.Y, 1f / PointEpsilon), Q(p.Z, 1f / PointEpsilon));

    /// <summary>A coarser key, for comparing points computed along different routes (a turned copy, say).</summary>
    internal static (int, int, int) PointKeyLoose(Vector3 p) => (Q(p.X, 1e3f), Q(p.Y, 1e3f), Q(p.Z, 1e3f));

    static int Q(float value, float scale) => (int)MathF.Round(value * scale);
}
