using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>The blade in battle.</summary>
// TODO: the blade itself (rigid body, loadout, health, dashes) comes with combat; the effect pools only need its
// place, its velocity and its sounds so far.
public class S_Blade : Component
{
    /// <summary>The blade's own sources.</summary>
    public S_BladeAudioManager? bladeAudioManager;

    // TODO: the rigid body's velocity; a blade at rest until the body exists.
    public virtual Vector3 Velocity => Vector3.Zero;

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
