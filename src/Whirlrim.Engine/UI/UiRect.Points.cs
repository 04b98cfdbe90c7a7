using System.Numerics;

namespace Whirlrim.Engine.UI;

// Conversions between the element's own space, the canvas ("world" of the interface, y up) and the window (pixels, y down).
public sealed partial class UiRect
{
    /// <summary>A point of this element's space in canvas units, y up.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A canvas point in this element's space; NaN when the element is squashed flat (a zero scale).</summary>
    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : new Vector2(float.NaN);

    /// <summary>A point of this element's space in window pixels, y down.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = LocalToWorld(local);
        return Canvas is { } c ? c.WorldToScreen(world) : world;
    }

    /// <summary>A window pixel in this element's space; NaN when it cannot be mapped.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var world = Canvas is { } c ? c.ScreenToWorld(screen) : screen;
        return WorldToLocal(world);
    }

    /// <summary>Where the pivot is in canvas units; setting it moves the element there, as a flying icon needs.</summary>
    public Vector2 WorldPivot
    {
        get => LocalToWorld(Vector2.Zero);
        set
        {
            var parent = ParentRect;
            if (IsCanvasRoot || parent is null)
                return;
            var target = parent.WorldToLocal(value);
            if (!Geometry.IsFinite(target))
                return;
            var now = Vector2.Transform(Vector2.Zero, LocalMatrix);
            AnchoredPosition += target - now;
        }
    }

    /// <summary>The centre of the rectangle in window pixels.</summary>
    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    /// <summary>True when a window pixel falls inside the rectangle, however it is turned or scaled.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ContainsLocal(ScreenToLocal(screen));

    public bool ContainsWorldPoint(Vector2 world) => ContainsLocal(WorldToLocal(world));

    public bool ContainsLocal(Vector2 local) => Geometry.IsFinite(local) && Rect.Contains(local);

    /// <summary>The four corners in canvas units: lower left, upper left, upper right, lower right.</summary>
    public Vector2[] WorldCorners()
    {
        var r = Rect;
        var m = WorldMatrix;
        return
        [
            Vector2.Transform(new Vector2(r.Left, r.Top), m),
            Vector2.Transform(new Vector2(r.Left, r.Bottom), m),
            Vector2.Transform(new Vector2(r.Right, r.Bottom), m),
            Vector2.Transform(new Vector2(r.Right, r.Top), m),
        ];
    }
}
