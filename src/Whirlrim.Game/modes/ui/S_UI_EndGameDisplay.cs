using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The end-of-battle display with its try-again and end buttons.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_EndGameDisplay : BattleWidget<S_UI_EndGameDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_EndGameDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_EndGameDisplay>(parent, "End game display");

    public static void Show()
    {
    }
}
