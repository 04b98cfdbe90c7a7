/*
 * Checks the list, scene and geometry helpers by calling them statically on small hand-made
 * inputs. The random helpers take no generator, so those tests first build a seeded Runtime, whose
 * stream the helpers then draw from, and a RandomStream twin with the same seed that replays the
 * expected draws. Comparing the next number of both streams at the end shows that the helper
 * consumed as many draws as the twin. The scene tests build a Runtime before any SceneObject, and
 * the deferred removal there needs a tick to take effect.
 */
using System.Numerics;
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
        for (int i = 0; i < 4; i++)
        {
            // The upper bound is exclusive: the first pass draws from 0 to 4, the last from 3 to
            // 4. The fifth element has nothing left to swap with, so five elements cost four
            // draws.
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
        // The pick from a one-element array still uses up a draw though its result is certain, so
        // the twin steps once. The one-element shuffle, the empty array and the null list cost
        // none.
        twin.NextUInt();
        Assert.Equal(twin.NextUInt(), rt.Random.NextUInt());
    }

    [Fact]
    public void A_pick_with_removal_takes_the_drawn_element_out()
    {
        var rt = new Runtime(4);
        var twin = new RandomStream(4);
        var list = new List<string> { "a", "b", "c", "d" };
        int index = twin.Range(0, 4);
        // Read before the call, because the removal shifts the later elements down.
        string expected = list[index];
        Assert.Equal(expected, Extensions.GetRandomItemAndRemove(list));
        Assert.Equal(3, list.Count);
        Assert.DoesNotContain(expected, list);
        Assert.Null(Extensions.GetRandomItemAndRemove(new List<string>()));
        Assert.Equal(twin.NextUInt(), rt.Random.NextUInt());
    }

    [Fact]
    public void IndexOf_and_TryCast()
    {
        // The pair sits at 1 and 2, and the first match wins.
        Assert.Equal(1, Extensions.IndexOf(new[] { (1, 2), (3, 4), (3, 4) }, (3, 4)));
        Assert.Equal(-1, Extensions.IndexOf(new[] { 1 }, 2));
        Assert.Equal(-1, Extensions.IndexOf<int>(null, 2));
        Assert.True(Extensions.TryCast<string>("x", out var s) && s == "x");
        Assert.False(Extensions.TryCast<string>(5, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Layers_skip_whole_branches_named_with_the_text_and_search_runs_depth_first()
    {
        _ = new Runtime();
        var root = new SceneObject("Blade");
        var body = new SceneObject("Body", root);
        var decal = new SceneObject("ShadowDecal", root);
        var underDecal = new SceneObject("Ring", decal);
        var deep = new SceneObject("Ring Deep", body);
        Extensions.SetLayerRecursively(root, 5, "Decal");
        // "ShadowDecal" contains the text, so it keeps layer 0 and so does "Ring" below it,
        // although that name does not match.
        Assert.Equal([5, 5, 0, 0, 5], new[] { root, body, decal, underDecal, deep }.Select(o => o.Layer));
        // Body was added before the decal, so its branch is searched first and "Ring Deep" is met
        // before "Ring".
        Assert.Same(deep, Extensions.FindFirstWhichNameContains(root, "Ring"));
        // The search tests the starting object too: "Blade" contains "la".
        Assert.Same(root, Extensions.FindFirstWhichNameContains(root, "la"));
        Assert.Null(Extensions.FindFirstWhichNameContains(root, "Wheel"));
    }

    [Fact]
    public void Clear_removes_children_at_the_end_of_the_frame_and_the_editor_form_at_once()
    {
        var rt = new Runtime();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        for (int i = 0; i < 3; i++)
        {
            _ = new SceneObject("a", a);
            _ = new SceneObject("b", b);
        }

        var kept = a.Children[0];
        Assert.Same(a, Extensions.Clear(a));
        // The children stay listed until the tick ends the frame; the editor form needs no tick.
        Assert.Equal(3, a.Children.Count);
        Extensions.ClearEditor(b);
        Assert.Empty(b.Children);
        rt.Tick(0.02);
        Assert.Empty(a.Children);
        Assert.True(kept.IsDestroyed);
    }

    [Fact]
    public void Snapping_to_a_parent_zeroes_the_local_pose_but_keeps_the_scale()
    {
        _ = new Runtime();
        var parent = new SceneObject("P") { Position = new Vector3(3, 4, 5) };
        var child = new SceneObject("C") { Position = new Vector3(9, 9, 9), LocalScale = new Vector3(2, 2, 2) };
        Extensions.SetParentAndSnap(child, parent);
        Assert.Equal(new Vector3(3, 4, 5), child.Position);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void Lines_meet_where_both_run_and_parallel_ones_do_not()
    {
        // The arguments are point, direction, point, direction. The first line stays at y = 1 and
        // the second at x = 3, so they meet at (3, 1).
        Assert.True(Extensions.LineIntersection(new Vector2(0, 1), new Vector2(1, 0), new Vector2(3, -5), new Vector2(0, 2), out var at));
        Assert.Equal(new Vector2(3, 1), at);
        // The directions (1, 0) and (-2, 0) are opposite but still parallel, and the out value is
        // then zero.
        Assert.False(Extensions.LineIntersection(Vector2.Zero, Vector2.UnitX, Vector2.UnitY, new Vector2(-2, 0), out at));
        Assert.Equal(Vector2.Zero, at);
    }
}
