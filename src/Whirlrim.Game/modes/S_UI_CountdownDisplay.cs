using System.Numerics;

namespace Whirlrim.Game.Modes;

/// <summary>The launch countdown and its mini-game, whose result lends the launched blade some defence, attack and energy.</summary>
// TODO: the battle interface runs the countdown and the mini-game and fills the three bonuses; until then a display
// set up by hand (or none) stands in.
public sealed class S_UI_CountdownDisplay
{
    public static S_UI_CountdownDisplay? instance;

    public float defenceBonus;
    public float attackBonus;
    public float energyBonus;

    /// <summary>True while the countdown runs with its bonus counters shown.</summary>
    public bool countersShown;

    public bool running;

    /// <summary>The mini-game's defence, attack and energy bonus, in that order; none without a countdown display.</summary>
    public static Vector3 GetLaunchBonuses() =>
        instance is { } display ? new Vector3(display.defenceBonus, display.attackBonus, display.energyBonus) : Vector3.Zero;

    /// <summary>Starts the countdown; the bonus counters show only when the launch can be lost.</summary>
    public static void Show(bool showCounters)
    {
        if (instance is not { } display)
            return;
        display.running = true;
        display.countersShown = showCounters;
    }
}
