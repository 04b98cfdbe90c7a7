namespace Whirlrim.Game.Menu;

/// <summary>How the screen is held. Stored as an integer under "orientation": never renumber.</summary>
public enum Orientation
{
    Undefined = 0,
    Portrait = 1,
    Landscape = 2,
}
