using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The journey elimination's remaining opponents.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_EliminationDisplay : BattleWidget<S_UI_EliminationDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_EliminationDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_EliminationDisplay>(parent, "Elimination display");
}
