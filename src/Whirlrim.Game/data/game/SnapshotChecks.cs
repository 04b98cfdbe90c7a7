using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

/// <summary>
/// What a snapshot from another player must hold before this game builds a blade from it: every part present and of
/// its slot's type, every value inside its range (archetypes inside the registry's lists when one is loaded) and every
/// amount finite. The text comes over the network, so nothing in it is trusted.
/// </summary>
public static class SnapshotChecks
{
    /// <summary>The first fault found, naming the field; null for a snapshot fit to use.</summary>
    public static string? Fault(S_BladeSnapshot? snapshot)
    {
        if (snapshot is null)
            return "no snapshot";
        return CoreFault(snapshot)
            ?? CosmeticFault(snapshot.baseCosmeticOverride, "baseCosmeticOverride")
            ?? CosmeticFault(snapshot.coreCosmeticOverride, "coreCosmeticOverride")
            ?? CosmeticFault(snapshot.bladeCosmeticOverride, "bladeCosmeticOverride")
            ?? CosmeticFault(snapshot.seatCosmeticOverride, "seatCosmeticOverride")
            ?? SeasonFault(snapshot);
    }

    /// <summary>
    /// The first fault in what a blade cannot be shown without, the animal and the four parts, naming the field; null
    /// when they are fit. The extras (skins, season choices) are left to the caller, which may skip a bad one.
    /// </summary>
    public static string? CoreFault(S_BladeSnapshot? snapshot)
    {
        if (snapshot is null)
            return "no snapshot";
        return AnimalFault(snapshot.animal)
            ?? PartFault(snapshot.basePart, PartType.Base, "basePart")
            ?? PartFault(snapshot.corePart, PartType.Core, "corePart")
            ?? PartFault(snapshot.bladePart, PartType.Blade, "bladePart")
            ?? PartFault(snapshot.seatPart, PartType.Seat, "seatPart");
    }

    static string? AnimalFault(S_Animal? animal)
    {
        if (animal is null)
            return "animal is missing";
        if (!Enum.IsDefined(animal.Animal))
            return $"animal.Animal {(int)animal.Animal} is no spirit animal";
        var points = animal.AllocatedPoints ?? [];
        if (points.Length > S_Animal.TalentSlots(animal.Animal) || points.Any(p => p is < 0 or > S_Animal.MaxTreePoints))
            return $"animal.AllocatedPoints of {animal.Animal} holds a slot outside the tree";
        if (points.Sum() > S_Animal.MaxTreePoints)
            return $"animal.AllocatedPoints of {animal.Animal} sum to more than {S_Animal.MaxTreePoints}";
        return null;
    }

    static string? PartFault(S_BladePart? part, PartType slot, string field)
    {
        if (part is null)
            return $"{field} is missing";
        if (part.Type != slot)
            return $"{field}.Type is {(int)part.Type}, not {slot}";
        if (!Enum.IsDefined(part.Rarity))
            return $"{field}.Rarity {(int)part.Rarity} is no rarity";
        if (ArchetypeFault(part) is { } archetype)
            return $"{field}.ArchetypeIndex {part.ArchetypeIndex} {archetype}";
        if (part.level is < 0 or > S_BladePart.MaxLevel)
            return $"{field}.level {part.level} is outside 0 to {S_BladePart.MaxLevel}";
        if (!Enum.IsDefined(part.LegendaryPower) || !Enum.IsDefined(part.LegendaryPowerSOT))
            return $"{field} names an unknown legendary power";
        if (!Enum.IsDefined(part.LegendarySet) || !Enum.IsDefined(part.LegendarySetSOT))
            return $"{field} names an unknown legendary set";
        return StatsFault(part.Stats, $"{field}.Stats")
            ?? StatsFault(part.EnchantedStats, $"{field}.EnchantedStats")
            ?? StatsFault(part.SetStats, $"{field}.SetStats")
            ?? StatsFault(part.MasterStat is { } master ? [master] : null, $"{field}.MasterStat");
    }

    // Without a registry (a tool, a test) only the sign is checked; with one, the index must name an archetype of
    // the part's own type, in the mythic list for a mythic part.
    static string? ArchetypeFault(S_BladePart part)
    {
        if (part.ArchetypeIndex < 0)
            return "is negative";
        if (S_PrefabManager.instance?.partTable is not { } table)
            return null;
        var list = part.Rarity == PartRarity.Mythic ? table.mythicParts : table.List(part.Type);
        if (part.ArchetypeIndex >= list.Length)
            return "is past the registry's list";
        if (list[part.ArchetypeIndex].stats.Type != part.Type)
            return "names an archetype of another type";
        return null;
    }

    static string? StatsFault(S_BladeStat?[]? stats, string field)
    {
        if (stats is null)
            return null;
        for (int i = 0; i < stats.Length; i++)
        {
            if (stats[i] is not { } stat)
                return $"{field}[{i}] is missing";
            if (!Enum.IsDefined(stat.type))
                return $"{field}[{i}].type {(int)stat.type} is no stat";
            if (!float.IsFinite(stat.amount))
                return $"{field}[{i}].amount is not a finite number";
        }

        return null;
    }

    static string? CosmeticFault(int skin, string field) =>
        skin < S_BladeSnapshot.NoCosmetic ? $"{field} {skin} is below {S_BladeSnapshot.NoCosmetic}" : null;

    static string? SeasonFault(S_BladeSnapshot snapshot)
    {
        if (!Enum.IsDefined(snapshot.extractedPower))
            return $"extractedPower {(int)snapshot.extractedPower} is no legendary power";
        if (snapshot.extractedTalent is { } talent
            && (!Enum.IsDefined(talent.Animal) || talent.TalentIndex < 0 || talent.TalentIndex >= S_Animal.TalentSlots(talent.Animal)))
            return "extractedTalent names no talent";
        if (snapshot.activeElementalBonuses is { } bonuses && bonuses.Any(b => !Enum.IsDefined(b)))
            return "activeElementalBonuses holds an unknown bonus";
        return null;
    }
}
