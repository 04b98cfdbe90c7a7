using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.UI;

/// <summary>How an image fills part of its rectangle, for bars and cooldowns.</summary>
public enum FillKind
{
    None,
    Horizontal,
    Vertical,

    /// <summary>A sector clockwise from the top.</summary>
    Radial,
}

/// <summary>Which way a gradient runs.</summary>
public enum GradientDirection
{
    Vertical,
    Horizontal,
}

/// <summary>
/// A picture: a plain or rounded rectangle (with gradient, outline and shadow), a sprite from a texture, or a vector path.
/// Fills partly for bars. Shader values ride along per image for effects the host draws.
/// </summary>
public sealed partial class Image : Visual
{
    /// <summary>A part of a texture to show; null paints the shape in <see cref="Visual.Color"/>.</summary>
    public Sprite? Sprite;

    /// <summary>A vector shape to fill instead of a rectangle.</summary>
    public VectorPath? Path;

    /// <summary>Rounds the rectangle's corners, in canvas units.</summary>
    public float CornerRadius;

    /// <summary>The far colour of a gradient from <see cref="Visual.Color"/>; null for a flat fill.</summary>
    public Color? GradientEnd;

    /// <summary>Top to bottom, or left to right.</summary>
    public GradientDirection GradientDirection;

    /// <summary>A soft shadow behind the shape; transparent for none.</summary>
    public Color ShadowColor = Color.Clear;

    public float ShadowBlur = 12f;

    /// <summary>Shadow offset in canvas units, y down as drawn.</summary>
    public Vector2 ShadowOffset = new(0, 6);

    /// <summary>An outline inside the edge; zero width for none.</summary>
    public float OutlineWidth;

    public Color OutlineColor = Color.Black;

    public FillKind Fill;

    /// <summary>The filled part, 0 to 1.</summary>
    public float FillAmount = 1f;

    /// <summary>Fills from the right (or top) instead of the left (or bottom); counter-clockwise for radial.</summary>
    public bool FillReversed;

    /// <summary>Keeps a sprite's or path's proportions inside the rectangle.</summary>
    public bool KeepAspect;

    /// <summary>Values for the host's shader of this image, by name ("_PingCenter"). "_Alpha" multiplies the opacity here.</summary>
    public Dictionary<string, Vector4> MaterialValues { get; } = new();

    public const string AlphaValue = "_Alpha";

    public void SetMaterialValue(string name, float value) => MaterialValues[name] = new Vector4(value, 0, 0, 0);

    public void SetMaterialValue(string name, Vector4 value) => MaterialValues[name] = value;

    public float GetMaterialValue(string name, float fallback = 0f) => MaterialValues.TryGetValue(name, out var v) ? v.X : fallback;

    protected override void Paint(in PaintArgs args)
    {
        float alpha = args.Alpha * GetMaterialValue(AlphaValue, 1f);
        var a = args with { Alpha = alpha };
        if (alpha <= 0 || (Fill != FillKind.None && FillAmount <= 0))
            return;
        var box = ShapeBox(args.Rect);
        if (Fill == FillKind.Radial && FillAmount < 1f)
        {
            PaintRadial(a, box);
            return;
        }

        var p = args.Painter;
        bool clipped = Fill is FillKind.Horizontal or FillKind.Vertical && FillAmount < 1f;
        if (clipped)
        {
            p.Save();
            p.ClipRect(FillClip(box));
        }

        PaintShape(a, box);
        if (clipped)
            p.Restore();
    }

    void PaintShape(in PaintArgs a, RectF box)
    {
        var p = a.Painter;
        var color = a.Final(Color);
        if (ShadowColor.A > 0 && Sprite is null && Path is null)
            p.Shadow(box, CornerRadius, ShadowBlur, ShadowOffset, a.Final(ShadowColor));
        if (Sprite is { } sprite)
        {
            if (CornerRadius > 0)
            {
                p.Save();
                p.ClipRect(box, CornerRadius);
            }

            p.DrawImage(sprite.Texture, sprite.Source, box, color);
            if (CornerRadius > 0)
                p.Restore();
            return;
        }

        var paint = MakePaint(a, box);
        if (Path is { } path)
            p.FillPath(path, box, paint);
        else
            p.FillRect(box, CornerRadius, paint);
        if (OutlineWidth > 0)
            p.StrokeRect(box, CornerRadius, OutlineWidth, a.Final(OutlineColor));
    }

    Brush MakePaint(in PaintArgs a, RectF box)
    {
        var from = a.Final(Color);
        if (GradientEnd is not { } end)
            return from;
        var to = GradientDirection == GradientDirection.Vertical ? new Vector2(box.X, box.Bottom) : new Vector2(box.Right, box.Y);
        return Brush.Linear(from, a.Final(end), new Vector2(box.X, box.Y), to);
    }

    RectF ShapeBox(RectF rect)
    {
        if (!KeepAspect)
            return rect;
        if (Sprite is { } s)
            return Geometry.Fit(rect, s.Aspect);
        return Path is not null ? Geometry.Fit(rect, 1f) : rect;
    }

    RectF FillClip(RectF box)
    {
        float t = Math.Clamp(FillAmount, 0f, 1f);
        if (Fill == FillKind.Horizontal)
        {
            float w = box.Width * t;
            return new RectF(FillReversed ? box.Right - w : box.X, box.Y, w, box.Height);
        }

        // Vertical bars grow upwards unless reversed; the painter's y runs down.
        float h = box.Height * t;
        return new RectF(box.X, FillReversed ? box.Y : box.Bottom - h, box.Width, h);
    }
}
