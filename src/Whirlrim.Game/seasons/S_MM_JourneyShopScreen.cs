using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

/// <summary>The journey's shop room.</summary>
// TODO: the shop room and its purchases come with the season journey; until then a purchase from the part details
// reaches this and changes nothing.
public static class S_MM_JourneyShopScreen
{
    /// <summary>Buys the shop entry that holds this very part, and redraws the shop when it succeeds.</summary>
    public static void BuyPart(S_BladePart part)
    {
    }
}
