using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>The three ways a trail is made: tinted by its blade, in colours of its own, or in several lines of its own.</summary>
public enum TrailKind
{
    Tinted = 0,
    FixedColors = 1,
    MultiTrail = 2,
}

/// <summary>
/// Builds trail objects: the gallery's templates and each blade's own copy of the one it wears. Every trail has the
/// same parts, a line at the blade's foot, a holder of back-thrown sparks, sparks under the blade and spikes round it.
/// </summary>
public static class TrailLooks
{
    // Where the sparks leave the blade: a little above its foot.
    static readonly Vector3 SparkHeight = new(0, 0.6f, 0);
    static readonly Vector3 LineHeight = new(0, 0.3f, 0);

    // The extra lines of a many-line trail sit either side of the main one, across the blade.
    const float SideLineOffset = 0.9f;

    const int SparkParticles = 60;
    const int UnderParticles = 24;
    const int SpikeParticles = 12;

    /// <summary>A trail of <paramref name="kind"/> under <paramref name="parent"/>; the fixed kinds wear <paramref name="colour"/>.</summary>
    public static S_PlayerTrailEffect Build(SceneObject parent, string name, TrailKind kind, Color colour, PartRarity rarity, bool active = true)
    {
        var root = new SceneObject(name, parent, active);
        S_PlayerTrailEffect effect = kind switch
        {
            TrailKind.FixedColors => new S_PlayerTrailEffect_FixedColors(),
            TrailKind.MultiTrail => new S_PlayerTrailEffect_MultiTrailFixed(),
            _ => new S_PlayerTrailEffect(),
        };
        var holder = new SceneObject(name + " sparks", root) { LocalPosition = SparkHeight };
        effect.sparksHolder = holder;
        // The cone throws along its own up; turned so it throws along the holder's forward.
        var thrower = new SceneObject(name + " thrower", holder) { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) };
        effect.sparks = thrower.Add(Emitter(colour, SparkParticles, EmitterShapeKind.Cone, new FloatRange(6f, 12f), new FloatRange(0.2f, 0.4f), 0.18f));
        var under = new SceneObject(name + " under", root) { LocalPosition = LineHeight };
        effect.underSparks = under.Add(Emitter(colour, UnderParticles, EmitterShapeKind.Circle, new FloatRange(0.5f, 1.5f), new FloatRange(0.3f, 0.6f), 0.25f));
        var spikes = new SceneObject(name + " spikes", root) { LocalPosition = SparkHeight };
        effect.spikes = spikes.Add(Emitter(colour, SpikeParticles, EmitterShapeKind.Sphere, new FloatRange(2f, 4f), new FloatRange(0.15f, 0.3f), 0.3f));
        effect.spikes.EmissionRate = 0;
        effect.spikes.Bursts.Add(new ParticleBurst(0, SpikeParticles));
        effect.spikes.Looping = false;
        effect.spikes.PlayOnEnable = false;
        // A tinted line is coloured by its blade each frame; the fixed kinds keep the template's colour.
        effect.trail = Line(root, name + " line", Vector3.Zero, kind == TrailKind.Tinted ? Color.White : colour, width: kind == TrailKind.MultiTrail ? 0.5f : 0.9f);
        if (effect is S_PlayerTrailEffect_MultiTrailFixed multi)
        {
            var side = Theme.Lighten(colour, 0.4f);
            multi.additionalTrails =
            [
                Line(root, name + " left", new Vector3(-SideLineOffset, 0, 0), side, 0.35f),
                Line(root, name + " right", new Vector3(SideLineOffset, 0, 0), side, 0.35f),
            ];
        }

        effect.Rarity = rarity;
        effect.look = (kind, colour);
        effect.ResetEffects();
        return root.Add(effect);
    }

    /// <summary>A blade's own copy of <paramref name="template"/>, made the same way; a tinted trail when there is none.</summary>
    public static S_PlayerTrailEffect CopyOf(S_PlayerTrailEffect? template, SceneObject parent, string name)
    {
        var look = template?.look ?? default;
        return Build(parent, name, look.Kind, look.Colour, template?.Rarity ?? PartRarity.Common);
    }

    static ParticleSystem Emitter(Color colour, int max, EmitterShapeKind shape, FloatRange speed, FloatRange lifetime, float size) => new()
    {
        MaxParticles = max,
        EmissionRate = 0,
        Shape = new EmitterShape { Kind = shape, Radius = 0.5f, Angle = 20f },
        StartLifetime = lifetime,
        StartSpeed = speed,
        StartSize = new FloatRange(size * 0.6f, size),
        StartColor = colour,
        Gravity = new Vector3(0, -15f, 0),
        Material = ModelMaterials.Shine(Color.White),
    };

    static TrailRenderer Line(SceneObject root, string name, Vector3 at, Color colour, float width)
    {
        var o = new SceneObject(name, root) { LocalPosition = LineHeight + at };
        return o.Add(new TrailRenderer
        {
            Lifetime = 0.45f,
            Width = width,
            MinVertexDistance = 0.2f,
            WidthOverLength = Whirlrim.Engine.Animation.Curve.Linear(1f, 0f),
            Material = ModelMaterials.Shine(colour),
        });
    }
}
