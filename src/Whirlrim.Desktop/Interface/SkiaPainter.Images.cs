/*
 * Draws textures and coloured triangles onto the frame's canvas, with both methods taking their
 * image from the shared SkiaImageCache. When the cache has no image, DrawImage paints nothing,
 * while DrawTriangles still paints its shapes without the texture. The texture's filter picks
 * between the two sampling options, and neither uses mipmaps.
 */
using System.Numerics;
using SkiaSharp;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Color = Whirlrim.Engine.Rendering.Color;

namespace Whirlrim.Desktop.Interface;

// Pictures and free-form triangles.
public sealed partial class SkiaPainter
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);
    static readonly SKSamplingOptions Crisp = new(SKFilterMode.Nearest, SKMipmapMode.None);

    public void DrawImage(Texture texture, RectF source, RectF target, Color tint)
    {
        var image = images.ImageOf(texture);
        if (image is null || tint.A <= 0)
            return;
        using var paint = new SKPaint { IsAntialias = true };
        // Modulate multiplies each pixel by the tint, so white would change nothing and needs no
        // filter.
        if (tint != Color.White)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(ToSk(tint), SKBlendMode.Modulate);
        var sampling = texture.Filter == TextureFilter.Nearest ? Crisp : Smooth;
        Canvas.DrawImage(image, ToSk(source), ToSk(target), sampling, paint);
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
        // Indices are passed to Skia as 16-bit values, so a mesh of more than 65,535 vertices is
        // dropped whole.
        if (positions.Length == 0 || positions.Length > ushort.MaxValue)
            return;
        var points = new SKPoint[positions.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = new SKPoint(positions[i].X, positions[i].Y);

        SKColor[]? tints = null;
        // Colours count only when there is one per vertex; otherwise the mesh is painted untinted.
        if (colors.Length == positions.Length)
        {
            tints = new SKColor[colors.Length];
            for (int i = 0; i < tints.Length; i++)
                tints[i] = ToSk(colors[i]);
        }

        ushort[]? order = null;
        if (indices.Length > 0)
        {
            order = new ushort[indices.Length];
            // An index outside the mesh is pulled to its first or last vertex: with 4 vertices, 9
            // becomes 3.
            for (int i = 0; i < order.Length; i++)
                order[i] = (ushort)Math.Clamp(indices[i], 0, positions.Length - 1);
        }

        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        SKPoint[]? texs = null;
        var image = texture is null ? null : images.ImageOf(texture);
        if (image is not null && uvs.Length == positions.Length)
        {
            // Texture coordinates come in 0-1; the image shader reads pixels.
            texs = new SKPoint[uvs.Length];
            // On a 64 by 32 image, (0.5, 0.25) becomes pixel (32, 8).
            for (int i = 0; i < texs.Length; i++)
                texs[i] = new SKPoint(uvs[i].X * image.Width, uvs[i].Y * image.Height);
            paint.Shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, texture!.Filter == TextureFilter.Nearest ? Crisp : Smooth);
        }

        Canvas.DrawVertices(SKVertexMode.Triangles, points, texs, tints, SKBlendMode.Modulate, order, paint);
        paint.Shader?.Dispose();
    }
}
