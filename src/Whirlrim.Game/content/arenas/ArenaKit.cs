using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Navigation;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// What every place is built from: floors that blades roll on, walls that stop them, obstacles that hurt them, the kill
/// box under it all, and static scenery merged so that a whole place costs a few meshes. Places are laid out at fight
/// scale, where a blade is a ball of <see cref="BladeRadius"/>.
/// </summary>
public static partial class ArenaKit
{
    /// <summary>The radius of a live blade's ball: what the walkable floor is pulled back by and what must fit between things.</summary>
    public const float BladeRadius = 1.5f;

    /// <summary>
    /// How much larger than the prop kit a place is drawn. The kit is made for a blade one unit across; at fight scale a
    /// blade is three, so cones, tyres and lamps keep their size next to it.
    /// </summary>
    public const float PropScale = 3f;

    /// <summary>The dark line round scenery in world units: thick enough to read from a fight camera thirty units away.</summary>
    public const float SceneryOutline = 0.07f;

    /// <summary>How high a wall's collider reaches: far above anything a blade can be thrown to, so nothing leaves over the top.</summary>
    public const float WallColliderHeight = 60f;

    // How far a wall's collider reaches below the floor's top, so a blade pressed into the seam meets the wall, not a gap.
    const float WallColliderFoot = 4f;

    // The floor is a slab this thick, its top at y = 0.
    const float FloorThickness = 2f;

    /// <summary>Navigation over a place at fight scale: cells fine enough for a blade, clearance of a blade's radius.</summary>
    public static NavMeshBuilder Navigation() => new()
    {
        CellSize = 0.5f,
        AgentRadius = BladeRadius,
        AgentHeight = 2 * BladeRadius,
        StepHeight = 0.4f,
    };

    /// <summary>A static renderer of one mesh.</summary>
    public static SceneObject Place(string name, Mesh mesh, Material material, Vector3 at = default, float yaw = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.SetPose(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        o.Add(new MeshRenderer { Mesh = mesh, Material = material, IsStatic = true });
        return o;
    }

    /// <summary>
    /// A level floor slab whose top is at y = 0, tagged as ground and marked with what it is made of. Only its collider
    /// is made here: floors are drawn as painted meshes of their own that lie exactly on its top.
    /// </summary>
    public static SceneObject Floor(string name, Vector3 centre, Vector2 size, GroundMaterial material, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { Tag = Tags.GROUND };
        o.Position = centre;
        o.Add(new BoxCollider { Size = new Vector3(size.X, FloorThickness, size.Y), Centre = new Vector3(0, -FloorThickness / 2, 0) });
        o.Add(new GroundMaterialTag { groundMaterial = material });
        return o;
    }

    /// <summary>
    /// One wall: a single tall collider whose inner face runs from <paramref name="from"/> to <paramref name="to"/> on the
    /// floor (x, z), reaching <paramref name="thickness"/> away from the arena's centre and <paramref name="overlap"/> past
    /// each end, so that neighbouring walls close their corner.
    /// </summary>
    public static SceneObject Wall(string name, Vector2 from, Vector2 to, float thickness, float overlap, ObstacleMaterial material,
        SceneObject? parent = null)
    {
        var along = Vector2.Normalize(to - from);
        var outward = Outward(from, to);
        var mid = (from + to) / 2 + outward * thickness / 2;
        var o = new SceneObject(name, parent) { Tag = Tags.OBSTACLE };
        o.SetPose(new Vector3(mid.X, WallColliderHeight / 2 - WallColliderFoot, mid.Y), YawAlong(along));
        o.Add(new BoxCollider { Size = new Vector3(Vector2.Distance(from, to) + 2 * overlap, WallColliderHeight, thickness) });
        o.Add(new ObstacleMaterialTag { obstacleMaterial = material });
        return o;
    }

    /// <summary>An obstacle's box collider, standing on the floor, turned by <paramref name="yaw"/>.</summary>
    public static SceneObject ObstacleBox(string name, Vector3 foot, Vector3 size, float yaw, ObstacleMaterial material, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { Tag = Tags.OBSTACLE };
        o.SetPose(foot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        o.Add(new BoxCollider { Size = size, Centre = new Vector3(0, size.Y / 2, 0) });
        o.Add(new ObstacleMaterialTag { obstacleMaterial = material });
        return o;
    }

    /// <summary>An obstacle's upright cylinder collider, standing on the floor.</summary>
    public static SceneObject ObstacleCylinder(string name, Vector3 foot, float radius, float height, ObstacleMaterial material,
        SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { Tag = Tags.OBSTACLE };
        o.Position = foot;
        o.Add(new CylinderCollider { Radius = radius, Height = height, Centre = new Vector3(0, height / 2, 0) });
        o.Add(new ObstacleMaterialTag { obstacleMaterial = material });
        return o;
    }

    /// <summary>
    /// The volume under everything that ends a blade falling out of the place: its top at <paramref name="top"/>, as wide
    /// as <paramref name="size"/> (x, z).
    /// </summary>
    public static SceneObject KillBox(Vector2 size, float top, float depth = 20f, SceneObject? parent = null)
    {
        var o = new SceneObject("Kill box", parent);
        o.Position = new Vector3(0, top - depth / 2, 0);
        o.Add(new BoxCollider { Size = new Vector3(size.X, depth, size.Y), IsTrigger = true });
        o.Add(new S_E_KillBox());
        return o;
    }

    /// <summary>A scene object marking a point a mode or an opponent uses; it has nothing but its pose.</summary>
    public static SceneObject Marker(string name, Vector3 at, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Position = at;
        return o;
    }

    /// <summary>The unit direction on the floor, square to the edge, that points away from the arena's centre.</summary>
    public static Vector2 Outward(Vector2 from, Vector2 to)
    {
        var along = Vector2.Normalize(to - from);
        var normal = new Vector2(-along.Y, along.X);
        return Vector2.Dot(normal, (from + to) / 2) >= 0 ? normal : -normal;
    }

    /// <summary>The turn about y that lays an object's x axis along <paramref name="along"/> (x, z).</summary>
    public static Quaternion YawAlong(Vector2 along) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawOf(along));

    /// <summary>The angle about y, in radians, that turns +x onto <paramref name="along"/> (x, z).</summary>
    public static float YawOf(Vector2 along) => MathF.Atan2(-along.Y, along.X);

    /// <summary>A point on the floor from its (x, z).</summary>
    public static Vector3 OnFloor(Vector2 p, float y = 0) => new(p.X, y, p.Y);
}
