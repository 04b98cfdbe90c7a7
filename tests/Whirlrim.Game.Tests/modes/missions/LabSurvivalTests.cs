/*
 * Tests the lab survival mission: how villains queue and return, the win at ninety seconds, and a
 * fall followed by a retry. Lab adds the mode to a plain stage and starts it, and Who tells the
 * villains apart by their spirit animal. The local Until taps lines and keeps the blades from
 * dying, so deaths come from KnockOut or from a test ending the player's run itself. Where a line
 * must stay on screen, the tests call the fixture's Until instead, which taps nothing.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

// The lab: ninety seconds alive against the story's villains, who keep coming back from a queue.
[Collection(CombatCollection.Name)]
public sealed class LabSurvivalTests
{
    /// <summary>
    /// A replay has its step completed before the mode starts. The caller disposes the fixture.
    /// </summary>
    static ModeFixture Lab(out S_DeathmatchGameMode_Mission4 mode, out S_PlayerMetaDataController account, bool replay = false)
    {
        var f = new ModeFixture(1, root => root.inMission = 3);
        ModeFixture.English();
        account = new S_PlayerMetaDataController();
        S_DataManager.metaDataController = account;
        if (replay)
            account.CompleteTutorial(Tutorial.LabDeathmatch);
        // EnemySpawn is put first because the first villain is expected at position 0; the safe
        // spots follow it.
        mode = f.Stage.AddMode<S_DeathmatchGameMode_Mission4>(m => m.enemyBladeSpawnPositions = [f.Stage.EnemySpawn, .. f.Stage.SafeSpots]);
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        return f;
    }

    // The villains by the animal each fights with.
    static Character Who(S_Blade blade) => blade.Animal.Animal switch
    {
        SpiritAnimal.Horse => Character.EvilVince,
        SpiritAnimal.Viper => Character.Elizabeth,
        SpiritAnimal.Bull => Character.Andre,
        SpiritAnimal.Boar => Character.Oscar,
        _ => Character.Random,
    };

    /// <summary>
    /// The bias is a float worked out from the power, so it is compared within a small tolerance.
    /// </summary>
    static bool PowerIs(S_Blade blade, int power) => MathF.Abs(blade.powerBias - S_EnemyBlade.CalculatePowerBias(power)) < 1e-5f;

    static void TapDialogue()
    {
        if (S_UI_DialogDisplay.OnMessageClicked.Count > 0)
            S_UI_DialogDisplay.Current?.OnClick();
    }

    // Lines are tapped through and nobody falls by accident: only the test's own kills count.
    static bool Until(ModeFixture f, S_DeathmatchGameMode mode, Func<bool> condition, float seconds)
    {
        return f.Until(() =>
        {
            TapDialogue();
            if (f.Stage.Player.Alive)
                f.Stage.Player.CanDie = false;
            // The list gains newcomers as time runs, so the protection is set again on each check
            // rather than once.
            foreach (var e in mode.enemyBladeList)
                e.CanDie = false;
            return condition();
        }, seconds);
    }

    /// <summary>
    /// Until turns CanDie off for the villains, so it has to be turned on before the kill.
    /// </summary>
    static void KnockOut(S_Blade enemy)
    {
        enemy.CanDie = true;
        enemy.Die(invokeOnDeath: true);
    }

    /// <summary>
    /// The text the player sees, so the tests also cover how the time is formatted.
    /// </summary>
    static string Clock => S_UI_DeathmatchDisplay.Current!.text!.Text;

    [Fact]
    public void The_villains_come_in_queue_order_at_power_one_and_each_knocked_out_sends_in_the_one_its_animal_names()
    {
        using var f = Lab(out var mode, out _);
        // This is the mode's own list, not a copy, so later counts follow arrivals and deaths.
        var list = mode.enemyBladeList;
        Assert.True(Until(f, mode, () => list.Count == 1, 60f), "the first villain never came");
        Assert.Equal(Character.EvilVince, Who(list[0]));
        var entry = list[0].Object.Position;
        // Only the ground distance is compared, with two units to spare, as the blade may have
        // dropped or moved since it entered.
        Assert.True(Vector2.Distance(new(entry.X, entry.Z), new(ModeFixture.Points.EnemySpawn.X, ModeFixture.Points.EnemySpawn.Z)) < 2f,
            "the first enters at spawn position 0");

        // Three arrivals ten seconds apart take thirty seconds, and the extra second is slack.
        Assert.True(Until(f, mode, () => list.Count == 4, 31f), "the other three come ten seconds apart");
        Assert.Equal([Character.EvilVince, Character.Elizabeth, Character.Andre, Character.Oscar], list.Select(Who));
        Assert.All(list, e => Assert.True(PowerIs(e, 1)));
        Assert.Empty(mode.neededCharacters);
        // The wait is longer than one arrival interval, so a fifth villain would have had time to
        // enter.
        Assert.False(Until(f, mode, () => list.Count > 4, 10.5f), "four at most");

        // Andre (a bull) calls in a second Oscar while the first still fights; an Oscar calls Andre back.
        KnockOut(list.Single(e => Who(e) == Character.Andre));
        // The kill itself fills the queue, before any time has passed.
        Assert.Equal([Character.Oscar], mode.neededCharacters);
        Assert.True(Until(f, mode, () => list.Count == 4, 1.05f), "the next enters within a second of a kill");
        Assert.Equal(2, list.Count(e => Who(e) == Character.Oscar));
        // Newcomers are added at the end, so the last entry is the one who has just entered.
        Assert.True(PowerIs(list[^1], 1), "the survival mission never raises its villains' power");

        // Each arrival starts the ten-second rhythm again before the next can look for room.
        Until(f, mode, () => false, 10f);
        // First rather than Single, because two Oscars are fighting at this point.
        KnockOut(list.First(e => Who(e) == Character.Oscar));
        Assert.True(Until(f, mode, () => list.Count == 4, 1.05f));
        Assert.Equal(Character.Andre, Who(list[^1]));

        // The shadow and Elizabeth come back as themselves.
        KnockOut(list.Single(e => Who(e) == Character.EvilVince));
        KnockOut(list.Single(e => Who(e) == Character.Elizabeth));
        // No time runs between the two kills, so both names are still queued, in the order they
        // fell.
        Assert.Equal([Character.EvilVince, Character.Elizabeth], mode.neededCharacters);
        // Andre, one Oscar, the shadow and Elizabeth make four.
        Assert.Equal(4, mode.enemiesKilled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ninety_seconds_alive_win_with_villains_still_in_the_step_settled_and_one_orb_paid_before_the_closing_lines(bool replay)
    {
        using var f = Lab(out var mode, out var account, replay);
        // The level is read before the win, since a replay must leave it where it was.
        int stage = account.GetStoryMissionCurrentLevel();
        var list = mode.enemyBladeList;
        Assert.True(Until(f, mode, () => list.Count == 2, 60f));
        Assert.True(S_GameManager.InStoryMode);

        // The frame that crosses ninety seconds stops the clock on it exactly.
        mode.timeAlive = mode.SurviveFor - 0.001f;
        // Only a millisecond is left and a step is longer than that, so an unclamped clock would
        // read more than 90.
        f.Fight.Steps(1);
        Assert.Equal(90f, mode.timeAlive);
        Assert.True(mode.finished);
        Assert.Equal("00:01:30.000", Clock);

        // This mission adds its orb straight to the account's unclaimed orbs, which is why the
        // beam count stays at zero to the end.
        Assert.True(f.Until(() => account.UnclaimedBattleOrbs > 0, 0.5f), "the win is paid at once");
        Assert.NotEmpty(list);
        // Once the win is decided neither side can die, so a late hit during the closing lines
        // cannot turn it into a loss.
        Assert.All(list, e => Assert.False(e.CanDie));
        Assert.False(f.Stage.Player.CanDie);
        Assert.True(account.TutorialComplete(Tutorial.LabDeathmatch));
        // A first clear moves the story to the level after this step, while a replay keeps the
        // level it started with.
        Assert.Equal(replay ? stage : (int)Tutorial.LabDeathmatch + 1, account.GetStoryMissionCurrentLevel());
        // The reward and the step are settled while the mission is still running, so leaving
        // during the closing lines loses nothing.
        Assert.Equal(3, S_GameManager.ActiveMission);

        Assert.True(f.Until(() =>
        {
            TapDialogue();
            return S_GameManager.ActiveMission == S_GameManager.NoMission;
        }, 20f), "the mission never ended");
        Assert.Equal("00:01:30.000", Clock);
        Assert.False(S_GameManager.DeathmatchActive);
        Assert.False(S_GameManager.InStoryMode);
        // Still one orb after the mission has ended, so the closing lines do not pay again.
        Assert.Equal(1, account.UnclaimedBattleOrbs);
        Assert.Equal(0, f.Beams("orbs"));
    }

    [Fact]
    public void A_fall_ends_on_the_end_display_with_no_continue_and_a_retry_starts_a_fresh_queue_at_the_launch()
    {
        using var f = Lab(out var mode, out var account);
        var list = mode.enemyBladeList;
        Assert.True(Until(f, mode, () => list.Count == 1 && f.PlayerInPlay, 60f));

        // Ten kills: story kills count, but the deathmatch's orb on the tenth stays out of this mission.
        for (int kill = 1; kill <= 10; kill++)
        {
            // The newest villain is knocked out and another spawned directly, so ten kills need no
            // waiting on the arrival rhythm and one villain is left at the end.
            KnockOut(list[^1]);
            mode.SpawnEnemyAtLocation(0, 1);
        }

        Assert.Equal(10, account.StoryModeKills);
        Assert.Equal(0, f.Beams("orbs"));
        // A copy is needed because the retry empties and refills the mode's list, and these blades
        // are checked again after that.
        var left = list.ToList();

        f.Seconds(3f);
        // The clock is noted just before the fall and must not move afterwards, even while the
        // line waits.
        float fell = mode.timeAlive;
        f.Stage.Player.CanDie = true;
        f.Stage.Player.Die(invokeOnDeath: true);
        Assert.True(f.Until(() => S_UI_DialogDisplay.Visible, 1f), "the shadow has the last word");
        Assert.All(left, e => Assert.False(e.CanDie));
        // Nothing taps the line for five seconds, so an end display that ran on a timer would show
        // up here.
        f.Seconds(5f);
        Assert.False(S_UI_EndGameDisplay.Current!.holder!.Visible, "the end display waits for the line");
        Assert.Equal(fell, mode.timeAlive);
        Assert.True(f.Until(() =>
        {
            TapDialogue();
            return S_UI_EndGameDisplay.Current!.holder!.Visible;
        }, 2f), "no end display after the fall");
        Assert.False(S_UI_ContinueDisplay.Current!.holder!.Visible);
        Assert.False(account.TutorialComplete(Tutorial.LabDeathmatch));
        Assert.Equal(0, account.UnclaimedBattleOrbs);
        Assert.Equal(3, S_GameManager.ActiveMission);

        // The clock is reset inside the call, but the villains left over from the lost run are
        // gone only after the next step.
        mode.StartGameMode();
        Assert.Equal(0, mode.timeAlive);
        f.Fight.Steps(1);
        Assert.All(left, e => Assert.True(e.Object.IsDestroyed));
        Assert.True(f.Until(() =>
        {
            // Asserted inside the condition, so a line that appeared for a moment on the way to
            // the launch would also fail the test.
            Assert.False(S_UI_DialogDisplay.Visible, "a retry skips the opening lines");
            return list.Count == 1 && f.PlayerInPlay;
        }, 8f), "the retry never launched");
        Assert.Equal(Character.EvilVince, Who(list[0]));
        // The shadow has left the queue to enter, so the other three remain in their first order,
        // with nothing carried over from the ten kills.
        Assert.Equal([Character.Elizabeth, Character.Andre, Character.Oscar], mode.neededCharacters);
        // The clock has barely started, so the launch countdown is not counted as time alive.
        Assert.True(mode.timeAlive < 0.1f);
    }
}
