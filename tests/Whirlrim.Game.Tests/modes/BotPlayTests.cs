/*
 * Lets a bot play whole story missions, courses and a lost quick match, and checks that each ends
 * as it should. BotArena builds the place in the order the game needs: the root's flags, the
 * shared registries, the account's progress, then the arena and the player's parts. Play hands a
 * bot its orders and advances the fight one step at a time until the run ends or its time is up.
 * The tests read the outcome, the bot's counts and its trace from the result, and the account and
 * static flags for what the game itself recorded. Disposing the arena resets those statics for the
 * next test.
 */
using Whirlrim.Bot;
using Whirlrim.Engine;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Shell;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Modes;

/// <summary>
/// A real place with the shipped registry, a root manager whose flags name the mode, a player's account at a point of
/// the story and the parts a player owns there, as the game would open it from the menu.
/// </summary>
sealed class BotArena : IDisposable
{
    public readonly CombatFixture Fight;
    public readonly ArenaStage Stage;
    public readonly S_PlayerMetaDataController Account = new();
    /// <summary>
    /// Kept so that a test can print what the player wore beside the result.
    /// </summary>
    public readonly S_BladePart[] Worn;

    /// <summary>
    /// The order matters: flags and story progress are set before the place is built, so it opens
    /// on the right mode and account, and the parts go on afterwards because they need the stage's
    /// player.
    /// </summary>
    public BotArena(Func<ArenaStage> build, Action<S_GameManager> flags, int mission, int seed = 1)
    {
        Fight = new CombatFixture(seed);
        var game = new SceneObject("GameManager");
        var root = game.Add(new S_GameManager { notificationManager = game.Add(new S_NotificationManager()) });
        flags(root);
        new SceneObject("Registry").Add(BattleTemplates.Register(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() })).Init();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        ModeFixture.English();
        S_DataManager.metaDataController = Account;
        StoryGear.Progress(Account, mission);
        Stage = build();
        Worn = StoryGear.Wear(Stage.Player, mission, Fight.Parts);
        Fight.Steps(1);
        // Starts the mode only if there is one and the step above has not already started it, so
        // it is never initialised twice.
        if (S_GameManager.GetActiveGameMode() is { initialized: false })
            S_GameFlow.InitGameMode();
    }

    public RunResult Play(BotOrders orders, float limitSeconds)
    {
        var run = new BotRun(Fight.Runtime, new PlayBot(Fight.Runtime, orders), () => Fight.Steps(1));
        return run.Play(limitSeconds);
    }

    public void Dispose()
    {
        // The modes' static state is reset while the fixture still stands, then the fixture goes.
        ModeFixture.ResetModes();
        Fight.Dispose();
    }
}

// The bot plays the story and the courses through the player's controls alone, with the parts a player owns at that
// point of the story; what it cannot win with them is a tuning fault, not the bot's.
[Collection(CombatCollection.Name)]
public sealed class BotPlayTests(ITestOutputHelper output)
{
    /// <summary>Each story mission by its number: its place and the flag the story map sets.</summary>
    static readonly Dictionary<int, (Func<ArenaStage> Build, Action<S_GameManager> Flags)> Story = new()
    {
        [1] = (ParkingLot.BuildStaged, r => r.inTutorial = true),
        [2] = (Park.BuildStaged, r => r.inMission = 1),
        [3] = (Sewers.BuildStaged, r => r.inMission = 2),
        [4] = (Lab.BuildStaged, r => r.inMission = 3),
        [5] = (Gym.BuildStaged, r => r.inMission = 4),
        [6] = (SandTournament.BuildStaged, r => r.inMission = 5),
        [7] = (Alley.BuildStaged, r => r.inMission = 6),
        [8] = (GrandHall.BuildStaged, r => r.inMission = 7),
        [9] = (SkylineRooftop.BuildStaged, r => r.inMission = 8),
    };

    public static TheoryData<int> Missions => new(Story.Keys);

    public static TheoryData<string> Courses => new("sewers", "alley", "parking");

    /// <summary>
    /// Any name but the first two opens the parking course, so a new course needs its own arm here
    /// as well as its entry in Courses.
    /// </summary>
    static Func<ArenaStage> CourseOf(string name) => name switch
    {
        "sewers" => Sewers.BuildStaged,
        "alley" => Alley.BuildStaged,
        _ => ParkingCourse.BuildStaged,
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_bot_clears_each_story_mission_with_the_parts_a_player_owns_by_then(int mission)
    {
        // Mission numbers run one ahead of inMission: mission 4 opens the Lab with inMission at 3,
        // and mission 1 has the tutorial flag instead.
        var (build, flags) = Story[mission];
        using var arena = new BotArena(build, flags, mission);
        var result = arena.Play(new BotOrders { OnEnd = EndChoice.Retry, Retries = 2 }, 1800f);
        output.WriteLine($"mission {mission} in {string.Join(", ", arena.Worn.Select(p => p.ToString()))}: {result}");
        Assert.True(result.Outcome == Outcome.Won, $"mission {mission}: {result}\n{string.Join("\n", result.Trace)}");
        // A win for the bot is not enough; the game must also have written the story step to the
        // account.
        Assert.True(arena.Account.TutorialComplete(StoryGear.StepOf(mission)), $"mission {mission} was not marked cleared");
        Assert.True(result.Bot.LaunchTaps > 0, "the bot never tapped a launch gauge");
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_bot_drives_each_course_within_its_time(string course)
    {
        // All the courses are driven with the parts of mission 3, so their times are compared on
        // equal gear.
        using var arena = new BotArena(CourseOf(course), r => r.inTimeAttack = true, mission: 3);
        var result = arena.Play(new BotOrders(), 120f);
        output.WriteLine($"{course}: {result}");
        Assert.True(result.Outcome == Outcome.Won, $"{course}: {result}\n{string.Join("\n", result.Bot.Events.TakeLast(12))}");
    }

    /// <summary>
    /// Quick play asks for two lost rounds, hence at least two deaths. A bot told to lose must not
    /// tap the launch gauge or dash.
    /// </summary>
    [Fact]
    public void Told_to_lose_the_bot_pauses_declines_the_continue_and_leaves_through_the_end_display_with_every_flag_cleared()
    {
        using var arena = new BotArena(ParkingLot.BuildStaged, r => r.inQuickMatch = true, mission: 1);
        var result = arena.Play(new BotOrders { Lose = true, TakeContinue = false, OnEnd = EndChoice.Leave, PauseAfter = 2f, PauseFor = 0.5f }, 600f);
        output.WriteLine(result.ToString());
        Assert.Equal(Outcome.Left, result.Outcome);
        Assert.Equal(0, result.Bot.LaunchTaps);
        Assert.Equal(0, result.Bot.Dashes);
        Assert.Equal(1, result.Bot.Pauses);
        Assert.True(result.Bot.ContinuesDeclined > 0, "the lost round's continue offer never came up");
        Assert.True(result.Deaths >= 2);
        Assert.False(S_GameManager.AnyGameModeActive);
        // The run paused once, so a scale of 1 shows that time was set going again.
        Assert.Equal(1f, arena.Fight.Runtime.Time.Scale);
    }
}
