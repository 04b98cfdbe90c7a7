using System.Globalization;
using Whirlrim.Game.Backend;

namespace Whirlrim.Game.Shell;

// The short texts every screen shows. Their digits are fixed exactly: a shown decimal is cut, never rounded.
public static partial class Extensions
{
    static readonly (int Value, string Symbol)[] romanSymbols =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"),
        (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    const int RomanMax = 3999;

    /// <summary>A stat value: whole from 5, one cut decimal from 1, two places below 1 ("0.05"), and "0" for none.</summary>
    public static string FormatStringValue(float val)
    {
        long n = Hundredths(val, 100f);
        if (n >= 500)
            return Whole(n / 100);
        if (n >= 100)
            return OneDecimal(n);
        if (n >= 10)
            return "0." + Whole(n / 10);
        if (n >= 1)
            return "0.0" + Whole(n);
        return "0";
    }

    /// <summary>A value with one cut decimal up to 99.9, then whole; "0" below 0.1.</summary>
    public static string FormatDecimalValue(float val)
    {
        long n = Hundredths(val, 100f);
        if (n > 9999)
            return Whole(n / 100);
        if (n >= 100)
            return OneDecimal(n);
        if (n >= 10)
            return "0." + Whole(n / 10);
        return "0";
    }

    /// <summary>A share as a percentage: whole from 5%, one cut decimal below, "0%" under 0.1%.</summary>
    public static string FormatStringPercentage(float val)
    {
        long n = Hundredths(val, 10000f);
        if (n >= 500)
            return Whole(n / 100) + "%";
        if (n >= 100)
            return OneDecimal(n) + "%";
        if (n >= 10)
            return "0." + Whole(n / 10) + "%";
        return "0%";
    }

    /// <summary>Seconds as "45", "1:05" or "2:03:07"; <paramref name="limitSize"/> drops the seconds from an hour up ("2:03").</summary>
    public static string ToFormattedTime(long span, bool limitSize = false)
    {
        var culture = CultureInfo.InvariantCulture;
        if (span < 60)
            return span.ToString(culture);
        if (span < 3600)
            return string.Format(culture, "{0}:{1:00}", span / 60, span % 60);
        long hours = span / 3600;
        long minutes = span % 3600 / 60;
        if (limitSize)
            return string.Format(culture, "{0}:{1:00}", hours, minutes);
        return string.Format(culture, "{0}:{1:00}:{2:00}", hours, minutes, span % 60);
    }

    /// <summary>A Roman numeral from 1 to 3999; the empty text for 0, "???" outside.</summary>
    public static string ToRoman(int number)
    {
        if (number < 0 || number > RomanMax)
            return "???";
        var text = new System.Text.StringBuilder();
        foreach (var (value, symbol) in romanSymbols)
        {
            while (number >= value)
            {
                text.Append(symbol);
                number -= value;
            }
        }

        return text.ToString();
    }

    /// <summary>The name of a server region as players read it; the empty text for an unknown value.</summary>
    public static string ToExactString(Region region) => region switch
    {
        Region.NA => "North America",
        Region.CA => "Central America",
        Region.SA => "South America",
        Region.EUW => "Europe West",
        Region.EUNE => "Europe North-East",
        Region.NAF => "North Africa",
        Region.SAF => "South Africa",
        Region.ME => "Middle East",
        Region.IN => "India",
        Region.SEA => "South-East Asia",
        Region.OC => "Oceania",
        Region.JAP => "Japan",
        _ => "",
    };

    // The product is taken in single precision, as the rules compute, and only then rounded, halves to even.
    static long Hundredths(float val, float factor)
    {
        double product = val * factor;
        if (double.IsNaN(product))
            return 0;
        return (long)Math.Clamp(Math.Round(product, MidpointRounding.ToEven), long.MinValue / 2, long.MaxValue / 2);
    }

    static string OneDecimal(long n) => Whole(n / 100) + "." + Whole(n % 100 / 10);

    static string Whole(long n) => n.ToString(CultureInfo.InvariantCulture);
}
