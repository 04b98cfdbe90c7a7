using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

// The rebuild: the three slots with their enchantments, then the list of the tab's parts, in which only parts equal to
// the first chosen one can be picked.
public sealed partial class S_MM_Fuse
{
    /// <summary>Rebuilds the slots, the list and the result; does nothing while the screen is not up.</summary>
    public void RefreshFusePopup()
    {
        if (!shown)
            return;
        bool isLandscape = S_MM_Manager.CurrentOrientation == Orientation.Landscape;
        fusePortrait?.SetActive(!isLandscape);
        fuseLandscape?.SetActive(isLandscape);
        fusePartsLenght = fuseParts.Count;
        foreach (var v in Views())
        {
            if (v.fuseButton is not null)
                v.fuseButton.Interactable = fusePartsLenght >= 2;
            v.fuseButtonRadialBorder?.SetActive(fusePartsLenght == REQUIRED_PARTS_TO_FUSE);
            v.fuseButtonGlow?.SetActive(fusePartsLenght == REQUIRED_PARTS_TO_FUSE);
            v.useFusibleButton?.SetActive(false);
            v.useFusibleSwitch?.SetQuietly(useFusibleParts);
            v.tabs?.Choose((int)tab, quietly: true);
            ReleaseIcons(v);
        }

        activeIcons.Clear();
        lastUpdateOffset = float.PositiveInfinity;
        lastUpdateOffsetLandscape = float.PositiveInfinity;
        if (View is not { } view || S_DataManager.GameDataController is not { } game)
            return;
        var equipped = game.GetEquippedPart(tab);
        FillSlots(view, equipped);
        FillList(view, game, equipped);
        FillResult(view);
        view.iconsHolder?.LayoutNow();
        CullIcons();
    }

    IEnumerable<FuseView> Views()
    {
        if (portrait is not null)
            yield return portrait;
        if (landscape is not null)
            yield return landscape;
    }

    void FillSlots(FuseView view, S_BladePart? equipped)
    {
        for (int i = 0; i < view.fuseIconsHolder.Length; i++)
        {
            ClearColumn(view, i);
            if (NewSlot(view, i) is not { } slot)
                continue;
            if (i < fuseParts.Count)
            {
                var part = fuseParts[i];
                slot.Init(part, false, true);
                slot.Selected(ReferenceEquals(part, equipped));
                slot.MarkSelected(false);
                slot.OnClicked.Add(() => AddOrRemoveFromFuse(slot, part, false));
                SetClickable(slot, true);
                if (part.EnchantedStats is { Length: > 0 })
                    StatInit(part, i, view.statsHolder);
                continue;
            }

            // An empty slot keeps its plain face (a disabled one would read as a grey box) but lets presses through.
            if (slot.contentHolder?.Get<Image>() is { } face)
                face.RaycastTarget = false;
            slot.Selected(false);
            slot.MarkSelected(false);
            if (i == 2 && fuseParts.Count == 2)
            {
                ThirdSlot(slot);
                return;
            }

            slot.BlankItemIcon();
        }
    }

    // A slot's icon is made afresh each time: its forms (blank, priced, fusible) each change a little of the last.
    S_MM_ItemIcon? NewSlot(FuseView view, int index)
    {
        if (view.fuseIconsHolder[index] is not { } holder)
            return null;
        ClearChildren(holder);
        var slot = iconsPrefab();
        slot.Object.SetParent(holder.Object, keepWorldPose: false);
        slot.Object.SetActive(true);
        slot.IconScale(view.slotScale);
        view.slots[index] = slot;
        return slot;
    }

    // Two parts chosen: the third slot is a fusible part when one is owned and chosen, else the gems it costs.
    void ThirdSlot(S_MM_ItemIcon slot)
    {
        bool owned = (S_DataManager.MetaDataController?.AvailableFusibleParts ?? 0) > 0;
        foreach (var v in Views())
            v.useFusibleButton?.SetActive(owned);
        if (PaysWithFusiblePart)
            slot.FusablePartItemIcon();
        else
            slot.GemPriceItemIcon(GetFusePartGemPrice(fuseParts[0].Rarity, fuseParts[0].level));
    }

    /// <summary>Fills one slot's column with a small row per enchantment of its part.</summary>
    public void StatInit(S_BladePart part, int statHolderIndex, UiRect?[] stats)
    {
        if ((uint)statHolderIndex >= (uint)stats.Length || stats[statHolderIndex] is not { } column)
            return;
        ClearChildren(column);
        if (statHolderIndex >= fusePartsLenght)
            return;
        foreach (var stat in part.EnchantedStats ?? [])
            statDisplaySmallPrefab(column.Object).InitSmall(stat, false, S_MM_Blade.Animal);
        column.LayoutNow();
    }

    void FillList(FuseView view, S_PlayerGameDataController game, S_BladePart? equipped)
    {
        view.emptyList?.SetActive(game.Stash(tab).Count == 0);
        if (view.iconsHolder is not { } container)
            return;
        var pool = view.horizontal ? poolPortrait : poolLandscape;
        foreach (var part in ListOrder(game.Stash(tab)))
        {
            var icon = IconPool.Take(pool, activeIcons.Count, container, iconsPrefab);
            activeIcons.Add(icon);
            DressListIcon(icon, part, equipped);
            icon.IconScale(view.iconScale);
            icon.ToggleVisible(true);
        }
    }

    /// <summary>The list's order: parts that fuse by themselves first, then by archetype, rarity and level.</summary>
    public static List<S_BladePart> ListOrder(List<S_BladePart> stash) =>
        [.. stash.OrderByDescending(p => p.Fusable).ThenBy(p => p.ArchetypeIndex).ThenBy(p => p.Rarity).ThenBy(p => p.level)];

    void DressListIcon(S_MM_ItemIcon icon, S_BladePart part, S_BladePart? equipped)
    {
        bool chosen = IndexOfChosen(part) >= 0;
        bool selectable;
        if (part.level >= S_BladePart.MaxLevel)
            selectable = false;
        else if (fuseParts.Count == 0)
            selectable = true;
        else if (fuseParts.Count < REQUIRED_PARTS_TO_FUSE)
            selectable = part.FusesWith(fuseParts[0]);
        else
            selectable = chosen;

        // A pooled icon may carry the last rebuild's darkening, which multiplies.
        if (icon.icon is not null)
            icon.icon.Color = Engine.Rendering.Color.White;
        icon.InitSelectableIcon(part, selectable, true);
        icon.Selected(ReferenceEquals(part, equipped));
        icon.MarkSelected(chosen);
        int equals = part.FusablePartsCount;

        // With nothing chosen yet, only a part with a twin can start a fusion; the rest take no press at all.
        bool clickable = selectable && (fuseParts.Count > 0 || equals > 1);
        SetClickable(icon, clickable);
        if (clickable)
            icon.OnClicked.Add(() => AddOrRemoveFromFuse(icon, part, false));
        if (part.level >= S_BladePart.MaxLevel)
            return;
        if (equals < 2)
            icon.ShowHover(true);
        else if (equals == 2)
            icon.CanFuseWithGems();
    }

    /// <summary>How much of a part shows that cannot be chosen now.</summary>
    const float DimmedAlpha = 0.45f;

    // A part that takes no press fades back, so the ones that can join the fusion stand out.
    static void SetClickable(S_MM_ItemIcon icon, bool on)
    {
        if (icon.button is not null)
            icon.button.Interactable = on;
        var group = icon.Object.Get<CanvasGroup>() ?? icon.Object.Add(new CanvasGroup { BlocksInput = false });
        group.Alpha = on ? 1f : DimmedAlpha;
    }

    void ClearColumn(FuseView view, int index)
    {
        if ((uint)index < (uint)view.statsHolder.Length && view.statsHolder[index] is { } column)
            ClearChildren(column);
    }

    // Destruction waits for the frame's end; hidden at once, the old rows neither show nor take room meanwhile.
    static void ClearChildren(UiRect column)
    {
        foreach (var child in column.Object.Children.ToList())
        {
            child.SetActive(false);
            child.Destroy();
        }
    }
}
