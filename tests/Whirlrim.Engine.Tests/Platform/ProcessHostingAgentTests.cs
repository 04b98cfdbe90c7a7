/*
 * Checks the agent that links a match server process to its host: settings come from environment
 * variables, messages go out as text lines and the host's orders come in as text lines.
 * FromEnvironment receives the table, both streams and a function for posting work, so the tests
 * supply all of these in memory. Work the agent posts waits in MainLoop until a test calls Run,
 * which lets the tests check what happens before and after the main loop has its turn.
 */
using System.Collections;
using System.Collections.Concurrent;
using Whirlrim.Engine.Platform;

namespace Whirlrim.Engine.Tests.Platform;

public class ProcessHostingAgentTests
{
    /// <summary>
    /// Within this class the name hides System.Environment, which is why the newline further down
    /// is written with its namespace. A repeated variable keeps its last value.
    /// </summary>
    static Hashtable Environment(params (string Name, string Value)[] variables)
    {
        var table = new Hashtable();
        foreach (var (name, value) in variables)
            table[name] = value;
        return table;
    }

    /// <summary>
    /// Shared by several tests, so it must not be changed; tests needing other values build their
    /// own table. The second player's name holds a comma to show that names are not split.
    /// </summary>
    static readonly Hashtable Hosted = Environment(
        ("WHIRLRIM_MATCH_ID", "3f9c2a77"),
        ("WHIRLRIM_MATCH_PLAYER_1", "ann"),
        ("WHIRLRIM_MATCH_PLAYER_2", "bob, jr"),
        ("WHIRLRIM_RESULT_URL", "http://127.0.0.1:5000"),
        ("WHIRLRIM_RESULT_KEY", "k3y"),
        ("WHIRLRIM_GAME_PORTS", "game_port=7900, latency=3075"));

    /// <summary>The main loop as the agent sees it: work handed over from any thread, run when the test says.</summary>
    sealed class MainLoop
    {
        /// <summary>
        /// A blocking collection lets another thread post while the test waits in Run.
        /// </summary>
        readonly BlockingCollection<Action> posted = new();

        public void Post(Action work) => posted.Add(work);

        public void Run(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Waits up to ten seconds for each piece, then fails with the number that came.
                // The work runs on the test's own thread, so its exceptions reach the test.
                Assert.True(posted.TryTake(out var work, TimeSpan.FromSeconds(10)), $"only {i} of {count} pieces of work came");
                work!();
            }
        }
    }

    [Fact]
    public void The_environment_gives_the_match_its_players_and_ports_and_the_command_line_overrides_port_and_backend()
    {
        var agent = ProcessHostingAgent.FromEnvironment(Hosted, TextReader.Null, TextWriter.Null, _ => { })!;

        Assert.Equal("3f9c2a77", agent.Assignment!.MatchId);
        Assert.Equal(["ann", "bob, jr"], agent.Assignment.UserIds);
        Assert.Equal(("http://127.0.0.1:5000", "k3y"), (agent.Assignment.ResultUrl, agent.Assignment.ResultKey));
        Assert.Equal((ushort)7900, agent.GamePort("game_port"));
        // Port names are matched by exact case, and an unknown name gives null.
        Assert.Null(agent.GamePort("Game_Port"));
        Assert.Equal((ushort)3075, agent.GamePort("latency"));

        // The given port replaces the one named game_port, and the address replaces the one in the
        // table.
        var overridden = ProcessHostingAgent.FromEnvironment(Hosted, TextReader.Null, TextWriter.Null, _ => { }, port: 7000, resultUrl: "http://10.0.0.2:5000")!;
        Assert.Equal((ushort)7000, overridden.GamePort("game_port"));
        Assert.Equal("http://10.0.0.2:5000", overridden.Assignment!.ResultUrl);

        // Without a match id the process is not hosted: the answer is null, even though ports are
        // set.
        Assert.Null(ProcessHostingAgent.FromEnvironment(Environment(("WHIRLRIM_GAME_PORTS", "game_port=1")), TextReader.Null, TextWriter.Null, _ => { }));
    }

    [Theory]
    [InlineData("game_port=7900", null)]
    [InlineData("game_port=70000", "ann")]
    [InlineData("game_port", "ann")]
    [InlineData("=7900", "ann")]
    [InlineData("game_port=7900,game_port=7901", "ann")]
    public void A_match_named_badly_is_refused(string ports, string? firstPlayer)
    {
        // The match id is present, so bad details must throw instead of giving null. The rows have
        // no player, a port above 65535, no number, no name, and one name twice.
        var environment = Environment(("WHIRLRIM_MATCH_ID", "m"), ("WHIRLRIM_GAME_PORTS", ports));
        if (firstPlayer is not null)
            environment["WHIRLRIM_MATCH_PLAYER_1"] = firstPlayer;

        Assert.Throws<FormatException>(() => ProcessHostingAgent.FromEnvironment(environment, TextReader.Null, TextWriter.Null, _ => { }));
    }

    [Fact]
    public void Being_ready_activates_the_server_on_the_main_loop_and_then_tells_the_host_the_port()
    {
        var loop = new MainLoop();
        var output = new StringWriter();
        var agent = ProcessHostingAgent.FromEnvironment(Hosted, TextReader.Null, output, loop.Post)!;
        string? writtenWhenActive = null;
        // Captures what had been written at the moment of activation; it must be empty, since the
        // host may be told "ready" only after the server is active.
        agent.ServerActive += () => writtenWhenActive = output.ToString();

        agent.ReadyForPlayers();
        // Asking twice must still give a single ready line.
        agent.ReadyForPlayers();
        Assert.Equal("", output.ToString());
        loop.Run(1);
        agent.UpdateConnectedPlayers(["ann", "bob, jr"]);
        // The line break must become a space, because each message to the host is one line.
        agent.ReportError("no arena\nat all");

        Assert.Equal("", writtenWhenActive);
        Assert.Equal(["ready 7900", "players [\"ann\",\"bob, jr\"]", "error no arena at all"], output.ToString().Split(System.Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_server_not_listening_once_active_tells_the_host_instead_of_ready()
    {
        var loop = new MainLoop();
        var output = new StringWriter();
        // Activation raises no exception here, so the listening check alone has to stop the ready
        // line.
        var agent = ProcessHostingAgent.FromEnvironment(Hosted, TextReader.Null, output, loop.Post, listening: () => false)!;

        agent.ReadyForPlayers();
        loop.Run(1);

        Assert.Equal("error the server is not listening once active", output.ToString().Trim());
    }

    [Fact]
    public void A_server_that_cannot_listen_tells_the_host_instead_of_ready()
    {
        var loop = new MainLoop();
        var output = new StringWriter();
        var agent = ProcessHostingAgent.FromEnvironment(Hosted, TextReader.Null, output, loop.Post)!;
        agent.ServerActive += () => throw new IOException("port 7900 is taken");

        agent.ReadyForPlayers();

        // The failure is reported to the host and still thrown on to the main loop, not swallowed.
        Assert.Throws<IOException>(() => loop.Run(1));
        Assert.Equal("error the server could not start listening: port 7900 is taken", output.ToString().Trim());
    }

    [Fact]
    public void The_hosts_lines_become_events_on_the_main_loop_and_its_going_away_a_shutdown()
    {
        var loop = new MainLoop();
        // Two known orders, one unknown, then the end of the input, which stands for the host
        // going away.
        var input = new StringReader("maintenance 2026-12-30T04:00:00.0000000Z\nshutdown\nreboot now\n");
        var agent = ProcessHostingAgent.FromEnvironment(Hosted, input, TextWriter.Null, loop.Post)!;
        var heard = new List<string>();
        agent.MaintenanceScheduled += at => heard.Add($"maintenance {at:yyyy-MM-dd HH:mm} {at.Kind}");
        agent.ShutdownRequested += () => heard.Add("shutdown");
        agent.Error += text => heard.Add("error: " + text);

        Assert.True(agent.Start());
        // Four pieces of work give five entries: one for each line, and a last one that raises
        // both the error and the shutdown.
        loop.Run(4);

        Assert.Equal(
            [
                "maintenance 2026-12-30 04:00 Utc",
                "shutdown",
                "error: the host said something this server does not know: reboot now",
                "error: the line to the host closed: shutting down",
                "shutdown",
            ],
            heard);
    }
}
