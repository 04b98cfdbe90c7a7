/*
 * Plays quick matches from start to finish by killing one blade or the other. QuickPlay stages the
 * arena with the quick match flag and starts the mode, NextRound waits until a new opponent and
 * the player are both in play, and the test then settles the round with Die. The mode's counters,
 * the reward beams and the game manager's flag show the outcome.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class QuickPlayTests
{
    static ModeFixture QuickPlay(out S_QuickplayGameMode mode, int seed = 1)
    {
        var f = new ModeFixture(seed, root => root.inQuickMatch = true);
        mode = f.Stage.AddMode<S_QuickplayGameMode>();
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        return f;
    }

    // Waits for the round's opponent and for the player's blade to be out, then ends the round as the test says.
    static S_Blade NextRound(ModeFixture f, S_QuickplayGameMode mode, S_Blade? previous)
    {
        // A blade from the round before does not count, or the wait could end at once on the old
        // opponent. This only returns the new one; the caller kills a blade to settle the round.
        Assert.True(f.Until(() => mode.activeEnemy.Live() is { Alive: true } e && e != previous && f.PlayerInPlay), "no round began");
        return mode.activeEnemy!;
    }

    [Fact]
    public void Two_won_rounds_win_the_match_with_the_match_reward_and_end_it_three_and_a_half_seconds_later()
    {
        using var f = QuickPlay(out var mode);
        var first = NextRound(f, mode, null);
        int player = f.Stage.Player.BladePowerLevel();
        // The opponent may be up to two power levels below the player but never above.
        Assert.InRange(first.BladePowerLevel(), player - 2, player);
        first.Die(invokeOnDeath: true);
        var second = NextRound(f, mode, first);
        Assert.Equal(1, mode.victories);
        // A single won round pays no orbs; their beam appears within one step of the second win.
        Assert.Equal(0, f.Beams("orbs"));

        second.Die(invokeOnDeath: true);
        f.Fight.Steps(1);
        Assert.Equal(2, mode.victories);
        Assert.Equal(1, f.Beams("orbs"));
        Assert.True(f.Beams("part") >= 1);
        // 3.4 and then 0.2 seconds bracket the three and a half seconds between the final win and
        // the end of the match.
        f.Seconds(3.4f);
        Assert.True(S_GameManager.QuickPlayActive);
        f.Seconds(0.2f);
        Assert.False(S_GameManager.QuickPlayActive);
    }

    [Fact]
    public void A_taken_continue_replays_the_round_and_later_losses_count_at_once_until_the_match_is_lost()
    {
        using var f = QuickPlay(out var mode);
        var first = NextRound(f, mode, null);
        f.Stage.Player.Die(invokeOnDeath: true);
        // The offer opens two seconds after the loss and waits, however long, for the player's answer.
        f.Seconds(10f);
        // While the offer is open the round is still unsettled: the same opponent stays and no
        // loss is counted.
        Assert.Same(first, mode.activeEnemy);
        Assert.Equal(0, mode.losses);
        S_GameMode.ContinueBought();

        // The lost round did not count: a fresh opponent of the same character comes.
        var replay = NextRound(f, mode, first);
        Assert.Equal(0, mode.losses);
        Assert.True(first.Object.IsDestroyed);

        // The continue has been used, so this loss must count within five seconds without any
        // answer from the player.
        f.Stage.Player.Die(invokeOnDeath: true);
        Assert.True(f.Until(() => mode.losses == 1, 5f), "a loss after a taken continue should count at once");
        Assert.False(mode.continueResponse);

        NextRound(f, mode, replay);
        f.Stage.Player.Die(invokeOnDeath: true);
        Assert.True(f.Until(() => mode.losses == 2, 5f));
        // A won match ends by itself, but after the second loss quick play is still active.
        Assert.True(S_GameManager.QuickPlayActive, "a lost match waits on the end display");
    }
}
