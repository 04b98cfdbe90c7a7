/*
 * Turns the interface's shapes, clips and transforms into Skia calls on the canvas that Begin sets
 * and End clears; painting outside that pair throws. The paints are shared between calls, so each
 * drawing method sets up the colour, shader, width or filter it relies on before it draws. Parsed
 * paths and blur filters are kept from frame to frame until Dispose, while texture images live in
 * a cache that ages with each Begin.
 */
using System.Numerics;
using SkiaSharp;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Color = Whirlrim.Engine.Rendering.Color;

namespace Whirlrim.Desktop.Interface;

/// <summary>
/// Paints the interface onto a Skia canvas: the window's framebuffer in the game, a raster surface in tests and the rig.
/// Call <see cref="Begin"/> with the canvas of the frame, paint, then <see cref="End"/>.
/// </summary>
public sealed partial class SkiaPainter : IPainter, IDisposable
{
    readonly InterfaceFonts fonts;
    readonly SkiaImageCache images;
    readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    readonly SKPaint shadowPaint = new() { IsAntialias = true };
    readonly SKPaint layerPaint = new();
    readonly Dictionary<int, SKMaskFilter> blurs = new();
    readonly SKPathBuilder scratchPath = new();
    /// <summary>
    /// A null value marks data that failed to parse, so it is parsed and logged once, not on each
    /// frame.
    /// </summary>
    readonly Dictionary<VectorPath, SKPath?> paths = new(ReferenceEqualityComparer.Instance);
    SKCanvas? canvas;

    /// <param name="renderTextures">Turns a render texture into an image; without one, render textures are skipped.</param>
    public SkiaPainter(InterfaceFonts fonts, IRenderTextureImages? renderTextures = null)
    {
        this.fonts = fonts;
        images = new SkiaImageCache(renderTextures);
        Metrics = new SkiaTextMetrics(fonts);
    }

    public ITextMetrics Metrics { get; }

    SKCanvas Canvas => canvas ?? throw new InvalidOperationException("Painting outside Begin and End.");

    /// <summary>Starts painting a frame on <paramref name="target"/>.</summary>
    public void Begin(SKCanvas target)
    {
        canvas = target;
        // Moves the image cache's frame count on by one; its eviction age is counted in these
        // calls.
        images.BeginFrame();
        fonts.Trim();
    }

    /// <summary>Ends the frame; unbalanced saves of a careless layer are undone here.</summary>
    public void End()
    {
        canvas?.RestoreToCount(1);
        canvas = null;
    }

    public void Save() => Canvas.Save();

    public void Restore()
    {
        // A Skia canvas starts at a save count of 1, so a Restore without its Save is ignored.
        if (Canvas.SaveCount > 1)
            Canvas.Restore();
    }

    public void Transform(Matrix3x2 t)
    {
        // Matrix3x2 multiplies row vectors, x' = x*M11 + y*M21 + M31, while SKMatrix takes its
        // values row by row for column vectors; hence M21 comes second and the translation closes
        // each row.
        var m = new SKMatrix(t.M11, t.M21, t.M31, t.M12, t.M22, t.M32, 0, 0, 1);
        Canvas.Concat(in m);
    }

    // No save of its own: callers save before clipping and restore after, as the interface's graphics do.
    public void ClipRect(RectF rect, float cornerRadius = 0f)
    {
        if (cornerRadius > 0)
            Canvas.ClipRoundRect(new SKRoundRect(ToSk(rect), cornerRadius), SKClipOperation.Intersect, true);
        else
            Canvas.ClipRect(ToSk(rect), SKClipOperation.Intersect, true);
    }

    public void SaveWithOpacity(float opacity)
    {
        byte alpha = (byte)Math.Clamp(MathF.Round(opacity * 255f), 0, 255);
        // An opacity that rounds to full, such as 0.999 (254.7 becomes 255), needs no offscreen
        // layer. Both branches push exactly one save, so the caller's single Restore fits either.
        if (alpha == 255)
        {
            Canvas.Save();
            return;
        }

        layerPaint.Color = new SKColor(255, 255, 255, alpha);
        Canvas.SaveLayer(layerPaint);
    }

    public void FillRect(RectF rect, float cornerRadius, in Brush paint)
    {
        Apply(fill, paint);
        if (cornerRadius > 0)
            Canvas.DrawRoundRect(ToSk(rect), cornerRadius, cornerRadius, fill);
        else
            Canvas.DrawRect(ToSk(rect), fill);
    }

    public void StrokeRect(RectF rect, float cornerRadius, float width, in Brush paint)
    {
        Apply(stroke, paint);
        // Apply leaves the width alone, so without this line the stroke would keep the one used
        // last.
        stroke.StrokeWidth = width;
        if (cornerRadius > 0)
            Canvas.DrawRoundRect(ToSk(rect), cornerRadius, cornerRadius, stroke);
        else
            Canvas.DrawRect(ToSk(rect), stroke);
    }

    public void Shadow(RectF rect, float cornerRadius, float blur, Vector2 offset, Color color)
    {
        shadowPaint.Color = ToSk(color);
        // Set to null when there is no blur, or the previous shadow's filter would still apply.
        shadowPaint.MaskFilter = blur > 0 ? Blur(blur) : null;
        var r = ToSk(rect);
        r.Offset(offset.X, offset.Y);
        Canvas.DrawRoundRect(r, cornerRadius, cornerRadius, shadowPaint);
    }

    public void FillPath(VectorPath path, RectF target, in Brush paint)
    {
        if (!paths.TryGetValue(path, out var parsed))
        {
            parsed = SKPath.ParseSvgPathData(path.SvgData);
            if (parsed is null)
                Log.Error($"Vector path data is not valid SVG path syntax: \"{Shorten(path.SvgData)}\".");
            paths[path] = parsed;
        }

        if (parsed is null || path.ViewBoxSize <= 0)
            return;
        // The view box is a square from the origin: a size of 24 drawn into a 48 by 24 target
        // gives sx 2 and sy 1. A zero scale would show nothing and would divide by zero below.
        float sx = target.Width / path.ViewBoxSize, sy = target.Height / path.ViewBoxSize;
        if (sx == 0 || sy == 0)
            return;

        // The path is drawn in its own box; a gradient given in painter space is moved into that box too.
        var local = paint with
        {
            From = new Vector2((paint.From.X - target.X) / sx, (paint.From.Y - target.Y) / sy),
            To = new Vector2((paint.To.X - target.X) / sx, (paint.To.Y - target.Y) / sy),
        };
        Apply(fill, local);
        Canvas.Save();
        // Skia applies the later call to the points first, so the path is scaled in its own box
        // and then moved. Swapping the two would scale the target's position as well.
        Canvas.Translate(target.X, target.Y);
        Canvas.Scale(sx, sy);
        Canvas.DrawPath(parsed, fill);
        Canvas.Restore();
    }

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, in Brush paint, bool closed = false)
    {
        if (points.Length < 2)
            return;
        scratchPath.Reset();
        scratchPath.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++)
            scratchPath.LineTo(points[i].X, points[i].Y);
        if (closed)
            scratchPath.Close();
        Apply(stroke, paint);
        stroke.StrokeWidth = width;
        // The detached path belongs to this call and is freed at its end, while the builder stays
        // for the next line.
        using var line = scratchPath.Detach();
        Canvas.DrawPath(line, stroke);
    }

    public void FillCircle(Vector2 center, float radius, in Brush paint)
    {
        Apply(fill, paint);
        Canvas.DrawCircle(center.X, center.Y, radius, fill);
    }

    /// <summary>
    /// The fonts were handed in and are left to their owner; the image cache was made by the
    /// constructor and goes with the painter.
    /// </summary>
    public void Dispose()
    {
        images.Dispose();
        foreach (var b in blurs.Values)
            b.Dispose();
        blurs.Clear();
        shadowPaint.Dispose();
        layerPaint.Dispose();
        foreach (var p in paths.Values)
            p?.Dispose();
        paths.Clear();
        fill.Dispose();
        stroke.Dispose();
        scratchPath.Dispose();
    }

    // Blurs are kept by their size in quarter units: layouts reuse a handful of shadow sizes.
    SKMaskFilter Blur(float blur)
    {
        int key = (int)MathF.Round(blur * 4);
        if (!blurs.TryGetValue(key, out var filter))
        {
            // The sigma is half the rounded blur: a blur of 10 has key 40 and sigma 5, and 10.1
            // shares that filter.
            filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, key / 8f);
            blurs[key] = filter;
        }

        return filter;
    }

    /// <summary>
    /// Readies a shared paint for one brush. What the last brush left is cleared first, so a
    /// gradient cannot leak into a plain fill; the shader made here stays on the paint until the
    /// next call frees it.
    /// </summary>
    static void Apply(SKPaint target, in Brush paint)
    {
        target.Shader?.Dispose();
        target.Shader = null;
        target.ColorFilter = null;
        // A gradient whose two ends coincide has no direction, so it falls back to the brush's
        // first colour.
        if (paint.GradientEnd is { } end && paint.From != paint.To)
        {
            // The paint's alpha also scales a shader's output, so opaque white lets the gradient
            // show with its own opacity.
            target.Color = SKColors.White;
            target.Shader = SKShader.CreateLinearGradient(
                new SKPoint(paint.From.X, paint.From.Y),
                new SKPoint(paint.To.X, paint.To.Y),
                [ToSk(paint.Color), ToSk(end)],
                SKShaderTileMode.Clamp);
        }
        else
        {
            target.Color = ToSk(paint.Color);
        }
    }

    /// <summary>Pictures the painter holds an image of.</summary>
    internal int ImageCount => images.Count;

    internal static SKColor ToSk(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static SKRect ToSk(RectF r) => new(r.Left, r.Top, r.Right, r.Bottom);

    /// <summary>
    /// Channels outside 0 to 1 are clamped before scaling, so 1.5 gives 255 and cannot wrap round
    /// in the cast.
    /// </summary>
    static byte Byte(float x) => (byte)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);

    static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
