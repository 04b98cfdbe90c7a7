using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The part description.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_ItemDescription : MenuScreen<S_MM_ItemDescription>
{
    public static void ShowLastItem()
    {
        SetShown(true);
    }

    public static void HideGlobal()
    {
        SetShown(false);
    }
}
