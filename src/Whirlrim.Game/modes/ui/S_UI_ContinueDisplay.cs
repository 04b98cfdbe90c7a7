using Whirlrim.Engine;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Modes;

/// <summary>The offer to continue a lost round.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_ContinueDisplay : BattleWidget<S_UI_ContinueDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_ContinueDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_ContinueDisplay>(parent, "Continue display");

    public static void UpdateOrientation(Orientation orientation)
    {
    }

    public static void OpenContinueWindow(int gemPrice, bool adActive)
    {
    }
}
