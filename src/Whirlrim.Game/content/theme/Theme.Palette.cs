using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content;

/// <summary>
/// The look of the game in one place: colours, type, spacing and timing. Screens, widgets and models take every colour
/// from here, so a change of palette is one edit.
/// </summary>
public static partial class Theme
{
    // Deep violet ground with saturated accents: the night-time street look.

    /// <summary>The backdrop of every screen and the clear colour of 3D views.</summary>
    public static readonly Color Ground = Color.FromHex("#1d1434");

    /// <summary>The fill of panels and cards.</summary>
    public static readonly Color Panel = Color.FromHex("#2c2150");

    /// <summary>Body text and icons on panels.</summary>
    public static readonly Color Text = Color.FromHex("#f4f0ff");

    /// <summary>The one main action of a screen.</summary>
    public static readonly Color MainAction = Color.FromHex("#ffb300");

    /// <summary>The player's own blade, name and markers.</summary>
    public static readonly Color Player = Color.FromHex("#35d0ff");

    public static readonly Color Friend = Color.FromHex("#5be37d");

    public static readonly Color Enemy = Color.FromHex("#ff4d5e");

    // Shades derived from the palette, so they follow it when it changes.

    /// <summary>The lit top of a panel's soft gradient.</summary>
    public static readonly Color PanelLight = Lighten(Panel, 0.12f);

    /// <summary>The shaded foot of a panel's soft gradient.</summary>
    public static readonly Color PanelDark = Darken(Panel, 0.25f);

    /// <summary>Text of lesser weight: captions, hints, units.</summary>
    public static readonly Color TextMuted = Color.Lerp(Text, Panel, 0.42f);

    /// <summary>Text drawn on the bright main-action colour.</summary>
    public static readonly Color TextOnAction = Darken(Ground, 0.2f);

    /// <summary>Soft shadows under panels and buttons.</summary>
    public static readonly Color Shadow = Darken(Ground, 0.6f).WithAlpha(0.55f);

    /// <summary>The fill of controls that cannot be used now.</summary>
    public static readonly Color Disabled = Color.Lerp(Panel, TextMuted, 0.3f);

    /// <summary>Text on disabled controls.</summary>
    public static readonly Color DisabledText = Color.Lerp(TextMuted, Panel, 0.4f);

    /// <summary>The ring around the control that keys and gamepads act on.</summary>
    public static readonly Color FocusRing = Player;

    /// <summary>Warnings and destructive actions.</summary>
    public static readonly Color Danger = Enemy;

    /// <summary>The dark line drawn around 3D shapes.</summary>
    public static readonly Color Outline = Darken(Ground, 0.7f);

    /// <summary>Veils the screen behind a popup.</summary>
    public static readonly Color Scrim = Darken(Ground, 0.5f).WithAlpha(0.7f);

    /// <summary>Mixes towards white; <paramref name="amount"/> 0 keeps the colour, 1 gives white. Alpha is kept.</summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White with { A = c.A }, Math.Clamp(amount, 0f, 1f));

    /// <summary>Mixes towards black; <paramref name="amount"/> 0 keeps the colour, 1 gives black. Alpha is kept.</summary>
    public static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black with { A = c.A }, Math.Clamp(amount, 0f, 1f));
}
