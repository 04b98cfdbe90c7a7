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

    /// <summary>The children this group places, in order.</summary>
    protected List<UiRect> Items()
    {
        var list = new List<UiRect>();
        foreach (var child in Object.Children)
        {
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
