using System.Numerics;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Desktop.Interface;

/// <summary>
/// Passes every call on to another painter and writes it down, so the host can tell that this frame's interface would
/// come out as the last one did and leave the window as it is. Texts are written by their characters, as layouts build
/// new strings of the same text; a render texture by the pictures drawn into it so far, as its version tells only its size.
/// </summary>
/// <param name="picturesOf">Pictures drawn into a render texture so far.</param>
sealed class SigningPainter(IPainter inner, Func<RenderTexture, int> picturesOf) : IPainter
{
    readonly FrameSignature signature = new();

    public ITextMetrics Metrics => inner.Metrics;

    /// <summary>Starts this frame's writing, for a window of the given size.</summary>
    public void Begin(int width, int height)
    {
        signature.Begin();
        signature.Add(width);
        signature.Add(height);
    }

    /// <summary>Whether this frame painted what the kept one did.</summary>
    public bool SameAsKept() => signature.SameAsKept();

    /// <summary>Keeps this frame as the one later frames are held against.</summary>
    public void Keep() => signature.Keep();

    /// <summary>Forgets the kept frame, so the next one is drawn whatever it paints.</summary>
    public void Forget() => signature.Forget();

    public void Save()
    {
        signature.Add(1);
        inner.Save();
    }

    public void Restore()
    {
        signature.Add(2);
        inner.Restore();
    }

    public void Transform(Matrix3x2 transform)
    {
        signature.Add(3);
        Add(transform.M11, transform.M12, transform.M21, transform.M22);
        Add(transform.M31, transform.M32);
        inner.Transform(transform);
    }

    public void ClipRect(RectF rect, float cornerRadius = 0f)
    {
        signature.Add(4);
        Add(rect);
        signature.Add(cornerRadius);
        inner.ClipRect(rect, cornerRadius);
    }

    public void SaveWithOpacity(float opacity)
    {
        signature.Add(5);
        signature.Add(opacity);
        inner.SaveWithOpacity(opacity);
    }

    public void FillRect(RectF rect, float cornerRadius, in Brush paint)
    {
        signature.Add(6);
        Add(rect);
        signature.Add(cornerRadius);
        Add(paint);
        inner.FillRect(rect, cornerRadius, paint);
    }

    public void StrokeRect(RectF rect, float cornerRadius, float width, in Brush paint)
    {
        signature.Add(7);
        Add(rect);
        Add(cornerRadius, width);
        Add(paint);
        inner.StrokeRect(rect, cornerRadius, width, paint);
    }

    public void Shadow(RectF rect, float cornerRadius, float blur, Vector2 offset, Color color)
    {
        signature.Add(8);
        Add(rect);
        Add(cornerRadius, blur, offset.X, offset.Y);
        signature.Add(color);
        inner.Shadow(rect, cornerRadius, blur, offset, color);
    }

    public void FillPath(VectorPath path, RectF target, in Brush paint)
    {
        signature.Add(9);
        signature.Add(path);
        Add(target);
        Add(paint);
        inner.FillPath(path, target, paint);
    }

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, in Brush paint, bool closed = false)
    {
        signature.Add(10);
        signature.Add(points.Length);
        foreach (var p in points)
            Add(p.X, p.Y);
        signature.Add(width);
        Add(paint);
        signature.Add(closed);
        inner.StrokePolyline(points, width, paint, closed);
    }

    public void FillCircle(Vector2 center, float radius, in Brush paint)
    {
        signature.Add(11);
        Add(center.X, center.Y, radius);
        Add(paint);
        inner.FillCircle(center, radius, paint);
    }

    public void DrawText(string text, Vector2 baselineOrigin, in TextStyle style, in Brush paint)
    {
        signature.Add(12);
        signature.Add(text.Length);
        foreach (char c in text)
            signature.Add(c);
        Add(baselineOrigin.X, baselineOrigin.Y);
        Add(style.Size, style.Slant, style.LetterSpacing);
        signature.Add((int)style.Face);
        Add(paint);
        inner.DrawText(text, baselineOrigin, style, paint);
    }

    public void DrawImage(Texture texture, RectF source, RectF target, Color tint)
    {
        signature.Add(13);
        AddTexture(texture);
        Add(source);
        Add(target);
        signature.Add(tint);
        inner.DrawImage(texture, source, target, tint);
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
        signature.Add(14);
        signature.Add(positions.Length);
        foreach (var p in positions)
            Add(p.X, p.Y);
        signature.Add(colors.Length);
        foreach (var c in colors)
            signature.Add(c);
        signature.Add(uvs.Length);
        foreach (var uv in uvs)
            Add(uv.X, uv.Y);
        signature.Add(indices.Length);
        foreach (int i in indices)
            signature.Add(i);
        if (texture is null)
            signature.Add(0);
        else
            AddTexture(texture);
        inner.DrawTriangles(positions, colors, uvs, indices, texture);
    }

    void AddTexture(Texture texture)
    {
        signature.Add(texture);
        signature.Add(texture.Version);
        if (texture is RenderTexture target)
            signature.Add(picturesOf(target));
    }

    void Add(RectF r) => Add(r.X, r.Y, r.Width, r.Height);

    void Add(in Brush paint)
    {
        signature.Add(paint.Color);
        signature.Add(paint.GradientEnd.HasValue);
        if (paint.GradientEnd is { } end)
        {
            signature.Add(end);
            Add(paint.From.X, paint.From.Y, paint.To.X, paint.To.Y);
        }
    }

    void Add(params ReadOnlySpan<float> values)
    {
        foreach (float v in values)
            signature.Add(v);
    }
}
