using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;

namespace Whirlrim.Bot;

/// <summary>
/// The bot's hands: everything it does goes into the input state, as the window would feed a keyboard, a gamepad's
/// stick and a mouse. A tap is held for exactly one frame, so it is never an auto-repeat and never a held key.
/// </summary>
public sealed class Hands(Runtime runtime)
{
    readonly List<Key> tapped = new();
    bool mouseDown;
    Vector2 mouseAt;

    InputState Input => runtime.Input;

    /// <summary>Lets go of what was tapped in the frame before; call once before each frame.</summary>
    public void BeginFrame()
    {
        foreach (var key in tapped)
            Input.ReleaseKey(key);
        tapped.Clear();
        if (mouseDown)
        {
            Input.ReleasePointer(InputState.MousePointerId, mouseAt);
            mouseDown = false;
        }
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        if (Input.IsHeld(key))
            return;
        Input.PressKey(key);
        tapped.Add(key);
    }

    /// <summary>The left stick: the steering axis, y up.</summary>
    public void Stick(Vector2 axis) => Input.SetLeftStick(axis);

    /// <summary>A left click at a window point: pressed now, let go in the next frame.</summary>
    public void Click(Vector2 at)
    {
        if (mouseDown)
            return;
        mouseAt = at;
        Input.MoveMouse(at);
        Input.PressPointer(InputState.MousePointerId, at, runtime.Time.RealNow, isMouse: true);
        mouseDown = true;
    }

    /// <summary>Lets go of everything: the stick at rest, no key held.</summary>
    public void Relax()
    {
        BeginFrame();
        Stick(Vector2.Zero);
    }

    /// <summary>
    /// The control a click at its centre would reach now, found by its object's name among those shown: the bot
    /// clicks only what a player could see and press.
    /// </summary>
    public Control? Reachable(string name)
    {
        var events = EventSystem.Of(runtime);
        foreach (var control in runtime.Scenes.FindAll<Control>())
        {
            if (control.Object.Name == name && control.IsActiveAndEnabled && control.IsInteractable && events.IsReachable(control))
                return control;
        }

        return null;
    }

    /// <summary>Clicks the named control when one can be reached; false when none can.</summary>
    public bool ClickOn(string name)
    {
        if (Reachable(name) is not { } control)
            return false;
        Click(control.Rect.ScreenCenter);
        return true;
    }
}
