/*
 * Checks when trigger volumes report enter and exit: on activation, resizing, disabling,
 * destruction, fast passes and jumps. Most scenes start from a ball already at rest on a floor,
 * add trigger zones around or beside it, step, and compare the recorded events on one or both
 * sides. Changes made between steps show up in the logs after the next steps, so each check
 * follows a Steps call.
 */
using System.Numerics;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Tests.Physics;

public class TriggerTests
{
    static (Runtime Rt, SceneObject Ball, Recorder BallLog) RestingBall()
    {
        var rt = new Runtime();
        PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 0.5f, 0));
        rt.Steps(10);
        // The recorder is attached after the ball has settled, so the first floor contact is not
        // in its log.
        return (rt, ball, ball.Listen());
    }

    static SceneObject Zone(string name, Vector3 at, float size = 2f, bool active = true)
    {
        var o = new SceneObject(name, active: active) { Position = at };
        o.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(size) });
        return o;
    }

    /// <summary>
    /// Picks out events about one object, since the ball's log may also hold floor contacts. The
    /// space keeps a name from matching the tail of a longer one.
    /// </summary>
    static List<string> About(Recorder log, string name) => log.Events.Where(e => e.EndsWith(" " + name)).ToList();

    [Fact]
    public void Enter_fires_on_activation_resize_and_reuse_over_a_resting_body_and_exit_on_its_deactivation_or_removal()
    {
        var (rt, ball, ballLog) = RestingBall();
        var zone = Zone("Zone", new Vector3(0, 0.5f, 0), active: false);
        var zoneLog = zone.Listen();
        rt.Steps(3);
        Assert.Empty(zoneLog.Events);

        // The ball has not moved, so the enter must come from the zone's activation.
        zone.SetActive(true);
        rt.Steps(5);
        Assert.Equal(["enter Ball"], zoneLog.Events);
        Assert.Equal(["enter Zone"], About(ballLog, "Zone"));

        // Off and on with no step between still counts as leaving and entering. The ball hears the
        // exit, but the zone, inactive at that moment, does not.
        zone.SetActive(false);
        zone.SetActive(true);
        rt.Steps(2);
        Assert.Equal(["enter Ball", "enter Ball"], zoneLog.Events);
        Assert.Equal(["enter Zone", "exit Zone", "enter Zone"], About(ballLog, "Zone"));

        // Now the other side goes away: the zone stays active and hears an exit both for
        // deactivation and for destruction.
        ball.SetActive(false);
        rt.Steps(2);
        ball.SetActive(true);
        rt.Steps(2);
        ball.Destroy();
        rt.Steps(2);
        Assert.Equal(["enter Ball", "enter Ball", "exit Ball", "enter Ball", "exit Ball"], zoneLog.Events);

        // The zone covers x 2.5..3.5 and the other ball ends at 2. Scaling by 3 widens the zone to
        // 1.5..4.5, which takes the ball in.
        var small = Zone("Small", new Vector3(3, 0.5f, 0), size: 1f);
        var smallLog = small.Listen();
        var other = PhysicsFixture.Ball("Other", new Vector3(1.5f, 0.5f, 0));
        rt.Steps(3);
        Assert.Empty(smallLog.Events);
        small.LocalScale = new Vector3(3);
        rt.Steps(1);
        Assert.Equal(["enter Other"], smallLog.Events);
        // The scale of 3 still applies, so the zone shrinks to x 2.7..3.3 and lets go of the ball.
        small.Require<BoxCollider>().Size = new Vector3(0.2f);
        rt.Steps(1);
        Assert.Equal(["enter Other", "exit Other"], smallLog.Events);
    }

    // A dying blade keeps its object and drops only its collider for another: the volumes it was in must let it go.
    [Fact]
    public void Exit_reaches_the_trigger_when_only_the_body_collider_is_disabled_and_enter_again_when_it_returns()
    {
        var (rt, ball, _) = RestingBall();
        var zone = Zone("Zone", new Vector3(0, 0.5f, 0));
        var zoneLog = zone.Listen();
        rt.Steps(2);
        var sphere = ball.Require<SphereCollider>();
        // The object and its body stay active; losing the collider alone has to produce the exit.
        sphere.Enabled = false;
        rt.Steps(2);
        Assert.Equal(["enter Ball", "exit Ball"], zoneLog.Events);
        sphere.Enabled = true;
        rt.Steps(2);
        Assert.Equal(["enter Ball", "exit Ball", "enter Ball"], zoneLog.Events);
    }

    [Fact]
    public void Nothing_reaches_an_object_deactivated_earlier_in_the_same_step()
    {
        var (rt, _, ballLog) = RestingBall();
        var first = Zone("First", new Vector3(0, 0.5f, 0), active: false);
        var second = Zone("Second", new Vector3(0, 0.5f, 0), active: false);
        var firstLog = first.Listen();
        var secondLog = second.Listen();
        // Runs in the middle of event delivery: both zones overlap the ball in the same step, and
        // the second is switched off before its own enter is delivered.
        firstLog.Entered = _ => second.SetActive(false);
        first.SetActive(true);
        second.SetActive(true);
        rt.Steps(2);

        Assert.Equal(["enter Ball"], firstLog.Events);
        Assert.Empty(secondLog.Events);
        // The ball is still active, so its half of the first pair must arrive.
        Assert.Contains("enter First", ballLog.Events);
    }

    sealed class Mover : Component
    {
        public Vector3 Velocity;

        /// <summary>
        /// Moves the transform directly, without a body, so the engine sees a series of position
        /// changes rather than a velocity.
        /// </summary>
        protected internal override void OnPhysicsStep() => Object.Position += Velocity * GameTime.Step;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_passes_a_trigger_unseen_at_150_units_a_second(bool triggerMoves)
    {
        var rt = new Runtime();
        rt.Physics.Gravity = Vector3.Zero;
        SceneObject zone;
        SceneObject ball;
        if (triggerMoves)
        {
            // The eagle: a small sphere trigger carried by its transform past a resting blade, never landing near it.
            ball = PhysicsFixture.Ball("Ball", new Vector3(1.4f, 0, 0));
            zone = new SceneObject("Eagle") { Position = new Vector3(-30, 0, 0) };
            zone.Add(new SphereCollider { IsTrigger = true, Radius = 0.5f });
            zone.Add(new Mover { Velocity = new Vector3(150, 0, 0) });
        }
        else
        {
            // The gate is just 0.2 thick, x 1.3..1.5, so a ball at this speed could step over it
            // if only end positions were tested.
            zone = Zone("Gate", new Vector3(1.4f, 0, 0), size: 0.2f);
            ball = PhysicsFixture.Ball("Ball", new Vector3(-30, 0, 0));
            ball.Require<RigidBody>().Velocity = new Vector3(150, 0, 0);
        }

        var zoneLog = zone.Listen();
        rt.Steps(25);
        // Exactly one enter and one exit: the pass is noticed and also finished.
        Assert.Equal(["enter Ball", "exit Ball"], zoneLog.Events);
    }

    [Fact]
    public void Two_triggers_on_one_object_report_each_pair_on_its_own()
    {
        var (rt, ball, ballLog) = RestingBall();
        var aura = new SceneObject("Aura") { Position = new Vector3(3, 0.5f, 0) };
        // With the ball 3 away, the inner sphere reaches 0.5 + 0.5 = 1 and misses, while the outer
        // reaches 3.5 and overlaps.
        var inner = aura.Add(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        var outer = aura.Add(new SphereCollider { IsTrigger = true, Radius = 3f });
        var auraLog = aura.Listen();
        var entered = new List<Collider>();
        ballLog.Entered = entered.Add;
        rt.Steps(2);
        Assert.Equal([outer], entered);
        aura.Position = new Vector3(0.5f, 0.5f, 0);
        rt.Steps(1);
        // At distance 0.5 the inner sphere joins in, and the outer, still overlapping, must not
        // enter again.
        Assert.Equal([outer, inner], entered);
        Assert.Equal(["enter Ball", "enter Ball"], auraLog.Events);
        inner.Enabled = false;
        rt.Steps(1);
        Assert.Equal(["enter Aura", "enter Aura", "exit Aura"], About(ballLog, "Aura"));
    }

    [Fact]
    public void Triggers_meet_each_other_only_when_one_moves_with_a_body()
    {
        var (rt, ball, ballLog) = RestingBall();
        // As a child of the ball the aura moves with a body, which the trap and the decoy lack.
        var aura = new SceneObject("Aura", ball);
        aura.Add(new SphereCollider { IsTrigger = true, Radius = 1f });
        var trap = Zone("Trap", new Vector3(5, 0.5f, 0), size: 1f);
        var decoy = Zone("Decoy", new Vector3(2f, 0.5f, 0), size: 1f);
        var trapLog = trap.Listen();
        var decoyLog = decoy.Listen();
        rt.Steps(2);
        // The trap now covers x 0.7..1.7. It overlaps the aura, which reaches 1, and the decoy,
        // which starts at 1.5, but not the ball itself, which ends at 0.5.
        trap.Position = new Vector3(1.2f, 0.5f, 0);
        rt.Steps(2);

        Assert.Equal(["enter Aura"], trapLog.Events);
        Assert.Empty(decoyLog.Events);
        // The ball's recorder hears this although the collider belongs to its child.
        Assert.Equal(["enter Trap"], About(ballLog, "Trap"));
    }

    [Fact]
    public void A_trigger_put_far_away_jumps_there_without_sweeping_the_way()
    {
        var (rt, _, _) = RestingBall();
        var eagle = new SceneObject("Eagle") { Position = new Vector3(-15, 0.5f, 0) };
        eagle.Add(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        var log = eagle.Listen();
        rt.Steps(2);
        // The straight way from -15 to 15 leads through the resting ball. One large move counts as
        // a jump, unlike the steady motion of a Mover, so neither enter nor exit may come.
        eagle.Position = new Vector3(15, 0.5f, 0);
        rt.Steps(2);
        Assert.Empty(log.Events);
    }
}
