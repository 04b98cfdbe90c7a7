using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

/// <summary>
/// A runtime with the registry of the tables the game ships, as seasons are generated in play, and an account and
/// a game record to receive rewards. Disposing forgets every season and record.
/// </summary>
sealed class ShippedSeason : IDisposable
{
    public static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0);

    public readonly Runtime Runtime;

    public readonly RegistryFixture.FixedClock Clock = new();

    public ShippedSeason(int runtimeSeed = 11)
    {
        Runtime = new Runtime(runtimeSeed);
        Runtime.Time.Wall = Clock;
        Clock.Now = Now;
        S_DataManager.Reset();
        S_SeasonRewardsGenerator.ResetStatics();
        new SceneObject("Root").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
        S_DataManager.gameDataController = new S_PlayerGameDataController(new S_PlayerGameData());
    }

    public S_PlayerMetaDataController Account => S_DataManager.metaDataController!;

    public S_PlayerGameDataController Game => S_DataManager.gameDataController!;

    public static S_NetworkManager.SeasonInfo Info(int seed, int mech = 0) =>
        new() { seed = seed, name = "Season " + seed, image = "s.png", mech = mech, remaining = 14L * 24 * 3600 * 1000 };

    /// <summary>A season generated from the seed and held, as the life cycle holds a new one, with its first act.</summary>
    public S_SeasonalProgress Start(int seed)
    {
        var progress = S_SeasonalTrack.Generate(seed, Info(seed), Now);
        S_SeasonRewardsGenerator.Progress = progress;
        S_SeasonRewardsGenerator.CurrentSeasonState = SeasonState.SeasonOngoing;
        S_SeasonRewardsGenerator.GenerateSeasonJourneyData();
        return progress;
    }

    public void Dispose()
    {
        S_SeasonRewardsGenerator.ResetStatics();
        S_PrefabManager.ResetStatics();
        S_DataManager.Reset();
    }
}
