using Whirlrim.Desktop.Interface;

namespace Whirlrim.Desktop.Tests.Interface;

public class FontCoverTests
{
    // Inter alone draws Serbian Latin; a character no font can have (unassigned in Unicode) must not be taken on the
    // word of the nearest match the system offers.
    [Theory]
    [InlineData("Srpski: čćđšž ČĆĐŠŽ", true)]
    [InlineData("Srpski \u0378", false)]
    public void The_desktop_says_whether_its_fonts_draw_every_character(string text, bool covered) =>
        Assert.Equal(covered, InterfaceFonts.SystemCovers(text));
}
