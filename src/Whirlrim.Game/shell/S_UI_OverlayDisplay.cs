namespace Whirlrim.Game.Shell;

/// <summary>The loading overlay kept across scene loads: the cover, the logo and the song banner.</summary>
// TODO: the overlay itself (cover, logo, white image, the two banner holders) comes with the scene switch; until then
// the song banner shows nothing.
public static class S_UI_OverlayDisplay
{
    /// <summary>Shows the title and artist of the song just started, from <see cref="S_AudioManager.SongInfo"/>.</summary>
    public static void ShowSongInfo()
    {
    }
}
