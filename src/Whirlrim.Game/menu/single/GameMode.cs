namespace Whirlrim.Game.Menu;

/// <summary>The four single-player modes, as the popup's tabs number them.</summary>
public enum GameMode
{
    Quickplay = 0,
    Tournament = 1,
    TimeAttack = 2,
    Deathmatch = 3,
}
