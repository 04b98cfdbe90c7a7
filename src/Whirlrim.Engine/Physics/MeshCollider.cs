using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Physics;

/// <summary>
/// Static triangles: ramps and arena floors. Always static geometry, even under a body; it may be moved by its transform.
/// Takes a <see cref="Rendering.Mesh"/> or raw triangles; change either and it is rebuilt on the next step. Triangles are
/// wound as for drawing: clockwise seen from the front.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;
    Vector3[] vertices = [];
    int[] indices = [];
    int revision;

    /// <summary>The mesh whose triangles collide; its <see cref="Mesh.Version"/> is watched for changes.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            revision++;
        }
    }

    /// <summary>
    /// When true (the default) balls slide over the seams between triangles without tripping, and triangles collide from
    /// their front only. When false they collide from both sides, but seams may kick what slides over them.
    /// </summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>The triangles in the collider's own space, before its centre offset.</summary>
    internal (Vector3[] Points, int[] Indices) Triangles => (mesh?.Positions ?? vertices, mesh?.Indices ?? indices);

    internal override bool CanMove => false;

    internal override Vector4 SizeKey => new(revision, mesh?.Version ?? 0, 0, 0);

    /// <summary>Uses raw triangles (three indices each) in place of a mesh.</summary>
    public void SetTriangles(Vector3[] points, int[] triangleIndices)
    {
        mesh = null;
        vertices = points;
        indices = triangleIndices;
        revision++;
    }

    internal override void BuildShapes(in ShapePlacement place, List<RigidBodyShape> into)
    {
        var points = mesh?.Positions ?? vertices;
        var tris = mesh?.Indices ?? indices;
        if (tris.Length == 0)
            return;
        if (!Valid(points, tris))
            return;
        var placed = new JVector[points.Length];
        for (int i = 0; i < points.Length; i++)
            placed[i] = place.Translation + Vector3.Transform((points[i] + Centre) * place.Scale, place.Rotation);
        var triangles = new TriangleMesh(placed, tris, true);
        for (int i = 0; i < triangles.Indices.Length; i++)
            into.Add(new ColliderTriangle(this, triangles, i));
    }

    bool Valid(Vector3[] points, int[] tris)
    {
        string? fault = null;
        if (tris.Length % 3 != 0)
            fault = $"{tris.Length} indices, not a multiple of three";
        foreach (int index in tris)
        {
            if (fault is null && (uint)index >= (uint)points.Length)
                fault = $"index {index} outside its {points.Length} vertices";
        }

        if (fault is null)
            return true;
        Log.Error($"MeshCollider on {Object.Name} ({mesh?.Name ?? "raw triangles"}): {fault}; it does not collide.");
        return false;
    }
}
