using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// Gathers vertices and triangles for a mesh made in code. Triangles are wound clockwise seen from the front, so
/// <c>Cross(b - a, c - a)</c> points out of the front face. Triangles go into the current sub-mesh, one per material.
/// </summary>
public sealed partial class MeshBuilder
{
    // Two positions closer than this are the same point: degenerate triangles are dropped and shared edges found by it.
    internal const float PointEpsilon = 1e-5f;

    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<List<int>> subMeshes = [new()];

    [ThreadStatic]
    static bool shapeOnly;

    /// <summary>
    /// Set on the thread of a runtime that draws nothing (a match server's main loop). Meshes then keep only their
    /// vertex positions, so their bounds, which some colliders are sized by, stay true; normals are not worked out and
    /// the colours, texture coordinates and triangles that only drawing reads are not handed to the mesh. Building an
    /// arena's look in full would cost a server tens of megabytes of garbage and a good part of its start-up.
    /// </summary>
    public static bool ShapeOnly
    {
        get => shapeOnly;
        set => shapeOnly = value;
    }

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The sub-mesh that triangles added from now on belong to; it is created when first used.</summary>
    public int SubMesh { get; set; }

    public int VertexCount => positions.Count;

    public int TriangleCount
    {
        get
        {
            int count = 0;
            foreach (var list in subMeshes)
                count += list.Count / 3;
            return count;
        }
    }

    public int SubMeshCount => subMeshes.Count;

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>The indices of one sub-mesh, three a triangle.</summary>
    public IReadOnlyList<int> Triangles(int subMesh) => subMesh < subMeshes.Count ? subMeshes[subMesh] : [];

    /// <summary>Makes sure at least this many sub-meshes exist, empty or not, so that materials line up with them.</summary>
    public MeshBuilder WithSubMeshes(int count)
    {
        while (subMeshes.Count < count)
            subMeshes.Add(new());
        return this;
    }

    /// <summary>Adds a vertex in the current colour and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(Color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, clockwise seen from the front. A triangle with two coinciding corners is left out.</summary>
    public void Triangle(int a, int b, int c)
    {
        if (IsDegenerate(a, b, c))
            return;
        var list = Current();
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Adds a quad a-b-c-d, clockwise seen from the front, as two triangles.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a flat-shaded quad from four corners, clockwise seen from the front.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = SafeNormal(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a), Vector3.UnitY);
        Quad(Vertex(a, n, new(0, 0)), Vertex(b, n, new(0, 1)), Vertex(c, n, new(1, 1)), Vertex(d, n, new(1, 0)));
    }

    /// <summary>A mesh of everything added, with one sub-mesh range per sub-mesh, in order (empty ones included, so materials line up).</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        if (ShapeOnly)
            return ShapeOf(name);
        var indices = new List<int>();
        var ranges = new (int Start, int Count)[subMeshes.Count];
        for (int i = 0; i < subMeshes.Count; i++)
        {
            ranges[i] = (indices.Count, subMeshes[i].Count);
            indices.AddRange(subMeshes[i]);
        }

        var mesh = new Mesh(name)
        {
            Positions = positions.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
            SubMeshes = ranges,
        };
        mesh.Changed();
        return mesh;
    }

    // Empty sub-mesh ranges, one per sub-mesh, so that a renderer's materials still line up with them.
    Mesh ShapeOf(string name)
    {
        var mesh = new Mesh(name) { Positions = positions.ToArray(), SubMeshes = new (int, int)[subMeshes.Count] };
        mesh.Changed();
        return mesh;
    }

    /// <summary>The box around every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (positions.Count == 0)
            return (Vector3.Zero, Vector3.Zero);
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    /// <summary>A unit vector along <paramref name="v"/>, or <paramref name="fallback"/> when it has no direction.</summary>
    internal static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-12f && float.IsFinite(length) ? v / length : fallback;
    }

    List<int> Current()
    {
        if (SubMesh < 0)
            throw new InvalidOperationException($"Sub-mesh {SubMesh} is below zero.");
        while (subMeshes.Count <= SubMesh)
            subMeshes.Add(new());
        return subMeshes[SubMesh];
    }

    bool IsDegenerate(int a, int b, int c)
    {
        const float e2 = PointEpsilon * PointEpsilon;
        Vector3 pa = positions[a], pb = positions[b], pc = positions[c];
        return Vector3.DistanceSquared(pa, pb) < e2 || Vector3.DistanceSquared(pb, pc) < e2 || Vector3.DistanceSquared(pa, pc) < e2;
    }
}
