using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Shell;

// The stand-in looks the templates are made of.
public static partial class EffectTemplates
{
    static readonly Dictionary<Color, Material> glows = new();
    static Mesh? orbMesh;
    static Mesh? shellMesh;
    static Mesh? discMesh;
    static Mesh? wallMesh;
    static Mesh? beamMesh;
    static Mesh? pillarMesh;

    static SceneObject Root(SceneObject parent, string name) => new(name, parent, active: false);

    static SceneObject Sparks(SceneObject parent, string name, Color color, EmitterShapeKind shape, int burst = 0)
    {
        var root = Root(parent, name);
        var sparks = new ParticleSystem
        {
            MaxParticles = MaxParticles,
            EmissionRate = burst > 0 ? 0 : 12,
            Looping = burst == 0,
            Duration = 1,
            Shape = new EmitterShape { Kind = shape, Radius = 0.6f },
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(0.5f, 1.5f),
            StartSize = new FloatRange(0.1f, 0.25f),
            StartColor = color,
        };
        if (burst > 0)
            sparks.Bursts.Add(new ParticleBurst(0, Math.Min(burst, MaxParticles)));
        root.Add(sparks);
        return root;
    }

    // A timed copy turns itself off; its particles are the ones it plays.
    static SceneObject Timed(SceneObject root)
    {
        root.Add(new S_TimedEffect { effect = root.Get<ParticleSystem>() });
        return root;
    }

    static SceneObject Blast(SceneObject parent, string name, Color color)
    {
        var root = Sparks(parent, name, color, EmitterShapeKind.Sphere, burst: MaxParticles);
        root.Add(new S_ExplosionEffect { particleEffect = root.Get<ParticleSystem>() });
        return root;
    }

    static SceneObject Ghost(SceneObject parent, string name, Color color)
    {
        var root = Model(parent, name, orbMesh ??= Primitives.IcoSphere(0.35f, 1).ToMesh("Effect orb"), color);
        root.Add(new TrailRenderer { Lifetime = 0.35f, Width = 0.3f, Material = Glow(color) });
        return root;
    }

    static SceneObject Orb(SceneObject parent, string name, Color color) =>
        Model(parent, name, orbMesh ??= Primitives.IcoSphere(0.35f, 1).ToMesh("Effect orb"), color);

    static SceneObject Shell(SceneObject parent, string name, Color color) =>
        Model(parent, name, shellMesh ??= Primitives.IcoSphere(1.1f, 1).ToMesh("Effect shell"), color.WithAlpha(0.35f));

    static SceneObject Disc(SceneObject parent, string name, Color color) =>
        Model(parent, name, discMesh ??= Primitives.Cylinder(2.5f, 0.05f, 24).ToMesh("Effect disc"), color.WithAlpha(0.5f));

    static SceneObject Wall(SceneObject parent, string name, Color color) =>
        Model(parent, name, wallMesh ??= Primitives.Box(new Vector3(2, 1.2f, 0.4f)).ToMesh("Effect wall"), color);

    static SceneObject Beam(SceneObject parent, string name, Color color) =>
        Model(parent, name, beamMesh ??= Primitives.Box(new Vector3(0.2f, 0.2f, 10)).ToMesh("Effect beam"), color);

    static SceneObject Pillar(SceneObject parent, string name, Color color) =>
        Model(parent, name, pillarMesh ??= Primitives.Cylinder(0.3f, 1.6f, 12).ToMesh("Effect pillar"), color);

    static SceneObject Model(SceneObject parent, string name, Mesh mesh, Color color)
    {
        var root = Root(parent, name);
        root.Add(new MeshRenderer { Mesh = mesh, Material = Glow(color) });
        return root;
    }

    static SceneObject With<T>(SceneObject root)
        where T : Component, new()
    {
        root.Add(new T());
        return root;
    }

    static Material Glow(Color color)
    {
        lock (glows)
        {
            if (!glows.TryGetValue(color, out var material))
                glows[color] = material = ModelMaterials.Glow(color);
            return material;
        }
    }
}
