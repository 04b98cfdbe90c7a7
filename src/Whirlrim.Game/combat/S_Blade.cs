using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>The spinning top in battle.</summary>
// TODO: the blade itself comes with blade combat; only the members the speed test panel reads are here, at their defaults.
public class S_Blade : Component
{
    /// <summary>TODO: set from the blade's template.</summary>
    public RigidBody? rigidBody;

    /// <summary>TODO: rebuilt from the loadout when the blade starts.</summary>
    public S_BladeStats stats = new();

    /// <summary>TODO: derived from the top-speed stat.</summary>
    public float maxSpeed = 10f;

    /// <summary>TODO: derived from the handling stat.</summary>
    public float handling = 10f;
}
