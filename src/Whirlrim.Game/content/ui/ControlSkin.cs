using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>
/// Dresses a control in the theme's look for its state: the face's gradient and shadow, the text and icon colour, the
/// focus ring, and a short sink when pressed. All of it moves on the real clock, so a paused game still answers.
/// </summary>
public sealed class ControlSkin : Component
{
    /// <summary>Tints that leave the graphics alone: the skin sets real colours instead.</summary>
    public static readonly ControlTints NoTints = new(Color.White, Color.White, Color.White, Color.White, Color.White, 0f);

    /// <summary>The control whose state is shown.</summary>
    public Control? Control;

    /// <summary>The rounded face that takes the look's gradient.</summary>
    public Image? Face;

    /// <summary>Text and glyphs drawn in the look's text colour.</summary>
    public List<Visual> Ink { get; } = new();

    /// <summary>The ring drawn while keys or a gamepad point at the control.</summary>
    public Image? Ring;

    /// <summary>The object that sinks when pressed; the control's own when null.</summary>
    public SceneObject? Sinks;

    public ControlLook Look = Theme.SecondaryButton;

    /// <summary>Shows the ring whenever the control has focus, as a text field being typed into does.</summary>
    public bool RingOnAnyFocus;

    /// <summary>A state shown whatever the pointer does: for the widget sheet and pictures.</summary>
    public ControlState? Forced;

    /// <summary>Keeps the shadow under the face.</summary>
    public bool Shadowed = true;

    Color top;
    Color bottom;
    Color ink;
    float sink = 1f;
    bool started;

    /// <summary>The state being shown.</summary>
    public ControlState Shown => Forced ?? Control?.State ?? ControlState.Normal;

    protected override void OnEnabled()
    {
        started = false;
        Apply(instant: true);
    }

    protected override void OnLateFrame() => Apply(instant: false);

    /// <summary>Jumps to the current look at once, as after changing <see cref="Look"/> in code.</summary>
    public void Snap() => Apply(instant: true);

    void Apply(bool instant)
    {
        var state = Shown;
        var (goalTop, goalBottom, goalInk) = Colors(state);
        float dt = Time.RealDelta;
        float blend = instant || !started ? 1f : Math.Clamp(dt / Theme.HoverDuration, 0f, 1f);
        started = true;
        top = Color.Lerp(top, goalTop, blend);
        bottom = Color.Lerp(bottom, goalBottom, blend);
        ink = Color.Lerp(ink, goalInk, blend);
        PaintFace(state);
        foreach (var v in Ink)
            v.Color = ink;
        if (Ring is not null)
            Ring.Enabled = state == ControlState.Focused || (RingOnAnyFocus && Control is { IsFocused: true } && state != ControlState.Disabled);
        Sink(state == ControlState.Pressed, instant);
    }

    (Color Top, Color Bottom, Color Ink) Colors(ControlState state) => state switch
    {
        ControlState.Hover => (Look.HoverTop, Theme.Lighten(Look.Bottom, 0.1f), Look.Text),
        ControlState.Pressed => (Look.PressedTop, Look.Bottom, Look.Text),
        ControlState.Disabled => (Look.DisabledFill, Theme.Darken(Look.DisabledFill, 0.15f), Look.DisabledText),
        ControlState.Focused => (Look.HoverTop, Look.Bottom, Look.Text),
        _ => (Look.Top, Look.Bottom, Look.Text),
    };

    void PaintFace(ControlState state)
    {
        if (Face is null)
            return;
        Face.Color = top;
        Face.GradientEnd = bottom;
        Face.GradientDirection = GradientDirection.Vertical;
        var shadow = Theme.ButtonShadow;
        bool lifted = Shadowed && state is not (ControlState.Pressed or ControlState.Disabled);
        Face.ShadowColor = lifted ? shadow.Color : Color.Clear;
        Face.ShadowBlur = shadow.Blur;
        Face.ShadowOffset = shadow.Offset;
        Face.OutlineWidth = Theme.BorderWidth;
        Face.OutlineColor = Theme.Lighten(top, 0.25f).WithAlpha(0.35f);
    }

    /// <summary>Eases the scale towards the pressed size and back over the press duration.</summary>
    void Sink(bool pressed, bool instant)
    {
        float goal = pressed ? Theme.PressScale : 1f;
        float step = instant ? 1f : Time.RealDelta / Theme.PressDuration * (1f - Theme.PressScale);
        sink = goal < sink ? MathF.Max(goal, sink - step) : MathF.Min(goal, sink + step);
        var target = Sinks ?? Object;

        // Only on change: a new pose marks everything below it as moved.
        var scale = new Vector3(sink, sink, 1f);
        if (target.LocalScale != scale)
            target.LocalScale = scale;
    }
}
