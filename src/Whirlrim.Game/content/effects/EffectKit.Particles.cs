using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Effects;

/// <summary>How one emitter of an effect behaves; the defaults are a gentle looping glitter.</summary>
public sealed record Emission
{
    public EmitterShapeKind Shape { get; init; } = EmitterShapeKind.Sphere;

    public float Radius { get; init; } = 0.8f;

    /// <summary>For cones, how far the particles spread at the rim, in degrees.</summary>
    public float Angle { get; init; } = 20f;

    /// <summary>Particles a second while looping.</summary>
    public float Rate { get; init; } = 10f;

    /// <summary>Particles thrown at once when the emitter starts; with no rate the emitter plays once.</summary>
    public int Burst { get; init; }

    public FloatRange Lifetime { get; init; } = new(0.5f, 0.9f);

    public FloatRange Speed { get; init; } = new(0.5f, 1.5f);

    public FloatRange Size { get; init; } = new(0.3f, 0.6f);

    public Vector3 Gravity { get; init; }

    public float Drag { get; init; }

    /// <summary>Particles stay with the object (buffs on a moving blade) rather than being left behind.</summary>
    public bool Local { get; init; }

    /// <summary>How a particle's size changes over its life; shrinking by default, so sparks die out.</summary>
    public Curve? SizeOverLife { get; init; }
}

public static partial class EffectKit
{
    /// <summary>The most particles any one emitter holds: a pool may run a hundred copies at once.</summary>
    public const int MaxParticles = 32;

    static readonly Gradient fadeOut = new(new GradientKey(0, Color.White), new GradientKey(0.65f, Color.White), new GradientKey(1, Color.White.WithAlpha(0)));
    static readonly Gradient fadeInOut = new(new GradientKey(0, Color.White.WithAlpha(0)), new GradientKey(0.2f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1, Color.White.WithAlpha(0)));
    static readonly Curve shrink = Curve.Linear(1, 0.2f);

    /// <summary>Sizes that swell then hold: smoke and dust.</summary>
    public static readonly Curve Swell = Curve.EaseInOut(0.4f, 1.3f);

    /// <summary>
    /// A child object carrying one particle emitter in the shared particle material. Colours run from
    /// <paramref name="color"/> to <paramref name="end"/> (or stay) and fade out at the end of each particle's life.
    /// </summary>
    public static ParticleSystem Emitter(SceneObject parent, string name, Color color, Emission e, Color? end = null, Vector3 at = default) =>
        AddEmitter(new SceneObject(name, parent) { LocalPosition = at }, color, e, end);

    /// <summary>The same emitter on an object of its own choosing, which must draw no mesh of its own.</summary>
    public static ParticleSystem AddEmitter(SceneObject o, Color color, Emission e, Color? end = null)
    {
        bool once = e.Rate <= 0;
        var p = new ParticleSystem
        {
            MaxParticles = Math.Min(MaxParticles, Math.Max(e.Burst, (int)MathF.Ceiling(e.Rate * e.Lifetime.Max) + 2)),
            EmissionRate = e.Rate,
            Looping = !once,
            Duration = once ? e.Lifetime.Max : 1f,
            Shape = new EmitterShape { Kind = e.Shape, Radius = e.Radius, Angle = e.Angle },
            StartLifetime = e.Lifetime,
            StartSpeed = e.Speed,
            StartSize = e.Size,
            StartColor = end is { } b ? new ColorRange(color, b) : color,
            ColorOverLifetime = once ? fadeOut : fadeInOut,
            SizeOverLifetime = e.SizeOverLife ?? shrink,
            Gravity = e.Gravity,
            Drag = e.Drag,
            Space = e.Local ? SimulationSpace.Local : SimulationSpace.World,
            Material = Particles,
        };
        if (e.Burst > 0)
            p.Bursts.Add(new ParticleBurst(0, Math.Min(e.Burst, MaxParticles)));
        o.Add(p);
        return p;
    }

    /// <summary>A child object drawing one shared mesh in one shared material.</summary>
    public static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at = default, Vector3? scale = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at };
        if (scale is { } s)
            o.LocalScale = s;
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    /// <summary>
    /// The ground marker of an ability's reach: a bright rim at exactly <paramref name="reach"/>, tick marks just
    /// inside it and a faint fill, so the edge of the danger (or of the help) is plain from the fight's camera.
    /// </summary>
    public static SceneObject Marker(SceneObject parent, float reach, Color color, string name = "Marker", float fill = 0.14f)
    {
        var marker = new SceneObject(name, parent) { LocalPosition = new Vector3(0, 0.04f, 0) };
        // The rim is drawn solid, not added as light: added red over the violet ground would read as pink.
        marker.Add(new MeshRenderer { Mesh = Ring(reach), Material = Solid(color) });
        if (reach >= 3f)
            Piece(marker, "Ticks", Ticks(reach), Solid(Theme.Darken(color, 0.15f)), new Vector3(0, 0.01f, 0));
        // The fill lies a little under the rim, so the two never fight over the same depth.
        if (fill > 0)
            Piece(marker, "Fill", Disc(reach), Veil(color.WithAlpha(fill), 0), new Vector3(0, -0.02f, 0));
        return marker;
    }
}
