using Whirlrim.Engine;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// Crates: filled from the part queues, unlocked on a timer that grows with each crate of the type opened, and opened
// into the unopened parts. Only the first listed crate's timer counts; later ones wait their turn.
public partial class S_PlayerGameDataController
{
    /// <summary>How much earlier a listed crate opens after one watched advertisement.</summary>
    public static readonly TimeSpan AdTimeReduction = TimeSpan.FromMinutes(30);

    /// <summary>The tutorial's crate was ready this long before it was started, so it opens at once.</summary>
    static readonly TimeSpan TutorialHeadStart = TimeSpan.FromSeconds(2);

    /// <summary>The crates being unlocked, oldest first (the live list).</summary>
    public List<S_Crate> CrateUnlockList => data is null ? [] : data.crateUnlockList ??= [];

    /// <summary>
    /// The parts a crate of the type would take now: the oldest mythic parts up to the mythic share, then the oldest
    /// gold and platinum ones up to theirs, then common parts filling the capacity left. With removeFromQueue exactly
    /// these leave the fronts of their queues. Empty for a type without crate info.
    /// </summary>
    public List<S_BladePart> GetPartsForCrate(CrateType crateType, bool removeFromQueue)
    {
        var parts = new List<S_BladePart>();
        if (data is null || S_CrateManager.GetCrateInfo(crateType) is not { } info)
            return parts;
        if (info.mythicPartsCapacity > 0)
            Take(data.mythicPartsQueue ??= new(), info.mythicPartsCapacity, removeFromQueue, parts);
        if (info.goldPlatinumPartsCapacity > 0)
            Take(data.goldPlatinumPartsQueue ??= new(), info.goldPlatinumPartsCapacity, removeFromQueue, parts);
        if (info.crateCapacity > 0)
            Take(data.commonPartsQueue ??= new(), info.crateCapacity - parts.Count, removeFromQueue, parts);
        return parts;
    }

    /// <summary>Whether the queues hold a whole crate of the type; common parts do not stand in for rarer ones here.</summary>
    public bool IsCrateFull(CrateType crateType) =>
        IsCrateFull(crateType, GetCommonPartsQueueCount(), data?.goldPlatinumPartsQueue?.Count ?? 0, data?.mythicPartsQueue?.Count ?? 0);

    /// <summary>The same test on given queue lengths. False for a type without crate info.</summary>
    public bool IsCrateFull(CrateType crateType, int commonPartsCount, int goldPlatinumPartsCount, int mythicPartsCount)
    {
        if (S_CrateManager.GetCrateInfo(crateType) is not { } info)
            return false;
        if (info.mythicPartsCapacity > 0 && mythicPartsCount < info.mythicPartsCapacity)
            return false;
        if (info.goldPlatinumPartsCapacity > 0 && goldPlatinumPartsCount < info.goldPlatinumPartsCapacity)
            return false;
        return info.crateCapacity <= 0
            || commonPartsCount >= info.crateCapacity - info.mythicPartsCapacity - info.goldPlatinumPartsCapacity;
    }

    /// <summary>Starts a crate: its parts leave the queues now and its timer runs from now. Saves.</summary>
    public void AddCrateToUnlockList(CrateType crateType)
    {
        if (S_CrateManager.GetCrateInfo(crateType) is not { } info)
        {
            Log.Error($"No crate info for {crateType}, crate not started!");
            return;
        }

        StartCrate(crateType, S_CrateManager.GetCrateUnlockDateTime(info));
    }

    /// <summary>Starts the tutorial's common crate, ready at once. Saves.</summary>
    public void AddCrateToUnlockListTutorial() => StartCrate(CrateType.Common, Runtime.Current.Time.Wall.Now - TutorialHeadStart);

    /// <summary>The first listed crate of the type; none when there is none.</summary>
    public S_Crate? GetCrateFromUnlockList(CrateType crateType) => data?.crateUnlockList?.Find(c => c.crateType == crateType);

    /// <summary>The position of the first listed crate of the type; -1 when there is none.</summary>
    public int GetCrateIndexFromUnlockList(CrateType crateType) => data?.crateUnlockList?.FindIndex(c => c.crateType == crateType) ?? -1;

    /// <summary>The crate whose unlock is ticking: the first listed, or none.</summary>
    public S_Crate? GetCurrentUnlockingCrate() => data?.crateUnlockList is { Count: > 0 } list ? list[0] : null;

    public bool IsUnlockingCrate() => data?.crateUnlockList is { Count: > 0 };

    /// <summary>The first listed crate is of the type and its time has passed.</summary>
    public bool IsCrateUnlockReady(CrateType crateType) =>
        GetCurrentUnlockingCrate() is { } crate && crate.crateType == crateType && crate.openTime < Runtime.Current.Time.Wall.Now;

    /// <summary>
    /// Opens a crate of the type into the unopened parts. With gems: the first listed crate of the type, or, when none
    /// is listed, a crate's worth straight from the queues (then no unlock is counted). Without gems: the first listed
    /// crate, only when it is of the type and ready. While the winter season is played a random part comes first.
    /// Nothing happens when no crate opens; otherwise the record is saved.
    /// </summary>
    public void UnlockCrate(CrateType crateType, bool unlockWithGems)
    {
        if (data is null)
            return;
        var crate = unlockWithGems ? GetCrateFromUnlockList(crateType) : IsCrateUnlockReady(crateType) ? GetCurrentUnlockingCrate() : null;
        if (crate is null && !unlockWithGems)
            return;

        if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.WinterJoy))
            AddUnopenedPart(S_PrefabManager.GenerateRandomPart());

        if (crate is null)
        {
            // Paid for but never started: the gems are already spent and saved, so the parts must be saved too.
            foreach (var part in GetPartsForCrate(crateType, true))
                AddUnopenedPart(part);
            S_DataManager.SaveGameData();
            return;
        }

        foreach (var part in crate.parts ?? [])
            AddUnopenedPart(part);
        data.crateUnlockList!.Remove(crate);
        AddCrateUnlockCount(crateType);
    }

    /// <summary>Counts one more crate of the type unlocked, which lengthens the next one's timer. Saves.</summary>
    public void AddCrateUnlockCount(CrateType crateType)
    {
        if (data is not null)
        {
            var counts = data.crateUnlockCount ??= [];
            counts[crateType] = counts.GetValueOrDefault(crateType) + 1;
        }

        S_DataManager.SaveGameData();
    }

    public int GetCrateUnlockCount(CrateType crateType) => data?.crateUnlockCount?.GetValueOrDefault(crateType) ?? 0;

    /// <summary>After a watched advertisement: the listed crate of the type opens 30 minutes earlier. Saves.</summary>
    public void CrateAdWatched(CrateType crateType)
    {
        if (GetCrateFromUnlockList(crateType) is not { } crate)
            return;
        crate.openTime -= AdTimeReduction;
        S_DataManager.SaveGameData();
    }

    void StartCrate(CrateType crateType, DateTime openTime)
    {
        if (data is null)
            return;
        var parts = GetPartsForCrate(crateType, true);
        (data.crateUnlockList ??= []).Add(new S_Crate { crateType = crateType, openTime = openTime, parts = parts });
        S_DataManager.SaveGameData();
    }

    static void Take(Queue<S_BladePart> queue, int count, bool remove, List<S_BladePart> into)
    {
        count = Math.Min(count, queue.Count);
        if (count <= 0)
            return;
        if (remove)
        {
            for (int i = 0; i < count; i++)
                into.Add(queue.Dequeue());
        }
        else
            into.AddRange(queue.Take(count));
    }
}
