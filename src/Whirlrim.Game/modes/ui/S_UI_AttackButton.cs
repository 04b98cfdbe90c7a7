using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The dash button, with its cooldown.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_AttackButton : BattleWidget<S_UI_AttackButton>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_AttackButton Build(SceneObject parent) => BattleCanvas.Widget<S_UI_AttackButton>(parent, "Dash button");
}
