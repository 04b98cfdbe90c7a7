using Whirlrim.Engine;
using Whirlrim.Engine.Net;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The client manager's line to the match server: the few things it asks of the network client. Tests put a scripted
/// server behind it; the game uses <see cref="NetMatchLink"/>.
/// </summary>
public interface IMatchLink
{
    bool IsActive { get; }

    bool IsConnected { get; }

    /// <summary>Connected and accepted by the server.</summary>
    event Action? Connected;

    /// <summary>The connection closed or never opened; the link is inactive again.</summary>
    event Action? Disconnected;

    /// <summary>The server's scene; messages wait until <see cref="SceneLoaded"/>.</summary>
    event Action<string>? SceneRequested;

    void Connect(string address, ushort port);

    void Disconnect();

    void On<T>(NetMessage<T> message, Action<T> handler, bool requireAuthentication = true);

    void Off<T>(NetMessage<T> message);

    void Send<T>(NetMessage<T> message, T value);

    /// <summary>This client stands in the server's scene: held messages go on, and the server may place its player.</summary>
    void SceneLoaded();
}

/// <summary>The link over the engine's network client, proving the player with the user-id authenticator.</summary>
public sealed class NetMatchLink : IMatchLink, IDisposable
{
    readonly NetClient client;

    public NetMatchLink(Runtime runtime, Func<string> matchId)
    {
        client = new NetClient(runtime) { Authenticator = new S_UserIdAuthenticator { clientMatchId = matchId } };
        S_NetworkBlade.RegisterTemplates(client);
    }

    public bool IsActive => client.IsActive;

    public bool IsConnected => client.IsConnected;

    public event Action? Connected
    {
        add => client.Connected += value;
        remove => client.Connected -= value;
    }

    public event Action? Disconnected
    {
        add => client.Disconnected += value;
        remove => client.Disconnected -= value;
    }

    public event Action<string>? SceneRequested
    {
        add => client.SceneRequested += value;
        remove => client.SceneRequested -= value;
    }

    public void Connect(string address, ushort port) => client.Connect(address, port);

    public void Disconnect() => client.Disconnect();

    public void On<T>(NetMessage<T> message, Action<T> handler, bool requireAuthentication = true) => client.On(message, handler, requireAuthentication);

    public void Off<T>(NetMessage<T> message) => client.Off(message);

    public void Send<T>(NetMessage<T> message, T value) => client.Send(message, value);

    public void SceneLoaded() => client.SceneLoaded();

    public void Dispose() => client.Dispose();
}
