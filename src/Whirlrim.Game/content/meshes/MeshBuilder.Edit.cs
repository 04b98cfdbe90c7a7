using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Meshes;

// Whole-builder edits: merging, moving, mirroring, painting.
public sealed partial class MeshBuilder
{
    /// <summary>Adds a copy of another builder's vertices and triangles, each sub-mesh into the same-numbered one here.</summary>
    public MeshBuilder Append(MeshBuilder other) => Append(other, Matrix4x4.Identity);

    /// <summary>Adds a transformed copy of another builder, each sub-mesh into the same-numbered one here.</summary>
    public MeshBuilder Append(MeshBuilder other, Matrix4x4 transform) => Append(other, transform, subMesh: -1);

    /// <summary>
    /// Adds a transformed copy of another builder. With <paramref name="subMesh"/> at 0 or above, all its triangles go
    /// into that sub-mesh; below 0, each keeps its own sub-mesh number.
    /// </summary>
    public MeshBuilder Append(MeshBuilder other, Matrix4x4 transform, int subMesh)
    {
        int offset = positions.Count;
        var normalMatrix = NormalMatrix(transform);
        bool mirrored = transform.GetDeterminant() < 0;
        for (int i = 0; i < other.positions.Count; i++)
        {
            positions.Add(Vector3.Transform(other.positions[i], transform));
            normals.Add(SafeNormal(Vector3.TransformNormal(other.normals[i], normalMatrix), other.normals[i]));
            uvs.Add(other.uvs[i]);
            colors.Add(other.colors[i]);
        }

        int keep = SubMesh;
        for (int s = 0; s < other.subMeshes.Count; s++)
        {
            SubMesh = subMesh >= 0 ? subMesh : s;
            var target = Current();
            var source = other.subMeshes[s];
            for (int i = 0; i + 2 < source.Count; i += 3)
            {
                // A mirroring transform turns clockwise into anticlockwise; swapping two corners restores the front.
                target.Add(source[i] + offset);
                target.Add(source[mirrored ? i + 2 : i + 1] + offset);
                target.Add(source[mirrored ? i + 1 : i + 2] + offset);
            }
        }

        SubMesh = keep;
        return this;
    }

    /// <summary>Moves every vertex; normals follow, and winding is kept front-facing even through a mirror.</summary>
    public MeshBuilder Transform(Matrix4x4 transform)
    {
        var normalMatrix = NormalMatrix(transform);
        for (int i = 0; i < positions.Count; i++)
        {
            positions[i] = Vector3.Transform(positions[i], transform);
            normals[i] = SafeNormal(Vector3.TransformNormal(normals[i], normalMatrix), normals[i]);
        }

        if (transform.GetDeterminant() < 0)
            ReverseWinding();
        return this;
    }

    /// <summary>Turns the shape inside out: front faces become back faces and normals point the other way.</summary>
    public MeshBuilder Flip()
    {
        for (int i = 0; i < normals.Count; i++)
            normals[i] = -normals[i];
        ReverseWinding();
        return this;
    }

    /// <summary>Gives every vertex one colour.</summary>
    public MeshBuilder Paint(Color color) => Paint(color, 0, positions.Count);

    /// <summary>Gives a run of vertices one colour: the ones a shape function just added, for example.</summary>
    public MeshBuilder Paint(Color color, int firstVertex, int count)
    {
        int end = Math.Min(positions.Count, firstVertex + count);
        for (int i = Math.Max(0, firstVertex); i < end; i++)
            colors[i] = color;
        return this;
    }

    /// <summary>Gives one colour to every vertex whose position and normal pass the test: a stripe, a top face.</summary>
    public MeshBuilder Paint(Color color, Func<Vector3, Vector3, bool> region)
    {
        for (int i = 0; i < positions.Count; i++)
        {
            if (region(positions[i], normals[i]))
                colors[i] = color;
        }

        return this;
    }

    void ReverseWinding()
    {
        foreach (var list in subMeshes)
        {
            for (int i = 0; i + 2 < list.Count; i += 3)
                (list[i + 1], list[i + 2]) = (list[i + 2], list[i + 1]);
        }
    }

    // Normals transform by the inverse transpose, so non-uniform scale keeps them perpendicular to surfaces.
    static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
    }
}
