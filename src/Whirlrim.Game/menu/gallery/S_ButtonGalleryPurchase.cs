using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>The gallery's buy button: buys the trail last previewed, or says gems are short.</summary>
public sealed class S_ButtonGalleryPurchase : Component
{
    /// <summary>The trail last previewed; -1 until one is.</summary>
    public static int skinIndex = -1;

    public static CosmeticType cosmeticType = CosmeticType.Trail;

    public S_MM_Gallery? gallery;

    public static void SetPurchaceItem(CosmeticType cosmetic, int index)
    {
        cosmeticType = cosmetic;
        skinIndex = index;
    }

    public void Buy()
    {
        if (gallery is null || skinIndex < 0)
            return;
        if ((S_DataManager.MetaDataController?.AvailableGems ?? 0) >= S_MM_Gallery.TrailPrice(skinIndex))
        {
            gallery.BuyTrailOrAttackSkin(cosmeticType, skinIndex);
            return;
        }

        // Back from the shop, the gallery should still show the trail that was wanted.
        S_MM_Gallery.ReturnGalleryViewToAttackTrail();
        S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
    }

    /// <summary>Forgets the last preview; a restart in the same process, and tests, begin from none.</summary>
    public static void ResetStatics()
    {
        skinIndex = -1;
        cosmeticType = CosmeticType.Trail;
    }
}
