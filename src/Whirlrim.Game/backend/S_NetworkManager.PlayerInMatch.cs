using Whirlrim.Engine;

namespace Whirlrim.Game.Backend;

// Whether the player is still in a running online match: asked after every login, and by the match client when it
// tries to reconnect.
public sealed partial class S_NetworkManager
{
    /// <summary>A match on the backend; the address and port are those of its server once it runs.</summary>
    public sealed class Match
    {
        public string MatchID = "";

        /// <summary>"waiting", "starting", "started" or "ended".</summary>
        public string Status = "";
        public string IPV4 = "";
        public ushort Port;
    }

    /// <summary>The player's running match, or not in one. A failure never touches the token.</summary>
    public static void PlayerInMatch(Action<Match> InMatch, Action NotInMatch, Action? OnError = null)
    {
        Log.Info("S_NetworkManager.PlayerInMatch called.");
        BackendCall.Get("/multiplayer/playerInMatch/" + BackendCall.Segment(PlayerId)).WithToken()
            .OnSuccess<Match>(match =>
            {
                Log.Info("S_NetworkManager.PlayerInMatch - Player in active match.");
                InMatch(match);
            })
            .On(NOT_FOUND, () =>
            {
                Log.Info("S_NetworkManager.PlayerInMatch - Player not in active match.");
                NotInMatch();
            })
            .OnFailure(reply =>
            {
                Log.Info(reply.Error.Length > 0
                    ? "S_NetworkManager.PlayerInMatch - Error: " + reply.Error.TrimEnd('.') + "."
                    : "S_NetworkManager.PlayerInMatch - Undefined error.");
                OnError?.Invoke();
            }, TokenRule.Keep)
            .Send();
    }
}
