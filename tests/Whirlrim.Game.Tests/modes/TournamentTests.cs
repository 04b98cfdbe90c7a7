/*
 * Tests the tournament's bracket logic and the mode that plays it. The bracket test forces winners
 * and follows them from round to round. The other two start S_TournamentGameMode through
 * S_GameFlow, press Fight when the display waits, and settle fights by killing one of the blades.
 * From this they check the continue offer after a loss, the strength of the opponents and the end
 * of the tournament.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class TournamentTests
{
    [Fact]
    public void A_bracket_of_eight_pairs_in_order_advances_the_winners_in_match_order_and_is_done_after_the_final()
    {
        using var f = new ModeFixture();
        var field = Enumerable.Range(0, 8).Select(i => new S_TournamentContestant((Character)i)).ToArray();
        var bracket = new S_Tournament(field);
        // Eight contestants need three rounds, but a later round stays null until SetupNextRound
        // fills it with winners.
        Assert.Equal(3, bracket.Rounds.Length);
        Assert.Null(bracket.Rounds[1]);
        Assert.Equal([field[2], field[3]], bracket.CurrentRound.Matches[1].Contestants);

        for (int round = 0; round < 3; round++)
        {
            foreach (var match in bracket.CurrentRound.Matches)
                match.ForceResolveWinner(1);
            Assert.Equal(round == 2, bracket.Done);
            // The final has no successor, so the next round is set up only after the first two.
            if (round < 2)
                bracket.SetupNextRound();
        }

        // The right side won every match: 1, 3, 5, 7, then 3 and 7, then 7.
        Assert.Equal([field[3], field[7]], bracket.Rounds[2]!.Contestants);
        Assert.Same(field[7], bracket.CurrentRound.Matches[0].Winner);
        Assert.Equal(2, new S_Tournament(field[..4]).Rounds.Length);
        // Six contestants give a single round, as its three winners could not be paired off again.
        Assert.Single(new S_Tournament(field[..6]).Rounds);
    }

    /// <summary>
    /// A loss with no rounds won offers the first price and the free continue; a loss in the final,
    /// after two rounds won, offers the second price alone.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, true, false)]
    public void A_lost_round_offers_the_first_price_with_the_free_continue_early_and_only_the_dearer_gem_price_in_the_final(
        int roundsWon, bool dearer, bool second)
    {
        using var f = new ModeFixture(flags: root => root.inTournament = true);
        var mode = f.Stage.AddMode<S_TournamentGameMode>();
        // Set before InitGameMode, so the mode starts from this level.
        S_GameMode.StartingPowerLevel = 1;
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();

        // Win every round up to the chosen round of the tournament, then lose its first round.
        int wins = 2 * roundsWon;
        S_Blade? last = null;
        // The condition also plays the game: at each poll it starts a waiting match or settles a
        // new fight, then reports whether the continue is showing.
        Assert.True(f.Until(() =>
        {
            if (S_UI_TournamentDisplay.WaitForPlayerAction)
                S_UI_TournamentDisplay.Fight();
            else if (mode.activeEnemy.Live() is { Alive: true } e && e != last && f.PlayerInPlay)
            {
                // Remembering the enemy keeps one fight from being settled twice while the same
                // blade is still around.
                last = e;
                if (wins-- > 0)
                    e.Die(invokeOnDeath: true);
                else
                    f.Stage.Player.Die(invokeOnDeath: true);
            }

            return S_UI_ContinueDisplay.Current!.holder!.Visible;
        }, 240f), "no continue was offered");

        var prices = S_PrefabManager.PriceList!;
        var offer = S_UI_ContinueDisplay.Current!;
        Assert.Equal(roundsWon, mode.roundsWon);
        // If both prices were equal, the next check could not tell which of them was offered.
        Assert.NotEqual(prices.FirstContinuePrice, prices.SecondContinuePrice);
        Assert.Equal(dearer ? prices.SecondContinuePrice : prices.FirstContinuePrice, offer.gemPriceContinue);
        Assert.Equal(second, offer.continueWithAd!.ActiveSelf);
    }

    [Fact]
    public void The_player_meets_an_opponent_two_levels_stronger_each_round_and_the_final_win_ends_the_tournament()
    {
        using var f = new ModeFixture(flags: root => root.inTournament = true);
        var mode = f.Stage.AddMode<S_TournamentGameMode>(m => m.enemyBladeSpawnPosition = f.Stage.EnemySpawn);
        S_GameMode.StartingPowerLevel = 5;
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        Assert.True(mode.contestants[0].Player);
        Assert.Same(mode.tournament!.CurrentRound.Matches[0].Contestants[1], mode.contestants[1]);

        var biases = new List<float>();
        S_Blade? last = null;
        // Three rounds of two won fights make six opponents. Presses of the fight button use up a
        // pass of the loop but are not counted.
        while (biases.Count < 6)
        {
            Assert.True(f.Until(() => S_UI_TournamentDisplay.WaitForPlayerAction
                || (mode.activeEnemy.Live() is { Alive: true } e && e != last && f.PlayerInPlay), 90f), "the tournament stalled");
            if (S_UI_TournamentDisplay.WaitForPlayerAction)
            {
                S_UI_TournamentDisplay.Fight();
                continue;
            }

            last = mode.activeEnemy!;
            // Read while the opponent is still alive, before its death lets the mode move on.
            biases.Add(((S_EnemyBlade)last).powerBias);
            last.Die(invokeOnDeath: true);
        }

        // The level rises by 2 a round from the starting 5 and holds for both fights: 5, 5, 7, 7,
        // 9, 9.
        Assert.Equal(new[] { 5, 5, 7, 7, 9, 9 }.Select(S_EnemyBlade.CalculatePowerBias), biases);
        Assert.True(f.Until(() => !S_GameManager.TournamentActive, 30f), "the won final did not end the tournament");
        Assert.Equal(3, mode.roundsWon);
        // Covers the matches without the player too, which the mode has to resolve by itself.
        Assert.All(mode.tournament.Rounds, r => Assert.All(r!.Matches, m => Assert.True(m.Over)));
    }
}
