using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Data;

/// <summary>
/// A started game whose player plays an ongoing season of one rule: fresh data folder, a small registry (the round
/// animal table unless given another), a local clock the test moves, and the season controller built by the data manager.
/// </summary>
sealed class SeasonWorld : IDisposable
{
    public readonly SaveSession Session = new();

    public readonly RegistryFixture.FixedClock Clock = new();

    public SeasonWorld(SeasonalMechanics mechanic, SO_AnimalStats? animals = null)
    {
        Session.Runtime.Time.Wall = Clock;
        var root = new SceneObject("Root");
        root.Add(new S_PrefabManager { partTable = RegistryFixture.Table(), animalStats = animals ?? TalentFixture.Table() }).Init();
        PlaySeasonContext(true);
        SaveSession.StartSeason(mechanic);
        S_DataManager.Load();
    }

    public S_PlayerSeasonDataController Controller => S_DataManager.SeasonDataController!;

    public S_PlayerBaseSeasonalData Record => Controller.Data!;

    public T Held<T>()
        where T : S_PlayerBaseSeasonalData => (T)Record;

    /// <summary>The season record as the season file holds it now.</summary>
    public T Saved<T>()
        where T : S_PlayerBaseSeasonalData => Session.Read<T>(S_DataManager.sgSeasonLoc);

    /// <summary>Switches the home screen's context between the season (true) and the classic game.</summary>
    public static void PlaySeasonContext(bool seasonal) =>
        Runtime.Current.Platform.Settings.SetInt(S_DataManager.GAME_CONTEXT, (int)(seasonal ? HSContext.Seasonal : HSContext.Classic));

    /// <summary>Seeds the shared generator with the first seed whose stream passes the test.</summary>
    public static void SeedWhere(Func<RandomStream, bool> test)
    {
        for (int seed = 0; seed < 50_000_000; seed++)
        {
            if (test(new RandomStream(seed)))
            {
                Runtime.Current.Random.Seed(seed);
                return;
            }
        }

        throw new InvalidOperationException("No seed gives the wanted draws.");
    }

    public void Dispose()
    {
        Session.Dispose();
        S_PrefabManager.ResetStatics();
    }
}
