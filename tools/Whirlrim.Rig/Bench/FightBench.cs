using System.Diagnostics;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// Five blades fighting in the bare duel's arena, each driving at the next: how fast the fight runs without drawing,
/// what it allocates a frame, and what a drawn frame of it costs at 1280x720 with effects on.
/// </summary>
static class FightBench
{
    const int Width = 1280;
    const int Height = 720;
    public const int Blades = 5;

    // The blades are released at once and the first seconds settle the pools and the first contacts.
    const int WarmupFrames = 240;

    // Undrawn, a whole minute of fighting comes first: every pool has grown and every path has been compiled, so what
    // is measured is the fight's steady cost.
    const int UndrawnWarmupFrames = 3600;
    const int SpeedFrames = 3600;
    const int DrawnFrames = 600;

    /// <summary>Times real time the fight runs at, and bytes allocated a frame, without a window.</summary>
    public static (double Speed, double BytesPerFrame) MeasureUndrawn(RigOptions options)
    {
        using var session = new RigSession(options.WithoutDrawing(), Width, Height);
        Build(session, followCamera: false);
        session.Frames(UndrawnWarmupFrames);
        long before = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        session.Frames(SpeedFrames);
        watch.Stop();
        long after = GC.GetTotalAllocatedBytes(precise: true);
        double simulated = SpeedFrames * RigSession.FrameSeconds;
        return (simulated / watch.Elapsed.TotalSeconds, (after - before) / (double)SpeedFrames);
    }

    /// <summary>
    /// The drawn frame of the fight, followed by the player's camera: median and 99th percentile in ms, the median
    /// update and draw apart, the median draw calls and triangles, and the processor time a frame took across all threads (the
    /// software rasteriser's included), which other work on the machine disturbs far less than the clock.
    /// </summary>
    public static (double Median, double P99, double Update, double Draw, double Calls, double Triangles, double Cpu) MeasureDrawn(RigOptions options)
    {
        using var session = new RigSession(options, Width, Height);
        var host = session.Host ?? throw new RigFailure("the fight frame needs drawing");
        Build(session, followCamera: true);
        session.Frames(WarmupFrames);
        var samples = new double[DrawnFrames];
        var updates = new double[DrawnFrames];
        var draws = new double[DrawnFrames];
        var calls = new double[DrawnFrames];
        var triangles = new double[DrawnFrames];
        using var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        for (int i = 0; i < DrawnFrames; i++)
        {
            var t = host.MeasureFrame(RigSession.FrameSeconds);
            samples[i] = t.Update + t.Draw;
            updates[i] = t.Update;
            draws[i] = t.Draw;
            calls[i] = host.DrawCalls;
            triangles[i] = host.Triangles;
        }

        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / DrawnFrames;
        return (Figures.Median(samples), Figures.Percentile(samples, 0.99), Figures.Median(updates), Figures.Median(draws), Figures.Median(calls), Figures.Median(triangles), cpu);
    }

    static void Build(RigSession session, bool followCamera)
    {
        WhirlrimGame.Register(session.Runtime);
        session.Runtime.Scenes.Register("Bench_Fight", scene => Fill(followCamera));
        session.Runtime.Scenes.Load("Bench_Fight");
    }

    static void Fill(bool followCamera)
    {
        string root = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var tuning = SO_CombatTuning.Load(Path.Combine(root, SO_CombatTuning.AssetPath));
        var parts = SO_PartTable.Load(Path.Combine(root, SO_PartTable.AssetPath));
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Part registry").Add(new S_PrefabManager { assetsRoot = root });
        if (registry.bases.Length == 0)
            registry.Init();
        Runtime.Current.Platform.Settings.SetInt(S_VFXManager.VFX_ACTIVE, 1);

        var duel = BareDuel.Build(tuning, parts, playerIsBot: !followCamera);
        // The bench keeps all five in the fight itself, so the duel's referee and its two drivers stand aside.
        duel.Referee.Object.Destroy();
        var blades = new List<S_Blade> { duel.Player, duel.Opponent };
        for (int i = 0; i < Blades - 2; i++)
        {
            float yaw = MathF.Tau * (i + 1) / (Blades - 1) + MathF.PI / 4;
            var home = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * tuning.startDistance + new Vector3(0, 3, 0);
            blades.Add(BenchRing.Opponent(i, home, tuning, parts));
        }

        BenchRing.Chase(blades, BareDuel.SafeSpots(tuning));
        new SceneObject("Bench fight").Add(new BenchRing { blades = blades.ToArray(), control = duel.Control });
    }
}
