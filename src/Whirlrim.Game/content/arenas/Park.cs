using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The park: an eight-sided paved plaza on a summer afternoon, ringed by a stone kerb and a clipped hedge, with a
/// fountain in one quarter, benches against the hedge and fallen leaves on the paving. Lawns and round trees stand all
/// about it. The only place fought in daylight.
/// </summary>
public static partial class Park
{
    // The plaza's edges stand this far from its middle; its flat sides face the four axes.
    const float Apothem = 38f;
    const float WallThickness = 6f;

    // The fountain's basin: what a blade hits is its rim.
    static readonly Vector2 FountainAt = new(20, 20);
    const float FountainRadius = 3.6f;

    /// <summary>The plaza's inner edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = RegularOutline(8, Apothem, 22.5f);

    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-25, 0, -12), new(25, 0, -12), new(26, 0, 10), new(-25, 0, 14)],
        Launcher = new(0, 0, -27),
        PlayerRip = new(0, 0, -24),
        PlayerStart = new(0, 0, -12),
        EnemySpawn = new(0, 0, 27),
        EnemyLaunchTarget = new(0, 0, 12),
        CrowdSpawns = [new(-14, 0, 26), new(12, 0, 28)],
        Powerups = [(PowerupType.Heal, new(-15, 0, 0)), (PowerupType.DoubleDamage, new(15, 0, 0))],
    };

    public const float KillBoxTop = -12f;

    public static class Palette
    {
        public static readonly Color Sky = Color.FromHex("#9fd3f0");
        public static readonly Color Ambient = Color.FromHex("#8e9fb8");
        public static readonly Color Sun = Color.FromHex("#fff1d2");
        public static readonly Color Paving = Color.FromHex("#d8cfb4");
        public static readonly Color PavingRing = Color.FromHex("#c2b795");
        public static readonly Color PavingJoint = Color.FromHex("#b3a884");
        public static readonly Color Kerb = Color.FromHex("#a7a294");
        public static readonly Color Hedge = Color.FromHex("#3f8f3a");
        public static readonly Color HedgeTop = Color.FromHex("#56a846");
        public static readonly Color Lawn = Color.FromHex("#6fb54a");
        public static readonly Color FarLawn = Color.FromHex("#7dbd55");
        public static readonly Color Trunk = Color.FromHex("#7a5232");
        public static readonly Color[] Leaves = [Color.FromHex("#e38b2c"), Color.FromHex("#d9b23a"), Color.FromHex("#c9582f")];
        public static readonly Color[] Crowns = [Color.FromHex("#3d9a45"), Color.FromHex("#57ad3f"), Color.FromHex("#2f7f46")];
        public static readonly Color Water = Color.FromHex("#7fe0ff");
        public static readonly Color Stone = Color.FromHex("#bdb6a3");
    }

    /// <summary>Builds the arena into the scene being loaded.</summary>
    public static void Build(Scene scene) => BuildStaged();

    /// <summary>The park staged for its modes: the standard ones and the park tournament of the story.</summary>
    public static ArenaStage BuildStaged()
    {
        var stage = ArenaStage.Arena(BuildPlace(staged: true), Points);
        stage.AddMode<S_TournamentGameMode_Mission2>();
        return stage;
    }

    public static SceneObject BuildPlace(bool staged = false)
    {
        var look = new SceneryMaterials();
        var root = OpenPlace("Park", Palette.Ambient, Palette.Sky, 110f, 260f, staged, Points.PlayerStart);
        KeyLight(root, Palette.Sun, 1.05f, 0.7f, 0.95f);

        RoundFloor("Plaza floor", Vector2.Zero, CornerRadius(8, Apothem) + 0.5f, GroundMaterial.Concrete, root);
        Place("Plaza paving", FloorTop(Outline, Palette.Paving).ToMesh("Plaza paving"), look.Flat, parent: root);
        Place("Plaza pattern", Pattern().ToMesh("Plaza pattern"), look.Flat, parent: root);
        Enclose(root, Outline, WallThickness, ObstacleMaterial.Concrete);

        var solid = new MeshSet();
        var glow = new MeshSet();
        // A stone kerb, then the hedge behind it: both lower than a blade's leap looks, but the walls stand far above.
        BandAlong(solid, Outline, 0, 1.2f, 0, 1.1f, Palette.Kerb);
        BandAlong(solid, Outline, 1.2f, 3.2f, 0, 3.4f, Palette.Hedge);
        BandAlong(solid, Outline, 1.5f, 2.6f, 3.4f, 0.35f, Palette.HedgeTop);
        AddFountain(root, solid, glow);
        AddBenches(root, solid);
        AddTrees(solid);
        Place("Park scenery", solid.ToMesh("Park scenery"), look.Solid, parent: root);
        Place("Fountain water", glow.ToMesh("Fountain water"), look.Glow, parent: root);
        Place("Lawns", BandMesh(Offset(Outline, 4.4f), Offset(Outline, 40f), 0.02f, Palette.Lawn), look.Flat, parent: root);
        Surround(root, look, Palette.FarLawn, -0.05f);

        return ClosePlace(root, Points, KillBoxTop, staged);
    }

    static Mesh BandMesh(IReadOnlyList<Vector2> inner, IReadOnlyList<Vector2> outer, float top, Color color) => Band(inner, outer, top, color).ToMesh("Band");

    // Paving laid in rings round the middle and cut by joints out from it, with leaves blown onto it from the trees.
    static PaintMarks Pattern()
    {
        var paint = new PaintMarks();
        DiscPaint(paint, Vector2.Zero, 9f, Palette.PavingRing);
        foreach (float r in new[] { 9f, 18f, 27f })
            RingPaint(paint, Vector2.Zero, r, 0.35f, Palette.PavingJoint);
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            paint.Line(dir * 9f, dir * Apothem, 0.25f, Palette.PavingJoint);
        }

        // A darker star of stone in the middle, where the first launches meet.
        paint.Patch(Primitives.Star(8, 5.5f, 2.4f, 22.5f), Palette.PavingJoint, PaintMarks.Lift * 0.7f);
        uint state = 7;
        for (int i = 0; i < 70; i++)
        {
            state = state * 1664525u + 1013904223u;
            float a = (state >> 8) % 3600 / 3600f * MathF.Tau;
            state = state * 1664525u + 1013904223u;
            // Leaves gather towards the hedge, where the wind leaves them.
            float r = 12f + MathF.Sqrt((state >> 8) % 1000 / 1000f) * (Apothem - 13f);
            var at = r * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var leaf = Primitives.Star(5, 0.75f, 0.35f, a * 57f);
            paint.Patch(leaf, Palette.Leaves[i % Palette.Leaves.Length], PaintMarks.Lift * 0.8f, at);
        }

        return paint;
    }

    static void AddFountain(SceneObject root, MeshSet solid, MeshSet glow)
    {
        var at = OnFloor(FountainAt);
        ObstacleCylinder("Fountain", at, FountainRadius, 1.6f, ObstacleMaterial.Concrete, root);
        solid.Add(Ring(FountainRadius - 0.6f, FountainRadius, 1.6f, 32, 0.1f).Paint(Palette.Stone), at);
        solid.Add(Can(0.7f, 3.4f, 16).Paint(Palette.Stone), at);
        solid.Add(Can(1.8f, 0.35f, 24).Paint(Palette.Stone), at + new Vector3(0, 3.2f, 0));
        glow.Add(Can(FountainRadius - 0.6f, 0.05f, 32).Paint(Palette.Water), at + new Vector3(0, 1.25f, 0));
        glow.Add(Primitives.Cone(0.9f, 1.6f, 12).Paint(Color.FromHex("#d8f6ff")), at + new Vector3(0, 3.55f, 0));
    }

    static void AddBenches(SceneObject root, MeshSet solid)
    {
        var bench = Props.Bench(2.4f);
        var size = (bench.Bounds.Max - bench.Bounds.Min) * PropScale;
        var holder = new SceneObject("Obstacles", root);
        int n = 0;
        // Against the hedge on the four flat sides, off the lines the launches run along.
        foreach (var (x, z, yaw) in new[] { (-Apothem + 2.6f, -8f, MathF.PI / 2), (Apothem - 2.6f, -14f, -MathF.PI / 2), (-Apothem + 2.6f, 22f, MathF.PI / 2), (-14f, -Apothem + 2.6f, 0f), (14f, -Apothem + 2.6f, 0f), (-4f, Apothem - 2.6f, MathF.PI) })
        {
            var at = new Vector3(x, 0, z);
            solid.Add(bench, at, yaw, PropScale);
            ObstacleBox($"Bench {++n}", at, size, yaw, ObstacleMaterial.Wood, holder);
        }
    }

    // Round trees on the lawns all about the plaza, in rings that thin out towards the distance.
    static void AddTrees(MeshSet solid)
    {
        var trunk = Can(0.7f, 6f, 10).Paint(Palette.Trunk);
        uint state = 3;
        for (int ring = 0; ring < 3; ring++)
        {
            int count = 14 + ring * 6;
            float radius = 50f + ring * 16f;
            for (int i = 0; i < count; i++)
            {
                state = state * 1664525u + 1013904223u;
                float jitter = ((state >> 8) % 1000 / 1000f) - 0.5f;
                float a = MathF.Tau * (i + 0.5f * ring + jitter * 0.5f) / count;
                var at = new Vector3(MathF.Cos(a) * (radius + jitter * 6f), 0, MathF.Sin(a) * (radius + jitter * 6f));
                float size = 5.5f + 2.5f * (((state >> 4) % 100) / 100f);
                solid.Add(trunk, at);
                var crown = Primitives.IcoSphere(size, 0, flat: true).Paint(Palette.Crowns[(i + ring) % Palette.Crowns.Length]);
                solid.Add(crown, Matrix4x4.CreateScale(1f, 0.85f, 1f) * Matrix4x4.CreateTranslation(at + new Vector3(0, 6f + size * 0.6f, 0)));
            }
        }
    }
}
