/*
 * Runs Bull matches with a server and two clients, and checks that the walls and fire trail the
 * server spawns appear, move and end alike on every side. Each test builds a NetAbilityMatch,
 * places the blades with Stand, acts on the server inside Match.OnServer and then ticks until a
 * named condition holds before it asserts. The ticking has to come first, since a client's copy
 * changes only after the server's message has reached it. Sides and AllActive turn one server
 * object into a check over all three copies; a client that joins later is looked up by network id
 * instead.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.NetAbilities.Walls;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.NetAbilities;

/// <summary>
/// Test classes that share a collection name do not run in parallel with one another.
/// </summary>
[Collection(BladeMatchCollection.Name)]
public sealed class BullWallAndFireTrailTests
{
    // Each side's own copy of a server object, the server's first.
    static SceneObject[] Sides(NetAbilityMatch m, SceneObject onServer) =>
        [onServer, m.CopyOn(0, onServer)!, m.CopyOn(1, onServer)!];

    /// <summary>
    /// A copy that has not reached a client yet comes back null and counts as a failure for both
    /// values of active. Waiting for false therefore proves the copies exist and are hidden, not
    /// merely that they are missing.
    /// </summary>
    static bool AllActive(NetAbilityMatch m, SceneObject o, bool active) =>
        Sides(m, o).All(s => s is not null && s.ActiveSelf == active);

    [Fact]
    public void The_server_alone_raises_the_bulls_walls_every_ten_along_its_path_and_each_client_stands_them_in_the_same_place()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Bull);
        m.Stand(200, 200);
        S_DashEffect_Bull? core = null;
        m.Match.OnServer(() => core = S_NetworkPoolManager.PlayBullDash(m.Owner, Vector3.Zero, Vector3.UnitZ)!.Core);
        m.Match.TickUntil(() => core!.currentlySpawned >= 5, "five walls");

        // The pool can hold hidden instances, so the filter keeps standing walls alone. The run
        // goes along +z, so sorting by Z puts the walls in the order they were raised. ToList
        // fixes the set: a lazy query would test ActiveSelf anew at each use, and the last wait of
        // this test would skip walls already gone.
        var walls = m.Pools.bullWallEffect.Instances.Where(w => w.Object.ActiveSelf).Select(w => w.Object).OrderBy(w => w.Position.Z).ToList();
        Assert.True(walls.Count >= 5);
        m.Match.TickUntil(() => walls.All(w => AllActive(m, w, true)), "the walls on both clients");
        // From 30 behind the owner, a wall each 10 of the run.
        Assert.Equal([-20f, -10f, 0f, 10f, 20f], walls.Take(5).Select(w => MathF.Round(w.Position.Z, 3)));
        for (int client = 0; client < 2; client++)
        {
            Assert.All(walls, w =>
            {
                var copy = m.CopyOn(client, w)!;
                // For unit rotations the dot product is the cosine of half the angle between them,
                // so 0.9999 lets the copies differ by about 1.6 degrees.
                Assert.True(Vector3.Distance(w.Position, copy.Position) < 1e-3f && Quaternion.Dot(w.Rotation, copy.Rotation) > 0.9999f);
                // The owner's copy passes through its own wall here too.
                Assert.True(m.Match.Clients[client].Runtime.Physics.IsIgnoring(copy.Get<S_BullWall>()!.col!, m.Match.Copy(client, 0).MainCollider!));
            });
            // The client's copy of the dash has raised nothing itself, so the walls seen there can
            // only have come from the server's spawns.
            Assert.Equal(0, m.CopyOn(client, core!.Object)!.Get<S_DashEffect_Bull>()!.currentlySpawned);
        }

        // The server's entry refuses on a client: the copy's charge runs on from where it was.
        var drawn = m.CopyOn(0, core!.Object)!;
        // No tick runs between this reading and the comparison, so the position can be compared
        // exactly although the charge is still under way.
        var at = drawn.Position;
        m.Match.OnClient(0, () => drawn.Get<S_DashEffectBullNetworked>()!.PlayEffect(m.Match.Copy(0, 0), new Vector3(99, 0, 99), Vector3.UnitX));
        Assert.Equal(at, drawn.Position);
        // The whole line is compared, with the parameter types' full names, so renaming PlayEffect
        // or changing its signature means changing this text too.
        Assert.Contains(m.Match.LogLines, l => l == "Warning: [Server] function 'System.Void S_DashEffectBullNetworked::PlayEffect(" +
            "Whirlrim.Game.Multiplayer.S_NetworkBlade,System.Numerics.Vector3,System.Numerics.Vector3)' called when server was not active");

        m.Match.TickUntil(() => walls.All(w => AllActive(m, w, false)), "every wall gone on all three", 20);
    }

    [Fact]
    public void A_client_that_comes_in_while_a_wall_stands_and_a_trail_burns_sees_both_with_the_trails_spheres_and_their_end()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Bull);
        m.Stand(200, 200);
        S_BullWallNetworked? wall = null;
        S_FireWallNetworked? trail = null;
        m.Match.OnServer(() =>
        {
            wall = S_NetworkPoolManager.SpawnBullWall(m.Owner, new Vector3(0, 0, 10), Vector3.UnitX);
            trail = S_NetworkPoolManager.SpawnFirewallEffect(m.Owner);
        });
        // Waiting until part of the wall's time is spent makes the later TimeLeft check mean
        // something: a newcomer that started the wall afresh would show too much time left.
        m.Match.TickUntil(() => wall!.Core.TimeLeft < 5, "a second of the wall");
        // The owner moves on: its trail drops a sphere 1.5 or more from the last.
        m.Match.OnServer(() => m.Owner.Object.Position = new Vector3(3, 0, 0));
        // The owner jumps 3 in one step, which is over 1.5, and then stands still, so the count
        // stays at one sphere.
        m.Match.TickUntil(() => trail!.Core.spawnedColliders.Count == 1, "a sphere");
        var sphere = trail!.Core.spawnedColliders[0];

        var newcomer = m.Match.Join();
        // Server and newcomer hold different objects for the same thing, and the network id is
        // what links them. The result is null until the spawn has arrived, which the wait below
        // relies on.
        SceneObject? Found(SceneObject o) => newcomer.Find(o.Get<Whirlrim.Engine.Net.NetIdentity>()!.NetId)?.Object;
        SceneObject CopyOf(SceneObject o) => Found(o)!;
        // On a busy machine the spawns may still be on their way when the newcomer is in.
        m.Match.TickUntil(() => Found(wall!.Object) is not null && Found(trail.Object) is not null && Found(sphere) is not null, "the newcomer's copies");
        var wallCopy = CopyOf(wall!.Object);
        var trailCopy = CopyOf(trail.Object);
        var sphereCopy = CopyOf(sphere);
        // Existing is not enough: a copy can be there and still be hidden, and the sphere must
        // also have been entered in the trail copy's own list.
        m.Match.TickUntil(() => wallCopy.ActiveSelf && trailCopy.ActiveSelf && sphereCopy.ActiveSelf && trailCopy.Get<S_FireWall>()!.spawnedColliders.Count == 1,
            "the newcomer's wall, trail and sphere");

        Assert.InRange(wallCopy.Get<S_BullWall>()!.TimeLeft, wall.Core.TimeLeft - 0.3f, wall.Core.TimeLeft + 0.3f);
        Assert.True(Vector3.Distance(wallCopy.Position, wall.Object.Position) < 1e-3f);
        // The parent must be the newcomer's own copy of the owner, or the trail would not follow
        // that blade on its screen.
        Assert.Same(newcomer.Find(m.Owner.NetId)!.Object, trailCopy.Parent);
        Assert.Same(sphereCopy, trailCopy.Get<S_FireWall>()!.spawnedColliders[0]);
        Assert.True(Vector3.Distance(sphereCopy.Position, sphere.Position) < 1e-3f);
        // A client's sphere only marks the place.
        Assert.False(sphereCopy.Get<SphereCollider>()!.Enabled);

        // Only the trail is ended by hand. Nothing here ends the wall, so the last wait also
        // covers its running out by itself.
        m.Match.OnServer(() => m.Owner.spawner.EndFireWall(trail.Core));
        m.Match.TickUntil(() => trailCopy.Parent is null, "the newcomer's trail left lying");
        m.Match.TickUntil(() => !trailCopy.ActiveSelf && !sphereCopy.ActiveSelf && !wallCopy.ActiveSelf && !trail.Object.ActiveSelf && !sphere.ActiveSelf,
            "the trail, its sphere and the wall gone", 20);
    }

    [Fact]
    public void A_round_won_ends_the_winners_wall_at_once_and_burns_out_its_trail_and_a_reused_wall_outlives_its_earlier_owners_death_on_every_side()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Bull);
        m.Stand(200, 200);
        S_BullWallNetworked? wall = null;
        m.Match.OnServer(() =>
        {
            wall = S_NetworkPoolManager.SpawnBullWall(m.Owner, new Vector3(0, 0, 10), Vector3.UnitZ);
            m.Owner.AddBuff(new S_Buff(BuffType.DemonsSoul, 0, 5, false), false);
        });
        // The buff starts the trail and hands back no reference, so it is taken from the pool,
        // where it is the first instance.
        var trail = m.Pools.firewallEffect.Instances[0].Object;
        m.Match.TickUntil(() => AllActive(m, wall!.Object, true) && AllActive(m, trail, true), "the wall and the buff's trail on all three");

        // The winner raises no death: the round's end takes its wall, and its buffs' removal lets the trail burn out.
        m.Match.OnServer(() =>
        {
            S_NetworkPoolManager.EndRoundEffects(m.Owner);
            m.Owner.Die(false);
        });
        m.Match.TickUntil(() => AllActive(m, wall!.Object, false), "the wall gone with the round");
        // This wait has to come before the one for the burnt-out trail: it must catch the span in
        // which the trail has lost its parent but is still active.
        m.Match.TickUntil(() => Sides(m, trail).All(t => t.Parent is null && t.ActiveSelf), "the trail left lying on all three");
        m.Match.TickUntil(() => AllActive(m, trail, false), "the trail burnt out", 20);

        // The same wall, now the target's: the earlier owner's death leaves it standing, its own owner's ends it.
        S_BullWallNetworked? reused = null;
        m.Match.OnServer(() => reused = S_NetworkPoolManager.SpawnBullWall(m.Target, new Vector3(0, 0, 10), Vector3.UnitZ));
        // The rest of the test depends on the pool handing out the same wall again; with a
        // different one, the earlier owner's death would prove nothing.
        Assert.Same(wall, reused);
        m.Match.TickUntil(() => AllActive(m, wall!.Object, true), "the reused wall on all three");
        m.Match.OnServer(() => m.Owner.Die(true));
        // Something that must not happen cannot be waited for, so a fixed time passes in which a
        // wrong ending could reach the clients.
        m.Match.TickFor(0.3);
        Assert.True(AllActive(m, wall!.Object, true), "the wall went with the blade that held it before");

        m.Match.OnServer(() => m.Target.Die(true));
        m.Match.TickUntil(() => AllActive(m, wall.Object, false), "the wall gone with its owner");
        // Gone early, it lets its owner touch the copy again, on every side.
        Assert.False(m.Match.ServerRuntime.Physics.IsIgnoring(wall.Core.col!, m.Target.MainCollider!));
        // Blade 1 in Match.Copy is the target, the wall's present owner, where blade 0 is the
        // first owner.
        for (int client = 0; client < 2; client++)
            Assert.False(m.Match.Clients[client].Runtime.Physics.IsIgnoring(m.CopyOn(client, wall.Object)!.Get<S_BullWall>()!.col!, m.Match.Copy(client, 1).MainCollider!));
    }
}
