/*
 * Drives one S_MultiplayerArena through shrinking, client drawing, resuming, resetting and the
 * server's loop, with no scene loaded. The constructor builds the arena with its origin and smoke
 * in a fresh runtime, and xUnit makes a new instance for each case, so every case starts from the
 * full radius. Two helpers move time: Step calls the client's per-frame work directly, while Ticks
 * runs whole engine frames so that the server's own loop does the shrinking. The static calls find
 * the arena through S_MultiplayerArena.Instance, which Dispose clears again.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Arena;

/// <summary>The ring of death with the Part's own numbers: 10 down to 1 in 120 seconds, about an origin at (0, 0, 0).</summary>
[Collection(CombatCollection.Name)]
public sealed class RingOfDeathTests : IDisposable
{
    readonly Runtime runtime = new(seed: 3);
    readonly S_MultiplayerArena arena;
    readonly ParticleSystem smoke;

    public RingOfDeathTests()
    {
        runtime.MakeCurrent();
        var o = new SceneObject("Arena");
        // The smoke starts silent, so a later IsPlaying can only be the arena's doing.
        smoke = new SceneObject("Smoke", o).Add(new ParticleSystem { PlayOnEnable = false });
        arena = o.Add(new S_MultiplayerArena { ringOfDeathOrigin = new SceneObject("Origin", o), dissolveSystem = smoke });
        // No test assigns Instance to this arena, yet the static calls must find it, so the arena
        // has to have registered itself by the end of this tick.
        runtime.Tick(1 / 60f);
    }

    public void Dispose() => S_MultiplayerArena.Instance = null;

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(60f, 5.5f)]
    [InlineData(120f, 1f)]
    [InlineData(500f, 1f)]
    public void The_ring_closes_in_evenly_to_its_smallest_and_no_further(float seconds, float radius)
    {
        // 60 seconds are 120 calls, which take off 60 * 9 / 120 = 4.5 and leave 5.5; 0 seconds
        // make no call. The 500 second case runs far past 120 to prove the stop at 1.
        for (float t = 0; t < seconds - 1e-3f; t += 0.5f)
            arena.Shrink(0.5f);
        Assert.Equal(radius, arena.currentRingOfDeathSize, 3);
    }

    /// <summary>
    /// (6, 8, 0) lies exactly 10 away, so it is out. (0, 9, 4.4) is under 10 on each axis but about
    /// 10.02 away, so height must count; (0, 3, 9) is about 9.49 away and in.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 9.99f, true)]
    [InlineData(0, 0, 10f, false)]
    [InlineData(6, 8, 0, false)]
    [InlineData(0, 9, 4.4f, false)]
    [InlineData(0, 3, 9, true)]
    public void Inside_is_strictly_nearer_than_the_radius_in_three_dimensions(float x, float y, float z, bool inside)
    {
        var blade = new SceneObject("Blade") { Position = new Vector3(x, y, z) };
        Assert.Equal(inside, S_MultiplayerArena.ObjectInsideRingOfDeath(blade));
    }

    [Fact]
    public void A_client_shows_the_ring_once_it_passes_nine_tenths_and_fades_it_in_over_five_seconds()
    {
        // The ring loses 9 / 120 = 0.075 a second, so after 13 seconds it stands at 9.025, just
        // above nine tenths. It passes 9 at about 13.33 seconds, which leaves the next step some
        // 0.67 seconds of fade at 0.2 a second, or about 0.13.
        Step(13f);
        Assert.Equal(0f, arena.currentRingAlpha);
        Assert.False(smoke.IsPlaying);
        Step(1f);
        Assert.InRange(arena.currentRingAlpha, 0.1f, 0.2f);
        Assert.True(smoke.IsPlaying);
        // Five more seconds would carry the alpha to about 1.13, so an exact 1 shows that it is
        // capped.
        Step(5f);
        Assert.Equal(1f, arena.currentRingAlpha);

        var globals = runtime.ShaderGlobals;
        Assert.Equal(arena.currentRingOfDeathSize, globals.GetFloat(S_MultiplayerArena.RING_OF_DEATH_RADIUS));
        Assert.Equal(1f, globals.GetFloat(S_MultiplayerArena.RING_OF_DEATH_ALPHA));
        Assert.Equal(0.1f, globals.GetFloat(S_MultiplayerArena.RING_OF_DEATH_THICKNESS));
        // The smoke's band covers what lies outside the ring, measured in from the start radius.
        Assert.Equal(10f, smoke.Shape.Radius);
        // 19 seconds in, the radius is 10 - 19 * 0.075 = 8.575, which makes the band 0.1425 of the
        // start radius.
        Assert.Equal((10 - arena.currentRingOfDeathSize) / 10, smoke.Shape.RadiusThickness, 4);
    }

    [Fact]
    public void A_resumed_ring_takes_the_servers_radius_and_fades_as_that_radius_calls_for()
    {
        // Above nine tenths with the ring drawn: it fades out at 2 a second.
        arena.Resume(9.5f, 1f);
        Assert.Equal(9.5f, arena.currentRingOfDeathSize);
        // Five steps of 0.05 at 2 a second take 0.5 off the alpha. The radius only falls to about
        // 9.48, so the fade does not turn round on the way.
        Step(0.25f);
        Assert.Equal(0.5f, arena.currentRingAlpha, 2);

        // At the smallest the radius stays put and only the alpha moves.
        arena.Resume(1f, 0.5f);
        // A radius of 1 is below nine tenths, so the alpha climbs at 0.2 a second, from 0.5 to
        // 0.7.
        Step(1f);
        Assert.Equal(1f, arena.currentRingOfDeathSize);
        Assert.Equal(0.7f, arena.currentRingAlpha, 2);

        // Nonsense from the wire leaves the ring as it starts rather than poisoning the shader.
        arena.Resume(float.NaN, float.PositiveInfinity);
        Assert.Equal(10f, arena.currentRingOfDeathSize);
        Assert.Equal(0f, arena.currentRingAlpha);
    }

    [Fact]
    public void After_a_reset_one_application_hides_the_ring_and_stops_the_smoke()
    {
        arena.Resume(4f, 1f);
        // No step runs in between, so Resume itself has to start the smoke.
        Assert.True(smoke.IsPlaying);
        S_MultiplayerArena.ResetRingOfDeath();
        arena.UpdateRingParameters();
        Assert.Equal(10f, S_MultiplayerArena.RingOfDeathSize);
        // With -1 as the fallback, a 0 proves that the alpha was really written and not merely
        // absent.
        Assert.Equal(0f, runtime.ShaderGlobals.GetFloat(S_MultiplayerArena.RING_OF_DEATH_ALPHA, -1));
        Assert.False(smoke.IsPlaying);
    }

    [Fact]
    public void Each_side_refuses_the_others_operations_and_nothing_is_there_to_ask_without_an_arena()
    {
        var lines = new List<string>();
        using (Log.AddThreadSink(e => lines.Add(e.Text)))
        {
            // This test starts neither a server nor a client, so both calls are refused and no
            // loop begins.
            S_MultiplayerArena.StartRingOfDeathServer();
            S_MultiplayerArena.StartRingOfDeathClient();
            Assert.False(arena.RingRunning);
            S_MultiplayerArena.Instance = null;
            Assert.Null(S_MultiplayerArena.GetStartPosition(0));
            Assert.False(S_MultiplayerArena.ObjectInsideRingOfDeath(arena.Object));
        }

        // The whole list is compared, so the order and exact wording count and any further line
        // logged on this thread fails the test.
        Assert.Equal(
        [
            "[Server] function 'System.Void S_MultiplayerArena::StartRingOfDeathServer()' called when server was not active",
            "[Client] function 'System.Void S_MultiplayerArena::StartRingOfDeathClient()' called when client was not active",
            "MultiplayerArena.GetStartPostion - instance is null.",
            "MultiplayerArena.ObjectInsideRingOfDeath - instance is null.",
        ], lines);
    }

    [Fact]
    public void On_a_server_the_loop_shrinks_the_ring_on_the_scaled_clock_and_leaves_the_drawing_alone()
    {
        using var server = new NetServer(runtime);
        server.Start(0);
        S_MultiplayerArena.StartRingOfDeathServer();
        var loop = arena.RingRunning;
        // A second start must leave one loop running: two would take off twice as much and stand
        // at 7 after the 20 seconds below, not 8.5.
        S_MultiplayerArena.StartRingOfDeathServer();
        Assert.True(loop && arena.RingRunning);
        Ticks(20f);
        Assert.Equal(8.5f, arena.currentRingOfDeathSize, 1);

        // A paused match holds the ring where it stands.
        runtime.Time.Scale = 0;
        Ticks(10f);
        Assert.Equal(8.5f, arena.currentRingOfDeathSize, 1);
        runtime.Time.Scale = 1;

        S_MultiplayerArena.StopRingOfDeathServer();
        Assert.False(arena.RingRunning);
        Ticks(5f);
        Assert.Equal(8.5f, arena.currentRingOfDeathSize, 1);
        // At 8.5 a client would already be fading the ring in. An alpha of 0 and a shader radius
        // still at 10 show that the server's loop only moves the size.
        Assert.Equal(0f, arena.currentRingAlpha);
        Assert.Equal(10f, runtime.ShaderGlobals.GetFloat(S_MultiplayerArena.RING_OF_DEATH_RADIUS));
    }

    void Ticks(float seconds)
    {
        // Rounding before the cast keeps a quotient just under a whole number from losing a frame:
        // 20 seconds are 400 ticks.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
            runtime.Tick(0.05f);
    }

    /// <summary>
    /// No network client runs in these tests, so the client's frame work is called by hand and the
    /// runtime's clock stays where it is.
    /// </summary>
    void Step(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
            arena.ClientStep(0.05f);
    }
}
