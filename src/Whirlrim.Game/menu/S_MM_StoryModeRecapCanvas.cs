namespace Whirlrim.Game.Menu;

/// <summary>The story's recap, once the story is done.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_StoryModeRecapCanvas : MenuScreen<S_MM_StoryModeRecapCanvas>
{
    public void Show()
    {
        shown = true;
    }
}
