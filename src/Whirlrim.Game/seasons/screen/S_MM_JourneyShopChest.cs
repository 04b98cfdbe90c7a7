/*
 * Fills one chest slot of the journey shop and passes a tap on it to the shop screen. Init stores
 * the stocked entry, draws it from the Contents table and the entry's own price and sale flag,
 * then makes the slot visible; InitBlank hides a slot whose chest is sold. OnClicked raises
 * OnBought with the stored entry, and the purchase itself happens in the callback given to Init.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using static Whirlrim.Game.Economy.S_MM_ItemIconPreview.Type;

namespace Whirlrim.Game.Seasons;

/// <summary>A chest on a journey shop's shelf: its picture, what it may hold, its boosters and its gem price.</summary>
public sealed class S_MM_JourneyShopChest : Component
{
    public CanvasGroup? cg;

    /// <summary>One picture per <see cref="ChestType"/>.</summary>
    public SceneObject[] icons = [];
    public Label? diamondsPrice;
    public Label? chestNameLoc;
    public S_MM_ItemIconPreview[] previewIcons = [];
    public SceneObject[] boosters = [];
    public SceneObject? saleMark;
    public S_JourneyShopItem_Chest? chest;
    public UiEvent<S_JourneyShopItem_Chest>? OnBought;

    /// <summary>Per chest kind, Iron to Legendary: its four previews and how many booster marks it shows.</summary>
    static readonly ((S_MM_ItemIconPreview.Type Kind, int Stars)[] Previews, int Boosters)[] Contents =
    [
        ([(RandomItem, 0), (RandomItem, 0), (RandomItem, 0), (RandomItem, 0)], 0),
        ([(RandomItem, 0), (RandomItem, 0), (MythicItem, 0), (MythicItem, 0)], 0),
        ([(RandomItem, 1), (RandomItem, 1), (RandomItem, 1), (RandomItem, 1)], 1),
        ([(RandomItem, 2), (RandomItem, 1), (RandomItem, 1), (MythicItem, 0)], 1),
        ([(MythicItem, 2), (MythicItem, 0), (MythicItem, 0), (MythicItem, 0)], 1),
        ([(MythicItem, 2), (MythicItem, 2), (MythicItem, 0), (MythicItem, 0)], 2),
        ([(MythicItem, 3), (MythicItem, 3), (MythicItem, 3), (MythicItem, 3)], 3),
    ];

    /// <summary>What a chest kind's widget promises.</summary>
    public static ((S_MM_ItemIconPreview.Type Kind, int Stars)[] Previews, int Boosters) ContentsOf(ChestType type) =>
        Contents[Math.Clamp((int)type, 0, Contents.Length - 1)];

    /// <summary>
    /// Runs again each time the shop is shown, so every step overwrites what the previous entry
    /// left behind.
    /// </summary>
    public void Init(S_JourneyShopItem_Chest item, Action<S_JourneyShopItem_Chest> onBoughtCallback)
    {
        chest = item;
        for (int i = 0; i < icons.Length; i++)
            icons[i].SetActive(i == (int)item.Type);
        var (previews, boosterCount) = ContentsOf(item.Type);
        // Stops at the shorter array; a preview icon beyond the table's four entries is left as it
        // was.
        for (int i = 0; i < previewIcons.Length && i < previews.Length; i++)
            previewIcons[i].Init(previews[i].Kind, previews[i].Stars);
        // With a count of 1, the first mark is on and the rest are off.
        for (int i = 0; i < boosters.Length; i++)
            boosters[i].SetActive(i < boosterCount);
        if (diamondsPrice is not null)
            diamondsPrice.Text = item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        saleMark?.SetActive(item.OnSale);
        OnBought ??= new UiEvent<S_JourneyShopItem_Chest>();
        // Without this, each redraw would add another callback and one tap would try to buy
        // several times.
        OnBought.Clear();
        OnBought.Add(onBoughtCallback);
        chestNameLoc?.SetTerm("ChestType_" + item.Type);
        SetShown(true);
    }

    public void InitBlank() => SetShown(false);

    public void OnClicked()
    {
        if (cg is { Interactable: false } || chest is null)
            return;
        OnBought?.Raise(chest);
    }

    /// <summary>
    /// Hides through the group rather than by deactivating the object; OnClicked reads the same
    /// Interactable flag to ignore a blank slot, whose old entry is still in chest.
    /// </summary>
    void SetShown(bool on)
    {
        if (cg is null)
            return;
        cg.Alpha = on ? 1f : 0f;
        cg.Interactable = on;
        cg.BlocksInput = on;
    }
}
