/*
 * Builds a Jitter2 world of static boxes on a static floor, throws spheres across it, and returns
 * the median wall-clock time of a single step after an untimed warmup.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// The cost of one bare library step with 5 spheres and 40 boxes, outside our engine: the floor that our own physics
/// figures are held against.
/// </summary>
static class PhysicsFloor
{
    const int Spheres = 5;
    const int Boxes = 40;
    const int WarmupSteps = 200;
    const int MeasuredSteps = 2000;
    const float Step = 0.02f;

    public static double MedianStepMilliseconds()
    {
        using var world = new World();
        world.Gravity = new JVector(0, -9.81f, 0);
        // Bodies that come to rest would otherwise go to sleep and make later steps cheaper.
        world.AllowDeactivation = false;
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(60, 1, 60));
        // Half the floor's thickness down, so its top lies at y = 0.
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        for (int i = 0; i < Boxes; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1.5f, 1, 1.5f));
            // Eight columns 6 apart and five rows 12 apart: box 39 is column 7, row 4, at x = 18,
            // z = 24.
            box.Position = new JVector(-24 + (i % 8) * 6, 0.5f, -24 + (i / 8) * 12);
            box.MotionType = MotionType.Static;
        }

        // The fixed seed gives each run the same starting velocities, from -20 up to 20 on x and
        // z.
        var random = new Random(1);
        for (int i = 0; i < Spheres; i++)
        {
            var ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(0.5f));
            ball.Position = new JVector(i * 3 - 6, 1, 0);
            ball.EnableCcd = true;
            ball.Velocity = new JVector(random.NextSingle() * 40 - 20, 0, random.NextSingle() * 40 - 20);
        }

        for (int i = 0; i < WarmupSteps; i++)
            world.Step(Step, false);
        var samples = new double[MeasuredSteps];
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            // False keeps the step on the calling thread, without the library's workers.
            world.Step(Step, false);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return Figures.Median(samples);
    }
}
