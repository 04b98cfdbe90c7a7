using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The part description.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_ItemDescription : MenuScreen<S_MM_ItemDescription>
{
    /// <summary>The part opened last and its gem price (0 for none); the shop's daily parts are bought by it.</summary>
    public static Whirlrim.Game.Data.S_BladePart? lastPart;
    public static int lastPrice;

    // TODO: the part details come with their screen; until then opening one only enters its state.
    public static void Show(Whirlrim.Game.Data.S_BladePart part, int index, bool equipped, bool hideCurrent, int price, bool showFavorites, bool onlyDescription)
    {
        lastPart = part;
        lastPrice = price;
        S_MM_Manager.OpenItemDescription();
        SetShown(true);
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
