using SkiaSharp;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Interface;

/// <summary>Gives the painter an image of a render texture, which lives on the graphics card.</summary>
public interface IRenderTextureImages
{
    /// <summary>The texture's current picture, or null while it has none; valid for this frame.</summary>
    SKImage? ImageOf(RenderTexture texture);
}

/// <summary>Skia images of textures, made again only when a texture's version changes, freed when long unused.</summary>
sealed class SkiaImageCache : IDisposable
{
    /// <summary>Frames a picture may go unpainted before its image is freed.</summary>
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public SKImage? Image;
        public int Version = -1;
        public long LastUsed;
    }

    readonly Dictionary<Texture2D, Entry> pictures = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> evicted = new();
    readonly IRenderTextureImages? renderTextures;
    long frame;

    public SkiaImageCache(IRenderTextureImages? renderTextures) => this.renderTextures = renderTextures;

    /// <summary>Pictures with an image made.</summary>
    public int Count => pictures.Count;

    public void BeginFrame()
    {
        frame++;
        if (frame % 120 != 0)
            return;
        foreach (var (picture, entry) in pictures)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
                evicted.Add(picture);
        }

        foreach (var picture in evicted)
        {
            pictures[picture].Image?.Dispose();
            pictures.Remove(picture);
        }

        evicted.Clear();
    }

    public SKImage? ImageOf(Texture texture)
    {
        switch (texture)
        {
            case RenderTexture rt:
                return renderTextures?.ImageOf(rt);
            case Texture2D picture:
                if (!pictures.TryGetValue(picture, out var entry))
                {
                    entry = new Entry();
                    pictures[picture] = entry;
                }

                entry.LastUsed = frame;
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

    public void Dispose()
    {
        foreach (var e in pictures.Values)
            e.Image?.Dispose();
        pictures.Clear();
    }
}
