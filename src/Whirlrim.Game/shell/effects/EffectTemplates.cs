using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Kit = Whirlrim.Game.Content.Effects.EffectKit;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The templates of the pooled effects: each builds one inactive copy, named for what it is, with the component its
/// request operation drives and the children that component works on, named as it looks them up. Every copy shares
/// its meshes and materials with the others of its kind, so the 712 copies made at start-up cost little more than
/// their objects. Ground markers are drawn at the true reach of what they mark (<see cref="EffectReach"/>).
/// </summary>
public static partial class EffectTemplates
{
    // The beam mesh's length at a scale of 1: the stretch effect scales it along its length to span its anchors.
    const float BeamUnit = 10f;

    /// <summary>A crackling arc between two points: a jagged bolt with spark bursts at both ends.</summary>
    public static SceneObject LightningStretch(SceneObject parent)
    {
        var root = Root(parent, "Lightning stretch", lifetime: 0.5f);
        root.Get<EffectLook>()!.Fade = EffectCurves.LightningFade;
        var beam = Child(root, "LightningStretch");
        beam.LocalScale = new Vector3(0.45f, 1, 1);
        var core = Kit.Additive(White);
        core.Set(ShaderValues.Alpha, 1f);
        // Centred on its object: the stretch effect puts the object midway between its anchors.
        var middle = new Vector3(0, 0, -BeamUnit / 2);
        Piece(beam, "Bolt", Kit.Bolt(BeamUnit, 0.5f), core, middle);
        Piece(beam, "Glow", Kit.Bolt(BeamUnit, 1.3f), Kit.Additive(Spark.WithAlpha(0.45f)), middle);
        foreach (var end in new[] { "StartEffect", "EndEffect" })
            Emit(root, end, Spark, new Emission { Radius = 0.4f, Rate = 16, Speed = new(2f, 5f), Lifetime = new(0.15f, 0.35f), Size = new(0.35f, 0.7f) }, White);
        root.Add(new S_StretchEffect { alphaCurve = EffectCurves.LightningFade });
        return root;
    }

    /// <summary>A burst of healing on a blade: green light rising with plus signs.</summary>
    public static SceneObject HealOrb(SceneObject parent)
    {
        var root = Root(parent, "Heal orb", lifetime: 3f);
        Emit(root, "Rising", Help, new Emission { Shape = EmitterShapeKind.Cone, Radius = 1.8f, Angle = 5, Rate = 0, Burst = 24, Speed = new(2f, 4f), Lifetime = new(1f, 1.6f), Size = new(0.5f, 0.9f), Drag = 0.5f }, White, new Vector3(0, 0.5f, 0));
        var grow = Child(root, EffectLook.GrowName, new Vector3(0, 0.05f, 0));
        Piece(grow, "Ring", Kit.Ring(3f), Kit.Additive(Help));
        Piece(Child(root, EffectLook.FaceName, new Vector3(0, 4.5f, 0)), "Plus", Kit.Plus(1.4f), Kit.Solid(Help));
        return Timed(root);
    }

    /// <summary>The dash shockwave: a dust ring racing out to its reach along the ground.</summary>
    public static SceneObject GroundSmash(SceneObject parent)
    {
        var root = Root(parent, "Ground smash", EffectReach.Zap, lifetime: 5f);
        Emit(root, "Shockwave", Theme.Stone, new Emission { Shape = EmitterShapeKind.Circle, Radius = 1f, Rate = 0, Burst = 32, Speed = new(20f, 24f), Lifetime = new(0.5f, 0.55f), Size = new(2f, 3f), SizeOverLife = Kit.Swell }, Hot, new Vector3(0, 0.3f, 0));
        var grow = Child(root, EffectLook.GrowName);
        Kit.Marker(grow, EffectReach.Zap, Hot, fill: 0.1f);
        root.Get<EffectLook>()!.GrowSeconds = 0.5f;
        return Timed(root);
    }

    /// <summary>An armed mine: a squat steel dome with a blinking red eye, its blast's reach round it.</summary>
    public static SceneObject TurtleMine(SceneObject parent)
    {
        var root = Root(parent, "Turtle mine", EffectReach.Blast);
        var dome = Kit.Shared("Effect mine", 1, () => Primitives.Lathe([new(0, 0), new(1.1f, 0), new(1.2f, 0.2f), new(0.9f, 0.6f), new(0.3f, 0.8f), new(0, 0.82f)], 12));
        root.Add(new MeshRenderer { Mesh = dome, Material = Kit.Body(Theme.Darken(Theme.AnimalColors[3], 0.35f)) });
        var pulse = Child(root, EffectLook.PulseName, new Vector3(0, 0.85f, 0));
        Piece(pulse, "Eye", Kit.Ball(0.3f), Kit.Solid(Hurt));
        root.Get<EffectLook>()!.PulseAmount = 0.4f;
        root.Get<EffectLook>()!.PulseRate = 2f;
        Emit(root, "LoopEffect", Hurt, new Emission { Radius = 0.2f, Rate = 4, Speed = 0, Lifetime = new(0.3f, 0.4f), Size = new(1f, 1.3f) }, at: new Vector3(0, 0.9f, 0));
        Blast(Child(root, "OnHitEffect"), EffectReach.Blast).Object.SetActive(false);
        Kit.Marker(root, EffectReach.Blast, Hurt);
        Trigger(root, EffectReach.MineTrigger, new Vector3(0, 0.5f, 0));
        // Set down with a solid clank: a lighter one is lost under the spin of the blades round it.
        MineAudio(root, nameof(S_TurtleMine.MinePlant), Content.Audio.Hits.Recipe(Content.Audio.Surface.Metal, 0.6f, 1), loop: false);
        MineAudio(root, nameof(S_TurtleMine.MineSound), Content.Audio.MineTones.Armed(), loop: true);
        MineAudio(root, nameof(S_TurtleMine.MineExplosion), Content.Audio.Machinery.Blast(), loop: false);
        return With<S_TurtleMine>(root);
    }

    // A mine is heard where it lies: the beep near by, the blast across the arena.
    static void MineAudio(SceneObject root, string name, Content.Audio.SoundRecipe recipe, bool loop) =>
        Child(root, name).Add(new AudioSource
        {
            Clip = GameSounds.Clip(recipe),
            Loop = loop,
            SpatialBlend = 1,
            MinDistance = EffectReach.Blast,
            MaxDistance = loop ? 40 : 120,
        });

    /// <summary>A segment of the bull's wall: a concrete slab in hazard stripes with a hot top edge.</summary>
    public static SceneObject BullWall(SceneObject parent)
    {
        var root = Root(parent, "Bull wall");
        const float height = 2.6f;
        var slab = Kit.Shared("Effect wall", EffectReach.WallLength, () =>
        {
            var b = new MeshBuilder();
            b.Append(Primitives.RoundedBox(new Vector3(EffectReach.WallLength, height, EffectReach.WallThickness), 0.12f).Paint(Theme.Concrete), Matrix4x4.CreateTranslation(0, height / 2, 0));
            // Red and white chevrons on both faces, so the wall reads as a hazard from either side.
            for (int i = 0; i < 6; i++)
            {
                var stripe = Primitives.Box(new Vector3(0.7f, height * 0.55f, EffectReach.WallThickness + 0.04f)).Paint(i % 2 == 0 ? Hurt : White);
                b.Append(stripe, Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(-3.75f + i * 1.5f, height * 0.5f, 0));
            }

            return b;
        });
        root.Add(new MeshRenderer { Mesh = slab, Material = Kit.Body(Color.White) });
        Piece(root, "Edge", Kit.Shared("Effect wall edge", EffectReach.WallLength, () => Primitives.Box(new Vector3(EffectReach.WallLength, 0.16f, EffectReach.WallThickness + 0.1f))), Kit.Solid(Hot), new Vector3(0, height, 0));
        root.Add(new BoxCollider { Size = new Vector3(EffectReach.WallLength, height, EffectReach.WallThickness), Centre = new Vector3(0, height / 2, 0) });
        return With<S_BullWall>(root);
    }

    /// <summary>
    /// A reward flying out of a beaten blade, in the look of what it carries. A part comes as a crate in its rarity's
    /// colour, dressed up the rarer it is (a glow, then one orbit, then two); a set piece's crate is ringed by three
    /// linked hoops; a master piece wears an orange spiked crown, round its rarity's crate when that shows too; gems
    /// come as a tall cyan crystal and battle orbs as a violet ball with a white heart. Each trails its own colour.
    /// </summary>
    public static SceneObject DropMissile(SceneObject parent)
    {
        var root = Root(parent, "Reward drop", spin: 240f);
        var inner = Child(root, "ChildTransform", new Vector3(0, 1, 0));
        PartCrate(inner, "Common", Theme.Common, orbits: 0, glow: false);
        PartCrate(inner, "Gold", Theme.Gold, orbits: 0, glow: true);
        PartCrate(inner, "Platinum", Theme.Platinum, orbits: 1, glow: true);
        PartCrate(inner, "Mythic", Theme.Mythic, orbits: 2, glow: true);

        var set = PartCrate(inner, "Set", Theme.MythicSet, orbits: 0, glow: true);
        var links = set.FindChild(EffectLook.SpinName)!;
        for (int i = 0; i < 3; i++)
        {
            var hoop = Piece(links, "Link", Kit.Shared("Effect drop link", 1.5f, () => Primitives.Torus(1.5f, 0.14f, 20, 6)), Kit.Solid(Theme.Lighten(Theme.MythicSet, 0.35f)));
            hoop.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / 3) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            hoop.LocalPosition = Vector3.Transform(new Vector3(0, 0, 1.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / 3));
        }

        var masters = Variant(inner, "Masters", Theme.Master, sparkle: true);
        var crown = masters.FindChild(EffectLook.SpinName)!;
        // An open crown, so the crate of a gold or platinum master piece shows inside it; a small core fills it alone.
        Piece(crown, "Crown", Kit.Shared("Effect drop crown", 1.6f, () =>
        {
            var b = new MeshBuilder();
            b.Append(Primitives.Torus(1.6f, 0.18f, 24, 6));
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8;
                b.Append(Primitives.Cone(0.28f, 1f, 5), Matrix4x4.CreateRotationZ(-0.25f) * Matrix4x4.CreateTranslation(1.6f, 0, 0) * Matrix4x4.CreateRotationY(a));
            }

            return b;
        }), Kit.Solid(Theme.Master), new Vector3(0, -0.3f, 0));
        Piece(crown, "Core", Kit.Ball(0.6f, flat: true), Kit.Solid(Theme.Lighten(Theme.Master, 0.3f)));
        Piece(masters, "Glow", Kit.Ball(1.9f), Kit.Additive(Theme.Master.WithAlpha(0.16f)));

        var gem = Variant(inner, "Gem", Theme.Platinum, sparkle: true);
        Piece(gem.FindChild(EffectLook.SpinName)!, "Crystal", Kit.Ball(1.1f, flat: true), Kit.Body(Theme.Lighten(Theme.Platinum, 0.2f)), scale: new Vector3(0.8f, 1.8f, 0.8f));
        Piece(gem, "Glow", Kit.Ball(1.7f), Kit.Additive(Theme.Platinum.WithAlpha(0.18f)));

        var orb = Variant(inner, "Orb", OrbColor, sparkle: true);
        var swirl = orb.FindChild(EffectLook.SpinName)!;
        Piece(swirl, "Ball", Kit.Bubble(1.3f), Kit.Veil(OrbColor.WithAlpha(0.7f), 0.9f));
        Piece(swirl, "Heart", Kit.Ball(0.6f), Kit.Solid(White));
        Piece(swirl, "Ring", Kit.Shared("Effect orbit", 1.9f, () => Primitives.Torus(1.9f, 0.12f, 20, 5)), Kit.Solid(Theme.Lighten(OrbColor, 0.3f))).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f);
        Piece(orb, "Glow", Kit.Ball(1.8f), Kit.Additive(OrbColor.WithAlpha(0.22f)));

        foreach (var variant in inner.Children)
            variant.SetActive(variant.Name == "Common");
        Body(root, 1.2f, new Vector3(0, 1, 0));
        return With<S_DropMissile>(root);
    }

    // Battle orbs are violet, apart from every rarity's colour and from the gems' cyan.
    static readonly Color OrbColor = Color.FromHex("#8f7bff");

    // One look of a drop: a child named for it with a spinning holder and a trail in its colour.
    static SceneObject Variant(SceneObject inner, string name, Color color, bool sparkle)
    {
        var variant = Child(inner, name);
        Child(variant, EffectLook.SpinName);
        Trail(variant, color, 1.4f, 0.4f);
        if (sparkle)
            Emit(variant, "Sparkle", color, new Emission { Radius = 0.8f, Rate = 10, Speed = new(0.2f, 0.8f), Lifetime = new(0.3f, 0.6f), Size = new(0.3f, 0.5f) }, White);
        return variant;
    }

    // A part's crate: a rounded box banded in a lighter shade, with a glow and orbits for the rarer ones.
    static SceneObject PartCrate(SceneObject inner, string name, Color color, int orbits, bool glow)
    {
        var variant = Variant(inner, name, color, sparkle: glow);
        var spin = variant.FindChild(EffectLook.SpinName)!;
        Piece(spin, "Crate", Kit.Shared("Effect drop crate", 1.5f, () => Primitives.RoundedBox(new Vector3(1.5f), 0.25f)), Kit.Body(color));
        Piece(spin, "Band", Kit.Shared("Effect drop crate band", 1.5f, () => Primitives.Box(new Vector3(1.6f, 0.3f, 1.6f))), Kit.Solid(Theme.Lighten(color, 0.45f)));
        if (glow)
            Piece(variant, "Glow", Kit.Ball(1.7f), Kit.Additive(color.WithAlpha(0.16f)));
        for (int i = 0; i < orbits; i++)
        {
            var ring = Piece(spin, "Orbit", Kit.Shared("Effect drop orbit", 1.8f, () => Primitives.Torus(1.8f, 0.1f, 24, 5)), Kit.Solid(Theme.Lighten(color, 0.3f)));
            ring.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i == 0 ? 1 : -1) * 0.9f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        }

        return variant;
    }

    /// <summary>The viper's spit: a glob of venom with a dripping trail, the poison pool it will leave marked below.</summary>
    public static SceneObject DropMissileCobra(SceneObject parent)
    {
        var root = Root(parent, "Viper spit", EffectReach.Poison);
        var inner = Child(root, "ChildTransform", new Vector3(0, 1, 0));
        Piece(inner, "Glob", Kit.Ball(0.9f), Kit.Solid(Acid), scale: new Vector3(1, 1, 1.4f));
        Piece(inner, "Glow", Kit.Ball(1.4f), Kit.Additive(Theme.MythicSet.WithAlpha(0.4f)));
        Trail(inner, Acid, 1.2f, 0.5f);
        Emit(inner, "Drips", Acid, new Emission { Radius = 0.7f, Rate = 12, Speed = new(0.2f, 0.6f), Lifetime = new(0.4f, 0.7f), Size = new(0.35f, 0.55f), Gravity = new Vector3(0, -8, 0) }, Theme.MythicSet);
        Kit.Marker(root, EffectReach.Poison, Acid, "FloorMarker", fill: 0.06f);
        return With<S_DropMissileCobra>(root);
    }

    /// <summary>A poison pool: a sickly acid-green disc, bubbling, rimmed in its owner's side's colour.</summary>
    public static SceneObject PoisonCircle(SceneObject parent)
    {
        var root = Root(parent, "Poison circle", EffectReach.Poison, spin: 8f);
        Piece(root, "Pool", Kit.Disc(EffectReach.Poison), Kit.Veil(Acid.WithAlpha(0.28f), 0), new Vector3(0, 0.03f, 0));
        var spin = Child(root, EffectLook.SpinName);
        Piece(spin, "Swirl", Kit.Sector(EffectReach.Poison * 0.35f, EffectReach.Poison * 0.75f, 200), Kit.Additive(Theme.MythicSet.WithAlpha(0.25f)), new Vector3(0, 0.06f, 0));
        Emit(root, "Bubbles", Acid, new Emission { Shape = EmitterShapeKind.Cone, Radius = EffectReach.Poison * 0.9f, Angle = 0, Rate = 16, Speed = new(0.5f, 1.5f), Lifetime = new(1.2f, 1.8f), Size = new(0.7f, 1.3f), SizeOverLife = Kit.Swell }, Theme.MythicSet);
        Kit.Marker(root, EffectReach.Poison, Guard, "PlayerOutline", fill: 0);
        Kit.Marker(root, EffectReach.Poison, Hurt, "EnemyOutline", fill: 0).SetActive(false);
        Child(root, nameof(S_PoisonCircle.audioSource)).Add(new AudioSource
        {
            Clip = GameSounds.Clip(Content.Audio.Venom.Fizz()),
            Loop = true,
            Volume = 0.6f,
            SpatialBlend = 1,
            MinDistance = EffectReach.Poison,
            MaxDistance = 90,
        });
        return With<S_PoisonCircle>(root);
    }

    /// <summary>A fire blast: a white-hot flash, a ball of flame and a shock ring at the blast's reach.</summary>
    public static SceneObject Explosion(SceneObject parent)
    {
        var root = Root(parent, "Explosion", EffectReach.Explosion, lifetime: 3f);
        var fire = Blast(root, EffectReach.Explosion);
        Emit(root, "Smoke", Smoke, new Emission { Shape = EmitterShapeKind.Hemisphere, Radius = 3f, Rate = 0, Burst = 12, Speed = new(2f, 4f), Lifetime = new(1.2f, 2f), Size = new(3f, 4.5f), Drag = 1.5f, SizeOverLife = Kit.Swell }, Theme.Ground);
        root.Add(new S_ExplosionEffect { particleEffect = fire });
        return root;
    }

    /// <summary>The boar's impact: earth thrown up in a brown-red spray round a cracked ring of its reach.</summary>
    public static SceneObject ExplosionBoar(SceneObject parent)
    {
        var root = Root(parent, "Boar explosion", EffectReach.Boar, lifetime: 3f);
        var dust = Emit(root, "Earth", Theme.Stone, new Emission { Shape = EmitterShapeKind.Hemisphere, Radius = 2f, Rate = 0, Burst = 28, Speed = new(10f, 16f), Lifetime = new(0.7f, 1f), Size = new(1f, 1.8f), Gravity = new Vector3(0, -25, 0), Drag = 0.5f }, Tint(Data.SpiritAnimal.Boar), new Vector3(0, 0.3f, 0));
        Emit(root, "Dust", Theme.Concrete, new Emission { Shape = EmitterShapeKind.Circle, Radius = 2f, Rate = 0, Burst = 20, Speed = new(14f, 18f), Lifetime = new(0.8f, 1f), Size = new(2f, 3f), Drag = 1f, SizeOverLife = Kit.Swell }, Theme.Ground, new Vector3(0, 0.5f, 0));
        var grow = Child(root, EffectLook.GrowName);
        Kit.Marker(grow, EffectReach.Boar, Hurt, fill: 0.12f);
        Piece(grow, "Cracks", Kit.Ticks(EffectReach.Boar * 0.6f), Kit.Additive(Hot), new Vector3(0, 0.06f, 0));
        root.Add(new S_ExplosionEffect { particleEffect = dust });
        return root;
    }

    /// <summary>A lobbed shell: a dark bomb with a burning fuse arcing down onto a red crosshair of its blast's reach.</summary>
    public static SceneObject WolfMissile(SceneObject parent)
    {
        var root = Root(parent, "Wolf missile", EffectReach.Shell);
        var shell = Child(root, "Missle");
        var inner = Child(shell, "MissleChildTransform", new Vector3(0, 1, 0));
        Piece(inner, "Shell", Kit.Shared("Effect shell", 1, () => Primitives.Capsule(0.55f, 1.6f, 10, 4)), Kit.Body(Theme.Steel));
        Piece(inner, "Fuse", Kit.Ball(0.3f), Kit.Solid(Flame), new Vector3(0, 0.9f, 0));
        Trail(inner, Hot, 0.8f, 0.35f);
        // The marker and the blast are particle effects the shell plays; each carries its emitter on itself.
        var floor = Child(root, "FloorMarker");
        Kit.AddEmitter(floor, Hurt, new Emission { Shape = EmitterShapeKind.Circle, Radius = EffectReach.Shell, Rate = 8, Speed = 0, Lifetime = new(0.4f, 0.6f), Size = new(0.6f, 0.9f) });
        var marker = Kit.Marker(floor, EffectReach.Shell, Hurt, fill: 0.2f);
        Piece(marker, "Cross", Kit.Shared("Effect cross", EffectReach.Shell, () =>
        {
            var b = new MeshBuilder();
            b.Append(Primitives.Box(new Vector3(0.25f, 0.06f, EffectReach.Shell * 1.2f)));
            b.Append(Primitives.Box(new Vector3(EffectReach.Shell * 1.2f, 0.06f, 0.25f)));
            return b;
        }), Kit.Solid(Hurt));
        Blast(Child(root, "ExplosionEffect"), EffectReach.Shell).Object.SetActive(false);
        return With<S_DropMissleWolf>(root);
    }

    /// <summary>A gust from the whirlwind: a white ring of wind bursting out to its reach.</summary>
    public static SceneObject WhirlwindTick(SceneObject parent)
    {
        var root = Root(parent, "Whirlwind tick", EffectReach.Whirlwind, lifetime: 0.8f, spin: 400f);
        Emit(root, "Gust", White, new Emission { Shape = EmitterShapeKind.Circle, Radius = 2f, Rate = 0, Burst = 32, Speed = new(16f, 20f), Lifetime = new(0.55f, 0.6f), Size = new(1.8f, 2.6f), Drag = 0.5f }, Theme.Moonlight, new Vector3(0, 0.6f, 0));
        var grow = Child(root, EffectLook.GrowName);
        var spin = Child(grow, EffectLook.SpinName);
        Piece(spin, "Gusts", Kit.Gusts(EffectReach.Whirlwind * 0.9f, 4), Kit.Additive(White.WithAlpha(0.7f)));
        Kit.Marker(grow, EffectReach.Whirlwind, Theme.Moonlight, fill: 0.06f);
        root.Get<EffectLook>()!.GrowSeconds = 0.6f;
        return Timed(root);
    }

    /// <summary>The nemesis's homing warhead: a spiked magenta star with a long magenta trail.</summary>
    public static SceneObject NemesisMissile(SceneObject parent)
    {
        var root = Root(parent, "Nemesis missile", EffectReach.Ghost, spin: 360f);
        var spin = Child(root, EffectLook.SpinName, BladeCentre);
        Piece(spin, "Warhead", Kit.Spiky(1.1f), Kit.Solid(Theme.NeonMagenta));
        Piece(root, "Glow", Kit.Ball(1.6f), Kit.Additive(Theme.NeonMagenta.WithAlpha(0.35f)), BladeCentre);
        Trail(Child(root, "Trail", BladeCentre), Theme.NeonMagenta, 1.4f, 0.6f);
        Trigger(root, EffectReach.Ghost, BladeCentre);
        return With<S_NemesisProjectile>(root);
    }

    /// <summary>The boss's laser: a red column burning down onto the floor, a scorched glowing spot where it bites.</summary>
    public static SceneObject Laser(SceneObject parent)
    {
        var root = Root(parent, "Boss laser", EffectReach.Laser);
        const float height = 9f;
        var pulse = Child(root, EffectLook.PulseName);
        Piece(pulse, "Beam", Kit.Shared("Effect column", height, () => Primitives.Cylinder(0.7f, height, 10).Transform(Matrix4x4.CreateTranslation(0, height / 2, 0))), Kit.Solid(Theme.Lighten(Hurt, 0.5f)));
        Piece(pulse, "Beam glow", Kit.Shared("Effect column glow", height, () => Primitives.Cylinder(1.6f, height, 10).Transform(Matrix4x4.CreateTranslation(0, height / 2, 0))), Kit.Additive(Hurt.WithAlpha(0.45f)));
        root.Get<EffectLook>()!.PulseAmount = 0.15f;
        root.Get<EffectLook>()!.PulseRate = 6f;
        Emit(root, "Sparks", Flame, new Emission { Shape = EmitterShapeKind.Hemisphere, Radius = 1f, Rate = 24, Speed = new(5f, 9f), Lifetime = new(0.3f, 0.5f), Size = new(0.4f, 0.7f), Gravity = new Vector3(0, -20, 0) }, Hurt);
        Kit.Marker(root, EffectReach.Laser, Hot, fill: 0.5f);
        root.Add(new CapsuleCollider { Radius = EffectReach.Laser, Height = 6f, IsTrigger = true, Centre = new Vector3(0, 1.5f, 0) });
        return With<S_LaserEffect>(root);
    }

    /// <summary>A thunder-god missile: a crackling ball of lightning skipping over the floor.</summary>
    public static SceneObject Thundergods(SceneObject parent)
    {
        var root = Root(parent, "Thunder-god missile", EffectReach.Ghost, spin: 500f);
        var spin = Child(root, EffectLook.SpinName, BladeCentre);
        Piece(spin, "Core", Kit.Spiky(0.9f), Kit.Solid(White));
        Piece(spin, "Arcs", Kit.Bolt(2.4f, 0.25f), Kit.Additive(Spark)).LocalPosition = new Vector3(0, 0, -1.2f);
        Piece(root, "Glow", Kit.Ball(1.5f), Kit.Additive(Spark.WithAlpha(0.4f)), BladeCentre);
        Emit(root, "Crackle", Spark, new Emission { Radius = 1.2f, Rate = 16, Speed = new(2f, 4f), Lifetime = new(0.15f, 0.3f), Size = new(0.35f, 0.6f) }, White, BladeCentre);
        Trail(Child(root, "Trail", BladeCentre), Spark, 1.1f, 0.4f);
        Trigger(root, EffectReach.Ghost, BladeCentre);
        var beam = Child(root, "CapsuleCol");
        beam.Add(new CapsuleCollider { Radius = 1f, Height = 1f, IsTrigger = true, Enabled = false });
        return With<S_ThundergodsMissile>(root);
    }

    /// <summary>The heal beacon: a green pad of its reach with a column of light and a floating plus sign.</summary>
    public static SceneObject Beacon(SceneObject parent)
    {
        var root = Root(parent, "Heal beacon", EffectReach.HealPad, spin: 90f);
        Kit.Marker(root, EffectReach.HealPad, Help, fill: 0.35f);
        Piece(root, "Column", Kit.Shared("Effect light column", 6, () => Primitives.Cylinder(EffectReach.HealPad * 0.8f, 6, 16).Transform(Matrix4x4.CreateTranslation(0, 3, 0))), Kit.Veil(Help.WithAlpha(0.18f), 0.9f));
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 3.4f, 0));
        Piece(spin, "Plus", Kit.Plus(1.8f), Kit.Solid(Help));
        Emit(root, "Rising", Help, new Emission { Shape = EmitterShapeKind.Cone, Radius = EffectReach.HealPad * 0.8f, Angle = 0, Rate = 10, Speed = new(1.5f, 3f), Lifetime = new(1f, 1.4f), Size = new(0.4f, 0.7f) }, White);
        var pad = Child(root, "ActivateCollider");
        Trigger(pad, EffectReach.HealPad, new Vector3(0, 1, 0));
        return With<S_HealDrop>(root);
    }

    /// <summary>The demon's fire wall: a burning trail the blade drags, flames licking up from it.</summary>
    public static SceneObject Firewall(SceneObject parent)
    {
        var root = Root(parent, "Fire wall");
        // The flames stay as long as the spheres under them burn: the buff's five seconds and the decay after it.
        var tr = Trail(root, Hot, EffectReach.FireWall * 2, FireWallBuffSeconds + S_FireWall.DECAY_SECONDS);
        tr.ColorOverLength = new Whirlrim.Engine.Animation.Gradient(new(0, Flame), new(0.4f, Hot), new(1, Hurt.WithAlpha(0)));
        tr.WidthOverLength = Whirlrim.Engine.Animation.Curve.Linear(0.6f, 1f);
        // The fire rises round the blade's rim, not through it: flames over the blade would hide it in every clash.
        RimEmit(root, "Flames", Hot, new Emission { Radius = 2.3f, Rate = 22, Speed = new(1.5f, 3f), Lifetime = new(0.4f, 0.7f), Size = new(0.6f, 1f), Gravity = new Vector3(0, 3, 0) }, Hurt, new Vector3(0, 0.3f, 0));
        // Low tongues licking round the blade's foot: a demon's fire, under the blade rather than a crown.
        var spin = Child(root, EffectLook.SpinName);
        Piece(spin, "Tongues", Kit.Flames(2.4f, 9, 0.9f), Kit.Additive(Hurt.WithAlpha(0.8f)));
        Piece(spin, "Cores", Kit.Flames(2.2f, 6, 0.6f), Kit.Additive(Hot.WithAlpha(0.7f)));
        root.Add(new S_FireWall { colliderPrefab = FireWallSphere });
        return root;
    }

    // How long a dash lends the demon's soul, and so how long the trail is laid.
    const float FireWallBuffSeconds = 5f;

    /// <summary>
    /// One of the spheres a fire wall leaves every 1.5 units: a trigger of the fire's reach round a blade's centre
    /// height, so a blade driving through the flames meets it. It has no look of its own; the trail shows the fire.
    /// </summary>
    public static SceneObject FireWallSphere()
    {
        var o = new SceneObject("Fire wall sphere", active: false);
        Trigger(o, EffectReach.FireWall, BladeCentre);
        o.Add(new S_FireWallCollider());
        return o;
    }

    /// <summary>The reactive armour's strike: orange shards thrown out to the reach of its pulse.</summary>
    public static SceneObject ReactiveArmorTick(SceneObject parent)
    {
        var root = Root(parent, "Reactive armour tick", EffectReach.Whirlwind, lifetime: 0.8f);
        Emit(root, "Shards", Hot, new Emission { Shape = EmitterShapeKind.Circle, Radius = 2f, Rate = 0, Burst = 24, Speed = new(16f, 20f), Lifetime = new(0.55f, 0.6f), Size = new(1.6f, 2.4f), Drag = 0.5f }, Flame, new Vector3(0, 1.5f, 0));
        var grow = Child(root, EffectLook.GrowName);
        Kit.Marker(grow, EffectReach.Whirlwind, Hot, fill: 0.1f);
        root.Get<EffectLook>()!.GrowSeconds = 0.6f;
        return Timed(root);
    }

    /// <summary>An elemental drop: an orb in the element's colour, one variant shown at a time.</summary>
    public static SceneObject ElementalsDrop(SceneObject parent)
    {
        var root = Root(parent, "Elemental drop", spin: 200f);
        var inner = Child(root, "ChildTransform", new Vector3(0, 1, 0));
        (string Name, Color Color)[] elements = [("Fire", Hot), ("Water", Guard), ("Earth", Theme.MythicSet), ("Air", Theme.Moonlight)];
        foreach (var (name, color) in elements)
        {
            var variant = Child(inner, name);
            var spin = Child(variant, EffectLook.SpinName);
            Piece(spin, "Orb", Kit.Ball(1.2f, flat: true), Kit.Solid(color));
            Piece(spin, "Ring", Kit.Shared("Effect orbit", 1.9f, () => Primitives.Torus(1.9f, 0.12f, 20, 5)), Kit.Solid(Theme.Lighten(color, 0.3f))).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f);
            Piece(variant, "Glow", Kit.Ball(2f), Kit.Additive(color.WithAlpha(0.4f)));
            Trail(variant, color, 1f, 0.4f);
            variant.SetActive(name == "Fire");
        }

        Body(root, 1.2f, new Vector3(0, 1, 0));
        return With<S_ElementalsDrop>(root);
    }

    /// <summary>A grenade: a round steel body with a hot band and a sputtering fuse, its blast shown when it goes off.</summary>
    public static SceneObject Grenade(SceneObject parent)
    {
        var root = Root(parent, "Grenade", EffectReach.Blast);
        var body = Child(root, "GrenadeMesh");
        body.LocalPosition = new Vector3(0, 1.2f, 0);
        Piece(body, "Body", Kit.Ball(1.1f), Kit.Body(Theme.Lighten(Theme.Steel, 0.2f)));
        Piece(body, "Band", Kit.Shared("Effect band", 1.1f, () => Primitives.Torus(1.08f, 0.2f, 16, 6)), Kit.Solid(Hurt));
        Piece(body, "Cap", Kit.Shared("Effect cap", 1, () => Primitives.Cylinder(0.35f, 0.5f, 8)), Kit.Body(Theme.Darken(Theme.Steel, 0.3f)), new Vector3(0, 1.15f, 0));
        var pulse = Child(body, EffectLook.PulseName);
        Piece(pulse, "Warning", Kit.Ball(1.7f), Kit.Additive(Hurt.WithAlpha(0.35f)));
        root.Get<EffectLook>()!.PulseAmount = 0.25f;
        root.Get<EffectLook>()!.PulseRate = 4f;
        Emit(root, "LoopEffect", Flame, new Emission { Radius = 0.2f, Rate = 24, Speed = new(1.5f, 3.5f), Lifetime = new(0.2f, 0.4f), Size = new(0.4f, 0.7f) }, Hurt, new Vector3(0, 2.6f, 0));
        Blast(Child(root, "OnHitEffect"), EffectReach.Blast).Object.SetActive(false);
        Kit.Marker(root, EffectReach.Blast, Hurt, fill: 0.15f).SetActive(false);
        // A grenade bounces and rolls; the rest fly straight and face their way.
        Body(root, 1.1f, new Vector3(0, 1.2f, 0), tumbles: true);
        root.Get<RigidBody>()!.Bounciness = 0.45f;
        MineAudio(root, nameof(S_Grenade.MineExplosion), Content.Audio.Machinery.Blast(), loop: false);
        return With<S_Grenade>(root);
    }

    /// <summary>A tornado: a pale twisting funnel with debris whirling up it, its grip's reach on the floor.</summary>
    public static SceneObject Tornado(SceneObject parent)
    {
        var root = Root(parent, "Tornado", EffectReach.Tornado, spin: 400f);
        var spin = Child(root, EffectLook.SpinName);
        Piece(spin, "Funnel", Kit.Funnel(4f, 9f), Kit.Veil(Theme.Moonlight.WithAlpha(0.3f), 0.95f));
        Piece(spin, "Gusts", Kit.Gusts(2.2f, 3), Kit.Additive(White.WithAlpha(0.8f)), new Vector3(0, 1.5f, 0));
        Piece(spin, "Gusts high", Kit.Gusts(3.5f, 3), Kit.Additive(Theme.Moonlight.WithAlpha(0.7f)), new Vector3(0, 5.5f, 0));
        Emit(root, "Debris", Theme.Stone, new Emission { Shape = EmitterShapeKind.Cone, Radius = 1.5f, Angle = 30, Rate = 16, Speed = new(5f, 8f), Lifetime = new(0.8f, 1.2f), Size = new(0.4f, 0.8f) }, Theme.Moonlight);
        Kit.Marker(root, EffectReach.Tornado, Hurt, fill: 0.1f);
        Trigger(root, EffectReach.Tornado, new Vector3(0, 1.5f, 0));
        return With<S_Tornado>(root);
    }

    /// <summary>A healing totem: a carved green post with a glowing crown, linked to its owner by a green beam.</summary>
    public static SceneObject HealingTotem(SceneObject parent)
    {
        var root = Root(parent, "Healing totem", EffectReach.Totem, spin: 60f);
        var post = Kit.Shared("Effect totem", 1, () => Primitives.Lathe([new(0, 0), new(0.9f, 0), new(0.7f, 0.5f), new(0.7f, 1.4f), new(0.95f, 1.7f), new(0.6f, 2.1f), new(0.6f, 2.9f), new(0.9f, 3.2f), new(0, 3.3f)], 8, crease: 30));
        root.Add(new MeshRenderer { Mesh = post, Material = Kit.Body(Theme.Darken(Help, 0.35f)) });
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 4.1f, 0));
        Piece(spin, "Crown", Kit.Ball(0.7f, flat: true), Kit.Solid(Help));
        Piece(root, "Glow", Kit.Ball(1.4f), Kit.Additive(Help.WithAlpha(0.35f)), new Vector3(0, 4.1f, 0));
        Kit.Marker(root, EffectReach.Totem, Help, fill: 0.3f);
        var link = LightningStretch(root);
        link.Name = "LaserStrechEffect";
        foreach (var r in link.GetAllInChildren<MeshRenderer>(includeInactive: true))
            r.Material = Kit.Additive(Help.WithAlpha(0.8f));
        Trigger(root, EffectReach.Totem, new Vector3(0, 1, 0));
        var beam = Child(root, "CapsuleCol");
        beam.Add(new CapsuleCollider { Radius = 1f, Height = 1f, IsTrigger = true });
        return With<S_HealingTotem>(root);
    }

    /// <summary>A smoke screen: dull violet clouds rolling over its reach, rimmed in its owner's side's colour.</summary>
    public static SceneObject SmokeCircle(SceneObject parent)
    {
        var root = Root(parent, "Smoke circle", EffectReach.Smoke);
        Emit(root, "Smoke", Smoke, new Emission { Shape = EmitterShapeKind.Cone, Radius = EffectReach.Smoke * 0.8f, Angle = 20, Rate = 14, Speed = new(0.4f, 1f), Lifetime = new(1.6f, 2.2f), Size = new(3f, 4.5f), SizeOverLife = Kit.Swell }, Theme.Panel);
        Piece(root, "Haze", Kit.Disc(EffectReach.Smoke), Kit.Veil(Smoke.WithAlpha(0.35f), 0), new Vector3(0, 0.03f, 0));
        Kit.Marker(root, EffectReach.Smoke, Guard, "PlayerOutline", fill: 0);
        Kit.Marker(root, EffectReach.Smoke, Hurt, "EnemyOutline", fill: 0).SetActive(false);
        return With<S_SmokeCircle>(root);
    }

    /// <summary>A ghost of a common blade: a pale spinning disc with a white-blue trail, sent at the nearest enemy.</summary>
    public static SceneObject BladeCommonGhost(SceneObject parent)
    {
        var root = Root(parent, "Blade ghost", EffectReach.Ghost, spin: 720f);
        var spin = Child(root, EffectLook.SpinName, BladeCentre);
        var disc = Kit.Shared("Effect ghost blade", 1, () => Primitives.Extrude(Primitives.Star(6, 1.6f, 0.9f), 0.4f).Transform(Matrix4x4.CreateTranslation(0, -0.2f, 0)));
        Piece(spin, "Blade", disc, Kit.Veil(Theme.Common.WithAlpha(0.6f), 0.9f));
        Piece(spin, "Core", Kit.Ball(0.5f), Kit.Solid(White));
        Piece(root, "Glow", Kit.Ball(2f), Kit.Additive(Spark.WithAlpha(0.25f)), BladeCentre);
        GhostTrail(root);
        Body(root, BladeRadius, BladeCentre);
        root.Add(new S_FoxGhost { foxColor = Theme.Common });
        return root;
    }

    /// <summary>The bottled storm let out: lightning whirling round the blade inside a pale cyan cloud.</summary>
    public static SceneObject BottledStorm(SceneObject parent)
    {
        var root = Root(parent, "Bottled storm", spin: 260f);
        var spin = Child(root, EffectLook.SpinName, BladeCentre);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3;
            // Short bolts standing round the rim, clear of the blade as they whirl past the front.
            var bolt = Piece(spin, "Bolt", Kit.Bolt(2f, 0.22f), Kit.Additive(Spark), new Vector3(MathF.Sin(a) * 2.7f, -0.6f, MathF.Cos(a) * 2.7f));
            bolt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f);
        }

        // A clear cloud that shows at its outline: the blade inside it must still read.
        Piece(root, "Cloud", Kit.Bubble(2.6f), Kit.Veil(Spark.WithAlpha(0.04f), 0.55f), BladeCentre);
        RimEmit(root, "Crackle", White, new Emission { Radius = 2.5f, Rate = 16, Speed = new(1f, 3f), Lifetime = new(0.15f, 0.3f), Size = new(0.4f, 0.7f), Local = true }, Spark, BladeCentre);
        return root;
    }

    // A blast: a white-hot flash inside a fireball, flung sparks and a shock ring at the blast's reach.
    static ParticleSystem Blast(SceneObject root, float reach)
    {
        float speed = reach / 0.5f;
        var fire = Kit.AddEmitter(root, Flame, new Emission { Shape = EmitterShapeKind.Hemisphere, Radius = reach * 0.2f, Rate = 0, Burst = 24, Speed = new(speed * 0.5f, speed * 0.8f), Lifetime = new(0.45f, 0.7f), Size = new(reach * 0.35f, reach * 0.55f), Drag = 3f, SizeOverLife = Kit.Swell }, Hurt);
        Kit.Emitter(root, "Sparks", White, new Emission { Shape = EmitterShapeKind.Hemisphere, Radius = 0.5f, Rate = 0, Burst = 16, Speed = new(speed, speed * 1.2f), Lifetime = new(0.45f, 0.5f), Size = new(0.4f, 0.7f), Gravity = new Vector3(0, -15, 0) }, Flame, new Vector3(0, 0.5f, 0));
        var grow = Child(root, EffectLook.GrowName);
        Kit.Marker(grow, reach, Hot, fill: 0.18f);
        if (root.Get<EffectLook>() is null)
            root.Add(new EffectLook { Reach = reach, Lifetime = 1f, GrowSeconds = 0.35f });
        else
            root.Get<EffectLook>()!.GrowSeconds = 0.35f;
        return fire;
    }
}
