/*
 * Checks the launch countdown, in which three gauges sweep one after another and a tap stops the
 * open one for a bonus. Most tests get a display from Arena, then either write showTimer and call
 * Clicked directly, or run frames and press keys as a player would. showTimer counts down, so the
 * defense window comes first, then attack, then energy, and GetLaunchBonuses returns the values in
 * that order. The last tests follow the bonuses into the launched blade and run a second,
 * self-playing display beside the arena's.
 */
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Input;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class LaunchGameTests
{
    // A staged arena whose battle interface is set up, so its countdown is the display of the arena.
    static ModeFixture Arena(out S_UI_CountdownDisplay display)
    {
        var f = new ModeFixture();
        // TestMode adds nothing of its own, so the display comes from the Init that every mode
        // shares; it is read only after that call.
        var mode = f.Stage.AddMode<TestMode>();
        f.Fight.Steps(1);
        mode.Init();
        display = S_UI_CountdownDisplay.Current!;
        return f;
    }

    static float[] Bonuses() => S_UI_CountdownDisplay.GetLaunchBonuses();

    // Taps with the time left in the game set as given: which gauge the tap stops and what it is worth. The sweep's
    // curve is the straight line, so a tap in the middle of a window is upright and a bound is outside it.
    [Theory]
    [InlineData(2.875f, 0, 1.5f)] // upright: excellent
    [InlineData(2.8f, 0, 0.8f)] // fair: the live score, not its grade
    [InlineData(2.6f, 0, 0.26667f)]
    [InlineData(2.9f, 0, 1.5f)] // just inside the excellent band (score 0.933)
    [InlineData(1.875f, 1, 1.5f)]
    [InlineData(1.6f, 1, 0.26667f)]
    [InlineData(0.875f, 2, 1.5f)]
    [InlineData(1.2f, 2, 0.13333f)]
    [InlineData(3.25f, -1, 0f)] // every bound of every window scores nothing
    [InlineData(2.5f, -1, 0f)]
    [InlineData(2.25f, -1, 0f)]
    [InlineData(1.5f, -1, 0f)]
    [InlineData(1.25f, -1, 0f)]
    [InlineData(0.5f, -1, 0f)]
    [InlineData(4f, -1, 0f)] // before the first sweep, between sweeps, after the last
    [InlineData(2.4f, -1, 0f)]
    [InlineData(0.2f, -1, 0f)]
    public void A_tap_scores_the_gauge_whose_window_is_open_by_how_near_upright_its_pointer_stands(float timeLeft, int gauge, float bonus)
    {
        using var f = Arena(out var display);
        S_UI_CountdownDisplay.Show(true);
        // Writing the timer puts the sweep at an exact point without running frames. The windows
        // are 0.75 wide with centres at 2.875, 1.875 and 0.875, and the score is 1 minus the
        // distance from the centre over 0.375: at 2.6 that is 1 - 0.275 / 0.375 = 0.26667.
        display.showTimer = timeLeft;
        display.Clicked();
        var got = Bonuses();
        for (int g = 0; g < 3; g++)
            Assert.Equal(g == gauge ? bonus : 0f, got[g], 4);
        bool[] stopped = [display.defenseStopped, display.attackStopped, display.energyStopped];
        // IndexOf gives -1 when no gauge has stopped, which is why the cases use -1 for a tap
        // outside the windows.
        Assert.Equal(gauge, Array.IndexOf(stopped, true));
        bool excellent = bonus == S_UI_CountdownDisplay.EXCELLENT_BONUS;
        Assert.Equal(excellent, display.defenseBonusBorder!.ActiveSelf || display.attackBonusBorder!.ActiveSelf || display.energyBonusBorder!.ActiveSelf);
    }

    [Fact]
    public void A_score_of_exactly_the_excellent_mark_is_fair()
    {
        using var f = Arena(out var display);
        S_UI_CountdownDisplay.Show(true);
        // A constant curve fixes the pointer wherever the tap falls in the window: 0.575 is 0.075
        // off the middle, and twice that taken from 1 leaves 0.85. The excellent band therefore
        // begins strictly above 0.85, and the bonus stays the plain score, whose 8.5 shows as +8%.
        display.difficultyCurve = Curve.Constant(0.575f);
        display.showTimer = 2.8f;
        display.Clicked();
        Assert.Equal(0.85f, display.defenseBonus);
        Assert.False(display.defenseBonusBorder!.ActiveSelf);
        Assert.Equal("+8%", display.defenseCounter!.Text);
    }

    [Fact]
    public void Three_excellent_taps_make_a_perfect_launch_and_a_second_tap_on_a_stopped_gauge_changes_nothing()
    {
        using var f = Arena(out var display);
        S_UI_CountdownDisplay.Show(true);
        display.showTimer = 2.875f;
        display.Clicked();
        // This second tap is still inside the defense window and would score about 0.27, so an
        // unchanged 1.5 shows that a stopped gauge ignores it.
        display.showTimer = 2.6f;
        display.Clicked();
        Assert.Equal(1.5f, display.defenseBonus);
        Assert.Equal("+15%", display.defenseCounterDouble!.Text);
        Assert.True(display.defenseCounterDouble.Object.ActiveSelf);

        display.showTimer = 1.88f;
        display.Clicked();
        display.showTimer = 0.87f;
        display.Clicked();
        // The third excellent tap doubles all three gauges from 1.5 to 3, including those stopped
        // earlier, so each counter reads +30% and the total +90%.
        Assert.Equal([3f, 3f, 3f], Bonuses());
        Assert.True(display.perfectLaunchHolder!.ActiveSelf);
        foreach (var counter in new[] { display.defenseCounter, display.attackCounter, display.energyCounter, display.energyCounterDouble })
            Assert.Equal("+30%", counter!.Text);
        f.Fight.Steps(1);
        Assert.Equal("+90%", display.bonusDisplay!.Text);

        // A new countdown starts from nothing.
        S_UI_CountdownDisplay.Show(true);
        Assert.Equal([0f, 0f, 0f], Bonuses());
        Assert.False(display.perfectLaunchHolder.ActiveSelf);
        Assert.False(display.defenseBonusBorder!.ActiveSelf);
    }

    [Fact]
    public void Two_excellent_taps_and_a_fair_one_keep_their_own_values_without_the_banner()
    {
        using var f = Arena(out var display);
        S_UI_CountdownDisplay.Show(false);
        Assert.False(display.bonusesCounterHolder!.ActiveSelf);
        foreach (float at in new[] { 2.875f, 1.875f, 1.1f })
        {
            display.showTimer = at;
            display.Clicked();
        }

        Assert.Equal(1.5f, display.defenseBonus);
        Assert.Equal(1.5f, display.attackBonus);
        // At 1.1 the pointer is 0.225 from the energy centre, so the score is 1 - 0.225 / 0.375 =
        // 0.4. One fair gauge is enough to stop the doubling of the other two.
        Assert.Equal(0.4f, display.energyBonus, 4);
        Assert.False(display.perfectLaunchHolder!.ActiveSelf);
    }

    [Fact]
    public void Untapped_gauges_are_worth_their_live_score_while_they_sweep_and_nothing_once_their_window_has_closed()
    {
        using var f = Arena(out var display);
        S_UI_CountdownDisplay.Show(true);
        f.Seconds(2.1f);
        // An untapped gauge is not raised to the excellent 1.5 however upright it stands, so its
        // value cannot pass 1.
        Assert.InRange(display.defenseBonus, 0.5f, 1f);
        Assert.Equal(display.defenseBonus, Bonuses()[0]);
        Assert.Equal("+" + Whirlrim.Game.Shell.Extensions.FormatStringValue(display.defenseBonus * 10) + "%", display.defenseCounter!.Text);
        f.Seconds(3.1f);
        Assert.Equal([0f, 0f, 0f], Bonuses());
        Assert.Equal("+0%", display.bonusDisplay!.Text);
        Assert.Equal("+0%", display.energyCounter!.Text);
    }

    [Fact]
    public void Without_a_battle_interface_there_are_no_bonuses()
    {
        using var fight = new CombatFixture();
        // The instance is static, so it is cleared by hand in case an earlier test left one. Show
        // and Hide have no assertion; they pass by not throwing.
        S_UI_CountdownDisplay.instance = null;
        Assert.Equal([0f, 0f, 0f], S_UI_CountdownDisplay.GetLaunchBonuses());
        S_UI_CountdownDisplay.Show(true);
        S_UI_CountdownDisplay.Hide();
    }

    [Fact]
    public void The_launcher_releases_the_blade_at_four_point_six_seconds_with_what_the_taps_earned()
    {
        using var f = Arena(out var display);
        var control = f.Stage.Control;
        control.SnapToTarget(f.Stage.RipLocation);
        control.StartBladeLaunch(f.Stage.StartLocation, canDie: true, canAttack: true);

        // Space stops the sweeping gauge on its press, a held key does not press again, and a paused game takes no tap.
        Assert.True(f.Until(() => display.showTimer <= 2.9f, 5f));
        f.Runtime.Input.PressKey(Key.Space);
        f.Fight.Steps(1);
        Assert.True(display.defenseStopped);
        Assert.Equal(1.5f, display.defenseBonus);
        // At 1.9 the attack window is open, so a repeat or paused press that counted would stop
        // the gauge and fail the checks.
        Assert.True(f.Until(() => display.showTimer <= 1.9f, 2f));
        f.Runtime.Input.PressKey(Key.Space, isRepeat: true);
        f.Fight.Steps(1);
        Assert.False(display.attackStopped);
        // The key is released before each new press, so that the paused one is a fresh press and
        // only the zero time scale can be what rejects it.
        f.Runtime.Input.ReleaseKey(Key.Space);
        f.Runtime.Time.Scale = 0;
        f.Runtime.Input.PressKey(Key.Space);
        f.Fight.Steps(20);
        Assert.False(display.attackStopped);
        f.Runtime.Input.ReleaseKey(Key.Space);
        f.Runtime.Time.Scale = 1;

        Assert.True(f.Until(() => display.showTimer <= 0.55f, 3f));
        Assert.True(f.Stage.Player.snapped, "the release comes after the last sweep");
        Assert.True(f.Until(() => !f.Stage.Player.snapped, 0.2f), "the blade should be out by 4.6 s");
        // The energy window closes at 0.5, so by this release its live score is gone too; only the
        // defense tap is left in the blade's bonuses.
        Assert.InRange(display.showTimer, 0.3f, 0.45f);
        Assert.Equal(new System.Numerics.Vector3(1.5f, 0, 0), f.Stage.Player.launchBonuses);
    }
    [Fact]
    public void The_demonstration_plays_itself_to_a_perfect_launch_and_never_takes_the_players_presses()
    {
        using var f = Arena(out var arena);
        var demo = S_UI_CountdownDisplay.Build(f.Stage.Interface.Object);
        f.Fight.Steps(1);
        demo.ShowTutorial();
        int hands = 0, perfect = 0;
        demo.OnClicked.Add(() => hands++);
        for (int loop = 0; loop < 8; loop++)
        {
            // A run ends either with the perfect launch or, when a tap fell short, with the timer
            // nearly out.
            Assert.True(f.Until(() => demo.perfectLaunchSet || demo.showTimer < 0.2f, 6f));
            if (demo.perfectLaunchSet)
                perfect++;
            Assert.False(demo.tapArea!.Object.ActiveSelf);
            // Waiting for the timer to jump back above 4.5 marks the next run; without it the same
            // perfect launch would be counted again.
            Assert.True(f.Until(() => demo.showTimer > 4.5f, 6f));
        }

        // Eight runs of three taps make 24; the upper bound leaves room for the taps of one more
        // run.
        Assert.InRange(hands, 24, 27);
        Assert.True(perfect >= 6, $"only {perfect} of 8 demonstrations were perfect");
        Assert.Same(arena, S_UI_CountdownDisplay.Current);
        demo.HideTutorial();
        f.Seconds(1);
        Assert.False(demo.Object.ActiveSelf);
    }
}
