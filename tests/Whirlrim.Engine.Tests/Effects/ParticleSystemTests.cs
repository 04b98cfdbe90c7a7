/*
 * Checks particle emission, ageing, drawing and emitter shapes. Sparks builds a system that is
 * configured before it is added, because adding it to an active object plays it and fires the
 * burst at time zero. Tests then tick the Runtime and read ParticleCount or the corners of the
 * generated mesh, four for each particle. The shape theory needs no Runtime and samples
 * EmitterShape directly from a seeded stream.
 */
using System.Numerics;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Tests.Effects;

public class ParticleSystemTests
{
    // Settings that shape the first burst go in here: a system plays as soon as it is added to an active object.
    static ParticleSystem Sparks(int burst = 0, float rate = 0, float lifetime = 5, int max = 1000, float speed = 1,
        SimulationSpace space = default, float radius = 1) => new()
        {
            MaxParticles = max,
            StartSpeed = speed,
            Space = space,
            Shape = new EmitterShape { Radius = radius },
            EmissionRate = rate,
            Bursts = burst > 0 ? [new ParticleBurst(0, burst)] : [],
            StartLifetime = lifetime,
            Looping = false,
            Duration = 10,
        };

    [Fact]
    public void Bursts_emit_their_count_within_the_limit_and_not_with_effects_off()
    {
        var rt = new Runtime();
        var sparks = Sparks(25);
        sparks.Bursts.Add(new ParticleBurst(0.5f, 10));
        new SceneObject().Add(sparks);
        // No tick has run yet: the burst at time zero fires as the system is added.
        Assert.Equal(25, sparks.ParticleCount);
        // Twelve ticks make 0.6 s, past the second burst at 0.5 s. With a lifetime of 5 s nothing
        // has died, so the count is 25 + 10.
        for (int i = 0; i < 12; i++)
            rt.Tick(0.05);
        Assert.Equal(35, sparks.ParticleCount);

        var capped = new SceneObject().Add(Sparks(2000, max: 100));
        Assert.Equal(100, capped.ParticleCount);

        rt.RenderSettings.EffectsEnabled = false;
        // Covers the three ways to emit: the burst, the rate and an explicit Emit. With effects on
        // they would give about 25 + 50 + 5 particles.
        var off = new SceneObject().Add(Sparks(25, rate: 100));
        off.Emit(5);
        rt.Tick(0.5);
        Assert.Equal(0, off.ParticleCount);
    }

    [Fact]
    public void Stopped_system_lets_live_particles_finish_and_clear_removes_them()
    {
        var rt = new Runtime();
        var smoke = new SceneObject().Add(Sparks(rate: 100, lifetime: 1));
        for (int i = 0; i < 10; i++)
            rt.Tick(0.05);
        int atStop = smoke.ParticleCount;
        // Half a second at 100 a second gives about 50, and none has reached its 1 s lifetime.
        Assert.InRange(atStop, 45, 55);

        smoke.Stop();
        rt.Time.Scale = 0;
        // A long tick at scale zero must neither age particles nor remove them.
        rt.Tick(2);
        Assert.Equal(atStop, smoke.ParticleCount);
        rt.Time.Scale = 1;
        for (int i = 0; i < 3; i++)
            rt.Tick(0.2);
        // After 0.6 s more, ages run from about 0.6 to 1.1 s. Some particles have passed 1 s, at
        // least five of them, while the young ones are still there.
        Assert.InRange(smoke.ParticleCount, 1, atStop - 5);
        Assert.True(smoke.IsAlive);
        // One more second brings even the youngest to about 1.6 s, so the system ends up empty and
        // no longer alive.
        for (int i = 0; i < 4; i++)
            rt.Tick(0.25);
        Assert.Equal(0, smoke.ParticleCount);
        Assert.False(smoke.IsAlive);

        smoke.Play();
        rt.Tick(0.2);
        Assert.True(smoke.ParticleCount > 0);
        smoke.Clear();
        Assert.Equal(0, smoke.ParticleCount);
    }

    [Fact]
    public void Draws_live_particles_as_quads_facing_the_main_camera_and_leaves_the_rules_stream_alone()
    {
        var rt = new Runtime();
        var eye = new SceneObject("Eye");
        eye.Add(new Camera());
        // The quarter-turn yaw points the camera along +x, from x = -10 towards the sparks at the
        // origin. The pitch keeps its forward off the world axes, so quads aligned to an axis
        // would fail.
        eye.SetPose(new Vector3(-10, 3, 0), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0.3f, 0));
        var rules = rt.Random.State;
        var sparks = new SceneObject("Sparks").Add(Sparks(30));
        sparks.StartColor = new ColorRange(Color.White, new Color(1, 0.5f, 0));

        rt.Tick(0.05);

        var mesh = sparks.Mesh!;
        Assert.True(sparks.Object.Get<MeshRenderer>()!.WorldSpace);
        // One submesh holds every quad, with two triangles or six indices each: 30 * 6 = 180.
        Assert.Equal((0, 30 * 6), Assert.Single(mesh.SubMeshes));
        var forward = eye.Forward;
        for (int q = 0; q < 30; q++)
        {
            var p = mesh.Positions.AsSpan(q * 4, 4);
            // Two edges at right angles to the camera's forward put the whole quad parallel to the
            // view plane.
            Assert.Equal(0, Vector3.Dot(p[1] - p[0], forward), 4);
            Assert.Equal(0, Vector3.Dot(p[3] - p[0], forward), 4);
            Assert.Equal(0.2f, Vector3.Distance(p[0], p[1]), 4);
        }

        // Particles must not draw from the runtime's own random stream, or switching effects on or
        // off would change the numbers other code gets.
        Assert.Equal(rules, rt.Random.State);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it()
    {
        var rt = new Runtime();
        // Zero speed and radius keep the single particle exactly on its emitter's starting point,
        // so only the simulation space can move it.
        var world = new SceneObject().Add(Sparks(1, speed: 0, radius: 0));
        var local = new SceneObject().Add(Sparks(1, speed: 0, radius: 0, space: SimulationSpace.Local));

        rt.Tick(0.05);
        world.Object.Position = local.Object.Position = new Vector3(5, 0, 0);
        rt.Tick(0.05);

        // Quad corners lie round the particle, so compare their middle.
        static Vector3 Middle(ParticleSystem s) => (s.Mesh!.Positions[0] + s.Mesh.Positions[2]) / 2;
        Assert.Equal(Vector3.Zero, Middle(world));
        // Mesh corners are in world coordinates for local particles too, so the emitter's move
        // shows up in them.
        Assert.Equal(new Vector3(5, 0, 0), Middle(local));
    }

    public static TheoryData<EmitterShapeKind, float> Shapes => new()
    {
        { EmitterShapeKind.Sphere, 1 },
        { EmitterShapeKind.Hemisphere, 0.5f },
        { EmitterShapeKind.Cone, 1 },
        { EmitterShapeKind.Box, 1 },
        { EmitterShapeKind.Circle, 0.25f },
        { EmitterShapeKind.Edge, 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_emit_from_where_they_say(EmitterShapeKind kind, float thickness)
    {
        var random = new RandomStream(3);
        var shape = new EmitterShape { Kind = kind, Radius = 2, RadiusThickness = thickness, Angle = 30, BoxSize = new Vector3(1, 2, 3) };
        const float scale = 1.5f;
        // The outer radius is 2 * 1.5 = 3. Thickness is the share of it that emits, counted from
        // the outside: 0.5 gives an inner radius of 1.5, and 0.25 gives 2.25.
        float outer = 2 * scale, inner = 2 * scale * (1 - thickness);
        for (int i = 0; i < 500; i++)
        {
            shape.Sample(random, scale, out var p, out var d);
            Assert.Equal(1, d.Length(), 4);
            switch (kind)
            {
                case EmitterShapeKind.Sphere or EmitterShapeKind.Hemisphere:
                    Assert.InRange(p.Length(), inner - 1e-4f, outer + 1e-4f);
                    // Directions may run along the surface but not back towards the centre.
                    Assert.True(Vector3.Dot(p, d) >= -1e-4f);
                    Assert.True(kind == EmitterShapeKind.Sphere || p.Y >= 0);
                    break;
                case EmitterShapeKind.Cone:
                    Assert.Equal(0, p.Y);
                    // The direction stays within 30 degrees of +y, which means a y part of at
                    // least about 0.866.
                    Assert.True(d.Y >= MathF.Cos(30 * MathF.PI / 180) - 1e-4f);
                    break;
                case EmitterShapeKind.Box:
                    // BoxSize is the full size, so each limit is half of it times the scale: 1 / 2
                    // * 1.5 = 0.75 for x.
                    Assert.True(MathF.Abs(p.X) <= 0.75f + 1e-4f && MathF.Abs(p.Y) <= 1.5f + 1e-4f && MathF.Abs(p.Z) <= 2.25f + 1e-4f);
                    break;
                case EmitterShapeKind.Circle:
                    Assert.Equal(0, p.Y);
                    Assert.InRange(p.Length(), inner - 1e-4f, outer + 1e-4f);
                    break;
                default:
                    // Only Edge gets here: a line along x that reaches 3 to either side.
                    Assert.True(p.Y == 0 && p.Z == 0 && MathF.Abs(p.X) <= outer);
                    break;
            }
        }
    }
}
