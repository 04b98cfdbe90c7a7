using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The 3D menu blade.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_Blade : MenuScreen<S_MM_Blade>
{
    public void UpdateBladeParts()
    {
    }

    /// <summary>The equipped blade's power level, at least 1.</summary>
    // TODO: summed from the equipped parts, animal and talents with the menu blade; until then every blade reads as 1.
    public static int BladePowerLevel() => 1;
}
