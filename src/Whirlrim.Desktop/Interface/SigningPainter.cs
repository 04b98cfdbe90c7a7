using System.Numerics;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Color = Whirlrim.Engine.Rendering.Color;

namespace Whirlrim.Desktop.Interface;

/// <summary>
/// Paints through to another painter while writing down every call with its values, so that a frame whose interface
/// would come out as the last one did can be told apart without looking at a pixel. Whatever the layers animate (a
/// pulse, a fade, a counter) changes a value and so the signature; the one thing no value shows is a render texture
/// drawn again, which <see cref="RenderTextureRedrawn"/> is asked about.
/// </summary>
sealed class SigningPainter : IPainter
{
    readonly FrameSignature signature = new();
    IPainter? inner;
    bool redrawnTexture;

    /// <summary>Whether a render texture was drawn again this frame; unset, every painted render texture counts as new.</summary>
    public Func<RenderTexture, bool>? RenderTextureRedrawn { get; set; }

    public ITextMetrics Metrics => Inner.Metrics;

    IPainter Inner => inner ?? throw new InvalidOperationException("Painting outside Begin and End.");

    /// <summary>Starts a frame painted through to <paramref name="target"/>, of the window's size.</summary>
    public void Begin(IPainter target, int width, int height)
    {
        inner = target;
        redrawnTexture = false;
        signature.Begin();
        signature.Add(width);
        signature.Add(height);
    }

    /// <summary>Ends the frame: true when it painted what the last kept frame did.</summary>
    public bool End()
    {
        inner = null;
        return !redrawnTexture && signature.SameAsKept();
    }

    /// <summary>The frame just ended reached the window: later ones are held against it.</summary>
    public void Keep() => signature.Keep();

    /// <summary>The window lost its picture (or never had one): the next frame differs whatever it paints.</summary>
    public void Forget() => signature.Forget();

    public void Save()
    {
        Call(Step.Save);
        Inner.Save();
    }

    public void Restore()
    {
        Call(Step.Restore);
        Inner.Restore();
    }

    public void Transform(Matrix3x2 transform)
    {
        Call(Step.Transform);
        Add(transform.Translation);
        Add(new Vector2(transform.M11, transform.M12));
        Add(new Vector2(transform.M21, transform.M22));
        Inner.Transform(transform);
    }

    public void ClipRect(RectF rect, float cornerRadius = 0f)
    {
        Call(Step.Clip);
        Add(rect);
        signature.Add(cornerRadius);
        Inner.ClipRect(rect, cornerRadius);
    }

    public void SaveWithOpacity(float opacity)
    {
        Call(Step.SaveWithOpacity);
        signature.Add(opacity);
        Inner.SaveWithOpacity(opacity);
    }

    public void FillRect(RectF rect, float cornerRadius, in Brush paint)
    {
        Call(Step.FillRect);
        Add(rect);
        signature.Add(cornerRadius);
        Add(paint);
        Inner.FillRect(rect, cornerRadius, paint);
    }

    public void StrokeRect(RectF rect, float cornerRadius, float width, in Brush paint)
    {
        Call(Step.StrokeRect);
        Add(rect);
        signature.Add(cornerRadius);
        signature.Add(width);
        Add(paint);
        Inner.StrokeRect(rect, cornerRadius, width, paint);
    }

    public void Shadow(RectF rect, float cornerRadius, float blur, Vector2 offset, Color color)
    {
        Call(Step.Shadow);
        Add(rect);
        signature.Add(cornerRadius);
        signature.Add(blur);
        Add(offset);
        signature.Add(color);
        Inner.Shadow(rect, cornerRadius, blur, offset, color);
    }

    public void FillPath(VectorPath path, RectF target, in Brush paint)
    {
        // A path's data cannot change: the painter parses it once and keeps it by identity.
        Call(Step.FillPath);
        signature.Add(path);
        Add(target);
        Add(paint);
        Inner.FillPath(path, target, paint);
    }

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, in Brush paint, bool closed = false)
    {
        Call(Step.StrokePolyline);
        signature.Add(points.Length);
        foreach (var p in points)
            Add(p);
        signature.Add(width);
        Add(paint);
        signature.Add(closed);
        Inner.StrokePolyline(points, width, paint, closed);
    }

    public void FillCircle(Vector2 center, float radius, in Brush paint)
    {
        Call(Step.FillCircle);
        Add(center);
        signature.Add(radius);
        Add(paint);
        Inner.FillCircle(center, radius, paint);
    }

    public void DrawText(string text, Vector2 baselineOrigin, in TextStyle style, in Brush paint)
    {
        // Texts are compared by their letters: a label that formats its number anew each frame is still the same text.
        Call(Step.Text);
        signature.Add(text);
        Add(baselineOrigin);
        signature.Add(style.Size);
        signature.Add((int)style.Face);
        signature.Add(style.Slant);
        signature.Add(style.LetterSpacing);
        Add(paint);
        Inner.DrawText(text, baselineOrigin, style, paint);
    }

    public void DrawImage(Texture texture, RectF source, RectF target, Color tint)
    {
        Call(Step.Image);
        Add(texture);
        Add(source);
        Add(target);
        signature.Add(tint);
        Inner.DrawImage(texture, source, target, tint);
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
        Call(Step.Triangles);
        signature.Add(positions.Length);
        foreach (var p in positions)
            Add(p);
        signature.Add(colors.Length);
        foreach (var c in colors)
            signature.Add(c);
        signature.Add(uvs.Length);
        foreach (var uv in uvs)
            Add(uv);
        signature.Add(indices.Length);
        foreach (int i in indices)
            signature.Add(i);
        signature.Add(texture is not null);
        if (texture is not null)
            Add(texture);
        Inner.DrawTriangles(positions, colors, uvs, indices, texture);
    }

    // Each call starts with its kind, so two different calls never write the same values.
    enum Step
    {
        Save = 1,
        Restore,
        Transform,
        Clip,
        SaveWithOpacity,
        FillRect,
        StrokeRect,
        Shadow,
        FillPath,
        StrokePolyline,
        FillCircle,
        Text,
        Image,
        Triangles,
    }

    void Call(Step step) => signature.Add((int)step);

    void Add(Vector2 v)
    {
        signature.Add(v.X);
        signature.Add(v.Y);
    }

    void Add(RectF r)
    {
        signature.Add(r.X);
        signature.Add(r.Y);
        signature.Add(r.Width);
        signature.Add(r.Height);
    }

    void Add(in Brush b)
    {
        signature.Add(b.Color);
        signature.Add(b.GradientEnd is not null);
        if (b.GradientEnd is { } end)
        {
            signature.Add(end);
            Add(b.From);
            Add(b.To);
        }
    }

    void Add(Texture texture)
    {
        signature.Add(texture);
        signature.Add(texture.Version);
        signature.Add(texture.Width);
        signature.Add(texture.Height);
        signature.Add((int)texture.Filter);
        if (texture is RenderTexture rt && RenderTextureRedrawn?.Invoke(rt) != false)
            redrawnTexture = true;
    }
}
