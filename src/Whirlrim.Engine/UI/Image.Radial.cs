/*
 * Paints the partly filled radial image, which Paint sends here when FillAmount lies between 0 and
 * 1; a full one goes through PaintShape. PaintRadial places the rim points with EdgeOfBox, maps
 * each vertex into the sprite with UvOf, and draws them all in one call.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.UI;

// A radial fill is a fan of triangles from the centre, clockwise from the top, textured when the image has a sprite.
public sealed partial class Image
{
    const int RadialSegmentsPerTurn = 48;

    void PaintRadial(in PaintArgs a, RectF box)
    {
        float t = Math.Clamp(FillAmount, 0f, 1f);
        // A quarter fill gives 12 segments, so 14 vertices (the centre and 13 rim points) and 36
        // indices.
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegmentsPerTurn * t));
        var positions = new Vector2[segments + 2];
        var colors = new Color[segments + 2];
        var uvs = new Vector2[segments + 2];
        var indices = new int[segments * 3];
        var center = box.Center;
        var radius = new Vector2(box.Width / 2, box.Height / 2);
        var color = a.Final(Color);
        positions[0] = center;
        for (int i = 0; i <= segments; i++)
        {
            // Angle 0 points up, as y runs down; at a quarter fill the last angle is 90 degrees,
            // direction (1, 0).
            float angle = MathF.Tau * t * i / segments * (FillReversed ? -1 : 1);
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            positions[i + 1] = center + EdgeOfBox(dir) * radius;
        }

        for (int i = 0; i < positions.Length; i++)
        {
            colors[i] = color;
            uvs[i] = UvOf(positions[i], box);
        }

        for (int i = 0; i < segments; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            indices[i * 3 + 2] = i + 2;
        }

        a.Painter.DrawTriangles(positions, colors, uvs, indices, Sprite?.Texture);
    }

    /// <summary>Where a ray from the centre leaves the unit square, so the fan covers the corners too.</summary>
    static Vector2 EdgeOfBox(Vector2 dir)
    {
        // Dividing by the longer component turns (0.71, -0.71) into the corner (1, -1).
        float m = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return m <= 0 ? Vector2.Zero : dir / m;
    }

    Vector2 UvOf(Vector2 p, RectF box)
    {
        if (Sprite is not { } s || box.Width <= 0 || box.Height <= 0)
            return Vector2.Zero;
        // Halfway across a source at X 64, 32 wide, in a 256-pixel texture gives (64 + 16) / 256 =
        // 0.3125.
        float u = (p.X - box.X) / box.Width;
        float v = (p.Y - box.Y) / box.Height;
        return new Vector2((s.Source.X + u * s.Source.Width) / s.Texture.Width, (s.Source.Y + v * s.Source.Height) / s.Texture.Height);
    }
}
