using System.Numerics;

namespace Whirlrim.Engine.UI;

/// <summary>
/// A viewport over a larger content rectangle, moved by dragging (with inertia and elastic ends), the wheel, or code.
/// Put it on the viewport (usually with a <see cref="Mask"/>); the content is a child. Every move, whatever caused it,
/// raises <see cref="PositionChanged"/> with the new normalised position.
/// </summary>
public sealed partial class ScrollView : Component, IDragReceiver, IWheelReceiver, IPressReceiver
{
    /// <summary>Below this speed, in canvas units a second, inertia stops.</summary>
    const float RestSpeed = 1f;

    /// <summary>Closer than this to the edge, an elastic return snaps home.</summary>
    const float SnapDistance = 0.1f;

    /// <summary>The moving child.</summary>
    public UiRect? Content;

    public bool Horizontal;

    public bool Vertical = true;

    /// <summary>Keeps moving after a flick.</summary>
    public bool Inertia = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float SpeedKeptPerSecond = 0.135f;

    /// <summary>True lets a drag pull past the ends and spring back; false stops hard at them.</summary>
    public bool Elastic = true;

    /// <summary>About how long the spring back takes, in real seconds.</summary>
    public float SpringSeconds = 0.1f;

    /// <summary>Canvas units one wheel notch moves.</summary>
    public float WheelStep = 80f;

    Vector2 velocity;
    bool dragging;
    Vector2 dragLast;
    Vector2 reported = new(float.NaN);

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever it changes: drag, inertia, wheel or code.</summary>
    public UiEvent<Vector2> PositionChanged { get; } = new();

    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    public UiRect Viewport => Object.Get<UiRect>() ?? Object.Add(new UiRect());

    /// <summary>x: 0 at the left end, 1 at the right; y: 1 at the top, 0 at the bottom.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            return new Vector2(
                Fraction(view.X - content.X, content.Width - view.Width, 0f),
                Fraction(view.Y - content.Y, content.Height - view.Height, 1f));
        }
        set
        {
            Viewport.LayoutNow();
            var (view, content) = Bounds();
            var move = Vector2.Zero;
            if (content.Width > view.Width)
                move.X = view.X - Math.Clamp(value.X, 0, 1) * (content.Width - view.Width) - content.X;
            if (content.Height > view.Height)
                move.Y = view.Y - Math.Clamp(value.Y, 0, 1) * (content.Height - view.Height) - content.Y;
            velocity = Vector2.Zero;
            MoveContent(move);
            Notify();
        }
    }

    /// <summary>1 shows the top, 0 the bottom.</summary>
    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>0 shows the left end, 1 the right.</summary>
    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public void OnPress(PointerEvent e) => velocity = Vector2.Zero;

    public bool AcceptsDrag(Vector2 delta)
    {
        bool sideways = MathF.Abs(delta.X) > MathF.Abs(delta.Y);
        return sideways ? Horizontal : Vertical;
    }

    public void OnDragStart(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
        // From where the press began, so the content stays under the finger once the drag threshold is passed.
        dragLast = Viewport.ScreenToLocal(e.PressPosition);
    }

    public void OnDragMove(PointerEvent e)
    {
        var now = Viewport.ScreenToLocal(e.Position);
        if (!Geometry.IsFinite(now))
            return;
        var delta = Axes(now - dragLast);
        dragLast = now;
        var over = OutOfBounds();
        if (over.X != 0)
            delta.X *= 0.5f;
        if (over.Y != 0)
            delta.Y *= 0.5f;
        MoveContent(delta);
        if (!Elastic)
            MoveContent(OutOfBounds());
        float dt = Time.RealDelta;
        if (dt > 0)
            velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
        Notify();
    }

    public void OnDragEnd(PointerEvent e) => dragging = false;

    public void OnWheel(PointerEvent e)
    {
        var step = Vertical ? new Vector2(0, -e.Wheel.Y) : new Vector2(e.Wheel.Y, 0);
        if (Horizontal && Vertical)
            step.X = -e.Wheel.X;
        velocity = Vector2.Zero;
        MoveContent(Axes(step * WheelStep));
        MoveContent(OutOfBounds());
        Notify();
    }

    protected internal override void OnDisabled() => dragging = false;

    protected internal override void OnFrame()
    {
        if (Content is null || dragging)
            return;
        float dt = Time.RealDelta;
        var over = OutOfBounds();
        var move = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? over.X : over.Y;
            float speed = axis == 0 ? velocity.X : velocity.Y;
            if (off != 0)
            {
                // Past an end: spring back, and stop coasting along that axis.
                float k = !Elastic || SpringSeconds <= 0 || MathF.Abs(off) < SnapDistance ? 1 : 1 - MathF.Exp(-dt / SpringSeconds * 3f);
                Set(ref move, axis, off * k);
                Set(ref velocity, axis, 0);
            }
            else if (Inertia && MathF.Abs(speed) > RestSpeed)
            {
                Set(ref move, axis, speed * dt);
                Set(ref velocity, axis, speed * MathF.Pow(SpeedKeptPerSecond, dt));
            }
            else
            {
                Set(ref velocity, axis, 0);
            }
        }

        if (move == Vector2.Zero)
            return;
        MoveContent(move);
        Notify();
    }
}
