using System.Globalization;

namespace Whirlrim.Engine.Tests.Core;

public class NumberFormatTests
{
    [Fact]
    public void Every_build_formats_and_parses_numbers_the_same_on_any_machine()
    {
        // Saves, tuning files and texts would read "1,5" on a machine set to some languages without this switch.
        Assert.True(AppContext.TryGetSwitch("System.Globalization.Invariant", out bool invariant) && invariant);
        Assert.Equal(CultureInfo.InvariantCulture.Name, CultureInfo.CurrentCulture.Name);
        Assert.Equal("1.5 2", $"{1.5f} {MathF.Round(2.5f)}");
    }
}
