namespace Whirlrim.Game.Data;

// Saved and priced as 32-bit integers: values are never renumbered, new ones go at the end.

/// <summary>The kinds of chest the player can win or buy.</summary>
public enum ChestType
{
    Iron = 0,
    Gold = 1,
    Platinum = 2,
    Charged = 3,
    Epic = 4,
    Mythic = 5,
    Legendary = 6,
}

/// <summary>The two battle-orb packs sold for gems.</summary>
public enum BattleOrbsPacks
{
    BattleOrbs30 = 0,
    BattleOrbs200 = 1,
}
