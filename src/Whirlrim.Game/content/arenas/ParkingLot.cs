using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The parking lot, the first place a new player fights in: a walled lot of painted bays at night under sodium lamps,
/// seen by something the size of a toy. Blades fight on the open asphalt in the middle; the wheel stops, cones and tyres
/// that hurt keep to the edges. Beyond the barriers a street of parked cars, a fence and lit shop fronts close the view.
/// It is gentle: nothing in it pushes, and nowhere can a blade fall.
/// </summary>
public static partial class ParkingLot
{
    // The lot is an octagon: a rectangle 2 x HalfWidth by 2 x HalfDepth with its corners cut where |x| + |z| = Cut.
    const float HalfWidth = 41f;
    const float HalfDepth = 36f;
    const float Cut = 58f;

    // Walls: thick enough that nothing pushes through; the cut corners reach out over the floor slab's corners behind
    // them, so no floor lies outside the walls.
    const float WallThickness = 6f;
    const float CornerWallThickness = 24f;
    const float WallOverlap = 3f;

    // The barrier's face stands this far back from its foot at a blade's height, so the drawn face and the collider meet there.
    const float BarrierSetBack = 0.45f;

    /// <summary>The lot's inner edge, anticlockwise seen from above: where each wall's collider begins.</summary>
    public static readonly Vector2[] Outline =
    [
        new(HalfWidth, -(Cut - HalfWidth)), new(HalfWidth, Cut - HalfWidth), new(Cut - HalfDepth, HalfDepth), new(-(Cut - HalfDepth), HalfDepth),
        new(-HalfWidth, Cut - HalfWidth), new(-HalfWidth, -(Cut - HalfWidth)), new(-(Cut - HalfDepth), -HalfDepth), new(Cut - HalfDepth, -HalfDepth),
    ];

    /// <summary>Where the lot's modes, launch rig and opponents are wired to.</summary>
    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-24, 0, -16), new(24, 0, -16), new(24, 0, 16), new(-24, 0, 16)],
        Launcher = new(0, 0, -27),
        PlayerRip = new(0, 0, -24),
        PlayerStart = new(0, 0, -12),
        EnemySpawn = new(0, 0, 27),
        EnemyLaunchTarget = new(0, 0, 12),
        CrowdSpawns = [new(-14, 0, 27), new(14, 0, 27)],
        Powerups = [(PowerupType.Heal, new(-16, 0, -4)), (PowerupType.DoubleDamage, new(16, 0, 4))],
    };

    /// <summary>Top of the kill box: well under the floor, above nothing else.</summary>
    public const float KillBoxTop = -12f;

    /// <summary>Builds the arena into the scene being loaded: the place, staged for every mode it offers.</summary>
    public static void Build(Scene scene) => BuildStaged();

    /// <summary>Builds the arena and gives its stage, for whoever needs to reach into it.</summary>
    public static ArenaStage BuildStaged()
    {
        var stage = ArenaStage.Arena(BuildPlace(staged: true), Points);
        AddTutorial(stage);
        return stage;
    }

    /// <summary>
    /// Builds the place into the scene being loaded and gives its root, under which everything of it hangs. Unstaged,
    /// as the rig shows it, it keeps its own still camera and marks its points itself.
    /// </summary>
    public static SceneObject BuildPlace(bool staged = false)
    {
        var look = new SceneryMaterials();
        var root = OpenPlace("Parking lot", Palette.Ambient, Palette.Night, 80f, 210f, staged, Points.PlayerStart);
        KeyLight(root, Palette.Moonlight, 0.85f, -0.5f, 0.95f);
        AddGround(root, look);
        AddWalls(root, look);
        AddObstacles(root, look);
        AddLamps(root, look);
        AddSurroundings(root, look);
        ClosePlace(root, Points, KillBoxTop, staged);
        AddTutorialPoints(new SceneObject("Tutorial points", root));
        return root;
    }

    static void AddGround(SceneObject root, SceneryMaterials look)
    {
        var floorSize = 2 * new Vector2(HalfWidth + WallThickness, HalfDepth + WallThickness);
        Floor("Lot floor", Vector3.Zero, floorSize, GroundMaterial.Asphalt, root);
        // The drawn asphalt reaches under the barriers, so no seam shows at their feet.
        var asphalt = Primitives.Extrude(Offset(Outline, 2f), 0.6f).Transform(Matrix4x4.CreateTranslation(0, -0.6f, 0)).Paint(Palette.Asphalt);
        Place("Lot asphalt", asphalt.ToMesh("Lot asphalt"), look.Flat, parent: root);
        Place("Lot patches", LotPatches().ToMesh("Lot patches"), look.Flat, parent: root);
        Place("Lot paint", LotPaint().ToMesh("Lot paint"), look.Glow, parent: root);
    }

    static void AddWalls(SceneObject root, SceneryMaterials look)
    {
        var barriers = new MeshSet();
        for (int i = 0; i < Outline.Length; i++)
        {
            var from = Outline[i];
            var to = Outline[(i + 1) % Outline.Length];
            bool corner = MathF.Abs(from.X - to.X) > 1e-3f && MathF.Abs(from.Y - to.Y) > 1e-3f;
            Wall($"Wall {i + 1}", from, to, corner ? CornerWallThickness : WallThickness, WallOverlap, ObstacleMaterial.Concrete, root);
            var outward = Outward(from, to);
            float length = Vector2.Distance(from, to);
            var mid = (from + to) / 2 + outward * (Props.BarrierFoot * PropScale - BarrierSetBack);
            barriers.Add(Props.Barrier(length / PropScale, concrete: Palette.Barrier), OnFloor(mid), YawOf((to - from) / length), PropScale);
        }

        // A pier at each corner hides where two barriers meet.
        var pier = Pier();
        foreach (var corner in Offset(Outline, Props.BarrierFoot * PropScale - BarrierSetBack + 0.4f))
            barriers.Add(pier, OnFloor(corner), YawOf(Vector2.Normalize(new Vector2(corner.Y, -corner.X))), PropScale);
        Place("Barriers", barriers.ToMesh("Barriers"), look.Solid, parent: root);
    }

    // A square concrete post a little taller than the barriers, with a painted cap.
    static Mesh Pier()
    {
        var b = new MeshBuilder();
        b.Append(Primitives.RoundedBox(new Vector3(0.9f, 1.45f, 0.9f), 0.05f, 1).Paint(Theme.Lighten(Theme.Concrete, 0.1f)), Matrix4x4.CreateTranslation(0, 0.725f, 0));
        b.Append(Primitives.RoundedBox(new Vector3(1f, 0.16f, 1f), 0.04f, 1).Paint(Theme.KerbPaint), Matrix4x4.CreateTranslation(0, 1.53f, 0));
        return b.ToMesh("Pier");
    }
}
