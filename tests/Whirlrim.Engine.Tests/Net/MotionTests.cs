using System.Diagnostics;
using System.Numerics;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Tests.Net;

public class MotionTests
{
    const float Speed = 5f;

    static readonly NetworkSettings Rough = new()
    {
        SimulatedLatencyMs = 75,
        SimulatedLossPercent = 5,
        DisconnectTimeoutMs = 5000,
    };

    static readonly NetMessage<int> Seq = new("TestSeq", (w, v) => w.WriteInt(v), r => r.ReadInt());

    /// <summary>A template with a body, as a blade's: the server's moves under physics, a client's copy is carried.</summary>
    static NetIdentity Puck(Runtime runtime)
    {
        var identity = Top.Build(runtime);
        identity.Object.Add(new SphereCollider { Radius = 0.5f });
        identity.Object.Add(new RigidBody { UseGravity = false, FreezeRotation = true });
        return identity;
    }

    static (NetClient Client, NetIdentity Server, NetIdentity Copy) SpawnedPuck(LoopbackMatch match, Vector3 velocity)
    {
        var client = match.AddClient();
        client.RegisterTemplate(Top.AssetId, Puck);
        match.TickUntil(() => client.IsAuthenticated && match.Server.Connections.Count == 1, "the client");
        var identity = Puck(match.ServerRuntime);
        identity.Object.SetActive(true);
        match.Server.Spawn(identity);
        identity.Require<RigidBody>().Velocity = velocity;
        match.TickUntil(() => client.Find(identity.NetId) is not null, "the copy");
        return (client, identity, client.Find(identity.NetId)!);
    }

    // An effect each client replays from its own start must not be dragged back to where the server's stood a moment ago.
    [Fact]
    public void An_object_that_sends_no_poses_stays_where_its_client_puts_it()
    {
        using var match = new LoopbackMatch();
        var client = match.AddClient();
        client.RegisterTemplate(Top.AssetId, Top.Build);
        match.TickUntil(() => client.IsAuthenticated && match.Server.Connections.Count == 1, "the client");
        var identity = Top.Build(match.ServerRuntime);
        identity.SendsPoses = false;
        identity.Object.SetActive(true);
        match.Server.Spawn(identity);
        match.TickUntil(() => client.Find(identity.NetId) is not null, "the copy");
        var copy = client.Find(identity.NetId)!;

        identity.Object.Position = new Vector3(10, 0, 0);
        copy.Object.Position = new Vector3(0, 0, 5);
        match.TickFor(1.5);

        Assert.Equal(new Vector3(0, 0, 5), copy.Object.Position);
    }

    // A pooled missile ends and is fired again at once, far away, under the same id: its copy must not be drawn
    // finishing its old path or sliding over to the new place.
    [Fact]
    public void A_copy_that_forgets_its_poses_is_drawn_at_the_servers_new_place_at_once()
    {
        using var match = new LoopbackMatch();
        var (_, identity, copy) = SpawnedPuck(match, new Vector3(Speed, 0, 0));
        match.TickFor(0.5);

        // A few quiet frames, so that no pose of the old path is still on its way when the client forgets.
        identity.SendsPoses = false;
        for (int i = 0; i < 3; i++)
            match.Tick();
        float left = copy.Object.Position.X;
        var body = identity.Require<RigidBody>();
        body.Velocity = Vector3.Zero;
        identity.Object.Position = new Vector3(100, 0, 0);
        copy.ForgetPoses();
        identity.SendsPoses = true;

        float? first = null;
        for (var wall = Stopwatch.StartNew(); first is null && wall.Elapsed.TotalSeconds < 2;)
        {
            match.Tick();
            float x = copy.Object.Position.X;
            if (MathF.Abs(x - left) > 1e-3f)
                first = x;
        }

        Assert.NotNull(first);
        Assert.Equal(100, first.Value, 2);
    }

    [Fact]
    public void A_moving_object_is_drawn_smoothly_a_little_behind_the_server_with_its_velocity_at_150ms_and_5_percent_loss()
    {
        using var match = new LoopbackMatch(Rough);
        var (_, identity, copy) = SpawnedPuck(match, new Vector3(Speed, 0, 0));
        Assert.True(copy.Require<RigidBody>().IsKinematic);

        // A copy set loose by the game (a restored state, say) is held to the server's path all the same.
        copy.Require<RigidBody>().IsKinematic = false;
        copy.Require<RigidBody>().UseGravity = true;
        match.TickFor(1.0);

        // What the player sees, measured against the client's own clock, the one its frames are drawn by.
        var clientTime = copy.Runtime.Time;
        float DrawnX() => DrawPose.WorldMatrix(copy.Object).Translation.X;
        var frames = new List<(double At, float X, float Y, float ServerX, Vector3 Velocity)>();
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < 3)
        {
            match.Tick();
            frames.Add((clientTime.RealNow, DrawnX(), copy.Object.Position.Y, identity.Object.Position.X, copy.Velocity));
        }

        var steps = frames.Zip(frames.Skip(1), (a, b) => (Dt: b.At - a.At, Dx: b.X - a.X)).ToList();
        Assert.All(steps, s => Assert.True(s.Dx >= -1e-3, $"the copy moved back by {-s.Dx}"));

        // Frames step as far as the time they took: no stalls waiting for a late pose, no catching up after one. A
        // machine busy enough to starve the network threads makes a few of both, which is no fault of the drawing.
        var speeds = steps.Where(s => s.Dt > 0.004).Select(s => s.Dx / s.Dt).ToList();
        double outliers = speeds.Count(v => v < Speed * 0.5 || v > Speed * 1.5) / (double)speeds.Count;
        Assert.True(outliers < 0.1, $"{outliers:P0} of frames moved at a wrong speed; slowest {speeds.Min():F2}, fastest {speeds.Max():F2}");
        Assert.InRange((frames[^1].X - frames[0].X) / (frames[^1].At - frames[0].At), Speed * 0.9, Speed * 1.1);

        // Behind by the one-way delay plus the interpolation delay, give or take a frame or two.
        double lag = frames.Average(f => f.ServerX - f.X) / Speed;
        Assert.InRange(lag, 0.1, 0.6);
        Assert.All(frames, f => Assert.InRange(f.Velocity.X, Speed - 0.01f, Speed + 0.01f));
        Assert.All(frames, f => Assert.InRange(f.Y, -0.01f, 0.01f));
    }

    [Fact]
    public void At_150ms_and_5_percent_loss_every_message_arrives_once_and_in_order_and_the_round_trip_is_measured()
    {
        using var match = new LoopbackMatch(Rough);
        var up = new List<int>();
        var down = new List<int>();
        match.Server.On(Seq, (_, v) => up.Add(v));
        var client = match.AddClient();
        client.On(Seq, down.Add);
        match.TickUntil(() => client.IsAuthenticated && match.Server.Connections.Count == 1, "the client");

        for (int i = 0; i < 300; i++)
        {
            client.Send(Seq, i);
            match.Server.SendToAll(Seq, i);
            if (i % 10 == 0)
                match.Tick();
        }

        match.TickUntil(() => up.Count >= 300 && down.Count >= 300, "every message", seconds: 30);
        match.TickFor(0.3);

        Assert.Equal(Enumerable.Range(0, 300), up);
        Assert.Equal(Enumerable.Range(0, 300), down);
        // One lost ping reads as a long round trip until the next; the measure settles on the simulated one.
        match.TickUntil(() => client.RoundTripMs is >= 120 and <= 400, "a round trip of about 150 ms");

        // Leaving says goodbye through the bad network too, long before the server would give up on silence.
        client.Disconnect();
        match.TickUntil(() => match.Server.Connections.Count == 0, "the server hearing the client leave", seconds: 2);
    }

    [Fact]
    public void A_paused_game_still_talks_and_a_stalled_one_keeps_its_connection()
    {
        using var match = new LoopbackMatch(new NetworkSettings { DisconnectTimeoutMs = 1000 });
        var (client, identity, copy) = SpawnedPuck(match, Vector3.Zero);
        var top = identity.Require<Top>();
        var heard = new List<int>();
        client.On(Seq, heard.Add);
        match.ServerRuntime.Time.Scale = 0;
        client.Runtime.Time.Scale = 0;

        match.TickFor(2.5);
        match.Server.SendToAll(Seq, 1);
        top.Say("paused");
        top.Score = 4;
        identity.Object.Position = new Vector3(3, 0, 2);
        match.TickUntil(() => heard.Count == 1 && copy.Get<Top>()!.Heard.Count == 1 && copy.Get<Top>()!.Score == 4, "word while paused");
        match.TickUntil(() => Vector3.Distance(copy.Object.Position, new Vector3(3, 0, 2)) < 1e-3, "the pose while paused");

        // A main loop that stops for twice the time-out (a long load) still finds its connection.
        var stall = Stopwatch.StartNew();
        while (stall.Elapsed.TotalSeconds < 2)
        {
            Thread.Sleep(5);
            match.ServerRuntime.Tick(0.005);
        }

        match.TickFor(0.2);
        Assert.True(client.IsAuthenticated);
        Assert.Single(match.Server.Connections);
    }
}
