/*
 * Builds a navigation mesh from the colliders of a small scene and asks it for a path past a wall.
 * Ground is recognised by its tag, and the other solid collider has to be walked around.
 */
using System.Numerics;
using Whirlrim.Engine.Navigation;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Tests.Navigation;

public class ArenaNavigationTests
{
    [Fact]
    public void An_arena_of_colliders_gives_a_floor_and_a_way_around_its_wall()
    {
        // The runtime comes first: the objects below are never handed to it, yet AddScene has to
        // find them there.
        var rt = new Runtime();
        var floor = new SceneObject("Floor") { Tag = ArenaNavigation.GroundTag };
        floor.Add(new BoxCollider { Size = new Vector3(20, 1, 20) });
        // The box is 1 high, so its centre at -0.5 puts the top of the floor at height 0.
        floor.Position = new Vector3(0, -0.5f, 0);
        var wall = new SceneObject("Wall") { Tag = "Obstacle" };
        wall.Add(new BoxCollider { Size = new Vector3(8, 2, 1) });
        wall.Position = new Vector3(0, 1, 0);
        var pickup = new SceneObject("Pickup");
        pickup.Add(new SphereCollider { Radius = 3, IsTrigger = true });

        var mesh = new NavMeshBuilder { AgentRadius = 0.5f }.AddScene(rt).Build();
        var corners = new List<Vector3>();

        Assert.True(mesh.FindPath(new Vector3(0, 0, -6), new Vector3(0, 0, 6), corners));
        Assert.True(corners.Count >= 3, "a straight line would cross the wall");
        // The wall covers x from -4 to 4 and z from -0.5 to 0.5, the same bounds as here.
        Assert.All(corners, c => Assert.False(MathF.Abs(c.X) < 4 && MathF.Abs(c.Z) < 0.5f, $"corner {c} is inside the wall"));
        Assert.True(mesh.SamplePosition(new Vector3(9, 3, 9), 5, out var onFloor));
        Assert.Equal(0, onFloor.Y, 2);
    }
}
