using System.Diagnostics;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Web;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Server;

/// <summary>The manager talks to the arena's static instance and keeps its own; these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MatchServerCollection
{
    public const string Name = "MatchServer";
}

/// <summary>A host that says what the test tells it to and records what the server tells it.</summary>
sealed class ScriptedAgent : IHostingAgent
{
    public bool Hosted { get; init; }

    public ushort? Port { get; init; } = 0;

    public int ReadyCalls;
    public readonly List<string[]> PlayerLists = new();

    public MatchAssignment? Assignment { get; set; } = new("m-1", ["ua", "ub"], "http://backend.test", "key-1");

    public event Action<DateTime>? MaintenanceScheduled;

    public event Action? ShutdownRequested;

    public event Action? ServerActive;

    public event Action<string>? Error;

    public bool Start() => Hosted;

    public void ReadyForPlayers() => ReadyCalls++;

    public ushort? GamePort(string name) => name == S_HostingAgentListener.GamePortName ? Port : null;

    public void UpdateConnectedPlayers(IReadOnlyList<string> userIds) => PlayerLists.Add(userIds.ToArray());

    public void Activate() => ServerActive?.Invoke();

    public void Shutdown() => ShutdownRequested?.Invoke();

    public void Maintenance(DateTime at) => MaintenanceScheduled?.Invoke(at);

    public void Fail(string text) => Error?.Invoke(text);
}

/// <summary>A blade that does what the manager asks and tells the test; the test launches and destroys it.</summary>
sealed class StandInBlade(uint netId) : IMatchBlade
{
    readonly List<Action<IMatchBlade>> death = new();
    readonly List<Action> launched = new();
    public readonly List<string> Calls = new();

    public uint NetId { get; } = netId;

    public Vector3 Position { get; set; }

    public float MaxHP { get; set; } = 300;

    public bool InsideRing { get; set; } = true;

    public bool InLauncher { get; set; } = true;

    public float DamageTaken;

    public void PrepareForFirstLaunch(SO_AnimalStats? animalStats) => Calls.Add("PrepareForFirstLaunch");

    public void SyncPlayerData(int playerIndex) => Calls.Add($"SyncPlayerData {playerIndex}");

    public void SendDataToOpponent() => Calls.Add("SendDataToOpponent");

    /// <summary>False for an owner whose stats do not come back on <see cref="Init"/>; <see cref="StatsArrive"/> brings them.</summary>
    public bool SendsStats { get; set; } = true;

    public bool ServerInitialized { get; private set; }

    public void Init()
    {
        Calls.Add("Init");
        death.Clear();
        launched.Clear();
        if (SendsStats)
            ServerInitialized = true;
    }

    public void StatsArrive() => ServerInitialized = true;

    public void Listen(Action<IMatchBlade> destroyed, Action onLaunched)
    {
        death.Add(destroyed);
        launched.Add(onLaunched);
    }

    public void ListenOnlyForDeath(Action<IMatchBlade> destroyed)
    {
        death.Clear();
        death.Add(destroyed);
    }

    public void StopListening()
    {
        death.Clear();
        launched.Clear();
    }

    public void StartLaunchSequence(bool showWinCounter) => Calls.Add("StartLaunchSequence");

    /// <summary>False for a client that never puts its blade back when asked.</summary>
    public bool SnapsBack { get; set; } = true;

    public void SetBladeForLaunch()
    {
        Calls.Add("SetBladeForLaunch");
        InLauncher = SnapsBack;
    }

    public void SnapBackForPlayer()
    {
        Calls.Add("SnapBackForPlayer");
        InLauncher = true;
    }

    public void LaunchForPlayer()
    {
        Calls.Add("LaunchForPlayer");
        Launch();
    }

    public void Die(bool invokeOnDeath)
    {
        Calls.Add($"Die {invokeOnDeath}");
        if (invokeOnDeath)
            Destroy();
    }

    public float TakeDamage(float amount)
    {
        DamageTaken += amount;
        return amount;
    }

    public void SetRigidbodyKinematic() => Calls.Add("SetRigidbodyKinematic");

    public void RoundWin(IMatchBlade destroyed, int bonusXp) => Calls.Add($"RoundWin {destroyed.NetId} {bonusXp}");

    public void RoundLoss() => Calls.Add("RoundLoss");

    public void SpawnWinReward(IMatchBlade destroyed) => Calls.Add($"SpawnWinReward {destroyed.NetId}");

    public void EndRoundEffects() => Calls.Add("EndRoundEffects");

    public void ShowEnvironmentDamageText(Vector3 position, float amount) => Calls.Add($"EnvironmentDamage {amount}");

    public void DisconnectClient() => Calls.Add("DisconnectClient");

    public void ReconnectClient(int playerIndex, IReadOnlyList<int> roundWinners) =>
        Calls.Add($"ReconnectClient {playerIndex} [{string.Join(",", roundWinners)}]");

    public void OpponentDisconnected() => Calls.Add("OpponentDisconnected");

    public void ClientReconnectSyncOpponents() => Calls.Add("ClientReconnectSyncOpponents");

    /// <summary>The player launches: the blade leaves its launcher.</summary>
    public void Launch()
    {
        InLauncher = false;
        foreach (var listener in launched.ToArray())
            listener();
    }

    /// <summary>The blade is destroyed in the fight.</summary>
    public void Destroy()
    {
        foreach (var listener in death.ToArray())
            listener(this);
    }
}

/// <summary>One player's game as the server sees it: it proves itself, loads what it is told, and records what arrives.</summary>
sealed class ScriptedClient : INetClientAuthenticator
{
    public readonly Runtime Runtime = new();
    public readonly NetClient Client;
    public readonly List<string> Messages = new();
    public readonly string MatchId;
    public readonly string UserId;
    public bool Disconnected;

    /// <summary>The ring size the server gave when this client came back.</summary>
    public float ResumedRingSize = float.NaN;

    /// <summary>False for a game that never finishes loading the arena, so it never asks for its blade.</summary>
    public bool LoadsScenes = true;

    public ScriptedClient(string matchId, string userId)
    {
        MatchId = matchId;
        UserId = userId;
        Runtime.MakeCurrent();
        Client = new NetClient(Runtime) { Authenticator = this };
        Client.Disconnected += () => Disconnected = true;
        Client.SceneRequested += _ =>
        {
            if (LoadsScenes)
                Client.SceneLoaded();
        };
        Client.RegisterTemplate(MatchServerHarness.BladeAsset, _ => new SceneObject("Blade", active: false).Add(new NetIdentity { AssetId = MatchServerHarness.BladeAsset }));
        Client.On(MatchMessages.StartMatch, m => Messages.Add($"StartMatch {m.arenaName} {m.disconnectTimer}"));
        Client.On(MatchMessages.EndMatch, m => Messages.Add($"EndMatch {m.winnerId}"));
        Client.On(MatchMessages.PauseMatch, m => Messages.Add($"PauseMatch {MathF.Round(m.disconnectTimeRemaining)}"));
        Client.On(MatchMessages.UnpauseMatch, m => Messages.Add($"UnpauseMatch {MathF.Round(m.disconnectTimer)}"));
        Client.On(MatchMessages.Shutdown, _ => Messages.Add("Shutdown"));
        Client.On(MatchMessages.Maintenance, m => Messages.Add($"Maintenance {m.ScheduledMaintenanceUTC:O}"));
        Client.On(MatchMessages.StartRingOfDeath, _ => Messages.Add("StartRingOfDeath"));
        Client.On(MatchMessages.StopRingOfDeath, _ => Messages.Add("StopRingOfDeath"));
        Client.On(MatchMessages.ResumeRingOfDeath, m =>
        {
            ResumedRingSize = m.currentRingSize;
            Messages.Add("ResumeRingOfDeath");
        });
    }

    public bool Admitted => Client.IsAuthenticated;

    public void OnClientStarted(NetClient client) =>
        client.On(MatchMessages.AuthResponse, _ => client.Authenticated(), requireAuthentication: false);

    public void OnClientStopped(NetClient client) => client.Off(MatchMessages.AuthResponse);

    public void OnConnecting(NetClient client) => client.Send(MatchMessages.AuthRequest, new AuthRequestMessage(MatchId, UserId));

    public void Concede() => Client.Send(MatchMessages.ConcedeMatch, new ConcedeMatchMessage(UserId));

    public void Leave() => Client.Disconnect();
}

/// <summary>
/// A match server in a runtime of its own on a loopback port, with a small arena of two start places, stand-in blades
/// and a backend the test answers. Every runtime is ticked by hand; real time passes as fast as the ticks say.
/// </summary>
sealed class MatchServerHarness : IDisposable
{
    public const string BladeAsset = "StandInBlade";
    public const string Arena = "Arena_Test";
    public const float Frame = 0.02f;

    public readonly Runtime Runtime = new(3);
    public readonly ScriptedAgent Agent;
    public readonly List<StandInBlade> Blades = new();
    public readonly List<ScriptedClient> Clients = new();
    public readonly List<HttpRequest> Posts = new();

    /// <summary>The backend's answer to each result post, in turn; the last repeats.</summary>
    public readonly Queue<int> Answers = new([200]);

    public S_ServerNetworkManager Manager = null!;

    public MatchServerHarness(Action<SO_MatchServerSettings>? configure = null, ScriptedAgent? agent = null)
    {
        Agent = agent ?? new ScriptedAgent();
        var settings = new SO_MatchServerSettings { matchScenes = [Arena] };
        configure?.Invoke(settings);
        Runtime.MakeCurrent();
        Runtime.Platform.HostingAgent = Agent;
        Runtime.Scenes.Register("Room", _ =>
        {
            Manager = new SceneObject("NetworkManager").Add(new S_ServerNetworkManager
            {
                settings = settings,
                playerTemplate = _ => new SceneObject("Blade", active: false).Add(new NetIdentity { AssetId = BladeAsset }),
                linkBlade = identity =>
                {
                    var blade = new StandInBlade(identity.NetId);
                    Blades.Add(blade);
                    return blade;
                },
                sendRequest = (request, done) =>
                {
                    Posts.Add(request);
                    int status = Answers.Count > 1 ? Answers.Dequeue() : Answers.Peek();
                    Runtime.Post(() => done(new HttpResult { Status = status }));
                },
            });
            Manager.Object.Add(new S_HostingAgentListener());
        });
        Runtime.Scenes.Register(Arena, BuildArena);
        Runtime.Scenes.Load("Room");

        // The scene loads on the first frame and the manager starts on the next.
        for (int i = 0; i < 3; i++)
            Runtime.Tick(Frame);
    }

    public ushort Port => Manager.Server!.Port;

    S_MultiplayerArena? arena;

    void BuildArena(Scene scene)
    {
        arena = new SceneObject("Arena").Add(new S_MultiplayerArena());
        for (int i = 0; i < 2; i++)
            arena.playerStartPositions.Add(new SceneObject($"Start {i}") { Position = new Vector3(i * 10, 0, 0) }.Add(new S_NetworkPlayerStartPosition()));
    }

    public ScriptedClient Join(string userId, string? matchId = null, bool loadsScenes = true)
    {
        var client = new ScriptedClient(matchId ?? Agent.Assignment!.MatchId, userId) { LoadsScenes = loadsScenes };
        Clients.Add(client);
        client.Client.Connect("127.0.0.1", Port);
        return client;
    }

    /// <summary>Ticks every runtime until the condition holds; fails after a generous wall-clock limit.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"never: {what}");
            Tick();
            Thread.Sleep(1);
        }
    }

    /// <summary>Ticks every runtime for this much of their time.</summary>
    public void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            Tick();
            Thread.Sleep(1);
        }
    }

    /// <summary>While set, the server's runtime stands still, as a busy server's does, and its clients go on.</summary>
    public bool ServerStalled;

    /// <summary>Clients whose runtimes stand still: they neither read nor answer what reaches them.</summary>
    public readonly HashSet<ScriptedClient> Stalled = new();

    void Tick()
    {
        if (!ServerStalled)
            Runtime.Tick(Frame);
        foreach (var client in Clients)
        {
            if (!Stalled.Contains(client))
                client.Runtime.Tick(Frame);
        }
    }

    /// <summary>Two players in, arena loaded, both blades made and the loadouts exchanged: the first launch begins.</summary>
    public (ScriptedClient A, ScriptedClient B) StartedMatch()
    {
        var a = Join("ua");
        var b = Join("ub");
        Until(() => Blades.Count == 2, "both blades made");
        ExchangeLoadouts();
        Until(() => Blades.All(blade => blade.Calls.Contains("StartLaunchSequence")), "the first launch sequence");
        return (a, b);
    }

    /// <summary>What the two blades report in the loadout exchange, each confirmed by the other player.</summary>
    public void ExchangeLoadouts()
    {
        foreach (var player in Manager.Roster.Connected.ToList())
            Manager.PlayerDataReceivedFromClient(player.Blade!.NetId);
        var seated = Manager.Roster.Seated.ToList();
        Manager.PlayerDataSentToOpponent(seated[0].Player.Blade!.NetId, seated[1].Link);
        Manager.PlayerDataSentToOpponent(seated[1].Player.Blade!.NetId, seated[0].Link);
    }

    public S_RoomPlayer Player(string userId) =>
        Manager.Roster.Connected.Concat(Manager.Roster.Away).Concat(Manager.Roster.Forfeited).First(p => p.UserId == userId);

    public StandInBlade BladeOf(string userId) => (StandInBlade)Player(userId).Blade!;

    public void Dispose()
    {
        foreach (var client in Clients)
            client.Client.Dispose();
        Manager.Server?.Dispose();
        // Only what this match set: other tests' arenas and managers are left alone.
        if (S_MultiplayerArena.Instance == arena)
            S_MultiplayerArena.Instance = null;
        Runtime.MakeCurrent();
        if (S_ServerNetworkManager.Instance == Manager)
            S_ServerNetworkManager.Instance = null;
    }
}
