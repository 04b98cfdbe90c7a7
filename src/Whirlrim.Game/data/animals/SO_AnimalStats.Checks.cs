using System.Text.Json;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Game.Data;

public sealed partial class SO_AnimalStats
{
    /// <summary>Computer opponents fill a tree with 0 to this many points, each talent at its maximum.</summary>
    const int OpponentMaxBudget = S_Animal.MaxTreePoints;

    /// <summary>
    /// Reads and checks the table. A fault throws <see cref="JsonException"/> whose lines each name the file and the
    /// field; a missing file throws <see cref="FileNotFoundException"/>.
    /// </summary>
    public static SO_AnimalStats Load(string path)
    {
        var stats = Json.DeserializeFile<SO_AnimalStats>(path);
        var faults = stats.Check();
        if (faults.Count > 0)
            throw new JsonException(string.Join("\n", faults.Select(f => $"{path}: {f}")));
        return stats;
    }

    /// <summary>Every rule of the game the table breaks, each as "At field: problem.".</summary>
    public List<string> Check()
    {
        var faults = new List<string>();
        int animals = Enum.GetValues<SpiritAnimal>().Length;
        if (animalBonuses.Length != animals)
            faults.Add($"At animalBonuses: the table lists {animalBonuses.Length} animals, the game has {animals}.");
        for (int i = 0; i < animalBonuses.Length; i++)
            CheckEntry(animalBonuses[i], i, faults);
        return faults;
    }

    static void CheckEntry(Animals entry, int i, List<string> faults)
    {
        string at = $"animalBonuses[{i}]";
        if ((int)entry.animal != i)
            faults.Add($"At {at}.animal: {(int)entry.animal} stands at place {i}, which belongs to {Describe(i)}.");
        if (!Color.TryParseHex(entry.dominantColor, out _))
            faults.Add($"At {at}.dominantColor: \"{entry.dominantColor}\" is not a colour of the form #rrggbb.");
        if (entry.requiredLevel < 1 && entry.requiredLevel != NeverUnlocked)
            faults.Add($"At {at}.requiredLevel: {entry.requiredLevel} must be 1 or more, or {NeverUnlocked} for never.");

        var animal = (SpiritAnimal)i;
        int slots = S_Animal.TalentSlots(animal);
        if (entry.bonuses.Length < slots)
            faults.Add($"At {at}.bonuses: {entry.bonuses.Length} talents listed, the {animal} has {slots} slots.");
        var uses = TalentUses.Of(animal);
        for (int j = 0; j < entry.bonuses.Length; j++)
            CheckTalent(entry.bonuses, j, j < uses.Count ? uses[j] : null, $"{at}.bonuses[{j}]", faults);
        for (int j = 0; j < entry.passiveBonuses.Length; j++)
        {
            if (!Enum.IsDefined(entry.passiveBonuses[j].type))
                faults.Add($"At {at}.passiveBonuses[{j}].type: {(int)entry.passiveBonuses[j].type} is not a stat.");
        }

        CheckOpponentBudgets(entry.bonuses, at, faults);
    }

    static void CheckTalent(AnimalBonus[] bonuses, int j, TalentUse? use, string at, List<string> faults)
    {
        var bonus = bonuses[j];
        if (!Enum.IsDefined(bonus.type))
            faults.Add($"At {at}.type: {(int)bonus.type} must be 0 (additive) or 1 (multiplicative).");
        else if (use?.Kind is { } kind && bonus.type != kind)
            faults.Add($"At {at}.type: the battle rules read this talent as {kind}, so as {bonus.type} it would always give 0.");
        if (use is { ReadWithoutPoints: true } && bonus.baseValue != 0f)
            faults.Add($"At {at}.baseValue: the battle rules read this talent even without points, so it must start from 0.");
        if (bonus.maxPoints < 1)
            faults.Add($"At {at}.maxPoints: {bonus.maxPoints} must be at least 1.");
        if (bonus.duration < 0f)
            faults.Add($"At {at}.duration: {bonus.duration} must not be negative.");
        else if (use is { Timed: true } && bonus.duration <= 0f)
            faults.Add($"At {at}.duration: the talent grants a timed effect and needs a duration above 0.");
        for (int k = 0; k < j; k++)
        {
            // An opponent's chosen talent is found again by value, so a twin would steal its slot.
            if (bonuses[k] == bonus)
                faults.Add($"At {at}: equal in every field to talent {k}; each talent of an animal must differ.");
        }
    }

    /// <summary>
    /// An opponent leaves out the last or the second-to-last talent, then fills its budget with whole talents; a budget
    /// no choice can make would leave it searching for ever.
    /// </summary>
    static void CheckOpponentBudgets(AnimalBonus[] bonuses, string at, List<string> faults)
    {
        if (bonuses.Length < 2 || bonuses.Any(b => b.maxPoints < 1))
            return;
        foreach (int left in new[] { bonuses.Length - 1, bonuses.Length - 2 })
        {
            var reachable = new bool[OpponentMaxBudget + 1];
            reachable[0] = true;
            for (int j = 0; j < bonuses.Length; j++)
            {
                if (j == left)
                    continue;
                for (int sum = OpponentMaxBudget; sum >= bonuses[j].maxPoints; sum--)
                    reachable[sum] |= reachable[sum - bonuses[j].maxPoints];
            }

            int missing = Array.IndexOf(reachable, false);
            if (missing > 0)
            {
                faults.Add($"At {at}.bonuses: without talent {left} no choice of whole talents makes {missing} points, "
                    + "which computer opponents need.");
            }
        }
    }

    static string Describe(int place) =>
        Enum.IsDefined((SpiritAnimal)place) ? ((SpiritAnimal)place).ToString() : "no animal";
}
