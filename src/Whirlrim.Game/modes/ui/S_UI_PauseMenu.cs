using Whirlrim.Engine;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Modes;

/// <summary>The pause menu and the online match's pause panels.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_PauseMenu : BattleWidget<S_UI_PauseMenu>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_PauseMenu Build(SceneObject parent) => BattleCanvas.Widget<S_UI_PauseMenu>(parent, "Pause menu");

    public static void UpdateOrientation(Orientation orientation)
    {
    }

    /// <summary>Presses the pause button: what Escape and the gamepad's start button do.</summary>
    public static void PauseBtnClickStatic()
    {
    }
}
