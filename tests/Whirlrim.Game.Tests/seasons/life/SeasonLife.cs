using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

/// <summary>
/// The season generator running on the shipped tables with its own data folder, a local clock the test moves, and
/// an account and game record to pay into. <see cref="Start"/> is the generator's start-up, as at a game start.
/// </summary>
sealed class SeasonLife : IDisposable
{
    public const long Day = 24L * 3600 * 1000;

    public readonly ShippedSeason World = new();
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "whirlrim-season-" + Guid.NewGuid().ToString("N"));
    readonly List<string> lines = [];
    readonly IDisposable sink;

    public SeasonLife()
    {
        Data = new DataDirectory(Folder);
        World.Runtime.Platform.Data = Data;
        sink = Log.AddSink(e =>
        {
            lock (lines)
                lines.Add(e.Text);
        });
        Start();
    }

    public DataDirectory Data { get; }

    public S_SeasonRewardsGenerator Generator { get; private set; } = null!;

    public RegistryFixture.FixedClock Clock => World.Clock;

    public S_PlayerMetaDataController Account => S_DataManager.metaDataController!;

    public S_PlayerGameDataController Game => S_DataManager.gameDataController!;

    public bool Logged(string text)
    {
        lock (lines)
            return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>A new generator's start-up; the old one is gone, as after a restart.</summary>
    public void Start()
    {
        Generator = new SceneObject("Root").Add(new S_SeasonRewardsGenerator());
        Generator.Init();
    }

    public static S_NetworkManager.SeasonInfo Info(int seed, string? name = null, int mech = 6, long remaining = 14 * Day) =>
        new() { seed = seed, name = name ?? "Season " + seed, image = "s.png", mech = mech, remaining = remaining };

    public void Running(int seed, string? name = null, int mech = 6, long remaining = 14 * Day) =>
        Generator.SeasonInfoReceived(Info(seed, name, mech, remaining));

    public void Break(string name = "Next one", long remaining = Day) =>
        Generator.UpcomingSeasonInfoReceived(new S_NetworkManager.UpcomingInfo { name = name, remaining = remaining });

    /// <summary>Lifts the held season to a level without experience, so its reached rewards are unclaimed.</summary>
    public static S_SeasonalProgress Reach(int level)
    {
        var progress = S_SeasonRewardsGenerator.Progress!;
        progress.CurrentSeasonalLevel = level;
        S_SeasonRewardsGenerator.SaveSeasonalProgress();
        return progress;
    }

    /// <summary>What the season track pays into: orbs, booster seconds and track parts, in one comparable value.</summary>
    public (int Orbs, int BoosterSeconds, int Parts) Wealth() => (
        Account.AvailableBattleOrbs + Account.UnclaimedBattleOrbs,
        Account.BoosterDropChanceTimeInSeconds + Account.BoosterQualityTimeInSeconds + Account.BoosterXPTimeInSeconds,
        // The track pays no common part; a season record merged at the end brings its common starter parts along.
        Enum.GetValues<PartType>().Sum(t => Game.Stash(t).Count(p => p.Rarity != PartRarity.Common)));

    /// <summary>What a level's reached rewards of both tracks are worth, as <see cref="Wealth"/> counts.</summary>
    public static (int Orbs, int BoosterSeconds, int Parts) Worth(S_SeasonalProgress progress, int level)
    {
        var reached = (progress.BasicRewards ?? []).Concat(progress.SeasonPassRewards ?? []).Where(r => r.LevelRequired <= level).ToList();
        return (reached.OfType<S_SeasonalReward_Orb>().Sum(o => o.Amount), reached.OfType<S_SeasonalReward_Booster>().Count() * S_PrefabManager.PriceList!.BoosterTimeInSeconds,
            reached.OfType<S_SeasonalReward_Part>().Count());
    }

    public bool FileExists(string location) => Data.Exists(location.TrimStart('/'));

    public void Dispose()
    {
        sink.Dispose();
        World.Dispose();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}
