/*
 * Pins the exact text the formatting helpers give for stats, percentages, times, Roman numerals
 * and region names. Each theory row is an input with its full expected string, chosen around the
 * points where the format changes, so a changed threshold or rounding shows up as one failing row.
 * The helpers are called directly and need no runtime.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public class FormatTests
{
    /// <summary>
    /// The number of decimals depends on size: 5.55 and 123456.7 lose their fraction without
    /// rounding up, 0.999 shows as 1.0, and 0.05 keeps two decimals. 0.005 and negative values show
    /// a plain 0.
    /// </summary>
    [Theory]
    [InlineData(4.995f, "5")]
    [InlineData(5.55f, "5")]
    [InlineData(1.234f, "1.2")]
    [InlineData(0.999f, "1.0")]
    [InlineData(0.123f, "0.1")]
    [InlineData(0.05f, "0.05")]
    [InlineData(0.005f, "0")]
    [InlineData(-3f, "0")]
    [InlineData(123456.7f, "123456")]
    public void Stat_values_cut_their_decimal_and_round_the_half_to_even(float value, string shown) =>
        Assert.Equal(shown, Extensions.FormatStringValue(value));

    /// <summary>
    /// 99.99 is cut to 99.9, while 99.999 already shows as 100 without a decimal.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "0")]
    [InlineData(0.099f, "0.1")]
    [InlineData(12.34f, "12.3")]
    [InlineData(99.99f, "99.9")]
    [InlineData(99.999f, "100")]
    [InlineData(123.4f, "123")]
    public void Decimal_values_show_one_cut_decimal_up_to_a_hundred(float value, string shown) =>
        Assert.Equal(shown, Extensions.FormatDecimalValue(value));

    /// <summary>
    /// The input is a fraction: 0.0049 is 0.49 percent and is cut to 0.4, not rounded to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "5%")]
    [InlineData(0.0123f, "1.2%")]
    [InlineData(0.0049f, "0.4%")]
    [InlineData(0.001f, "0.1%")]
    [InlineData(0.00004f, "0%")]
    public void Percentages(float value, string shown) => Assert.Equal(shown, Extensions.FormatStringPercentage(value));

    /// <summary>
    /// 7387 is 2 hours, 3 minutes and 7 seconds. The leading unit is not padded, and limitSize
    /// drops the seconds once hours are shown.
    /// </summary>
    [Theory]
    [InlineData(45, false, "45")]
    [InlineData(59, false, "59")]
    [InlineData(60, false, "1:00")]
    [InlineData(65, false, "1:05")]
    [InlineData(3599, false, "59:59")]
    [InlineData(3600, false, "1:00:00")]
    [InlineData(7387, false, "2:03:07")]
    [InlineData(7387, true, "2:03")]
    [InlineData(3661, true, "1:01")]
    public void Times(long seconds, bool limitSize, string shown) => Assert.Equal(shown, Extensions.ToFormattedTime(seconds, limitSize));

    /// <summary>
    /// Zero gives empty text, while 4000 and negative numbers give the question marks.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(14, "XIV")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(3999, "MMMCMXCIX")]
    [InlineData(4000, "???")]
    [InlineData(-1, "???")]
    public void Roman_numerals(int number, string shown) => Assert.Equal(shown, Extensions.ToRoman(number));

    [Fact]
    public void Every_region_has_a_name_and_an_unknown_one_none()
    {
        foreach (var region in Enum.GetValues<Region>())
            Assert.NotEqual("", Extensions.ToExactString(region));
        Assert.Equal("Europe North-East", Extensions.ToExactString(Region.EUNE));
        Assert.Equal("", Extensions.ToExactString((Region)12));
    }
}
