using System.Numerics;

namespace Whirlrim.Game.Modes;

/// <summary>An arena's powerup spot; the class counts how many are available and where the first one is.</summary>
// TODO: the battle modes' powerup spots raise the count when one is activated, lower it when one is picked up, and
// give the first available one's position.
public sealed class S_PowerupPickup
{
    /// <summary>How many arena powerups are available now.</summary>
    public static int powerupsAvalable;

    /// <summary>Where the first available powerup is; read only while <see cref="powerupsAvalable"/> is above 0.</summary>
    public static Vector3 PowerupLocation { get; set; }
}
