namespace Whirlrim.Game.Menu;

/// <summary>The home screen.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_HomeScreen : MenuScreen<S_MM_HomeScreen>
{
    public void Show(Orientation orientation)
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }

    public void ShowRateAppScreen()
    {
    }

    public void SwitchToClassic()
    {
    }

    public void RefreshSeasonButtons()
    {
    }

    // TODO: fades the home screen's column of notification popups out while a popup stands over the home screen, and
    // back in after; comes with the home screen.
    public static void FadeNotificationPopups(bool shown)
    {
    }
}
