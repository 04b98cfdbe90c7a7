using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// Choosing, buying and opening: what the gallery's presses do to the record, the blade and the view.
public sealed partial class S_MM_Gallery
{
    /// <summary>Wears a skin (index -1 is the part's own look) or previews a trail, bought or not.</summary>
    public void EquipSkin(CosmeticType type, int index)
    {
        var game = S_DataManager.GameDataController;
        if (type != CosmeticType.Trail || (game?.SkinTrailsAvaiable.Contains(index) ?? false))
            game?.EquipSkin(type, index);
        S_MM_Manager.UpdateBlade();
        RefreshList();
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.Equip);
        switch (type)
        {
            case CosmeticType.Trail:
                S_MM_SpinnersTranslate.Current?.GoFarLeft();
                trailCamera?.ActivateCamera();
                current.trailPreviewImage?.FadeIn();
                trailCamera?.PreviewTrail(index);
                ShowUnlockButton(type, index);
                break;
            case CosmeticType.Attack:
                break;
            default:
                S_MM_SpinnersTranslate.Current?.GoCenterGallery();
                S_MM_Blade.PlayGalleryPartAnimation(type);
                HideTrailPreview();
                break;
        }
    }

    /// <summary>Puts a category back to the look of the equipped part.</summary>
    public void ResetCosmeticType(CosmeticType type) => EquipSkin(type, S_PlayerGameData.NoSkin);

    /// <summary>Offers the previewed trail for its price, unless it is owned.</summary>
    public void ShowUnlockButton(CosmeticType type, int index)
    {
        if (type != CosmeticType.Trail || current.unlockTrailAttackButton is not { } button)
            return;
        bool owned = S_DataManager.GameDataController?.SkinTrailsAvaiable.Contains(index) ?? false;
        button.SetActive(!owned);
        if (owned)
            return;
        S_ButtonGalleryPurchase.SetPurchaceItem(CosmeticType.Trail, index);
        current.unlockTrailAttackButtonText?.SetTerm("UnlockTrail", TrailPrice(index));
    }

    /// <summary>Grants, wears and pays for a trail (or an attack skin); the buy button checked the balance.</summary>
    public void BuyTrailOrAttackSkin(CosmeticType type, int index)
    {
        if (type is not (CosmeticType.Trail or CosmeticType.Attack))
            return;
        Runtime.Platform.Analytics.Event(type == CosmeticType.Attack ? "gallery_buy_attack" : "gallery_buy_trail");
        var game = S_DataManager.GameDataController;
        game?.AddSkin(type, index);
        game?.EquipSkin(type, index);
        S_DataManager.MetaDataController?.SpendGems(TrailPrice(index));

        // The top bar shows the balance just spent from.
        S_MM_Manager.UpdateProfile();
        EquipSkin(type, index);
        RefreshList();
    }

    /// <summary>Opens a part category (its <see cref="CosmeticType"/> value) for gems, or says gems are short.</summary>
    public void UnlockSkins(int index)
    {
        HideTrailPreview();
        int price = S_PrefabManager.PriceList?.SkinUnlockPrice ?? 0;
        if ((S_DataManager.MetaDataController?.AvailableGems ?? 0) < price)
        {
            S_MM_SpinnersTranslate.Current?.GoFarLeft();
            S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
            return;
        }

        S_SkinManager.UnlockSkinChange((CosmeticType)index);
        RefreshList();
        S_AudioManager.PlaySound(SoundType.Swish);
        Runtime.Platform.Analytics.Event("gallery_unlocked_skins", ("category", index));
    }

    /// <summary>A trail's price in gems; a trail the price list does not reach is free, as trail 0 is.</summary>
    public static int TrailPrice(int index)
    {
        var prices = S_PrefabManager.PriceList?.TrailPirices ?? [];
        return (uint)index < (uint)prices.Length ? prices[index] : 0;
    }
}
