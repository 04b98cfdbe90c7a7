/*
 * Drives the client's match manager without a network. One scripted server stands behind every
 * connection and records attempts, while match queries wait in a queue until a test answers them.
 * Most tests first reach the arena through InMatch, then drop the link or deliver a message,
 * advance frames past the waits and check what the client did. The game clock, the match flags and
 * the attempt list are the main evidence, and a final group covers joining through a hosting
 * service.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Multiplayer;

/// <summary>
/// The client's match manager against a scripted server and a scripted backend: joining, the match messages, a lost
/// connection with its countdown and queries, and every way the match is given up.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class ClientNetworkManagerTests : IDisposable
{
    const string Arena = SceneNames.Park;

    readonly StartupFixture fx = new();
    readonly ScriptedServer server = new();
    readonly S_ClientNetworkManager client;
    readonly string me;

    /// <summary>The backend's pending answers to the match queries, oldest first.</summary>
    readonly Queue<(Action<S_NetworkManager.Match> InMatch, Action NotInMatch, Action Failed)> queries = new();

    /// <summary>
    /// The stage must open first, because attaching needs the game manager that loading the opening
    /// creates. The link factory returns the same server each time, so its attempts add up across
    /// reconnects.
    /// </summary>
    public ClientNetworkManagerTests()
    {
        me = ClientStage.Open(fx, Arena);
        client = ClientStage.Attach(new S_ClientNetworkManager
        {
            linkFactory = _ => server,
            queryPlayerMatch = (inMatch, none, failed) => queries.Enqueue((inMatch, none, failed)),
        });
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up at each use, because the battle interface arrives with the arena scene and is not
    /// there at the opening.
    /// </summary>
    static S_UI_MultiplayerEndMatchDisplay EndDisplay => S_UI_Manager.instance!.multiplayerEndMatchDisplay!;

    static S_NetworkManager.Match Running(string address = "10.0.0.9", ushort port = 7001, string status = "started") =>
        new() { MatchID = "match-1", Status = status, IPV4 = address, Port = port };

    // Joined and playing in the arena, with this budget, reached as the match server leads there: it names its arena
    // as it loads it, and sends the start once it has.
    void InMatch(float budget = 30f)
    {
        client.ConnectToServer("10.0.0.5", 7777, "match-1");
        server.Accept();
        // Naming the scene is enough to turn multiplayer on and start the load. The client counts
        // as in the match only after the start message below.
        server.NameScene(Arena);
        Assert.True(S_GameManager.MultiplayerActive);
        fx.Frames(2.5f);
        Assert.Equal(Arena, fx.Runtime.Scenes.ActiveScene.Name);
        // The client reports the loaded scene once. The start message then names the arena already
        // open, and the frames after it check that this arena is still the active one.
        Assert.Equal(1, server.ScenesLoaded);
        server.Deliver(MatchMessages.StartMatch, new StartMatchMessage(Arena, budget));
        Assert.True(client.clientInMatch);
        fx.Frames(0.1f);
        Assert.Equal(Arena, fx.Runtime.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_match_is_joined_played_and_ends_with_the_winner_named_by_the_server(bool iWin, bool victory)
    {
        client.ConnectToServer("10.0.0.5", 7777, "match-1");
        Assert.Equal(("10.0.0.5", (ushort)7777), server.Attempts.Single());
        Assert.Equal("match-1", client.MatchId);
        server.Accept();
        Assert.True(client.clientConnected);

        // No scene was named beforehand here, so the start message itself has to bring the client
        // to the arena.
        server.Deliver(MatchMessages.StartMatch, new StartMatchMessage(Arena, 30f));
        Assert.True(client.clientInMatch);
        Assert.True(S_GameManager.MultiplayerActive);
        fx.Frames(2.5f);
        Assert.Equal(Arena, fx.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, server.ScenesLoaded);

        // The opponent drops out and then loses inside the end wait: the end must not leave the game frozen.
        server.Deliver(MatchMessages.PauseMatch, new PauseMatchMessage(20f));
        // The pause stops the game clock, which sets up the check that ending the match starts it
        // again.
        Assert.Equal(0f, fx.Runtime.Time.Scale);
        // Victory is decided by comparing the winner's id with the local user's, so any other
        // non-empty id means defeat.
        server.Deliver(MatchMessages.EndMatch, new EndMatchMessage(iWin ? me : "someone-else"));
        Assert.Equal(1f, fx.Runtime.Time.Scale);
        Assert.False(client.clientInMatch);
        Assert.False(client.clientConnected);
        var display = EndDisplay;
        Assert.Equal(victory, display.victoryText!.ActiveSelf);
        Assert.Equal(!victory, display.defeatText!.ActiveSelf);
        Assert.False(display.drawText!.ActiveSelf);
        Assert.False(display.serverErrorText!.ActiveSelf);

        // Once over, a lost connection is only that.
        server.Drop();
        // Three seconds outlasts the two-second wait before a first query, so an empty queue means
        // none was scheduled.
        fx.Frames(3f);
        Assert.Empty(queries);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_drawn_match_shows_the_draw_and_neither_victory_nor_defeat(string? winner)
    {
        InMatch();
        // A null winner and an empty one both mean a draw, and neither may fall through to the
        // comparison that would show defeat.
        server.Deliver(MatchMessages.EndMatch, new EndMatchMessage(winner!));
        var display = EndDisplay;
        Assert.True(display.holder!.Visible);
        Assert.True(display.drawText!.ActiveSelf);
        Assert.False(display.victoryText!.ActiveSelf);
        Assert.False(display.defeatText!.ActiveSelf);
        Assert.False(display.serverErrorText!.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Arena_Nowhere")]
    [InlineData(SceneNames.Opening)]
    public void A_start_message_without_a_known_arena_gives_the_match_up(string arena)
    {
        client.ConnectToServer("10.0.0.5", 7777, "match-1");
        server.Accept();
        // The opening is a scene the game can load, yet it is refused like a blank or unknown
        // name, so the check is for arenas and not just for existing scenes.
        server.Deliver(MatchMessages.StartMatch, new StartMatchMessage(arena, 30f));
        fx.Frames(1.5f);
        Assert.Equal(SceneNames.Opening, fx.Runtime.Scenes.ActiveScene.Name);
        Assert.False(client.clientInMatch);
        Assert.False(S_GameManager.MultiplayerActive);
        Assert.False(server.IsActive);
        // The client must not tell the server it has loaded a scene when it was sent back to the
        // opening.
        Assert.Equal(0, server.ScenesLoaded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_connection_lost_or_refused_before_the_start_gives_the_match_up_and_tries_nothing_more(bool accepted)
    {
        client.ConnectToServer("10.0.0.5", 7777, "match-1");
        if (accepted)
            server.Accept();
        // Without the accept this drop acts as a refused connection, and with it as a loss before
        // the start. Both must end the same way.
        server.Drop();
        fx.Frames(5f);
        Assert.Single(server.Attempts);
        Assert.Empty(queries);
        Assert.False(client.awaitingMatch);
        // Giving up also removes the message handlers, so a late start message would find nobody
        // listening.
        Assert.False(server.Handles("StartMatchMessage"));
    }

    [Fact]
    public void A_lost_connection_counts_the_budget_down_asks_the_backend_until_it_answers_and_rejoins_where_it_says()
    {
        InMatch(budget: 30f);
        server.Drop();
        Assert.Equal(0f, fx.Runtime.Time.Scale);
        Assert.True(S_UI_PauseMenu.Current!.holderMultiplayerPlayerDisconnected!.Visible);

        // The first query waits two real seconds, though the game's clock stands still.
        fx.Frames(1.9f);
        Assert.Empty(queries);
        // 1.9 and 0.2 seconds bring the wait to 2.1, just past the two-second mark, while the
        // check before it shows that nothing was asked early.
        fx.Frames(0.2f);
        var first = queries.Dequeue();
        // A failed query says nothing about the match, so the client waits another two seconds and
        // asks again instead of giving up.
        first.Failed();
        fx.Frames(1.9f);
        Assert.Empty(queries);
        fx.Frames(0.2f);
        queries.Dequeue().InMatch(Running("10.0.0.9", 7001));
        fx.Frames(0.1f);
        Assert.Equal(("10.0.0.9", (ushort)7001), server.Attempts[^1]);
        Assert.True(client.IsInActiveMatch);

        // That attempt fails too: the countdown goes on from what was left, and the backend is asked again.
        float left = client.disconnectTimer;
        // About 4.3 of the 30 seconds have gone: 1.9, 0.2, 1.9, 0.2 and 0.1. That leaves roughly
        // 25.7, and the range allows for frame rounding.
        Assert.InRange(left, 25f, 26.5f);
        server.Drop();
        fx.Frames(0.5f);
        // Half a second later the timer should be about 0.5 lower. A countdown restarted at 30
        // would fall outside this range.
        Assert.InRange(client.disconnectTimer, left - 0.7f, left - 0.3f);
        fx.Frames(2f);
        queries.Dequeue().InMatch(Running("10.0.0.9", 7001));
        fx.Frames(0.1f);
        server.Accept();
        float atConnect = client.disconnectTimer;
        fx.Frames(1f);
        // Once the server accepts, the countdown stands still, so time spent connected is not
        // charged to the budget.
        Assert.Equal(atConnect, client.disconnectTimer);
        Assert.True(client.clientInMatch);

        server.Deliver(MatchMessages.UnpauseMatch, new UnpauseMatchMessage(21f));
        // The server's figure replaces the client's own remainder, and the same message sets the
        // clock running again.
        Assert.Equal(21f, client.disconnectTimer);
        Assert.Equal(1f, fx.Runtime.Time.Scale);
        Assert.True(S_GameManager.MultiplayerActive);
    }

    [Fact]
    public void A_disconnect_with_no_budget_left_gives_the_match_up_at_once_and_asks_nobody()
    {
        // With nothing to count down, the drop itself ends the match, so the checks below need no
        // frames in between.
        InMatch(budget: 0f);
        server.Drop();
        Assert.False(client.clientInMatch);
        Assert.False(S_GameManager.MultiplayerActive);
        Assert.True(S_GameManager.MultiplayerMatchFinished);
        Assert.Equal(1f, fx.Runtime.Time.Scale);
        fx.Frames(3f);
        Assert.Empty(queries);
    }

    [Fact]
    public void The_countdown_running_out_gives_the_match_up_and_a_late_answer_changes_nothing()
    {
        InMatch(budget: 3f);
        server.Drop();
        // The query goes out at two seconds and is left unanswered with about 0.8 of the 3 seconds
        // remaining. The next full second uses that up.
        fx.Frames(2.2f);
        var pending = queries.Dequeue();
        fx.Frames(1f);
        Assert.False(client.clientInMatch);
        Assert.True(S_GameManager.MultiplayerMatchFinished);

        // The answer reports a running match, which would normally cause a reconnect. The match is
        // already given up, so the only attempt stays the first join.
        pending.InMatch(Running());
        fx.Frames(3f);
        Assert.Single(server.Attempts);
        Assert.Empty(queries);
    }

    [Theory]
    [InlineData("ended")]
    [InlineData(null)]
    public void The_backend_saying_the_match_ended_or_holding_none_gives_it_up(string? status)
    {
        InMatch();
        server.Drop();
        fx.Frames(2.1f);
        var query = queries.Dequeue();
        // A null status stands for the backend holding no match at all, while "ended" arrives as a
        // found match that is over. Both lead to the same outcome.
        if (status is null)
            query.NotInMatch();
        else
            query.InMatch(Running(status: status));
        fx.Frames(0.1f);
        Assert.False(client.clientInMatch);
        Assert.False(S_GameManager.MultiplayerActive);
        Assert.Single(server.Attempts);
    }

    [Fact]
    public void A_rejoin_after_a_restart_loads_the_named_arena_and_a_second_loss_reconnects_again()
    {
        // Starts from a client that has joined nothing, as after a restart. The offer only records
        // the match, and the connection is made by the reconnect call.
        client.PlayerInActiveMatch(Running("10.0.0.9", 7001));
        Assert.True(client.IsInActiveMatch);
        client.ReconnectToServer();
        Assert.Equal(("10.0.0.9", (ushort)7001), server.Attempts.Single());
        Assert.True(S_GameManager.MultiplayerActive);
        server.Accept();
        // On a rejoin the accepted connection alone puts the client in the match, because no start
        // message is sent again.
        Assert.True(client.clientInMatch);
        server.NameScene(Arena);
        fx.Frames(2.5f);
        Assert.Equal(Arena, fx.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, server.ScenesLoaded);
        // Supplies the budget that a rejoined client has not had from a start message. Without
        // time left, the next drop would end the match instead of leading to a query.
        server.Deliver(MatchMessages.UnpauseMatch, new UnpauseMatchMessage(12f));

        server.Drop();
        Assert.True(client.clientInMatch);
        fx.Frames(2.1f);
        Assert.Single(queries);
    }

    [Fact]
    public void A_rejoin_that_cannot_reach_the_server_ends_the_wait()
    {
        client.PlayerInActiveMatch(Running());
        client.ReconnectToServer();
        // The rejoin was never accepted, so its failure clears the match at once and does not
        // begin the countdown and queries of a lost game.
        server.Drop();
        Assert.False(S_GameManager.MultiplayerActive);
        Assert.False(client.clientInMatch);
        Assert.Empty(queries);
    }

    [Fact]
    public void An_offer_for_an_ended_match_is_not_made_and_a_declined_one_is_forgotten()
    {
        client.PlayerInActiveMatch(Running(status: "ended"));
        Assert.False(client.IsInActiveMatch);
        // An ended match is not stored at all, so its address never replaces the empty one.
        Assert.Equal("", client.networkAddress);

        client.PlayerInActiveMatch(Running());
        client.DeclineReconnect();
        Assert.False(client.IsInActiveMatch);
        // Declining clears the id, address and port together, leaving nothing for a later
        // reconnect to use.
        Assert.Equal(("", "", (ushort)0), (client.matchId, client.networkAddress, client.transportPort));
    }

    [Fact]
    public void A_server_shutdown_shows_the_server_error_and_its_disconnect_recovers_as_any_until_the_backend_ends_the_match()
    {
        InMatch();
        server.Deliver(MatchMessages.Shutdown, new ShutdownMessage());
        // The shutdown message makes the client close the link itself, with no drop from the
        // server. The match flag stays set, so the ordinary recovery takes over.
        Assert.False(server.IsActive);
        var display = EndDisplay;
        Assert.True(display.serverErrorText!.ActiveSelf);
        Assert.False(display.victoryText!.ActiveSelf);
        Assert.False(display.defeatText!.ActiveSelf);
        Assert.False(display.drawText!.ActiveSelf);

        // The lost connection is the usual one: the game holds still and the backend is asked about the match.
        Assert.True(client.clientInMatch);
        Assert.Equal(0f, fx.Runtime.Time.Scale);
        fx.Frames(2.5f);
        // Only this answer ends the match. The error text alone leaves the client paused and
        // waiting.
        queries.Dequeue().InMatch(Running(status: "ended"));
        fx.Frames(0.1f);
        Assert.False(client.clientInMatch);
        Assert.False(S_GameManager.MultiplayerActive);
        Assert.Equal(1f, fx.Runtime.Time.Scale);
        Assert.Single(server.Attempts);
    }

    [Fact]
    public void Conceding_sends_the_local_user_id_and_maintenance_only_logs_its_time()
    {
        InMatch();
        client.Concede();
        Assert.Equal(new ConcedeMatchMessage(me), Assert.Single(server.Sent));

        var lines = new List<string>();
        using (Log.AddSink(e => lines.Add(e.Text)))
            server.Deliver(MatchMessages.Maintenance, new MaintenanceMessage(new DateTime(2026, 3, 7, 15, 4, 5, DateTimeKind.Utc)));
        // The log puts the month first and uses a twelve-hour clock without a marker, so 15:04:05
        // on 7 March reads 03-07-2026 03:04:05.
        Assert.Contains("Maintenance is scheduled for: 03-07-2026 03:04:05", lines);
        Assert.True(client.clientInMatch);
        Assert.Equal(1f, fx.Runtime.Time.Scale);
    }

    /// <summary>A hosting service that takes any login and names the server it was given, or refuses the request.</summary>
    sealed class ScriptedHosting(MultiplayerServerDetails? server) : IHostingService
    {
        /// <summary>
        /// Keeps the arguments of the last login for the test to inspect, and stays null if none
        /// was made.
        /// </summary>
        public (string Id, bool Create)? Login;
        public IReadOnlyList<string>? Regions;

        public void LogInWithCustomId(string customId, bool createAccount, Action onSuccess, Action<string> onError)
        {
            Login = (customId, createAccount);
            onSuccess();
        }

        /// <summary>
        /// Returns an empty list, so the region requested later cannot have come from a latency
        /// measurement.
        /// </summary>
        public void GetLatencyServers(Action<IReadOnlyList<LatencyServer>> onSuccess, Action<string> onError) => onSuccess([]);

        public void RequestMultiplayerServer(string buildId, string sessionId, IReadOnlyList<string> preferredRegions,
            Action<MultiplayerServerDetails> onSuccess, Action<string> onError)
        {
            Regions = preferredRegions;
            // A null server selects the error path with "503", so one class serves both outcomes.
            // The callbacks run before the method returns.
            if (server is null)
                onError("503");
            else
                onSuccess(server);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_remote_debug_path_joins_the_server_the_hosting_service_names_at_its_first_port(bool served)
    {
        // Two ports are offered so the test can tell that the first is chosen.
        var hosting = new ScriptedHosting(served ? new MultiplayerServerDetails { IPV4Address = "10.1.2.3", Ports = [30100, 30101] } : null);
        client.clientType = S_BuildType.Remote;
        client.hostingService = hosting;
        var lines = new List<string>();
        using (Log.AddSink(e => lines.Add(e.Text)))
        {
            client.FindMatchInternalTesting();
            fx.Frames(1.2f);
        }

        // The login uses the device id and asks for no new account to be created.
        Assert.Equal((fx.Runtime.Platform.SignIn.DeviceId, false), hosting.Login);
        Assert.Equal(["NorthEurope"], hosting.Regions);
        if (served)
        {
            Assert.Equal(("10.1.2.3", (ushort)30100), server.Attempts.Single());
            Assert.Contains("OnRequestMultiplayerServer - Server details - IP: 10.1.2.3 Port: 30100", lines);
        }
        else
        {
            // A refused request must not lead to a connection, and the service's error text has to
            // reach the log.
            Assert.Empty(server.Attempts);
            Assert.Contains(lines, l => l.Contains("503", StringComparison.Ordinal));
        }
    }
}
