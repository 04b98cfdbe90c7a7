using System.Numerics;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.UI;

/// <summary>The look a control is in.</summary>
public enum ControlState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
    Focused,
}

/// <summary>Tints for each look of a control, and how long the cross-fade between them takes on the real clock.</summary>
public sealed record ControlTints(Color Normal, Color Hover, Color Pressed, Color Disabled, Color Focused, float FadeSeconds = 0.1f)
{
    public static readonly ControlTints Default = new(
        Color.White,
        new Color(1.08f, 1.08f, 1.08f),
        new Color(0.78f, 0.78f, 0.82f),
        new Color(0.55f, 0.55f, 0.6f, 0.6f),
        new Color(1.05f, 1.05f, 1.1f));

    public Color For(ControlState state) => state switch
    {
        ControlState.Hover => Hover,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        ControlState.Focused => Focused,
        _ => Normal,
    };
}

/// <summary>
/// A control the player presses: it has looks for hover, press, focus and disabled, takes focus from the keys, and
/// can be pressed by a key of its own. Presses reach it only through the event system's checks.
/// </summary>
public abstract class Control : Component, IPressReceiver, IReleaseReceiver, IClickReceiver, IHoverReceiver
{
    /// <summary>How long a press by key shows the pressed look, in real seconds.</summary>
    const float KeyPressLookSeconds = 0.12f;

    bool interactable = true;
    bool hovered;
    bool pressed;
    float keyPressLookUntil;
    Color shownTint = Color.White;
    Color fadeFrom = Color.White;
    float fadeElapsed;
    ControlState? state;

    /// <summary>Tints per look.</summary>
    public ControlTints Tints = ControlTints.Default;

    /// <summary>The graphics the tints go to; empty means the graphic on this control's own object.</summary>
    public List<Visual> TintTargets { get; } = new();

    /// <summary>False keeps arrows and Tab from landing here.</summary>
    public bool Navigable = true;

    /// <summary>A key that presses this control (shown on it); presses go through the same checks as a click.</summary>
    public Key Shortcut = Key.None;

    /// <summary>False shows the disabled look and takes no input.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                pressed = false;
        }
    }

    public ControlState State => state ?? ControlState.Normal;

    public bool IsFocused => EventSystem.Of(Runtime).Focused == this;

    /// <summary>True when this control would take a press now (active, interactable, open layer, no group above refusing).</summary>
    public bool IsInteractable => EventSystem.Allowed(this);

    /// <summary>Raised when the look changes.</summary>
    public UiEvent<ControlState> StateChanged { get; } = new();

    public UiRect Rect => Object.Get<UiRect>() ?? Object.Add(new UiRect());

    public void OnPress(PointerEvent e)
    {
        pressed = true;
        if (e.FromKey)
            keyPressLookUntil = Time.RealNow + KeyPressLookSeconds;
        PointerDown(e);
    }

    public void OnRelease(PointerEvent e) => pressed = false;

    public void OnClick(PointerEvent e) => Pressed(e);

    public void OnHoverStart(PointerEvent e) => hovered = true;

    public void OnHoverEnd(PointerEvent e) => hovered = false;

    /// <summary>The control was pressed: by a click, a tap, Enter on focus, or its shortcut.</summary>
    protected abstract void Pressed(PointerEvent e);

    protected virtual void PointerDown(PointerEvent e)
    {
    }

    /// <summary>An arrow or d-pad direction (y up) while focused; true when the control used it instead of moving focus.</summary>
    protected internal virtual bool OnMoveKey(Vector2 direction) => false;

    protected internal virtual void FocusChanged(bool focused)
    {
    }

    /// <summary>Called when the look changes; <paramref name="instant"/> is true on activation.</summary>
    protected virtual void OnStateChanged(ControlState newState, bool instant)
    {
    }

    protected internal override void OnEnabled()
    {
        EventSystem.Of(Runtime).AddControl(this);
        state = null;
        UpdateLook(instant: true);
    }

    protected internal override void OnDisabled()
    {
        EventSystem.Of(Runtime).RemoveControl(this);
        hovered = false;
        pressed = false;
    }

    protected internal override void OnLateFrame() => UpdateLook(instant: false);

    ControlState Target()
    {
        // A screen covered by another is only out of reach, not disabled: it keeps its look under the one in front.
        if (!EventSystem.Allowed(this, layers: false))
            return ControlState.Disabled;
        if (pressed || Time.RealNow < keyPressLookUntil)
            return ControlState.Pressed;
        if (hovered)
            return ControlState.Hover;
        return IsFocused && EventSystem.Of(Runtime).FocusFromKeys ? ControlState.Focused : ControlState.Normal;
    }

    void UpdateLook(bool instant)
    {
        var target = Target();
        if (target != state)
        {
            state = target;
            fadeFrom = shownTint;
            fadeElapsed = 0;
            OnStateChanged(target, instant);
            StateChanged.Raise(target);
        }

        var goal = Tints.For(target);
        fadeElapsed += instant ? float.MaxValue : Time.RealDelta;
        float t = Tints.FadeSeconds <= 0 ? 1 : Math.Clamp(fadeElapsed / Tints.FadeSeconds, 0, 1);
        shownTint = Color.Lerp(fadeFrom, goal, t);
        if (TintTargets.Count == 0)
        {
            if (Object.Get<Visual>() is { } own)
                own.Tint = shownTint;
            return;
        }

        foreach (var g in TintTargets)
            g.Tint = shownTint;
    }
}
