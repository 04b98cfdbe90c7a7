namespace Whirlrim.Game.Data;

/// <summary>One stat value of a part or a blade. Saved inside parts, so the field names are the saved names.</summary>
public sealed class S_BladeStat
{
    public StatType type = StatType.Handling;

    public float amount;

    public S_BladeStat()
    {
    }

    public S_BladeStat(StatType type, float amount)
    {
        this.type = type;
        this.amount = amount;
    }

    public S_BladeStat Clone() => new(type, amount);

    /// <summary>
    /// Pieces of a set among <paramref name="parts"/>: a seekers' season counts a part's second set too, a bonus-pieces
    /// season counts each piece twice, and no count passes the pieces that complete the set. Fights and the menu's blade
    /// both count this way.
    /// </summary>
    public static int CountSetPieces(IEnumerable<S_BladePart?> parts, LegendarySet set, bool seekers, bool bonusPieces)
    {
        int count = 0;
        foreach (var part in parts)
        {
            if (part is null)
                continue;
            if (part.LegendarySet == set)
                count++;
            if (seekers && part.LegendarySetSOT == set)
                count++;
        }

        if (bonusPieces)
            count *= 2;
        return Math.Min(count, LegendarySetCount(set));
    }

    /// <summary>The pieces that complete a set; 0 for <see cref="LegendarySet.None"/> and unknown values.</summary>
    public static int LegendarySetCount(LegendarySet set) => set switch
    {
        LegendarySet.Vigilance => 3,
        LegendarySet.VipersLegacy => 2,
        LegendarySet.ConquestOfWar => 4,
        LegendarySet.ThundergodsVigor => 3,
        LegendarySet.DemonsSoul => 2,
        LegendarySet.YmirsMight => 2,
        _ => 0,
    };

    /// <summary>How many set powers a set has; 0 for <see cref="LegendarySet.None"/> and unknown values.</summary>
    public static int LegendarySetPowersCount(LegendarySet set) => set switch
    {
        LegendarySet.Vigilance => 2,
        LegendarySet.VipersLegacy => 1,
        LegendarySet.ConquestOfWar => 3,
        LegendarySet.ThundergodsVigor => 2,
        LegendarySet.DemonsSoul => 1,
        LegendarySet.YmirsMight => 1,
        _ => 0,
    };

    public override string ToString() => $"{type} {amount}";
}
