using Whirlrim.Engine;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// Charged talents: three (animal, talent) pairs whose values double, drawn anew every few hours.
public partial class S_PlayerSeasonDataController
{
    /// <summary>How many talents are charged at a time.</summary>
    public const int ChargedTalentCount = 3;

    /// <summary>A draw older than this (strictly) is replaced at the next refresh.</summary>
    public static readonly TimeSpan ChargedTalentsLifetime = TimeSpan.FromHours(3);

    // The boar and the bull have no talents that anything reads.
    static readonly SpiritAnimal[] ChargeableAnimals =
    [
        SpiritAnimal.Eagle, SpiritAnimal.Horse, SpiritAnimal.Fox, SpiritAnimal.Turtle, SpiritAnimal.Wolf, SpiritAnimal.Viper,
    ];

    // The fox's talents that a charge would do nothing for.
    static readonly int[] UnchargeableFoxTalents = [4, 9];

    /// <summary>The charged talents now; none outside the rule or while cleared.</summary>
    public List<S_ExtractedTalent>? ChargedTalents => chargedTalentsData?.ChargedTalents;

    /// <summary>Talents are drawn and the player has not looked at them yet.</summary>
    public bool ChargedTalentsChanged => chargedTalentsData is { ChargedTalents: not null, ChargedTalentsSeen: false };

    /// <summary>
    /// Outside the played rule clears the list; otherwise draws when none are drawn or the last draw is more than
    /// <see cref="ChargedTalentsLifetime"/> old by the local clock.
    /// </summary>
    public void RefreshChargedTalents()
    {
        if (!S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ChargedTalents))
        {
            ClearChargedTalents();
            return;
        }

        if (chargedTalentsData is not { } record)
            return;
        if (record.ChargedTalents is not { Count: > 0 }
            || Runtime.Current.Time.Wall.Now - record.TimeSinceLastTalentCharge > ChargedTalentsLifetime)
            SetChargedTalents();
    }

    /// <summary>
    /// Draws <see cref="ChargedTalentCount"/> distinct charged talents (fewer when the animal table offers fewer),
    /// marks them unseen, refreshes the profile and writes the season file.
    /// </summary>
    public void SetChargedTalents()
    {
        if (chargedTalentsData is not { } record)
            return;
        record.TimeSinceLastTalentCharge = Runtime.Current.Time.Wall.Now;
        var drawn = new List<S_ExtractedTalent>();
        record.ChargedTalents = drawn;

        // Drawing until three distinct pairs would never end with fewer to draw from; stop once all are taken.
        var stats = S_PrefabManager.AnimalStats;
        int wanted = Math.Min(ChargedTalentCount, ChargeableAnimals.Sum(a => EligibleTalents(stats, a)));
        if (wanted < ChargedTalentCount)
            Log.Warning($"SeasonalDataController.SetChargedTalents - the animal table offers only {wanted} talents to charge.");
        while (drawn.Count < wanted)
        {
            var animal = Extensions.GetRandomItem(ChargeableAnimals);
            int count = stats?.TalentCount(animal) ?? 0;
            int index = Runtime.Current.Random.Range(0, count);
            if (index >= count || IsUnchargeable(animal, index) || drawn.Any(t => t.Names(animal, index)))
                continue;
            drawn.Add(new S_ExtractedTalent { Animal = animal, TalentIndex = index });
        }

        record.ChargedTalentsSeen = false;
        S_MM_Manager.UpdateProfile();
        S_DataManager.Save(record);
    }

    /// <summary>Forgets the charged talents in memory (not written), so the next refresh in the rule draws anew.</summary>
    public void ClearChargedTalents()
    {
        if (chargedTalentsData is not null)
            chargedTalentsData.ChargedTalents = null;
    }

    /// <summary>One of the charged talents is that animal's talent; its value doubles.</summary>
    public bool IsTalentCharged(SpiritAnimal animal, int talentIndex) =>
        chargedTalentsData?.ChargedTalents?.Any(t => t is not null && t.Names(animal, talentIndex)) ?? false;

    /// <summary>The player has looked at the charged talents; writes the season file.</summary>
    public void SetChargedTalentsSeen()
    {
        if (chargedTalentsData is not { } record)
            return;
        record.ChargedTalentsSeen = true;
        S_DataManager.Save(record);
    }

    static bool IsUnchargeable(SpiritAnimal animal, int index) =>
        animal == SpiritAnimal.Fox && UnchargeableFoxTalents.Contains(index);

    static int EligibleTalents(SO_AnimalStats? stats, SpiritAnimal animal)
    {
        int count = stats?.TalentCount(animal) ?? 0;
        return Enumerable.Range(0, count).Count(i => !IsUnchargeable(animal, i));
    }
}
