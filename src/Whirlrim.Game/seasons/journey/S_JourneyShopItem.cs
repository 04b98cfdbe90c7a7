using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>Something a journey shop sells for gems; its price is fixed when the shop is made.</summary>
public abstract class S_JourneyShopItem
{
    public int Price;

    public bool Bought;

    public bool OnSale;

    /// <summary>Half price, rounded down, at least one gem.</summary>
    public static int SalePrice(int price) => Math.Max(price / 2, 1);

    /// <summary>Grants the item and takes its gems; the shop checks the gems first.</summary>
    public virtual void Buy() => Paid();

    /// <summary>
    /// Marks the item bought and takes its gems. Called after the grant is saved, so a quit between the two can only
    /// leave the player with the item and their gems, never with gems spent for nothing.
    /// </summary>
    protected void Paid()
    {
        Bought = true;
        S_DataManager.MetaDataController?.SpendGems(Price);
        S_MM_Manager.UpdateProfile();
        S_SeasonRewardsGenerator.SaveSeasonalJourneyData();
    }
}

/// <summary>One level of a journey upgrade: 2 gems, 1 on sale.</summary>
public sealed class S_JourneyShopItem_Powerup : S_JourneyShopItem
{
    const int FullPrice = 2;

    public JourneyPowerupType Type;

    public S_JourneyShopItem_Powerup()
    {
    }

    public S_JourneyShopItem_Powerup(JourneyPowerupType type, bool onSale)
    {
        Type = type;
        OnSale = onSale;
        Price = onSale ? SalePrice(FullPrice) : FullPrice;
    }

    /// <summary>One level of the upgrade for the rest of the journey.</summary>
    public override void Buy()
    {
        S_SeasonRewardsGenerator.JourneyData?.UpgradePowerup(Type, 1);
        Paid();
    }
}

/// <summary>A part of a chosen rarity and level, of a random type; priced by both.</summary>
public sealed class S_JourneyShopItem_Part : S_JourneyShopItem
{
    // Gems by level 0 to 3.
    static readonly int[] GoldPrices = [1, 2, 4, 6];
    static readonly int[] PlatinumPrices = [2, 4, 7, 10];
    static readonly int[] MythicPrices = [5, 10, 20, 30];

    public S_BladePart? Part;

    public S_JourneyShopItem_Part()
    {
    }

    public S_JourneyShopItem_Part(PartRarity rarity, int partLevel, bool onSale)
    {
        Part = S_PrefabManager.GenerateRandomPart(rarity, partLevel);
        OnSale = onSale;
        int price = FullPrice(rarity, partLevel);
        Price = onSale ? SalePrice(price) : price;
    }

    /// <summary>The part goes to the stash of the record being played, which is written before the gems are taken.</summary>
    public override void Buy()
    {
        if (Part is { } part && S_DataManager.GameDataController is { } game)
        {
            game.AcquireNewPart(part);
            S_DataManager.SaveGameData();
        }

        Paid();
    }

    /// <summary>The full price of a part; a common part is priced as a gold one.</summary>
    public static int FullPrice(PartRarity rarity, int partLevel)
    {
        var prices = rarity switch
        {
            PartRarity.Mythic => MythicPrices,
            PartRarity.Platinum => PlatinumPrices,
            _ => GoldPrices,
        };
        return prices[Math.Clamp(partLevel, 0, prices.Length - 1)];
    }
}

/// <summary>A chest; on sale for a quarter of its price.</summary>
public sealed class S_JourneyShopItem_Chest : S_JourneyShopItem
{
    // Full and sale gems, Iron to Legendary.
    static readonly int[] FullPrices = [10, 20, 40, 80, 120, 250, 500];
    static readonly int[] SalePrices = [2, 5, 10, 20, 30, 62, 125];

    public ChestType Type;

    public S_JourneyShopItem_Chest()
    {
    }

    public S_JourneyShopItem_Chest(ChestType type, bool onSale)
    {
        Type = type;
        OnSale = onSale;
        int index = Math.Clamp((int)type, 0, FullPrices.Length - 1);
        Price = onSale ? SalePrices[index] : FullPrices[index];
    }

    /// <summary>The chest joins the account's unopened chests and the chests screen opens on it.</summary>
    public override void Buy()
    {
        if (S_DataManager.MetaDataController is { } account)
            account.AddUnopenedChest(Type);
        S_MM_Manager.ShowChestsRewardsScreen();
        Paid();
    }
}

/// <summary>A relic; no shop stocks one, the kind is kept for the file.</summary>
public sealed class S_JourneyShopItem_Relic : S_JourneyShopItem
{
    public JourneyRelics Type;

    public S_JourneyShopItem_Relic()
    {
    }

    public S_JourneyShopItem_Relic(JourneyRelics type, bool onSale)
    {
        Type = type;
        OnSale = onSale;
    }
}

/// <summary>The relics a journey shop could sell; none yet.</summary>
public enum JourneyRelics
{
    None = 0,
}
