namespace Whirlrim.Services;

/// <summary>How one backend runs: where it listens, where its data lives, and the clock it keeps seasons by.</summary>
public sealed class BackendOptions
{
    /// <summary>The default address of <c>whirlrim backend</c>: this machine only.</summary>
    public const string DefaultListen = "http://127.0.0.1:5000";

    /// <summary>The UDP port of the latency echo that clients measure the round trip against.</summary>
    public const int DefaultLatencyPort = 3075;

    /// <summary>An http address with a port; port 0 takes any free one (see <see cref="Backend.Url"/>).</summary>
    public string Listen { get; init; } = DefaultListen;

    /// <summary>The folder of the database; made when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The latency echo's port. When it is taken the echo takes a free one and says so in the server list.</summary>
    public int LatencyPort { get; init; } = DefaultLatencyPort;

    /// <summary>The clock of seasons, tokens and matchmaking; tests move it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where match servers come from; none is started when null (matches stay "starting" until they time out).</summary>
    public Matchmaking.IMatchHosting? MatchHosting { get; init; }

    /// <summary>The oldest client build that may log in; older ones are told to update (426).</summary>
    public int OldestAppVersion { get; init; } = Players.PlayerModule.DefaultOldestAppVersion;

    /// <summary>Where the backend's own lines go (never a token, secret or digest). Standard error when null.</summary>
    public Action<string>? Log { get; init; }
}
