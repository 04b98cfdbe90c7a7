using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Data;

// Four stashes, one per part type, each with the index of its equipped part. Parts are held by identity. An equipped
// index can fall outside its stash (deleting the equipped last part leaves it there); every read of an equipped part
// goes through GetEquippedPart, which puts it back to 0.
public partial class S_PlayerGameDataController
{
    static readonly PartType[] PartTypes = [PartType.Base, PartType.Core, PartType.Blade, PartType.Seat];

    /// <summary>The live stash of a type; none for a value outside the four types or without a record.</summary>
    public List<S_BladePart>? GetPartsOfType(PartType type)
    {
        if (data is null)
            return null;
        return type switch
        {
            PartType.Base => data.StashedBases ??= [],
            PartType.Core => data.StashedCores ??= [],
            PartType.Blade => data.StashedBlades ??= [],
            PartType.Seat => data.StashedSeats ??= [],
            _ => null,
        };
    }

    /// <summary>The stored equipped index of a type, as it stands; 0 for a value outside the four types.</summary>
    public int GetEquippedPartIndex(PartType type) => type switch
    {
        PartType.Base => data?.EquippedBase ?? 0,
        PartType.Core => data?.EquippedCore ?? 0,
        PartType.Blade => data?.EquippedBlade ?? 0,
        PartType.Seat => data?.EquippedSeat ?? 0,
        _ => 0,
    };

    /// <summary>
    /// The equipped part of a type. An index outside the stash is first set to 0 and the record saved. None when the
    /// stash is empty or the type is none of the four.
    /// </summary>
    public S_BladePart? GetEquippedPart(PartType type)
    {
        if (GetPartsOfType(type) is not { Count: > 0 } stash)
            return null;
        int index = GetEquippedPartIndex(type);
        if ((uint)index >= (uint)stash.Count)
        {
            SetEquippedIndex(type, 0);
            S_DataManager.SaveGameData();
            index = 0;
        }

        return stash[index];
    }

    public int GetEquippedArchetypeIndex(PartType type) => GetEquippedPart(type)?.ArchetypeIndex ?? 0;

    /// <summary>Sets the equipped index of a type and saves (any other type value only saves).</summary>
    public void EquipPart(PartType type, int index)
    {
        SetEquippedIndex(type, index);
        S_DataManager.SaveGameData();
    }

    /// <summary>Equips the next part of the stash, the first after the last; tells the loadout screen.</summary>
    public void EquipNextBladePart(PartType type)
    {
        int next = GetEquippedPartIndex(type) + 1;
        EquipPart(type, next >= StashCount(type) ? 0 : next);
        S_MM_Loadout.EquippedPart();
    }

    /// <summary>Equips the previous part of the stash, the last before the first; tells the loadout screen.</summary>
    public void EquipPreviousBladePart(PartType type)
    {
        int index = GetEquippedPartIndex(type);
        EquipPart(type, index <= 0 ? StashCount(type) - 1 : index - 1);
        S_MM_Loadout.EquippedPart();
    }

    /// <summary>The four equipped parts share one rarity (false when a stash is empty).</summary>
    public bool CheckAllEquippedPartsSameRarity()
    {
        var parts = EquippedLoadout();
        return parts.All(p => p is not null) && parts.All(p => p!.Rarity == parts[0]!.Rarity);
    }

    /// <summary>
    /// The rarity a loadout shares: the four parts the blade has equipped, or this record's when no blade is given.
    /// None unless all four share a rarity and are all set pieces or none is; four mythic set pieces of any sets make
    /// <see cref="PartRaritySet.MythicSet"/>.
    /// </summary>
    public PartRaritySet GetEquippedPartsSameRarityAndSet(S_Blade? blade)
    {
        var parts = blade is null
            ? EquippedLoadout()
            : [blade.EquippedBase, blade.EquippedCore, blade.EquippedBlade, blade.EquippedSeat];
        if (parts.Any(p => p is null))
            return PartRaritySet.None;
        var rarity = parts[0]!.Rarity;
        bool sets = parts[0]!.IsASetPiece;
        if (parts.Any(p => p!.Rarity != rarity || p.IsASetPiece != sets))
            return PartRaritySet.None;
        return rarity switch
        {
            PartRarity.Common => PartRaritySet.Common,
            PartRarity.Gold => PartRaritySet.Gold,
            PartRarity.Platinum => PartRaritySet.Platinum,
            PartRarity.Mythic => sets ? PartRaritySet.MythicSet : PartRaritySet.Mythic,
            _ => PartRaritySet.None,
        };
    }

    /// <summary>
    /// Removes a part from the stash holding it, keeping the equipped index and every preset on the parts they meant;
    /// a preset whose part this was marks it missing. A part that no stash holds changes nothing and is logged. Does
    /// not save: the sale or fuse that deletes saves with its next change.
    /// </summary>
    public void DeletePart(S_BladePart part)
    {
        foreach (var type in PartTypes)
        {
            if (GetPartsOfType(type) is not { } stash)
                continue;
            int position = stash.FindIndex(p => ReferenceEquals(p, part));
            if (position < 0)
                continue;
            stash.RemoveAt(position);
            if (position < GetEquippedPartIndex(type))
                SetEquippedIndex(type, GetEquippedPartIndex(type) - 1);
            ShiftPresets(type, position);
            return;
        }

        Log.Warning($"GameDataController.DeletePart - {part} is in no stash, nothing removed.");
    }

    /// <summary>
    /// A new list of what a sell-all would sell: every stash part, base to seat in stash order, but never an equipped
    /// part, with checkFavorite no favourite, and with useFilter only parts the loadout screen's filter shows.
    /// </summary>
    public List<S_BladePart> GetSellAllPartsList(bool checkFavorite, bool useFilter)
    {
        var filter = useFilter ? S_MM_Loadout.ActiveFilter : null;
        var sold = new List<S_BladePart>();
        foreach (var type in PartTypes)
        {
            // Read through the repair, so that the part that will count as equipped is the one kept.
            var equipped = GetEquippedPart(type);
            foreach (var part in GetPartsOfType(type) ?? [])
            {
                if (ReferenceEquals(part, equipped) || (checkFavorite && part.favorite))
                    continue;
                if (filter is null || filter.PartFitsFilter(part))
                    sold.Add(part);
            }
        }

        return sold;
    }

    S_BladePart?[] EquippedLoadout() => PartTypes.Select(GetEquippedPart).ToArray();

    int StashCount(PartType type) => GetPartsOfType(type)?.Count ?? 0;

    void SetEquippedIndex(PartType type, int index)
    {
        if (data is null)
            return;
        switch (type)
        {
            case PartType.Base:
                data.EquippedBase = index;
                break;
            case PartType.Core:
                data.EquippedCore = index;
                break;
            case PartType.Blade:
                data.EquippedBlade = index;
                break;
            case PartType.Seat:
                data.EquippedSeat = index;
                break;
        }
    }
}
