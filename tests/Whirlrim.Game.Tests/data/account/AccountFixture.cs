using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Data;

/// <summary>
/// A started game as far as the account goes: a seeded runtime on a fixed local clock, an empty data folder with the
/// records loaded through the data manager, the small test registry with a price list, and the quest manager over the
/// shipped quest table. Log lines and analytics events are collected.
/// </summary>
sealed class AccountFixture : IDisposable
{
    public const int BoosterSeconds = 3600;

    readonly List<string> lines = [];
    readonly IDisposable sink;

    public AccountFixture(int seed = 5)
    {
        S_DataManager.Reset();
        S_SeasonRewardsGenerator.Reset();
        Runtime = new Runtime(seed);
        Runtime.Time.Wall = Clock;
        Runtime.Platform.Analytics = Events;
        Folder = Path.Combine(Path.GetTempPath(), "whirlrim-account-" + Guid.NewGuid().ToString("N"));
        Runtime.Platform.Data = new DataDirectory(Folder);
        var root = new SceneObject("Root");
        Registry = root.Add(new S_PrefabManager
        {
            partTable = RegistryFixture.Table(),
            priceList = new SO_PriceList { BoosterTimeInSeconds = BoosterSeconds, orbsPack30Price = 50, orbsPack200Price = 300, fusiblePartGemPrice = 15 },
        });
        Registry.Init();
        sink = Log.AddThreadSink(e =>
        {
            lock (lines)
                lines.Add(e.Text);
        });
        S_DataManager.Load();
        Quests = root.Add(new S_QuestManager { assetsRoot = ShippedTableTests.AssetsRoot() });
    }

    public Runtime Runtime { get; }

    public RegistryFixture.FixedClock Clock { get; } = new();

    public EventLog Events { get; } = new();

    public string Folder { get; }

    public S_PrefabManager Registry { get; }

    /// <summary>Not yet initialised: tests that start the quests call <see cref="S_QuestManager.Init"/>.</summary>
    public S_QuestManager Quests { get; }

    public static S_PlayerMetaDataController Account => S_DataManager.MetaDataController!;

    public static S_PlayerGameDataController Played => S_DataManager.GameDataController!;

    public bool Logged(string text)
    {
        lock (lines)
            return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>The account as its file holds it now.</summary>
    public S_PlayerMetaData SavedAccount() => Saved<S_PlayerMetaData>(S_DataManager.sgMetaLoc);

    public S_PlayerGameData SavedGame() => Saved<S_PlayerGameData>(S_DataManager.sgGameLoc);

    T Saved<T>(string name)
        where T : class => SaveFormat.Codec.Read<T>(Runtime.Platform.Data.ReadAllBytes(name));

    /// <summary>Forgets the controllers and loads the files again, as the next start would.</summary>
    public void Restart()
    {
        S_DataManager.Reset();
        S_DataManager.Load();
    }

    public void Dispose()
    {
        sink.Dispose();
        S_GameManager.ResetStatics();
        S_QuestManager.ResetStatics();
        S_PrefabManager.ResetStatics();
        S_DataManager.Reset();
        S_SeasonRewardsGenerator.Reset();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public sealed class EventLog : IAnalytics
    {
        public List<string> Names { get; } = [];

        public void Event(string name, params (string Name, object Value)[] parameters) => Names.Add(name);
    }
}
