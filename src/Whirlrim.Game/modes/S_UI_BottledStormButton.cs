using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Modes;

/// <summary>The season's bottled-storm button: offered once a launch while the season lends an extra part.</summary>
// TODO: the battle interface draws the button; until then it only keeps whether it is offered.
public static class S_UI_BottledStormButton
{
    public static bool Shown { get; private set; }

    /// <summary>Shows the button only while the bottled storm is played and the season holds its extra part.</summary>
    public static void Show() => Shown = SinglePlayerFight.Player.StormPart is not null;

    public static void Hide() => Shown = false;

    /// <summary>A press: a blade in play takes the storm, and the offer is spent.</summary>
    public static void Click()
    {
        if (!Shown || S_PlayerBlade.InPlay is not { } blade)
            return;
        blade.ActivateBottledStorm();
        Hide();
    }
}
