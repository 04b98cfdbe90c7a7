using Whirlrim.Engine;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Modes;

/// <summary>The tournament bracket shown between the player's matches.</summary>
// TODO: built with its own part of the battle interface; until then it only says when the player may fight.
public sealed class S_UI_TournamentDisplay : BattleWidget<S_UI_TournamentDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_TournamentDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_TournamentDisplay>(parent, "Tournament display");

    /// <summary>The tournament the bracket shows.</summary>
    public S_Tournament? tournament;

    /// <summary>True while the Fight button waits for the player.</summary>
    public static bool WaitForPlayerAction { get; set; }

    public static void UpdateOrientation(Orientation orientation)
    {
    }

    public static void Init(S_UI_TournamentDisplay? display, S_Tournament tournament)
    {
        if (display is null)
            return;
        display.Init();
        display.tournament = tournament;
    }

    public static void Show()
    {
    }

    public static void Hide()
    {
    }

    public static void UpdateRound(int roundsWon)
    {
    }

    /// <summary>Shows the Fight button; the player's press clears <see cref="WaitForPlayerAction"/>.</summary>
    public static void EnableFightButton() => WaitForPlayerAction = true;

    /// <summary>What the Fight button does.</summary>
    public static void Fight() => WaitForPlayerAction = false;
}

/// <summary>One contestant's icon on the bracket.</summary>
// TODO: drawn with the bracket display.
public sealed class S_UI_TournamentIconDisplay : Component
{
    public void QueueVictory()
    {
    }

    public void QueueDefeat()
    {
    }
}

/// <summary>The bracket's line joining a match to the next round.</summary>
// TODO: drawn with the bracket display.
public sealed class S_UI_TournamentConnectionDisplay : Component
{
    public void ShowLeftWon()
    {
    }

    public void ShowRightWon()
    {
    }

    public void TransformWinnerIcon(S_TournamentContestant winner)
    {
    }
}
