/*
 * Turns each pointer's state into press, release, click and drag calls on components, and the
 * mouse position into hover and wheel calls. RoutePointer keeps one Track per pointer id from
 * press to end: BeginPress fills it with receivers, MovePress drops some as a drag takes over, and
 * EndPress calls those left. RouteHover compares the receivers under the mouse with the hovered
 * list of its previous run.
 */
using System.Numerics;
using Whirlrim.Engine.Input;

namespace Whirlrim.Engine.UI;

// Presses, clicks and drags of each pointer, hover of the mouse, and the wheel.
public sealed partial class EventSystem
{
    void RoutePointer(Pointer p)
    {
        if (p.PressedThisFrame)
            BeginPress(p);
        if (!tracks.TryGetValue(p.Id, out var track))
            return;
        // Runs before the ending is handled, so a drag gets its last move before OnDragEnd, and a
        // press and release within one frame still pass through all the steps.
        MovePress(p, track);
        if (p.Phase is PointerPhase.Ended or PointerPhase.Canceled)
        {
            EndPress(p, track, p.Phase == PointerPhase.Canceled);
            tracks.Remove(p.Id);
        }
    }

    void BeginPress(Pointer p)
    {
        var hit = Raycast(p.StartPosition);
        var track = new Track { Hit = hit, Last = p.StartPosition, Start = p.StartPosition };
        tracks[p.Id] = track;
        var from = hit?.Object;
        // Each kind is looked up separately, so one press can hold a button for the click and the
        // list around it for the drag.
        track.Down = AllowedReceiver<IPressReceiver>(from);
        track.Click = AllowedReceiver<IClickReceiver>(from);
        track.Drag = AllowedReceiver<IDragReceiver>(from);
        var selected = AllowedReceiver<Control>(from);
        if (selected is null || selected.Navigable)
            SetFocus(selected, byKeys: false);
        track.Down?.OnPress(Event(p, track));
    }

    void MovePress(Pointer p, Track track)
    {
        // Permission can be lost mid-press. Clearing Drag and Dragging keeps EndPress from sending
        // a second OnDragEnd.
        if (track.Drag is { } drag && !Allowed((Component)drag))
        {
            if (track.Dragging)
                drag.OnDragEnd(Event(p, track, canceled: true));
            track.Drag = null;
            track.Dragging = false;
        }

        if (track.Drag is null || p.Position == track.Last && !track.Dragging)
            return;
        if (!track.Dragging)
        {
            // Last stays at Start until a drag begins, so with a threshold of 10 and a move of 12,
            // OnDragStart and the first OnDragMove both carry a Delta of length 12.
            if (Vector2.Distance(p.Position, track.Start) < runtime.Screen.DragThreshold)
                return;

            // A vertical list inside a horizontal pager passes sideways drags on to the pager.
            track.Drag = DragTaker((Component)track.Drag, p.Position - track.Start);
            if (track.Drag is null)
                return;
            track.Dragging = true;

            // A press that turns into a drag is no longer a click: a list scrolls instead of buying what it started on.
            track.Click = null;
            // The pressed component is released as canceled and then dropped, so EndPress does not
            // release it again. One that also takes the drag keeps its press until the end.
            if (track.Down is IReleaseReceiver up && !ReferenceEquals(track.Down, track.Drag))
                up.OnRelease(Event(p, track, canceled: true));
            if (!ReferenceEquals(track.Down, track.Drag))
                track.Down = null;
            track.Drag.OnDragStart(Event(p, track));
        }

        if (p.Position != track.Last)
        {
            var e = Event(p, track);
            track.Last = p.Position;
            track.Drag?.OnDragMove(e);
        }
    }

    /// <summary>
    /// Asks upwards from the nearest drag receiver. On null MovePress leaves Click set, so the
    /// press can still end as a click.
    /// </summary>
    static IDragReceiver? DragTaker(Component from, Vector2 delta)
    {
        for (var o = from.Object; o is not null; o = o.Parent)
        {
            for (int ci = 0; ci < o.Components.Count; ci++)
            {
                var c = o.Components[ci];
                if (c is IDragReceiver h && Allowed(c) && h.AcceptsDrag(delta))
                    return h;
            }
        }

        return null;
    }

    void EndPress(Pointer p, Track track, bool canceled)
    {
        var e = Event(p, track, canceled);
        // Asks only that the component is not gone, so a control disabled during the press still
        // hears its release.
        if (track.Down is IReleaseReceiver up && !((Component)up).IsGone)
            up.OnRelease(e);
        if (track.Dragging)
        {
            track.Drag?.OnDragEnd(e);
            return;
        }

        if (canceled || track.Click is not { } click)
            return;

        // The release must land on the same control, and it must still accept input: a popup that began closing
        // between press and release gets nothing.
        var now = AllowedReceiver<IClickReceiver>(Raycast(p.Position)?.Object);
        if (ReferenceEquals(now, click))
            click.OnClick(e);
    }

    void RouteHover(Vector2 mouse)
    {
        // Collects receivers all the way up, so a parent stays hovered while the mouse is over its
        // child.
        var now = new List<IHoverReceiver>();
        for (var o = Raycast(mouse)?.Object; o is not null; o = o.Parent)
        {
            for (int ci = 0; ci < o.Components.Count; ci++)
            {
                var c = o.Components[ci];
                if (c is IHoverReceiver h && Allowed(c))
                    now.Add(h);
            }
        }

        var e = new PointerEvent { PointerId = InputState.MousePointerId, Position = mouse, PressPosition = mouse };
        foreach (var h in hovered)
        {
            if (!now.Contains(h))
                h.OnHoverEnd(e);
        }

        foreach (var h in now)
        {
            if (!hovered.Contains(h))
                h.OnHoverStart(e);
        }

        hovered = now;
    }

    void RouteWheel(Vector2 mouse, Vector2 wheel)
    {
        // Only the nearest receiver is tried; if it is not allowed, the wheel does not pass on to
        // one above.
        var target = AllowedReceiver<IWheelReceiver>(Raycast(mouse)?.Object);
        target?.OnWheel(new PointerEvent { PointerId = InputState.MousePointerId, Position = mouse, PressPosition = mouse, Wheel = wheel });
    }

    static PointerEvent Event(Pointer p, Track track, bool canceled = false) => new()
    {
        PointerId = p.Id,
        Position = p.Position,
        PressPosition = track.Start,
        Delta = p.Position - track.Last,
        Canceled = canceled,
    };
}
