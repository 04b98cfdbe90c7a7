using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Whirlrim.Engine.Net;

/// <summary>
/// A stand-in for a bad network, in front of one end of a match on this machine: what that end sends is held back by
/// the simulated latency and some of it is dropped, below the transport, so its resends and ordering are really put to
/// work. The end talks to the relay as it would to the far side: a client connects to <see cref="LocalPort"/> in place
/// of the server; a server listens privately and the relay takes its public port, with one upstream socket per remote
/// peer so that the server still tells its clients apart.
/// </summary>
internal sealed class LossyRelay : IDisposable
{
    readonly record struct Held(long DueTicks, Socket Via, EndPoint To, byte[] Data, int Length);

    readonly Socket front;
    readonly IPEndPoint back;
    readonly bool delayFront;
    readonly long delayTicks;
    readonly double lossChance;
    readonly Random random;
    readonly Dictionary<EndPoint, Socket> upstreams = new();
    readonly Dictionary<Socket, EndPoint> peerOf = new();
    readonly Queue<Held> held = new();
    readonly Stack<byte[]> buffers = new();
    readonly Thread thread;
    volatile bool closing;

    /// <param name="frontPort">The port the relay answers on (0: a free one).</param>
    /// <param name="back">Where the relay forwards what arrives at the front.</param>
    /// <param name="delayFront">
    /// True when the simulated end is behind the front (a client): its packets, arriving at the front, are the ones
    /// delayed and dropped. False when it is at the back (a server): what comes back from it is.
    /// </param>
    public LossyRelay(int frontPort, IPEndPoint back, bool delayFront, int latencyMs, double lossPercent, int seed)
    {
        this.back = back;
        this.delayFront = delayFront;
        delayTicks = latencyMs * Stopwatch.Frequency / 1000;
        lossChance = Math.Clamp(lossPercent / 100, 0, 1);
        random = new Random(seed);
        front = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        front.Bind(new IPEndPoint(delayFront ? IPAddress.Loopback : IPAddress.Any, frontPort));
        IgnoreUnreachable(front);
        LocalPort = ((IPEndPoint)front.LocalEndPoint!).Port;
        thread = new Thread(Run) { IsBackground = true, Name = "Lossy relay" };
        thread.Start();
    }

    public int LocalPort { get; }

    /// <summary>
    /// Closes once what it holds has gone out, so an end's farewell still reaches the far side; returns at once.
    /// </summary>
    public void Dispose() => closing = true;

    void Run()
    {
        var readable = new List<Socket>();
        var receive = new byte[2048];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        long closeBy = long.MaxValue;
        while (Stopwatch.GetTimestamp() < closeBy)
        {
            // The end's farewell, and its resends while the transport lingers, still go through.
            if (closing && closeBy == long.MaxValue)
                closeBy = Stopwatch.GetTimestamp() + delayTicks + (Stopwatch.Frequency * NetTransport.LingerMs / 1000);
            readable.Clear();
            readable.Add(front);
            readable.AddRange(upstreams.Values);
            try
            {
                Socket.Select(readable, null, null, 1000);
            }
            catch (SocketException)
            {
                continue;
            }

            foreach (var socket in readable)
            {
                while (socket.Available > 0)
                {
                    int length;
                    try
                    {
                        length = socket.ReceiveFrom(receive, ref from);
                    }
                    catch (SocketException)
                    {
                        continue;
                    }

                    if (socket == front)
                        FromFront(from, receive, length);
                    else
                        Forward(front, peerOf[socket], receive, length, delayed: !delayFront);
                }
            }

            Release();
        }

        front.Dispose();
        foreach (var socket in upstreams.Values)
            socket.Dispose();
    }

    void FromFront(EndPoint from, byte[] data, int length)
    {
        if (!upstreams.TryGetValue(from, out var upstream))
        {
            var key = new IPEndPoint(((IPEndPoint)from).Address, ((IPEndPoint)from).Port);
            upstream = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            upstream.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            IgnoreUnreachable(upstream);
            upstreams[key] = upstream;
            peerOf[upstream] = key;
        }

        Forward(upstream, back, data, length, delayed: delayFront);
    }

    void Forward(Socket via, EndPoint to, byte[] data, int length, bool delayed)
    {
        if (!delayed)
        {
            Send(via, to, data, length);
            return;
        }

        if (random.NextDouble() < lossChance)
            return;
        var copy = buffers.Count > 0 ? buffers.Pop() : new byte[2048];
        Buffer.BlockCopy(data, 0, copy, 0, length);
        held.Enqueue(new Held(Stopwatch.GetTimestamp() + delayTicks, via, to, copy, length));
    }

    // The delay is the same for every packet, so the queue is in order of release.
    void Release()
    {
        long now = Stopwatch.GetTimestamp();
        while (held.Count > 0 && held.Peek().DueTicks <= now)
        {
            var h = held.Dequeue();
            Send(h.Via, h.To, h.Data, h.Length);
            buffers.Push(h.Data);
        }
    }

    static void Send(Socket via, EndPoint to, byte[] data, int length)
    {
        try
        {
            via.SendTo(data, 0, length, SocketFlags.None, to);
        }
        catch (SocketException)
        {
            // A peer that went away: the transport on the far side finds out by its own time-out.
        }
    }

    // On Windows an unreachable port resets the socket on the next receive; the relay must carry on.
    static void IgnoreUnreachable(Socket socket)
    {
        if (OperatingSystem.IsWindows())
            socket.IOControl(-1744830452, [0], null);
    }
}
