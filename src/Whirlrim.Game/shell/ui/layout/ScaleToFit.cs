using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Shrinks a fixed-size rectangle evenly until it fits inside its parent, never growing it, so an authored drawing
/// keeps its proportions on every window shape.
/// </summary>
public sealed class ScaleToFit : Component
{
    protected override void OnLateFrame()
    {
        if (Object.Get<UiRect>() is not { } rect || rect.ParentRect is not { } parent)
            return;
        var own = rect.SizeDelta;
        var room = parent.Size;
        if (own.X <= 0 || own.Y <= 0)
            return;
        float s = MathF.Min(1f, MathF.Min(room.X / own.X, room.Y / own.Y));
        rect.Scale = new Vector3(s, s, 1);
    }
}
