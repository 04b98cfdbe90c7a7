/*
 * Runs small scenes of floors and balls through the runtime and checks the contact begin and end
 * events that come out, with their normals, points and velocities. Each test creates the runtime,
 * builds objects with PhysicsFixture, attaches recorders before stepping, then compares the
 * recorded lists. The lists are compared whole or counted, so an extra event fails a test just as
 * a missing one does.
 */
using System.Numerics;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_landing_then_resting_and_jittering_ball_begins_once_with_normals_facing_each_receiver()
    {
        var rt = new Runtime();
        var floor = PhysicsFixture.Floor();
        // With radius 0.5 the ball's underside starts 2.5 above the floor's top at 0, which gives
        // it time to build up the impact speed asserted below.
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 3, 0));
        var floorLog = floor.Listen();
        var ballLog = ball.Listen();
        var body = ball.Require<RigidBody>();
        rt.Steps(100);
        for (int i = 0; i < 100; i++)
        {
            // Tiny hops a spinning top makes on a rough floor: far below the end distance.
            if (i % 5 == 0)
                body.AddImpulse(new Vector3(0, 0.5f, 0));
            rt.Steps(1);
        }

        // The twenty hops (i = 0, 5, ... 95) must add nothing here: an end and a new begin for any
        // of them would lengthen the list.
        Assert.Equal(["begin Floor"], ballLog.Events);
        Assert.Equal(["begin Ball"], floorLog.Events);
        var onBall = ballLog.Begins[0];
        var onFloor = floorLog.Begins[0];
        Assert.Same(ball.Require<SphereCollider>(), onBall.Own);
        // A normal points towards the object that receives it, so the same contact reads up for
        // the ball and down for the floor.
        Assert.True(Vector3.Dot(onBall.Normal, Vector3.UnitY) > 0.99f, $"ball normal {onBall.Normal}");
        Assert.True(Vector3.Dot(onFloor.Normal, -Vector3.UnitY) > 0.99f, $"floor normal {onFloor.Normal}");
        // Relative velocity is the receiver's own minus the other's, hence negative for the
        // falling ball and exactly opposite for the floor.
        Assert.True(onBall.RelativeVelocity.Y < -5f, $"ball hit at {onBall.RelativeVelocity}");
        Assert.Equal(-onBall.RelativeVelocity, onFloor.RelativeVelocity);
        Assert.InRange(onBall.Point.Y, -0.15f, 0.05f);

        // A real throw, unlike the hops, must end the contact and begin a second one on landing.
        body.Velocity = new Vector3(0, 6, 0);
        rt.Steps(150);
        Assert.Equal(["begin Floor", "end Floor", "begin Floor"], ballLog.Events);
    }

    [Theory]
    [InlineData(0.05f, 0)]
    [InlineData(-0.05f, 1)]
    public void A_blade_passing_close_by_at_speed_begins_only_when_it_really_touches(float gap, int begins)
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        // Both radii are 0.5, so the surfaces meet at a centre distance of 1. The mover flies
        // along x, so its closest distance is its z: 1.05 misses and 0.95 touches.
        var mover = PhysicsFixture.Ball("Mover", new Vector3(-4, 0, 1 + gap));
        var still = PhysicsFixture.Ball("Still", Vector3.Zero);
        mover.Require<RigidBody>().Velocity = new Vector3(120, 0, 0);
        var stillLog = still.Listen();
        rt.Steps(10);
        Assert.Equal(begins, stillLog.Begins.Count);
    }

    [Fact]
    public void Blades_closing_at_150_meet_once_each_side_and_bounce()
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        var left = PhysicsFixture.Ball("Left", new Vector3(-4, 0, 0));
        var right = PhysicsFixture.Ball("Right", new Vector3(4, 0, 0));
        // Full bounciness on both sides makes the rebound visible as a reversed velocity.
        left.Require<RigidBody>().Bounciness = 1;
        right.Require<RigidBody>().Bounciness = 1;
        left.Require<RigidBody>().Velocity = new Vector3(75, 0, 0);
        right.Require<RigidBody>().Velocity = new Vector3(-75, 0, 0);
        var leftLog = left.Listen();
        var rightLog = right.Listen();
        rt.Steps(10);

        Assert.Single(leftLog.Begins);
        Assert.Single(rightLog.Begins);
        Assert.True(leftLog.Begins[0].Normal.X < -0.99f, $"left normal {leftLog.Begins[0].Normal}");
        Assert.True(rightLog.Begins[0].Normal.X > 0.99f, $"right normal {rightLog.Begins[0].Normal}");
        Assert.Equal(150f, leftLog.Begins[0].RelativeVelocity.X, 1f);
        // Had they passed through each other, left would now be on the positive side.
        Assert.True(left.Position.X < -1 && right.Position.X > 1, $"{left.Position} {right.Position}");
        Assert.True(left.Require<RigidBody>().Velocity.X < 0, "left bounced back");
    }

    [Fact]
    public void A_handler_may_remove_the_other_object_whose_events_are_then_skipped()
    {
        var rt = new Runtime();
        var floor = PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 0.6f, 0));
        var floorLog = floor.Listen();
        var ballLog = ball.Listen();
        // The victim is the ball, so the floor's handler removes the ball before the ball has
        // heard of the contact.
        floor.Add(new Remover { Victim = ball });
        rt.Steps(20);

        // Deactivating the ball inside the handler still brings the floor a matching end.
        Assert.Equal(["begin Ball", "end Ball"], floorLog.Events);
        Assert.Empty(ballLog.Events);
        Assert.True(ball.IsDestroyed);
    }

    sealed class Remover : Component
    {
        public SceneObject? Victim;

        protected internal override void OnContactBegin(in Contact contact)
        {
            Victim!.SetActive(false);
            Victim.Destroy();
        }
    }
}
