using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The popup that offers to rejoin a running match.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_ReconnectMatchPopup : MenuScreen<S_MM_ReconnectMatchPopup>
{
    public void Show(Whirlrim.Game.Backend.S_NetworkManager.Match match)
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }
}
