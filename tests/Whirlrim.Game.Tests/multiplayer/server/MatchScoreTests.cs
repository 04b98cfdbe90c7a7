/*
 * Checks the match score on its own, with two bare players and no server. CountRound takes the
 * player who lost a round, credits the other one and says through its out parameter whether the
 * match is decided; Settle turns the players' final state into the result to report. The tally
 * lives partly in the score and partly on the players, so each test makes players of its own.
 */
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Server;

public class MatchScoreTests
{
    static (S_RoomPlayer A, S_RoomPlayer B) Players() => (new("ua", 0), new("ub", 1));

    [Theory]
    [InlineData(3, "BAB", "B", 3)]
    [InlineData(3, "AA", "A", 2)]
    [InlineData(5, "ABAB", "", 4)]
    [InlineData(5, "ABABA", "A", 5)]
    [InlineData(1, "B", "B", 1)]
    public void A_majority_of_the_rounds_wins_the_match(int rounds, string roundWinners, string winner, int roundsPlayed)
    {
        var score = new MatchScore(rounds);
        var (a, b) = Players();
        bool over = false;
        foreach (char roundWinner in roundWinners)
        {
            // Checked before each count, so only the last letter may decide the match. With three
            // rounds, "BAB" stands at one each after two letters and ends on the third.
            Assert.False(over);
            // The first argument is the loser, hence the swap: an 'A' in the string passes b.
            score.CountRound(roundWinner == 'A' ? b : a, [a, b], out over);
        }

        Assert.Equal(winner.Length > 0, over);
        Assert.Equal(roundsPlayed, score.RoundsCount);
        Assert.Equal(winner == "A", a.Winner);
        Assert.Equal(winner == "B", b.Winner);
        Assert.Equal(roundWinners.Count(c => c == 'A'), a.RoundsWon);
        Assert.Equal(roundWinners.Count(c => c == 'B'), a.RoundsLost);
    }

    [Fact]
    public void Round_winners_list_the_winners_index_in_order_and_only_the_decider_wins_the_match()
    {
        var score = new MatchScore(3);
        var (a, b) = Players();

        var first = score.CountRound(a, [a, b], out _);
        score.CountRound(b, [a, b], out _);
        var last = score.CountRound(a, [a, b], out bool over);

        Assert.True(over);
        Assert.Equal([1, 0, 1], score.RoundWinners);
        Assert.Equal([new RoundOutcome(a, false, false), new RoundOutcome(b, true, false)], first);
        Assert.Equal([new RoundOutcome(a, false, false), new RoundOutcome(b, true, true)], last);

        score.Reset();
        Assert.Equal((0, 0), (score.RoundsCount, score.RoundWinners.Count));
    }

    [Fact]
    public void Settling_names_the_winner_and_an_even_count_without_one_is_a_draw()
    {
        var (a, b) = Players();
        b.Winner = true;
        var won = MatchScore.Settle("m1", [a, b]);
        Assert.Equal((false, "m1", "ub", "ua"), (won.draw, won.matchId, won.winnerId, won.loserId));

        var (c, d) = Players();
        // Neither player has Winner set, so Settle must compare rounds won, and two each gives a
        // draw with both ids empty.
        c.RoundsWon = d.RoundsWon = 2;
        var even = MatchScore.Settle("m1", [c, d]);
        Assert.Equal((true, "m1", "", ""), (even.draw, even.matchId, even.winnerId, even.loserId));

        // Rounds run out with one ahead but short of a majority: the one ahead wins.
        c.RoundsWon = 3;
        Assert.Equal("ua", MatchScore.Settle("m1", [c, d]).winnerId);

        // Nobody to lose against is no win.
        var (alone, _) = Players();
        alone.Winner = true;
        Assert.True(MatchScore.Settle("m1", [alone]).draw);
    }
}
