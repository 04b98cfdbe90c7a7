using System.Globalization;

namespace Whirlrim.Desktop;

/// <summary>How the desktop host opens its window.</summary>
public sealed record HostOptions
{
    public string Title { get; init; } = "Whirlrim";

    /// <summary>Window width in window coordinates; the game opens in landscape.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Keeps the window off screen: for pictures and measurements.</summary>
    public bool Hidden { get; init; }

    /// <summary>Reads "--size WxH" from a command line; other arguments are left to their owners.</summary>
    public static HostOptions FromArguments(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != "--size")
                continue;
            if (i + 1 >= args.Count)
                throw new ArgumentException("--size needs a value such as 1280x720.");
            var (w, h) = ParseSize(args[i + 1]);
            options = options with { Width = w, Height = h };
        }

        return options;
    }

    /// <summary>"1280x720" into its two numbers, each from 64 to 16384.</summary>
    public static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
        {
            return (w, h);
        }

        throw new ArgumentException($"--size {text} is not a size such as 1280x720 (each side 64 to 16384).");
    }
}

/// <summary>Where the time of one frame went, in milliseconds.</summary>
/// <param name="Update">Events and the runtime's frame.</param>
/// <param name="Draw">3D and interface, until the graphics card has finished.</param>
/// <param name="Present">Handing the picture to the window.</param>
public readonly record struct FrameTiming(double Update, double Draw, double Present)
{
    public double Total => Update + Draw + Present;
}
