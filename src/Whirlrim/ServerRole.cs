using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Game;

namespace Whirlrim;

/// <summary>
/// <c>whirlrim server</c>: one online match, in a runtime without a window, sound or web server, ticked at a fixed rate
/// on the real clock until the game quits. Nothing on this path may name a desktop or backend type: the runtime loads
/// an assembly as soon as a method naming its types is compiled, and a match server has no use for either.
/// </summary>
public static class ServerRole
{
    /// <summary>
    /// Frames a second: one for each step of the rules (<see cref="GameTime.Step"/>). A frame between two steps would
    /// decide nothing new, yet poll the network, call every component and send to both players. The server's transport
    /// has no thread of its own: what arrives waits in the socket for the next frame, and what a frame writes (its
    /// acknowledgements too) leaves at that frame's end.
    /// </summary>
    public const int FrameRate = 50;

    /// <summary>Set to 1, the names of the loaded assemblies are printed at exit, to show what the server carries.</summary>
    public const string PrintAssembliesVariable = "WHIRLRIM_PRINT_ASSEMBLIES";

    /// <summary>
    /// A server the host has asked to go (or whose host has gone) tells its players and quits by itself; one that has
    /// not done so by then is quit regardless, so no server outlives its host for long.
    /// </summary>
    public static readonly TimeSpan ShutdownLimit = TimeSpan.FromSeconds(10);

    public static int Run(ServerLaunch launch, TextWriter error)
    {
        int code;
        using (Log.AddSink(entry => Write(error, entry)))
            code = Host(launch, error);
        if (Environment.GetEnvironmentVariable(PrintAssembliesVariable) == "1")
            error.WriteLine("assemblies: " + string.Join(' ', AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).Order(StringComparer.Ordinal)));
        return code;
    }

    static int Host(ServerLaunch launch, TextWriter error)
    {
        var runtime = new Runtime(seed: Environment.TickCount);

        // From the first moment, so a stop asked for during start-up is a clean stop at the first frame.
        using var term = QuitOnSignal(runtime, PosixSignal.SIGTERM);
        using var interrupt = QuitOnSignal(runtime, PosixSignal.SIGINT);
        ProcessHostingAgent? hosted;
        try
        {
            hosted = ProcessHostingAgent.FromEnvironment(
                Environment.GetEnvironmentVariables(), Console.In, Console.Out, runtime.Post, launch.Port, launch.Backend, () => runtime.Network.IsServerActive);
        }
        catch (FormatException e)
        {
            Console.Out.WriteLine("error " + e.Message);
            error.WriteLine("whirlrim: the host's match cannot be read: " + e.Message);
            return CommandLine.Refused;
        }

        if (hosted?.Assignment is { } match)
            Log.Info($"whirlrim {CommandLine.Version} server for match {Short(match.MatchId)} of {match.UserIds.Count} players on port {hosted.GamePort("game_port")?.ToString(CultureInfo.InvariantCulture) ?? "(none)"}.");
        else if (launch.Port is not null || launch.Backend is not null)
            Log.Warning("--port and --backend apply to a match given in the environment, and it names none: see docs/hosting.md.");
        else
            Log.Info($"whirlrim {CommandLine.Version} server with no match from a host.");

        IHostingAgent agent = hosted is null ? new NoHostingAgent() : hosted;
        runtime.Platform.HostingAgent = agent;
        var clock = Stopwatch.StartNew();
        TimeSpan? quitBy = null;
        agent.ShutdownRequested += () => quitBy ??= clock.Elapsed + ShutdownLimit;

        // Listening to the host from the start (the game starts it again, harmlessly) means a host that dies before
        // the game is up still takes this server with it.
        agent.Start();
        try
        {
            WhirlrimGame.StartServer(runtime, Assets.FindRoot());
        }
        catch (Exception e)
        {
            Log.Exception(e, "The match server could not start");
            hosted?.ReportError("the match server could not start: " + e.Message);
            return CommandLine.Refused;
        }

        Loop(runtime, clock, () => quitBy);
        Log.Info("Match server stopped.");
        return 0;
    }

    // Ticks at the frame rate, sleeping between frames; a late frame is not made up for, it only makes the next longer.
    static void Loop(Runtime runtime, Stopwatch clock, Func<TimeSpan?> quitBy)
    {
        var frame = TimeSpan.FromSeconds(1.0 / FrameRate);
        var last = clock.Elapsed;
        var next = last;
        while (!runtime.QuitRequested)
        {
            var now = clock.Elapsed;
            runtime.Tick((now - last).TotalSeconds);
            last = now;
            if (quitBy() is { } limit && clock.Elapsed >= limit)
            {
                Log.Warning($"The match server did not stop within {ShutdownLimit.TotalSeconds:0} s of being asked to: quitting.");
                runtime.Quit();
            }

            next = next + frame > now ? next + frame : now + frame;
            var wait = next - clock.Elapsed;
            if (wait > TimeSpan.Zero)
                Thread.Sleep(wait);
        }
    }

    static IDisposable QuitOnSignal(Runtime runtime, PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        runtime.Post(runtime.Quit);
    });

    // The host reads this stream as the server's log; the standard output belongs to the line to the host.
    static void Write(TextWriter error, LogEntry entry)
    {
        string kind = entry.Kind switch
        {
            LogKind.Info => "info",
            LogKind.Warning => "warning",
            LogKind.Error => "error",
            _ => "exception",
        };
        string stamp = entry.Utc.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (error)
        {
            error.WriteLine($"{stamp} {kind}: {entry.Text}");
            if (entry.Kind == LogKind.Exception && entry.Stack is not null)
                error.WriteLine(entry.Stack);
        }
    }

    static string Short(string id) => id.Length > 6 ? id[..6] : id;
}
