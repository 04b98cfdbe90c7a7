using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// Drags and wheels the journey's rooms both ways under a fixed view. The map positions the rooms itself (it brings
/// the current floor into view), so the offset is kept within the map's reach rather than the content's rectangle.
/// </summary>
public sealed class JourneyMapDrag : Component, IDragReceiver, IWheelReceiver
{
    const float WheelStep = 80f;

    /// <summary>How far the rooms may be pushed from the view's centre, each way.</summary>
    public Vector2 Reach = new(1000, 1000);

    public UiRect? Target;

    Vector2 last;

    UiRect View => Object.Get<UiRect>() ?? Object.Add(new UiRect());

    public void OnDragStart(PointerEvent e) => last = View.ScreenToLocal(e.PressPosition);

    public void OnDragMove(PointerEvent e)
    {
        var now = View.ScreenToLocal(e.Position);
        if (!float.IsFinite(now.X) || !float.IsFinite(now.Y))
            return;
        Move(now - last);
        last = now;
    }

    public void OnDragEnd(PointerEvent e)
    {
    }

    public void OnWheel(PointerEvent e) => Move(new Vector2(-e.Wheel.X, -e.Wheel.Y) * WheelStep);

    void Move(Vector2 delta)
    {
        if (Target is null)
            return;
        var scale = Target.ParentRect?.Scale ?? Vector3.One;
        var p = Target.AnchoredPosition + new Vector2(delta.X / scale.X, delta.Y / scale.Y);
        Target.AnchoredPosition = Vector2.Clamp(p, -Reach, Reach);
    }
}
