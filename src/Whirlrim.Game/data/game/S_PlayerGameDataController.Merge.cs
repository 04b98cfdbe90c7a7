namespace Whirlrim.Game.Data;

// Folding a finished season into the classic record. Only what the player earned crosses over: experience (with the
// levels it pays for), parts and skins. The classic crates are left as they are, so a merge neither opens one early
// nor counts unlocks nobody started; the season's started crates and queued parts are not thrown away but become
// classic unopened parts and queued parts.
public partial class S_PlayerGameDataController
{
    /// <summary>Adds a retired season record's progress to this record; the caller saves it before the season file goes.</summary>
    public void MergeSeasonData(S_PlayerBaseSeasonalData seasonData)
    {
        if (data is null)
            return;

        MergeCratesAndQueues(seasonData);

        data.Experience = (int)Math.Clamp((long)data.Experience + seasonData.Experience, int.MinValue, int.MaxValue);
        LevelUpWhileDue();

        data.StashedBases = Joined(data.StashedBases, seasonData.StashedBases);
        data.StashedCores = Joined(data.StashedCores, seasonData.StashedCores);
        data.StashedBlades = Joined(data.StashedBlades, seasonData.StashedBlades);
        data.StashedSeats = Joined(data.StashedSeats, seasonData.StashedSeats);
        data.UnopenedParts = Joined(data.UnopenedParts, seasonData.UnopenedParts);
        data.UnopenedPartsPremium = Joined(data.UnopenedPartsPremium, seasonData.UnopenedPartsPremium);

        data.SkinBasesAvaiable = Union(data.SkinBasesAvaiable, seasonData.SkinBasesAvaiable);
        data.SkinCoresAvaiable = Union(data.SkinCoresAvaiable, seasonData.SkinCoresAvaiable);
        data.SkinBladesAvaiable = Union(data.SkinBladesAvaiable, seasonData.SkinBladesAvaiable);
        data.SkinSeatsAvaiable = Union(data.SkinSeatsAvaiable, seasonData.SkinSeatsAvaiable);
        data.SkinTrailsAvaiable = Union(data.SkinTrailsAvaiable, seasonData.SkinTrailsAvaiable);
        data.SkinAttacksAvaiable = Union(data.SkinAttacksAvaiable, seasonData.SkinAttacksAvaiable);

        data.PurchasedSkinBase |= seasonData.PurchasedSkinBase;
        data.PurchasedSkinCore |= seasonData.PurchasedSkinCore;
        data.PurchasedSkinBlade |= seasonData.PurchasedSkinBlade;
        data.PurchasedSkinSeat |= seasonData.PurchasedSkinSeat;
        data.PurchasedSkinTrail |= seasonData.PurchasedSkinTrail;
        data.PurchasedSkinAttack |= seasonData.PurchasedSkinAttack;
    }

    void MergeCratesAndQueues(S_PlayerBaseSeasonalData seasonData)
    {
        var crateParts = (seasonData.crateUnlockList ?? []).SelectMany(c => c?.parts ?? []);
        data!.UnopenedParts = Joined(data.UnopenedParts, crateParts);
        data.commonPartsQueue = Queued(data.commonPartsQueue, seasonData.commonPartsQueue);
        data.goldPlatinumPartsQueue = Queued(data.goldPlatinumPartsQueue, seasonData.goldPlatinumPartsQueue);
        data.mythicPartsQueue = Queued(data.mythicPartsQueue, seasonData.mythicPartsQueue);
    }

    // A record read from a file may lack any list; a missing one counts as empty, and a missing entry is dropped.
    static List<S_BladePart> Joined(List<S_BladePart>? classic, IEnumerable<S_BladePart?>? season)
    {
        classic ??= [];
        foreach (var part in season ?? [])
        {
            if (part is not null)
                classic.Add(part);
        }

        return classic;
    }

    static Queue<S_BladePart> Queued(Queue<S_BladePart>? classic, Queue<S_BladePart>? season)
    {
        classic ??= new();
        foreach (var part in season ?? new())
        {
            if (part is not null)
                classic.Enqueue(part);
        }

        return classic;
    }

    static List<int> Union(List<int>? classic, List<int>? season) => (classic ?? []).Union(season ?? []).ToList();
}
