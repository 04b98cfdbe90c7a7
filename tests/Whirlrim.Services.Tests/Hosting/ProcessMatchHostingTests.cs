/*
 * Runs ProcessMatchHosting with real child processes, mostly /bin/sh scripts, and checks what it
 * reports about them. A script gets its match through environment variables, answers with lines
 * such as "ready", "error" and "players" on standard output, writes to the log through standard
 * error and is told things on standard input. Host builds the hosting with a log, RequestServer
 * starts a script, and Reports queues what hosting says so that a test can take it in order. The
 * tests use the same ports from 7900 up, so they must not run side by side.
 */
using System.Collections.Concurrent;
using Whirlrim.Services.Hosting;
using Whirlrim.Services.Matchmaking;

namespace Whirlrim.Services.Tests.Hosting;

/// <summary>
/// Servers as processes, played by small shell scripts that speak the server's side of the line: what a server is
/// given, what its lines are taken to mean, and what becomes of it when it fails, hangs or outlives its limits.
/// </summary>
public sealed class ProcessMatchHostingTests
{
    /// <summary>
    /// The longest wait for one report. A passing test goes on as soon as the report is there, so a
    /// generous value costs time only on failure.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Everything hosting said about one match, in order.</summary>
    sealed class Reports : IMatchServerReports
    {
        /// <summary>
        /// Lets the test wait for reports that come in from elsewhere. By default it hands them out
        /// first in, first out, so the order of the reports is checked too.
        /// </summary>
        readonly BlockingCollection<string> said = new();

        public void Starting() => said.Add("starting");

        public void Started(string address, ushort port) => said.Add($"started {address}:{port}");

        public void Failed(string reason) => said.Add("failed: " + reason);

        public void Ended(MatchResult result) => said.Add("ended");

        public void Lost(string reason) => said.Add("lost: " + reason);

        /// <summary>
        /// Takes the next report, waiting for it if need be, and fails the test when none comes
        /// within Patience.
        /// </summary>
        public string Next()
        {
            Assert.True(said.TryTake(out string? next, Patience), "hosting said nothing more");
            return next!;
        }

        /// <summary>
        /// Waits 300 ms for a report that should not come, so it catches a second one that closely
        /// follows the first, not one that comes much later.
        /// </summary>
        public void NothingMore() => Assert.False(said.TryTake(out string? next, TimeSpan.FromMilliseconds(300)), "and then: " + next);
    }

    /// <summary>
    /// The comma and space in "bob, jr" show that a name reaches the server whole, in a variable of
    /// its own.
    /// </summary>
    static readonly MatchServerRequest Request = new(
        "3f9c2a77d0e14b0c9d6b", [new MatchPlayer(1, "ann"), new MatchPlayer(2, "bob, jr")], "http://127.0.0.1:5000", "the-key");

    /// <summary>
    /// Builds a hosting whose servers all run the given script. The default limits are long enough
    /// to stay out of the way, so a test lowers just the one it is about. The log is returned live
    /// and goes on filling while servers run.
    /// </summary>
    static (ProcessMatchHosting Hosting, ConcurrentQueue<string> Log) Host(string script, int maxServers = 2, double readySeconds = 20, double limitSeconds = 60)
    {
        var log = new ConcurrentQueue<string>();
        var hosting = new ProcessMatchHosting(new ProcessHostingOptions
        {
            Command = new ServerCommand("/bin/sh", ["-c", script]),
            Address = "10.1.2.3",
            FirstPort = 7900,
            MaxServers = maxServers,
            ReadyTimeout = TimeSpan.FromSeconds(readySeconds),
            HardLimit = TimeSpan.FromSeconds(limitSeconds),
            ShutdownGrace = TimeSpan.FromSeconds(2),
            Log = log.Enqueue,
        });
        return (hosting, log);
    }

    // A server that listens at once on its port, says so, and goes when told; what it was given goes to its log.
    const string Obedient = """
        echo "match $WHIRLRIM_MATCH_ID for $WHIRLRIM_MATCH_PLAYER_1 and $WHIRLRIM_MATCH_PLAYER_2, results to $WHIRLRIM_RESULT_URL, ports $WHIRLRIM_GAME_PORTS" >&2
        [ "$WHIRLRIM_RESULT_KEY" = "the-key" ] && echo "key given" >&2
        echo "third player ${WHIRLRIM_MATCH_PLAYER_3:-none}" >&2
        echo "profiled tiers ${DOTNET_TieredPGO:-unset}" >&2
        echo "ready ${WHIRLRIM_GAME_PORTS#game_port=}"
        echo 'players ["ann"]'
        while read line; do
          echo "heard $line" >&2
          [ "$line" = shutdown ] && exit 0
        done
        """;

    [Fact]
    public async Task A_server_is_given_its_match_in_its_environment_and_reported_as_it_listens_hears_and_exits()
    {
        var (hosting, log) = Host(Obedient);
        await using var _ = hosting;
        var reports = new Reports();

        // Only this class starts servers, and its tests take turns: the variable reaches no one else's.
        Environment.SetEnvironmentVariable("WHIRLRIM_MATCH_PLAYER_3", "eve");
        try
        {
            // The match has two players, so the third one set in the host's own environment must
            // not be passed on; the script then logs "none".
            hosting.RequestServer(Request, reports);
        }
        finally
        {
            Environment.SetEnvironmentVariable("WHIRLRIM_MATCH_PLAYER_3", null);
        }

        Assert.Equal("starting", reports.Next());
        Assert.Equal("started 10.1.2.3:7900", reports.Next());
        // Reaches the script as a line on its standard input. It has to come before the shutdown,
        // on which the script exits and reads no more.
        hosting.AnnounceMaintenance(new DateTime(2026, 12, 30, 4, 0, 0, DateTimeKind.Utc));
        Assert.True(hosting.Shutdown(Request.MatchId));

        // Exiting after "ready" is the end of the match as far as hosting knows; a result posted earlier stands.
        Assert.Equal("lost: exited with code 0", reports.Next());
        reports.NothingMore();
        Assert.Equal(0, hosting.Running);
        // True above while the server ran, false now that hosting has no server for this match.
        Assert.False(hosting.Shutdown(Request.MatchId));
        string[] lines = [.. log];
        // Lines the server wrote itself carry its short name, the first six characters of the
        // match id; hosting's own lines start with "Hosting - ".
        Assert.Contains("Match server 3f9c2a: match 3f9c2a77d0e14b0c9d6b for ann and bob, jr, results to http://127.0.0.1:5000, ports game_port=7900", lines);
        Assert.Contains("Match server 3f9c2a: key given", lines);
        Assert.Contains("Match server 3f9c2a: third player none", lines);
        // Hosting counts the names in the script's line players ["ann"], which gives 1 even though
        // the match has two players.
        Assert.Contains("Hosting - Match server 3f9c2a: 1 connected.", lines);
        Assert.Contains("Match server 3f9c2a: heard maintenance 2026-12-30T04:00:00.0000000Z", lines);
        // The script logs "key given" and not the key, so the key could get here only through
        // hosting.
        Assert.DoesNotContain(lines, line => line.Contains("the-key"));
    }

    [Theory]
    [InlineData(null, "0")]
    [InlineData("1", "1")]
    public async Task A_server_starts_with_the_runtime_settings_of_match_servers_unless_the_host_sets_its_own(string? hosts, string expected)
    {
        var (hosting, log) = Host(Obedient);
        await using var _ = hosting;
        var reports = new Reports();

        // Only this class starts servers, and its tests take turns: the variable reaches no one else's.
        Environment.SetEnvironmentVariable("DOTNET_TieredPGO", hosts);
        try
        {
            hosting.RequestServer(Request, reports);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DOTNET_TieredPGO", null);
        }

        Assert.Equal("starting", reports.Next());
        Assert.Equal("started 10.1.2.3:7900", reports.Next());
        Assert.True(hosting.Shutdown(Request.MatchId));
        Assert.Equal("lost: exited with code 0", reports.Next());
        // The script writes "unset" when the variable is missing, so a setting that was not passed
        // on fails here.
        Assert.Contains("Match server 3f9c2a: profiled tiers " + expected, log);
    }

    /// <summary>
    /// The first two scripts name their own error, and that text is reported whether the script
    /// then exits or stays. The third says nothing, and the fourth offers port 0 and a port that is
    /// no number; neither counts as listening, so the 1 s limit kills them. With exec the sleep
    /// takes the shell's place, so killing the process leaves no sleep behind.
    /// </summary>
    [Theory]
    [InlineData("echo 'error no arena to load'; exit 3", 20, "failed: it cannot start: no arena to load")]
    [InlineData("echo 'error port taken'; exec sleep 30", 20, "failed: it cannot start: port taken")]
    [InlineData("exec sleep 30", 1, "failed: killed: not listening after 1 s")]
    [InlineData("echo 'ready 0'; echo 'ready x'; exec sleep 30", 1, "failed: killed: not listening after 1 s")]
    public async Task A_server_that_never_listens_fails_its_match(string script, double readySeconds, string expected)
    {
        var (hosting, _) = Host(script, readySeconds: readySeconds);
        await using var _ = hosting;
        var reports = new Reports();

        hosting.RequestServer(Request, reports);
        Assert.Equal("starting", reports.Next());
        Assert.Equal(expected, reports.Next());
        // The exit that follows an error or a kill must not be reported as a second failure.
        reports.NothingMore();
    }

    [Fact]
    public async Task A_server_that_outlives_its_limit_is_killed_and_its_match_lost()
    {
        // The report gives whole seconds, so the limit of 1.5 s appears as "2 s" below.
        var (hosting, _) = Host("echo \"ready 7900\"; exec sleep 30", limitSeconds: 1.5);
        await using var _ = hosting;
        var reports = new Reports();

        hosting.RequestServer(Request, reports);
        Assert.Equal("starting", reports.Next());
        Assert.Equal("started 10.1.2.3:7900", reports.Next());
        Assert.Equal("lost: killed: still running after 2 s", reports.Next());
    }

    [Fact]
    public async Task Servers_are_capped_each_on_a_port_of_its_own_and_a_freed_port_is_used_again()
    {
        var (hosting, _) = Host(Obedient, maxServers: 2);
        await using var _ = hosting;
        var first = new Reports();
        var second = new Reports();
        var third = new Reports();
        var fourth = new Reports();

        // Three requests against a limit of two: the third is refused without a "starting",
        // because no server is launched for it.
        hosting.RequestServer(Request, first);
        hosting.RequestServer(Request with { MatchId = "second-match" }, second);
        hosting.RequestServer(Request with { MatchId = "third-match" }, third);
        Assert.Equal(["starting", "started 10.1.2.3:7900"], [first.Next(), first.Next()]);
        Assert.Equal(["starting", "started 10.1.2.3:7901"], [second.Next(), second.Next()]);
        Assert.Equal("failed: every match server is busy", third.Next());

        hosting.Shutdown(Request.MatchId);
        // Waiting for this report matters: until the first server is gone, its place and port are
        // taken and a fourth request could be refused.
        Assert.StartsWith("lost:", first.Next());
        hosting.RequestServer(Request with { MatchId = "fourth-match" }, fourth);
        // The second server still holds 7901, so the fourth gets 7900, the port just freed.
        Assert.Equal(["starting", "started 10.1.2.3:7900"], [fourth.Next(), fourth.Next()]);
    }

    [Fact]
    public async Task A_port_another_program_holds_is_passed_over()
    {
        var (hosting, _) = Host(Obedient);
        await using var _ = hosting;
        // Holds UDP port 7900 on all IPv4 interfaces until the test ends, so the first port in the
        // range is free in hosting's own books but not on the machine.
        using var squatter = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Any, 7900));
        var reports = new Reports();

        hosting.RequestServer(Request, reports);

        Assert.Equal(["starting", "started 10.1.2.3:7901"], [reports.Next(), reports.Next()]);
    }

    [Fact]
    public async Task Stopping_tells_every_server_to_go_kills_one_that_stays_and_starts_no_more()
    {
        // The stubborn server becomes a sleep that reads no input and so misses the order to go.
        // The other one exits on the first line it gets, whatever it says.
        var (hosting, _) = Host("""
            echo "ready ${WHIRLRIM_GAME_PORTS#game_port=}"
            [ "$WHIRLRIM_MATCH_ID" = stubborn ] && exec sleep 30
            read line; exit 0
            """);
        var obedient = new Reports();
        var stubborn = new Reports();
        hosting.RequestServer(Request, obedient);
        hosting.RequestServer(Request with { MatchId = "stubborn" }, stubborn);
        Assert.Equal(["starting", "started 10.1.2.3:7900"], [obedient.Next(), obedient.Next()]);
        Assert.Equal(["starting", "started 10.1.2.3:7901"], [stubborn.Next(), stubborn.Next()]);

        // Disposed by hand, because the checks are about what holds afterwards. The stubborn
        // server gets the 2 s of grace set in Host and is then killed.
        await hosting.DisposeAsync();

        Assert.Equal("lost: exited with code 0", obedient.Next());
        Assert.Equal("lost: killed: still running when the backend stopped", stubborn.Next());
        Assert.Equal(0, hosting.Running);
        var late = new Reports();
        hosting.RequestServer(Request with { MatchId = "late" }, late);
        // The refusal is the first report, with no "starting" before it.
        Assert.Equal("failed: the backend is stopping", late.Next());
    }

    [Fact]
    public async Task A_server_that_cannot_be_started_fails_its_match()
    {
        var log = new ConcurrentQueue<string>();
        // Built without Host, which would run /bin/sh: here the program itself must be missing,
        // and the random name makes sure of that.
        await using var hosting = new ProcessMatchHosting(new ProcessHostingOptions
        {
            Command = new ServerCommand(Path.Combine(Path.GetTempPath(), "no-such-server-" + Guid.NewGuid().ToString("N")), []),
            Log = log.Enqueue,
        });
        var reports = new Reports();

        hosting.RequestServer(Request, reports);
        // "starting" is said before the launch is tried, so it comes even when there is no program
        // to run.
        Assert.Equal(["starting", "failed: the server cannot start"], [reports.Next(), reports.Next()]);
        Assert.Equal(0, hosting.Running);
    }

    [Fact]
    public void An_installed_server_is_its_executable_or_its_assembly_under_the_dotnet_host()
    {
        // A plain name is run directly with the argument "server". A name ending in .dll is run by
        // dotnet, with the full path of the assembly placed before "server".
        Assert.Equal(["server"], ServerCommand.At("whirlrim").Arguments);
        Assert.EndsWith("whirlrim", ServerCommand.At("whirlrim").Program);
        var assembly = ServerCommand.At("whirlrim.dll");
        // Leaves the extension out of the comparison, so dotnet.exe matches as well.
        Assert.Equal("dotnet", Path.GetFileNameWithoutExtension(assembly.Program));
        Assert.Equal([Path.GetFullPath("whirlrim.dll"), "server"], assembly.Arguments);
    }
}
