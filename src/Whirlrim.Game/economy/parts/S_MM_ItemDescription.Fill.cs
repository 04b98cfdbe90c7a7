/*
 * Fills the details window for one part and sets the worn part of the same type beside it. Fill
 * first stores its arguments in fields, because the button and comparison steps read them there
 * and the action buttons act on them later. It then fills the shown part's block, lets the
 * season's power and set follow the part's own, and ends with the comparison. Both blocks go
 * through the same static helpers, which take the block to write to.
 */
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// Filling the details: the form's buttons, the titles, the rows, the power and set, the recycle value and the
// comparison with the equipped part.
public sealed partial class S_MM_ItemDescription
{
    public const string BUY_TERM = "BuyForGems";
    public const string RECYCLE_VALUE_TERM = "ItemDescription_RecycleValue";

    void Fill(S_BladePart shownPart, int stashIndex, bool isEquipped, bool noComparison, int gemPrice, bool favourites, bool descriptionOnly)
    {
        part = shownPart;
        index = stashIndex;
        equipped = isEquipped;
        hideCurrent = noComparison;
        price = gemPrice;
        showFavorites = favourites;
        onlyDescription = descriptionOnly;
        refreshPartDispaly = false;
        // The marker must start hidden: only the season step turns it on, so a part without season
        // powers would otherwise keep the mark of the part shown before.
        bottledPartHolder?.SetActive(false);
        enchantedMarker?.SetActive(false);

        FillActions();
        stage?.DressSingle(S_PrefabManager.GetPartInfo(shownPart.Type, shownPart.ArchetypeIndex, shownPart.Rarity), Hue(shownPart));
        FillTitles(newBlock, shownPart);
        if (showFavorites)
            UpdateFavoriteButtons();
        else
            HideFavorites();
        details = FillRows(newBlock.detailsRows, shownPart);
        FillSpecialBonus(newBlock, shownPart.LegendaryPower);
        HideSet(newBlock);
        if (shownPart.LegendarySet != LegendarySet.None)
            FillSet(newBlock, shownPart, shownPart.LegendarySet, forShownPart: true);
        // Has to follow the part's own power and set, since a season power is written to the same
        // line and the later write is the one seen.
        FillSeasonOnly(shownPart);

        // Kept unrounded in the field, as Sell rounds it when the recycle button is pressed.
        partValue = shownPart.CalculateValue();
        recycleValueText?.SetTerm(RECYCLE_VALUE_TERM, partValue);
        FillComparison(shownPart);
    }

    void FillActions()
    {
        // A price of 1 or more selects the buy form, even when only the description was asked for.
        // At price 0 the stash form appears, or no action at all for a description only. So price
        // 120 shows just the buy button, and price 0 on a loose stash part shows equip and
        // recycle.
        bool buyForm = price >= 1;
        bool stashForm = !buyForm && !onlyDescription;
        buyPartButton?.Object.SetActive(buyForm);
        if (buyForm)
        {
            // BuyPart checks the player's gems against this field and spends it, so it must match
            // the price on the button.
            partPrice = price;
            buyPartButtonText?.SetTerm(BUY_TERM, price);
        }

        equipButton?.Object.SetActive(stashForm && !equipped);
        recycleButton?.Object.SetActive(stashForm && !equipped);
        bottledPartHolder?.SetActive(stashForm && !equipped && S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.BottledStorm));
        // Unlike equip and recycle, this stays available on the equipped part; it needs the season
        // running and neither a season power nor a season set on the part.
        enchantButton?.SetActive(stashForm && part is { LegendaryPowerSOT: LegendaryPower.None, LegendarySetSOT: LegendarySet.None }
            && S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SeekersOfTruth));
    }

    void FillSeasonOnly(S_BladePart shownPart)
    {
        if (!S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SeekersOfTruth))
            return;
        if (shownPart.LegendaryPowerSOT != LegendaryPower.None)
        {
            FillSpecialBonus(newBlock, shownPart.LegendaryPowerSOT);
            enchantedMarker?.SetActive(true);
        }

        if (shownPart.LegendarySetSOT != LegendarySet.None)
        {
            FillSet(newBlock, shownPart, shownPart.LegendarySetSOT, forShownPart: true);
            enchantedMarker?.SetActive(true);
        }
    }

    // Hidden when the shown part is the equipped one itself, or when the caller asked for no comparison.
    void FillComparison(S_BladePart shownPart)
    {
        var worn = S_DataManager.GameDataController?.GetEquippedPart(shownPart.Type);
        // Compared by identity, so another part with equal stats still gets its comparison.
        // Missing game data counts as nothing worn.
        bool hidden = hideCurrent || worn is null || ReferenceEquals(worn, shownPart);
        currentStatsHolder?.SetActive(!hidden);
        if (hidden || worn is null)
            return;
        FillSpecialBonus(currentBlock, worn.LegendaryPower);
        HideSet(currentBlock);
        if (worn.LegendarySet != LegendarySet.None)
            FillSet(currentBlock, worn, worn.LegendarySet, forShownPart: false);
        FillTitles(currentBlock, worn);
        if (currentItemIcon is not null)
            currentItemIcon.Sprite = S_PrefabManager.GetPartInfo(worn.Type, worn.ArchetypeIndex, worn.Rarity)?.icon;
        FillRows(currentBlock.detailsRows, worn);
    }

    static void FillTitles(PartBlock block, S_BladePart shown)
    {
        var hue = Hue(shown);
        if (block.itemName is { } name)
        {
            name.SetTerm(S_PrefabManager.GetPartInfo(shown.Type, shown.ArchetypeIndex, shown.Rarity)?.bladeName ?? "");
            name.Color = Theme.Lighten(hue, 0.35f);
            name.GradientBottom = hue;
        }

        block.rarityText?.SetTerm(StatTerms.Rarity(shown.Rarity));
        if (block.rarityPill is { } pill)
        {
            pill.Color = Theme.Lighten(hue, 0.15f);
            pill.GradientEnd = Theme.Darken(hue, 0.2f);
        }

        if (block.typeText is { } type)
            type.Text = Translations.Current.Get("PartType") + ": " + Translations.Current.Get(StatTerms.Type(shown.Type));
        // Level 2 lights the stars at 0 and 1 and leaves the third dark; level 0 lights none, and
        // a level above the star count lights them all.
        for (int i = 0; i < block.levelStars.Length; i++)
            block.levelStars[i].SetActive(i < shown.level);
    }

    /// <summary>The hue a part is shown in: its rarity's, a set piece's or a master piece's.</summary>
    public static Engine.Rendering.Color Hue(S_BladePart shown) =>
        S_PrefabManager.GetRarityHue(shown.Rarity, shown.IsASetPiece, shown.IsAMasterPiece);

    /// <summary>
    /// With no power the line is hidden and its old text left in place, so visibility alone tells
    /// whether a power applies.
    /// </summary>
    static void FillSpecialBonus(PartBlock block, LegendaryPower power)
    {
        if (block.specialBonus is not { } label)
            return;
        label.Object.SetActive(power != LegendaryPower.None);
        if (power != LegendaryPower.None)
            label.SetTerm(StatTerms.Description(power));
    }

    /// <summary>
    /// Both the add and remove buttons go, whichever one the part's favourite state would have
    /// shown.
    /// </summary>
    void HideFavorites()
    {
        foreach (var o in addToFavoriteButtons.Concat(removeFromFavoriteButtons))
            o.SetActive(false);
    }
}
