using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

/// <summary>The banner that announces a season.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_SeasonBanner : MenuScreen<S_MM_SeasonBanner>
{
    public void Show()
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }

    // TODO: the banner screen fills itself from the season and its picture and queues itself on the home screen;
    // the season life cycle calls this once the picture has arrived.
    public static void Initialize(S_SeasonalProgress progress, Texture2D picture, bool preview)
    {
    }
}
