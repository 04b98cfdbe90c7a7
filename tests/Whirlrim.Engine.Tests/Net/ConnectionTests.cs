/*
 * Runs a real server and clients over loopback and checks admission, message order, refusal,
 * malformed packets, failed connects, shutdown and a port conflict. A test subscribes its
 * handlers, acts, and then ticks the match until the expected event arrives, because network
 * events are seen during ticks. A test that proves something did not happen waits for a later
 * event first and then looks at what was collected. Most expectations rest on counters and lists
 * filled by the handlers, and some on the match's log.
 */
using System.Net;
using System.Net.Sockets;
using Whirlrim.Engine.Net;

namespace Whirlrim.Engine.Tests.Net;

public class ConnectionTests
{
    /// <summary>
    /// Both ends share this definition. The reader must take the fields in the order the writer
    /// puts them; a null string is read as empty.
    /// </summary>
    static readonly NetMessage<(int Round, string Text)> Note = new(
        "TestNote",
        (w, v) =>
        {
            w.WriteInt(v.Round);
            w.WriteString(v.Text);
        },
        r => (r.ReadInt(), r.ReadString() ?? ""));

    [Fact]
    public void An_admitted_client_and_the_server_exchange_messages_in_order_both_ways()
    {
        using var match = new LoopbackMatch(authenticator: new TokenAuthenticator("seat-1"));
        var toServer = new List<(int, string, int)>();
        var toClient = new List<(int, string)>();
        var admitted = new List<NetConnection>();
        match.Server.Admitted += admitted.Add;
        match.Server.On(Note, (c, v) => toServer.Add((v.Round, v.Text, c.Id)));
        var auth = new TokenClient("seat-1");
        var client = match.AddClient(auth);
        int connected = 0;
        client.Connected += () => connected++;
        client.On(Note, v => toClient.Add(v));

        // Waits for both sides, since the client and the server learn of the admission on
        // different ticks.
        match.TickUntil(() => client.IsAuthenticated && admitted.Count == 1, "admission");
        var connection = admitted[0];
        Assert.Equal("seat-1", connection.AuthenticationData);
        Assert.Equal(1, connected);
        Assert.Same(match.Server, match.ServerRuntime.Network.Server);
        Assert.True(match.ServerRuntime.Network.IsServerOnly);
        Assert.Same(connection, Assert.Single(match.Server.Connections));

        // All twenty are sent with no tick in between, so they are under way together and their
        // order is really put to the test.
        for (int i = 0; i < 20; i++)
            client.Send(Note, (i, $"up {i}"));
        match.Server.SendToAll(Note, (1, "all"));
        connection.Send(Note, (2, "one"));
        match.TickUntil(() => toServer.Count == 20 && toClient.Count == 2, "every message");

        Assert.Equal(Enumerable.Range(0, 20).Select(i => (i, $"up {i}", connection.Id)), toServer);
        Assert.Equal([(1, "all"), (2, "one")], toClient);
        // The whole exchange must log nothing above Info.
        Assert.DoesNotContain(match.LogLines, l => !l.StartsWith("Info"));
    }

    [Fact]
    public void A_stranger_is_heard_only_by_the_authenticator_and_a_refused_one_hears_why_before_it_is_closed()
    {
        using var match = new LoopbackMatch(authenticator: new TokenAuthenticator("seat-1"));
        var heard = new List<string>();
        var gone = new List<NetConnection>();
        match.Server.On(Note, (_, v) => heard.Add(v.Text));
        match.Server.Disconnected += gone.Add;

        // This one never proves itself: the transport connects it, but what it says does not count.
        var silent = match.AddClient();
        // Connected is not admitted: without an authenticator this client sends no token, so the
        // server holds the connection but does not accept it.
        match.TickUntil(() => silent.IsConnected && match.Server.Connections.Count == 1, "the stranger's connection");
        silent.Send(Note, (1, "let me in"));
        var refusedAuth = new TokenClient("stolen");
        var refused = match.AddClient(refusedAuth);
        bool refusedGone = false;
        refused.Disconnected += () => refusedGone = true;
        match.TickUntil(() => refusedGone, "the refused client's disconnect");

        // Welcomed starts as null, and Assert.False fails on null, so this passes only if the
        // refusal arrived before the connection closed.
        Assert.False(refusedAuth.Welcomed);
        Assert.False(refused.IsActive);
        Assert.Empty(heard);
        Assert.True(silent.IsConnected);
        Assert.False(Assert.Single(match.Server.Connections).IsAuthenticated);
        Assert.Single(gone);
        // The stranger's message is dropped and logged, but its connection stays open, unlike that
        // of the client with the wrong token.
        Assert.Contains(match.LogLines, l => l.Contains("TestNote") && l.Contains("not been admitted"));
    }

    static byte[] Packet(params byte[] bytes) => bytes;

    /// <summary>
    /// Each case pairs a description, used in the time-out message, with the raw bytes to send. The
    /// cases fail at different depths: at the packet kind, at the message id, or only once the
    /// message's contents are read.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "an unknown packet kind", Packet(0xEE, 1, 2, 3) },
        { "a message without its id", Packet(1) },
        { "a message no one registered", Packet(1, 0x34, 0x12) },
        { "a message cut short", CutNote() },
        { "a message with bytes left over", LongNote() },
        { "a kind only servers send", Packet(3, 1, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_packet_closes_its_own_connection_and_no_other(string what, byte[] packet)
    {
        // With no authenticator on the server, clients are admitted without a token.
        using var match = new LoopbackMatch();
        var heard = new List<string>();
        match.Server.On(Note, (_, v) => heard.Add(v.Text));
        var culprit = match.AddClient();
        var bystander = match.AddClient();
        match.TickUntil(() => culprit.IsAuthenticated && bystander.IsAuthenticated, "both clients");
        bool culpritGone = false;
        culprit.Disconnected += () => culpritGone = true;

        culprit.SendRaw(packet);
        match.TickUntil(() => culpritGone, $"{what} closing the connection");
        // The bystander's message is sent only after the culprit has gone, so its arrival shows
        // that the server still serves others.
        bystander.Send(Note, (1, "still here"));
        match.TickUntil(() => heard.Count == 1, "the bystander's message");

        Assert.True(match.Server.IsActive);
        Assert.True(bystander.IsAuthenticated);
        Assert.Single(match.Server.Connections);
        Assert.Contains(match.LogLines, l => l.StartsWith("Warning: Closing connection"));
    }

    [Fact]
    public void A_connect_that_fails_reports_a_disconnect_and_leaves_the_client_inactive()
    {
        var settings = new NetworkSettings { DisconnectTimeoutMs = 1000 };
        using var match = new LoopbackMatch(settings);
        int port = UnusedUdpPort();
        // Connecting is put off so that the Disconnected handlers are in place before anything can
        // fail.
        var nobodyHome = match.AddClient(connect: false);
        var nowhere = match.AddClient(connect: false);
        int failures = 0;
        nobodyHome.Disconnected += () => failures++;
        nowhere.Disconnected += () => failures++;

        nobodyHome.Connect("127.0.0.1", (ushort)port);
        // The first connect fails because nobody answers at the port, this one because names under
        // .invalid do not resolve.
        nowhere.Connect("no.such.host.invalid", 7777);
        // Connect returns before the outcome is known, so the client counts as active until a
        // later tick reports the failure.
        Assert.True(nobodyHome.IsActive);
        match.TickUntil(() => failures == 2, "both failures", seconds: 15);

        Assert.False(nobodyHome.IsActive || nowhere.IsActive);
        Assert.False(nobodyHome.IsConnected);
        Assert.Null(nobodyHome.Runtime.Network.Client);
    }

    [Fact]
    public void A_stopped_server_is_heard_leaving_at_once_though_its_loop_runs_no_more()
    {
        // The time-out is far longer than the wait: only the server's own farewell can end the connection in time.
        using var match = new LoopbackMatch(new NetworkSettings { DisconnectTimeoutMs = 8000 });
        var client = match.AddClient();
        int gone = 0;
        client.Disconnected += () => gone++;
        match.TickUntil(() => client.IsAuthenticated && match.Server.Connections.Count == 1, "admission");

        match.Server.Stop();
        var clientOnly = System.Diagnostics.Stopwatch.StartNew();
        // Ticks only the client's runtime, not the match, so the server gets no further tick in
        // which to say goodbye. The 2 s limit stays well below the 8 s time-out.
        while (gone == 0 && clientOnly.Elapsed.TotalSeconds < 2)
        {
            Thread.Sleep(4);
            client.Runtime.Tick(0.004);
        }

        Assert.Equal(1, gone);
        Assert.False(client.IsActive);
    }

    [Fact]
    public void A_port_already_taken_is_refused_and_leaves_the_second_server_inactive()
    {
        using var match = new LoopbackMatch();
        // The second server has a runtime of its own, so the port is the only thing the two
        // compete for.
        using var second = new NetServer(new Runtime());

        Assert.Throws<InvalidOperationException>(() => second.Start(match.Server.Port));
        Assert.False(second.IsActive);
        Assert.Null(second.Runtime.Network.Server);
    }

    /// <summary>
    /// A note with its id and round intact, but where the text belongs there is only a 40 and a
    /// single byte, so reading runs out of bytes.
    /// </summary>
    static byte[] CutNote()
    {
        var w = new NetWriter();
        w.WriteByte(1);
        w.WriteUShort(Note.Id);
        w.WriteInt(3);
        w.WriteUShort(40);
        w.WriteByte((byte)'x');
        return w.ToArray();
    }

    /// <summary>
    /// A complete, readable note followed by one extra byte, so the fault shows only when the
    /// reader has finished and something is left.
    /// </summary>
    static byte[] LongNote()
    {
        var w = new NetWriter();
        w.WriteByte(1);
        w.WriteUShort(Note.Id);
        Note.Write(w, (3, "x"));
        w.WriteByte(9);
        return w.ToArray();
    }

    static int UnusedUdpPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system pick a free port. The socket is closed on return, so nothing
        // listens there when the test connects.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
