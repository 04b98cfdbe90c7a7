using System.Globalization;

namespace Whirlrim.Game.Economy;

/// <summary>
/// How crate times read. Hours are whole hours of the total, never the hours of the day: a crate a day and an hour
/// away reads "25h 0m", not "1h 0m".
/// </summary>
public static class CrateTimes
{
    /// <summary>While more than an hour is left the countdown moves once a minute, else once a second.</summary>
    public const float MinuteRefresh = 60f;

    public const float SecondRefresh = 1f;

    /// <summary>A running countdown: "2h 5m", "1m 30s" or "45s", and how long until it next changes.</summary>
    public static (string Text, float Refresh) Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        int hours = (int)left.TotalHours;
        if (hours > 0)
            return ($"{N(hours)}h {N(left.Minutes)}m", MinuteRefresh);
        if (left.Minutes > 0)
            return ($"{N(left.Minutes)}m {N(left.Seconds)}s", SecondRefresh);
        return ($"{N(left.Seconds)}s", SecondRefresh);
    }

    /// <summary>A whole unlock time with no blanks and no zero parts: "2h15m", "3h", "45m", "1m30s", "30s".</summary>
    public static string Duration(TimeSpan time)
    {
        if (time < TimeSpan.Zero)
            time = TimeSpan.Zero;
        int hours = (int)time.TotalHours;
        if (hours > 0)
            return time.Minutes > 0 ? $"{N(hours)}h{N(time.Minutes)}m" : $"{N(hours)}h";
        if (time.Minutes > 0)
            return time.Seconds > 0 ? $"{N(time.Minutes)}m{N(time.Seconds)}s" : $"{N(time.Minutes)}m";
        return $"{N(time.Seconds)}s";
    }

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
