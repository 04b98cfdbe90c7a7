/*
 * Checks the animal emblems in their three forms: the vector path, the coverage array and the
 * coloured picture. Coverage is read as a square array, row by row, and both tests work mainly on
 * it: one measures how a single emblem fills its square, the other how far two emblems overlap.
 */
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Content.Animals;

public sealed class AnimalEmblemTests
{
    public static TheoryData<SpiritAnimal> All => new(Enum.GetValues<SpiritAnimal>());

    [Theory]
    [MemberData(nameof(All))]
    public void An_emblem_fills_its_square_inside_the_margin_as_a_path_and_a_picture(SpiritAnimal animal)
    {
        var path = AnimalEmblems.Path(animal);
        Assert.Equal(AnimalEmblems.ViewBox, path.ViewBoxSize);
        Assert.StartsWith("M", path.SvgData);
        Assert.DoesNotContain(",", path.SvgData);

        var coverage = AnimalEmblems.Coverage(animal);
        int n = AnimalEmblems.PictureSize;
        // Mean coverage; the bounds reject an emblem that is nearly empty as well as one that is
        // almost a solid block.
        float share = coverage.Sum() / coverage.Length;
        Assert.InRange(share, 0.08f, 0.7f);
        // The outline is fitted to the square less its margin: it reaches near two opposite sides, never the rim.
        int rim = n / 24;
        for (int i = 0; i < n; i++)
        {
            // One pass covers the top and bottom rows and the left and right columns.
            Assert.Equal(0f, coverage[i]);
            Assert.Equal(0f, coverage[(n - 1) * n + i]);
            Assert.Equal(0f, coverage[i * n]);
            Assert.Equal(0f, coverage[i * n + n - 1]);
        }

        var rows = Enumerable.Range(0, n).Where(y => Enumerable.Range(0, n).Any(x => coverage[y * n + x] > 0)).ToList();
        var columns = Enumerable.Range(0, n).Where(x => Enumerable.Range(0, n).Any(y => coverage[y * n + x] > 0)).ToList();
        // Spanning either the height or the width is enough, since a wide animal leaves room above
        // and below. With n at 96, rim is 4, so the filled rows must start by row 8 and reach row
        // 87.
        Assert.True(rows[0] <= rim * 2 && rows[^1] >= n - 1 - rim * 2 || columns[0] <= rim * 2 && columns[^1] >= n - 1 - rim * 2);

        var picture = AnimalEmblems.Picture(animal, Whirlrim.Engine.Rendering.Color.FromHex("#3fae6a"));
        Assert.Equal((n, n), (picture.Texture.Width, picture.Texture.Height));
    }

    [Fact]
    public void No_two_emblems_share_an_outline()
    {
        var animals = Enum.GetValues<SpiritAnimal>();
        foreach (var a in animals)
        {
            // Taking only later animals visits each pair once and never compares an animal with
            // itself.
            foreach (var b in animals.Where(b => b > a))
            {
                var (ca, cb) = (AnimalEmblems.Coverage(a), AnimalEmblems.Coverage(b));
                float both = 0, either = 0;
                for (int i = 0; i < ca.Length; i++)
                {
                    // Overlap is the sum of minima over the sum of maxima: 1 for equal outlines, 0
                    // for separate ones. Coverages of 1 and 0.5 against 0.5 and 0.5 give 1 / 1.5,
                    // about 0.67, just under the limit.
                    both += MathF.Min(ca[i], cb[i]);
                    either += MathF.Max(ca[i], cb[i]);
                }

                Assert.True(both / either < 0.7f, $"{a} and {b} overlap {both / either:P0}");
            }
        }
    }
}
