using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The online match's end panel.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_MultiplayerEndMatchDisplay : BattleWidget<S_UI_MultiplayerEndMatchDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_MultiplayerEndMatchDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_MultiplayerEndMatchDisplay>(parent, "Multiplayer end match display");

    public static void Show(bool victory, bool serverError)
    {
    }
}
