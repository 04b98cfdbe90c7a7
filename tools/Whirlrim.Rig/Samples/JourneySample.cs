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

    static T? Room<T>()
        where T : S_JourneyRoom =>
        S_SeasonRewardsGenerator.JourneyData?.GetCurrentAct()?.Floors?.SelectMany(f => f.MapRooms).OfType<T>().FirstOrDefault();
}
