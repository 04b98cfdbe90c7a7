/*
 * Runs the client's region latency search, and the hosting calls that come before it, to their
 * end. Search swaps in a hosting service, starts the search and then loops: the echoes answer what
 * is due, the client gets one frame, and simulated time moves on by the same amount. The Outcome
 * holds the winning time and region with the log lines, from which tests count passes and missed
 * tries. The hosting-failure test uses the real hosting client against HTTP servers instead, and
 * the address test calls the parser alone.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests.Regions;

/// <summary>
/// The latency search against measurement servers whose answers the test times to the millisecond: the client's
/// clock only moves by the frames the test hands it, and each server answers in step with those frames.
/// </summary>
[Collection(ClientCollection.Name)]
public sealed class LatencySearchTests
{
    const string Unresponsive = " Unresponsive";

    /// <summary>A hosting service that lists the test's servers at once.</summary>
    sealed class ListedHosting(params LatencyServer[] servers) : IHostingService
    {
        /// <summary>
        /// Turns the echoes into list entries in the order given, so the search gets the loopback
        /// port each echo was bound to.
        /// </summary>
        public ListedHosting(ScriptedEcho[] echoes)
            : this(echoes.Select(s => new LatencyServer { Region = s.Region, ServerAddress = s.Address }).ToArray())
        {
        }

        public void LogInWithCustomId(string customId, bool createAccount, Action onSuccess, Action<string> onError) => onSuccess();

        public void GetLatencyServers(Action<IReadOnlyList<LatencyServer>> onSuccess, Action<string> onError) => onSuccess(servers);
    }

    /// <summary>The real hosting client, with a change of address between its login and its list request.</summary>
    sealed class SwitchBeforeList(IHostingService inner, Action beforeList) : IHostingService
    {
        /// <summary>
        /// The login goes through untouched, so it reaches whatever address the client was made
        /// with.
        /// </summary>
        public void LogInWithCustomId(string customId, bool createAccount, Action onSuccess, Action<string> onError) =>
            inner.LogInWithCustomId(customId, createAccount, onSuccess, onError);

        public void GetLatencyServers(Action<IReadOnlyList<LatencyServer>> onSuccess, Action<string> onError)
        {
            // Must run before the inner call, so that the list request already goes to the new
            // address.
            beforeList();
            inner.GetLatencyServers(onSuccess, onError);
        }
    }

    /// <summary>What one search reported and logged.</summary>
    sealed record Outcome(int Milliseconds, string Region, List<LogEntry> Lines)
    {
        /// <summary>
        /// Compares the whole line, so the count is of missed tries for exactly this region: one
        /// warning is logged for each.
        /// </summary>
        public int Warnings(string region) => Lines.Count(l => l.Kind == LogKind.Warning && l.Text == region + Unresponsive);

        /// <summary>
        /// This line is logged once per region and pass, not per try, so the count is the number of
        /// passes.
        /// </summary>
        public int Tested(string region) => Lines.Count(l => l.Text == "Testing for: " + region);
    }

    static Outcome Search(int frameMs, params ScriptedEcho[] servers) => Search(frameMs, new ListedHosting(servers), servers);

    static Outcome Search(int frameMs, IHostingService hosting, params ScriptedEcho[] servers)
    {
        // The address has no backend behind it; the hosting service set on the next line answers
        // in its place.
        using var client = new ClientFixture("http://127.0.0.1:1");
        client.Network.hosting = hosting;
        var lines = new List<LogEntry>();
        using var sink = Log.AddThreadSink(lines.Add);
        (int, string)? result = null;
        S_NetworkManager.FindPreferredAzureRegion(found => result = found, () => Assert.Fail("the search failed"));

        long nowMs = 0;
        while (result is null)
        {
            // The limit is in simulated time: 30 seconds is 6000 turns at 5 ms a frame, or 600 at
            // 50 ms.
            Assert.True(nowMs < 30_000, "the search did not end");

            // Loopback delivers at once, but a moment's sleep makes sure each datagram is there before it is looked for.
            Thread.Sleep(1);
            // The non-short-circuit | pumps all the servers on each turn. Any would stop at the
            // first that answered and leave the others' probes unread until a later turn, which
            // would falsify their times.
            if (servers.Aggregate(false, (answered, server) => server.Pump(nowMs) | answered))
                Thread.Sleep(1);
            // The frame comes after the pump, so an answer due now is waiting when the client
            // looks, and a probe sent in this frame is first read at the next value of nowMs.
            client.Runtime.Tick(frameMs / 1000.0);
            nowMs += frameMs;
        }

        return new Outcome(result.Value.Item1, result.Value.Item2, lines);
    }

    /// <summary>
    /// Both servers answer their first probe, so one probe and one "Testing for" line each prove
    /// that no second pass was made. The slower server is listed first, so the order of the list
    /// can't decide the winner.
    /// </summary>
    [Fact]
    public void The_quickest_server_wins_and_a_fully_answered_pass_is_the_only_one()
    {
        using var slow = new ScriptedEcho("west-europe", _ => 40);
        using var quick = new ScriptedEcho("north-europe", _ => 25);

        var outcome = Search(frameMs: 5, slow, quick);

        Assert.Equal((25, "north-europe"), (outcome.Milliseconds, outcome.Region));
        Assert.Equal((1, 1), (slow.Probes, quick.Probes));
        Assert.Equal((1, 1), (outcome.Tested("west-europe"), outcome.Tested("north-europe")));
    }

    /// <summary>
    /// In pass one west-europe misses probe 0 and answers probe 1 in 30, while japan takes 50. The
    /// miss brings a second pass, with 30 and 20. That makes 3 and 2 probes, and japan wins with 20
    /// only because the second pass counts.
    /// </summary>
    [Fact]
    public void A_missed_try_is_tried_again_and_earns_a_second_pass_whose_times_count_too()
    {
        using var lossy = new ScriptedEcho("west-europe", probe => probe == 0 ? null : 30);
        using var steady = new ScriptedEcho("japan", probe => probe == 0 ? 50 : 20);

        var outcome = Search(frameMs: 5, lossy, steady);

        Assert.Equal((20, "japan"), (outcome.Milliseconds, outcome.Region));
        Assert.Equal((3, 2), (lossy.Probes, steady.Probes));
        Assert.Equal((1, 0), (outcome.Warnings("west-europe"), outcome.Warnings("japan")));
        Assert.Equal(2, outcome.Tested("japan"));
    }

    /// <summary>
    /// At 995 the first try still counts. At 1000 it is a miss, and its late answer arrives about
    /// when the next try begins: taken for that try's answer it would give a time far below 60, so
    /// a best of 60 shows it was dropped.
    /// </summary>
    [Theory]
    [InlineData(995, 995, 0)]
    [InlineData(1000, 60, 1)]
    public void An_answer_seen_only_once_a_second_has_passed_is_a_failed_try_and_not_the_next_ones(int firstDelay, int best, int warnings)
    {
        using var server = new ScriptedEcho("oceania", probe => probe == 0 ? firstDelay : 60);

        var outcome = Search(frameMs: 5, server);

        Assert.Equal((best, "oceania"), (outcome.Milliseconds, outcome.Region));
        Assert.Equal(warnings, outcome.Warnings("oceania"));
    }

    [Fact]
    public void With_no_server_answering_every_pass_tries_each_three_times_and_nothing_is_found()
    {
        using var silent = new ScriptedEcho("india", _ => null);

        // A port nobody listens on answers with an error, which is no answer either.
        using var closed = new ScriptedEcho("canada", _ => null);
        // The port has to be read before the socket is disposed, as a disposed socket no longer
        // gives its local end point.
        string closedAddress = closed.Address;
        closed.Dispose();

        // Only the silent echo is pumped, since the closed one has no socket left to read. The 50
        // ms frame keeps the loop short: a one-second wait takes 20 turns, not 200.
        var outcome = Search(frameMs: 50, new ListedHosting(
            new LatencyServer { Region = silent.Region, ServerAddress = silent.Address },
            new LatencyServer { Region = "canada", ServerAddress = closedAddress }), silent);

        Assert.Equal((int.MaxValue, "NONE"), (outcome.Milliseconds, outcome.Region));
        // Three passes of three tries each make 9 probes.
        Assert.Equal(9, silent.Probes);
        Assert.Equal((9, 9), (outcome.Warnings("india"), outcome.Warnings("canada")));
        Assert.Equal(3, outcome.Tested("canada"));
    }

    /// <summary>
    /// With a failed login the client starts at the broken server. Otherwise the login succeeds at
    /// the real backend and only the list request is sent to the broken one.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task A_hosting_failure_is_an_error_and_only_a_failed_login_costs_the_token(bool loginFails, bool tokenKept)
    {
        await using var backend = await BackendFixture.StartAsync();
        using var broken = new ScriptedServer { Status = 500 };
        using var client = new ClientFixture(loginFails ? broken.Url : backend.Url);
        client.Network.hosting = new SwitchBeforeList(new BackendHostingService(), () => client.Network.serverUrl = broken.Url);
        S_DataManager.authHash = "token";
        var lines = new List<LogEntry>();
        using var sink = Log.AddThreadSink(lines.Add);
        bool failed = false;
        S_NetworkManager.FindPreferredAzureRegion(_ => Assert.Fail("no servers to measure"), () => failed = true);
        client.Until(() => failed);

        Assert.Equal(tokenKept, S_DataManager.Authenticated);
        Assert.Contains("500", Assert.Single(lines, l => l.Kind == LogKind.Error).Text);
        // A single request at the broken server also shows that no list is asked for after a
        // failed login, and that neither request is repeated.
        Assert.Equal(loginFails ? "/hosting/login" : "/hosting/latencyServers", Assert.Single(broken.Requests).Path);
    }

    /// <summary>
    /// Without a usable port the result is 3075, even where the text after the colon is no number.
    /// Brackets are taken off an IPv6 host, and a bare ::1 is read as a host, not as a host and
    /// port.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.7", "10.0.0.7", 3075)]
    [InlineData("10.0.0.7:4100", "10.0.0.7", 4100)]
    [InlineData("echo.example:4100", "echo.example", 4100)]
    [InlineData("[::1]:4100", "::1", 4100)]
    [InlineData("[::1]", "::1", 3075)]
    [InlineData("::1", "::1", 3075)]
    [InlineData("10.0.0.7:port", "10.0.0.7", 3075)]
    public void A_server_address_may_name_its_port(string address, string host, int port) =>
        Assert.Equal((host, port), LatencySearch.Address(address));
}
