using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The parking course: the open top deck of a multi-storey car park on a bright afternoon, pale concrete with painted
/// bays and arrows, a grid of square pillars striped yellow and black to weave between, parked cars along the far
/// side, and a low railing with the town's roofs beyond. Unlike the night lot it is all daylight and open sky.
/// </summary>
public static class ParkingCourse
{
    const float HalfWidth = 46f;
    const float HalfDepth = 38f;
    const float RailHeight = 1.3f;
    const float PillarSize = 2.6f;
    const float PillarHeight = 5f;

    static class Palette
    {
        public static readonly Color Sky = Color.FromHex("#9cc6e8");
        public static readonly Color Ambient = Color.FromHex("#8c96a8");
        public static readonly Color Deck = Color.FromHex("#a7a59f");
        public static readonly Color DeckPatch = Color.FromHex("#9a9891");
        public static readonly Color Rail = Color.FromHex("#d6d2c6");
        public static readonly Color RailCap = Color.FromHex("#4f7fbf");
        public static readonly Color Pillar = Color.FromHex("#c9c5ba");
        public static readonly Color Stripe = Color.FromHex("#f2c230");
        public static readonly Color Dark = Color.FromHex("#2b2b30");
        public static readonly Color Line = Color.FromHex("#f4f1e6");
        public static readonly Color Sun = Color.FromHex("#fff1d6");
        public static readonly Color[] Cars = [Color.FromHex("#d8453e"), Color.FromHex("#3f7ad6"), Color.FromHex("#f0f0f0"), Color.FromHex("#3aa37a"), Color.FromHex("#e6b23c")];
        public static readonly Color[] Roofs = [Color.FromHex("#b86a4e"), Color.FromHex("#8c6d5a"), Color.FromHex("#c9b08a")];
        public static readonly Color Window = Color.FromHex("#dff2ff");
        public static readonly Color Street = Color.FromHex("#7f8a7a");
    }

    /// <summary>The deck's edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = WalledPlace.Rectangle(HalfWidth, HalfDepth);

    /// <summary>Where the course's launch rig is wired to; opponents have no part here, their points only keep to the floor.</summary>
    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-32, 0, -26), new(32, 0, -26), new(32, 0, 8), new(-32, 0, 8)],
        Launcher = new(0, 0, -34),
        PlayerRip = new(0, 0, -32),
        PlayerStart = new(0, 0, -24),
        EnemySpawn = new(0, 0, 22),
        EnemyLaunchTarget = new(0, 0, 8),
    };

    /// <summary>A figure of eight through the pillars: out right, up, across the top and back down the left.</summary>
    public static readonly TimeAttackCourse Course = new(SceneNames.Parking,
        [new(32, 0, -26), new(16, 0, -8), new(32, 0, 8), new(0, 0, 24), new(-32, 0, 8), new(-16, 0, -8), new(-32, 0, -26)],
        [4f, 7f, 10f, 14f, 18f, 21f, 24f]);

    /// <summary>The pillars' feet: a grid the course weaves through.</summary>
    static readonly float[] PillarColumns = [-24f, -8f, 8f, 24f];
    static readonly float[] PillarRows = [-16f, 0f, 16f];

    public static void Build(Scene scene) => BuildStaged();

    /// <summary>Builds the course and stages it for time attack.</summary>
    public static ArenaStage BuildStaged()
    {
        var stage = ArenaStage.CourseOf(Make(staged: true).Root, Points, Course);
        return stage;
    }

    /// <summary>The course unstaged, with its own still camera, as the rig shows it.</summary>
    public static SceneObject BuildPlace(bool staged = false) => Make(staged).Root;

    static WalledPlace Make(bool staged)
    {
        var look = new PlaceLook
        {
            Sky = Palette.Sky,
            Ambient = Palette.Ambient,
            Floor = Palette.Deck,
            Wall = Palette.Rail,
            WallCap = Palette.RailCap,
            KeyLight = Palette.Sun,
            KeyIntensity = 1.15f,
            KeyYaw = 0.9f,
            KeyPitch = 0.85f,
            FogStart = 160f,
            FogEnd = 420f,
        };
        var deck = WalledPlace.Begin("Parking deck", look, Outline, GroundMaterial.Concrete, ObstacleMaterial.Concrete, RailHeight, staged, Points.PlayerStart);

        // Pillars, each striped at a bumper's height.
        foreach (float x in PillarColumns)
        {
            foreach (float z in PillarRows)
            {
                var at = new Vector2(x, z);
                deck.Block("Pillar", at, new Vector3(PillarSize, PillarHeight, PillarSize), 0, ObstacleMaterial.Concrete, Palette.Pillar, 0.08f);
                for (int band = 0; band < 3; band++)
                {
                    deck.Solid.Add(Primitives.Box(new Vector3(PillarSize + 0.1f, 0.3f, PillarSize + 0.1f)).Paint(band % 2 == 0 ? Palette.Stripe : Palette.Dark),
                        Matrix4x4.CreateTranslation(OnFloor(at, 0.4f + band * 0.3f)));
                }
            }
        }

        // Parked cars nose in along the far rail, with the bay lines between them.
        var paint = deck.Paint;
        for (int i = 0; i < 9; i++)
        {
            float x = -40f + i * 10f;
            paint.Line(new Vector2(x - 5, HalfDepth), new Vector2(x - 5, HalfDepth - 9), 0.35f, Palette.Line);
            if (i % 3 == 1)
                continue;
            var at = new Vector2(x, HalfDepth - 4.5f);
            deck.ObstacleHull("Parked car", at, new Vector3(4.2f, 3f, 8f), ObstacleMaterial.Metal);
            deck.Solid.Add(Props.ParkedCar(Palette.Cars[i % Palette.Cars.Length], 8f), OnFloor(at), MathF.PI / 2);
        }

        // Arrows round the deck's lane, the lane's edge, and a few oil stains.
        paint.Box(Vector2.Zero, new Vector2(2 * HalfWidth - 12, 2 * HalfDepth - 24), 0.3f, Palette.Line);
        foreach (var (at, dir) in new[] { (new Vector2(30, -30), new Vector2(1, 0)), (new Vector2(40, 0), new Vector2(0, 1)), (new Vector2(-40, 0), new Vector2(0, -1)), (new Vector2(-30, -30), new Vector2(1, 0)) })
            paint.Arrow(at, dir, 5f, 0.6f, Palette.Line);
        foreach (var (at, r) in new[] { (new Vector2(-16, 28), 2.5f), (new Vector2(18, 30), 2f), (new Vector2(-2, -12), 3f) })
            paint.Patch(WalledPlace.Blob(r, 0.7f), Palette.DeckPatch, at: at);

        // The ramp's housing on the near side and a lift tower in a corner: the deck's own structure.
        deck.Block("Lift tower", new Vector2(-40, -32), new Vector3(8f, 10f, 8f), 0, ObstacleMaterial.Concrete, Palette.Pillar, 0.1f);
        deck.Solid.Add(Primitives.Box(new Vector3(8.4f, 0.8f, 8.4f)).Paint(Palette.RailCap), Matrix4x4.CreateTranslation(-40, 10.4f, -32));
        deck.Glow.Add(Primitives.Box(new Vector3(3f, 4f, 0.2f)).Paint(Palette.Window), Matrix4x4.CreateTranslation(-40, 2.2f, -27.9f));

        // Beyond the rail: the deck's side dropping to the street, and the town's low roofs in sunlight.
        deck.Solid.Add(Primitives.Box(new Vector3(2 * HalfWidth + 3, 24, 2 * HalfDepth + 3)).Paint(Palette.Pillar), Matrix4x4.CreateTranslation(0, -12.7f, 0));
        int seed = 5;
        for (int k = 0; k < 20; k++)
        {
            float a = k * 2 * MathF.PI / 20;
            var at = new Vector2(MathF.Cos(a) * 92f, MathF.Sin(a) * 80f);
            var size = new Vector3(18 + seed * 5 % 10, 14 + seed * 7 % 18, 16);
            Building(deck.Solid, deck.Glow, OnFloor(at, -24f), -at, size, Palette.Roofs[seed % Palette.Roofs.Length], Palette.Window, seed);
            seed++;
        }

        deck.Flat.Add(Primitives.Plane(900, 900).Paint(Palette.Street), Matrix4x4.CreateTranslation(0, -24f, 0));
        deck.Finish(-40f);
        return deck;
    }
}
