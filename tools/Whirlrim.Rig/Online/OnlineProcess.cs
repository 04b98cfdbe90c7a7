using System.Diagnostics;

namespace Whirlrim.Rig.Online;

/// <summary>
/// One process of an online run (the backend, a bot), with its output kept in a file beside the run's other files so a
/// failed run can be read afterwards. Lines the process prints are also kept in memory for the run to look at.
/// </summary>
sealed class OnlineProcess : IDisposable
{
    readonly Process process;
    readonly StreamWriter log;
    readonly List<string> lines = new();
    readonly List<TimeSpan> heardAt = new();
    readonly System.Diagnostics.Stopwatch clock = new();

    /// <param name="environment">Variables added to this process's environment, such as a match server's match.</param>
    public OnlineProcess(string name, string file, IEnumerable<string> arguments, string logPath, IReadOnlyDictionary<string, string>? environment = null)
    {
        Name = name;
        LogPath = logPath;
        log = new StreamWriter(logPath) { AutoFlush = true };
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string a in arguments)
            start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            start.Environment[key] = value;
        process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        clock.Start();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Name { get; }

    public string LogPath { get; }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Every line printed so far, standard output and error together.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
                return lines.ToArray();
        }
    }

    /// <summary>The last line that starts with <paramref name="prefix"/>, without the prefix.</summary>
    public string? LastLine(string prefix)
    {
        lock (lines)
        {
            for (int i = lines.Count - 1; i >= 0; i--)
            {
                if (lines[i].StartsWith(prefix, StringComparison.Ordinal))
                    return lines[i][prefix.Length..].Trim();
            }
        }

        return null;
    }

    /// <summary>
    /// Waits until a line starting with <paramref name="prefix"/> has been printed, and gives how long after the start
    /// it came; null when the process exited or the limit passed first.
    /// </summary>
    public TimeSpan? WaitForLine(string prefix, TimeSpan limit)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            lock (lines)
            {
                int i = lines.FindIndex(l => l.StartsWith(prefix, StringComparison.Ordinal));
                if (i >= 0)
                    return heardAt[i];
            }

            if (process.HasExited || waited.Elapsed > limit)
                return null;
            Thread.Sleep(10);
        }
    }

    /// <summary>Writes a line on the process's standard input.</summary>
    public void Say(string line)
    {
        try
        {
            process.StandardInput.WriteLine(line);
            process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // It has gone already; whoever asked sees that when they wait for it.
        }
    }

    public bool WaitForExit(TimeSpan limit) => process.WaitForExit(limit);

    /// <summary>Ends this process alone, leaving its children to notice: a host that crashed under its servers.</summary>
    public void KillAlone()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: false);
    }

    /// <summary>Ends the process at once, as a crash or a pulled plug would.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
    }

    public void Dispose()
    {
        Kill();
        process.WaitForExit(5000);
        process.Dispose();
        log.Dispose();
    }

    void Keep(string? line)
    {
        if (line is null)
            return;
        lock (lines)
        {
            lines.Add(line);
            heardAt.Add(clock.Elapsed);
            log.WriteLine(line);
        }
    }
}
