using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Data;
using static Whirlrim.Game.Data.SO_AnimalStats;

namespace Whirlrim.Game.Tests.PartScreensArea;

/// <summary>
/// The menu scene on a fresh account (data folder, small registry, records loaded), with an animal table whose talents
/// the part screens read at round values: each named node works at its value from its first point.
/// </summary>
sealed class PartScreens : IDisposable
{
    public readonly AccountFixture Account = new();
    public readonly S_MM_Manager Nav;

    public PartScreens()
    {
        Account.Registry.animalStats = Talents();
        Account.Runtime.Screen.Set(1280, 720);
        Nav = MenuLayout.Build();
        Tick();
    }

    public static S_PlayerGameDataController Played => S_DataManager.GameDataController!;

    public static S_PlayerMetaDataController Meta => S_DataManager.MetaDataController!;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Account.Runtime.Tick(1 / 30f);
    }

    /// <summary>Puts a part in its stash, equips it when asked, and lets the menu blade read the loadout again.</summary>
    public S_BladePart Stash(S_BladePart part, bool equip = false)
    {
        var stash = Played.GetPartsOfType(part.Type)!;
        stash.Add(part);
        if (equip)
            Played.EquipPart(part.Type, stash.Count - 1);
        S_MM_Blade.Current!.UpdateBladeParts();
        return part;
    }

    public static S_BladePart Part(PartType type, PartRarity rarity = PartRarity.Gold, LegendarySet set = LegendarySet.None, params S_BladeStat[] stats) =>
        new() { Type = type, Rarity = rarity, LegendarySet = set, Stats = stats, EnchantedStats = [] };

    /// <summary>An animal with one point in each of the given nodes.</summary>
    public static S_Animal Animal(SpiritAnimal kind, params int[] nodes)
    {
        var animal = new S_Animal(kind);
        foreach (int node in nodes)
            animal.AllocatedPoints![node] = 1;
        return animal;
    }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        S_MM_Loadout.ResetStatics();
        Account.Dispose();
    }

    static AnimalBonus Node(AnimalBonusType type, float value) => new() { type = type, baseValue = value, maxPoints = 3 };

    // Every node not listed is an empty multiplier, so only the nodes the rules name change anything.
    static SO_AnimalStats Talents()
    {
        var nodes = new Dictionary<(SpiritAnimal, int), AnimalBonus>
        {
            [(SpiritAnimal.Eagle, 0)] = Node(AnimalBonusType.Multiplicative, 0.5f),
            [(SpiritAnimal.Eagle, 1)] = Node(AnimalBonusType.Multiplicative, 0.5f),
            [(SpiritAnimal.Turtle, 0)] = Node(AnimalBonusType.Multiplicative, 0.5f),
            [(SpiritAnimal.Turtle, 1)] = Node(AnimalBonusType.Multiplicative, 0.2f),
            [(SpiritAnimal.Turtle, 10)] = Node(AnimalBonusType.Multiplicative, 0.1f),
            [(SpiritAnimal.Horse, 0)] = Node(AnimalBonusType.Multiplicative, 0.5f),
            [(SpiritAnimal.Horse, 9)] = Node(AnimalBonusType.Additive, 2f),
            [(SpiritAnimal.Horse, 10)] = Node(AnimalBonusType.Additive, 3f),
            [(SpiritAnimal.Fox, 0)] = Node(AnimalBonusType.Additive, 5f),
            [(SpiritAnimal.Wolf, 0)] = Node(AnimalBonusType.Multiplicative, 0.25f),
            [(SpiritAnimal.Wolf, 3)] = Node(AnimalBonusType.Multiplicative, 0.1f),
        };
        return new SO_AnimalStats
        {
            animalBonuses = Enum.GetValues<SpiritAnimal>().Select(animal => new Animals
            {
                animal = animal,
                bonuses = Enumerable.Range(0, S_Animal.TalentSlots(animal))
                    .Select(i => nodes.TryGetValue((animal, i), out var node) ? node : Node(AnimalBonusType.Multiplicative, 0f))
                    .ToArray(),
                passiveBonuses = animal == SpiritAnimal.Wolf ? [new S_BladeStat(StatType.Energy, 1f)] : [],
            }).ToArray(),
        };
    }
}
