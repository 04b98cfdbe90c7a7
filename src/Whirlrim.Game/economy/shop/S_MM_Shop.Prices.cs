using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

// Every price on the page, read afresh from the price list each time the shop shows.
public sealed partial class S_MM_Shop
{
    /// <summary>The price list's chest prices, in the order of the chest cards.</summary>
    static readonly ChestType[] ChestOrder =
        [ChestType.Iron, ChestType.Gold, ChestType.Platinum, ChestType.Charged, ChestType.Epic, ChestType.Mythic, ChestType.Legendary];

    void UpdatePrices()
    {
        if (Prices is not { } prices)
            return;
        string minutes = DurationMinutes();
        foreach (var cards in Both)
        {
            Write(cards.boosters[0].price, "BoosterDropChance", prices.BoosterDropChancePrice, minutes);
            Write(cards.boosters[1].price, "BoosterQuality", prices.BoosterQualityPrice, minutes);
            Write(cards.boosters[2].price, "BoosterXP", prices.BoosterExperiencePrice, minutes);
            Write(cards.randomBoosterText, "RandomBooster_Description", minutes);
            Write(cards.randomBoosterPrice, "GemPrice", prices.RandomBoosterPrice);
            foreach (var type in ChestOrder)
                Write(cards.chestPrices[(int)type], "GemPrice", prices.GetChestPrice(type));
            Write(cards.orbs30Price, "GemPrice", prices.orbsPack30Price);
            Write(cards.orbs200Price, "GemPrice", prices.orbsPack200Price);
            Write(cards.fusiblePartPriceGems, "GemPrice", prices.fusiblePartGemPrice);
        }
    }
}
