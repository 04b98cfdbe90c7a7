/*
 * Stacks an element's children along one axis and aligns them across the other. The layout pass
 * calls Arrange on a group after the element has sized itself and before it descends to the
 * children, so the sizes placed here are the ones nested groups then work within. PreferredWidth
 * and PreferredHeightAt answer a parent's or content fit's question without moving anything.
 * Arrange and PreferredHeightAt share Sizes, which keeps the measured heights in step with the
 * placed ones.
 */
namespace Whirlrim.Engine.UI;

/// <summary>A row or a column: children along one axis, aligned across the other.</summary>
public abstract class LinearLayout : LayoutGroup
{
    readonly bool fixedHorizontal;

    protected LinearLayout(bool horizontal) => fixedHorizontal = horizontal;

    /// <summary>True lays the children side by side; a derived group may answer differently per layout pass.</summary>
    protected virtual bool IsHorizontal => fixedHorizontal;

    public override float PreferredWidth
    {
        get
        {
            bool horizontal = IsHorizontal;
            var items = Items();
            float total = 0;
            foreach (var r in items)
            {
                // Expand counts as the preferred width here, since no room is known yet to fill.
                float w = ChildWidth == ChildSizing.Keep ? Layout.KeptWidth(r) : Layout.PreferredWidth(r);
                total = horizontal ? total + w : MathF.Max(total, w);
            }

            // Without the count check an empty row would subtract one gap from its padding.
            if (horizontal && items.Count > 1)
                total += Gap * (items.Count - 1);
            return total + Padding.Horizontal;
        }
    }

    public override float PreferredHeightAt(float width)
    {
        bool horizontal = IsHorizontal;
        var items = Items();
        // NaN marks the height as unknown: children set to expand fall back to their preferred
        // height, and ShareOut leaves a column's heights alone.
        var (_, heights) = Sizes(items, width - Padding.Horizontal, float.NaN);
        float total = 0;
        for (int i = 0; i < items.Count; i++)
            total = horizontal ? MathF.Max(total, heights[i]) : total + heights[i];
        if (!horizontal && items.Count > 1)
            total += Gap * (items.Count - 1);
        return total + Padding.Vertical;
    }

    internal override void Arrange(UiRect rect)
    {
        bool horizontal = IsHorizontal;
        var items = Items();
        if (items.Count == 0)
            return;
        var size = rect.Size;
        float innerW = MathF.Max(0, size.X - Padding.Horizontal);
        float innerH = MathF.Max(0, size.Y - Padding.Vertical);
        var (widths, heights) = Sizes(items, innerW, innerH);
        float along = Gap * (items.Count - 1);
        for (int i = 0; i < items.Count; i++)
            along += horizontal ? widths[i] : heights[i];
        float room = horizontal ? innerW : innerH;
        // Clamped so that children too long for the room start at the leading edge and run past
        // the far one, whatever the alignment.
        float start = MathF.Max(0, room - along) * (horizontal ? Align.Horizontal() : Align.VerticalDown());
        float cursor = start;
        for (int i = 0; i < items.Count; i++)
        {
            float w = widths[i];
            float h = heights[i];
            float x = horizontal ? cursor : (innerW - w) * Align.Horizontal();
            float y = horizontal ? (innerH - h) * Align.VerticalDown() : cursor;
            Layout.Place(items[i], Padding.Left + x, Padding.Top + y, w, h);
            cursor += (horizontal ? w : h) + Gap;
        }
    }

    /// <summary>Each child's size for this inner room; a NaN room along the axis means there is nothing to share out.</summary>
    (float[] Widths, float[] Heights) Sizes(List<UiRect> items, float innerW, float innerH)
    {
        bool horizontal = IsHorizontal;
        int n = items.Count;
        var widths = new float[n];
        var heights = new float[n];
        for (int i = 0; i < n; i++)
        {
            var r = items[i];
            widths[i] = ChildWidth switch
            {
                ChildSizing.Keep => Layout.KeptWidth(r),
                ChildSizing.Expand when !horizontal => innerW,
                _ => Layout.PreferredWidth(r),
            };
        }

        // Widths must be final before the heights below are asked for, because wrapped text grows
        // taller as it narrows.
        if (horizontal && ChildWidth == ChildSizing.Expand)
            ShareOut(items, widths, innerW);
        for (int i = 0; i < n; i++)
        {
            var r = items[i];
            heights[i] = ChildHeight switch
            {
                ChildSizing.Keep => Layout.KeptHeight(r, widths[i]),
                ChildSizing.Expand when horizontal && !float.IsNaN(innerH) => innerH,
                _ => Layout.PreferredHeight(r, widths[i]),
            };
        }

        if (!horizontal && ChildHeight == ChildSizing.Expand)
            ShareOut(items, heights, innerH);
        return (widths, heights);
    }

    void ShareOut(List<UiRect> items, float[] sizes, float room)
    {
        if (float.IsNaN(room))
            return;
        float used = Gap * (items.Count - 1);
        float weights = 0;
        for (int i = 0; i < items.Count; i++)
        {
            used += sizes[i];
            weights += Layout.Grow(items[i]);
        }

        // Children are only ever grown: when they already fill or exceed the room, they keep their
        // sizes. With room 300, gap 10, sizes 50 and 80 and Grow 1 and 3, used is 140 and extra
        // 160, so they gain 40 and 120 and end at 90 and 200.
        float extra = room - used;
        if (extra <= 0 || weights <= 0)
            return;
        for (int i = 0; i < items.Count; i++)
            sizes[i] += extra * Layout.Grow(items[i]) / weights;
    }
}
