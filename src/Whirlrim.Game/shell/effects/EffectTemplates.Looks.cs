using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Kit = Whirlrim.Game.Content.Effects.EffectKit;

namespace Whirlrim.Game.Shell;

// The pieces the templates are assembled from.
public static partial class EffectTemplates
{
    // A blade is a ball of this radius whose origin is the tip on the ground; buff looks sit round its centre.
    const float BladeRadius = 1.5f;
    static readonly Vector3 BladeCentre = new(0, BladeRadius, 0);

    // The palette of harm and help, kept apart so a glance tells which is which.
    static readonly Color Hurt = Theme.Enemy;
    static readonly Color Hot = Theme.ConeOrange;
    static readonly Color Flame = Theme.MainAction;
    static readonly Color Help = Theme.Friend;
    static readonly Color Guard = Theme.Player;
    static readonly Color Spark = Theme.Platinum;
    static readonly Color Acid = Color.FromHex("#c4ff3a");
    static readonly Color Frost = Color.FromHex("#c9f6ff");
    static readonly Color Smoke = Color.FromHex("#8a7fb0");
    static readonly Color White = Color.FromHex("#fff6e8");

    static Color Tint(SpiritAnimal animal) => SpiritFigure.Tint(animal);

    /// <summary>An inactive root with its look; <paramref name="reach"/> is its marker's radius, 0 for none.</summary>
    static SceneObject Root(SceneObject parent, string name, float reach = 0, float lifetime = 0, float spin = 90f)
    {
        var root = new SceneObject(name, parent, active: false);
        root.Add(new EffectLook { Reach = reach, Lifetime = lifetime, SpinDegrees = spin });
        return root;
    }

    static SceneObject Child(SceneObject parent, string name, Vector3 at = default) => new(name, parent) { LocalPosition = at };

    static ParticleSystem Emit(SceneObject parent, string name, Color color, Emission e, Color? end = null, Vector3 at = default) =>
        Kit.Emitter(parent, name, color, e, end, at);

    // An emitter on a circle that throws only from its outer band: sparks off a blade's rim, none across its face.
    static ParticleSystem RimEmit(SceneObject parent, string name, Color color, Emission e, Color? end = null, Vector3 at = default)
    {
        var p = Kit.Emitter(parent, name, color, e with { Shape = EmitterShapeKind.Circle }, end, at);
        p.Shape.RadiusThickness = RimBand;
        return p;
    }

    const float RimBand = 0.15f;

    static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at = default, Vector3? scale = null) =>
        Kit.Piece(parent, name, mesh, material, at, scale);

    // A copy that plays itself for a while: its first emitter is the one the timer starts.
    static SceneObject Timed(SceneObject root)
    {
        root.Add(new S_TimedEffect { effect = root.GetInChildren<ParticleSystem>(includeInactive: true) });
        return root;
    }

    static SceneObject With<T>(SceneObject root)
        where T : Component, new()
    {
        root.Add(new T());
        return root;
    }

    static void Trigger(SceneObject o, float radius, Vector3 centre = default) =>
        o.Add(new SphereCollider { Radius = radius, IsTrigger = true, Centre = centre });

    // A thrown or flying thing: a body that falls, and a solid ball the fight turns on when it lands.
    static void Body(SceneObject o, float radius, Vector3 centre, float drag = 0.2f, bool tumbles = false)
    {
        o.Add(new RigidBody { Mass = 1, Drag = drag, FreezeRotation = !tumbles });
        o.Add(new SphereCollider { Radius = radius, Centre = centre });
    }

    // A trail that fades from the head's colour to nothing, and stays with its object.
    static TrailRenderer Trail(SceneObject o, Color color, float width, float seconds) =>
        o.Add(new TrailRenderer
        {
            Lifetime = seconds,
            Width = width,
            WidthOverLength = Whirlrim.Engine.Animation.Curve.Linear(1, 0.1f),
            ColorOverLength = new Whirlrim.Engine.Animation.Gradient(new(0, color), new(1, color.WithAlpha(0))),
            Material = Kit.Additive(Color.White),
        });

    // The cosmetic trail of a ghost, wired as a blade's own trail is: the ghost drives its line and sparks by its
    // flight, in its own colour, so they show only while it shoots.
    static void GhostTrail(SceneObject root)
    {
        var holder = Child(root, "PlayerTrail", BladeCentre);
        var effect = holder.Add(new S_PlayerTrailEffect { Rarity = PartRarity.Common });
        // A ghost covers 20 units in a fifth of a second: a longer line would read as a beam rather than a streak.
        effect.trail = Trail(holder, White, 1.3f, 0.2f);
        effect.trail.WidthOverLength = Whirlrim.Engine.Animation.Curve.Linear(1, 0);
        effect.sparksHolder = Child(holder, "SparksHolder");
        // The cone throws along its own up; turned so it throws along the holder's forward.
        var thrower = Child(effect.sparksHolder, "Thrower");
        thrower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        effect.sparks = Emit(thrower, "Sparks", White, new Emission { Shape = EmitterShapeKind.Cone, Radius = 0.6f, Angle = 20, Rate = 100, Speed = new(6f, 12f), Lifetime = new(0.2f, 0.35f), Size = new(0.3f, 0.6f) }, White);
        effect.ResetEffects();
    }

    // A spirit animal's glass figure, with the materials shared by every figure of the animal.
    static void Figure(SceneObject parent, SpiritAnimal animal, Vector3 at = default) =>
        parent.Add(new SpiritFigure { Animal = animal, At = at });

    // A badge stands in the plane through the blade's centre that faces the camera, this far from the centre: clear of
    // the blade's own outline, so whatever it shows never hides the blade.
    const float BadgeDistance = 2.55f;
    const float BadgeRadius = 0.62f;

    // How far in front of its dark disc a badge's sign stands, towards the camera.
    static readonly Vector3 BadgeFront = new(0, 0, -0.08f);

    // Turns the flat ground shapes of the kit upright, facing the camera down a face child's forward.
    static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);

    /// <summary>
    /// A small round badge beside the blade, at <paramref name="clockDegrees"/> round it as the camera sees it
    /// (counterclockwise from the right): a dark disc rimmed in <paramref name="color"/>, readable on any floor. Returns
    /// the breathing holder the kind's sign goes in.
    /// </summary>
    static SceneObject Badge(SceneObject root, float clockDegrees, Color color)
    {
        var face = Child(root, EffectLook.FaceName, BladeCentre);
        float a = clockDegrees * MathF.PI / 180f;
        var at = Child(face, "Badge", new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * BadgeDistance);
        var pulse = Child(at, EffectLook.PulseName);
        Piece(pulse, "Backing", Kit.Disc(BadgeRadius), Kit.Solid(Theme.Outline)).LocalRotation = Upright;
        var rim = Kit.Shared("Effect badge rim", BadgeRadius, () => Primitives.Torus(BadgeRadius - 0.06f, 0.06f, 28, 4));
        Piece(pulse, "Rim", rim, Kit.Solid(color), new Vector3(0, 0, -0.03f)).LocalRotation = Upright;
        return pulse;
    }
}
