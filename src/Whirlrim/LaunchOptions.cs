namespace Whirlrim;

/// <summary>What the command line asked for when the game is to start.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    /// <summary>The data directory, or null for the user's default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The window's client size in pixels; landscape unless asked otherwise.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Opens the developer console at start.</summary>
    public bool Console { get; init; }
}

/// <summary>The command line's verdict: options to start with, or an exit code when there is nothing to start.</summary>
public sealed record LaunchDecision(LaunchOptions? Options, int ExitCode)
{
    public static LaunchDecision Start(LaunchOptions options) => new(options, 0);

    public static LaunchDecision Exit(int code) => new(null, code);
}
