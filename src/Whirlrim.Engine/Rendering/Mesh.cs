using System.Numerics;

namespace Whirlrim.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours. Built in code; a renderer uploads it again
/// whenever <see cref="Version"/> changes, so dynamic meshes (particles, trails) just rewrite and call <see cref="Changed"/>.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Positions { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Three indices per triangle, wound clockwise seen from the front (y up, z forward, x right).</summary>
    public int[] Indices { get; set; } = [];

    /// <summary>Index ranges drawn with the renderer's successive materials; empty means one range over everything.</summary>
    public (int Start, int Count)[] SubMeshes { get; set; } = [];

    /// <summary>True for meshes rewritten often, so renderers keep them in streaming buffers.</summary>
    public bool IsDynamic { get; set; }

    public int Version { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>Call after changing the arrays: bounds update and renderers upload again.</summary>
    public void Changed()
    {
        if (Positions.Length == 0)
        {
            Bounds = (Vector3.Zero, Vector3.Zero);
        }
        else
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            Bounds = (min, max);
        }

        Version++;
    }
}
