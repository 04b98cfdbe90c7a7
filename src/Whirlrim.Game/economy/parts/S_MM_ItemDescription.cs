using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The part details: one part in 3D with its name, rarity, level, stats, legendary power and set, set beside the
/// equipped part of its type, and what can be done with it (equip, recycle, buy, favourite, bottle, enchant).
/// </summary>
public sealed partial class S_MM_ItemDescription : MenuScreen<S_MM_ItemDescription>
{
    public S_UI_FadeInOut? holder;
    public Button? equipButton;
    public Button? recycleButton;
    public Button? buyPartButton;
    public Label? buyPartButtonText;
    public Label? recycleValueText;
    public Image? itemImage;
    public BladeStage? stage;
    public PartBlock newBlock = new();
    public PartBlock currentBlock = new();
    public Image? currentItemIcon;
    public SceneObject? currentItemHolder;
    public SceneObject[] addToFavoriteButtons = [];
    public SceneObject[] removeFromFavoriteButtons = [];
    public SceneObject? portraitLayoutHolder;
    public SceneObject? landscapeLayoutHolder;
    public SceneObject? currentStatsHolder;
    public SceneObject? newStatsHolder;
    public SceneObject? bottledPartHolder;
    public SceneObject? enchantButton;
    public SceneObject? enchantedMarker;
    public SceneObject? actions;

    public S_BladePart? part;
    public int index;
    public float partValue;
    public int partPrice;
    public bool equipped;
    public bool hideCurrent;
    public int price;
    public bool showFavorites;
    public bool onlyDescription;
    public bool refreshPartDispaly;
    public Orientation currentOrientation;

    /// <summary>The rows of the shown part, in order.</summary>
    public List<S_MM_StatDisplay> details = [];

    /// <summary>Builds the details for a part and opens them.</summary>
    public static void Show(S_BladePart part, int index, bool equipped, bool hideCurrent, int price, bool showFavorites, bool onlyDescription) =>
        Current?.Open(part, index, equipped, hideCurrent, price, showFavorites, onlyDescription);

    /// <summary>Back on top after a popup above closed: shown again, rebuilt when the part was replaced meanwhile.</summary>
    public static void ShowLastItem()
    {
        if (Current is not { } screen)
            return;
        if (screen.refreshPartDispaly && screen.part is { } shown)
        {
            screen.Fill(shown, screen.index, screen.equipped, screen.hideCurrent, screen.price, screen.showFavorites, screen.onlyDescription);
            screen.FitToOrientation();
        }

        screen.FadeIn();
    }

    public static void HideGlobal() => FadeOut();

    public static void FadeOut()
    {
        if (Current is not { } screen)
            return;
        screen.shown = false;
        if (screen.holder is { } h)
        {
            h.FadeOut();
            h.Interactable = false;
        }
    }

    /// <summary>The close button.</summary>
    public void Hide() => S_MM_Manager.CloseWindow();

    public void HideAfterEquip() => S_MM_Manager.CloseWindowNoSound();

    public override void UpdateOrientation(Orientation orientation)
    {
        currentOrientation = orientation;
        FitToOrientation();
    }

    public static int GetPartIndex() => Current?.index ?? 0;

    public static S_BladePart? GetBladePart() => Current?.part;

    /// <summary>Reads the part again from its stash after something replaced it there, and rebuilds on the next show.</summary>
    public static void RefreshPartDisplay()
    {
        if (Current is not { part: { } shown } screen)
            return;
        var stash = S_DataManager.GameDataController?.GetPartsOfType(shown.Type);
        if (stash is not null && (uint)screen.index < (uint)stash.Count)
            screen.part = stash[screen.index];
        screen.refreshPartDispaly = true;
    }

    public void UpdateFavoriteButtons()
    {
        bool favourite = part?.favorite ?? false;
        foreach (var o in addToFavoriteButtons)
            o.SetActive(!favourite);
        foreach (var o in removeFromFavoriteButtons)
            o.SetActive(favourite);
    }

    void Open(S_BladePart shownPart, int stashIndex, bool isEquipped, bool noComparison, int gemPrice, bool favourites, bool descriptionOnly)
    {
        Fill(shownPart, stashIndex, isEquipped, noComparison, gemPrice, favourites, descriptionOnly);
        FadeIn();
        S_MM_Manager.OpenItemDescription();
        currentOrientation = S_MM_Manager.CurrentOrientation;
        FitToOrientation();
    }

    void FadeIn()
    {
        shown = true;
        if (holder is not { } h)
            return;
        h.FadeIn();
        h.Interactable = true;
    }
}
