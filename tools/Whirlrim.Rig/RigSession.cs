using System.Numerics;
using Whirlrim.Desktop;
using Whirlrim.Desktop.Services;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Storage;
using Whirlrim.Engine.UI;

namespace Whirlrim.Rig;

/// <summary>
/// The real game on a temporary data directory, with a seeded generator and a clock the rig advances. It is touched only as
/// a player could: pointer, keys, window size and time. Any logged error or exception is collected, and fails the run.
/// </summary>
sealed class RigSession : IDisposable
{
    /// <summary>Frames run at this rate, whatever the machine manages, so runs repeat exactly.</summary>
    public const double FrameSeconds = 1.0 / 60;

    readonly DesktopHost? host;
    readonly DesktopServices services;
    readonly BuiltInBackend? backend;
    readonly IDisposable logSink;
    readonly List<LogEntry> failures = new();
    readonly RigClock clock;

    readonly RigOptions options;
    bool keepData;

    /// <param name="dataPath">An existing data directory to go on with (a restart); none starts a fresh one.</param>
    /// <param name="wallTime">Where the wall clock stands at the start; a restart goes on from the quit's moment.</param>
    public RigSession(RigOptions options, int width = 1280, int height = 720, string? dataPath = null, TimeSpan wallTime = default)
    {
        this.options = options;
        DataPath = dataPath ?? options.DataDir ?? Path.Combine(Path.GetTempPath(), "whirlrim-rig-" + Guid.NewGuid().ToString("N")[..8]);

        // A folder the caller named is the caller's to keep or clear.
        keepData = options.DataDir is not null;
        Directory.CreateDirectory(DataPath);
        logSink = Log.AddSink(Collect);
        Runtime = new Runtime(options.Seed);
        clock = new RigClock(Runtime.Time) { Jump = wallTime };
        realTime = options.RealTime;
        var data = new DataDirectory(DataPath);
        if (options.Backend is { } shared)
        {
            // Another process's backend and match server keep the machine's time, so this game keeps it too.
            backend = BackendChoice.Apply(new LaunchOptions { Backend = shared }, data, AssetsRoot);
        }
        else
        {
            // As for a player: the backend the configuration names, else one of the game's own in the temporary folder.
            // The game's own backend keeps the rig's time too: a clock jump moves the seasons and the game alike, as one
            // machine's clock would.
            Runtime.Time.Wall = clock;
            backend = BackendChoice.Apply(new LaunchOptions(), data, AssetsRoot, new RigTimeProvider(clock));
        }

        // The game asks a backend that does not listen yet again only later, and how soon it listens depends on the
        // machine's load and on what the process has run before: the first frame waits for it, so a seed plays the same
        // way whatever ran before it.
        backend?.WaitUntilListening(BackendStartWait);
        services = DesktopServices.Install(Runtime, data, AssetsRoot);
        if (options.Draw)
            host = new DesktopHost(Runtime, new HostOptions { Width = width, Height = height });
        else
            Runtime.Screen.Set(width, height);
    }

    public Runtime Runtime { get; }

    /// <summary>Frames keep to the wall clock (see <see cref="KeepPace"/>); otherwise they run as fast as they can.</summary>
    public bool RealTime
    {
        get => realTime;
        set
        {
            realTime = value;
            pace.Reset();
            paced = 0;
        }
    }

    bool realTime;

    public string DataPath { get; }

    public DesktopHost? Host => host;

    public static string? AssetsRoot => Assets.FindRoot();

    /// <summary>Errors and exceptions logged so far.</summary>
    public IReadOnlyList<LogEntry> Failures => failures;

    /// <summary>Runs frames until this many game seconds have passed.</summary>
    public void Advance(float seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-6));
        Frames(frames);
    }

    /// <summary>As <see cref="Advance"/>, drawing only the last few frames: for a picture, where what came before is
    /// never seen. The game runs every frame the same either way.</summary>
    public void Settle(float seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-6));
        Frames(frames, SettleDrawnFrames);
    }

    // A few, so that anything drawn once into a texture before it shows has had its turn.
    const int SettleDrawnFrames = 3;

    public void Frames(int count) => Frames(count, drawLast: -1);

    void Frames(int count, int drawLast)
    {
        if (host is not null)
        {
            if (!host.RunFrames(count, FrameSeconds, drawLast))
                throw new RigFailure("the game quit");
            return;
        }

        for (int i = 0; i < count; i++)
        {
            if (RealTime)
                KeepPace();
            else
                AwaitReplies();
            Runtime.Tick(FrameSeconds);
        }
    }

    readonly System.Diagnostics.Stopwatch pace = new();
    double paced;

    // With other processes in the game (a backend, a match server, another player), a frame may not run ahead of the
    // wall clock: they would see this game's minute pass in a second. Nor is a frame waited for when the machine is
    // slow; the game then simply runs behind, as on a slow computer.
    void KeepPace()
    {
        if (!pace.IsRunning)
            pace.Start();
        paced += FrameSeconds;
        double ahead = paced - pace.Elapsed.TotalSeconds;
        if (ahead > 0)
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        else if (ahead < -0.25)
            paced = pace.Elapsed.TotalSeconds;
    }

    /// <summary>The longest the first frame waits for the game's own backend to listen.</summary>
    static readonly TimeSpan BackendStartWait = TimeSpan.FromSeconds(30);

    /// <summary>The longest a frame waits for the backend's replies; past it, the frame runs without them.</summary>
    static readonly TimeSpan ReplyWait = TimeSpan.FromSeconds(2);

    // The local backend answers in real time, while frames here run as fast as they can: waiting for every reply
    // before a frame makes it land on the same frame each run, so a seed plays the same way twice.
    void AwaitReplies()
    {
        var http = Runtime.Platform.Http;
        if (http.InFlight == 0)
            return;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (http.InFlight > 0 && waited.Elapsed < ReplyWait)
            Thread.Sleep(1);
    }

    /// <summary>Runs the live window in real time, so that events from outside reach the game.</summary>
    public void Idle(float seconds)
    {
        if (host is null)
        {
            Advance(seconds);
            return;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (!host.RunFrames(1, FrameSeconds))
                throw new RigFailure("the game quit");
            Thread.Sleep(IdleSleepMilliseconds);
        }
    }

    const int IdleSleepMilliseconds = 10;

    public void Resize(int width, int height)
    {
        if (host is not null)
            host.Resize(width, height);
        else
            Runtime.Screen.Set(width, height);
        Frames(2);
    }

    public void Picture(string path)
    {
        if (host is null)
            throw new RigFailure("pictures need drawing; run without --no-draw");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        host.CapturePng(path);
    }

    /// <summary>A press and release at a window point, one frame apart, as a mouse click.</summary>
    public void ClickAt(Vector2 point)
    {
        var input = Runtime.Input;
        input.MoveMouse(point);
        input.PressPointer(InputState.MousePointerId, point, Runtime.Time.RealNow, isMouse: true);
        Frames(1);
        input.ReleasePointer(InputState.MousePointerId, point);
        Frames(2);
    }

    public void Press(Key key)
    {
        Runtime.Input.PressKey(key);
        Frames(1);
        Runtime.Input.ReleaseKey(key);
        Frames(1);
    }

    /// <summary>A gamepad button pressed and let go, one frame apart.</summary>
    public void Press(PadButton button)
    {
        Runtime.Input.PressPad(button);
        Frames(1);
        Runtime.Input.ReleasePad(button);
        Frames(1);
    }

    public void Hold(Key key, float seconds)
    {
        Runtime.Input.PressKey(key);
        Advance(seconds);
        Runtime.Input.ReleaseKey(key);
        Frames(1);
    }

    public void Type(string text)
    {
        Runtime.Input.TypeText(text);
        Frames(1);
    }

    /// <summary>Presses at one point, moves in steps over some seconds, and lifts at the other.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        var input = Runtime.Input;
        input.PressPointer(InputState.MousePointerId, from, Runtime.Time.RealNow, isMouse: true);
        Frames(1);
        int steps = Math.Max(2, (int)(seconds / FrameSeconds));
        for (int i = 1; i <= steps; i++)
        {
            input.MovePointer(InputState.MousePointerId, Vector2.Lerp(from, to, (float)i / steps));
            Frames(1);
        }

        input.ReleasePointer(InputState.MousePointerId, to);
        Frames(2);
    }

    /// <summary>Every control a click can reach now: shown, interactable, inside the window and not covered at its centre.</summary>
    public List<ClickTarget> ClickTargets()
    {
        var events = EventSystem.Of(Runtime);
        var found = new List<ClickTarget>();
        foreach (var control in Runtime.Scenes.FindAll<Control>())
        {
            if (!control.IsActiveAndEnabled || !control.IsInteractable || !events.IsReachable(control))
                continue;
            var centre = control.Rect.ScreenCenter;
            if (!OnScreen(centre))
                continue;
            var hit = events.Raycast(centre);
            if (hit is null || !IsWithin(hit.Object, control.Object))
                continue;
            string label = control.Object.GetInChildren<Label>()?.Text ?? "";
            found.Add(new ClickTarget(control.Object.Name, label, centre));
        }

        return found;
    }

    /// <summary>The reachable control whose label or object name is this (case ignored), or a failure listing what is there.</summary>
    public ClickTarget Find(string target)
    {
        var targets = ClickTargets();
        foreach (var t in targets)
        {
            if (string.Equals(t.Label, target, StringComparison.OrdinalIgnoreCase) || string.Equals(t.Name, target, StringComparison.OrdinalIgnoreCase))
                return t;
        }

        var names = targets.Count == 0 ? "nothing" : string.Join(", ", targets.Select(t => t.ToString()));
        throw new RigFailure($"no control \"{target}\" can be clicked; reachable: {names}");
    }

    /// <summary>
    /// Quits this game, keeping its data directory, and starts another process's worth of game on it at the same window
    /// size: what a player sees after closing and opening the game again. This session is spent afterwards.
    /// </summary>
    public RigSession Restart()
    {
        var (width, height) = (Runtime.Screen.Width, Runtime.Screen.Height);

        // The new process's game clock starts at zero, but the day does not: a crate started just before the quit
        // must not open hours later, nor a calendar day come twice.
        var wallTime = clock.Now - RigClock.Start;
        keepData = true;
        Dispose();
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        return new RigSession(options.WithSeed(NextProcessSeed(options.Seed)), width, height, DataPath, wallTime);
    }

    /// <summary>
    /// The generator seed of the process that follows one seeded so. A real process seeds itself anew at each start;
    /// starting every restart on the run's own seed would replay the same draws, so a chest opened after a restart
    /// would hold the very parts another one held after an earlier restart. Derived, not drawn, so a run still plays
    /// the same way twice.
    /// </summary>
    public static int NextProcessSeed(int seed) => unchecked((seed * 1103515245) + 12345);

    /// <summary>Moves the wall clock forward, as when the game is left for a while; game time does not pass.</summary>
    public void JumpClock(TimeSpan span) => clock.Jump += span;

    public void Dispose()
    {
        host?.Dispose();
        services.Dispose();
        backend?.Dispose();
        logSink.Dispose();
        if (keepData)
            return;
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // A control slid out of the window (a card waiting beside a carousel) is there for the scene, not for a finger.
    bool OnScreen(Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X < Runtime.Screen.Width && point.Y < Runtime.Screen.Height;

    static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }

        return false;
    }

    void Collect(LogEntry e)
    {
        if (e.Kind is LogKind.Error or LogKind.Exception)
        {
            lock (failures)
                failures.Add(e);
        }
    }
}

/// <summary>A control a click can reach, with where to click it in window pixels.</summary>
sealed record ClickTarget(string Name, string Label, Vector2 Centre)
{
    public override string ToString() => Label.Length > 0 && Label != Name ? $"\"{Label}\" ({Name})" : Name;
}

/// <summary>A run that did not hold, with the reason in one line.</summary>
sealed class RigFailure(string message) : Exception(message);

/// <summary>A wall clock that moves with the game's real clock from a fixed moment, so calendars repeat run to run.</summary>
/// <summary>The rig's wall clock as the backend reads time.</summary>
sealed class RigTimeProvider(RigClock clock) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(clock.UtcNow, TimeSpan.Zero);
}

sealed class RigClock(GameTime time) : IWallClock
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Extra time added by a clock jump.</summary>
    public TimeSpan Jump { get; set; }

    public DateTime Now => Start + Jump + TimeSpan.FromSeconds(time.RealNow);

    public DateTime UtcNow => Now.ToUniversalTime();
}
