using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Data;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// A fight whose season, elemental bonuses and talent values the test sets: a registry holding an animal table in
/// which every talent reads 0 until <see cref="Talent"/> gives one a value, and a context the test fills.
/// </summary>
public sealed class PowerFixture : IDisposable
{
    internal readonly CombatFixture Fight;
    readonly SO_AnimalStats table = new();

    public PowerFixture(int seed = 1)
    {
        Fight = new CombatFixture(seed);
        table.animalBonuses = Enum.GetValues<SpiritAnimal>().Select(animal => new SO_AnimalStats.Animals
        {
            animal = animal,
            bonuses = Enumerable.Range(0, S_Animal.TalentSlots(animal))
                .Select(i => new SO_AnimalStats.AnimalBonus { type = TalentUses.Of(animal)[i].Kind ?? AnimalBonusType.Multiplicative, maxPoints = 1 })
                .ToArray(),
        }).ToArray();
        new SceneObject("Registry").Add(new S_PrefabManager { partTable = Fight.Parts, animalStats = table }).Init();
        Fight.Floor();
    }

    /// <summary>A launched blade that fights in <paramref name="context"/>, its stats exactly these.</summary>
    public T Blade<T>(string name, System.Numerics.Vector3 at, Context context, params (StatType Type, float Amount)[] stats)
        where T : S_Blade, new()
    {
        var blade = Fight.Blade<T>(name, at);
        blade.context = context;
        CombatFixture.Stats(blade, stats);
        return blade;
    }

    /// <summary>Makes the blade of <paramref name="animal"/> with points in the talent, whose value is <paramref name="value"/> whatever the points.</summary>
    public void Talent(S_Blade blade, SpiritAnimal animal, int index, float value, float duration = 0, int points = 1)
    {
        table.Entry(animal)!.bonuses[index] = table.Entry(animal)!.bonuses[index] with { baseValue = value, duration = duration };
        if (blade.animal.Animal != animal)
            blade.animal = new S_Animal(animal) { AllocatedPoints = new int[S_Animal.TalentSlots(animal)] };
        blade.animal.AllocatedPoints![index] = points;
    }

    /// <summary>Gives the blade's first part a legendary power.</summary>
    public static void Power(S_Blade blade, LegendaryPower power) => blade.equippedBase!.LegendaryPower = power;

    public void Dispose()
    {
        Fight.Dispose();
        S_PrefabManager.ResetStatics();
    }

    /// <summary>Whatever season the test plays; by default none, every tutorial step done.</summary>
    public sealed class Context : IFightContext
    {
        public readonly HashSet<SeasonalMechanics> Mechanics = [];
        public readonly HashSet<ElementalPowerupBonus> Bonuses = [];
        public readonly HashSet<Tutorial> Unfinished = [];

        public ITalentSeason TalentSeason { get; } = new TalentFixture.Season();

        public S_Animal? BonusAnimal { get; set; }

        public S_BladePart? StormPart { get; set; }

        public bool RagnarokInPlay { get; set; }

        public PartRaritySet Rarity { get; set; }

        public bool IsPlaying(SeasonalMechanics mechanic) => Mechanics.Contains(mechanic);

        public bool HasElementalBonus(ElementalPowerupBonus bonus) => Bonuses.Contains(bonus);

        public bool HasCompleted(Tutorial step) => !Unfinished.Contains(step);

        public PartRaritySet RaritySet(S_Blade blade) => Rarity;
    }
}
