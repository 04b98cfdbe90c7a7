#pragma warning disable CS0067 // TODO: raised once the networking layer exists

namespace Whirlrim.Engine.Net;

/// <summary>
/// A player's end of a match. It polls at the start of every frame on real time. While the game loads the scene the
/// server asked for, incoming messages wait, and go on in their order after <see cref="SceneLoaded"/>.
/// </summary>
public sealed class NetClient : IDisposable
{
    // TODO: the networking layer fills in every member below; the public surface is what the game builds against.
    public NetClient(Runtime runtime, NetworkSettings? settings = null)
    {
        Runtime = runtime;
        Settings = settings ?? NetworkSettings.Default;
    }

    public Runtime Runtime { get; }

    public NetworkSettings Settings { get; }

    /// <summary>True from <see cref="Connect"/> until the connection is gone.</summary>
    public bool IsActive { get; private set; }

    public bool IsConnected { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public INetClientAuthenticator? Authenticator { get; set; }

    /// <summary>The connection is open and the authenticator is content.</summary>
    public event Action? Connected;

    /// <summary>The connection closed or could not be made at all; the client is inactive again.</summary>
    public event Action? Disconnected;

    /// <summary>The server wants this scene loaded; messages wait until <see cref="SceneLoaded"/>.</summary>
    public event Action<string>? SceneRequested;

    public void Connect(string address, ushort port) => throw new NotImplementedException("TODO: networking layer");

    public void Disconnect() => throw new NotImplementedException("TODO: networking layer");

    /// <summary>The authenticator's word that the server accepted this client.</summary>
    public void Authenticated() => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Handles a message from the server; without <paramref name="requireAuthentication"/> it counts before acceptance too.</summary>
    public void On<T>(NetMessage<T> message, Action<T> handler, bool requireAuthentication = true) =>
        throw new NotImplementedException("TODO: networking layer");

    public void Off<T>(NetMessage<T> message) => throw new NotImplementedException("TODO: networking layer");

    public void Send<T>(NetMessage<T> message, T value) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>The requested scene is loaded: the server is told, and held messages are let through.</summary>
    public void SceneLoaded() => throw new NotImplementedException("TODO: networking layer");

    /// <summary>How a client builds its copy of a spawned object: the template's id is the identity's asset id.</summary>
    public void RegisterTemplate(string assetId, Func<Runtime, NetIdentity> build) =>
        throw new NotImplementedException("TODO: networking layer");

    /// <summary>The copy of a spawned object with this id, or none.</summary>
    public NetIdentity? Find(uint netId) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Measured round trip to the server, in milliseconds.</summary>
    public int RoundTripMs => throw new NotImplementedException("TODO: networking layer");

    public void Dispose()
    {
        if (IsActive)
            Disconnect();
    }
}
