using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Modes;

/// <summary>The launch mini-game and the countdown before a round.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_CountdownDisplay : BattleWidget<S_UI_CountdownDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_CountdownDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_CountdownDisplay>(parent, "Countdown");

    /// <summary>What the launch game won: defence, attack and energy.</summary>
    public float defenceBonus;
    public float attackBonus;
    public float energyBonus;

    /// <summary>True while the countdown runs with its bonus counters shown.</summary>
    public bool countersShown;

    /// <summary>Raised by the demonstration just before each of its taps.</summary>
    public UiEvent OnClicked = new();

    public void ShowTutorial() => OnClicked = new UiEvent(); // TODO: the self-playing demonstration.

    public void HideTutorial() => shown = false; // TODO: the demonstration's fade.

    /// <summary>The launch game's defence, attack and energy bonus, in that order; none without a countdown.</summary>
    public static Vector3 GetLaunchBonuses() =>
        Current is { } countdown ? new Vector3(countdown.defenceBonus, countdown.attackBonus, countdown.energyBonus) : Vector3.Zero;

    /// <summary>Starts the countdown; the bonus counters show only when the launch can be lost.</summary>
    public static void Show(bool showCounters)
    {
        if (Current is not { } countdown)
            return;
        countdown.shown = true;
        countdown.countersShown = showCounters;
    }
}
