using Whirlrim.Game;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// A frame of an arena (the first unless named) as the fight opens on it, at 1280x720, timed like the frame floor: the place's own camera
/// at the player's start, its lights, its floor and everything around it.
/// </summary>
static class ArenaFrame
{
    const int Width = 1280;
    const int Height = 720;
    const int WarmupFrames = 60;
    const int MeasuredFrames = 300;

    /// <summary>The walled arenas and courses, each measured on its own as well.</summary>
    public static readonly string[] WalledPlaces = [SceneNames.GrandHall, SceneNames.SkylineRooftop, SceneNames.Sewers, SceneNames.Alley, SceneNames.Parking];

    /// <summary>
    /// Median and 99th percentile in ms, the processor time a frame took across all threads, and the fragments a frame
    /// wrote for each pixel of the window (how many times over the place paints the screen).
    /// </summary>
    public static (double Median, double P99, double Cpu, double Overdraw) Measure(RigOptions options, string scene = SceneNames.TutorialArena)
    {
        using var session = new RigSession(options, Width, Height);
        var host = session.Host ?? throw new RigFailure("the arena frame needs drawing");
        // A still place would otherwise be drawn once and then only laid again: this measures drawing it.
        host.KeepStillPictures = false;
        WhirlrimGame.Register(session.Runtime);
        session.Runtime.Scenes.Load(scene);
        session.Frames(WarmupFrames);
        var samples = new double[MeasuredFrames];
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            var t = host.MeasureFrame(RigSession.FrameSeconds);
            samples[i] = t.Update + t.Draw;
        }

        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredFrames;
        double overdraw = host.CountFragmentsOfNextFrame(RigSession.FrameSeconds) / (double)(Width * Height);
        return (Figures.Median(samples), Figures.Percentile(samples, 0.99), cpu, overdraw);
    }

    /// <summary>Prints each built arena's frame after the first's, by the scene's name after its "Arena_".</summary>
    public static void PrintEveryArena(RigOptions options)
    {
        var scenes = Whirlrim.Game.Content.Arenas.ArenaPlaces.All.Select(p => p.Scene).Concat(WalledPlaces).Where(s => s != SceneNames.TutorialArena);
        foreach (var scene in scenes)
        {
            var (median, p99, cpu, overdraw) = Measure(options, scene);
            string name = scene.Replace("Arena_", "", StringComparison.Ordinal).ToLowerInvariant();
            Figures.Print($"arena_frame_{name}", median, "ms");
            Figures.Print($"arena_frame_{name}_p99", p99, "ms");
            Figures.Print($"arena_frame_{name}_cpu", cpu, "ms");
            Figures.Print($"arena_frame_{name}_overdraw", overdraw, "x");
        }
    }
}
