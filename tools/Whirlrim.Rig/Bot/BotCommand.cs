using Whirlrim.Bot;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Rig.Samples;

namespace Whirlrim.Rig.BotPlay;

/// <summary>
/// Plays one battle in the real window with the bot at the controls, from the launch to the result, started as the rig
/// starts every battle until the menu exists; prints how it went and fails when the battle never reached its result.
/// </summary>
static class BotCommand
{
    /// <summary>What each battle is: its place, the flag the menu would set, and the story mission whose gear is worn.</summary>
    sealed record Battle(Func<ArenaStage> Build, Action<S_GameManager> Flags, int Mission);

    static readonly Dictionary<string, Func<ArenaStage>> Places = new()
    {
        ["parking"] = ParkingLot.BuildStaged,
        ["park"] = Park.BuildStaged,
        ["lab"] = Lab.BuildStaged,
        ["gym"] = Gym.BuildStaged,
        ["sand"] = SandTournament.BuildStaged,
        ["hall"] = GrandHall.BuildStaged,
        ["rooftop"] = SkylineRooftop.BuildStaged,
    };

    static readonly Dictionary<string, Func<ArenaStage>> Courses = new()
    {
        ["sewers"] = Sewers.BuildStaged,
        ["alley"] = Alley.BuildStaged,
        ["parking"] = ParkingCourse.BuildStaged,
    };

    /// <summary>Each story mission's place, by its number (the tutorial is 1).</summary>
    static readonly Dictionary<int, Func<ArenaStage>> Missions = new()
    {
        [2] = Park.BuildStaged,
        [3] = Sewers.BuildStaged,
        [4] = Lab.BuildStaged,
        [5] = Gym.BuildStaged,
        [6] = SandTournament.BuildStaged,
        [7] = Alley.BuildStaged,
        [8] = GrandHall.BuildStaged,
        [9] = SkylineRooftop.BuildStaged,
    };

    public const string Names = "tutorial, quickplay[:PLACE], tournament[:PLACE], deathmatch[:PLACE], course:sewers|alley|parking, mission:2..9";

    public static int Run(RigOptions options)
    {
        if (options.Arguments.Count != 1)
            throw new RigFailure($"bot needs one battle: {Names}");
        var battle = Parse(options.Arguments[0]);
        // Told to lose, a free battle is played in the starter parts: with the story's best, even a blade that never
        // attacks wins by its bumps.
        if (options.Gear is { } gear)
            battle = battle with { Mission = gear };
        else if (options.Lose && battle.Mission > 9)
            battle = battle with { Mission = 1 };
        var (width, height) = options.Portrait ? (540, 960) : (1280, 720);
        using var session = new RigSession(options, width, height);
        Whirlrim.Game.WhirlrimGame.Register(session.Runtime);
        Whirlrim.Game.WhirlrimGame.LoadLanguages(session.Runtime, RigSession.AssetsRoot);
        string scene = "Bot_" + options.Arguments[0];
        session.Runtime.Scenes.Register(scene, _ => Stage(battle));
        session.Runtime.Scenes.Load(scene);
        session.Frames(2);

        var orders = new BotOrders
        {
            Lose = options.Lose,
            TakeContinue = !options.NoContinue,
            OnEnd = options.Leave ? EndChoice.Leave : options.Retries > 0 ? EndChoice.Retry : EndChoice.Stay,
            Retries = options.Retries,
            PauseAfter = options.PauseAfter ?? -1,
        };
        var bot = new PlayBot(session.Runtime, orders);
        var run = new BotRun(session.Runtime, bot, () => session.Frames(1));
        float nextPicture = 0;
        int pictures = 0;
        if (options.OutputDirectory is { } dir && options.Draw)
        {
            run.AfterFrame = seconds =>
            {
                if (seconds < nextPicture)
                    return;
                nextPicture += options.PictureEvery;
                session.Picture(Path.Combine(dir, $"{scene.Replace(':', '-')}-{pictures++:000}.png"));
            };
        }

        var result = run.Play(options.LimitSeconds);
        if (options.OutputDirectory is { } outDir && options.Draw)
            session.Picture(Path.Combine(outDir, $"{scene.Replace(':', '-')}-result.png"));
        foreach (var line in bot.Events)
            Console.WriteLine(line);
        foreach (var line in result.Trace)
            Console.WriteLine("  " + line);
        Console.WriteLine($"bot {options.Arguments[0]}: {result}");
        if (result.Outcome == Outcome.Unfinished)
        {
            Console.Error.WriteLine($"rig: {options.Arguments[0]} never reached its result within {options.LimitSeconds:0} s");
            return 1;
        }

        return RigResult.Check(session);
    }

    static Battle Parse(string name)
    {
        int colon = name.IndexOf(':');
        string kind = colon >= 0 ? name[..colon] : name;
        string? argument = colon >= 0 ? name[(colon + 1)..] : null;
        Func<ArenaStage> Place(Dictionary<string, Func<ArenaStage>> from, string fallback) =>
            from.TryGetValue(argument ?? fallback, out var build)
                ? build
                : throw new RigFailure($"no place \"{argument}\"; places: {string.Join(", ", from.Keys)}");

        // Free play comes after the story: the gear is the story's at its end.
        const int AfterStory = 10;
        return kind switch
        {
            "tutorial" => new Battle(ParkingLot.BuildStaged, r => r.inTutorial = true, 1),
            "quickplay" => new Battle(Place(Places, "parking"), r => r.inQuickMatch = true, AfterStory),
            "tournament" => new Battle(Place(Places, "parking"), r => r.inTournament = true, AfterStory),
            "deathmatch" => new Battle(Place(Places, "parking"), r => r.inDeathmatch = true, AfterStory),
            "course" => new Battle(Place(Courses, "parking"), r => r.inTimeAttack = true, AfterStory),
            "mission" when int.TryParse(argument, out int n) && Missions.TryGetValue(n, out var build) => new Battle(build, r => r.inMission = n - 1, n),
            _ => throw new RigFailure($"no battle \"{name}\"; battles: {Names}"),
        };
    }

    // The battle's arena as the game would open it, with the account and the parts a player has at that point.
    static void Stage(Battle battle)
    {
        var account = new S_PlayerMetaDataController();
        S_DataManager.metaDataController = account;
        StoryGear.Progress(account, battle.Mission);
        var stage = ModeSample.In(battle.Build, battle.Flags);
        string assets = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var worn = StoryGear.Wear(stage.Player, battle.Mission, SO_PartTable.Load(Path.Combine(assets, SO_PartTable.AssetPath)));
        Console.WriteLine($"wearing {string.Join(", ", worn.Select(p => p.ToString()))}");
    }
}
