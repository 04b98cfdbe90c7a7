/*
 * Checks rigid bodies against results worked out by hand: forces, impulses, fast bounces, drawing
 * between steps and turning about an offset centre. Each test builds its own Runtime, turns
 * gravity off so that only the tested motion remains, and advances it with Steps for whole physics
 * steps or Tick for part of one. The expected numbers rest on a step of 0.02 seconds, so a change
 * to GameTime.Step would upset most of them.
 */
using System.Numerics;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Tests.Physics;

public class BodyTests
{
    sealed class Pusher : Component
    {
        public Vector3[] Forces = [];
        public int Steps;

        protected internal override void OnPhysicsStep()
        {
            // Pushes in the first step only, while Steps goes on counting, so later steps show
            // whether a force lingers.
            if (Steps++ > 0)
                return;
            foreach (var f in Forces)
                Require<RigidBody>().AddForce(f);
        }
    }

    /// <summary>
    /// Velocity gained is the sum of the forces times 0.02 over the mass: 10 * 0.02 / 2 = 0.1, then
    /// 40 * 0.02 / 2 = 0.4, and 4 * 0.02 / 0.5 = 0.16.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, 0f, 0.1f)]
    [InlineData(2f, 10f, 30f, 0.4f)]
    [InlineData(0.5f, 0f, 4f, 0.16f)]
    public void Forces_add_up_for_one_step_as_F_dt_over_m(float mass, float first, float second, float expected)
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        var o = PhysicsFixture.Ball("Ball", Vector3.Zero);
        var body = o.Require<RigidBody>();
        body.Mass = mass;
        o.Add(new Pusher { Forces = [new Vector3(first, 0, 0), new Vector3(second, 0, 0)] });
        rt.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 5);
        // The step moves the body with the velocity it has just gained, so 0.1 gives 0.002 units
        // and not zero.
        Assert.Equal(expected * GameTime.Step, o.Position.X, 5);
        // Forces are cleared after their step; one that stayed would add the same gain three more
        // times.
        rt.Steps(3);
        Assert.Equal(expected, body.Velocity.X, 5);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_J_over_m_at_once_and_velocity_can_be_set_any_time()
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        var inactive = PhysicsFixture.Ball("Ball", Vector3.Zero, active: false);
        var body = inactive.Require<RigidBody>();
        body.Mass = 4;
        body.Velocity = new Vector3(0, 0, 1);
        // Adds 8 / 4 = 2 on X with no step run and the object still inactive, and leaves the Z
        // velocity alone. Activation must then keep the result.
        body.AddImpulse(new Vector3(8, 0, 0));
        Assert.Equal(new Vector3(2, 0, 1), body.Velocity);
        inactive.SetActive(true);
        rt.Steps(1);
        Assert.Equal(new Vector3(2, 0, 1), body.Velocity);
        body.AddImpulse(new Vector3(-8, 0, 0));
        Assert.Equal(new Vector3(0, 0, 1), body.Velocity);
    }

    /// <summary>
    /// At 150 units a second a ball covers 3 units in a step, six times the thickness of a wall, so
    /// testing for overlap only at the end of each step would let it jump through.
    /// </summary>
    [Fact]
    public void No_sphere_leaves_a_room_of_half_unit_walls_at_150_units_a_second()
    {
        const float inner = 10f;
        const float wall = 0.5f;
        var rt = new Runtime(seed: 7);
        rt.Physics.Gravity = Vector3.Zero;
        // Keeps the balls from hitting each other, so that the walls alone change their paths.
        rt.Physics.Layers.SetCollision(Layers.Player, Layers.Player, false);
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var w = new SceneObject("Wall") { Position = axis * side * (inner + wall / 2) };
                // Thin along its own axis, 21 - 20.5 = 0.5, and 21 along the other two, so the
                // walls overlap at the edges and leave no gap. The centre at 10.25 puts the inner
                // face at 10.
                w.Add(new BoxCollider { Size = Vector3.One * (2 * inner + 2 * wall) - axis * (2 * inner + wall), Bounciness = 1 });
            }
        }

        var random = new RandomStream(11);
        var balls = new List<RigidBody>();
        for (int i = 0; i < 200; i++)
        {
            var at = new Vector3(random.Range(-8f, 8f), random.Range(-8f, 8f), random.Range(-8f, 8f));
            var ball = PhysicsFixture.Ball("Ball", at);
            ball.Layer = Layers.Player;
            var body = ball.Require<RigidBody>();
            var direction = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            body.Velocity = Vector3.Normalize(direction) * 150f;
            body.Bounciness = 1;
            balls.Add(body);
        }

        int bounced = 0;
        for (int step = 0; step < 100; step++)
        {
            rt.Steps(1);
            foreach (var b in balls)
            {
                var p = b.Object.Position;
                Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))) < inner, $"escaped to {p} at step {step}");
            }
        }

        // A ball stuck at a wall would pass the bounds check too, so three quarters of them must
        // keep over a third of their speed.
        foreach (var b in balls)
            bounced += b.Velocity.Length() > 50f ? 1 : 0;
        Assert.True(bounced > 150, $"only {bounced} balls still fast: walls should bounce them, not stop them");
    }

    /// <summary>
    /// Two steps at 10 units a second put the blade at 0.2 and then 0.4, and half a step more draws
    /// it midway, at 0.3. Its child is drawn one unit above it.
    /// </summary>
    [Fact]
    public void Drawing_blends_the_last_two_steps_and_children_follow_while_a_teleport_shows_at_once()
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        var blade = PhysicsFixture.Ball("Blade", Vector3.Zero);
        var part = new SceneObject("Part", blade) { LocalPosition = new Vector3(0, 1, 0) };
        blade.Require<RigidBody>().Velocity = new Vector3(10, 0, 0);
        rt.Steps(2);
        rt.Tick(GameTime.Step / 2);
        Assert.Equal(0.5f, rt.Time.StepFraction, 3);
        Assert.Equal(0.3f, DrawPose.WorldMatrix(blade).Translation.X, 4);
        Assert.True(Vector3.Distance(new Vector3(0.3f, 1, 0), DrawPose.WorldMatrix(part).Translation) < 1e-4f);

        // A set position must not be blended with the old one, which would draw the part somewhere
        // between the two places.
        blade.Position = new Vector3(50, 0, 0);
        Assert.True(Vector3.Distance(new Vector3(50, 1, 0), DrawPose.WorldMatrix(part).Translation) < 1e-4f);
        // The second half completes a step, so the body moves on by 10 * 0.02 = 0.2 from its new
        // place, its velocity kept.
        rt.Tick(GameTime.Step / 2);
        Assert.Equal(50.2f, blade.Position.X, 3);
    }

    [Fact]
    public void A_body_turns_about_its_centre_of_mass_and_follows_a_moved_parent()
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        var platform = new SceneObject("Platform");
        var prop = new SceneObject("Prop", platform);
        prop.Add(new BoxCollider { Size = new Vector3(0.5f) });
        var body = prop.Add(new RigidBody { CentreOfMass = new Vector3(1, 0, 0), AngularDrag = 0 });
        body.AngularVelocity = new Vector3(0, MathF.PI, 0);
        // Fifty steps make one second, half a turn at pi radians a second. The centre of mass
        // stays at X = 1 while the prop's origin swings round it from 0 to 2; zero angular drag
        // keeps the turn from falling short.
        rt.Steps(50);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), prop.Position) < 0.05f, $"prop at {prop.Position}");
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), body.WorldCentreOfMass) < 1e-3f, $"centre at {body.WorldCentreOfMass}");

        body.AngularVelocity = Vector3.Zero;
        var before = prop.Position;
        // With the spin stopped, the only cause of movement is the parent, so the body must take
        // on the full 10 units and not hold its old world position.
        platform.Position = new Vector3(0, 0, 10);
        rt.Steps(2);
        Assert.True(Vector3.Distance(before + new Vector3(0, 0, 10), prop.Position) < 1e-3f, $"prop at {prop.Position}");
    }
}
