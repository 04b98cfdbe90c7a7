using System.Diagnostics;
using System.Globalization;
using Whirlrim.Rig.Online;
using Whirlrim.Services.Hosting;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// What a match server costs its host: how soon it takes players, and, over one real online match between two bots,
/// its memory and processor time, and what a client's connection carries. Read from the system, as a host's monitor
/// would, for every thread of the server:
/// <list type="bullet">
/// <item><c>server_memory</c>: the high-water mark of its resident memory over its whole life, shared libraries
/// included.</item>
/// <item><c>server_setup_cpu</c>: the processor time it spends before play, once per match: the runtime's start and
/// compiling, the wait for players, the arena, the pools and the exchange of loadouts.</item>
/// <item><c>server_cpu</c>: its share of one core from the start of play (the first bot's fight) to its exit, the
/// ends of rounds and of the match included: what each match it hosts takes of a core while it runs. A bot's match
/// is far shorter than a player's, so its set-up, spread over it, would say more of the bots than of the server.</item>
/// </list>
/// </summary>
static class ServerBench
{
    /// <summary>Starts timed for <c>server_ready</c>; the median is printed, as one start can meet a busy machine.</summary>
    const int ReadyStarts = 3;

    /// <summary>A server that has not said "ready" by then will not: the backend itself gives up sooner.</summary>
    static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(30);

    static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(15);

    public static void Print(RigOptions options)
    {
        Figures.Print("server_ready", ReadyMilliseconds(), "ms");
        var usage = OnlineCommand.MeasureMatch(options);
        Figures.Print("server_memory", usage.PeakMegabytes, "MB");
        Figures.Print("server_setup_cpu", usage.SetUpCpuMilliseconds, "ms");
        Figures.Print("server_cpu", usage.CpuPercent, "%");
        Figures.Print("client_traffic", usage.ClientKilobytesPerSecond, "KB/s");
    }

    /// <summary>From the start of a server process with a match in its environment to its "ready" line, in ms.</summary>
    public static double ReadyMilliseconds()
    {
        using var world = new OnlineWorld();
        var samples = new double[ReadyStarts];
        for (int i = 0; i < ReadyStarts; i++)
        {
            var server = world.StartServer($"server-{i + 1}", MatchEnvironment(OnlineWorld.FreeUdpPort()));
            var ready = server.WaitForLine("ready ", ReadyLimit);
            if (ready is null)
            {
                world.KeepFiles = true;
                throw new RigFailure($"the match server never said it was ready; see {server.LogPath}");
            }

            samples[i] = ready.Value.TotalMilliseconds;
            server.Say("shutdown");
            if (!server.WaitForExit(ExitLimit))
            {
                world.KeepFiles = true;
                throw new RigFailure($"the match server did not stop within {ExitLimit.TotalSeconds} s of being told to; see {server.LogPath}");
            }
        }

        return Figures.Median(samples);
    }

    // A match for two players who never come. The result address leads nowhere, which the server learns only at a
    // match's end, and this one never ends.
    static Dictionary<string, string> MatchEnvironment(int port)
    {
        var variables = new Dictionary<string, string>
        {
            ["WHIRLRIM_MATCH_ID"] = "bench-" + Guid.NewGuid().ToString("N"),
            ["WHIRLRIM_MATCH_PLAYER_1"] = "bench-a",
            ["WHIRLRIM_MATCH_PLAYER_2"] = "bench-b",
            ["WHIRLRIM_RESULT_URL"] = "http://127.0.0.1:9",
            ["WHIRLRIM_RESULT_KEY"] = Guid.NewGuid().ToString("N"),
            ["WHIRLRIM_GAME_PORTS"] = "game_port=" + port.ToString(CultureInfo.InvariantCulture),
        };

        // Started with the runtime's settings the backend gives its servers, so the start timed is a hosted one.
        foreach (var (name, value) in ServerCommand.RuntimeSettings)
        {
            if (Environment.GetEnvironmentVariable(name) is null)
                variables[name] = value;
        }

        return variables;
    }
}

/// <summary>
/// Watches one process from outside, on a thread of its own, while it runs: its peak resident memory and the processor
/// time it has used, read from the system as a host's monitor would, counted from its start or from a moment marked.
/// </summary>
sealed class ProcessWatch : IDisposable
{
    static readonly TimeSpan Every = TimeSpan.FromMilliseconds(100);

    readonly Process process;
    readonly Thread thread;
    volatile bool stopping;
    volatile bool marking;

    public ProcessWatch(int id)
    {
        process = Process.GetProcessById(id);
        thread = new Thread(Watch) { IsBackground = true, Name = "Process watch" };
        thread.Start();
    }

    public long PeakBytes { get; private set; }

    /// <summary>Processor time since the process started, as of the last look.</summary>
    public TimeSpan Cpu { get; private set; }

    /// <summary>
    /// From the process's own start to the last look at it living: the span its processor time was spent in, though
    /// watching began a little later.
    /// </summary>
    public TimeSpan Lived { get; private set; }

    public bool Ended => process.HasExited;

    /// <summary>Processor time and age at the first look after <see cref="Mark"/>; none before.</summary>
    public (TimeSpan Cpu, TimeSpan Lived)? Marked { get; private set; }

    /// <summary>The share of one core from the mark (or the start, unmarked) to the last look.</summary>
    public double CpuPercent
    {
        get
        {
            var (cpu, lived) = Marked ?? (TimeSpan.Zero, TimeSpan.Zero);
            var span = Lived - lived;
            return span > TimeSpan.Zero ? 100 * (Cpu - cpu).TotalSeconds / span.TotalSeconds : 0;
        }
    }

    /// <summary>Counts from the next look on; later calls change nothing. The look is at most a tenth of a second away.</summary>
    public void Mark() => marking = true;

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        process.Dispose();
    }

    void Watch()
    {
        while (!stopping)
        {
            try
            {
                process.Refresh();
                if (process.HasExited)
                    return;

                // The system's own peak, so a spike between two looks is not missed.
                PeakBytes = Math.Max(PeakBytes, process.PeakWorkingSet64);
                Cpu = process.TotalProcessorTime;
                Lived = DateTime.Now - process.StartTime;
                if (marking && Marked is null)
                    Marked = (Cpu, Lived);
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                return;
            }

            Thread.Sleep(Every);
        }
    }
}
