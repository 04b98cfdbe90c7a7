using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Kit = Whirlrim.Game.Content.Effects.EffectKit;

namespace Whirlrim.Game.Shell;

// The looks a buff hangs on its blade while it holds. Each is snapped to the blade's tip on the ground; help is drawn
// in the player's cyan and the friend's green, harm in the enemy's red, hot orange and acid, and each has a shape of
// its own (a shell, a web, fangs, shards, plates) so two buffs on one blade can still be told apart.
public static partial class EffectTemplates
{
    /// <summary>The buff visuals a blade parents while the buff holds, in the order of the buff kinds.</summary>
    public static IReadOnlyList<(string Name, EffectTemplate Template)> BuffVisuals { get; } =
    [
        ("Shield buff", ShieldBuff),
        ("Spider's web", SpidersWeb),
        ("Sticky venom", StickyVenom),
        ("Howl fangs", HowlFangs),
        ("Deep wounds", DeepWounds),
        ("Vigilance shield buff", VigilanceShieldBuff),
        ("Whirlwind", Whirlwind),
        ("Flow", Flow),
        ("Fire wall", Firewall),
        ("Frozen core", FrozenCore),
        ("Reactive armour", ReactiveArmor),
        ("Ragnarok", Ragnarok),
        ("Heal over time", Heal),
        ("Double damage", DoubleDamage),
    ];

    /// <summary>
    /// Nothing gets through: a cyan bubble, denser than the other shells, caged by solid hoops that turn round it. A
    /// see-through film alone fades into a bright floor; the hoops keep the bubble's outline plain on any arena.
    /// </summary>
    public static SceneObject ShieldBuff(SceneObject parent)
    {
        const float Radius = 2.5f;
        var root = Root(parent, "Shield buff", spin: 70f);
        var pulse = Child(root, EffectLook.PulseName, BladeCentre);
        Piece(pulse, "Shell", Kit.Bubble(Radius), Kit.Veil(Guard.WithAlpha(0.4f), 0.95f));
        Piece(pulse, "Facets", Kit.Ball(Radius * 1.01f, flat: true), Kit.Additive(Guard.WithAlpha(0.22f)));
        var spin = Child(root, EffectLook.SpinName, BladeCentre);
        var hoop = Kit.Shared("Effect hoop", Radius, () => Primitives.Torus(Radius * 1.03f, 0.09f, 40, 5));
        var hoops = Kit.Solid(Guard);
        Piece(spin, "Girdle", hoop, hoops);
        foreach (float yaw in new[] { 0f, 60f, 120f })
        {
            var ring = Child(spin, "Hoop " + yaw);
            ring.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, MathF.PI / 2, 0);
            Piece(ring, "Hoop", hoop, hoops);
        }

        Emit(root, "Glints", White, new Emission { Radius = 2.2f, Rate = 8, Speed = new(0, 0.2f), Lifetime = new(0.4f, 0.8f), Size = new(0.4f, 0.7f), Local = true }, Guard, BladeCentre);
        // Raised a little off the floor, so painted courts do not swallow it.
        Piece(root, "Halo", Kit.Ring(Radius + 0.2f), Kit.Solid(Guard), new Vector3(0, 0.15f, 0));
        return root;
    }

    /// <summary>A gold shield that soaks damage: a gold bubble and a slowly turning crown of gold plates.</summary>
    public static SceneObject VigilanceShieldBuff(SceneObject parent)
    {
        var root = Root(parent, "Vigilance shield buff", spin: 40f);
        Shell(root, Theme.Gold, 2.4f);
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 0.4f, 0));
        Piece(spin, "Plates", Kit.Plates(2.6f, 6), Kit.Solid(Theme.Gold));
        Halo(root, Theme.Gold);
        return root;
    }

    /// <summary>Slowed by a web: grey-white silk under and over the blade, threads drifting off.</summary>
    public static SceneObject SpidersWeb(SceneObject parent)
    {
        var root = Root(parent, "Spider's web");
        Piece(root, "Web", Kit.Web(2.8f), Kit.Additive(Theme.Stone.WithAlpha(0.85f)), new Vector3(0, 0.08f, 0));
        Piece(root, "Web over", Kit.Web(1.7f), Kit.Additive(Theme.Stone.WithAlpha(0.6f)), new Vector3(0, 3.1f, 0));
        Emit(root, "Threads", Theme.Stone, new Emission { Shape = Whirlrim.Engine.Effects.EmitterShapeKind.Circle, Radius = 2.4f, Rate = 6, Speed = new(0.1f, 0.3f), Lifetime = new(0.8f, 1.4f), Size = new(0.2f, 0.35f), Local = true }, at: new Vector3(0, 1, 0));
        return root;
    }

    /// <summary>Slowed by venom: acid drips running off the blade into a sticky puddle.</summary>
    public static SceneObject StickyVenom(SceneObject parent)
    {
        var root = Root(parent, "Sticky venom");
        Piece(root, "Puddle", Kit.Disc(2.3f), Kit.Veil(Acid.WithAlpha(0.45f), 0.3f), new Vector3(0, 0.05f, 0));
        Emit(root, "Drips", Acid, new Emission { Shape = Whirlrim.Engine.Effects.EmitterShapeKind.Hemisphere, Radius = 1.5f, Rate = 14, Speed = new(0.2f, 0.8f), Lifetime = new(0.6f, 1f), Size = new(0.35f, 0.6f), Gravity = new Vector3(0, -6, 0) }, Theme.MythicSet, BladeCentre);
        Halo(root, Acid, 2.3f);
        return root;
    }

    /// <summary>Hunted by the howl, taking more damage: a turning crown of red fangs over the blade.</summary>
    public static SceneObject HowlFangs(SceneObject parent)
    {
        var root = Root(parent, "Howl fangs", spin: 120f);
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 4.2f, 0));
        spin.LocalScale = new Vector3(1.5f);
        Piece(spin, "Fangs", Kit.Fangs(1.3f, 5), Kit.Solid(Hurt));
        Emit(root, "Embers", Hurt, new Emission { Shape = Whirlrim.Engine.Effects.EmitterShapeKind.Circle, Radius = 1.3f, Rate = 10, Speed = new(0.2f, 0.5f), Lifetime = new(0.4f, 0.8f), Size = new(0.3f, 0.5f), Local = true }, Hot, new Vector3(0, 3.6f, 0));
        Halo(root, Hurt);
        return root;
    }

    /// <summary>Deep wounds, taking more damage: a red slash across the blade and blood-red drops.</summary>
    public static SceneObject DeepWounds(SceneObject parent)
    {
        var root = Root(parent, "Deep wounds");
        var face = Child(root, EffectLook.FaceName, new Vector3(0, 4f, 0));
        var pulse = Child(face, EffectLook.PulseName);
        var slash = Kit.Shared("Effect slash", 1, () => Whirlrim.Game.Content.Meshes.Primitives.Box(new Vector3(3.2f, 0.42f, 0.1f)));
        Piece(pulse, "Slash", slash, Kit.Solid(Hurt)).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        Piece(pulse, "Slash 2", slash, Kit.Solid(Theme.Darken(Hurt, 0.25f))).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f);
        Emit(root, "Drops", Hurt, new Emission { Radius = 1.2f, Rate = 10, Speed = new(0.3f, 1f), Lifetime = new(0.5f, 0.9f), Size = new(0.3f, 0.5f), Gravity = new Vector3(0, -9, 0) }, Theme.Darken(Hurt, 0.4f), BladeCentre);
        return root;
    }

    /// <summary>A special dash at the ready: white-violet gusts whirling round the blade, its reach on the ground.</summary>
    public static SceneObject Whirlwind(SceneObject parent)
    {
        var root = Root(parent, "Whirlwind", EffectReach.Whirlwind, spin: 320f);
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 0.3f, 0));
        Piece(spin, "Gusts", Kit.Gusts(2.6f, 3), Kit.Additive(Theme.Moonlight.WithAlpha(0.9f)));
        Piece(spin, "Outer gusts", Kit.Gusts(3.4f, 2), Kit.Additive(White.WithAlpha(0.6f)), new Vector3(0, 1, 0));
        Emit(root, "Dust", Theme.Moonlight, new Emission { Shape = Whirlrim.Engine.Effects.EmitterShapeKind.Circle, Radius = 3f, Rate = 12, Speed = new(1f, 2f), Lifetime = new(0.4f, 0.7f), Size = new(0.4f, 0.7f) }, White, new Vector3(0, 0.4f, 0));
        Kit.Marker(root, EffectReach.Whirlwind, Theme.Moonlight, fill: 0.05f);
        return root;
    }

    /// <summary>Charging faster after a miss: cyan streams rising round the blade and chevrons pointing up.</summary>
    public static SceneObject Flow(SceneObject parent)
    {
        var root = Root(parent, "Flow", spin: 60f);
        Emit(root, "Streams", Theme.RimCyan, new Emission { Shape = Whirlrim.Engine.Effects.EmitterShapeKind.Cone, Radius = 1.8f, Angle = 0, Rate = 14, Speed = new(2f, 3.5f), Lifetime = new(0.6f, 0.9f), Size = new(0.3f, 0.5f), Local = true }, Guard);
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 0.1f, 0));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3;
            var c = Piece(spin, "Chevron", Kit.Chevron(1.1f), Kit.Additive(Theme.RimCyan), new Vector3(MathF.Sin(a) * 2.2f, 0, MathF.Cos(a) * 2.2f));
            c.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2);
        }

        Halo(root, Theme.RimCyan);
        return root;
    }

    /// <summary>Slowed and brittle: ice shards round the blade, frost drifting down.</summary>
    public static SceneObject FrozenCore(SceneObject parent)
    {
        var root = Root(parent, "Frozen core");
        Piece(root, "Shards", Kit.Shards(2f, 7), Kit.Veil(Frost.WithAlpha(0.75f), 0.6f));
        Piece(root, "Frost", Kit.Disc(2.4f), Kit.Veil(Frost.WithAlpha(0.3f), 0), new Vector3(0, 0.05f, 0));
        Emit(root, "Snow", Frost, new Emission { Radius = 2f, Rate = 10, Speed = new(0.1f, 0.4f), Lifetime = new(0.8f, 1.2f), Size = new(0.25f, 0.4f), Gravity = new Vector3(0, -1, 0), Local = true }, Spark, new Vector3(0, 2.6f, 0));
        return root;
    }

    /// <summary>Armour that strikes back round it: orange plates turning about the blade, its pulse's reach on the ground.</summary>
    public static SceneObject ReactiveArmor(SceneObject parent)
    {
        var root = Root(parent, "Reactive armour", EffectReach.Whirlwind, spin: 45f);
        var spin = Child(root, EffectLook.SpinName, BladeCentre);
        Piece(spin, "Plates", Kit.Plates(2.3f, 6), Kit.Body(Theme.Steel));
        Piece(spin, "Plate glow", Kit.Plates(2.42f, 6), Kit.Additive(Hot.WithAlpha(0.7f)));
        Kit.Marker(root, EffectReach.Whirlwind, Hot, fill: 0.04f);
        return root;
    }

    /// <summary>Triple attack and defence: a ring of flames round the blade, embers pouring up and a gold crown.</summary>
    public static SceneObject Ragnarok(SceneObject parent)
    {
        var root = Root(parent, "Ragnarok", spin: -70f);
        var pulse = Child(root, EffectLook.PulseName);
        var spin = Child(pulse, EffectLook.SpinName);
        Piece(spin, "Flames", Kit.Flames(2.2f, 8, 2.4f), Kit.Additive(Hot.WithAlpha(0.85f)));
        Piece(spin, "Inner flames", Kit.Flames(1.7f, 6, 3.2f), Kit.Additive(Flame.WithAlpha(0.7f)));
        Emit(root, "Embers", Flame, new Emission { Shape = Whirlrim.Engine.Effects.EmitterShapeKind.Cone, Radius = 2f, Angle = 10, Rate = 18, Speed = new(3f, 5f), Lifetime = new(0.5f, 0.8f), Size = new(0.35f, 0.6f) }, Hurt);
        // A gold crown over the blade: the mark of the season's champion, and what tells this fire from the fire wall.
        var crown = Child(root, EffectLook.PulseName + " crown", new Vector3(0, 4.2f, 0));
        Piece(crown, "Crown", Kit.Flames(1.1f, 7, 1.1f), Kit.Solid(Theme.Gold));
        Piece(crown, "Band", Kit.Ring(1.4f), Kit.Solid(Theme.Gold));
        Halo(root, Hot, 2.6f);
        return root;
    }

    /// <summary>Healing over time: green plus signs rising off the blade and a green ring at its feet.</summary>
    public static SceneObject Heal(SceneObject parent)
    {
        var root = Root(parent, "Heal over time");
        var face = Child(root, EffectLook.FaceName, new Vector3(0, 4.2f, 0));
        var pulse = Child(face, EffectLook.PulseName);
        Piece(pulse, "Plus", Kit.Plus(1.8f), Kit.Solid(Help));
        Emit(root, "Rising", Help, new Emission { Shape = Whirlrim.Engine.Effects.EmitterShapeKind.Cone, Radius = 1.8f, Angle = 0, Rate = 10, Speed = new(1.5f, 2.5f), Lifetime = new(0.7f, 1f), Size = new(0.4f, 0.6f), Local = true }, White);
        Halo(root, Help);
        return root;
    }

    /// <summary>Double damage: two red-orange blades crossed over the blade, sparks flying off them.</summary>
    public static SceneObject DoubleDamage(SceneObject parent)
    {
        var root = Root(parent, "Double damage", spin: 0);
        var face = Child(root, EffectLook.FaceName, new Vector3(0, 4.6f, 0));
        var pulse = Child(face, EffectLook.PulseName);
        pulse.LocalScale = new Vector3(1.5f);
        var blade = Kit.Shared("Effect sword", 1, () => Whirlrim.Game.Content.Meshes.Primitives.Cone(0.35f, 2.4f, 4).Transform(System.Numerics.Matrix4x4.CreateTranslation(0, -1.2f, 0)));
        Piece(pulse, "Blade", blade, Kit.Solid(Hot)).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        Piece(pulse, "Blade 2", blade, Kit.Solid(Hurt)).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f);
        Emit(root, "Sparks", Hot, new Emission { Radius = 1f, Rate = 12, Speed = new(1f, 2.5f), Lifetime = new(0.3f, 0.6f), Size = new(0.3f, 0.5f) }, Flame, new Vector3(0, 4.2f, 0));
        Halo(root, Hurt);
        return root;
    }
}
