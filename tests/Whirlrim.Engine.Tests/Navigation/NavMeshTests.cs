/*
 * Checks navigation meshes built from plain shapes: paths around obstacles, up a ramp and across
 * open floor, nearest-point samples, and the answers to impossible queries. Each test adds floors
 * and obstacles to a builder, calls Build, and then queries the finished mesh. FindPath fills a
 * list that the caller owns, and the tests reuse such lists to show that old corners are replaced.
 * Clearance is measured with separate geometry, so an error in the mesh cannot hide itself.
 */
using System.Numerics;
using Whirlrim.Engine.Navigation;

namespace Whirlrim.Engine.Tests.Navigation;

public class NavMeshTests
{
    const float Radius = 0.5f;

    // A 20 x 20 floor at height 0 around the origin.
    static NavMeshBuilder Floor() => new NavMeshBuilder { AgentRadius = Radius }.AddWalkableRectangle(Vector3.Zero, new Vector2(20, 20));

    // How far a ground point lies outside an upright box turned by a yaw (degrees), computed independently of the mesh.
    static float OutsideBox(Vector3 p, Vector3 centre, Vector3 size, float yawDegrees)
    {
        // Turning by the negative yaw undoes the box's own turn, so the rest can treat it as
        // aligned with the axes.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yawDegrees * MathF.PI / 180f);
        var local = Vector3.Transform(p - centre, turn);
        // Each axis counts only the part beyond the half size, so a point inside gives 0. For a
        // box 8 by 1 without a turn, the point (7, 0, 4.5) gives 3 and 4, a distance of 5. Height
        // is ignored.
        float dx = MathF.Max(0, MathF.Abs(local.X) - size.X / 2), dz = MathF.Max(0, MathF.Abs(local.Z) - size.Z / 2);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Takes the smallest distance over 201 evenly spaced points on each leg, both ends included,
    /// since a leg can cut a corner that its ends keep clear of. A list with fewer than two corners
    /// gives float.MaxValue, so check the count first.
    /// </summary>
    static float Clearance(List<Vector3> corners, Func<Vector3, float> outside)
    {
        float least = float.MaxValue;
        for (int k = 0; k + 1 < corners.Count; k++)
        {
            for (int s = 0; s <= 200; s++)
                least = MathF.Min(least, outside(Vector3.Lerp(corners[k], corners[k + 1], s / 200f)));
        }

        return least;
    }

    // Round and turned obstacles need more corners: the way bends around them, and cells stair-step along a slanted side.
    public static TheoryData<string, int> Obstacles => new() { { "wall", 4 }, { "turned wall", 5 }, { "pillar", 7 } };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Path_goes_around_an_obstacle_with_few_corners(string kind, int mostCorners)
    {
        var builder = Floor();
        var centre = new Vector3(0, 1, 0);
        Func<Vector3, float> outside;
        switch (kind)
        {
            case "wall":
                builder.AddObstacleBox(centre, new Vector3(8, 2, 1));
                outside = p => OutsideBox(p, centre, new Vector3(8, 2, 1), 0);
                break;
            case "turned wall":
                builder.AddObstacleBox(centre, new Vector3(8, 2, 1), 30);
                outside = p => OutsideBox(p, centre, new Vector3(8, 2, 1), 30);
                break;
            default:
                builder.AddObstacleCylinder(centre, 2.5f, 2);
                outside = p => MathF.Max(0, new Vector2(p.X, p.Z).Length() - 2.5f);
                break;
        }

        var mesh = builder.Build();
        var start = new Vector3(0.3f, 0, -6);
        var end = new Vector3(-0.2f, 0, 6);
        var corners = new List<Vector3>();

        Assert.True(mesh.FindPath(start, end, corners));

        Assert.Equal(start, corners[0]);
        Assert.Equal(end, corners[^1]);
        Assert.True(corners.Count >= 3 && corners.Count <= mostCorners, $"path {string.Join(" ", corners)}");
        // The limit is half the agent's radius, 0.25, which leaves room for a path that does not
        // keep the full 0.5.
        Assert.True(Clearance(corners, outside) > Radius * 0.5f, $"path {string.Join(" ", corners)} passes too close");
        var again = new List<Vector3>();
        // An unrelated query runs in between and leaves its corners in the list; the repeated
        // query must still give the same path as the first time.
        mesh.FindPath(new Vector3(5, 0, 5), new Vector3(-5, 0, -5), again);
        Assert.True(mesh.FindPath(start, end, again));
        Assert.Equal(corners, again);
    }

    [Theory]
    [InlineData("kerb low enough to step over", 0.1f, 0.2f, 2)]
    [InlineData("sign high enough to pass under", 2.5f, 1f, 2)]
    [InlineData("barrier", 0.5f, 1f, 4)]
    public void Only_obstacles_in_the_way_of_an_agents_height_are_avoided(string what, float middle, float height, int corners)
    {
        // The box spans middle plus or minus half its height: the kerb 0 to 0.2, the sign 2 to 3,
        // the barrier 0 to 1. Two corners mean the path ran straight through; four mean it bent
        // twice to get round an end.
        var mesh = Floor().AddObstacleBox(new Vector3(0, middle, 0), new Vector3(8, height, 1)).Build();
        var path = new List<Vector3>();

        Assert.True(mesh.FindPath(new Vector3(0, 0, -6), new Vector3(0, 0, 6), path), what);
        Assert.Equal(corners, path.Count);
    }

    [Fact]
    public void Straight_and_zero_length_paths_have_two_corners()
    {
        var mesh = Floor().Build();
        var corners = new List<Vector3>();
        var a = new Vector3(-4, 0, -3);
        var b = new Vector3(5, 0, 2);

        Assert.True(mesh.FindPath(a, b, corners));
        Assert.Equal([a, b], corners);
        // Start and end are the same point, and the path still has both, so callers can count on a
        // first and a last corner.
        Assert.True(mesh.FindPath(a, a, corners));
        Assert.Equal([a, a], corners);
    }

    [Fact]
    public void Airborne_start_drops_onto_the_floor_below_it()
    {
        var mesh = Floor().Build();
        var corners = new List<Vector3>();

        // The start hangs 3 above the floor; the first corner must be the point straight below it,
        // not the point asked for.
        Assert.True(mesh.FindPath(new Vector3(-5, 3, -5), new Vector3(5, 0, 5), corners));

        Assert.Equal(new Vector3(-5, 0, -5), corners[0]);
        Assert.True(corners.Count >= 2);
    }

    [Fact]
    public void Path_climbs_a_ramp_onto_a_platform_and_not_its_side()
    {
        // A platform 1.5 high on x in [4, 8], reached by a ramp on z in [-8, -2] along its side.
        var builder = Floor();
        builder.AddWalkableRectangle(new Vector3(6, 1.5f, 2), new Vector2(4, 8));
        // Two triangles, three corners each, rise 1.5 over a run of 6 and meet the platform's edge
        // at z = -2.
        builder.AddWalkable([new(4, 0, -8), new(4, 1.5f, -2), new(8, 1.5f, -2), new(4, 0, -8), new(8, 1.5f, -2), new(8, 0, -8)]);
        // Fills the space under the platform from 0 to 1.5, so its side at x = 4 blocks the direct
        // way from the start.
        builder.AddObstacleBox(new Vector3(6, 0.75f, 2), new Vector3(4, 1.5f, 8));
        var mesh = builder.Build();
        var corners = new List<Vector3>();

        Assert.True(mesh.FindPath(new Vector3(0, 0, 4), new Vector3(6, 1.5f, 4), corners));

        Assert.Equal(1.5f, corners[^1].Y, 3);
        // Start and goal both lie at z = 4, so a corner below -1.5 shows the detour to the top of
        // the ramp.
        Assert.Contains(corners, c => c.Z < -1.5f);
    }

    [Fact]
    public void Sample_finds_the_floor_within_its_radius_and_nothing_beyond()
    {
        var mesh = Floor().Build();

        Assert.True(mesh.SamplePosition(new Vector3(2, 3, 1), 5, out var below));
        Assert.Equal(new Vector3(2, 0, 1), below);
        Assert.False(mesh.SamplePosition(new Vector3(2, 8, 1), 5, out _));
        Assert.True(mesh.SamplePosition(new Vector3(14, 0, 0), 5, out var edge));
        // The walkable area ends an agent's radius inside the floor's edge, at 9.5, give or take
        // one cell. That is 4.5 from the sample, just within the radius of 5.
        Assert.InRange(edge.X, 10 - Radius - mesh.CellSize, 10 - Radius + mesh.CellSize);
        Assert.Equal(0, edge.Y);
        Assert.False(mesh.SamplePosition(new Vector3(60, 0, 60), 5, out _));
        Assert.True(mesh.SamplePosition(new Vector3(60, 0, 60), 100, out var far));
        Assert.True(far.X > 9 && far.Z > 9);
        // An infinite radius is valid and finds the nearest floor at whatever distance, while NaN
        // finds nothing even for a point on the floor.
        Assert.True(mesh.SamplePosition(new Vector3(0, 0, -300), float.PositiveInfinity, out var anywhere));
        Assert.InRange(anywhere.Z, -10, -9);
        Assert.False(mesh.SamplePosition(Vector3.Zero, float.NaN, out _));
    }

    [Fact]
    public void Failures_answer_false_with_no_corners()
    {
        // Two floors with a gap between them that no agent can cross.
        var builder = new NavMeshBuilder().AddWalkableRectangle(new Vector3(-6, 0, 0), new Vector2(6, 6));
        // The floors cover x from -9 to -3 and from 3 to 9, which leaves a gap of 6.
        builder.AddWalkableRectangle(new Vector3(6, 0, 0), new Vector2(6, 6));
        var mesh = builder.Build();
        // Starts with a corner in it, so the empty list below proves that a failed search clears
        // what was there.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(mesh.FindPath(new Vector3(-6, 0, 0), new Vector3(6, 0, 0), corners));
        Assert.Empty(corners);
        Assert.False(mesh.FindPath(new Vector3(-6, 0, 0), new Vector3(float.NaN, 0, 0), corners));
        // A builder with no surfaces still builds a mesh, one in which no path is found.
        Assert.False(new NavMeshBuilder().Build().FindPath(Vector3.Zero, Vector3.One, corners));
        var wrong = Assert.Throws<ArgumentException>(() => new NavMeshBuilder().AddWalkable([Vector3.Zero, Vector3.One]));
        Assert.Contains("2 corners", wrong.Message);
    }
}
