/*
 * Assembles a menu crate from shapes made in code and returns its controller ready to use. The
 * stage comes first, then the pieces hung under its holder, then the row's picture and button,
 * which show that stage. The controller keeps references to the animator, rings and particles as
 * they are made. The animator's pulsing flag is the link to the heartbeat component, which reads
 * it every frame and scales the box without knowing the controller.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Kit = Whirlrim.Game.Content.Effects.EffectKit;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The four crates as models: a rounded box in the crate's rarity colour with a lid, metal bands and a glowing lock,
/// dressed up the rarer it is, with two tilted rings round it. Each stands on a stage of its own.
/// </summary>
public static class CrateModels
{
    /// <summary>The pixels of a crate's picture: square, enough for the popup's large view.</summary>
    public const int PictureSize = 256;

    /// <summary>
    /// Box, lid and bands scale with this, but the lock, gem and ring sizes are fixed numbers, so a
    /// new value means checking those too.
    /// </summary>
    const float Body = 1.4f;
    const float LidHeight = 0.36f;
    const float CameraDistance = 7.2f;

    /// <summary>The colour of a crate type, the rarity with the same number.</summary>
    public static Color ColorOf(CrateType type) => type switch
    {
        CrateType.Gold => Theme.Gold,
        CrateType.Platinum => Theme.Platinum,
        CrateType.Mythic => Theme.Mythic,
        _ => Theme.Common,
    };

    /// <summary>Builds the crate of a type under <paramref name="parent"/>, its controller wired, idle.</summary>
    public static S_CrateController Build(SceneObject parent, CrateType type)
    {
        var o = new SceneObject($"Crate {type}", parent);
        var crate = o.Add(new S_CrateController { crateType = type });
        // The position follows from the type's number alone, so type number 2 gets (-2, -4) and
        // each type has a place of its own.
        var stage = ModelStage.Raise($"Crate stage {type}", new Vector2(-4 + (int)type, -4), PictureSize, PictureSize, CameraDistance);
        crate.stage = stage;
        // The clamp keeps an unexpected type number inside the four steps of decoration, much as
        // ColorOf falls back to the common colour.
        Dress(crate, stage.holder!, ColorOf(type), rank: Math.Clamp((int)type, 0, 3));
        // Runs after Dress because the walk reaches only objects that already exist; a piece added
        // later would keep its own layer.
        foreach (var child in stage.Object.Walk())
            child.Layer = ModelStage.StageLayer;
        // Needs crate.stage and crateType set, since it reads both. The element it returns stays
        // attached to the crate's object, so the result can be dropped here.
        CrateRowLayout.Dress(crate);
        crate.CrateIdle();
        return crate;
    }

    /// <summary>
    /// Whatever hangs under Pulse swells with the heartbeat; rings and particles hang on the holder
    /// and keep their size.
    /// </summary>
    static void Dress(S_CrateController crate, SceneObject holder, Color color, int rank)
    {
        var pulse = new SceneObject("Pulse", holder);
        crate.crateAnimatior = pulse.Add(new Animator());
        crate.crateAnimatior.AddBool(S_CrateController.PULSING);
        pulse.Add(new CratePulse { animator = crate.crateAnimatior });
        var body = new SceneObject("Body", pulse) { LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0, 0) };
        var dark = Theme.Darken(color, 0.35f);
        var band = rank >= 1 ? Theme.Lighten(Theme.Gold, 0.2f) : Theme.Lighten(color, 0.5f);
        Kit.Piece(body, "Box", Kit.Shared("Crate box", Body, () => Primitives.RoundedBox(new Vector3(Body, Body * 0.72f, Body), 0.16f)), ModelMaterials.Painted(color), new Vector3(0, -0.12f, 0));
        // The lid is 8% wider than the box and the bands 4%, so each stands proud of the box's
        // sides instead of lying in the same plane.
        Kit.Piece(body, "Lid", Kit.Shared("Crate lid", Body, () => Primitives.RoundedBox(new Vector3(Body * 1.08f, LidHeight, Body * 1.08f), 0.12f)), ModelMaterials.Painted(dark), new Vector3(0, Body * 0.36f + LidHeight * 0.3f, 0));
        Kit.Piece(body, "Band", Kit.Shared("Crate band", Body, () => Primitives.Box(new Vector3(Body * 1.04f, Body * 0.8f, 0.22f))), ModelMaterials.Metal(band), new Vector3(0, -0.05f, 0));
        Kit.Piece(body, "Band across", Kit.Shared("Crate band across", Body, () => Primitives.Box(new Vector3(0.22f, Body * 0.8f, Body * 1.04f))), ModelMaterials.Metal(band), new Vector3(0, -0.05f, 0));
        Kit.Piece(body, "Lock", Kit.Shared("Crate lock", Body, () => Primitives.RoundedBox(new Vector3(0.42f, 0.46f, 0.16f), 0.08f)), ModelMaterials.Glow(Theme.Lighten(color, 0.55f)), new Vector3(0, 0.05f, -Body * 0.54f));
        if (rank >= 2)
            Kit.Piece(body, "Gem", Kit.Shared("Crate gem", Body, () => Primitives.IcoSphere(0.26f, 1, flat: true)), ModelMaterials.Glow(Theme.Lighten(color, 0.3f)), new Vector3(0, Body * 0.36f + LidHeight * 0.85f, 0));
        // Rarer crates glow stronger: the alpha runs from 0.10 at rank 0 to 0.22 at rank 3.
        Kit.Piece(pulse, "Glow", Kit.Ball(Body * 1.1f), Kit.Additive(color.WithAlpha(0.10f + 0.04f * rank)));

        crate.ring1 = Ring(holder, "Ring 1", color, 1.25f, 0.5f);
        crate.ring2 = Ring(holder, "Ring 2", Theme.Lighten(color, 0.35f), 1.45f, -0.7f);

        var sparkle = new SceneObject("Background particles", holder);
        Kit.Emitter(sparkle, "Glitter", Theme.Lighten(color, 0.4f), new Emission { Radius = 1.7f, Rate = 14, Speed = new(0.1f, 0.4f), Lifetime = new(0.6f, 1.2f), Size = new(0.12f, 0.26f) }, Color.White);
        crate.backgroundParticles = sparkle;
        var lid = new SceneObject("Lid particles", holder) { LocalPosition = new Vector3(0, Body * 0.5f, 0) };
        Kit.Emitter(lid, "Rays", Theme.Lighten(color, 0.6f), new Emission { Shape = Engine.Effects.EmitterShapeKind.Cone, Radius = 0.5f, Angle = 15, Rate = 16, Speed = new(1.0f, 2.0f), Lifetime = new(0.4f, 0.8f), Size = new(0.14f, 0.3f) }, color);
        crate.lidParticles = lid;
    }

    /// <summary>
    /// The sign of the tilt, in radians, also picks the spin, so 0.5 turns at 70 and -0.7 at -95,
    /// and the two rings run against each other.
    /// </summary>
    static S_D_AxialRotation Ring(SceneObject holder, string name, Color color, float radius, float tilt)
    {
        var turn = new SceneObject(name, holder) { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt) };
        // Both rings pass the same mesh name, so the radius is what tells their meshes apart.
        Kit.Piece(turn, "Hoop", Kit.Shared("Crate ring", radius, () => Primitives.Torus(radius, 0.05f, 36, 5)), Kit.Additive(color.WithAlpha(0.8f)));
        return turn.Add(new S_D_AxialRotation { startSpeed = tilt > 0 ? 70f : -95f, axis = S_D_AxialRotation.Axis.Up });
    }
}

/// <summary>The crate's heartbeat: while "Pulsing" is on it swells and settles about once a second.</summary>
public sealed class CratePulse : Component
{
    const float Beat = 1.1f;
    const float Swell = 0.07f;

    public Animator? animator;

    float phase;

    protected override void OnFrame()
    {
        bool on = animator?.GetBool(S_CrateController.PULSING) ?? false;
        // Switching off resets the phase, so the crate returns to its normal size at once and the
        // next pulse starts from rest.
        phase = on ? (phase + Time.Delta / Beat) % 1f : 0f;
        // The sine is zero at both ends of the phase, so the wrap doesn't jump. The fourth power
        // keeps the crate near rest for longer: phase 0.25 gives 1.0175, and the peak at 0.5 gives
        // 1.07.
        float s = 1f + Swell * MathF.Pow(MathF.Sin(phase * MathF.PI), 4);
        Object.LocalScale = new Vector3(s, s, s);
    }
}
