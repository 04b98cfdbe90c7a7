using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// A button whose state tint goes to many graphics at once, as the fuse and multi-sell buttons need. The tints
/// cross-fade on the real clock; a focused button looks as a normal one does.
/// </summary>
public sealed class S_ButtonMultipleTarget : Control
{
    public Visual?[] targetGraphics = [];

    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Multiplies every tint.</summary>
    public float colorMultiplier = 1f;

    /// <summary>Real seconds of the cross-fade between tints.</summary>
    public float fadeDuration = 0.1f;

    public UiEvent Clicked { get; } = new();

    /// <summary>The tint of a state, before the multiplier.</summary>
    public Color TintFor(ControlState state) => state switch
    {
        ControlState.Normal or ControlState.Focused => normalColor,
        ControlState.Hover => highlightedColor,
        ControlState.Pressed => pressedColor,
        ControlState.Disabled => disabledColor,
        _ => Color.Black,
    };

    /// <summary>Takes up changed targets or colours.</summary>
    public void Refresh()
    {
        TintTargets.Clear();
        foreach (var g in targetGraphics)
        {
            if (g is not null)
                TintTargets.Add(g);
        }

        float m = colorMultiplier;
        Tints = new ControlTints(
            TintFor(ControlState.Normal) * m,
            TintFor(ControlState.Hover) * m,
            TintFor(ControlState.Pressed) * m,
            TintFor(ControlState.Disabled) * m,
            TintFor(ControlState.Focused) * m,
            fadeDuration);
    }

    protected override void OnCreated() => Refresh();

    protected override void Pressed(PointerEvent e) => Clicked.Raise();
}
