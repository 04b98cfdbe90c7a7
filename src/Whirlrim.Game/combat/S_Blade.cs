using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>The blade in battle.</summary>
// TODO: the blade itself (rigid body, loadout, health, dashes) comes with combat; the effect pools only need its
// place, its velocity and its sounds so far, and the speed test panel its stats and speeds at their defaults.
public class S_Blade : Component
{
    /// <summary>The blade's own sources.</summary>
    public S_BladeAudioManager? bladeAudioManager;

    /// <summary>TODO: set from the blade's template.</summary>
    public RigidBody? rigidBody;

    /// <summary>TODO: rebuilt from the loadout when the blade starts.</summary>
    public S_BladeStats stats = new();

    /// <summary>TODO: derived from the top-speed stat.</summary>
    public float maxSpeed = 10f;

    /// <summary>TODO: derived from the handling stat.</summary>
    public float handling = 10f;

    /// <summary>The rigid body's velocity; at rest without one.</summary>
    public virtual Vector3 Velocity => rigidBody.Live()?.Velocity ?? Vector3.Zero;

    // TODO: the power level of the blade's summed stats (Extensions.ToPowerLevel of CalculateBladePower); until the
    // blade has stats it is level 1, the weakest opponent.
    public virtual int BladePowerLevel() => 1;

    public S_BladeAudioManager? BladeAudioManager => bladeAudioManager;

    // TODO: the four parts the blade was built with; come with the blade's loadout. None until then.
    public virtual S_BladePart? EquippedBase => null;

    public virtual S_BladePart? EquippedCore => null;

    public virtual S_BladePart? EquippedBlade => null;

    public virtual S_BladePart? EquippedSeat => null;
}
