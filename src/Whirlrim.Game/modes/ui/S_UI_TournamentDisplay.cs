using Whirlrim.Engine;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Modes;

/// <summary>The tournament bracket shown between the player's matches.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_TournamentDisplay : BattleWidget<S_UI_TournamentDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_TournamentDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_TournamentDisplay>(parent, "Tournament display");

    public static void UpdateOrientation(Orientation orientation)
    {
    }
}
