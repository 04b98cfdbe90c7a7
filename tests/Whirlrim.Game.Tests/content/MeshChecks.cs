using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Tests.Content;

/// <summary>Measurements of meshes that tests assert on.</summary>
static class MeshChecks
{
    /// <summary>
    /// Directed edges by position that are not matched by exactly one reverse edge. Empty means the surface is closed and
    /// every neighbour agrees on which side is the front.
    /// </summary>
    public static List<string> OpenOrInconsistentEdges(Mesh mesh)
    {
        var count = new Dictionary<((int, int, int), (int, int, int)), int>();
        ForEachTriangle(mesh, (a, b, c) =>
        {
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (MeshBuilder.PointKey(mesh.Positions[p]), MeshBuilder.PointKey(mesh.Positions[q]));
                count[key] = count.GetValueOrDefault(key) + 1;
            }
        });
        var bad = new List<string>();
        foreach (var ((from, to), n) in count)
        {
            int back = count.GetValueOrDefault((to, from));
            if (n != 1 || back != 1)
                bad.Add($"{from}->{to} x{n}, reverse x{back}");
        }

        return bad;
    }

    /// <summary>The volume enclosed, positive when fronts face out.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        double sum = 0;
        ForEachTriangle(mesh, (a, b, c) =>
            sum += Vector3.Dot(mesh.Positions[a], Vector3.Cross(mesh.Positions[b], mesh.Positions[c])));
        return (float)(sum / 6);
    }

    /// <summary>The smallest agreement between a vertex normal and the face it belongs to: near 1 for flat shading.</summary>
    public static float WorstNormalAgreement(Mesh mesh)
    {
        float worst = 1;
        ForEachTriangle(mesh, (a, b, c) =>
        {
            var face = Vector3.Normalize(Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]));
            foreach (int i in new[] { a, b, c })
                worst = MathF.Min(worst, Vector3.Dot(face, mesh.Normals[i]));
        });
        return worst;
    }

    public static void ForEachTriangle(Mesh mesh, Action<int, int, int> visit)
    {
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            visit(mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
    }

    /// <summary>Triangles with no area to speak of (two corners together, or all three in a line), as "index: corners".</summary>
    public static List<string> DegenerateTriangles(Mesh mesh, float minArea = 1e-9f)
    {
        var bad = new List<string>();
        int index = 0;
        ForEachTriangle(mesh, (a, b, c) =>
        {
            var p = mesh.Positions;
            float area = Vector3.Cross(p[b] - p[a], p[c] - p[a]).Length() / 2;
            if (!(area > minArea))
                bad.Add($"{index}: {p[a]} {p[b]} {p[c]}");
            index++;
        });
        return bad;
    }

    public static bool AllNormalsUnit(Mesh mesh) =>
        mesh.Normals.Length == mesh.Positions.Length
        && mesh.Normals.All(static n => float.IsFinite(n.X) && float.IsFinite(n.Y) && float.IsFinite(n.Z) && MathF.Abs(n.Length() - 1) < 1e-3f);
}
