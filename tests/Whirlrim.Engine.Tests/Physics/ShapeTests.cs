/*
 * Checks that collider shapes match their settings, and how balls behave against mesh floors, a
 * kinematic paddle and an explosion. Shapes are measured from outside by casting rays and
 * comparing the hit point with a height or depth worked out by hand. The motion tests step the
 * runtime and read positions, velocities and recorded contacts.
 */
using System.Numerics;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Tests.Physics;

public class ShapeTests
{
    // Each case: a collider at the origin, probed by vertical rays at (x, z); expected top surface or NaN for a miss.
    [Theory]
    [InlineData("sphere scaled by 2", 0f, 0f, 1f)]
    [InlineData("sphere scaled by 2", 0f, 1.1f, float.NaN)]
    [InlineData("box with centre", 1.9f, 0f, 1.5f)]
    [InlineData("box with centre", -0.1f, 0f, float.NaN)]
    [InlineData("capsule along z", 0f, 1.8f, 0.4f)]
    [InlineData("capsule along z", 0f, 2.1f, float.NaN)]
    [InlineData("capsule along z", 0.6f, 0f, float.NaN)]
    [InlineData("cylinder upright", 0.4f, 0f, 1.5f)]
    [InlineData("mesh ramp", 2f, 0.5f, 1f)]
    [InlineData("mesh ramp", 3f, 0f, 1.5f)]
    [InlineData("child of a body", 3f, 0f, 0.5f)]
    public void Colliders_follow_scale_centre_and_axis(string kind, float x, float z, float top)
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        var o = new SceneObject(kind);
        switch (kind)
        {
            case "sphere scaled by 2":
                // Only x is stretched, yet the expected top is 1: the sphere stays round and its
                // radius becomes 0.5 * 2.
                o.LocalScale = new Vector3(2, 1, 1);
                o.Add(new SphereCollider { Radius = 0.5f });
                break;
            case "box with centre":
                // The centre offset moves the box to x 0..2 and y 0.5..1.5, so x 1.9 hits at 1.5
                // and x -0.1 misses.
                o.Add(new BoxCollider { Size = new Vector3(2, 1, 2), Centre = new Vector3(1, 1, 0) });
                break;
            case "capsule along z":
                // Height includes the round ends, so the capsule reaches z 2. At z 1.8 the ray is
                // 0.3 into the cap, whose height there is sqrt(0.25 - 0.09) = 0.4.
                o.Add(new CapsuleCollider { Radius = 0.5f, Height = 4f });
                break;
            case "cylinder upright":
                o.LocalScale = new Vector3(1, 3, 1);
                // A cylinder stands along y, so the y scale makes it 3 high with its top at 1.5.
                o.Add(new CylinderCollider { Radius = 0.5f, Height = 1f });
                break;
            case "mesh ramp":
                // The slope rises 2 over 4 units of x, giving height 1 at x 2 and 1.5 at x 3.
                var ramp = new Mesh("Ramp")
                {
                    Positions = [new(0, 0, -1), new(0, 0, 1), new(4, 2, 1), new(4, 2, -1)],
                    Indices = [0, 1, 2, 0, 2, 3],
                };
                o.Add(new MeshCollider { Mesh = ramp });
                break;
            case "child of a body":
                o.Add(new RigidBody());
                var child = new SceneObject("Part", o) { LocalPosition = new Vector3(3, 0, 0) };
                // The collider sits on a child of the object with the body, and must be found at
                // the child's offset rather than at the body's origin.
                child.Add(new SphereCollider { Radius = 0.5f });
                break;
        }

        rt.Steps(1);
        bool hit = rt.Physics.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, 20f, out var h);
        // NaN equals nothing, itself included, so a miss needs this test instead of a comparison.
        if (float.IsNaN(top))
        {
            Assert.False(hit, $"hit {h.Point}");
            return;
        }

        Assert.True(hit);
        Assert.Equal(top, h.Point.Y, 2);
    }

    [Fact]
    public void A_capsule_resized_every_frame_is_rebuilt_and_a_ball_lands_once_on_a_mesh_floor()
    {
        var rt = new Runtime();
        var floor = new SceneObject("Floor");
        floor.Add(new MeshCollider()).SetTriangles([new(-9, 0, -9), new(-9, 0, 9), new(9, 0, 9), new(9, 0, -9)], [0, 1, 2, 0, 2, 3]);
        // The ball comes down about 0.07 from the diagonal shared by the two triangles, yet must
        // report one begin for the one collider.
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0.3f, 2, 0.2f));
        var log = ball.Listen();
        var pole = new SceneObject("Pole") { Position = new Vector3(5, 1, 0) };
        var capsule = pole.Add(new CapsuleCollider { Radius = 0.2f, Height = 1f });
        rt.Steps(100);
        Assert.Equal(0.5f, ball.Position.Y, 1);
        Assert.Equal(["begin Floor"], log.Events);

        // The capsule lies along z and ends at z -0.5, while the ray stops at -0.8. With height 4
        // the end moves to -2, within reach, and no step is run before the second ray.
        Assert.False(rt.Physics.Raycast(new Vector3(5, 1, -3), Vector3.UnitZ, 2.2f, out _));
        capsule.Height = 4f;
        Assert.True(rt.Physics.Raycast(new Vector3(5, 1, -3), Vector3.UnitZ, 2.2f, out var hit));
        Assert.Equal(-2f, hit.Point.Z, 2);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_ball_and_an_explosion_lifts_it()
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        var paddle = new SceneObject("Paddle") { Position = new Vector3(-2, 0, 0) };
        paddle.Add(new BoxCollider { Size = new Vector3(0.5f, 2, 2) });
        paddle.Add(new RigidBody { IsKinematic = true });
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 0, 0));
        for (int i = 0; i < 20; i++)
        {
            // Twenty moves of 0.1 bring the paddle to x 0 with its face at 0.25, so the ball's
            // centre should be pushed to about 0.75.
            paddle.Position += new Vector3(0.1f, 0, 0);
            rt.Steps(1);
        }

        Assert.Equal(0f, paddle.Position.X, 3);
        Assert.True(ball.Position.X > 0.7f, $"ball at {ball.Position}");

        var body = ball.Require<RigidBody>();
        // Clears the speed gained from the paddle, so that what is measured next comes from the
        // blast alone.
        body.Velocity = Vector3.Zero;
        // The blast is 1 away with a radius of 2, so half of the 10 remains: speed 5. The lift of
        // 3 tilts the push upwards, about three up for one sideways.
        body.AddExplosionForce(10f, ball.Position + new Vector3(-1, 0, 0), 2f, 3f, asImpulse: true);
        var v = body.Velocity;
        Assert.True(v.X > 0 && v.Y > 2 * v.X, $"blast velocity {v}");
        Assert.Equal(5f, v.Length(), 3);
        // At distance 3 the ball is outside the radius of 2 and its velocity must not change.
        body.AddExplosionForce(10f, ball.Position + new Vector3(-3, 0, 0), 2f, 3f, asImpulse: true);
        Assert.Equal(v, body.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_slides_over_the_seams_of_a_mesh_floor_without_tripping(bool smooth)
    {
        const int cells = 40;
        var rt = new Runtime();
        var points = new List<Vector3>();
        var indices = new List<int>();
        // Forty cells need 41 points a side, hence the inclusive bounds here and the exclusive
        // ones for cells below.
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
                points.Add(new Vector3(x - cells / 2, 0, z - cells / 2));
        }

        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Index of the cell's first corner in rows of 41 points: z 1, x 0 gives 41. Its
                // two triangles share the diagonal from a to a + 42.
                int a = z * (cells + 1) + x;
                indices.AddRange([a, a + cells + 1, a + cells + 2, a, a + cells + 2, a + 1]);
            }
        }

        var floor = new SceneObject("Floor");
        floor.Add(new MeshCollider { Mesh = new Mesh { Positions = [.. points], Indices = [.. indices] }, SmoothEdges = smooth });
        var ball = PhysicsFixture.Ball("Ball", new Vector3(-15, 0.5f, -15.3f));
        var body = ball.Require<RigidBody>();
        // Without friction the ball keeps its speed and crosses many seams.
        body.Friction = 0;
        rt.Steps(10);
        body.Velocity = new Vector3(20, 0, 20);
        float highest = 0;
        for (int i = 0; i < 50; i++)
        {
            rt.Steps(1);
            // Sampled after each step, because a bump may be over before the run ends.
            highest = MathF.Max(highest, ball.Position.Y);
        }

        // Rough seams kick the ball up; that it happens without smoothing shows the floor is fine enough to trip on.
        Assert.True(ball.Position.X > 0, $"ball at {ball.Position}");
        Assert.Equal(smooth, highest < 0.52f);
    }
}
