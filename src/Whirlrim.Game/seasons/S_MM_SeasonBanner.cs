using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

/// <summary>The banner that announces a season.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_SeasonBanner : MenuScreen<S_MM_SeasonBanner>
{
    public void Show()
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }
}
