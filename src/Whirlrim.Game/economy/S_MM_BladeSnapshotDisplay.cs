using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>Another player's blade, as a snapshot.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_BladeSnapshotDisplay : MenuScreen<S_MM_BladeSnapshotDisplay>
{
    public void JustShow()
    {
        shown = true;
    }

    public void Hide(bool clear)
    {
        shown = false;
    }

    public void Show(string playerName, int rank, string score, S_BladeSnapshot snapshot)
    {
        shown = true;
    }
}
