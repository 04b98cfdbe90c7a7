using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The lab: a six-sided test chamber of dark steel plates, some of them lit from below, with a tank of glowing liquid at
/// each corner, hazard paint round the tanks and a cyan light strip along steel walls. Past the walls the chamber's bays
/// rise into the dark, their panels lit. Cold, blue and humming.
/// </summary>
public static partial class Lab
{
    // The chamber's walls stand this far from its middle; two of its flat sides face along z, towards the launcher and the spawn.
    const float Apothem = 37f;
    const float WallThickness = 6f;

    // The tanks stand in from the corners.
    const float TankRing = 31.5f;
    const float TankRadius = 3.2f;
    const float TankHeight = 7f;
    const float CameraSideBayHeight = 6f;

    // The floor is laid in square plates this wide.
    const float Plate = 6f;

    /// <summary>The chamber's inner edge, anticlockwise seen from above.</summary>
    public static readonly Vector2[] Outline = RegularOutline(6, Apothem);

    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-22, 0, -10), new(22, 0, -10), new(22, 0, 14), new(-22, 0, 14)],
        Launcher = new(0, 0, -27),
        PlayerRip = new(0, 0, -24),
        PlayerStart = new(0, 0, -12),
        EnemySpawn = new(0, 0, 27),
        EnemyLaunchTarget = new(0, 0, 12),
        CrowdSpawns = [new(-10, 0, 25), new(10, 0, 25)],
        Powerups = [(PowerupType.Heal, new(-12, 0, 2)), (PowerupType.DoubleDamage, new(12, 0, 2))],
    };

    public const float KillBoxTop = -12f;

    public static class Palette
    {
        public static readonly Color Dark = Color.FromHex("#0b1422");
        public static readonly Color Ambient = Color.FromHex("#2c4564");
        public static readonly Color Key = Color.FromHex("#bfe4ff");
        public static readonly Color Plate = Color.FromHex("#2b3a50");
        public static readonly Color PlateAlt = Color.FromHex("#324560");
        public static readonly Color Seam = Color.FromHex("#1b2636");
        public static readonly Color Glow = Color.FromHex("#55e8ff");
        public static readonly Color GlowSoft = Color.FromHex("#2f8fb4");
        public static readonly Color Hazard = Color.FromHex("#f2c230");
        public static readonly Color HazardDark = Color.FromHex("#262a33");
        public static readonly Color Wall = Color.FromHex("#45556e");
        public static readonly Color WallTop = Color.FromHex("#6a7c96");
        public static readonly Color Bay = Color.FromHex("#1d293b");
        public static readonly Color Steel = Color.FromHex("#8b9ab0");
        public static readonly Color[] Liquids = [Color.FromHex("#7dff9a"), Color.FromHex("#55e8ff"), Color.FromHex("#c68bff")];
    }

    public static void Build(Scene scene) => BuildStaged();

    /// <summary>The lab staged for its modes: the standard ones and the story's survival fight.</summary>
    public static ArenaStage BuildStaged()
    {
        var stage = ArenaStage.Arena(BuildPlace(staged: true), Points);
        stage.AddMode<S_DeathmatchGameMode_Mission4>();
        return stage;
    }

    public static SceneObject BuildPlace(bool staged = false)
    {
        var look = new SceneryMaterials();
        var root = OpenPlace("Lab", Palette.Ambient, Palette.Dark, 70f, 190f, staged, Points.PlayerStart);
        KeyLight(root, Palette.Key, 0.7f, -0.3f, 1.15f);

        RoundFloor("Chamber floor", Vector2.Zero, CornerRadius(6, Apothem) + 0.2f, GroundMaterial.Metal, root);
        Place("Chamber plates", FloorTop(Outline, Palette.Plate).ToMesh("Chamber plates"), look.Flat, parent: root);
        var (plates, lit) = FloorPlates();
        Place("Chamber plate pattern", plates.ToMesh("Chamber plate pattern"), look.Flat, parent: root);
        Place("Chamber lit plates", lit.ToMesh("Chamber lit plates"), look.Glow, parent: root);
        Enclose(root, Outline, WallThickness, ObstacleMaterial.Metal);

        var solid = new MeshSet();
        var glow = new MeshSet();
        BandAlong(solid, Outline, 0, 2.5f, 0, 4.5f, Palette.Wall);
        BandAlong(solid, Outline, -0.2f, 2.9f, 4.5f, 0.4f, Palette.WallTop);
        // The light strip runs a hair in front of the wall's face.
        BandAlong(glow, Outline, -0.08f, 0.1f, 1.6f, 0.35f, Palette.Glow);
        AddTanks(root, solid, glow);
        AddBays(solid, glow);
        Place("Lab scenery", solid.ToMesh("Lab scenery"), look.Solid, parent: root);
        Place("Lab glow", glow.ToMesh("Lab glow"), look.Glow, parent: root);
        Surround(root, look, Palette.Bay, -0.05f);

        return ClosePlace(root, Points, KillBoxTop, staged);
    }

    // Square plates in two shades with dark seams; a scatter of them lit from below, and a lit cross through the middle.
    static (PaintMarks Plates, PaintMarks Lit) FloorPlates()
    {
        var plates = new PaintMarks();

        // The lit cross runs along two seams: at one height the two would fight for each pixel, and the seam's dark
        // stripe or a ladder of both could show through the light.
        var lit = new PaintMarks(floor: PaintMarks.Lift * 0.5f);
        float reach = Apothem / MathF.Cos(MathF.PI / 6);
        int n = (int)(reach / Plate) + 1;
        for (int i = -n; i < n; i++)
        {
            for (int j = -n; j < n; j++)
            {
                var centre = new Vector2((i + 0.5f) * Plate, (j + 0.5f) * Plate);
                if (!InsideBy(centre, Plate * 0.75f))
                    continue;
                int hash = (i * 73856093) ^ (j * 19349663);
                bool glowing = (hash & 7) == 0 && centre.Length() > 8;
                var half = Plate / 2 - 0.35f;
                var square = new List<Vector2> { new(-half, -half), new(half, -half), new(half, half), new(-half, half) };
                if (glowing)
                    lit.Patch(square, (hash & 8) == 0 ? Palette.Glow : Palette.GlowSoft, PaintMarks.Lift * 0.6f, centre);
                else if (((i + j) & 1) == 0)
                    plates.Patch(square, Palette.PlateAlt, PaintMarks.Lift * 0.4f, centre);
            }
        }

        for (int k = -n; k <= n; k++)
        {
            plates.Line(new Vector2(k * Plate, -reach), new Vector2(k * Plate, reach), 0.3f, Palette.Seam);
            plates.Line(new Vector2(-reach, k * Plate), new Vector2(reach, k * Plate), 0.3f, Palette.Seam);
        }

        RingPaint(lit, Vector2.Zero, 7.5f, 0.45f, Palette.Glow, dashes: 18);
        lit.Line(new Vector2(-5, 0), new Vector2(5, 0), 0.45f, Palette.Glow);
        lit.Line(new Vector2(0, -5), new Vector2(0, 5), 0.45f, Palette.Glow);

        // Hazard rings round each tank's foot.
        foreach (var t in TankFeet())
        {
            for (int k = 0; k < 16; k++)
            {
                float a0 = MathF.Tau * k / 16, a1 = MathF.Tau * (k + 1) / 16;
                float r = TankRadius + 1.1f;
                plates.Line(t + r * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), t + r * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), 1.2f,
                    k % 2 == 0 ? Palette.Hazard : Palette.HazardDark);
            }
        }

        return (plates, lit);
    }

    static bool InsideBy(Vector2 p, float margin)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 6 + MathF.Tau * i / 6;
            if (Vector2.Dot(p, new Vector2(MathF.Cos(a), MathF.Sin(a))) > Apothem - margin)
                return false;
        }

        return true;
    }

    static IEnumerable<Vector2> TankFeet()
    {
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6;
            yield return TankRing * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    // A glass tank of glowing liquid on a steel foot, with a steel cap and a light over it.
    static void AddTanks(SceneObject root, MeshSet solid, MeshSet glow)
    {
        var holder = new SceneObject("Obstacles", root);
        var lights = new List<Vector3>();
        int n = 0;
        foreach (var foot in TankFeet())
        {
            var at = OnFloor(foot);
            ObstacleCylinder($"Tank {++n}", at, TankRadius, TankHeight, ObstacleMaterial.Metal, holder);
            solid.Add(Can(TankRadius, 1.2f, 24).Paint(Palette.Steel), at);
            solid.Add(Can(TankRadius, 0.8f, 24).Paint(Palette.Steel), at + new Vector3(0, TankHeight - 0.8f, 0));
            glow.Add(Can(TankRadius - 0.35f, TankHeight - 2f, 24).Paint(Palette.Liquids[n % Palette.Liquids.Length]), at + new Vector3(0, 1.2f, 0));
            // Ribs hold the glass.
            for (int k = 0; k < 4; k++)
            {
                float a = MathF.Tau * k / 4 + 0.4f;
                solid.Add(Primitives.Box(new Vector3(0.35f, TankHeight - 2f, 0.35f)).Paint(Palette.Steel),
                    at + new Vector3(MathF.Cos(a) * (TankRadius - 0.1f), TankHeight / 2, MathF.Sin(a) * (TankRadius - 0.1f)));
            }

            lights.Add(at + new Vector3(0, TankHeight + 2f, 0));
        }

        Lights(root, "Tank light", lights, Palette.Glow, 0.9f, 18f);
    }

    // The chamber's bays past each wall: tall blocks of steel whose lit panels face the floor, and pipes along the wall tops.
    static void AddBays(MeshSet solid, MeshSet glow)
    {
        var wallTop = Offset(Outline, 1.2f);
        for (int i = 0; i < Outline.Length; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Length];
            var outward = Outward(a, b);
            float length = Vector2.Distance(a, b);
            var mid = (a + b) / 2;
            // The bays on the camera's side stay one storey low: the fight camera backs off over them, and a tall
            // block there would fill the lower half of the view with its unlit back.
            float height = outward.Y < -0.3f ? CameraSideBayHeight : 30f;
            Building(solid, glow, OnFloor(mid + outward * 20f), -outward, new Vector3(length * 1.6f, height, 24f), Palette.Bay, Palette.GlowSoft, 40 + i);
            // A pipe along the wall's top.
            var pipe = Primitives.Cylinder(0.45f, Vector2.Distance(wallTop[i], wallTop[(i + 1) % 6]) + 1f, 10).Paint(Palette.Steel);
            var along = Vector2.Normalize(wallTop[(i + 1) % 6] - wallTop[i]);
            var turn = Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateRotationY(YawOf(along));
            solid.Add(pipe, turn * Matrix4x4.CreateTranslation(OnFloor((wallTop[i] + wallTop[(i + 1) % 6]) / 2, 5.3f)));
        }
    }
}
