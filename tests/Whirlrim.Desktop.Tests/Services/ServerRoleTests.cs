/*
 * Starts the built executable in its server role and talks to it as a host would: the match goes
 * in through environment variables, commands through standard input, and the answers come back on
 * standard error, standard output and the exit code. One test stays in process and checks that the
 * variables written by ServerLine are understood by ProcessHostingAgent. Start launches the
 * process and WaitForLine holds a test until the server has got far enough for the next step.
 */
using System.Diagnostics;

namespace Whirlrim.Desktop.Tests.Services;

/// <summary><c>whirlrim server</c> as a real process: headless, told its match by the host, gone when asked.</summary>
public class ServerRoleTests
{
    /// <summary>
    /// Limits each single wait, for one line or for the exit, and not a whole test.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "whirlrim.exe" : "whirlrim");

    static readonly Dictionary<string, string> Match = new()
    {
        ["WHIRLRIM_MATCH_ID"] = "abcdef0123456789",
        ["WHIRLRIM_MATCH_PLAYER_1"] = "ann",
        ["WHIRLRIM_MATCH_PLAYER_2"] = "bob",
        ["WHIRLRIM_RESULT_URL"] = "http://127.0.0.1:5000",
        ["WHIRLRIM_RESULT_KEY"] = "k3y",
        ["WHIRLRIM_GAME_PORTS"] = "game_port=7799",
    };

    static Process Start(Dictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(Executable, ["server", .. args])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        start.Environment["WHIRLRIM_PRINT_ASSEMBLIES"] = "1";
        return Process.Start(start)!;
    }

    /// <summary>
    /// Reads and drops lines until one contains the text, so waits must be made in the order the
    /// server writes. A closed stream throws the exception below, and a silent server ends in a
    /// timeout.
    /// </summary>
    static async Task<string> WaitForLine(Process process, string part)
    {
        while (await process.StandardError.ReadLineAsync().WaitAsync(Patience) is { } line)
        {
            if (line.Contains(part))
                return line;
        }

        throw new Xunit.Sdk.XunitException($"the server never wrote \"{part}\"");
    }

    [Fact]
    public void The_server_reads_the_match_as_the_backend_writes_it()
    {
        // The comma and space in the second name check that a user id comes through whole and is
        // not split.
        var request = new Whirlrim.Services.Matchmaking.MatchServerRequest(
            "abcdef0123456789", [new(1, "ann"), new(2, "bob, jr")], "http://127.0.0.1:5000", "k3y");
        var environment = new System.Collections.Hashtable();
        foreach (var (name, value) in Whirlrim.Services.Hosting.ServerLine.Environment(request, 7801))
            environment[name] = value;

        var agent = Whirlrim.Engine.Platform.ProcessHostingAgent.FromEnvironment(environment, TextReader.Null, TextWriter.Null, _ => { })!;

        // The ids are taken from the result itself, so this compares the other values; the next
        // assertion checks the ids one by one.
        Assert.Equal(
            new Whirlrim.Engine.Platform.MatchAssignment("abcdef0123456789", agent.Assignment!.UserIds, "http://127.0.0.1:5000", "k3y"),
            agent.Assignment);
        Assert.Equal(["ann", "bob, jr"], agent.Assignment.UserIds);
        Assert.Equal((ushort)7801, agent.GamePort(Whirlrim.Services.Hosting.ServerLine.GamePortName));
    }

    [Fact]
    public async Task A_hosted_server_reads_its_match_loads_no_window_sound_or_web_code_and_goes_when_told()
    {
        // The argument says 7798 and the environment says 7799; the line expected below shows that
        // the argument wins.
        using var server = Start(Match, "--port", "7798");

        Assert.Contains("server for match abcdef of 2 players on port 7798.", await WaitForLine(server, "server for match"));
        server.StandardInput.WriteLine("shutdown");
        server.StandardInput.Flush();
        string assemblies = await WaitForLine(server, "assemblies: ");
        Assert.True(server.WaitForExit(Patience));

        Assert.Equal(0, server.ExitCode);
        Assert.Contains(" Whirlrim.Game ", assemblies);
        // These are beginnings of names: with the space in front, "SDL" catches any assembly whose
        // name starts so.
        foreach (string unwanted in new[] { "Whirlrim.Desktop", "Whirlrim.Services", "SDL", "Skia", "Silk", "Microsoft.AspNetCore", "Microsoft.Data.Sqlite" })
            Assert.DoesNotContain(" " + unwanted, assemblies);
    }

    [Fact]
    public async Task A_server_whose_host_goes_away_goes_too()
    {
        using var server = Start(Match);
        await WaitForLine(server, "server for match");

        // Closing the pipe gives the server end of input, which is how it learns that its host is
        // gone.
        server.StandardInput.Close();

        Assert.True(server.WaitForExit(Patience));
        Assert.Equal(0, server.ExitCode);
    }

    [Fact]
    public async Task A_server_run_by_hand_stops_cleanly_on_a_signal()
    {
        using var server = Start([]);
        await WaitForLine(server, "server with no match from a host");

        server.Kill(Signum.Term);

        Assert.True(server.WaitForExit(Patience));
        Assert.Equal(0, server.ExitCode);
    }

    [Fact]
    public async Task A_match_named_badly_is_refused_and_the_host_told_why()
    {
        // Works on a copy, because Match is shared by the other tests.
        using var server = Start(new Dictionary<string, string>(Match) { ["WHIRLRIM_GAME_PORTS"] = "game_port=seven" });

        string said = await server.StandardOutput.ReadLineAsync().WaitAsync(Patience) ?? "";
        Assert.True(server.WaitForExit(Patience));

        Assert.Equal(CommandLine.Refused, server.ExitCode);
        Assert.StartsWith("error WHIRLRIM_GAME_PORTS holds \"game_port=seven\"", said);
    }
}
