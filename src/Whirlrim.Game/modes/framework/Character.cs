namespace Whirlrim.Game.Modes;

/// <summary>The story's characters; their portraits and figures are looked up by this value, so never renumber.</summary>
public enum Character
{
    Vince = 0,
    Alvina = 1,
    Chester = 2,
    Pharis = 3,
    Elizabeth = 4,
    Andre = 5,
    Oscar = 6,
    EvilVince = 7,
    EvilAlvina = 8,
    EvilChester = 9,
    Random = 10,
}
