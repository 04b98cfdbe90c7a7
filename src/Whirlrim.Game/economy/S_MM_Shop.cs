using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The shop.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_Shop : MenuScreen<S_MM_Shop>
{
    public void Show()
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }

    // TODO: takes the daily offer just bought out of the shop's list and saves the account; comes with the daily parts.
    public static void DeactivateBoughtPart()
    {
    }

    public void ResetScrolRectPosition()
    {
    }

    public void ScrollToDailyGift()
    {
    }

    public void ScrollToOrbs()
    {
    }
}
