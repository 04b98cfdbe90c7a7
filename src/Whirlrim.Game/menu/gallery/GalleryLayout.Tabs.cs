using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The panel: a tab per category, one page of icons each, and a reset for the part categories.
public static partial class GalleryLayout
{
    static readonly string[] TabTerms = ["PartTypeBase", "PartTypeCore", "PartTypeBlade", "PartTypeSeat", "Gallery_Trails"];
    const int PortraitColumns = 4;
    const int LandscapeColumns = 3;
    const int LandscapeTrailColumns = 3;

    static Node Tabbed(S_MM_Gallery gallery, S_MM_Gallery.Set set, bool landscape)
    {
        var pages = new SceneObject[TabTerms.Length];
        int chosen = 0;
        SceneObject? resetButton = null;
        void Choose(int tab)
        {
            chosen = tab;
            for (int i = 0; i < pages.Length; i++)
                pages[i].SetActive(i == tab);

            // The reset belongs to the part categories only; a trail is put back by choosing the first one.
            resetButton?.SetActive(tab < S_MM_Gallery.PartCategories);
        }

        for (int i = 0; i < S_MM_Gallery.PartCategories; i++)
            pages[i] = PartPage(gallery, set, (CosmeticType)i, landscape).Object;
        pages[^1] = TrailPage(set, landscape).Object;
        var body = Overlay(pages.Select(p => new Node(p)).ToArray()).Named("Pages");
        var reset = Button("Gallery_Reset", ButtonStyle.Secondary, () => gallery.ResetCosmeticType((CosmeticType)chosen), GameIcon.Restart).Named("Reset");
        resetButton = reset.Object;
        var panel = Docked(Theme.Gap, Column(Theme.Gap, Title("Loadout_Gallery"), Tabs(0, Choose, TabTerms)), Footed(body, reset));
        Choose(0);
        var framed = Panel(panel).Named("Skins panel");
        framed.Part.ChildHeight = ChildSizing.Expand;
        panel.Grow(1);
        return framed;
    }

    // The body takes the room the footer leaves.
    static Node Footed(Node body, Node footer)
    {
        var column = Column(Theme.Gap, body, footer);
        column.Part.ChildHeight = ChildSizing.Expand;
        footer.Grow(1e-6f);
        body.Grow(1);
        return column;
    }

    static Node PartPage(S_MM_Gallery gallery, S_MM_Gallery.Set set, CosmeticType type, bool landscape)
    {
        // The screen sets each icon's scale itself (1 upright, its landscape factor wide): the cells take the size the
        // icons will have, so none spills over its neighbour.
        var cell = ItemIconLayout.Size * (landscape ? S_MM_Gallery.LandscapeIconScale : 1f);
        int columns = landscape ? LandscapeColumns : PortraitColumns;
        var grid = Grid(columns, columns, cell.Y, Theme.GapSmall);
        grid.Part.CellWidth = cell.X;
        grid.Part.Align = Alignment.Center;
        switch (type)
        {
            case CosmeticType.Base:
                set.baseIconsHolder = grid.Object;
                break;
            case CosmeticType.Core:
                set.coreIconsHolder = grid.Object;
                break;
            case CosmeticType.Blade:
                set.bladeIconsHolder = grid.Object;
                break;
            default:
                set.seatIconsHolder = grid.Object;
                break;
        }

        var scroll = ScrollPage(grid);
        var page = Overlay(scroll, Lock(gallery, set, type)).Named($"{type} page");
        return page;
    }

    static Node TrailPage(S_MM_Gallery.Set set, bool landscape)
    {
        var grid = Grid(landscape ? LandscapeTrailColumns : PortraitColumns, landscape ? LandscapeTrailColumns : PortraitColumns, S_MM_TrailIcon.Size.Y, Theme.GapSmall);
        set.trailIconsHolder = grid.Object;
        return Overlay(ScrollPage(grid)).Named("Trail page");
    }

    // Covers the category's icons and takes every press on them, so only the unlock reaches the category.
    static Node Lock(S_MM_Gallery gallery, S_MM_Gallery.Set set, CosmeticType type)
    {
        var unlock = Button("UnlockSkinCategory", ButtonStyle.Primary, () => gallery.UnlockSkins((int)type), GameIcon.Gem).Named("Unlock");
        set.lockedHoverText[(int)type] = TermLabel(unlock.Object, "UnlockSkinCategory");
        var content = Column(Theme.Gap, Centered(Icon(GameIcon.Lock, Theme.IconHuge)), Body("Gallery_LockedHint").Aligned(Alignment.Center), Centered(unlock));
        content.Part.ChildWidth = ChildSizing.Expand;
        var cover = Overlay(content.Padded(Theme.PaddingLarge)).Named($"{type} lock");
        cover.Object.Add(new Image { Color = Theme.Scrim, CornerRadius = Theme.Radius });
        set.lockedHover[(int)type] = cover.Object;
        return cover;
    }
}
