/*
 * Prints figures in the invariant culture and reduces samples to nearest-rank percentiles, the
 * median being the 0.5 case.
 */
using System.Globalization;

namespace Whirlrim.Rig.Bench;

/// <summary>Prints figures as "name value unit", one a line, so scripts can compare runs.</summary>
static class Figures
{
    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));

    public static double Median(double[] samples) => Percentile(samples, 0.5);

    public static double Percentile(double[] samples, double fraction)
    {
        if (samples.Length == 0)
            return 0;
        // Sorting a copy leaves the caller's samples in frame order.
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        // 240 samples at 0.99 give 238 - 1 = index 237; four at 0.5 give index 1, the lower
        // middle.
        int index = (int)Math.Clamp(Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}
