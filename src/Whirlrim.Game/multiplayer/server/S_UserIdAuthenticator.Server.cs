using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Platform;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The server's half of the one-message proof: a connection names its match and its player, and only the two
/// players of this server's match get in. What an admitted connection proved stays on it as [match id, user id].
/// </summary>
public sealed partial class S_UserIdAuthenticator : INetServerAuthenticator
{
    /// <summary>The match this server hosts; none admits nobody.</summary>
    public Func<MatchAssignment?> assignment = static () => null;

    NetServer? server;

    public void OnServerStarted(NetServer started)
    {
        server = started;
        Log.Info("Authentication.OnStartServer - Registering auth request handler.");
        started.On(MatchMessages.AuthRequest, OnAuthRequestMessage, requireAuthentication: false);
    }

    public void OnServerStopped(NetServer stopped)
    {
        stopped.Off(MatchMessages.AuthRequest);
        server = null;
    }

    public void OnConnecting(NetConnection connection) =>
        Log.Info($"Authentication - On server authenticate {connection.Id}");

    public void OnAuthRequestMessage(NetConnection connection, AuthRequestMessage message)
    {
        // A connection proves itself once; a second request from an admitted one would only restate or change it.
        if (server is null || connection.IsAuthenticated)
            return;
        if (!Admits(assignment(), message.matchId, message.clientUserId))
        {
            server.Reject(connection);
            return;
        }

        Log.Info($"Server - connection {connection.Id} authenticated with id {message.clientUserId}.");
        connection.AuthenticationData = new[] { message.matchId!, message.clientUserId! };
        connection.Send(MatchMessages.AuthResponse, new AuthResponseMessage());
        server.Accept(connection);
    }

    /// <summary>True when the request names this server's match and one of its players.</summary>
    public static bool Admits(MatchAssignment? match, string? matchId, string? userId) =>
        match is not null
        && !string.IsNullOrEmpty(match.MatchId)
        && string.Equals(matchId, match.MatchId, StringComparison.Ordinal)
        && !string.IsNullOrEmpty(userId)
        && match.UserIds.Contains(userId, StringComparer.Ordinal);

    /// <summary>The user id an admitted connection proved, or none.</summary>
    public static string? UserIdOf(NetConnection connection) =>
        connection.AuthenticationData is IReadOnlyList<string> { Count: >= 2 } data ? data[1] : null;

    /// <summary>The match id an admitted connection named, or none.</summary>
    public static string? MatchIdOf(NetConnection connection) =>
        connection.AuthenticationData is IReadOnlyList<string> { Count: >= 1 } data ? data[0] : null;
}
