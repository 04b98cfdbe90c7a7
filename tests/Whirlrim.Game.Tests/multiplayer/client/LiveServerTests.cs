/*
 * Drives the client's match manager through admission, arena, start, concession and end over a
 * loopback connection, with the server half scripted by the tests. Two runtimes live side by side,
 * the fixture's for the client and its scenes and another for the NetServer, and TickUntil
 * advances both while it waits for a condition. The constructor opens the arena stage and lists
 * the local player for admission before the server starts and the client is attached; Dispose
 * takes them down the other way round. MatchAdmission is both the server's authenticator and the
 * record the tests read back.
 */
using System.Diagnostics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Multiplayer;

/// <summary>
/// The client's match manager over the real network client, against a match server on loopback in a runtime of its
/// own that plays the server's side of the match by hand: admission, the arena, the start and the end.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class LiveServerTests : IDisposable
{
    const string Arena = SceneNames.Park;

    readonly StartupFixture fx = new();
    readonly Runtime serverRuntime = new();
    readonly NetServer server;
    readonly MatchAdmission admission = new("match-1");
    readonly S_ClientNetworkManager client;
    readonly string me;

    public LiveServerTests()
    {
        me = ClientStage.Open(fx, Arena);
        admission.players.Add(me);

        server = new NetServer(serverRuntime, new NetworkSettings { DisconnectTimeoutMs = 2000 }) { Authenticator = admission };
        // Port 0 asks the system for a free port, so the tests connect to server.Port instead of a
        // fixed number.
        server.Start(0);
        client = ClientStage.Attach(new S_ClientNetworkManager());
    }

    public void Dispose()
    {
        client.Object.Destroy();
        // The client's runtime runs on briefly here, so whatever the destroy leaves for later
        // ticks happens while the server still exists.
        fx.Frames(0.1f);
        server.Dispose();
        fx.Dispose();
    }

    // Both ends ticked in turn on the wall clock, as two processes would run.
    void TickUntil(Func<bool> condition, string what, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!condition())
        {
            // The limit is on wall time, so a condition that never comes fails with its name
            // instead of hanging the run. The condition is checked first, so one that already
            // holds returns without a tick.
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "never happened: " + what);
            Thread.Sleep(4);
            double now = clock.Elapsed.TotalSeconds;
            // Both runtimes get the same step, the real time since the last pass: waking at 0.004
            // and then 0.009 seconds gives ticks of 0.004 and 0.005.
            serverRuntime.Tick(now - last);
            fx.Runtime.Tick(now - last);
            last = now;
        }
    }

    [Fact]
    public void A_match_runs_from_admission_through_the_servers_arena_to_the_result()
    {
        client.ConnectToServer("127.0.0.1", server.Port, "match-1");
        TickUntil(() => client.clientConnected, "the admission");
        Assert.Equal(("match-1", me), admission.presented.Single());

        var ready = new List<NetConnection>();
        // Subscribed before the scene change, so the client's report cannot come before there is a
        // listener for it.
        server.SceneReady += ready.Add;
        server.ChangeScene(Arena);
        TickUntil(() => ready.Count == 1, "the client standing in the arena");
        Assert.Equal(Arena, fx.Runtime.Scenes.ActiveScene.Name);
        Assert.True(S_GameManager.MultiplayerActive);

        server.SendToAll(MatchMessages.StartMatch, new StartMatchMessage(Arena, 30f));
        TickUntil(() => client.clientInMatch, "the start");
        Assert.Equal(30f, client.disconnectTimer);

        client.Concede();
        TickUntil(() => admission.conceded.Count == 1, "the concession");
        Assert.Equal(me, admission.conceded[0]);

        // The id in the message is not the local player's, so the client has to show the defeat
        // text.
        server.SendToAll(MatchMessages.EndMatch, new EndMatchMessage("someone-else"));
        TickUntil(() => !client.clientInMatch, "the end");
        Assert.True(S_UI_Manager.instance!.multiplayerEndMatchDisplay!.defeatText!.ActiveSelf);
    }

    [Fact]
    public void A_refused_admission_gives_the_match_up_instead_of_waiting_for_ever()
    {
        // The player is on the admission list, so only the match id, which differs from "match-1",
        // causes the refusal.
        client.ConnectToServer("127.0.0.1", server.Port, "another-match");
        TickUntil(() => !client.awaitingMatch, "the refusal");
        Assert.False(client.clientConnected);
        Assert.False(fx.Runtime.Network.IsClientActive);
        Assert.DoesNotContain(server.Connections, c => c.IsAuthenticated);
    }

    /// <summary>The server's side of admission as the test plays it: this match's players only.</summary>
    sealed class MatchAdmission(string matchId) : INetServerAuthenticator
    {
        public readonly List<string> players = [];
        public readonly List<(string? MatchId, string? UserId)> presented = [];
        public readonly List<string> conceded = [];

        public void OnServerStarted(NetServer server)
        {
            server.On(MatchMessages.AuthRequest, (connection, request) =>
            {
                // Recorded before the check, so a refused request is kept as well as an accepted
                // one.
                presented.Add((request.matchId, request.clientUserId));
                if (request.matchId != matchId || !players.Contains(request.clientUserId ?? ""))
                {
                    server.Reject(connection);
                    return;
                }

                connection.Send(MatchMessages.AuthResponse, new AuthResponseMessage());
                // This request is what gets a connection authenticated, so its handler is
                // registered without requiring authentication; otherwise no client could ever get
                // this far.
                server.Accept(connection);
            }, requireAuthentication: false);
            server.On(MatchMessages.ConcedeMatch, (_, message) => conceded.Add(message.playerId ?? ""));
        }

        public void OnServerStopped(NetServer server) => server.Off(MatchMessages.AuthRequest);

        public void OnConnecting(NetConnection connection)
        {
        }
    }
}
