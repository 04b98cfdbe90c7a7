namespace Whirlrim.Engine.Net;

/// <summary>
/// Which ends of a match run in this runtime. Game code asks these flags before acting: server-only steps run where a
/// server has no client, drawing-only steps where a client has no server.
/// </summary>
public sealed class NetworkPresence
{
    /// <summary>The running server, when this runtime hosts one.</summary>
    public NetServer? Server { get; internal set; }

    /// <summary>The running client, when this runtime joins one.</summary>
    public NetClient? Client { get; internal set; }

    /// <summary>
    /// What a client made without settings of its own uses. The game itself leaves the defaults; a test rig sets a
    /// simulated round trip and loss here, so the game's own match connection crosses a slow network without the game
    /// code having to know about it.
    /// </summary>
    public NetworkSettings ClientSettings { get; set; } = NetworkSettings.Default;

    public bool IsServerActive => Server is { IsActive: true };

    public bool IsClientActive => Client is { IsActive: true };

    /// <summary>A dedicated server: serving, with no client of its own.</summary>
    public bool IsServerOnly => IsServerActive && !IsClientActive;

    /// <summary>A plain client: joined, without a server of its own.</summary>
    public bool IsClientOnly => IsClientActive && !IsServerActive;
}
