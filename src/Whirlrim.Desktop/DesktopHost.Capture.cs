using Silk.NET.OpenGL;
using SkiaSharp;

namespace Whirlrim.Desktop;

// Pictures of the window, for the rig and for documentation.
public sealed partial class DesktopHost
{
    /// <summary>Draws the current state again (without a tick) and saves the window's pixels as a PNG file.</summary>
    public void CapturePng(string path)
    {
        using var bitmap = Capture();
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>Draws the current state and reads it back, top row first.</summary>
    public unsafe SKBitmap Capture()
    {
        Draw();
        var (w, h) = window.PixelSize;
        var pixels = new byte[w * h * 4];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        gl.ReadBuffer(ReadBufferMode.Back);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* p = pixels)
            gl.ReadPixels(0, 0, (uint)w, (uint)h, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        window.Swap();

        // The card's rows run bottom up; the picture opaque, as the window shows it.
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var dest = (byte*)bitmap.GetPixels();
        int stride = w * 4;
        for (int y = 0; y < h; y++)
        {
            var row = new ReadOnlySpan<byte>(pixels, (h - 1 - y) * stride, stride);
            var target = new Span<byte>(dest + y * bitmap.RowBytes, stride);
            row.CopyTo(target);
            for (int x = 3; x < stride; x += 4)
                target[x] = 255;
        }

        return bitmap;
    }
}
