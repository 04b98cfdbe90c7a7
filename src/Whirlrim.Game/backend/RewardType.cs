namespace Whirlrim.Game.Backend;

/// <summary>The kind of reward an inbox message carries. Saved as a 32-bit integer.</summary>
public enum RewardType
{
    Gem = 0,
    BattleOrb = 1,
    Part = 2,
    FusiblePart = 3,
    Chest = 4,
    Booster = 5,
}
