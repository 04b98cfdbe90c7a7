/*
 * Plays the tutorial from its first line to its last and checks lesson order, retries, resuming,
 * the demonstration button and the device-specific hints. The nested Run sets up the account, the
 * fixture and the tutorial mode, and offers the moves a player makes: tapping a line away, driving
 * a course and meeting an enemy. Tests call these in the order the lessons expect, since a tap or
 * launch that does not come fails after a time limit. The hint test needs no stage and feeds a
 * bare input state to DeviceInUse.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class TutorialTests
{
    /// <summary>
    /// These points serve both to build the lesson paths and to drive them, so the blade lands
    /// exactly where the path expects it.
    /// </summary>
    static readonly Vector3[] Basic = [new(0, 0, -4), new(8, 0, 4)];
    static readonly Vector3[] Advanced = [new(0, 0, -4), new(-8, 0, 4), new(0, 0, 10)];

    /// <summary>
    /// One tutorial session. It places its account in a static field for its lifetime, so it must
    /// be disposed before another test relies on that field.
    /// </summary>
    sealed class Run : IDisposable
    {
        public readonly ModeFixture F;
        public readonly S_TutorialGameMode Mode;
        public readonly S_PlayerMetaDataController Meta = new();
        public readonly List<Tutorial?> Lessons = new();

        /// <summary>
        /// Takes the active mission and the steps already passed. The mode picks its first lesson
        /// from that progress, so the account is filled and installed before the mode is created.
        /// </summary>
        public Run(int mission, params Tutorial[] done)
        {
            S_DataManager.metaDataController = Meta;
            foreach (var step in done)
                Meta.CompleteTutorial(step);
            F = new ModeFixture(1, root =>
            {
                root.inTutorial = true;
                root.inMission = mission;
            });
            Mode = TutorialLessons.Add(F.Stage, Basic, Advanced, F.Stage.RipLocation, F.Stage.Centre);
            F.Fight.Steps(1);
            S_GameFlow.InitGameMode();
        }

        S_PlayerBlade Player => F.Stage.Player;

        /// <summary>Waits for Vince's next line and taps it away, noting the lesson it was said in.</summary>
        public void Tap()
        {
            Assert.True(F.Until(() => S_UI_DialogDisplay.OnMessageClicked.Count > 0, 30f), $"no line came in {Mode.lesson}");
            // Noted before the click is raised, because the click may move the mode on to its next
            // lesson.
            Lessons.Add(Mode.lesson);
            S_UI_DialogDisplay.OnMessageClicked.Raise();
            F.Fight.Steps(1);
        }

        public void WaitInPlay() => Assert.True(F.Until(() => F.PlayerInPlay, 15f), $"no launch in {Mode.lesson}");

        /// <summary>
        /// The course must hold the same points as the path, in its order; the blade gets one step
        /// at each and the path must then be done.
        /// </summary>
        public void Drive(S_TutorialPath path, IReadOnlyList<Vector3> course)
        {
            WaitInPlay();
            foreach (var at in course)
            {
                Player.Position = at + Vector3.UnitY * 0.5f;
                F.Fight.Steps(1);
            }

            Assert.True(path.Done);
        }

        public S_Blade Enemy()
        {
            WaitInPlay();
            Assert.True(F.Until(() => Mode.activeEnemy.Live() is { Alive: true }, 10f), $"no enemy in {Mode.lesson}");
            return Mode.activeEnemy!;
        }

        /// <summary>
        /// The fixture goes first, while the account is still in place; clearing the static field
        /// then keeps it out of later tests.
        /// </summary>
        public void Dispose()
        {
            F.Dispose();
            S_DataManager.metaDataController = null;
        }
    }

    /// <summary>
    /// The first case is a new player outside any mission; the second replays mission 0 with all
    /// five steps already passed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lessons_play_in_order_each_failure_retried_in_place_to_the_end(bool replayFromStoryMap)
    {
        var done = replayFromStoryMap ? new[] { Tutorial.BasicMovement, Tutorial.AdvancedMovement, Tutorial.Attacking, Tutorial.Combat, Tutorial.TutorialArena } : [];
        using var run = new Run(replayFromStoryMap ? 0 : S_GameManager.NoMission, done);
        var mode = run.Mode;

        run.Tap();
        run.Tap();
        Assert.True(S_GameManager.InStoryMode);
        run.Drive(mode.tutorial0!, Basic);
        run.Tap();

        // The advanced course: the blade dies half-way, every point comes back, and the second run passes.
        run.Tap();
        run.Tap();
        run.WaitInPlay();
        // Reaches only the first of the three points, so the death leaves a partly cleared course
        // to reset.
        run.F.Stage.Player.Position = Advanced[0] + Vector3.UnitY * 0.5f;
        run.F.Fight.Steps(1);
        run.F.Stage.Player.Die(true);
        run.Tap();
        // The index counts points left, so the full length of 3 means that none is cleared.
        Assert.True(run.F.Until(() => mode.tutorial1!.currentIndex == Advanced.Length, 3f), "the course should be reset for the retry");
        run.Drive(mode.tutorial1!, Advanced);
        Assert.True(run.Meta.TutorialComplete(Tutorial.AdvancedMovement));
        run.Tap();

        // The target takes four dash hits; it is replaced by a fresh one when the player's blade falls first.
        run.Tap();
        var target = run.Enemy();
        Assert.Equal(S_TutorialGameMode.DASHES_REQUIRED_FOR_TUTORIAL, ((S_EnemyBlade)target).dashHitsRequired);
        // Kills the player, not the target, to force a retry; the enemy that follows must be a new
        // object.
        run.F.Stage.Player.Die(true);
        run.Tap();
        var fresh = run.Enemy();
        Assert.NotSame(target, fresh);
        // Ends the lesson directly; the number of dash hits needed is only read from the blade
        // above, not played out.
        fresh.Die(true);
        run.Tap();

        run.Tap();
        var opponent = run.Enemy();
        Assert.True(opponent.CanDie);
        opponent.Die(true);
        run.Tap();
        run.Tap();

        // One entry per tap, 13 in all: three for the basic course, four for the advanced one
        // including the retry, three for the target including its retry, one before the fight and
        // two after it.
        Assert.Equal(
            [Tutorial.BasicMovement, Tutorial.BasicMovement, Tutorial.BasicMovement, Tutorial.AdvancedMovement, Tutorial.AdvancedMovement,
                Tutorial.AdvancedMovement, Tutorial.AdvancedMovement, Tutorial.Attacking, Tutorial.Attacking, Tutorial.Attacking, Tutorial.Combat,
                Tutorial.TutorialArena, Tutorial.TutorialArena],
            run.Lessons);
        Assert.False(S_GameManager.TutorialArenaActive);
        Assert.Equal(S_GameManager.NoMission, S_GameManager.ActiveMission);
        Assert.False(S_GameManager.InStoryMode, "the story flag must be cleared before the tutorial ends");
        Assert.True(run.Meta.TutorialComplete(Tutorial.TutorialArena));
        // The tutorial's part is given only for the first win of the fight.
        Assert.Equal(replayFromStoryMap ? 0 : 1, run.F.Beams("part"));
    }

    [Fact]
    public void A_first_run_resumes_at_the_first_lesson_not_yet_passed()
    {
        using var run = new Run(S_GameManager.NoMission, Tutorial.BasicMovement, Tutorial.AdvancedMovement);
        // Waits for the line but leaves it open, because the demonstration button is on show only
        // as long as the line is.
        Assert.True(run.F.Until(() => S_UI_DialogDisplay.OnMessageClicked.Count > 0, 5f));
        Assert.Equal(Tutorial.Attacking, run.Mode.lesson);
        Assert.IsType<S_EnemyBlade>(run.Mode.activeEnemy.Live());
        Assert.False(run.Mode.tutorial0!.Object.ActiveSelf);

        // The demonstration button shows with the line, fills to full for the hand's tap, starts again empty, and
        // goes with the line.
        var demo = run.Mode.tutorialScreens!.TapAttackButton!;
        Assert.True(run.F.Until(() => demo.holder is { Visible: true } && demo.Object.ActiveInHierarchy, 1f), "the demonstration button should show");
        Assert.True(run.F.Until(() => demo.fill >= 1, 2.5f), $"the demonstration button never filled: {demo.fill}");
        // Long enough to see the fill start over, short enough that it is still at 0.2 or less.
        run.F.Seconds(0.3f);
        Assert.InRange(demo.fill, 0f, 0.2f);
        run.Tap();
        Assert.False(demo.holder!.Visible);
    }

    /// <summary>
    /// Two presses for the mouse and two for the gamepad make sure that a pointer and a plain
    /// button, or a stick and a button, lead to the same device.
    /// </summary>
    public static TheoryData<string, InputDevice> Presses => new()
    {
        { "mouse", InputDevice.Mouse },
        { "finger", InputDevice.Touch },
        { "key", InputDevice.Keyboard },
        { "stick", InputDevice.Gamepad },
        { "pad button", InputDevice.Gamepad },
        { "right button", InputDevice.Mouse },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_hints_speak_of_the_device_last_used(string press, InputDevice expected)
    {
        // Start from a device none of the cases expects, so each must move it.
        DeviceInUse.Current = expected == InputDevice.Keyboard ? InputDevice.Touch : InputDevice.Keyboard;
        var input = new Engine.Input.InputState();
        switch (press)
        {
            case "mouse":
                input.PressPointer(Engine.Input.InputState.MousePointerId, Vector2.Zero, 0, isMouse: true);
                break;
            case "finger":
                // The same call as for the mouse; the isMouse flag is what makes this pointer a
                // finger.
                input.PressPointer(3, Vector2.Zero, 0, isMouse: false);
                break;
            case "key":
                input.PressKey(Engine.Input.Key.W);
                break;
            case "stick":
                input.SetLeftStick(new Vector2(0, 0.8f));
                break;
            case "pad button":
                input.PressPad(Engine.Input.PadButton.South);
                break;
            default:
                input.PressMouse(Engine.Input.MouseButton.Right);
                break;
        }

        Assert.Equal(expected, DeviceInUse.Update(input));
        // The device name is appended to the term, so a key press looks up
        // Tutorial_Hint_Steer_Keyboard.
        Assert.Equal("Tutorial_Hint_Steer_" + expected, DeviceInUse.Term(S_UI_TutorialScreensController.HintTerms[0]));
        // The device is static, so it is put back to the mouse for the tests that follow.
        DeviceInUse.Current = InputDevice.Mouse;
    }
}
