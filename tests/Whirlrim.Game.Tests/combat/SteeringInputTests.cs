/*
 * Drives an InputState by hand with keys, a mouse drag, a finger tap and a pad button, and checks
 * what SteeringInput reads from it. One state serves the whole test, so the steering keys and the
 * mouse are released before the next source is tried. Times are plain numbers passed in with the
 * press and the question.
 */
using System.Numerics;
using Whirlrim.Engine.Input;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Tests.Combat;

public class SteeringInputTests
{
    [Fact]
    public void Keys_a_dragged_finger_or_mouse_steer_as_the_joystick_and_a_short_tap_dashes()
    {
        var input = new InputState();
        Assert.Equal(Vector2.Zero, SteeringInput.Offset(input));
        input.PressKey(Key.W);
        input.PressKey(Key.Right);
        Assert.Equal(new Vector2(1, 1), SteeringInput.Offset(input));
        input.ReleaseKey(Key.W);
        input.ReleaseKey(Key.Right);

        // Screen y grows down: dragging up by half the joystick's width steers away from the camera at half strength.
        input.PressPointer(InputState.MousePointerId, new Vector2(500, 500), 10f, isMouse: true);
        // Up is a smaller screen y: from 500 to 450 is 50 up, which must read as +0.5.
        input.MovePointer(InputState.MousePointerId, new Vector2(500, 450));
        Assert.Equal(new Vector2(0, 0.5f), SteeringInput.Offset(input));
        input.ReleasePointer(InputState.MousePointerId, new Vector2(500, 450));
        Assert.Equal(Vector2.Zero, SteeringInput.Offset(input));
        Assert.False(SteeringInput.Tapped(input, 11f), "a drag is no tap");

        input.PressPointer(1, new Vector2(300, 300), 20f, isMouse: false);
        input.ReleasePointer(1, new Vector2(302, 301));
        // Asked 0.1 after the press it counts, though the finger slid by (2, 1); 0.5 after, it no
        // longer does.
        Assert.True(SteeringInput.Tapped(input, 20.1f));
        Assert.False(SteeringInput.Tapped(input, 20.5f), "held too long for a tap");
        Assert.False(SteeringInput.AttackPressed(input), "a tap is not the attack button");

        // The two buttons have keys of their own, and neither presses the other.
        input.PressKey(Key.Space);
        Assert.True(SteeringInput.AttackPressed(input));
        Assert.False(SteeringInput.SpecialPressed(input));
        // Space is still down and read as no special just above, so the pad button alone turns it
        // on.
        input.PressPad(PadButton.West);
        Assert.True(SteeringInput.SpecialPressed(input));
    }
}
