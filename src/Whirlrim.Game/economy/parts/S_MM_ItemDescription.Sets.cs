using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// A set block: every bonus of the set, greyed until enough pieces are worn, and what the worn pieces add.
public sealed partial class S_MM_ItemDescription
{
    public const string SET_BONUSES_TERM = "SetBonuses";

    /// <summary>The grey of a bonus line the worn pieces do not reach yet.</summary>
    public static readonly Color LockedBonusColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The pieces a set's bonus (counted from 0) needs worn: two for the first, one more for each after.</summary>
    public static int PiecesForBonus(int bonus) => bonus + 2;

    static void HideSet(PartBlock block)
    {
        block.setDescription?.SetActive(false);
        block.setStatsBonusesRows?.SetActive(false);
    }

    static void FillSet(PartBlock block, S_BladePart owner, LegendarySet set, bool forShownPart)
    {
        block.setDescription?.SetActive(true);
        block.setStatsBonusesRows?.SetActive(true);
        int worn = forShownPart && S_MM_Manager.CurrentState == MenuFlowState.SnapshotScreen
            ? S_MM_BladeSnapshotDisplay.CountPartsOfSet(set)
            : S_MM_Blade.CountPartsOfSet(set);
        int pieces = S_BladeStat.LegendarySetCount(set);
        int powers = S_BladeStat.LegendarySetPowersCount(set);
        if (block.setBonusesHolder is { } lines)
        {
            Empty(lines);
            for (int i = 0; i < powers; i++)
            {
                var line = Body(StatTerms.SetBonus(set, i + 1));
                line.Part.Color = worn < PiecesForBonus(i) ? LockedBonusColor : Theme.Text;
                line.Under(lines);
            }
        }

        if (block.setStatsBonusesRows is { } rows)
        {
            Empty(rows);
            if (worn > 1 && owner.SetStats is { } setStats)
            {
                foreach (var stat in setStats.Where(s => s.amount > float.Epsilon))
                    StatRows.Full(rows).InitSetStat(stat, worn - 1);
            }
        }

        if (block.setDescriptionLabelText is { } label)
            label.Text = Translations.Current.Get(StatTerms.SetName(set)) + "  " + Translations.Current.Format(SET_BONUSES_TERM, worn, pieces);
    }
}
