namespace Whirlrim.Game.Backend;

/// <summary>A server region of the backend, exchanged with it by name. Stored by value: never renumber.</summary>
public enum Region
{
    NA = 0,
    CA = 1,
    SA = 2,
    EUW = 3,
    EUNE = 4,
    NAF = 5,
    SAF = 6,
    ME = 7,
    IN = 8,
    SEA = 9,
    OC = 10,
    JAP = 11,
}
