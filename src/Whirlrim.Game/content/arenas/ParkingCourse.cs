using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The parking course: the top of a multi-storey car park at dusk, under a violet sky with the last of the sun low in
/// the west. A run weaves the lower deck's striped pillars, climbs the east ramp to the raised roof level, crosses it
/// past exhaust fans whose blast shoves a blade towards a row of spike strips, drops down the west ramp and races home
/// along the near rail. Below the rail the car park's lit storeys fall to a street of traffic and shopfronts.
/// </summary>
public static class ParkingCourse
{
    const float HalfWidth = 46f;
    const float HalfDepth = 38f;
    const float RailHeight = 1.3f;
    const float PillarSize = 2.6f;
    const float PillarHeight = 5f;

    /// <summary>The roof level's top: high enough to read as a storey above the deck, low enough that the ramps stay gentle.</summary>
    public const float UpperLevel = 5f;

    /// <summary>Where the roof level's front edge runs (z); north of it is all roof level.</summary>
    public const float UpperFront = 8f;

    /// <summary>Where each ramp starts on the deck (z); it climbs north to the roof level's front edge.</summary>
    public const float RampFoot = -18f;

    /// <summary>The ramps' inner edge (|x|); outside it they run against the side walls.</summary>
    public const float RampInner = 34f;

    // The roof level's slab and the parapets along its front and the ramps' inner sides.
    const float SlabThickness = 1f;
    const float ParapetHeight = 1.2f;
    const float ParapetThickness = 0.8f;

    // A spike strip: a low steel rail, teeth up and out, as deep as its teeth reach.
    const float SpikeHeight = 1.4f;
    const float SpikeDepth = 1.6f;

    // How far below the deck the street runs.
    const float StreetLevel = -24f;

    static class Palette
    {
        public static readonly Color Sky = Color.FromHex("#3a2660");
        public static readonly Color Ambient = Color.FromHex("#7566a6");
        public static readonly Color Deck = Color.FromHex("#8b8fb4");
        public static readonly Color Upper = Color.FromHex("#a0a3c6");
        public static readonly Color DeckPatch = Color.FromHex("#7c80a3");
        public static readonly Color Ramp = Color.FromHex("#5f5a86");
        public static readonly Color Rail = Color.FromHex("#b9b6d6");
        public static readonly Color RailCap = Color.FromHex("#b84dff");
        public static readonly Color Concrete = Color.FromHex("#aaa9c8");
        public static readonly Color Facade = Color.FromHex("#4a3d63");
        public static readonly Color Stripe = Color.FromHex("#ffc23c");
        public static readonly Color Dark = Color.FromHex("#231a33");
        public static readonly Color Line = Color.FromHex("#f4f0ff");
        public static readonly Color Sun = Color.FromHex("#ffc79c");
        public static readonly Color SpikeBase = Color.FromHex("#d8283f");
        public static readonly Color Steel = Color.FromHex("#e6e9f2");
        public static readonly Color Fan = Color.FromHex("#5d5474");
        public static readonly Color Wind = Color.FromHex("#7fe8ff");
        public static readonly Color Sign = Color.FromHex("#2f7bff");
        public static readonly Color LevelLight = Color.FromHex("#ffd79a");
        public static readonly Color Lamp = Color.FromHex("#ffcf8a");
        public static readonly Color[] Cars = [Color.FromHex("#ff4d5e"), Color.FromHex("#35d0ff"), Color.FromHex("#f4f0ff"), Color.FromHex("#5be37d"), Color.FromHex("#ffb300"), Color.FromHex("#c95bff")];
        public static readonly Color[] Buildings = [Color.FromHex("#4b2f5e"), Color.FromHex("#3a2b52"), Color.FromHex("#5a3350")];
        public static readonly Color Window = Color.FromHex("#ffd27a");
        public static readonly Color Road = Color.FromHex("#2a2238");
        public static readonly Color Pavement = Color.FromHex("#5a4f6e");
        public static readonly Color[] Neon = [Color.FromHex("#ff4fa0"), Color.FromHex("#35d0ff"), Color.FromHex("#ffc23c"), Color.FromHex("#5be37d")];
    }

    /// <summary>The deck's edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = WalledPlace.Rectangle(HalfWidth, HalfDepth);

    /// <summary>Where the course's launch rig is wired to; opponents have no part here, their points only keep to the floor.</summary>
    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-28, 0, -28), new(28, 0, -28), new(36, UpperLevel, 22), new(-36, UpperLevel, 22)],
        Launcher = new(0, 0, -34),
        PlayerRip = new(0, 0, -32),
        PlayerStart = new(0, 0, -24),
        EnemySpawn = new(14, 0, -24),
        EnemyLaunchTarget = new(8, 0, -9),
    };

    /// <summary>
    /// Through the pillars and round to the east ramp's foot, up onto the roof level, across it past the fans, down the
    /// west ramp and home along the near rail.
    /// </summary>
    public static readonly TimeAttackCourse Course = new(SceneNames.Parking,
        [
            new(-16, 0, -9), new(16, 0, 3), new(40, 0, -28), new(40, UpperLevel, 18), new(0, UpperLevel, 27),
            new(-40, UpperLevel, 18), new(-40, 0, -28), new(2, 0, -30),
        ],
        [6f, 9f, 12.5f, 15.5f, 18.5f, 21.5f, 25f, 28.5f]);

    /// <summary>The exhaust's reach over the roof level (x, z), and the fans on the back wall that drive it.</summary>
    public static readonly Vector2 WindCentre = new(0, 23);
    public static readonly Vector2 WindSize = new(28, 24);
    static readonly float[] FanColumns = [-9f, 0f, 9f];

    /// <summary>The spike strips: where each stands (x, z), its length, its turn and the level it stands on.</summary>
    static readonly (Vector2 At, float Length, float Yaw, float Level)[] SpikeStrips =
    [
        // In the pillar field, for a blade that swings wide on its way to the first point.
        (new(0, -12), 6f, MathF.PI / 2, 0),
        // Along the roof level's front parapet, where the fans blow.
        (new(-7, UpperFront + 1.6f), 11f, 0, UpperLevel),
        (new(7, UpperFront + 1.6f), 11f, 0, UpperLevel),
        // Along the near rail on the home straight, for a blade that drifts onto it.
        (new(-22, -HalfDepth + 2.5f), 14f, 0, 0),
    ];

    /// <summary>The pillars' feet on the lower deck: a grid the run weaves through.</summary>
    static readonly float[] PillarColumns = [-22f, -8f, 8f, 22f];
    static readonly float[] PillarRows = [-16f, -2f];

    public static void Build(Scene scene) => BuildStaged();

    /// <summary>Builds the course and stages it for time attack.</summary>
    public static ArenaStage BuildStaged() => ArenaStage.CourseOf(Make(staged: true).Root, Points, Course);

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
            KeyIntensity = 0.95f,
            KeyYaw = 1.9f,
            KeyPitch = 0.5f,
            FogStart = 150f,
            FogEnd = 380f,
        };
        var deck = WalledPlace.Begin("Parking deck", look, Outline, GroundMaterial.Concrete, ObstacleMaterial.Concrete, RailHeight, staged, Points.PlayerStart);
        var upperPaint = new PaintMarks(UpperLevel);

        LowerDeck(deck);
        UpperDeck(deck, upperPaint);
        foreach (float side in new[] { -1f, 1f })
            Ramp(deck, side);
        foreach (var (at, length, yaw, level) in SpikeStrips)
            SpikeStrip(deck, at, length, yaw, level);
        Exhaust(deck);
        Surroundings(deck);

        Place("Upper paint", upperPaint.ToMesh("Upper paint"), deck.Look.Flat, parent: deck.Root);
        deck.Finish(-40f);
        return deck;
    }

    static void LowerDeck(WalledPlace deck)
    {
        // Pillars, each striped at a bumper's height.
        foreach (float x in PillarColumns)
        {
            foreach (float z in PillarRows)
            {
                var at = new Vector2(x, z);
                deck.Block("Pillar", at, new Vector3(PillarSize, PillarHeight, PillarSize), 0, ObstacleMaterial.Concrete, Palette.Concrete, 0.08f);
                for (int band = 0; band < 3; band++)
                {
                    deck.Solid.Add(Primitives.Box(new Vector3(PillarSize + 0.1f, 0.3f, PillarSize + 0.1f)).Paint(band % 2 == 0 ? Palette.Stripe : Palette.Dark),
                        Matrix4x4.CreateTranslation(OnFloor(at, 0.4f + band * 0.3f)));
                }

                deck.Lamp(OnFloor(at + new Vector2(0, -PillarSize / 2 - 0.1f), PillarHeight - 0.6f), Palette.Lamp, 0.6f, 14f, 0.3f);
            }
        }

        // The lane's arrows follow the run: north through the pillars, east in front of the roof level, south to the
        // ramp's foot, and home west to east along the near rail.
        var paint = deck.Paint;
        foreach (var (at, dir) in new[]
                 {
                     (new Vector2(0, -20), new Vector2(0, 1)), (new Vector2(28, 3), new Vector2(1, 0)), (new Vector2(40, -33), new Vector2(0, 1)),
                     (new Vector2(-40, -12), new Vector2(0, -1)), (new Vector2(-8, -30), new Vector2(1, 0)),
                 })
            paint.Arrow(at, dir, 5f, 0.6f, Palette.Line);
        // Bay lines along the near rail either side of the launch, and a few oil stains.
        for (float x = -34; x <= 34; x += 6)
        {
            if (MathF.Abs(x) > 8 && x is < -30 or > -14)
                paint.Line(new Vector2(x, -HalfDepth), new Vector2(x, -HalfDepth + 4), 0.3f, Palette.Line);
        }

        paint.Box(new Vector2(0, -29), new Vector2(10, 12), 0.3f, Palette.Stripe);
        foreach (var (at, r) in new[] { (new Vector2(-14, -22), 2.5f), (new Vector2(18, -12), 2f), (new Vector2(-2, 2), 3f) })
            paint.Patch(WalledPlace.Blob(r, 0.7f), Palette.DeckPatch, at: at);
    }

    static void UpperDeck(WalledPlace deck, PaintMarks paint)
    {
        // The roof level: a slab whose top is the floor blades roll on, standing on a block that keeps them out from under it.
        float back = HalfDepth + 6f;
        float depth = back - UpperFront;
        var zMid = (UpperFront + back) / 2;
        float width = 2 * HalfWidth + 12f;
        var slab = Floor("Roof level", new Vector3(0, UpperLevel, zMid), new Vector2(width, depth), GroundMaterial.Concrete, deck.Root);
        slab.Get<BoxCollider>()!.Size = new Vector3(width, SlabThickness, depth);
        slab.Get<BoxCollider>()!.Centre = new Vector3(0, -SlabThickness / 2, 0);
        ObstacleBox("Roof level's side", new Vector3(0, 0, zMid), new Vector3(width, UpperLevel - SlabThickness, depth), 0, ObstacleMaterial.Concrete, deck.Root);

        // Drawn: the block in concrete, its front in the lower deck's light, a stripe along its lip, its top in a paler shade.
        float drawnBack = HalfDepth + 1.5f;
        float drawnDepth = drawnBack - UpperFront;
        deck.Solid.Add(Primitives.Box(new Vector3(2 * HalfWidth + 3f, UpperLevel - 0.06f, drawnDepth)).Paint(Palette.Concrete),
            Matrix4x4.CreateTranslation(0, (UpperLevel - 0.06f) / 2, UpperFront + drawnDepth / 2));
        deck.Flat.Add(Primitives.Box(new Vector3(2 * HalfWidth + 3f, 0.08f, drawnDepth)).Paint(Palette.Upper),
            Matrix4x4.CreateTranslation(0, UpperLevel - 0.04f, UpperFront + drawnDepth / 2));
        for (float x = -RampInner; x < RampInner; x += 4f)
        {
            deck.Solid.Add(Primitives.Box(new Vector3(2f, 0.8f, 0.08f)).Paint(Palette.Stripe), Matrix4x4.CreateTranslation(x + 1f, UpperLevel - 0.9f, UpperFront - 0.04f));
            deck.Solid.Add(Primitives.Box(new Vector3(2f, 0.8f, 0.08f)).Paint(Palette.Dark), Matrix4x4.CreateTranslation(x + 3f, UpperLevel - 0.9f, UpperFront - 0.04f));
        }

        // The deck's rail carries on round the roof level, in front of the walls' colliders, which reach far above it.
        foreach (var (from, to) in new[]
                 {
                     (new Vector2(HalfWidth, UpperFront), new Vector2(HalfWidth, HalfDepth)), (new Vector2(HalfWidth, HalfDepth), new Vector2(-HalfWidth, HalfDepth)),
                     (new Vector2(-HalfWidth, HalfDepth), new Vector2(-HalfWidth, UpperFront)),
                 })
            OuterRail(deck, from, to, Matrix4x4.CreateTranslation(0, UpperLevel, 0));

        // Its front parapet, between the ramps' tops.
        Parapet(deck, new Vector3(0, UpperLevel, UpperFront + ParapetThickness / 2), 2 * RampInner + ParapetThickness, 0);

        // Cars nosed in along the back wall, clear of the fans, with a lift tower in the far corner.
        for (float x = -30; x <= 40; x += 10)
        {
            if (MathF.Abs(x) < 18)
                continue;
            var at = new Vector2(x, HalfDepth - 4.5f);
            ObstacleBox("Parked car", OnFloor(at, UpperLevel), new Vector3(4.2f, 3f, 8f), 0, ObstacleMaterial.Metal, deck.Root);
            deck.Solid.Add(Props.ParkedCar(Palette.Cars[(int)(x + 40) / 10 % Palette.Cars.Length], 8f), OnFloor(at, UpperLevel), MathF.PI / 2);
        }

        for (float x = -35; x <= 45; x += 10)
        {
            if (MathF.Abs(x) > 14)
                paint.Line(new Vector2(x, HalfDepth), new Vector2(x, HalfDepth - 9), 0.35f, Palette.Line);
        }

        var tower = new Vector2(-40, HalfDepth - 5);
        ObstacleBox("Lift tower", OnFloor(tower, UpperLevel), new Vector3(8f, 9f, 8f), 0, ObstacleMaterial.Concrete, deck.Root);
        deck.Solid.Add(Primitives.RoundedBox(new Vector3(8f, 9f, 8f), 0.1f, 1).Paint(Palette.Concrete), Matrix4x4.CreateTranslation(OnFloor(tower, UpperLevel + 4.5f)));
        deck.Solid.Add(Primitives.Box(new Vector3(8.4f, 0.8f, 8.4f)).Paint(Palette.RailCap), Matrix4x4.CreateTranslation(OnFloor(tower, UpperLevel + 9.4f)));
        deck.Glow.Add(Primitives.Box(new Vector3(3f, 4f, 0.2f)).Paint(Palette.LevelLight), Matrix4x4.CreateTranslation(OnFloor(tower + new Vector2(0, -4.05f), UpperLevel + 2.2f)));

        // The lane across the roof level, east to west.
        foreach (var (at, dir) in new[] { (new Vector2(40, 12), new Vector2(0, 1)), (new Vector2(22, 22), new Vector2(-1, 0)), (new Vector2(-22, 22), new Vector2(-1, 0)), (new Vector2(-40, 14), new Vector2(0, -1)) })
            paint.Arrow(at, dir, 5f, 0.6f, Palette.Line);
        paint.Dashed(new Vector2(-RampInner, UpperFront + 4), new Vector2(RampInner, UpperFront + 4), 0.3f, 2f, 2f, Palette.Stripe);

        foreach (var x in new[] { -30f, 30f })
            deck.Lamp(new Vector3(x, UpperLevel + 4f, HalfDepth - 0.8f), Palette.Lamp, 0.9f, 22f, 0.45f);
    }

    /// <summary>
    /// A ramp along one side wall, climbing north from the deck to the roof level: a tilted slab of ground, drawn as a
    /// solid wedge, with a parapet along its open side that also closes the space under it.
    /// </summary>
    static void Ramp(WalledPlace deck, float side)
    {
        float length = UpperFront - RampFoot;
        float slope = MathF.Atan2(UpperLevel, length);
        float along = MathF.Sqrt(length * length + UpperLevel * UpperLevel);
        float width = HalfWidth - RampInner;
        float x = side * (RampInner + width / 2);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var middle = new Vector3(x, UpperLevel / 2, (RampFoot + UpperFront) / 2);

        // The slab runs on under the wall, as the deck's floor does.
        var ramp = new SceneObject(side > 0 ? "East ramp" : "West ramp", deck.Root) { Tag = Tags.GROUND };
        ramp.SetPose(middle, tilt);
        ramp.Add(new BoxCollider { Size = new Vector3(width + 6f, SlabThickness, along), Centre = new Vector3(side * 3f, -SlabThickness / 2, 0) });
        ramp.Add(new GroundMaterialTag { groundMaterial = GroundMaterial.Concrete });

        var wedge = Primitives.Extrude([new(RampFoot, 0), new(UpperFront, 0), new(UpperFront, UpperLevel)], width + 1.5f)
            .Transform(new Matrix4x4(0, 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 0, x - (width + 1.5f) / 2 + side * 0.75f, 0, 0, 1));
        deck.Solid.Add(wedge.Paint(Palette.Ramp), Matrix4x4.Identity);

        // Chevrons up the slope, drawn on its surface.
        var onSlope = Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(middle);
        for (int i = 0; i < 4; i++)
        {
            float t = -along / 2 + along * (i + 0.6f) / 4.6f;
            foreach (float s in new[] { -1f, 1f })
            {
                var chevron = Primitives.Box(new Vector3(width * 0.42f, 0.04f, 0.7f)).Paint(Palette.Stripe);
                deck.Flat.Add(chevron, Matrix4x4.CreateRotationY(s * 0.6f) * Matrix4x4.CreateTranslation(s * width * 0.19f, 0.03f, t) * onSlope);
            }
        }

        // The parapet rides the slope; below the surface it reaches down to the deck all along, so nothing rolls underneath.
        var rail = new SceneObject("Ramp parapet", deck.Root) { Tag = Tags.OBSTACLE };
        var railMiddle = new Vector3(side * (RampInner - ParapetThickness / 2), UpperLevel / 2, (RampFoot + UpperFront) / 2);
        rail.SetPose(railMiddle, tilt);
        float below = UpperLevel + 1f;
        rail.Add(new BoxCollider
        {
            Size = new Vector3(ParapetThickness, ParapetHeight + below, along),
            Centre = new Vector3(0, (ParapetHeight - below) / 2, 0),
        });
        rail.Add(new ObstacleMaterialTag { obstacleMaterial = ObstacleMaterial.Concrete });
        var onRail = Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(railMiddle);
        deck.Solid.Add(Primitives.Box(new Vector3(ParapetThickness, ParapetHeight + below, along)).Paint(Palette.Rail),
            Matrix4x4.CreateTranslation(0, (ParapetHeight - below) / 2, 0) * onRail);
        deck.Solid.Add(Primitives.Box(new Vector3(ParapetThickness + 0.2f, 0.3f, along)).Paint(Palette.RailCap), Matrix4x4.CreateTranslation(0, ParapetHeight + 0.15f, 0) * onRail);
        // The deck's rail rides the slope along the side wall too.
        var slopeAbout = Matrix4x4.CreateTranslation(0, 0, -RampFoot) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(0, 0, RampFoot);
        OuterRail(deck, new Vector2(side * HalfWidth, RampFoot), new Vector2(side * HalfWidth, RampFoot + along), slopeAbout);

        // Warning paint down the wedge's open side.
        for (int i = 0; i < 6; i++)
        {
            float z = RampFoot + length * (i + 0.5f) / 6;
            float h = UpperLevel * (z - RampFoot) / length;
            if (h < 0.8f)
                continue;
            deck.Solid.Add(Primitives.Box(new Vector3(0.06f, h * 0.7f, length / 12)).Paint(i % 2 == 0 ? Palette.Stripe : Palette.Dark),
                Matrix4x4.CreateTranslation(side * (RampInner - ParapetThickness - 0.03f), h * 0.4f, z));
        }
    }

    /// <summary>
    /// The deck's rail drawn along an outer wall from <paramref name="from"/> to <paramref name="to"/>, moved by
    /// <paramref name="lift"/>: the wall's own collider stands there already, far higher than any rail.
    /// </summary>
    static void OuterRail(WalledPlace deck, Vector2 from, Vector2 to, Matrix4x4 lift)
    {
        const float Thickness = 1.4f, Cap = 0.35f;
        float length = Vector2.Distance(from, to);
        var along = (to - from) / length;
        var centre = (from + to) / 2 + Outward(from, to) * Thickness / 2;
        var place = Matrix4x4.CreateRotationY(YawOf(along)) * Matrix4x4.CreateTranslation(OnFloor(centre)) * lift;
        deck.Solid.Add(Primitives.Box(new Vector3(length + Thickness, RailHeight, Thickness)).Paint(Palette.Rail), Matrix4x4.CreateTranslation(0, RailHeight / 2, 0) * place);
        deck.Solid.Add(Primitives.Box(new Vector3(length + Thickness + 0.3f, Cap, Thickness + 0.3f)).Paint(Palette.RailCap),
            Matrix4x4.CreateTranslation(0, RailHeight + Cap / 2, 0) * place);
    }

    /// <summary>A parapet of the roof level along x, its collider on its drawn shape.</summary>
    static void Parapet(WalledPlace deck, Vector3 foot, float length, float yaw)
    {
        ObstacleBox("Parapet", foot, new Vector3(length, ParapetHeight, ParapetThickness), yaw, ObstacleMaterial.Concrete, deck.Root);
        var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot);
        deck.Solid.Add(Primitives.Box(new Vector3(length, ParapetHeight, ParapetThickness)).Paint(Palette.Rail), Matrix4x4.CreateTranslation(0, ParapetHeight / 2, 0) * place);
        deck.Solid.Add(Primitives.Box(new Vector3(length + 0.2f, 0.3f, ParapetThickness + 0.2f)).Paint(Palette.RailCap), Matrix4x4.CreateTranslation(0, ParapetHeight + 0.15f, 0) * place);
    }

    /// <summary>
    /// A spike strip: a red steel rail with teeth along its top and both faces. It is a trap, so it bites far harder
    /// than a wall and throws a blade off.
    /// </summary>
    static void SpikeStrip(WalledPlace deck, Vector2 at, float length, float yaw, float level)
    {
        var foot = OnFloor(at, level);
        var trap = ObstacleBox("Spike strip", foot, new Vector3(length, SpikeHeight, SpikeDepth), yaw, ObstacleMaterial.Metal, deck.Root);
        trap.Tag = Tags.TRAP;

        var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot);
        const float BaseHeight = 0.9f, BaseDepth = 0.8f;
        deck.Solid.Add(Primitives.Box(new Vector3(length, BaseHeight, BaseDepth)).Paint(Palette.SpikeBase), Matrix4x4.CreateTranslation(0, BaseHeight / 2, 0) * place);
        int teeth = Math.Max(2, (int)(length / 0.9f));
        var up = Primitives.Cone(0.28f, SpikeHeight - BaseHeight, 6).Paint(Palette.Steel);
        var outward = Primitives.Cone(0.22f, (SpikeDepth - BaseDepth) / 2, 6).Paint(Palette.Steel);
        for (int i = 0; i < teeth; i++)
        {
            float x = -length / 2 + length * (i + 0.5f) / teeth;
            deck.Solid.Add(up, Matrix4x4.CreateTranslation(x, BaseHeight + (SpikeHeight - BaseHeight) / 2, 0) * place);
            if (i % 2 == 0)
                deck.Solid.Add(Primitives.Box(new Vector3(length / teeth, 0.25f, BaseDepth + 0.04f)).Paint(Palette.Stripe), Matrix4x4.CreateTranslation(x, BaseHeight * 0.5f, 0) * place);
            foreach (float s in new[] { -1f, 1f })
            {
                float reach = BaseDepth / 2 + (SpikeDepth - BaseDepth) / 4;
                deck.Solid.Add(outward, Matrix4x4.CreateTranslation(0, (SpikeDepth - BaseDepth) / 4, 0) * Matrix4x4.CreateRotationX(s * MathF.PI / 2)
                    * Matrix4x4.CreateTranslation(x, BaseHeight * 0.7f, s * reach - s * (SpikeDepth - BaseDepth) / 4) * place);
            }
        }

        // A red warning hatch on the floor round it.
        var hatch = new PaintMarks(level);
        var along = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        float w = length + 2f, d = SpikeDepth + 2f;
        var size = MathF.Abs(along.X) > 0.5f ? new Vector2(w, d) : new Vector2(d, w);
        hatch.Hatch(at, size, 0.9f, 0.3f, Palette.SpikeBase);
        Place("Spike hatch", hatch.ToMesh("Spike hatch"), deck.Look.Flat, parent: deck.Root);
    }

    /// <summary>
    /// The exhaust fans on the roof level's back wall: their housings stand in the way like any wall, and their blast
    /// shoves every blade on the lane towards the spike strips by the front parapet.
    /// </summary>
    static void Exhaust(WalledPlace deck)
    {
        const float HousingDepth = 3f, HousingHeight = 6f, HousingWidth = 7f;
        float z = HalfDepth - HousingDepth / 2;
        foreach (float x in FanColumns)
        {
            var foot = new Vector3(x, UpperLevel, z);
            ObstacleBox("Fan housing", foot, new Vector3(HousingWidth, HousingHeight, HousingDepth), 0, ObstacleMaterial.Metal, deck.Root);
            deck.Solid.Add(Primitives.RoundedBox(new Vector3(HousingWidth, HousingHeight, HousingDepth), 0.2f, 1).Paint(Palette.Fan),
                Matrix4x4.CreateTranslation(foot + new Vector3(0, HousingHeight / 2, 0)));
            // The fan's throat glowing in the wind's colour, three blades across it and a grille ring round it.
            var face = foot + new Vector3(0, HousingHeight / 2, -HousingDepth / 2 - 0.06f);
            deck.Glow.Add(Primitives.Cylinder(2.6f, 0.1f, 24).Paint(Palette.Wind), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(face));
            for (int b = 0; b < 3; b++)
            {
                deck.Solid.Add(Primitives.Box(new Vector3(0.6f, 4.8f, 0.12f)).Paint(Palette.Dark),
                    Matrix4x4.CreateRotationZ(b * MathF.PI / 3 + 0.3f) * Matrix4x4.CreateTranslation(face - new Vector3(0, 0, 0.1f)));
            }

            deck.Solid.Add(Primitives.Torus(2.7f, 0.25f, 24, 6).Paint(Palette.Stripe), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(face - new Vector3(0, 0, 0.1f)));
        }

        // The blast: it blows south, off the back wall.
        var wind = new SceneObject("Exhaust blast", deck.Root);
        wind.SetPose(OnFloor(WindCentre, UpperLevel + 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        wind.Add(new BoxCollider { Size = new Vector3(WindSize.X, 4f, WindSize.Y), IsTrigger = true });
        wind.Add(new S_E_PushingArea { forceStrength = S_E_PushingArea.SUGGESTED_FORCE * 0.4f });

        // Its reach painted on the roof level, and arrows of wind on the floor pointing where it blows.
        var paint = new PaintMarks(UpperLevel);
        paint.Box(WindCentre, WindSize, 0.3f, Palette.Wind);
        foreach (float x in FanColumns)
        {
            foreach (float dz in new[] { 6f, -2f, -10f })
                deck.Glow.Add(Primitives.Cone(1f, 2f, 3).Paint(Palette.Wind), Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(OnFloor(WindCentre + new Vector2(x, dz), UpperLevel + 0.1f)));
        }

        Place("Blast paint", paint.ToMesh("Blast paint"), deck.Look.Flat, parent: deck.Root);
        deck.Lamp(OnFloor(WindCentre + new Vector2(0, 8), UpperLevel + 3f), Palette.Wind, 1.1f, 22f, 0.2f);

        // The car park's sign over the fans, lit blue, seen from anywhere on the deck.
        var sign = new Vector3(0, UpperLevel + HousingHeight + 5f, HalfDepth + 0.5f);
        deck.Solid.Add(Primitives.Box(new Vector3(0.6f, 5f, 0.6f)).Paint(Palette.Dark), Matrix4x4.CreateTranslation(sign + new Vector3(-3.5f, -4f, 0.4f)));
        deck.Solid.Add(Primitives.Box(new Vector3(0.6f, 5f, 0.6f)).Paint(Palette.Dark), Matrix4x4.CreateTranslation(sign + new Vector3(3.5f, -4f, 0.4f)));
        deck.Glow.Add(Primitives.Box(new Vector3(9f, 7f, 0.4f)).Paint(Palette.Sign), Matrix4x4.CreateTranslation(sign));
        // A white P: its stem and its bowl.
        var letter = sign + new Vector3(0, 0, -0.25f);
        deck.Glow.Add(Primitives.Box(new Vector3(1.1f, 5f, 0.1f)).Paint(Palette.Line), Matrix4x4.CreateTranslation(letter + new Vector3(-1.6f, 0, 0)));
        deck.Glow.Add(Primitives.Box(new Vector3(3.2f, 1f, 0.1f)).Paint(Palette.Line), Matrix4x4.CreateTranslation(letter + new Vector3(-0.5f, 2f, 0)));
        deck.Glow.Add(Primitives.Box(new Vector3(3.2f, 1f, 0.1f)).Paint(Palette.Line), Matrix4x4.CreateTranslation(letter + new Vector3(-0.5f, 0f, 0)));
        deck.Glow.Add(Primitives.Box(new Vector3(1f, 3f, 0.1f)).Paint(Palette.Line), Matrix4x4.CreateTranslation(letter + new Vector3(1.1f, 1f, 0)));
    }

    /// <summary>
    /// Beyond the rail: the car park's lower storeys, lit floor by floor, dropping to a street that runs right round it,
    /// with traffic and lamps, and the town's blocks across the road with their shop signs lit.
    /// </summary>
    static void Surroundings(WalledPlace deck)
    {
        float outside = 1.5f;
        var face = WalledPlace.Rectangle(HalfWidth + outside, HalfDepth + outside);
        deck.Solid.Add(Primitives.Box(new Vector3(2 * (HalfWidth + outside), -StreetLevel - 0.7f, 2 * (HalfDepth + outside))).Paint(Palette.Facade),
            Matrix4x4.CreateTranslation(0, (StreetLevel - 0.7f) / 2, 0));
        // Each lower storey's open side glows with its own lights, bay by bay between the columns, over a concrete band.
        const float Bay = 8f;
        for (float y = -5f; y > StreetLevel + 2f; y -= 6f)
        {
            BandAlong(deck.Solid, face, 0.1f, 0.3f, y - 3.6f, 0.9f, Palette.Concrete);
            for (int i = 0; i < face.Length; i++)
            {
                var a = face[i];
                var b = face[(i + 1) % face.Length];
                float length = Vector2.Distance(a, b);
                var along = (b - a) / length;
                var outward = Outward(a, b);
                int bays = (int)(length / Bay);
                for (int k = 0; k < bays; k++)
                {
                    var at = a + along * (length * (k + 0.5f) / bays) + outward * 0.05f;
                    deck.Glow.Add(Primitives.Box(new Vector3(length / bays - 1.6f, 2.4f, 0.1f)).Paint(k % 5 == 2 ? Palette.Sign : Palette.LevelLight),
                        Matrix4x4.CreateRotationY(YawOf(along)) * Matrix4x4.CreateTranslation(OnFloor(at, y - 1.5f)));
                }
            }
        }

        // The street: a pavement round the car park, then the road with its lane dashes.
        var kerb = Offset(face, 6f);
        var road = Offset(face, 28f);
        deck.Flat.Add(Band(face, kerb, StreetLevel + 0.2f, Palette.Pavement), Matrix4x4.Identity);
        deck.Flat.Add(Band(kerb, road, StreetLevel, Palette.Road), Matrix4x4.Identity);
        var lanes = new PaintMarks(StreetLevel);
        var middle = Offset(face, 17f);
        for (int i = 0; i < middle.Length; i++)
            lanes.Dashed(middle[i], middle[(i + 1) % middle.Length], 0.5f, 4f, 4f, Palette.Line);
        Place("Street paint", lanes.ToMesh("Street paint"), deck.Look.Flat, parent: deck.Root);

        // Traffic in both lanes, its lights on, and lamps along the pavement.
        int seed = 0;
        for (int i = 0; i < face.Length; i++)
        {
            var a = Offset(face, 11.5f)[i];
            var b = Offset(face, 11.5f)[(i + 1) % face.Length];
            var c = Offset(face, 22.5f)[i];
            var d = Offset(face, 22.5f)[(i + 1) % face.Length];
            float yaw = YawOf(Vector2.Normalize(b - a));
            for (float t = 0.12f; t < 0.95f; t += 0.27f)
            {
                var near = Vector2.Lerp(a, b, t + (seed % 3) * 0.03f);
                var far = Vector2.Lerp(c, d, 1 - t - 0.1f);
                deck.Solid.Add(Props.ParkedCar(Palette.Cars[seed % Palette.Cars.Length], 8f), OnFloor(near, StreetLevel), yaw);
                deck.Solid.Add(Props.ParkedCar(Palette.Cars[(seed + 3) % Palette.Cars.Length], 8f), OnFloor(far, StreetLevel), yaw + MathF.PI);
                seed++;
            }

            var pa = Offset(face, 4.5f)[i];
            var pb = Offset(face, 4.5f)[(i + 1) % face.Length];
            int posts = (int)(Vector2.Distance(pa, pb) / 18f);
            var inward = -Outward(pa, pb);
            for (int k = 0; k <= posts; k++)
            {
                var foot = Vector2.Lerp(pa, pb, (k + 0.5f) / (posts + 1));
                float postYaw = MathF.Atan2(-inward.X, -inward.Y);
                deck.Solid.Add(Props.LampPost(4.5f, 0.9f), OnFloor(foot, StreetLevel + 0.2f), postYaw, PropScale);
                var head = OnFloor(foot - inward * 0.9f * PropScale, StreetLevel + 0.2f + 4.2f * PropScale);
                deck.Glow.Add(Primitives.IcoSphere(0.7f, 1).Paint(Palette.Lamp), Matrix4x4.CreateTranslation(head));
            }
        }

        // The town across the road: blocks facing the car park, a neon shop sign at each one's foot.
        seed = 5;
        var town = Offset(face, 38f);
        for (int i = 0; i < town.Length; i++)
        {
            var a = town[i];
            var b = town[(i + 1) % town.Length];
            var toward = -Outward(a, b);
            int blocks = (int)(Vector2.Distance(a, b) / 24f);
            for (int k = 0; k < blocks; k++)
            {
                var size = new Vector3(18 + seed * 5 % 6, 30 + seed * 7 % 24, 16);
                var at = Vector2.Lerp(a, b, (k + 0.5f) / blocks) - toward * size.Z / 2;
                Building(deck.Solid, deck.Glow, OnFloor(at, StreetLevel), toward, size, Palette.Buildings[seed % Palette.Buildings.Length], Palette.Window, seed);
                var signAt = at + toward * (size.Z / 2 + 0.3f);
                deck.Glow.Add(Primitives.Box(new Vector3(size.X * 0.6f, 1.6f, 0.3f)).Paint(Palette.Neon[seed % Palette.Neon.Length]),
                    Matrix4x4.CreateRotationY(YawOf(Vector2.Normalize(b - a))) * Matrix4x4.CreateTranslation(OnFloor(signAt, StreetLevel + 5.5f)));
                seed++;
            }
        }

        deck.Flat.Add(Primitives.Plane(900, 900).Paint(Palette.Road), Matrix4x4.CreateTranslation(0, StreetLevel - 0.1f, 0));
    }
}
