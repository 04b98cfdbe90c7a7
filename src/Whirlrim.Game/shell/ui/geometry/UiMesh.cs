using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>A mesh an interface graphic builds for itself: vertices in its own y-up space, three indices a triangle.</summary>
public sealed class UiMesh
{
    readonly List<Vector2> positions = new();
    readonly List<Color> colors = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public IReadOnlyList<Vector2> Positions => positions;

    public IReadOnlyList<Vector2> Uvs => uvs;

    public IReadOnlyList<Color> Colors => colors;

    public IReadOnlyList<int> Indices => indices;

    public void Clear()
    {
        positions.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
    }

    public void AddVert(Vector2 position, Color color, Vector2 uv)
    {
        positions.Add(position);
        colors.Add(color);
        uvs.Add(uv);
    }

    /// <summary>A triangle of vertices already added; one out of range is refused, never drawn.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = positions.Count;
        if ((uint)a >= n || (uint)b >= n || (uint)c >= n)
            return;
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>The graphic's colour as the mesh stores it: each channel clamped and held in 256 steps, halves to even.</summary>
    public static Color Quantize(Color c) => new(Step(c.R), Step(c.G), Step(c.B), Step(c.A));

    /// <summary>Draws the mesh through a painter, in the painter's y-down frame.</summary>
    internal void Paint(in PaintArgs args, Texture? texture)
    {
        if (indices.Count < 3)
            return;
        var down = new Vector2[positions.Count];
        var tinted = new Color[colors.Count];
        for (int i = 0; i < down.Length; i++)
        {
            down[i] = PaintArgs.Point(positions[i]);
            tinted[i] = args.Final(colors[i]);
        }

        args.Painter.DrawTriangles(down, tinted, uvs.ToArray(), indices.ToArray(), texture);
    }

    static float Step(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven) / 255f;
}
