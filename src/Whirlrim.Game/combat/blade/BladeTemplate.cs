using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Builds a blade's object tree, inactive: the body on its tip with the live sphere, the collider a dead blade tumbles
/// on, the leaning holder with the spinning model, a glow in the side's colour on the floor round its foot, and the hit sparks.
/// </summary>
// The design drawn here shows until the blade is dressed with its parts' models (and the player's skins and trail);
// with no registry of part models loaded, as in the bare duel, it stays.
public static class BladeTemplate
{
    // The dead blade's ring: its thickness and the height of its middle, as shares of the sphere's radius.
    const float DeadDiscHeight = 0.35f;
    const float DeadRingHeight = 0.8f;
    const float DeadTipRadius = 0.2f;
    const float DeadGrip = 0.8f;

    // The side's glow on the floor round the blade's foot, as shares of the sphere's radius: none under the blade, strongest
    // just outside its rim, gone a blade's width beyond. Soft, so it reads at the decal camera's two pixels a unit.
    const float GlowHole = 0.55f;
    const float GlowPeak = 1.05f;
    const float GlowShoulder = 1.4f;
    const float GlowReach = 2.4f;
    const float GlowStrength = 0.6f;
    const int GlowSides = 40;

    // The ready emblem's height over the tip, as a share of the sphere's radius: clear of the health bar.
    const float ReadyEmblemHeight = 4.6f;

    /// <summary>A blade of type <typeparamref name="T"/> whose model follows <paramref name="design"/>.</summary>
    public static T Build<T>(string name, SO_CombatTuning tuning, BladeDesign design, Color animal, Color side, SceneObject? parent = null)
        where T : S_Blade, new()
    {
        var root = new SceneObject(name, parent, active: false) { Tag = Tags.BLADE };
        var body = root.Add(new RigidBody { Mass = tuning.bladeMass, Drag = tuning.bladeDrag, FreezeRotation = true, Friction = 0, Bounciness = 0 });
        float r = tuning.bladeRadius;
        var sphere = root.Add(new SphereCollider { Radius = r, Centre = new Vector3(0, r, 0), Friction = 0, Bounciness = 0 });

        // A dead blade stands on its gripping tip under a wide ring, so it tips over and lies on the ring's edge.
        var dead = new SceneObject(name + " dead", root, active: false);
        dead.Add(new SphereCollider { Radius = DeadTipRadius, Centre = new Vector3(0, DeadTipRadius, 0), Friction = DeadGrip });
        dead.Add(new CylinderCollider { Radius = r, Height = r * DeadDiscHeight, Centre = new Vector3(0, r * DeadRingHeight, 0), Friction = DeadGrip });

        var holder = new SceneObject(name + " holder", root);
        // The spinner is scaled so the part models, built at their own size, fill the sphere; until the blade is
        // dressed with its parts it shows this design.
        var spinner = new SceneObject(name + " spinner", holder) { LocalScale = new Vector3(tuning.bladeModelScale) };
        var model = new SceneObject(name + " model", spinner);
        model.Add(new MeshRenderer { Mesh = BladeParts.Blade(design), Materials = ModelMaterials.Blade(animal), CastsShadow = true, ShadowRadius = design.Ring.ReachRadius * tuning.bladeModelScale * 1.6f });

        // Drawn by the arena's decal camera alone, which lays it on the floor under the blade wherever the blade is.
        var decal = new SceneObject(name + " Decal", root) { LocalPosition = new Vector3(0, 0.03f, 0), Layer = S_DecalCam.DECAL_LAYER };
        decal.Add(new MeshRenderer { Mesh = SideGlow(r), Material = new Material(ShaderKind.Transparent, "Side glow") { Color = side, DoubleSided = true } });

        var sparks = new SceneObject(name + " sparks", root) { LocalPosition = new Vector3(0, r, 0) };
        var hit = sparks.Add(new ParticleSystem
        {
            Looping = false,
            PlayOnEnable = false,
            Duration = 0.15f,
            EmissionRate = 120f,
            StartColor = Theme.Lighten(animal, 0.5f),
        });

        var blade = root.Add(new T());
        blade.animalReadySystem = ReadyEffect(holder, name, r, animal);
        blade.rigidBody = body;
        blade.defaultCollider = sphere;
        blade.deadCollider = dead;
        blade.meshesHolder = holder;
        blade.spinner = spinner;
        blade.hitEffect = [hit];
        return blade;
    }

    // Rings of vertices from the hole out, their strength in the vertex alpha. Blended over the decal camera's grey, the
    // side's colour lifts the channels it is strong in and lowers the others, so it tints a pale floor and lights a dark one.
    static Mesh SideGlow(float r)
    {
        (float Radius, float Alpha)[] rings = [(GlowHole, 0f), (GlowPeak, GlowStrength), (GlowShoulder, GlowStrength * 0.6f), (GlowReach, 0f)];
        var b = new MeshBuilder();
        foreach (var (radius, alpha) in rings)
        {
            b.Color = Color.White.WithAlpha(alpha);
            for (int k = 0; k < GlowSides; k++)
            {
                float a = MathF.Tau * k / GlowSides;
                b.Vertex(new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (radius * r), Vector3.UnitY);
            }
        }

        for (int ring = 0; ring + 1 < rings.Length; ring++)
        {
            for (int k = 0; k < GlowSides; k++)
            {
                int inner = ring * GlowSides + k, innerNext = ring * GlowSides + (k + 1) % GlowSides;
                b.Quad(inner, inner + GlowSides, innerNext + GlowSides, innerNext);
            }
        }

        return b.ToMesh("Side glow");
    }

    // The special's ready glow: a few sparkles at the blade's heart, motes of the animal's colour rising round its rim,
    // and the animal's emblem hovering over it. Sparse and slow, so it tells at a glance without hiding the fight.
    static S_AnimalReadySystem ReadyEffect(SceneObject holder, string name, float r, Color animal)
    {
        var effect = new SceneObject(name + " ready", holder);
        var root = new SceneObject("Look", effect, active: false);
        var main = EffectKit.Emitter(root, "Sparkle", Color.White, new Emission { Radius = r * 0.5f, Rate = 6, Speed = new(0.2f, 0.6f), Lifetime = new(0.5f, 0.8f), Size = new(0.4f, 0.7f), Local = true }, at: new Vector3(0, r, 0));
        var motes = EffectKit.Emitter(root, "Motes", animal, new Emission
        {
            Shape = EmitterShapeKind.Cone,
            Radius = r * 1.25f,
            Angle = 4f,
            Rate = 20,
            Speed = new(2.5f, 3.5f),
            Lifetime = new(0.9f, 1.2f),
            Size = new(0.5f, 0.8f),
            Local = true,
        });
        // The emblem hovers above the health bar, on a soft glow of the animal's colour that keeps it bright on any floor.
        var over = new Vector3(0, r * ReadyEmblemHeight, 0);
        var glow = EffectKit.Emitter(root, "Glow", animal.WithAlpha(0.55f), new Emission
        {
            Radius = 0.01f,
            Rate = 0.8f,
            Speed = new(0.25f, 0.3f),
            Lifetime = new(1.6f, 1.6f),
            Size = new(4.6f, 4.6f),
            SizeOverLife = Curve.Linear(0.85f, 1.1f),
            Local = true,
        }, at: over);
        var head = EffectKit.Emitter(root, "Head", Color.White, new Emission
        {
            Radius = 0.01f,
            Rate = 0.8f,
            Speed = new(0.25f, 0.3f),
            Lifetime = new(1.6f, 1.6f),
            Size = new(3f, 3f),
            SizeOverLife = Curve.Linear(0.85f, 1.1f),
            Local = true,
        }, at: over);
        head.Material = AnimalLooks.Head(Data.SpiritAnimal.Eagle, animal);
        foreach (var system in new[] { main, motes, glow, head })
        {
            system.PlayOnEnable = false;
            system.Stop();
        }

        return effect.Add(new S_AnimalReadySystem { main = main, coloredEmitters = [motes, glow], animalHead = head, look = root });
    }
}
