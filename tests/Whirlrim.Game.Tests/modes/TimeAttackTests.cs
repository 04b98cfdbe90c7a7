/*
 * Runs the time attack mode on a simulated stage and checks its clock, split rows, finish,
 * failure, retry and restart input. TimeAttack builds a kill box, a course with its expected times
 * and the mode, then waits for launch. The tests place the blade on course points with DriveTo
 * rather than steering it, step the simulation, and read the outcome from the mode and from the
 * current clock display. That display and the game's mode flags are static, so a reading is
 * meaningful only while a fixture's run is set up.
 */
using System.Numerics;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters here
/// because the tests read and change static game state.
/// </summary>
[Collection(CombatCollection.Name)]
public sealed class TimeAttackTests
{
    // A short course ahead of the launch: the last two points lie 3 apart, inside one reach of each other.
    static readonly Vector3[] Course = [new(0, 0, -4), new(10, 0, 4), new(10, 0, 7)];

    /// <summary>
    /// Takes one expected time in seconds per course point and returns a run whose blade is already
    /// in play. The caller owns the fixture and must dispose it.
    /// </summary>
    static ModeFixture TimeAttack(out S_TimeAttackGameMode mode, float[] times)
    {
        var f = new ModeFixture(1, root => root.inTimeAttack = true);
        ArenaKit.KillBox(new Vector2(400, 400), -12f, parent: f.Stage.Root);
        // The path has to exist before AddMode, because the callback that configures the mode
        // hands it over.
        var path = CoursePath.Build(f.Stage.Root, "Course", Course, times);
        mode = f.Stage.AddMode<S_TimeAttackGameMode>(m => m.waypointsPath = path);
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        Assert.True(f.Until(() => f.PlayerInPlay, 10f), "the run never launched");
        return f;
    }

    static S_UI_TimeAttackDisplay Display => S_UI_TimeAttackDisplay.Current!;

    static string Clock => Display.text!.Text;

    /// <summary>
    /// Gives null for the difference when its object is inactive, so text left in a hidden label is
    /// not mistaken for one on show.
    /// </summary>
    static (string Time, string? Diff) Row(int j) =>
        (Display.displays[j].timeDisplay!.Text, Display.displays[j].diffTimeDisplay!.Object.ActiveSelf ? Display.displays[j].diffTimeDisplay!.Text : null);

    static void DriveTo(ModeFixture f, Vector3 at)
    {
        // Sets the position outright, half a unit above the point: Course[1] at (10, 0, 4) puts
        // the blade at (10, 0.5, 4). The single step afterwards lets the path notice it.
        f.Stage.Player.Position = at + Vector3.UnitY * 0.5f;
        f.Fight.Steps(1);
    }

    [Fact]
    public void A_course_finished_in_time_is_won_even_when_a_kill_box_takes_the_blade_straight_after()
    {
        using var f = TimeAttack(out var mode, [20, 40, 60]);
        Assert.True(S_GameMode.IsTimeAttack);
        DriveTo(f, Course[0]);
        // The index counts down the points still to reach: 3 at the start, 2 once the first is
        // cleared.
        Assert.Equal(2, mode.waypointsPath!.currentIndex);

        // The last two points are closer than the reach: one frame within reach of the second clears both.
        DriveTo(f, Course[1]);
        Assert.True(mode.waypointsPath.Done);
        // Read before the fall, so the later comparison shows that the clock stood still from the
        // finish on.
        string frozen = Clock;
        Assert.False(Display.resetButton!.ActiveSelf);

        // Over the edge after the finish, before the result is read.
        f.Stage.Player.Position = new Vector3(0, -20, 0);
        Assert.True(f.Until(() => !f.Stage.Player.Alive, 2f), "the kill box should take the blade");
        // A success clears this flag without further input, whereas a failed run keeps it set
        // while the end display waits.
        Assert.True(f.Until(() => !S_GameManager.TimeAttackActive, 3f), "a run done in time is a success");
        Assert.Equal(frozen, Clock);
        Assert.Equal(1, f.Beams("orbs"));
        Assert.True(f.Beams("part") >= 1);
    }

    [Fact]
    public void Splits_show_the_achieved_time_when_early_and_the_expected_one_when_late()
    {
        // The first limit is short enough to overrun by waiting and the second far away, so one
        // run yields both a late and an early split.
        using var f = TimeAttack(out var mode, [1.5f, 30, 60]);
        Assert.Equal(["01.500", "30.000", "01:00.000"], Enumerable.Range(0, 3).Select(j => Row(j).Time));
        f.Seconds(2f);
        // About 2 seconds on the clock against 1.5 expected gives roughly +0.5; only the prefix is
        // compared, since the exact frame may vary.
        Assert.StartsWith("+0.", Row(0).Diff);
        Assert.Equal(Display.timestampLateColor, Display.displays[0].diffTimeDisplay!.Color);
        DriveTo(f, Course[0]);
        // Late: the row keeps its expected time; the next row is now the one that counts.
        Assert.Equal("01.500", Row(0).Time);
        Assert.Equal(1, Display.currentDisplay);
        // Kept for the last assertion, which confirms that the first point was reached after its
        // 1.5 seconds.
        float at = mode.timeAlive;
        f.Fight.Steps(1);
        // Slightly over 2 seconds against 30 leaves about -28, hence the prefix.
        Assert.StartsWith("-2", Row(1).Diff);
        Assert.Equal(Display.timestampEarlyColor, Display.displays[1].diffTimeDisplay!.Color);

        f.Seconds(0.5f);
        // This clears the third point as well and ends the run, so the display's seconds can be
        // compared with the time written in the second row.
        DriveTo(f, Course[1]);
        // Early: the row shows the time it was reached at.
        Assert.Equal(S_UI_TimeAttackDisplay.FormatTime(TimeSpan.FromSeconds(Display.seconds)), Row(1).Time);
        Assert.NotEqual("30.000", Row(1).Time);
        Assert.True(Display.displays[1].UnderTime);
        Assert.True(at > 1.5f);
    }

    [Fact]
    public void A_late_run_fails_and_trying_again_restores_every_row_the_restart_button_and_the_markers()
    {
        using var f = TimeAttack(out var mode, [1, 2, 3]);
        // Copied into an array so the markers of the first attempt can still be examined after the
        // retry has spawned new ones.
        var firstMarkers = mode.waypointsPath!.spawnedWaypoints.ToArray();
        DriveTo(f, Course[0]);
        Assert.True(f.Until(() => S_UI_TimeAttackDisplay.Late, 5f));
        f.Seconds(1f);
        string stopped = Clock;
        // The run ends at the last limit of 3 seconds; the prefix leaves room for the frame that
        // passes it.
        Assert.StartsWith("03.0", stopped);
        f.Seconds(1f);
        Assert.Equal(stopped, Clock);
        Assert.False(f.Stage.Player.Alive);
        Assert.True(S_GameManager.TimeAttackActive, "a failed run waits on the end display");

        // Simulate a late finish having collapsed the panel, then try again as the end display does.
        S_UI_TimeAttackDisplay.Finish();
        // Gives the panel time to shrink, so that the height check below proves the retry restored
        // it.
        f.Seconds(0.5f);
        mode.StartGameMode();
        f.Fight.Steps(1);
        Assert.True(Display.resetButton!.ActiveSelf);
        Assert.Equal(S_UI_TimeAttackDisplay.VISIBLE_ROWS * S_UI_TimeAttackDisplay.ROW_HEIGHT, Display.maskedHolder!.SizeDelta.Y);
        // With the clock at zero, the first row shows 0 - 1 = -1.0. The other rows hide their
        // difference until their turn comes.
        Assert.Equal([("01.000", "-1.0"), ("02.000", null), ("03.000", null)], Enumerable.Range(0, 3).Select(Row).ToArray());
        // Destruction may still be pending one step after the retry, so either state counts as
        // gone.
        Assert.All(firstMarkers, m => Assert.True(m.Object.IsDestroyed || m.Object.IsRemovalPending));
        Assert.Equal(3, mode.waypointsPath.currentIndex);
        Assert.Equal("00.000", Clock);
        Assert.True(f.Until(() => f.PlayerInPlay, 10f), "the retry should launch again");
    }

    [Fact]
    public void The_clock_panel_is_no_joystick_ground_and_the_pad_restarts_through_its_select_button_alone()
    {
        using var f = TimeAttack(out _, [20, 40, 60]);
        var input = f.Runtime.Input;
        Assert.True(f.Until(() => Display.holder is { Visible: true, Interactable: true }, 5f), "the clock never showed");
        f.Seconds(0.5f);
        var joystick = S_UI_MovementController.Current!;

        // A finger on the restart button or the clock neither places the joystick nor steers.
        var restart = Display.resetButton!.Get<UiRect>()!.ScreenCenter;
        var clock = Display.text!.Object.Get<UiRect>()!.ScreenCenter;
        int id = 5;
        foreach (var at in new[] { restart, clock })
        {
            input.PressPointer(id, at, f.Runtime.Time.RealNow, isMouse: false);
            f.Fight.Steps(3);
            Assert.Empty(joystick.touches!);
            Assert.False(joystick.controllerVisible, $"a finger at {at} placed the joystick");
            // The release is canceled so that lifting the finger over the restart button does not
            // press it. The id then moves on, giving the second finger its own.
            input.ReleasePointer(id++, at, canceled: true);
            f.Fight.Steps(1);
        }

        Assert.True(f.PlayerInPlay, "no finger should have restarted the run");

        // North belongs to the bottled storm; select presses the restart button, which throws the run away.
        foreach (var (button, restarts) in new[] { (PadButton.North, false), (PadButton.Back, true) })
        {
            input.PressPad(button);
            f.Fight.Steps(1);
            input.ReleasePad(button);
            f.Fight.Steps(1);
            Assert.Equal(!restarts, f.Stage.Player.Alive);
        }
    }

    [Fact]
    public void The_time_attack_flag_goes_with_its_mode_object()
    {
        using var f = TimeAttack(out var mode, [20, 40, 60]);
        Assert.True(S_GameMode.IsTimeAttack);
        mode.Object.Destroy();
        f.Fight.Steps(1);
        Assert.False(S_GameMode.IsTimeAttack);
    }

    /// <summary>
    /// Minutes and hours appear only when reached: 3725.5 is 3600 + 120 + 5.5, written as
    /// 01:02:05.500, while 7.05 stays 07.050.
    /// </summary>
    [Theory]
    [InlineData(0, "00.000")]
    [InlineData(7.05, "07.050")]
    [InlineData(59.999, "59.999")]
    [InlineData(65.123, "01:05.123")]
    [InlineData(3725.5, "01:02:05.500")]
    public void The_clock_writes_milliseconds_with_three_digits(double seconds, string text) =>
        Assert.Equal(text, S_UI_TimeAttackDisplay.FormatTime(TimeSpan.FromSeconds(seconds)));
}
