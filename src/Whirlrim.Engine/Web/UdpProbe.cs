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
    readonly byte[]? fixedProbe;
    ushort sequence;
    double sentAt;
    bool attempted;
    bool waiting;

    /// <param name="clock">Real seconds; the runtime's real clock in the game, a stopwatch when none is given.</param>
    /// <param name="probe">
    /// Two bytes every probe carries, for servers that expect one fixed datagram; when null each probe is numbered.
    /// </param>
    public UdpProbe(Func<double>? clock = null, byte[]? probe = null)
    {
        if (probe is { Length: not 2 })
            throw new ArgumentException("a probe is two bytes", nameof(probe));
        this.clock = clock ?? StopwatchSeconds;
        fixedProbe = probe;
        socket = OpenSocket();
    }

    /// <summary>A probe timed by the runtime's real clock, which the rig can drive.</summary>
    public static UdpProbe ForRuntime(Runtime runtime, byte[]? probe = null) => new(() => runtime.Time.RealNowExact, probe);

    /// <summary>
    /// Real seconds on the probe's clock since the last <see cref="Send"/>, even one that failed (its probe simply
    /// never echoes); 0 before the first.
    /// </summary>
    public double SecondsSinceSend => attempted ? clock() - sentAt : 0;

    /// <summary>The last round trip in real seconds, or a negative number before the first echo.</summary>
    public float LastEchoSeconds { get; private set; } = -1f;

    /// <summary>True from sending until the matching echo arrives.</summary>
    public bool IsWaiting => waiting;

    /// <summary>Raised by <see cref="Poll"/> with the round trip in real seconds.</summary>
    public event Action<float>? Echoed;

    /// <summary>Sends a probe. Returns false, with a log line, when the address is unusable or the send fails.</summary>
    public bool Send(string host, int port)
    {
        sentAt = clock();
        attempted = true;
        waiting = false;
        var address = Resolve(host);
        if (address is null || port is <= 0 or > 65535)
        {
            Log.Warning($"Cannot probe {host}:{port}: no such address.");
            return false;
        }

        sequence++;

        // A fixed probe's late echo looks like the answer to this one; whatever came before this send is stale.
        if (fixedProbe is not null)
            Drain();
        try
        {
            socket.SendTo(fixedProbe ?? [(byte)(sequence >> 8), (byte)sequence], new IPEndPoint(address, port));
        }
        catch (SocketException e)
        {
            Log.Warning($"Probe to {host}:{port} could not be sent: {e.Message}");
            return false;
        }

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

            if (!waiting || length != 2 || !Awaited(receiveBuffer))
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

    bool Awaited(byte[] echo) => fixedProbe is null
        ? ((echo[0] << 8) | echo[1]) == sequence
        : echo[0] == fixedProbe[0] && echo[1] == fixedProbe[1];

    void Drain()
    {
        EndPoint from = new IPEndPoint(socket.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
        while (socket.Available > 0)
        {
            try
            {
                socket.ReceiveFrom(receiveBuffer, ref from);
            }
            catch (SocketException)
            {
            }
        }
    }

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
