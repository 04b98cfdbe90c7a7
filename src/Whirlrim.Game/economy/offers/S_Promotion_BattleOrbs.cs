/*
 * Sells two battle-orb packs for gems through an offer popup. The chooser asks a loose copy
 * whether the offer qualifies, while the copy that the template adds to the popup is the one
 * shown, clicked and closed. The host sets PromotionsCanvas on that popup copy before Show, and
 * Close goes back through it.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>The battle-orb offer: both orb packs for gems, for a player who has finished the story and is short of orbs.</summary>
public sealed class S_Promotion_BattleOrbs : S_Promotion
{
    /// <summary>At this many orbs or fewer, but some, the offer comes with this chance.</summary>
    public const int FewOrbs = 5;
    public const float FewOrbsChance = 0.6f;

    public Button? closeButton;
    public Button? buy30WithGemsButton;
    public Label? buy30WithGemsText;
    public Button? buy200WithGemsButton;
    public Label? buy200WithGemsText;

    public override bool CanBeAddedToList()
    {
        if (S_DataManager.MetaDataController is not { } account || !account.TutorialComplete(Tutorial.FinishedStoryMode))
            return false;
        int orbs = account.AvailableBattleOrbs;
        // With no orbs the offer qualifies without a draw. From 1 to 5 orbs each call draws
        // afresh, so at 3 orbs a draw of 0.4 qualifies and 0.7 does not; at 6 it never does.
        return orbs <= 0 || (orbs <= FewOrbs && Runtime.Current.Random.Value < FewOrbsChance);
    }

    public override void Show()
    {
        // Prices are read at each showing; without a price list both buttons read 0.
        var prices = S_PrefabManager.PriceList;
        buy30WithGemsText?.SetTerm("GemPrice", prices?.orbsPack30Price ?? 0);
        buy200WithGemsText?.SetTerm("GemPrice", prices?.orbsPack200Price ?? 0);
    }

    public override void PreClose() => S_DataManager.MetaDataController?.PromotionClosed(PromotionType.BattleOrbs);

    public void Get30BattleOrbsWithGems() => S_DataManager.MetaDataController?.GetBattleOrbsWithGems((int)BattleOrbsPacks.BattleOrbs30);

    public void Get200BattleOrbsWithGems() => S_DataManager.MetaDataController?.GetBattleOrbsWithGems((int)BattleOrbsPacks.BattleOrbs200);

    public void BattleOrb30CanvasClick() => S_MM_Shop.OrbPackClicked(BattleOrbsPacks.BattleOrbs30);

    public void BattleOrb200CanvasClick() => S_MM_Shop.OrbPackClicked(BattleOrbsPacks.BattleOrbs200);

    public void Close() => PromotionsCanvas?.Close();
}
