using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// Many placed copies of meshes gathered into one, so that a row of lamps or a car park of cars is one renderer and
/// one draw. Colours, texture coordinates and winding are kept; normals follow the placement.
/// </summary>
public sealed class MeshSet
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    /// <summary>How many triangles have been gathered.</summary>
    public int TriangleCount => indices.Count / 3;

    /// <summary>Adds a copy of <paramref name="mesh"/> placed by <paramref name="world"/>.</summary>
    public MeshSet Add(Mesh mesh, Matrix4x4 world)
    {
        // A gathered set is only ever drawn; where nothing draws it stays empty.
        if (MeshBuilder.ShapeOnly)
            return this;
        int offset = positions.Count;
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        bool mirrored = world.GetDeterminant() < 0;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], world));
            var n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
        }

        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            indices.Add(mesh.Indices[i] + offset);
            indices.Add(mesh.Indices[mirrored ? i + 2 : i + 1] + offset);
            indices.Add(mesh.Indices[mirrored ? i + 1 : i + 2] + offset);
        }

        return this;
    }

    /// <summary>Adds a shape still being built.</summary>
    public MeshSet Add(MeshBuilder shape, Matrix4x4 world) => Add(shape.ToMesh(), world);

    /// <summary>Adds a copy standing at <paramref name="foot"/>, turned by <paramref name="yaw"/> and grown by <paramref name="scale"/>.</summary>
    public MeshSet Add(Mesh mesh, Vector3 foot, float yaw = 0, float scale = 1) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot));

    /// <summary>Adds a shape still being built, standing at <paramref name="foot"/>.</summary>
    public MeshSet Add(MeshBuilder shape, Vector3 foot, float yaw = 0, float scale = 1) => Add(shape.ToMesh(), foot, yaw, scale);

    /// <summary>One mesh of everything gathered.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Positions = positions.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.Changed();
        return mesh;
    }
}
