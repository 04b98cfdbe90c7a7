namespace Whirlrim.Game.Economy;

/// <summary>One crate being unlocked, saved in the game record.</summary>
// TODO: the crate's type and its parts come with the crates.
public class S_Crate
{
    /// <summary>Local time at which the unlock completes.</summary>
    public DateTime openTime;
}
