/*
 * Runs the client's polls and its match lookup against a ScriptedServer whose status, body and
 * delay the test sets, so that a failure comes exactly when it is wanted. The client world is
 * built straight on that server's address, with no Player logging in. The tests change the script
 * once the client is under way, then count the recorded requests by path and check the ticket, the
 * poll handles and the token.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using static Whirlrim.Services.Tests.Matchmaking.ClientWorld;

namespace Whirlrim.Services.Tests.Matchmaking;

/// <summary>What the client makes of answers the real backend has no reason to give: errors, silence, nonsense.</summary>
[Collection(ClientCollection.Name)]
public sealed class MatchmakingFailureTests
{
    // One body serves as a queue ticket and as a found match: each reader takes its own keys.
    const string TicketAndMatch = """{"TicketID":"t1","Region":"EUW","MatchID":"m1","TimeToRespond":10.0}""";

    /// <summary>
    /// The third value is the exact number of queries expected. An opponent poll answered 500 gives
    /// up after three, while a server poll gives up after one. With 404 or 409 the poll goes on,
    /// and the test stops watching at the fourth or third query.
    /// </summary>
    [Theory]
    [InlineData("opponentFound", 500, 3, true)]
    [InlineData("opponentFound", 404, 4, false)]
    [InlineData("serverReady", 500, 1, true)]
    [InlineData("serverReady", 409, 3, false)]
    public void A_poll_goes_on_while_not_found_and_gives_the_search_up_when_the_backend_fails(string poll, int status, int queries, bool givenUp)
    {
        using var server = new ScriptedServer { Body = TicketAndMatch };
        using var world = new ClientWorld(server.Url);
        if (poll == "opponentFound")
        {
            world.Search();
        }
        else
        {
            // Found and accepted: the state the popup leaves when it starts the server poll.
            world.Network.activeTicket = new S_NetworkManager.ActiveQueueTicket();
            world.Network.matchFoundData = new S_NetworkManager.MatchFoundData { MatchID = "m1" };
            S_NetworkManager.CheckForServerReady();
        }

        // Set only now, because the queuing request in Search needs the server's earlier answer to
        // yield a ticket.
        server.Status = status;
        int Asked() => server.Requests.Count(r => r.Path.StartsWith("/multiplayer/" + poll + "/", StringComparison.Ordinal));
        if (givenUp)
        {
            world.Client.Until(() => S_NetworkManager.ActiveTicket is null, what: "the search to be given up");
            // Runs on after the search was given up, so that a poll that had not stopped would
            // push the count past the expected one.
            world.Client.For(0.5f);
        }
        else
        {
            world.Client.Until(() => Asked() >= queries, what: "the polls");
        }

        Assert.Equal(queries, Asked());
        Assert.Equal(givenUp, S_NetworkManager.ActiveTicket is null);
        var running = poll == "opponentFound" ? world.Network.MatchmakingTickInstanceC : world.Network.ServerReadyTickInstanceC;
        Assert.Equal(givenUp, running is null);
        Assert.True(S_DataManager.Authenticated);
    }

    [Fact]
    public void A_stopped_poll_ignores_the_answer_it_was_waiting_for()
    {
        using var server = new ScriptedServer { Body = TicketAndMatch };
        using var world = new ClientWorld(server.Url);
        var search = world.Search();
        // The delay starts after queuing, so the query is already recorded by the server, but not
        // yet answered, when the cancel goes out.
        server.Delay = TimeSpan.FromSeconds(0.5);
        world.Client.Until(() => server.Requests.Any(r => r.Path.StartsWith("/multiplayer/opponentFound/", StringComparison.Ordinal)));

        bool cancelled = false;
        S_NetworkManager.CancelSearch(search.Ticket.TicketID, search.Ticket.Region, () => cancelled = true, Unexpected("not found"), Unexpected("error"));
        world.Client.Until(() => cancelled);
        // One second outlasts the half-second delay, so the held answer is due before the checks.
        // Its body carries a MatchID, so a client that still listened would show a match.
        world.Client.For(1f);

        Assert.Null(world.Network.matchFoundData);
        Assert.Single(server.Requests, r => r.Path.StartsWith("/multiplayer/opponentFound/", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second row answers 200, but its port 70000 is above 65535, the highest a port can be, so
    /// a successful status still ends in the error callback.
    /// </summary>
    [Theory]
    [InlineData(503, "", "S_NetworkManager.PlayerInMatch - Error: ")]
    [InlineData(200, """{"MatchID":"m1","Status":"started","Port":70000}""", "S_NetworkManager.PlayerInMatch - Undefined error.")]
    public void A_failed_match_lookup_only_logs_and_keeps_the_token(int status, string body, string logged)
    {
        using var server = new ScriptedServer { Status = status, Body = body };
        using var world = new ClientWorld(server.Url, playerId: 42);
        bool failed = false;
        S_NetworkManager.PlayerInMatch(_ => Assert.Fail("in a match"), Unexpected("not in a match"), () => failed = true);
        world.Client.Until(() => failed);

        // The player's id ends the path, and a single request means that the failed lookup was not
        // repeated.
        Assert.Equal("/multiplayer/playerInMatch/42", Assert.Single(server.Requests).Path);
        Assert.Contains(world.Lines, line => line.StartsWith(logged, StringComparison.Ordinal));
        Assert.True(S_DataManager.Authenticated);
    }
}
