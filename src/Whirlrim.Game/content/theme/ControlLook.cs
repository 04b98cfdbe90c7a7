using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content;

/// <summary>The fills and text colours of a control in each of its states; top and bottom make its soft gradient.</summary>
public readonly record struct ControlLook(
    Color Top,
    Color Bottom,
    Color Text,
    Color HoverTop,
    Color PressedTop,
    Color DisabledFill,
    Color DisabledText)
{
    /// <summary>A look from one base colour: the gradient, hover and pressed shades derived from it.</summary>
    public static ControlLook From(Color fill, Color text) => new(
        Theme.Lighten(fill, 0.08f),
        Theme.Darken(fill, 0.18f),
        text,
        Theme.Lighten(fill, 0.2f),
        Theme.Darken(fill, 0.3f),
        Theme.Disabled,
        Theme.DisabledText);
}

// Properties, not fields: they read colours from other files, whose fields may not be set up yet when these would be.
public static partial class Theme
{
    /// <summary>The one main action of a screen.</summary>
    public static ControlLook PrimaryButton => ControlLook.From(MainAction, TextOnAction);

    /// <summary>Every other button.</summary>
    public static ControlLook SecondaryButton => ControlLook.From(Lighten(Panel, 0.18f), Text);

    /// <summary>Cancel, close and other quiet choices.</summary>
    public static ControlLook QuietButton => ControlLook.From(PanelDark, TextMuted);

    /// <summary>Deleting, leaving a match, spending rare currency.</summary>
    public static ControlLook DangerButton => ControlLook.From(Danger, Text);

    /// <summary>Panels and cards.</summary>
    public static ControlLook PanelLook => new(PanelLight, PanelDark, Text, PanelLight, PanelDark, Disabled, DisabledText);
}
