using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Rig.Tour;

namespace Whirlrim.Rig.Tests.Fusing;

// A fusion made with the pointer on the real game, then read back after the game is closed and opened again.
[Collection(RigCollection.Name)]
public sealed class FuseWalkTests
{
    [Fact]
    public void A_fusion_clicked_through_is_paid_and_kept_after_a_restart()
    {
        // Whatever an earlier game in this process left in statics, a player starting the game would not find.
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        var options = RigOptions.Parse(["tour", "--no-draw"]).Options!;
        var session = new RigSession(options);
        try
        {
            // Two gold level-1 bases in the slots and the third slot's gem price; see the tour page.
            TourPages.Open(session, "fuse");
            session.Advance(Samples.MenuSample.Settle);
            Assert.Equal(MenuFlowState.Fuse, S_MM_Manager.CurrentState);
            var chosen = Game.Economy.S_MM_Fuse.Current!.fuseParts.ToList();
            int gems = S_DataManager.MetaDataController!.AvailableGems;
            int price = Game.Economy.S_MM_Fuse.GetFusePartGemPrice(chosen[0].Rarity, chosen[0].level);

            session.ClickAt(session.Find("Fuse").Centre);
            session.Advance(1f);
            Assert.Equal(MenuFlowState.FuseConfirm, S_MM_Manager.CurrentState);
            session.ClickAt(session.Find("Fuse them").Centre);
            session.Advance(1f);
            Assert.Equal(MenuFlowState.Rewards, S_MM_Manager.CurrentState);

            var again = session.Restart();
            session = again;
            Game.WhirlrimGame.Register(again.Runtime);
            Game.WhirlrimGame.LoadLanguages(again.Runtime, RigSession.AssetsRoot);
            Game.Shell.GameScenes.AssetsRoot = RigSession.AssetsRoot;
            again.Runtime.Scenes.Load(0);
            again.Advance(Samples.MenuSample.Settle);
            var bases = S_DataManager.GameDataController!.Stash(PartType.Base);
            Assert.Equal(gems - price, S_DataManager.MetaDataController!.AvailableGems);
            Assert.Single(bases, p => p.Rarity == chosen[0].Rarity && p.level == chosen[0].level + 1 && p.ArchetypeIndex == chosen[0].ArchetypeIndex);
            Assert.Equal(1, bases.Count(p => p.FusesWith(chosen[0])));
            Assert.Empty(session.Failures);
        }
        finally
        {
            session.Dispose();
        }
    }
}
