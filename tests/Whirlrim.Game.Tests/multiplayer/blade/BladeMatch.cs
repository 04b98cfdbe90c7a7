using System.Diagnostics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

/// <summary>Matches share the blades' class-wide state (the blades in play, the player's data), so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BladeMatchCollection
{
    public const string Name = "Blade match";
}

/// <summary>
/// A match server and two clients on loopback, each in a runtime of its own and ticked in turn as three processes
/// would run, with one networked blade per player spawned by the server. Every client plays the same account. A
/// stranger is a further client that is admitted but has no blade: it sees both.
/// </summary>
sealed class BladeMatch : IDisposable
{
    const double Frame = 1.0 / 60;

    readonly List<Runtime> runtimes = new();
    readonly List<string> log = new();
    readonly IDisposable logSink;
    readonly S_PlayerGameDataController? previousRecords;

    public BladeMatch(S_BladeSnapshot loadout, int strangers = 0)
    {
        S_Blade.ResetStatics();
        previousRecords = S_DataManager.gameDataController;
        var records = new S_PlayerGameDataController(new S_PlayerGameData(null));
        records.FeedDataFromSnapshot(loadout);
        S_DataManager.gameDataController = records;

        ServerRuntime = Add();
        Server = new NetServer(ServerRuntime, new NetworkSettings { DisconnectTimeoutMs = 2000 });
        Server.Start(0);
        logSink = Log.AddThreadSink(e =>
        {
            lock (log)
                log.Add($"{e.Kind}: {e.Text}");
        });
        var admitted = new List<NetConnection>();
        Server.Admitted += admitted.Add;
        for (int i = 0; i < 2 + strangers; i++)
        {
            var client = new NetClient(Add(), Server.Settings);
            S_NetworkBlade.RegisterTemplates(client);
            client.Connect("127.0.0.1", Server.Port);
            Clients.Add(client);
            TickUntil(() => admitted.Count == i + 1, "admission");
        }

        Connections = [.. admitted];
        ServerRuntime.MakeCurrent();
        for (int i = 0; i < 2; i++)
        {
            var identity = S_NetworkBlade.BuildTemplate(ServerRuntime);
            identity.Object.SetActive(true);
            Server.Spawn(identity, Connections[i]);
            var blade = identity.Object.Get<S_NetworkBlade>()!;
            blade.PrepareForFirstLaunch(null);
            ServerBlades.Add(blade);
        }

        TickUntil(() => Clients.All(c => ServerBlades.All(b => c.Find(b.NetId) is not null)), "every copy");
    }

    public Runtime ServerRuntime { get; }

    public NetServer Server { get; }

    public List<NetClient> Clients { get; } = new();

    public NetConnection[] Connections { get; }

    /// <summary>Player 0's blade, then player 1's, as the server holds them.</summary>
    public List<S_NetworkBlade> ServerBlades { get; } = new();

    /// <summary>The copy of player <paramref name="player"/>'s blade on client <paramref name="client"/>.</summary>
    public S_NetworkBlade Copy(int client, int player) =>
        Clients[client].Find(ServerBlades[player].NetId)!.Object.Get<S_NetworkBlade>()!;

    public List<string> LogLines
    {
        get
        {
            lock (log)
                return log.ToList();
        }
    }

    /// <summary>A further client that comes in now, in the middle of the match, and gets every object there is.</summary>
    public NetClient Join()
    {
        var client = new NetClient(Add(), Server.Settings);
        S_NetworkBlade.RegisterTemplates(client);
        client.Connect("127.0.0.1", Server.Port);
        Clients.Add(client);
        // Every object the server holds, not only the blades: a test goes on to look up the effects it came in during.
        TickUntil(() => Server.Spawned.All(s => s.IsGone || client.Find(s.NetId) is not null), "the newcomer's copies");
        return client;
    }

    /// <summary>Runs server code on the server's main loop.</summary>
    public void OnServer(Action act)
    {
        ServerRuntime.MakeCurrent();
        act();
    }

    /// <summary>Runs code on a client's main loop, such as a command a client sends.</summary>
    public void OnClient(int client, Action act)
    {
        Clients[client].Runtime.MakeCurrent();
        act();
    }

    /// <summary>Both players' loadouts swapped and delivered, as the match manager would run it.</summary>
    public void ExchangeData()
    {
        OnServer(() =>
        {
            for (int i = 0; i < 2; i++)
                ServerBlades[i].SyncPlayerData(i);
        });
        TickUntil(() => ServerBlades.All(b => b.DataReceived), "loadouts at the server");
        OnServer(() => ServerBlades.ForEach(b => b.SendDataToOpponent()));
        TickUntil(() => ServerBlades.All(b => b.DataDelivered), "loadouts at the opponents");
    }

    /// <summary>The exchange, then the server's set-up of both blades up to the owners' stats.</summary>
    public void InitBoth()
    {
        ExchangeData();
        OnServer(() => ServerBlades.ForEach(b => b.Init()));
        TickUntil(() => ServerBlades.All(b => b.ServerInitialized), "stats at the server");
    }

    public void TickUntil(Func<bool> condition, string what, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"never happened: {what}");
            Tick();
        }
    }

    /// <summary>Ticks for a stretch of wall time, for what must not happen.</summary>
    public void TickFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
            Tick();
    }

    void Tick()
    {
        Thread.Sleep(1);
        foreach (var runtime in runtimes)
            runtime.Tick(Frame);
    }

    Runtime Add()
    {
        var runtime = new Runtime();
        runtimes.Add(runtime);
        runtime.MakeCurrent();
        return runtime;
    }

    public void Dispose()
    {
        foreach (var client in Clients)
            client.Dispose();
        Server.Dispose();
        logSink.Dispose();
        S_DataManager.gameDataController = previousRecords;
        S_Blade.ResetStatics();
    }
}
