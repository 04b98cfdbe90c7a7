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
    }

    readonly GL gl;
    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<float> scratch = new();
    readonly List<Mesh> evicted = new();
    long frame;

    public MeshCache(GL gl) => this.gl = gl;

    public int Uploads { get; private set; }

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

        if (Problem(mesh) is { } problem)
        {
            Log.Error($"Mesh {mesh.Name} is not drawn: {problem}.");
            entry.Broken = true;
            entry.BrokenVersion = mesh.Version;
            return null;
        }

        entry.Broken = false;
        scratch.Clear();
        GpuMesh.Interleave(mesh, null, scratch);
        entry.Gpu.Upload(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(scratch), mesh.Indices, mesh.IsDynamic);
        entry.Gpu.Version = mesh.Version;
        Uploads++;
        return entry.Gpu.IndexCount > 0 ? entry.Gpu : null;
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

        foreach (var (start, length) in mesh.SubMeshes)
        {
            if (start < 0 || length < 0 || start + length > mesh.Indices.Length)
                return $"sub-mesh {start}+{length} is outside its {mesh.Indices.Length} indices";
        }

        return null;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Gpu.Dispose();
        entries.Clear();
    }
}
