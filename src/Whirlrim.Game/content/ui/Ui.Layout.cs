using System.Numerics;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

// Containers: rows, columns, flows that turn with the screen, grids, overlays and spacers.
public static partial class Ui
{
    /// <summary>Children side by side at their natural widths, centred across.</summary>
    public static Node<Row> Row(params Node[] children) => Row(Theme.Gap, children);

    public static Node<Row> Row(float gap, params Node[] children) =>
        Group("Row", new Row { Gap = gap, Align = Alignment.Left, ChildWidth = ChildSizing.Fit, ChildHeight = ChildSizing.Fit }, children);

    /// <summary>Children side by side sharing the whole width, as a bar of buttons or tabs does.</summary>
    public static Node<Row> Spread(float gap, params Node[] children) =>
        Group("Spread", new Row { Gap = gap, Align = Alignment.Left, ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Fit }, children);

    /// <summary>Children one under another, each as wide as the column.</summary>
    public static Node<Column> Column(params Node[] children) => Column(Theme.Gap, children);

    public static Node<Column> Column(float gap, params Node[] children) =>
        Group("Column", new Column { Gap = gap, ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Fit }, children);

    /// <summary>
    /// A row in landscape and a column in portrait: the one layout for both orientations where only the arrangement
    /// differs. Children share the room along the row; in the column each is as wide as the screen allows.
    /// </summary>
    public static Node<Flow> Flow(float gap, params Node[] children) => Group("Flow", new Flow { Gap = gap }, children);

    /// <summary>Equal cells, row by row; <paramref name="columns"/> in landscape, <paramref name="portraitColumns"/> in portrait.</summary>
    public static Node<Grid> Grid(int columns, int portraitColumns, float cellHeight, float gap, params Node[] children)
    {
        var node = Group("Grid", new Grid { Columns = columns, CellHeight = cellHeight, Gap = gap }, children);
        node.Object.Add(new GridTurn { Grid = node.Part, Landscape = columns, Portrait = portraitColumns });
        return node;
    }

    /// <summary>Children laid over each other, each covering the whole node: a picture under a caption, a badge on an icon.</summary>
    public static Node Overlay(params Node[] children)
    {
        var o = Make("Overlay");
        var node = new Node(o);
        foreach (var child in children)
        {
            child.Rect.Stretch();
            child.Item.Excluded = true;
            child.Under(o);
        }

        return node;
    }

    /// <summary>Empty room of a fixed size.</summary>
    public static Node Space(float width, float height) => new Node(Make("Space")).Size(width, height);

    /// <summary>Places the child at its natural width in the middle of the row the node makes.</summary>
    public static Node<Row> Centered(Node child)
    {
        var row = Row(0, child);
        row.Part.Align = Alignment.Center;
        return row;
    }

    /// <summary>Space between the edge and the children of a group.</summary>
    public static Node<T> Padded<T>(this Node<T> node, float padding)
        where T : LayoutGroup
    {
        node.Part.Padding = Edges.All(padding);
        return node;
    }

    /// <summary>Where the children sit when they need less room than there is.</summary>
    public static Node<T> Aligned<T>(this Node<T> node, Alignment align)
        where T : LayoutGroup
    {
        node.Part.Align = align;
        return node;
    }

    static Node<T> Group<T>(string name, T group, Node[] children)
        where T : LayoutGroup
    {
        var o = Make(name);
        o.Add(group);
        Adopt(o, children);
        return Wrap(o, group);
    }

    /// <summary>The root of a screen: covers the safe part of the window, children arranged by the caller's group.</summary>
    public static Node Screen(Node content)
    {
        var o = Make("Screen");
        var node = new Node(o);
        node.Rect.Stretch();
        o.Add(new SafeAreaRect());
        content.Rect.Stretch();
        content.Item.Excluded = true;
        content.Under(o);
        return node;
    }

    /// <summary>Anchors a node at a point of its parent (0..1, y up) with a fixed size, out of the parent's layout.</summary>
    public static Node PinnedAt(this Node node, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        node.Rect.Place(anchor, size, offset);
        node.Item.Excluded = true;
        return node;
    }
}
