/*
 * Checks rays, overlap queries and the two ways of letting colliders pass each other, layers and
 * ignored pairs. The query tests place shapes at worked distances and compare the exact colliders
 * returned, including their order. The filtering test judges by where balls end up after falling
 * and by what the floor's recorder heard.
 */
using System.Numerics;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_from_inside_its_own_sphere_passes_a_trigger_and_hits_the_floor()
    {
        var rt = new Runtime();
        var floor = PhysicsFixture.Floor();
        var blade = PhysicsFixture.Ball("Blade", new Vector3(0, 0.5f, 0));
        // The trap fills y from 0.15 to 0.25, right across the ray's way from 0.5 down to the
        // floor at 0.
        var trap = new SceneObject("Trap") { Position = new Vector3(0, 0.2f, 0) };
        trap.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 0.1f, 2) });
        rt.Steps(5);

        Assert.True(rt.Physics.Raycast(blade.Position, -Vector3.UnitY, 2f, Layers.All, out var hit));
        Assert.Same(floor.Require<BoxCollider>(), hit.Collider);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.Equal(blade.Position.Y, hit.Distance, 2);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");

        Assert.False(rt.Physics.Raycast(blade.Position, -Vector3.UnitY, 2f, Layers.Mask(Layers.Player), out _));
        // This ray ends at about y 0.2, short of the floor.
        Assert.False(rt.Physics.Raycast(blade.Position, -Vector3.UnitY, 0.3f, Layers.All, out _));
        // From outside, the blade counts as a hit and comes first, being nearer; the trap is still
        // left out.
        var all = rt.Physics.RaycastAll(new Vector3(0, 5, 0), -Vector3.UnitY, 10f);
        Assert.Equal(["Blade", "Floor"], all.Select(h => h.Object.Name));
    }

    [Fact]
    public void Overlap_answers_surfaces_in_creation_order_however_placed_and_sees_moves_at_once()
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        // Its centre is about 1.56 from the origin, so the surface is 1.06 away and just outside
        // the query, though its bounding box reaches in.
        var far = new SceneObject("Far") { Position = new Vector3(0.9f, 0.9f, 0.9f) };
        far.Add(new SphereCollider { Radius = 0.5f });
        // Surfaces lie 0.7, 0.5, 0 and 0.3 from the origin, so sorting by distance would give
        // another order than creation.
        var places = new[] { new Vector3(0, 0, 1.2f), new Vector3(-1, 0, 0), new Vector3(0, 0.5f, 0), new Vector3(0.8f, 0, 0) };
        var made = new List<Collider>();
        foreach (var at in places)
            made.Add(PhysicsFixture.Ball($"At{at}", at).Require<SphereCollider>());
        var zone = new SceneObject("Zone");
        zone.Add(new SphereCollider { IsTrigger = true, Radius = 0.2f });
        rt.Steps(1);

        var first = rt.Physics.OverlapSphere(Vector3.Zero, 1f);
        Assert.Equal(made, first);
        // No step runs between these moves and the next query, so the query itself has to take up
        // new positions. This ball stays 0.7 away, while the other goes out of reach.
        made[0].Object.Position = new Vector3(0, 0, -1.2f);
        made[3].Object.Position = new Vector3(0, -3f, 0);
        Assert.Equal([made[0], made[1], made[2]], rt.Physics.OverlapSphere(Vector3.Zero, 1f));
        // Back in range, it takes its old last place again.
        made[3].Object.Position = new Vector3(0, -0.8f, 0);
        Assert.Equal(made, rt.Physics.OverlapSphere(Vector3.Zero, 1f));
        // At this spot the reach is 0.6 to a ball and 0.3 to the zone, so just the ball 0.3 away
        // and the zone 0.2 away answer.
        Assert.Equal([made[2], zone.Require<SphereCollider>()], rt.Physics.OverlapSphere(new Vector3(0, 0.2f, 0), 0.1f, includeTriggers: true));
    }

    [Fact]
    public void The_layer_matrix_and_an_ignored_pair_let_a_ball_fall_through_silently_even_when_changed_at_rest()
    {
        var rt = new Runtime();
        rt.Physics.Layers.SetCollision(Layers.DeadPlayer, Layers.Default, false);
        var floor = PhysicsFixture.Floor(active: false);
        var ghost = PhysicsFixture.Ball("Ghost", new Vector3(-3, 1, 0));
        ghost.Layer = Layers.DeadPlayer;
        var ignored = PhysicsFixture.Ball("Ignored", new Vector3(3, 1, 0), active: false);
        var solid = PhysicsFixture.Ball("Solid", new Vector3(0, 1, 0));
        // The pair is ignored while both objects are inactive, and the setting has to survive
        // their activation.
        rt.Physics.IgnoreCollision(ignored.Require<SphereCollider>(), floor.Require<BoxCollider>());
        var floorLog = floor.Listen();
        floor.SetActive(true);
        ignored.SetActive(false);
        ignored.SetActive(true);
        rt.Steps(50);

        Assert.True(ghost.Position.Y < -2, $"ghost at {ghost.Position}");
        Assert.True(ignored.Position.Y < -2, $"ignored at {ignored.Position}");
        Assert.Equal(0.5f, solid.Position.Y, 1);
        Assert.Equal(["begin Solid"], floorLog.Events);

        rt.Physics.IgnoreCollision(ignored.Require<SphereCollider>(), floor.Require<BoxCollider>(), false);
        ignored.Position = new Vector3(3, 1, 0);
        // The ball is resting on the floor when its layer changes, so the change itself must end
        // the contact and set it falling.
        solid.Layer = Layers.DeadPlayer;
        rt.Steps(50);
        Assert.Equal(0.5f, ignored.Position.Y, 1);
        Assert.True(solid.Position.Y < -2, $"a resting ball moved to a layer that passes should fall, at {solid.Position}");
        Assert.Equal(["begin Solid", "end Solid", "begin Ignored"], floorLog.Events);
    }
}
