using System.Diagnostics;
using Whirlrim.Engine.Net;

namespace Whirlrim.Engine.Tests.Net;

/// <summary>
/// A server and its clients on loopback, each with a runtime of its own, ticked in turn on the wall clock as separate
/// processes would run. Everything a test sees happens on those ticks, as in the game.
/// </summary>
sealed class LoopbackMatch : IDisposable
{
    readonly List<Runtime> runtimes = new();
    readonly Stopwatch wall = Stopwatch.StartNew();
    double lastTick;
    readonly List<string> log = new();
    readonly IDisposable logSink;

    public LoopbackMatch(NetworkSettings? settings = null, INetServerAuthenticator? authenticator = null)
    {
        Settings = settings ?? new NetworkSettings { DisconnectTimeoutMs = 2000 };
        ServerRuntime = new Runtime();
        runtimes.Add(ServerRuntime);
        Server = new NetServer(ServerRuntime, Settings) { Authenticator = authenticator };
        Server.Start(0);
        logSink = Log.AddThreadSink(e =>
        {
            lock (log)
                log.Add($"{e.Kind}: {e.Text}");
        });
    }

    public NetworkSettings Settings { get; }

    public Runtime ServerRuntime { get; }

    public NetServer Server { get; }

    public List<NetClient> Clients { get; } = new();

    /// <summary>Every log line written while the match ran, as "Kind: text".</summary>
    public List<string> LogLines
    {
        get
        {
            lock (log)
                return log.ToList();
        }
    }

    /// <summary>A client in a runtime of its own, connecting at once.</summary>
    public NetClient AddClient(INetClientAuthenticator? authenticator = null, NetworkSettings? settings = null, bool connect = true)
    {
        var runtime = new Runtime();
        runtimes.Add(runtime);
        var client = new NetClient(runtime, settings ?? Settings) { Authenticator = authenticator };
        Clients.Add(client);
        if (connect)
            client.Connect("127.0.0.1", Server.Port);
        return client;
    }

    /// <summary>Ticks every runtime until the condition holds; fails after <paramref name="seconds"/> of wall time.</summary>
    public void TickUntil(Func<bool> condition, string what, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"never happened: {what}");
            Tick();
        }
    }

    /// <summary>Ticks for a stretch of wall time, for things that must not happen.</summary>
    public void TickFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
            Tick();
    }

    /// <summary>One frame of every runtime, as long as the wall clock says it was, so simulated delays mean what they say.</summary>
    public void Tick()
    {
        Thread.Sleep(4);
        double now = wall.Elapsed.TotalSeconds;
        double frame = Math.Max(0.001, now - lastTick);
        lastTick = now;
        foreach (var runtime in runtimes)
            runtime.Tick(frame);
    }

    /// <summary>Runs code with the server's runtime current, as code on its main loop would.</summary>
    public T OnServer<T>(Func<T> make)
    {
        ServerRuntime.MakeCurrent();
        return make();
    }

    public void Dispose()
    {
        foreach (var client in Clients)
            client.Dispose();
        Server.Dispose();
        logSink.Dispose();
    }
}

/// <summary>A token check in one message each way: the least an authenticator does.</summary>
sealed class TokenAuthenticator(string expected) : INetServerAuthenticator
{
    public static readonly NetMessage<string> Hello = new("TestHello", (w, v) => w.WriteString(v), r => r.ReadString() ?? "");
    public static readonly NetMessage<bool> Welcome = new("TestWelcome", (w, v) => w.WriteBool(v), r => r.ReadBool());

    public void OnServerStarted(NetServer server) => server.On(Hello, (connection, token) =>
    {
        bool good = token == expected;
        connection.Send(Welcome, good);
        if (good)
        {
            connection.AuthenticationData = token;
            server.Accept(connection);
        }
        else
        {
            server.Reject(connection);
        }
    }, requireAuthentication: false);

    public void OnServerStopped(NetServer server) => server.Off(Hello);

    public void OnConnecting(NetConnection connection)
    {
    }
}

sealed class TokenClient(string token) : INetClientAuthenticator
{
    public bool? Welcomed { get; private set; }

    public void OnClientStarted(NetClient client) => client.On(TokenAuthenticator.Welcome, good =>
    {
        Welcomed = good;
        if (good)
            client.Authenticated();
    }, requireAuthentication: false);

    public void OnClientStopped(NetClient client) => client.Off(TokenAuthenticator.Welcome);

    public void OnConnecting(NetClient client) => client.Send(TokenAuthenticator.Hello, token);
}
