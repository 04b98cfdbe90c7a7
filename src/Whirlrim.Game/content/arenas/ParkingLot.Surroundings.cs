using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Content.Meshes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

// Everything outside the barriers, so that the camera never looks into nothing: lamps leaning over the lot from the
// pavement, the pavement and its kerb, a street with parked cars, a fence, and shop fronts with lit windows beyond.
public static partial class ParkingLot
{
    // The lamps: kit height and arm, and how far out from the lot's edge their feet stand.
    const float LampHeight = 4.3f;
    const float LampArm = 3.4f;
    const float LampSetBack = 4.5f;
    const float LampIntensity = 2.1f;
    const float LampRange = 30f;

    // The pavement round the lot, from the barriers' back out to its kerb, and the street beyond.
    const float PavementFrom = 1.5f;
    const float PavementTo = 12f;
    const float PavementTop = 0.35f;
    const float FenceAt = 10.5f;
    const float StreetWidth = 26f;

    // The kerb stone along the pavement's edge, and how far it stands above the pavement.
    const float KerbWidth = 1.2f;
    const float KerbRise = 0.15f;

    // The street lies a kerb's height below the lot, so the pavement between them reads as raised.
    const float Street = -0.25f;

    /// <summary>Where the camera looks while the coach speaks: beside the player's launcher.</summary>
    public static readonly Vector3 TutorialCharacterLocation = new(-8, 0, -26);

    /// <summary>What the camera looks at while a lesson's course or target is shown.</summary>
    public static readonly Vector3 TutorialTargetLocation = new(0, 0, 6);

    /// <summary>The basic-movement course: a gentle loop round the middle.</summary>
    public static readonly Vector3[] BasicMovementPath = [new(-10, 0, -6), new(-18, 0, 6), new(0, 0, 13), new(18, 0, 6), new(10, 0, -6)];

    /// <summary>The advanced-movement course: wider, with sharper turns out into the bays and back.</summary>
    public static readonly Vector3[] AdvancedMovementPath =
        [new(-26, 0, -8), new(-20, 0, 20), new(0, 0, 6), new(20, 0, 20), new(28, 0, -6), new(6, 0, -24), new(-6, 0, -10)];

    static void AddLamps(SceneObject root, SceneryMaterials look)
    {
        // Feet on the pavement, arms reaching over the barrier (yaw 0 reaches along +z). Three light the far bays; the
        // near side has its two at the corners, where they stand out of the fight camera's way; one at each short end.
        var lamps = new List<(Vector2, float)>();
        foreach (float x in new[] { -24f, 0f, 24f })
            lamps.Add((new Vector2(x, HalfDepth + LampSetBack), MathF.PI));
        foreach (float x in new[] { -30f, 30f })
            lamps.Add((new Vector2(x, -HalfDepth - LampSetBack), 0));
        foreach (float side in new[] { -1f, 1f })
            lamps.Add((new Vector2(side * (HalfWidth + LampSetBack), 0), -side * MathF.PI / 2));
        LampRow("Lamps", look, lamps, LampHeight, LampArm, Palette.Sodium, LampIntensity, LampRange, root);
    }

    static void AddSurroundings(SceneObject root, SceneryMaterials look)
    {
        var flat = new MeshBuilder();
        // The street everywhere below, then the pavement band round the lot, its top a kerb's height up.
        flat.Append(Primitives.Plane(900, 900).Paint(Palette.Street), Matrix4x4.CreateTranslation(0, Street, 0));
        var pavementInner = Offset(Outline, PavementFrom);
        var pavementOuter = Offset(Outline, PavementTo);
        flat.Append(Band(pavementInner, pavementOuter, PavementTop, Palette.Pavement));
        Place("Street and pavement", flat.ToMesh("Street and pavement"), look.Flat, parent: root);
        var streetLines = new PaintMarks(floor: Street);
        var laneOutline = Offset(Outline, PavementTo + StreetWidth / 2);
        for (int i = 0; i < laneOutline.Length; i++)
            streetLines.Dashed(laneOutline[i], laneOutline[(i + 1) % laneOutline.Length], 0.5f, 4f, 4f, Palette.StreetLine);
        Place("Street lines", streetLines.ToMesh("Street lines"), look.Flat, parent: root);

        var solid = new MeshSet();
        var glow = new MeshSet();
        // The kerb along the pavement's outer edge.
        KerbRun(solid, pavementOuter, KerbWidth, PavementTop - Street + KerbRise, Street, Palette.Kerb);

        var fence = Offset(Outline, FenceAt);
        for (int i = 0; i < fence.Length; i++)
            FenceRun(solid, fence[i], fence[(i + 1) % fence.Length], y: PavementTop);

        AddCars(solid);
        AddBuildings(solid, glow);
        Place("Surroundings", solid.ToMesh("Surroundings"), look.Solid, parent: root);
        Place("Windows", glow.ToMesh("Windows"), look.Glow, parent: root);
    }

    static void AddCars(MeshSet solid)
    {
        float near = PavementTo + 4.5f;
        // Cars parked nose to tail along the near kerb of the street.
        CarRow(solid, new Vector2(-62, HalfDepth + near), new Vector2(58, HalfDepth + near), 5, 0, Palette.Cars, Street);
        CarRow(solid, new Vector2(60, -HalfDepth - near), new Vector2(-60, -HalfDepth - near), 5, 0, Palette.Cars[1..], Street);
        CarRow(solid, new Vector2(HalfWidth + near, -40), new Vector2(HalfWidth + near, 40), 3, 0, Palette.Cars[3..], Street);
        CarRow(solid, new Vector2(-HalfWidth - near, 38), new Vector2(-HalfWidth - near, -38), 3, 0, Palette.Cars[4..], Street);
    }

    static void AddBuildings(MeshSet solid, MeshSet glow)
    {
        float street = PavementTo + StreetWidth + 8f;
        // Shop fronts and flats face the lot across the street on all four sides, taller towards the back.
        var rng = 11;
        Facade(solid, glow, new Vector2(-130, HalfDepth + street), new Vector2(130, HalfDepth + street), new Vector2(0, -1), ref rng);
        Facade(solid, glow, new Vector2(130, -HalfDepth - street), new Vector2(-130, -HalfDepth - street), new Vector2(0, 1), ref rng);
        Facade(solid, glow, new Vector2(HalfWidth + street, -HalfDepth - street + 6), new Vector2(HalfWidth + street, HalfDepth + street - 6), new Vector2(-1, 0), ref rng);
        Facade(solid, glow, new Vector2(-HalfWidth - street, HalfDepth + street - 6), new Vector2(-HalfWidth - street, -HalfDepth - street + 6), new Vector2(1, 0), ref rng);
    }

    // A row of buildings whose fronts stand on the line from a to b, facing the lot.
    static void Facade(MeshSet solid, MeshSet glow, Vector2 a, Vector2 b, Vector2 facing, ref int seed)
    {
        float length = Vector2.Distance(a, b);
        var along = (b - a) / length;
        float t = 0;
        while (t < length - 8)
        {
            seed = seed * 1103515245 + 12345;
            int pick = (seed >> 16) & 0x7fff;
            float width = MathF.Min(18 + pick % 17, length - t);
            float height = 16 + (pick / 17) % 30;
            float depth = 22;
            var foot = a + along * (t + width / 2) - facing * (depth / 2);
            var wall = Palette.Buildings[pick % Palette.Buildings.Length];
            var window = Palette.Windows[(pick / 7) % Palette.Windows.Length];
            Building(solid, glow, OnFloor(foot, Street), facing, new Vector3(width - 0.8f, height, depth), wall, window, pick);
            t += width;
        }
    }

    static void AddTutorialPoints(SceneObject holder)
    {
        Marker("Tutorial character location", TutorialCharacterLocation, holder);
        Marker("Target location 1", TutorialTargetLocation, holder);
        for (int i = 0; i < BasicMovementPath.Length; i++)
            Marker($"Basic movement point {i + 1}", BasicMovementPath[i], holder);
        for (int i = 0; i < AdvancedMovementPath.Length; i++)
            Marker($"Advanced movement point {i + 1}", AdvancedMovementPath[i], holder);
    }
}
