using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The numbers of the loadout's stats panel: the equipped blade's summed stats in the panel's fixed order, the damage
/// range with what the animal and the season add to it, and a stat as the panel shows it.
/// </summary>
public static class LoadoutStats
{
    /// <summary>The order of the blade stat panels.</summary>
    public static readonly StatType[] DisplayOrder =
    [
        StatType.AttackMin, StatType.AttackMax, StatType.Attack, StatType.Defense, StatType.Durability, StatType.TopSpeed,
        StatType.Handling, StatType.Energy, StatType.RechargeRate, StatType.CritChance, StatType.Regen, StatType.Lifesteal,
    ];

    // Earth's bonus turns this share of the defence into damage; fire adds a tenth.
    const float EarthDefenseShare = 0.2f;
    const float FireDamageFactor = 1.1f;
    const float AirRechargeShare = 0.01f;

    // Durability and regeneration read in the units the fight shows them in.
    const float DurabilityShown = 3f;
    const float RegenShown = 0.25f;

    /// <summary>
    /// The summed stats and animal of the equipped blade.
    /// TODO: read the menu blade's (S_MM_Blade.Stats, S_MM_Blade.Animal) once it lands; until then built here the way
    /// it builds them, from the game record.
    /// </summary>
    public static (S_BladeStats Stats, S_Animal? Animal) EquippedBlade()
    {
        var stats = new S_BladeStats();
        var game = S_DataManager.GameDataController;
        if (game is null)
            return (stats, null);
        var parts = new[] { PartType.Base, PartType.Core, PartType.Blade, PartType.Seat }.Select(game.GetEquippedPart).ToArray();
        foreach (var part in parts)
        {
            if (part is null)
                continue;
            int setParts = part.IsASetPiece ? Math.Min(parts.Count(p => p?.LegendarySet == part.LegendarySet), S_BladeStat.LegendarySetCount(part.LegendarySet)) : 0;
            stats.EquipBladePart(part, setParts, 0);
        }

        if (game.ActiveAnimal is { } animal)
            stats.AddAnimalBonuses(animal);
        return (stats, game.ActiveAnimal);
    }

    /// <summary>The stats in the panel's order; a stat that occurs several times keeps every entry.</summary>
    public static List<S_BladeStat> Ordered(IEnumerable<S_BladeStat> stats)
    {
        var list = stats.ToList();
        return [.. list.OrderBy(s => Array.IndexOf(DisplayOrder, s.type))];
    }

    /// <summary>
    /// The damage range of the ordered stats with the turtle's defence talent, earth's defence bonus, the wolf's
    /// damage talent, fire's damage bonus and air's recharge bonus, in that order; none without both bounds.
    /// </summary>
    public static (float Min, float Max)? DamageRange(List<S_BladeStat> ordered, S_Animal? animal, Func<ElementalPowerupBonus, bool> elemental)
    {
        if (Whirlrim.Game.Shell.Extensions.GetDamageRange([.. ordered]) is not var (min, max))
            return null;
        float defense = Amount(ordered, StatType.Defense);
        float turtleDefense = 1 + (animal?.GetMultiplier(SpiritAnimal.Turtle, 1) ?? 0);
        if (animal?.TalentActive(SpiritAnimal.Turtle, 10) == true)
        {
            float add = defense * turtleDefense * animal.GetMultiplier(SpiritAnimal.Turtle, 10);
            min += add;
            max += add;
        }

        if (elemental(ElementalPowerupBonus.Earth_DamageFromDefense))
        {
            float add = defense * turtleDefense * EarthDefenseShare;
            min += add;
            max += add;
        }

        float factor = 1f;
        if (animal?.TalentActive(SpiritAnimal.Wolf, 0) == true)
            factor *= 1 + animal.GetMultiplier(SpiritAnimal.Wolf, 0);
        if (elemental(ElementalPowerupBonus.Fire_Damage))
            factor *= FireDamageFactor;
        if (elemental(ElementalPowerupBonus.Air_AttackFromRecharge))
            factor *= 1 + AirRechargeShare * Amount(ordered, StatType.RechargeRate);
        return (min * factor, max * factor);
    }

    /// <summary>
    /// A stat as a panel row shows it: the talents of the animal that raise it, then the fight's display units.
    /// TODO: the part details' stat row (S_MM_StatDisplay) does this for every stat list; use it once it lands.
    /// </summary>
    public static float Shown(StatType type, float amount, S_Animal? animal)
    {
        if (animal is not null)
            amount = WithTalent(type, amount, animal);
        return type switch
        {
            StatType.Durability => amount * DurabilityShown,
            StatType.Regen => amount * RegenShown,
            _ => amount,
        };
    }

    static float WithTalent(StatType type, float amount, S_Animal animal) => type switch
    {
        StatType.Handling when animal.TalentActive(SpiritAnimal.Eagle, 0) => amount * (1 + animal.GetMultiplier(SpiritAnimal.Eagle, 0)),
        StatType.TopSpeed when animal.TalentActive(SpiritAnimal.Eagle, 1) => amount * (1 + animal.GetMultiplier(SpiritAnimal.Eagle, 1)),
        StatType.Defense when animal.TalentActive(SpiritAnimal.Turtle, 1) => amount * (1 + animal.GetMultiplier(SpiritAnimal.Turtle, 1)),
        StatType.Durability when animal.TalentActive(SpiritAnimal.Turtle, 0) => amount * (1 + animal.GetMultiplier(SpiritAnimal.Turtle, 0)),
        StatType.Energy when animal.TalentActive(SpiritAnimal.Horse, 0) => amount * (1 + animal.GetMultiplier(SpiritAnimal.Horse, 0)),
        StatType.CritChance when animal.TalentActive(SpiritAnimal.Fox, 0) => amount + animal.GetBonus(SpiritAnimal.Fox, 0),
        StatType.Regen when animal.TalentActive(SpiritAnimal.Horse, 10) => amount + animal.GetBonus(SpiritAnimal.Horse, 10),
        StatType.Lifesteal when animal.TalentActive(SpiritAnimal.Wolf, 3) => amount + animal.GetMultiplier(SpiritAnimal.Wolf, 3) * 100,
        _ => amount,
    };

    static float Amount(List<S_BladeStat> stats, StatType type) => stats.LastOrDefault(s => s.type == type)?.amount ?? 0f;
}
