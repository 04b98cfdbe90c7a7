using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The time-attack clock and split times.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_TimeAttackDisplay : BattleWidget<S_UI_TimeAttackDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_TimeAttackDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_TimeAttackDisplay>(parent, "Time attack display");
}
