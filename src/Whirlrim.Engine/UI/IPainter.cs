using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.UI;

/// <summary>Typefaces of the interface. The host maps them to real fonts.</summary>
public enum FontFace
{
    Regular,
    Medium,
    Bold,
    Black,
}

/// <summary>How a run of text is drawn.</summary>
/// <param name="Size">Height of the em square in canvas units.</param>
/// <param name="Slant">Horizontal skew, 0 upright; headings lean at about 0.2.</param>
/// <param name="LetterSpacing">Extra space after each glyph, in canvas units.</param>
public readonly record struct TextStyle(float Size, FontFace Face = FontFace.Regular, float Slant = 0f, float LetterSpacing = 0f);

/// <summary>A fill: a solid colour, or a linear gradient between two points in the painter's space.</summary>
public readonly record struct Brush(Color Color, Color? GradientEnd = null, Vector2 From = default, Vector2 To = default)
{
    public static implicit operator Brush(Color c) => new(c);

    public static Brush Linear(Color from, Color to, Vector2 fromPoint, Vector2 toPoint) => new(from, to, fromPoint, toPoint);
}

/// <summary>
/// A 2D shape in the painter's space: commands in SVG path syntax ("M0 0 L10 0 Z"), drawn scaled and moved.
/// Icons and vector art are paths; painters cache what they parse.
/// </summary>
public sealed class VectorPath
{
    public VectorPath(string svgData, float viewBoxSize = 24f)
    {
        SvgData = svgData;
        ViewBoxSize = viewBoxSize;
    }

    public string SvgData { get; }

    /// <summary>The size of the square the data was drawn in; painting maps it onto the target rectangle.</summary>
    public float ViewBoxSize { get; }
}

/// <summary>Measures text as the host's painter will draw it, so layout and drawing agree.</summary>
public interface ITextMetrics
{
    /// <summary>Width of one line of text, in canvas units.</summary>
    float MeasureWidth(string text, in TextStyle style);

    /// <summary>Distance from one baseline to the next.</summary>
    float LineHeight(in TextStyle style);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent(in TextStyle style);
}

/// <summary>
/// What interface graphics draw with. Coordinates are canvas units with y down, the origin at the canvas's top left.
/// The desktop implements it over a 2D library; tests use a recorder.
/// </summary>
public interface IPainter
{
    ITextMetrics Metrics { get; }

    void Save();

    void Restore();

    /// <summary>Multiplies the current transform (applied before it).</summary>
    void Transform(Matrix3x2 transform);

    /// <summary>Limits drawing to a (rounded) rectangle until the <see cref="Restore"/> of a <see cref="Save"/> made before it.</summary>
    void ClipRect(RectF rect, float cornerRadius = 0f);

    /// <summary>Draws everything until the matching <see cref="Restore"/> at this opacity, as one layer.</summary>
    void SaveWithOpacity(float opacity);

    void FillRect(RectF rect, float cornerRadius, in Brush paint);

    void StrokeRect(RectF rect, float cornerRadius, float width, in Brush paint);

    /// <summary>A soft shadow behind a (rounded) rectangle.</summary>
    void Shadow(RectF rect, float cornerRadius, float blur, Vector2 offset, Color color);

    /// <summary>Fills a path fitted into <paramref name="target"/>.</summary>
    void FillPath(VectorPath path, RectF target, in Brush paint);

    /// <summary>A line through the points, with round joins and caps.</summary>
    void StrokePolyline(ReadOnlySpan<Vector2> points, float width, in Brush paint, bool closed = false);

    void FillCircle(Vector2 center, float radius, in Brush paint);

    /// <summary>One line of text; <paramref name="baselineOrigin"/> is the left end of its baseline.</summary>
    void DrawText(string text, Vector2 baselineOrigin, in TextStyle style, in Brush paint);

    /// <summary>Part of a texture (in its pixels) stretched over a rectangle, tinted.</summary>
    void DrawImage(Texture texture, RectF source, RectF target, Color tint);

    /// <summary>Coloured, optionally textured triangles: custom-mesh graphics and filled shapes.</summary>
    void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture);
}
