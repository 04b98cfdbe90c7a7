/*
 * Checks the mesh that the line renderer builds from a list of segments: its vertex counts, corner
 * positions and colours. The tests read Mesh directly and run no frames, so the geometry must be
 * ready when it is asked for. A segment is a band of four vertices and two triangles, and rounded
 * corners add further groups of four between bands.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public class LineRendererTests
{
    readonly Runtime rt = new();

    static LR_Line Line(float x0, float y0, float x1, float y1) =>
        new() { start = new LR_Vertex { position = new Vector3(x0, y0, 0) }, end = new LR_Vertex { position = new Vector3(x1, y1, 0) } };

    static S_UI_LineRenderer Renderer(int corners, params LR_Line[] lines) =>
        new SceneObject("Line").Add(new S_UI_LineRenderer { lines = lines, lineWidth = 5, cornerSubdivisions = corners });

    [Fact]
    public void A_sharp_corner_joins_both_bands_at_the_mitre_points()
    {
        var mesh = Renderer(0, Line(0, 0, 100, 0), Line(100, 0, 100, 100)).Mesh;
        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(4, mesh.TriangleCount);

        // The first band's end vertices are the second band's start vertices: inner and outer mitre points.
        var p = mesh.Positions;
        Assert.Equal(p[2].X, p[4].X, 3);
        Assert.Equal(p[2].Y, p[4].Y, 3);
        Assert.Equal(p[3].X, p[5].X, 3);
        Assert.Equal(p[3].Y, p[5].Y, 3);
        var corner = new Vector2(100, 0);
        // At a right angle the mitre point lies 5 / sin 45° = 5√2, about 7.07, from the corner.
        // The width of 5 is measured to each side of the line, as the square start at -5 and 5
        // shows.
        Assert.Equal(5 * MathF.Sqrt(2), Vector2.Distance(p[2], corner), 3);
        Assert.Equal(5 * MathF.Sqrt(2), Vector2.Distance(p[3], corner), 3);
        Assert.NotEqual(p[2], p[3]);

        // Straight ends are square: the start edge stands across the first segment.
        Assert.Equal(new Vector2(0, -5), p[0]);
        Assert.Equal(new Vector2(0, 5), p[1]);
    }

    [Fact]
    public void Rounded_corners_insert_an_arc_only_where_the_line_really_turns()
    {
        var bent = Renderer(4, Line(0, 0, 100, 0), Line(100, 0, 100, 100)).Mesh;
        // Two bands and four arc pieces at four vertices each make 24.
        Assert.Equal((2 + 4) * 4, bent.VertexCount);

        // The second segment rises by only 2 degrees, too slight a turn for an arc, so just the
        // two bands remain.
        var slight = Renderer(4, Line(0, 0, 100, 0), Line(100, 0, 200, 100 * MathF.Tan(2 * MathF.PI / 180))).Mesh;
        Assert.Equal(2 * 4, slight.VertexCount);
    }

    [Fact]
    public void The_mesh_follows_the_colour_and_is_built_again_when_marked()
    {
        var line = Renderer(0, Line(0, 0, 10, 0));
        line.Color = new Engine.Rendering.Color(0.5f, 1.2f, -1, 1);
        // Channels are stored in 255 steps: 0.5 becomes 127.5 and rounds to 128, while 1.2 and -1
        // are clamped to 1 and 0.
        Assert.Equal(128 / 255f, line.Mesh.Colors[0].R, 5);
        Assert.Equal(1f, line.Mesh.Colors[0].G);
        Assert.Equal(0f, line.Mesh.Colors[0].B);
        // Assigning new segments doesn't rebuild the mesh: it keeps the single band's 4 vertices
        // until SetVerticesDirty is called.
        line.lines = [Line(0, 0, 10, 0), Line(10, 0, 20, 0)];
        Assert.Equal(4, line.Mesh.VertexCount);
        line.SetVerticesDirty();
        Assert.Equal(8, line.Mesh.VertexCount);
    }
}
