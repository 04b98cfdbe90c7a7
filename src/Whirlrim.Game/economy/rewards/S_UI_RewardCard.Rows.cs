using System.Globalization;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The stat rows a second open shows: the base stats, the enchanted ones, then the master stat, with one damage range
// row in place of a list's two attack bounds.
public sealed partial class S_UI_RewardCard
{
    /// <summary>How a row reads a stat: plain, enchanted (added by fusing) or the master stat.</summary>
    public enum RowKind
    {
        Normal,
        Enchanted,
        Master,
    }

    void BuildRows(S_BladePart part)
    {
        foreach (var row in details)
            row.Destroy();
        details.Clear();
        if (statRowTemplate is null || detailsRowsHolder is null)
            return;
        AddList(part.Stats, RowKind.Normal);
        AddList(part.EnchantedStats, RowKind.Enchanted);
        if (part.IsAMasterPiece && part.MasterStat is { } master)
            AddRow(StatText(master.type, master.amount), RowKind.Master);
        detailsRowsHolder.SetActive(false);
    }

    void AddList(S_BladeStat[]? stats, RowKind kind)
    {
        if (stats is null)
            return;
        var range = Extensions.GetDamageRange(stats);
        foreach (var stat in stats)
        {
            if (stat is null || range is not null && stat.type == StatType.AttackMin)
                continue;
            if (range is { } r && stat.type == StatType.AttackMax)
                AddRow(("StatTypeAttack", $"{N(r.Min)} - {N(r.Max)}"), kind);
            else
                AddRow(StatText(stat.type, stat.amount), kind);
        }
    }

    static (string Term, string Value) StatText(StatType type, float amount)
    {
        // Durability and regeneration read in the units the fight shows them in.
        float shown = type switch
        {
            StatType.Durability => amount * 3f,
            StatType.Regen => amount * 0.25f,
            _ => amount,
        };
        return ("StatType" + type, N(shown));
    }

    static string N(float value) => MathF.Round(value, 1).ToString("0.#", CultureInfo.InvariantCulture);

    void AddRow((string Term, string Value) text, RowKind kind)
    {
        var row = statRowTemplate!();
        row.SetParent(detailsRowsHolder!, keepWorldPose: false);
        RewardCardLayout.FillStatRow(row, text.Term, text.Value, kind);
        row.SetActive(false);
        details.Add(row);
    }
}
