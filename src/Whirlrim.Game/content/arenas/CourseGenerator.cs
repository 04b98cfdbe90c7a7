using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Audio;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The machine at a story course's finish: a humming generator of loose panels, a tank and a stack of crates round it,
/// all still until the blast that ends the run throws them. Its hum, its blast's sound and flash, an optional thruster
/// flame and the point the camera looks at while the opening lines are spoken come with it.
/// </summary>
public sealed class CourseGenerator
{
    public required S_E_Explosion Explosion { get; init; }
    /// <summary>The machine's running hum; a machine on a thruster has none, its blast being all that is heard of it.</summary>
    public AudioSource? Hum { get; init; }
    public required AudioSource BlastSound { get; init; }

    /// <summary>The flame of the generator's thruster, when it has one.</summary>
    public ParticleSystem? Thruster { get; init; }

    /// <summary>The floor point in front of the machine the opening's camera frames.</summary>
    public required SceneObject LookPoint { get; init; }

    /// <summary>The loose bodies the blast throws: the machine's own pieces and the crates round it.</summary>
    public required IReadOnlyList<SceneObject> Debris { get; init; }

    /// <summary>How far the blast reaches: the whole machine and its crates, not the course before it.</summary>
    public const float BLAST_RADIUS = 8f;

    static readonly Color Casing = Color.FromHex("#e0702e");
    static readonly Color CasingDark = Color.FromHex("#5b3a26");
    static readonly Color Tank = Color.FromHex("#8a3b2e");
    static readonly Color Hazard = Color.FromHex("#1d1d1d");

    /// <summary>
    /// Builds the machine at <paramref name="at"/> on the floor, its front turned towards <paramref name="facing"/> (on
    /// the floor), with its crates to either side; <paramref name="glow"/> is the colour of its core and flame.
    /// </summary>
    public static CourseGenerator Build(WalledPlace place, Vector2 at, Vector2 facing, Color glow, bool thruster)
    {
        var root = new SceneObject("Generator", place.Root);
        var front = facing.LengthSquared() > 0 ? Vector2.Normalize(facing) : Vector2.UnitY;
        var side = new Vector2(front.Y, -front.X);
        float yaw = MathF.Atan2(front.X, front.Y);
        var debris = new List<SceneObject>();

        // The machine: a housing, its lid, the fuel tank beside it and a glowing core on the front.
        debris.Add(Loose(place, root, "Generator housing", OnFloor(at), new Vector3(3.6f, 2.4f, 2.6f), yaw, Casing, glow, core: true));
        debris.Add(Loose(place, root, "Generator lid", OnFloor(at, 2.4f), new Vector3(3.9f, 0.35f, 2.9f), yaw, CasingDark, glow, core: false));
        debris.Add(Loose(place, root, "Fuel tank", OnFloor(at + side * 2.7f - front * 0.2f), new Vector3(1.5f, 1.8f, 1.5f), yaw, Tank, glow, core: false));
        debris.Add(Loose(place, root, "Exhaust stack", OnFloor(at - side * 1.1f - front * 0.6f, 2.75f), new Vector3(0.8f, 1.8f, 0.8f), yaw, Hazard, glow, core: false));

        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? 1 : -1;
            debris.Add(place.LooseCrate(OnFloor(at + side * s * 4.8f + front * 0.3f), 2.2f, yaw + s * 0.3f));
            debris.Add(place.LooseCrate(OnFloor(at + side * s * 4.8f + front * 0.3f, 2.2f), 1.8f, yaw - s * 0.5f));
        }

        var look = Marker(WalledPlace.ExplosionCameraName, OnFloor(at + front * 6f), root);
        // Set off behind the machine, so the blast throws its pieces out over the run rather than straight up.
        var explosion = place.Explosion(at - front * 1.2f, BLAST_RADIUS, look.Position);
        explosion.Object.SetParent(root, keepWorldPose: true);
        explosion.particleSystemToPlay = BlastEffect(explosion.Object, glow);

        var hum = thruster ? null : root.Add(new AudioSource
        {
            Clip = GameSounds.Clip(Machinery.GeneratorHum()),
            Loop = true,
            PlayOnStart = true,
            Volume = 0.8f,
            SpatialBlend = 1,
            MinDistance = 5,
            MaxDistance = 70,
        });
        var blast = explosion.Object.Add(new AudioSource
        {
            Clip = GameSounds.Clip(Machinery.Blast()),
            SpatialBlend = 0.6f,
            MinDistance = 10,
            MaxDistance = 160,
        });

        ParticleSystem? flame = null;
        if (thruster)
        {
            // The flame roars out of the exhaust stack, straight up.
            var nozzle = new SceneObject("Thruster", root) { Position = OnFloor(at - side * 1.1f - front * 0.6f, 4.6f) };
            flame = EffectKit.AddEmitter(nozzle, Color.White, new Emission
            {
                Shape = EmitterShapeKind.Cone,
                Radius = 0.3f,
                Angle = 5,
                Rate = 64,
                Lifetime = new(0.3f, 0.45f),
                Speed = new(14, 20),
                Size = new(0.7f, 1.1f),
            }, glow);
            EffectKit.Emitter(nozzle, "Heat", glow.WithAlpha(0.45f), new Emission
            {
                Shape = EmitterShapeKind.Cone,
                Radius = 0.5f,
                Angle = 12,
                Rate = 16,
                Lifetime = new(0.8f, 1.1f),
                Speed = new(8, 11),
                Size = new(1.4f, 2.2f),
                SizeOverLife = EffectKit.Swell,
            });
        }

        return new CourseGenerator { Explosion = explosion, Hum = hum, BlastSound = blast, Thruster = flame, LookPoint = look, Debris = debris };
    }

    // One piece of the machine: a "World" body that lies still until a blast wakes it, drawn on its own so it can fly.
    static SceneObject Loose(WalledPlace place, SceneObject root, string name, Vector3 foot, Vector3 size, float yaw, Color color, Color glow, bool core)
    {
        var o = new SceneObject(name, root) { Tag = Tags.WORLD };
        o.SetPose(foot + new Vector3(0, size.Y / 2, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        o.Add(new BoxCollider { Size = size });
        o.Add(new RigidBody { Mass = 1, IsKinematic = true });
        var shape = Primitives.RoundedBox(size, 0.12f).Paint(color);
        o.Add(new MeshRenderer { Mesh = shape.ToMesh(name), Material = place.Look.Solid });
        if (core)
        {
            // Hazard stripes and a glowing window on the front face, the side the run comes from.
            var stripes = new SceneObject("Stripes", o) { LocalPosition = new Vector3(0, -size.Y / 2 + 0.35f, size.Z / 2 + 0.02f) };
            stripes.Add(new MeshRenderer { Mesh = Primitives.Box(new Vector3(size.X * 0.9f, 0.3f, 0.04f)).Paint(Hazard).ToMesh("Stripes"), Material = place.Look.Solid });
            var window = new SceneObject("Core", o) { LocalPosition = new Vector3(0, 0.2f, size.Z / 2 + 0.03f) };
            window.Add(new MeshRenderer { Mesh = Primitives.Box(new Vector3(size.X * 0.5f, size.Y * 0.35f, 0.05f)).Paint(glow).ToMesh("Core"), Material = place.Look.Glow });
            window.Add(new PointLight { Color = glow, Intensity = 1.2f, Range = 12 });
        }

        return o;
    }

    // A flash, a ball of fire, sparks and a pall of smoke, all played together by the blast and silent until then.
    static ParticleSystem BlastEffect(SceneObject at, Color glow)
    {
        var fire = EffectKit.AddEmitter(new SceneObject("Blast", at), Color.FromHex("#ffd25a"), new Emission
        {
            Shape = EmitterShapeKind.Hemisphere,
            Radius = 1.5f,
            Rate = 0,
            Burst = 32,
            Lifetime = new(0.9f, 1.6f),
            Speed = new(6, 14),
            Size = new(3.5f, 5.5f),
            Drag = 2.5f,
            SizeOverLife = EffectKit.Swell,
        }, Color.FromHex("#e2431c"));
        var root = fire.Object;
        EffectKit.Emitter(root, "Flash", Color.White, new Emission
        {
            Shape = EmitterShapeKind.Sphere,
            Radius = 0.5f,
            Rate = 0,
            Burst = 6,
            Lifetime = new(0.2f, 0.35f),
            Speed = new(0, 1),
            Size = new(14, 18),
        }, glow);
        EffectKit.Emitter(root, "Sparks", Color.FromHex("#fff2b0"), new Emission
        {
            Shape = EmitterShapeKind.Hemisphere,
            Radius = 0.8f,
            Rate = 0,
            Burst = 32,
            Lifetime = new(0.8f, 1.4f),
            Speed = new(12, 22),
            Size = new(0.25f, 0.45f),
            Gravity = new Vector3(0, -18, 0),
        });
        EffectKit.Emitter(root, "Smoke", Color.FromHex("#9a8f86").WithAlpha(0.55f), new Emission
        {
            Shape = EmitterShapeKind.Hemisphere,
            Radius = 2f,
            Rate = 0,
            Burst = 24,
            Lifetime = new(2.2f, 3.4f),
            Speed = new(1.5f, 4),
            Size = new(4, 7),
            Gravity = new Vector3(0, 1.2f, 0),
            Drag = 1f,
            SizeOverLife = EffectKit.Swell,
        }, Color.FromHex("#3a3532").WithAlpha(0.3f), at: new Vector3(0, 1, 0));
        foreach (var emitter in root.GetAllInChildren<ParticleSystem>(includeInactive: true))
        {
            emitter.PlayOnEnable = false;
            emitter.Stop();
            emitter.Clear();
        }

        return fire;
    }
}
