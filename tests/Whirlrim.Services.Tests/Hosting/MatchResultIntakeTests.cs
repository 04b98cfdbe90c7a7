/*
 * Plays the match server's part against a running backend: it posts results over HTTP and then
 * looks at what players are told, what the matches table holds and what was logged. StartedMatch
 * brings two players through queueing, pairing and accepting, and has the fake hosting report a
 * listening server, so a test begins with a match in the "started" state. From there the match is
 * ended by a posted result, by hosting reporting the server lost, by the clock or by a restart of
 * the backend. Post and Body build the requests, and Stored reads the outcome back.
 */
using System.Net;
using System.Text;
using Whirlrim.Services.Matchmaking;
using Whirlrim.Services.Tests.Matchmaking;

namespace Whirlrim.Services.Tests.Hosting;

/// <summary>Results as match servers post them: only a live match's own server, with its key, ends it, and only once.</summary>
public sealed class MatchResultIntakeTests
{
    /// <summary>
    /// What a test needs to act for both sides: the players, and in Request the result address and
    /// key that hosting was handed. Disposing it disposes the backend.
    /// </summary>
    sealed record Setup(BackendFixture Backend, FakeHosting Hosting, Player Ann, Player Bob, string Match, MatchServerRequest Request) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => Backend.DisposeAsync();
    }

    // Two players paired and both accepted, so hosting was asked for the match's server.
    static async Task<Setup> StartedMatch()
    {
        var hosting = new FakeHosting();
        var backend = await BackendFixture.StartAsync(hosting: hosting);
        var ann = await Player.LoginAsync(backend.Url, "ann");
        var bob = await Player.LoginAsync(backend.Url, "bob");
        string ticket = await ann.QueueTicket();
        await bob.QueueTicket();
        // Ann's ticket is enough to learn the match id, since both players were put in the same
        // match; Bob's ticket is not needed.
        string match = await ann.FoundMatch(ticket);
        (await ann.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
        (await bob.Ready(match, accept: true)).Expect(HttpStatusCode.OK);
        // Hosting is a fake, so the test itself reports that the server listens; this is what
        // takes the match to "started".
        hosting.Of(match).Started("127.0.0.1", 7777);
        // Single also checks that one pairing asked for exactly one server.
        return new Setup(backend, hosting, ann, bob, match, Assert.Single(hosting.Requests));
    }

    /// <summary>
    /// Sends the body as it stands, so broken JSON can be posted too. A null key leaves the header
    /// out, which is a different case from a wrong key.
    /// </summary>
    static async Task<HttpStatusCode> Post(string url, string? key, string body)
    {
        using var http = new HttpClient { BaseAddress = new Uri(url) };
        using var request = new HttpRequestMessage(HttpMethod.Post, "/multiplayer/matchEnded")
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (key is not null)
            request.Headers.Add("X-Match-Key", key);
        using var answer = await http.SendAsync(request);
        return answer.StatusCode;
    }

    /// <summary>
    /// Puts the ids in without escaping, so they must hold no quotes or backslashes. A draw with
    /// empty names gives {"draw":true,"matchId":"...","winnerId":"","loserId":""}.
    /// </summary>
    static string Body(string match, bool draw, string winner, string loser) =>
        $"{{\"draw\":{(draw ? "true" : "false")},\"matchId\":\"{match}\",\"winnerId\":\"{winner}\",\"loserId\":\"{loser}\"}}";

    /// <summary>
    /// Reads the row past the backend's own API. A missing end_reason becomes "", but the other
    /// columns stay null, so an unfinished match reads ("", null, null, null) and a recorded draw
    /// ("played", true, "", ""). Single throws if the match has no row.
    /// </summary>
    static (string Reason, bool? Draw, string? Winner, string? Loser) Stored(BackendFixture backend, string match) =>
        backend.Backend.Context.Database.Transaction(session => session.Query(
            "SELECT end_reason, draw, winner, loser FROM matches WHERE id = $id",
            r => (r.IsDBNull(0) ? "" : r.GetString(0), r.IsDBNull(1) ? (bool?)null : r.GetInt64(1) == 1,
                r.IsDBNull(2) ? null : r.GetString(2), r.IsDBNull(3) ? null : r.GetString(3)),
            ("$id", match)).Single());

    [Fact]
    public async Task The_server_of_a_match_is_given_where_and_with_which_key_to_report_and_a_fresh_key_each_match()
    {
        await using var first = await StartedMatch();
        // A second backend with its own hosting, so Single in StartedMatch still sees one request.
        await using var second = await StartedMatch();

        Assert.Equal(first.Backend.Url, first.Request.ResultUrl);
        Assert.Matches("^[0-9a-f]{64}$", first.Request.ResultKey);
        Assert.NotEqual(first.Request.ResultKey, second.Request.ResultKey);
        // The request's text must leave the key out, so that printing the request does not reveal
        // it.
        Assert.DoesNotContain(first.Request.ResultKey, first.Request.ToString());
    }

    [Fact]
    public async Task Anything_but_the_matchs_own_key_and_players_is_refused_and_changes_nothing()
    {
        await using var setup = await StartedMatch();
        string url = setup.Backend.Url;
        string key = setup.Request.ResultKey;
        string match = setup.Match;
        // Supplies a key that is well formed and real, but belongs to a match on another backend.
        await using var other = await StartedMatch();

        // Most cases differ from a valid result in one point, so the status shows which check
        // refused it: 403 for the key, 404 for the match, 400 for the content. Text where draw
        // needs a boolean counts as bad content and is not converted.
        var cases = new (string What, string? Key, string Body, HttpStatusCode Expected)[]
        {
            ("no key", null, Body(match, false, "ann", "bob"), HttpStatusCode.Forbidden),
            ("a wrong key", new string('0', 64), Body(match, false, "ann", "bob"), HttpStatusCode.Forbidden),
            ("another match's key", other.Request.ResultKey, Body(match, false, "ann", "bob"), HttpStatusCode.Forbidden),
            ("an unknown match", key, Body("0123456789abcdef", false, "ann", "bob"), HttpStatusCode.NotFound),
            ("a stranger as winner", key, Body(match, false, "cid", "bob"), HttpStatusCode.BadRequest),
            ("one player twice", key, Body(match, false, "ann", "ann"), HttpStatusCode.BadRequest),
            ("a draw that names players", key, Body(match, true, "ann", "bob"), HttpStatusCode.BadRequest),
            ("a missing id", key, $"{{\"draw\":false,\"matchId\":\"{match}\",\"winnerId\":\"ann\"}}", HttpStatusCode.BadRequest),
            ("a null id", key, $"{{\"draw\":false,\"matchId\":\"{match}\",\"winnerId\":\"ann\",\"loserId\":null}}", HttpStatusCode.BadRequest),
            ("a body that is not JSON", key, "{", HttpStatusCode.BadRequest),
            ("a draw that is text", key, $"{{\"draw\":\"false\",\"matchId\":\"{match}\",\"winnerId\":\"ann\",\"loserId\":\"bob\"}}", HttpStatusCode.BadRequest),
        };
        foreach (var (what, caseKey, body, expected) in cases)
            Assert.True(await Post(url, caseKey, body) == expected, what);

        // One look after the loop is enough: a result taken by mistake in any case would have
        // ended the match and filled its row.
        Assert.Equal("started", await setup.Ann.Status(match));
        Assert.Equal(("", null, null, null), Stored(setup.Backend, match));
        // The log gives the reason for the refusal, and the next check makes sure it does not give
        // the key.
        Assert.Contains(setup.Backend.Lines, line => line == "Backend - a match result was refused: WrongKey.");
        Assert.DoesNotContain(setup.Backend.Lines, line => line.Contains(key));
    }

    [Fact]
    public async Task The_first_result_ends_the_match_and_a_repeat_or_a_lost_server_changes_nothing()
    {
        await using var setup = await StartedMatch();
        string url = setup.Backend.Url;
        string key = setup.Request.ResultKey;

        Assert.Equal(HttpStatusCode.OK, await Post(url, key, Body(setup.Match, false, "bob", "ann")));
        Assert.Equal("ended", await setup.Ann.Status(setup.Match));
        (await setup.Bob.InMatch()).Expect(HttpStatusCode.NotFound);
        // Ann can queue again at once, so the ended match no longer holds her.
        await setup.Ann.QueueTicket();

        // The server retries when it missed the answer; so may a confused one, with another outcome.
        Assert.Equal(HttpStatusCode.OK, await Post(url, key, Body(setup.Match, false, "bob", "ann")));
        // The opposite outcome is answered with OK as well, but the row checked below still names
        // bob as winner.
        Assert.Equal(HttpStatusCode.OK, await Post(url, key, Body(setup.Match, false, "ann", "bob")));
        setup.Hosting.Of(setup.Match).Lost("exited with code 0");
        Assert.Equal(("played", false, "bob", "ann"), Stored(setup.Backend, setup.Match));
        // An ended match still checks the key: a wrong one gets 403, not the OK a repeat gets.
        Assert.Equal(HttpStatusCode.Forbidden, await Post(url, "nope", Body(setup.Match, false, "bob", "ann")));
    }

    [Fact]
    public async Task A_match_whose_server_was_lost_unnoticed_ends_once_it_has_run_longer_than_any_match()
    {
        await using var setup = await StartedMatch();

        // One minute short of the lifetime, the match must still be running.
        setup.Backend.Clock.Advance(Matches.MatchLifetime - TimeSpan.FromMinutes(1));
        Assert.Equal("started", await setup.Ann.Status(setup.Match));
        // Together the two steps make MatchLifetime + LaunchTimeout + 1 s, just past the lifetime
        // with the time for launching added. Hosting has reported nothing, so the clock alone ends
        // the match.
        setup.Backend.Clock.Advance(TimeSpan.FromMinutes(1) + Matches.LaunchTimeout + TimeSpan.FromSeconds(1));
        Assert.Equal("ended", await setup.Ann.Status(setup.Match));
        await setup.Ann.QueueTicket();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_backend_whose_servers_end_with_it_ends_their_matches_when_it_starts_again(bool serversEndWithBackend)
    {
        // Stopped by hand and started again over its folder, which the second one then owns.
        var setup = await StartedMatch();
        // Stops the backend but keeps its folder, which the next one needs to find the match in.
        await setup.Backend.StopAsync();

        // The new hosting has no record of the old server, so the stored match and this flag
        // decide the outcome. Sharing the clock keeps the lifetime limit from ending the match
        // instead.
        await using var again = await BackendFixture.StartAsync(setup.Backend.Folder, setup.Backend.Clock, hosting: new FakeHosting { ServersEndWithBackend = serversEndWithBackend });
        var ann = setup.Ann.At(again.Url);

        // With servers that outlive the backend, the match must stay open, because its result may
        // still be posted.
        Assert.Equal(serversEndWithBackend ? "ended" : "started", await ann.Status(setup.Match));
        if (serversEndWithBackend)
            await ann.QueueTicket();
    }

    [Fact]
    public async Task A_draw_is_recorded_with_no_names()
    {
        await using var setup = await StartedMatch();

        // Empty names are what a draw requires; the same post with ann and bob is refused in the
        // cases above.
        Assert.Equal(HttpStatusCode.OK, await Post(setup.Backend.Url, setup.Request.ResultKey, Body(setup.Match, true, "", "")));
        Assert.Equal(("played", true, "", ""), Stored(setup.Backend, setup.Match));
    }

    [Fact]
    public async Task A_match_that_ended_without_a_result_takes_none_later_and_tells_the_server_to_stop()
    {
        await using var setup = await StartedMatch();

        setup.Hosting.Of(setup.Match).Lost("killed");
        // A lost server is stored as a draw without names, with the reason behind "server lost: ".
        Assert.Equal(("server lost: killed", true, "", ""), Stored(setup.Backend, setup.Match));
        // The log shortens the match id to its first six characters.
        Assert.Contains(setup.Backend.Lines, line => line == $"Backend - match {setup.Match[..6]} ended: server lost: killed.");

        // 404 is the answer on which a server gives up at once.
        Assert.Equal(HttpStatusCode.NotFound, await Post(setup.Backend.Url, setup.Request.ResultKey, Body(setup.Match, false, "ann", "bob")));
        Assert.Equal(("server lost: killed", true, "", ""), Stored(setup.Backend, setup.Match));
    }
}
