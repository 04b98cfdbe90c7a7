namespace Whirlrim.Game.Menu;

/// <summary>What the not-enough-resources popup says is missing.</summary>
public enum NoEnoughResources
{
    NoEnoughGems = 0,
    NoEnoughBattleOrbs = 1,
}
