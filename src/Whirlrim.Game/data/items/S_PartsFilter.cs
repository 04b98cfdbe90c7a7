namespace Whirlrim.Game.Data;

/// <summary>The inventory filter of the loadout screen: which rarities and stats a shown part may have.</summary>
public sealed class S_PartsFilter
{
    public List<PartRarity>? AllowedRarities = [PartRarity.Common, PartRarity.Gold, PartRarity.Platinum, PartRarity.Mythic];

    /// <summary>The attack bounds are never listed: they are kept and tested as <see cref="StatType.Attack"/>.</summary>
    public List<StatType>? AllowedStats =
    [
        StatType.Attack, StatType.Defense, StatType.Durability, StatType.TopSpeed, StatType.Handling, StatType.Energy,
        StatType.RechargeRate, StatType.CritChance, StatType.Regen, StatType.Lifesteal,
    ];

    /// <summary>Set pieces pass whatever their rarity when this is set.</summary>
    public bool SetAllowed = true;

    /// <summary>Only the enchantments are tested.</summary>
    public bool BonusOnly;

    /// <summary>False keeps the parts that have none of the allowed stats.</summary>
    public bool Inclusive = true;

    public bool RarityAllowed(PartRarity rarity) => AllowedRarities?.Contains(rarity) ?? false;

    public bool StatAllowed(StatType stat) => AllowedStats?.Contains(AsListed(stat)) ?? false;

    public void AddRarity(PartRarity rarity)
    {
        AllowedRarities ??= [];
        if (!AllowedRarities.Contains(rarity))
            AllowedRarities.Add(rarity);
    }

    public void RemoveRarity(PartRarity rarity)
    {
        AllowedRarities ??= [];
        AllowedRarities.Remove(rarity);
    }

    public void AddStat(StatType stat)
    {
        AllowedStats ??= [];
        if (!AllowedStats.Contains(AsListed(stat)))
            AllowedStats.Add(AsListed(stat));
    }

    public void RemoveStat(StatType stat)
    {
        AllowedStats ??= [];
        AllowedStats.Remove(AsListed(stat));
    }

    /// <summary>
    /// Whether the loadout shows the part. A set piece passes the gate when sets are allowed, any other part by its
    /// rarity; then an inclusive filter wants some allowed stat, an exclusive one none.
    /// </summary>
    public bool PartFitsFilter(S_BladePart part)
    {
        bool passesGate = part.IsASetPiece ? SetAllowed : RarityAllowed(part.Rarity);
        if (!passesGate)
            return false;
        bool hasAllowed = AnyAllowed(part.EnchantedStats) || (!BonusOnly && AnyAllowed(part.Stats));
        return Inclusive ? hasAllowed : !hasAllowed;
    }

    bool AnyAllowed(S_BladeStat[]? stats) => stats is not null && stats.Any(s => StatAllowed(s.type));

    static StatType AsListed(StatType stat) => stat is StatType.AttackMin or StatType.AttackMax ? StatType.Attack : stat;
}
