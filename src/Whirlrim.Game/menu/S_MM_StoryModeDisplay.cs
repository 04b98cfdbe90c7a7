namespace Whirlrim.Game.Menu;

/// <summary>The story map.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_StoryModeDisplay : MenuScreen<S_MM_StoryModeDisplay>
{
    public void Show(Orientation orientation)
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }

    public void HideCurrentDialog()
    {
    }
}
