using System.Numerics;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class UiRectTests
{
    // Parent: 400 x 200 at (100, 50) in the canvas. Expected: the child's corners in the canvas, y up.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        // Fixed size at the centre, pivot centred.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 20), new(280, 140, 40, 20) },

        // Fixed size at the top right corner, pivot on the same corner, moved in by 10.
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(40, 20), new(450, 220, 40, 20) },

        // Stretched over the parent with insets: offsets min (10, 5), max (-20, -15).
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-5, -5), new(-30, -20), new(110, 55, 370, 180) },

        // Stretched across the bottom half, 30 high band placed by a lower pivot.
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 12), new(0, 30), new(100, 62, 400, 30) },

        // Pivot at the lower left moves the same anchored position elsewhere.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 0), new(40, 20), new(310, 150, 40, 20) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 delta, RectF expected)
    {
        var ui = new UiFixture();
        var parent = UiFixture.Box(ui.Root, "Parent", 100, 50, 400, 200);
        var child = new SceneObject("Child", parent.Object).Add(new UiRect
        {
            AnchorMin = aMin,
            AnchorMax = aMax,
            Pivot = pivot,
            AnchoredPosition = pos,
            SizeDelta = delta,
        });

        var corners = child.WorldCorners();
        var actual = RectF.FromEdges(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
        Assert.Equal(expected, Round(actual));
    }

    [Fact]
    public void Offsets_round_trip_and_points_convert_between_screen_world_and_local()
    {
        var ui = new UiFixture();
        var r = UiFixture.Box(ui.Root, "Box", 100, 100, 200, 100);
        r.OffsetMin = new Vector2(50, 60);
        r.OffsetMax = new Vector2(150, 260);
        Assert.Equal(new Vector2(100, 200), r.Size);
        Assert.Equal(new Vector2(50, 60), r.OffsetMin);

        // The lower left corner, in a 1920-pixel-high window with y down.
        var screen = r.LocalToScreen(new Vector2(r.Rect.X, r.Rect.Y));
        Assert.Equal(new Vector2(50, 1920 - 60), screen);
        Assert.Equal(new Vector2(r.Rect.X, r.Rect.Y), r.ScreenToLocal(screen));
        Assert.True(r.ContainsScreenPoint(new Vector2(100, 1920 - 100)));
        Assert.False(r.ContainsScreenPoint(new Vector2(100, 100)));

        // Moving the pivot to a canvas point works from inside a turned, scaled parent too.
        var holder = UiFixture.Box(ui.Root, "Holder", 300, 300, 100, 100);
        holder.Angle = 30;
        holder.Scale = new System.Numerics.Vector3(2, 2, 1);
        var icon = UiFixture.Box(holder.Object, "Icon", 0, 0, 10, 10);
        icon.WorldPivot = new Vector2(700, 900);
        Assert.Equal(700, icon.WorldPivot.X, 2);
        Assert.Equal(900, icon.WorldPivot.Y, 2);
    }

    [Fact]
    public void Rotation_and_any_scale_are_safe()
    {
        var ui = new UiFixture();
        var r = UiFixture.Box(ui.Root, "Box", 500, 500, 200, 100);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = new Vector2(600, 550);
        r.Angle = 90;
        Assert.Equal(90, r.Angle, 3);

        // Turned a quarter, the box is 100 wide and 200 tall about its centre.
        Assert.True(r.ContainsWorldPoint(new Vector2(600, 640)));
        Assert.False(r.ContainsWorldPoint(new Vector2(690, 550)));

        r.Angle = 0;
        r.Scale = new Vector3(-1, 1, 1);
        Assert.True(r.ContainsWorldPoint(new Vector2(650, 550)));
        r.Scale = Vector3.Zero;
        Assert.False(r.ContainsWorldPoint(new Vector2(600, 550)));
        Assert.True(float.IsNaN(r.WorldToLocal(new Vector2(600, 550)).X));
        ui.Tick();
        ui.Canvas.Paint(new RecordingPainter(), 1080, 1920);
    }

    static RectF Round(RectF r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
