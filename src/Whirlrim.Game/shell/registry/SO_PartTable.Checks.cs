/*
 * Checks the part table against the game's rules and gathers each breach as a line of text, so one
 * run reports them together instead of stopping at the first. Check drives it: entries are tested
 * one at a time, the ordinary lists first and then the mythic parts, and after that come the rules
 * that need the table as a whole, namely coverage of types, completeness of sets and uniqueness of
 * skins. The helpers share one fault list that they only append to, and an empty list means no
 * rule was broken. Nothing in the table is changed.
 */
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

public sealed partial class SO_PartTable
{
    /// <summary>Every rule of the game the table breaks, each as "At field: problem.".</summary>
    public List<string> Check()
    {
        var faults = new List<string>();
        foreach (var type in Enum.GetValues<PartType>())
        {
            string name = ListName(type);
            var list = List(type);
            if (list.Length == 0)
                faults.Add($"At {name}: the list is empty; every part type needs at least its starter part.");
            for (int i = 0; i < list.Length; i++)
                CheckOrdinary(list[i], type, $"{name}[{i}]", faults);
        }

        for (int i = 0; i < mythicParts.Length; i++)
            CheckMythic(mythicParts[i], $"mythicParts[{i}]", faults);
        CheckMythicCoverage(faults);
        CheckSets(faults);
        CheckSkins(faults);
        return faults;
    }

    /// <summary>
    /// The names come from the fields themselves, so a renamed field renames its faults too. The
    /// last arm serves seats and would also take an undefined value, but both callers pass only
    /// defined types.
    /// </summary>
    static string ListName(PartType type) => type switch
    {
        PartType.Base => nameof(bases),
        PartType.Core => nameof(cores),
        PartType.Blade => nameof(blades),
        _ => nameof(seats),
    };

    static void CheckOrdinary(Archetype entry, PartType type, string at, List<string> faults)
    {
        CheckCommon(entry, at, faults);
        // The list an entry stands in decides its expected type. Both are printed as numbers, so
        // an undefined type stays readable in the message.
        if (entry.stats.Type != type)
            faults.Add($"At {at}.stats.Type: {(int)entry.stats.Type} in the {type} list; it must be {(int)type}.");
        if (entry.stats.legendaryPower != LegendaryPower.None)
            faults.Add($"At {at}.stats.legendaryPower: only mythic parts carry a power.");
        if (entry.stats.legendarySet != LegendarySet.None)
            faults.Add($"At {at}.stats.legendarySet: only mythic parts belong to a set.");
        if (entry.stats.setStats.Length > 0)
            faults.Add($"At {at}.stats.setStats: only set pieces have set stats.");
    }

    static void CheckMythic(Archetype entry, string at, List<string> faults)
    {
        CheckCommon(entry, at, faults);
        var stats = entry.stats;
        if (!Enum.IsDefined(stats.Type))
            faults.Add($"At {at}.stats.Type: {(int)stats.Type} is not a part type (0 to 3).");
        if (!Enum.IsDefined(stats.legendaryPower))
            faults.Add($"At {at}.stats.legendaryPower: {(int)stats.legendaryPower} is not a power.");
        if (!Enum.IsDefined(stats.legendarySet))
            faults.Add($"At {at}.stats.legendarySet: {(int)stats.legendarySet} is not a set.");
        bool power = stats.legendaryPower != LegendaryPower.None;
        bool set = stats.legendarySet != LegendarySet.None;
        // Equal flags mean both or neither: a part with no power and no set gives false == false
        // and is reported as "neither". An undefined power still differs from None, so it counts
        // as a power here and is reported only by the check above.
        if (power == set)
            faults.Add($"At {at}.stats: a mythic part carries either a power or a set, not {(power ? "both" : "neither")}.");
        if (set && stats.setStats.Length == 0)
            faults.Add($"At {at}.stats.setStats: a set piece needs the stats each further piece adds.");
        if (!set && stats.setStats.Length > 0)
            faults.Add($"At {at}.stats.setStats: only set pieces have set stats.");
        CheckStats(stats.setStats, $"{at}.stats.setStats", faults);
    }

    static void CheckCommon(Archetype entry, string at, List<string> faults)
    {
        if (string.IsNullOrWhiteSpace(entry.bladeName))
            faults.Add($"At {at}.bladeName: the name term is empty.");
        // Written as a negated comparison so that NaN is reported too; "<= 0" would let it pass.
        if (!(entry.stats.dropChance > 0f))
            faults.Add($"At {at}.stats.dropChance: {entry.stats.dropChance} must be above 0 (one in N).");
        if (entry.stats.baseStats.Length == 0)
            faults.Add($"At {at}.stats.baseStats: a part needs at least one base stat.");
        CheckStats(entry.stats.baseStats, $"{at}.stats.baseStats", faults);
    }

    static void CheckStats(S_BladeStat[] stats, string at, List<string> faults)
    {
        for (int i = 0; i < stats.Length; i++)
        {
            if (!Enum.IsDefined(stats[i].type))
                faults.Add($"At {at}[{i}].type: {(int)stats[i].type} is not a stat.");
            // Zero is accepted; only amounts below it are reported.
            if (stats[i].amount < 0f)
                faults.Add($"At {at}[{i}].amount: {stats[i].amount} must not be negative.");
            // Looks only at earlier entries, so each equal pair is reported once, at the later
            // index. Three entries of one type give three faults: one at the second, two at the
            // third.
            for (int j = 0; j < i; j++)
            {
                if (stats[j].type == stats[i].type)
                    faults.Add($"At {at}[{i}].type: {stats[i].type} is listed twice.");
            }
        }
    }

    // The generators draw a mythic part of any type, so each type needs one to draw from.
    void CheckMythicCoverage(List<string> faults)
    {
        foreach (var type in Enum.GetValues<PartType>())
        {
            if (!mythicParts.Any(m => m.stats.Type == type))
                faults.Add($"At mythicParts: no mythic part of type {type}; each part type needs at least one.");
        }
    }

    // A set is worn one piece per slot and pays off only complete, so it needs its exact count in distinct slots.
    void CheckSets(List<string> faults)
    {
        foreach (var set in Enum.GetValues<LegendarySet>().Where(s => s != LegendarySet.None))
        {
            var pieces = mythicParts.Where(m => m.stats.legendarySet == set).ToList();
            // A set with no pieces at all is allowed; the count matters once one piece exists.
            if (pieces.Count == 0)
                continue;
            int needed = S_BladeStat.LegendarySetCount(set);
            if (pieces.Count != needed)
                faults.Add($"At mythicParts: the {set} set has {pieces.Count} pieces; it takes {needed}.");
            // Independent of the count above: three pieces in Core, Core and Blade fill two
            // distinct slots, which differs from 3, even if three is the right number.
            if (pieces.Select(p => p.stats.Type).Distinct().Count() != pieces.Count)
                faults.Add($"At mythicParts: two pieces of the {set} set fill the same slot, so it can never be worn whole.");
        }
    }

    // A skin is the model of one archetype; two archetypes naming the same skin would unlock each other's look.
    void CheckSkins(List<string> faults)
    {
        // Maps each skin to the place that claimed it first. The type is part of the key, so a
        // blade and a seat may share an index.
        var seen = new Dictionary<(CosmeticType, int), string>();
        foreach (var (entry, at) in Named())
        {
            // Two different enums are compared by number, so their values for the part kinds must
            // stay aligned.
            if ((int)entry.cosmeticType != (int)entry.stats.Type)
                faults.Add($"At {at}.cosmeticType: {(int)entry.cosmeticType} differs from the part's type {(int)entry.stats.Type}.");
            // A negative index is reported and never claims a skin. A failed TryAdd keeps the
            // first owner, so later duplicates name that one.
            if (entry.cosmeticIndex < 0)
                faults.Add($"At {at}.cosmeticIndex: {entry.cosmeticIndex} must not be negative.");
            else if (!seen.TryAdd((entry.cosmeticType, entry.cosmeticIndex), at))
                faults.Add($"At {at}.cosmeticIndex: skin {entry.cosmeticIndex} already belongs to {seen[(entry.cosmeticType, entry.cosmeticIndex)]}.");
        }
    }

    /// <summary>Every archetype with its place in the file, ordinary lists first.</summary>
    public IEnumerable<(Archetype Entry, string At)> Named()
    {
        // Ordinary entries come first, so when one shares a skin with a mythic part, CheckSkins
        // reports the mythic one. The places are spelled as in Check.
        foreach (var type in Enum.GetValues<PartType>())
        {
            var list = List(type);
            for (int i = 0; i < list.Length; i++)
                yield return (list[i], $"{ListName(type)}[{i}]");
        }

        for (int i = 0; i < mythicParts.Length; i++)
            yield return (mythicParts[i], $"mythicParts[{i}]");
    }
}
