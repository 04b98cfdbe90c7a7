using Whirlrim.Engine;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Modes;

/// <summary>The season mechanic's bottled-storm button.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_BottledStormButton : BattleWidget<S_UI_BottledStormButton>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_BottledStormButton Build(SceneObject parent) => BattleCanvas.Widget<S_UI_BottledStormButton>(parent, "Bottled storm button");

    /// <summary>Shows the button only while the bottled storm is played and the season holds its extra part.</summary>
    public static void Show() => SetShown(SinglePlayerFight.Player.StormPart is not null);

    public static void Hide() => SetShown(false);

    /// <summary>A press: a blade in play takes the storm, and the offer is spent.</summary>
    public static void Click()
    {
        if (Current is not { shown: true } || S_PlayerBlade.InPlay is not { } blade)
            return;
        blade.ActivateBottledStorm();
        Hide();
    }
}
