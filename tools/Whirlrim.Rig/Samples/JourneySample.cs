using Whirlrim.Engine;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The journey's screens on a stocked account whose story is finished, in the season the built-in backend runs: the
/// map of its first act, and the shop and upgrade screens of that act's first such rooms, opened as the map's panel
/// would open them.
/// </summary>
public static class JourneySample
{
    public const float Settle = MenuSample.Settle + 3;

    public static void Map(Runtime runtime) => SeasonSample.Open(runtime, MenuFlowState.SeasonJourney, played: true);

    public static void Shop(Runtime runtime) => SeasonSample.Open(runtime, MenuFlowState.SeasonJourney, played: true, _ =>
    {
        if (Room<S_JourneyRoom_Shop>() is { } shop)
            S_MM_SeasonJourneyScreen.Current?.OpenShopScreen(shop);
    });

    public static void Upgrade(Runtime runtime) => SeasonSample.Open(runtime, MenuFlowState.SeasonJourney, played: true, _ =>
    {
        if (Room<S_JourneyRoom_Upgrade>() is { } room)
            S_MM_SeasonJourneyScreen.Current?.OpenUpgradeScreen(room);
    });

    /// <summary>The map with the first room the player may enter tapped, so its panel is open.</summary>
    public static void Room(Runtime runtime) => SeasonSample.Open(runtime, MenuFlowState.SeasonJourney, played: true, _ =>
    {
        if (S_MM_SeasonJourneyScreen.Current is { } screen && screen.markers.FirstOrDefault(m => m.Current) is { } marker)
            screen.ShowDescription(marker);
    });

    /// <summary>
    /// The map of a player who has fought up the road to just below the act's first shop: every room on one way there
    /// is cleared, as if won, so the shop is open.
    /// </summary>
    public static void ShopAhead(Runtime runtime) => SeasonSample.Open(runtime, MenuFlowState.SeasonJourney, played: true, _ =>
    {
        if (S_SeasonRewardsGenerator.JourneyData is not { } journey || journey.GetCurrentAct() is not { } act)
            return;
        var floors = act.Floors!;
        if (floors.SelectMany(f => f.MapRooms).OfType<S_JourneyRoom_Shop>().FirstOrDefault() is not { } shop)
            return;
        S_JourneyRoom room = shop;
        for (int f = floors.FindIndex(x => x.MapRooms.Contains(shop)) - 1; f >= 0; f--)
        {
            // Marked, not cleared: their prizes were taken long ago, and no reward screen waits.
            var below = floors[f].MapRooms.First(r => room.ConnectedToBelow(r.Id));
            below.cleared = true;
            room = below;
        }

        journey.UpdateFloorReached();
        S_SeasonRewardsGenerator.SaveSeasonalJourneyData();
        S_MM_SeasonJourneyScreen.Current?.Show(true);
    });

    static T? Room<T>()
        where T : S_JourneyRoom =>
        S_SeasonRewardsGenerator.JourneyData?.GetCurrentAct()?.Floors?.SelectMany(f => f.MapRooms).OfType<T>().FirstOrDefault();
}
