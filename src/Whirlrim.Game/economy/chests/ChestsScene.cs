/*
 * Builds a small 3D stage for each chest type and animates its opening. Build places the chests in
 * a line far below the origin, and Chest assembles one from primitive meshes, particle emitters,
 * lights and a camera that draws into its own texture. The chest's Animator is shared by
 * S_ChestController and ChestOpening and carries the open trigger; the movement itself is computed
 * in ChestOpening, which turns the hinge, brightens the inner light and fires the burst. Cameras
 * are created disabled, so a chest is not drawn to its texture until its camera is enabled.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Kit = Whirlrim.Game.Content.Effects.EffectKit;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The chests scene, loaded over the menu while a chest is opened: seven chests, one of each type, each on its own
/// stand with its own camera. A chest is a banded trunk with a domed lid, richer the rarer it is.
/// </summary>
public static class ChestsScene
{
    public const string Name = "ChestsScene";

    /// <summary>Width and height of a chest's picture.</summary>
    public const int PictureSize = 512;

    static readonly Vector3 Origin = new(0, -3200, 0);
    /// <summary>
    /// Chests share one layer, so distance alone keeps them out of each other's pictures. A 34
    /// degree view is about 12 units to each side at the far plane of 40, and a lamp set 4 to the
    /// side with range 20 reaches 24, both short of 30.
    /// </summary>
    const float Spacing = 30f;
    const float CameraDistance = 8f;
    const float Trunk = 1.6f;

    public static void Build(Scene scene)
    {
        // The type's value sets the place, not its turn in the loop: value 2 stands at x = 60.
        foreach (var type in Enum.GetValues<ChestType>())
            Chest(type, Origin + new Vector3((int)type * Spacing, 0, 0));
    }

    /// <summary>A chest's colours: its body, its trim and the light inside it.</summary>
    public static (Color Body, Color Trim, Color Light) Colors(ChestType type) => type switch
    {
        ChestType.Iron => (Theme.Steel, Theme.Darken(Theme.Steel, 0.4f), Theme.Common),
        ChestType.Gold => (Theme.Wood, Theme.Gold, Theme.Gold),
        ChestType.Platinum => (Theme.Darken(Theme.Platinum, 0.45f), Theme.Platinum, Theme.Platinum),
        ChestType.Charged => (Theme.Darken(Theme.Player, 0.5f), Theme.Player, Theme.RimCyan),
        ChestType.Epic => (Theme.Darken(Theme.Mythic, 0.5f), Theme.Gold, Theme.Mythic),
        ChestType.Mythic => (Theme.Darken(Theme.Mythic, 0.3f), Theme.Lighten(Theme.Mythic, 0.4f), Theme.Mythic),
        _ => (Theme.Darken(Theme.Master, 0.45f), Theme.Gold, Theme.Master),
    };

    static void Chest(ChestType type, Vector3 at)
    {
        var root = new SceneObject($"Chest {type}") { Position = at, Layer = ModelStage.StageLayer };
        var (body, trim, light) = Colors(type);
        // Only the meshes hang under this node, turned by 0.5 radians, about 29 degrees; emitters,
        // lights and the camera stay on the unturned root.
        var turn = new SceneObject("Turn", root) { LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0) };
        // The trunk is 2.08 wide, 1.2 high and 1.6 deep. Raising it by half its height puts its
        // base at the chest's own zero.
        Kit.Piece(turn, "Trunk", Kit.Shared("Chest trunk", Trunk, () => Primitives.RoundedBox(new Vector3(Trunk * 1.3f, Trunk * 0.75f, Trunk), 0.1f)), ModelMaterials.Painted(body), new Vector3(0, Trunk * 0.375f, 0));
        // The bands are slightly larger than the trunk, 1.28 high against 1.2 and 1.664 deep
        // against 1.6, so their faces stand proud of it instead of coinciding.
        Kit.Piece(turn, "Band left", Kit.Shared("Chest band", Trunk, () => Primitives.Box(new Vector3(0.16f, Trunk * 0.8f, Trunk * 1.04f))), ModelMaterials.Metal(trim), new Vector3(-Trunk * 0.4f, Trunk * 0.4f, 0));
        Kit.Piece(turn, "Band right", Kit.Shared("Chest band", Trunk, () => Primitives.Box(new Vector3(0.16f, Trunk * 0.8f, Trunk * 1.04f))), ModelMaterials.Metal(trim), new Vector3(Trunk * 0.4f, Trunk * 0.4f, 0));
        // Each chest gets its own material here, since ChestOpening rewrites its colour while
        // opening. Alpha 0 keeps the light invisible until then.
        var glow = Kit.Piece(turn, "Inner light", Kit.Ball(Trunk * 0.55f), new Material(ShaderKind.Additive, "Chest light") { Color = light.WithAlpha(0f), DoubleSided = true }, new Vector3(0, Trunk * 0.8f, 0));

        // The lid turns on a hinge along the trunk's back edge.
        var hinge = new SceneObject("Hinge", turn) { LocalPosition = new Vector3(0, Trunk * 0.75f, Trunk * 0.5f) };
        var lid = Kit.Piece(hinge, "Lid", Kit.Shared("Chest lid", Trunk, () => Primitives.Cylinder(Trunk * 0.5f, Trunk * 1.3f, 16)), ModelMaterials.Painted(body), new Vector3(0, 0, -Trunk * 0.5f));
        // Lays the upright cylinder along the trunk's width. The scale applies before this turn,
        // so the 0.6 on local X flattens the lid's height: a radius of 0.8 becomes a dome 0.48
        // high.
        lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        lid.LocalScale = new Vector3(0.6f, 1, 1);
        // Measured from the hinge at the back, this lands at z = -0.82, just outside the front
        // face at -0.8. As a child of the hinge it turns with the lid.
        Kit.Piece(hinge, "Lock", Kit.Shared("Chest lock", Trunk, () => Primitives.RoundedBox(new Vector3(0.36f, 0.42f, 0.14f), 0.06f)), ModelMaterials.Glow(Theme.Lighten(trim, 0.3f)), new Vector3(0, -0.05f, -Trunk - 0.02f));

        var aura = Kit.Emitter(root, "Loop", Theme.Lighten(light, 0.3f), new Emission { Radius = 2.2f, Rate = 16, Speed = new(0.2f, 0.6f), Lifetime = new(0.8f, 1.4f), Size = new(0.16f, 0.34f) }, Color.White, new Vector3(0, 1.2f, 0));
        var dust = Kit.Emitter(root, "Background", light.WithAlpha(0.5f), new Emission { Shape = EmitterShapeKind.Circle, Radius = 1.8f, Rate = 8, Speed = new(0.1f, 0.3f), Lifetime = new(1.5f, 2.5f), Size = new(0.25f, 0.45f), SizeOverLife = Kit.Swell }, light.WithAlpha(0), new Vector3(0, 0.2f, 0));
        var burst = Kit.Emitter(root, "Burst", Theme.Lighten(light, 0.5f), new Emission { Shape = EmitterShapeKind.Cone, Angle = 35, Radius = 0.6f, Rate = 0, Burst = 32, Speed = new(4f, 8f), Lifetime = new(0.6f, 1.1f), Size = new(0.2f, 0.45f), Gravity = new Vector3(0, -6, 0) }, light, new Vector3(0, Trunk * 0.8f, 0));
        // Without this the burst would go off as soon as the chest is enabled; ChestOpening plays
        // it at the end of the rattle.
        burst.PlayOnEnable = false;

        var anim = root.Add(new Animator());
        anim.AddTrigger(S_ChestController.OPEN);
        root.Add(new ChestOpening { anim = anim, hinge = hinge, glow = glow.Get<MeshRenderer>(), light = light, burst = burst });

        var look = Quaternion.CreateFromYawPitchRoll(0, 20f * MathF.PI / 180f, 0);
        var eye = new SceneObject("Camera", root);
        var focus = at + new Vector3(0, Trunk * 0.6f, 0);
        // Steps back 8 units against the view direction, so the chest's middle stays centred
        // whatever the pitch. At 20 degrees the eye is about 2.7 above the focus and 7.5 in front.
        eye.SetPose(focus - Vector3.Transform(Vector3.UnitZ, look) * CameraDistance, look);
        var cam = eye.Add(new Camera
        {
            Target = new RenderTexture(PictureSize, PictureSize, depth: true, samples: 2) { Name = $"Chest {type}" },
            ClearColor = new Color(0, 0, 0, 0),
            FieldOfView = 34f,
            Near = 1f,
            Far = 40f,
            CullingMask = 1u << ModelStage.StageLayer,
            Order = -85,
            Enabled = false,
        });
        KeyLights(root, focus);
        // Runs after the pieces, lights and camera are all in place, because the camera draws this
        // layer only: a child object added later would need its layer set separately.
        foreach (var child in root.Walk())
            child.Layer = ModelStage.StageLayer;
        root.Add(new S_ChestController
        {
            anim = anim,
            cam = cam,
            loopParticles = aura,
            backgroundParticles = dust,
            chestType = type,
            chestOpenSound = SoundType.Metalic,
        });
    }

    static void KeyLights(SceneObject root, Vector3 focus)
    {
        foreach (var (offset, color, power) in new[] { (new Vector3(-3, 5, -4), Theme.LampWarm, 2f), (new Vector3(4, 2, -3), Theme.Moonlight, 1.1f), (new Vector3(1, 3, 4), Theme.RimCyan, 1f) })
        {
            var light = new SceneObject("Light", root) { Position = focus + offset };
            light.Add(new PointLight { Color = color, Intensity = power, Range = 20f });
        }
    }
}

/// <summary>The chest's opening, on its "Open" trigger: the lid rattles, then swings up in a second as light pours out.</summary>
public sealed class ChestOpening : Component
{
    /// <summary>
    /// Counted from the trigger and including the rattle, which leaves 0.65 seconds for the swing.
    /// </summary>
    const float Seconds = 1f;
    const float Rattle = 0.35f;
    const float OpenDegrees = 110f;

    public Animator? anim;
    public SceneObject? hinge;
    public MeshRenderer? glow;
    public Color light;
    public ParticleSystem? burst;

    /// <summary>
    /// Seconds since the trigger; negative means the chest has not been opened, and OnFrame then
    /// leaves the lid alone.
    /// </summary>
    float t = -1;

    protected override void OnFrame()
    {
        if (anim is not null && anim.IsTriggerSet(S_ChestController.OPEN))
        {
            // Cleared on being read, or every following frame would set the time back to 0 and the
            // rattle would never end.
            anim.ResetTrigger(S_ChestController.OPEN);
            t = 0;
        }

        if (t < 0 || hinge is null)
            return;
        t += Time.Delta;
        float angle;
        if (t < Rattle)
        {
            // About 11 shakes a second, with a limit that grows from 0 to 4 degrees: halfway
            // through the rattle the lid moves 2 degrees at most.
            angle = MathF.Sin(t * 70f) * 4f * (t / Rattle);
        }
        else
        {
            // True only in the frame that crosses 0.35, as when t goes from 0.34 to 0.36, so the
            // burst starts once per opening. A long frame that jumps past the mark still counts.
            if (burst is { IsPlaying: false } && t - Time.Delta < Rattle)
                burst.Play();
            float k = Math.Clamp((t - Rattle) / (Seconds - Rattle), 0f, 1f);
            // Fast at first, then slowing: at t = 0.675, k is 0.5 and the angle is already 96.25
            // of 110 degrees. The clamp on k holds the final angle while t keeps growing.
            angle = OpenDegrees * (1f - MathF.Pow(1f - k, 3));
        }

        hinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle * MathF.PI / 180f);
        // The light grows over the whole second, rattle included, and stays at alpha 0.7; at half
        // a second it is 0.35.
        if (glow?.Material is { } m)
            m.Color = light.WithAlpha(Math.Clamp(t / Seconds, 0f, 1f) * 0.7f);
    }
}
