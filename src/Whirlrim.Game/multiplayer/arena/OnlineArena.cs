using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// Gives a staged arena what an online match needs of it: two start places facing each other across the centre, and
/// a ring of death that begins just outside the places where both blades wait.
/// </summary>
public static class OnlineArena
{
    /// <summary>
    /// The arenas a match server may load: every fighting arena. The courses are races along a path, whose long narrow
    /// floors a shrinking circle would leave no room to fight on.
    /// </summary>
    public static readonly string[] Scenes =
    [
        SceneNames.TutorialArena, SceneNames.Park, SceneNames.Lab, SceneNames.Gym, SceneNames.SandTournament,
        SceneNames.GrandHall, SceneNames.SkylineRooftop,
    ];

    /// <summary>A blade waits in its launcher this high over the floor, as the single-player launcher holds it.</summary>
    public const float SeatHeight = 3f;

    /// <summary>The ring begins this far beyond the farther start, so neither blade starts outside it.</summary>
    public const float RingMargin = 3f;

    /// <summary>The smallest ring still leaves room for two blades to meet.</summary>
    public const float MinRingSize = 2f;

    /// <summary>The drawn edge's width: the shader's default is too fine to see from the fight camera.</summary>
    public const float RingThickness = 0.6f;

    public const float ShrinkSeconds = 120f;

    /// <summary>The ring's colour: the colour every danger of the game shows in.</summary>
    public static Color RingColor => Theme.Danger;

    // The smoke over the band outside the ring.
    const int SmokeParticles = 160;
    const float SmokeRate = 60f;

    static Texture2D? ringTexture;

    /// <summary>Adds the online component to <paramref name="stage"/>, wired to its rig, modes and points.</summary>
    public static S_MultiplayerArena Build(ArenaStage stage) =>
        Build(stage.Root, stage.Points, stage.Centre, stage.Control, stage.Modes);

    /// <summary>
    /// Adds the online component to a place staged for a match server (<see cref="ArenaStage.ForMatchServer"/>),
    /// which has no single-player rig or modes to switch off.
    /// </summary>
    public static S_MultiplayerArena Build(SceneObject place, ArenaPoints points, SceneObject centreMarker) =>
        Build(place, points, centreMarker, null, []);

    static S_MultiplayerArena Build(SceneObject place, ArenaPoints points, SceneObject centreMarker, S_PlayerControl? control, List<S_GameMode> modes)
    {
        var root = new SceneObject("Online", place);
        var centre = points.Centre;

        // The second player stands where the first does, turned about the centre: the same walk to the middle.
        var first = Start(root, "Start position 1", points.Launcher, points.PlayerStart);
        var second = Start(root, "Start position 2", Mirror(points.Launcher, centre), Mirror(points.PlayerStart, centre));
        var origin = ArenaKit.Marker("Ring origin", centre, root);
        float reach = MathF.Max(Vector3.Distance(first.bladeSnapTarget!.Position, centre), Vector3.Distance(second.bladeSnapTarget!.Position, centre));
        float start = MathF.Ceiling(reach + RingMargin);

        var arena = new S_MultiplayerArena
        {
            singlePlayerController = control,
            singlePlayerGameModes = modes,
            playerStartPositions = [first, second],
            arenaCenter = centreMarker,
            ringOfDeathOrigin = origin,
            ringOfDeathEffectTex = RingTexture,
            ringOfDeathColor = RingColor,
            startingRingSize = start,
            minRingSize = MinRingSize,
            ringOfDeathThickness = RingThickness,
            ringShrinkDuration = ShrinkSeconds,
            dissolveSystem = Smoke(origin, start),
        };
        return root.Add(arena);
    }

    /// <summary>The point opposite <paramref name="p"/> across <paramref name="centre"/>, on the same floor.</summary>
    public static Vector3 Mirror(Vector3 p, Vector3 centre) => new(2 * centre.X - p.X, p.Y, 2 * centre.Z - p.Z);

    // A start place is the camera's first pose: looking down at the launcher's seat, where the blade is held, from
    // the follow distance behind it, turned towards the point the launch aims at. The rig is made there.
    static S_NetworkPlayerStartPosition Start(SceneObject root, string name, Vector3 launcher, Vector3 aim)
    {
        var tuning = S_PrefabManager.CombatTuning;
        var seat = launcher + new Vector3(0, SeatHeight, 0);
        var facing = aim - launcher;
        float yaw = facing.LengthSquared() > 0 ? MathF.Atan2(facing.X, facing.Z) : 0;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var look = heading * Quaternion.CreateFromYawPitchRoll(0, tuning.cameraPitchDegrees * MathF.PI / 180f, 0);
        var o = new SceneObject(name, root);
        o.SetPose(seat - Vector3.Transform(Vector3.UnitZ, look) * tuning.followDistance, look);
        var snap = new SceneObject("Blade snap target", o);
        snap.SetPose(seat, heading);
        var target = ArenaKit.Marker("Blade launch target", aim, o);
        return o.Add(new S_NetworkPlayerStartPosition { bladeSnapTarget = snap, bladeLaunchTarget = target });
    }

    // Embers rising off the floor outside the ring; the arena keeps the emitting band to the part outside it.
    static ParticleSystem Smoke(SceneObject origin, float radius)
    {
        var o = new SceneObject("Ring smoke", origin) { LocalPosition = new Vector3(0, 0.2f, 0) };
        var smoke = new ParticleSystem
        {
            MaxParticles = SmokeParticles,
            EmissionRate = SmokeRate,
            Looping = true,
            PlayOnEnable = false,
            Shape = new EmitterShape { Kind = EmitterShapeKind.Circle, Radius = radius, RadiusThickness = 0 },
            StartLifetime = new FloatRange(1.2f, 2.2f),
            StartSpeed = new FloatRange(0.2f, 0.8f),
            StartSize = new FloatRange(0.8f, 1.6f),
            StartColor = new ColorRange(RingColor, Theme.Lighten(RingColor, 0.35f)),
            ColorOverLifetime = new Gradient(new GradientKey(0, Color.White.WithAlpha(0)), new GradientKey(0.25f, Color.White.WithAlpha(0.7f)), new GradientKey(1, Color.White.WithAlpha(0))),
            SizeOverLifetime = EffectKit.Swell,
            Gravity = new Vector3(0, 1.5f, 0),
            Material = EffectKit.Particles,
        };
        return o.Add(smoke);
    }

    /// <summary>Hazard stripes, tiled over the floor outside the ring.</summary>
    public static Texture2D RingTexture => ringTexture ??= Stripes();

    static Texture2D Stripes()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Diagonal bands, half full and half faint, soft at their edges so they do not shimmer when small.
                float band = ((x + y) % size) / (float)size;
                float v = Math.Clamp(MathF.Abs(band - 0.5f) * 4 - 0.5f, 0, 1);
                byte b = (byte)(80 + 175 * v);
                int i = (y * size + x) * 4;
                pixels[i] = b;
                pixels[i + 1] = b;
                pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        }

        return new Texture2D(size, size, pixels) { Name = "Ring of death", Wrap = TextureWrap.Repeat };
    }
}
