using System.Globalization;
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>How a fusion is made up: three parts, or two with a fusible part or with gems for the third.</summary>
public enum FuseMode
{
    ThreeParts,
    FusiblePart,
    Gems,
}

// What the screen says: the confirmation's sentence and the preview of the result.
public sealed partial class S_MM_Fuse
{
    /// <summary>The stat bonus of the level a fusion reaches, by the level of the parts put in.</summary>
    public static int BonusPercent(int level) => level switch
    {
        0 => 40,
        1 => 70,
        2 => 100,
        _ => 0,
    };

    /// <summary>The make-up of the fusion chosen now.</summary>
    public FuseMode Mode => fuseParts.Count == REQUIRED_PARTS_TO_FUSE ? FuseMode.ThreeParts
        : PaysWithFusiblePart ? FuseMode.FusiblePart : FuseMode.Gems;

    /// <summary>
    /// The confirmation's term and its arguments: a common fusion names the part (and the gems); any other also names
    /// the new level, the stats it may draw from and the bonus the level brings.
    /// </summary>
    public static (string Term, object[] Args) ConfirmText(S_BladePart first, FuseMode mode, IReadOnlyList<S_BladeStat> potential, Func<string, string> translate)
    {
        string name = translate(S_PrefabManager.GetPartInfo(first.Type, first.ArchetypeIndex, first.Rarity)?.bladeName ?? "");
        int price = GetFusePartGemPrice(first.Rarity, first.level);
        if (first.Rarity == PartRarity.Common)
        {
            return mode switch
            {
                FuseMode.ThreeParts => ("ConfirmFuseCommonParts", [name]),
                FuseMode.FusiblePart => ("ConfirmFuseCommonPartsWithFusiblePart", [name]),
                _ => ("ConfirmFuseCommonPartsWithGems", [price, name]),
            };
        }

        string level = (first.level + 1).ToString(CultureInfo.InvariantCulture);
        string stats = StatNames(potential, translate);
        int bonus = BonusPercent(first.level);
        return mode switch
        {
            FuseMode.ThreeParts => ("ConfirmFuseEnchantedParts", [name, level, stats, bonus]),
            FuseMode.FusiblePart => ("ConfirmFuseEnchantedPartsWithFusiblePart", [name, level, stats, bonus]),
            _ => ("ConfirmFuseEnchantedPartsWithGems", [price, name, level, stats, bonus]),
        };
    }

    /// <summary>The stats' names in list order, joined by commas.</summary>
    public static string StatNames(IEnumerable<S_BladeStat> stats, Func<string, string> translate) =>
        string.Join(", ", stats.Select(s => translate(StatTerms.Name(s.type))));

    static string Translate(string term) => Translations.Current.Get(term);

    // The result as it will come out: the first part's picture one level up (or the rarities a common part may
    // become), the bonus, the stats it draws from and what the third part costs.
    void FillResult(FuseView view)
    {
        bool any = fuseParts.Count > 0;
        view.result?.SetActive(any);
        view.resultHint?.SetActive(!any);
        if (!any)
            return;
        var first = fuseParts[0];
        var preview = first.Clone();
        preview.level = first.Rarity == PartRarity.Common ? first.level : Math.Min(first.level + 1, S_BladePart.MaxLevel);
        preview.favorite = false;
        preview.seen = true;
        view.resultIcon?.InitSelectableIcon(preview, true, false);
        view.resultIcon?.ShowHover(false);
        view.resultName?.SetTerm(S_PrefabManager.GetPartInfo(first.Type, first.ArchetypeIndex, first.Rarity)?.bladeName ?? "");
        if (first.Rarity == PartRarity.Common)
        {
            view.resultLevel?.SetTerm("Fuse_ResultCommon");
            view.resultDraws?.SetTerm("Fuse_ResultNew");
        }
        else
        {
            view.resultLevel?.SetTerm("Fuse_ResultLevel", preview.level, BonusPercent(first.level));
            var union = new List<S_BladeStat>();
            foreach (var stat in fuseParts.SelectMany(part => part.EnchantedStats ?? []))
            {
                if (!CheckIfContainsStat(stat, union))
                    union.Add(stat);
            }

            view.resultDraws?.SetTerm("Fuse_ResultDraws", StatNames(union, Translate));
        }

        view.resultCost?.SetTerm(CostTerm(first), GetFusePartGemPrice(first.Rarity, first.level));
    }

    string CostTerm(S_BladePart first) => fuseParts.Count switch
    {
        REQUIRED_PARTS_TO_FUSE => "Fuse_CostFree",
        2 when PaysWithFusiblePart => "Fuse_CostFusible",
        2 when !CanPayGems(first) => "Fuse_CostGemsShort",
        2 => "Fuse_CostGems",
        _ => "Fuse_CostPick",
    };
}
