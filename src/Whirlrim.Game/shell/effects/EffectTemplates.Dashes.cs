using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Data;
using Kit = Whirlrim.Game.Content.Effects.EffectKit;

namespace Whirlrim.Game.Shell;

// The spirit animals' special dashes and the fox's ghosts: each the animal's glass figure in its own colour, with the
// reach of what it does drawn on the ground where it does it.
public static partial class EffectTemplates
{
    /// <summary>A fox ghost: the fox's glass figure racing at its target, trailing sparks.</summary>
    public static SceneObject FoxGhost(SceneObject parent)
    {
        var root = Root(parent, "Fox ghost", EffectReach.Ghost);
        Figure(root, SpiritAnimal.Fox);
        GhostTrail(root);
        // A ghost hits as a blade does: a body of a blade's size.
        Body(root, BladeRadius, BladeCentre);
        root.Add(new S_FoxGhost { foxColor = Tint(SpiritAnimal.Fox) });
        return root;
    }

    /// <summary>The eagle swoops two units up, wind streaming off its wings; its strike's reach round it.</summary>
    public static SceneObject EagleDash(SceneObject parent)
    {
        var root = Dash(parent, "Eagle dash", SpiritAnimal.Eagle, EffectReach.Ghost, new Vector3(0, 2, 0));
        Trail(Child(root, "Wind", new Vector3(0, 3, 0)), White, 3f, 0.5f);
        Emit(root, "Feathers", Tint(SpiritAnimal.Eagle), new Emission { Radius = 1.5f, Rate = 12, Speed = new(1f, 3f), Lifetime = new(0.5f, 0.9f), Size = new(0.4f, 0.7f), Gravity = new Vector3(0, -2, 0) }, White, new Vector3(0, 3, 0));
        Trigger(root, EffectReach.Ghost, new Vector3(0, 2, 0));
        Indicator(root, SpiritAnimal.Eagle, 2.5f);
        return With<S_DashEffect_Eagle>(root);
    }

    /// <summary>The horse charges its target, hooves throwing up dust.</summary>
    public static SceneObject HorseDash(SceneObject parent)
    {
        var root = Dash(parent, "Horse dash", SpiritAnimal.Horse, EffectReach.Ghost);
        Emit(root, "Dust", Theme.Stone, new Emission { Shape = EmitterShapeKind.Edge, Radius = 1.2f, Rate = 16, Speed = new(1f, 2.5f), Lifetime = new(0.5f, 0.8f), Size = new(0.8f, 1.3f), SizeOverLife = Kit.Swell }, Tint(SpiritAnimal.Horse), new Vector3(0, 0.2f, -1.5f));
        Trail(Child(root, "Trail", new Vector3(0, 1.5f, 0)), Tint(SpiritAnimal.Horse), 2f, 0.5f);
        Trigger(root, EffectReach.Ghost, new Vector3(0, 1.5f, 0));
        return With<S_DashEffect_Horse>(root);
    }

    /// <summary>
    /// The fox bites ahead of itself, twice and then with a leap: where each bite will land is marked on the floor round
    /// the fox and turns with it, and each bite bursts in a spray of the fox's colour.
    /// </summary>
    public static SceneObject FoxDash(SceneObject parent)
    {
        var root = Dash(parent, "Fox dash", SpiritAnimal.Fox, 0);
        var model = Child(root, "FoxModel");
        for (int i = 0; i < 3; i++)
        {
            // The leap's burst is the biggest: it lands with the fox's whole weight.
            bool leap = i == 2;
            var slash = Child(model, "Slash" + i, S_DashEffect_Fox.Landing(i));
            Kit.AddEmitter(slash, Tint(SpiritAnimal.Fox), new Emission { Shape = EmitterShapeKind.Circle, Radius = 1.5f, Rate = 0, Burst = leap ? 32 : 24, Speed = new(leap ? 14f : 10f, leap ? 16f : 12f), Lifetime = new(0.35f, 0.45f), Size = new(0.9f, 1.5f), Drag = 2f }, Hurt);
        }

        for (int i = 0; i < 3; i++)
        {
            var indicator = Child(model, "AttackIndicator" + i, S_DashEffect_Fox.IndicatorSpot(i));
            Kit.AddEmitter(indicator, Hurt, new Emission { Shape = EmitterShapeKind.Edge, Radius = EffectReach.Bite, Rate = 10, Speed = new(0.2f, 0.6f), Lifetime = new(0.4f, 0.6f), Size = new(0.5f, 0.8f) }, Tint(SpiritAnimal.Fox));
            Kit.Marker(indicator, EffectReach.Bite, i == 2 ? Tint(SpiritAnimal.Fox) : Hurt, fill: 0.1f);
        }

        root.Get<EffectLook>()!.Reach = EffectReach.Bite;
        return With<S_DashEffect_Fox>(root);
    }

    /// <summary>The turtle stomps: a shock ring swelling out to the stomp's reach.</summary>
    public static SceneObject TurtleDash(SceneObject parent)
    {
        var root = Dash(parent, "Turtle dash", SpiritAnimal.Turtle, 0);
        var grow = Child(root, EffectLook.GrowName);
        Kit.Marker(grow, EffectReach.Stomp, Hurt, fill: 0.08f);
        Emit(root, "Quake", Theme.Stone, new Emission { Shape = EmitterShapeKind.Circle, Radius = 2f, Rate = 24, Speed = new(18f, 22f), Lifetime = new(0.8f, 0.9f), Size = new(1f, 1.6f), Drag = 0.3f }, Tint(SpiritAnimal.Turtle), new Vector3(0, 0.3f, 0));
        Indicator(root, SpiritAnimal.Turtle, EffectReach.Stomp);
        var look = root.Get<EffectLook>()!;
        look.Reach = EffectReach.Stomp;
        look.GrowSeconds = 1f;
        return With<S_DashEffect_Turtle>(root);
    }

    /// <summary>
    /// The wolf pack: the first wolf howls, a pale ring swelling out to the howl's reach; each striking wolf then stands
    /// with its cone of reach on the floor before it, and its strike bursts where its prey stands.
    /// </summary>
    public static SceneObject WolfDash(SceneObject parent)
    {
        var root = Dash(parent, "Wolf dash", SpiritAnimal.Wolf, 0);
        var howler = Child(root, "Wolf0");
        var ring = Child(howler, "HowlRing");
        Kit.Marker(ring, EffectReach.Howl, Theme.Moonlight, "Howl", fill: 0.05f);
        Emit(howler, "HowlWave", Theme.Moonlight, new Emission { Shape = EmitterShapeKind.Circle, Radius = 1.5f, Rate = 0, Burst = 32, Speed = new(26f, 28f), Lifetime = new(1f, 1.1f), Size = new(1.2f, 1.8f) }, White, new Vector3(0, 1.5f, 0));
        for (int i = 1; i <= 3; i++)
        {
            var wolf = Child(root, "Wolf" + i);
            Child(wolf, "AttackCenter");
            var cone = Child(wolf, "Cone", new Vector3(0, 0.07f, 0));
            cone.Add(new MeshRenderer { Mesh = Kit.Sector(EffectReach.WolfConeNear, EffectReach.WolfConeFar, S_DashEffect_Wolf.SWEEP_ANGLE), Material = Kit.Veil(Hurt.WithAlpha(0.3f), 0) });
            Piece(cone, "Edge", Kit.Sector(EffectReach.WolfConeFar - 0.4f, EffectReach.WolfConeFar, S_DashEffect_Wolf.SWEEP_ANGLE), Kit.Additive(Hurt));
            Piece(cone, "Near edge", Kit.Sector(EffectReach.WolfConeNear, EffectReach.WolfConeNear + 0.4f, S_DashEffect_Wolf.SWEEP_ANGLE), Kit.Additive(Hurt));
            float middle = (EffectReach.WolfConeNear + EffectReach.WolfConeFar) / 2;
            Emit(wolf, "Strike", Tint(SpiritAnimal.Wolf), new Emission { Shape = EmitterShapeKind.Circle, Radius = 2f, Rate = 0, Burst = 32, Speed = new(12f, 16f), Lifetime = new(0.35f, 0.5f), Size = new(1f, 1.6f), Drag = 2f }, Hurt, new Vector3(0, 1f, middle));
        }

        root.Get<EffectLook>()!.Reach = EffectReach.Howl;
        return With<S_DashEffect_Wolf>(root);
    }

    /// <summary>The viper rears and spits: venom dripping from its jaws.</summary>
    public static SceneObject CobraDash(SceneObject parent)
    {
        // It strikes nothing it touches, so it has neither a reach round it nor a trigger.
        var root = Dash(parent, "Viper dash", SpiritAnimal.Viper, 0);
        Emit(root, "Venom", Acid, new Emission { Shape = EmitterShapeKind.Cone, Radius = 0.6f, Angle = 35, Rate = 16, Speed = new(3f, 6f), Lifetime = new(0.5f, 0.8f), Size = new(0.4f, 0.7f), Gravity = new Vector3(0, -10, 0) }, Theme.MythicSet, new Vector3(0, 3, 1));
        return With<S_DashEffect_Cobra>(root);
    }

    /// <summary>The boar charges its target, kicking up earth, tusks first.</summary>
    public static SceneObject BoarDash(SceneObject parent)
    {
        var root = Dash(parent, "Boar dash", SpiritAnimal.Boar, EffectReach.Ghost);
        Emit(root, "Earth", Theme.Stone, new Emission { Shape = EmitterShapeKind.Edge, Radius = 1.4f, Rate = 18, Speed = new(2f, 4f), Lifetime = new(0.5f, 0.8f), Size = new(0.7f, 1.2f), Gravity = new Vector3(0, -12, 0) }, Tint(SpiritAnimal.Boar), new Vector3(0, 0.2f, -1.5f));
        Trail(Child(root, "Trail", new Vector3(0, 1.2f, 0)), Tint(SpiritAnimal.Boar), 2.2f, 0.5f);
        Trigger(root, EffectReach.Ghost, new Vector3(0, 1.5f, 0));
        return With<S_DashEffect_Boar>(root);
    }

    /// <summary>The bull thunders ahead on a hot lane of chevrons, leaving its walls behind.</summary>
    public static SceneObject BullDash(SceneObject parent)
    {
        var root = Dash(parent, "Bull dash", SpiritAnimal.Bull, EffectReach.Ghost);
        var lane = Child(root, "Lane", new Vector3(0, 0.06f, 0));
        for (int i = 0; i < 4; i++)
            Piece(lane, "Chevron", Kit.Chevron(2.4f), Kit.Additive(Hot.WithAlpha(1 - i * 0.2f)), new Vector3(0, 0, 4 + i * 3));
        Emit(root, "Dust", Theme.Stone, new Emission { Shape = EmitterShapeKind.Edge, Radius = 1.6f, Rate = 18, Speed = new(1.5f, 3f), Lifetime = new(0.6f, 0.9f), Size = new(1f, 1.6f), SizeOverLife = Kit.Swell }, Tint(SpiritAnimal.Bull), new Vector3(0, 0.2f, -1.5f));
        Trigger(root, EffectReach.Ghost, new Vector3(0, 1.5f, 0));
        Indicator(root, SpiritAnimal.Bull, 3f);
        return With<S_DashEffect_Bull>(root);
    }

    // The warning ring a dash leaves where its blade stood as it set off, stopped until the dash plays it.
    static void Indicator(SceneObject root, SpiritAnimal animal, float radius)
    {
        var ring = Emit(root, S_SpecialDash.INDICATOR_NAME, Hurt, new Emission { Shape = EmitterShapeKind.Edge, Radius = radius, Rate = 14, Speed = new(0.3f, 0.8f), Lifetime = new(0.5f, 0.8f), Size = new(0.5f, 0.9f) }, Tint(animal), new Vector3(0, 0.2f, 0));
        ring.Stop();
    }

    // The animal's figure over a soft pool of its colour, with its strike's reach (when it has one) round it.
    static SceneObject Dash(SceneObject parent, string name, SpiritAnimal animal, float reach, Vector3 at = default)
    {
        var root = Root(parent, name, reach);
        Figure(root, animal, at);
        Piece(root, "Pool", Kit.Disc(2.2f), Kit.Veil(Tint(animal).WithAlpha(0.3f), 0), new Vector3(0, 0.05f, 0));
        if (reach > 0)
            Kit.Marker(root, reach, Tint(animal), fill: 0.1f);
        return root;
    }
}
