using Whirlrim.Engine;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Modes;

/// <summary>The battle dialogue box, whose line waits for a tap.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_DialogDisplay : BattleWidget<S_UI_DialogDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_DialogDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_DialogDisplay>(parent, "Dialogue");

    /// <summary>True while a line is shown.</summary>
    public static bool Visible => false; // TODO: while the dialogue box shows a line.

    public static void UpdateOrientation(Orientation orientation)
    {
    }
}
