/*
 * Validates a price table right after it is read: Load calls Check and throws if the returned list
 * has any entry, so a faulty table is not handed to its caller. Prices pairs field names with
 * values so that one loop can test them all and name the culprit. That list is kept by hand, so a
 * new price field must be added to it or a negative value there goes unreported.
 */
namespace Whirlrim.Game.Data;

public sealed partial class SO_PriceList
{
    /// <summary>Every price field but the trails', by its name in the file, in declared order.</summary>
    public IEnumerable<(string Name, int Value)> Prices() =>
    [
        (nameof(BoosterDropChancePrice), BoosterDropChancePrice),
        (nameof(BoosterQualityPrice), BoosterQualityPrice),
        (nameof(BoosterExperiencePrice), BoosterExperiencePrice),
        (nameof(RandomBoosterPrice), RandomBoosterPrice),
        (nameof(BoosterTimeInSeconds), BoosterTimeInSeconds),
        (nameof(GoldPartPrice), GoldPartPrice),
        (nameof(PlatinumPartPrice), PlatinumPartPrice),
        (nameof(MythicPartPrice), MythicPartPrice),
        (nameof(SkinUnlockPrice), SkinUnlockPrice),
        (nameof(FirstContinuePrice), FirstContinuePrice),
        (nameof(SecondContinuePrice), SecondContinuePrice),
        (nameof(commonPartGemPrice), commonPartGemPrice),
        (nameof(goldPartLevel1GemPrice), goldPartLevel1GemPrice),
        (nameof(goldPartLevel2GemPrice), goldPartLevel2GemPrice),
        (nameof(goldPartLevel3GemPrice), goldPartLevel3GemPrice),
        (nameof(platinumPartLevel1GemPrice), platinumPartLevel1GemPrice),
        (nameof(platinumPartLevel2GemPrice), platinumPartLevel2GemPrice),
        (nameof(platinumPartLevel3GemPrice), platinumPartLevel3GemPrice),
        (nameof(mythicPartLevel1GemPrice), mythicPartLevel1GemPrice),
        (nameof(mythicPartLevel2GemPrice), mythicPartLevel2GemPrice),
        (nameof(mythicPartLevel3GemPrice), mythicPartLevel3GemPrice),
        (nameof(fusiblePartGemPrice), fusiblePartGemPrice),
        (nameof(ironChestGemsPrice), ironChestGemsPrice),
        (nameof(goldChestGemsPrice), goldChestGemsPrice),
        (nameof(platinumChestGemsPrice), platinumChestGemsPrice),
        (nameof(chargedChestGemsPrice), chargedChestGemsPrice),
        (nameof(epicChestGemsPrice), epicChestGemsPrice),
        (nameof(mythicChestGemsPrice), mythicChestGemsPrice),
        (nameof(legendaryChestGemsPrice), legendaryChestGemsPrice),
        (nameof(orbsPack30Price), orbsPack30Price),
        (nameof(orbsPack200Price), orbsPack200Price),
        (nameof(crateOpenPriceTime), crateOpenPriceTime),
    ];

    /// <summary>Every rule the table breaks, each as "At field: problem.".</summary>
    public List<string> Check()
    {
        // Faults are collected instead of stopping at the first, so one failed load reports them
        // together; Load puts the path before each.
        var faults = new List<string>();
        // Zero passes here, as a free price. The two durations are in this list too, so -5 in
        // either is reported twice, here and below, while 0 is reported only below.
        foreach (var (name, value) in Prices())
        {
            if (value < 0)
                faults.Add($"At {name}: {value} must not be negative.");
        }

        // A booster that adds no time is bought for nothing; a crate price divides by the time one gem buys.
        if (BoosterTimeInSeconds <= 0)
            faults.Add($"At {nameof(BoosterTimeInSeconds)}: {BoosterTimeInSeconds} must be above 0.");
        // GetCrateOpenPrice returns 0 for such a divisor, so without this check crates would open
        // free. At 1000, a wait of 2500 ms costs 3 gems.
        if (crateOpenPriceTime <= 0)
            faults.Add($"At {nameof(crateOpenPriceTime)}: {crateOpenPriceTime} must be above 0.");
        // The loop below never runs on an empty list, so that case needs its own test.
        if (TrailPirices.Length == 0)
            faults.Add($"At {nameof(TrailPirices)}: the list is empty; trail 0 needs a price (0 for free).");
        for (int i = 0; i < TrailPirices.Length; i++)
        {
            // For prices 0 and -5 only index 1 is reported.
            if (TrailPirices[i] < 0)
                faults.Add($"At {nameof(TrailPirices)}[{i}]: {TrailPirices[i]} must not be negative.");
        }

        return faults;
    }
}
