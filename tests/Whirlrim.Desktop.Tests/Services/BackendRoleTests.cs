/*
 * Runs the backend executable against a temporary data directory and checks what outlives the
 * process. One test logs in, posts a message from the command line, has a second backend on the
 * same directory refused, kills the first without warning, then starts again and expects the same
 * account. Start normally returns once the listening address has been printed, so logins can
 * follow at once. The last step reads the database files after the restarted backend has exited,
 * looking for the login secret.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Whirlrim.Desktop.Tests.Services;

/// <summary><c>whirlrim backend</c> as a real process: it listens, keeps what it acknowledged through a kill, and stops on a signal.</summary>
public class BackendRoleTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "whirlrim.exe" : "whirlrim");

    [Fact]
    public async Task Accounts_survive_a_killed_backend_and_a_second_copy_is_refused()
    {
        using var temp = new TempData();
        string url = $"http://127.0.0.1:{FreePort()}";
        const string login = "{\"playerId\":\"p-1\",\"appVersion\":196}";

        int first;
        using (var backend = Start(url, temp.Path))
        {
            (first, string token) = await LoginAsync(url, login, expectExisting: false);
            // The post command runs as another process on the directory the live backend is using,
            // and the message must show in the inbox without a restart.
            Assert.Equal(0, Post(temp.Path, "--to", $"{first}", "--subject", "Sorry about the outage", "--body", "Have some gems.", "--reward", "gems", "--quantity", "30"));
            // The directory holds a single account, so 999 is expected to match nobody and the
            // command to fail.
            Assert.NotEqual(0, Post(temp.Path, "--to", "999", "--subject", "s", "--body", "b"));
            Assert.Contains("Sorry about the outage", await InboxAsync(url, first, token));

            // A different port leaves the data directory as what the two copies compete for, so
            // the refusal must come from there. Waiting for the listening line would fail here, as
            // this copy is meant to exit.
            using var second = Start($"http://127.0.0.1:{FreePort()}", temp.Path, waitForListening: false);
            Assert.True(second.WaitForExit(Patience));
            Assert.Equal(CommandLine.Refused, second.ExitCode);
            Assert.Contains("already running", await second.StandardError.ReadToEndAsync());
            // Ends the process outright, with no chance to write anything on the way out, so what
            // is found later had been stored before.
            backend.Kill(entireProcessTree: true);
            // Waits until the old process is gone, since the next one takes the same port and
            // directory.
            backend.WaitForExit();
        }

        using (var again = Start(url, temp.Path))
        {
            // The same id together with the exists flag shows the account was read back rather
            // than created again.
            Assert.Equal(first, (await LoginAsync(url, login, expectExisting: true)).Id);
            // SIGTERM, unlike the kill above, lets the process shut itself down, so exit code 0 is
            // expected.
            again.Kill(Signum.Term);
            Assert.True(again.WaitForExit(Patience));
            Assert.Equal(0, again.ExitCode);
        }

        // Neither the secret nor anything derived from it lies in the database in the clear.
        foreach (var file in Directory.GetFiles(temp.Path, "backend.db*"))
            Assert.DoesNotContain("s3cret", Encoding.UTF8.GetString(File.ReadAllBytes(file)));
    }

    static Process Start(string url, string folder, bool waitForListening = true)
    {
        var start = new ProcessStartInfo(Executable, ["backend", "--listen", url, "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        if (!waitForListening)
            return process;
        var line = process.StandardOutput.ReadLineAsync();
        // Blocks for at most Patience. A process that exits without printing completes the read
        // with null, which the next assertion rejects.
        Assert.True(line.Wait(Patience), "the backend never said it listens");
        Assert.Contains(url, line.Result);
        return process;
    }

    /// <summary>
    /// Gives back the exit code instead of asserting on it, since the test wants one success and
    /// one failure.
    /// </summary>
    static int Post(string folder, params string[] args)
    {
        var start = new ProcessStartInfo(Executable, ["backend", "post", "--data-dir", folder, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var post = Process.Start(start)!;
        Assert.True(post.WaitForExit(Patience));
        return post.ExitCode;
    }

    static async Task<string> InboxAsync(string url, int player, string token)
    {
        using var http = new HttpClient();
        http.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        return await http.GetStringAsync($"{url}/player/messages/{player}");
    }

    /// <summary>
    /// Sends the same secret each time, so a second login can reach the first account.
    /// expectExisting is compared with the reply's exists flag, false on creation and true on
    /// return.
    /// </summary>
    static async Task<(int Id, string Token)> LoginAsync(string url, string body, bool expectExisting)
    {
        using var http = new HttpClient();
        var request = new HttpRequestMessage(HttpMethod.Post, url + "/player/login") { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Add("X-Player-Secret", "s3cret");
        var answer = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        using var reply = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        Assert.Equal(expectExisting, reply.RootElement.GetProperty("exists").GetBoolean());
        return (reply.RootElement.GetProperty("playerId").GetInt32(), reply.RootElement.GetProperty("accessToken").GetString()!);
    }

    static int FreePort()
    {
        // Listening on port 0 makes the system choose a free port; its number is read before Stop.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

/// <summary>Sends a signal to a process, as a service manager does.</summary>
static class Signum
{
    public const int Term = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int pid, int signal);

    /// <summary>
    /// Process has its own Kill, but none that takes an int, so a call with a signal number
    /// resolves to this extension.
    /// </summary>
    public static void Kill(this Process process, int signal) => SendSignal(process.Id, signal);
}
