using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The game client's side of an online match, on the root object: it joins the server the backend names, turns the
/// match messages into the game's reactions, keeps a lost connection alive with a countdown and a reconnect loop, and
/// sends the player's concession.
/// </summary>
public sealed partial class S_ClientNetworkManager : Component
{
    /// <summary>Real seconds between a lost connection (or a failed backend query) and the next query of the match record.</summary>
    public float serverPingDelayOnDisconnect = 2f;

    /// <summary>Which server the debug find-match path joins.</summary>
    public S_BuildType clientType;

    /// <summary>From a successful connect until the connection is lost, the client stops or the match ends.</summary>
    public bool clientConnected;

    /// <summary>From the start message (or a rejoin's connect) until the end message or the match is given up.</summary>
    public bool clientInMatch;

    /// <summary>The match this client joins; the authenticator presents it.</summary>
    public string matchId = "";

    /// <summary>The arena the server plays the match in.</summary>
    public string? matchSceneName;

    /// <summary>Seconds counted by the debug find-match routine.</summary>
    public float findMatchTimer;

    /// <summary>The player's remaining disconnect budget in seconds; counts down while this client is away from a match.</summary>
    public float disconnectTimer;

    /// <summary>The match server's address.</summary>
    public string networkAddress = "";

    /// <summary>The match server's port.</summary>
    public ushort transportPort;

    /// <summary>
    /// Connected to a server for a match that has not started here yet: a first join waiting for the start message,
    /// or a rejoin. Losing the connection then gives the match up instead of waiting for ever.
    /// </summary>
    public bool awaitingMatch;

    /// <summary>The connection in progress was asked for by the reconnect offer after a restart.</summary>
    public bool rejoining;

    /// <summary>Builds the link to the server; the network client unless a test scripts one.</summary>
    public Func<S_ClientNetworkManager, IMatchLink>? linkFactory;

    IMatchLink? link;
    Routine? findMatchRoutine;
    Routine? disconnectCountdown;
    Routine? serverQuery;
    Routine? sceneLoad;

    /// <summary>The backend reported an unfinished match that this client may rejoin.</summary>
    public bool IsInActiveMatch { get; set; }

    public string MatchId => matchId;

    /// <summary>The link to the server, made on first use.</summary>
    public IMatchLink Link => link ??= CreateLink();

    IMatchLink CreateLink()
    {
        var made = linkFactory?.Invoke(this) ?? new NetMatchLink(Runtime, () => matchId);
        made.Connected += OnClientConnect;
        made.Disconnected += OnClientDisconnect;
        made.SceneRequested += OnSceneRequested;
        // Shutdown and maintenance come only from a server that accepted this client.
        made.On(MatchMessages.Shutdown, OnServerShutdown);
        made.On(MatchMessages.Maintenance, OnMaintenanceMessage);
        return made;
    }

    protected override void OnRemoved()
    {
        if (link is { IsActive: true })
            link.Disconnect();
        (link as IDisposable)?.Dispose();
    }

    /// <summary>Joins the match's server; called by the server poll once the match has started.</summary>
    public void ConnectToServer(string address, ushort port, string matchId)
    {
        this.matchId = matchId;
        networkAddress = address;
        transportPort = port;
        awaitingMatch = true;
        rejoining = false;
        StartClient();
    }

    /// <summary>Rejoins the match the reconnect offer named, which this process never saw start.</summary>
    public void ReconnectToServer()
    {
        Log.Info($"ClientNetworkManager - reconnecting to server. Address: {networkAddress}, Port: {transportPort}.");
        S_GameManager.ReconnectToMultiplayerMatch();
        awaitingMatch = true;
        rejoining = true;
        StartClient();
    }

    /// <summary>After a login: the backend holds a match for the player; offers to rejoin it unless it is over.</summary>
    public void PlayerInActiveMatch(S_NetworkManager.Match match)
    {
        Log.Info($"ClientNetworkManager - player is in active match. Match Id: {match.MatchID}, Match Status: {match.Status}.");
        if (match.Status == "ended" || S_GameManager.MultiplayerMatchFinished)
            return;
        networkAddress = match.IPV4;
        transportPort = match.Port;
        IsInActiveMatch = true;
        matchId = match.MatchID;
        S_MM_Manager.ReconnectMatchInProgress(match);
    }

    /// <summary>After a login: the backend holds no match for the player.</summary>
    public void PlayerNotInActiveMatch()
    {
        Log.Info("ClientNetworkManager - player is not in active match.");
        IsInActiveMatch = false;
    }

    /// <summary>The player chose not to rejoin: the stored match is forgotten.</summary>
    public void DeclineReconnect()
    {
        IsInActiveMatch = false;
        matchId = "";
        networkAddress = "";
        transportPort = 0;
    }

    /// <summary>The pause menu's concession, sent with the local user id.</summary>
    public void Concede()
    {
        Log.Info("Concede - called.");
        if (link is not { IsConnected: true } open)
            return;
        open.Send(MatchMessages.ConcedeMatch, new ConcedeMatchMessage(S_UserIdAuthenticator.UserIdIn(Runtime)));
    }

    // A manager outside any scene (a backend test's) has no network to start; it only keeps the server's address.
    void StartClient()
    {
        if (IsGone)
            return;
        var l = Link;
        if (l.IsActive)
            l.Disconnect();
        OnStartClient();
        l.Connect(networkAddress, transportPort);
    }

    void OnStartClient()
    {
        Log.Info("OnStartClient called.");
        var l = Link;
        l.On(MatchMessages.StartMatch, OnStartMatchReceived, requireAuthentication: false);
        l.On(MatchMessages.EndMatch, OnEndMatchReceived, requireAuthentication: false);
        l.On(MatchMessages.PauseMatch, OnPauseMatch, requireAuthentication: false);
        l.On(MatchMessages.UnpauseMatch, OnUnpauseMatch, requireAuthentication: false);
        l.On(MatchMessages.StartRingOfDeath, OnRingOfDeathStart, requireAuthentication: false);
        l.On(MatchMessages.StopRingOfDeath, OnRingOfDeathStop, requireAuthentication: false);
        l.On(MatchMessages.ResumeRingOfDeath, OnRingOfDeathResume, requireAuthentication: false);
    }

    void OnStopClient()
    {
        Log.Info("OnStopClient called.");
        var l = Link;
        l.Off(MatchMessages.StartMatch);
        l.Off(MatchMessages.EndMatch);
        l.Off(MatchMessages.PauseMatch);
        l.Off(MatchMessages.UnpauseMatch);
        l.Off(MatchMessages.StartRingOfDeath);
        l.Off(MatchMessages.StopRingOfDeath);
        l.Off(MatchMessages.ResumeRingOfDeath);
        clientConnected = false;
    }

    void OnClientConnect()
    {
        Log.Info("OnClientConnect - called.");
        clientConnected = true;
        StopRoutine(disconnectCountdown);
        disconnectCountdown = null;
        // A rejoin never gets the start message again; it is in the match from here, so a second loss reconnects too.
        if (rejoining)
        {
            rejoining = false;
            awaitingMatch = false;
            clientInMatch = true;
        }
    }
}
