/*
 * Plays the sewers and alley time-attack missions through the shipped staged arenas and checks
 * what a win, a loss, a fall after the finish and an instant win leave behind. Each test builds a
 * Run, which loads the arena for a mission number, installs a new account and starts the mode;
 * Until then advances time, tapping lines and optionally steering before it asks its condition.
 * Results are read from the account, from reward beams counted by the fixture and from static
 * state such as S_GameManager. Because that state outlives a test, each Run has to be disposed.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

// The sewers and the alley: story runs on their own courses, started by mission number in the shipped scenes, driven by
// a steady hand on the stick. A win blows the generator and settles the step with the first clear's drops; a loss
// says one line and waits on the end display.
[Collection(CombatCollection.Name)]
public sealed class CourseMissionTests
{
    /// <summary>
    /// Mission numbers count from zero while the mode classes count from one, so 2 starts
    /// S_TimeAttackGameMode_Mission3 and 6 starts S_TimeAttackGameMode_Mission7.
    /// </summary>
    const int Sewers = 2;
    const int Alley = 6;

    sealed class Run : IDisposable
    {
        public readonly ModeFixture F;
        public readonly S_TimeAttackGameMode Mode;
        public readonly S_PlayerMetaDataController Account = new();
        public readonly List<string> Lines = new();

        /// <summary>
        /// The account is installed, and a replay's step completed on it, before InitGameMode, so
        /// the mode meets an earlier clear from its start rather than halfway through a run.
        /// </summary>
        public Run(int mission, bool replay = false)
        {
            F = new ModeFixture(1, root => root.inMission = mission,
                mission == Sewers ? Game.Content.Arenas.Sewers.BuildStaged : Game.Content.Arenas.Alley.BuildStaged);
            WhirlrimGame.LoadLanguages(F.Runtime, Shell.ShippedTableTests.AssetsRoot());
            S_DataManager.metaDataController = Account;
            if (replay)
                Account.CompleteTutorial(Step(mission));
            F.Fight.Steps(1);
            S_GameFlow.InitGameMode();
            // The scene supplies the mode, none is added here; both story courses derive from
            // S_TimeAttackGameMode, so the check accepts either subclass.
            Mode = Assert.IsAssignableFrom<S_TimeAttackGameMode>(S_GameManager.GetActiveGameMode());
        }

        /// <summary>
        /// Anything other than Sewers maps to the alley's step, so a third course would need its
        /// own case here and in the constructor's choice of arena.
        /// </summary>
        public static Tutorial Step(int mission) => mission == Sewers ? Tutorial.SewersTimeAttack : Tutorial.AlleyTimeAttack;

        public S_TutorialPath Path => Mode.waypointsPath!;

        /// <summary>
        /// Each mission class declares its own explosion field, so the mode has to be matched by
        /// type to reach it.
        /// </summary>
        public S_E_Explosion Blast => Mode switch
        {
            S_TimeAttackGameMode_Mission3 m => m.endExplosionEffect!,
            S_TimeAttackGameMode_Mission7 m => m.endExplosionEffect!,
            _ => throw new InvalidOperationException("not a story course"),
        };

        /// <summary>Taps the line up, if one waits; the lines read so far are kept in order.</summary>
        public void Tap()
        {
            // A line counts as waiting only while something listens for the click; a message
            // without a term is left untapped.
            if (S_UI_DialogDisplay.OnMessageClicked.Count == 0 || S_UI_DialogDisplay.Current!.message!.Term is not { } term)
                return;
            // The term is stored before the click, since the click can move the display on to
            // another message.
            Lines.Add(term);
            S_UI_DialogDisplay.Current.OnClick();
        }

        /// <summary>Runs on, tapping every line and steering at the next point when <paramref name="drive"/> says so.</summary>
        public bool Until(Func<bool> condition, bool drive, float seconds = 60f) => F.Until(() =>
        {
            // Tapping and steering come before the condition, so the condition sees the state they
            // leave and a line tapped on the last pass is already in Lines.
            Tap();
            if (drive)
                Steer();
            return condition();
        }, seconds);

        void Steer()
        {
            // The point to aim for sits at currentIndex - 1: index 1 aims at spawnedWaypoints[0],
            // and index 0 has no point yet, so nothing is steered.
            if (Path is not { currentIndex: > 0 } p || S_PlayerBlade.InPlay is not { } blade)
                return;
            var next = p.spawnedWaypoints[p.currentIndex - 1].Object.Position - blade.Position;
            // Height is dropped so the push stays level even when the point floats above the
            // blade.
            next.Y = 0;
            // Normalizing a zero vector gives NaN, so no input is sent within 0.01 units of the
            // point (0.01 squared is 1e-4).
            if (next.LengthSquared() > 1e-4f)
                S_PlayerBlade.AddPlayerInput(Vector3.Normalize(next));
        }

        public void Dispose()
        {
            // The mission instances are static and would otherwise still point at this run's mode
            // when the next test starts.
            S_TimeAttackGameMode_Mission3.mission3Instance = null;
            S_TimeAttackGameMode_Mission7.mission7Instance = null;
            F.Dispose();
        }
    }

    /// <summary>
    /// Each course is run as a first clear and as a replay. The expected lines are the same for
    /// both, so only the rewards and the step's state before the blast tell them apart.
    /// </summary>
    [Theory]
    [InlineData(Sewers, false, new[] { "DIA_49_Message", "DIA_50_Message", "DIA_51_Message", "DIA_52_Message" })]
    [InlineData(Sewers, true, new[] { "DIA_49_Message", "DIA_50_Message", "DIA_51_Message", "DIA_52_Message" })]
    [InlineData(Alley, false, new[] { "DIA_M7_Start_1", "DIA_M7_End_1", "DIA_M7_End_2", "DIA_M7_End_3", "DIA_M7_End_4", "DIA_M7_End_5" })]
    [InlineData(Alley, true, new[] { "DIA_M7_Start_1", "DIA_M7_End_1", "DIA_M7_End_2", "DIA_M7_End_3", "DIA_M7_End_4", "DIA_M7_End_5" })]
    public void A_run_home_in_time_blows_the_generator_and_settles_the_step_as_the_first_clear_is_paid(int mission, bool replay, string[] lines)
    {
        using var run = new Run(mission, replay);
        var step = Run.Step(mission);
        Assert.True(run.Until(() => run.Path.Done, drive: true), "a starter blade should finish the course in time");
        Assert.False(S_UI_TimeAttackDisplay.Late);
        // Crossing the finish settles nothing by itself: a first clear is still open here, and a
        // replay is complete only because the constructor marked it.
        Assert.Equal(replay, run.Account.TutorialComplete(step));
        // The last point's checkpoint drop came with the finish; only what the blast pays is counted from here.
        int partsAtFinish = run.F.Beams("part");

        var blast = run.Blast.Object.Position;
        // The bodies are picked by distance before the blast, because once released they can move
        // out of the radius. Objects without a rigid body drop out through OfType.
        var debris = run.F.Runtime.Scenes.AllObjects()
            .Where(o => o.Tag == Tags.WORLD && Vector3.Distance(o.Position, blast) < CourseGenerator.BLAST_RADIUS)
            .Select(o => o.Get<Engine.Physics.RigidBody>()).OfType<Engine.Physics.RigidBody>().ToList();
        // Assert.All passes on an empty list, so without this check a course with no debris would
        // look like a success.
        Assert.NotEmpty(debris);
        Assert.All(debris, b => Assert.True(b.IsKinematic));
        // Debris is held kinematic until the explosion lets it go, so all of it turning dynamic is
        // the sign that the blast happened.
        Assert.True(run.Until(() => debris.All(b => !b.IsKinematic), drive: false, 3f), "the generator never blew");
        Assert.Same(run.Blast.Object, run.F.Stage.Control.target);

        // Paid and settled together, with the closing lines still to come: leaving now keeps the win and pays no more.
        Assert.True(run.Account.TutorialComplete(step));
        // Parts are compared with the count at the finish, while orbs need no baseline: the whole
        // run pays one orb on a first clear and none on a replay.
        Assert.Equal(replay ? 0 : StoryCourse.FIRST_CLEAR_PARTS, run.F.Beams("part") - partsAtFinish);
        Assert.Equal(replay ? 0 : 1, run.F.Beams("orbs"));
        Assert.Equal(mission, S_GameManager.ActiveMission);
        Assert.True(S_GameManager.InStoryMode);

        Assert.True(run.Until(() => S_GameManager.ActiveMission == S_GameManager.NoMission, drive: false, 30f), "the mission never ended");
        // Lines holds the opening and the closing talk together, so it can only be compared once
        // the mission has ended.
        Assert.Equal(lines, run.Lines);
        Assert.False(S_GameManager.InStoryMode);
        Assert.Equal(0, run.Account.StoryModeDeaths);
    }

    /// <summary>
    /// The two ways to lose: Late leaves the blade undriven until time runs out, Fallen drops it
    /// below the arena.
    /// </summary>
    public enum Loss
    {
        Late,
        Fallen,
    }

    /// <summary>
    /// The sewers have a separate line for each cause of loss; the alley says the same one for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(Sewers, Loss.Late, "DIA_50_Dead_Message_2")]
    [InlineData(Sewers, Loss.Fallen, "DIA_50_Dead_Message_1")]
    [InlineData(Alley, Loss.Late, "DIA_M7_Death")]
    [InlineData(Alley, Loss.Fallen, "DIA_M7_Death")]
    public void A_lost_run_says_its_line_completes_nothing_and_a_retry_launches_without_the_opening(int mission, Loss loss, string line)
    {
        using var run = new Run(mission);
        Assert.True(run.Until(() => run.F.PlayerInPlay, drive: false, 15f), "the run never launched");
        // The lines read before the launch are the baseline, so the loss line must be at index
        // opening and be the only one added.
        int opening = run.Lines.Count;
        if (loss == Loss.Fallen)
            run.F.Stage.Player.Position = new Vector3(0, -20, 0);
        // Sixty seconds has to cover a whole undriven run in the Late case, where nothing but the
        // clock ends it.
        Assert.True(run.Until(() => S_UI_EndGameDisplay.Current?.holder is { Visible: true }, drive: false, 60f), "no end display after the run was lost");

        Assert.Equal(line, run.Lines[opening]);
        Assert.Equal(opening + 1, run.Lines.Count);
        Assert.False(run.Account.TutorialComplete(Run.Step(mission)));
        Assert.Equal(0, run.F.Beams("orbs"));
        // Running out of time counts as a story death just as a fall does, and the blade is dead
        // in both cases.
        Assert.Equal(1, run.Account.StoryModeDeaths);
        Assert.Equal(mission, S_GameManager.ActiveMission);
        Assert.False(run.F.Stage.Player.Alive);

        // Try again: straight to the launch, no line to tap.
        run.Mode.StartGameMode();
        int before = run.Lines.Count;
        Assert.True(run.Until(() => run.F.PlayerInPlay, drive: false, 10f), "the retry never launched");
        Assert.Equal(before, run.Lines.Count);
        Assert.False(run.Path.Done);
    }

    [Fact]
    public void A_fall_after_the_sewers_course_is_done_is_no_story_death_and_the_run_is_still_won()
    {
        using var run = new Run(Sewers);
        Assert.True(run.Until(() => run.Path.Done, drive: true), "a starter blade should finish the course in time");
        Assert.True(S_TimeAttackGameMode_Mission3.CompletedWayPoint);
        run.F.Stage.Player.Position = new Vector3(0, -20, 0);
        // The fixture's own Until is used here, so no closing line is tapped while the blade
        // falls.
        Assert.True(run.F.Until(() => !run.F.Stage.Player.Alive, 2f), "the kill box should take the blade");

        Assert.Equal(0, run.Account.StoryModeDeaths);
        // The closing lines carry on without a living blade, and the win still pays its orb.
        Assert.True(run.Until(() => S_GameManager.ActiveMission == S_GameManager.NoMission, drive: false, 30f), "the run should still be won");
        Assert.True(run.Account.TutorialComplete(Tutorial.SewersTimeAttack));
        Assert.Equal(1, run.F.Beams("orbs"));
    }

    [Theory]
    [InlineData(Sewers)]
    [InlineData(Alley)]
    public void Instant_win_settles_the_step_and_leaves_at_once_without_a_reward(int mission)
    {
        using var run = new Run(mission);
        run.F.Seconds(0.5f);
        // Story mode is switched on by hand so that finding it off afterwards proves InstantWin
        // cleared it, whatever the opening had done.
        S_GameManager.InStoryMode = true;
        run.Mode.InstantWin();
        // No time passes between the call and these checks, so InstantWin has to settle the step
        // and leave the mission before it returns.
        Assert.True(run.Account.TutorialComplete(Run.Step(mission)));
        Assert.Equal(S_GameManager.NoMission, S_GameManager.ActiveMission);
        Assert.False(S_GameManager.InStoryMode);
        Assert.Equal(0, run.F.Beams("orbs"));
        Assert.Equal(0, run.F.Beams("part"));
    }
}
