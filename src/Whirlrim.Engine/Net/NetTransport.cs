using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Whirlrim.Engine.Net;

/// <summary>What a packet of ours carries; the first byte of every packet.</summary>
internal enum PacketKind : byte
{
    Message = 1,
    Spawn = 2,
    Despawn = 3,
    Sync = 4,
    Command = 5,
    ClientCall = 6,
    Scene = 7,
    SceneReady = 8,
    Owner = 9,
    Poses = 10,
}

/// <summary>
/// The transport both ends share: one UDP manager, polled on the main loop. Threaded, the library keeps threads of its
/// own for receiving, resends and keep-alive, so a connection outlives a stalled game for as long as the time-out
/// allows: what a player's game needs, as it loads scenes and may be held up by its window. Driven, it has no thread:
/// the main loop reads the socket at the start of each frame and sends at its end. A match server ticks at the rate
/// of its rules and never stalls for long, and two threads waking a hundred times a second to find nothing to do
/// would cost it more than its match does.
/// </summary>
internal sealed class NetTransport : ILiteNetEventListener
{
    /// <summary>Connection requests without this key are refused before they cost anything.</summary>
    internal const string ConnectionKey = "whirlrim-match-1";

    // The library retries a connect every half second; this many attempts spend the disconnect time-out.
    const int ReconnectDelayMs = 500;

    // Long enough for a few resends of a farewell on a bad network.
    internal const int LingerMs = 1000;

    // How often a driven transport that was given up resends its farewell: the library's own pace when threaded.
    const int LingerStepMs = 10;

    readonly INetTransportEvents events;
    long lastUpdate;

    // Set once the transport is given up: what it still hears while it says goodbye belongs to no end any more.
    volatile bool retired;

    public NetTransport(NetworkSettings settings, INetTransportEvents events, bool driven = false)
    {
        this.events = events;
        Driven = driven;
        Manager = new LiteNetManager(this)
        {
            AutoRecycle = true,
            DisconnectTimeout = Math.Max(500, settings.DisconnectTimeoutMs),
            ReconnectDelay = ReconnectDelayMs,
            MaxConnectAttempts = Math.Max(1, settings.DisconnectTimeoutMs / ReconnectDelayMs),
            UpdateTime = 10,

            // Several pings within the time-out, so a quiet but living connection never lapses.
            PingInterval = Math.Clamp(settings.DisconnectTimeoutMs / 4, 100, 1000),
            EnableStatistics = true,
        };
    }

    public LiteNetManager Manager { get; }

    /// <summary>True when the main loop drives the transport (<see cref="Poll"/> and <see cref="Send"/>), with no thread of its own.</summary>
    public bool Driven { get; }

    /// <summary>Opens the socket on <paramref name="port"/> (0: any free one) of every address.</summary>
    public bool Start(int port) => Begin(Driven ? Manager.StartInManualMode(port) : Manager.Start(port));

    /// <summary>Opens the socket on <paramref name="port"/> of the given addresses only.</summary>
    public bool Start(IPAddress v4, IPAddress v6, int port) =>
        Begin(Driven ? Manager.StartInManualMode(v4, v6, port) : Manager.Start(v4, v6, port));

    bool Begin(bool started)
    {
        lastUpdate = Stopwatch.GetTimestamp();
        return started;
    }

    /// <summary>True when the settings ask for a worse network than this machine's loopback.</summary>
    public static bool Simulates(NetworkSettings settings) => settings.SimulatedLatencyMs > 0 || settings.SimulatedLossPercent > 0;

    /// <summary>The simulated network in front of an end, placed by the end that uses it.</summary>
    public static LossyRelay Relay(NetworkSettings settings, int frontPort, IPEndPoint back, bool delayFront) =>
        new(frontPort, back, delayFront, Math.Max(0, settings.SimulatedLatencyMs), settings.SimulatedLossPercent, Environment.TickCount ^ back.Port);

    /// <summary>
    /// Says goodbye to every peer and stops a little later: the farewell is resent until acknowledged, so the far side
    /// learns of the leaving at once even when a datagram is lost, instead of after its time-out.
    /// </summary>
    public void StopGracefully()
    {
        retired = true;
        Manager.DisconnectAll();
        if (!Driven)
        {
            _ = Task.Delay(LingerMs).ContinueWith(_ => Manager.Stop(false), TaskScheduler.Default);
            return;
        }

        // Nobody drives a transport given up, so it drives its own farewell for as long as a threaded one lingers; the
        // first went out at once, and a process that exits meanwhile loses only the resends.
        Manager.ManualUpdate(Elapsed());
        _ = Task.Run(async () =>
        {
            var linger = Stopwatch.StartNew();
            while (linger.ElapsedMilliseconds < LingerMs)
            {
                await Task.Delay(LingerStepMs).ConfigureAwait(false);
                Manager.PollEvents();
                Manager.ManualUpdate(Elapsed());
            }

            Manager.Stop(false);
        });
    }

    /// <summary>True while <see cref="Poll"/> delivers events: stopping the manager must wait until it returns.</summary>
    public bool Polling { get; private set; }

    /// <summary>Delivers what arrived since the last poll; driven, it reads the socket itself.</summary>
    public void Poll()
    {
        Polling = true;
        try
        {
            Manager.PollEvents();
        }
        finally
        {
            Polling = false;
        }
    }

    /// <summary>
    /// Sends what the frame wrote. Driven, this is also where acknowledgements, resends, pings and time-outs happen, so
    /// it must come once every frame; threaded, it only wakes the library's thread early.
    /// </summary>
    public void Send()
    {
        if (Driven)
            Manager.ManualUpdate(Elapsed());
        else
            Manager.TriggerUpdate();
    }

    float Elapsed()
    {
        long now = Stopwatch.GetTimestamp();
        var elapsed = Stopwatch.GetElapsedTime(lastUpdate, now);
        lastUpdate = now;
        return (float)elapsed.TotalMilliseconds;
    }

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        if (retired)
            request.Reject();
        else
            request.AcceptIfKey(ConnectionKey);
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        if (!retired)
            events.PeerConnected(peer);
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        if (!retired)
            events.PeerDisconnected(peer, info);
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        if (!retired)
            events.Received(peer, reader.RawData, reader.Position, reader.AvailableBytes, method is not (DeliveryMethod.Unreliable or DeliveryMethod.Sequenced));
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        Log.Warning($"Network error with {endPoint}: {socketError}.");

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
    }

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency)
    {
    }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress)
    {
    }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData)
    {
    }
}

/// <summary>What an end hears from its transport, on the main loop.</summary>
internal interface INetTransportEvents
{
    void PeerConnected(LiteNetPeer peer);

    void PeerDisconnected(LiteNetPeer peer, DisconnectInfo info);

    /// <summary>A packet; its bytes are valid only during the call.</summary>
    void Received(LiteNetPeer peer, byte[] data, int offset, int count, bool reliable);
}

/// <summary>Writers and readers reused across packets; a call written inside another's handler takes a second one.</summary>
internal sealed class NetBuffers
{
    readonly Stack<NetWriter> writers = new();
    readonly Stack<NetReader> readers = new();

    public NetWriter RentWriter()
    {
        var w = writers.Count > 0 ? writers.Pop() : new NetWriter(512);
        w.Reset();
        return w;
    }

    public void Return(NetWriter writer) => writers.Push(writer);

    public NetReader RentReader(byte[] data, int offset, int count)
    {
        if (readers.Count == 0)
            return new NetReader(data, offset, count);
        var r = readers.Pop();
        r.Reset(data, offset, count);
        return r;
    }

    public void Return(NetReader reader) => readers.Push(reader);

    /// <summary>
    /// Writes a match message's packet: its kind, its id and its payload. Rent the writer, and return it once sent.
    /// </summary>
    public NetWriter Message<T>(NetMessage<T> message, T value)
    {
        var w = RentWriter();
        w.WriteByte((byte)PacketKind.Message);
        w.WriteUShort(message.Id);
        message.Write(w, value);
        return w;
    }

    /// <summary>
    /// Hands one packet to <paramref name="dispatch"/> on a pooled reader. A packet that does not read goes to
    /// <paramref name="malformed"/>, whose answer is to close its connection; any other failure to <paramref name="failed"/>.
    /// </summary>
    // The state rides along so that the handlers can be static and a packet costs no allocation.
    public void Read<TState>(byte[] data, int offset, int count, TState state, Action<TState, NetReader> dispatch,
        Action<TState, NetFormatException> malformed, Action<TState, Exception> failed)
    {
        var reader = RentReader(data, offset, count);
        try
        {
            dispatch(state, reader);
        }
        catch (NetFormatException e)
        {
            malformed(state, e);
        }
        catch (Exception e)
        {
            failed(state, e);
        }
        finally
        {
            Return(reader);
        }
    }
}

/// <summary>One end's transport, and the one it gave up while that was still delivering events.</summary>
internal sealed class TransportSlot
{
    NetTransport? retired;

    public NetTransport? Current { get; set; }

    // A transport cannot be stopped from inside its own event delivery; one that is delivering stops right after.
    public void Retire()
    {
        var t = Current;
        Current = null;
        if (t is null)
            return;
        if (t.Polling)
        {
            StopRetired();
            retired = t;
        }
        else
        {
            t.StopGracefully();
        }
    }

    /// <summary>Stops the transport given up earlier, once it has finished delivering.</summary>
    public void StopRetired()
    {
        var t = retired;
        retired = null;
        if (t is { Polling: false })
            t.StopGracefully();
        else
            retired = t;
    }
}

/// <summary>Message handlers by wire id; a second name with the same id is refused when it is registered.</summary>
internal sealed class MessageTable<TSender>
{
    readonly Dictionary<ushort, Entry> entries = new();

    public sealed record Entry(string Name, bool RequireAuthentication, Action<TSender, NetReader> Invoke);

    public void Add(ushort id, string name, bool requireAuthentication, Action<TSender, NetReader> invoke)
    {
        if (entries.TryGetValue(id, out var existing) && existing.Name != name)
            throw new InvalidOperationException($"Message {name} has the wire id {id} of message {existing.Name}; rename one.");
        entries[id] = new Entry(name, requireAuthentication, invoke);
    }

    public void Remove(ushort id, string name)
    {
        if (entries.TryGetValue(id, out var existing) && existing.Name == name)
            entries.Remove(id);
    }

    /// <summary>
    /// Reads a message's id and runs its handler on the rest, unless it wants an admitted sender and this one is not.
    /// False when it did not run: <paramref name="entry"/> is then null for an id with no handler here.
    /// </summary>
    public bool Deliver(TSender sender, NetReader reader, bool admitted, out ushort id, out Entry? entry)
    {
        id = reader.ReadUShort();
        if (!entries.TryGetValue(id, out entry) || (entry.RequireAuthentication && !admitted))
            return false;
        entry.Invoke(sender, reader);
        return true;
    }

    /// <summary>Reads the message, refusing a payload longer than its reader consumed.</summary>
    public static Action<TSender, NetReader> Reader<T>(NetMessage<T> message, Action<TSender, T> handler) => (sender, reader) =>
    {
        var value = message.Read(reader);
        if (!reader.AtEnd)
            throw new NetFormatException($"{message.Name} has {reader.Remaining} bytes more than it reads");
        handler(sender, value);
    };
}
