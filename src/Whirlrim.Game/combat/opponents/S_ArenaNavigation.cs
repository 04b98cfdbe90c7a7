using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Navigation;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The walkable floor of the arena in play: where the nearest floor to a point is found. It lives on an object of the
/// arena, so it goes with the arena's scene.
/// </summary>
// TODO: the computer opponents build the floor from the arena's colliders and find their paths here.
public sealed class S_ArenaNavigation : Component
{
    /// <summary>The navigation of the arena in play; none outside an arena.</summary>
    public static S_ArenaNavigation? instance;

    NavMesh? mesh;

    /// <summary>The built floor; none until one is set.</summary>
    public NavMesh? Mesh => mesh;

    /// <summary>The arena's navigation, when one is in play.</summary>
    public static S_ArenaNavigation? Instance => instance.Live();

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="point"/>, measured in 3D.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        if (Instance?.mesh is { } m)
            return m.SamplePosition(point, maxDistance, out nearest);
        // An arena without navigation is one open floor: every point is on it.
        nearest = point;
        return float.IsFinite(point.X + point.Y + point.Z);
    }

    /// <summary>Makes this the arena's navigation over an already built floor.</summary>
    public void Use(NavMesh floor)
    {
        mesh = floor;
        instance = this;
    }
}
