using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The numbers the menu shows for a stat: an animal's talents folded in, and the display scaling under which durability
/// and regeneration read in the units a player feels in a fight.
/// </summary>
public static class StatValues
{
    /// <summary>Durability is shown as the hit points it buys.</summary>
    public const float DurabilityShown = 3f;

    /// <summary>Regeneration is shown per quarter second of a fight.</summary>
    public const float RegenShown = 0.25f;

    // A master piece's stat is shown growing by a third a piece worn past the first. The fight applies a smaller
    // share (S_BladeStats.MasterShare); both are as the rules give them.
    const float MasterShownStep = 0.33333334f;
    const float MasterShownOffset = 0.6666666f;

    /// <summary>The talents that change a stat, by the animal they belong to and their node.</summary>
    public static float WithAnimalBonuses(StatType type, float amount, S_Animal? animal)
    {
        if (animal is null)
            return amount;
        return type switch
        {
            StatType.Handling => Times(amount, animal, SpiritAnimal.Eagle, 0),
            StatType.TopSpeed => Times(amount, animal, SpiritAnimal.Eagle, 1),
            StatType.Defense => Times(amount, animal, SpiritAnimal.Turtle, 1),
            StatType.Durability => Times(amount, animal, SpiritAnimal.Turtle, 0),
            StatType.Energy => Times(amount, animal, SpiritAnimal.Horse, 0),
            StatType.CritChance => animal.TalentActive(SpiritAnimal.Fox, 0) ? amount + animal.GetBonus(SpiritAnimal.Fox, 0) : amount,
            StatType.Regen => animal.TalentActive(SpiritAnimal.Horse, 10) ? amount + animal.GetBonus(SpiritAnimal.Horse, 10) : amount,
            StatType.Lifesteal => animal.TalentActive(SpiritAnimal.Wolf, 3) ? amount + animal.GetMultiplier(SpiritAnimal.Wolf, 3) * 100f : amount,
            _ => amount,
        };
    }

    /// <summary>The scaling every single-value row applies last.</summary>
    public static float Shown(StatType type, float amount) => type switch
    {
        StatType.Regen => amount * RegenShown,
        StatType.Durability => amount * DurabilityShown,
        _ => amount,
    };

    /// <summary>How much of a master stat the part details show with this many master pieces worn; 1 below two.</summary>
    public static float MasterShownFactor(int mastersParts) =>
        mastersParts < 2 ? 1f : mastersParts * MasterShownStep + MasterShownOffset;

    /// <summary>The blade's damage range after the turtle's defence-to-damage talent and the wolf's damage talent.</summary>
    public static (float Min, float Max) WithDamageTalents((float Min, float Max) range, float defense, S_Animal? animal)
    {
        if (animal is null)
            return range;
        var (min, max) = range;
        if (animal.TalentActive(SpiritAnimal.Turtle, 10))
        {
            float added = defense * (1 + animal.GetMultiplier(SpiritAnimal.Turtle, 1)) * animal.GetMultiplier(SpiritAnimal.Turtle, 10);
            min += added;
            max += added;
        }

        if (animal.TalentActive(SpiritAnimal.Wolf, 0))
        {
            float factor = 1 + animal.GetMultiplier(SpiritAnimal.Wolf, 0);
            min *= factor;
            max *= factor;
        }

        return (min, max);
    }

    static float Times(float amount, S_Animal animal, SpiritAnimal owner, int node) =>
        animal.TalentActive(owner, node) ? amount * (1 + animal.GetMultiplier(owner, node)) : amount;
}
