/*
 * Paints the canvas tree by mutual recursion. Paint lays out and sets the window transform,
 * PaintContent draws an object's visuals and then its children, and PaintElement adds each child's
 * transform and opacity. Every Save has its Restore, so transforms and clips end with their
 * subtree.
 */
using System.Numerics;

namespace Whirlrim.Engine.UI;

// Painting: parents before children, components in their order, each element in its own y-down frame so that text and
// paths come out upright whatever the rotation.
public sealed partial class Canvas
{
    internal const float InvisibleAlpha = 0.001f;

    /// <summary>Lays out and paints the tree; called by the host once a frame.</summary>
    public void Paint(IPainter painter, int width, int height)
    {
        if (!IsActiveAndEnabled)
            return;
        // Set before layout, so text measured there uses this painter's metrics.
        TextMeasure.Metrics = painter.Metrics;
        LayoutNow();
        var root = Root;
        painter.Save();
        // Translates, then scales: with height 1920 and scale 0.5, y 0 lands on pixel 960, the
        // bottom, and -1920 on 0.
        painter.Transform(Matrix3x2.CreateTranslation(0, Size.Y) * Matrix3x2.CreateScale(ScaleFactor));
        PaintContent(painter, root, root.Rect, 1f);
        painter.Restore();
    }

    static void PaintElement(IPainter painter, SceneObject o, RectF parentRect, float alpha)
    {
        if (!o.ActiveSelf)
            return;
        var rect = o.Get<UiRect>();
        if (rect is null)
            return;
        alpha = CanvasGroup.Apply(o, alpha);
        // Skips the whole subtree, even a group below that ignores the groups above.
        if (alpha <= InvisibleAlpha)
            return;
        painter.Save();
        // Flips to y up for the layout matrix, then back to y down.
        painter.Transform(Geometry.FlipY * rect.MatrixIn(parentRect) * Geometry.FlipY);
        PaintContent(painter, rect, rect.RectIn(parentRect), alpha);
        painter.Restore();
    }

    static void PaintContent(IPainter painter, UiRect rect, RectF ownRect, float alpha)
    {
        var o = rect.Object;
        var paintRect = Geometry.ToPaint(ownRect);
        var mask = o.Get<Mask>();
        bool live = mask is { IsActiveAndEnabled: true };
        bool drawOwn = !live || mask!.DrawOwnVisuals;
        if (drawOwn)
        {
            for (int ci = 0; ci < o.Components.Count; ci++)
            {
                var c = o.Components[ci];
                if (c is Visual { IsActiveAndEnabled: true } g)
                    g.PaintInto(painter, paintRect, alpha);
            }
        }

        if (live)
        {
            // Clips only after the own visuals are drawn, so the mask cuts children alone.
            painter.Save();
            painter.ClipRect(paintRect, mask!.CornerRadius);
        }

        for (int childIndex = 0; childIndex < o.Children.Count; childIndex++)
        {
            var child = o.Children[childIndex];
            PaintElement(painter, child, ownRect, alpha);
        }
        if (live)
            painter.Restore();
    }
}
