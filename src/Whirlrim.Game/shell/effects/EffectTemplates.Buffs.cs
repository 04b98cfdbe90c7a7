using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Kit = Whirlrim.Game.Content.Effects.EffectKit;

namespace Whirlrim.Game.Shell;

// The looks a buff hangs on its blade while it holds. Each is snapped to the blade's tip on the ground. The blade is
// what the player follows, so no look covers it: shells are thin films that show only at their outline, and the rest
// sit round the rim, low on the floor or as a small badge beside the blade. Help is drawn in the player's cyan and the
// friend's green, harm in the enemy's red, hot orange and acid, and each kind has a shape and a place of its own, so
// two buffs on one blade are still told apart.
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

    // Where each kind's badge sits round its blade as the camera sees it, in degrees from the right, counterclockwise.
    // The top is left free for the floating bars and the numbers, and no two kinds share a place.
    const float DoubleDamageBadge = 20f;
    const float HowlBadge = -25f;
    const float DeepWoundsBadge = 160f;
    const float HealBadge = 205f;
    const float RagnarokBadge = -90f;

    /// <summary>
    /// Nothing gets through: a clear cyan film round the blade that shows as a bright outline, girdled by a turning hoop
    /// at the rim. The film's middle stays almost clear, so the blade reads through it.
    /// </summary>
    public static SceneObject ShieldBuff(SceneObject parent)
    {
        const float Radius = 2.5f;
        var root = Root(parent, "Shield buff", spin: 70f);
        var pulse = Child(root, EffectLook.PulseName, BladeCentre);
        Piece(pulse, "Shell", Kit.Bubble(Radius), Kit.Veil(Guard.WithAlpha(0.05f), 0.7f));
        var spin = Child(root, EffectLook.SpinName, BladeCentre);
        var hoop = Kit.Shared("Effect hoop", Radius, () => Primitives.Torus(Radius * 1.02f, 0.07f, 40, 5));
        Piece(spin, "Girdle", hoop, Kit.Solid(Guard));
        // A second, fainter hoop a little lower: two lines at the rim read as a guard, one as a decal.
        var low = Kit.Shared("Effect hoop", Radius * 0.9f, () => Primitives.Torus(Radius * 0.92f, 0.05f, 40, 5));
        Piece(spin, "Girdle low", low, Kit.Additive(Guard.WithAlpha(0.7f)), new Vector3(0, -0.7f, 0));
        RimEmit(root, "Glints", White, new Emission { Radius = Radius, Rate = 8, Speed = new(0, 0.2f), Lifetime = new(0.4f, 0.8f), Size = new(0.35f, 0.6f), Local = true }, Guard, BladeCentre);
        return root;
    }

    /// <summary>A gold shield that soaks damage: a slowly turning crown of gold plates round the blade's foot.</summary>
    public static SceneObject VigilanceShieldBuff(SceneObject parent)
    {
        var root = Root(parent, "Vigilance shield buff", spin: 40f);
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 0.35f, 0));
        spin.LocalScale = new Vector3(0.75f);
        Piece(spin, "Plates", Kit.Plates(3.4f, 8), Kit.Solid(Theme.Gold));
        Piece(root, "Sheen", Kit.Bubble(2.4f), Kit.Veil(Theme.Gold.WithAlpha(0.03f), 0.35f), BladeCentre);
        return root;
    }

    /// <summary>Slowed by a web: grey-white silk spread on the floor under the blade, threads drifting off it.</summary>
    public static SceneObject SpidersWeb(SceneObject parent)
    {
        var root = Root(parent, "Spider's web");
        Piece(root, "Web", Kit.Web(3f), Kit.Additive(Theme.Stone.WithAlpha(0.85f)), new Vector3(0, 0.08f, 0));
        Emit(root, "Threads", Theme.Stone, new Emission { Shape = Whirlrim.Engine.Effects.EmitterShapeKind.Circle, Radius = 2.6f, Rate = 6, Speed = new(0.1f, 0.3f), Lifetime = new(0.8f, 1.4f), Size = new(0.2f, 0.35f), Local = true }, at: new Vector3(0, 0.6f, 0));
        return root;
    }

    /// <summary>Slowed by venom: acid dripping off the blade's rim into a sticky puddle.</summary>
    public static SceneObject StickyVenom(SceneObject parent)
    {
        var root = Root(parent, "Sticky venom");
        Piece(root, "Puddle", Kit.Disc(2.5f), Kit.Veil(Acid.WithAlpha(0.4f), 0.3f), new Vector3(0, 0.05f, 0));
        RimEmit(root, "Drips", Acid, new Emission { Radius = 1.7f, Rate = 10, Speed = new(0.1f, 0.4f), Lifetime = new(0.5f, 0.8f), Size = new(0.3f, 0.5f), Gravity = new Vector3(0, -6, 0) }, Theme.MythicSet, BladeCentre);
        return root;
    }

    /// <summary>Hunted by the howl, taking more damage: a badge of red fangs beside the blade, embers round its rim.</summary>
    public static SceneObject HowlFangs(SceneObject parent)
    {
        var root = Root(parent, "Howl fangs");
        var badge = Badge(root, HowlBadge, Hurt);
        var fangs = Kit.Shared("Effect badge fangs", 1, () =>
        {
            var b = new MeshBuilder();
            foreach (float x in new[] { -0.2f, 0.2f })
                b.Append(Primitives.Cone(0.16f, 0.6f, 6).Transform(Matrix4x4.CreateRotationX(MathF.PI)), Matrix4x4.CreateTranslation(x, 0.3f, 0));
            return b;
        });
        Piece(badge, "Fangs", fangs, Kit.Solid(Hurt), BadgeFront);
        RimEmit(root, "Embers", Hurt, new Emission { Radius = 2.2f, Rate = 8, Speed = new(0.2f, 0.5f), Lifetime = new(0.4f, 0.8f), Size = new(0.25f, 0.4f), Local = true }, Hot, new Vector3(0, 0.4f, 0));
        return root;
    }

    /// <summary>Deep wounds, taking more damage: a badge with a red cross beside the blade, blood-red drops off its rim.</summary>
    public static SceneObject DeepWounds(SceneObject parent)
    {
        var root = Root(parent, "Deep wounds");
        var badge = Badge(root, DeepWoundsBadge, Hurt);
        var slash = Kit.Shared("Effect slash", 0.3f, () => Primitives.Box(new Vector3(0.85f, 0.16f, 0.05f)));
        Piece(badge, "Slash", slash, Kit.Solid(Hurt), BadgeFront).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        Piece(badge, "Slash 2", slash, Kit.Solid(Hurt), BadgeFront).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f);
        RimEmit(root, "Drops", Hurt, new Emission { Radius = 1.8f, Rate = 8, Speed = new(0.2f, 0.6f), Lifetime = new(0.4f, 0.7f), Size = new(0.25f, 0.4f), Gravity = new Vector3(0, -9, 0) }, Theme.Darken(Hurt, 0.4f), BladeCentre);
        return root;
    }

    /// <summary>A special dash at the ready: faint white-violet gusts whirling low round the blade, its reach on the ground.</summary>
    public static SceneObject Whirlwind(SceneObject parent)
    {
        var root = Root(parent, "Whirlwind", EffectReach.Whirlwind, spin: 320f);
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 0.1f, 0));
        Piece(spin, "Gusts", Kit.Gusts(2.8f, 3), Kit.Additive(Theme.Moonlight.WithAlpha(0.55f)));
        Piece(spin, "Outer gusts", Kit.Gusts(3.6f, 2), Kit.Additive(White.WithAlpha(0.35f)), new Vector3(0, 0.5f, 0));
        Emit(root, "Dust", Theme.Moonlight, new Emission { Shape = Whirlrim.Engine.Effects.EmitterShapeKind.Circle, Radius = 3f, Rate = 12, Speed = new(1f, 2f), Lifetime = new(0.4f, 0.7f), Size = new(0.4f, 0.7f) }, White, new Vector3(0, 0.3f, 0));
        Kit.Marker(root, EffectReach.Whirlwind, Theme.Moonlight, fill: 0.05f);
        return root;
    }

    /// <summary>Charging faster after a miss: cyan chevrons turning round the blade's foot, sparks rising off its rim.</summary>
    public static SceneObject Flow(SceneObject parent)
    {
        var root = Root(parent, "Flow", spin: 60f);
        RimEmit(root, "Streams", Theme.RimCyan, new Emission { Radius = 2.1f, Rate = 10, Speed = new(1.5f, 2.5f), Lifetime = new(0.5f, 0.8f), Size = new(0.25f, 0.4f), Gravity = new Vector3(0, 4, 0), Local = true }, Guard, new Vector3(0, 0.3f, 0));
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 0.1f, 0));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3;
            var c = Piece(spin, "Chevron", Kit.Chevron(1.1f), Kit.Additive(Theme.RimCyan), new Vector3(MathF.Sin(a) * 2.5f, 0, MathF.Cos(a) * 2.5f));
            c.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2);
        }

        return root;
    }

    /// <summary>Slowed and brittle: short ice shards standing round the blade's foot, frost drifting down.</summary>
    public static SceneObject FrozenCore(SceneObject parent)
    {
        var root = Root(parent, "Frozen core");
        var shards = Child(root, "Shards ring");
        shards.LocalScale = new Vector3(1, 0.7f, 1);
        Piece(shards, "Shards", Kit.Shards(2.3f, 9), Kit.Veil(Frost.WithAlpha(0.55f), 0.7f));
        Piece(root, "Frost", Kit.Disc(2.6f), Kit.Veil(Frost.WithAlpha(0.22f), 0), new Vector3(0, 0.05f, 0));
        RimEmit(root, "Snow", Frost, new Emission { Radius = 2.2f, Rate = 8, Speed = new(0.1f, 0.4f), Lifetime = new(0.8f, 1.2f), Size = new(0.2f, 0.35f), Gravity = new Vector3(0, -1, 0), Local = true }, Spark, new Vector3(0, 2.2f, 0));
        return root;
    }

    /// <summary>Armour that strikes back round it: small orange-lit plates turning about the blade's foot, its pulse's reach on the ground.</summary>
    public static SceneObject ReactiveArmor(SceneObject parent)
    {
        var root = Root(parent, "Reactive armour", EffectReach.Whirlwind, spin: 45f);
        var spin = Child(root, EffectLook.SpinName, new Vector3(0, 0.45f, 0));
        spin.LocalScale = new Vector3(0.7f);
        Piece(spin, "Plates", Kit.Plates(3.6f, 6), Kit.Body(Theme.Steel));
        Piece(spin, "Plate glow", Kit.Plates(3.75f, 6), Kit.Additive(Hot.WithAlpha(0.7f)));
        Kit.Marker(root, EffectReach.Whirlwind, Hot, fill: 0.04f);
        return root;
    }

    /// <summary>Triple attack and defence: low flames licking round the blade's foot, embers and a gold crown badge.</summary>
    public static SceneObject Ragnarok(SceneObject parent)
    {
        var root = Root(parent, "Ragnarok", spin: -70f);
        var spin = Child(root, EffectLook.SpinName);
        Piece(spin, "Flames", Kit.Flames(2.4f, 10, 1.2f), Kit.Additive(Hot.WithAlpha(0.75f)));
        Piece(spin, "Inner flames", Kit.Flames(2.1f, 7, 0.8f), Kit.Additive(Flame.WithAlpha(0.6f)));
        RimEmit(root, "Embers", Flame, new Emission { Radius = 2.3f, Rate = 14, Speed = new(2f, 3.5f), Lifetime = new(0.4f, 0.6f), Size = new(0.25f, 0.45f), Gravity = new Vector3(0, 3, 0) }, Hurt, new Vector3(0, 0.3f, 0));
        // A gold crown: the mark of the season's champion, and what tells this fire from the fire wall.
        var badge = Badge(root, RagnarokBadge, Theme.Gold);
        var crown = Child(badge, "Crown", BadgeFront + new Vector3(0, -0.12f, 0));
        Piece(crown, "Points", Kit.Flames(0.3f, 5, 0.4f), Kit.Solid(Theme.Gold));
        return root;
    }

    /// <summary>Healing over time: a green plus badge beside the blade and green motes rising off its rim.</summary>
    public static SceneObject Heal(SceneObject parent)
    {
        var root = Root(parent, "Heal over time");
        var badge = Badge(root, HealBadge, Help);
        Piece(badge, "Plus", Kit.Plus(0.7f), Kit.Solid(Help), BadgeFront);
        RimEmit(root, "Rising", Help, new Emission { Radius = 2f, Rate = 10, Speed = new(1.5f, 2.5f), Lifetime = new(0.6f, 0.9f), Size = new(0.3f, 0.5f), Gravity = new Vector3(0, 2, 0), Local = true }, White, new Vector3(0, 0.3f, 0));
        return root;
    }

    /// <summary>Double damage: a badge with two orange chevrons pointing up beside the blade, sparks flying off it.</summary>
    public static SceneObject DoubleDamage(SceneObject parent)
    {
        var root = Root(parent, "Double damage");
        var badge = Badge(root, DoubleDamageBadge, Hot);
        // Two marks for twice the harm, pointing up for a gain: nothing like the harm badges' fangs and cross.
        foreach (float y in new[] { -0.16f, 0.14f })
            Piece(badge, "Chevron", Kit.Chevron(0.55f), Kit.Solid(Hot), BadgeFront + new Vector3(0, y, 0)).LocalRotation = Upright;
        Emit(badge, "Sparks", Hot, new Emission { Radius = 0.4f, Rate = 8, Speed = new(0.6f, 1.5f), Lifetime = new(0.25f, 0.45f), Size = new(0.2f, 0.35f) }, Flame);
        return root;
    }
}
