using System.Numerics;
using System.Runtime.CompilerServices;

namespace Whirlrim.Engine.UI;

/// <summary>
/// Routes the pointer, wheel and keys to interface controls, once a frame before any frame callback. The topmost graphic
/// under the pointer, by paint order across canvases, takes the press; a control that is inactive, covered,
/// non-interactable, in a shut layer or under a fading-out group gets nothing. Keys press controls through the very same
/// checks.
/// </summary>
public sealed partial class EventSystem
{
    static readonly ConditionalWeakTable<Runtime, EventSystem> perRuntime = new();

    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Control> controls = new();
    readonly Dictionary<int, Track> tracks = new();
    List<IHoverReceiver> hovered = new();

    EventSystem(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.BeforeFrame += Update;
    }

    /// <summary>The routing of this runtime's interface.</summary>
    public static EventSystem Of(Runtime runtime) => perRuntime.GetValue(runtime, static rt => new EventSystem(rt));

    /// <summary>The topmost graphic under a window pixel that takes the pointer, or null.</summary>
    public Visual? Raycast(Vector2 screen) => Raycast(screen, throughMasks: false);

    /// <summary>The topmost visual, optionally as if no mask clipped anything (for controls scrolled out of view).</summary>
    internal Visual? Raycast(Vector2 screen, bool throughMasks)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var world = canvas.ScreenToWorld(screen);
            var root = canvas.Root;
            if (HitIn(root.Object, Matrix3x2.Identity, root.Rect, world, root: true, throughMasks) is { } g)
                return g;
        }

        return null;
    }

    /// <summary>Lays out every canvas, then routes this frame's input.</summary>
    void Update()
    {
        foreach (var canvas in canvases.ToArray())
            canvas.LayoutNow();
        var input = runtime.Input;
        foreach (var p in input.Pointers.ToArray())
            RoutePointer(p);
        foreach (var id in tracks.Keys.Where(id => input.Pointers.All(p => p.Id != id)).ToArray())
            tracks.Remove(id);
        RouteHover(input.MousePosition);
        if (input.Wheel != Vector2.Zero)
            RouteWheel(input.MousePosition, input.Wheel);
        RouteKeys();
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        int at = canvases.Count;
        while (at > 0 && canvases[at - 1].Order > canvas.Order)
            at--;
        canvases.Insert(at, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddControl(Control s)
    {
        if (!controls.Contains(s))
            controls.Add(s);
    }

    internal void RemoveControl(Control s)
    {
        controls.Remove(s);
        if (Focused == s)
            Focused = null;
    }

    /// <summary>
    /// Whether a component may receive input now: live, not being removed, in an open layer, and no group above
    /// refusing it.
    /// </summary>
    internal static bool Allowed(Component c, bool layers = true)
    {
        if (!c.IsActiveAndEnabled || c.Object.IsRemovalPending)
            return false;
        if (c is Control { Interactable: false })
            return false;
        return (!layers || InputLayer.AllowsInput(c.Object)) && CanvasGroup.AllowsInput(c.Object) && !InsideLockedControl(c.Object);
    }

    // A control switched off shields what lies inside it, as a group does.
    static bool InsideLockedControl(SceneObject o)
    {
        for (var x = o.Parent; x is not null; x = x.Parent)
        {
            for (int ci = 0; ci < x.Components.Count; ci++)
            {
                if (x.Components[ci] is Control { IsActiveAndEnabled: true, Interactable: false })
                    return true;
            }
        }

        return false;
    }

    /// <summary>The nearest component of this kind on the object or above it, within the canvas.</summary>
    internal static T? Receiver<T>(SceneObject? from)
        where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            for (int ci = 0; ci < o.Components.Count; ci++)
            {
                var c = o.Components[ci];
                if (c is T t && c.IsActiveAndEnabled)
                    return t;
            }

            if (o.Get<Canvas>() is { } canvas && canvas.IsRoot)
                break;
        }

        return null;
    }

    static T? AllowedReceiver<T>(SceneObject? from)
        where T : class => Receiver<T>(from) is { } r && Allowed((Component)(object)r) ? r : null;

    static Visual? HitIn(SceneObject o, Matrix3x2 parentWorld, RectF parentRect, Vector2 world, bool root, bool throughMasks)
    {
        if (!o.ActiveSelf || o.Get<UiRect>() is not { } rect)
            return null;
        var matrix = root ? Matrix3x2.Identity : rect.MatrixIn(parentRect) * parentWorld;
        if (!Matrix3x2.Invert(matrix, out var inverse))
            return null;
        var local = Vector2.Transform(world, inverse);
        var ownRect = root ? parentRect : rect.RectIn(parentRect);
        bool inside = Geometry.IsFinite(local) && ownRect.Contains(local);
        if (!throughMasks && o.Get<Mask>() is { IsActiveAndEnabled: true } && !inside)
            return null;
        if (o.Get<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksInput: false })
            return null;
        for (int i = o.Children.Count - 1; i >= 0; i--)
        {
            if (HitIn(o.Children[i], matrix, ownRect, world, root: false, throughMasks) is { } g)
                return g;
        }

        if (!inside)
            return null;
        for (int i = o.Components.Count - 1; i >= 0; i--)
        {
            if (o.Components[i] is Visual { RaycastTarget: true, IsActiveAndEnabled: true } g && g.Hits(local))
                return g;
        }

        return null;
    }

    sealed class Track
    {
        public Visual? Hit;
        public IPressReceiver? Down;
        public IClickReceiver? Click;
        public IDragReceiver? Drag;
        public bool Dragging;
        public Vector2 Last;
        public Vector2 Start;
    }
}
