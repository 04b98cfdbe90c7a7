using Whirlrim.Engine.Input;

namespace Whirlrim.Game.Modes;

/// <summary>What the player last played with, so the tutorial's hints name the controls in their hands.</summary>
public enum InputDevice
{
    Mouse,
    Touch,
    Keyboard,
    Gamepad,
}

/// <summary>Follows the device the player last used: the latest press or push of any of them wins.</summary>
public static class DeviceInUse
{
    // A stick pushed less than this is resting, not used.
    const float StickRest = 0.3f;

    static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();

    /// <summary>The device the hints speak of; a desktop starts with the mouse.</summary>
    public static InputDevice Current { get; set; } = InputDevice.Mouse;

    /// <summary>Looks at this frame's input and keeps the device it came from.</summary>
    public static InputDevice Update(InputState input)
    {
        foreach (var p in input.Pointers)
        {
            if (p.PressedThisFrame)
                Current = p.IsMouse ? InputDevice.Mouse : InputDevice.Touch;
        }

        if (MouseButtons.Any(input.WasPressed))
            Current = InputDevice.Mouse;
        if (Keys.Any(input.WasPressed))
            Current = InputDevice.Keyboard;
        if (input.LeftStick.Length() > StickRest || PadButtons.Any(input.WasPressed))
            Current = InputDevice.Gamepad;
        return Current;
    }

    /// <summary>The term of a hint for the device in use: the base term with the device's name after it.</summary>
    public static string Term(string baseTerm) => baseTerm + "_" + Current;
}
