using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>The authored rules of one crate type: how long it unlocks and how many parts of each queue it takes.</summary>
public sealed class S_CrateInfo
{
    public CrateType crateType;

    /// <summary>Unlock time of the first crate of this type.</summary>
    public TimeValues startUnlockTime = new();

    /// <summary>Time added for every crate of this type already opened.</summary>
    public TimeValues unlockMultiplier = new();

    /// <summary>Cap on the added time, not on the total.</summary>
    public TimeValues maxUnlockTime = new();

    /// <summary>Total parts a crate takes; common parts fill what the rarer queues leave.</summary>
    public int crateCapacity;

    /// <summary>At most this many parts from the gold and platinum queue.</summary>
    public int goldPlatinumPartsCapacity;

    /// <summary>At most this many parts from the mythic queue.</summary>
    public int mythicPartsCapacity;
}
