using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The day's parts: a regular list of gold and platinum parts and a mythic list, drawn from the shared generator seeded
// with the date, so every player sees the same parts on the same day; they shrink as the player buys.
public sealed partial class S_MM_Shop
{
    /// <summary>Shows each list that has parts or is due for renewal, and the bought-out header when neither has.</summary>
    public void RefreshShopParts()
    {
        if (Account is not { } account)
            return;
        bool regular = account.ShopParts.Count > 0 || account.ShopPartsExpired();
        bool mythic = account.ShopPartsMythic.Count > 0 || account.ShopPartsMythicExpired();
        foreach (var cards in Both)
        {
            cards.shopPartsHolder?.SetActive(regular);
            cards.shopPartsMythicHolder?.SetActive(mythic);
            cards.offerLastsGameObject?.SetActive(regular || mythic);
            cards.newPartsAvaiableGameObject?.SetActive(!regular && !mythic);
        }

        if (regular)
            GetPartsForShop();
        if (mythic)
            GetPartsMythicForShop();
    }

    public void GetPartsForShop() => BuildList(isMythic: false);

    public void GetPartsMythicForShop() => BuildList(isMythic: true);

    void BuildList(bool isMythic)
    {
        if (Account is not { } account)
            return;
        foreach (var cards in Both)
            Empty(isMythic ? cards.shopPartsMythicHolder : cards.shopPartsHolder);
        // Without the part registry (a menu shown on its own) there is nothing to draw parts from: the list waits.
        bool expired = isMythic ? account.ShopPartsMythicExpired() : account.ShopPartsExpired();
        if (expired && S_PrefabManager.instance.Live() is not null)
            DrawList(account, isMythic);
        var list = isMythic ? account.ShopPartsMythic : account.ShopParts;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].seen = true;
            BuildCards(list[i], isMythic, i);
        }
    }

    /// <summary>
    /// Draws a fresh list for today. The shared generator is seeded with the date and put back afterwards exactly where
    /// it was, so the day's list is the same everywhere and the game's other draws go on undisturbed.
    /// </summary>
    void DrawList(S_PlayerMetaDataController account, bool isMythic)
    {
        account.ClearShopPartsList(isMythic);
        var random = Runtime.Random;
        var saved = random.State;
        random.Seed(DaySeed(Now));
        int count = isMythic ? numberOfShopMythicParts : numberOfShopParts;
        var drawn = new List<S_BladePart>();
        for (int i = 0; i < count; i++)
        {
            S_BladePart part;
            do
                part = isMythic ? S_PrefabManager.GenerateRandomPart(PartRarity.Mythic) : S_PrefabManager.GenerateRandomPart((PartRarity)random.Range(1, 3));
            while (drawn.Any(d => d.Type == part.Type && d.ArchetypeIndex == part.ArchetypeIndex));
            drawn.Add(part);
            account.AddPartToShopPartList(part, isMythic);
        }

        if (isMythic)
            account.SetShopPartsMythicExpirationDate();
        else
            account.SetShopPartsExpirationDate();
        random.State = saved;
    }

    /// <summary>Today's local date read as a number: 20260301 for the first of March 2026.</summary>
    public static int DaySeed(DateTime day) => int.Parse(day.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    void BuildCards(S_BladePart part, bool isMythic, int index)
    {
        if (partCardTemplate is null)
            return;
        foreach (var cards in Both)
        {
            var holder = isMythic ? cards.shopPartsMythicHolder : cards.shopPartsHolder;
            if (holder is null)
                continue;
            // Each layout sizes its cards for its own page, so the landscape cards need no extra scale.
            var card = partCardTemplate(holder);
            card.Init(part, () => ShowItemDescription(part, isMythic, index));
        }
    }

    static void Empty(SceneObject? holder)
    {
        if (holder is null)
            return;
        foreach (var child in holder.Children.ToArray())
        {
            // Removal waits for the frame's end, so the old cards leave the layout at once by going inactive.
            child.SetActive(false);
            child.Destroy();
        }
    }

    /// <summary>Opens a daily part in the part details, with its gem price to buy it.</summary>
    public void ShowItemDescription(S_BladePart part, bool IsMythicPart, int PartIndex)
    {
        partIndex = PartIndex;
        isMythicPart = IsMythicPart;
        S_MM_ItemDescription.Show(part, 0, false, false, PartPrice(part.Rarity), false, false);
    }

    /// <summary>A daily part's gem price by its rarity; no price for a common part.</summary>
    public static int PartPrice(PartRarity rarity) => rarity switch
    {
        PartRarity.Mythic => Prices?.MythicPartPrice ?? 0,
        PartRarity.Platinum => Prices?.PlatinumPartPrice ?? 0,
        PartRarity.Gold => Prices?.GoldPartPrice ?? 0,
        _ => 0,
    };

    /// <summary>The part details bought the daily part opened last: it leaves its list, and the account is saved.</summary>
    public static void DeactivateBoughtPart()
    {
        if (instance.Live() is not { } shop || Account is not { } account)
            return;
        if (shop.isMythicPart)
            account.RemoveFromShopPartsMythicList(shop.partIndex);
        else
            account.RemoveFromShopPartsList(shop.partIndex);
        S_DataManager.SaveMetaData();
    }
}
