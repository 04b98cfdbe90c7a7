using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;

namespace Whirlrim.Rig.Online;

/// <summary>
/// A backend and the bot clients of one online run, each a real process of the built game, all on loopback and in one
/// temporary folder. Disposing ends every process the run started, and nothing else.
/// </summary>
sealed class OnlineWorld : IDisposable
{
    /// <summary>How long the backend may take to answer its first request.</summary>
    static readonly TimeSpan BackendStartLimit = TimeSpan.FromSeconds(60);

    readonly List<OnlineProcess> processes = new();
    readonly HashSet<int> seenServers = new();

    public OnlineWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "whirlrim-online-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Root);
    }

    /// <summary>The run's folder: the backend's data, each bot's data, every process's output.</summary>
    public string Root { get; }

    public string BackendUrl { get; private set; } = "";

    public OnlineProcess? Backend { get; private set; }

    string BackendData => Path.Combine(Root, "backend");

    /// <summary>
    /// Starts the backend and waits until it answers: on a free port the first time, again on the same port and data
    /// when it was stopped, as an operator would bring it back.
    /// </summary>
    public void StartBackend()
    {
        if (BackendUrl.Length == 0)
            BackendUrl = $"http://127.0.0.1:{FreeTcpPort()}";
        string name = Backend is null ? "backend" : $"backend-{processes.Count}";
        Backend = Start(name, Game, ["backend", "--listen", BackendUrl, "--data-dir", BackendData]);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        while (waited.Elapsed < BackendStartLimit)
        {
            if (Backend.HasExited)
                throw new RigFailure($"the backend stopped at start (exit code {Backend.ExitCode}); see {Backend.LogPath}");
            try
            {
                using var reply = http.GetAsync(BackendUrl + "/").GetAwaiter().GetResult();
                return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                Thread.Sleep(200);
            }
        }

        throw new RigFailure($"the backend did not answer within {BackendStartLimit.TotalSeconds} s; see {Backend.LogPath}");
    }

    /// <summary>
    /// Starts a bot client as its own rig process, playing against the run's backend. Each bot name keeps its own data
    /// directory, so a bot started again under its name is the same player opening the game again.
    /// </summary>
    public OnlineProcess StartBot(string name, int seed, RigOptions options, params string[] extra)
    {
        int starts = processes.Count(p => p.Name == name || p.Name.StartsWith(name + "-again", StringComparison.Ordinal));
        var arguments = new List<string>
        {
            "online-bot", "--backend", BackendUrl, "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(Root, name + "-data"),
            "--latency", options.LatencyMs.ToString(CultureInfo.InvariantCulture),
            "--loss", options.LossPercent.ToString(CultureInfo.InvariantCulture),
        };
        // With pictures asked for, each bot draws in a window of its own and keeps its pictures apart.
        if (options.OutputDirectory is { } pictures)
            arguments.AddRange(["--out", Path.Combine(Path.GetFullPath(pictures), name)]);
        else
            arguments.Add("--no-draw");
        arguments.AddRange(extra);
        return Start(starts == 0 ? name : $"{name}-again{starts}", Rig, arguments);
    }

    /// <summary>Starts a match server by hand, its match in <paramref name="environment"/>, as a host would.</summary>
    public OnlineProcess StartServer(string name, IReadOnlyDictionary<string, string> environment) =>
        Start(name, Game, ["server"], environment);

    /// <summary>Ends one match server the backend started, by its id, as a crash would.</summary>
    public static void KillServer(int id)
    {
        try
        {
            using var server = System.Diagnostics.Process.GetProcessById(id);
            server.Kill();
        }
        catch (ArgumentException)
        {
            // It ended by itself meanwhile.
        }
    }

    /// <summary>
    /// The match servers the backend started that are still running, counting those seen before under a backend that
    /// has stopped since: a server left without its host is still a server left.
    /// </summary>
    public IReadOnlyList<int> RunningServers()
    {
        if (Backend is { HasExited: false })
            seenServers.UnionWith(ChildProcesses(Backend.Id));
        return seenServers.Where(Running).ToList();
    }

    /// <summary>The backend's record of the run's matches, newest last: status, winner, loser, draw, why it ended.</summary>
    public IReadOnlyList<MatchRow> Matches()
    {
        string file = Path.Combine(BackendData, "backend.db");
        if (!File.Exists(file))
            return [];
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, status, draw, winner, loser, end_reason FROM matches ORDER BY created";
        using var reader = command.ExecuteReader();
        var rows = new List<MatchRow>();
        while (reader.Read())
        {
            rows.Add(new MatchRow(
                reader.GetString(0),
                reader.GetString(1),
                reader.IsDBNull(2) ? null : reader.GetInt64(2) != 0,
                reader.IsDBNull(3) ? null : reader.GetString(3),
                reader.IsDBNull(4) ? null : reader.GetString(4),
                reader.IsDBNull(5) ? null : reader.GetString(5)));
        }

        return rows;
    }

    /// <summary>Keeps the run's folder after the run, for reading what went wrong.</summary>
    public bool KeepFiles { get; set; }

    public void Dispose()
    {
        foreach (var p in processes)
            p.Dispose();
        if (KeepFiles)
            return;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    OnlineProcess Start(
        string name, (string File, string[] Prefix) program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var p = new OnlineProcess(name, program.File, program.Prefix.Concat(arguments), Path.Combine(Root, name + ".log"), environment);
        processes.Add(p);
        return p;
    }

    // The game's executable and the rig's own, wherever this build put them: an apphost beside the rig, or the DLL
    // through the dotnet host that runs the rig.
    static (string File, string[] Prefix) Game => Program("whirlrim");

    static (string File, string[] Prefix) Rig => Program("Whirlrim.Rig");

    static (string File, string[] Prefix) Program(string name)
    {
        string folder = AppContext.BaseDirectory;
        string apphost = Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
        if (File.Exists(apphost))
            return (apphost, []);
        string dotnet = Environment.ProcessPath ?? "dotnet";
        return (dotnet, [Path.Combine(folder, name + ".dll")]);
    }

    /// <summary>A UDP port nothing on this machine holds now.</summary>
    public static int FreeUdpPort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    static int FreeTcpPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    // A process that has ended but whose parent has not yet heard of it is a zombie: gone, as far as a match goes.
    static bool Running(int id)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{id}/stat");
            return stat[(stat.LastIndexOf(')') + 2)] != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }

    // Children are read from the system's process table, which only Linux offers this plainly; elsewhere the run
    // cannot tell, and says no server is left.
    static List<int> ChildProcesses(int parent)
    {
        var children = new List<int>();
        if (!OperatingSystem.IsLinux())
            return children;
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid))
                continue;
            try
            {
                // The parent's id is the fourth field, after the name in parentheses (which may hold spaces).
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (int.Parse(fields[1], CultureInfo.InvariantCulture) == parent)
                    children.Add(pid);
            }
            catch (IOException)
            {
            }
        }

        return children;
    }
}

/// <summary>One match as the backend holds it.</summary>
sealed record MatchRow(string Id, string Status, bool? Draw, string? Winner, string? Loser, string? EndReason);
