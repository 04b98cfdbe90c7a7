using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The action buttons. Each acts on the part and stash index the details were opened with.
public sealed partial class S_MM_ItemDescription
{
    public void Equip()
    {
        if (part is null || S_DataManager.GameDataController is not { } data)
            return;
        data.EquipPart(part.Type, index);
        S_MM_Loadout.EquippedPart();
        if (S_DataManager.MetaDataController is { } meta && !meta.TutorialComplete(Tutorial.EquipNewBlade))
        {
            meta.SetBonusGemRewardDate();
            meta.CompleteTutorial(Tutorial.EquipNewBlade);
        }

        HideAfterEquip();
        S_AudioManager.PlaySound(SoundType.Equip);
    }

    /// <summary>The recycle button: the sell popup, at the recycle value rounded half to even.</summary>
    public void Sell()
    {
        if (part is null)
            return;
        S_MM_SellPopup.Show((int)MathF.Round(partValue, MidpointRounding.ToEven), part);
    }

    /// <summary>
    /// Buys the shown part for its gem price from the shop the details were opened from: the state directly under them
    /// on the stack. A shop left lower down (the shop, then a reward screen, then home) is not the seller.
    /// </summary>
    public void BuyPart()
    {
        if (part is null)
            return;
        var seller = SellerState();
        if (seller is not (MenuFlowState.Shop or MenuFlowState.SeasonJourneyShop))
            return;
        var meta = S_DataManager.MetaDataController;
        if (meta is null || meta.AvailableGems < partPrice)
        {
            S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
            return;
        }

        if (seller == MenuFlowState.SeasonJourneyShop)
        {
            S_MM_JourneyShopScreen.BuyPart(part);
            Hide();
            return;
        }

        S_DataManager.GameDataController?.AcquireNewPart(part);
        meta.SpendGems(partPrice);
        S_MM_Shop.DeactivateBoughtPart();
        HideAfterEquip();
        S_AudioManager.PlaySound(SoundType.Equip);
        S_DataManager.SaveAll(true);
    }

    /// <summary>The state the details were opened over, or none when they are not on top.</summary>
    public static MenuFlowState? SellerState() =>
        S_MM_Manager.CurrentState == MenuFlowState.ItemDescription ? S_MM_Manager.GetLastState() : null;

    public void ToggleFavorite()
    {
        if (part is null)
            return;
        part.favorite = !part.favorite;
        S_DataManager.SaveAll(true);
        UpdateFavoriteButtons();
    }

    /// <summary>
    /// Puts the part into the bottled-storm slot. Whatever the slot held before is gone for good, and the part leaves
    /// the stash: the button says so.
    /// </summary>
    public void AddPartToBuffSlot()
    {
        if (part is null || S_DataManager.SeasonDataController is not { } season
            || !S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.BottledStorm))
            return;
        season.ExtraPartBuff = part;
        S_DataManager.GameDataController?.DeletePart(part);
        HideAfterEquip();
    }

    public void EnchantButtonClick() => S_MM_Manager.ShowExtractPowerScreen();
}
