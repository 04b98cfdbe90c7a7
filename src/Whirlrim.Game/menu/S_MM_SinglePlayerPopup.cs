namespace Whirlrim.Game.Menu;

/// <summary>The single-player popup.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_SinglePlayerPopup : MenuScreen<S_MM_SinglePlayerPopup>
{

    // TODO: the popup comes with its part of the menu; the home screen's single-player button calls this.
    public void Show() => shown = true;
}
