using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Data;

/// <summary>
/// A started game as far as parts go: an empty data folder with freshly loaded records, the small test registry, a
/// crate manager and a skin registry of known sizes, on a fixed local clock. Every class-wide state is forgotten after.
/// </summary>
sealed class CrateWorld : IDisposable
{
    public readonly SaveSession Session = new();
    public readonly RegistryFixture.FixedClock Clock = new();
    public readonly S_CrateManager Crates;
    public readonly S_SkinManager Skins;

    public CrateWorld(int baseSkins = 3, int trails = 5)
    {
        Session.Runtime.Time.Wall = Clock;
        var root = new SceneObject("Root");
        root.Add(new S_PrefabManager { partTable = RegistryFixture.Table(), priceList = new SO_PriceList { SkinUnlockPrice = 60 } }).Init();
        Crates = root.Add(new S_CrateManager
        {
            commonCrate = Info(CrateType.Common, capacity: 4, gold: 1, mythic: 0),
            goldCrate = Info(CrateType.Gold, capacity: 4, gold: 2, mythic: 0),
            platinumCrate = Info(CrateType.Platinum, capacity: 4, gold: 1, mythic: 1),
            mythicCrate = Info(CrateType.Mythic, capacity: 3, gold: 0, mythic: 2),
        });
        Crates.Init();
        Skins = root.Add(new S_SkinManager
        {
            baseSkinsAvaiable = Models(root, CosmeticType.Base, baseSkins),
            coreSkinsAvaiable = Models(root, CosmeticType.Core, 12),
            bladeSkinsAvaiable = Models(root, CosmeticType.Blade, 12),
            seatSkinsAvaiable = Models(root, CosmeticType.Seat, 12),
            trails = Enumerable.Range(0, trails).Select(i => new SceneObject($"Trail {i}", root).Add(new S_PlayerTrailEffect())).ToArray(),
        });
        Skins.Init();
        S_DataManager.Load();
    }

    /// <summary>The classic controller, as the data manager hands it out.</summary>
    public S_PlayerGameDataController Game => S_DataManager.GameDataController!;

    public S_PlayerMetaDataController Meta => S_DataManager.MetaDataController!;

    /// <summary>The game record as the file holds it now.</summary>
    public S_PlayerGameData Saved => Session.Read<S_PlayerGameData>(S_DataManager.sgGameLoc);

    /// <summary>Starts the process again on the same files; the registries stay, as they are rebuilt the same.</summary>
    public void Restart() => Session.Restart();

    /// <summary>An info that unlocks in 2 hours, 30 minutes more per crate opened, at most 1 hour more.</summary>
    public static S_CrateInfo Info(CrateType type, int capacity, int gold, int mythic) => new()
    {
        crateType = type,
        startUnlockTime = new TimeValues { hours = 2 },
        unlockMultiplier = new TimeValues { minutes = 30 },
        maxUnlockTime = new TimeValues { hours = 1 },
        crateCapacity = capacity,
        goldPlatinumPartsCapacity = gold,
        mythicPartsCapacity = mythic,
    };

    /// <summary>A new ordinary part of the test registry (a mythic one for the mythic rarity), told apart by its level.</summary>
    public static S_BladePart Part(PartRarity rarity, int level = 0, PartType type = PartType.Base, int archetype = 0,
        LegendarySet set = LegendarySet.None) =>
        new() { Type = type, Rarity = rarity, ArchetypeIndex = archetype, level = level, LegendarySet = set, Stats = [], EnchantedStats = [] };

    public void Dispose()
    {
        Session.Dispose();
        S_PrefabManager.ResetStatics();
        S_CrateManager.ResetStatics();
        S_SkinManager.ResetStatics();
        S_GameManager.inStoryMode = false;
    }

    static List<S_BladePartInfo> Models(SceneObject root, CosmeticType type, int count) => Enumerable.Range(0, count)
        .Select(i => new SceneObject($"{type} skin {i}", root, active: false)
            .Add(new S_BladePartInfo { cosmeticType = type, cosmeticIndex = i }))
        .ToList();
}
