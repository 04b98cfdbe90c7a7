using System.Diagnostics;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine.Input;
using Whirlrim.Game;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// A hundred short battles in one drawn process, each started from the menu as its quick-play button does and left by
/// the pause menu's "Back to menu", through every arena in turn. After the tenth and the hundredth it prints what the
/// process holds: managed memory and working set, and what the renderer keeps on the card. A session's hundredth
/// battle should leave no more behind than its tenth.
/// </summary>
static class BattleLoop
{
    const int Width = 1280;
    const int Height = 720;

    const int Battles = 100;
    const int EarlyMark = 10;

    // Game seconds in each arena before leaving: past the launch, with both blades fighting.
    const float BattleSeconds = 3f;

    const float PauseFadeSeconds = 0.5f;

    // Frames allowed for any one wait (the menu, an arena, the way back) before the run fails.
    const int MaxFrames = 3000;

    // After a collection, frames for the renderer's caches to look for what the game has let go.
    const int SweepFrames = 250;

    sealed record Snapshot(double ManagedMb, double WorkingSetMb, GpuObjectCounts Gpu);

    public static int Print(RigOptions options)
    {
        using var session = new RigSession(options, Width, Height);
        var host = session.Host ?? throw new RigFailure("the battle loop needs drawing");
        WhirlrimGame.Start(session.Runtime, RigSession.AssetsRoot);
        WaitFor(session, "the menu", AtMenu);
        Snapshot? early = null;
        Snapshot? late = null;
        var arenas = SceneLoad.Places.Where(p => !p.Course).Select(p => p.Scene).ToArray();
        for (int battle = 1; battle <= Battles; battle++)
        {
            Play(session, arenas[battle % arenas.Length]);

            // The figures come at the end; a run this long says how far it is.
            Console.Error.WriteLine($"battle {battle} of {Battles}: {arenas[battle % arenas.Length]}");
            if (battle == EarlyMark)
                early = Take(session, host);
            else if (battle == Battles)
                late = Take(session, host);
        }

        PrintPair("battles_managed", early!.ManagedMb, late!.ManagedMb, "MB");
        PrintPair("battles_working_set", early.WorkingSetMb, late.WorkingSetMb, "MB");
        PrintPair("battles_gpu_meshes", early.Gpu.Meshes, late.Gpu.Meshes, "times");
        PrintPair("battles_gpu_textures", early.Gpu.Textures, late.Gpu.Textures, "times");
        PrintPair("battles_gpu_render_targets", early.Gpu.RenderTargets, late.Gpu.RenderTargets, "times");
        PrintPair("battles_gpu_programs", early.Gpu.Programs, late.Gpu.Programs, "times");
        PrintPair("battles_painter_images", early.Gpu.PainterImages, late.Gpu.PainterImages, "times");
        return RigResult.Check(session);
    }

    // Into the arena as the menu's button goes, a few seconds of the fight, then out by the pause menu.
    static void Play(RigSession session, string scene)
    {
        S_GameFlow.quickPlaySceneNames = [scene];
        S_GameManager.StartQuickPlay(S_GameFlow.ReturnArenaEnum(scene));
        WaitFor(session, scene, () => session.Runtime.Scenes.ActiveScene.Name == scene && S_GameManager.QuickPlayActive);
        session.Advance(BattleSeconds);
        WaitFor(session, "the pause menu's way out", () => Leave(session));
        WaitFor(session, "the menu after " + scene, AtMenu);
    }

    static bool AtMenu() =>
        S_GameManager.instance is not null && !S_GameManager.QuickPlayActive && S_MM_Manager.Instance is { } menu
        && menu.menuStates.Count > 0 && Whirlrim.Engine.Runtime.Current.Scenes.ActiveScene.Name == SceneNames.Opening;

    static bool Leave(RigSession session)
    {
        var back = session.ClickTargets().FirstOrDefault(t => t.Name == "Back to menu");
        if (back is null)
        {
            // The pause menu fades in; asked again meanwhile, it would close.
            session.Press(Key.Escape);
            session.Advance(PauseFadeSeconds);
            return false;
        }

        session.ClickAt(back.Centre);
        return true;
    }

    static void WaitFor(RigSession session, string what, Func<bool> done)
    {
        for (int i = 0; i < MaxFrames; i++)
        {
            if (session.Failures.Count > 0)
                throw new RigFailure($"logged while waiting for {what}: {session.Failures[0].Text}");
            if (done())
                return;
            session.Frames(1);
        }

        throw new RigFailure($"{what} never came within {MaxFrames} frames");
    }

    // What is left once everything let go has been collected and the renderer has had its frames to free its part.
    static Snapshot Take(RigSession session, Whirlrim.Desktop.DesktopHost host)
    {
        Collect();
        session.Frames(SweepFrames);
        Collect();
        using var self = Process.GetCurrentProcess();
        return new Snapshot(Megabytes(GC.GetTotalMemory(forceFullCollection: true)), Megabytes(self.WorkingSet64), host.GpuObjects);
    }

    static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    static void PrintPair(string name, double early, double late, string unit)
    {
        Figures.Print($"{name}_after_{EarlyMark}", early, unit);
        Figures.Print($"{name}_after_{Battles}", late, unit);
    }

    static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
