using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The popup that sells one part.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_SellPopup : MenuScreen<S_MM_SellPopup>
{
    public void ShowRecent()
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }
}
