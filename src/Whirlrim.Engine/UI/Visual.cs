using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.UI;

/// <summary>What a graphic paints with: the painter, its rectangle in the painter's y-down frame, and the opacity above it.</summary>
public readonly record struct PaintArgs(IPainter Painter, RectF Rect, float Alpha, Color Tint)
{
    /// <summary>A colour with this graphic's tint and the groups' opacity applied.</summary>
    public Color Final(Color c)
    {
        var t = c * Tint;
        return t.WithAlpha(t.A * Alpha);
    }

    /// <summary>A point of the element's own y-up space in the painter's frame.</summary>
    public static Vector2 Point(Vector2 local) => new(local.X, -local.Y);
}

/// <summary>Something an element paints: a picture, a shape, text. It is also what the pointer hits.</summary>
public abstract class Visual : Component
{
    /// <summary>The graphic's own colour.</summary>
    public Color Color = Color.White;

    /// <summary>False lets the pointer pass through this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>Multiplies <see cref="Color"/>: controls tint their graphics here, leaving the colour alone.</summary>
    public Color Tint { get; set; } = Color.White;

    internal void PaintInto(IPainter painter, RectF rect, float alpha)
    {
        try
        {
            Paint(new PaintArgs(painter, rect, alpha, Tint));
        }
        catch (Exception e)
        {
            // One broken graphic must not blank the rest of the screen.
            Log.Exception(e, $"{GetType().Name}.Paint on {Object.Name}");
        }
    }

    /// <summary>Draws the graphic; the painter is in the element's frame, y down, origin at the pivot.</summary>
    protected abstract void Paint(in PaintArgs args);

    /// <summary>Whether a point of the element's own y-up space hits this graphic; the rectangle was already tested.</summary>
    protected internal virtual bool Hits(Vector2 local) => true;

    /// <summary>The rectangle this graphic sits on.</summary>
    public UiRect Rect => Object.Get<UiRect>() ?? Object.Add(new UiRect());

    /// <summary>
    /// Whether the window shows this graphic now: it and all above it are active, the groups above leave some of it
    /// visible, its canvas paints, and no canvas laid over that one has its cover fully shown.
    /// </summary>
    public bool IsShown => ShownAlpha() > Canvas.InvisibleAlpha;

    // The opacity it is painted with, or 0 where it is not painted or lies under a shown cover.
    internal float ShownAlpha()
    {
        if (!IsActiveAndEnabled)
            return 0;
        Canvas? canvas = null;
        var chain = new List<SceneObject>();
        for (var o = Object; o is not null; o = o.Parent)
        {
            chain.Add(o);
            if (o.Get<Canvas>() is { } c && c.IsRoot)
            {
                canvas = c;
                break;
            }
        }

        if (canvas is null || !canvas.IsActiveAndEnabled || !Runtime.InterfaceLayers.Contains(canvas))
            return 0;
        float alpha = 1f;
        for (int i = chain.Count - 1; i >= 0; i--)
            alpha = CanvasGroup.Apply(chain[i], alpha);
        if (alpha <= Canvas.InvisibleAlpha)
            return 0;
        foreach (var layer in Runtime.InterfaceLayers)
        {
            if (layer is Canvas above && above.Order > canvas.Order && above.Cover is { } cover && cover != this
                && cover.ShownAlpha() >= 1f - Canvas.InvisibleAlpha)
                return 0;
        }

        return alpha;
    }
}
