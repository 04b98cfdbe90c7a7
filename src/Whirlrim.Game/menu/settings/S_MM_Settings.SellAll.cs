using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// Selling every spare part at once: what is neither equipped nor a favourite, after a confirmation naming the count
// and what it brings.
public sealed partial class S_MM_Settings
{
    public const string SELL_CONFIRM_TERM = "ConfirmPartsSell";
    public const string PARTS_TERM = "BladeParts";

    public PopupView? holderSellFromSettingsConfirm;
    public Label? sellFromSettingsConfirmText;
    public string sellFromSettingsConfirmLoc = SELL_CONFIRM_TERM;

    /// <summary>The parts the open confirmation would sell, and their worth in experience and in season experience.</summary>
    public List<S_BladePart> sellList = [];
    public float partsValue;
    public float partsValueSeasonal;

    internal Button? sellConfirmButton;

    public void SellAllPartsFromSettings()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        if (S_DataManager.GameDataController is not { } game)
            return;
        sellList = game.GetSellAllPartsList(checkFavorite: true, useFilter: false);
        if (sellList.Count == 0)
            return;
        partsValue = 0;
        foreach (var part in sellList)
            partsValue += part.CalculateValue();
        partsValueSeasonal = S_BladePart.CalculateSeasonalValue((int)partsValue);
        string count = sellList.Count + " " + Engine.Localisation.Translations.Current.Get(PARTS_TERM);
        sellFromSettingsConfirmText?.SetTerm(sellFromSettingsConfirmLoc, count, (int)partsValue, (int)partsValueSeasonal);
        holderSellFromSettingsConfirm?.Open();
        MenuWindow.Focus(this, sellConfirmButton);
    }

    /// <summary>Sells the list shown, then refreshes the loadout when it exists; the confirmation closes.</summary>
    public void ConfirmSellFromSettings()
    {
        if (holderSellFromSettingsConfirm is { IsOpen: false } || S_DataManager.GameDataController is not { } game)
            return;
        S_AudioManager.PlaySound(SoundType.UiClick);
        PartSale.Sell(game, sellList, (int)partsValue, (int)partsValueSeasonal);
        sellList = [];
        partsValue = 0;
        holderSellFromSettingsConfirm?.Close();
    }

    public void SellFromSettingsClose()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        holderSellFromSettingsConfirm?.Close();
    }
}
