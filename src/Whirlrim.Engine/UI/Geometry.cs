using System.Numerics;

namespace Whirlrim.Engine.UI;

/// <summary>Where content sits inside a box: one of nine places.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Helpers for <see cref="Alignment"/>.</summary>
public static class AlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centred, 1 for right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom (measured downwards).</summary>
    public static float VerticalDown(this Alignment a) => (int)a / 3 * 0.5f;
}

/// <summary>Space inside a box's edges, in canvas units.</summary>
public readonly record struct Edges(float Left, float Right, float Top, float Bottom)
{
    public static Edges All(float v) => new(v, v, v, v);

    public static Edges Symmetric(float horizontal, float vertical) => new(horizontal, horizontal, vertical, vertical);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

/// <summary>A part of a texture, in its pixels (rows top to bottom): icons and frames packed into one atlas.</summary>
public sealed record Sprite(Rendering.Texture Texture, RectF Source)
{
    /// <summary>The whole texture.</summary>
    public static Sprite Whole(Rendering.Texture texture) => new(texture, new RectF(0, 0, texture.Width, texture.Height));

    public float Aspect => Source.Height <= 0 ? 1f : Source.Width / Source.Height;
}

static class Geometry
{
    /// <summary>A y-up rectangle of an element's own space as the painter's y-down rectangle of the same frame.</summary>
    public static RectF ToPaint(RectF upRect) => new(upRect.X, -(upRect.Y + upRect.Height), upRect.Width, upRect.Height);

    public static Matrix3x2 FlipY => new(1, 0, 0, -1, 0, 0);

    /// <summary>The largest rectangle of this aspect that fits inside <paramref name="box"/>, centred.</summary>
    public static RectF Fit(RectF box, float aspect)
    {
        if (aspect <= 0 || box.Width <= 0 || box.Height <= 0)
            return box;
        float w = box.Width;
        float h = w / aspect;
        if (h > box.Height)
        {
            h = box.Height;
            w = h * aspect;
        }

        return new RectF(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, w, h);
    }

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
