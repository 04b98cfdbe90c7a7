/*
 * Checks that RandomStream can be replayed from a seed or a saved State, keeps to its ranges, and
 * gives unrelated numbers for neighbouring seeds. State is read and written directly to rewind a
 * stream or to force a chosen draw.
 */
namespace Whirlrim.Engine.Tests.Core;

public class RandomStreamTests
{
    [Fact]
    public void Same_seed_same_stream_and_state_restores()
    {
        var a = new RandomStream(42);
        var b = new RandomStream(42);
        var saved = a.State;
        var first = Enumerable.Range(0, 8).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => b.Range(0, 1000)));
        a.State = saved;
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => a.Range(0, 1000)));
    }

    [Fact]
    public void Ranges_respect_their_ends_and_a_single_pick_still_draws()
    {
        var r = new RandomStream(7);
        for (int i = 0; i < 10000; i++)
        {
            int n = r.Range(-3, 4);
            // The whole-number range leaves out its upper end: Range(-3, 4) gives at most 3.
            Assert.InRange(n, -3, 3);
            Assert.InRange(r.Range(2f, 5f), 2f, 5f);
        }

        var s = r.State;
        r.Pick(new[] { "only" });
        // A pick from one item still moves the state on, so later draws do not depend on whether
        // the list had one item or more.
        Assert.NotEqual(s, r.State);
    }

    [Fact]
    public void Neighbouring_seeds_are_unrelated()
    {
        var a = new RandomStream(1);
        var b = new RandomStream(2);
        int same = Enumerable.Range(0, 1000).Count(_ => a.Range(0, 10) == b.Range(0, 10));
        // Independent streams agree on one of ten values about 100 times in 1000, with a standard
        // deviation near 9.5.
        Assert.InRange(same, 60, 140);
    }

    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(-387.26373f, 61.551846f)]
    [InlineData(5f, 2f)]
    public void The_top_draw_lands_exactly_on_the_far_end(float min, float max)
    {
        // A state whose next 32 bits are all ones, the largest draw there is.
        var r = new RandomStream(0) { State = new RandomState(1, 0x831c71c7, 0, 0) };
        var saved = r.State;
        Assert.Equal(1f, r.Value);
        // Reading Value used up the draw, so the state is put back for Range to meet the same one.
        r.State = saved;
        Assert.Equal(max, r.Range(min, max));
    }
}
