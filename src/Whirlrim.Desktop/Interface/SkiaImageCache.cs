using System.Runtime.CompilerServices;
using SkiaSharp;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Interface;

/// <summary>Gives the painter an image of a render texture, which lives on the graphics card.</summary>
public interface IRenderTextureImages
{
    /// <summary>The texture's current picture, or null while it has none; valid for this frame.</summary>
    SKImage? ImageOf(RenderTexture texture);
}

/// <summary>Skia images of textures, made again only when a texture's version changes.</summary>
sealed class SkiaImageCache : IDisposable
{
    sealed class Entry
    {
        public SKImage? Image;
        public int Version = -1;
    }

    readonly ConditionalWeakTable<Texture2D, Entry> pictures = new();
    readonly List<Entry> entries = new();
    readonly IRenderTextureImages? renderTextures;

    public SkiaImageCache(IRenderTextureImages? renderTextures) => this.renderTextures = renderTextures;

    public void BeginFrame()
    {
    }

    public SKImage? ImageOf(Texture texture)
    {
        switch (texture)
        {
            case RenderTexture rt:
                return renderTextures?.ImageOf(rt);
            case Texture2D picture:
                var entry = pictures.GetValue(picture, _ => Track(new Entry()));
                if (entry.Version != picture.Version || entry.Image is null)
                {
                    entry.Image?.Dispose();
                    var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                    entry.Image = SKImage.FromPixelCopy(info, picture.Pixels);
                    entry.Version = picture.Version;
                }

                return entry.Image;
            default:
                return null;
        }
    }

    Entry Track(Entry e)
    {
        entries.Add(e);
        return e;
    }

    public void Dispose()
    {
        foreach (var e in entries)
            e.Image?.Dispose();
        entries.Clear();
    }
}
