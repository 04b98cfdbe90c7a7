/*
 * Plays the two story boss series to a win or a loss and checks the boss's strength, the progress
 * step, the rewards and the end of the mission. Mission installs a new account and starts the
 * chosen mode; PlaySeries taps through dialogue and kills the boss or the player once per round.
 * The tests then look at the account and the reward beams before tapping on, because payment comes
 * ahead of the closing lines and the mission ends only after them.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

// The gym boss and the final: series of story duels, three round wins or three losses, with the mission's step and its
// first-clear reward settled at the moment the win is paid.
[Collection(CombatCollection.Name)]
public sealed class BossDuelTests
{
    /// <summary>
    /// Mission numbers count from 0 here, so Mission9 runs as 8 and Mission5 as 4. The account is
    /// installed in a static field before the mode starts, and the caller disposes the returned
    /// fixture.
    /// </summary>
    static ModeFixture Mission<T>(int mission, out T mode, out S_PlayerMetaDataController account, Tutorial? alreadyCleared = null)
        where T : S_QuickplayGameMode, new()
    {
        var f = new ModeFixture(1, root => root.inMission = mission);
        ModeFixture.English();
        account = new S_PlayerMetaDataController();
        S_DataManager.metaDataController = account;
        // Marks the step as passed beforehand, which turns the run into a replay.
        if (alreadyCleared is { } step)
            account.CompleteTutorial(step);
        mode = f.Stage.AddMode<T>(m => m.enemyBladeSpawnPosition = f.Stage.EnemySpawn);
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        return f;
    }

    // Plays the series to its end: every line is tapped through, and each round is settled by the test, not the fight.
    static void PlaySeries(ModeFixture f, S_GameMode mode, bool win, Action<S_Blade>? onBoss = null)
    {
        // A round counts as begun only with a living boss other than this one, so the blade just
        // beaten is not taken for the next round's.
        S_Blade? last = null;
        for (int round = 0; round < StoryDuel.ROUNDS_TO_WIN; round++)
        {
            Assert.True(f.Until(() =>
            {
                TapDialogue();
                return mode.activeEnemy.Live() is { Alive: true } e && e != last && f.PlayerInPlay;
            }), $"round {round + 1} never began");
            last = mode.activeEnemy!;
            // Runs before either blade is killed, so the checks see the boss as it entered the
            // round.
            onBoss?.Invoke(last);
            if (win)
                last.Die(invokeOnDeath: true);
            else
                f.Stage.Player.Die(invokeOnDeath: true);
            // Kept short so that the caller can still watch the reward arrive after the last
            // round.
            f.Seconds(0.2f);
        }
    }

    /// <summary>
    /// Compares the bias for a power level with a small tolerance, as both are floats.
    /// </summary>
    static bool PowerIs(S_Blade blade, int power) => MathF.Abs(blade.powerBias - S_EnemyBlade.CalculatePowerBias(power)) < 1e-5f;

    /// <summary>
    /// Does nothing unless a line is waiting for a click, so it can be called at every poll.
    /// </summary>
    static void TapDialogue()
    {
        if (S_UI_DialogDisplay.OnMessageClicked.Count > 0)
            S_UI_DialogDisplay.Current?.OnClick();
    }

    /// <summary>
    /// Taps lines away while it waits; use plain Until where a line must stay open or must not
    /// appear.
    /// </summary>
    static void TapUntil(ModeFixture f, Func<bool> condition, string why) => Assert.True(f.Until(() =>
    {
        TapDialogue();
        return condition();
    }), why);

    [Fact]
    public void The_final_is_won_in_three_rounds_against_a_softened_power_thirty_boss_and_ends_the_story_as_the_reward_drops()
    {
        using var f = Mission<S_QuickplayGameMode_Mission9>(8, out var mode, out var account);
        Assert.Same(mode, S_GameManager.GetActiveGameMode());
        PlaySeries(f, mode, win: true, boss =>
        {
            Assert.True(PowerIs(boss, 30));
            Assert.Equal(0.6f, boss.damageMultiplier);
            Assert.NotNull(boss.Object.Get<S_BladeEnemyController_Wolf_Mission9>());
        });

        // Paid and completed together, before the closing lines: leaving now keeps the win.
        Assert.True(f.Until(() => f.Beams("orbs") > 0, 3f));
        Assert.Equal(1, f.Beams("orbs"));
        Assert.True(f.Beams("part") >= 1);
        Assert.True(account.TutorialComplete(Tutorial.FinishedStoryMode));
        Assert.Equal(3, mode.victories);
        // The closing lines are still untapped here, so the story flag must hold although the win
        // is already paid.
        Assert.True(S_GameManager.InStoryMode);

        TapUntil(f, () => S_GameManager.ActiveMission == S_GameManager.NoMission, "the mission never ended");
        Assert.False(S_GameManager.InStoryMode);
        // Counted again after the ending, to show that the closing lines do not pay a second time.
        Assert.Equal(1, f.Beams("orbs"));
    }

    [Fact]
    public void Three_lost_rounds_lose_the_series_without_the_step_or_a_reward_and_a_retry_skips_the_opening()
    {
        using var f = Mission<S_QuickplayGameMode_Mission9>(8, out var mode, out var account);
        PlaySeries(f, mode, win: false);
        TapUntil(f, () => S_UI_EndGameDisplay.Current?.holder is { Visible: true }, "no end display after the series was lost");
        Assert.Equal(3, mode.losses);
        Assert.False(account.TutorialComplete(Tutorial.FinishedStoryMode));
        Assert.Equal(0, f.Beams("orbs"));
        // The mission stays active after the loss, which is what lets the series be tried again
        // below.
        Assert.Equal(8, S_GameManager.ActiveMission);

        mode.StartGameMode();
        Assert.Equal(0, mode.losses);
        // No dialogue is tapped during this wait, so an opening line that held up the boss would
        // make it time out.
        Assert.True(f.Until(() => mode.activeEnemy.Live() is { Alive: true } && f.PlayerInPlay, 10f), "the retry waited on the opening lines");
    }

    /// <summary>
    /// The orb count tells the two payments apart: none on the first clear, one on a replay, with a
    /// part in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_gym_pays_the_mythic_part_on_the_first_clear_only_and_a_replay_pays_a_part_and_an_orb(bool replay, int orbs)
    {
        using var f = Mission<S_QuickplayGameMode_Mission5>(4, out var mode, out var account,
            replay ? Tutorial.GymBossFight : null);
        // Noted before the series, since a replay must leave the story level where it was.
        int stage = account.GetStoryMissionCurrentLevel();
        PlaySeries(f, mode, win: true, boss =>
        {
            Assert.True(PowerIs(boss, 5));
            Assert.Equal(0.6f, boss.damageMultiplier);
        });

        // The drop comes a second after the last round, with the closing lines still to come.
        f.Seconds(1.2f);
        Assert.True(account.TutorialComplete(Tutorial.GymBossFight));
        Assert.True(f.Beams("part") >= 1);
        Assert.Equal(orbs, f.Beams("orbs"));
        // A first clear moves the account to the step after the gym fight; a replay keeps the
        // level noted above.
        Assert.Equal(replay ? stage : (int)Tutorial.GymBossFight + 1, account.GetStoryMissionCurrentLevel());
        TapUntil(f, () => S_GameManager.ActiveMission == S_GameManager.NoMission, "the mission never ended");
        Assert.False(S_GameManager.InStoryMode);
    }

    [Fact]
    public void A_lost_gym_series_leaves_the_step_open()
    {
        using var f = Mission<S_QuickplayGameMode_Mission5>(4, out var mode, out var account);
        PlaySeries(f, mode, win: false);
        TapUntil(f, () => S_UI_EndGameDisplay.Current?.holder is { Visible: true }, "no end display after the series was lost");
        Assert.False(account.TutorialComplete(Tutorial.GymBossFight));
        // The end display is already up at this point, so a reward would have had time to appear
        // during the wait.
        Assert.Equal(0, f.Beams("part"));
    }
}
