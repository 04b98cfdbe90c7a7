using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Engine.Platform;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The match server's ear to its host: it takes the game port from the host's configuration, says when players may
/// come, keeps the host's list of who is connected, and passes maintenance and shutdown notices on to the players.
/// </summary>
public sealed class S_HostingAgentListener : Component
{
    public const string GamePortName = "game_port";

    /// <summary>Real seconds between the agent's start and the word that players may come.</summary>
    public const float ReadyDelaySeconds = 0.5f;

    /// <summary>Real seconds the players get between the shutdown notice and the server's end.</summary>
    public const float ShutdownDelaySeconds = 5f;

    public S_ServerNetworkManager? serverManager;

    public readonly List<string> connectedPlayers = new();

    IHostingAgent agent = new NoHostingAgent();
    bool portFound;

    /// <summary>Starts the agent and takes the game port; throws when the host configured none.</summary>
    public void Init(S_ServerNetworkManager manager, IHostingAgent hostingAgent)
    {
        serverManager = manager;
        agent = hostingAgent;
        connectedPlayers.Clear();
        agent.MaintenanceScheduled += OnMaintenance;
        agent.ShutdownRequested += OnShutdown;
        agent.ServerActive += OnServerActive;
        agent.Error += OnAgentError;
        manager.OnPlayerAdded += OnPlayerAdded;
        manager.OnPlayerRemoved += OnPlayerRemoved;
        if (agent.GamePort(GamePortName) is not { } port)
        {
            const string text = "Port named \"" + GamePortName + "\" cannot be found in the hosting agent's configuration. "
                + "When running locally, check the local agent's settings file; in the cloud, check the port's name in the hosting service.";
            Log.Error(text);
            throw new InvalidOperationException(text);
        }

        Log.Info($"Port named \"{GamePortName}\" found in the hosting agent's configuration.");
        manager.Port = port;
        portFound = true;
        StartRoutine(ReadyForPlayers());
    }

    protected override void OnRemoved()
    {
        agent.MaintenanceScheduled -= OnMaintenance;
        agent.ShutdownRequested -= OnShutdown;
        agent.ServerActive -= OnServerActive;
        agent.Error -= OnAgentError;
        if (serverManager is { } manager)
        {
            manager.OnPlayerAdded -= OnPlayerAdded;
            manager.OnPlayerRemoved -= OnPlayerRemoved;
        }
    }

    IEnumerable<Wait> ReadyForPlayers()
    {
        yield return Wait.RealSeconds(ReadyDelaySeconds);
        agent.ReadyForPlayers();
    }

    void OnServerActive()
    {
        // A start-up that found no port failed: listening anyway would take whatever port the table names.
        if (!portFound)
        {
            Log.Warning("Server activated by its agent, but start-up found no game port: not listening.");
            return;
        }

        serverManager?.StartListen();
        Log.Info("Server Started From Agent Activation");
    }

    internal void OnPlayerAdded(string userId)
    {
        connectedPlayers.Add(userId);
        agent.UpdateConnectedPlayers(connectedPlayers.ToArray());
    }

    internal void OnPlayerRemoved(string userId)
    {
        int at = connectedPlayers.FindIndex(id => string.Equals(id, userId, StringComparison.OrdinalIgnoreCase));
        if (at >= 0)
            connectedPlayers.RemoveAt(at);
        agent.UpdateConnectedPlayers(connectedPlayers.ToArray());
    }

    // A broken line to the host changes nothing here: the match goes on, and the host decides what to do.
    void OnAgentError(string text) => Log.Warning(text);

    void OnMaintenance(DateTime scheduledUtc)
    {
        Log.Info($"Maintenance scheduled for: {scheduledUtc.ToString("D", CultureInfo.InvariantCulture)}");
        var utc = scheduledUtc.Kind == DateTimeKind.Local ? scheduledUtc.ToUniversalTime() : scheduledUtc;
        foreach (var connection in serverManager?.Connections ?? [])
            connection.Send(MatchMessages.Maintenance, new MaintenanceMessage(utc));
    }

    void OnShutdown()
    {
        Log.Info("Server is shutting down");
        foreach (var connection in serverManager?.Connections ?? [])
            connection.Send(MatchMessages.Shutdown, new ShutdownMessage());
        StartRoutine(Shutdown());
    }

    IEnumerable<Wait> Shutdown()
    {
        yield return Wait.RealSeconds(ShutdownDelaySeconds);
        Runtime.Quit();
    }
}
