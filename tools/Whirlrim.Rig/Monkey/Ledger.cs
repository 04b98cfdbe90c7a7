using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Monkey;

/// <summary>
/// Keeps account of what the player owns from one action to the next: no balance below 0, no part held twice or copied,
/// no part gone except by a sale, a fusion or the buff slot, no gems that were never acquired, and after a restart the
/// same holdings as the moment before it. Each check answers the one line that says what went wrong, or none.
/// </summary>
sealed class Ledger
{
    /// <summary>Screens on which a part may leave the player: sales, fusions and the buff slot of the part details.</summary>
    static readonly HashSet<MenuFlowState> Removing =
    [
        MenuFlowState.SellItem, MenuFlowState.MultipleSell, MenuFlowState.MultipleSellConfirm, MenuFlowState.Fuse,
        MenuFlowState.FuseConfirm, MenuFlowState.ItemDescription, MenuFlowState.Settings,
    ];

    Holdings last = new();

    /// <summary>Times the records were read again without a restart (a cloud restore), when the account starts over.</summary>
    public int Rereads { get; private set; }

    public Holdings Last => last;

    /// <summary>Starts counting from what the game holds now.</summary>
    public void Begin(Holdings? now = null) => last = now ?? Holdings.Take();

    /// <summary>Compares what the game holds now (or the holdings given) with before the action, given the screens seen around it.</summary>
    public string? After(IReadOnlyCollection<MenuFlowState> screens, Holdings? given = null)
    {
        var now = given ?? Holdings.Take();
        var before = last;
        last = now;
        if (!now.Loaded)
            return null;
        if (Balance(now) is { } negative)
            return negative;
        if (Doubles(now) is { } doubled)
            return doubled;
        if (!before.Loaded || !ReferenceEquals(before.GameRecord, now.GameRecord) || !ReferenceEquals(before.MetaRecord, now.MetaRecord))
        {
            if (before.Loaded)
                Rereads++;
            return null;
        }

        if (!screens.Any(Removing.Contains) && Lost(before, now) is { } lost)
            return lost;
        return GemsFromNowhere(before, now);
    }

    /// <summary>
    /// Compares the holdings of the restarted game, read from its files, with the live ones just before it stopped:
    /// whatever differs was not saved, or was saved twice. When the held season had run out before the stop, the
    /// restarted game closes it on reading: its record goes into the classic one (experience that then buys levels) and
    /// its unclaimed rewards are paid, so then nothing may fall and no part go, but more may come.
    /// </summary>
    public static string? Restarted(Holdings before, Holdings after, bool seasonEnded = false)
    {
        foreach (var (name, value) in before.Balances)
        {
            int reloaded = after.Balances.GetValueOrDefault(name);
            if (!seasonEnded && reloaded != value)
                return $"after a restart {name} is {reloaded}, was {value}";
            if (seasonEnded && reloaded < value && !name.StartsWith("season ", StringComparison.Ordinal) && name != "experience")
                return $"after a restart that ended the season {name} is {reloaded}, was {value}";
        }

        var was = Count(before);
        var now = Count(after);
        foreach (var (key, n) in was)
        {
            int m = now.GetValueOrDefault(key);
            if (m < n)
                return $"after a restart a part is lost: {Describe(before, key)} ({n} before, {m} after)";
        }

        // A season's rewards may be parts equal to ones held.
        if (seasonEnded)
            return null;
        foreach (var (key, m) in now)
        {
            int n = was.GetValueOrDefault(key);
            if (m > n)
                return $"after a restart a part is doubled: {Describe(after, key)} ({n} before, {m} after)";
        }

        return null;
    }

    static string? Balance(Holdings h)
    {
        foreach (var (name, value) in h.Balances)
        {
            if (value < 0)
                return $"{name} fell below 0: {value}";
        }

        return null;
    }

    static string? Doubles(Holdings h)
    {
        var seen = new Dictionary<S_BladePart, string>(ReferenceEqualityComparer.Instance);
        var rolled = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (part, place) in h.Parts)
        {
            if (!seen.TryAdd(part, place))
                return $"one part is held twice, in {seen[part]} and in {place}: {Holdings.Key(part)}";
            if (!Holdings.IsRolled(part))
                continue;
            string key = Holdings.Key(part);
            if (!rolled.TryAdd(key, place))
                return $"a part was copied: the same rolled part is in {rolled[key]} and in {place}: {key}";
        }

        return null;
    }

    // A part that left by identity is lost unless a part equal to it arrived in the same step (a copy put in its place).
    static string? Lost(Holdings before, Holdings now)
    {
        var kept = new HashSet<S_BladePart>(now.Parts.Select(p => p.Part), ReferenceEqualityComparer.Instance);
        var had = new HashSet<S_BladePart>(before.Parts.Select(p => p.Part), ReferenceEqualityComparer.Instance);
        var arrived = now.Parts.Where(p => !had.Contains(p.Part)).Select(p => Holdings.Key(p.Part)).ToList();
        foreach (var (part, place) in before.Parts)
        {
            if (kept.Contains(part))
                continue;
            string key = Holdings.Key(part);
            if (arrived.Remove(key))
                continue;
            return $"a part was lost from {place}: {key}";
        }

        return null;
    }

    static string? GemsFromNowhere(Holdings before, Holdings now)
    {
        int Held(Holdings h) => h.Balances["gems"] + h.Balances["unclaimed gems"];
        int gained = Held(now) - Held(before);
        int acquired = now.Balances["gems acquired"] - before.Balances["gems acquired"];
        return gained > acquired ? $"{gained} gems came to the player but only {acquired} were acquired" : null;
    }

    static Dictionary<string, int> Count(Holdings h)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (part, _) in h.Parts)
        {
            string key = Holdings.Key(part);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        return counts;
    }

    static string Describe(Holdings h, string key) =>
        h.Parts.FirstOrDefault(p => Holdings.Key(p.Part) == key) is { Part: not null } found ? $"{key} in {found.Place}" : key;
}
