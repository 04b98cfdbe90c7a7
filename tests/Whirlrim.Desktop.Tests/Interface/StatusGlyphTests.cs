using SkiaSharp;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Desktop.Tests.Interface;

/// <summary>The buff and stat glyphs as the window fills them: each a real shape in its square, none a near copy of another.</summary>
public sealed class StatusGlyphTests
{
    // Drawn at the size the portrait shows them, a little larger, so a difference that counts is a few pixels wide.
    const int Side = 32;

    // Two glyphs must differ in at least this share of their square to be told apart at a glance.
    const float LeastDifference = 0.06f;

    [Fact]
    public void Every_glyph_fills_part_of_its_square_and_none_looks_like_another_of_its_set()
    {
        var buffs = Enum.GetValues<BuffType>().Select(t => (t.ToString(), StatusIcons.Buff(t, _ => Color.White).Glyph));
        var stats = Enum.GetValues<StatType>().Select(t => (t.ToString(), StatusIcons.Stat(t).Glyph));
        foreach (var set in new[] { buffs.ToArray(), stats.ToArray() })
        {
            var masks = set.Select(g => (Name: g.Item1, Mask: Fill(g.Item1, g.Glyph))).ToArray();
            var closest = masks
                .SelectMany((a, i) => masks.Skip(i + 1).Select(b => (Pair: $"{a.Name} and {b.Name}", Share: Difference(a.Mask, b.Mask))))
                .MinBy(p => p.Share);
            Assert.True(closest.Share >= LeastDifference, $"{closest.Pair} differ in only {closest.Share:P1} of the square");
        }
    }

    static bool[] Fill(string name, VectorPath glyph)
    {
        using var path = SKPath.ParseSvgPathData(glyph.SvgData);
        Assert.True(path is not null, $"{name}: not a path");
        var bounds = path.Bounds;
        Assert.True(bounds.Left >= -0.5f && bounds.Top >= -0.5f && bounds.Right <= glyph.ViewBoxSize + 0.5f && bounds.Bottom <= glyph.ViewBoxSize + 0.5f, $"{name}: leaves its square ({bounds})");

        using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Gray8, SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            canvas.Scale(Side / glyph.ViewBoxSize);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = false };
            canvas.DrawPath(path, paint);
        }

        var mask = new bool[Side * Side];
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
                mask[y * Side + x] = bitmap.GetPixel(x, y).Red > 127;
        }

        float ink = mask.Count(m => m) / (float)mask.Length;
        Assert.True(ink is > 0.08f and < 0.8f, $"{name}: covers {ink:P0} of its square");
        return mask;
    }

    static float Difference(bool[] a, bool[] b) => a.Zip(b).Count(p => p.First != p.Second) / (float)a.Length;
}
