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
/// The alley course: a long, narrow backstreet between brick walls at night, dumpsters jutting from alternate sides so
/// a run has to weave, puddles and graffiti under neon signs. A vent's thruster blows a blade on up the alley, and by
/// its far end Pharis's generator roars on its thruster among a stack of crates: the mission's run ends there, and blows
/// it up.
/// </summary>
public static class Alley
{
    const float HalfWidth = 15f;
    const float HalfDepth = 62f;
    const float WallHeight = 5f;

    static class Palette
    {
        public static readonly Color Sky = Color.FromHex("#120c1e");
        public static readonly Color Ambient = Color.FromHex("#382c52");
        public static readonly Color Asphalt = Color.FromHex("#35303f");
        public static readonly Color Puddle = Color.FromHex("#3d4d78");
        public static readonly Color Brick = Color.FromHex("#7a3b34");
        public static readonly Color BrickCap = Color.FromHex("#4e2724");
        public static readonly Color Dumpster = Color.FromHex("#2f8f5e");
        public static readonly Color DumpsterLid = Color.FromHex("#226b46");
        public static readonly Color Vent = Color.FromHex("#8d93a3");
        public static readonly Color Wind = Color.FromHex("#7fe8ff");
        public static readonly Color NeonPink = Color.FromHex("#ff3fa4");
        public static readonly Color NeonCyan = Color.FromHex("#3fe6ff");
        public static readonly Color Graffiti = Color.FromHex("#f2c23a");
        public static readonly Color[] Buildings = [Color.FromHex("#5c2f2c"), Color.FromHex("#4a2b3c"), Color.FromHex("#3d2a46")];
        public static readonly Color Window = Color.FromHex("#ffcf7a");
        public static readonly Color Pavement = Color.FromHex("#5a5468");
        public static readonly Color Kerb = Color.FromHex("#8a8498");
        public static readonly Color Road = Color.FromHex("#363144");
        public static readonly Color Crossing = Color.FromHex("#aaa3ba");
    }

    /// <summary>The alley's edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = WalledPlace.Rectangle(HalfWidth, HalfDepth);

    /// <summary>Where the course's launch rig is wired to; opponents have no part here, their points only keep to the floor.</summary>
    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-8, 0, -44), new(8, 0, -20), new(-8, 0, 20), new(-8, 0, 50)],
        Launcher = new(0, 0, -58),
        PlayerRip = new(0, 0, -56),
        PlayerStart = new(0, 0, -46),
        EnemySpawn = new(0, 0, 40),
        EnemyLaunchTarget = new(0, 0, 20),
    };

    /// <summary>A slalom past the dumpsters, one side then the other, and out at the far end.</summary>
    public static readonly TimeAttackCourse Course = new(SceneNames.Alley,
        [new(8, 0, -30), new(-8, 0, -8), new(8, 0, 14), new(-8, 0, 36), new(0, 0, 54)],
        [4f, 8f, 12f, 16f, 20f]);

    /// <summary>The dumpsters: each sits against one wall beside a point that lies against the other.</summary>
    static readonly Vector2[] Dumpsters = [new(-HalfWidth + 3, -30), new(HalfWidth - 3, -8), new(-HalfWidth + 3, 14), new(HalfWidth - 3, 36)];

    /// <summary>The thruster's vent: its current blows up the alley (+z) over this stretch.</summary>
    public static readonly Vector2 ThrusterCentre = new(0, 25);
    public static readonly Vector2 ThrusterSize = new(16, 12);

    /// <summary>The generator, just past the course's last point against the bricked-up end, its front to the run.</summary>
    public static readonly Vector2 GeneratorPoint = new(0, 58.5f);

    public static void Build(Scene scene) => BuildStaged();

    /// <summary>Builds the course and stages it for time attack and the mission run on it.</summary>
    public static ArenaStage BuildStaged()
    {
        var place = Make(staged: true, out var generator);
        var stage = ArenaStage.CourseOf(place.Root, Points, Course);
        stage.AddMode<S_TimeAttackGameMode_Mission7>(mode =>
        {
            mode.endExplosionEffect = generator.Explosion;
            mode.endThrusterEffect = generator.Thruster;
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
            Floor = Palette.Asphalt,
            Wall = Palette.Brick,
            WallCap = Palette.BrickCap,
            KeyLight = Palette.NeonCyan,
            KeyIntensity = 0.5f,
            KeyYaw = 1.2f,
            FogStart = 80f,
            FogEnd = 200f,
        };
        var alley = WalledPlace.Begin("Alley", look, Outline, GroundMaterial.Asphalt, ObstacleMaterial.Concrete, WallHeight, staged, Points.PlayerStart);

        // Dumpsters with their lids, and bin bags heaped beside them.
        foreach (var at in Dumpsters)
        {
            alley.Block("Dumpster", at, new Vector3(5f, 3f, 7f), 0, ObstacleMaterial.Metal, Palette.Dumpster, 0.2f);
            alley.Solid.Add(Primitives.Box(new Vector3(5.4f, 0.4f, 7.4f)).Paint(Palette.DumpsterLid), Matrix4x4.CreateTranslation(OnFloor(at, 3.2f)));
        }

        // Puddles catching the neon, a drain line down the middle and graffiti tags along the walls' feet.
        foreach (var (at, r) in new[] { (new Vector2(-4, -40), 3f), (new Vector2(5, -2), 2.5f), (new Vector2(-2, 30), 3.5f), (new Vector2(4, 50), 2f) })
            alley.Paint.Patch(WalledPlace.Blob(r, 0.75f), Palette.Puddle, at: at);
        alley.Paint.Dashed(new Vector2(0, -HalfDepth + 2), new Vector2(0, HalfDepth - 2), 0.35f, 2f, 3f, Palette.Vent);
        for (float z = -50; z <= 50; z += 20)
        {
            alley.Glow.Add(Primitives.Box(new Vector3(0.1f, 1.6f, 5f)).Paint(Palette.Graffiti), Matrix4x4.CreateTranslation(-HalfWidth + 0.05f, 1.6f, z + 6));
            alley.Glow.Add(Primitives.Box(new Vector3(0.1f, 1.2f, 4f)).Paint(Palette.NeonPink), Matrix4x4.CreateTranslation(HalfWidth - 0.05f, 2.2f, z - 4));
        }

        // The thruster: a vent grille in the floor and its current, which carries a blade on up the alley.
        var thruster = new SceneObject("Thruster", alley.Root);
        thruster.Position = OnFloor(ThrusterCentre, 2f);
        thruster.Add(new Engine.Physics.BoxCollider { Size = new Vector3(ThrusterSize.X, 4f, ThrusterSize.Y), IsTrigger = true });
        thruster.Add(new S_E_PushingArea { forceStrength = S_E_PushingArea.SUGGESTED_FORCE });
        alley.Paint.Patch(WalledPlace.Rectangle(ThrusterSize.X / 2, ThrusterSize.Y / 2), Palette.Vent, at: ThrusterCentre);
        for (float x = -ThrusterSize.X / 2 + 1; x < ThrusterSize.X / 2; x += 1.5f)
            alley.Paint.Line(ThrusterCentre + new Vector2(x, -ThrusterSize.Y / 2 + 0.5f), ThrusterCentre + new Vector2(x, ThrusterSize.Y / 2 - 0.5f), 0.3f, Palette.Asphalt);
        foreach (float x in new[] { -4f, 0f, 4f })
            alley.Glow.Add(Primitives.Cone(1.2f, 2.4f, 3).Paint(Palette.Wind), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(OnFloor(ThrusterCentre + new Vector2(x, 2), 0.1f)));
        alley.Lamp(OnFloor(ThrusterCentre, 2f), Palette.Wind, 1.2f, 16f, 0.2f);

        // The generator at the far end, its thruster roaring up past the rooftops.
        generator = CourseGenerator.Build(alley, GeneratorPoint, new Vector2(0, -1), Palette.Wind, thruster: true);

        // Neon signs on the walls, and bare bulbs over the doors.
        foreach (var (z, right, color) in new[] { (-36f, true, Palette.NeonPink), (-12f, false, Palette.NeonCyan), (8f, true, Palette.NeonCyan), (40f, false, Palette.NeonPink) })
        {
            float x = right ? HalfWidth - 0.4f : -HalfWidth + 0.4f;
            alley.Glow.Add(Primitives.Box(new Vector3(0.3f, 2.4f, 6f)).Paint(color), Matrix4x4.CreateTranslation(x, WallHeight + 3.5f, z));
            alley.Lamp(new Vector3(x * 0.9f, WallHeight + 2f, z), color, 1.4f, 26f, 0.2f);
        }

        // Beyond the walls: tall brick buildings both sides, their windows lit, closing the sky to a strip.
        int seed = 3;
        for (float z = -HalfDepth - 10; z <= HalfDepth + 10; z += 24)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var foot = new Vector3(side * (HalfWidth + 13f), 0, z);
                var size = new Vector3(22f, 26f + seed * 7 % 20, 22f);
                Building(alley.Solid, alley.Glow, foot, new Vector2(-side, 0), size, Palette.Buildings[seed % Palette.Buildings.Length], Palette.Window, seed);
                seed++;
            }
        }

        // The far end is bricked up; behind the launch, where the camera stands, the alley opens onto a street.
        alley.Solid.Add(Primitives.Box(new Vector3(2 * HalfWidth + 4, 14, 4)).Paint(Palette.Brick), Matrix4x4.CreateTranslation(0, 7, HalfDepth + 12f));
        alley.Flat.Add(Primitives.Plane(600, 600).Paint(Palette.Sky), Matrix4x4.CreateTranslation(0, -0.7f, 0));
        AddStreet(alley);
        alley.Finish();
        return alley;
    }

    // The street the alley opens onto, seen over the low end wall behind the launch: a pavement with its kerb, then the
    // road with its centre dashes under a pair of street lamps' pools, running off between the buildings both ways.
    static void AddStreet(WalledPlace alley)
    {
        const float pavementFrom = -HalfDepth - 1.5f;
        const float pavementDepth = 5f;
        const float roadDepth = 22f;
        const float width = 140f;
        float pavement = pavementFrom - pavementDepth / 2;
        float kerb = pavementFrom - pavementDepth;
        float road = kerb - roadDepth / 2;
        alley.Flat.Add(Primitives.Box(new Vector3(width, 0.3f, pavementDepth)).Paint(Palette.Pavement), Matrix4x4.CreateTranslation(0, 0.05f - 0.15f, pavement));
        alley.Solid.Add(Primitives.Box(new Vector3(width, 0.35f, 0.6f)).Paint(Palette.Kerb), Matrix4x4.CreateTranslation(0, 0.05f, kerb));
        alley.Flat.Add(Primitives.Box(new Vector3(width, 0.1f, roadDepth)).Paint(Palette.Road), Matrix4x4.CreateTranslation(0, -0.25f, road));
        // Paving slabs, a drain grate at the alley's mouth and a puddle catching the neon.
        for (float x = -width / 2; x < width / 2; x += 3.5f)
            alley.Flat.Add(Primitives.Box(new Vector3(0.18f, 0.04f, pavementDepth)).Paint(Palette.Kerb), Matrix4x4.CreateTranslation(x, 0.07f, pavement));
        alley.Flat.Add(Primitives.Box(new Vector3(width, 0.04f, 0.18f)).Paint(Palette.Kerb), Matrix4x4.CreateTranslation(0, 0.07f, pavement));
        alley.Flat.Add(Primitives.Box(new Vector3(3f, 0.05f, 1.6f)).Paint(Palette.Vent), Matrix4x4.CreateTranslation(-3f, 0.08f, pavement + 0.9f));
        for (float x = -4.2f; x < -1.7f; x += 0.5f)
            alley.Flat.Add(Primitives.Box(new Vector3(0.18f, 0.06f, 1.4f)).Paint(Palette.Road), Matrix4x4.CreateTranslation(x, 0.09f, pavement + 0.9f));
        alley.Flat.Add(Primitives.Cylinder(2.2f, 0.05f, 20).Paint(Palette.Puddle), Matrix4x4.CreateScale(1.4f, 1, 0.8f) * Matrix4x4.CreateTranslation(5f, 0.09f, pavement - 0.8f));
        // A crossing from the alley's mouth over the road.
        for (float x = -10.5f; x <= 10.5f; x += 3f)
            alley.Flat.Add(Primitives.Box(new Vector3(1.6f, 0.04f, roadDepth * 0.4f)).Paint(Palette.Crossing), Matrix4x4.CreateTranslation(x, -0.18f, kerb - roadDepth * 0.25f));
        for (float x = -width / 2 + 2; x < width / 2; x += 7f)
            alley.Flat.Add(Primitives.Box(new Vector3(3.5f, 0.04f, 0.5f)).Paint(Palette.Graffiti), Matrix4x4.CreateTranslation(x, -0.18f, road));
        foreach (float x in new[] { -HalfWidth - 4f, HalfWidth + 4f })
        {
            alley.Solid.Add(Primitives.Cylinder(0.3f, 9f, 10).Paint(Palette.Vent), Matrix4x4.CreateTranslation(x, 4.5f, kerb + 1f));
            alley.Lamp(new Vector3(x, 9.2f, kerb + 1f), Palette.Window, 1.3f, 22f, 0.6f);
        }
    }
}
