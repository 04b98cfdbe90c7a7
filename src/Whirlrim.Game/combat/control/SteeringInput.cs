using System.Numerics;
using Whirlrim.Engine.Input;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The desktop's stand-in for the battle joystick: keys, a dragging finger or mouse, the left stick, read as the
/// joystick's offset over its half-width, and the attack and special buttons: a short tap, Space, the right button or
/// the south button dash; E, the middle button or the west button fire the special dash.
/// </summary>
// The battle interface's joystick and attack buttons take over wherever a battle interface is up; this stays for the
// bare duels of the rig.
public static class SteeringInput
{
    /// <summary>Half the joystick's width, in pixels of drag, until the battle interface sizes it.</summary>
    public const float JoystickHalfWidth = 100f;

    /// <summary>A touch released within this many seconds is a tap that dashes.</summary>
    public const float TapSeconds = 0.25f;

    /// <summary>The joystick offset: x to the right, y away from the camera; may exceed length 1 when dragged far.</summary>
    public static Vector2 Offset(InputState input)
    {
        var keys = new Vector2(Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left), Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down));
        if (keys != Vector2.Zero)
            return keys;
        if (input.LeftStick.LengthSquared() > 0)
            return input.LeftStick;
        foreach (var p in input.Pointers)
        {
            // The left button is a pointer like a finger; it exists only while pressed.
            if (p.Phase is PointerPhase.Ended or PointerPhase.Canceled)
                continue;
            // Screen y grows downward; pushing the thumb up drives away from the camera.
            var drag = p.Position - p.StartPosition;
            return new Vector2(drag.X, -drag.Y) / JoystickHalfWidth;
        }

        return Vector2.Zero;
    }

    /// <summary>True in the frame the attack button's keys are pressed: Space, the right button, the south button.</summary>
    public static bool AttackPressed(InputState input) =>
        input.WasPressed(Key.Space) || input.WasPressed(MouseButton.Right) || input.WasPressed(PadButton.South);

    /// <summary>True in the frame the special button's keys are pressed: E, the middle button, the west button.</summary>
    public static bool SpecialPressed(InputState input) =>
        input.WasPressed(Key.E) || input.WasPressed(MouseButton.Middle) || input.WasPressed(PadButton.West);

    /// <summary>True in the frame a short touch that barely moved is released: a tap, which dashes outside a time attack.</summary>
    public static bool Tapped(InputState input, float realNow)
    {
        foreach (var p in input.Pointers)
        {
            if (p.Phase == PointerPhase.Ended && realNow - p.StartTime <= TapSeconds && (p.Position - p.StartPosition).Length() < JoystickHalfWidth * 0.2f)
                return true;
        }

        return false;
    }

    static float Axis(InputState input, Key a, Key b) => input.IsHeld(a) || input.IsHeld(b) ? 1f : 0f;
}
