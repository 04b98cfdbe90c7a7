using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// Static geometry merged per material and layer into world-space buffers, so a whole arena floor and its props cost a
/// few draw calls. Rebuilt whenever the set of static renderers or any of their poses, meshes or materials changes.
/// Also knows where the ground is, for shadows.
/// </summary>
sealed class StaticBatches : IDisposable
{
    /// <summary>One merged buffer.</summary>
    public sealed class Batch
    {
        public required Material Material;
        public required int Layer;
        public required GpuMesh Mesh;
        /// <summary>Cut along the ground's grid, so its corners work out the lamps for the pixels between them.</summary>
        public bool CornerLamps;
        public Vector3 Min = new(float.MaxValue);
        public Vector3 Max = new(float.MinValue);
        public readonly List<float> Vertices = new();
        public readonly List<int> Indices = new();
    }

    readonly GL gl;
    readonly List<Batch> batches = new();
    readonly HashSet<MeshRenderer> members = new(ReferenceEqualityComparer.Instance);
    readonly List<MeshRenderer> scratch = new();
    readonly Dictionary<Mesh, (int Version, bool Sound)> checkedMeshes = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Mesh> staticMeshes = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    long signature = -1;

    /// <summary>Where the lit batches are cut fine enough for lamps worked out at their corners.</summary>
    public GridCut.Reach Reach { get; private set; } = GridCut.Reach.None;

    public StaticBatches(GL gl) => this.gl = gl;

    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>True if the renderer's opaque materials are drawn by a batch.</summary>
    public bool Contains(MeshRenderer renderer) => members.Contains(renderer);

    public void Update(List<MeshRenderer> renderers, IEnumerable<(Vector3 Position, float Range)> lamps)
    {
        scratch.Clear();
        long hash = 17;
        foreach (var r in renderers)
        {
            if (!r.IsStatic || !IsSound(r.Mesh!))
                continue;
            scratch.Add(r);
            hash = hash * 31 + RuntimeHelpers.GetHashCode(r);
            hash = hash * 31 + r.Object.PoseVersion;
            hash = hash * 31 + r.Mesh!.Version + RuntimeHelpers.GetHashCode(r.Mesh) * 7;
            hash = hash * 31 + r.Object.Layer;
            foreach (var m in r.Materials)
                hash = hash * 31 + (m is null ? 0 : RuntimeHelpers.GetHashCode(m) + (int)m.Shader);
        }

        hash = hash * 31 + scratch.Count;
        if (hash == signature)
            return;
        signature = hash;

        // The cut follows the lamps standing when the still geometry is gathered, which is when a place is set up:
        // a lamp that moves later does not cut it again, and is lit the plain way where it reaches beyond the cut.
        Reach = GridCut.Reach.Of(lamps);
        ForgetOtherMeshes(renderers);
        Rebuild();
    }

    // The meshes of a place left behind go with it, rather than stay referenced here until thousands have piled up.
    void ForgetOtherMeshes(List<MeshRenderer> renderers)
    {
        staticMeshes.Clear();
        foreach (var r in renderers)
        {
            if (r.IsStatic && r.Mesh is { } mesh)
                staticMeshes.Add(mesh);
        }

        foreach (var mesh in checkedMeshes.Keys)
        {
            if (!staticMeshes.Contains(mesh))
                stale.Add(mesh);
        }

        foreach (var mesh in stale)
            checkedMeshes.Remove(mesh);
        stale.Clear();
        staticMeshes.Clear();
    }

    // Every static mesh is looked at every frame, so whether it is sound is worked out once per version of it.
    bool IsSound(Mesh mesh)
    {
        if (!checkedMeshes.TryGetValue(mesh, out var known) || known.Version != mesh.Version)
        {
            if (checkedMeshes.Count > 4096)
                checkedMeshes.Clear();
            known = (mesh.Version, MeshCache.Problem(mesh) is null);
            checkedMeshes[mesh] = known;
        }

        return known.Sound;
    }

    /// <summary>The static geometry as boxes, for finding the ground under shadows.</summary>
    public GroundHeights Ground { get; } = new();

    /// <summary>The world box around a mesh box moved by a matrix.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds((Vector3 Min, Vector3 Max) local, in Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    public void Dispose()
    {
        foreach (var b in batches)
            b.Mesh.Dispose();
        batches.Clear();
    }

    void Rebuild()
    {
        Dispose();
        members.Clear();
        Ground.Clear();
        var byKey = new Dictionary<(Material, int), Batch>();
        foreach (var r in scratch)
        {
            var mesh = r.Mesh!;
            var world = r.WorldSpace ? Matrix4x4.Identity : GlRenderer.WorldOf(r.Object);
            var box = WorldBounds(mesh.Bounds, world);
            Ground.Add(box);
            int parts = mesh.SubMeshes.Length == 0 ? r.Materials.Length : mesh.SubMeshes.Length;
            for (int i = 0; i < parts; i++)
            {
                var material = r.Materials[Math.Min(i, r.Materials.Length - 1)];
                if (material is null || material.Shader is not (ShaderKind.Cel or ShaderKind.MatcapCel or ShaderKind.Unlit))
                    continue;
                var key = (material, r.Object.Layer);
                if (!byKey.TryGetValue(key, out var batch))
                {
                    batch = new Batch { Material = material, Layer = r.Object.Layer, Mesh = new GpuMesh(gl) };
                    byKey[key] = batch;
                    batches.Add(batch);
                }

                batch.Min = Vector3.Min(batch.Min, box.Min);
                batch.Max = Vector3.Max(batch.Max, box.Max);
                var (start, count) = mesh.SubMeshes.Length == 0 ? (0, mesh.Indices.Length) : mesh.SubMeshes[i];
                int baseVertex = batch.Vertices.Count / GpuMesh.Stride;
                GpuMesh.Interleave(mesh, world, batch.Vertices);
                for (int k = start; k < start + count; k++)
                    batch.Indices.Add(mesh.Indices[k] + baseVertex);
                members.Add(r);
            }
        }

        foreach (var b in batches)
        {
            // Lamps are paid for at every pixel of a lit surface they reach, and still floors and walls fill most of
            // the screen: at the corners of a fine grid they cost a fraction and look the same, since they fade
            // slowly. A two-sided surface is lit from the side it is seen from, which only a pixel knows.
            if (b.Material.Shader is ShaderKind.Cel or ShaderKind.MatcapCel && !b.Material.DoubleSided && Reach != GridCut.Reach.None)
            {
                var cut = GridCut.Cut(b.Vertices, b.Indices, Reach);
                b.Indices.Clear();
                b.Indices.AddRange(cut);
                b.CornerLamps = true;
            }

            b.Mesh.Upload(CollectionsMarshal.AsSpan(b.Vertices), CollectionsMarshal.AsSpan(b.Indices), dynamic: false);
            b.Vertices.Clear();
            b.Indices.Clear();
        }
    }
}
