using System.Numerics;

namespace Whirlrim.Engine.Navigation;

/// <summary>
/// Collects an arena's walkable triangles and obstacle footprints, then builds a <see cref="NavMesh"/>: a fine grid of
/// walkable cells, with obstacles and floor edges pulled back by the agent's radius.
/// </summary>
public sealed class NavMeshBuilder
{
    /// <summary>Side of one grid cell in world units; smaller follows shapes closer and costs more memory.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>How far the agent's centre keeps from obstacles and from floor edges.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>The headroom an agent needs: a surface with less above it is not walkable.</summary>
    public float AgentHeight { get; set; } = 1f;

    /// <summary>The steepest surface an agent walks on, in degrees from level.</summary>
    public float MaxSlopeDegrees { get; set; } = 45f;

    /// <summary>The highest ledge an agent steps up or down, and the tallest obstacle it steps over.</summary>
    public float StepHeight { get; set; } = 0.4f;

    internal readonly List<Vector3> Triangles = new();
    internal readonly List<NavObstacle> Obstacles = new();

    /// <summary>Adds walkable surface: three corners per triangle, in world space. Too steep triangles are skipped.</summary>
    public NavMeshBuilder AddWalkable(IReadOnlyList<Vector3> triangleCorners)
    {
        if (triangleCorners.Count % 3 != 0)
            throw new ArgumentException($"Walkable geometry needs three corners per triangle, not {triangleCorners.Count} corners.",
                nameof(triangleCorners));
        for (int i = 0; i < triangleCorners.Count; i++)
        {
            if (!IsFinite(triangleCorners[i]))
                throw new ArgumentException($"Walkable corner {i} is not a finite point: {triangleCorners[i]}.", nameof(triangleCorners));
        }

        Triangles.AddRange(triangleCorners);
        return this;
    }

    /// <summary>Adds a level rectangle of floor centred on <paramref name="centre"/>, <paramref name="size"/> wide along x and z.</summary>
    public NavMeshBuilder AddWalkableRectangle(Vector3 centre, Vector2 size)
    {
        var hx = new Vector3(size.X / 2, 0, 0);
        var hz = new Vector3(0, 0, size.Y / 2);
        return AddWalkable([centre - hx - hz, centre - hx + hz, centre + hx + hz, centre - hx - hz, centre + hx + hz, centre + hx - hz]);
    }

    /// <summary>Adds an upright box on the floor: its centre, full size, and yaw in degrees (positive turns z towards x).</summary>
    public NavMeshBuilder AddObstacleBox(Vector3 centre, Vector3 size, float yawDegrees = 0)
    {
        if (!IsFinite(centre) || !IsFinite(size) || size.X < 0 || size.Y < 0 || size.Z < 0 || !float.IsFinite(yawDegrees))
            throw new ArgumentException(
                $"An obstacle box needs a finite centre, a size of no negative side and a finite yaw, not {centre}, {size}, {yawDegrees}.");
        Obstacles.Add(NavObstacle.Box(centre, size, yawDegrees * MathF.PI / 180f));
        return this;
    }

    /// <summary>Adds an upright cylinder standing on the floor: the centre of its axis, its radius and its full height.</summary>
    public NavMeshBuilder AddObstacleCylinder(Vector3 centre, float radius, float height)
    {
        if (!IsFinite(centre) || !(radius >= 0) || !(height >= 0) || !float.IsFinite(radius) || !float.IsFinite(height))
            throw new ArgumentException(
                $"An obstacle cylinder needs a finite centre and a radius and height of at least 0, not {centre}, {radius}, {height}.");
        Obstacles.Add(NavObstacle.Cylinder(centre, radius, height));
        return this;
    }

    /// <summary>Builds the mesh. With no walkable surface the mesh is empty and every query answers false.</summary>
    public NavMesh Build()
    {
        if (!(CellSize > 0) || !(AgentRadius >= 0) || !(AgentHeight > 0) || !(StepHeight >= 0) || !(MaxSlopeDegrees is >= 0 and < 90))
            throw new InvalidOperationException(
                $"Navigation settings out of range: cell {CellSize}, radius {AgentRadius}, height {AgentHeight}, "
                + $"step {StepHeight}, slope {MaxSlopeDegrees}.");
        return NavGridBuild.Run(this);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
