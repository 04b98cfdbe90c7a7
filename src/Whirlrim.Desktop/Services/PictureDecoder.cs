using SkiaSharp;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Services;

/// <summary>Turns downloaded PNG, JPEG or WebP bytes into a texture of straight-alpha RGBA rows.</summary>
public static class PictureDecoder
{
    /// <summary>The largest side accepted, so a hostile picture cannot ask for gigabytes.</summary>
    public const int MaxSide = 8192;

    /// <summary>The texture, or null when the bytes are not a picture Skia can read.</summary>
    public static Texture2D? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
            return null;
        var target = new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = SKBitmap.Decode(codec, target);
        if (bitmap is null)
            return null;
        return new Texture2D(bitmap.Width, bitmap.Height, Rows(bitmap));
    }

    static byte[] Rows(SKBitmap bitmap)
    {
        int rowLength = bitmap.Width * 4;
        var source = bitmap.GetPixelSpan();
        if (bitmap.RowBytes == rowLength)
            return source[..(rowLength * bitmap.Height)].ToArray();
        var rows = new byte[rowLength * bitmap.Height];
        for (int y = 0; y < bitmap.Height; y++)
            source.Slice(y * bitmap.RowBytes, rowLength).CopyTo(rows.AsSpan(y * rowLength));
        return rows;
    }
}
