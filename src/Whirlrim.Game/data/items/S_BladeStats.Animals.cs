namespace Whirlrim.Game.Data;

public sealed partial class S_BladeStats
{
    /// <summary>The passive bonuses of the current game record's equipped animal.</summary>
    public void AddAnimalBonuses()
    {
        if (S_DataManager.GameDataController?.ActiveAnimal is { } animal)
            AddAnimalBonuses(animal);
    }

    /// <summary>
    /// Adds each passive bonus of the animal times (its allocated points + 1): a full tree of nine points gives ten
    /// times the bonus. The animal table itself is left unchanged.
    /// </summary>
    public void AddAnimalBonuses(S_Animal animal, SO_AnimalStats? animalStats = null)
    {
        int factor = animal.TotalAllocatedPoints + 1;
        foreach (var bonus in animal.GetPassiveBonuses(animal.Animal, animalStats))
            AddStat(bonus.type, bonus.amount * factor);
    }
}
