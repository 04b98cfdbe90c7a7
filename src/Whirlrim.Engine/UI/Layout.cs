using System.Numerics;

namespace Whirlrim.Engine.UI;

/// <summary>Something that knows how big it would like to be: text, a layout group.</summary>
public interface IPreferredSize
{
    float PreferredWidth { get; }

    /// <summary>The height wanted at this width (text wraps, so it depends on the width).</summary>
    float PreferredHeightAt(float width);
}

/// <summary>How a layout group sizes a child along one axis.</summary>
public enum ChildSizing
{
    /// <summary>The child keeps its own size.</summary>
    Keep,

    /// <summary>The child gets its preferred size.</summary>
    Fit,

    /// <summary>The child fills: across, the whole inner size; along, its preferred size plus a share of what is left.</summary>
    Expand,
}

/// <summary>A child's wishes towards the layout group above it.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>The group leaves this child where it is and gives it no room.</summary>
    public bool Excluded;

    public float MinWidth;

    public float MinHeight;

    /// <summary>Overrides what the content wants; negative for none.</summary>
    public float WidthOverride = -1;

    public float HeightOverride = -1;

    /// <summary>Share of the room left over when the group expands its children; 0 counts as 1.</summary>
    public float Grow;
}

/// <summary>Sizes an element to what its content wants, such as a label to its text or a column to its children.</summary>
public sealed class ContentFit : Component, ISelfLayout
{
    public bool FitWidth;

    public bool FitHeight = true;

    void ISelfLayout.LayOutSelf(UiRect rect)
    {
        var parent = rect.ParentRect?.Rect ?? default;
        var size = rect.Size;
        if (FitWidth && Layout.ContentWidth(rect) is { } w)
        {
            rect.SizeDelta.X = w - parent.Width * (rect.AnchorMax.X - rect.AnchorMin.X);
            size.X = w;
        }

        if (FitHeight && Layout.ContentHeight(rect, size.X) is { } h)
            rect.SizeDelta.Y = h - parent.Height * (rect.AnchorMax.Y - rect.AnchorMin.Y);
    }
}

/// <summary>Keeps an element over the part of the window free of notches and rounded corners.</summary>
public sealed class SafeAreaRect : Component, ISelfLayout
{
    void ISelfLayout.LayOutSelf(UiRect rect)
    {
        if (rect.Canvas is not { } canvas)
            return;
        var size = canvas.Size;
        var safe = canvas.SafeRect;
        if (size.X <= 0 || size.Y <= 0)
            return;
        rect.AnchorMin = new Vector2(safe.X / size.X, safe.Y / size.Y);
        rect.AnchorMax = new Vector2(safe.Right / size.X, safe.Bottom / size.Y);
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
    }
}

/// <summary>An element that sizes or places itself during layout, before its children are arranged.</summary>
interface ISelfLayout
{
    void LayOutSelf(UiRect rect);
}

/// <summary>The layout pass: top down, each element sizes itself, then its group arranges its children.</summary>
static class Layout
{
    public static void Run(UiRect root)
    {
        Settle(root);
    }

    static void Settle(UiRect rect)
    {
        var o = rect.Object;
        for (int ci = 0; ci < o.Components.Count; ci++)
        {
            var c = o.Components[ci];
            if (c is ISelfLayout self && c.IsActiveAndEnabled)
                self.LayOutSelf(rect);
        }

        if (o.Get<LayoutGroup>() is { IsActiveAndEnabled: true } group)
            group.Arrange(rect);
        for (int childIndex = 0; childIndex < o.Children.Count; childIndex++)
        {
            var child = o.Children[childIndex];
            if (child.ActiveInHierarchy && child.Get<UiRect>() is { } r)
                Settle(r);
        }

        rect.CheckDimensions();
    }

    public static bool Takes(SceneObject child, out UiRect rect)
    {
        rect = null!;
        if (!child.ActiveSelf || child.Get<UiRect>() is not { } r)
            return false;
        if (child.Get<LayoutItem>() is { Excluded: true })
            return false;
        rect = r;
        return true;
    }

    /// <summary>What the content wants, or null when nothing on the element has a wish.</summary>
    public static float? ContentWidth(UiRect rect)
    {
        float? best = null;
        for (int ci = 0; ci < rect.Object.Components.Count; ci++)
        {
            var c = rect.Object.Components[ci];
            if (c is IPreferredSize p && !c.IsGone && (c.IsActiveAndEnabled || !rect.Object.ActiveInHierarchy))
                best = MathF.Max(best ?? 0, p.PreferredWidth);
        }

        return best;
    }

    public static float? ContentHeight(UiRect rect, float width)
    {
        float? best = null;
        for (int ci = 0; ci < rect.Object.Components.Count; ci++)
        {
            var c = rect.Object.Components[ci];
            if (c is IPreferredSize p && !c.IsGone && (c.IsActiveAndEnabled || !rect.Object.ActiveInHierarchy))
                best = MathF.Max(best ?? 0, p.PreferredHeightAt(width));
        }

        return best;
    }

    public static float PreferredWidth(UiRect rect)
    {
        var item = rect.Object.Get<LayoutItem>();
        float w = item is { WidthOverride: >= 0 } ? item.WidthOverride : ContentWidth(rect) ?? rect.Size.X;
        return MathF.Max(w, item?.MinWidth ?? 0);
    }

    public static float PreferredHeight(UiRect rect, float width)
    {
        var item = rect.Object.Get<LayoutItem>();
        float h = item is { HeightOverride: >= 0 } ? item.HeightOverride : ContentHeight(rect, width) ?? rect.Size.Y;
        return MathF.Max(h, item?.MinHeight ?? 0);
    }

    /// <summary>The width a child keeps: its own, or what its content wants when it fits itself to its content.</summary>
    public static float KeptWidth(UiRect rect) =>
        rect.Object.Get<ContentFit>() is { FitWidth: true } && ContentWidth(rect) is { } w ? w : rect.Size.X;

    public static float KeptHeight(UiRect rect, float width) =>
        rect.Object.Get<ContentFit>() is { FitHeight: true } && ContentHeight(rect, width) is { } h ? h : rect.Size.Y;

    public static float Grow(UiRect rect) => rect.Object.Get<LayoutItem>() is { Grow: > 0 } item ? item.Grow : 1f;

    /// <summary>Puts a child at a place measured from the parent's top left corner, downwards, keeping its pivot.</summary>
    public static void Place(UiRect child, float x, float yDown, float width, float height)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * width, -(yDown + height) + child.Pivot.Y * height);
    }
}
