using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The player's own health and special bars.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_BarController : BattleWidget<S_UI_BarController>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_BarController Build(SceneObject parent) => BattleCanvas.Widget<S_UI_BarController>(parent, "Bar panel");
}
