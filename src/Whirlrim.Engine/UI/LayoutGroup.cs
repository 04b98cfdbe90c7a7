namespace Whirlrim.Engine.UI;

/// <summary>Arranges the element's children. Layout runs before input and painting each frame, or at once on demand.</summary>
public abstract class LayoutGroup : Component, IPreferredSize
{
    /// <summary>Room between the edges and the children.</summary>
    public Edges Padding;

    /// <summary>Room between neighbouring children.</summary>
    public float Gap;

    /// <summary>Where the children sit when they need less room than there is.</summary>
    public Alignment Align = Alignment.TopLeft;

    public ChildSizing ChildWidth = ChildSizing.Keep;

    public ChildSizing ChildHeight = ChildSizing.Keep;

    public abstract float PreferredWidth { get; }

    public abstract float PreferredHeightAt(float width);

    /// <summary>Lays out the whole canvas this group is in, now.</summary>
    public void LayoutNow() => Rect.LayoutNow();

    protected UiRect Rect => Object.Get<UiRect>() ?? Object.Add(new UiRect());

    internal abstract void Arrange(UiRect rect);

    readonly List<UiRect> items = new();

    /// <summary>The children this group places, in order. The list is reused: read it before asking again.</summary>
    protected List<UiRect> Items()
    {
        var list = items;
        list.Clear();
        for (int childIndex = 0; childIndex < Object.Children.Count; childIndex++)
        {
            var child = Object.Children[childIndex];
            if (Layout.Takes(child, out var r))
                list.Add(r);
        }

        return list;
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class Row : LinearLayout
{
    public Row()
        : base(horizontal: true)
    {
    }
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class Column : LinearLayout
{
    public Column()
        : base(horizontal: false)
    {
    }
}
