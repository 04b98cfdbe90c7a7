using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Modes;

/// <summary>
/// A clear area of the battle interface that answers the moment it is pressed, not when it is let go: the launch
/// game's taps and the dialogue's "next" are about timing and must never wait for a release. Space, the right mouse
/// button and the gamepad's south button press it as a finger would, once per press (a held key does not repeat), and only while it is the
/// topmost thing at its centre, so a panel above it takes the press instead. Nothing it does happens while the game is
/// paused: a frozen gauge would give a sure hit.
/// </summary>
public sealed class TapTarget : Control
{
    /// <summary>Raised once per press that reached the area.</summary>
    public UiEvent Tapped { get; } = new();

    public TapTarget()
    {
        Shortcut = Key.Space;
        Navigable = false;
        Tints = new ControlTints(Engine.Rendering.Color.White, Engine.Rendering.Color.White, Engine.Rendering.Color.White, Engine.Rendering.Color.White, Engine.Rendering.Color.White, 0);
    }

    protected override void PointerDown(PointerEvent e)
    {
        if (Time.Scale <= 0)
            return;
        Tapped.Raise();
    }

    // The release of a press already handled does nothing more.
    protected override void Pressed(PointerEvent e)
    {
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.WasPressed(PadButton.South) || input.WasPressed(MouseButton.Right))
            EventSystem.Of(Runtime).Press(this);
    }
}
