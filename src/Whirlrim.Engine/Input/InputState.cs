using System.Numerics;

namespace Whirlrim.Engine.Input;

/// <summary>Where a pointer is in its press.</summary>
public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger, or the mouse's left button acting as one. Positions are window pixels, y down.</summary>
public sealed class Pointer
{
    internal Pointer(int id, Vector2 position, float startTime)
    {
        Id = id;
        Position = position;
        StartPosition = position;
        StartTime = startTime;
    }

    /// <summary>Stable for the whole press.</summary>
    public int Id { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 StartPosition { get; }

    /// <summary>Real time at which the press began.</summary>
    public float StartTime { get; }

    public PointerPhase Phase { get; internal set; }

    /// <summary>True in the frame the press began, even if it also ended in that frame (a quick click).</summary>
    public bool PressedThisFrame { get; internal set; }

    /// <summary>True for the mouse, false for a touch screen.</summary>
    public bool IsMouse { get; internal init; }
}

/// <summary>Keys the game listens to. Values are ours, so save files and bindings never depend on a library.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace, Delete, Left, Right, Up, Down, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Backquote, Minus, Equals,
}

/// <summary>Gamepad buttons by position, whatever the pad prints on them.</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    Back,
    Start,
    LeftShoulder,
    RightShoulder,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftStick,
    RightStick,
}

/// <summary>Mouse buttons besides the left one, which is a pointer.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>
/// Everything the player did, as of this frame. The host (window or rig) feeds events in; game code only reads.
/// Per-frame flags (pressed, released, wheel, typed text) clear at the end of each frame.
/// </summary>
public sealed class InputState
{
    /// <summary>The pointer id the mouse's left button uses.</summary>
    public const int MousePointerId = -1;

    readonly List<Pointer> pointers = new();
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> pressed = new();
    readonly HashSet<Key> repeated = new();
    readonly HashSet<Key> released = new();
    readonly HashSet<PadButton> padHeld = new();
    readonly HashSet<PadButton> padPressed = new();
    readonly HashSet<MouseButton> mouseHeld = new();
    readonly HashSet<MouseButton> mousePressed = new();
    readonly System.Text.StringBuilder typed = new();

    /// <summary>Fingers down now, and those lifted this frame (phase Ended or Canceled).</summary>
    public IReadOnlyList<Pointer> Pointers => pointers;

    /// <summary>Fingers currently down (not ended this frame).</summary>
    public int TouchCount => pointers.Count(p => p.Phase is not (PointerPhase.Ended or PointerPhase.Canceled));

    /// <summary>The mouse position, even with no button down, in window pixels, y down.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame; positive y scrolls up.</summary>
    public Vector2 Wheel { get; private set; }

    /// <summary>Text typed this frame, for focused text fields.</summary>
    public string TypedText => typed.ToString();

    /// <summary>The left stick, y up, length at most 1, dead zone applied.</summary>
    public Vector2 LeftStick { get; private set; }

    public bool AnyGamepad { get; set; }

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Went down this frame (not an auto-repeat).</summary>
    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Went down or auto-repeated this frame: for moving through menus.</summary>
    public bool WasPressedOrRepeated(Key key) => pressed.Contains(key) || repeated.Contains(key);

    public bool IsHeld(PadButton button) => padHeld.Contains(button);

    public bool WasPressed(PadButton button) => padPressed.Contains(button);

    public bool IsHeld(MouseButton button) => mouseHeld.Contains(button);

    public bool WasPressed(MouseButton button) => mousePressed.Contains(button);

    /// <summary>Raised as each event comes in, before the frame reads the state.</summary>
    public event Action<Key>? KeyDown;

    // ---- Fed by the host ----

    public void PressPointer(int id, Vector2 position, float realTime, bool isMouse)
    {
        pointers.RemoveAll(p => p.Id == id);
        pointers.Add(new Pointer(id, position, realTime) { Phase = PointerPhase.Began, IsMouse = isMouse, PressedThisFrame = true });
        if (isMouse)
            MousePosition = position;
    }

    public void MovePointer(int id, Vector2 position)
    {
        if (id == MousePointerId)
            MousePosition = position;
        var p = pointers.Find(x => x.Id == id);
        if (p is null || p.Phase is PointerPhase.Ended or PointerPhase.Canceled)
            return;
        p.Delta += position - p.Position;
        p.Position = position;
        if (p.Phase != PointerPhase.Began)
            p.Phase = PointerPhase.Moved;
    }

    public void MoveMouse(Vector2 position) => MovePointer(MousePointerId, position);

    public void ReleasePointer(int id, Vector2 position, bool canceled = false)
    {
        var p = pointers.Find(x => x.Id == id);
        if (p is null)
            return;
        p.Delta += position - p.Position;
        p.Position = position;
        p.Phase = canceled ? PointerPhase.Canceled : PointerPhase.Ended;
    }

    /// <summary>Lifts every finger, as when the window loses focus.</summary>
    public void CancelAllPointers()
    {
        foreach (var p in pointers)
        {
            if (p.Phase is not (PointerPhase.Ended or PointerPhase.Canceled))
                p.Phase = PointerPhase.Canceled;
        }

        held.Clear();
        padHeld.Clear();
        mouseHeld.Clear();
        LeftStick = Vector2.Zero;
    }

    public void PressKey(Key key, bool isRepeat = false)
    {
        if (isRepeat)
        {
            repeated.Add(key);
            return;
        }

        if (held.Add(key))
        {
            pressed.Add(key);
            Listeners.Raise(KeyDown, key, "Key down");
        }
    }

    public void ReleaseKey(Key key)
    {
        if (held.Remove(key))
            released.Add(key);
    }

    public void PressPad(PadButton button)
    {
        if (padHeld.Add(button))
            padPressed.Add(button);
    }

    public void ReleasePad(PadButton button) => padHeld.Remove(button);

    public void PressMouse(MouseButton button)
    {
        if (mouseHeld.Add(button))
            mousePressed.Add(button);
    }

    public void ReleaseMouse(MouseButton button) => mouseHeld.Remove(button);

    public void ScrollWheel(Vector2 amount) => Wheel += amount;

    public void TypeText(string text) => typed.Append(text);

    public void SetLeftStick(Vector2 value) => LeftStick = value.Length() > 1 ? Vector2.Normalize(value) : value;

    /// <summary>Clears what lasts one frame; lifted fingers leave, the others become stationary.</summary>
    internal void EndFrame()
    {
        pointers.RemoveAll(p => p.Phase is PointerPhase.Ended or PointerPhase.Canceled);
        foreach (var p in pointers)
        {
            p.Phase = PointerPhase.Stationary;
            p.Delta = Vector2.Zero;
            p.PressedThisFrame = false;
        }

        pressed.Clear();
        repeated.Clear();
        released.Clear();
        padPressed.Clear();
        mousePressed.Clear();
        Wheel = Vector2.Zero;
        typed.Clear();
    }
}
