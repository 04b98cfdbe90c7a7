using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Whirlrim.Engine.Net;

/// <summary>
/// The authoritative end of a match, on one UDP port. It polls the transport at the start of every frame and flushes
/// synchronised values at the end of it, on real time, so a paused match (time scale 0) still talks. The frames drive
/// the transport too: a server must be ticked several times within its disconnect time-out, or its clients drop it.
/// A malformed message closes the connection that sent it and nothing else.
/// </summary>
public sealed partial class NetServer : IDisposable, INetTransportEvents, ICallSink
{
    // A refused client is closed once its last messages are acknowledged, or after this long regardless.
    const double RejectFlushSeconds = 1.0;

    // By the peer object itself: the transport hands a closed peer's number to the next one.
    readonly Dictionary<LiteNetPeer, NetConnection> byPeer = new(ReferenceEqualityComparer.Instance);
    readonly List<NetConnection> connections = new();
    readonly List<NetConnection> closing = new();
    readonly MessageTable<NetConnection> handlers = new();
    readonly NetBuffers buffers = new();
    readonly TransportSlot transport = new();
    int nextConnectionId = 1;
    LossyRelay? relay;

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
    public IReadOnlyCollection<NetConnection> Connections => connections;

    /// <summary>A connection was accepted: it has the current scene's name and may now send.</summary>
    public event Action<NetConnection>? Admitted;

    /// <summary>A connection closed, for whatever reason. Its player object stays.</summary>
    public event Action<NetConnection>? Disconnected;

    /// <summary>A connection finished loading the scene it was told to load; spawns now reach it.</summary>
    public event Action<NetConnection>? SceneReady;

    /// <summary>Handling a connection's admission or packet failed; raised after the failure is logged.</summary>
    public event Action<NetConnection, Exception>? ConnectionError;

    /// <summary>UDP payload bytes sent since the start, resends and keep-alive included: what the network carries.</summary>
    public long BytesSent => transport.Current?.Manager.Statistics.BytesSent ?? 0;

    /// <summary>UDP payload bytes received since the start.</summary>
    public long BytesReceived => transport.Current?.Manager.Statistics.BytesReceived ?? 0;

    /// <summary>The scene every admitted client is told to load, or none yet.</summary>
    public string? SceneName { get; private set; }

    public void Start(ushort port)
    {
        if (IsActive)
            throw new InvalidOperationException($"The server already listens on port {Port}.");
        transport.Retire();
        // Driven by this loop: the server reads at the start of a frame, sends at its end, and keeps no thread awake.
        var t = new NetTransport(Settings, this, driven: true);
        if (NetTransport.Simulates(Settings))
        {
            // The transport listens privately; the simulated network takes the public port in front of it.
            if (!t.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0))
                throw new InvalidOperationException("The server cannot open a UDP socket.");
            try
            {
                relay = NetTransport.Relay(Settings, port, new IPEndPoint(IPAddress.Loopback, t.Manager.LocalPort), delayFront: false);
            }
            catch (SocketException e)
            {
                t.Manager.Stop();
                throw new InvalidOperationException($"The server cannot listen on port {port}: {e.Message}");
            }
        }
        else if (!t.Start(port))
        {
            throw new InvalidOperationException($"The server cannot listen on port {port}.");
        }

        transport.Current = t;
        Port = (ushort)(relay?.LocalPort ?? t.Manager.LocalPort);
        IsActive = true;
        startedAt = Runtime.Time.RealNowExact;
        nextPoseAt = 0;
        Runtime.Network.Server = this;
        Runtime.BeforeFrame += Poll;
        Runtime.AfterFrame += Flush;
        Log.Info($"Match server listening on port {Port}.");
        Authenticator?.OnServerStarted(this);
    }

    public void Stop()
    {
        if (!IsActive)
            return;
        IsActive = false;
        Runtime.BeforeFrame -= Poll;
        Runtime.AfterFrame -= Flush;
        if (Runtime.Network.Server == this)
            Runtime.Network.Server = null;
        foreach (var c in connections)
            c.IsConnected = false;
        connections.Clear();
        byPeer.Clear();
        closing.Clear();
        ForgetObjects();
        transport.Retire();
        relay?.Dispose();
        relay = null;
        Authenticator?.OnServerStopped(this);
    }

    public void Accept(NetConnection connection)
    {
        if (!connection.IsConnected || connection.IsAuthenticated || connection.RejectBy is not null)
            return;
        connection.IsAuthenticated = true;

        // The scene goes first and the spawns follow it at once: the client holds everything after a scene request
        // until it has loaded the scene, so calls sent from the admission handlers below find their objects there.
        connection.IsSceneReady = SceneName is null;
        if (SceneName is not null)
            SendScene(connection);
        SendAllSpawns(connection);
        Listeners.Raise(Admitted, connection, "Admitted");
    }

    /// <summary>Refuses a connection: it is closed once anything already queued for it has gone.</summary>
    public void Reject(NetConnection connection)
    {
        if (!connection.IsConnected || connection.RejectBy is not null)
            return;
        connection.IsAuthenticated = false;
        connection.RejectBy = Runtime.Time.RealNowExact + RejectFlushSeconds;
    }

    /// <summary>Handles a message from clients; without <paramref name="requireAuthentication"/> strangers may send it too.</summary>
    public void On<T>(NetMessage<T> message, Action<NetConnection, T> handler, bool requireAuthentication = true) =>
        handlers.Add(message.Id, message.Name, requireAuthentication, MessageTable<NetConnection>.Reader(message, handler));

    public void Off<T>(NetMessage<T> message) => handlers.Remove(message.Id, message.Name);

    /// <summary>Sends to every admitted connection.</summary>
    public void SendToAll<T>(NetMessage<T> message, T value)
    {
        var w = buffers.Message(message, value);
        try
        {
            SendToAdmitted(w, DeliveryMethod.ReliableOrdered);
        }
        finally
        {
            buffers.Return(w);
        }
    }

    /// <summary>Tells every admitted client, and each admitted later, to load this scene before anything else.</summary>
    public void ChangeScene(string sceneName)
    {
        SceneName = sceneName;
        foreach (var c in connections)
        {
            if (!c.IsAuthenticated)
                continue;
            c.IsSceneReady = false;
            SendScene(c);

            // Copies made in the scene being left may go with it; the client keeps the ones that survive.
            SendAllSpawns(c);
        }
    }

    public void Dispose()
    {
        if (IsActive)
            Stop();
        transport.Retire();
        transport.StopRetired();
    }

    internal void SendMessage<T>(NetConnection connection, NetMessage<T> message, T value)
    {
        if (!connection.IsConnected)
            return;
        var w = buffers.Message(message, value);
        try
        {
            Send(connection, w, DeliveryMethod.ReliableOrdered);
        }
        finally
        {
            buffers.Return(w);
        }
    }

    internal void Close(NetConnection connection)
    {
        if (!connection.IsConnected || closing.Contains(connection))
            return;
        closing.Add(connection);
        connection.Peer?.Disconnect();
    }

    void Poll()
    {
        var t = transport.Current;
        if (t is null)
            return;
        t.Poll();
        transport.StopRetired();
        if (!IsActive)
            return;

        double now = Runtime.Time.RealNowExact;
        for (int i = connections.Count - 1; i >= 0; i--)
        {
            var c = connections[i];
            if (c.RejectBy is { } by && (now >= by || c.Peer is null || c.Peer.GetPacketsCountInReliableQueue(true) == 0))
                Close(c);
        }

        // A closed peer's own disconnect event may not come back from the transport; the connection ends either way.
        while (closing.Count > 0)
        {
            var c = closing[^1];
            closing.RemoveAt(closing.Count - 1);
            Forget(c);
        }
    }

    void SendScene(NetConnection connection)
    {
        var w = buffers.RentWriter();
        w.WriteByte((byte)PacketKind.Scene);
        w.WriteString(SceneName);
        Send(connection, w, DeliveryMethod.ReliableOrdered);
        buffers.Return(w);
    }

    void Send(NetConnection connection, NetWriter writer, DeliveryMethod method)
    {
        if (connection.IsConnected)
            connection.Peer?.Send(writer.Written, method);
    }

    void SendToAdmitted(NetWriter writer, DeliveryMethod method)
    {
        foreach (var c in connections)
        {
            if (c.IsAuthenticated)
                Send(c, writer, method);
        }
    }

    void Forget(NetConnection connection)
    {
        if (!connection.IsConnected)
            return;
        // Whether it was admitted stays readable: the disconnect handlers tell players from strangers by it.
        connection.IsConnected = false;
        connections.Remove(connection);
        if (connection.Peer is not null)
            byPeer.Remove(connection.Peer);
        ReleaseOwnership(connection);
        Listeners.Raise(Disconnected, connection, "Disconnected");
    }

    void INetTransportEvents.PeerConnected(LiteNetPeer peer)
    {
        if (!IsActive)
            return;
        var connection = new NetConnection(this, nextConnectionId++, peer.ToString(), peer);
        byPeer[peer] = connection;
        connections.Add(connection);
        try
        {
            if (Authenticator is null)
                Accept(connection);
            else
                Authenticator.OnConnecting(connection);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Admitting {connection}");
            ConnectionError?.Invoke(connection, e);
        }
    }

    void INetTransportEvents.PeerDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        if (byPeer.TryGetValue(peer, out var connection))
            Forget(connection);
    }

    void INetTransportEvents.Received(LiteNetPeer peer, byte[] data, int offset, int count, bool reliable)
    {
        if (!IsActive || !byPeer.TryGetValue(peer, out var connection) || connection.RejectBy is not null || closing.Contains(connection))
            return;
        Runtime.MakeCurrent();
        buffers.Read(data, offset, count, (Server: this, Connection: connection),
            static (s, reader) => s.Server.Dispatch(s.Connection, reader),
            static (s, e) =>
            {
                Log.Warning($"Closing {s.Connection}: {e.Message}.");
                s.Server.Close(s.Connection);
            },
            static (s, e) =>
            {
                Log.Exception(e, $"Handling a packet from {s.Connection}");
                s.Server.ConnectionError?.Invoke(s.Connection, e);
            });
    }

    void Dispatch(NetConnection connection, NetReader reader)
    {
        var kind = (PacketKind)reader.ReadByte();
        switch (kind)
        {
            case PacketKind.Message:
                ReceiveMessage(connection, reader);
                break;
            case PacketKind.Command:
                ReceiveCommand(connection, reader);
                break;
            case PacketKind.ClientCall:
                RefuseClientCall(reader);
                break;
            case PacketKind.SceneReady:
                if (!reader.AtEnd)
                    throw new NetFormatException("a scene report carries extra bytes");
                if (!connection.IsAuthenticated || connection.IsSceneReady)
                    return;
                connection.IsSceneReady = true;
                Listeners.Raise(SceneReady, connection, "SceneReady");
                break;
            default:
                throw new NetFormatException($"{(byte)kind} is no packet a client sends");
        }
    }

    void ReceiveMessage(NetConnection connection, NetReader reader)
    {
        if (handlers.Deliver(connection, reader, connection.IsAuthenticated, out ushort id, out var entry))
            return;
        if (entry is null)
            throw new NetFormatException($"no message has the id {id}");
        Log.Warning($"{entry.Name} from {connection} dropped: it has not been admitted.");
    }
}
