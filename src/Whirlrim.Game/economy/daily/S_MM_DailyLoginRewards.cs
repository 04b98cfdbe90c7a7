using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The daily login calendar.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_DailyLoginRewards : MenuScreen<S_MM_DailyLoginRewards>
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
