using SkiaSharp;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Desktop.Interface;

/// <summary>
/// Paints a runtime's interface layers, lowest order first, into a picture that is then laid on any Skia canvas: the
/// window's or a raster one. Painting writes down what it painted, so a frame that would show the same interface as
/// the last one kept is known before anything reaches the graphics card.
/// </summary>
public sealed class InterfaceLayers : IDisposable
{
    readonly List<IInterfaceLayer> ordered = new();
    readonly SigningPainter signing = new();
    readonly SKPictureRecorder recorder = new();
    SKPicture? picture;

    /// <summary>Tells whether a render texture was drawn again this frame; unset, each one painted counts as new.</summary>
    public Func<RenderTexture, bool>? RenderTextureRedrawn
    {
        get => signing.RenderTextureRedrawn;
        set => signing.RenderTextureRedrawn = value;
    }

    /// <summary>
    /// Paints the layers into this frame's picture. True when it shows what the frame last <see cref="Keep">kept</see>
    /// showed, so the window's picture may stay as it is.
    /// </summary>
    public bool Record(Runtime runtime, SkiaPainter painter, int width, int height)
    {
        picture?.Dispose();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, width, height));
        signing.Begin(painter, width, height);
        painter.Begin(canvas);
        try
        {
            PaintLayers(runtime, signing, canvas, width, height);
        }
        finally
        {
            painter.End();
        }

        bool same = signing.End();
        picture = recorder.EndRecording();
        return same;
    }

    /// <summary>
    /// Paints the layers straight onto <paramref name="canvas"/>, for a frame that is drawn whatever its interface
    /// shows (the 3D picture under it changed); later frames are held against none.
    /// </summary>
    public void Paint(Runtime runtime, SkiaPainter painter, SKCanvas canvas, int width, int height)
    {
        signing.Forget();
        painter.Begin(canvas);
        try
        {
            PaintLayers(runtime, painter, canvas, width, height);
        }
        finally
        {
            painter.End();
        }
    }

    /// <summary>Lays the picture last recorded on <paramref name="canvas"/>.</summary>
    public void DrawOn(SKCanvas canvas)
    {
        if (picture is not null)
            canvas.DrawPicture(picture);
    }

    /// <summary>The picture last recorded reached the window: later frames are held against it.</summary>
    public void Keep() => signing.Keep();

    /// <summary>The window's picture is lost or unknown: the next frame is drawn whatever it shows.</summary>
    public void Forget() => signing.Forget();

    public void Dispose()
    {
        picture?.Dispose();
        picture = null;
        recorder.Dispose();
    }

    void PaintLayers(Runtime runtime, IPainter through, SKCanvas canvas, int width, int height)
    {
        var layers = runtime.InterfaceLayers;
        if (layers.Count == 0)
            return;

        // An insertion sort is stable, so layers of equal order paint in the order they were added.
        ordered.Clear();
        foreach (var layer in layers)
        {
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].Order > layer.Order)
                at--;
            ordered.Insert(at, layer);
        }

        foreach (var layer in ordered)
        {
            try
            {
                layer.Paint(through, width, height);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Painting {layer.GetType().Name}");
            }

            // A layer that forgot a restore must not clip or fade the ones above it.
            canvas.RestoreToCount(1);
        }
    }
}
