using System.Runtime.CompilerServices;
using SkiaSharp;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Interface;

/// <summary>Wraps the renderer's render-texture textures as Skia images on the same GL context, without copying.</summary>
sealed class GlRenderTextureImages : IRenderTextureImages, IDisposable
{
    const uint GlTexture2D = 0x0DE1;
    const uint GlRgba8 = 0x8058;

    // Every so many asks, the images of render textures the game has let go are freed.
    const int AsksBetweenSweeps = 120;

    readonly GRContext context;
    readonly GlRenderer renderer;

    // Held weakly, like the renderer's framebuffers: an image must not keep a view's texture alive after its scene.
    readonly ConditionalWeakTable<RenderTexture, Wrapped> images = new();
    readonly List<(WeakReference<RenderTexture> Texture, Wrapped Image)> made = new();
    int asks;

    sealed class Wrapped(uint handle, SKImage image)
    {
        public uint Handle { get; } = handle;

        public SKImage Image { get; } = image;
    }

    public GlRenderTextureImages(GRContext context, GlRenderer renderer)
    {
        this.context = context;
        this.renderer = renderer;
    }

    /// <summary>Images wrapping a render texture's picture.</summary>
    public int Count => made.Count;

    public SKImage? ImageOf(RenderTexture texture)
    {
        if (++asks % AsksBetweenSweeps == 0)
            FreeCollected();
        uint handle = renderer.TextureOf(texture);
        if (handle == 0)
            return null;
        if (images.TryGetValue(texture, out var known) && known.Handle == handle
            && known.Image.Width == texture.Width && known.Image.Height == texture.Height)
        {
            return known.Image;
        }

        if (known is not null)
        {
            known.Image.Dispose();
            made.RemoveAll(m => m.Image == known);
            images.Remove(texture);
        }

        var backend = new GRBackendTexture(texture.Width, texture.Height, false, new GRGlTextureInfo(GlTexture2D, handle, GlRgba8));
        var image = SKImage.FromTexture(context, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (image is null)
            return null;
        var wrapped = new Wrapped(handle, image);
        images.Add(texture, wrapped);
        made.Add((new WeakReference<RenderTexture>(texture), wrapped));
        return image;
    }

    public void Dispose()
    {
        foreach (var (_, wrapped) in made)
            wrapped.Image.Dispose();
        made.Clear();
        images.Clear();
    }

    void FreeCollected()
    {
        for (int i = made.Count - 1; i >= 0; i--)
        {
            if (made[i].Texture.TryGetTarget(out _))
                continue;
            made[i].Image.Image.Dispose();
            made.RemoveAt(i);
        }
    }
}
