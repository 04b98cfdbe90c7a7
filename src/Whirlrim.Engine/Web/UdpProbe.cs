using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Whirlrim.Engine.Web;

/// <summary>
/// Measures the round trip to a server that echoes datagrams: send a two-byte probe, then poll once per frame.
/// Nothing blocks; a lost probe simply never echoes, and a newer one makes older echoes stale.
/// </summary>
public sealed class UdpProbe : IDisposable
{
    readonly Socket socket;
    readonly Func<double> clock;
    readonly byte[] receiveBuffer = new byte[64];
    ushort sequence;
    double sentAt;
    bool waiting;

    /// <param name="clock">Real seconds; the runtime's real clock in the game, a stopwatch when none is given.</param>
    public UdpProbe(Func<double>? clock = null)
    {
        this.clock = clock ?? StopwatchSeconds;
        socket = OpenSocket();
    }

    /// <summary>A probe timed by the runtime's real clock, which the rig can drive.</summary>
    public static UdpProbe ForRuntime(Runtime runtime) => new(() => runtime.Time.RealNowExact);

    /// <summary>The last round trip in real seconds, or a negative number before the first echo.</summary>
    public float LastEchoSeconds { get; private set; } = -1f;

    /// <summary>True from sending until the matching echo arrives.</summary>
    public bool IsWaiting => waiting;

    /// <summary>Raised by <see cref="Poll"/> with the round trip in real seconds.</summary>
    public event Action<float>? Echoed;

    /// <summary>Sends a probe. Returns false, with a log line, when the address is unusable or the send fails.</summary>
    public bool Send(string host, int port)
    {
        var address = Resolve(host);
        if (address is null || port is <= 0 or > 65535)
        {
            Log.Warning($"Cannot probe {host}:{port}: no such address.");
            return false;
        }

        sequence++;
        try
        {
            socket.SendTo([(byte)(sequence >> 8), (byte)sequence], new IPEndPoint(address, port));
        }
        catch (SocketException e)
        {
            Log.Warning($"Probe to {host}:{port} could not be sent: {e.Message}");
            return false;
        }

        sentAt = clock();
        waiting = true;
        return true;
    }

    /// <summary>Reads whatever has arrived, without waiting. Returns true when the awaited echo was among it.</summary>
    public bool Poll()
    {
        bool echoed = false;
        EndPoint from = new IPEndPoint(socket.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
        while (socket.Available > 0)
        {
            int length;
            try
            {
                length = socket.ReceiveFrom(receiveBuffer, ref from);
            }
            catch (SocketException)
            {
                // An unreachable port answers with an error on the next receive; it only means no echo.
                continue;
            }

            if (!waiting || length != 2 || ((receiveBuffer[0] << 8) | receiveBuffer[1]) != sequence)
                continue;
            waiting = false;
            echoed = true;
            LastEchoSeconds = (float)(clock() - sentAt);
        }

        if (echoed)
            Listeners.Raise(Echoed, LastEchoSeconds, "Echo");
        return echoed;
    }

    public void Dispose() => socket.Dispose();

    // One socket reaches both address families where the machine has IPv6; otherwise IPv4 alone.
    static Socket OpenSocket()
    {
        if (!Socket.OSSupportsIPv6)
        {
            var v4 = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
            v4.Bind(new IPEndPoint(IPAddress.Any, 0));
            return v4;
        }

        var dual = new Socket(AddressFamily.InterNetworkV6, SocketType.Dgram, ProtocolType.Udp) { DualMode = true, Blocking = false };
        dual.Bind(new IPEndPoint(IPAddress.IPv6Any, 0));
        return dual;
    }

    static IPAddress? Resolve(string host)
    {
        if (IPAddress.TryParse(host, out var literal))
            return literal;
        if (host.Length == 0)
            return null;
        try
        {
            // Game servers are named by address; a name resolves once here, which may block briefly.
            var addresses = Dns.GetHostAddresses(host);
            return addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses.FirstOrDefault();
        }
        catch (SocketException)
        {
            return null;
        }
    }

    static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
