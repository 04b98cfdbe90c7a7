using System.Globalization;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The screen that sells several parts at once: every stash by type, the parts marked by a tap or a whole type at a
/// time, or the whole spare stash in one go, and a confirmation that names what goes and what it brings.
/// </summary>
public sealed partial class S_MM_SellMultipleParts : MenuScreen<S_MM_SellMultipleParts>
{
    public const string CONFIRM_TERM = "ConfirmPartsSell";
    public const string CONFIRM_SEASON_TERM = "ConfirmPartsSellSeason";
    public const string PARTS_TERM = "BladeParts";
    public const string PRICE_TERM = "Sell_Price";

    /// <summary>Up to this many parts the confirmation names them; more are counted.</summary>
    public const int MaxNamedParts = 7;

    public PopupView? holderMultiplePartsSelect;
    public PopupView? holderMultiplePartsSellConfirm;
    public Button? multipleSelectSellButton;
    public Label? recycleButtonText;
    public Label? confirmSellText;
    public Func<S_MM_ItemIcon> iconsPrefab = ItemIconLayout.Build;

    /// <summary>The rows of icons, one per part type in <see cref="PartType"/> order.</summary>
    public UiRect?[] iconsHolders = new UiRect?[PartTypes.Length];

    /// <summary>Each row's select-all button, in the same order.</summary>
    public Button?[] selectAllButtons = new Button?[PartTypes.Length];

    /// <summary>The parts marked for sale, in the order marked, and their summed worth.</summary>
    public List<S_BladePart> sellList = [];
    public List<S_MM_ItemIcon> allIcons = [];
    public List<S_MM_ItemIcon> activeIcons = [];
    public float partsValue;
    public float partsValueSeasonal;

    public bool confirmShown;

    internal Button? confirmButton;
    internal ScrollView? list;

    // The first type's heading, whose height the wide list makes room for.
    Row? firstHeading;

    static readonly PartType[] PartTypes = [PartType.Base, PartType.Core, PartType.Blade, PartType.Seat];

    public override void Init()
    {
        base.Init();
        activeIcons = [];

        // Made on first use outside any canvas: the screen joins the menu's.
        if (S_MM_Manager.Instance is { } navigator && Object.Parent is null)
            Object.SetParent(navigator.Object, keepWorldPose: false);
        Object.SetActive(true);
        FitList(S_MM_Manager.CurrentOrientation);
    }

    /// <summary>Entering the selection: it opens on a list built afresh.</summary>
    public void Show()
    {
        shown = true;
        holderMultiplePartsSelect?.Open();
        RefreshList();
        // With nothing to sell, keys and pads start on closing.
        MenuWindow.Focus(this, multipleSelectSellButton is { Interactable: true } ? multipleSelectSellButton : holderMultiplePartsSelect?.Object.FindChild("Window")?.FindChild("Close")?.Get<Button>());
    }

    /// <summary>Leaving for anything but the confirmation: what was marked is forgotten.</summary>
    public void Hide()
    {
        shown = false;
        holderMultiplePartsSelect?.Close();
        sellList = [];
        allIcons = [];
        partsValue = 0;
        partsValueSeasonal = 0;
    }

    /// <summary>The close button and Escape.</summary>
    public void HideScreen() => S_MM_Manager.BackStatic();

    /// <summary>Only the selection rebuilds for a new window shape; an open confirmation keeps its list.</summary>
    public override void UpdateOrientation(Orientation orientation)
    {
        FitList(orientation);
        if (holderMultiplePartsSelect is not { IsOpen: true } || confirmShown)
            return;
        RefreshList();
    }

    /// <summary>Rebuilds every row from the stashes that pass the loadout's filter; the equipped parts show but cannot be picked.</summary>
    public void RefreshList()
    {
        foreach (var holder in iconsHolders)
        {
            if (holder is null)
                continue;
            // Out of the layout at once, not at the frame's end, so the list can be measured without them.
            foreach (var child in holder.Object.Children.ToList())
            {
                child.SetActive(false);
                child.Destroy();
            }
        }

        activeIcons.Clear();
        allIcons.Clear();
        if (S_DataManager.GameDataController is not { } game)
            return;
        var filter = S_MM_Loadout.ActiveFilter;
        for (int t = 0; t < PartTypes.Length; t++)
        {
            if (iconsHolders[t] is not { } row || game.GetPartsOfType(PartTypes[t]) is not { } stash)
                continue;
            var equipped = game.GetEquippedPart(PartTypes[t]);
            foreach (var part in stash)
            {
                if (filter is not null && !filter.PartFitsFilter(part))
                    continue;
                AddIcon(row, part, selectable: !ReferenceEquals(part, equipped));
            }
        }

        RefreshButtons();
        FitList(S_MM_Manager.CurrentOrientation);
    }

    void AddIcon(UiRect row, S_BladePart part, bool selectable)
    {
        var icon = iconsPrefab();
        icon.Object.SetParent(row.Object, keepWorldPose: false);
        icon.Object.SetActive(true);
        icon.InitSelectableIcon(part, selectable, true);
        activeIcons.Add(icon);
        if (icon.button is not null)
            icon.button.Interactable = selectable;
        if (!selectable)
            return;
        allIcons.Add(icon);
        icon.OnClicked.Add(() => AddOrRemoveFormSellList(icon));
        icon.MarkSelected(sellList.Contains(part));
    }

    void RefreshButtons()
    {
        if (multipleSelectSellButton is not null)
            multipleSelectSellButton.Interactable = sellList.Count > 0;

        // A row whose only part is the equipped one has nothing to select: its button looks as idle as it is.
        for (int t = 0; t < PartTypes.Length; t++)
        {
            if (selectAllButtons[t] is { } all)
                all.Interactable = allIcons.Any(icon => icon.Part?.Type == PartTypes[t]);
        }

        RefreshXpPrice();
    }

    /// <summary>The sell button shows what the marked parts bring, rounded half to even.</summary>
    public void RefreshXpPrice()
    {
        int xp = (int)MathF.Round(partsValue, MidpointRounding.ToEven);
        recycleButtonText?.SetTerm(PRICE_TERM, xp.ToString(CultureInfo.InvariantCulture));
    }

    internal static string Translate(string term) => Translations.Current.Get(term);
}
