using Whirlrim.Engine;

namespace Whirlrim.Game.Data;

// Elemental bonuses: found ones are kept for good; of those, at most one per element is active.
public partial class S_PlayerSeasonDataController
{
    const int ElementalBonusCount = 16;
    const int BonusesPerElement = 4;

    /// <summary>The bonuses not found yet, in ascending order; reward drops pick from it.</summary>
    public List<ElementalPowerupBonus> GetUndiscoveredElementalBonuses()
    {
        if (elementalPowersData is not { } record)
            return [];
        var found = record.FoundElementalBonuses ?? [];
        return Enumerable.Range(0, ElementalBonusCount).Select(i => (ElementalPowerupBonus)i).Where(b => !found.Contains(b)).ToList();
    }

    public bool ElementalBonusFound(ElementalPowerupBonus bonus) => elementalPowersData?.FoundElementalBonuses?.Contains(bonus) ?? false;

    /// <summary>Records a found bonus once.</summary>
    public void AddElementalBonus(ElementalPowerupBonus bonus)
    {
        if (elementalPowersData is not { } record)
            return;
        var found = record.FoundElementalBonuses ??= [];
        if (!found.Contains(bonus))
            found.Add(bonus);
    }

    /// <summary>The blade asks this in battle.</summary>
    public bool HasActiveElementalBonus(ElementalPowerupBonus bonus) => elementalPowersData?.ActiveElementalBonuses?.Contains(bonus) ?? false;

    /// <summary>One of the element's four bonuses is active; false for a value that is no element.</summary>
    public bool HasActiveElementalBonusOfType(ElementalPowerupType type) =>
        Enum.IsDefined(type) && (elementalPowersData?.ActiveElementalBonuses?.Any(b => ElementOf(b) == type) ?? false);

    /// <summary>The record's own active list (not a copy); empty outside the rule.</summary>
    public List<ElementalPowerupBonus> GetActiveElementalBonuses() =>
        elementalPowersData is { } record ? record.ActiveElementalBonuses ??= [] : [];

    /// <summary>The element's active bonus; <see cref="ElementalPowerupBonus.Fire_Damage"/> (0) when it has none.</summary>
    public ElementalPowerupBonus GetActiveElementalBonusOfType(ElementalPowerupType type)
    {
        if (elementalPowersData is not { } record)
        {
            Log.Info("SeasonalDataController.GetActiveElementalBonusOfType - called when active season is not Elemental Powerups.");
            return default;
        }

        // Each bonus's name starts with its element's name, and the numbering groups them the same way: four per element.
        return record.ActiveElementalBonuses?.FirstOrDefault(b => ElementOf(b) == type) ?? default;
    }

    /// <summary>Makes the bonus the element's only active one; the picker passes the bonus's own element.</summary>
    public void ActivateElementalBonus(ElementalPowerupBonus bonus, ElementalPowerupType type)
    {
        if (elementalPowersData is not { } record)
            return;
        var active = record.ActiveElementalBonuses ??= [];
        active.RemoveAll(b => Enum.IsDefined(type) && ElementOf(b) == type);
        active.Add(bonus);
    }

    static ElementalPowerupType ElementOf(ElementalPowerupBonus bonus) => (ElementalPowerupType)((int)bonus / BonusesPerElement);
}
