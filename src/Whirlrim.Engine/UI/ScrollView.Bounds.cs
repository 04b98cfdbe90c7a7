using System.Numerics;

namespace Whirlrim.Engine.UI;

// The content's extent measured in the viewport's space, and moving it.
public sealed partial class ScrollView
{
    /// <summary>Scrolls the least distance that brings a rectangle inside the content fully into view.</summary>
    public void Reveal(UiRect target)
    {
        if (Content is null)
            return;
        var view = Viewport.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in target.WorldCorners())
        {
            var p = Viewport.WorldToLocal(corner);
            if (!Geometry.IsFinite(p))
                return;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var move = new Vector2(
            Horizontal ? Into(view.X, view.Right, min.X, max.X) : 0,
            Vertical ? Into(view.Y, view.Bottom, min.Y, max.Y) : 0);
        velocity = Vector2.Zero;
        MoveContent(move);
        Notify();
    }

    /// <summary>The viewport's and the content's rectangles, both in the viewport's space, y up.</summary>
    (RectF View, RectF Content) Bounds()
    {
        var view = Viewport.Rect;
        if (Content is not { } content)
            return (view, view);
        var r = content.Rect;
        var m = content.LocalMatrix;
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return (view, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>How far the content must move to rest inside its limits; zero when it already does.</summary>
    Vector2 OutOfBounds()
    {
        var (view, content) = Bounds();
        var off = Vector2.Zero;
        if (Horizontal)
            off.X = content.Width <= view.Width ? view.X - content.X : Limit(view.X, view.Right, content.X, content.Right);
        if (Vertical)
            off.Y = content.Height <= view.Height ? view.Bottom - content.Bottom : Limit(view.Y, view.Bottom, content.Y, content.Bottom);
        return off;
    }

    static float Limit(float viewLow, float viewHigh, float contentLow, float contentHigh)
    {
        if (contentLow > viewLow)
            return viewLow - contentLow;
        if (contentHigh < viewHigh)
            return viewHigh - contentHigh;
        return 0;
    }

    /// <summary>How far to move something spanning low..high so it lies within the view along one axis.</summary>
    static float Into(float viewLow, float viewHigh, float low, float high)
    {
        if (high > viewHigh)
            return viewHigh - high;
        if (low < viewLow)
            return viewLow - low;
        return 0;
    }

    void MoveContent(Vector2 delta)
    {
        if (Content is null || delta == Vector2.Zero)
            return;
        Content.AnchoredPosition += delta;
    }

    void Notify()
    {
        var now = NormalizedPosition;
        if (now == reported)
            return;
        reported = now;
        PositionChanged.Raise(now);
    }

    Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    static float Fraction(float along, float room, float whenFits) => room <= 0 ? whenFits : along / room;

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
