using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The gym: a school sports hall's wooden court with rounded ends, its lines painted in white and red, blue padding
/// round its edge and bleachers rising behind it under warm hall lights, a home crowd in them and season banners on
/// the walls. Vaulting boxes and a basket post at each end are the things to dodge.
/// </summary>
public static partial class Gym
{
    // The court's long sides are straight for this far either side of the middle, then round off.
    const float Straight = 5f;
    const int Segments = 5;
    const float Apothem = 36.5f;
    const float WallThickness = 6f;

    // Boards run along x, this wide.
    const float Board = 1.5f;

    /// <summary>The court's inner edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = TrackOutline(Straight, Apothem, Segments);

    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-24, 0, -18), new(24, 0, -18), new(24, 0, 18), new(-24, 0, 18)],
        Launcher = new(0, 0, -27),
        PlayerRip = new(0, 0, -24),
        PlayerStart = new(0, 0, -12),
        EnemySpawn = new(0, 0, 27),
        EnemyLaunchTarget = new(0, 0, 12),
        CrowdSpawns = [new(-22, 0, 27), new(22, 0, 27)],
        Powerups = [(PowerupType.DoubleDamage, new(-17, 0, 0)), (PowerupType.Heal, new(17, 0, 0))],
    };

    public const float KillBoxTop = -12f;

    /// <summary>
    /// The courses that break the boss's shield, taken in turn: a sweep round each half of the court past the boxes,
    /// and an arc over the top between the two keys.
    /// </summary>
    public static readonly Vector3[][] ShieldCourses =
    [
        [new(-10, 0, -2), new(-24, 0, -14), new(-26, 0, 8)],
        [new(10, 0, 2), new(24, 0, 14), new(26, 0, -8)],
        [new(-14, 0, 14), new(0, 0, 4), new(14, 0, 14)],
    ];

    static readonly (Vector2 At, float Yaw)[] Boxes = [(new(-31, -9), 0.3f), (new(31, 9), 0.3f), (new(-12, 23), 0f), (new(12, -23), 0f)];
    static readonly Vector2[] Posts = [new(-38f, 0), new(38f, 0)];

    public static class Palette
    {
        public static readonly Color Hall = Color.FromHex("#2a1d16");
        public static readonly Color Ambient = Color.FromHex("#6b5442");
        public static readonly Color Lamp = Color.FromHex("#ffe2b0");
        public static readonly Color Wood = Color.FromHex("#d99a55");
        public static readonly Color WoodLight = Color.FromHex("#e3a965");
        public static readonly Color WoodDark = Color.FromHex("#c98a49");
        public static readonly Color Line = Color.FromHex("#f7f1e4");
        public static readonly Color Red = Color.FromHex("#c8323a");
        public static readonly Color Key = Color.FromHex("#b5532f");
        public static readonly Color Padding = Color.FromHex("#2e5fb0");
        public static readonly Color PaddingTop = Color.FromHex("#244b8c");
        public static readonly Color[] Seats = [Color.FromHex("#d8d2c6"), Color.FromHex("#3b6bc0"), Color.FromHex("#d8d2c6"), Color.FromHex("#c8323a")];
        public static readonly Color HallWall = Color.FromHex("#b59a7e");
        public static readonly Color Window = Color.FromHex("#ffe7b8");
        public static readonly Color Box = Color.FromHex("#e8dcc0");
        public static readonly Color BoxTop = Color.FromHex("#b8473a");
        public static readonly Color Post = Color.FromHex("#3a3f4a");
        public static readonly Color Floor = Color.FromHex("#4a372a");
    }

    public static void Build(Scene scene) => BuildStaged();

    /// <summary>The gym staged for its modes: the standard ones and the story's gym match.</summary>
    public static ArenaStage BuildStaged()
    {
        var stage = ArenaStage.Arena(BuildPlace(staged: true), Points);
        var shields = ShieldCourses.Select((points, i) => CoursePath.Build(stage.Root, $"Shield course {i + 1}", points, shieldMarkers: true)).ToArray();
        stage.AddMode<S_QuickplayGameMode_Mission5>(m => m.shieldSetups = shields);
        return stage;
    }

    public static SceneObject BuildPlace(bool staged = false)
    {
        var look = new SceneryMaterials();
        var root = OpenPlace("Gym", Palette.Ambient, Palette.Hall, 90f, 210f, staged, Points.PlayerStart);
        KeyLight(root, Palette.Lamp, 0.95f, 0.2f, 1.25f);
        Lights(root, "Hall light", [new(-22, 22, -14), new(22, 22, -14), new(-22, 22, 14), new(22, 22, 14)], Palette.Lamp, 0.55f, 40f);

        // Two round ends and the straight between them.
        float end = CornerRadius(2 * Segments, Apothem) + 0.5f;
        RoundFloor("Court floor east", new Vector2(Straight, 0), end, GroundMaterial.Wood, root);
        RoundFloor("Court floor west", new Vector2(-Straight, 0), end, GroundMaterial.Wood, root);
        Floor("Court floor middle", Vector3.Zero, new Vector2(2 * Straight, 2 * end), GroundMaterial.Wood, root);
        Place("Court boards", FloorTop(Outline, Palette.Wood).ToMesh("Court boards"), look.Flat, parent: root);
        Place("Court grain", Boards().ToMesh("Court grain"), look.Flat, parent: root);
        var (areas, lines) = CourtLines();
        Place("Court areas", areas.ToMesh("Court areas"), look.Flat, parent: root);
        Place("Court lines", lines.ToMesh("Court lines"), look.Flat, parent: root);
        Enclose(root, Outline, WallThickness, ObstacleMaterial.Plastic);

        var solid = new MeshSet();
        var glow = new MeshSet();
        BandAlong(solid, Outline, 0, 1.4f, 0, 2.6f, Palette.Padding);
        BandAlong(solid, Outline, 0, 1.6f, 2.6f, 0.3f, Palette.PaddingTop);
        Tiers(solid, Outline, TierStart, TierRows, TierDepth, TierRise, TierBase, Palette.Seats);
        AddCrowd(solid);
        AddHall(solid, glow);
        AddObstacles(root, solid);
        Place("Gym scenery", solid.ToMesh("Gym scenery"), look.Solid, parent: root);
        Place("Gym windows", glow.ToMesh("Gym windows"), look.Glow, parent: root);
        Surround(root, look, Palette.Floor, -0.05f);

        return ClosePlace(root, Points, KillBoxTop, staged);
    }

    // Boards in three shades of maple, laid along the court.
    static PaintMarks Boards()
    {
        var paint = new PaintMarks();
        float reach = Straight + Apothem + 2;
        int rows = (int)(Apothem * 2 / Board) + 2;
        for (int row = 0; row < rows; row++)
        {
            float z = -Apothem - 1 + row * Board + Board / 2;
            int shade = (row * 7) % 3;
            if (shade == 0)
                continue;
            // Boards end at staggered joints, so the floor does not read as stripes.
            float x = -reach + (row * 5.3f) % 9f;
            while (x < reach)
            {
                float length = 9f + (row * 3.1f + x) % 6f;
                var a = new Vector2(x, z);
                var b = new Vector2(MathF.Min(x + length - 0.2f, reach), z);
                paint.Line(a, b, Board - 0.08f, shade == 1 ? Palette.WoodLight : Palette.WoodDark);
                x += length;
            }
        }

        return paint;
    }

    // A court: the outer line, the half-way line and circle, a key and an arc at each end.
    // The coloured areas lie over the boards, and the lines over both.
    static (PaintMarks Areas, PaintMarks Lines) CourtLines()
    {
        var areas = new PaintMarks(floor: 0.01f);
        var paint = new PaintMarks(floor: 0.02f);
        const float W = 0.45f;
        paint.Box(Vector2.Zero, new Vector2(2 * (Straight + Apothem - 4.5f), 2 * (Apothem - 5f)), W, Palette.Line);
        paint.Line(new Vector2(0, -(Apothem - 5f)), new Vector2(0, Apothem - 5f), W, Palette.Line);
        DiscPaint(areas, Vector2.Zero, 6f, Palette.Red);
        RingPaint(paint, Vector2.Zero, 6f, W, Palette.Line);
        RingPaint(paint, Vector2.Zero, 2.2f, W, Palette.Line);
        foreach (float side in new[] { -1f, 1f })
        {
            float end = side * (Straight + Apothem - 4.5f);
            var key = new Vector2(end - side * 7.5f, 0);
            areas.Patch([key + new Vector2(-7.5f, -6f), key + new Vector2(7.5f, -6f), key + new Vector2(7.5f, 6f), key + new Vector2(-7.5f, 6f)], Palette.Key);
            paint.Box(key, new Vector2(15f, 12f), W, Palette.Line);
            RingPaint(paint, new Vector2(end - side * 15f, 0), 5f, W, Palette.Line, dashes: 14);
            // The arc round the key, open towards the end line.
            const int Pieces = 24;
            for (int i = 0; i < Pieces; i++)
            {
                float a0 = -MathF.PI / 2 + MathF.PI * i / Pieces, a1 = -MathF.PI / 2 + MathF.PI * (i + 1) / Pieces;
                var c = new Vector2(end - side * 2f, 0);
                paint.Line(c + 20f * new Vector2(-side * MathF.Cos(a0), MathF.Sin(a0)), c + 20f * new Vector2(-side * MathF.Cos(a1), MathF.Sin(a1)), W, Palette.Line);
            }
        }

        return (areas, paint);
    }

    // The hall's walls behind the top of the bleachers, with tall lit windows.
    static void AddHall(MeshSet solid, MeshSet glow)
    {
        var hall = Offset(Outline, HallBack);
        for (int i = 0; i < hall.Length; i++)
        {
            var a = hall[i];
            var b = hall[(i + 1) % hall.Length];
            float length = Vector2.Distance(a, b);
            var outward = Outward(a, b);
            Building(solid, glow, OnFloor((a + b) / 2 + outward * 6f), -outward, new Vector3(length + 3f, 34f, 12f), Palette.HallWall, Palette.Window, 60 + i);
        }

        AddBanners(solid, hall);
    }

    static void AddObstacles(SceneObject root, MeshSet solid)
    {
        var holder = new SceneObject("Obstacles", root);
        var box = new Vector3(6f, 3f, 3.6f);
        int n = 0;
        foreach (var (at, yaw) in Boxes)
        {
            var foot = OnFloor(at);
            ObstacleBox($"Vaulting box {++n}", foot, box, yaw, ObstacleMaterial.Wood, holder);
            // Stacked layers, narrower up top, with a padded lid.
            for (int k = 0; k < 3; k++)
            {
                var layer = Primitives.RoundedBox(new Vector3(box.X - k * 0.3f, 0.78f, box.Z - k * 0.25f), 0.08f, 1).Paint(k % 2 == 0 ? Palette.Box : Theme.Darken(Palette.Box, 0.08f));
                solid.Add(layer, Matrix4x4.CreateTranslation(0, 0.4f + k * 0.8f, 0) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot));
            }

            var lid = Primitives.RoundedBox(new Vector3(box.X - 0.9f, 0.6f, box.Z - 0.75f), 0.2f, 2).Paint(Palette.BoxTop);
            solid.Add(lid, Matrix4x4.CreateTranslation(0, 2.7f, 0) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot));
        }

        n = 0;
        foreach (var at in Posts)
        {
            var foot = OnFloor(at);
            ObstacleCylinder($"Basket post {++n}", foot, 1.1f, 12f, ObstacleMaterial.MetalPipe, holder);
            solid.Add(Can(1.6f, 0.6f, 16).Paint(Palette.Post), foot);
            solid.Add(Can(0.6f, 12f, 12).Paint(Palette.Post), foot);
            float inward = -MathF.Sign(at.X);
            solid.Add(Primitives.Box(new Vector3(0.3f, 3.6f, 6f)).Paint(Palette.Line), foot + new Vector3(inward * 1.6f, 12f, 0));
            solid.Add(Primitives.Torus(1.1f, 0.12f, 16, 6).Paint(Palette.Red), foot + new Vector3(inward * 3f, 10.8f, 0));
        }
    }
}
