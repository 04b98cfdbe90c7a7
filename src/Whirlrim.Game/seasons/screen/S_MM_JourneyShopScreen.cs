using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// A journey shop's stock for gems, in a portrait and a landscape layout: three upgrades, eight parts and two chests,
/// sold slots left blank. Opening it clears the shop room; the player may come back while it stays accessible.
/// </summary>
public sealed class S_MM_JourneyShopScreen : Component
{
    /// <summary>The last shown shop screen: the part description's buy button reaches it.</summary>
    public static S_MM_JourneyShopScreen? instance;

    public S_UI_FadeInOut? holder;
    public SceneObject? holderPortrait;
    public SceneObject? holderLandscape;
    public S_MM_JourneyUpgradeItem[] upgradesPortrait = [];
    public S_MM_JourneyUpgradeItem[] upgradesLandscape = [];
    public S_MM_ItemIcon[] itemIconsPortrait = [];
    public S_MM_ItemIcon[] itemIconsLandscape = [];
    public S_MM_JourneyShopChest[] chestIconsPortrait = [];
    public S_MM_JourneyShopChest[] chestIconsLandscape = [];
    public S_JourneyRoom? room;
    public S_JourneyRoom_Shop? refShop;

    public void Show(S_JourneyRoom shown)
    {
        UpdateOrientation();
        instance = this;
        room = shown;
        refShop = shown as S_JourneyRoom_Shop;
        if (shown is S_JourneyRoom_Unknown unknown)
            refShop = S_MM_SeasonJourneyScreen.HeldJourney()?.GetCurrentAct()?.GetRoomWithID(unknown.ResolvedID) as S_JourneyRoom_Shop;
        if (refShop is not { } shop)
            return;

        var powerups = shop.Powerups ?? [];
        for (int i = 0; i < powerups.Length; i++)
        {
            foreach (var item in Pair(upgradesPortrait, upgradesLandscape, i))
            {
                if (powerups[i].Bought)
                    item.InitBlank();
                else
                    item.Init(powerups[i], OnUpgradeBougth);
            }
        }

        var parts = shop.Parts ?? [];
        for (int i = 0; i < parts.Length; i++)
        {
            var stocked = parts[i];
            foreach (var icon in Pair(itemIconsPortrait, itemIconsLandscape, i))
                ShowPart(icon, stocked);
        }

        var chests = shop.Chests ?? [];
        for (int i = 0; i < chests.Length; i++)
        {
            foreach (var widget in Pair(chestIconsPortrait, chestIconsLandscape, i))
            {
                if (chests[i].Bought)
                    widget.InitBlank();
                else
                    widget.Init(chests[i], OnChestBought);
            }
        }

        holder?.FadeIn();
        if (!shown.Cleared)
            shown.Clear();
    }

    void ShowPart(S_MM_ItemIcon icon, S_JourneyShopItem_Part stocked)
    {
        icon.OnClicked.Clear();
        if (stocked.Bought || stocked.Part is not { } part)
        {
            icon.InitBlank();
            return;
        }

        icon.Init(part, false, false);
        icon.SetGemPrice(stocked.Price);
        icon.ToggleVisible(true);
        icon.OnClicked.Add(() => ShowItemDescription(stocked, false, 0));
    }

    static IEnumerable<T> Pair<T>(T[] portrait, T[] landscape, int i)
    {
        if (i < portrait.Length)
            yield return portrait[i];
        if (i < landscape.Length)
            yield return landscape[i];
    }

    public void UpdateOrientation()
    {
        bool portrait = S_MM_Manager.CurrentOrientation == Orientation.Portrait;
        holderPortrait?.SetActive(portrait);
        holderLandscape?.SetActive(!portrait);
    }

    public void OnUpgradeBougth(S_JourneyShopItem_Powerup powerup)
    {
        if (refShop?.TryBuyItem(powerup) == true && room is not null)
            Show(room);
    }

    /// <summary>No redraw: the bought chest opens the chests screen, and the shop is drawn again on coming back.</summary>
    public void OnChestBought(S_JourneyShopItem_Chest chest) => refShop?.TryBuyItem(chest);

    /// <summary>The part description's buy button: buys the stocked entry holding that very part.</summary>
    public static void BuyPart(S_BladePart part)
    {
        if (instance.Live() is not { refShop: { } shop, room: { } shown } screen)
            return;
        foreach (var stocked in shop.Parts ?? [])
        {
            if (ReferenceEquals(stocked.Part, part) && shop.TryBuyItem(stocked))
                screen.Show(shown);
        }
    }

    /// <summary>A tap on a part: its description with its gem price and a buy button.</summary>
    public void ShowItemDescription(S_JourneyShopItem_Part part, bool IsMythicPart, int PartIndex)
    {
        if (part.Part is { } shown)
            S_MM_ItemDescription.Show(shown, 0, false, false, part.Price, false, false);
    }

    public void Hide() => BattlePanel.FadeOut(holder);

    public void Resume()
    {
        if (room is not null)
            Show(room);
    }
}
