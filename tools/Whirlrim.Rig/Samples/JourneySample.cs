using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The journey's screens on a stocked account in a running season: the map of its first act, and the shop and upgrade
/// screens of that act's first such rooms, opened as the map's panel would open them.
/// </summary>
public static class JourneySample
{
    public const float Settle = MenuSample.Settle + 3;

    const int Seed = 7130;
    const long SeasonLength = 14L * 24 * 3600 * 1000;

    public static void Map(Runtime runtime) => MenuSample.Open(runtime, MenuFlowState.HomePage, true, _ => Enter(runtime));

    public static void Shop(Runtime runtime) => MenuSample.Open(runtime, MenuFlowState.HomePage, true, _ =>
    {
        if (Enter(runtime) is { } act && Room<S_JourneyRoom_Shop>(act) is { } shop)
            S_MM_SeasonJourneyScreen.Current?.OpenShopScreen(shop);
    });

    public static void Upgrade(Runtime runtime) => MenuSample.Open(runtime, MenuFlowState.HomePage, true, _ =>
    {
        if (Enter(runtime) is { } act && Room<S_JourneyRoom_Upgrade>(act) is { } room)
            S_MM_SeasonJourneyScreen.Current?.OpenUpgradeScreen(room);
    });

    static S_JourneyAct? Enter(Runtime runtime)
    {
        var info = new S_NetworkManager.SeasonInfo { seed = Seed, name = "Neon Nights", image = "", mech = 0, remaining = SeasonLength };
        S_SeasonRewardsGenerator.HoldOngoing(S_SeasonalTrack.Generate(Seed, info, runtime.Time.Wall.Now));
        S_MM_Manager.EnterSeasonalJourney();
        return S_SeasonRewardsGenerator.JourneyData?.GetCurrentAct();
    }

    static T? Room<T>(S_JourneyAct act)
        where T : S_JourneyRoom => act.Floors?.SelectMany(f => f.MapRooms).OfType<T>().FirstOrDefault();
}
