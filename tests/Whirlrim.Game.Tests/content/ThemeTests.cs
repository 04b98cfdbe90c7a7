/*
 * Guards the theme's rarity looks and its static colours: looks must be distinct, and shades
 * computed from other colours must hold real values once the theme has initialised. Palette is an
 * alias for the Theme class.
 */
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Game.Tests.Content;

public class ThemeTests
{
    [Fact]
    public void Every_rarity_has_its_own_colour_and_term()
    {
        var looks = Enum.GetValues<Rarity>().Select(Palette.Look).ToList();
        // The counts agree only when no two rarities share a colour.
        Assert.Equal(looks.Count, looks.Select(static l => l.Color).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(static l => l.LabelTerm).Distinct().Count());
        Assert.All(looks, static l => Assert.StartsWith("rarity.", l.LabelTerm));
        // A cast can make a rarity that the enum does not define, and Look must reject it, not
        // fall back to some default.
        Assert.Throws<ArgumentOutOfRangeException>(() => Palette.Look((Rarity)99));
    }

    [Fact]
    public void Shades_made_from_other_colours_are_set_whatever_order_the_theme_starts_in()
    {
        // Values built from colours of other files would read as transparent black if they ran first.
        Color[] derived =
        [
            Palette.PanelShadow.Color, Palette.ButtonShadow.Color, Palette.PrimaryButton.Top, Palette.PrimaryButton.DisabledFill,
            Palette.SecondaryButton.Bottom, Palette.QuietButton.Text, Palette.DangerButton.PressedTop, Palette.PanelLook.Top,
        ];
        Assert.All(derived, static c => Assert.True(c.A > 0 && c.R + c.G + c.B > 0, $"{c} is unset"));
        // A pressed button needs a different top shade, or the press would not show there.
        Assert.NotEqual(Palette.PrimaryButton.Top, Palette.PrimaryButton.PressedTop);
        Assert.True(Palette.Heading.Slant > 0.1f && Palette.Body.Slant == 0);
    }
}
