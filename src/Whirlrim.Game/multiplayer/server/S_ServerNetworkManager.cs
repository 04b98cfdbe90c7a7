using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Platform;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The dedicated server's match manager: it admits the two players of its match, loads the arena, makes their
/// blades, runs rounds and the ring, pauses while a player is away, reports the result and ends the process.
/// One server process hosts one match.
/// </summary>
public partial class S_ServerNetworkManager : Component
{
    static S_ServerNetworkManager? instance;

    /// <summary>
    /// The manager of this process; the blades report to it. Where several runtimes share a process (a test's server
    /// and its clients), a blade hears only the manager of the runtime it runs in.
    /// </summary>
    public static S_ServerNetworkManager? Instance
    {
        get => instance is { } manager && (!Runtime.HasCurrent || manager.Object?.Runtime == Runtime.Current) ? manager : null;
        set => instance = value;
    }

    public SO_MatchServerSettings settings = new();

    /// <summary>How this process was started: hosted (<see cref="S_BuildType.LocalContainer"/>) or by hand.</summary>
    public S_BuildType serverType = S_BuildType.Local;

    /// <summary>The spirit-animal table every blade is prepared with.</summary>
    public SO_AnimalStats? animalStats;

    /// <summary>Builds a player's blade object, inactive; the arena's start place is applied after.</summary>
    public Func<Runtime, NetIdentity>? playerTemplate;

    /// <summary>Gives the match rules their hold on a spawned blade; tests give plain stand-ins.</summary>
    public Func<NetIdentity, IMatchBlade> linkBlade = static identity => new NetworkBladeLink(identity.Object.Require<S_NetworkBlade>());

    public S_HostingAgentListener? agentListener;

    /// <summary>The game port; the host's configuration replaces it.</summary>
    public int Port { get; set; } = 7777;

    /// <summary>A player joined or came back, by user id.</summary>
    public event Action<string>? OnPlayerAdded;

    /// <summary>A connected player's connection closed, by user id.</summary>
    public event Action<string>? OnPlayerRemoved;

    /// <summary>The match id the players presented; it goes out with the result.</summary>
    public string matchId = "";

    /// <summary>The arena scene the match is played in.</summary>
    public string activeMatchScene = "";

    /// <summary>The backend's base address for the result; empty posts nothing.</summary>
    public string serverUrl = "";

    NetServer? server;
    MatchRoster<NetConnection> roster = new(2);
    MatchScore score = new(3);
    IHostingAgent agent = new NoHostingAgent();

    public MatchPhase Phase { get; private set; } = MatchPhase.Waiting;

    public NetServer? Server => server;

    public MatchRoster<NetConnection> Roster => roster;

    public MatchScore Score => score;

    public bool MatchInProgress => roster.MatchInProgress;

    /// <summary>The connections of the connected players, in joining order.</summary>
    public List<NetConnection> Connections => roster.Seated.Select(s => s.Link).ToList();

    /// <summary>The match this server hosts, as its host or its command line gave it.</summary>
    public MatchAssignment? Assignment => agent.Assignment;

    protected override void OnCreated() => Instance = this;

    protected override void OnStart()
    {
        roster = new MatchRoster<NetConnection>(settings.numberOfPlayers);
        score = new MatchScore(settings.numberOfRounds);
        agent = Runtime.Platform.HostingAgent;
        bool hosted = agent.Start();
        serverType = hosted ? S_BuildType.LocalContainer : S_BuildType.Local;
        Port = agent.GamePort(S_HostingAgentListener.GamePortName) ?? settings.port;
        if (hosted)
        {
            agentListener = Get<S_HostingAgentListener>() ?? Object.Add(new S_HostingAgentListener());
            agentListener.Init(this, agent);
        }
        else
        {
            StartListen();
        }

        InitBackendParams();
    }

    protected override void OnRemoved()
    {
        if (server is { IsActive: true })
            server.Stop();
        if (instance == this)
            instance = null;
    }

    protected override void OnQuit()
    {
        if (server is { IsActive: true })
            server.Stop();
    }

    protected override void OnFrame()
    {
        // Frames go on while the match is paused; the away budgets run on real time.
        TickDisconnectBudgets(Time.RealDelta);
    }

    /// <summary>This machine's backend on port 5000 when testing locally, whatever the host says; else the host's address for it.</summary>
    public void InitBackendParams()
    {
        serverUrl = settings.localTesting ? LocalBackendUrl
            : Assignment?.ResultUrl is { Length: > 0 } url ? url
            : "";
    }

    /// <summary>The backend a locally tested server reports to; with its scheme, as the result post needs a whole address.</summary>
    public const string LocalBackendUrl = "http://localhost:5000";

    /// <summary>Starts the network server on <see cref="Port"/>; port 0 takes a free one.</summary>
    public void StartListen()
    {
        if (server is { IsActive: true })
            return;
        server = new NetServer(Runtime);
        server.Authenticator = new S_UserIdAuthenticator { assignment = () => Assignment };
        server.Admitted += OnServerConnect;
        server.Disconnected += OnServerDisconnect;
        server.SceneReady += OnServerSceneReady;
        server.ConnectionError += OnServerError;
        server.Start((ushort)Math.Clamp(Port, 0, ushort.MaxValue));
        server.On(MatchMessages.ConcedeMatch, OnConcedeMatchReceived);
        Log.Info($"ServerNetworkManager - listening on port {server.Port}.");
    }

    // The server has already logged the failure in full; this is the match's own line for it, and nothing more is done.
    static void OnServerError(NetConnection connection, Exception exception) =>
        Log.Error("Network Connection Status: exception - " + exception.Message);

    // The manager's own server, not merely some server of this runtime, is what its steps send through.
    bool Guard(string signature) => NetGuard.Server(Runtime, signature) && server is { IsActive: true };

    void RaisePlayerAdded(string userId) => OnPlayerAdded?.Invoke(userId);

    void RaisePlayerRemoved(string userId) => OnPlayerRemoved?.Invoke(userId);
}
