namespace Whirlrim.Game.Backend;

public sealed partial class S_NetworkManager
{
    /// <summary>A match as the backend knows it.</summary>
    // TODO: matchmaking brings the real record (the port is unsigned 16-bit on the wire) and the query's log lines.
    public sealed class Match
    {
        public string MatchID = "";
        public string Status = "";
        public string IPV4 = "";
        public int Port;
    }

    // TODO: matchmaking replaces this with the still-in-a-match query of its own; until then the question is asked
    // and answered by status alone, keeping the token.
    public static void PlayerInMatch(Action<Match> InMatch, Action NotInMatch, Action? OnError = null)
    {
        BackendCall.Get("/multiplayer/playerInMatch/" + BackendCall.Segment(instance?.baseId ?? 0)).WithToken()
            .OnSuccess(InMatch)
            .On(NOT_FOUND, NotInMatch)
            .OnFailure(OnError, TokenRule.Keep)
            .Send();
    }
}
