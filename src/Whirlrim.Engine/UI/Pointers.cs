using System.Numerics;

namespace Whirlrim.Engine.UI;

/// <summary>A press, move, drag or wheel as interface controls receive it. Positions are window pixels, y down.</summary>
public sealed class PointerEvent
{
    /// <summary>The id keys and gamepad buttons use when they press a control.</summary>
    public const int KeyPointerId = -100;

    public int PointerId { get; init; }

    public Vector2 Position { get; init; }

    public Vector2 PressPosition { get; init; }

    /// <summary>Movement since the last drag event.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Wheel movement; positive y scrolls up.</summary>
    public Vector2 Wheel { get; init; }

    /// <summary>True when a key or gamepad button pressed the control rather than a pointer.</summary>
    public bool FromKey => PointerId == KeyPointerId;

    /// <summary>True when the press ended without a click: it became a drag, or the pointer was lost.</summary>
    public bool Canceled { get; init; }
}

public interface IPressReceiver
{
    void OnPress(PointerEvent e);
}

/// <summary>The end of a press that began on this control, wherever the pointer is by then.</summary>
public interface IReleaseReceiver
{
    void OnRelease(PointerEvent e);
}

/// <summary>A press and release on the same control, with no drag between.</summary>
public interface IClickReceiver
{
    void OnClick(PointerEvent e);
}

/// <summary>The mouse coming over and leaving a control.</summary>
public interface IHoverReceiver
{
    void OnHoverStart(PointerEvent e);

    void OnHoverEnd(PointerEvent e);
}

/// <summary>A press that moved beyond the drag threshold. Drags go to the nearest receiver above the pressed visual.</summary>
public interface IDragReceiver
{
    /// <summary>Whether to take a drag that set off this way (window pixels); declined drags go to the next receiver up.</summary>
    bool AcceptsDrag(Vector2 delta) => true;

    void OnDragStart(PointerEvent e);

    void OnDragMove(PointerEvent e);

    void OnDragEnd(PointerEvent e);
}

/// <summary>The mouse wheel over the control.</summary>
public interface IWheelReceiver
{
    void OnWheel(PointerEvent e);
}
