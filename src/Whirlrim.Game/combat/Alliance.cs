namespace Whirlrim.Game.Combat;

/// <summary>Whose side a blade is on, which picks its colour.</summary>
public enum Alliance
{
    Player = 0,
    Friendly = 1,
    Enemy = 2,
}
