namespace Whirlrim.Game.Menu;

/// <summary>The popup that shows an arena unlocked.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_ArenaUnlock : MenuScreen<S_MM_ArenaUnlock>
{

    // TODO: the announcement's rules come with the single-player popup; the home screen calls these three.
    public bool Visible => shown;

    public bool UnlockArenas() => false;

    public void Show() => shown = true;
}
