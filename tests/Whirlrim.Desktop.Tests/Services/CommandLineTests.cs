/*
 * Checks CommandLine.Parse for the three ways to launch: the game, the backend and the match
 * server. Each test passes arguments through a helper that captures both output streams as text,
 * then examines the returned decision, which carries launch settings or an exit code. Parsing
 * starts no game or server here. Expected settings are compared as whole objects by value, so an
 * option that disturbed an unrelated setting would fail too.
 */
namespace Whirlrim.Desktop.Tests.Services;

public class CommandLineTests
{
    static (LaunchDecision Decision, string Output, string[] Errors) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var decision = CommandLine.Parse(args, output, error);
        // Splits on the line feed and trims a trailing carriage return, so the text agrees across
        // platforms; empty entries are dropped, so the final line break does not count as an
        // error.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        return (decision, output.ToString(), lines);
    }

    /// <summary>
    /// Rows cover malformed values as well as options a role does not take, such as --size for the
    /// backend. Ports are tried outside their limits: 0, 70000, and a range ending at 65536, one
    /// past the highest port. A range needs two ends in rising order, so 7777 alone and 7786-7777
    /// both fail.
    /// </summary>
    [Theory]
    [InlineData(1, "--bogus")]
    [InlineData(1, "extra")]
    [InlineData(1, "--size")]
    [InlineData(1, "--size", "800")]
    [InlineData(1, "--size", "800x")]
    [InlineData(1, "--size", "-800x600")]
    [InlineData(1, "--size", "100x100")]
    [InlineData(1, "--size", "800x600x2")]
    [InlineData(1, "--size", "99999x600")]
    [InlineData(1, "--data-dir")]
    [InlineData(1, "--data-dir", " ")]
    [InlineData(1, "--console", "--console", "--bogus", "--size", "1")]
    [InlineData(1, "--backend")]
    [InlineData(1, "--backend", "ftp://example.com")]
    [InlineData(1, "--backend", "http://example.com/?q=1")]
    [InlineData(1, "--backend", "example.com:5000")]
    [InlineData(1, "backend", "--size", "800x600")]
    [InlineData(1, "backend", "--data-dir", " ")]
    [InlineData(1, "backend", "extra")]
    [InlineData(1, "server", "--port", "0")]
    [InlineData(1, "server", "--port", "70000")]
    [InlineData(1, "server", "--port", "x")]
    [InlineData(1, "server", "--backend", "example.com:5000")]
    [InlineData(1, "server", "--size", "800x600")]
    [InlineData(1, "backend", "--server-address", "example.com")]
    [InlineData(1, "backend", "--server-address", "::1")]
    [InlineData(1, "backend", "--server-ports", "7786-7777")]
    [InlineData(1, "backend", "--server-ports", "7777")]
    [InlineData(1, "backend", "--server-ports", "0-10")]
    [InlineData(1, "backend", "--server-ports", "65530-65536")]
    [InlineData(1, "backend", "--server-command", "no/such/whirlrim")]
    public void Every_mistake_is_one_line_on_stderr_and_a_non_zero_exit(int code, params string[] args)
    {
        var (decision, output, errors) = Parse(args);

        Assert.Null(decision.Options);
        Assert.Equal(code, decision.ExitCode);
        // One line even where several things are wrong, as in the row with an unknown --bogus and
        // a malformed --size.
        var line = Assert.Single(errors);
        Assert.StartsWith("whirlrim: ", line);
        Assert.Equal("", output);
    }

    [Fact]
    public void The_server_role_and_the_backends_match_servers_are_read_as_given()
    {
        Assert.Equal(new ServerLaunch(), Parse("server").Decision.Server);
        // The closing slash of the address is expected to be gone from the result.
        Assert.Equal(new ServerLaunch { Port = 7800, Backend = "http://10.0.0.2:5000" }, Parse("server", "--port", "7800", "--backend", "http://10.0.0.2:5000/").Decision.Server);

        // 8000-8003 counts both ends, giving 8003 - 8000 + 1 = 4 servers; by the same sum, the
        // default of 10 from 7777 reaches 7786.
        var hosting = Parse("backend", "--server-address", "192.168.1.20", "--server-ports", "8000-8003", "--server-command", Executable).Decision.Backend;
        Assert.Equal(new BackendLaunch { ServerAddress = "192.168.1.20", FirstServerPort = 8000, ServerCount = 4, ServerCommand = Executable }, hosting);
        Assert.Equal((7777, 10), (new BackendLaunch().FirstServerPort, new BackendLaunch().ServerCount));
    }

    /// <summary>
    /// Gives --server-command a path that exists, since one that leads nowhere is among the refused
    /// rows.
    /// </summary>
    static string Executable => typeof(CommandLine).Assembly.Location;

    [Fact]
    public void The_backend_role_and_the_backend_to_join_are_read_as_given()
    {
        Assert.Equal(new BackendLaunch(), Parse("backend").Decision.Backend);
        var backend = Parse("backend", "--listen", "http://0.0.0.0:6000", "--data-dir", "shared").Decision.Backend;
        Assert.Equal(new BackendLaunch { Listen = "http://0.0.0.0:6000", DataDirectory = "shared" }, backend);

        Assert.Equal("http://192.168.1.20:5000", Parse("--backend", "http://192.168.1.20:5000/").Decision.Options!.Backend);
        // A path after the host is kept, whereas an address with a query is among the refused
        // rows.
        Assert.Equal("https://play.example.org/api", Parse("--backend", "https://play.example.org/api").Decision.Options!.Backend);
    }

    [Fact]
    public void Help_and_version_print_to_stdout_and_exit_zero()
    {
        var (help, helpText, helpErrors) = Parse("--help");
        var (version, versionText, _) = Parse("--version");

        // No options together with code 0 mean that the program should stop without having failed;
        // mistakes also leave the options null but give code 1.
        Assert.Equal((null, 0), (help.Options, help.ExitCode));
        Assert.Contains("--data-dir", helpText);
        Assert.Contains("--size", helpText);
        Assert.Empty(helpErrors);
        Assert.Equal((null, 0), (version.Options, version.ExitCode));
        Assert.Equal($"whirlrim {CommandLine.Version}", versionText.Trim());
        // A plus sign would begin build metadata, which must not show in the printed version.
        Assert.DoesNotContain('+', CommandLine.Version);
    }

    [Fact]
    public void Good_options_start_the_game_with_what_they_say()
    {
        Assert.Equal(new LaunchOptions(), Parse().Decision.Options);
        // The size accepts a capital X, and the directory may contain a space, being one argument.
        var options = Parse("--data-dir", "saves/whirl one", "--size", "540X960", "--console", "--allow-plain-http").Decision.Options;
        Assert.Equal(new LaunchOptions { DataDirectory = "saves/whirl one", Width = 540, Height = 960, Console = true, AllowPlainHttp = true }, options);
    }
}
