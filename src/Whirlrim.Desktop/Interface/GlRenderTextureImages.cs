using SkiaSharp;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Interface;

/// <summary>Wraps the renderer's render-texture textures as Skia images on the same GL context, without copying.</summary>
sealed class GlRenderTextureImages : IRenderTextureImages, IDisposable
{
    const uint GlTexture2D = 0x0DE1;
    const uint GlRgba8 = 0x8058;

    readonly GRContext context;
    readonly GlRenderer renderer;
    readonly Dictionary<RenderTexture, (uint Handle, SKImage Image)> images = new(ReferenceEqualityComparer.Instance);

    public GlRenderTextureImages(GRContext context, GlRenderer renderer)
    {
        this.context = context;
        this.renderer = renderer;
    }

    public SKImage? ImageOf(RenderTexture texture)
    {
        uint handle = renderer.TextureOf(texture);
        if (handle == 0)
            return null;
        if (images.TryGetValue(texture, out var known) && known.Handle == handle
            && known.Image.Width == texture.Width && known.Image.Height == texture.Height)
        {
            return known.Image;
        }

        known.Image?.Dispose();
        var backend = new GRBackendTexture(texture.Width, texture.Height, false, new GRGlTextureInfo(GlTexture2D, handle, GlRgba8));
        var image = SKImage.FromTexture(context, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (image is null)
            return null;
        images[texture] = (handle, image);
        return image;
    }

    public void Dispose()
    {
        foreach (var (_, image) in images.Values)
            image.Dispose();
        images.Clear();
    }
}
