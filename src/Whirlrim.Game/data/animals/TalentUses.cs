namespace Whirlrim.Game.Data;

/// <summary>
/// How the battle rules read one talent slot: as a multiplier, as a bonus, or only as active or not; and whether they
/// take its duration. The animal table is checked against this, because a talent of the wrong kind reads as 0 and
/// a missing duration would divide by zero, both without a word. A talent read even without points (the Turtle's health
/// and footing) must start from 0, or every blade of that animal would have it free.
/// </summary>
public readonly record struct TalentUse(AnimalBonusType? Kind, bool Timed, bool ReadWithoutPoints = false);

/// <summary>The battle rules' reading of every talent slot, by animal.</summary>
public static class TalentUses
{
    static readonly TalentUse M = new(AnimalBonusType.Multiplicative, false);
    static readonly TalentUse Mt = new(AnimalBonusType.Multiplicative, true);
    static readonly TalentUse A = new(AnimalBonusType.Additive, false);

    /// <summary>A multiplier read whether or not the slot holds points.</summary>
    static readonly TalentUse Mfree = new(AnimalBonusType.Multiplicative, false, true);
    static readonly TalentUse At = new(AnimalBonusType.Additive, true);

    /// <summary>Read only as active or not; any kind will do.</summary>
    static readonly TalentUse On = new(null, false);

    static readonly TalentUse[][] uses =
    [
        /* Eagle  */ [M, M, A, M, M, At, Mt, M, M, M],
        /* Horse  */ [M, M, At, At, A, A, Mt, A, At, A, A],
        /* Fox    */ [A, M, M, M, M, A, Mt, Mt, M, M],
        /* Turtle */ [Mfree, M, Mfree, A, A, M, Mt, M, M, M, M],
        /* Wolf   */ [M, M, M, M, A, M, Mt, M, M, M, M],
        /* Viper  */ [M, M, M, M, Mt, Mt, A, M, M, A, M],

        // No rule reads a talent of the boar or the bull: their points only count towards the tree.
        /* Boar   */ [On, On, On, On, On, On, On, On, On, On],
        /* Bull   */ [On, On, On, On, On, On, On, On, On, On],
    ];

    /// <summary>The reading of each slot of an animal; empty for a value outside <see cref="SpiritAnimal"/>.</summary>
    public static IReadOnlyList<TalentUse> Of(SpiritAnimal animal) => (uint)animal < (uint)uses.Length ? uses[(int)animal] : [];
}
