using System.Diagnostics;
using System.Globalization;
using Whirlrim.Game;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// How long a player waits for each place: from the scene being asked for to the end of its first frame drawn with the
/// place started, at 1280x720. Each place is measured in a process of its own that has just opened the menu, so none
/// is helped by code another place's load already compiled: the figure is what a player who picks that place first
/// waits for. <c>scene_load</c> is the slowest, followed by its place.
/// </summary>
static class SceneLoad
{
    const int Width = 1280;
    const int Height = 720;

    /// <summary>The option that makes a process measure one place and print its figure.</summary>
    public const string OnePlace = "scene-load:";

    // The menu's own first frames settle before the player's pick.
    const int MenuFrames = 120;

    // A load takes effect at the end of the frame that asks for it; more than this means it never came.
    const int MaxFrames = 600;

    /// <summary>The seven arenas played as quick play, the three courses as time attack: each opens only with a mode's flag.</summary>
    public static readonly (string Scene, bool Course)[] Places =
    [
        (SceneNames.TutorialArena, false),
        (SceneNames.Park, false),
        (SceneNames.Lab, false),
        (SceneNames.Gym, false),
        (SceneNames.SandTournament, false),
        (SceneNames.GrandHall, false),
        (SceneNames.SkylineRooftop, false),
        (SceneNames.Sewers, true),
        (SceneNames.Alley, true),
        (SceneNames.Parking, true),
    ];

    /// <summary>Measures every place in a fresh process and prints each, then the slowest.</summary>
    public static void PrintEveryPlace()
    {
        string slowest = "";
        double worst = -1;
        foreach (var (scene, _) in Places)
        {
            double seconds = InChild(scene);
            Figures.Print($"scene_load_{FigureName(scene)}", seconds, "s");
            if (seconds > worst)
            {
                worst = seconds;
                slowest = FigureName(scene);
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene_load {worst:0.###} s {slowest}"));
    }

    /// <summary>The scene's name as figures carry it: without "Arena_", in lower case.</summary>
    public static string FigureName(string scene) => scene.Replace("Arena_", "", StringComparison.Ordinal).ToLowerInvariant();

    static double InChild(string scene)
    {
        string rig = Environment.GetCommandLineArgs()[0];
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        if (rig.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(rig);
        start.ArgumentList.Add("bench");
        start.ArgumentList.Add("--only");
        start.ArgumentList.Add(OnePlace + scene);
        using var child = Process.Start(start) ?? throw new RigFailure("the scene load could not start a process");
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new RigFailure($"loading {scene} failed");
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length >= 2 && parts[0] == "scene_load" && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
                return seconds;
        }

        throw new RigFailure($"loading {scene} printed no figure");
    }

    /// <summary>In a process of its own: opens the game as a player does, then picks the place from the menu and times it.</summary>
    public static int MeasureOne(RigOptions options, string scene)
    {
        var place = Places.FirstOrDefault(p => p.Scene == scene);
        if (place.Scene is null)
            throw new RigFailure($"{scene} is not a place");
        using var session = new RigSession(options, Width, Height);
        var host = session.Host ?? throw new RigFailure("the scene load needs drawing");
        WhirlrimGame.Start(session.Runtime, RigSession.AssetsRoot);
        CodeWarmup.Start();
        for (int i = 0; i < MaxFrames && !(S_GameManager.instance is not null && session.Runtime.Scenes.ActiveScene.Name == SceneNames.Opening); i++)
            session.Frames(1);
        if (session.Runtime.Scenes.ActiveScene.Name != SceneNames.Opening)
            throw new RigFailure("the menu never opened");
        session.Frames(MenuFrames);

        // As the menu's buttons do: the mode's flag, then the switch, which covers the screen and asks for the scene.
        if (place.Course)
        {
            S_GameFlow.timeAttackSceneNames = [scene];
            S_GameManager.StartTimeAttack(S_GameFlow.ReturnArenaEnum(scene));
        }
        else
        {
            S_GameFlow.quickPlaySceneNames = [scene];
            S_GameManager.StartQuickPlay(S_GameFlow.ReturnArenaEnum(scene));
        }

        // The frame whose end builds the scene draws it first; the next starts what it holds, and draws it again. The
        // player waits for both, and for nothing before: the cover's fade is authored, not loading.
        double waited = 0;
        double building = 0;
        double drawing = 0;
        int frames = 0;
        long methodsBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        for (; frames < MaxFrames; frames++)
        {
            var t = host.MeasureFrame(RigSession.FrameSeconds);
            if (session.Runtime.Scenes.ActiveScene.Name == scene)
            {
                waited = t.Total;
                building = t.Update;
                drawing = t.Draw;
                break;
            }
        }

        if (frames == MaxFrames)
            throw new RigFailure($"{scene} never loaded");
        var second = host.MeasureFrame(RigSession.FrameSeconds);
        waited += second.Total;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene_load {waited / 1000:0.####} s"));

        // Where the wait went: building the scene and starting it, then drawing both frames (uploads and programs included).
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene_load_update {building + second.Update:0.#} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene_load_draw {drawing + second.Draw:0.#} ms"));

        // What of the wait went to compiling code on the game's own thread: compiling elsewhere (ahead, or the
        // optimising tier) does not hold the player up.
        double jit = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds;
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methodsBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene_load_jit {jit:0.#} ms {methods} methods"));
        return 0;
    }
}
