namespace Whirlrim.Engine.Platform;

/// <summary>
/// A match server's line to whatever hosts it: it learns its port and its match from the host, says when players may
/// connect and who is connected, and hears of maintenance and of the order to shut down. The host may be a process
/// started by our own backend or a cluster's orchestrator; the server never knows which.
/// </summary>
public interface IHostingAgent
{
    /// <summary>Opens the line to the host; false when there is no host to talk to.</summary>
    bool Start();

    /// <summary>The server listens; the host may send players.</summary>
    void ReadyForPlayers();

    /// <summary>The port the host configured under <paramref name="name"/>, or none.</summary>
    ushort? GamePort(string name);

    /// <summary>The match this server is for, as the host gave it at launch; none until it has.</summary>
    MatchAssignment? Assignment { get; }

    /// <summary>The user ids connected now, for the host's own view of the server.</summary>
    void UpdateConnectedPlayers(IReadOnlyList<string> userIds);

    /// <summary>The host plans maintenance at this UTC time.</summary>
    event Action<DateTime>? MaintenanceScheduled;

    /// <summary>The host wants the server gone.</summary>
    event Action? ShutdownRequested;

    /// <summary>The host has given the server to a match.</summary>
    event Action? ServerActive;

    /// <summary>The line to the host failed, with a reason to log.</summary>
    event Action<string>? Error;
}

/// <summary>
/// The match a server hosts: its unguessable id, the user ids of its two players, where the result goes (the backend's
/// base address: the result is posted to its "/multiplayer/matchEnded") and the key that proves the result comes from
/// this server (sent in the "X-Match-Key" header).
/// </summary>
public sealed record MatchAssignment(string MatchId, IReadOnlyList<string> UserIds, string ResultUrl, string ResultKey);

/// <summary>No host: nothing to tell and nothing to hear, as for a server run by hand.</summary>
public sealed class NoHostingAgent : IHostingAgent
{
    public MatchAssignment? Assignment => null;

    public event Action<DateTime>? MaintenanceScheduled { add { } remove { } }

    public event Action? ShutdownRequested { add { } remove { } }

    public event Action? ServerActive { add { } remove { } }

    public event Action<string>? Error { add { } remove { } }

    public bool Start() => false;

    public void ReadyForPlayers()
    {
    }

    public ushort? GamePort(string name) => null;

    public void UpdateConnectedPlayers(IReadOnlyList<string> userIds)
    {
    }
}
