/*
 * Checks the steps that ready meshes for drawing: interleaving vertices into one float list,
 * finding damaged or empty meshes, looking up ground heights for shadows, and bounding turned
 * boxes. Most tests start from the same small corner mesh, pass it to GpuMesh or MeshCache, and
 * read the floats back through Read. These calls need no window or graphics context.
 */
using System.Numerics;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Tests.Rendering;

public class MeshPreparationTests
{
    // One corner of a box: three faces meet at one point, each with its own vertex and flat normal.
    static Mesh Corner() => new()
    {
        Positions = [Vector3.One, Vector3.One, Vector3.One, Vector3.Zero],
        Normals = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitY],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>
    /// Offsets count floats within one vertex: position at 0, normal at 3, uv at 6, colour at 8 and
    /// outline normal at 12.
    /// </summary>
    static Vector3 Read(List<float> v, int vertex, int offset) =>
        new(v[vertex * GpuMesh.Stride + offset], v[vertex * GpuMesh.Stride + offset + 1], v[vertex * GpuMesh.Stride + offset + 2]);

    [Fact]
    public void Outline_normals_average_over_vertices_at_one_point_so_hard_edges_stay_closed()
    {
        var vertices = new List<float>();
        GpuMesh.Interleave(Corner(), null, vertices);

        var expected = Vector3.Normalize(Vector3.One);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(expected, Read(vertices, i, 12));
            Assert.NotEqual(expected, Read(vertices, i, 3));
        }

        // Vertex 3 shares its point with no other, so its outline normal is its own normal.
        Assert.Equal(-Vector3.UnitY, Read(vertices, 3, 12));
    }

    [Fact]
    public void Baking_into_world_space_moves_points_and_turns_normals_without_stretching_them()
    {
        var world = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        var vertices = new List<float>();
        GpuMesh.Interleave(Corner(), world, vertices);

        var p = Read(vertices, 0, 0);
        // The point (1, 1, 1) is stretched to x = 2, turned so that its z of 1 becomes x, then
        // moved by 10, giving x = 11.
        Assert.Equal(Vector3.Transform(Vector3.One, world).X, p.X, 4);
        var n = Read(vertices, 0, 3);
        Assert.Equal(1f, n.Length(), 4);
        // The turn takes the x axis to -z. The length check above fails if the doubling in x is
        // left in the normal.
        Assert.Equal(-1f, n.Z, 4);

        // A missing colour reads as white, a missing uv as zero.
        Assert.Equal(1f, vertices[8]);
        Assert.Equal(0f, vertices[6]);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "not a whole number of triangles")]
    [InlineData(new[] { 0, 1, 9 }, "index 9 is outside its 4 vertices")]
    [InlineData(new[] { 0, 1, -1 }, "index -1 is outside")]
    public void Damaged_meshes_are_named_with_what_is_wrong(int[] indices, string problem)
    {
        var mesh = Corner();
        mesh.Indices = indices;

        Assert.Contains(problem, MeshCache.Problem(mesh));
    }

    [Fact]
    public void A_sub_mesh_past_the_indices_is_damage_and_a_sound_mesh_has_none()
    {
        var mesh = Corner();
        Assert.Null(MeshCache.Problem(mesh));

        // Pairs are start and count. The second runs from 3 to 9, past the 6 indices, while the
        // first fits.
        mesh.SubMeshes = [(0, 3), (3, 6)];
        Assert.Contains("sub-mesh 3+6", MeshCache.Problem(mesh));
    }

    [Fact]
    public void An_idle_effect_draws_nothing_and_a_streamed_mesh_sends_only_the_vertices_asked_for()
    {
        var mesh = Corner();
        Assert.False(MeshCache.DrawsNothing(mesh));
        mesh.SubMeshes = [(0, 0)];
        Assert.True(MeshCache.DrawsNothing(mesh));
        mesh.SubMeshes = [(0, 0), (3, 3)];
        Assert.False(MeshCache.DrawsNothing(mesh));
        Assert.True(MeshCache.DrawsNothing(new Mesh()));

        // The value already in the list shows that Interleave appends: 42 stays first and the
        // first position follows at index 1.
        var vertices = new List<float> { 42f };
        GpuMesh.Interleave(Corner(), null, vertices, vertexCount: 2);
        Assert.Equal(1 + 2 * GpuMesh.Stride, vertices.Count);
        Assert.Equal(42f, vertices[0]);
        Assert.Equal(Vector3.One, new Vector3(vertices[1], vertices[2], vertices[3]));
    }

    [Fact]
    public void Shadows_fall_on_the_highest_surface_below_not_on_one_above()
    {
        var ground = new GroundHeights();
        ground.Add((new Vector3(-10, -1, -10), new Vector3(10, 0, 10)));
        ground.Add((new Vector3(0, 0, 0), new Vector3(2, 1, 2)));
        ground.Add((new Vector3(0, 3, 0), new Vector3(2, 4, 2)));

        Assert.Equal(1f, ground.Below(1, 1, 2f));
        // A height of 0.98, just under the box top at 1, still finds that top, so a small dip
        // below the surface is tolerated.
        Assert.Equal(1f, ground.Below(1, 1, 0.98f));
        Assert.Equal(0f, ground.Below(5, 5, 2f));
        Assert.Equal(4f, ground.Below(1, 1, 6f));
        Assert.Equal(0f, ground.Below(50, 50, 3f));
        // No box covers (50, 50): the answer is 0 from a height of 3, but the height itself when
        // that is already below 0.
        Assert.Equal(-2f, ground.Below(50, 50, -2f));
    }

    [Fact]
    public void World_bounds_hold_every_corner_of_a_turned_box()
    {
        // Turning only the two given corners would leave z at 0 for both; the reach of √2 along z
        // comes from the other corners, such as (1, 1, -1).
        var (min, max) = StaticBatches.WorldBounds((-Vector3.One, Vector3.One), Matrix4x4.CreateRotationY(MathF.PI / 4));

        float r = MathF.Sqrt(2);
        Assert.Equal(new Vector3(-r, -1, -r), min, new Vector3Comparer());
        Assert.Equal(new Vector3(r, 1, r), max, new Vector3Comparer());
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
