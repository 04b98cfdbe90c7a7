using LiteNetLib;

namespace Whirlrim.Engine.Net;

/// <summary>The server's view of one client: its address, whether it is admitted, and the player object it owns.</summary>
public sealed class NetConnection
{
    internal NetConnection(NetServer server, int id, string address, LiteNetPeer? peer = null)
    {
        Server = server;
        Id = id;
        Address = address;
        Peer = peer;
    }

    public NetServer Server { get; }

    /// <summary>Unique among this server's connections for its whole life.</summary>
    public int Id { get; }

    /// <summary>The remote end, as "address:port".</summary>
    public string Address { get; }

    /// <summary>True until the peer leaves, times out or is closed.</summary>
    public bool IsConnected { get; internal set; } = true;

    /// <summary>True once the authenticator accepted the connection; only then do ordinary messages and commands count.</summary>
    public bool IsAuthenticated { get; internal set; }

    /// <summary>What the authenticator recorded of the connection, such as the player it proved to be.</summary>
    public object? AuthenticationData { get; set; }

    /// <summary>The connection's player object; it stays in the match after a disconnect for a returning connection.</summary>
    public NetIdentity? PlayerObject { get; internal set; }

    /// <summary>True once the client reported the scene it was told to load as loaded (at once when there was none).</summary>
    public bool IsSceneReady { get; internal set; }

    internal LiteNetPeer? Peer { get; }

    /// <summary>Set by a rejection: the real time by which the connection closes even if its last words are unacknowledged.</summary>
    internal double? RejectBy { get; set; }

    /// <summary>Sends a message to this connection alone, on the reliable ordered channel.</summary>
    public void Send<T>(NetMessage<T> message, T value) => Server.SendMessage(this, message, value);

    /// <summary>Closes the connection; the server raises its disconnect for it.</summary>
    public void Disconnect() => Server.Close(this);

    public override string ToString() => $"connection {Id} ({Address})";
}
