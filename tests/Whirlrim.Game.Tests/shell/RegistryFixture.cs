using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Archetype = Whirlrim.Game.Shell.SO_PartTable.Archetype;

namespace Whirlrim.Game.Tests.Shell;

/// <summary>
/// A runtime with a small registry of round numbers: ordinary archetype i of each list has base stat Handling i + 1 and
/// drop chance given per list; one mythic per type with a power (power value = type + 1), then a two-piece set.
/// </summary>
sealed class RegistryFixture : IDisposable
{
    public readonly Runtime Runtime;

    public readonly S_PrefabManager Registry;

    public RegistryFixture(int seed = 1, SO_PartTable? table = null)
    {
        Runtime = new Runtime(seed);
        Runtime.Time.Wall = Clock;
        var root = new SceneObject("Root");
        Registry = root.Add(new S_PrefabManager { partTable = table ?? Table() });
        Registry.Init();
    }

    public FixedClock Clock { get; } = new();

    public void Dispose()
    {
        S_PrefabManager.ResetStatics();
        S_DataManager.metaDataController = null;
    }

    public static Archetype Entry(PartType type, float dropChance, float handling, LegendaryPower power = LegendaryPower.None,
        LegendarySet set = LegendarySet.None, int skin = 0) => new()
        {
            bladeName = $"part.test.{type}.{skin}",
            cosmeticType = (CosmeticType)type,
            cosmeticIndex = skin,
            stats = new S_BaseBladeStats
            {
                Type = type,
                dropChance = dropChance,
                legendaryPower = power,
                legendarySet = set,
                baseStats = [new S_BladeStat(StatType.Handling, handling)],
                setStats = set == LegendarySet.None ? [] : [new S_BladeStat(StatType.Attack, 1f)],
            },
        };

    /// <summary>Lists of 3, 2, 2 and 2 ordinary archetypes with drop chances 2, 4, 8...; six mythics of chance 100.</summary>
    public static SO_PartTable Table(float ordinaryChance = 2f, float mythicChance = 100f)
    {
        Archetype[] List(PartType type, int count) =>
            Enumerable.Range(0, count).Select(i => Entry(type, ordinaryChance * (1 << i), i + 1, skin: i)).ToArray();
        var mythics = Enum.GetValues<PartType>()
            .Select(t => Entry(t, mythicChance, 10f, (LegendaryPower)((int)t + 1), skin: 10))
            .Append(Entry(PartType.Blade, mythicChance, 11f, set: LegendarySet.VipersLegacy, skin: 11))
            .Append(Entry(PartType.Seat, mythicChance, 12f, set: LegendarySet.VipersLegacy, skin: 11))
            .ToArray();
        return new SO_PartTable
        {
            bases = List(PartType.Base, 3),
            cores = List(PartType.Core, 2),
            blades = List(PartType.Blade, 2),
            seats = List(PartType.Seat, 2),
            mythicParts = mythics,
        };
    }

    public sealed class FixedClock : IWallClock
    {
        public DateTime Now { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

        public DateTime UtcNow => Now.ToUniversalTime();
    }
}

/// <summary>
/// Tests that set the game's class-wide state (the registry, the data manager's controllers) run one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
