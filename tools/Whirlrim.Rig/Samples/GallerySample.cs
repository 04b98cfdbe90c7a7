using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The gallery on a stocked account that has also spent gems on looks: two categories open, the skins of every part
/// it owns, two trails bought and one worn; optionally looking at a trail it has not bought.
/// </summary>
public static class GallerySample
{
    // The trails this account bought, the one it wears, and one it has not bought, to preview.
    static readonly int[] BoughtTrails = [0, 2, 4];
    const int WornTrail = 2;
    const int WantedTrail = 3;

    public static void Open(Runtime runtime, bool stocked, bool previewTrail) =>
        MenuSample.Open(runtime, MenuFlowState.Gallery, stocked, menu =>
        {
            // A player reaches the gallery past the home screen's arena news, closed by then.
            if (menu.arenaUnlockPopup is { shown: true } news)
                news.Hide();
            if (stocked)
                Dress(previewTrail);
        });

    static void Dress(bool previewTrail)
    {
        if (S_DataManager.GameDataController is not { } game || S_MM_Gallery.Current is not { } gallery)
            return;
        foreach (var type in Enum.GetValues<PartType>())
        {
            foreach (var part in game.GetPartsOfType(type) ?? [])
                S_SkinManager.UnlockNewSkinFomPart(part);
        }

        game.PurchasedSkinBase = true;
        game.PurchasedSkinBlade = true;
        foreach (int trail in BoughtTrails)
            game.AddSkin(CosmeticType.Trail, trail);
        game.EquipSkin(CosmeticType.Trail, WornTrail);
        gallery.RefreshList();
        if (!previewTrail)
            return;

        // As a player gets there: the trails' tab first, then the trail to look at.
        foreach (var tabs in gallery.Object.GetAllInChildren<Whirlrim.Game.Content.UI.TabBar>(includeInactive: true))
            tabs.Choose(tabs.Count - 1);
        gallery.EquipSkin(CosmeticType.Trail, WantedTrail);
    }
}
