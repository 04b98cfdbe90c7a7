/*
 * Checks the rasterizer by filling simple shapes and reading back the alpha or colour of chosen
 * pixels. The shapes are placed so that the covered share of a pixel can be worked out by hand,
 * and most cases use an identity transform, where one unit is one pixel. Pixel (x, y) spans x to x
 * + 1 and y to y + 1, which is the basis for the expected values.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Characters;

namespace Whirlrim.Game.Tests.Content.Characters;

/// <summary>The portrait painter's edges: exact shares of partly covered pixels, unions, holes, clips and lines.</summary>
public sealed class RasterTests
{
    static Raster Blank(int size = 16) => new(size, size, Matrix3x2.Identity);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_covers_whole_pixels_fully_and_a_half_pixel_by_half_either_way_round(bool reversed)
    {
        var r = Blank();
        // The right edge at 10.5 cuts through pixel 10, which spans 10 to 11, so its alpha is 0.5.
        // Pixel 11 lies wholly outside.
        Vector2[] box = [new(2, 2), new(10.5f, 2), new(10.5f, 8), new(2, 8)];
        if (reversed)
            Array.Reverse(box);
        r.Fill(Shape.Polygon(box), Color.White);

        Assert.Equal(1f, r.PixelAt(5, 5).A, 3);
        Assert.Equal(0.5f, r.PixelAt(10, 5).A, 3);
        Assert.Equal(0f, r.PixelAt(11, 5).A, 3);
        Assert.Equal(0f, r.PixelAt(5, 9).A, 3);
        Assert.Equal(0f, r.PixelAt(1, 5).A, 3);
    }

    [Fact]
    public void A_slanted_edge_splits_the_pixels_it_crosses_by_area()
    {
        // A triangle whose long side halves the square from corner to corner.
        var r = Blank(8);
        // The long side runs along x + y = 8. It enters pixel (3, 4) at (3, 5) and leaves at (4,
        // 4), cutting it in half.
        r.Fill(Shape.Polygon(new(0, 0), new(8, 0), new(0, 8)), Color.White);

        Assert.Equal(0.5f, r.PixelAt(3, 4).A, 3);
        Assert.Equal(1f, r.PixelAt(1, 1).A, 3);
        Assert.Equal(0f, r.PixelAt(6, 6).A, 3);
        float total = 0;
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
                total += r.PixelAt(x, y).A;
        }

        // Eight diagonal pixels at one half give 4 and the 28 before them give 28: 32, half of the
        // 64 pixels.
        Assert.Equal(32f, total, 2);
    }

    [Fact]
    public void Overlaps_join_holes_cut_and_a_hole_past_the_shape_paints_nothing()
    {
        var r = Blank(20);
        // The second box is drawn the other way round; it still joins the first.
        var shape = Shape.RoundRect(1, 1, 8, 8, 0).Add(Shape.Polygon(new(5, 1), new(5, 9), new(13, 9), new(13, 1)));
        // The first hole cuts pixels 3 and 4 out of the shape. The second lies wholly outside it
        // and must not turn into painted area through its reversed winding.
        shape.Cut(Shape.RoundRect(3, 3, 2, 2, 0)).Cut(Shape.RoundRect(15, 15, 3, 3, 0));
        r.Fill(shape, Color.White);

        // Pixel (7, 4) lies in both boxes. Since they wind opposite ways, simply adding the
        // windings would cancel to nothing there.
        Assert.Equal(1f, r.PixelAt(7, 4).A, 3);
        Assert.Equal(0f, r.PixelAt(3, 3).A, 3);
        Assert.Equal(0f, r.PixelAt(16, 16).A, 3);
    }

    [Fact]
    public void A_clip_keeps_fills_inside_it_and_lines_are_as_wide_as_asked()
    {
        var r = Blank(20);
        r.PushClip(Shape.RoundRect(0, 0, 10, 20, 0));
        r.Fill(Shape.RoundRect(0, 0, 20, 20, 0), Color.White);
        // The clip stays in force until popped, and the line below lies past x = 10, so without
        // this it would not be drawn.
        r.PopClip();
        // A width of 2 around y = 10 covers 9 to 11, so rows 9 and 10 are full and row 12 is
        // empty.
        r.Line([new(12, 10), new(19, 10)], 2, Color.Black);

        Assert.Equal(1f, r.PixelAt(5, 5).A, 3);
        Assert.Equal(0f, r.PixelAt(11, 3).A, 3);
        Assert.Equal(1f, r.PixelAt(15, 9).A, 2);
        Assert.Equal(1f, r.PixelAt(15, 10).A, 2);
        Assert.Equal(0f, r.PixelAt(15, 12).A, 3);
    }

    [Fact]
    public void Cel_shading_lays_its_crescents_on_the_side_away_from_the_shift_and_keeps_them_inside()
    {
        // Two pixels a unit; the shade's shift of two units to the left leaves the right four pixels in shade.
        var r = new Raster(24, 24, Matrix3x2.CreateScale(2));
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        // At two pixels a unit the box covers pixels 4 to 19. The shift of -2 units moves the lit
        // part 4 pixels left, so white ends at 15 and red takes 16 to 19. The blue, passed with a
        // zero shift, shows at none of the sampled pixels.
        r.FillShaded(Shape.RoundRect(2, 2, 8, 8, 0), Color.White, red, new Vector2(-2, 0), blue, 0, Vector2.Zero);

        Assert.Equal(Color.White, r.PixelAt(6, 10));
        Assert.Equal(Color.White, r.PixelAt(15, 10));
        Assert.Equal(red, r.PixelAt(16, 10));
        Assert.Equal(red, r.PixelAt(19, 10));
        Assert.Equal(0f, r.PixelAt(20, 10).A, 3);
    }
}
