using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

/// <summary>The season screen.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_SeasonScreen : MenuScreen<S_MM_SeasonScreen>
{
    public void Show(bool refreshData)
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }

    // TODO: a leaderboard player whose blade could not be read: the rows stop loading and the error popup shows;
    // comes with the season screen.
    public void ShowPlayerSnapshotFailed()
    {
    }

    public void ShowHallOfFame()
    {
    }

    public void ExitHallOfFame()
    {
    }

    public void ExitHallOfFameLeaderboard()
    {
    }
}
