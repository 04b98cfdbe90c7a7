namespace Whirlrim.Game.Seasons;

/// <summary>The kind of a journey room. Saved as a 32-bit integer: never renumber.</summary>
public enum JourneyRoomType
{
    Duel = 0,
    Deathmatch = 1,
    Boss = 2,
    Chest = 3,
    Upgrade = 4,
    Shop = 5,
    Unknown = 6,
}

/// <summary>What a journey upgrade raises on the player's blade. Saved as a 32-bit integer: never renumber.</summary>
public enum JourneyPowerupType
{
    DamageIncrease = 0,
    DefenseIncrease = 1,
    RegenIncrease = 2,
    DurabilityIncrease = 3,
    EnergyIncrease = 4,
}
