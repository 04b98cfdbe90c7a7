using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>The popup that sells one part for experience, opened from the part's details.</summary>
public sealed partial class S_MM_SellPopup : MenuScreen<S_MM_SellPopup>
{
    public const string DESCRIPTION_TERM = "SellItemDescription";
    public const string DESCRIPTION_SEASON_TERM = "SellItemDescriptionSeason";

    public PopupView? holder;
    public Label? sellItemNameLoc;
    public Label? sellItemText;

    /// <summary>The experience the sale gives, and the season experience it gives while a season is played.</summary>
    public int value;
    public int valueSeasonal;

    public S_BladePart? part;

    Button? sellButton;

    /// <summary>Opens the popup for a part worth <paramref name="value"/> experience.</summary>
    public static void Show(int value, S_BladePart part)
    {
        if (instance is not { } popup)
            return;
        popup.Fill(value, part);
        popup.Open();
        S_MM_Manager.OpenSellPanel();
    }

    void Fill(int newValue, S_BladePart newPart)
    {
        part = newPart;
        value = newValue;
        valueSeasonal = S_BladePart.CalculateSeasonalValue(value);
        string nameTerm = S_PrefabManager.GetPartInfo(newPart.Type, newPart.ArchetypeIndex, newPart.Rarity)?.bladeName ?? "";
        sellItemNameLoc?.SetTerm(nameTerm);
        string name = Translations.Current.Get(nameTerm);
        if (S_DataManager.IsPlayingSeason())
            sellItemText?.SetTerm(DESCRIPTION_SEASON_TERM, name, value, valueSeasonal);
        else
            sellItemText?.SetTerm(DESCRIPTION_TERM, name, value);
    }

    /// <summary>Coming back to the popup: it shows what it showed.</summary>
    public void ShowRecent() => Open();

    public void Hide()
    {
        shown = false;
        holder?.Close();
    }

    /// <summary>
    /// The sell button: the popup and the details beneath it close, the part goes, and its worth is added. Only a
    /// popup that is up sells, so a stray second press sells nothing twice.
    /// </summary>
    public void Sell()
    {
        if (!shown || part is not { } sold || S_DataManager.GameDataController is not { } game)
            return;
        part = null;
        S_MM_Manager.CloseWindowNoSound();
        S_MM_Manager.CloseWindowNoSound();
        PartSale.Sell(game, [sold], value, valueSeasonal);
    }

    /// <summary>The cancel button, and Escape.</summary>
    public void Cancel() => S_MM_Manager.CloseWindow();

    void Open()
    {
        shown = true;
        holder?.Open();
        MenuWindow.Focus(this, sellButton);
    }
}
