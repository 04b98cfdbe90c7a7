using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The skyline rooftop, where the final is fought: the flat roof of a tower at dusk, a helipad painted in its middle,
/// skylights, vents and a pipe run about it, steel air units and a water tank at its corners, a railed parapet round
/// the edge and a neon billboard over the far side. The city's towers stand far below and around it, their windows
/// lit, under a magenta sky.
/// </summary>
public static partial class SkylineRooftop
{
    const float HalfWidth = 40f;
    const float HalfDepth = 34f;
    const float ParapetHeight = 1.4f;

    // The roof stands this high over the street the city's towers rise from.
    const float Street = -90f;

    static class Palette
    {
        public static readonly Color Sky = Color.FromHex("#2a1638");
        public static readonly Color Ambient = Color.FromHex("#4b2d5c");
        public static readonly Color Roof = Color.FromHex("#5c6780");
        public static readonly Color RoofPatch = Color.FromHex("#4b5468");
        public static readonly Color Parapet = Color.FromHex("#6c7487");
        public static readonly Color Cap = Color.FromHex("#9aa3b6");
        public static readonly Color Dusk = Color.FromHex("#ffc7a8");
        public static readonly Color Helipad = Color.FromHex("#f2d24b");
        public static readonly Color Steel = Color.FromHex("#8d97a8");
        public static readonly Color Tank = Color.FromHex("#5d6a7e");
        public static readonly Color Neon = Color.FromHex("#ff3fb5");
        public static readonly Color NeonBlue = Color.FromHex("#43d6ff");
        public static readonly Color[] Towers = [Color.FromHex("#2f2547"), Color.FromHex("#3a2a52"), Color.FromHex("#27304e"), Color.FromHex("#45305a")];
        public static readonly Color Window = Color.FromHex("#ffc47a");
    }

    /// <summary>The roof's inner edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = WalledPlace.Rectangle(HalfWidth, HalfDepth);

    /// <summary>Where the roof's modes, launch rig and opponents are wired to.</summary>
    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-22, 0, -18), new(22, 0, -18), new(22, 0, 18), new(-22, 0, 18)],
        Launcher = new(0, 0, -26),
        PlayerRip = new(0, 0, -23),
        PlayerStart = new(0, 0, -12),
        EnemySpawn = new(0, 0, 24),
        EnemyLaunchTarget = new(0, 0, 12),
    };

    /// <summary>The top of the billboard's deck behind the far parapet, off the floor of play but in the fight camera's view.</summary>
    static readonly Vector3 BillboardDeck = new(0, 4f, HalfDepth + 10f);

    /// <summary>Where the powerup spots lie: either side of the helipad.</summary>
    public static readonly Vector2[] PowerupSpots = [new(-14, 6), new(14, -6)];

    public static void Build(Scene scene) => BuildStaged();

    /// <summary>Builds the roof and stages it for every arena mode and the final.</summary>
    public static ArenaStage BuildStaged()
    {
        var place = Make(staged: true);
        var stage = ArenaStage.Arena(place.Root, Points);
        stage.AddMode<S_QuickplayGameMode_Mission9>();
        place.WirePowerups(stage);
        return stage;
    }

    /// <summary>The roof unstaged, with its own still camera, as the rig shows it.</summary>
    public static SceneObject BuildPlace(bool staged = false) => Make(staged).Root;

    static WalledPlace Make(bool staged)
    {
        var look = new PlaceLook
        {
            Sky = Palette.Sky,
            Ambient = Palette.Ambient,
            Floor = Palette.Roof,
            Wall = Palette.Parapet,
            WallCap = Palette.Cap,
            KeyLight = Palette.Dusk,
            KeyIntensity = 1.0f,
            KeyYaw = 2.4f,
            KeyPitch = 0.55f,
            FogStart = 140f,
            FogEnd = 360f,
        };
        var roof = WalledPlace.Begin("Skyline rooftop", look, Outline, GroundMaterial.Concrete, ObstacleMaterial.Concrete, ParapetHeight, staged,
            Points.PlayerStart);

        // Tar patches, the helipad's ring and H, and a walkway of steel grating along the near edge.
        foreach (var (at, r) in new[] { (new Vector2(-28, 10), 6f), (new Vector2(26, 20), 5f), (new Vector2(8, -22), 4f), (new Vector2(-10, 26), 4.5f) })
            roof.Paint.Patch(WalledPlace.Blob(r), Palette.RoofPatch, at: at);
        // The roof membrane's seams, a square grid.
        for (float x = -HalfWidth + 8; x < HalfWidth; x += 8)
            roof.Paint.Line(new Vector2(x, -HalfDepth), new Vector2(x, HalfDepth), 0.2f, Palette.RoofPatch);
        for (float z = -HalfDepth + 8; z < HalfDepth; z += 8)
            roof.Paint.Line(new Vector2(-HalfWidth, z), new Vector2(HalfWidth, z), 0.2f, Palette.RoofPatch);
        roof.Flat.Add(Primitives.Tube(10f, 11.2f, 0.02f, 72).Paint(Palette.Helipad), Matrix4x4.CreateTranslation(0, 0.02f, 0));
        roof.Paint.Line(new Vector2(-3, -4.5f), new Vector2(-3, 4.5f), 1.2f, Palette.Helipad)
            .Line(new Vector2(3, -4.5f), new Vector2(3, 4.5f), 1.2f, Palette.Helipad)
            .Line(new Vector2(-3, 0), new Vector2(3, 0), 1.2f, Palette.Helipad);
        for (float x = -HalfWidth + 3; x <= HalfWidth - 3; x += 6)
            roof.Paint.Arrow(new Vector2(x, -HalfDepth + 2.5f), new Vector2(1, 0), 2.5f, 0.4f, Palette.Cap);

        // Air units along the sides, a water tank on legs in one corner, a stair house in the other.
        foreach (var (at, yaw) in new[] { (new Vector2(-31, -22), 0f), (new Vector2(31, 22), 0f), (new Vector2(32, -8), MathF.PI / 2) })
        {
            roof.Block("Air unit", at, new Vector3(7f, 3.2f, 4.5f), yaw, ObstacleMaterial.Metal, Palette.Steel, 0.25f);
            roof.Solid.Add(Primitives.Cylinder(1.5f, 0.5f, 16).Paint(Palette.Tank), Matrix4x4.CreateTranslation(OnFloor(at, 3.4f)));
        }

        roof.Column("Water tank", new Vector2(-31, 24), 3.4f, 9f, ObstacleMaterial.Metal, Palette.Tank);
        roof.Solid.Add(Primitives.Cone(3.8f, 1.8f, 20).Paint(Palette.Steel), Matrix4x4.CreateTranslation(OnFloor(new Vector2(-31, 24), 9f)));
        roof.Block("Stair house", new Vector2(31, -24), new Vector3(8f, 6f, 6f), 0, ObstacleMaterial.Concrete, Palette.Parapet, 0.2f);
        roof.Glow.Add(Primitives.Box(new Vector3(2.2f, 3.6f, 0.2f)).Paint(Palette.Window), Matrix4x4.CreateTranslation(27.9f, 1.8f, -24f) * Matrix4x4.CreateTranslation(0, 0, 0));

        // The neon billboard on its deck behind the far parapet, the skyline's landmark over the boss's end of the roof.
        roof.Solid.Add(Primitives.Box(new Vector3(30f, 0.8f, 8f)).Paint(Palette.Parapet), Matrix4x4.CreateTranslation(0, BillboardDeck.Y - 0.4f, BillboardDeck.Z));
        foreach (float x in new[] { -12f, 12f })
            roof.Solid.Add(Primitives.Box(new Vector3(0.8f, 20f, 0.8f)).Paint(Palette.Steel), Matrix4x4.CreateTranslation(x, BillboardDeck.Y + 6, BillboardDeck.Z + 3));
        roof.Solid.Add(Primitives.Box(new Vector3(30f, 9f, 0.6f)).Paint(Palette.Sky), Matrix4x4.CreateTranslation(0, BillboardDeck.Y + 11, BillboardDeck.Z + 3.5f));
        roof.Glow.Add(Primitives.Box(new Vector3(26f, 1.2f, 0.2f)).Paint(Palette.Neon), Matrix4x4.CreateTranslation(0, BillboardDeck.Y + 13.5f, BillboardDeck.Z + 3.1f));
        roof.Glow.Add(Primitives.Box(new Vector3(18f, 1.2f, 0.2f)).Paint(Palette.NeonBlue), Matrix4x4.CreateTranslation(0, BillboardDeck.Y + 10f, BillboardDeck.Z + 3.1f));
        roof.Lamp(BillboardDeck + new Vector3(0, 8, 0), Palette.Neon, 1.4f, 30f, 0.3f);

        AddEdge(roof);
        AddSkylights(roof);
        AddPuddlesAndWalk(roof);
        AddVentsAndPipes(roof);

        // Two warm flood lamps on the parapet's near corners.
        roof.Lamp(new Vector3(-HalfWidth + 1, 4.5f, -HalfDepth + 1), Palette.Dusk, 1.3f, 45f);
        roof.Lamp(new Vector3(HalfWidth - 1, 4.5f, -HalfDepth + 1), Palette.Dusk, 1.3f, 45f);

        // The tower's own sides falling away, and the city: rings of towers standing up from the street far below.
        roof.Solid.Add(Primitives.Box(new Vector3(2 * HalfWidth + 3, -Street, 2 * HalfDepth + 3)).Paint(Palette.Towers[0]), Matrix4x4.CreateTranslation(0, Street / 2 - 0.7f, 0));
        AddTowerSides(roof);
        int seed = 1;
        for (int ring = 0; ring < 2; ring++)
        {
            float radius = 95f + ring * 55f;
            int count = 14 + ring * 6;
            for (int k = 0; k < count; k++)
            {
                float a = (k + ring * 0.5f) * 2 * MathF.PI / count;
                var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                float height = -Street + (seed * 37 % 50) - 25 + ring * 30;
                var size = new Vector3(16 + seed * 7 % 12, height, 16 + seed * 11 % 10);
                Building(roof.Solid, roof.Glow, OnFloor(at, Street), -at, size, Palette.Towers[seed % Palette.Towers.Length], Palette.Window, seed);
                seed++;
            }
        }

        roof.Flat.Add(Primitives.Plane(900, 900).Paint(Palette.Sky), Matrix4x4.CreateTranslation(0, Street, 0));
        roof.PowerupSpot(PowerupType.Heal, PowerupSpots[0], Theme.Friend);
        roof.PowerupSpot(PowerupType.DoubleDamage, PowerupSpots[1], Theme.Danger);
        roof.Finish(Street + 20f);
        return roof;
    }
}
