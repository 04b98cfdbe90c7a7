/*
 * Turns one stat of the equipped blade into a heading and a translated sentence with the blade's
 * own numbers in it. UpdateDisplay rebuilds the blade's stats on every call, so nothing is kept
 * between calls except the labels and the stat type, which must be set first. Attack branches off
 * to ShowAttack because it is a range; the other stats pick their figures in one switch. Both
 * paths end in Write.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One line of the loadout's stat-details popup: what a stat of the equipped blade amounts to, and what it does in a
/// fight, with the numbers worked out for this blade.
/// TODO: the part details' stat-details line (S_MM_StatDetails) is the one description of this; use it once it lands.
/// </summary>
public sealed class LoadoutStatDetails : Component
{
    const string DescriptionPrefix = "Stat_Description_";
    const float CooldownSeconds = 10f;

    public Label? statHeading;
    public Label? statDescription;

    /// <summary>Which stat the line explains; authored.</summary>
    public StatType type;

    public void UpdateDisplay()
    {
        var (stats, animal) = LoadoutStats.EquippedBlade();
        var list = stats.stats.ToList();
        // The last entry of a type wins, and a stat the blade lacks counts as 0.
        float raw = list.LastOrDefault(s => s.type == type)?.amount ?? 0f;
        float v = LoadoutStats.Shown(type, raw, animal);
        string name = Translations.Current.Get(LoadoutStatRow.StatTerm(type));
        if (type == StatType.Attack)
        {
            ShowAttack(list, animal, name);
            return;
        }

        // Defence 10 gives 1 - 1 / (10 / 10 + 1) = 0.5, so the share nears 1 but never reaches it.
        // Energy shows only what a dash adds over a bump, hence the - 1.
        Write($"{name}: {Extensions.FormatStringValue(v)}", type switch
        {
            StatType.Defense => Format(Extensions.FormatStringPercentage(1 - 1 / (raw / 10 + 1))),
            StatType.Energy => Format(Extensions.FormatStringPercentage(EnergyFactor(list, animal) - 1f)),
            StatType.RechargeRate => Format(Extensions.FormatStringValue(Cooldown(raw, animal))),
            StatType.CritChance => Format(Extensions.FormatStringValue(raw), CriticalDamage(animal)),
            StatType.Lifesteal => Format(Extensions.FormatStringValue(v)),
            StatType.AttackMin or StatType.AttackMax => "",
            _ => Translations.Current.Get(DescriptionPrefix + type),
        });
    }

    void ShowAttack(List<S_BladeStat> list, S_Animal? animal, string name)
    {
        // A blade without a damage range reads as 0 to 0.
        var range = Extensions.GetDamageRange([.. list]) ?? (0f, 0f);
        float min = range.Min;
        float max = range.Max;
        float defense = list.LastOrDefault(s => s.type == StatType.Defense)?.amount ?? 0f;
        if (animal?.TalentActive(SpiritAnimal.Turtle, 10) == true)
        {
            // Defence 20 with multipliers 0.1 and 0.5 adds 20 * 1.1 * 0.5 = 11 to both bounds.
            float add = defense * (1 + animal.GetMultiplier(SpiritAnimal.Turtle, 1)) * animal.GetMultiplier(SpiritAnimal.Turtle, 10);
            min += add;
            max += add;
        }

        // Comes after the turtle's flat addition, so the wolf multiplies that damage too.
        if (animal?.TalentActive(SpiritAnimal.Wolf, 0) == true)
        {
            min *= 1 + animal.GetMultiplier(SpiritAnimal.Wolf, 0);
            max *= 1 + animal.GetMultiplier(SpiritAnimal.Wolf, 0);
        }

        float f = EnergyFactor(list, animal);
        string shown = LoadoutStatRow.Range(min, max);
        Write($"{name}: {shown}", Format(shown, LoadoutStatRow.Range(f * min, f * max)));
    }

    // A dash hits this many times harder than a bump: 1.5 and a tenth of the energy, raised by the horse's talent.
    static float EnergyFactor(List<S_BladeStat> list, S_Animal? animal)
    {
        // Energy 10 gives 10 / 10 + 1.5 = 2.5 before the talent.
        float e = list.LastOrDefault(s => s.type == StatType.Energy)?.amount ?? 0f;
        float f = e / 10 + 1.5f;
        if (animal?.TalentActive(SpiritAnimal.Horse, 0) == true)
            f *= 1 + animal.GetMultiplier(SpiritAnimal.Horse, 0);
        return f;
    }

    /// <summary>
    /// The horse's bonus is taken off the base seconds before the division: a bonus of 2 and a
    /// divisor of 1.6 give 8 / 1.6 = 5.
    /// </summary>
    static float Cooldown(float rate, S_Animal? animal) =>
        (CooldownSeconds - (animal?.GetBonus(SpiritAnimal.Horse, 9) ?? 0f)) / S_Blade.CalculateCooldownReduction(rate);

    static string CriticalDamage(S_Animal? animal)
    {
        bool fox = animal?.TalentActive(SpiritAnimal.Fox, 8) == true;
        bool fire = Seasons.S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ElementalPowerups)
            && S_DataManager.SeasonDataController?.HasActiveElementalBonus(ElementalPowerupBonus.Fire_CriticalDamage) == true;
        // Fixed texts, not read from the talent or the bonus, so a change to either must be
        // repeated here.
        return fox && fire ? "313%" : fox || fire ? "250%" : "200%";
    }

    /// <summary>
    /// The arguments fill the description's placeholders by position, so their order must match the
    /// translations.
    /// </summary>
    string Format(params object?[] args) => Translations.Current.Format(DescriptionPrefix + type, args);

    void Write(string heading, string description)
    {
        if (statHeading is not null)
            statHeading.Text = heading;
        if (statDescription is not null)
            statDescription.Text = description;
    }
}
