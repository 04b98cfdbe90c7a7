using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The launch mini-game and the countdown before a round.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_CountdownDisplay : BattleWidget<S_UI_CountdownDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_CountdownDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_CountdownDisplay>(parent, "Countdown");

    /// <summary>The launch game's bonuses: defence, attack, energy.</summary>
    public static System.Numerics.Vector3 GetLaunchBonuses() => System.Numerics.Vector3.Zero; // TODO: the launch game's scores.
}
