using System.Net;
using System.Net.Sockets;

namespace Whirlrim.Services.Regions;

/// <summary>
/// Answers each two-byte probe with the same two bytes, so clients can time the round trip to this backend. Nothing
/// longer or shorter is answered: the echo never sends more than it got, so it cannot amplify a forged request.
/// </summary>
internal sealed class LatencyEcho : IAsyncDisposable
{
    public const int ProbeLength = 2;

    readonly Socket socket;
    readonly CancellationTokenSource stop = new();
    Task? loop;

    LatencyEcho(Socket socket)
    {
        this.socket = socket;
    }

    /// <summary>The port the echo answers on.</summary>
    public int Port => ((IPEndPoint)socket.LocalEndPoint!).Port;

    /// <summary>
    /// Listens on <paramref name="port"/> of <paramref name="address"/>; when that port is taken, on a free one, with one
    /// line saying so. Port 0 means any free port.
    /// </summary>
    public static LatencyEcho Start(IPAddress address, int port, Action<string> log)
    {
        Socket socket;
        try
        {
            socket = Bind(address, port);
        }
        catch (SocketException e) when (port != 0 && e.SocketErrorCode is SocketError.AddressAlreadyInUse or SocketError.AccessDenied)
        {
            socket = Bind(address, 0);
            log($"Latency echo: UDP port {port} is not free ({e.SocketErrorCode}); echoing on port {((IPEndPoint)socket.LocalEndPoint!).Port} instead.");
        }

        var echo = new LatencyEcho(socket);
        echo.loop = Task.Run(echo.Serve);
        return echo;
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        socket.Dispose();
        if (loop is not null)
            await loop;
        stop.Dispose();
    }

    static Socket Bind(IPAddress address, int port)
    {
        var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            if (address.Equals(IPAddress.IPv6Any))
                socket.DualMode = true;
            socket.Bind(new IPEndPoint(address, port));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    async Task Serve()
    {
        var buffer = new byte[64];
        EndPoint anyone = new IPEndPoint(socket.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var got = await socket.ReceiveFromAsync(buffer, SocketFlags.None, anyone, stop.Token);
                if (got.ReceivedBytes == ProbeLength)
                    await socket.SendToAsync(buffer.AsMemory(0, ProbeLength), SocketFlags.None, got.RemoteEndPoint, stop.Token);
            }
            catch (SocketException)
            {
                // A client that went away shows up here as an error on some systems; the echo serves the next one.
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
        }
    }
}
