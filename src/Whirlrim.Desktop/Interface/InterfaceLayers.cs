using SkiaSharp;
using Whirlrim.Engine;

namespace Whirlrim.Desktop.Interface;

/// <summary>Paints a runtime's interface layers, lowest order first, on any Skia canvas: the window's or a raster one.</summary>
public static class InterfaceLayers
{
    public static void Paint(Runtime runtime, SkiaPainter painter, SKCanvas canvas, int width, int height)
    {
        var layers = runtime.InterfaceLayers;
        if (layers.Count == 0)
            return;

        // Stable, so layers of equal order paint in the order they were added.
        var ordered = layers.Count == 1 ? layers : layers.OrderBy(l => l.Order).ToList();
        painter.Begin(canvas);
        foreach (var layer in ordered)
        {
            try
            {
                layer.Paint(painter, width, height);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Painting {layer.GetType().Name}");
            }

            // A layer that forgot a restore must not clip or fade the ones above it.
            canvas.RestoreToCount(1);
        }

        painter.End();
    }
}
