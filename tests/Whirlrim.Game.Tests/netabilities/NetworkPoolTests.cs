/*
 * Checks the pool manager's bookkeeping on a bare runtime, with no match or clients: which copy a
 * request hands out, when a pool grows, and what clearing leaves behind. Both tests make a runtime
 * current and register a manager before using the static request, and reset the statics at their
 * end.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.NetAbilities;

[Collection(BladeMatchCollection.Name)]
public sealed class NetworkPoolTests
{
    // Copies: how many the pool holds; busy: how many of them are in use; gone: whether the first was destroyed.
    [Theory]
    [InlineData(2, 2, false, 2, 4)]
    [InlineData(10, 10, false, 10, 14)]
    [InlineData(0, 0, false, 0, 2)]
    [InlineData(2, 0, true, 0, 2)]
    [InlineData(6, 3, false, 3, 6)]
    public void A_request_takes_the_first_free_copy_remakes_a_destroyed_one_in_place_and_grows_by_a_fifth_plus_two(
        int copies, int busy, bool firstGone, int takenIndex, int length)
    {
        var runtime = new Runtime();
        runtime.MakeCurrent();
        var manager = new SceneObject("Match manager").Add(new S_NetworkPoolManager());
        // Init is not called, so the manager is registered by hand; the static request works
        // through it and parents the copies it makes to it.
        S_NetworkPoolManager.instance = manager;
        // Copies start inactive, which is what marks them as free.
        var pool = new NetworkPool("probe", copies) { Template = p => new SceneObject("Probe", p, active: false).Add(new NetIdentity()) };
        manager.InstantiateInstances(pool, copies);
        // A copy is in use while its object is active; there is no separate flag to set.
        foreach (var copy in pool.Instances.Take(busy))
            copy.Object.SetActive(true);
        var first = pool.Instances.FirstOrDefault();
        if (firstGone)
            first!.Object.Destroy();

        // With 10 of 10 busy the pool grows by 10 / 5 + 2 = 4 to 14 and hands out index 10; an
        // empty one grows to 2 and hands out index 0.
        var taken = S_NetworkPoolManager.GetFirstAvailableInstance(pool);

        Assert.Equal(length, pool.Instances.Count);
        Assert.Same(pool.Instances[takenIndex], taken);
        // The request only picks a copy; showing it is left to the caller.
        Assert.False(taken!.Object.ActiveSelf);
        Assert.Same(manager.Object, taken.Object.Parent);
        if (firstGone)
            Assert.NotSame(first, taken);
        S_NetworkPoolManager.ResetStatics();
    }

    [Fact]
    public void Clearing_destroys_every_copy_empties_every_pool_and_says_so_and_a_later_request_starts_afresh()
    {
        var runtime = new Runtime();
        runtime.MakeCurrent();
        var lines = new List<string>();
        using var sink = Log.AddThreadSink(e => lines.Add(e.Text));
        var manager = new SceneObject("Match manager").Add(new S_NetworkPoolManager());
        manager.Init();
        // Copied into its own list, since clearing empties the pools and would leave nothing to
        // check.
        var copies = manager.Pools.SelectMany(p => p.Instances).ToList();
        Assert.Equal(2, manager.spiritBoarDashEffect.Instances.Count);

        manager.Clear();

        Assert.All(manager.Pools, p => Assert.Empty(p.Instances));
        // No frame runs after the clearing, so an object may still be waiting for its removal.
        Assert.All(copies, c => Assert.True(c.IsGone || c.Object.IsRemovalPending));
        Assert.Contains("NetworkPoolManager - Cleared all instances.", lines);
        Assert.Same(manager, S_NetworkPoolManager.instance);
        Assert.NotNull(S_NetworkPoolManager.GetFirstAvailableInstance(manager.spiritBoarDashEffect));
        // The emptied pool grows from nothing: 0 / 5 + 2 = 2.
        Assert.Equal(2, manager.spiritBoarDashEffect.Instances.Count);
        S_NetworkPoolManager.ResetStatics();
    }
}
