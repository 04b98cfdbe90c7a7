using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The part description.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_ItemDescription : MenuScreen<S_MM_ItemDescription>
{
    // TODO: the part details come with the loadout's screens; until then a part opened from elsewhere only opens the state.
    public static S_BladePart? lastPart;

    public static void Show(S_BladePart part, int index, bool equipped, bool hideCurrent, int price, bool showFavorites, bool onlyDescription)
    {
        lastPart = part;
        S_MM_Manager.OpenItemDescription();
    }

    public static void ShowLastItem()
    {
        SetShown(true);
    }

    public static void HideGlobal()
    {
        SetShown(false);
    }
}
