/*
 * Plays one match through a real backend process: two players log in over HTTP, ask for an
 * opponent and accept, and the backend then launches a match server as its own process. The test
 * follows progress through the backend's standard error, which a handler collects into a queue
 * that Eventually polls. It then signals the backend and expects both processes to exit within the
 * time allowed. The HTTP steps depend on each other: the ticket from the search leads to the match
 * id, which both players need to accept.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Whirlrim.Desktop.Tests.Services;

/// <summary><c>whirlrim backend</c> as a real process starting a real match server for a match, and taking it down with it.</summary>
public partial class BackendHostingTests
{
    /// <summary>
    /// Bounds each wait separately, not the test as a whole.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "whirlrim.exe" : "whirlrim");

    [Fact]
    public async Task A_match_both_accept_gets_a_server_process_which_goes_when_the_backend_stops_and_frees_the_match()
    {
        using var temp = new TempData();
        string url = $"http://127.0.0.1:{FreePort()}";
        // Lines arrive on a background thread while the test reads the queue, so the collection
        // has to allow both at once.
        var log = new ConcurrentQueue<string>();
        using var backend = Process.Start(new ProcessStartInfo(Executable, ["backend", "--listen", url, "--data-dir", temp.Path, "--server-ports", "7870-7871"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        backend.ErrorDataReceived += (_, line) =>
        {
            // A null line marks the end of the stream, not text.
            if (line.Data is not null)
                log.Enqueue(line.Data);
        };
        backend.BeginErrorReadLine();
        // The first line on standard output names the address once the backend listens; requests
        // sent earlier could be refused.
        Assert.Contains(url, await backend.StandardOutput.ReadLineAsync().WaitAsync(Patience));

        var ann = await Player.Login(url, "ann");
        var bob = await Player.Login(url, "bob");
        string ticket = (await ann.Send(HttpMethod.Post, "/multiplayer/practice/findOpponent", new { ann.Id, Level = 3, AzureRegion = "" })).GetProperty("TicketID").GetString()!;
        await bob.Send(HttpMethod.Post, "/multiplayer/practice/findOpponent", new { bob.Id, Level = 3, AzureRegion = "" });
        string match = (await ann.Send(HttpMethod.Get, $"/multiplayer/opponentFound/{ticket}/EUW")).GetProperty("MatchID").GetString()!;
        await ann.Send(HttpMethod.Put, "/multiplayer/readyStatus", new { ann.Id, MatchId = match, Status = true });
        await bob.Send(HttpMethod.Put, "/multiplayer/readyStatus", new { bob.Id, MatchId = match, Status = true });

        // The log shows the first six characters of the match id, and 7870 is the lower end of the
        // range given on the command line.
        string started = await Eventually(() => log.FirstOrDefault(line => line.Contains($"Match server {match[..6]} started on port 7870")));
        // Taken while the server is running, since GetProcessById throws for an id with no
        // process; the object then allows waiting for its exit after the backend has gone.
        using var server = Process.GetProcessById(int.Parse(ServerProcess().Match(started).Groups[1].Value));
        await Eventually(() => log.FirstOrDefault(line => line.Contains($"server for match {match[..6]} of 2 players on port 7870")));
        Assert.NotEqual("ended", (await ann.Send(HttpMethod.Get, "/multiplayer/serverReady/" + match)).GetProperty("Status").GetString());

        backend.Kill(Signum.Term);
        Assert.True(backend.WaitForExit(Patience));
        Assert.Equal(0, backend.ExitCode);
        Assert.True(server.WaitForExit(Patience));
        Assert.Contains(log, line => line.Contains($"Backend - match {match[..6]} ended: "));
    }

    /// <summary>
    /// Runs find about every 100 ms until it returns something other than null, and fails the test
    /// after Patience. A lookup therefore returns null to say not yet.
    /// </summary>
    static async Task<string> Eventually(Func<string?> find)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            if (find() is { } found)
                return found;
            await Task.Delay(100);
        }

        throw new Xunit.Sdk.XunitException("the backend never said so");
    }

    [GeneratedRegex(@"\(process (\d+)\)")]
    private static partial Regex ServerProcess();

    sealed class Player(HttpClient http, int id, string token)
    {
        // The wire's keys are the field names as they stand, not camel-cased.
        static readonly JsonSerializerOptions AsWritten = new();

        public int Id => id;

        public static async Task<Player> Login(string url, string name)
        {
            var http = new HttpClient { BaseAddress = new Uri(url) };
            using var request = new HttpRequestMessage(HttpMethod.Post, "/player/login")
            {
                Content = new StringContent($"{{\"playerId\":\"{name}\",\"appVersion\":196}}", Encoding.UTF8, "application/json"),
            };
            request.Headers.Add("X-Player-Secret", "secret of " + name);
            using var answer = await http.SendAsync(request);
            answer.EnsureSuccessStatusCode();
            using var login = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            // The client stays open inside the player, since Send uses it for the later requests.
            var player = new Player(http, login.RootElement.GetProperty("playerId").GetInt32(), login.RootElement.GetProperty("accessToken").GetString()!);
            // Sends the region with the token just received, so a player is returned with its
            // region already set.
            await player.Send(HttpMethod.Put, "/multiplayer/setregion", new { Region = "EUW", player.Id });
            return player;
        }

        public async Task<JsonElement> Send(HttpMethod method, string path, object? body = null)
        {
            // Without explicit options JsonContent.Create uses the web defaults, which would send
            // Region as region.
            using var request = new HttpRequestMessage(method, path) { Content = body is null ? null : JsonContent.Create(body, options: AsWritten) };
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
            using var answer = await http.SendAsync(request);
            // A status other than 200 fails the test here, so callers read the answer without
            // checking it.
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            string text = await answer.Content.ReadAsStringAsync();
            // An empty body gives a default JsonElement, on which GetProperty would throw; calls
            // whose answer is unused can ignore that. Clone detaches the element from its
            // document.
            return text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
        }
    }

    static int FreePort()
    {
        // Port 0 asks the system to pick an unused port, which is read back before the listener is
        // stopped and the number given to the backend.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
