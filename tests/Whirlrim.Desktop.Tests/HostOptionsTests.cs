/*
 * Pins how HostOptions.FromArguments reads --size: 1280 by 720 when absent, the given sides
 * otherwise, and an ArgumentException when the value is bad or missing.
 */
namespace Whirlrim.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Opens_in_landscape_unless_a_size_is_given()
    {
        var plain = HostOptions.FromArguments(["play"]);
        // The unknown --other must be passed over without an error.
        var sized = HostOptions.FromArguments(["--size", "720x1280", "--other"]);

        Assert.Equal((1280, 720, "Whirlrim"), (plain.Width, plain.Height, plain.Title));
        Assert.Equal((720, 1280), (sized.Width, sized.Height));
    }

    /// <summary>
    /// Covers a missing side, a sign, a 12-pixel side, a third part and a plain word.
    /// </summary>
    [Theory]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("-5x720")]
    [InlineData("12x720")]
    [InlineData("1280x720x3")]
    [InlineData("wide")]
    public void A_bad_size_names_itself(string text)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.FromArguments(["--size", text]));

        Assert.Contains(text, error.Message);
    }

    [Fact]
    public void A_size_flag_without_a_value_is_reported()
    {
        Assert.Throws<ArgumentException>(() => HostOptions.FromArguments(["--size"]));
    }
}
