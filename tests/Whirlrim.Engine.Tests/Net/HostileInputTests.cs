/*
 * Sends a running server random datagrams, cut commands and random packets from admitted clients,
 * and checks that the game state, the server and an honest player come through unchanged. The
 * player's object is spawned first, so the packets can name a real target. A last command from the
 * player shows that the server still works.
 */
using System.Net;
using System.Net.Sockets;

namespace Whirlrim.Engine.Tests.Net;

public class HostileInputTests
{
    [Fact]
    public void Random_and_cut_packets_change_nothing_and_never_stop_the_server()
    {
        using var match = new LoopbackMatch();
        var player = match.AddClient();
        // The template must be registered before the spawn arrives, as the client builds its copy
        // from it.
        player.RegisterTemplate(Top.AssetId, Top.Build);
        match.TickUntil(() => player.IsAuthenticated && match.Server.Connections.Count == 1, "the player");
        var identity = Top.Build(match.ServerRuntime);
        var top = identity.Require<Top>();
        identity.Object.SetActive(true);
        match.Server.Spawn(identity, match.Server.Connections.First());
        match.TickUntil(() => player.Find(identity.NetId) is not null, "the player's copy");

        // A fixed seed gives the same sequence of draws in every run, so a failure can be
        // repeated.
        var random = new Random(1234);
        using (var udp = new UdpClient(AddressFamily.InterNetwork))
        {
            for (int i = 0; i < 300; i++)
            {
                var junk = new byte[random.Next(1, 200)];
                random.NextBytes(junk);
                udp.Send(junk, junk.Length, new IPEndPoint(IPAddress.Loopback, match.Server.Port));
            }
        }

        // Admitted peers that then send junk, or a real command for the player's object cut at every length.
        var command = Top.RawCall(5, identity.NetId, "CmdAdd", 1000);
        // Prefixes run from one byte up to the whole command. The last is therefore complete, and
        // is refused only because its sender does not own the object.
        var packets = Enumerable.Range(1, command.Length).Select(n => command[..n])
            .Concat(Enumerable.Range(0, 30).Select(_ => RandomPacket(random, identity.NetId)))
            .ToList();
        foreach (var packet in packets)
        {
            // Each packet gets a new client, because a bad packet can cost the sender its
            // connection.
            var hostile = match.AddClient();
            match.TickUntil(() => hostile.IsAuthenticated, "the hostile client's admission");
            hostile.SendRaw(packet);
            match.TickFor(0.03);
            hostile.Dispose();
        }

        match.TickFor(0.3);
        Assert.True(match.Server.IsActive);
        Assert.True(player.IsAuthenticated);
        Assert.Equal(0, top.Score);
        Assert.Same(identity, match.Server.Find(identity.NetId));
        Assert.DoesNotContain(match.LogLines, l => l.StartsWith("Error") || l.StartsWith("Exception"));

        // The score must become exactly 2, so nothing of the 1000 in the hostile commands was
        // added.
        player.Find(identity.NetId)!.Get<Top>()!.Add(2);
        match.TickUntil(() => top.Score == 2, "the player's own command after all that");
    }

    // Mostly packets that begin like ours, so they get past the first byte.
    static byte[] RandomPacket(Random random, uint netId)
    {
        var packet = new byte[random.Next(1, 40)];
        random.NextBytes(packet);
        packet[0] = (byte)random.Next(0, 12);
        // About half of the packets with room for it carry the real object id in bytes 1 to 4.
        if (packet.Length >= 5 && random.Next(2) == 0)
            BitConverter.TryWriteBytes(packet.AsSpan(1, 4), netId);
        return packet;
    }
}
