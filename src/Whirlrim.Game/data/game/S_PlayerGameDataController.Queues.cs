using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// A part's road before the stash: a queue by rarity, then a crate, then the unopened lists that the rewards screen
// opens one by one. Parts compare by reference throughout.
public partial class S_PlayerGameDataController
{
    /// <summary>A copy of the unopened parts.</summary>
    public S_BladePart[] UnopenedParts => data?.UnopenedParts?.ToArray() ?? [];

    /// <summary>A copy of the second unopened list, opened on the same rewards screen.</summary>
    public S_BladePart[] UnopenedPartsPremium => data?.UnopenedPartsPremium?.ToArray() ?? [];

    public bool HasUnopenedItems() => HasUnopenedRegularItems() || data?.UnopenedPartsPremium is { Count: > 0 };

    public bool HasUnopenedRegularOrPremiumItems() => HasUnopenedItems();

    public bool HasUnopenedRegularItems() => data?.UnopenedParts is { Count: > 0 };

    /// <summary>
    /// Whether the rewards screen has anything to hand out: unopened parts in the controller of the context being
    /// played (whichever controller this is called on), or unclaimed gems, battle orbs or fusible parts.
    /// </summary>
    public bool HasRewards()
    {
        if (S_DataManager.GameDataController?.HasUnopenedItems() == true)
            return true;
        var meta = S_DataManager.MetaDataController;
        return meta is not null && (meta.HasUnclaimedGems() || meta.HasUnclaimedBattleOrbs() || meta.HasUnclaimedFusibleParts());
    }

    /// <summary>Adds a part to open on the rewards screen; counted as collected during a story mission. Does not save.</summary>
    public void AddUnopenedPart(S_BladePart part)
    {
        if (data is not null)
            AddUnopened(data.UnopenedParts ??= [], part);
    }

    /// <summary>As <see cref="AddUnopenedPart"/>, into the second list. Does not save.</summary>
    public void AddUnopenedPartPremium(S_BladePart part)
    {
        if (data is not null)
            AddUnopened(data.UnopenedPartsPremium ??= [], part);
    }

    /// <summary>Opens a listed unopened part: it leaves the list, joins its stash, and the record is saved.</summary>
    public void OpenPart(S_BladePart part) => OpenListed(data?.UnopenedParts, part);

    /// <summary>
    /// Opens a part of the second list. It leaves the list at once and the record is saved, as for the first list: a
    /// part left listed after joining the stash would be acquired again by the next restart or carousel rebuild.
    /// </summary>
    public void OpenPartPremium(S_BladePart part) => OpenListed(data?.UnopenedPartsPremium, part);

    /// <summary>Empties the second list when the rewards screen closes, and saves.</summary>
    public void ClearPremiumRewards()
    {
        data?.UnopenedPartsPremium?.Clear();
        S_DataManager.SaveGameData();
    }

    /// <summary>
    /// Puts a part into the stash of its type, unlocking its skin first; a gold or platinum part counts for its daily
    /// quest. Does not save.
    /// </summary>
    public void AcquireNewPart(S_BladePart part)
    {
        if (data is null)
            return;
        if (!Enum.IsDefined(part.Type))
        {
            Log.Error($"Part of unknown type {(int)part.Type} not acquired!");
            return;
        }

        S_SkinManager.UnlockNewSkinFomPart(part);
        Stash(part.Type).Add(part);
        if (part.Rarity == PartRarity.Gold)
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_GoldParts);
        else if (part.Rarity == PartRarity.Platinum)
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_PlatinumParts);
    }

    /// <summary>Queues a part by its rarity for a later crate, then saves; a part of no known rarity is logged and left out.</summary>
    public void AddPartToQueue(S_BladePart part)
    {
        if (data is not null)
        {
            if (QueueOf(data, part.Rarity) is { } queue)
                queue.Enqueue(part);
            else
                Log.Error("Part not added to queue!");
        }

        S_DataManager.SaveGameData();
    }

    public int GetCommonPartsQueueCount() => data?.commonPartsQueue?.Count ?? 0;

    /// <summary>The gold-and-platinum queue's counts: [0] its gold parts, [1] the rest.</summary>
    public int[] GetGoldAndPlatinumPartsQueueCount()
    {
        var queue = data?.goldPlatinumPartsQueue;
        int gold = queue?.Count(p => p.Rarity == PartRarity.Gold) ?? 0;
        return [gold, (queue?.Count ?? 0) - gold];
    }

    /// <summary>The mythic queue's counts: [0] parts of no legendary set, [1] set pieces.</summary>
    public int[] GetMythicQueueCount()
    {
        var queue = data?.mythicPartsQueue;
        int sets = queue?.Count(p => p.IsASetPiece) ?? 0;
        return [(queue?.Count ?? 0) - sets, sets];
    }

    /// <summary>A blade part waits in the gold-and-platinum queue: the crate tutorial waits for one.</summary>
    public bool CheckGoldAndPlatinumQueueForTutorial() => data?.goldPlatinumPartsQueue?.Any(p => p.Type == PartType.Blade) ?? false;

    static void AddUnopened(List<S_BladePart> list, S_BladePart part)
    {
        list.Add(part);
        if (S_GameManager.InStoryMode)
            S_DataManager.MetaDataController?.AddStoryModePartsCollected(1);
    }

    void OpenListed(List<S_BladePart>? list, S_BladePart part)
    {
        if (list is null || !list.Remove(part))
            return;
        AcquireNewPart(part);
        S_DataManager.SaveGameData();
    }

    static Queue<S_BladePart>? QueueOf(S_PlayerGameData record, PartRarity rarity) => rarity switch
    {
        PartRarity.Common => record.commonPartsQueue ??= new(),
        PartRarity.Gold or PartRarity.Platinum => record.goldPlatinumPartsQueue ??= new(),
        PartRarity.Mythic => record.mythicPartsQueue ??= new(),
        _ => null,
    };
}
