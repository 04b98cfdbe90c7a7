using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The sand tournament: a round pit of raked sand at dusk inside a sandstone wall, ringed by torches and the banners
/// of the contenders, with a painted sun in the middle and stone stands crowded with watchers rising behind. Beyond
/// them dunes run out under an orange sky.
/// </summary>
public static partial class SandTournament
{
    const int Sides = 20;
    const float Apothem = 39f;
    const float WallThickness = 6f;

    // Weathered stone posts stand in the pit, off the launch lines.
    static readonly Vector2[] Stones = [new(-17, 21), new(17, 21), new(-19, -19), new(19, -19)];
    const float StoneRadius = 1.8f;

    /// <summary>The pit's inner edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = RegularOutline(Sides, Apothem, 180f / Sides);

    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-27, 0, -6), new(27, 0, -6), new(24, 0, 20), new(-24, 0, 20)],
        Launcher = new(0, 0, -27),
        PlayerRip = new(0, 0, -24),
        PlayerStart = new(0, 0, -12),
        EnemySpawn = new(0, 0, 27),
        EnemyLaunchTarget = new(0, 0, 12),
        CrowdSpawns = [new(-11, 0, 29), new(11, 0, 29)],
        Powerups = [(PowerupType.Heal, new(-13, 0, 4)), (PowerupType.DoubleDamage, new(13, 0, 4))],
    };

    public const float KillBoxTop = -12f;

    public static class Palette
    {
        public static readonly Color Sky = Color.FromHex("#e8875a");
        public static readonly Color Ambient = Color.FromHex("#8a5a6e");
        public static readonly Color Sun = Color.FromHex("#ffe2bd");
        public static readonly Color Sand = Color.FromHex("#ecd3a2");
        public static readonly Color Raked = Color.FromHex("#d9b985");
        public static readonly Color SunPaint = Color.FromHex("#b8432d");
        public static readonly Color SunRays = Color.FromHex("#d9702e");
        public static readonly Color Stone = Color.FromHex("#b98a57");
        public static readonly Color StoneDark = Color.FromHex("#8d6440");
        public static readonly Color StoneLight = Color.FromHex("#cfa06a");
        public static readonly Color Flame = Color.FromHex("#ffb347");
        public static readonly Color Torch = Color.FromHex("#ff9a3c");
        public static readonly Color Dune = Color.FromHex("#d49a5e");
        public static readonly Color[] Banners = [Color.FromHex("#c0392b"), Color.FromHex("#e0b13a"), Color.FromHex("#2f6db5"), Color.FromHex("#2f9a5f"), Color.FromHex("#7d3fb0")];
        public static readonly Color[] Crowd = [Color.FromHex("#e85a4f"), Color.FromHex("#f2d16b"), Color.FromHex("#5fa8e8"), Color.FromHex("#f4f0e6"), Color.FromHex("#9a6ad8"), Color.FromHex("#5fc47a")];
    }

    public static void Build(Scene scene) => BuildStaged();

    /// <summary>The sand pit staged for its modes: the standard ones and the story's sand tournament.</summary>
    public static ArenaStage BuildStaged()
    {
        var stage = ArenaStage.Arena(BuildPlace(staged: true), Points);
        stage.AddMode<S_TournamentGameMode_Mission6>();
        return stage;
    }

    public static SceneObject BuildPlace(bool staged = false)
    {
        var look = new SceneryMaterials();
        var root = OpenPlace("Sand tournament", Palette.Ambient, Palette.Sky, 100f, 250f, staged, Points.PlayerStart);
        KeyLight(root, Palette.Sun, 0.9f, 2.4f, 0.6f);

        RoundFloor("Pit floor", Vector2.Zero, CornerRadius(Sides, Apothem) + 0.5f, GroundMaterial.Concrete, root);
        Place("Pit sand", FloorTop(Outline, Palette.Sand).ToMesh("Pit sand"), look.Flat, parent: root);
        Place("Pit rakings", Rakings().ToMesh("Pit rakings"), look.Flat, parent: root);
        Enclose(root, Outline, WallThickness, ObstacleMaterial.Concrete);

        var solid = new MeshSet();
        var glow = new MeshSet();
        BandAlong(solid, Outline, 0, 2f, 0, 3.2f, Palette.Stone);
        BandAlong(solid, Outline, -0.2f, 2.6f, 3.2f, 0.5f, Palette.StoneLight);
        Tiers(solid, Outline, 2f, 6, 2.6f, 1.5f, 3.2f, [Palette.StoneDark, Palette.Stone]);
        AddCrowd(solid);
        AddTorchesAndBanners(root, solid, glow);
        AddStones(root, solid);
        AddDunes(solid);
        Place("Sand scenery", solid.ToMesh("Sand scenery"), look.Solid, parent: root);
        Place("Torch flames", glow.ToMesh("Torch flames"), look.Glow, parent: root);
        Surround(root, look, Palette.Dune, -0.1f);

        return ClosePlace(root, Points, KillBoxTop, staged);
    }

    // Rings raked round the middle and a sun painted where the first launches meet.
    static PaintMarks Rakings()
    {
        var paint = new PaintMarks();
        for (float r = 12f; r < Apothem - 1.5f; r += 2.4f)
            RingPaint(paint, Vector2.Zero, r, 0.5f, Palette.Raked);
        paint.Patch(Primitives.Star(12, 10f, 6.2f), Palette.SunRays, PaintMarks.Lift * 0.5f);
        DiscPaint(paint, Vector2.Zero, 6f, Palette.SunPaint, PaintMarks.Lift * 0.8f);
        RingPaint(paint, Vector2.Zero, 6f, 0.4f, Palette.StoneDark);
        return paint;
    }

    // Watchers on every other seat of the stands: a body and a head, in festival colours. Hundreds of them ring the pit
    // and every one is drawn each frame, outline and all, though most are a few pixels across: coarse shapes read the
    // same there and keep the stands from costing more than the fight. Only the front rows, which a camera over the
    // pit's edge sees up close, keep round heads.
    static void AddCrowd(MeshSet solid)
    {
        const int RoundHeadRows = 2;
        var body = Primitives.Capsule(0.55f, 1.6f, 8, 2);
        var roundHead = Primitives.IcoSphere(0.45f, 1);
        var coarseHead = Primitives.IcoSphere(0.45f, 0);
        uint state = 17;
        for (int row = 0; row < 6; row++)
        {
            var line = Offset(Outline, 2f + row * 2.6f + 1.3f);
            float top = 3.2f + (row + 1) * 1.5f;
            var head = row < RoundHeadRows ? roundHead : coarseHead;
            for (int i = 0; i < line.Length; i++)
            {
                var a = line[i];
                var b = line[(i + 1) % line.Length];
                int seats = (int)(Vector2.Distance(a, b) / 2.2f);
                for (int s = 0; s < seats; s++)
                {
                    state = state * 1664525u + 1013904223u;
                    if ((state >> 24) % 5 == 0)
                        continue;
                    var at = Vector2.Lerp(a, b, (s + 0.5f) / seats);
                    var color = Palette.Crowd[(state >> 16) % (uint)Palette.Crowd.Length];
                    solid.Add(body.Paint(color).ToMesh(), OnFloor(at, top + 0.8f));
                    solid.Add(head.Paint(Color.FromHex("#c99470")).ToMesh(), OnFloor(at, top + 2.1f));
                }
            }
        }
    }

    // A torch on the wall at every other corner, a banner between each pair, on poles that stand above the wall.
    static void AddTorchesAndBanners(SceneObject root, MeshSet solid, MeshSet glow)
    {
        var wallTop = Offset(Outline, 1f);
        var lights = new List<Vector3>();
        for (int i = 0; i < wallTop.Length; i++)
        {
            var at = wallTop[i];
            if (i % 2 == 0)
            {
                solid.Add(Can(0.25f, 3.4f, 8).Paint(Palette.StoneDark), OnFloor(at, 3.7f));
                solid.Add(Can(0.6f, 0.6f, 10).Paint(Color.FromHex("#5a3d26")), OnFloor(at, 7.1f));
                glow.Add(Primitives.Cone(0.55f, 1.8f, 10).Paint(Palette.Flame), OnFloor(at, 7.7f));
                if (i % 4 == 0)
                    lights.Add(OnFloor(at, 9f));
            }
            else
            {
                // A banner hangs from a bar on a tall pole, facing the pit.
                var inward = -Vector2.Normalize(at);
                solid.Add(Can(0.2f, 8f, 8).Paint(Palette.StoneDark), OnFloor(at, 3.7f));
                var cloth = Primitives.Box(new Vector3(2.8f, 4.2f, 0.12f)).Paint(Palette.Banners[i / 2 % Palette.Banners.Length]);
                float yaw = MathF.Atan2(inward.X, inward.Y);
                solid.Add(cloth, Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(OnFloor(at + inward * 0.3f, 9.2f)));
                var trim = Primitives.Box(new Vector3(3.2f, 0.3f, 0.3f)).Paint(Theme.Gold);
                solid.Add(trim, Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(OnFloor(at + inward * 0.3f, 11.4f)));
            }
        }

        Lights(root, "Torch light", lights, Palette.Torch, 1f, 22f);
    }

    static void AddStones(SceneObject root, MeshSet solid)
    {
        var holder = new SceneObject("Obstacles", root);
        int n = 0;
        foreach (var at in Stones)
        {
            var foot = OnFloor(at);
            ObstacleCylinder($"Standing stone {++n}", foot, StoneRadius, 4.5f, ObstacleMaterial.Concrete, holder);
            solid.Add(Can(StoneRadius, 4f, 7).Paint(Palette.StoneLight), foot);
            solid.Add(Can(StoneRadius + 0.3f, 0.6f, 7).Paint(Palette.StoneDark), foot + new Vector3(0, 4f, 0));
        }
    }

    // Low dunes all round, past the stands.
    static void AddDunes(MeshSet solid)
    {
        uint state = 29;
        for (int i = 0; i < 26; i++)
        {
            state = state * 1664525u + 1013904223u;
            float a = MathF.Tau * (i + ((state >> 8) % 100) / 200f) / 26;
            float r = 85f + (state >> 20) % 40;
            var dune = Primitives.UvSphere(18f + (state >> 12) % 10, 14, 6).Paint(i % 2 == 0 ? Palette.Dune : Palette.Raked);
            solid.Add(dune, Matrix4x4.CreateScale(1.6f, 0.35f, 1f) * Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(r * MathF.Cos(a), -2f, r * MathF.Sin(a)));
        }
    }
}
