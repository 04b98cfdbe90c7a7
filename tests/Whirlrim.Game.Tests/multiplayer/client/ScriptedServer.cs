using Whirlrim.Engine.Net;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer;

/// <summary>
/// The match server as the client manager sees it, played by the test: it accepts or drops connections, names its
/// scene and sends messages, and keeps what the client sent.
/// </summary>
sealed class ScriptedServer : IMatchLink
{
    readonly Dictionary<string, (Delegate Handler, bool RequireAuthentication)> handlers = [];

    public bool IsActive { get; private set; }

    public bool IsConnected { get; private set; }

    public event Action? Connected;

    public event Action? Disconnected;

    public event Action<string>? SceneRequested;

    /// <summary>Every connection attempt's address and port, in order.</summary>
    public List<(string Address, ushort Port)> Attempts { get; } = [];

    public List<object?> Sent { get; } = [];

    public int ScenesLoaded { get; private set; }

    public void Connect(string address, ushort port)
    {
        Assert.False(IsActive, "the client connected twice at once");
        Attempts.Add((address, port));
        IsActive = true;
    }

    public void Disconnect() => Drop();

    public void On<T>(NetMessage<T> message, Action<T> handler, bool requireAuthentication = true) =>
        handlers[message.Name] = (handler, requireAuthentication);

    public void Off<T>(NetMessage<T> message) => handlers.Remove(message.Name);

    public void Send<T>(NetMessage<T> message, T value)
    {
        Assert.True(IsConnected, $"{message.Name} sent without a connection");
        Sent.Add(value);
    }

    public void SceneLoaded() => ScenesLoaded++;

    /// <summary>The server accepts the pending connection.</summary>
    public void Accept()
    {
        Assert.True(IsActive, "no connection to accept");
        IsConnected = true;
        Connected?.Invoke();
    }

    /// <summary>The connection closes, or the attempt fails.</summary>
    public void Drop()
    {
        if (!IsActive)
            return;
        IsActive = false;
        IsConnected = false;
        Disconnected?.Invoke();
    }

    public void NameScene(string scene) => SceneRequested?.Invoke(scene);

    /// <summary>Delivers a message as the network client would: only to a handler, and only as far as it allows.</summary>
    public void Deliver<T>(NetMessage<T> message, T value)
    {
        if (!IsActive || !handlers.TryGetValue(message.Name, out var entry))
            return;
        if (entry.RequireAuthentication && !IsConnected)
            return;
        ((Action<T>)entry.Handler)(value);
    }

    public bool Handles(string message) => handlers.ContainsKey(message);
}
