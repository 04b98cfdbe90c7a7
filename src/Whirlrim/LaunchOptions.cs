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

    /// <summary>The backend to join, or null for the configured one (or the built-in one when none is configured).</summary>
    public string? Backend { get; init; }

    /// <summary>Lets cloud-save passwords' digests go to a backend on another machine over plain http.</summary>
    public bool AllowPlainHttp { get; init; }
}

/// <summary>What <c>whirlrim backend</c> was asked for: to serve, or to post one message.</summary>
public sealed record BackendLaunch
{
    /// <summary>A message to post into a player's inbox instead of serving, or null.</summary>
    public MessagePost? Post { get; init; }

    /// <summary>The address to listen on.</summary>
    public string Listen { get; init; } = Services.BackendOptions.DefaultListen;

    /// <summary>The folder of the backend's database, or null for the user's default.</summary>
    public string? DataDirectory { get; init; }
}

/// <summary>
/// The command line's verdict: options to start the game with, a backend to run, or an exit code when there is
/// nothing to start.
/// </summary>
public sealed record LaunchDecision(LaunchOptions? Options, int ExitCode, BackendLaunch? Backend = null)
{
    public static LaunchDecision Start(LaunchOptions options) => new(options, 0);

    public static LaunchDecision RunBackend(BackendLaunch backend) => new(null, 0, backend);

    public static LaunchDecision Exit(int code) => new(null, code);
}

/// <summary>What <c>whirlrim backend post</c> sends: to whom, the texts, and an optional reward.</summary>
public sealed record MessagePost(int Player, string Subject, string Body, int? RewardType, int Quantity);
