using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// Marking parts, the sell-all shortcuts, and the confirmed sale.
public sealed partial class S_MM_SellMultipleParts
{
    /// <summary>A sellable icon was pressed: its part joins the sale, or leaves it.</summary>
    public void AddOrRemoveFormSellList(S_MM_ItemIcon icon)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Toggle(icon, !sellList.Contains(icon.Part!));
        RefreshButtons();
    }

    /// <summary>Marks every unmarked part of a type; when all were marked already, unmarks them all.</summary>
    public void SelectAllPartsOfType(int type)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        var ofType = allIcons.Where(icon => icon.Part is { } part && (int)part.Type == type).ToList();
        var unmarked = ofType.Where(icon => !sellList.Contains(icon.Part!)).ToList();
        bool mark = unmarked.Count > 0;
        foreach (var icon in mark ? unmarked : ofType)
            Toggle(icon, mark);
        RefreshButtons();
    }

    /// <summary>
    /// Takes the whole spare stash to the confirmation. Protected, favourites stay and the filter is ignored; unprotected,
    /// it takes what the loadout's filter shows, favourites too. Nothing to sell, nothing opens.
    /// </summary>
    public void SellAllParts(bool checkFavorite)
    {
        if (S_DataManager.GameDataController is not { } game)
            return;
        sellList = game.GetSellAllPartsList(checkFavorite, !checkFavorite);
        partsValue = 0;
        foreach (var part in sellList)
            partsValue += part.CalculateValue();
        partsValueSeasonal = S_BladePart.CalculateSeasonalValue((int)partsValue);
        RefreshButtons();
        if (sellList.Count == 0)
            return;
        ShowConfirmScreen();
    }

    public void ShowConfirmScreen() => S_MM_Manager.OpenMultipleSellConfirm();

    /// <summary>Entering the confirmation: it names the parts (or counts them past seven) and what they bring.</summary>
    public void ShowConfirm()
    {
        confirmShown = true;
        string parts = PartListText(sellList);
        if (S_DataManager.IsPlayingSeason())
            confirmSellText?.SetTerm(CONFIRM_SEASON_TERM, parts, (int)partsValue, (int)partsValueSeasonal);
        else
            confirmSellText?.SetTerm(CONFIRM_TERM, parts, (int)partsValue);
        holderMultiplePartsSelect?.Close();
        holderMultiplePartsSellConfirm?.Open();
        MenuWindow.Focus(this, confirmButton);
    }

    /// <summary>The names of up to seven parts, else their count.</summary>
    public static string PartListText(IReadOnlyList<S_BladePart> parts)
    {
        if (parts.Count == 0)
            return "";
        if (parts.Count > MaxNamedParts)
            return parts.Count + " " + Translate(PARTS_TERM);
        return string.Join(", ", parts.Select(part =>
            Translate(S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity)?.bladeName ?? "")));
    }

    /// <summary>Leaving the confirmation: the selection comes back.</summary>
    public void ConfirmSellHide()
    {
        confirmShown = false;
        holderMultiplePartsSellConfirm?.Close();
        if (shown)
            holderMultiplePartsSelect?.Open();
    }

    /// <summary>The confirm button: every listed part goes, each counted once for the daily quest, and the worth is added.</summary>
    public void ConfirmSell()
    {
        if (!confirmShown || S_DataManager.GameDataController is not { } game)
            return;
        PartSale.Sell(game, sellList, (int)partsValue, (int)partsValueSeasonal);
        sellList = [];
        partsValue = 0;
        partsValueSeasonal = 0;
        S_MM_Manager.BackStatic();
    }

    /// <summary>The confirmation's cancel button and Escape.</summary>
    public void CancelConfirm() => S_MM_Manager.BackStatic();

    void Toggle(S_MM_ItemIcon icon, bool mark)
    {
        if (icon.Part is not { } part)
            return;
        float value = part.CalculateValue();
        if (mark)
        {
            sellList.Add(part);
            partsValue += value;
            partsValueSeasonal += S_BladePart.CalculateSeasonalValue(1) * value;
        }
        else
        {
            sellList.Remove(part);
            partsValue -= value;
            partsValueSeasonal -= S_BladePart.CalculateSeasonalValue(1) * value;
        }

        icon.MarkSelected(mark);
    }
}
