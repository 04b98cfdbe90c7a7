/*
 * Checks three arena hazards against real physics steps: a kill box, a pushing current and an
 * explosion. Each test lays a floor, places blades and plain bodies, lets them settle for a few
 * steps, then brings in the hazard and reads the result after further steps. The box and the
 * current are trigger volumes that act on what lies inside them while the world is stepped,
 * whereas the blast is set off by one call to Explode.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class HazardTests
{
    [Fact]
    public void A_kill_box_ends_a_blade_of_any_health_with_its_death_event_and_leaves_other_things_be()
    {
        using var f = new CombatFixture();
        f.Floor();
        var blade = f.Blade<S_PlayerBlade>("Blade", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.Durability, 10000));
        int deaths = 0;
        blade.OnDeath.AddListener(_ => deaths++);
        var crate = new SceneObject("Crate") { Position = new Vector3(6, 1, 0) };
        crate.Add(new RigidBody());
        crate.Add(new SphereCollider { Radius = 0.5f });
        f.Steps(3);

        // Built inactive and switched on only when collider and script are both attached, so the
        // two start together. The box reaches 10 each way from the origin, so the crate at x = 6
        // is inside it as well and survives only because it is no blade.
        var box = new SceneObject("Kill box", active: false);
        box.Add(new BoxCollider { Size = new Vector3(20, 4, 20), IsTrigger = true });
        box.Add(new S_E_KillBox());
        box.SetActive(true);
        f.Steps(2);

        Assert.False(blade.Alive);
        Assert.Equal(1, deaths);
        Assert.True(crate.ActiveSelf);
        // The box is still active, so these steps show that a dead blade does not raise its death
        // event again.
        f.Steps(5);
        Assert.Equal(1, deaths);
    }

    // A box 20 wide pushing along +x at 1000: each step's force is 1000 x 0.02 = 20, so without drag a blade of mass 1
    // gains 20 x 0.02 = 0.4 units a second every step.
    static (S_E_PushingArea Area, ParticleSystem Flow) Current(float at)
    {
        // A quarter turn about the y axis carries forward from +z to +x, which is why the push
        // shows up in Velocity.X and Velocity.Z stays at 0.
        var o = new SceneObject("Current", active: false) { Position = new Vector3(at, 1.5f, 0), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) };
        o.Add(new BoxCollider { Size = new Vector3(20, 4, 20), IsTrigger = true });
        var flow = new SceneObject("Flow", o) { LocalPosition = new Vector3(0, 3, 0) }.Add(new ParticleSystem { PlayOnEnable = false });
        var area = o.Add(new S_E_PushingArea { forceStrength = 1000, flowSystem = flow });
        o.SetActive(true);
        return (area, flow);
    }

    [Fact]
    public void A_current_pushes_every_blade_in_it_along_its_forward_and_its_flow_follows_the_first()
    {
        using var f = new CombatFixture();
        f.Floor();
        var a = f.Blade<S_PlayerBlade>("A", new Vector3(0, 0, -4));
        var b = f.Blade<S_Blade>("B", new Vector3(0, 0, 4));
        foreach (var blade in new[] { a, b })
        {
            // Any drag would eat into the 0.4 gained per step and spoil the sum checked below.
            blade.rigidBody!.Drag = 0;
            CombatFixture.Stats(blade, (StatType.Durability, 100));
        }

        f.Steps(5);
        var (area, flow) = Current(0);
        f.Steps(1);
        Assert.Equal([a, b], area.affectedRigidbodies);
        Assert.True(flow.IsPlaying);
        f.Steps(10);
        foreach (var blade in new[] { a, b })
        {
            // Eleven steps have run since the current appeared. The range 3.8 to 4.6 admits ten
            // pushes (4.0) or eleven (4.4), so it does not matter whether the step of entry
            // already pushes.
            Assert.InRange(blade.Velocity.X, 0.4f * 9.5f, 0.4f * 11.5f);
            Assert.Equal(0, blade.Velocity.Z, 3);
        }

        // The flow stands under the first blade at its own height.
        Assert.Equal(a.Object.Position.Z, flow.Object.Position.Z, 3);
        // The area stands at 1.5 and the flow 3 above it, hence 4.5; only the flow's place across
        // the floor follows the blade.
        Assert.Equal(4.5f, flow.Object.Position.Y, 3);

        // The two blades leave in different ways, one by dying and one by being switched off, and
        // both must drop out of the list without driving out. The flow passes to B, then stops
        // once nobody is left.
        a.Die(true);
        f.Steps(2);
        Assert.Equal([b], area.affectedRigidbodies);
        Assert.Equal(b.Object.Position.Z, flow.Object.Position.Z, 3);
        b.Object.SetActive(false);
        f.Steps(2);
        Assert.Equal(0, area.affectedCount);
        Assert.False(flow.IsPlaying);
    }

    [Fact]
    public void A_blast_throws_loose_world_scenery_up_and_away_and_leaves_blades_untouched()
    {
        using var f = new CombatFixture();
        f.Tuning.ApplyTo(f.Runtime.Physics);
        f.Floor();
        var blade = f.Blade<S_PlayerBlade>("Blade", new Vector3(-3, 0, 0));
        f.Steps(10);
        // Clears what is left from settling, so the speed read at the end can come only from the
        // blast.
        blade.rigidBody!.Velocity = Vector3.Zero;
        var crate = new SceneObject("Crate") { Tag = Tags.WORLD, Position = new Vector3(3, 0.6f, 0) };
        var body = crate.Add(new RigidBody { IsKinematic = true });
        crate.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
        // The post is as far from the blast as the crate, 3 units and well within the radius of 8,
        // but has no WORLD tag. That alone keeps it kinematic.
        var post = new SceneObject("Post") { Position = new Vector3(0, 0.6f, 3) };
        var fixedBody = post.Add(new RigidBody { IsKinematic = true });
        post.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
        f.Steps(2);

        var blast = new SceneObject("Blast") { Position = new Vector3(0, 0.5f, 0) }.Add(new S_E_Explosion { radius = 8, power = S_E_Explosion.SUGGESTED_POWER });
        blast.Explode();
        f.Steps(1);

        Assert.False(body.IsKinematic);
        Assert.True(body.Velocity.X > 1 && body.Velocity.Y > 1, $"{body.Velocity}");
        Assert.True(fixedBody.IsKinematic);
        Assert.True(blade.Velocity.Length() < 0.1f, $"{blade.Velocity}");
    }
}
