using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Navigation;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The walkable floor of the arena in play, built from its colliders: where the computer opponents find their paths and
/// the nearest floor to a point. It lives on an object of the arena, so it goes with the arena's scene.
/// </summary>
public sealed class S_ArenaNavigation : Component
{
    /// <summary>Cells half a unit wide follow the arenas' shapes closely enough for blades three units across.</summary>
    public const float CELL_SIZE = 0.5f;

    /// <summary>A blade's step over kerbs and ramp joints.</summary>
    public const float STEP_HEIGHT = 0.5f;

    /// <summary>The navigation of the arena in play; none outside an arena.</summary>
    public static S_ArenaNavigation? instance;

    NavMesh? mesh;
    NavMeshBuilder? settings;

    /// <summary>The built floor; none until it is built.</summary>
    public NavMesh? Mesh => mesh;

    /// <summary>The arena's navigation, when one is in play.</summary>
    public static S_ArenaNavigation? Instance => instance.Live();

    /// <summary>
    /// Builds the floor from the live colliders of the loaded scenes, kept <paramref name="agentRadius"/> clear of walls
    /// and edges, and makes this the arena's navigation.
    /// </summary>
    public void Build(float agentRadius) =>
        Build(new NavMeshBuilder { CellSize = CELL_SIZE, AgentRadius = agentRadius, AgentHeight = 2 * agentRadius, StepHeight = STEP_HEIGHT });

    /// <summary>
    /// Builds the floor from the live colliders of the loaded scenes with an arena's own settings, and makes this the
    /// arena's navigation. Blades are left out: they move, and the paths lead to them.
    /// </summary>
    public void Build(NavMeshBuilder settings)
    {
        this.settings = settings;
        var colliders = Runtime.Scenes.FindAll<Collider>().Where(c => c.Object.Tag != Tags.BLADE && c.Object.Get<S_Blade>() is null);
        mesh = settings.AddColliders(colliders).Build();
        instance = this;
    }

    // An arena loaded as a scene is staged while the scene is still being built, when none of its colliders is active
    // yet and the floor comes out empty: every opponent would then stand where it landed. Built again once it stands.
    protected override void OnStart()
    {
        if (mesh is { IsEmpty: true } && settings is { } again)
            Build(new NavMeshBuilder
            {
                CellSize = again.CellSize,
                AgentRadius = again.AgentRadius,
                AgentHeight = again.AgentHeight,
                StepHeight = again.StepHeight,
                MaxSlopeDegrees = again.MaxSlopeDegrees
            });
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="point"/>, measured in 3D.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        if (Instance?.mesh is { } m)
            return m.SamplePosition(point, maxDistance, out nearest);
        // An arena without navigation is one open floor: every point is on it.
        nearest = point;
        return float.IsFinite(point.X + point.Y + point.Z);
    }

    /// <summary>
    /// A path over the floor into <paramref name="corners"/>: corner 0 is the start dropped onto the floor, the last the
    /// goal, at least two even when the way is straight or empty. False, with the list empty, when there is no way.
    /// </summary>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (Instance?.mesh is { } m)
            return m.FindPath(from, to, corners);
        corners.Clear();
        if (!float.IsFinite(from.X + from.Y + from.Z + to.X + to.Y + to.Z))
            return false;
        corners.Add(from);
        corners.Add(to);
        return true;
    }

    protected override void OnRemoved()
    {
        if (instance == this)
            instance = null;
    }
}
