using System.Text.Json;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>The four authored crate types, read from <see cref="AssetPath"/> and checked on load.</summary>
public sealed class SO_CrateTable
{
    /// <summary>The table's file under the assets folder.</summary>
    public const string AssetPath = "data/crates.json";

    public S_CrateInfo commonCrate = new();
    public S_CrateInfo goldCrate = new();
    public S_CrateInfo platinumCrate = new();
    public S_CrateInfo mythicCrate = new();

    /// <summary>Every unlock time is multiplied by this: 1 changes nothing, below 1 shortens.</summary>
    public float crateTimeMultiplier = 1f;

    /// <summary>Unlock times are multiplied by this too while the winter season is played.</summary>
    public float seasonalMultiplierWinterJoy = 1f;

    /// <summary>A crate's longest unlock; the countdown and the popup are written for times under a day.</summary>
    public static readonly TimeSpan LongestUnlock = TimeSpan.FromHours(24);

    /// <summary>The infos in crate-type order, with the field each is read from.</summary>
    public IEnumerable<(string Name, CrateType Type, S_CrateInfo Info)> Infos() =>
    [
        (nameof(commonCrate), CrateType.Common, commonCrate),
        (nameof(goldCrate), CrateType.Gold, goldCrate),
        (nameof(platinumCrate), CrateType.Platinum, platinumCrate),
        (nameof(mythicCrate), CrateType.Mythic, mythicCrate),
    ];

    /// <summary>Every rule the table breaks, each as "At field: problem.".</summary>
    public List<string> Check()
    {
        var faults = new List<string>();
        foreach (var (name, type, info) in Infos())
        {
            if (info.crateType != type)
                faults.Add($"At {name}.crateType: {(int)info.crateType} must be {(int)type} ({type}).");
            CheckTime(info.startUnlockTime, $"{name}.startUnlockTime", faults);
            CheckTime(info.unlockMultiplier, $"{name}.unlockMultiplier", faults);
            CheckTime(info.maxUnlockTime, $"{name}.maxUnlockTime", faults);
            if (info.mythicPartsCapacity < 0 || info.goldPlatinumPartsCapacity < 0)
                faults.Add($"At {name}: the part capacities must not be negative.");

            // A crate that cannot hold its rarer shares would report itself full and never take them.
            if (info.crateCapacity < info.mythicPartsCapacity + info.goldPlatinumPartsCapacity)
            {
                faults.Add($"At {name}.crateCapacity: {info.crateCapacity} is below mythicPartsCapacity + "
                    + $"goldPlatinumPartsCapacity ({info.mythicPartsCapacity + info.goldPlatinumPartsCapacity}).");
            }

            if (info.startUnlockTime.GetTimeSpan() + info.maxUnlockTime.GetTimeSpan() >= LongestUnlock)
                faults.Add($"At {name}: startUnlockTime + maxUnlockTime must stay under {LongestUnlock.TotalHours} hours.");
        }

        CheckMultiplier(crateTimeMultiplier, nameof(crateTimeMultiplier), faults);
        CheckMultiplier(seasonalMultiplierWinterJoy, nameof(seasonalMultiplierWinterJoy), faults);

        // The tutorial's first crate is a common one and must carry the gold blade the tutorial leaves in the queue.
        if (commonCrate.goldPlatinumPartsCapacity < 1)
            faults.Add($"At {nameof(commonCrate)}.goldPlatinumPartsCapacity: the tutorial's crate needs at least 1.");
        return faults;
    }

    // Zero would make every crate ready at once and free; above 1 would lengthen what is meant as a reduction.
    static void CheckMultiplier(float value, string at, List<string> faults)
    {
        if (!(value > 0f && value <= 1f))
            faults.Add($"At {at}: {value} must be above 0 and at most 1.");
    }

    static void CheckTime(TimeValues time, string at, List<string> faults)
    {
        if (time.hours < 0 || time.minutes < 0 || time.seconds < 0)
            faults.Add($"At {at}: hours, minutes and seconds must not be negative.");
    }

    /// <summary>
    /// Reads and checks the table. A fault throws <see cref="JsonException"/> whose lines each name the file and the
    /// field; a missing file throws <see cref="FileNotFoundException"/>.
    /// </summary>
    public static SO_CrateTable Load(string path)
    {
        var table = Json.DeserializeFile<SO_CrateTable>(path);
        var faults = table.Check();
        if (faults.Count > 0)
            throw new JsonException(string.Join("\n", faults.Select(f => $"{path}: {f}")));
        return table;
    }
}
