using System.Numerics;

namespace Whirlrim.Engine.UI;

/// <summary>
/// The root of a tree of interface elements. It scales a design drawn for <see cref="ReferenceSize"/> to the window,
/// lays its tree out before input and painting, and paints it as one layer of <see cref="Runtime.InterfaceLayers"/>.
/// Put a <see cref="UiRect"/> on the same object; it always covers the window.
/// </summary>
public sealed partial class Canvas : Component, IInterfaceLayer
{
    /// <summary>The window size the layouts were designed for, in canvas units.</summary>
    public Vector2 ReferenceSize = new(1080, 1920);

    /// <summary>0 scales by width alone, 1 by height alone; between blends the two (portrait 1, landscape about 0.7).</summary>
    public float Match = 1f;

    int order;

    /// <summary>
    /// A graphic filling the window that hides every canvas beneath while it is fully shown, so nothing drawn only for
    /// those canvases (a 3D view in a render texture) need be drawn then.
    /// </summary>
    public Visual? Cover;

    /// <summary>Lower paints first and lies beneath for the pointer.</summary>
    public int Order
    {
        get => order;
        set
        {
            order = value;
            if (IsActiveAndEnabled)
                Register();
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.Screen;
            if (ReferenceSize.X <= 0 || ReferenceSize.Y <= 0)
                return 1f;
            float byWidth = MathF.Log2(screen.Width / ReferenceSize.X);
            float byHeight = MathF.Log2(screen.Height / ReferenceSize.Y);
            float match = Math.Clamp(Match, 0f, 1f);
            return MathF.Pow(2, byWidth + (byHeight - byWidth) * match);
        }
    }

    /// <summary>The window in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Runtime.Screen.Width / s, Runtime.Screen.Height / s);
        }
    }

    /// <summary>The part of the window free of notches, in canvas units, y up, origin at the lower left.</summary>
    public RectF SafeRect
    {
        get
        {
            var safe = Runtime.Screen.SafeArea;
            float s = ScaleFactor;
            float bottomFromBelow = Runtime.Screen.Height - safe.Bottom;
            return new RectF(safe.X / s, bottomFromBelow / s, safe.Width / s, safe.Height / s);
        }
    }

    /// <summary>The rectangle of this canvas; its object must have one.</summary>
    public UiRect Root => Object.Get<UiRect>() ?? Object.Add(new UiRect());

    /// <summary>True for a canvas that paints itself, not one nested in another canvas's tree.</summary>
    public bool IsRoot => Root.ParentRect is null;

    public Vector2 WorldToScreen(Vector2 world)
    {
        float s = ScaleFactor;
        return new Vector2(world.X * s, Runtime.Screen.Height - world.Y * s);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (Runtime.Screen.Height - screen.Y) / s);
    }

    /// <summary>Lays the whole tree out now, so sizes and positions can be read at once.</summary>
    public void LayoutNow() => Layout.Run(Root);

    protected internal override void OnCreated() => _ = Root;

    protected internal override void OnEnabled()
    {
        if (IsRoot)
            Register();
    }

    protected internal override void OnDisabled() => Unregister();

    void Register()
    {
        var layers = Runtime.InterfaceLayers;
        layers.Remove(this);
        int at = layers.Count;
        while (at > 0 && layers[at - 1].Order > order)
            at--;
        layers.Insert(at, this);
        EventSystem.Of(Runtime).AddCanvas(this);
    }

    void Unregister()
    {
        Runtime.InterfaceLayers.Remove(this);
        EventSystem.Of(Runtime).RemoveCanvas(this);
    }
}
