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
