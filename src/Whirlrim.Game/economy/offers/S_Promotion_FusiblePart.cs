using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>The fusible-part offer: one fusible part for gems, once the gym's boss has been beaten.</summary>
public sealed class S_Promotion_FusiblePart : S_Promotion
{
    public Button? closeButton;
    public Label? priceGemsButtonText;

    public override bool CanBeAddedToList() =>
        S_DataManager.MetaDataController?.TutorialComplete(Tutorial.GymBossFight) ?? false;

    public override void Show()
    {
        S_MM_Manager.Instance?.FusablePart.SetActive(true);
        priceGemsButtonText?.SetTerm("GemPrice", S_PrefabManager.PriceList?.fusiblePartGemPrice ?? 0);
    }

    public override void PreClose()
    {
        S_MM_Manager.Instance?.FusablePart.SetActive(false);
        S_DataManager.MetaDataController?.PromotionClosed(PromotionType.FusiblePart);
    }

    /// <summary>Short of gems, the shortage popup opens over the offer; else the part is paid and handed out.</summary>
    public void BuyWithGems()
    {
        if (S_DataManager.MetaDataController is not { } account)
            return;
        int price = S_PrefabManager.PriceList?.fusiblePartGemPrice ?? 0;
        if (account.AvailableGems < price)
        {
            S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
            return;
        }

        account.SpendGems(price);
        account.AddFusibleParts(1);
        S_MM_Manager.UpdateProfile();
        S_MM_Manager.ShowRewardsScreen();
    }

    public void Close() => PromotionsCanvas?.Close();
}
