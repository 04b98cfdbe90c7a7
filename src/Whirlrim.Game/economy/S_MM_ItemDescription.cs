using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The part description.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_ItemDescription : MenuScreen<S_MM_ItemDescription>
{
    /// <summary>The part shown last and its gem price (0 for none).</summary>
    // TODO: the part details come with their part of the menu; the shop's daily parts open through this until then.
    public static Data.S_BladePart? lastPart;
    public static int lastPrice;

    /// <summary>Opens the details of a part, offering to buy it for <paramref name="price"/> gems when that is 1 or more.</summary>
    // TODO: the flags say from where the details open; they come with the part details.
    public static void Show(Data.S_BladePart part, int index, bool fromLoadout, bool equipped, int price, bool fromJourney, bool snapshot)
    {
        lastPart = part;
        lastPrice = price;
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
