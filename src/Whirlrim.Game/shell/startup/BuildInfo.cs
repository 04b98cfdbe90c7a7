using System.Globalization;

namespace Whirlrim.Game.Shell;

/// <summary>When this build was made, for a person reading a log or a crash report.</summary>
public static class BuildInfo
{
    /// <summary>
    /// The build's time stamp in local time, month/day/year and a 12-hour clock, as "5/10/2023 7:59:15 AM". Taken from
    /// the compiled game library's file, so stamping it costs the build nothing.
    /// </summary>
    public static readonly string BUILD_TIME = Stamp(typeof(BuildInfo).Assembly.Location);

    static string Stamp(string library)
    {
        var made = string.IsNullOrEmpty(library) || !File.Exists(library) ? DateTime.Now : File.GetLastWriteTime(library);
        return made.ToString("M/d/yyyy h:mm:ss tt", CultureInfo.InvariantCulture);
    }
}
