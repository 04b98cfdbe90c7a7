using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// The talent queries. Battle code passes offset 0; the talent description passes 1 to show the next point's value.
// A missing animal table means the registry's; a missing season means the live one.
public sealed partial class S_Animal
{
    const float ChargedFactor = 2f;

    /// <summary>
    /// Whether the talent works for this blade: the season's extracted talent when this animal may use it, otherwise
    /// a slot of this animal holding at least one point.
    /// </summary>
    public bool TalentActive(SpiritAnimal animal, int index, ITalentSeason? season = null)
    {
        if (IsExtracted(animal, index, season ?? LiveTalentSeason.Instance))
            return true;
        return animal == Animal && PointsIn(index) >= 1;
    }

    /// <summary>The value of a multiplicative talent; 0 for an additive one.</summary>
    public float GetMultiplier(SpiritAnimal animal, int index, int offset = 0, SO_AnimalStats? animalStats = null,
        ITalentSeason? season = null) =>
        TalentValue(AnimalBonusType.Multiplicative, animal, index, offset, animalStats, season);

    /// <summary>The value of an additive talent; 0 for a multiplicative one.</summary>
    public float GetBonus(SpiritAnimal animal, int index, int offset = 0, SO_AnimalStats? animalStats = null,
        ITalentSeason? season = null) =>
        TalentValue(AnimalBonusType.Additive, animal, index, offset, animalStats, season);

    /// <summary>The talent's duration in seconds, for this animal's talents and the usable extracted one; else 0.</summary>
    public float GetDuration(SpiritAnimal animal, int index, SO_AnimalStats? animalStats = null, ITalentSeason? season = null)
    {
        if ((animalStats ?? S_PrefabManager.AnimalStats)?.Bonus(animal, index) is not { } bonus)
            return 0f;
        bool usable = animal == Animal || IsExtracted(animal, index, season ?? LiveTalentSeason.Instance);
        return usable ? bonus.duration : 0f;
    }

    /// <summary>The stats this animal adds to its blade; empty when asked for another animal.</summary>
    public IReadOnlyList<S_BladeStat> GetPassiveBonuses(SpiritAnimal animal, SO_AnimalStats? animalStats = null)
    {
        if (animal != Animal)
            return [];
        return (animalStats ?? S_PrefabManager.AnimalStats)?.Entry(animal)?.passiveBonuses ?? [];
    }

    float TalentValue(AnimalBonusType kind, SpiritAnimal animal, int index, int offset, SO_AnimalStats? animalStats,
        ITalentSeason? season)
    {
        if ((animalStats ?? S_PrefabManager.AnimalStats)?.Bonus(animal, index) is not { } bonus)
            return 0f;
        season ??= LiveTalentSeason.Instance;

        // An extracted talent works as if fully allocated; of the wrong kind, it falls through to the plain rule.
        if (bonus.type == kind && IsExtracted(animal, index, season))
            return bonus.baseValue + bonus.perLevel * bonus.maxPoints;
        if (animal != Animal)
            return 0f;
        float value = bonus.baseValue + bonus.perLevel * (offset + PointsIn(index));
        if (season.IsTalentCharged(animal, index))
            value *= ChargedFactor;
        return bonus.type == kind ? value : 0f;
    }

    bool IsExtracted(SpiritAnimal animal, int index, ITalentSeason season) =>
        CanUseExtractedPowers && season.ExtractedTalent is { } extracted && extracted.Names(animal, index);

    int PointsIn(int index) => AllocatedPoints is { } points && (uint)index < (uint)points.Length ? points[index] : 0;
}
