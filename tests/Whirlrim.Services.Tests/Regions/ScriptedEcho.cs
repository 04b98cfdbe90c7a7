using System.Net;
using System.Net.Sockets;

namespace Whirlrim.Services.Tests.Regions;

/// <summary>
/// A measurement server on loopback that the test steps by hand: each probe it gets is answered after the delay
/// its script gives for that probe's number (from 0), or never when the script gives null. Time is the test's own
/// count of milliseconds, advanced in step with the client's frames, so round trips come out exact.
/// </summary>
public sealed class ScriptedEcho : IDisposable
{
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
    readonly Func<int, int?> delayOf;
    readonly List<(long Due, EndPoint To, byte[] Bytes)> pending = [];
    readonly byte[] buffer = new byte[64];

    public ScriptedEcho(string region, Func<int, int?> delayOf)
    {
        Region = region;
        this.delayOf = delayOf;
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    public string Region { get; }

    public string Address => $"127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}";

    /// <summary>Probes received so far.</summary>
    public int Probes { get; private set; }

    /// <summary>Takes the probes that have arrived and answers those due by <paramref name="nowMs"/>; true when it answered.</summary>
    public bool Pump(long nowMs)
    {
        while (socket.Available > 0)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int length;
            try
            {
                length = socket.ReceiveFrom(buffer, ref from);
            }
            catch (SocketException)
            {
                // An answer to a client that had closed its socket comes back as an error; it changes nothing.
                continue;
            }

            if (delayOf(Probes++) is int delay)
                pending.Add((nowMs + delay, from, buffer[..length]));
        }

        var due = pending.Where(p => p.Due <= nowMs).ToList();
        foreach (var (_, to, bytes) in due)
            socket.SendTo(bytes, to);
        pending.RemoveAll(p => p.Due <= nowMs);

        return due.Count > 0;
    }

    public void Dispose() => socket.Dispose();
}
