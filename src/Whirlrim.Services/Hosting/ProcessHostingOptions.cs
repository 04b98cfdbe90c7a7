namespace Whirlrim.Services.Hosting;

/// <summary>How <see cref="ProcessMatchHosting"/> runs match servers on the backend's own machine.</summary>
public sealed class ProcessHostingOptions
{
    public const string DefaultAddress = "127.0.0.1";

    public const int DefaultFirstPort = 7777;

    public const int DefaultMaxServers = 10;

    /// <summary>What starts one server; the backend's own executable when null.</summary>
    public ServerCommand? Command { get; init; }

    /// <summary>The address players are told to connect to: this machine as other machines reach it.</summary>
    public string Address { get; init; } = DefaultAddress;

    /// <summary>The first UDP port of the servers' range; each running server takes one port of it.</summary>
    public int FirstPort { get; init; } = DefaultFirstPort;

    /// <summary>How many servers may run at once, which is also the size of the port range.</summary>
    public int MaxServers { get; init; } = DefaultMaxServers;

    /// <summary>A server that has not said it listens after this long is killed and its match fails.</summary>
    public TimeSpan ReadyTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// No match lasts this long: rounds, pauses, budgets and the result's retries all end well before. A server still
    /// running then is stuck, and is killed so its port and its players are freed.
    /// </summary>
    public TimeSpan HardLimit { get; init; } = TimeSpan.FromMinutes(30);

    /// <summary>How long servers told to shut down get to tell their players and go, before they are killed.</summary>
    public TimeSpan ShutdownGrace { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>Where hosting's own lines and the servers' logs go; standard error when null.</summary>
    public Action<string>? Log { get; init; }
}
