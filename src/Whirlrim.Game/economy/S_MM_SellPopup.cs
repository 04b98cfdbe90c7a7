using Whirlrim.Game.Data;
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

    // TODO: opens the sell confirmation for one part at its value; comes with the selling screens. Until then it only
    // shows the popup's state, so the part details' recycle button leads somewhere.
    public static void Show(int value, S_BladePart part)
    {
        S_MM_Manager.OpenSellPanel();
    }

    public void Hide()
    {
        shown = false;
    }
}
