/*
 * Checks that Shuffle and GetRandomItem take their numbers from the runtime's seeded stream in a
 * fixed order. A twin stream with the same seed predicts the result, and comparing the next number
 * of both streams proves that equally many were drawn.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public class ExtensionsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Shuffle_swaps_each_element_from_the_front_with_one_drawn_from_it_to_the_end(int seed)
    {
        // Seeded content depends on this exact order of draws; the engine's own shuffle runs from the back.
        var rt = new Runtime(seed);
        var twin = new RandomStream(seed);
        var list = new List<char>("abcde");
        Extensions.Shuffle(list);

        var expected = "abcde".ToCharArray();
        // Five elements need four draws, as the last has nothing left to swap with. At i = 3, j is
        // 3 or 4.
        for (int i = 0; i < 4; i++)
        {
            int j = twin.Range(i, 5);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }

        Assert.Equal(expected, list);
        Assert.Equal(twin.NextUInt(), rt.Random.NextUInt());
    }

    [Fact]
    public void One_element_or_none_draws_nothing_and_a_pick_from_one_draws_once()
    {
        var rt = new Runtime(9);
        var twin = new RandomStream(9);
        Extensions.Shuffle(new List<int> { 4 });
        Assert.Equal(0, Extensions.GetRandomItem(Array.Empty<int>()));
        Assert.Null(Extensions.GetRandomItem<string>(null));
        Assert.Equal(7, Extensions.GetRandomItem(new[] { 7 }));
        // Skips the one number used by the pick from a single element; the other calls must have
        // drawn none.
        twin.NextUInt();
        Assert.Equal(twin.NextUInt(), rt.Random.NextUInt());
    }
}
