using Whirlrim.Engine;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Modes;

/// <summary>The floating joystick that steers the player's blade.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_MovementController : BattleWidget<S_UI_MovementController>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_MovementController Build(SceneObject parent) => BattleCanvas.Widget<S_UI_MovementController>(parent, "Joystick");

    public static void HideController() => SetShown(false);

    public static void UpdateOrientation(Orientation orientation)
    {
    }

    // TODO: drops every finger the joystick holds, so a lifted one fires no dash.
    public static void ClearAllTouches()
    {
    }
}
