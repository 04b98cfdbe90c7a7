/*
 * Checks the translation of SDL input into the engine's own: KeyMap for keys and pad buttons,
 * StickFilter for the raw 16-bit stick axes. Both are called directly, so no window or device is
 * needed.
 */
using System.Numerics;
using SDL;
using Whirlrim.Desktop.Window;
using Whirlrim.Engine.Input;

namespace Whirlrim.Desktop.Tests.Window;

public class InputMappingTests
{
    /// <summary>
    /// The keypad's Enter shares a key with the main one, and a key without a counterpart gives
    /// Key.None. An unmapped pad button gives null instead.
    /// </summary>
    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_A, Key.A)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_Z, Key.Z)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_W, Key.W)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_1, Key.Digit1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_9, Key.Digit9)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_0, Key.Digit0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F12, Key.F12)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_KP_ENTER, Key.Enter)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_ESCAPE, Key.Escape)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RALT, Key.RightAlt)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_CAPSLOCK, Key.None)]
    public void Keys_map_by_position(SDL_Scancode code, Key key) => Assert.Equal(key, KeyMap.From(code));

    [Theory]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, PadButton.South)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, PadButton.West)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK, PadButton.Back)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT, PadButton.DpadRight)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_GUIDE, null)]
    public void Pad_buttons_map_by_position(SDL_GamepadButton button, PadButton? expected) => Assert.Equal(expected, KeyMap.From(button));

    /// <summary>
    /// 6000 is about 0.18 of full travel and counts as rest. 19660 is 0.6 and comes out as 0.5,
    /// which fits a dead zone of 0.2 with the rest stretched to one: (0.6 - 0.2) / 0.8. Positive
    /// raw y points down, so its sign turns.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(6000, 0, 0f, 0f)]
    [InlineData(32767, 0, 1f, 0f)]
    [InlineData(0, 32767, 0f, -1f)]
    [InlineData(0, -32768, 0f, 1f)]
    [InlineData(19660, 0, 0.5f, 0f)]
    public void The_stick_has_a_dead_zone_points_y_up_and_reaches_one(short x, short y, float ex, float ey)
    {
        var v = StickFilter.Apply(x, y);

        Assert.Equal(ex, v.X, 2);
        Assert.Equal(ey, v.Y, 2);
    }

    [Fact]
    public void A_full_diagonal_is_no_longer_than_one()
    {
        // Both axes at full would have length 1.41; the filter shortens that to 1 and keeps the
        // direction, about 0.707 on each axis.
        Assert.Equal(1f, StickFilter.Apply(32767, 32767).Length(), 3);
        Assert.Equal(Vector2.Normalize(new Vector2(1, -1)).X, StickFilter.Apply(32767, 32767).X, 3);
    }
}
