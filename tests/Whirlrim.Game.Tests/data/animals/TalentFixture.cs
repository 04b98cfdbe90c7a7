using Whirlrim.Game.Data;
using static Whirlrim.Game.Data.SO_AnimalStats;

namespace Whirlrim.Game.Tests.Data;

/// <summary>A small animal table with round numbers, and a season whose extracted and charged talents a test sets.</summary>
static class TalentFixture
{
    static AnimalBonus Talent(AnimalBonusType type, float baseValue, float perLevel, int maxPoints, float duration) =>
        new() { type = type, baseValue = baseValue, perLevel = perLevel, maxPoints = maxPoints, duration = duration };

    /// <summary>
    /// Every animal's slot i is multiplicative 0.5 + 0.25 i per point when i is even, additive 2 + i per point when
    /// odd, maximum 2 points, duration i seconds. The wolf adds 1 energy per tree level.
    /// </summary>
    public static SO_AnimalStats Table()
    {
        var table = new SO_AnimalStats();
        table.animalBonuses = Enum.GetValues<SpiritAnimal>().Select(animal => new Animals
        {
            animal = animal,
            requiredLevel = 10 * (int)animal,
            bonuses = Enumerable.Range(0, S_Animal.TalentSlots(animal))
                .Select(i => i % 2 == 0
                    ? Talent(AnimalBonusType.Multiplicative, 0.5f, 0.25f * i, 2, i)
                    : Talent(AnimalBonusType.Additive, 2f, i, 2, i))
                .ToArray(),
            passiveBonuses = animal == SpiritAnimal.Wolf ? [new S_BladeStat(StatType.Energy, 1f)] : [],
        }).ToArray();
        return table;
    }

    public sealed class Season : ITalentSeason
    {
        public S_ExtractedTalent? ExtractedTalent { get; set; }

        public HashSet<(SpiritAnimal, int)> Charged { get; } = [];

        public bool IsTalentCharged(SpiritAnimal animal, int index) => Charged.Contains((animal, index));
    }
}
