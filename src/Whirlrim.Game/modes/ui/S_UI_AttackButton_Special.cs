using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The special-dash button, filling with the special charge.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_AttackButton_Special : BattleWidget<S_UI_AttackButton_Special>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_AttackButton_Special Build(SceneObject parent) => BattleCanvas.Widget<S_UI_AttackButton_Special>(parent, "Special button");

    public static void Show()
    {
    }
}
