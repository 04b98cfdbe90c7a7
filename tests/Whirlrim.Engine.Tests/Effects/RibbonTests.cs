/*
 * Checks the ribbon meshes that trails and lines build, by moving objects in small steps, ticking
 * a runtime and reading back points, indices, positions and texture coordinates. The meshes are
 * read only after a tick. Each point of a ribbon gives two vertices and each stretch between two
 * points gives six indices, which is where the expected counts come from.
 */
using System.Numerics;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Tests.Effects;

public class RibbonTests
{
    /// <summary>
    /// Moves before ticking, so each tick sees a fresh step of 0.5, more than the trails' 0.2
    /// minimum, and adds one point.
    /// </summary>
    static void MoveAlongX(Runtime rt, SceneObject o, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            o.Position += new Vector3(0.5f, 0, 0);
            rt.Tick(0.05);
        }
    }

    [Fact]
    public void Trail_follows_its_owner_fades_by_age_and_clears()
    {
        var rt = new Runtime();
        var blade = new SceneObject("Blade");
        var trail = blade.Add(new TrailRenderer { Lifetime = 0.5f, MinVertexDistance = 0.2f, WidthOverLength = Curve.Linear(1, 0) });

        MoveAlongX(rt, blade, 8);
        // Eight ticks last 0.4 s, less than the 0.5 s lifetime, so no point has expired yet.
        Assert.Equal(8, trail.PointCount);
        var mesh = trail.Mesh!;
        Assert.Equal(7 * 6, mesh.SubMeshes[0].Count);
        Assert.Equal(0.3f, Vector3.Distance(mesh.Positions[0], mesh.Positions[1]), 4);
        Assert.Equal(0, Vector3.Distance(mesh.Positions[14], mesh.Positions[15]), 4);

        MoveAlongX(rt, blade, 20);
        // A 0.5 s lifetime at 0.05 s a tick keeps about ten points; the range allows one either
        // way for rounding.
        Assert.InRange(trail.PointCount, 9, 11);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        // A step of 0.05 is below the minimum distance, yet an empty trail still takes its first
        // point.
        blade.Position += new Vector3(0.05f, 0, 0);
        rt.Tick(0.05);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(0, trail.Mesh!.SubMeshes[0].Count);
    }

    [Fact]
    public void Detached_trail_outlives_its_owner_then_removes_itself()
    {
        var rt = new Runtime();
        var blade = new SceneObject("Blade");
        var trail = blade.Add(new TrailRenderer { Lifetime = 0.5f, MinVertexDistance = 0.2f });
        MoveAlongX(rt, blade, 6);

        var left = trail.Detach();
        blade.Destroy();
        rt.Tick(0.05);

        Assert.True(left.IsDetached);
        Assert.True(left.PointCount >= 6);
        Assert.False(left.IsGone);
        Assert.True(left.Mesh!.SubMeshes[0].Count > 0);
        // With the tick above, these 13 bring the wait to 0.7 s, past the lifetime of the newest
        // point.
        for (int i = 0; i < 12; i++)
            rt.Tick(0.05);
        rt.Tick(0.05);
        Assert.True(left.IsGone);
    }

    [Fact]
    public void Line_coordinates_tile_with_length_or_stretch_once()
    {
        var rt = new Runtime();
        var tiled = new SceneObject("Beam").Add(new LineRenderer { Width = 0.5f, TilesPerUnit = 2, Alignment = LineAlignment.Flat });
        var stretched = new SceneObject("Marker").Add(new LineRenderer { Alignment = LineAlignment.Flat, Color = Color.Black });
        Vector3[] corners = [Vector3.Zero, new(4, 0, 0), new(4, 0, 2)];
        tiled.SetPoints(corners);
        stretched.SetPoints(corners);

        rt.Tick(0.05);

        var t = tiled.Mesh!;
        // The corners lie 0, 4 and 6 units along the line; two tiles per unit make that 0, 8 and
        // 12, once for each side.
        Assert.Equal([0f, 0, 8, 8, 12, 12], t.Uvs.Take(6).Select(uv => uv.X));
        Assert.Equal([0f, 1, 0, 1, 0, 1], t.Uvs.Take(6).Select(uv => uv.Y));
        Assert.Equal((0, 12), t.SubMeshes[0]);
        Assert.Equal(new Vector3(0, 0, 0.25f), Vector3.Abs(t.Positions[0]));
        Assert.Equal(0.5f, Vector3.Distance(t.Positions[0], t.Positions[1]), 5);
        Assert.Equal([0f, 4 / 6f, 1f], stretched.Mesh!.Uvs.Where((_, i) => i % 2 == 0).Take(3).Select(uv => uv.X));
        Assert.Equal(Color.Black, stretched.Mesh.Colors[3]);
    }
}
