/*
 * Checks that a Texture2D given a drawing function runs it on the first read of Pixels, once even
 * under parallel readers, and checks the size of the result at that point.
 */
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Tests.Shading;

public sealed class TextureTests
{
    [Fact]
    public void A_picture_drawn_on_first_read_is_drawn_once_whoever_reads_it_first()
    {
        int draws = 0;
        var texture = new Texture2D(2, 1, () =>
        {
            Interlocked.Increment(ref draws);
            // Holds the first drawing open so the other readers arrive while it is still running.
            Thread.Sleep(20);
            return [255, 0, 0, 255, 0, 0, 255, 128];
        });

        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.False(texture.Drawn);
        Assert.Equal(0, draws);

        var seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = texture.Pixels);
        Assert.Equal(1, draws);
        Assert.All(seen, p => Assert.Same(seen[0], p));
        Assert.True(texture.Drawn);
        // Pixel (1, 0) starts at byte 4, giving 0, 0, 255, 128.
        Assert.Equal(new Color(0, 0, 1, 128 / 255f), texture.GetPixel(1, 0));

        // Replaced pixels stay replaced.
        texture.SetPixels(1, 1, [1, 2, 3, 4]);
        Assert.Equal(4, texture.Pixels[3]);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void A_drawing_of_the_wrong_size_fails_when_read()
    {
        // Four bytes make one pixel, and this texture needs sixteen. Construction succeeds and
        // only the read throws.
        var texture = new Texture2D(2, 2, () => new byte[4]);
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }
}
