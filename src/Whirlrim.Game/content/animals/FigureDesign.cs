using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Animals;

/// <summary>What a piece of a spirit-animal figure is for: the dash code finds the pieces it moves by this.</summary>
public enum AnimalPart
{
    /// <summary>The trunk; every other piece hangs below it.</summary>
    Body,

    /// <summary>The raised neck of an upright figure (the viper's hood).</summary>
    Neck,

    /// <summary>The head, drawn in the animal's head material, with ears, horns, beak or tusks.</summary>
    Head,

    /// <summary>The lower jaw, hinged under the head.</summary>
    Jaw,

    /// <summary>A point at the mouth, no mesh: where bites land and spit leaves.</summary>
    Mouth,

    Tail,

    /// <summary>Left wing first.</summary>
    Wing,

    /// <summary>Front left, front right, back left, back right.</summary>
    Leg,
}

/// <summary>
/// One piece as authored, in the figure's own space: origin on the ground under the figure, +z forward, +y up, the
/// shape drawn in its rest place. <see cref="Joint"/> is the point it turns about; <see cref="Pose"/> the turn it
/// stands in (a gallop, a dive) without redrawing the shape.
/// </summary>
sealed record PartSketch(string Name, AnimalPart Role, int Parent, Vector3 Joint, MeshBuilder? Shape, bool InHead, Quaternion Pose);

/// <summary>How the animal's emblem looks at it: turned by <see cref="Yaw"/> about up, then tipped by <see cref="Pitch"/>, seen flat.</summary>
readonly record struct EmblemView(float Yaw, float Pitch, IReadOnlyDictionary<string, Quaternion>? Pose = null);

/// <summary>Collects the pieces of one figure, parents before children.</summary>
sealed class FigureSketch
{
    /// <summary>The parent index of pieces hung on the figure's root.</summary>
    public const int Root = -1;

    readonly List<PartSketch> parts = new();

    public IReadOnlyList<PartSketch> Parts => parts;

    public EmblemView Emblem { get; set; } = new(90f, 0f);

    /// <summary>Grows or shrinks the whole figure about its origin: sizes the animals against one another.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Adds a piece and returns its index, to hang others on it.</summary>
    public int Add(string name, AnimalPart role, int parent, Vector3 joint, MeshBuilder? shape, Quaternion? pose = null)
    {
        if (parent >= parts.Count)
            throw new ArgumentOutOfRangeException(nameof(parent), parent, $"Piece \"{name}\" hangs on a piece not yet added.");
        parts.Add(new PartSketch(name, role, parent, joint, shape, role is AnimalPart.Head or AnimalPart.Jaw, pose ?? Quaternion.Identity));
        return parts.Count - 1;
    }

    /// <summary>A turn about x, in degrees: positive tips a head pointing forward down and swings a hanging leg back.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>A turn about z, in degrees: raises a right wing for positive angles.</summary>
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}

/// <summary>A figure made ready to place: each piece's mesh about its joint, built once and shared by every copy.</summary>
sealed class FigureDesign
{
    public FigureDesign(FigureSketch sketch)
    {
        var scale = Matrix4x4.CreateScale(sketch.Scale);
        Parts = sketch.Scale == 1f ? sketch.Parts : sketch.Parts
            .Select(p => p with { Joint = p.Joint * sketch.Scale, Shape = p.Shape is null ? null : new MeshBuilder().Append(p.Shape, scale) })
            .ToList();
        Meshes = Parts.Select(static p => p.Shape is null ? null : Shaded(p)).ToArray();
        Emblem = sketch.Emblem;
    }

    public IReadOnlyList<PartSketch> Parts { get; }

    /// <summary>Each piece's mesh, moved so its joint is at the origin; null for a mark without a shape.</summary>
    public Mesh?[] Meshes { get; }

    public EmblemView Emblem { get; }

    int headsPainted;

    /// <summary>
    /// Points every head mesh's texture coordinates at <paramref name="uv"/>, once: the head material's texture is the
    /// emblem, and its solid middle makes the head glow evenly.
    /// </summary>
    public void PaintHeads(Vector2 uv)
    {
        if (Interlocked.Exchange(ref headsPainted, 1) == 1)
            return;
        for (int i = 0; i < Parts.Count; i++)
        {
            if (!Parts[i].InHead || Meshes[i] is not { } mesh)
                continue;
            mesh.Uvs = Enumerable.Repeat(uv, mesh.VertexCount).ToArray();
            mesh.Changed();
        }
    }

    /// <summary>Where a piece's object sits in its parent's space.</summary>
    public Vector3 LocalJoint(int part)
    {
        var p = Parts[part];
        return p.Parent == FigureSketch.Root ? p.Joint : p.Joint - Parts[p.Parent].Joint;
    }

    // Flat faces: the facets are the look, and on glass they catch the light one by one. Glass pieces list their
    // triangles twice, once for the glass and once for the glow that lights it from inside.
    static Mesh Shaded(PartSketch p)
    {
        var b = new MeshBuilder().Append(p.Shape!, Matrix4x4.CreateTranslation(-p.Joint));
        var mesh = b.ComputeNormals(0f).ToMesh(p.Name);
        if (!p.InHead)
        {
            int n = mesh.Indices.Length;
            mesh.Indices = [.. mesh.Indices, .. mesh.Indices];
            mesh.SubMeshes = [(0, n), (n, n)];
            mesh.Changed();
        }

        return mesh;
    }
}
