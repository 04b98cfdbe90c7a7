using SkiaSharp;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Services.Tests.Seasons;

/// <summary>The picture decoder a desktop game has, for a client in a test.</summary>
static class TestPictures
{
    public static Texture2D? Decode(byte[] bytes)
    {
        using var bitmap = SKBitmap.Decode(bytes);
        return bitmap is null ? null : new Texture2D(bitmap.Width, bitmap.Height);
    }
}
