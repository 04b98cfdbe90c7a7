using System.Diagnostics;
using System.Globalization;
using Whirlrim.Desktop;
using Whirlrim.Engine.Platform;
using Whirlrim.Rig.Online;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// What the game costs the player's machine, read from the system for the built executable in a real window on the
/// display the rig runs under (a virtual one, with the software rasteriser), each start on a new account:
/// <list type="bullet">
/// <item><c>first_frame</c>: from starting the process to its first picture reaching the window, as the game logs
/// it; the median of three starts, as one can meet a busy machine.</item>
/// <item><c>idle_cpu_menu</c>: the share of one core the game takes while its first screen is left alone, measured
/// once its start-up work (code compiled ahead, sounds made) has had time to end.</item>
/// <item><c>idle_cpu_hidden</c>: the same with the window taken off the screen, as minimising does.</item>
/// <item><c>client_memory</c>: the larger of two peaks of resident memory, shared libraries and the graphics driver
/// included: the game's over its start and idle menu (<c>client_memory_menu</c>), and a rig process's while it plays
/// one quick-play battle drawn in a window, menu first (<c>client_memory_battle</c>).</item>
/// </list>
/// </summary>
static class ClientBench
{
    const int Starts = 3;

    static readonly TimeSpan FirstPictureLimit = TimeSpan.FromSeconds(60);

    // Start-up work on background threads (compiling ahead, rendering the songs) runs its course before the menu
    // counts as idle.
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(30);

    static readonly TimeSpan IdleSpan = TimeSpan.FromSeconds(10);

    static readonly TimeSpan BattleLimit = TimeSpan.FromMinutes(10);

    public static void Print(RigOptions options)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            throw new RigFailure("the client bench opens the game's own window: run it on a display (xvfb-run, say)");
        string root = Path.Combine(Path.GetTempPath(), "whirlrim-client-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(root);
        try
        {
            var firsts = new double[Starts];
            long menuPeak = 0;
            for (int i = 0; i < Starts; i++)
            {
                bool last = i == Starts - 1;
                var (first, peak) = Visit(root, i, last);
                firsts[i] = first;
                menuPeak = Math.Max(menuPeak, peak);
            }

            Figures.Print("first_frame", Figures.Median(firsts), "ms");
            long battlePeak = BattlePeak(options, root);
            Figures.Print("client_memory_menu", Megabytes(menuPeak), "MB");
            Figures.Print("client_memory_battle", Megabytes(battlePeak), "MB");
            Figures.Print("client_memory", Megabytes(Math.Max(menuPeak, battlePeak)), "MB");
        }
        finally
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // One start of the game: its first picture in ms, and its peak memory. The last start also stays for the idle figures.
    static (double FirstMs, long PeakBytes) Visit(string root, int index, bool idle)
    {
        string data = Path.Combine(root, $"game-{index + 1}");
        Directory.CreateDirectory(data);
        string log = Path.Combine(data, LogFiles.FileName);
        var clock = Stopwatch.StartNew();
        var (file, prefix) = Beside("whirlrim");
        var arguments = prefix.Concat(["--data-dir", data]);
        using var game = new OnlineProcess($"game-{index + 1}", file, arguments, Path.Combine(root, $"game-{index + 1}.out"), WindowEnvironment);
        using var watch = new ProcessWatch(game.Id);
        double first = WaitForLogLine(game, log, DesktopHost.FirstPictureLine, clock)
            ?? throw new RigFailure($"the game showed no picture within {FirstPictureLimit.TotalSeconds} s; see {log}");
        if (idle)
        {
            Thread.Sleep(Settle);
            Figures.Print("idle_cpu_menu", IdleShare(watch), "%");
            Hide(game.Id);
            Figures.Print("idle_cpu_hidden", IdleShare(watch), "%");
        }

        return (first, watch.PeakBytes);
    }

    // The share of a core over the idle span, from the watch's own looks at the process.
    static double IdleShare(ProcessWatch watch)
    {
        var (cpu, lived) = (watch.Cpu, watch.Lived);
        Thread.Sleep(IdleSpan);
        if (watch.Ended)
            throw new RigFailure("the game ended while it was left idle");
        return 100 * (watch.Cpu - cpu).TotalSeconds / (watch.Lived - lived).TotalSeconds;
    }

    static double? WaitForLogLine(OnlineProcess game, string log, string line, Stopwatch clock)
    {
        while (clock.Elapsed < FirstPictureLimit)
        {
            if (File.Exists(log) && ReadShared(log).Contains(line, StringComparison.Ordinal))
                return clock.Elapsed.TotalMilliseconds;
            if (game.HasExited)
                return null;
            Thread.Sleep(5);
        }

        return null;
    }

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    // Takes the game's window off the screen from outside, as a window manager does when it is minimised; with no
    // window manager on a virtual display, minimising asks for nothing.
    static void Hide(int pid)
    {
        string window = Tool("xdotool", "search", "--sync", "--pid", pid.ToString(CultureInfo.InvariantCulture), "--name", "^Whirlrim$").Split('\n')[0].Trim();
        if (window.Length == 0)
            throw new RigFailure("the game's window could not be found to hide it");
        Tool("xdotool", "windowunmap", "--sync", window);
    }

    static string Tool(string file, params string[] arguments)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in arguments)
            start.ArgumentList.Add(a);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new RigFailure($"the client bench needs {file}: {e.Message}");
        }

        using var p = process ?? throw new RigFailure($"{file} could not start");
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(10_000) || p.ExitCode != 0)
            throw new RigFailure($"{file} {string.Join(' ', arguments)} failed");
        return output;
    }

    // A rig process playing one quick-play battle, watched from outside.
    static long BattlePeak(RigOptions options, string root)
    {
        var (file, prefix) = Beside("Whirlrim.Rig");
        var arguments = prefix.Concat(["bot", "quickplay", "--seed", options.Seed.ToString(CultureInfo.InvariantCulture)]);
        using var bot = new OnlineProcess("battle", file, arguments, Path.Combine(root, "battle.out"), WindowEnvironment);
        using var watch = new ProcessWatch(bot.Id);
        if (!bot.WaitForExit(BattleLimit))
            throw new RigFailure($"the quick-play battle did not end within {BattleLimit.TotalMinutes} minutes");
        bot.WaitForExit(TimeSpan.FromSeconds(5));
        if (bot.ExitCode != 0)
            throw new RigFailure($"the quick-play battle failed:\n{string.Join('\n', bot.Lines.TakeLast(10))}");
        return watch.PeakBytes;
    }

    // The display the rig runs on, drawn by the software rasteriser, with no sound card needed.
    static readonly Dictionary<string, string> WindowEnvironment = new()
    {
        ["SDL_VIDEO_DRIVER"] = "x11",
        ["LIBGL_ALWAYS_SOFTWARE"] = "1",
    };

    // The game's executable and the rig's own, wherever this build put them: an apphost beside the rig, or the DLL
    // through the dotnet host that runs the rig.
    static (string File, string[] Prefix) Beside(string name)
    {
        string apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);
        if (File.Exists(apphost))
            return (apphost, []);
        return (Environment.ProcessPath ?? "dotnet", [Path.Combine(AppContext.BaseDirectory, name + ".dll")]);
    }

    static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
