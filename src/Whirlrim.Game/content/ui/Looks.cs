using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.UI;

/// <summary>The four kinds of button; a screen has one primary.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Quiet,
    Danger,
}

/// <summary>The kit's looks for controls, all taken from the theme.</summary>
public static class Looks
{
    public static ControlLook Of(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Theme.PrimaryButton,
        ButtonStyle.Secondary => Theme.SecondaryButton,
        ButtonStyle.Quiet => Theme.QuietButton,
        ButtonStyle.Danger => Theme.DangerButton,
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "Not a button style."),
    };

    /// <summary>The sunken well of text fields and slider tracks.</summary>
    public static ControlLook Well => new(
        Theme.Darken(Theme.PanelDark, 0.25f), Theme.Darken(Theme.PanelDark, 0.1f), Theme.Text,
        Theme.Darken(Theme.PanelDark, 0.1f), Theme.Darken(Theme.PanelDark, 0.35f), Theme.Disabled, Theme.DisabledText);

    /// <summary>The chosen tab.</summary>
    public static ControlLook TabChosen => ControlLook.From(Theme.Lighten(Theme.Panel, 0.22f), Theme.Text);

    /// <summary>The other tabs: they sit in the bar's track until pointed at.</summary>
    public static ControlLook TabOther => new(
        Theme.PanelDark.WithAlpha(0f), Theme.PanelDark.WithAlpha(0f), Theme.TextMuted,
        Theme.Lighten(Theme.PanelDark, 0.1f), Theme.Darken(Theme.PanelDark, 0.2f), Theme.PanelDark.WithAlpha(0f), Theme.DisabledText);

    /// <summary>A switch that is on: the friendly green track.</summary>
    public static ControlLook SwitchOn => ControlLook.From(Theme.Friend, Theme.Text);

    public static ControlLook SwitchOff => ControlLook.From(Theme.Lighten(Theme.PanelDark, 0.05f), Theme.Text);

    /// <summary>A pressable row of a list.</summary>
    public static ControlLook Row => ControlLook.From(Theme.Lighten(Theme.Panel, 0.06f), Theme.Text);

    /// <summary>The glow colour of a currency's icon.</summary>
    public static Color CurrencyColor(GameIcon icon) => icon == GameIcon.Gem ? Theme.Platinum : Theme.Gold;
}

/// <summary>Terms of the keys that on-screen buttons show.</summary>
public static class KeyNames
{
    /// <summary>The term of a key's name, such as "key.space"; every key the game binds has one in each language.</summary>
    public static string Term(Key key) => "key." + key.ToString().ToLowerInvariant();
}
