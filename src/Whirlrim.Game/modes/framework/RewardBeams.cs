using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Kit = Whirlrim.Game.Content.Effects.EffectKit;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The four reward beams: a column of light over the landing spot with sparks rising through it, told apart by colour
/// and by what rises (parts in their rarity's hue; gems in cyan with cut stones; battle orbs in violet with rings; season
/// powers in gold with a crown of rays).
/// </summary>
public static class RewardBeams
{
    const float Height = 14f;
    const float CoreRadius = 0.45f;
    const float GlowRadius = 1.4f;

    static readonly Color GemHue = Color.FromHex("#4fe6ff");
    static readonly Color OrbHue = Color.FromHex("#b07bff");
    static readonly Color PowerHue = Color.FromHex("#ffd34a");

    /// <summary>A part's beam; its hue is set from the part when it is dropped.</summary>
    public static SceneObject Part()
    {
        var root = Root("Reward beam (part)", out var beam, out var sparkle);
        var column = Column(beam, Theme.Text);
        var burst = Burst(root, "Pickup", Theme.Text, 24);
        var master = Burst(root, "Master pickup", Theme.MythicSet, 32, shower: true);
        root.Add(new S_IngameReward
        {
            particlesHolder = sparkle,
            beamHolder = beam,
            particles = [Rise(sparkle, Theme.Text)],
            pickupParticle = burst,
            masterPickupParticle = master,
            mr = column,
        });
        return root;
    }

    public static SceneObject Gems() => Special("Reward beam (gems)", GemHue, Kit.Shards(0.5f, 3));

    public static SceneObject Orbs() => Special("Reward beam (orbs)", OrbHue, Kit.Ring(0.6f));

    public static SceneObject Powers() => Special("Reward beam (powers)", PowerHue, Kit.Spiky(0.7f));

    static SceneObject Special(string name, Color hue, Mesh token)
    {
        var root = Root(name, out var beam, out var sparkle);
        var column = Column(beam, hue);
        // The kind's token hovers at the foot of the column, where the reward landed.
        var mark = Kit.Piece(beam, "Token", token, Kit.Additive(hue.WithAlpha(0.9f)), new Vector3(0, 1.6f, 0));
        root.Add(new S_IngameReward_Special
        {
            particlesHolder = sparkle,
            beamHolder = beam,
            particles = [Rise(sparkle, hue)],
            pickupParticle = Burst(root, "Pickup", hue, 24),
            mr = column,
            mrArray = [mark.Get<MeshRenderer>()!],
        });
        return root;
    }

    static SceneObject Root(string name, out SceneObject beam, out SceneObject sparkle)
    {
        var root = new SceneObject(name, null, active: false);
        beam = new SceneObject("Beam", root);
        sparkle = new SceneObject("Particles", root);
        return root;
    }

    // A bright core inside a soft veil: it reads as light from the fight's camera, whatever the floor's colour.
    static MeshRenderer Column(SceneObject beam, Color hue)
    {
        var core = Kit.Piece(beam, "Core", Kit.Shared("Reward beam core", Height, () => Primitives.Cylinder(CoreRadius, Height, 10).Transform(Matrix4x4.CreateTranslation(0, Height / 2, 0))), Kit.Additive(hue.WithAlpha(0.55f)));
        Kit.Piece(core, "Glow", Kit.Shared("Reward beam glow", Height, () => Primitives.Cylinder(GlowRadius, Height, 14).Transform(Matrix4x4.CreateTranslation(0, Height / 2, 0))), Kit.Veil(hue.WithAlpha(0.22f), 0.9f));
        return core.Get<MeshRenderer>()!;
    }

    static Engine.Effects.ParticleSystem Rise(SceneObject holder, Color hue) => Kit.Emitter(holder, "Sparkle", hue, new Emission
    {
        Shape = Engine.Effects.EmitterShapeKind.Circle,
        Radius = GlowRadius,
        Rate = 14,
        Lifetime = new(1.2f, 1.8f),
        Speed = new(3f, 6f),
        Size = new(0.3f, 0.55f),
        Gravity = new Vector3(0, 2f, 0),
    });

    static Engine.Effects.ParticleSystem Burst(SceneObject root, string name, Color hue, int count, bool shower = false)
    {
        var p = Kit.Emitter(root, name, hue, new Emission
        {
            Shape = shower ? Engine.Effects.EmitterShapeKind.Cone : Engine.Effects.EmitterShapeKind.Sphere,
            Angle = 35f,
            Radius = 0.6f,
            Rate = 0,
            Burst = count,
            Lifetime = new(0.6f, 1.1f),
            Speed = shower ? new(10f, 16f) : new(5f, 9f),
            Size = new(0.4f, 0.8f),
            Gravity = new Vector3(0, -9f, 0),
        }, end: Theme.Text, at: new Vector3(0, 1f, 0));
        p.PlayOnEnable = false;
        return p;
    }
}
