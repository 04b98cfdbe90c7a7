using Whirlrim.Engine;
using Whirlrim.Engine.Net;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// Proves a player to the match server: the match the backend placed them in and their user id. The server's half
/// checks both against the match it hosts.
/// </summary>
public sealed partial class S_UserIdAuthenticator : INetClientAuthenticator
{
    /// <summary>The match the client joins, read when the connection opens so that a reconnect presents the current one.</summary>
    public Func<string> clientMatchId = static () => "";

    /// <summary>The local player's user id: that of the platform's sign-in, which the backend pairs players by.</summary>
    public static string UserId => Runtime.HasCurrent ? UserIdIn(Runtime.Current) : "";

    /// <summary>The user id signed in to that runtime's platform; the empty text while nobody is.</summary>
    public static string UserIdIn(Runtime runtime) => runtime.Platform.SignIn.Account?.Id ?? "";

    public void OnClientStarted(NetClient client) =>
        client.On(MatchMessages.AuthResponse, _ => OnAuthResponseMessage(client), requireAuthentication: false);

    public void OnClientStopped(NetClient client) => client.Off(MatchMessages.AuthResponse);

    public void OnConnecting(NetClient client) =>
        client.Send(MatchMessages.AuthRequest, new AuthRequestMessage(clientMatchId(), UserIdIn(client.Runtime)));

    static void OnAuthResponseMessage(NetClient client)
    {
        Log.Info("Client - Authentication Success.");
        client.Authenticated();
    }
}
