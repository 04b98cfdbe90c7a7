using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Game.Tests.Content;

public class MatcapTests
{
    const int Size = 128;

    // The matcap row a view-space normal with this upward part lands on, in the middle column.
    static float Brightness(Texture2D matcap, float viewUp)
    {
        int row = Math.Clamp((int)((1 - viewUp) / 2 * Size), 0, Size - 1);
        var c = matcap.GetPixel(Size / 2, row);
        return (c.R + c.G + c.B) / 3;
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(40f)]
    [InlineData(50f)]
    public void Flat_tops_seen_from_above_land_on_a_dark_band_between_bright_ones(float cameraPitchDegrees)
    {
        // A face turned up, seen by a camera looking down at this pitch, has a view-space normal this far up.
        var matcap = Matcap.Metal(Palette.Metal, Palette.MetalShade, Size);
        float top = Brightness(matcap, MathF.Cos(cameraPitchDegrees * MathF.PI / 180f));
        float brightest = Enumerable.Range(0, 21).Max(i => Brightness(matcap, -1 + i * 0.1f));
        Assert.True(top < brightest * 0.6f, $"a flat top reads {top:0.00} against the brightest band's {brightest:0.00}: metal would look white");
        Assert.True(Brightness(matcap, 0.95f) > top * 1.5f, "no bright sky band above the tops");
        Assert.True(Brightness(matcap, 0.5f) > top * 1.5f, "no bright horizon line below the tops");
    }
}
