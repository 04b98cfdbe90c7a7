/*
 * Checks how a server's nemesis missiles, thunder-god volleys and grenades look to its clients,
 * and how their pooled copies are reused. Each test stands three blades in a NetAbilityMatch,
 * fires inside OnServer, then ticks the match until server and clients reach the state it asserts.
 * Stand must come before firing, since it creates the bystander and fixes every blade's place and
 * stats. A server object and its client copies are matched by net id, and the same objects are
 * watched from one play to the next.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Missiles;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.NetAbilities;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the pool
/// manager is reached through statics that each match sets and its disposal resets.
/// </summary>
[Collection(BladeMatchCollection.Name)]
public sealed class NetMissileTests
{
    /// <summary>
    /// Stand gives the owner attack 10 and a roll fixed at 2, so 12; a special blow multiplies it
    /// by 1.5, giving 18 against a blade without defence.
    /// </summary>
    const float OneAttack = 18f;

    /// <summary>
    /// Each name picks a case in FireFree. "grenade" has no case of its own and lands in the
    /// default, so a new kind added here needs one or it will throw a grenade.
    /// </summary>
    public static TheoryData<string> LiveKinds => new() { "nemesis", "thundergod", "grenade" };

    /// <summary>
    /// Must run inside OnServer.
    /// </summary>
    static SceneObject? FireFree(NetAbilityMatch m, string kind)
    {
        switch (kind)
        {
            case "nemesis":
                return S_NetworkPoolManager.SpawnNemesisMissile(m.Owner)?.Object;
            case "thundergod":
                // The volley is played without handing back an object, so its first missile is
                // read from the pool; in a fresh match the first free copy is the one at index 0.
                S_NetworkPoolManager.PlayThundergodsMissileEffect(m.Owner, true);
                return m.Pools.thundergodsMissileEffect.Instances[0].Object;
            default:
                return S_NetworkPoolManager.SpawnGrenade(m.Owner, Vector3.UnitX)?.Object;
        }
    }

    [Theory]
    [MemberData(nameof(LiveKinds))]
    public void A_client_that_comes_in_during_a_flight_draws_the_rest_of_it_where_the_server_has_it(string kind)
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Boar);
        // Far from everyone, so that nothing cuts the flight short.
        m.Stand(200, 200);
        SceneObject? played = null;
        float firedAt = 0;
        m.Match.OnServer(() =>
        {
            played = FireFree(m, kind);
            // Server time is the only clock the flight is measured by, here and at its end.
            firedAt = m.Match.ServerRuntime.Time.Now;
        });
        Assert.NotNull(played);
        m.Match.TickUntil(() => m.Match.ServerRuntime.Time.Now - firedAt > 1.5f, "a while of the flight");

        // The game stands still while the newcomer comes in, which takes as long as the network takes; the network
        // still talks.
        Pause(m, true);
        // Pause only reached the clients already in the match, so the newcomer's clock is stopped
        // separately. Joining adds it to Clients, so the later Pause(m, false) starts it again
        // with the others.
        var newcomer = m.Match.Join();
        newcomer.Runtime.Time.Scale = 0;
        var copy = newcomer.Find(played.Get<NetIdentity>()!.NetId)!.Object;
        m.Match.TickUntil(() => copy.ActiveSelf, "the newcomer's copy");
        Assert.True(played.ActiveSelf);
        Assert.True(Vector3.Distance(copy.Position, played.Position) < 2.5f, $"drawn at {copy.Position}, held at {played.Position}");

        // It draws the rest, not a fresh flight: it ends with the server's.
        Pause(m, false);
        m.Match.TickUntil(() => !played.ActiveSelf, "the end on the server");
        float endedAt = m.Match.ServerRuntime.Time.Now;
        // More than 1.5 seconds had been flown before the join, so a copy that began the flight
        // afresh would outlast the server's by about that much and miss the 0.5 second limit.
        m.Match.TickUntil(() => !copy.ActiveSelf, "the end on the newcomer");
        Assert.InRange(m.Match.ServerRuntime.Time.Now - endedAt, 0, 0.5f);
        Assert.DoesNotContain(m.Match.LogLines, l => l.StartsWith("Error"));
    }

    static void Pause(NetAbilityMatch m, bool paused)
    {
        m.Match.ServerRuntime.Time.Scale = paused ? 0 : 1;
        foreach (var client in m.Match.Clients)
            client.Runtime.Time.Scale = paused ? 0 : 1;
    }

    [Fact]
    public void A_grenade_that_strikes_an_enemy_bursts_at_once_and_its_blast_hits_everyone_near_for_one_attack()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Boar);
        // The target stands at (0, 0, 6) and the bystander at (4, 0, 6), off the grenade's drop
        // but within its blast.
        m.Stand(6, 4);
        float bystanderStart = m.Bystander.CurrentHP;
        S_GrenadeNetworked? grenade = null;
        float firedAt = 0;
        m.Match.OnServer(() =>
        {
            // Dropped straight onto the target.
            grenade = S_NetworkPoolManager.SpawnGrenade(m.Owner, m.Target.Position - m.Owner.Position)!;
            // Cancels the speed of the throw; otherwise the grenade would fly on past the spot
            // instead of falling onto the target.
            grenade.Object.Get<RigidBody>()!.Velocity = Vector3.Zero;
            firedAt = m.Match.ServerRuntime.Time.Now;
        });
        var core = grenade!.Core;
        // active goes false at the burst, while the object itself is waited for separately at the
        // end of the test, so the blast can still be seen and heard in between.
        m.Match.TickUntil(() => !core.active, "the burst");
        m.Match.TickUntil(() => m.CopyOn(0, grenade.Object) is not null && m.CopyOn(1, grenade.Object) is not null, "the copies");
        Assert.True(m.Match.ServerRuntime.Time.Now - firedAt < 2, "it burst on touching, long before its fuse");
        // Compared as sets, because the order in which the blast finds blades does not matter; the
        // owner must not be among them.
        Assert.Equal(new S_Blade[] { m.Target, m.Bystander }.ToHashSet(), core.Hit.ToHashSet());

        // The bystander was only in the blast: exactly one attack.
        Assert.Equal(OneAttack, bystanderStart - m.Bystander.CurrentHP, 3);
        for (int client = 0; client < 2; client++)
        {
            var copy = m.CopyOn(client, grenade.Object)!.Get<S_Grenade>()!;
            m.Match.TickUntil(() => !copy.active, "the burst on a client");
            // The copy shows the burst but must find nobody itself, or damage would have a second
            // source besides the server.
            Assert.Empty(copy.Hit);
            Assert.True(copy.MineExplosion!.IsPlaying, $"client {client} hears the blast");
        }

        // The match server draws and sounds nothing.
        Assert.False(core.MineExplosion!.IsPlaying);

        m.Match.TickUntil(() => !grenade.Object.ActiveSelf && m.CopyOn(0, grenade.Object)!.ActiveSelf == false, "the end");
    }

    [Fact]
    public void A_grenade_ends_with_the_round_its_owner_won_and_a_reused_one_heeds_only_its_new_owner()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Boar);
        // With both other blades 200 away the grenade meets nobody, so only the calls below can
        // end it early.
        m.Stand(200, 200);
        S_GrenadeNetworked? first = null;
        m.Match.OnServer(() => first = S_NetworkPoolManager.SpawnGrenade(m.Owner, Vector3.UnitX));
        m.Match.TickUntil(() => m.CopyOn(0, first!.Object) is { ActiveSelf: true } && m.CopyOn(1, first.Object) is { ActiveSelf: true }, "the throw on both clients");
        // Kept by reference so that the waits below follow the same two client objects through
        // both throws.
        var copies = new[] { m.CopyOn(0, first!.Object), m.CopyOn(1, first.Object) };

        m.Match.OnServer(() => S_NetworkPoolManager.EndRoundEffects(m.Owner));
        // Checked without a tick in between: the server's end takes effect within the call, and
        // only the clients hear of it later.
        Assert.False(first.Object.ActiveSelf);
        m.Match.TickUntil(() => copies.All(c => !c!.ActiveSelf), "the end on both clients");

        // The same grenade, now the target's: the first owner's death no longer reaches it; its own owner's does.
        S_GrenadeNetworked? second = null;
        m.Match.OnServer(() =>
        {
            second = S_NetworkPoolManager.SpawnGrenade(m.Target, Vector3.UnitX);
            // Fired in the same server step as the new throw, so a handler left over from the
            // first throw would end the grenade before the check of active below.
            m.Owner.OnDeath.Invoke(m.Owner);
        });
        Assert.Same(first, second);
        Assert.True(second!.Core.active);
        m.Match.TickUntil(() => copies.All(c => c!.ActiveSelf), "the second throw on both clients");

        // The server's entry and end refuse on a client.
        m.Match.OnClient(0, () => copies[0]!.Get<S_GrenadeNetworked>()!.ServerDeactivate());
        Assert.True(copies[0]!.ActiveSelf);
        Assert.Contains(m.Match.LogLines, l => l == "Warning: [Server] function 'System.Void S_GrenadeNetworked::ServerDeactivate()' called when server was not active");

        m.Match.OnServer(() => m.Target.OnDeath.Invoke(m.Target));
        Assert.False(second.Object.ActiveSelf);
        m.Match.TickUntil(() => copies.All(c => !c!.ActiveSelf), "the end with its owner on both clients");
    }

    [Fact]
    public void A_reused_missile_is_drawn_from_its_new_start_not_slid_over_from_where_its_last_flight_ended()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Boar);
        m.Stand(200, 200);
        SceneObject? played = null;
        m.Match.OnServer(() => played = S_NetworkPoolManager.SpawnNemesisMissile(m.Owner)!.Object);
        m.Match.TickUntil(() => m.CopyOn(0, played!) is { } c && c.ActiveSelf, "the first flight on a client");
        var copy = m.CopyOn(0, played!)!;
        m.Match.TickUntil(() => !played!.ActiveSelf && !copy.ActiveSelf, "the end of the first flight");
        m.Match.TickFor(0.3);
        // The owner fires from the origin, so this puts the old end far from the new start; a copy
        // sliding between the two would then break the 3 unit limit below.
        Assert.True(copy.Position.Length() > 40, $"the first flight ended at {copy.Position}");

        // Without the same object coming back, the rest of the test would say nothing about reuse.
        m.Match.OnServer(() => Assert.Same(played, S_NetworkPoolManager.SpawnNemesisMissile(m.Owner)!.Object));
        m.Match.TickUntil(() => copy.ActiveSelf, "the second flight on a client");
        // Twenty checks 0.01 seconds apart cover the first 0.2 seconds, and each comes before its
        // tick, so the first drawn position is tested too.
        for (int frame = 0; frame < 20; frame++)
        {
            Assert.True(Vector3.Distance(copy.Position, played!.Position) < 3f, $"drawn at {copy.Position}, flying at {played.Position}");
            m.Match.TickFor(0.01);
        }
    }

    [Fact]
    public void A_volley_fans_five_distinct_missiles_from_the_owners_velocity_growing_the_pool_as_it_goes()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Boar);
        m.Stand(200, 200);
        var turned = new List<Vector3>();
        m.Match.OnServer(() =>
        {
            // Stand holds the body kinematic at rest; it is released so that it can carry the
            // velocity from which the volley takes its heading.
            m.Owner.rigidBody!.IsKinematic = false;
            m.Owner.rigidBody.Velocity = new Vector3(0, 0, 10);
            S_NetworkPoolManager.PlayThundergodsMissileEffect(m.Owner, false);
            // Read in the same server step, before any tick can steer a missile or free its copy.
            turned.AddRange(m.Pools.thundergodsMissileEffect.Instances.Select(i => i.Object.Get<S_ThundergodsMissile>()!.direction));
        });

        // Two, grown to four, grown to six: the five taken in turn and one left free.
        Assert.Equal(6, turned.Count);
        float[] degrees = [-40, -20, 0, 20, 40];
        for (int i = 0; i < 5; i++)
        {
            // Angles are measured from +z, the owner's heading, towards +x: the first, at -40
            // degrees, gives about (-0.643, 0, 0.766).
            float a = degrees[i] * MathF.PI / 180f;
            var expected = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Assert.True(Vector3.Distance(expected, turned[i]) < 1e-4f, $"missile {i} heads {turned[i]}, not {expected}");
        }

        Assert.False(m.Pools.thundergodsMissileEffect.Instances[5].Object.ActiveSelf);
    }
}
