#pragma warning disable CS0067 // TODO: raised once the networking layer exists

namespace Whirlrim.Engine.Net;

/// <summary>
/// The authoritative end of a match, on one UDP port. It polls the transport at the start of every frame and flushes
/// synchronised values at the end of it, on real time, so a paused match (time scale 0) still talks. A malformed
/// message closes the connection that sent it and nothing else.
/// </summary>
public sealed class NetServer : IDisposable
{
    // TODO: the networking layer fills in every member below; the public surface is what the game builds against.
    public NetServer(Runtime runtime, NetworkSettings? settings = null)
    {
        Runtime = runtime;
        Settings = settings ?? NetworkSettings.Default;
    }

    public Runtime Runtime { get; }

    public NetworkSettings Settings { get; }

    public bool IsActive { get; private set; }

    /// <summary>The port it listens on; a start on port 0 takes a free one and reports it here.</summary>
    public ushort Port { get; private set; }

    /// <summary>Checks every new connection before it is admitted; with none set, every connection is admitted at once.</summary>
    public INetServerAuthenticator? Authenticator { get; set; }

    /// <summary>Every open connection, admitted or still authenticating.</summary>
    public IReadOnlyCollection<NetConnection> Connections => throw new NotImplementedException("TODO: networking layer");

    /// <summary>A connection was accepted: it has the current scene's name and may now send.</summary>
    public event Action<NetConnection>? Admitted;

    /// <summary>A connection closed, for whatever reason. Its player object stays.</summary>
    public event Action<NetConnection>? Disconnected;

    /// <summary>A connection finished loading the scene it was told to load; spawns now reach it.</summary>
    public event Action<NetConnection>? SceneReady;

    /// <summary>The scene every admitted client is told to load, or none yet.</summary>
    public string? SceneName { get; private set; }

    public void Start(ushort port) => throw new NotImplementedException("TODO: networking layer");

    public void Stop() => throw new NotImplementedException("TODO: networking layer");

    public void Accept(NetConnection connection) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Refuses a connection: it is closed once anything already queued for it has gone.</summary>
    public void Reject(NetConnection connection) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Handles a message from clients; without <paramref name="requireAuthentication"/> strangers may send it too.</summary>
    public void On<T>(NetMessage<T> message, Action<NetConnection, T> handler, bool requireAuthentication = true) =>
        throw new NotImplementedException("TODO: networking layer");

    public void Off<T>(NetMessage<T> message) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Sends to every admitted connection.</summary>
    public void SendToAll<T>(NetMessage<T> message, T value) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Tells every admitted client, and each admitted later, to load this scene before anything else.</summary>
    public void ChangeScene(string sceneName) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Puts an object on the network: every client that has loaded the scene gets a copy, owned by <paramref name="owner"/>'s client.</summary>
    public void Spawn(NetIdentity identity, NetConnection? owner = null) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Gives an existing player object to a (returning) connection, which gets it as its own.</summary>
    public void ReplacePlayer(NetConnection connection, NetIdentity identity) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Takes an object off the network and out of the scene, on every client too.</summary>
    public void Destroy(NetIdentity identity) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>The spawned object with this id, or none.</summary>
    public NetIdentity? Find(uint netId) => throw new NotImplementedException("TODO: networking layer");

    public void Dispose()
    {
        if (IsActive)
            Stop();
    }
}
