/*
 * Plays a loopback match to check that a client builds the visible parts of both blades exactly
 * once, while the server's blades get none. InitBoth carries the loadouts across and causes the
 * first dressing; the server's reconnect calls then cause a second, and the same checks run after
 * each. The prefab manager is filled on client 0 but leaves static state behind, so it is reset
 * even when a check fails.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

[Collection(BladeMatchCollection.Name)]
public class BladeDisplayTests
{
    [Fact]
    public void Clients_dress_both_blades_from_their_loadouts_once_however_often_they_are_set_up_and_the_server_draws_nothing()
    {
        using var match = new BladeMatch(SetupChecksTests.Loadout(SpiritAnimal.Fox));
        match.OnClient(0, () => new SceneObject("Registry").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init());
        try
        {
            match.InitBoth();
            var opponent = match.Copy(0, 1);
            AssertDressedOnce(opponent);
            AssertDressedOnce(match.Copy(0, 0));

            // A reconnect's restore dresses the blade again: what the first dressing made is replaced, not added to.
            match.OnServer(() => match.ServerBlades[0].ClientReconnectSyncOpponents());
            match.OnServer(() => match.ServerBlades[1].ClientReconnectSyncOpponents());
            // Taken before the next tick, while the copy still has its first dressing; a new
            // dressing replaces the collection, so a changed reference marks the restore.
            var before = opponent.staticMeshes;
            match.TickUntil(() => opponent.staticMeshes != before, "the restore");
            // Further ticks give a repeated dressing time to show itself.
            match.TickFor(0.1);
            AssertDressedOnce(opponent);

            var onServer = match.ServerBlades[1];
            Assert.Empty(onServer.staticMeshes);
            Assert.Empty(onServer.rotateMaterials);
            Assert.Empty(onServer.Object.GetAllInChildren<S_PlayerTrailEffect>(includeInactive: true));
        }
        finally
        {
            S_PrefabManager.ResetStatics();
        }
    }

    static void AssertDressedOnce(S_NetworkBlade blade)
    {
        // Replaced parts can stay among the children until the engine removes them, so those on
        // their way out are not counted.
        Assert.Equal(4, blade.spinner!.Children.Count(c => !c.IsDestroyed && !c.IsRemovalPending));
        Assert.NotEmpty(blade.staticMeshes);
        Assert.NotEmpty(blade.rotateMaterials);
        Assert.All(blade.rotateMaterials, m => Assert.Equal(1f, m.GetFloat(S_Blade.ALPHA_REVERSE)));
        Assert.Single(blade.Object.GetAllInChildren<S_PlayerTrailEffect>(includeInactive: true), t => !t.Object.IsDestroyed && !t.Object.IsRemovalPending);
        Assert.NotNull(blade.animalReadySystem.Live());
    }
}
