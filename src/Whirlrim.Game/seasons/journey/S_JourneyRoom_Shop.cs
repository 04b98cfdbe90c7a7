using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// A shop of the journey: three upgrades, eight parts and two chests for gems, a few on sale. Its stock is drawn with
/// the map, so its draws are part of every later room's.
/// </summary>
public sealed class S_JourneyRoom_Shop : S_JourneyRoom
{
    const int PowerupCount = 3;
    const int PartCount = 8;
    const int ChestCount = 2;

    // A sale index can fall past the last item, so a shop may have no part, or no chest, on sale.
    const int PartSaleBound = 9;
    const int ChestSaleBound = 5;

    public S_JourneyShopItem_Powerup[]? Powerups = [];

    public S_JourneyShopItem_Part[]? Parts = [];

    /// <summary>Never stocked.</summary>
    public S_JourneyShopItem_Relic[]? Relics;

    public S_JourneyShopItem_Chest[]? Chests = [];

    public S_JourneyRoom_Shop()
    {
    }

    public S_JourneyRoom_Shop(JourneyRoomType kind, int id, int floor)
        : base(kind, id, floor)
    {
        var random = SeededScope.Random;
        int powerupSale = random.Range(0, PowerupCount);
        var kinds = Enum.GetValues<JourneyPowerupType>().ToList();
        Powerups = new S_JourneyShopItem_Powerup[PowerupCount];
        for (int i = 0; i < PowerupCount; i++)
            Powerups[i] = new S_JourneyShopItem_Powerup(S_JourneyRoom_Upgrade.TakeAt(kinds), i == powerupSale);

        int saleB = random.Range(0, PartSaleBound);
        int saleC = random.Range(0, PartSaleBound);
        Parts = new S_JourneyShopItem_Part[PartCount];
        for (int i = 0; i < PartCount; i++)
        {
            var rarity = (PartRarity)random.Range((int)PartRarity.Gold, (int)PartRarity.Mythic + 1);
            int level = random.Range(0, S_BladePart.MaxLevel + 1);
            Parts[i] = new S_JourneyShopItem_Part(rarity, level, i == saleB || i == saleC);
        }

        int chestSale = random.Range(0, ChestSaleBound);
        var chests = Enum.GetValues<ChestType>().ToList();
        Chests = new S_JourneyShopItem_Chest[ChestCount];
        for (int i = 0; i < ChestCount; i++)
            Chests[i] = new S_JourneyShopItem_Chest(S_JourneyRoom_Upgrade.TakeAt(chests), i == chestSale);
    }

    /// <summary>Paid for once on entry; cleared when its screen opens.</summary>
    public override bool Opened => opened;

    /// <summary>
    /// Buys an item of this very shop when the gems cover it; too few gems open the gem popup. Items of another
    /// shop, or relics, are refused. Whether it was bought already is the screen's concern: it offers only the rest.
    /// </summary>
    public bool TryBuyItem(S_JourneyShopItem item)
    {
        if ((S_DataManager.MetaDataController?.AvailableGems ?? 0) < item.Price)
        {
            S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
            return false;
        }

        bool stocked = item switch
        {
            S_JourneyShopItem_Powerup powerup => Holds(Powerups, powerup),
            S_JourneyShopItem_Part part => Holds(Parts, part),
            S_JourneyShopItem_Chest chest => Holds(Chests, chest),
            _ => false,
        };
        if (!stocked)
            return false;
        item.Buy();
        return true;
    }

    // Items are told apart by identity: two parts of a shop may be equal in every field.
    static bool Holds<T>(T[]? stock, T item)
        where T : class => stock?.Any(s => ReferenceEquals(s, item)) ?? false;
}
