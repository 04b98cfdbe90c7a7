/*
 * Turns the live particles, the first count entries of the array that Simulate and Spawn maintain,
 * into world-space mesh data. OnCreated obtains the renderer; until then OnLateFrame returns
 * without drawing. After that, OnLateFrame has EnsureCapacity make room, rewrites positions,
 * colours and normals, and sets the drawn range. Texture coordinates and indices depend only on a
 * quad's slot, so they are written only when the arrays grow.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Effects;

// Drawing: one quad per particle facing the main camera. The arrays grow to the most particles seen and are rewritten in
// place; only the live quads are in the drawn index range.
public sealed partial class ParticleSystem
{
    readonly (int Start, int Count)[] drawnRange = new (int, int)[1];
    MeshRenderer? renderer;

    /// <summary>The mesh the particles are written into, once the system has been created.</summary>
    public Mesh? Mesh => renderer?.Mesh;

    protected internal override void OnCreated()
    {
        Material ??= EffectSupport.DefaultMaterial("Particles");
        renderer = EffectSupport.Renderer(Object, "Particles", Material);
    }

    protected internal override void OnLateFrame()
    {
        if (renderer?.Mesh is not { } mesh)
            return;
        // Picks up a material assigned after creation; setting it to null leaves the renderer's
        // current one in place.
        if (Material is not null && renderer.Material != Material)
            renderer.Material = Material;
        // Must run before the array locals below are taken, because growing replaces the mesh's
        // arrays.
        EnsureCapacity(mesh, count);
        var camera = EffectSupport.MainCamera(Runtime);
        var right = camera?.Object.Right ?? Vector3.UnitX;
        var up = camera?.Object.Up ?? Vector3.UnitY;
        var facing = -(camera?.Object.Forward ?? Vector3.UnitZ);
        bool local = Space == SimulationSpace.Local;
        var toWorld = Object.LocalToWorld;
        var positions = mesh.Positions;
        var colors = mesh.Colors;
        var normals = mesh.Normals;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            // Spawn keeps Lifetime at 0.001 or more, so this never divides by zero.
            float life = p.Age / p.Lifetime;
            float half = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1) / 2;
            var color = ColorOverLifetime is { } g ? p.Color * g.Evaluate(life) : p.Color;
            // Only the centre goes through the object's transform, so its scale does not change
            // the quad's size.
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var r = right * half;
            var u = up * half;
            int v = i * 4;
            positions[v] = centre - r - u;
            positions[v + 1] = centre - r + u;
            positions[v + 2] = centre + r + u;
            positions[v + 3] = centre + r - u;
            for (int k = 0; k < 4; k++)
            {
                colors[v + k] = color;
                normals[v + k] = facing;
            }
        }

        // Unused quads fold onto one point, so they neither draw nor stretch the bounds.
        var rest = count > 0 ? positions[0] : Object.Position;
        for (int v = count * 4; v < positions.Length; v++)
            positions[v] = rest;
        drawnRange[0] = (0, count * 6);
        mesh.SubMeshes = drawnRange;
        mesh.Changed();
    }

    void EnsureCapacity(Mesh mesh, int quads)
    {
        // The index test makes a mesh without indices get its arrays even when no particle is
        // alive.
        if (mesh.Positions.Length >= quads * 4 && mesh.Indices.Length > 0)
            return;
        int capacity = Math.Max(16, mesh.Positions.Length / 4);
        // From 16 quads, 40 particles double the capacity to 64: 256 vertices and 384 indices.
        while (capacity < quads)
            capacity *= 2;
        mesh.Positions = new Vector3[capacity * 4];
        mesh.Normals = new Vector3[capacity * 4];
        mesh.Colors = new Color[capacity * 4];
        var uvs = new Vector2[capacity * 4];
        var indices = new int[capacity * 6];
        for (int q = 0; q < capacity; q++)
        {
            int v = q * 4;
            uvs[v] = new Vector2(0, 0);
            uvs[v + 1] = new Vector2(0, 1);
            uvs[v + 2] = new Vector2(1, 1);
            uvs[v + 3] = new Vector2(1, 0);
            // Quad 1 has v = 4 and t = 6, giving triangles 4, 5, 6 and 4, 6, 7; this relies on the
            // corner order OnLateFrame writes.
            int t = q * 6;
            (indices[t], indices[t + 1], indices[t + 2]) = (v, v + 1, v + 2);
            (indices[t + 3], indices[t + 4], indices[t + 5]) = (v, v + 2, v + 3);
        }

        mesh.Uvs = uvs;
        mesh.Indices = indices;
    }
}
