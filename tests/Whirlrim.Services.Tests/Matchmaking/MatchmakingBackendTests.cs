/*
 * Plays players against a real backend to check how tickets are paired, how both sides accept, and
 * how a match gets its server or ends without one. A test logs players in, queues them, takes the
 * match id from FoundMatch and then answers the ready check, and only after both accept is hosting
 * asked. FakeHosting records the request and hands back the reports object, through which the test
 * speaks as the server. Time comes from the backend's test clock, so deadlines are passed by
 * advancing it and not by waiting. The region test leaves HTTP out and calls Matches on a database
 * of its own.
 */
using System.Net;
using Whirlrim.Services.Matchmaking;
using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Tests.Matchmaking;

/// <summary>The backend's side of matchmaking, spoken to directly: queues, pairing, the ready check and the server.</summary>
public sealed class MatchmakingBackendTests
{
    [Fact]
    public async Task Two_tickets_become_a_match_whose_server_is_asked_for_once_both_accept()
    {
        var hosting = new FakeHosting();
        var backend = await BackendFixture.StartAsync(hosting: hosting);
        var ann = await Player.LoginAsync(backend.Url, "ann");
        var bob = await Player.LoginAsync(backend.Url, "bob");

        // While this ticket is live a second queue call gets 409 instead of another ticket, and a
        // poll answers 404 for as long as there is no opponent.
        string annTicket = await ann.QueueTicket();
        (await ann.Queue()).Expect(HttpStatusCode.Conflict);
        (await ann.Poll(annTicket)).Expect(HttpStatusCode.NotFound);
        var bobQueued = (await bob.Queue()).Expect(HttpStatusCode.OK);
        Assert.Equal("EUW", bobQueued.Text("Region"));

        // Both tickets now lead to the same match id. From here ann's queue call answers 410 where
        // it answered 409 before, which tells a player in a match from one still searching.
        string match = await ann.FoundMatch(annTicket);
        var found = (await bob.Poll(bobQueued.Text("TicketID"))).Expect(HttpStatusCode.OK);
        Assert.Equal(match, found.Text("MatchID"));
        Assert.Equal(10f, found.Json.GetProperty("TimeToRespond").GetSingle());
        (await ann.Queue()).Expect(HttpStatusCode.Gone);

        Assert.Equal("waiting", await ann.Status(match));
        (await ann.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
        // One acceptance is not enough to ask for a server. Bob then accepts twice, and the single
        // request shows that the repeat does not launch another.
        Assert.Empty(hosting.Requests);
        (await bob.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
        (await bob.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
        var request = Assert.Single(hosting.Requests);
        Assert.Equal(match, request.MatchId);
        Assert.Equal([(ann.Id, "ann"), (bob.Id, "bob")], request.Players.Select(p => (p.Id, p.SocialId)));

        // Starting is no place to reconnect to: there is no address yet.
        var starting = (await bob.Server(match)).Expect(HttpStatusCode.OK);
        // FakeHosting reports Starting from inside the request, so the match has this status as
        // soon as the second player accepts. The port is text, "0" until one is known.
        Assert.Equal(("starting", "", "0"), (starting.Text("Status"), starting.Text("IPV4"), starting.Text("Port")));
        (await ann.InMatch()).Expect(HttpStatusCode.NotFound);

        // This report supplies the address, and with it the running-match question turns from 404
        // to 200.
        hosting.Of(match).Started("10.0.0.5", 7777);
        var started = (await bob.Server(match)).Expect(HttpStatusCode.OK);
        Assert.Equal(("started", "10.0.0.5", "7777"), (started.Text("Status"), started.Text("IPV4"), started.Text("Port")));
        var running = (await ann.InMatch()).Expect(HttpStatusCode.OK);
        Assert.Equal((match, "started"), (running.Text("MatchID"), running.Text("Status")));

        // The result names players by social id, not by number. Ending the match frees both, which
        // is why ann can queue again below.
        hosting.Of(match).Ended(new MatchResult(Draw: false, WinnerId: "ann", LoserId: "bob"));
        Assert.Equal("ended", await ann.Status(match));
        (await bob.InMatch()).Expect(HttpStatusCode.NotFound);
        string again = await ann.QueueTicket();

        // A restart keeps the queue and the matches.
        await backend.StopAsync();
        // The same folder and clock are handed on, so the stored ticket is judged by the time it
        // was made in. Ann's 409 and the 404 on her old ticket then show it is still waiting in
        // the queue.
        await using var restarted = await BackendFixture.StartAsync(backend.Folder, backend.Clock, hosting: hosting);
        ann = ann.At(restarted.Url);
        (await ann.Queue()).Expect(HttpStatusCode.Conflict);
        (await ann.Poll(again)).Expect(HttpStatusCode.NotFound);
        Assert.Equal("ended", await ann.Status(match));
    }

    /// <summary>
    /// The first three end the match before hosting is asked, and the last three after both players
    /// have accepted.
    /// </summary>
    public enum Ending
    {
        Declined,
        NotAnswered,
        Cancelled,
        LaunchFailed,
        HostingThrows,
        NoServerInTime,
    }

    [Theory]
    [InlineData(Ending.Declined)]
    [InlineData(Ending.NotAnswered)]
    [InlineData(Ending.Cancelled)]
    [InlineData(Ending.LaunchFailed)]
    [InlineData(Ending.HostingThrows)]
    [InlineData(Ending.NoServerInTime)]
    public async Task A_match_that_never_gets_a_server_ends_frees_both_players_and_queues_nobody(Ending ending)
    {
        var hosting = new FakeHosting();
        // With ThrowingHosting in use the FakeHosting made above is never called, so its Requests
        // stay empty.
        await using var backend = await BackendFixture.StartAsync(hosting: ending == Ending.HostingThrows ? new ThrowingHosting() : hosting);
        var ann = await Player.LoginAsync(backend.Url, "ann");
        var bob = await Player.LoginAsync(backend.Url, "bob");
        var cid = await Player.LoginAsync(backend.Url, "cid");
        string annTicket = await ann.QueueTicket();
        string bobTicket = await bob.QueueTicket();
        string match = await ann.FoundMatch(annTicket);

        switch (ending)
        {
            case Ending.Declined:
                (await ann.Ready(match, accept: false)).Expect(HttpStatusCode.OK);
                break;
            case Ending.NotAnswered:
                (await ann.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
                // One second past the window is enough. Ann's acceptance does not save the match
                // when bob says nothing.
                backend.Clock.Advance(Matches.RespondWindow + TimeSpan.FromSeconds(1));
                break;
            // Bob's ticket has already been paired, and cancelling it still ends the match for
            // both.
            case Ending.Cancelled:
                (await bob.Cancel(bobTicket)).Expect(HttpStatusCode.OK);
                break;
            // The second acceptance sends the request to hosting. HostingThrows needs no further
            // step, as the exception is thrown during that request, yet bob's answer is still
            // expected to be 200.
            default:
                (await ann.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
                (await bob.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
                if (ending == Ending.LaunchFailed)
                    hosting.Of(match).Failed("no machine free");
                if (ending == Ending.NoServerInTime)
                    backend.Clock.Advance(Matches.LaunchTimeout + TimeSpan.FromSeconds(1));
                break;
        }

        // Late words change nothing: an answer, or a server that turns up after all.
        (await bob.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
        // Only LaunchFailed and NoServerInTime leave a request behind. For the other endings there
        // are no reports, and looking them up would throw.
        if (hosting.Requests.Count > 0)
            hosting.Of(match).Started("10.0.0.5", 7777);
        Assert.Equal(["ended", "ended"], [await ann.Status(match), await bob.Status(match)]);
        (await ann.InMatch()).Expect(HttpStatusCode.NotFound);

        // Nobody went back into the queue: a newcomer finds no one, and both may search again.
        string cidTicket = await cid.QueueTicket();
        (await cid.Poll(cidTicket)).Expect(HttpStatusCode.NotFound);
        // Cid is the only one waiting, so ann's new ticket pairs with cid's. Had bob or ann been
        // put back in the queue, cid's poll above would have found an opponent.
        string annAgain = await ann.QueueTicket();
        string next = await ann.FoundMatch(annAgain);
        Assert.NotEqual(match, next);
        Assert.Contains(backend.Lines, line => line.Contains($"match {match[..6]} ended"));
    }

    [Fact]
    public async Task A_ticket_nobody_polls_leaves_the_queue_so_a_crashed_client_can_search_again_and_a_late_poll_rejoins()
    {
        await using var backend = await BackendFixture.StartAsync();
        var ann = await Player.LoginAsync(backend.Url, "ann");
        var bob = await Player.LoginAsync(backend.Url, "bob");
        var cid = await Player.LoginAsync(backend.Url, "cid");
        string polled = await ann.QueueTicket();
        for (int i = 0; i < 3; i++)
        {
            // The polls come five seconds inside the lifetime and renew the ticket, so ann is
            // still queued after the loop and a second queue call conflicts.
            backend.Clock.Advance(Matches.TicketLifetime - TimeSpan.FromSeconds(5));
            (await ann.Poll(polled)).Expect(HttpStatusCode.NotFound);
        }

        (await ann.Queue()).Expect(HttpStatusCode.Conflict);
        // One second past the lifetime with no poll takes the ticket out of the queue.
        backend.Clock.Advance(Matches.TicketLifetime + TimeSpan.FromSeconds(1));

        // Out of the queue: nobody is paired with it, and its player may queue afresh.
        string cidTicket = await cid.QueueTicket();
        (await cid.Poll(cidTicket)).Expect(HttpStatusCode.NotFound);
        string fresh = await ann.QueueTicket();
        Assert.Equal(await ann.FoundMatch(fresh), await cid.FoundMatch(cidTicket));

        // A game that stalled and polls again is back in the queue, as long as it is not forgotten.
        string sleeper = await bob.QueueTicket();
        // Four lifetimes put bob's ticket out of the queue but not beyond recall, so dan's first
        // poll finds nobody.
        backend.Clock.Advance(Matches.TicketLifetime * 4);
        var dan = await Player.LoginAsync(backend.Url, "dan");
        string danTicket = await dan.QueueTicket();
        (await dan.Poll(danTicket)).Expect(HttpStatusCode.NotFound);
        // Bob is asked first because his poll is what brings the sleeping ticket back, and only
        // then is there someone for dan to meet.
        Assert.Equal(await bob.FoundMatch(sleeper), await dan.FoundMatch(danTicket));

        string forgotten = await cid.QueueTicket();
        // Past this longer limit the ticket is unknown, so cancelling it answers 404 just as
        // polling does.
        backend.Clock.Advance(Matches.DormantLifetime + TimeSpan.FromSeconds(1));
        (await cid.Poll(forgotten)).Expect(HttpStatusCode.NotFound);
        (await cid.Cancel(forgotten)).Expect(HttpStatusCode.NotFound);
    }

    [Fact]
    public async Task Only_a_match_and_ticket_of_ones_own_are_answered()
    {
        await using var backend = await BackendFixture.StartAsync();
        var ann = await Player.LoginAsync(backend.Url, "ann");
        var bob = await Player.LoginAsync(backend.Url, "bob");
        var cid = await Player.LoginAsync(backend.Url, "cid");
        string annTicket = await ann.QueueTicket();
        await bob.QueueTicket();
        string match = await ann.FoundMatch(annTicket);

        // The refusals follow a pattern: naming another player's id gives 403, a ticket that is
        // not the caller's gives 404, and a match that exists without the caller gives 409, where
        // an unknown match gives 404. The calls are held as functions, so they run one by one in
        // the loop and not while the table is built.
        var cases = new (string What, Func<Task<Player.Reply>> Ask, HttpStatusCode Expected)[]
        {
            ("queue as another", () => cid.Queue(asId: ann.Id), HttpStatusCode.Forbidden),
            ("answer as another", () => cid.Ready(match, true, asId: ann.Id), HttpStatusCode.Forbidden),
            ("another's running match", () => cid.InMatch(of: ann.Id), HttpStatusCode.Forbidden),
            ("poll another's ticket", () => cid.Poll(annTicket), HttpStatusCode.NotFound),
            ("poll in another region", () => ann.Poll(annTicket, "NA"), HttpStatusCode.NotFound),
            ("cancel another's ticket", () => cid.Cancel(annTicket), HttpStatusCode.NotFound),
            ("answer another's match", () => cid.Ready(match, true), HttpStatusCode.Conflict),
            ("server of another's match", () => cid.Server(match), HttpStatusCode.Conflict),
            ("answer an unknown match", () => ann.Ready("0123456789abcdef", true), HttpStatusCode.NotFound),
            ("server of an unknown match", () => ann.Server("0123456789abcdef"), HttpStatusCode.NotFound),
            ("a token never issued", () => ann.WithToken("forged").Poll(annTicket), HttpStatusCode.Forbidden),
            ("a body that is not JSON", () => cid.Raw(HttpMethod.Post, "/multiplayer/practice/findOpponent", "{"), HttpStatusCode.BadRequest),
            ("an id that is not a number", () => cid.Raw(HttpMethod.Put, "/multiplayer/readyStatus", "{\"Id\":\"1\"}"), HttpStatusCode.BadRequest),
        };
        foreach (var (what, ask, expected) in cases)
            Assert.True((await ask()).Status == expected, what);

        // None of it touched the match.
        Assert.Equal("waiting", await ann.Status(match));
    }

    [Fact]
    public void Each_region_is_a_queue_of_its_own()
    {
        string folder = Path.Combine(Path.GetTempPath(), "whirlrim-queues-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        using var database = Database.Open(Path.Combine(folder, "queues.db"));
        database.Apply(Matches.Schema);
        var matches = new Matches(new BackendContext(database, new TestClock(), _ => { }));

        // Players are numbered from 1 by position, so 1 and 4 queue in EUW, 2 in NA, and 3 and 5
        // with no region. ToArray makes all five queue before the first one asks for a match.
        var tickets = new[] { "EUW", "NA", Matches.NoRegion, "EUW", Matches.NoRegion }.Select((region, player) =>
        {
            Assert.Equal(Matches.QueueOutcome.Queued, matches.Queue(player + 1, level: 3, region, out var ticket));
            return ticket;
        }).ToArray();
        string?[] found = tickets.Select((t, i) => matches.Found(i + 1, t.TicketID, t.Region)?.MatchID).ToArray();

        Assert.NotNull(found[0]);
        Assert.Equal(found[0], found[3]);
        // No region is a queue of its own and not a wildcard: player 3 waits for player 5 although
        // 1 and 2 were queued earlier. Player 2, alone in NA, finds nobody.
        Assert.NotNull(found[2]);
        Assert.Equal(found[2], found[4]);
        Assert.NotEqual(found[0], found[2]);
        Assert.Null(found[1]);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Fails by throwing from the request itself, where LaunchFailed goes through the reports, so
    /// the backend has to end the match without hearing from hosting.
    /// </summary>
    sealed class ThrowingHosting : IMatchHosting
    {
        public void RequestServer(MatchServerRequest request, IMatchServerReports reports) =>
            throw new InvalidOperationException("the orchestrator is down");
    }
}
