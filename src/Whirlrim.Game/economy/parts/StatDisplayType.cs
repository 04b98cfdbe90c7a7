namespace Whirlrim.Game.Economy;

/// <summary>Which kind of value a stat row shows, which picks its colours.</summary>
public enum StatDisplayType
{
    Normal = 0,
    Enchanted = 1,
    Unique = 2,
    Set = 3,
    Master = 4,
}
