using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>
/// A built piece of interface: an inactive object with its rectangle, ready to be placed in a container or shown.
/// Layout functions return nodes; the modifiers here say how a node sits in its parent, never how it looks.
/// </summary>
public class Node
{
    bool startsHidden;

    internal Node(SceneObject obj)
    {
        Object = obj;
        Rect = obj.Get<UiRect>() ?? obj.Add(new UiRect());
    }

    /// <summary>The built object; inactive until shown or adopted by a container that is shown.</summary>
    public SceneObject Object { get; }

    public UiRect Rect { get; }

    /// <summary>The item settings the parent's layout reads; made on first use.</summary>
    public LayoutItem Item => Object.Get<LayoutItem>() ?? Object.Add(new LayoutItem());

    /// <summary>Names the object, so the rig and tests can find it by name.</summary>
    public Node Named(string name)
    {
        Object.Name = name;
        return this;
    }

    /// <summary>A fixed width, also inside a layout group.</summary>
    public Node Width(float width)
    {
        Rect.SizeDelta = Rect.SizeDelta with { X = width };
        Item.WidthOverride = width;
        return this;
    }

    /// <summary>A fixed height, also inside a layout group.</summary>
    public Node Height(float height)
    {
        Rect.SizeDelta = Rect.SizeDelta with { Y = height };
        Item.HeightOverride = height;
        return this;
    }

    public Node Size(float width, float height) => Width(width).Height(height);

    /// <summary>At least this wide, even when the content wants less.</summary>
    public Node MinWidth(float width)
    {
        Item.MinWidth = width;
        return this;
    }

    /// <summary>Takes this share of the room left in an expanding row or column.</summary>
    public Node Grow(float share = 1f)
    {
        Item.Grow = share;
        return this;
    }

    /// <summary>Covers the parent, inset by <paramref name="inset"/>; the parent's layout leaves it alone.</summary>
    public Node Fill(float inset = 0f)
    {
        Rect.Stretch(Edges.All(inset));
        Item.Excluded = true;
        return this;
    }

    /// <summary>Starts hidden; the screen shows it when needed.</summary>
    public Node Hidden()
    {
        startsHidden = true;
        return this;
    }

    /// <summary>Puts the node under a parent and activates it (unless made hidden), so it runs when the parent does.</summary>
    public Node Under(SceneObject parent)
    {
        Object.SetParent(parent, keepWorldPose: false);
        Object.SetActive(!startsHidden);
        return this;
    }

    /// <summary>Puts the node under another node.</summary>
    public Node Under(Node parent) => Under(parent.Object);

    /// <summary>Activates the node where it is.</summary>
    public Node Show()
    {
        Object.SetActive(true);
        return this;
    }

    public static implicit operator SceneObject(Node node) => node.Object;
}

/// <summary>A node whose main part is a component of type <typeparamref name="T"/>: a button, a bar, a label.</summary>
public sealed class Node<T> : Node
    where T : class
{
    internal Node(SceneObject obj, T part)
        : base(obj) => Part = part;

    /// <summary>The part screens keep to drive the widget.</summary>
    public T Part { get; }

    /// <summary>Keeps a typed reference to the part and goes on with the node, inside a layout expression.</summary>
    public Node<T> Into(out T part)
    {
        part = Part;
        return this;
    }

    /// <summary>The same as <see cref="Into(out T)"/>, for a screen keeping the whole node.</summary>
    public Node<T> Into(out Node<T> node)
    {
        node = this;
        return this;
    }

    public new Node<T> Named(string name)
    {
        base.Named(name);
        return this;
    }

    public new Node<T> Width(float width)
    {
        base.Width(width);
        return this;
    }

    public new Node<T> Height(float height)
    {
        base.Height(height);
        return this;
    }

    public new Node<T> Size(float width, float height)
    {
        base.Size(width, height);
        return this;
    }

    public new Node<T> Grow(float share = 1f)
    {
        base.Grow(share);
        return this;
    }

    public new Node<T> Hidden()
    {
        base.Hidden();
        return this;
    }
}
