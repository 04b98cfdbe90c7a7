using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

/// <summary>Keeps each mesh on the card, uploads it again when its version changes and frees what went unused.</summary>
sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its buffers are freed.</summary>
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public required GpuMesh Gpu;
        public long LastUsed;
        public bool Broken;
        public int BrokenVersion = -1;

        // A streamed mesh's index array on the card and the vertex count its indices were checked against.
        public int[]? StreamedIndices;
        public int CheckedVertexCount = -1;
    }

    readonly GL gl;
    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<float> scratch = new();
    readonly List<Mesh> evicted = new();
    long frame;

    public MeshCache(GL gl) => this.gl = gl;

    public int Uploads { get; private set; }

    /// <summary>Meshes with buffers on the card.</summary>
    public int Count => entries.Count;

    public void BeginFrame()
    {
        frame++;
        Uploads = 0;
        if (frame % 120 != 0)
            return;
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
                evicted.Add(mesh);
        }

        foreach (var mesh in evicted)
        {
            entries[mesh].Gpu.Dispose();
            entries.Remove(mesh);
        }

        evicted.Clear();
    }

    /// <summary>The mesh on the card, current; null when it is empty or damaged (reported once per version).</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Gpu = new GpuMesh(gl) };
            entries[mesh] = entry;
        }

        entry.LastUsed = frame;
        if (entry.Gpu.Version == mesh.Version && !entry.Broken)
            return entry.Gpu.IndexCount > 0 ? entry.Gpu : null;
        if (entry.Broken && entry.BrokenVersion == mesh.Version)
            return null;

        if (mesh.IsDynamic)
            return Stream(mesh, entry);
        if (Problem(mesh) is { } problem)
            return Refuse(mesh, entry, problem);

        entry.Broken = false;
        scratch.Clear();
        GpuMesh.Interleave(mesh, null, scratch);
        entry.Gpu.Upload(CollectionsMarshal.AsSpan(scratch), mesh.Indices, dynamic: false);
        entry.Gpu.Version = mesh.Version;
        Uploads++;
        return entry.Gpu.IndexCount > 0 ? entry.Gpu : null;
    }

    /// <summary>
    /// True when none of the mesh's ranges draws a triangle: an effect with nothing alive. Such a mesh is neither
    /// uploaded nor drawn.
    /// </summary>
    public static bool DrawsNothing(Mesh mesh)
    {
        if (mesh.SubMeshes.Length == 0)
            return mesh.Indices.Length == 0;
        foreach (var (_, count) in mesh.SubMeshes)
        {
            if (count > 0)
                return false;
        }

        return true;
    }

    // Effects rewrite their vertices every frame into arrays grown to the most they ever held, and keep one index
    // pattern until the arrays grow. So the indices are checked and sent only when the array is replaced, and of the
    // vertices only those the drawn ranges reach are sent.
    GpuMesh? Stream(Mesh mesh, Entry entry)
    {
        bool newIndices = !ReferenceEquals(entry.StreamedIndices, mesh.Indices) || entry.CheckedVertexCount != mesh.Positions.Length;
        if ((newIndices ? Problem(mesh) : RangeProblem(mesh)) is { } problem)
            return Refuse(mesh, entry, problem);

        entry.Broken = false;
        int used = 0;
        var indices = mesh.Indices;
        foreach (var (start, count) in DrawnRanges(mesh))
        {
            for (int k = start; k < start + count; k++)
                used = Math.Max(used, indices[k] + 1);
        }

        scratch.Clear();
        GpuMesh.Interleave(mesh, null, scratch, used);
        entry.Gpu.UploadVertices(CollectionsMarshal.AsSpan(scratch), dynamic: true, reserveVertices: mesh.Positions.Length);
        if (newIndices)
        {
            entry.Gpu.UploadIndices(indices, dynamic: true);
            entry.StreamedIndices = indices;
            entry.CheckedVertexCount = mesh.Positions.Length;
        }

        entry.Gpu.Version = mesh.Version;
        Uploads++;
        return entry.Gpu.IndexCount > 0 ? entry.Gpu : null;
    }

    static ReadOnlySpan<(int Start, int Count)> DrawnRanges(Mesh mesh) =>
        mesh.SubMeshes.Length == 0 ? [(0, mesh.Indices.Length)] : mesh.SubMeshes;

    GpuMesh? Refuse(Mesh mesh, Entry entry, string problem)
    {
        Log.Error($"Mesh {mesh.Name} is not drawn: {problem}.");
        entry.Broken = true;
        entry.BrokenVersion = mesh.Version;
        entry.StreamedIndices = null;
        return null;
    }

    static string? RangeProblem(Mesh mesh)
    {
        foreach (var (start, length) in mesh.SubMeshes)
        {
            if (start < 0 || length < 0 || start + length > mesh.Indices.Length)
                return $"sub-mesh {start}+{length} is outside its {mesh.Indices.Length} indices";
        }

        return null;
    }

    /// <summary>What is wrong with a mesh's arrays, or null.</summary>
    public static string? Problem(Mesh mesh)
    {
        if (mesh.Indices.Length % 3 != 0)
            return $"{mesh.Indices.Length} indices is not a whole number of triangles";
        int count = mesh.Positions.Length;
        foreach (int i in mesh.Indices)
        {
            if ((uint)i >= (uint)count)
                return $"index {i} is outside its {count} vertices";
        }

        return RangeProblem(mesh);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Gpu.Dispose();
        entries.Clear();
    }
}
