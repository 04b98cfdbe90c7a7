using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The talent trees.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_TalentScreen : MenuScreen<S_MM_TalentScreen>
{
    public void Show(Orientation orientation)
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }

    public bool resetDisplayShown;

    public void ShowResetDisplay()
    {
        resetDisplayShown = true;
    }

    public void HideResetDisplay()
    {
        resetDisplayShown = false;
    }
}
