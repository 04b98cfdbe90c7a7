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
