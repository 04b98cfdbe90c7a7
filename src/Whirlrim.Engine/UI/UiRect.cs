using System.Numerics;

namespace Whirlrim.Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle by anchors, a pivot and offsets. Canvas units,
/// y up. Rotation and scale come from the object's own local rotation and scale (about the pivot), so tweens of the pose
/// work on the interface too.
/// </summary>
public sealed partial class UiRect : Component
{
    /// <summary>Lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Upper right anchor; equal to <see cref="AnchorMin"/> for a fixed size, apart to stretch.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point the element turns and scales about, and that <see cref="AnchoredPosition"/> places.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Where the pivot sits, from the point between the anchors that the pivot picks.</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta = new(100, 100);

    Vector2 lastSize = new(float.NaN, float.NaN);

    // Looking up the parent's rectangle and one's own canvas is most of the cost of reading a rectangle; both change
    // only when the hierarchy or the components change, which the checks below notice.
    UiRect? parentCache;
    int ownComponentCount = -1;
    Canvas? ownCanvas;

    /// <summary>Raised after layout when the size of <see cref="Rect"/> changed.</summary>
    public UiEvent DimensionsChanged { get; } = new();

    /// <summary>Lower left corner from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper right corner from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>Turn about the pivot in degrees, counter-clockwise (the object's local rotation about z).</summary>
    public float Angle
    {
        get
        {
            var q = Object.LocalRotation;
            return MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
        }
        set => Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>The object's local scale; any value, zero and negative included, is safe.</summary>
    public Vector3 Scale
    {
        get => Object.LocalScale;
        set => Object.LocalScale = value;
    }

    /// <summary>The nearest rectangle above this one, or null for a canvas root.</summary>
    public UiRect? ParentRect
    {
        get
        {
            var direct = Object.Parent;
            if (direct is not null && parentCache is { } cached && ReferenceEquals(cached.Object, direct) && !cached.removed)
                return cached;
            parentCache = direct?.Get<UiRect>();
            if (parentCache is not null)
                return parentCache;
            for (var o = direct; o is not null; o = o.Parent)
            {
                if (o.Get<UiRect>() is { } r)
                    return r;
            }

            return null;
        }
    }

    /// <summary>The canvas whose tree this rectangle is in (the outermost), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var o = Object; o is not null; o = o.Parent)
            {
                if (o.Get<Canvas>() is { } c)
                    found = c;
            }

            return found;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin, y up.</summary>
    public RectF Rect
    {
        get
        {
            if (RootCanvas is { } canvas)
                return new RectF(0, 0, canvas.Size.X, canvas.Size.Y);
            return RectIn(ParentRect?.Rect ?? default);
        }
    }

    public Vector2 Size
    {
        get
        {
            var r = Rect;
            return new Vector2(r.Width, r.Height);
        }
    }

    /// <summary>From this element's space into its parent rectangle's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (RootCanvas is not null)
                return Matrix3x2.Identity;
            var parentRect = ParentRect?.Rect ?? default;
            return MatrixIn(parentRect);
        }
    }

    /// <summary>From this element's space into the canvas's space (canvas units, y up, origin at its lower left).</summary>
    public Matrix3x2 WorldMatrix => ParentRect is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;

    /// <summary>True for the rectangle of a root canvas, which always covers the window.</summary>
    public bool IsCanvasRoot => RootCanvas is not null;

    Canvas? RootCanvas
    {
        get
        {
            if (Object.Components.Count != ownComponentCount || ownCanvas is { IsGone: true })
            {
                ownComponentCount = Object.Components.Count;
                ownCanvas = Object.Get<Canvas>();
            }

            return ownCanvas is not null && ParentRect is null ? ownCanvas : null;
        }
    }

    /// <summary>Stretches over the parent with these insets.</summary>
    public UiRect Stretch(Edges insets = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(insets.Left, insets.Bottom), new Vector2(-insets.Right, -insets.Top));
        return this;
    }

    /// <summary>A fixed size at an anchor point of the parent, pivot on the same point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Lays out the canvas this element is in (or this subtree when it has none), so sizes can be read at once.</summary>
    public void LayoutNow()
    {
        if (Canvas is { } canvas)
            canvas.LayoutNow();
        else
            Layout.Run(this);
    }

    /// <summary>Sets both corners' offsets from their anchors at once.</summary>
    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>The rectangle in its own space, given the parent's; painting and hit tests pass it down the tree.</summary>
    internal RectF RectIn(RectF parentRect)
    {
        var size = SizeIn(parentRect);
        return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    internal Vector2 SizeIn(RectF parentRect)
    {
        var span = new Vector2(parentRect.Width, parentRect.Height) * (AnchorMax - AnchorMin);
        return span + SizeDelta;
    }

    internal Matrix3x2 MatrixIn(RectF parentRect)
    {
        var origin = new Vector2(parentRect.X, parentRect.Y);
        var extent = new Vector2(parentRect.Width, parentRect.Height);
        var anchorLow = origin + extent * AnchorMin;
        var anchorHigh = origin + extent * AnchorMax;
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var m = Matrix4x4.CreateScale(Object.LocalScale) * Matrix4x4.CreateFromQuaternion(Object.LocalRotation);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, pivotAt.X, pivotAt.Y);
    }

    /// <summary>Raises <see cref="DimensionsChanged"/> when the size moved since the last check. Layout calls it.</summary>
    internal void CheckDimensions()
    {
        var size = Size;
        if (size == lastSize)
            return;
        bool first = float.IsNaN(lastSize.X);
        lastSize = size;
        if (!first)
            DimensionsChanged.Raise();
    }
}
