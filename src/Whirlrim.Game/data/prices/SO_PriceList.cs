using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Game.Data;

/// <summary>
/// Every gem price of the game and the booster duration, read from <see cref="AssetPath"/> and checked on load; the
/// registry hands it out as its price list.
/// </summary>
public sealed partial class SO_PriceList
{
    /// <summary>The table's file under the assets folder.</summary>
    public const string AssetPath = "data/prices.json";

    public int BoosterDropChancePrice;
    public int BoosterQualityPrice;
    public int BoosterExperiencePrice;

    /// <summary>A booster of a random kind.</summary>
    public int RandomBoosterPrice;

    /// <summary>Seconds one booster adds to its timer.</summary>
    public int BoosterTimeInSeconds;

    public int GoldPartPrice;
    public int PlatinumPartPrice;
    public int MythicPartPrice;

    /// <summary>Opens free choice of one skin category.</summary>
    public int SkinUnlockPrice;

    /// <summary>The price of each trail, by the trail's index.</summary>
    public int[] TrailPirices = [];

    public int FirstContinuePrice;
    public int SecondContinuePrice;

    /// <summary>A common part put into fusing.</summary>
    public int commonPartGemPrice;

    // Parts put into fusing, by the level of the parts fused: level 0, 1 and 2 take the level-1, -2 and -3 price.
    public int goldPartLevel1GemPrice;
    public int goldPartLevel2GemPrice;
    public int goldPartLevel3GemPrice;
    public int platinumPartLevel1GemPrice;
    public int platinumPartLevel2GemPrice;
    public int platinumPartLevel3GemPrice;
    public int mythicPartLevel1GemPrice;
    public int mythicPartLevel2GemPrice;
    public int mythicPartLevel3GemPrice;

    public int fusiblePartGemPrice;

    public int ironChestGemsPrice;
    public int goldChestGemsPrice;
    public int platinumChestGemsPrice;
    public int chargedChestGemsPrice;
    public int epicChestGemsPrice;
    public int mythicChestGemsPrice;
    public int legendaryChestGemsPrice;

    public int orbsPack30Price;
    public int orbsPack200Price;

    /// <summary>Milliseconds of crate waiting time that one gem buys.</summary>
    public int crateOpenPriceTime = 1;

    const int SmallPackOrbs = 30;
    const int LargePackOrbs = 200;

    public int GetBattleOrbsPrice(BattleOrbsPacks battleOrbsPacks)
    {
        switch (battleOrbsPacks)
        {
            case BattleOrbsPacks.BattleOrbs30:
                return orbsPack30Price;
            case BattleOrbsPacks.BattleOrbs200:
                return orbsPack200Price;
            default:
                Log.Error("Battle orbs price undefined! ");
                return 0;
        }
    }

    public int GetBattleOrbsAmount(BattleOrbsPacks battleOrbsPacks)
    {
        switch (battleOrbsPacks)
        {
            case BattleOrbsPacks.BattleOrbs30:
                return SmallPackOrbs;
            case BattleOrbsPacks.BattleOrbs200:
                return LargePackOrbs;
            default:
                Log.Error("Battle orbs amount undefined! ");
                return 0;
        }
    }

    public int GetChestPrice(ChestType chestType) => chestType switch
    {
        ChestType.Iron => ironChestGemsPrice,
        ChestType.Gold => goldChestGemsPrice,
        ChestType.Platinum => platinumChestGemsPrice,
        ChestType.Charged => chargedChestGemsPrice,
        ChestType.Epic => epicChestGemsPrice,
        ChestType.Mythic => mythicChestGemsPrice,
        ChestType.Legendary => legendaryChestGemsPrice,
        _ => 0,
    };

    /// <summary>
    /// The gems that open a crate now: the waiting time divided by <see cref="crateOpenPriceTime"/>, rounded up. A
    /// time already past (negative) costs nothing rather than paying the player.
    /// </summary>
    public int GetCrateOpenPrice(int milisecondsToOpen)
    {
        if (milisecondsToOpen <= 0 || crateOpenPriceTime <= 0)
            return 0;
        int gems = milisecondsToOpen / crateOpenPriceTime;
        return milisecondsToOpen % crateOpenPriceTime == 0 ? gems : gems + 1;
    }

    /// <summary>
    /// Reads and checks the table. A fault throws <see cref="JsonException"/> whose lines each name the file and the
    /// field; a missing file throws <see cref="FileNotFoundException"/>.
    /// </summary>
    public static SO_PriceList Load(string path)
    {
        var prices = Json.DeserializeFile<SO_PriceList>(path);
        var faults = prices.Check();
        if (faults.Count > 0)
            throw new JsonException(string.Join("\n", faults.Select(f => $"{path}: {f}")));
        return prices;
    }
}
