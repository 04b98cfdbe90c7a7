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

    /// <summary>The address players are sent to for match servers.</summary>
    public string ServerAddress { get; init; } = Services.Hosting.ProcessHostingOptions.DefaultAddress;

    /// <summary>The match servers' first UDP port, and how many run at once (each on the next port).</summary>
    public int FirstServerPort { get; init; } = Services.Hosting.ProcessHostingOptions.DefaultFirstPort;

    public int ServerCount { get; init; } = Services.Hosting.ProcessHostingOptions.DefaultMaxServers;

    /// <summary>What starts a match server, or null for this executable.</summary>
    public string? ServerCommand { get; init; }
}

/// <summary>What <c>whirlrim server</c> was asked for; the host's environment gives the rest.</summary>
public sealed record ServerLaunch
{
    public const ushort DefaultPort = 7777;

    /// <summary>The UDP port, over the one the host gives; null to keep the host's.</summary>
    public ushort? Port { get; init; }

    /// <summary>The backend that takes the result, over the one the host gives; null to keep the host's.</summary>
    public string? Backend { get; init; }
}

/// <summary>
/// The command line's verdict: options to start the game with, a backend or a match server to run, or an exit code
/// when there is nothing to start.
/// </summary>
public sealed record LaunchDecision(LaunchOptions? Options, int ExitCode, BackendLaunch? Backend = null, ServerLaunch? Server = null)
{
    public static LaunchDecision Start(LaunchOptions options) => new(options, 0);

    public static LaunchDecision RunBackend(BackendLaunch backend) => new(null, 0, backend);

    public static LaunchDecision RunServer(ServerLaunch server) => new(null, 0, null, server);

    public static LaunchDecision Exit(int code) => new(null, code);
}

/// <summary>What <c>whirlrim backend post</c> sends: to whom, the texts, and an optional reward.</summary>
public sealed record MessagePost(int Player, string Subject, string Body, int? RewardType, int Quantity);
