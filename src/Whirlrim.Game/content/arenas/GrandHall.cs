using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The grand hall, where the gauntlet is fought: a polished marble floor of pale and lilac squares inside an octagon of
/// plum walls with gilt tops, a gold ring and a red carpet laid on it, a colonnade of marble pillars near the walls that
/// blades glance off, and chandeliers hanging warm over the middle. Tall arched windows rise in the hall's walls beyond.
/// </summary>
public static class GrandHall
{
    const float HalfSize = 42f;
    const float Cut = 60f;
    const float WallHeight = 3.2f;
    const float PillarRadius = 1.7f;
    const float PillarRing = 34f;
    const float PillarHeight = 5.5f;
    const float OuterWallOffset = 20f;
    const float OuterWallHeight = 22f;

    static class Palette
    {
        public static readonly Color Sky = Color.FromHex("#1c1026");
        public static readonly Color Ambient = Color.FromHex("#4a3046");
        public static readonly Color Floor = Color.FromHex("#d9cfc6");
        public static readonly Color FloorInlay = Color.FromHex("#a898b4");
        public static readonly Color Vein = Color.FromHex("#cbbfc2");
        public static readonly Color Beyond = Color.FromHex("#6e5470");
        public static readonly Color Aisle = Color.FromHex("#b3a3b0");
        public static readonly Color Plum = Color.FromHex("#4a2350");
        public static readonly Color Gold = Color.FromHex("#e6b94a");
        public static readonly Color Marble = Color.FromHex("#ece4da");
        public static readonly Color Carpet = Color.FromHex("#a3223a");
        public static readonly Color Candle = Color.FromHex("#ffd79a");
        public static readonly Color HallWall = Color.FromHex("#3a1d42");
        public static readonly Color Window = Color.FromHex("#8fb6ff");
    }

    /// <summary>The hall's inner edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = WalledPlace.Octagon(HalfSize, HalfSize, Cut);

    /// <summary>Where the hall's modes, launch rig and opponents are wired to.</summary>
    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-22, 0, -20), new(22, 0, -20), new(22, 0, 20), new(-22, 0, 20)],
        Launcher = new(0, 0, -30),
        PlayerRip = new(0, 0, -27),
        PlayerStart = new(0, 0, -14),
        EnemySpawn = new(0, 0, 28),
        EnemyLaunchTarget = new(0, 0, 14),
    };

    /// <summary>
    /// Where a beaten opponent of the gauntlet waits out the rest of it: on the dais at the far end, off the floor of
    /// play but in the fight camera's view, so its drops are seen landing.
    /// </summary>
    public static readonly Vector3 SnapBackPosition = new(0, 2f, HalfSize - DaisDepth / 2);

    const float DaisWidth = 20f;
    const float DaisDepth = 9f;

    /// <summary>The name of the marker at <see cref="SnapBackPosition"/>.</summary>
    public const string SnapBackName = "Snap back position";

    /// <summary>Where the powerup spots lie: between the middle and the colonnade, left and right.</summary>
    public static readonly Vector2[] PowerupSpots = [new(-16, 0), new(16, 0)];

    public static void Build(Scene scene) => BuildStaged();

    /// <summary>Builds the hall and stages it for every arena mode and the gauntlet.</summary>
    public static ArenaStage BuildStaged()
    {
        var place = Make(staged: true);
        var stage = ArenaStage.Arena(place.Root, Points);
        stage.AddMode<S_SurvivalGameMode_Mission8>(mode => mode.snapBackPosition = place.Root.FindChild(SnapBackName));
        place.WirePowerups(stage);
        return stage;
    }

    /// <summary>The hall unstaged, with its own still camera, as the rig shows it.</summary>
    public static SceneObject BuildPlace(bool staged = false) => Make(staged).Root;

    static WalledPlace Make(bool staged)
    {
        var look = new PlaceLook
        {
            Sky = Palette.Sky,
            Ambient = Palette.Ambient,
            Floor = Palette.Floor,
            Wall = Palette.Plum,
            WallCap = Palette.Gold,
            KeyLight = Palette.Candle,
            KeyIntensity = 0.8f,
            KeyYaw = 0.4f,
            FogStart = 110f,
            FogEnd = 260f,
        };
        var hall = WalledPlace.Begin("Grand hall", look, Outline, GroundMaterial.Concrete, ObstacleMaterial.Wood, WallHeight, staged, Points.PlayerStart);

        // Marble: lilac squares set in the pale stone, faint veins across it, a gold ring round the middle and a carpet up
        // the hall. The squares stay close in tone to the stone, so blades read against either.
        for (int i = -5; i <= 5; i++)
        {
            for (int j = -5; j <= 5; j++)
            {
                if ((i + j) % 2 == 0 && WalledPlace.Inside(Outline, new Vector2(i * 8, j * 8)))
                    hall.Paint.Patch(Square(3.6f), Palette.FloorInlay, at: new Vector2(i * 8, j * 8));
            }
        }

        uint vein = 11;
        for (int v = 0; v < 14; v++)
        {
            vein = vein * 1664525u + 1013904223u;
            var from = new Vector2((vein >> 8) % 70 - 35f, (vein >> 16) % 70 - 35f);
            vein = vein * 1664525u + 1013904223u;
            var to = from + new Vector2((vein >> 8) % 17 - 8f, (vein >> 16) % 17 - 8f);
            if (WalledPlace.Inside(Outline, from) && WalledPlace.Inside(Outline, to))
                hall.Paint.Line(from, to, 0.18f, Palette.Vein);
        }

        hall.Flat.Add(Primitives.Tube(17f, 18.2f, 0.02f, 96).Paint(Palette.Gold), Matrix4x4.CreateTranslation(0, 0.02f, 0));
        hall.Flat.Add(Primitives.Tube(7f, 7.6f, 0.02f, 64).Paint(Palette.Gold), Matrix4x4.CreateTranslation(0, 0.02f, 0));
        // The carpet lies over the stone's squares and veins, a step higher so the two never fight for the same depth.
        hall.Paint.Patch(Rect(5f, 9f), Palette.Carpet, PaintMarks.Lift * 1.6f, new Vector2(0, -33f));
        hall.Paint.Patch(Rect(5f, 9f), Palette.Carpet, PaintMarks.Lift * 1.6f, new Vector2(0, 33f));

        // The colonnade: marble pillars with gilt bands, standing off the walls so blades pass behind them.
        for (int k = 0; k < 8; k++)
        {
            float a = (k + 0.5f) * MathF.PI / 4;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * PillarRing;
            hall.Column($"Pillar {k + 1}", at, PillarRadius, PillarHeight, ObstacleMaterial.Concrete, Palette.Marble);
            hall.Solid.Add(Primitives.Cylinder(PillarRadius + 0.35f, 0.6f, 20).Paint(Palette.Gold), Matrix4x4.CreateTranslation(OnFloor(at, 0.3f)));
            hall.Solid.Add(Primitives.Cylinder(PillarRadius + 0.35f, 0.6f, 20).Paint(Palette.Gold), Matrix4x4.CreateTranslation(OnFloor(at, PillarHeight - 0.3f)));
        }

        // Chandeliers: a gilt ring of candles high over each pair of safe spots. The middle has only its light: a ring
        // there hangs between the fight camera and the fight.
        new SceneObject("Lamp", hall.Root) { Position = OnFloor(Vector2.Zero, 15f) }.Add(new PointLight { Color = Palette.Candle, Intensity = 1.6f, Range = 34f });
        foreach (var at in new[] { new Vector2(-22, 0), new Vector2(22, 0) })
        {
            hall.Solid.Add(Primitives.Torus(2.6f, 0.25f, 24, 8).Paint(Palette.Gold), Matrix4x4.CreateTranslation(OnFloor(at, 16f)));
            for (int c = 0; c < 6; c++)
            {
                float a = c * MathF.PI / 3;
                hall.Glow.Add(Primitives.IcoSphere(0.35f, 1).Paint(Palette.Candle), Matrix4x4.CreateTranslation(OnFloor(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2.6f, 16.5f)));
            }

            hall.Lamp(OnFloor(at, 15f), Palette.Candle, 1.6f, 34f, 0.8f);
        }

        // The stage at the carpet's far end, a marble dais too high to ride onto, where the beaten wait in view.
        var deck = SnapBackPosition;
        hall.Block("Dais", new Vector2(deck.X, deck.Z), new Vector3(DaisWidth, deck.Y, DaisDepth), 0, ObstacleMaterial.Concrete, Palette.Marble, 0.1f);
        hall.Flat.Add(Primitives.Box(new Vector3(10f, 0.04f, DaisDepth - 1f)).Paint(Palette.Carpet), Matrix4x4.CreateTranslation(deck.X, deck.Y + 0.02f, deck.Z));
        hall.Solid.Add(Primitives.Box(new Vector3(DaisWidth + 0.2f, 0.3f, 0.3f)).Paint(Palette.Gold), Matrix4x4.CreateTranslation(deck.X, deck.Y - 0.15f, deck.Z - DaisDepth / 2));
        hall.Lamp(deck + new Vector3(0, 6, 0), Palette.Candle, 1.2f, 18f, 0.5f);
        // A snapped blade goes back to the place it was launched from, taken in the frame of what it snaps to; the
        // gauntlet's opponents all drop in over the duel spawn, so this frame is the dais less that drop point.
        Marker(SnapBackName, deck - (Points.EnemySpawn + Vector3.UnitY * S_GameMode.ENEMY_SPAWN_HEIGHT), hall.Root);

        // Beyond the walls: the hall's own walls with tall arched windows of moonlit blue over a gilt rail. They stand far
        // enough out and low enough that the fight camera, backed off in a tall window, is always above them once past.
        var outer = Offset(Outline, OuterWallOffset);
        for (int i = 0; i < outer.Length; i++)
        {
            var from = outer[i];
            var to = outer[(i + 1) % outer.Length];
            float length = Vector2.Distance(from, to);
            var along = (to - from) / length;
            var turn = Matrix4x4.CreateRotationY(YawOf(along));
            var mid = (from + to) / 2;
            hall.Solid.Add(Primitives.Box(new Vector3(length + 2, OuterWallHeight, 2)).Paint(Palette.HallWall),
                Matrix4x4.CreateTranslation(0, OuterWallHeight / 2, 0) * turn * Matrix4x4.CreateTranslation(OnFloor(mid)));
            hall.Solid.Add(Primitives.Box(new Vector3(length + 2, 1.2f, 5)).Paint(Palette.Gold), Matrix4x4.CreateTranslation(0, 4.5f, 0) * turn * Matrix4x4.CreateTranslation(OnFloor(mid - Outward(from, to) * 2)));
            var inward = -Outward(from, to);
            for (int w = -1; w <= 1; w++)
            {
                var at = mid + along * w * (length / 3.2f) + inward * 1.1f;
                hall.Glow.Add(Primitives.Box(new Vector3(4.5f, 11f, 0.2f)).Paint(Palette.Window), Matrix4x4.CreateTranslation(0, 11.5f, 0) * turn * Matrix4x4.CreateTranslation(OnFloor(at)));
                hall.Glow.Add(Primitives.Cylinder(2.25f, 0.2f, 16).Paint(Palette.Window),
                    Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 17, 0) * turn * Matrix4x4.CreateTranslation(OnFloor(at)));
            }
        }

        hall.Flat.Add(Primitives.Plane(400, 400).Paint(Palette.Beyond), Matrix4x4.CreateTranslation(0, -0.7f, 0));
        // The aisle between the low walls and the hall's own: darker stone with a red runner all round, so the camera,
        // looking back over the wall behind the launch, sees the hall go on.
        hall.Flat.Add(Band(Offset(Outline, 1.5f), Offset(Outline, OuterWallOffset), -0.1f, Palette.Aisle), Matrix4x4.Identity);
        hall.Flat.Add(Band(Offset(Outline, 7f), Offset(Outline, 11f), -0.08f, Palette.Carpet), Matrix4x4.Identity);
        hall.PowerupSpot(PowerupType.Heal, PowerupSpots[0], Theme.Friend);
        hall.PowerupSpot(PowerupType.DoubleDamage, PowerupSpots[1], Theme.Danger);
        hall.Finish();
        return hall;
    }

    static Vector2[] Square(float half) => Rect(half, half);

    static Vector2[] Rect(float halfWidth, float halfDepth) => WalledPlace.Rectangle(halfWidth, halfDepth);
}
