using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One line of the loadout's stat details: the equipped blade's value of one stat as a heading, and what that value
/// means in a fight below it.
/// </summary>
public sealed class S_MM_StatDetails : Component
{
    public Label? statHeading;
    public Label? statDescription;

    /// <summary>The stat this line explains.</summary>
    public StatType type;

    public void UpdateDisplay()
    {
        var (heading, description) = Describe(type, S_MM_Blade.Stats, S_MM_Blade.Animal, FireCriticalDamage());
        if (statHeading is not null)
            statHeading.Text = heading;
        if (statDescription is not null)
        {
            statDescription.Object.SetActive(description.Length > 0);
            statDescription.Text = description;
        }
    }

    /// <summary>
    /// The heading and the description of a stat of a blade with these summed stats and this animal. The elemental
    /// bonuses are left out, but for the critical damage that the fire bonus raises.
    /// </summary>
    public static (string Heading, string Description) Describe(StatType type, S_BladeStats stats, S_Animal? animal, bool fireCriticalDamage)
    {
        var t = Translations.Current;
        float v = StatValues.WithAnimalBonuses(type, stats.GetStatAmount(type), animal);
        string name = t.Get(StatTerms.Name(type));
        if (type == StatType.Attack)
            return AttackDetails(stats, animal);
        string heading = name + ": " + Extensions.FormatDecimalValue(StatValues.Shown(type, v));
        string description = type switch
        {
            StatType.Defense => t.Format(StatTerms.Description(type), Extensions.FormatStringPercentage(DefenseShare(stats.GetStatAmount(StatType.Defense)))),
            StatType.RechargeRate => t.Format(StatTerms.Description(type), Extensions.FormatDecimalValue(S_MM_Blade.GetAttackCooldown())),
            StatType.Energy => t.Format(StatTerms.Description(type), Extensions.FormatStringPercentage(EnergyOf(stats, animal) * 0.1f + 0.5f)),
            StatType.CritChance => t.Format(StatTerms.Description(type), Extensions.FormatDecimalValue(stats.GetStatAmount(StatType.CritChance)), CriticalDamageText(animal, fireCriticalDamage)),
            StatType.Lifesteal => t.Format(StatTerms.Description(type), Extensions.FormatDecimalValue(v)),
            StatType.AttackMin or StatType.AttackMax => "",
            _ => t.Get(StatTerms.Description(type)),
        };
        return (heading, description);
    }

    /// <summary>The share of a hit that defence takes away.</summary>
    public static float DefenseShare(float defense) => 1f - 1f / (defense / 10f + 1f);

    /// <summary>How hard a critical hit lands: the fox's talent and the fire bonus each raise it.</summary>
    public static string CriticalDamageText(S_Animal? animal, bool fireCriticalDamage)
    {
        bool fox = animal?.TalentActive(SpiritAnimal.Fox, 8) ?? false;
        return (fox, fireCriticalDamage) switch
        {
            (true, true) => "313%",
            (false, false) => "200%",
            _ => "250%",
        };
    }

    static (string, string) AttackDetails(S_BladeStats stats, S_Animal? animal)
    {
        var t = Translations.Current;
        var range = Extensions.GetDamageRange(stats.stats) ?? (0f, 0f);
        var (min, max) = StatValues.WithDamageTalents(range, stats.GetStatAmount(StatType.Defense), animal);
        float f = EnergyOf(stats, animal) / 10f + 1.5f;
        string shown = S_MM_StatDisplay.Range(min, max);
        string heading = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", t.Get(StatTerms.Name(StatType.Attack)), shown);
        return (heading, t.Format(StatTerms.Description(StatType.Attack), shown, S_MM_StatDisplay.Range(f * min, f * max)));
    }

    static float EnergyOf(S_BladeStats stats, S_Animal? animal)
    {
        float e = stats.GetStatAmount(StatType.Energy);
        if (animal is not null && animal.TalentActive(SpiritAnimal.Horse, 0))
            e *= 1 + animal.GetMultiplier(SpiritAnimal.Horse, 0);
        return e;
    }

    static bool FireCriticalDamage() =>
        S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ElementalPowerups)
        && (S_DataManager.SeasonDataController?.HasActiveElementalBonus(ElementalPowerupBonus.Fire_CriticalDamage) ?? false);
}
