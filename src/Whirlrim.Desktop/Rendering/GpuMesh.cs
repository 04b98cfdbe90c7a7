using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

/// <summary>A mesh on the graphics card: one interleaved vertex buffer (position, normal, uv, colour) and 32-bit indices.</summary>
sealed class GpuMesh : IDisposable
{
    /// <summary>Floats per vertex: 3 position, 3 normal, 2 uv, 4 colour, 3 outline normal.</summary>
    public const int Stride = 15;

    readonly GL gl;
    readonly uint vao;
    readonly uint vbo;
    readonly uint ebo;
    int vertexCapacity;
    int indexCapacity;

    public GpuMesh(GL gl)
    {
        this.gl = gl;
        vao = gl.GenVertexArray();
        vbo = gl.GenBuffer();
        ebo = gl.GenBuffer();
        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, ebo);
        Attribute(0, 3, 0);
        Attribute(1, 3, 3);
        Attribute(2, 2, 6);
        Attribute(3, 4, 8);
        Attribute(4, 3, 12);
        gl.BindVertexArray(0);
    }

    /// <summary>The version of the mesh last uploaded; -1 before the first upload.</summary>
    public int Version { get; set; } = -1;

    public int IndexCount { get; private set; }

    /// <summary>
    /// Writes a mesh's arrays into interleaved floats, optionally moved into world space: the first
    /// <paramref name="vertexCount"/> vertices, or all of them.
    /// </summary>
    public static void Interleave(Mesh mesh, Matrix4x4? toWorld, List<float> into, int vertexCount = -1)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        int count = vertexCount < 0 ? positions.Length : Math.Min(vertexCount, positions.Length);
        Matrix4x4 normalMatrix = Matrix4x4.Identity;
        if (toWorld is { } m && Matrix4x4.Invert(m, out var inverse))
            normalMatrix = Matrix4x4.Transpose(inverse);
        // Streamed meshes (particles, trails) carry no outline, so they skip the averaging.
        var hull = mesh.IsDynamic ? normals : HullNormals(positions, normals);
        int at = into.Count;
        CollectionsMarshal.SetCount(into, at + count * Stride);
        var o = CollectionsMarshal.AsSpan(into)[at..];
        for (int i = 0; i < count; i++)
        {
            var p = positions[i];
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            var h = i < hull.Length ? hull[i] : n;
            if (toWorld is { } world)
            {
                p = Vector3.Transform(p, world);
                n = Unit(Vector3.TransformNormal(n, normalMatrix));
                h = Unit(Vector3.TransformNormal(h, normalMatrix));
            }

            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            var c = i < colors.Length ? colors[i] : Color.White;
            var v = o.Slice(i * Stride, Stride);
            v[0] = p.X;
            v[1] = p.Y;
            v[2] = p.Z;
            v[3] = n.X;
            v[4] = n.Y;
            v[5] = n.Z;
            v[6] = uv.X;
            v[7] = uv.Y;
            v[8] = c.R;
            v[9] = c.G;
            v[10] = c.B;
            v[11] = c.A;
            v[12] = h.X;
            v[13] = h.Y;
            v[14] = h.Z;
        }
    }

    /// <summary>Each vertex's normal averaged with those of every vertex at the same point: what an outline pushes along.</summary>
    static Vector3[] HullNormals(Vector3[] positions, Vector3[] normals)
    {
        var sums = new Dictionary<Vector3, Vector3>(positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            sums[positions[i]] = sums.GetValueOrDefault(positions[i]) + n;
        }

        var hull = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
            hull[i] = Unit(sums[positions[i]]);
        return hull;
    }

    static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;

    public void Upload(ReadOnlySpan<float> vertices, ReadOnlySpan<int> indices, bool dynamic)
    {
        UploadVertices(vertices, dynamic);
        UploadIndices(indices, dynamic);
    }

    /// <summary>
    /// Replaces the vertices and keeps the indices on the card. A streamed buffer that must grow is made room for
    /// <paramref name="reserveVertices"/> at once, so a count that creeps up does not reallocate it every frame.
    /// </summary>
    public unsafe void UploadVertices(ReadOnlySpan<float> vertices, bool dynamic, int reserveVertices = 0)
    {
        int vertexCount = vertices.Length / Stride;
        if (vertexCount == 0 && dynamic)
            return;
        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        if (!dynamic)
        {
            gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StaticDraw);
            vertexCapacity = vertexCount;
        }
        else
        {
            if (vertexCount > vertexCapacity)
            {
                vertexCapacity = Math.Max(vertexCount, reserveVertices);
                gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(vertexCapacity * Stride * sizeof(float)), null, BufferUsageARB.StreamDraw);
            }

            gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, vertices);
        }

        gl.BindVertexArray(0);
    }

    public void UploadIndices(ReadOnlySpan<int> indices, bool dynamic)
    {
        gl.BindVertexArray(vao);
        var usage = dynamic ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw;
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, ebo);
        if (indices.Length > indexCapacity || !dynamic)
        {
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
            indexCapacity = indices.Length;
        }
        else
        {
            gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, 0, indices);
        }

        IndexCount = indices.Length;
        gl.BindVertexArray(0);
    }

    /// <summary>Draws <paramref name="count"/> indices from <paramref name="start"/>; the caller has set program and state.</summary>
    public unsafe void Draw(int start, int count)
    {
        if (count <= 0)
            return;
        gl.BindVertexArray(vao);
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(start * sizeof(int)));
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(vao);
        gl.DeleteBuffer(vbo);
        gl.DeleteBuffer(ebo);
    }

    unsafe void Attribute(uint index, int size, int offset)
    {
        gl.EnableVertexAttribArray(index);
        gl.VertexAttribPointer(index, size, VertexAttribPointerType.Float, false, Stride * sizeof(float), (void*)(offset * sizeof(float)));
    }
}
