using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>The spinning top in battle.</summary>
// TODO: the blade itself (loadout, stats, movement, damage, buffs) comes with blade combat; the reward rules only need
// its power level and its place.
public class S_Blade : Component
{
    // TODO: the power level of the blade's summed stats (Extensions.ToPowerLevel of CalculateBladePower); until the
    // blade has stats it is level 1, the weakest opponent.
    public virtual int BladePowerLevel() => 1;
}
