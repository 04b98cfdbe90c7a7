namespace Whirlrim.Game.Multiplayer;

/// <summary>How one player came out of a round.</summary>
public readonly record struct RoundOutcome(S_RoomPlayer Player, bool Won, bool WonMatch);

/// <summary>
/// The rounds of a match: who won each and when the match is decided. A player needs a majority of the configured
/// rounds; rounds that run out without one are settled on round wins, an even count being a draw.
/// </summary>
public sealed class MatchScore
{
    readonly List<int> roundWinners = new();

    public MatchScore(int numberOfRounds) => NumberOfRounds = Math.Max(1, numberOfRounds);

    public int NumberOfRounds { get; }

    /// <summary>Round wins that decide the match.</summary>
    public int WinsNeeded => NumberOfRounds / 2 + 1;

    public int RoundsCount { get; private set; }

    /// <summary>The index of each round's winner, in round order.</summary>
    public IReadOnlyList<int> RoundWinners => roundWinners;

    public void Reset()
    {
        RoundsCount = 0;
        roundWinners.Clear();
    }

    /// <summary>
    /// Counts a round whose loser is <paramref name="destroyed"/>: every other connected player wins it. Returns each
    /// player's share and whether the match is over.
    /// </summary>
    public List<RoundOutcome> CountRound(S_RoomPlayer? destroyed, IEnumerable<S_RoomPlayer> connected, out bool matchOver)
    {
        RoundsCount++;
        matchOver = RoundsCount >= NumberOfRounds;
        var outcomes = new List<RoundOutcome>();
        foreach (var player in connected)
        {
            if (player == destroyed)
            {
                player.RoundsLost++;
                outcomes.Add(new(player, false, false));
                continue;
            }

            roundWinners.Add(player.Index);
            player.RoundsWon++;
            bool wonMatch = player.RoundsWon == WinsNeeded;
            if (wonMatch)
            {
                player.Winner = true;
                matchOver = true;
            }

            outcomes.Add(new(player, true, wonMatch));
        }

        return outcomes;
    }

    /// <summary>
    /// The settled result once the match is over: the flagged winner against the first other player; with no one
    /// flagged, the most round wins, and a draw when they are even.
    /// </summary>
    public static S_ServerNetworkManager.MatchEndData Settle(string matchId, IReadOnlyList<S_RoomPlayer> players)
    {
        var winner = players.FirstOrDefault(p => p.Winner);
        if (winner is null && players.Count > 0)
        {
            int best = players.Max(p => p.RoundsWon);
            var leaders = players.Where(p => p.RoundsWon == best).ToList();
            if (leaders.Count == 1)
                winner = leaders[0];
        }

        var loser = winner is null ? null : players.FirstOrDefault(p => p != winner);
        return winner is null || loser is null
            ? S_ServerNetworkManager.MatchEndData.Draw(matchId)
            : S_ServerNetworkManager.MatchEndData.Win(matchId, winner, loser);
    }
}
