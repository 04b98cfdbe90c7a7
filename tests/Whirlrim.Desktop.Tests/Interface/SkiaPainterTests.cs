/*
 * Checks what SkiaPainter puts on a real 256 by 256 surface: text, clips, opacity, gradients,
 * transforms, paths, images and triangles. Draw wraps the painting calls in Begin and End, and
 * Pixel or InkBounds then read the surface back. The test runner makes a new instance for each
 * case, so each starts on black. Within one test nothing is cleared between draws, so later
 * painting lands on top of earlier painting.
 */
using System.Numerics;
using SkiaSharp;
using Whirlrim.Desktop.Interface;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Color = Whirlrim.Engine.Rendering.Color;

namespace Whirlrim.Desktop.Tests.Interface;

public sealed class SkiaPainterTests : IDisposable
{
    const int Size = 256;
    readonly InterfaceFonts fonts = new();
    readonly SkiaPainter painter;
    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));

    public SkiaPainterTests()
    {
        painter = new SkiaPainter(fonts);
        surface.Canvas.Clear(SKColors.Black);
    }

    public void Dispose()
    {
        painter.Dispose();
        fonts.Dispose();
        surface.Dispose();
    }

    [Theory]
    [InlineData("Whirlrim", FontFace.Regular, 0f)]
    [InlineData("Вихрь", FontFace.Bold, 0.2f)]
    [InlineData("Arena 7", FontFace.Black, 0f)]
    public void Text_leaves_ink_inside_its_measured_box(string text, FontFace face, float slant)
    {
        var style = new TextStyle(32, face, slant);
        float width = painter.Metrics.MeasureWidth(text, style);
        float ascent = painter.Metrics.Ascent(style);

        // The text point is the left end of the baseline: ink should start near x = 10 and rise
        // from y = 60 by at most the ascent, give or take 2 pixels.
        Draw(p => p.DrawText(text, new Vector2(10, 60), style, Color.White));

        var ink = InkBounds();
        Assert.True(ink.Count > 50, $"only {ink.Count} lit pixels");
        Assert.InRange(ink.Left, 8, 20);
        // The last letter may stop short of its advance or lean past it, so the right edge is
        // allowed from 80% of the measured width to 8 pixels beyond it.
        Assert.InRange(ink.Right, 10 + width * 0.8f, 10 + width + 8);
        Assert.InRange(ink.Top, 60 - ascent - 2, 60 - ascent * 0.5f);
    }

    [Fact]
    public void Widths_grow_with_size_weight_and_spacing()
    {
        var m = painter.Metrics;
        float regular = m.MeasureWidth("Championship", new TextStyle(20));

        // Twelve letters at size 20 should take 100 to 160 units, a loose range that still catches
        // a wrong unit or scale.
        Assert.InRange(regular, 20 * 5f, 20 * 8f);
        Assert.Equal(regular * 2, m.MeasureWidth("Championship", new TextStyle(40)), 1f);
        Assert.True(m.MeasureWidth("Championship", new TextStyle(20, FontFace.Bold)) > regular);
        // The word has 12 letters and gains 12 times 3 = 36, so spacing is counted after the last
        // letter too, not only between letters.
        Assert.Equal(regular + 12 * 3, m.MeasureWidth("Championship", new TextStyle(20, LetterSpacing: 3)), 0.5f);
        Assert.Equal(0f, m.MeasureWidth("", new TextStyle(20)));
        Assert.InRange(m.LineHeight(new TextStyle(20)), 20f, 30f);
    }

    [Fact]
    public void A_clip_inside_a_save_leaves_nothing_behind_after_the_restore()
    {
        // As a masked list paints: save, move, clip, paint, restore. What is painted next must be where it would have been.
        Draw(p =>
        {
            p.Save();
            p.Transform(System.Numerics.Matrix3x2.CreateTranslation(100, 100));
            p.ClipRect(new RectF(0, 0, 20, 20));
            p.Restore();
            p.FillRect(new RectF(0, 0, 40, 40), 0, Color.White);
        });

        // A clip left behind would keep (20, 20) black, and a move left behind would carry the
        // white square over (120, 120), so the two pixels catch different leaks.
        Assert.Equal(255, Pixel(20, 20).Red);
        Assert.Equal(0, Pixel(120, 120).Red);
    }

    [Fact]
    public void Opacity_layers_clips_and_gradients_combine()
    {
        Draw(p =>
        {
            p.Save();
            p.ClipRect(new RectF(0, 0, 128, Size), 0);
            p.SaveWithOpacity(0.5f);
            p.FillRect(new RectF(0, 0, Size, Size), 0, Brush.Linear(Color.White, Color.Black, new Vector2(0, 0), new Vector2(0, Size)));
            p.Restore();
            p.Restore();
        });

        var top = Pixel(64, 2);
        var bottom = Pixel(64, Size - 2);
        // Near the top the gradient is almost white, and half opacity over black gives about 126.
        // Near the bottom it is almost black, and x = 200 lies outside the clip, which ends at
        // 128.
        Assert.InRange(top.Red, 118, 136);
        Assert.True(bottom.Red < 8);
        Assert.Equal(0, Pixel(200, 2).Red);
    }

    [Theory]
    [InlineData(false, 10, 30, 20, 40)]
    [InlineData(true, 46, 50, 50, 70)]
    public void Transforms_apply_as_row_vector_matrices(bool rotate, int left, int right, int top, int bottom)
    {
        // With row vectors the left matrix applies first. Scaling then moving takes x from 0..10
        // to 0..20 to 10..30; the other order would give 20..40. The quarter turn sends (x, y) to
        // (-y, x), so the 20 by 4 bar covers x -4..0 and y 0..20 before the move to 46..50 and
        // 50..70.
        var transform = rotate
            ? Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(50, 50)
            : Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(10, 20);
        var rect = rotate ? new RectF(0, 0, 20, 4) : new RectF(0, 0, 10, 10);

        Draw(p =>
        {
            p.Save();
            p.Transform(transform);
            p.FillRect(rect, 0, Color.White);
            p.Restore();
        });

        var ink = InkBounds();
        Assert.Equal((left, right, top, bottom), (ink.Left, ink.Right, ink.Top, ink.Bottom));
    }

    [Fact]
    public void Vector_paths_fill_their_target_and_bad_ones_draw_nothing()
    {
        var square = new VectorPath("M0 0 L24 0 L24 24 L0 24 Z");
        var broken = new VectorPath("M0 0 Q nonsense");

        Draw(p =>
        {
            p.FillPath(square, new RectF(100, 100, 48, 48), Color.White);
            p.FillPath(broken, new RectF(0, 0, 48, 48), Color.White);
        });

        // Had the broken path painted anything visible in its own target, the left and top edges
        // would fall below 100.
        var ink = InkBounds();
        Assert.Equal((100, 148, 100, 148), (ink.Left, ink.Right, ink.Top, ink.Bottom));
    }

    [Fact]
    public void Images_follow_the_texture_version()
    {
        var picture = new Texture2D(2, 2);
        picture.SetPixels(2, 2, Enumerable.Repeat((byte)255, 16).ToArray());
        Draw(p => p.DrawImage(picture, new RectF(0, 0, 2, 2), new RectF(0, 0, 32, 32), Color.White));
        Assert.Equal(255, Pixel(16, 16).Red);

        // Each fourth byte is the alpha, so this is opaque black. The same texture object is drawn
        // over the earlier white, and a stale cached image would leave the pixel at 255.
        picture.SetPixels(2, 2, Enumerable.Range(0, 16).Select(i => i % 4 == 3 ? (byte)255 : (byte)0).ToArray());
        Draw(p => p.DrawImage(picture, new RectF(0, 0, 2, 2), new RectF(0, 0, 32, 32), Color.White));
        Assert.Equal(0, Pixel(16, 16).Red);
    }

    [Fact]
    public void Triangles_take_vertex_colours_or_texture_coordinates_in_zero_to_one()
    {
        Vector2[] square = [new(0, 0), new(64, 0), new(64, 64), new(0, 64)];
        int[] indices = [0, 1, 2, 0, 2, 3];
        var red = Enumerable.Repeat(new Color(1, 0, 0), 4).ToArray();
        Draw(p => p.DrawTriangles(square, red, [], indices, null));
        Assert.Equal((255, 0), (Pixel(32, 32).Red, Pixel(32, 32).Green));

        // Left half green, right half blue: the right-hand triangle pair samples only the right half.
        var picture = new Texture2D(2, 1, [0, 255, 0, 255, 0, 0, 255, 255]) { Filter = TextureFilter.Nearest };
        // At the middle u is about 0.75, inside the blue right half. Read as pixels instead of
        // fractions, 0.75 would fall in the first, green texel. Nearest filtering keeps the two
        // colours from mixing.
        Vector2[] uvs = [new(0.5f, 0), new(1, 0), new(1, 1), new(0.5f, 1)];
        var white = Enumerable.Repeat(Color.White, 4).ToArray();
        Draw(p => p.DrawTriangles(square, white, uvs, indices, picture));
        Assert.Equal((0, 255), (Pixel(32, 32).Green, Pixel(32, 32).Blue));
    }

    void Draw(Action<IPainter> draw)
    {
        painter.Begin(surface.Canvas);
        draw(painter);
        painter.End();
    }

    SKColor Pixel(int x, int y)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    (int Count, int Left, int Right, int Top, int Bottom) InkBounds()
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        int count = 0, left = Size, right = 0, top = Size, bottom = 0;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (bitmap.GetPixel(x, y).Red < 64)
                    continue;
                count++;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x + 1), Math.Min(top, y), Math.Max(bottom, y + 1));
            }
        }

        return (count, left, right, top, bottom);
    }
}
