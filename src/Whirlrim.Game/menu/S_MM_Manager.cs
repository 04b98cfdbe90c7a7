namespace Whirlrim.Game.Menu;

/// <summary>The menu navigator.</summary>
public sealed class S_MM_Manager
{
    // TODO: redraws the profile display from the game and account controllers; comes with the menu.
    public static void UpdateProfile()
    {
    }

    // TODO: redraws the home screen's seasonal content when the home page is shown; comes with the menu.
    public static void RefreshHomeScreenSeasonalContent()
    {
    }
}
