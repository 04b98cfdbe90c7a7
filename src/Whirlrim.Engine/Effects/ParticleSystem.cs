using System.Numerics;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Effects;

/// <summary>Where particles live once born.</summary>
public enum SimulationSpace
{
    /// <summary>Left behind where they were born when the emitter moves.</summary>
    World,

    /// <summary>Carried along with the emitter.</summary>
    Local,
}

/// <summary>A number of particles released at once, at a time of each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Sparks, dust and glows: particles born on a shape, moved by speed, gravity and drag, drawn as quads facing the main
/// camera into a world-space mesh of the object's renderer. Looks only: it draws from the cosmetic random stream, runs
/// on the scaled clock, and emits nothing while effects are switched off.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    /// <summary>Seconds of one emission cycle; bursts repeat every cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle at the end of each; otherwise emission stops after one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays, from a clean start, every time the object is activated.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>No more than this many particles live at once; further births are skipped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles born per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Releases at given times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    public EmitterShape Shape { get; set; } = new();

    /// <summary>Multiplies the shape's size, for effects drawn at the interface's scale.</summary>
    public float ShapeScale { get; set; } = 1f;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed along the shape's direction at birth, in units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>Side of each particle's quad at birth, in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over each particle's life (0 birth, 1 death).</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life (0 birth, 1 death).</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>Acceleration in world space, in units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>How fast speed bleeds away: the fraction lost per second is about this for small values.</summary>
    public float Drag { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    /// <summary>The material the particles draw with; an additive one when none is given.</summary>
    public Material? Material { get; set; }

    Particle[] particles = [];
    int count;
    float cycleTime;
    float emitDebt;

    /// <summary>True while emitting; a stopped system still lets its live particles finish.</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => count;

    /// <summary>True while playing or while any particle lives.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    /// <summary>Starts a new cycle; bursts at time 0 are released at once.</summary>
    public void Play()
    {
        IsPlaying = true;
        cycleTime = 0;
        emitDebt = 0;
        ReleaseBursts(-1, 0);
    }

    /// <summary>Stops emitting; particles alive now live out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Releases particles now, playing or not, unless effects are switched off.</summary>
    public void Emit(int amount)
    {
        if (!Runtime.RenderSettings.EffectsEnabled)
            return;
        for (int i = 0; i < amount; i++)
            Spawn(0);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled()
    {
        IsPlaying = false;
        Clear();
    }

    protected internal override void OnFrame()
    {
        float dt = Time.Delta;
        if (!(dt > 0))
            return;
        Simulate(dt);
        if (IsPlaying)
            EmitOverTime(dt);
    }

    void Simulate(float dt)
    {
        var gravity = Space == SimulationSpace.World ? Gravity : Object.InverseTransformDirection(Gravity);
        float keep = Drag > 0 ? MathF.Exp(-Drag * dt) : 1;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void EmitOverTime(float dt)
    {
        float previous = cycleTime;
        cycleTime += dt;
        emitDebt += EmissionRate * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        // Spread births over the frame, so a steady stream does not come out in clumps at low frame rates.
        for (int i = 0; i < due; i++)
            Spawn(dt * (due - 1 - i) / Math.Max(1, due));
        ReleaseBursts(previous, MathF.Min(cycleTime, Duration));
        if (cycleTime < Duration)
            return;
        if (!Looping)
        {
            IsPlaying = false;
            return;
        }

        cycleTime -= Duration;
        ReleaseBursts(-1, cycleTime);
    }

    // Bursts whose time lies in (after, upTo].
    void ReleaseBursts(float after, float upTo)
    {
        foreach (var b in Bursts)
        {
            if (b.Time > after && b.Time <= upTo)
                Emit(b.Count);
        }
    }

    void Spawn(float age)
    {
        if (count >= MaxParticles || !Runtime.RenderSettings.EffectsEnabled)
            return;
        if (count == particles.Length)
            Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, particles.Length * 2)));
        var random = Runtime.CosmeticRandom;
        Shape.Sample(random, ShapeScale, out var position, out var direction);
        var velocity = direction * StartSpeed.Sample(random);
        if (Space == SimulationSpace.World)
        {
            position = Object.TransformPoint(position);
            velocity = Object.TransformDirection(velocity);
        }

        particles[count++] = new Particle
        {
            Position = position + velocity * age,
            Velocity = velocity,
            Age = age,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(random)),
            Size = StartSize.Sample(random),
            Color = StartColor.Sample(random),
        };
    }

    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }
}
