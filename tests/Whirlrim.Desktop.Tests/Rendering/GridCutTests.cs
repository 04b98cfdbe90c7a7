using System.Numerics;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Tests.Rendering;

public class GridCutTests
{
    static readonly GridCut.Reach Everywhere = new(-100, 100, -100, 100);

    // A floor of two triangles, 20 by 12, and beside it a kerb top with vertices of its own on the floor's right edge.
    static (List<float> Vertices, List<int> Indices) Floor()
    {
        var mesh = new Mesh
        {
            Positions = [new(-10, 0, -6), new(10, 0, -6), new(10, 0, 6), new(-10, 0, 6), new(10, 0, -6), new(13, 0, -6), new(13, 0, 6), new(10, 0, 6)],
            Normals = [.. Enumerable.Repeat(Vector3.UnitY, 8)],
            Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Indices = [0, 2, 1, 0, 3, 2, 4, 6, 5, 4, 7, 6],
        };
        var vertices = new List<float>();
        GpuMesh.Interleave(mesh, null, vertices);
        return (vertices, [.. mesh.Indices]);
    }

    static Vector3 Position(List<float> v, int i) => new(v[i * GpuMesh.Stride], v[i * GpuMesh.Stride + 1], v[i * GpuMesh.Stride + 2]);

    static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(List<float> v, List<int> indices)
    {
        for (int t = 0; t < indices.Count; t += 3)
            yield return (Position(v, indices[t]), Position(v, indices[t + 1]), Position(v, indices[t + 2]));
    }

    static float Area((Vector3 A, Vector3 B, Vector3 C) t) => Vector3.Cross(t.B - t.A, t.C - t.A).Length() / 2;

    [Theory]
    [InlineData(4f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void Cut_pieces_fit_in_a_cell_cover_the_same_ground_and_share_every_corner(float cell)
    {
        var (vertices, indices) = Floor();
        float before = Triangles(vertices, indices).Sum(Area);

        var cut = GridCut.Cut(vertices, indices, Everywhere, cell);
        var pieces = Triangles(vertices, cut).ToList();

        Assert.Equal(before, pieces.Sum(Area), 3);
        foreach (var (a, b, c) in pieces)
        {
            Assert.True(Math.Max(a.X, Math.Max(b.X, c.X)) - Math.Min(a.X, Math.Min(b.X, c.X)) <= cell + 1e-4f);
            Assert.True(Math.Max(a.Z, Math.Max(b.Z, c.Z)) - Math.Min(a.Z, Math.Min(b.Z, c.Z)) <= cell + 1e-4f);
            Assert.True(Area((a, b, c)) > 0);
        }

        // No corner of one piece lies inside another's edge: such a corner leaves a crack the rasteriser can show. A
        // line through a grid crossing leaves slivers a ten-millionth of a unit wide, far below a pixel's finest step.
        var corners = pieces.SelectMany(p => new[] { p.A, p.B, p.C }).Distinct().ToList();
        foreach (var (a, b, c) in pieces)
        {
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) }.Where(e => Vector3.Distance(e.Item1, e.Item2) > 1e-3f))
            {
                foreach (var p in corners)
                {
                    float t = Vector3.Dot(p - from, to - from) / (to - from).LengthSquared();
                    bool inside = t > 1e-4f && t < 1 - 1e-4f && Vector3.Distance(from + (to - from) * t, p) < 1e-4f;
                    Assert.False(inside, $"{p} lies inside the edge {from}-{to}");
                }
            }
        }
    }

    [Fact]
    public void Cut_corners_carry_every_attribute_blended_along_their_edge_and_ground_beyond_the_lamps_stays_whole()
    {
        var (vertices, indices) = Floor();
        int before = vertices.Count / GpuMesh.Stride;
        var cut = GridCut.Cut(vertices, indices, new GridCut.Reach(-4, 4, -100, 100), 4f);

        // The floor's uv runs 0 to 1 across its 20 units of x; a corner made at x = 0 sits halfway.
        int halfway = Enumerable.Range(before, vertices.Count / GpuMesh.Stride - before).First(i => Position(vertices, i) == new Vector3(0, 0, -6));
        Assert.Equal(0.5f, vertices[halfway * GpuMesh.Stride + 6], 4);

        // Across x only the lines at -4, 0 and 4 are cut, none at -8 or 8 beyond the lamps.
        var xs = Triangles(vertices, cut).SelectMany(t => new[] { t.A.X, t.B.X, t.C.X }).ToHashSet();
        Assert.Contains(4f, xs);
        Assert.DoesNotContain(8f, xs);
        Assert.DoesNotContain(-8f, xs);
    }

    [Fact]
    public void Small_pieces_apart_from_a_wide_one_keep_their_triangles_and_what_touches_it_is_cut_with_it()
    {
        // Two triangles narrower than a cell, each across the grid line at x = -28 or -8: one standing alone beside
        // the floor, one touching the floor's corner.
        var (vertices, indices) = Floor();
        var mesh = new Mesh { Positions = [new(-29.5f, 0, -1), new(-26.5f, 0, -1), new(-29, 0, 0.5f), new(-10, 0, 6), new(-7, 0, 7), new(-9, 0, 7.5f)], Normals = [.. Enumerable.Repeat(Vector3.UnitY, 6)], Indices = [0, 1, 2, 3, 4, 5] };
        int baseVertex = vertices.Count / GpuMesh.Stride;
        GpuMesh.Interleave(mesh, null, vertices);
        indices.AddRange(mesh.Indices.Select(i => i + baseVertex));

        var cut = GridCut.Cut(vertices, indices, Everywhere, 4f);
        var pieces = Triangles(vertices, cut).ToList();
        Assert.Single(pieces, t => t.A.X < -20);
        Assert.True(pieces.Count(t => t.A.Z > 6 || t.B.Z > 6 || t.C.Z > 6) > 1);

        var alone = new List<float>();
        GpuMesh.Interleave(new Mesh { Positions = [.. mesh.Positions[..3]], Normals = [.. mesh.Normals[..3]], Indices = [0, 1, 2] }, null, alone);
        Assert.Equal([0, 1, 2], GridCut.Cut(alone, [0, 1, 2], Everywhere, 4f));
    }

    [Fact]
    public void Reach_of_lamps_is_the_box_round_their_spheres_in_whole_cells_and_none_without_lamps()
    {
        var reach = GridCut.Reach.Of([(new Vector3(1, 5, 2), 8f), (new Vector3(-3, 2, 0), 2f)], 4f);
        Assert.Equal(new GridCut.Reach(-8, 12, -8, 12), reach);
        Assert.True(reach.Holds(new Vector4(1, 5, 2, 8)));
        Assert.False(reach.Holds(new Vector4(1, 5, 2, 12)));
        Assert.Equal(GridCut.Reach.None, GridCut.Reach.Of([]));
    }
}
