/*
 * Plays a matchmaking search through the game's S_NetworkManager against a started backend, with a
 * second Player speaking plain HTTP to the same backend as the opponent. Each test logs its
 * players in with await, then builds the client world for one of them, and from then on takes HTTP
 * answers through Sync. Client work is waited for with Until or For; after that the test compares
 * the active ticket, the two poll handles and the match data with what the opponent sees.
 * Callbacks that must not run are passed as Unexpected.
 */
using System.Net;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Services.Matchmaking;
using static Whirlrim.Services.Tests.Matchmaking.ClientWorld;

namespace Whirlrim.Services.Tests.Matchmaking;

/// <summary>The game's client through the search's states against the real backend, with hosting faked.</summary>
[Collection(ClientCollection.Name)]
public sealed class MatchmakingClientTests
{
    // The runtime belongs to the test's thread, and an await may go on elsewhere: once the client runs, wait in place.
    static T Sync<T>(Task<T> task) => task.GetAwaiter().GetResult();

    /// <summary>
    /// The order of events carries this test: one accept leaves the match waiting, the second moves
    /// it to starting, and the hosting's Started call then supplies the address to connect to.
    /// </summary>
    [Fact]
    public async Task A_search_is_polled_until_found_then_accepted_and_connects_once_the_server_runs()
    {
        // Kept in a variable because the test plays the game server's part later, reporting
        // Started and Ended for the match by its id.
        var hosting = new FakeHosting();
        await using var backend = await BackendFixture.StartAsync(hosting: hosting);
        var me = await Player.LoginAsync(backend.Url, "me");
        var other = await Player.LoginAsync(backend.Url, "other");
        using var world = As(backend, me);
        var client = world.Client;

        // StartTime has to be local time like these bounds: a UTC value would fall outside the
        // range wherever local time differs from UTC.
        var before = DateTime.Now;
        var search = world.Search();
        Assert.InRange(search.StartTime, before, DateTime.Now);
        Assert.Equal("EUW", search.Ticket.Region);

        // The first queries find nobody; the poll goes on until someone queues.
        float queuedAt = client.Runtime.Time.Now;
        // The wait is counted in poll intervals on the runtime's own clock, so it keeps its
        // meaning if OpponentPollSeconds changes.
        client.Until(() => client.Runtime.Time.Now > queuedAt + 2 * S_NetworkManager.OpponentPollSeconds);
        Assert.Null(world.Network.matchFoundData);
        string otherTicket = Sync(other.QueueTicket());
        client.Until(() => world.Network.matchFoundData is not null, what: "the found match");
        string match = world.Network.matchFoundData!.MatchID;
        // The opponent's own ticket must name the same match, which ties the two searches to each
        // other.
        Assert.Equal(match, Sync(other.FoundMatch(otherTicket)));
        Assert.Equal(10f, world.Network.matchFoundData.TimeToRespond);
        // Finding a match ends the opponent poll, yet the ticket stays active until the client
        // connects, as the later checks show.
        Assert.Null(world.Network.MatchmakingTickInstanceC);

        bool accepted = false;
        S_NetworkManager.SetReadyStatus(match, true, () => accepted = true, Unexpected("not found"), Unexpected("not in match"), Unexpected("error"));
        client.Until(() => accepted);
        // Accepting is not enough to learn about the server. In the game the popup starts this
        // poll; there is no popup here, so the test starts it.
        S_NetworkManager.CheckForServerReady();
        client.Until(() => world.Logged("Server is ready, status:waiting"));
        Sync(other.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
        client.Until(() => world.Logged("Server is ready, status:starting"));
        Assert.NotNull(S_NetworkManager.ActiveTicket);

        hosting.Of(match).Started("127.0.0.1", 7777);
        client.Until(() => world.Connection.MatchId == match, what: "the connection");
        Assert.Equal(("127.0.0.1", (ushort)7777), (world.Connection.networkAddress, world.Connection.transportPort));
        // Connecting closes the search: the ticket and the server poll are dropped, while the
        // match data stays, now with the status started.
        Assert.Null(S_NetworkManager.ActiveTicket);
        Assert.Null(world.Network.ServerReadyTickInstanceC);
        Assert.Equal("started", world.Network.currentMatchData!.Status);
        // IndexOf gives -1 for an absent line, so a missing MATCH STARTING makes this comparison
        // fail as well as a wrong order does.
        Assert.True(world.Lines.ToList().IndexOf("Server is ready, status:starting") < world.Lines.ToList().IndexOf("MATCH STARTING"));

        // While it runs the player is in it: a login would offer the reconnect, and a new search is refused.
        world.Connection.networkAddress = "";
        // The address was blanked just before, so the value checked below can only come from this
        // lookup.
        S_NetworkManager.PlayerInMatch(world.Connection.PlayerInActiveMatch, world.Connection.PlayerNotInActiveMatch);
        client.Until(() => world.Connection.IsInActiveMatch);
        Assert.Equal("127.0.0.1", world.Connection.networkAddress);
        bool refused = false;
        // The third callback answers a player who is already in a match. The refusal must leave no
        // ticket behind and must not cost the client its token.
        S_NetworkManager.FindOpponentPractice(7, Unexpected("queued"), Unexpected("already queued"), () => refused = true, Unexpected("error"));
        client.Until(() => refused);
        Assert.Null(S_NetworkManager.ActiveTicket);
        Assert.True(S_DataManager.Authenticated);

        // The result names the players by the social ids they logged in with. Once the match has
        // ended, the same lookup has to take its second callback.
        hosting.Of(match).Ended(new MatchResult(Draw: false, WinnerId: "me", LoserId: "other"));
        S_NetworkManager.PlayerInMatch(_ => Assert.Fail("still in the match"), world.Connection.PlayerNotInActiveMatch);
        client.Until(() => !world.Connection.IsInActiveMatch);
    }

    [Fact]
    public async Task Cancelling_ends_the_search_at_once_and_leaves_the_queue()
    {
        await using var backend = await BackendFixture.StartAsync();
        var me = await Player.LoginAsync(backend.Url, "me");
        var other = await Player.LoginAsync(backend.Url, "other");
        using var world = As(backend, me);
        var search = world.Search();

        bool again = false;
        // Queuing again while a ticket is live takes the second callback, and the same ticket
        // object must remain, not an equal copy.
        S_NetworkManager.FindOpponentPractice(7, Unexpected("queued twice"), () => again = true, Unexpected("in a match"), Unexpected("error"));
        world.Client.Until(() => again);
        Assert.Same(search, S_NetworkManager.ActiveTicket);

        bool cancelled = false;
        S_NetworkManager.CancelSearch(search.Ticket.TicketID, search.Ticket.Region, () => cancelled = true, Unexpected("not found"), Unexpected("error"));
        // Checked before the client is run again: CancelSearch drops the ticket and the poll
        // within the call itself, without waiting for the backend's answer.
        Assert.Null(S_NetworkManager.ActiveTicket);
        Assert.Null(world.Network.MatchmakingTickInstanceC);
        world.Client.Until(() => cancelled);

        bool gone = false;
        // Cancelling the same ticket again is answered as not found, which shows that the first
        // cancel removed it from the backend and not just from the client.
        S_NetworkManager.CancelSearch(search.Ticket.TicketID, search.Ticket.Region, Unexpected("cancelled twice"), () => gone = true, Unexpected("error"));
        world.Client.Until(() => gone);

        // Someone who queues now waits alone, and the cancelled search never shows a match.
        string otherTicket = Sync(other.QueueTicket());
        // A second of running gives a poll that was still alive the time to report a match.
        // NotFound is what a ticket without an opponent gets.
        world.Client.For(1f);
        Sync(other.Poll(otherTicket)).Expect(HttpStatusCode.NotFound);
        Assert.Null(world.Network.matchFoundData);
    }

    /// <summary>
    /// With true this client declines and with false the opponent does. The client learns of its
    /// own refusal at once, but of the other's only through the server poll.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_declined_match_ends_the_search_on_both_sides(bool iDecline)
    {
        await using var backend = await BackendFixture.StartAsync(hosting: new FakeHosting());
        var me = await Player.LoginAsync(backend.Url, "me");
        var other = await Player.LoginAsync(backend.Url, "other");
        using var world = As(backend, me);
        world.Search();
        string otherTicket = Sync(other.QueueTicket());
        world.Client.Until(() => world.Network.matchFoundData is not null, what: "the found match");
        string match = Sync(other.FoundMatch(otherTicket));

        bool answered = false;
        // The second argument means accept, so iDecline true sends false.
        S_NetworkManager.SetReadyStatus(match, !iDecline, () => answered = true, Unexpected("not found"), Unexpected("not in match"), Unexpected("error"));
        if (iDecline)
            Assert.Null(S_NetworkManager.ActiveTicket);
        world.Client.Until(() => answered);
        if (!iDecline)
        {
            // Having accepted, the client keeps its ticket and has to poll to see the opponent's
            // refusal; the status ended then stops the poll and clears the ticket.
            S_NetworkManager.CheckForServerReady();
            Sync(other.Ready(match, accept: false)).Expect(HttpStatusCode.OK);
            world.Client.Until(() => world.Network.ServerReadyTickInstanceC is null, what: "the end of the server poll");
            Assert.Equal("ended", world.Network.currentMatchData!.Status);
            Assert.Null(S_NetworkManager.ActiveTicket);
        }

        Assert.Equal("ended", Sync(other.Status(match)));
        // Searching again checks that an ended match no longer holds the player, unlike a running
        // one, which refuses a new search.
        world.Search();
    }

    [Fact]
    public async Task A_match_the_backend_does_not_know_or_that_is_not_the_players_is_answered_and_polled_as_such()
    {
        await using var backend = await BackendFixture.StartAsync();
        var me = await Player.LoginAsync(backend.Url, "me");
        var ann = await Player.LoginAsync(backend.Url, "ann");
        var bob = await Player.LoginAsync(backend.Url, "bob");
        // Ann and Bob are paired before the client world exists, so awaiting is still allowed here
        // and the third player has no part in their match.
        string annTicket = await ann.QueueTicket();
        await bob.QueueTicket();
        string theirs = await ann.FoundMatch(annTicket);
        using var world = As(backend, me);

        string outcome = "";
        foreach (var (match, expected) in new[] { ("0123456789abcdef", "not found"), (theirs, "not in match") })
        {
            // Cleared for each case, so that the wait cannot be satisfied by the previous answer.
            outcome = "";
            S_NetworkManager.SetReadyStatus(match, true, () => outcome = "ok", () => outcome = "not found", () => outcome = "not in match", () => outcome = "error");
            world.Client.Until(() => outcome.Length > 0);
            Assert.Equal(expected, outcome);
        }

        // Their server is no business of mine, and an unknown match has none: both read as not ready, keeping the token.
        foreach (string match in new[] { "0123456789abcdef", theirs })
        {
            outcome = "";
            S_NetworkManager.IsServerReady(match, _ => outcome = "ready", () => outcome = "not ready", () => outcome = "error");
            world.Client.Until(() => outcome.Length > 0);
            Assert.Equal("not ready", outcome);
        }

        Assert.True(S_DataManager.Authenticated);
        // Still waiting, because the outsider's accept was not counted and neither Ann nor Bob has
        // answered.
        Assert.Equal("waiting", Sync(ann.Status(theirs)));
    }
}
