using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The fuse screen.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_Fuse : MenuScreen<S_MM_Fuse>
{
    public bool confirmShown;

    public void Show()
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }

    public void ShowFuseConfirm()
    {
        confirmShown = true;
    }

    public void HideFuseConfirm()
    {
        confirmShown = false;
    }
}
