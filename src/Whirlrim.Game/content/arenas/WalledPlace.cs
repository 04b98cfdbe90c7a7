using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>The colours and light of one walled place.</summary>
public sealed record PlaceLook
{
    public required Color Sky { get; init; }
    public required Color Ambient { get; init; }
    public required Color Floor { get; init; }
    public required Color Wall { get; init; }
    public required Color WallCap { get; init; }
    public required Color KeyLight { get; init; }
    public float KeyIntensity { get; init; } = 0.9f;
    public float KeyYaw { get; init; } = -0.5f;
    public float KeyPitch { get; init; } = 0.95f;
    public float FogStart { get; init; } = 90f;
    public float FogEnd { get; init; } = 230f;
}

/// <summary>
/// A place fought or raced in on one level floor, closed all round by walls along a convex outline: the floor and walls
/// with their colliders, the kill box, the light, and collectors for the obstacles and scenery each place adds, which
/// are merged into a few meshes when the place is finished.
/// </summary>
public sealed class WalledPlace
{
    // Wall colliders: thick enough that nothing pushes through, reaching past each end to close the corners. A
    // slanted edge meets its neighbours at a wide angle, so its collider is far thicker to cover the gap behind.
    const float WallThickness = 6f;
    const float SlantedWallThickness = 24f;
    const float WallOverlap = 3f;

    // The drawn wall is thinner than its collider; its inner face is where the collider's is.
    const float DrawnWallThickness = 1.4f;
    const float CapHeight = 0.35f;

    /// <summary>How high a powerup spot's trigger reaches, as a ball it is a little larger than a blade.</summary>
    const float PowerupRadius = 2f;

    public SceneObject Root { get; }
    public Vector2[] Outline { get; }
    public SceneryMaterials Look { get; } = new();

    /// <summary>Outlined solid scenery.</summary>
    public MeshSet Solid { get; } = new();

    /// <summary>Unlit shapes that read as light: windows, neon, lamps.</summary>
    public MeshSet Glow { get; } = new();

    /// <summary>Flat shapes with no outline: floors, water, carpets.</summary>
    public MeshSet Flat { get; } = new();

    /// <summary>Paint on the floor of play.</summary>
    public PaintMarks Paint { get; } = new();

    readonly List<S_PowerupPickup> powerups = new();

    WalledPlace(SceneObject root, Vector2[] outline)
    {
        Root = root;
        Outline = outline;
    }

    /// <summary>
    /// Starts a place: its light, floor and walls. Unstaged, as the rig shows it, it keeps a still camera of its own on
    /// <paramref name="lookPoint"/>.
    /// </summary>
    public static WalledPlace Begin(string name, PlaceLook look, Vector2[] outline, GroundMaterial ground, ObstacleMaterial wallMaterial,
        float wallHeight, bool staged, Vector3 lookPoint)
    {
        var place = new WalledPlace(OpenPlace(name, look.Ambient, look.Sky, look.FogStart, look.FogEnd, staged, lookPoint, far: 360f), outline);
        var root = place.Root;
        KeyLight(root, look.KeyLight, look.KeyIntensity, look.KeyYaw, look.KeyPitch);

        var (min, max) = Bounds(outline);
        var size = max - min + new Vector2(2 * WallThickness);
        var middle = (min + max) / 2;
        Floor("Floor", OnFloor(middle), size, ground, root);
        place.Flat.Add(Primitives.Extrude(Offset(outline, 1.5f), 0.6f).Paint(look.Floor), Matrix4x4.CreateTranslation(0, -0.6f, 0));

        for (int i = 0; i < outline.Length; i++)
        {
            var from = outline[i];
            var to = outline[(i + 1) % outline.Length];
            bool slanted = MathF.Abs(from.X - to.X) > 1e-3f && MathF.Abs(from.Y - to.Y) > 1e-3f;
            Wall($"Wall {i + 1}", from, to, slanted ? SlantedWallThickness : WallThickness, WallOverlap, wallMaterial, root);
            float length = Vector2.Distance(from, to);
            var along = (to - from) / length;
            var centre = (from + to) / 2 + Outward(from, to) * DrawnWallThickness / 2;
            var turn = Matrix4x4.CreateRotationY(YawOf(along));
            place.Solid.Add(Primitives.Box(new Vector3(length + DrawnWallThickness, wallHeight, DrawnWallThickness)).Paint(look.Wall),
                Matrix4x4.CreateTranslation(0, wallHeight / 2, 0) * turn * Matrix4x4.CreateTranslation(OnFloor(centre)));
            place.Solid.Add(Primitives.Box(new Vector3(length + DrawnWallThickness + 0.3f, CapHeight, DrawnWallThickness + 0.3f)).Paint(look.WallCap),
                Matrix4x4.CreateTranslation(0, wallHeight + CapHeight / 2, 0) * turn * Matrix4x4.CreateTranslation(OnFloor(centre)));
        }

        return place;
    }

    /// <summary>A box obstacle standing on the floor: its collider and its drawn shape.</summary>
    public SceneObject Block(string name, Vector2 at, Vector3 size, float yaw, ObstacleMaterial material, Color color, float bevel = 0.15f)
    {
        var o = ObstacleBox(name, OnFloor(at), size, yaw, material, Root);
        Solid.Add(Primitives.RoundedBox(size, bevel, 1).Paint(color),
            Matrix4x4.CreateTranslation(0, size.Y / 2, 0) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(OnFloor(at)));
        return o;
    }

    /// <summary>An obstacle's box collider alone, for a shape drawn from the prop kit.</summary>
    public SceneObject ObstacleHull(string name, Vector2 at, Vector3 size, ObstacleMaterial material, float yaw = 0) =>
        ObstacleBox(name, OnFloor(at), size, yaw, material, Root);

    /// <summary>An upright round obstacle standing on the floor: its collider and its drawn shape.</summary>
    public SceneObject Column(string name, Vector2 at, float radius, float height, ObstacleMaterial material, Color color)
    {
        var o = ObstacleCylinder(name, OnFloor(at), radius, height, material, Root);
        Solid.Add(Primitives.Cylinder(radius, height, 20).Paint(color), Matrix4x4.CreateTranslation(OnFloor(at, height / 2)));
        return o;
    }

    /// <summary>A point light with a glowing bulb where it shines from.</summary>
    public void Lamp(Vector3 at, Color light, float intensity, float range, float bulb = 0.6f)
    {
        var lamp = new SceneObject("Lamp", Root) { Position = at };
        lamp.Add(new PointLight { Color = light, Intensity = intensity, Range = range });
        Glow.Add(Primitives.IcoSphere(bulb, 1).Paint(light), Matrix4x4.CreateTranslation(at));
    }

    /// <summary>
    /// A dark powerup spot on the floor: a trigger a blade rolls into, which the modes light in turn. Its ring is
    /// drawn only while it is lit.
    /// </summary>
    public S_PowerupPickup PowerupSpot(PowerupType type, Vector2 at, Color color)
    {
        var o = new SceneObject($"Powerup spot {powerups.Count + 1}", Root) { Position = OnFloor(at, PowerupRadius * 0.6f) };
        o.Add(new SphereCollider { Radius = PowerupRadius, IsTrigger = true });
        var spot = o.Add(new S_PowerupPickup { type = type });
        var ring = Primitives.Torus(PowerupRadius * 0.8f, 0.18f, 24, 8).Paint(color)
            .Append(Primitives.IcoSphere(0.55f, 1).Paint(color), Matrix4x4.CreateTranslation(0, 0.4f, 0));
        Place("Powerup light", ring.ToMesh("Powerup light"), Look.Glow, parent: o);
        o.SetActive(false);
        powerups.Add(spot);
        return spot;
    }

    /// <summary>Gives every mode of the stage this place's powerup spots, in the order they were made.</summary>
    public void WirePowerups(ArenaStage stage)
    {
        foreach (var mode in stage.Root.GetAllInChildren<S_GameMode>(includeInactive: true))
            mode.availablePowerups.AddRange(powerups);
    }

    /// <summary>
    /// A crate that lies still until a blast throws it: a loose "World" body of its own, drawn on its own so it can fly.
    /// </summary>
    public SceneObject LooseCrate(Vector3 at, float size, float yaw = 0)
    {
        var o = new SceneObject("Loose crate", Root) { Tag = Tags.WORLD };
        o.SetPose(at + new Vector3(0, size / 2, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        o.Add(new BoxCollider { Size = new Vector3(size) });
        o.Add(new RigidBody { Mass = 1, IsKinematic = true });
        // The kit's crate stands on its origin; the body's centre is at its middle.
        var drawn = new SceneObject("Crate look", o) { LocalScale = new Vector3(size / CrateKitSize), LocalPosition = new Vector3(0, -size / 2, 0) };
        drawn.Add(new MeshRenderer { Mesh = CrateMesh, Material = Look.Solid });
        return o;
    }

    /// <summary>
    /// A scripted blast at (x, z) that throws the loose bodies near it, with the point the camera watches it from.
    /// </summary>
    public S_E_Explosion Explosion(Vector2 at, float radius, Vector3 cameraPoint)
    {
        var o = new SceneObject("Explosion", Root) { Position = OnFloor(at, 0.5f) };
        var blast = o.Add(new S_E_Explosion { radius = radius, power = S_E_Explosion.SUGGESTED_POWER });
        Marker(ExplosionCameraName, cameraPoint, o);
        return blast;
    }

    /// <summary>The name of the marker an explosion's camera looks from.</summary>
    public const string ExplosionCameraName = "Explosion camera point";

    const float CrateKitSize = 1.1f;
    static Mesh? crateMesh;
    // Only a drawn crate is kept: another runtime of the process may draw the bare shape a server builds.
    static Mesh CrateMesh => MeshBuilder.ShapeOnly ? Props.Crate(CrateKitSize) : crateMesh ??= Props.Crate(CrateKitSize);

    /// <summary>Merges the collected scenery into its meshes and lays the kill box under the place.</summary>
    public SceneObject Finish(float killBoxTop = -12f)
    {
        Place("Flat", Flat.ToMesh("Flat"), Look.Flat, parent: Root);
        Place("Paint", Paint.ToMesh("Paint"), Look.Flat, parent: Root);
        Place("Solid", Solid.ToMesh("Solid"), Look.Solid, parent: Root);
        Place("Glow", Glow.ToMesh("Glow"), Look.Glow, parent: Root);
        KillBox(new Vector2(900, 900), killBoxTop, parent: Root);
        return Root;
    }

    /// <summary>True when (x, z) lies inside the outline, which runs anticlockwise.</summary>
    public static bool Inside(IReadOnlyList<Vector2> outline, Vector2 p)
    {
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0)
                return false;
        }

        return true;
    }

    /// <summary>An octagon: a rectangle of the half sizes with its corners cut where |x| + |z| = cut, anticlockwise.</summary>
    public static Vector2[] Octagon(float halfWidth, float halfDepth, float cut) =>
    [
        new(halfWidth, -(cut - halfWidth)), new(halfWidth, cut - halfWidth), new(cut - halfDepth, halfDepth), new(-(cut - halfDepth), halfDepth),
        new(-halfWidth, cut - halfWidth), new(-halfWidth, -(cut - halfWidth)), new(-(cut - halfDepth), -halfDepth), new(cut - halfDepth, -halfDepth),
    ];

    /// <summary>A rectangle of the half sizes round the origin, anticlockwise.</summary>
    public static Vector2[] Rectangle(float halfWidth, float halfDepth) =>
        [new(halfWidth, -halfDepth), new(halfWidth, halfDepth), new(-halfWidth, halfDepth), new(-halfWidth, -halfDepth)];

    /// <summary>A rough round patch of (x, z) points, every other one pulled in by <paramref name="dent"/>: a puddle, a stain.</summary>
    public static Vector2[] Blob(float radius, float dent = 0.8f) =>
        Enumerable.Range(0, 10).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 5), MathF.Sin(i * MathF.PI / 5)) * radius * (i % 2 == 0 ? 1f : dent)).ToArray();

    static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<Vector2> outline)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }
}
