/*
 * Drains SDL's event queue and turns window, mouse, touch, keyboard and gamepad events into calls
 * on the runtime and its input. Pump passes every waiting event to Handle, which sends mouse
 * buttons, fingers and stick axes on to their own methods, and then refreshes the screen once.
 * Finger ids, open pads and the last stick values persist between calls, because later events
 * refer back to earlier ones. Wait leaves its event queued, so Pump must follow it. Dispose closes
 * the pads and belongs before the window's Dispose, which shuts SDL down.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using static SDL.SDL3;

namespace Whirlrim.Desktop.Window;

/// <summary>
/// Feeds the window's events into the runtime: pointers, keys, text, wheel and gamepads into its input, size and
/// density into its screen, focus and quitting into the runtime itself.
/// </summary>
sealed unsafe class EventPump : IDisposable
{
    readonly SdlWindow window;
    /// <summary>
    /// Pointer id for each finger now down: added on touch, removed on lift or cancel, emptied when
    /// focus is lost.
    /// </summary>
    readonly Dictionary<SDL_FingerID, int> fingers = new();
    /// <summary>
    /// Open pad handles, kept as nint because C# does not allow pointer types as type arguments.
    /// </summary>
    readonly Dictionary<SDL_JoystickID, nint> pads = new();
    /// <summary>
    /// Only counts up, so a finger that lifts and touches again gets a new pointer id, say 1 and
    /// then 2.
    /// </summary>
    int nextFingerPointer = 1;
    /// <summary>
    /// SDL reports one axis per event, so the last raw value of both is kept to rebuild the whole
    /// direction.
    /// </summary>
    short stickX;
    short stickY;
    bool exposed;
    long lastEvent = Stopwatch.GetTimestamp();

    public EventPump(SdlWindow window) => this.window = window;

    /// <summary>Handles every waiting event. False once the window was closed or the system asked to quit.</summary>
    public bool Pump(Runtime runtime)
    {
        bool open = true;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            lastEvent = Stopwatch.GetTimestamp();
            // Unlike &&, &= still calls Handle after a quit event, so the rest of the queue is
            // processed while the result stays false.
            open &= Handle(runtime, ref e);
        }

        // Handle has no case for resizing; reading the window here, even when no event came, is
        // what picks up a new size or scale.
        UpdateScreen(runtime);
        return open && !runtime.QuitRequested;
    }

    /// <summary>Seconds since the last event of any kind: the player's input, or the window system's.</summary>
    public double SecondsSinceEvent => Stopwatch.GetElapsedTime(lastEvent).TotalSeconds;

    /// <summary>Whether the window system asked for the window to be drawn again since last asked.</summary>
    public bool TakeExposed()
    {
        // Reading clears the flag, so one expose is reported to one caller only.
        bool was = exposed;
        exposed = false;
        return was;
    }

    /// <summary>Sleeps until an event arrives or <paramref name="milliseconds"/> pass; the event is left for <see cref="Pump"/>.</summary>
    public void Wait(int milliseconds) => SDL_WaitEventTimeout(null, milliseconds);

    /// <summary>Sets the runtime's screen from the window as it is now.</summary>
    public void UpdateScreen(Runtime runtime)
    {
        var (w, h) = window.PixelSize;
        runtime.Screen.Set(w, h, window.DisplayScale, window.SafeArea);
    }

    public void Dispose()
    {
        foreach (var pad in pads.Values)
            SDL_CloseGamepad((SDL_Gamepad*)pad);
        pads.Clear();
    }

    bool Handle(Runtime runtime, ref SDL_Event e)
    {
        var input = runtime.Input;
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                runtime.Quit();
                return false;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                exposed = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                runtime.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Buttons released while away never send their up events, so nothing may stay pressed.
                input.CancelAllPointers();
                // A finger still down may send more events after its pointer was cancelled; with
                // no entry here, Finger ignores them.
                fingers.Clear();
                // Undoes the capture taken on left press, whose up event may never come.
                window.CaptureMouse(false);
                runtime.SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.MoveMouse(window.ToPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                MouseButton(runtime, e.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // A flipped wheel reports reversed values; the factor turns them back, so y = 1
                // becomes -1.
                float flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1f : 1f;
                input.ScrollWheel(new System.Numerics.Vector2(e.wheel.x, e.wheel.y) * flip);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(runtime, (SDL_EventType)e.type, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                // Keys without a mapping come back as Key.None and are dropped here; the pattern
                // also names the mapped key for the call.
                if (KeyMap.From(e.key.scancode) is var down and not Key.None)
                    input.PressKey(down, e.key.repeat);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                if (KeyMap.From(e.key.scancode) is var up and not Key.None)
                    input.ReleaseKey(up);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // SDL hands over a UTF-8 pointer; a null or empty text is skipped.
                if (Marshal.PtrToStringUTF8((nint)e.text.text) is { Length: > 0 } text)
                    input.TypeText(text);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                // SDL sends button and axis events only for pads that were opened. A failed open
                // returns null and is not recorded.
                var pad = SDL_OpenGamepad(e.gdevice.which);
                if (pad is not null)
                    pads[e.gdevice.which] = (nint)pad;
                input.AnyGamepad = pads.Count > 0;
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                // Closes only a handle that was stored on arrival; a pad that failed to open has
                // none.
                if (pads.Remove(e.gdevice.which, out var gone))
                    SDL_CloseGamepad((SDL_Gamepad*)gone);
                input.AnyGamepad = pads.Count > 0;
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                if (KeyMap.From((SDL_GamepadButton)e.gbutton.button) is { } pressed)
                    input.PressPad(pressed);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (KeyMap.From((SDL_GamepadButton)e.gbutton.button) is { } released)
                    input.ReleasePad(released);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                Axis(input, e.gaxis);
                break;
        }

        return true;
    }

    void MouseButton(Runtime runtime, in SDL_MouseButtonEvent b)
    {
        var input = runtime.Input;
        var at = window.ToPixels(b.x, b.y);
        bool down = b.down;
        switch (b.button)
        {
            case 1: // left: the pointer, like one finger
                // Left drives two states, the pointer and the mouse button, so press and release
                // must update both.
                if (down)
                {
                    input.PressPointer(InputState.MousePointerId, at, runtime.Time.RealNow, isMouse: true);
                    input.PressMouse(Engine.Input.MouseButton.Left);
                    // Held outside the window, a drag still ends where the button comes up.
                    window.CaptureMouse(true);
                }
                else
                {
                    input.ReleasePointer(InputState.MousePointerId, at);
                    input.ReleaseMouse(Engine.Input.MouseButton.Left);
                    window.CaptureMouse(false);
                }

                break;
            case 2:
                Press(input, Engine.Input.MouseButton.Middle, down);
                break;
            case 3:
                Press(input, Engine.Input.MouseButton.Right, down);
                break;
        }
    }

    static void Press(InputState input, Engine.Input.MouseButton button, bool down)
    {
        if (down)
            input.PressMouse(button);
        else
            input.ReleaseMouse(button);
    }

    void Finger(Runtime runtime, SDL_EventType type, in SDL_TouchFingerEvent f)
    {
        var input = runtime.Input;
        var (w, h) = window.PixelSize;
        // Finger positions run from 0 to 1 across the window, unlike mouse coordinates: 0.5 in a
        // window 1920 pixels wide gives 960.
        var at = new System.Numerics.Vector2(f.x * w, f.y * h);
        if (type == SDL_EventType.SDL_EVENT_FINGER_DOWN)
        {
            int id = nextFingerPointer++;
            fingers[f.fingerID] = id;
            input.PressPointer(id, at, runtime.Time.RealNow, isMouse: false);
            return;
        }

        // Motion or lift without a known touch, as after a focus loss, has no pointer to act on.
        if (!fingers.TryGetValue(f.fingerID, out int pointer))
            return;
        if (type == SDL_EventType.SDL_EVENT_FINGER_MOTION)
        {
            input.MovePointer(pointer, at);
            return;
        }

        // Lift and cancel both end the pointer; the flag lets the input tell them apart.
        input.ReleasePointer(pointer, at, canceled: type == SDL_EventType.SDL_EVENT_FINGER_CANCELED);
        fingers.Remove(f.fingerID);
    }

    void Axis(InputState input, in SDL_GamepadAxisEvent a)
    {
        switch ((SDL_GamepadAxis)a.axis)
        {
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                stickX = a.value;
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                stickY = a.value;
                break;
            default:
                return;
        }

        // Both axes go in together because the dead zone is round. Raw x 16384 with y 0 is a tilt
        // of about 0.5, which gives (0.5 - 0.2) / 0.8 = 0.375.
        input.SetLeftStick(StickFilter.Apply(stickX, stickY));
    }
}
