/*
 * Checks UdpProbe against a small echo server on loopback. The probe takes its time from a
 * delegate, so the test sets the measured echo time by changing a variable, while real sleeps only
 * let datagrams travel. Poll has to be called for an echo to be noticed; it returns true and
 * raises Echoed once the matching datagram is in.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Whirlrim.Engine.Web;

namespace Whirlrim.Engine.Tests.Web;

public class UdpProbeTests
{
    /// <summary>Echoes each datagram, a moment after sending a stale one that must be ignored.</summary>
    sealed class EchoServer : IDisposable
    {
        /// <summary>
        /// The gap between the stale datagram and the true echo, wide enough for the test to poll
        /// in between.
        /// </summary>
        public const int StaleLeadMs = 300;

        /// <summary>
        /// Port 0 lets the system pick a free port, which Port then reads back.
        /// </summary>
        readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));

        public EchoServer()
        {
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    UdpReceiveResult got;
                    try
                    {
                        // Disposing the socket makes this throw, which ends the loop.
                        got = await socket.ReceiveAsync();
                    }
                    catch (Exception)
                    {
                        return;
                    }

                    await socket.SendAsync(new byte[] { 0xFF, 0xFF }, got.RemoteEndPoint);
                    await Task.Delay(StaleLeadMs);
                    await socket.SendAsync(got.Buffer, got.RemoteEndPoint);
                }
            });
        }

        public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

        public void Dispose() => socket.Dispose();
    }

    [Fact]
    public void The_echo_time_is_measured_on_the_given_clock_and_stale_datagrams_are_ignored()
    {
        using var server = new EchoServer();
        double now = 10.0;
        using var probe = new UdpProbe(() => now);
        float? heard = null;
        probe.Echoed += s => heard = s;

        Assert.False(probe.Poll());
        Assert.True(probe.Send("127.0.0.1", server.Port));
        Assert.True(probe.IsWaiting);
        // After 100 of the 300 ms the stale datagram should have arrived and the true echo not, so
        // this poll must leave the probe waiting.
        Thread.Sleep(EchoServer.StaleLeadMs / 3);
        now = 10.1;
        Assert.False(probe.Poll());
        Assert.True(probe.IsWaiting);
        now = 10.25;
        var clock = Stopwatch.StartNew();
        bool echoed = false;
        while (!echoed && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
            echoed = probe.Poll();
        }

        Assert.True(echoed);
        Assert.False(probe.IsWaiting);
        // Sent at 10.0 and heard at 10.25 on the test's clock gives 0.25 s, however long the loop
        // really took.
        Assert.Equal(0.25f, probe.LastEchoSeconds, 1e-4f);
        Assert.Equal(probe.LastEchoSeconds, heard);
    }

    [Theory]
    [InlineData("", 5000)]
    [InlineData("127.0.0.1", 0)]
    [InlineData("127.0.0.1", 70000)]
    [InlineData("no-such-host.invalid", 5000)]
    public void An_unusable_address_is_refused_without_throwing(string host, int port)
    {
        using var probe = new UdpProbe(() => 0);
        // A refused send must leave no trace: the probe is not waiting and a later poll finds
        // nothing.
        Assert.False(probe.Send(host, port));
        Assert.False(probe.IsWaiting);
        Assert.False(probe.Poll());
    }
}
