using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Whirlrim.Engine.Net;

/// <summary>
/// A player's end of a match. It polls at the start of every frame on real time. While the game loads the scene the
/// server asked for, incoming messages wait, and go on in their order after <see cref="SceneLoaded"/>.
/// </summary>
public sealed partial class NetClient : IDisposable, INetTransportEvents, ICallSink
{
    readonly MessageTable<NetClient> handlers = new();
    readonly NetBuffers buffers = new();
    readonly Queue<(byte[] Data, int Count)> held = new();
    readonly Stack<byte[]> heldPool = new();
    readonly TransportSlot transport = new();
    LiteNetPeer? peer;
    bool holding;
    bool sceneRequested;
    LossyRelay? relay;
    bool failPending;

    public NetClient(Runtime runtime, NetworkSettings? settings = null)
    {
        Runtime = runtime;
        Settings = settings ?? runtime.Network.ClientSettings;
    }

    public Runtime Runtime { get; }

    public NetworkSettings Settings { get; }

    /// <summary>True from <see cref="Connect"/> until the connection is gone.</summary>
    public bool IsActive { get; private set; }

    public bool IsConnected { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public INetClientAuthenticator? Authenticator { get; set; }

    /// <summary>The scene the server last asked for, or none.</summary>
    public string? SceneName { get; private set; }

    /// <summary>True from a scene request until <see cref="SceneLoaded"/>: incoming packets wait meanwhile.</summary>
    public bool IsLoadingScene => holding;

    /// <summary>The connection is open and the authenticator is content.</summary>
    public event Action? Connected;

    /// <summary>The connection closed or could not be made at all; the client is inactive again.</summary>
    public event Action? Disconnected;

    /// <summary>The server wants this scene loaded; messages wait until <see cref="SceneLoaded"/>.</summary>
    public event Action<string>? SceneRequested;

    public void Connect(string address, ushort port)
    {
        if (IsActive)
            throw new InvalidOperationException("The client is already connecting or connected; disconnect first.");
        transport.Retire();
        var t = new NetTransport(Settings, this);
        if (!t.Start(0))
            throw new InvalidOperationException("The client cannot open a UDP socket.");
        transport.Current = t;
        IsActive = true;
        Runtime.Network.Client = this;
        Runtime.BeforeFrame += Poll;
        Runtime.AfterFrame += HoldCopiesWhereDrawn;
        Authenticator?.OnClientStarted(this);
        try
        {
            if (NetTransport.Simulates(Settings))
            {
                // The simulated network sits between this client and the server, on this machine.
                relay = NetTransport.Relay(Settings, 0, Resolve(address, port), delayFront: true);
                peer = t.Manager.Connect("127.0.0.1", relay.LocalPort, NetTransport.ConnectionKey);
            }
            else
            {
                peer = t.Manager.Connect(address, port, NetTransport.ConnectionKey);
            }
        }
        catch (Exception e) when (e is SocketException or ArgumentException or FormatException)
        {
            Log.Warning($"Cannot connect to {address}:{port}: {e.Message}");
            peer = null;
        }

        // A connect that cannot even start ends as any failed one does, on the next poll, after the caller has
        // subscribed to hear it.
        failPending = peer is null;
    }

    public void Disconnect()
    {
        if (!IsActive)
            return;
        Shut();
    }

    /// <summary>The authenticator's word that the server accepted this client.</summary>
    public void Authenticated()
    {
        if (!IsConnected || IsAuthenticated)
            return;
        IsAuthenticated = true;
        Listeners.Raise(Connected, "Connected");
    }

    /// <summary>Handles a message from the server; without <paramref name="requireAuthentication"/> it counts before acceptance too.</summary>
    public void On<T>(NetMessage<T> message, Action<T> handler, bool requireAuthentication = true) =>
        handlers.Add(message.Id, message.Name, requireAuthentication, MessageTable<NetClient>.Reader<T>(message, (_, value) => handler(value)));

    public void Off<T>(NetMessage<T> message) => handlers.Remove(message.Id, message.Name);

    public void Send<T>(NetMessage<T> message, T value)
    {
        if (!IsConnected || peer is null)
        {
            Log.Warning($"{message.Name} not sent: the client is not connected.");
            return;
        }

        var w = buffers.Message(message, value);
        try
        {
            peer.Send(w.Written, DeliveryMethod.ReliableOrdered);
        }
        finally
        {
            buffers.Return(w);
        }
    }

    /// <summary>Sends bytes as they are, framing and all: how tests play a peer that does not follow the protocol.</summary>
    internal void SendRaw(ReadOnlySpan<byte> packet) => peer?.Send(packet, DeliveryMethod.ReliableOrdered);

    /// <summary>The requested scene is loaded: the server is told, and held messages are let through.</summary>
    public void SceneLoaded()
    {
        if (!sceneRequested)
            return;
        sceneRequested = false;
        holding = false;
        if (IsConnected && peer is not null)
            peer.Send([(byte)PacketKind.SceneReady], DeliveryMethod.ReliableOrdered);

        // A held packet may be another scene request, which starts holding again with the rest still queued.
        while (!holding && held.Count > 0 && IsActive)
        {
            var (data, count) = held.Dequeue();
            try
            {
                Receive(data, 0, count);
            }
            finally
            {
                heldPool.Push(data);
            }
        }
    }

    /// <summary>UDP payload bytes sent since the start, resends and keep-alive included: what the network carries.</summary>
    public long BytesSent => transport.Current?.Manager.Statistics.BytesSent ?? 0;

    /// <summary>UDP payload bytes received since the start.</summary>
    public long BytesReceived => transport.Current?.Manager.Statistics.BytesReceived ?? 0;

    /// <summary>Measured round trip to the server, in milliseconds.</summary>
    public int RoundTripMs => peer is { ConnectionState: ConnectionState.Connected } p ? p.RoundTripTime : 0;

    public void Dispose()
    {
        if (IsActive)
            Disconnect();
        transport.Retire();
        transport.StopRetired();
    }

    void Poll()
    {
        var t = transport.Current;
        if (t is null)
            return;
        if (failPending)
        {
            failPending = false;
            Shut();
        }
        else
        {
            t.Poll();
        }

        transport.StopRetired();
        if (IsActive)
            DrawCopies();
    }

    void Shut()
    {
        bool wasActive = IsActive;
        IsActive = false;
        IsConnected = false;
        IsAuthenticated = false;
        holding = false;
        sceneRequested = false;
        SceneName = null;
        while (held.Count > 0)
            heldPool.Push(held.Dequeue().Data);
        peer?.Disconnect();
        peer = null;
        Runtime.BeforeFrame -= Poll;
        Runtime.AfterFrame -= HoldCopiesWhereDrawn;
        if (Runtime.Network.Client == this)
            Runtime.Network.Client = null;
        ForgetCopies();
        transport.Retire();
        relay?.Dispose();
        relay = null;
        if (!wasActive)
            return;
        try
        {
            Authenticator?.OnClientStopped(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Stopping the client's authenticator");
        }

        Listeners.Raise(Disconnected, "Disconnected");
    }

    static IPEndPoint Resolve(string address, ushort port)
    {
        if (!IPAddress.TryParse(address, out var ip))
            ip = Dns.GetHostAddresses(address).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)
                ?? throw new ArgumentException($"{address} has no IPv4 address");
        return new IPEndPoint(ip, port);
    }

    void INetTransportEvents.PeerConnected(LiteNetPeer connected)
    {
        if (!IsActive || !ReferenceEquals(connected, peer))
            return;
        IsConnected = true;
        try
        {
            if (Authenticator is null)
                Authenticated();
            else
                Authenticator.OnConnecting(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Proving this client to the match server");
        }
    }

    void INetTransportEvents.PeerDisconnected(LiteNetPeer gone, DisconnectInfo info)
    {
        if (!IsActive || !ReferenceEquals(gone, peer))
            return;
        if (info.Reason is DisconnectReason.ConnectionFailed or DisconnectReason.ConnectionRejected)
            Log.Warning($"Could not connect to the match server: {info.Reason}.");
        Shut();
    }

    void INetTransportEvents.Received(LiteNetPeer from, byte[] data, int offset, int count, bool reliable)
    {
        if (!IsActive || !ReferenceEquals(from, peer))
            return;
        if (holding)
        {
            // Poses are stale by the time the scene is in, and the copies they move do not exist yet.
            if (reliable)
                Hold(data, offset, count);
            return;
        }

        Receive(data, offset, count);
    }

    void Hold(byte[] data, int offset, int count)
    {
        var copy = heldPool.Count > 0 ? heldPool.Pop() : new byte[Math.Max(256, count)];
        if (copy.Length < count)
            copy = new byte[count];
        Buffer.BlockCopy(data, offset, copy, 0, count);
        held.Enqueue((copy, count));
    }

    void Receive(byte[] data, int offset, int count)
    {
        // Copies are built into this runtime's scene, whoever let the held packets through.
        Runtime.MakeCurrent();
        buffers.Read(data, offset, count, this, static (client, reader) => client.Dispatch(reader), static (client, e) =>
        {
            Log.Warning($"Leaving the match server, whose packet does not read: {e.Message}.");
            client.Disconnect();
        }, static (_, e) => Log.Exception(e, "Handling a packet from the match server"));
    }

    void Dispatch(NetReader reader)
    {
        var kind = (PacketKind)reader.ReadByte();
        switch (kind)
        {
            case PacketKind.Message:
                ReceiveMessage(reader);
                break;
            case PacketKind.Scene:
                ReceiveScene(reader);
                break;
            case PacketKind.Spawn:
                ReceiveSpawn(reader);
                break;
            case PacketKind.Despawn:
                ReceiveDespawn(reader);
                break;
            case PacketKind.Sync:
                ReceiveSync(reader);
                break;
            case PacketKind.Owner:
                ReceiveOwner(reader);
                break;
            case PacketKind.ClientCall:
                ReceiveClientCall(reader);
                break;
            case PacketKind.Command:
                RefuseCommand(reader);
                break;
            case PacketKind.Poses:
                ReceivePoses(reader);
                break;
            default:
                throw new NetFormatException($"{(byte)kind} is no packet a server sends");
        }
    }

    void ReceiveMessage(NetReader reader)
    {
        if (handlers.Deliver(this, reader, IsAuthenticated, out ushort id, out var entry))
            return;
        if (entry is null)
            Log.Warning($"A message with the id {id} from the match server has no handler here.");
        else
            Log.Warning($"{entry.Name} dropped: the server has not accepted this client yet.");
    }

    void ReceiveScene(NetReader reader)
    {
        string name = reader.ReadString() ?? throw new NetFormatException("a scene request names no scene");
        SceneName = name;
        holding = true;
        sceneRequested = true;
        Listeners.Raise(SceneRequested, name, "SceneRequested");
    }
}
