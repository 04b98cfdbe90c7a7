using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The sewers course: three long brick channels joined end to end in an S, slime-green water running down their
/// middles, pipes along the walls and standpipes to weave round, lit by sickly green lamps. At the far end of the last
/// channel a generator hums among its crates: the mission's run ends there, and blows it up.
/// </summary>
public static class Sewers
{
    const float HalfWidth = 50f;
    const float HalfDepth = 36f;
    const float WallHeight = 4.5f;
    const float DividerThickness = 2f;

    static class Palette
    {
        public static readonly Color Sky = Color.FromHex("#0d1512");
        public static readonly Color Ambient = Color.FromHex("#2c4037");
        public static readonly Color Walk = Color.FromHex("#48544c");
        public static readonly Color Brick = Color.FromHex("#5a4a3c");
        public static readonly Color BrickCap = Color.FromHex("#3b3129");
        public static readonly Color Water = Color.FromHex("#3f7a4c");
        public static readonly Color Slime = Color.FromHex("#8ad65a");
        public static readonly Color Pipe = Color.FromHex("#6d7b74");
        public static readonly Color Rust = Color.FromHex("#9a5a30");
        public static readonly Color Lamp = Color.FromHex("#9dffb4");
    }

    /// <summary>The course's outer edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = WalledPlace.Rectangle(HalfWidth, HalfDepth);

    /// <summary>Where the course's launch rig is wired to; opponents have no part here, their points only keep to the floor.</summary>
    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-38, 0, -24), new(38, 0, -24), new(38, 0, 24), new(-38, 0, 24)],
        Launcher = new(-44, 0, -24),
        PlayerRip = new(-42, 0, -24),
        PlayerStart = new(-32, 0, -24),
        EnemySpawn = new(0, 0, 24),
        EnemyLaunchTarget = new(0, 0, 0),
    };

    /// <summary>Down the first channel, up into the second and back, up into the third and out.</summary>
    public static readonly TimeAttackCourse Course = new(SceneNames.Sewers,
        [new(38, 0, -24), new(38, 0, 0), new(-38, 0, 0), new(-38, 0, 24), new(38, 0, 24)],
        [9f, 12f, 21f, 24f, 33f]);

    /// <summary>The generator, just past the course's last point against the end wall, its front to the run.</summary>
    public static readonly Vector2 GeneratorPoint = new(45.5f, 24);

    public static void Build(Scene scene) => BuildStaged();

    /// <summary>Builds the course and stages it for time attack and the mission run on it.</summary>
    public static ArenaStage BuildStaged()
    {
        var place = Make(staged: true, out var generator);
        var stage = ArenaStage.CourseOf(place.Root, Points, Course);
        stage.AddMode<S_TimeAttackGameMode_Mission3>(mode =>
        {
            mode.endExplosionEffect = generator.Explosion;
            mode.generatorSound = generator.Hum;
            mode.generatorExplosionSound = generator.BlastSound;
            mode.snapTargetLoc = generator.LookPoint;
        });
        return stage;
    }

    /// <summary>The course unstaged, with its own still camera, as the rig shows it.</summary>
    public static SceneObject BuildPlace(bool staged = false) => Make(staged, out _).Root;

    static WalledPlace Make(bool staged, out CourseGenerator generator)
    {
        var look = new PlaceLook
        {
            Sky = Palette.Sky,
            Ambient = Palette.Ambient,
            Floor = Palette.Walk,
            Wall = Palette.Brick,
            WallCap = Palette.BrickCap,
            KeyLight = Palette.Lamp,
            KeyIntensity = 0.55f,
            FogStart = 70f,
            FogEnd = 170f,
        };
        var sewer = WalledPlace.Begin("Sewers", look, Outline, GroundMaterial.Concrete, ObstacleMaterial.Concrete, WallHeight, staged, Points.PlayerStart);

        // The dividers that fold the course into an S: the first open at the east end, the second at the west.
        const float dividerLength = 2 * HalfWidth - 24f + 3f;
        sewer.Block("Divider 1", new Vector2(-HalfWidth + dividerLength / 2 - 3f, -12), new Vector3(dividerLength, WallHeight, DividerThickness), 0,
            ObstacleMaterial.Concrete, Palette.Brick, 0.1f);
        sewer.Block("Divider 2", new Vector2(HalfWidth - dividerLength / 2 + 3f, 12), new Vector3(dividerLength, WallHeight, DividerThickness), 0,
            ObstacleMaterial.Concrete, Palette.Brick, 0.1f);

        // Water down each channel's middle, with slime at its edges; the walkway stones either side stay dry.
        foreach (float z in new[] { -24f, 0f, 24f })
        {
            sewer.Paint.Patch(WalledPlace.Rectangle(HalfWidth - 2, 3.5f), Palette.Water, at: new Vector2(0, z));
            sewer.Paint.Line(new Vector2(-HalfWidth + 2, z - 3.6f), new Vector2(HalfWidth - 2, z - 3.6f), 0.4f, Palette.Slime)
                .Line(new Vector2(-HalfWidth + 2, z + 3.6f), new Vector2(HalfWidth - 2, z + 3.6f), 0.4f, Palette.Slime);
            // Pipes running along the channel's walls, drawn above the walkway out of the blades' way.
            sewer.Solid.Add(Primitives.Cylinder(0.6f, 2 * HalfWidth - 4, 14).Paint(Palette.Pipe),
                Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, WallHeight + 0.9f, z + 10.5f));
        }

        // Standpipes to weave round in the first and third channels.
        foreach (var at in new[] { new Vector2(-6, -30), new Vector2(8, -18), new Vector2(-4, 30), new Vector2(12, 18) })
        {
            sewer.Column("Standpipe", at, 1.1f, 3.5f, ObstacleMaterial.MetalPipe, Palette.Rust);
            sewer.Solid.Add(Primitives.Cylinder(1.4f, 0.4f, 14).Paint(Palette.Pipe), Matrix4x4.CreateTranslation(OnFloor(at, 3.5f)));
        }

        // The generator at the end of the run, its front to the channel the run comes down.
        generator = CourseGenerator.Build(sewer, GeneratorPoint, new Vector2(-1, 0), Palette.Slime, thruster: false);

        // Green lamps on the walls over each channel.
        for (float x = -36; x <= 36; x += 24)
        {
            foreach (float z in new[] { -HalfDepth + 0.8f, HalfDepth - 0.8f })
                sewer.Lamp(new Vector3(x, WallHeight - 0.8f, z), Palette.Lamp, 1.1f, 24f, 0.4f);
            sewer.Lamp(new Vector3(x + 12, WallHeight + 0.6f, -12), Palette.Lamp, 0.9f, 22f, 0.4f);
            sewer.Lamp(new Vector3(x - 12, WallHeight + 0.6f, 12), Palette.Lamp, 0.9f, 22f, 0.4f);
        }

        // Beyond the walls: the brickwork of the vault rising into the dark, kept low beside the launch, where the camera
        // stands; behind the launch the tunnel runs on.
        foreach (var (at, size) in new[]
                 {
                     (new Vector3(0, 0, HalfDepth + 8), new Vector3(2 * HalfWidth + 30, 16, 6)),
                     (new Vector3(-40, 0, -HalfDepth - 14), new Vector3(4 * HalfWidth + 30, 6, 6)),
                     (new Vector3(HalfWidth + 8, 0, 0), new Vector3(6, 16, 2 * HalfDepth + 30)),
                 })
            sewer.Solid.Add(Primitives.Box(size).Paint(Palette.Brick), Matrix4x4.CreateTranslation(at + new Vector3(0, size.Y / 2, 0)));
        sewer.Flat.Add(Primitives.Plane(600, 600).Paint(Palette.Sky), Matrix4x4.CreateTranslation(0, -0.7f, 0));
        AddOutfall(sewer);
        sewer.Finish();
        return sewer;
    }

    // Behind the launch, where the camera looks back over the end wall: the tunnel runs on past it, its stone walkways
    // and slime-edged channels fading into the dark, so the start is seen inside the sewer and not at the edge of nothing.
    static void AddOutfall(WalledPlace sewer)
    {
        const float from = -HalfWidth - 2f;
        const float to = -HalfWidth - 70f;
        const float length = from - to;
        const float middle = (from + to) / 2;
        sewer.Flat.Add(Primitives.Box(new Vector3(length, 0.1f, 2 * HalfDepth + 30)).Paint(Palette.Walk),
            Matrix4x4.CreateTranslation(middle, -0.1f, 0));
        foreach (float z in new[] { -24f, 0f, 24f })
        {
            sewer.Flat.Add(Primitives.Box(new Vector3(length, 0.1f, 7f)).Paint(Palette.Water), Matrix4x4.CreateTranslation(middle, -0.05f, z));
            foreach (float edge in new[] { -3.6f, 3.6f })
                sewer.Flat.Add(Primitives.Box(new Vector3(length, 0.1f, 0.4f)).Paint(Palette.Slime), Matrix4x4.CreateTranslation(middle, -0.02f, z + edge));
            sewer.Solid.Add(Primitives.Cylinder(0.6f, length, 14).Paint(Palette.Pipe),
                Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(middle, 1.2f, z + 8f));
        }

        // Low brick kerbs between the channels, and a green lamp every so often down the tunnel.
        foreach (float z in new[] { -12f, 12f })
            sewer.Solid.Add(Primitives.Box(new Vector3(length, 0.8f, 2f)).Paint(Palette.BrickCap), Matrix4x4.CreateTranslation(middle, 0.4f, z));
        for (float x = from - 12f; x > to; x -= 24f)
            sewer.Glow.Add(Primitives.IcoSphere(0.4f, 1).Paint(Palette.Lamp), Matrix4x4.CreateTranslation(x, 2.4f, -16f));
    }
}
