namespace Whirlrim.Game.Multiplayer;

public partial class S_ServerNetworkManager
{
    /// <summary>The result the backend is told; the JSON keys are these field names, in this order.</summary>
    public sealed class MatchEndData
    {
        public bool draw;
        public string matchId = "";
        public string winnerId = "";
        public string loserId = "";

        public static MatchEndData Win(string matchId, S_RoomPlayer winner, S_RoomPlayer loser) =>
            new() { matchId = matchId, winnerId = winner.UserId, loserId = loser.UserId };

        public static MatchEndData Draw(string matchId) => new() { draw = true, matchId = matchId };
    }
}
