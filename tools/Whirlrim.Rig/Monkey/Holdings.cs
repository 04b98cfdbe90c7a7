using System.Globalization;
using System.Text;
using Whirlrim.Game.Data;

namespace Whirlrim.Rig.Monkey;

/// <summary>
/// What the player owns at one moment: every part wherever it waits (stashes, queues, crates, unopened lists) by
/// identity, the balances, and the rewards still to be claimed. Taken from the live records, so two of these compare
/// what one action or one restart changed.
/// </summary>
sealed class Holdings
{
    /// <summary>Each owned part with the place it sits, in the order found; a part found twice is listed twice.</summary>
    public List<(S_BladePart Part, string Place)> Parts { get; } = new();

    /// <summary>Balances and counts by name, all of which must stay at 0 or more.</summary>
    public SortedDictionary<string, int> Balances { get; } = new(StringComparer.Ordinal);

    /// <summary>The records these came from: a different record means the files were read again.</summary>
    public object? GameRecord { get; private set; }

    public object? MetaRecord { get; private set; }

    /// <summary>The holdings of the live records; empty when the game has loaded none yet.</summary>
    public static Holdings Take() =>
        Of(S_DataManager.metaDataController?.Data, S_DataManager.gameDataController?.Data, S_DataManager.seasonDataController?.Data);

    /// <summary>The holdings of these records: the account, the classic record and the season's, if any.</summary>
    public static Holdings Of(S_PlayerMetaData? meta, S_PlayerGameData? game, S_PlayerGameData? season = null)
    {
        var h = new Holdings { MetaRecord = meta, GameRecord = game };
        if (meta is not null)
            h.AddAccount(meta);
        if (game is not null)
            h.AddGame(game, "");
        if (season is not null && !ReferenceEquals(season, game))
            h.AddGame(season, "season ");
        return h;
    }

    public bool Loaded => MetaRecord is not null && GameRecord is not null;

    void AddAccount(S_PlayerMetaData m)
    {
        Balances["gems"] = m.AvailableGems;
        Balances["unclaimed gems"] = m.UnclaimedGems;
        Balances["gems acquired"] = m.TotalGemsAcquired;
        Balances["orbs"] = m.AvailableBattleOrbs;
        Balances["unclaimed orbs"] = m.UnclaimedBattleOrbs;
        Balances["fusible parts"] = m.AvailableFusibleParts;
        Balances["unclaimed fusible parts"] = m.UnclaimedFusibleParts;
        Balances["unclaimed boosters"] = m.UnclaimedBoosters?.Count ?? 0;
        Balances["unopened chests"] = m.UnopenedChests?.Count ?? 0;
    }

    void AddGame(S_PlayerGameData g, string prefix)
    {
        Balances[prefix + "experience"] = g.Experience;
        Balances[prefix + "level"] = g.Level;
        Balances[prefix + "talent points"] = g.AvailablePoints;
        Balances[prefix + "points spent"] = g.Animals?.Sum(a => a?.AllocatedPoints?.Sum() ?? 0) ?? 0;
        AddAll(g.StashedBases, prefix + "bases");
        AddAll(g.StashedCores, prefix + "cores");
        AddAll(g.StashedBlades, prefix + "blades");
        AddAll(g.StashedSeats, prefix + "seats");
        AddAll(g.UnopenedParts, prefix + "unopened");
        AddAll(g.UnopenedPartsPremium, prefix + "unopened premium");
        AddAll(g.commonPartsQueue, prefix + "common queue");
        AddAll(g.goldPlatinumPartsQueue, prefix + "gold queue");
        AddAll(g.mythicPartsQueue, prefix + "mythic queue");
        foreach (var crate in g.crateUnlockList ?? [])
            AddAll(crate?.parts, $"{prefix}{crate?.crateType} crate");
    }

    void AddAll(IEnumerable<S_BladePart?>? parts, string place)
    {
        foreach (var p in parts ?? [])
        {
            if (p is not null)
                Parts.Add((p, place));
        }
    }

    /// <summary>
    /// What makes a part this part, whoever holds it: kind, rarity, level, power, set and every rolled amount. Marks the
    /// player sets (seen, favourite) are left out, so a part reads the same before and after a restart.
    /// </summary>
    public static string Key(S_BladePart p)
    {
        var b = new StringBuilder();
        b.Append(p.Type).Append('/').Append(p.ArchetypeIndex).Append('/').Append(p.Rarity).Append("/L").Append(p.level)
            .Append('/').Append(p.LegendaryPower).Append('/').Append(p.LegendarySet);
        Stats(b, "s", p.Stats);
        Stats(b, "e", p.EnchantedStats);
        Stats(b, "m", p.MasterStat is null ? null : [p.MasterStat]);
        return b.ToString();
    }

    /// <summary>Whether the part carries amounts rolled at random, so that an equal one elsewhere can only be a copy.</summary>
    public static bool IsRolled(S_BladePart p) => p.EnchantedStats is { Length: > 0 };

    static void Stats(StringBuilder b, string tag, S_BladeStat[]? stats)
    {
        b.Append('/').Append(tag);
        foreach (var s in stats ?? [])
            b.Append(s.type).Append('=').Append(s.amount.ToString("R", CultureInfo.InvariantCulture)).Append(',');
    }
}
