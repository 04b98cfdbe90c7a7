namespace Whirlrim.Engine.Net;

/// <summary>
/// Decides who may join a server. It registers its own messages without prior authentication when the server starts,
/// and ends each new connection's wait with <see cref="NetServer.Accept"/> or <see cref="NetServer.Reject"/>.
/// </summary>
public interface INetServerAuthenticator
{
    void OnServerStarted(NetServer server);

    void OnServerStopped(NetServer server);

    /// <summary>A transport connection opened; it may send only the authenticator's messages until accepted.</summary>
    void OnConnecting(NetConnection connection);
}

/// <summary>Proves a client to the server; ends with <see cref="NetClient.Authenticated"/> or a disconnect.</summary>
public interface INetClientAuthenticator
{
    void OnClientStarted(NetClient client);

    void OnClientStopped(NetClient client);

    /// <summary>The transport connection opened; send the proof.</summary>
    void OnConnecting(NetClient client);
}
