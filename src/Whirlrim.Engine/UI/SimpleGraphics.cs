using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.UI;

/// <summary>A line through points of the element's own space (y up), with round joins.</summary>
public sealed class Polyline : Visual
{
    public List<Vector2> Points { get; } = new();

    public float Width = 4f;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Closed;

    protected override void Paint(in PaintArgs args)
    {
        if (Points.Count < 2 || Width <= 0)
            return;
        Span<Vector2> down = Points.Count <= 64 ? stackalloc Vector2[Points.Count] : new Vector2[Points.Count];
        for (int i = 0; i < Points.Count; i++)
            down[i] = PaintArgs.Point(Points[i]);
        args.Painter.StrokePolyline(down, Width, args.Final(Color), Closed);
    }

    protected internal override bool Hits(Vector2 local) => false;
}

/// <summary>Triangles given by the game, in the element's own space (y up), coloured per vertex and optionally textured.</summary>
public sealed class CustomMeshGraphic : Visual
{
    Vector2[] positions = [];
    Color[] colors = [];
    Vector2[] uvs = [];
    int[] indices = [];

    public Texture? Texture;

    /// <summary>Replaces the mesh; colours and texture coordinates go one per position (empty uvs for none).</summary>
    public void SetMesh(Vector2[] positions, Color[] colors, Vector2[] uvs, int[] indices)
    {
        if (colors.Length != positions.Length)
            throw new ArgumentException($"{colors.Length} colours for {positions.Length} positions.", nameof(colors));
        if (uvs.Length != 0 && uvs.Length != positions.Length)
            throw new ArgumentException($"{uvs.Length} texture coordinates for {positions.Length} positions.", nameof(uvs));
        foreach (int i in indices)
        {
            if (i < 0 || i >= positions.Length)
                throw new ArgumentException($"Index {i} is outside the {positions.Length} positions.", nameof(indices));
        }

        (this.positions, this.colors, this.uvs, this.indices) = (positions, colors, uvs, indices);
    }

    protected override void Paint(in PaintArgs args)
    {
        if (indices.Length < 3)
            return;
        var down = new Vector2[positions.Length];
        var tinted = new Color[colors.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            down[i] = PaintArgs.Point(positions[i]);
            tinted[i] = args.Final(colors[i] * Color);
        }

        args.Painter.DrawTriangles(down, tinted, uvs.Length == 0 ? new Vector2[positions.Length] : uvs, indices, Texture);
    }
}
