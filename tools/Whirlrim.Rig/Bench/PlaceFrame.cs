using System.Globalization;
using System.Numerics;
using Whirlrim.Desktop;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Shell;
using Whirlrim.Rig.Samples;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// The drawn fight in every place at 1280x720, effects on: in an arena the bench's five blades fighting over its floor
/// under its own follow camera, on a course the course's own run with the bot at the controls. Each is held against
/// the frame floor of the same run, since other work on the machine moves both alike.
/// </summary>
static class PlaceFrame
{
    const int Width = 1280;
    const int Height = 720;

    /// <summary>The option that measures one place and where its frame goes, for working on that place.</summary>
    public const string OnePlace = "place:";

    // The floor after each place: fewer frames than the floor of the run, as it is taken ten times.
    const int FloorFrames = 120;

    // Undrawn but for the last frames, so the launch is over and the fight (or the run) is under way before the
    // measure, at a fraction of a drawn frame's cost. A course's count and launch take longest.
    const float ArenaSettleSeconds = 3f;
    const float CourseSettleSeconds = 5f;
    const int MeasuredFrames = 240;
    const int ProfiledFrames = 60;

    // Opponents wait this high over their spots, as the bench duel's do.
    const float LauncherHeight = 3f;

    /// <summary>
    /// One place's figures: frame median and 99th percentile in ms, median draw calls and triangles, the processor time
    /// a frame took across all threads, the fragments a frame wrote for each pixel, and the median of the frame floor
    /// measured in the same window right after: the machine's load drifts over a run, and the ratio to this floor
    /// is what can be compared from place to place.
    /// </summary>
    public readonly record struct Figure(string Name, double Median, double P99, double Calls, double Triangles, double Cpu, double Overdraw, double Floor);

    static readonly Dictionary<string, Func<ArenaStage>> Builders = new()
    {
        [SceneNames.TutorialArena] = ParkingLot.BuildStaged,
        [SceneNames.Park] = Park.BuildStaged,
        [SceneNames.Lab] = Lab.BuildStaged,
        [SceneNames.Gym] = Gym.BuildStaged,
        [SceneNames.SandTournament] = SandTournament.BuildStaged,
        [SceneNames.GrandHall] = GrandHall.BuildStaged,
        [SceneNames.SkylineRooftop] = SkylineRooftop.BuildStaged,
        [SceneNames.Sewers] = Sewers.BuildStaged,
        [SceneNames.Alley] = Alley.BuildStaged,
        [SceneNames.Parking] = ParkingCourse.BuildStaged,
    };

    /// <summary>Measures each place and prints a line for it, then the worst against its floor.</summary>
    public static void PrintEveryPlace(RigOptions options)
    {
        Figure? worst = null;
        foreach (var (scene, course) in SceneLoad.Places)
        {
            var figure = Measure(options, scene, course, profile: null, picture: null);
            Print("place_frame", figure);
            if (worst is null || figure.Median / figure.Floor > worst.Value.Median / worst.Value.Floor)
                worst = figure;
        }

        if (worst is { } w)
            Print("place_frame_worst", w);
    }

    /// <summary>One place, with the floor beside it and the cost of each pass of its frame.</summary>
    public static int PrintOne(RigOptions options, string scene)
    {
        var place = SceneLoad.Places.FirstOrDefault(p => p.Scene == scene);
        if (place.Scene is null)
            throw new RigFailure($"{scene} is not a place");
        var passes = new List<PassTime>();
        string? picture = options.OutputDirectory is { } dir ? Path.Combine(dir, $"place-{SceneLoad.FigureName(scene)}.png") : null;
        var figure = Measure(options, scene, place.Course, passes, picture);
        Print("place_frame", figure);
        foreach (var pass in passes)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"place_pass {pass.Name.Replace(' ', '_')} {pass.Milliseconds:0.###} ms {pass.DrawCalls} calls"));
        return 0;
    }

    // "place_frame park 24.1 31.7 2.56", then what it drew and its floor as figures of their own.
    static void Print(string line, Figure figure)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{line} {figure.Name} {figure.Median:0.###} {figure.P99:0.###} {figure.Median / figure.Floor:0.###}"));
        if (line != "place_frame")
            return;
        Figures.Print($"place_frame_{figure.Name}_draw_calls", figure.Calls, "calls");
        Figures.Print($"place_frame_{figure.Name}_triangles", figure.Triangles, "triangles");
        Figures.Print($"place_frame_{figure.Name}_cpu", figure.Cpu, "ms");
        Figures.Print($"place_frame_{figure.Name}_overdraw", figure.Overdraw, "x");
        Figures.Print($"place_frame_{figure.Name}_floor", figure.Floor, "ms");
    }

    static Figure Measure(RigOptions options, string scene, bool course, List<PassTime>? profile, string? picture)
    {
        using var session = new RigSession(options, Width, Height);
        var host = session.Host ?? throw new RigFailure("the place frame needs drawing");
        Open(session, scene, course);
        session.Settle(course ? CourseSettleSeconds : ArenaSettleSeconds);

        var samples = new double[MeasuredFrames];
        var calls = new double[MeasuredFrames];
        var triangles = new double[MeasuredFrames];
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            var t = host.MeasureFrame(RigSession.FrameSeconds);
            samples[i] = t.Update + t.Draw;
            calls[i] = host.DrawCalls;
            triangles[i] = host.Triangles;
        }

        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredFrames;
        double overdraw = host.CountFragmentsOfNextFrame(RigSession.FrameSeconds) / (double)(Width * Height);
        if (profile is not null)
            Profile(host, profile);

        if (profile is not null)
            PrintContents(session);

        // What was measured, to look at beside its figures.
        if (picture is not null)
            session.Picture(picture);

        var figure = new Figure(SceneLoad.FigureName(scene), Figures.Median(samples), Figures.Percentile(samples, 0.99), Figures.Median(calls), Figures.Median(triangles), cpu, overdraw, 0);
        return figure with { Floor = FrameFloor.MeasureIn(session, FloorFrames).Median };
    }

    /// <summary>Opens the place's bench scene in <paramref name="session"/>: the fight in an arena, the bot's run on a course.</summary>
    public static void Open(RigSession session, string scene, bool course)
    {
        WhirlrimGame.Register(session.Runtime);
        WhirlrimGame.LoadLanguages(session.Runtime, RigSession.AssetsRoot);
        session.Runtime.Platform.Settings.SetInt(S_VFXManager.VFX_ACTIVE, 1);
        var build = Builders[scene];
        string bench = "Bench_" + scene;
        session.Runtime.Scenes.Register(bench, _ =>
        {
            if (course)
                BotSample.Drive(build, root => root.inTimeAttack = true);
            else
                Fight(build);
        });
        session.Runtime.Scenes.Load(bench);
    }

    // The bench's fight over the arena's floor: the arena's own player blade and follow camera, and four opponents
    // from its duel and crowd spawns and its safe spots, with no mode running so nothing ends the fight. The battle
    // interface is off, as in the bench duel.
    static void Fight(Func<ArenaStage> build)
    {
        var stage = ModeSample.In(build, _ => { });
        string assets = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var parts = SO_PartTable.Load(Path.Combine(assets, SO_PartTable.AssetPath));
        var tuning = S_PrefabManager.CombatTuning;
        stage.Control.Init();
        stage.Interface.Object.SetActive(false);
        var spots = new[] { stage.EnemySpawn }.Concat(stage.CrowdSpawns).Concat(stage.SafeSpots).Select(o => o.Position).Distinct();
        var blades = new List<S_Blade> { stage.Player };
        foreach (var spot in spots.Take(FightBench.Blades - 1))
            blades.Add(BenchRing.Opponent(blades.Count - 1, spot + new Vector3(0, LauncherHeight, 0), tuning, parts));
        if (blades.Count < FightBench.Blades)
            throw new RigFailure($"{stage.Root.Name} has too few spots for the bench's fight");
        BenchRing.Chase(blades, stage.SafeSpots.Select(o => o.Position).ToArray());
        new SceneObject("Bench fight", stage.Root).Add(new BenchRing { blades = blades.ToArray(), control = stage.Control, centre = stage.Centre.Position });
    }

    // What the place itself draws, for telling its cost from the fight's: each still mesh with its triangles, largest
    // first, and every lamp, since each lamp a lit surface is in reach of is paid for at every pixel of it.
    static void PrintContents(RigSession session)
    {
        var renderers = session.Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetAllInChildren<MeshRenderer>()).Where(r => r.IsStatic && r.Mesh is not null);
        foreach (var r in renderers.OrderByDescending(r => r.Mesh!.Indices.Length))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"place_mesh {r.Object.Name.Replace(' ', '_')} {r.Mesh!.Indices.Length / 3} triangles {r.Material?.Shader}"));
        var moving = session.Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetAllInChildren<MeshRenderer>()).Where(r => !r.IsStatic && r.Mesh is not null && r.Object.ActiveInHierarchy);
        foreach (var g in moving.GroupBy(r => r.Mesh!.Name).OrderByDescending(g => g.Sum(r => r.Mesh!.Indices.Length)))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"moving_mesh {g.Key?.Replace(' ', '_')} x{g.Count()} {g.Sum(r => r.Mesh!.Indices.Length / 3)} triangles {g.First().Material?.Shader}"));
        foreach (var lamp in session.Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetAllInChildren<PointLight>()))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"place_lamp {lamp.Object.Name.Replace(' ', '_')} {lamp.Range:0.#} range"));
    }

    static void Profile(DesktopHost host, List<PassTime> passes) => passes.AddRange(PassTimes.Measure(host, ProfiledFrames));
}
