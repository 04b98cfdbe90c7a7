using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

/// <summary>The season's journey map.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_SeasonJourneyScreen : MenuScreen<S_MM_SeasonJourneyScreen>
{
    public void Show(bool reposition)
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }

    public void HideUpgradeScreen()
    {
    }

    public void HideShopScreen()
    {
    }

    public void ResumeShopScreen()
    {
    }
}
