namespace Whirlrim.Engine.Net;

/// <summary>
/// How a server or client uses the transport. The simulated latency and loss exist for tests and the rig: when either
/// is set, the end puts a relay of its own on loopback in front of itself, which holds back and drops what the end
/// sends below the transport, so resends and ordering are exercised as on a real bad network.
/// </summary>
public sealed record NetworkSettings
{
    /// <summary>A connection that sends nothing for this long is dropped (the transport keeps it alive meanwhile).</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>Added delay on every packet this end sends, half of the simulated round trip when both ends set it.</summary>
    public int SimulatedLatencyMs { get; init; }

    /// <summary>Share of this end's datagrams the simulated network drops, in percent.</summary>
    public double SimulatedLossPercent { get; init; }

    /// <summary>Pose updates a second the server sends of each moving networked object.</summary>
    public int PoseRate { get; init; } = 30;

    /// <summary>How far behind the newest pose a client draws, so it always has two poses to blend between.</summary>
    public double InterpolationDelaySeconds { get; init; } = 0.1;

    public static NetworkSettings Default { get; } = new();
}
