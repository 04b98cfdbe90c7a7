using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Effects;

// A strip of quads along a polyline, two vertices a point, turned to face the camera or lying flat under a given
// normal. Trails and lines fill its points and write it into their mesh; arrays are kept and grown, never shrunk.
internal sealed class Ribbon
{
    readonly (int Start, int Count)[] drawnRange = new (int, int)[1];
    Vector3[] points = new Vector3[8];
    float[] widths = new float[8];
    Color[] colors = new Color[8];
    float[] along = new float[8];

    public int Count { get; private set; }

    public void Reset() => Count = 0;

    public void Add(Vector3 point, float width, Color color, float u)
    {
        if (Count == points.Length)
        {
            Array.Resize(ref points, Count * 2);
            Array.Resize(ref widths, Count * 2);
            Array.Resize(ref colors, Count * 2);
            Array.Resize(ref along, Count * 2);
        }

        points[Count] = point;
        widths[Count] = width;
        colors[Count] = color;
        along[Count] = u;
        Count++;
    }

    /// <summary>Writes the strip: each point faces <paramref name="eye"/> if given, else <paramref name="normal"/>.</summary>
    public void Write(Mesh mesh, Vector3? eye, Vector3 normal)
    {
        int drawn = Count >= 2 ? Count : 0;
        Grow(mesh, drawn);
        var positions = mesh.Positions;
        var side = Vector3.UnitX;
        for (int i = 0; i < drawn; i++)
        {
            var tangent = points[Math.Min(i + 1, drawn - 1)] - points[Math.Max(i - 1, 0)];
            var facing = eye is { } e ? Direction(e - points[i], normal) : normal;
            var across = Vector3.Cross(tangent, facing);
            if (across.LengthSquared() > 1e-12f)
                side = Vector3.Normalize(across);
            var offset = side * (widths[i] / 2);
            int v = i * 2;
            positions[v] = points[i] - offset;
            positions[v + 1] = points[i] + offset;
            mesh.Normals[v] = mesh.Normals[v + 1] = facing;
            mesh.Colors[v] = mesh.Colors[v + 1] = colors[i];
            mesh.Uvs[v] = new Vector2(along[i], 0);
            mesh.Uvs[v + 1] = new Vector2(along[i], 1);
        }

        var rest = drawn > 0 ? positions[0] : Vector3.Zero;
        for (int v = drawn * 2; v < positions.Length; v++)
            positions[v] = rest;
        drawnRange[0] = (0, Math.Max(0, drawn - 1) * 6);
        mesh.SubMeshes = drawnRange;
        mesh.Changed();
    }

    static Vector3 Direction(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;

    static void Grow(Mesh mesh, int count)
    {
        if (mesh.Positions.Length >= count * 2 && mesh.Positions.Length > 0)
            return;
        int capacity = Math.Max(16, mesh.Positions.Length / 2);
        while (capacity < count)
            capacity *= 2;
        mesh.Positions = new Vector3[capacity * 2];
        mesh.Normals = new Vector3[capacity * 2];
        mesh.Colors = new Color[capacity * 2];
        mesh.Uvs = new Vector2[capacity * 2];
        // Segment k joins points k and k + 1; both triangles wind clockwise seen from the facing side.
        var indices = new int[(capacity - 1) * 6];
        for (int k = 0; k < capacity - 1; k++)
        {
            int a = k * 2, b = a + 2, t = k * 6;
            (indices[t], indices[t + 1], indices[t + 2]) = (a, a + 1, b + 1);
            (indices[t + 3], indices[t + 4], indices[t + 5]) = (a, b + 1, b);
        }

        mesh.Indices = indices;
    }
}
