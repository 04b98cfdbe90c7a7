using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>One crate being unlocked; saved inside the game record under these field names.</summary>
public sealed class S_Crate
{
    public CrateType crateType;

    /// <summary>Local time at which the unlock completes.</summary>
    public DateTime openTime;

    /// <summary>The parts taken out of the queues when the crate was started.</summary>
    public List<S_BladePart>? parts;
}
