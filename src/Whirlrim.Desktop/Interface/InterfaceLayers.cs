using SkiaSharp;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Desktop.Interface;

/// <summary>Paints a runtime's interface layers, lowest order first, on any Skia canvas: the window's or a raster one.</summary>
public sealed class InterfaceLayers
{
    readonly List<IInterfaceLayer> ordered = new();

    public void Paint(Runtime runtime, SkiaPainter painter, SKCanvas canvas, int width, int height)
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
