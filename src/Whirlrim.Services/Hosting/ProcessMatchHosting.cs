using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Whirlrim.Services.Matchmaking;

namespace Whirlrim.Services.Hosting;

/// <summary>
/// Match servers as child processes of the backend, one per match, on this machine. Each gets its match and a port of
/// the range through its environment, says on its output when it listens, and is told on its input to shut down. A
/// server that exits without having reported a result ends its match as a draw, so a crash never holds players.
/// Disposing shuts every server down; since each server also goes when its input closes, none outlives a killed backend.
/// </summary>
public sealed class ProcessMatchHosting : IMatchHosting, IAsyncDisposable
{
    readonly ProcessHostingOptions options;
    readonly ServerCommand command;
    readonly Action<string> log;
    readonly Lock gate = new();
    readonly Dictionary<string, Server> servers = new();
    bool stopping;

    public ProcessMatchHosting(ProcessHostingOptions options)
    {
        if (options.MaxServers < 1 || options.FirstPort < 1 || options.FirstPort + options.MaxServers - 1 > ushort.MaxValue)
            throw new ArgumentException($"the servers' ports {options.FirstPort} to {options.FirstPort + options.MaxServers - 1} are not a range of UDP ports", nameof(options));
        this.options = options;
        command = options.Command ?? ServerCommand.OfThisProcess();
        log = options.Log ?? (line => Console.Error.WriteLine(line));
    }

    /// <summary>Servers are children of the backend's process, and go when it goes.</summary>
    public bool ServersEndWithBackend => true;

    /// <summary>How many servers run now.</summary>
    public int Running
    {
        get
        {
            lock (gate)
                return servers.Count;
        }
    }

    public void RequestServer(MatchServerRequest request, IMatchServerReports reports)
    {
        Server server;
        lock (gate)
        {
            if (stopping)
            {
                reports.Failed("the backend is stopping");
                return;
            }

            if (servers.ContainsKey(request.MatchId))
                return;
            if (FreePort() is not { } port)
            {
                log($"Hosting - no match server free for match {Short(request.MatchId)}: all {options.MaxServers} run.");
                reports.Failed("every match server is busy");
                return;
            }

            server = new Server(this, request, reports, port);
            servers[request.MatchId] = server;
        }

        reports.Starting();
        server.Start();
    }

    /// <summary>Tells the match's server to shut down: it tells its players and goes. False when it does not run here.</summary>
    public bool Shutdown(string matchId)
    {
        Server? server;
        lock (gate)
            servers.TryGetValue(matchId, out server);
        return server?.Tell(ServerLine.Shutdown) ?? false;
    }

    /// <summary>Tells every running server, and through them their players, of maintenance at <paramref name="utc"/>.</summary>
    public void AnnounceMaintenance(DateTime utc)
    {
        foreach (var server in Snapshot())
            server.Tell(ServerLine.MaintenanceAt(utc));
    }

    /// <summary>Shuts every server down, waits the grace time for them to go, and kills those that did not.</summary>
    public async ValueTask DisposeAsync()
    {
        lock (gate)
            stopping = true;
        var left = Snapshot();
        foreach (var server in left)
            server.Tell(ServerLine.Shutdown);
        using var grace = new CancellationTokenSource(options.ShutdownGrace);
        foreach (var server in left)
            await server.WaitAsync(grace.Token);
        foreach (var server in left)
            server.Kill("still running when the backend stopped");
        foreach (var server in left)
            await server.WaitAsync(CancellationToken.None);
    }

    List<Server> Snapshot()
    {
        lock (gate)
            return [.. servers.Values];
    }

    // A port of the range that neither our servers nor another program holds: a second backend on the machine, or a
    // server of ours whose exit has not been seen yet, would otherwise make the new server fail to listen.
    ushort? FreePort()
    {
        var taken = servers.Values.Select(s => s.Port).ToHashSet();
        for (int port = options.FirstPort; port < options.FirstPort + options.MaxServers; port++)
        {
            if (!taken.Contains((ushort)port) && UdpPortFree(port))
                return (ushort)port;
        }

        return null;
    }

    static bool UdpPortFree(int port)
    {
        try
        {
            using var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Any, port));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    void Forget(Server server)
    {
        lock (gate)
            servers.Remove(server.MatchId);
    }

    // Enough of an id to follow a match through the log, too little to act on it.
    static string Short(string id) => id.Length > 6 ? id[..6] : id;

    /// <summary>One server process and what has been reported of it. Its events come on any thread.</summary>
    sealed class Server(ProcessMatchHosting hosting, MatchServerRequest request, IMatchServerReports reports, ushort port)
    {
        readonly Process process = new();
        readonly TaskCompletionSource exited = new(TaskCreationOptions.RunContinuationsAsynchronously);
        readonly Lock gate = new();
        Timer? readyTimer;
        Timer? limitTimer;
        bool ready;
        bool settled;
        string? killedBecause;
        string? lastError;

        public string MatchId => request.MatchId;

        public ushort Port => port;

        string Name => $"Match server {Short(MatchId)}";

        public void Start()
        {
            var info = new ProcessStartInfo(hosting.command.Program)
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            foreach (string argument in hosting.command.Arguments)
                info.ArgumentList.Add(argument);

            // A match of the backend's own environment (a backend started from a hand-run server's shell) must not
            // leak into this one's: a third player, say.
            foreach (string inherited in info.Environment.Keys.Where(ServerLine.IsMatchVariable).ToList())
                info.Environment.Remove(inherited);
            foreach (var (name, value) in ServerLine.Environment(request, port))
                info.Environment[name] = value;
            foreach (var (name, value) in ServerCommand.RuntimeSettings)
                info.Environment.TryAdd(name, value);
            process.StartInfo = info;
            process.EnableRaisingEvents = true;
            process.OutputDataReceived += (_, line) => Heard(line.Data);
            process.ErrorDataReceived += (_, line) => Logged(line.Data);
            process.Exited += (_, _) => Exited();

            // Armed before the start, so that a server exiting at once finds them there to disarm.
            readyTimer = new Timer(_ => Kill($"not listening after {hosting.options.ReadyTimeout.TotalSeconds:0} s", unlessReady: true), null, hosting.options.ReadyTimeout, Timeout.InfiniteTimeSpan);
            limitTimer = new Timer(_ => Kill($"still running after {hosting.options.HardLimit.TotalSeconds:0} s"), null, hosting.options.HardLimit, Timeout.InfiniteTimeSpan);
            lock (gate)
            {
                // Held until the streams are being read: a server that exits at once is not seen to exit before that.
                try
                {
                    process.Start();
                }
                catch (Exception e) when (e is Win32Exception or InvalidOperationException)
                {
                    readyTimer.Dispose();
                    limitTimer.Dispose();
                    hosting.log($"Hosting - {Name} cannot start: {e.Message}");
                    hosting.Forget(this);
                    settled = true;
                    Report(() => reports.Failed("the server cannot start"));
                    exited.TrySetResult();
                    return;
                }

                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
                hosting.log($"Hosting - {Name} started on port {port} (process {process.Id}).");
            }
        }

        /// <summary>Writes a line to the server's input; false when the server is gone.</summary>
        public bool Tell(string line)
        {
            lock (gate)
            {
                if (exited.Task.IsCompleted)
                    return false;
                try
                {
                    process.StandardInput.WriteLine(line);
                    process.StandardInput.Flush();
                    return true;
                }
                catch (Exception e) when (e is IOException or InvalidOperationException or ObjectDisposedException)
                {
                    return false;
                }
            }
        }

        public void Kill(string because, bool unlessReady = false)
        {
            lock (gate)
            {
                if (exited.Task.IsCompleted || (unlessReady && ready))
                    return;
                killedBecause ??= because;
                try
                {
                    process.Kill(entireProcessTree: true);
                }
                catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
                {
                    // It went by itself in the meantime.
                }
            }
        }

        public async Task WaitAsync(CancellationToken cancel)
        {
            try
            {
                await exited.Task.WaitAsync(cancel);
            }
            catch (OperationCanceledException)
            {
            }
        }

        void Heard(string? line)
        {
            if (line is null)
                return;
            int space = line.IndexOf(' ');
            string word = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..];
            switch (word)
            {
                case ServerLine.Ready when ushort.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out ushort listening) && listening > 0:
                    Ready(listening);
                    break;
                case ServerLine.Players:
                    hosting.log($"Hosting - {Name}: {CountOf(rest)} connected.");
                    break;
                case ServerLine.Error:
                    lastError = rest;
                    hosting.log($"Hosting - {Name} reports an error: {rest}");

                    // Before it listens, an error means it never will: its players need not wait out the time limit.
                    Kill("it cannot start", unlessReady: true);
                    break;
                default:
                    Logged(line);
                    break;
            }
        }

        void Ready(ushort listening)
        {
            lock (gate)
            {
                if (ready || killedBecause is not null)
                    return;
                ready = true;
                readyTimer?.Dispose();
            }

            hosting.log($"Hosting - {Name} listens on {hosting.options.Address}:{listening}.");
            Report(() => reports.Started(hosting.options.Address, listening));
        }

        void Logged(string? line)
        {
            if (line is not null)
                hosting.log($"{Name}: {line}");
        }

        void Exited()
        {
            lock (gate)
            {
                // The start has finished with the process: its streams are being read.
            }

            // The output may still hold lines: read them all before deciding what the exit means.
            process.WaitForExit();
            int code = process.ExitCode;
            readyTimer?.Dispose();
            limitTimer?.Dispose();
            hosting.Forget(this);
            string how = killedBecause is { } reason ? "killed: " + reason : $"exited with code {code}";
            hosting.log($"Hosting - {Name} {how}.");
            if (ready)
                Settle(() => reports.Lost(how));
            else
                Settle(() => reports.Failed(lastError is { Length: > 0 } error ? "it cannot start: " + error : how));
            lock (gate)
            {
                exited.TrySetResult();
                process.Dispose();
            }
        }

        // Only one of Failed and Lost is ever said for a server.
        void Settle(Action report)
        {
            lock (gate)
            {
                if (settled)
                    return;
                settled = true;
            }

            Report(report);
        }

        // Matchmaking is the backend's own code, but a fault there must not bring down the thread that watches servers.
        void Report(Action report)
        {
            try
            {
                report();
            }
            catch (Exception e)
            {
                hosting.log($"Hosting - a report on {Name} failed: {e.GetType().Name}: {e.Message}");
            }
        }

        static int CountOf(string json)
        {
            try
            {
                return JsonSerializer.Deserialize<string[]>(json)?.Length ?? 0;
            }
            catch (JsonException)
            {
                return 0;
            }
        }
    }
}
