namespace Whirlrim.Game.Data;

/// <summary>The authored stats of one part archetype, which the registry copies into the archetype's template.</summary>
public sealed class S_BaseBladeStats
{
    public PartType Type;

    public S_BladeStat[] baseStats = [];

    public S_BladeStat[] setStats = [];

    public LegendaryPower legendaryPower;

    public LegendarySet legendarySet;

    /// <summary>Rarity of the archetype among drops: its drop weight is 1 / dropChance.</summary>
    public float dropChance = 1f;
}

/// <summary>An authored table of archetype stats, one entry per archetype of a registry list, in the list's order.</summary>
public sealed class SO_BaseBladeStats
{
    public S_BaseBladeStats[] bladeParts = [];
}
