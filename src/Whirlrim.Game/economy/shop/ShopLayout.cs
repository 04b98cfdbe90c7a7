using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The shop's two pages. Portrait stacks the sections down one scrolling column; landscape stands them side by side
/// along a page that scrolls across. Both carry the same cards, built by one function per section.
/// </summary>
public static partial class ShopLayout
{
    /// <summary>Room left at the top for the menu's top bar and the back button under it.</summary>
    public const float TopBarRoom = BackButtonLayout.Foot * BackButtonLayout.CanvasPerZoomed + Theme.Gap;

    // The wide window's canvas is taller than the phone's, so the top room alone leaves the first heading under the
    // back button's key cap; the landscape row starts past the button instead, which the sideways scroll makes cheap.
    const float BackClearance = (Theme.GapLarge + Theme.ButtonHeight + Theme.GapLarge) * BackButtonLayout.CanvasPerZoomed;

    /// <summary>The width of one card on the landscape page, where a section is as wide as its row of cards.</summary>
    const float LandscapeCardWidth = 300f;

    public static S_MM_Shop Build(SceneObject parent)
    {
        var o = new SceneObject("Shop", parent);
        o.Add(new UiRect()).Stretch();
        var shop = o.Add(new S_MM_Shop { partCardTemplate = S_ShopPartComponent.Build });
        shop.holder = BattlePanel.Holder(o, "Holder");
        var holder = shop.holder.Object;
        Backdrop().Under(holder);

        shop.portrait = new ShopCards();
        shop.landscape = new ShopCards();
        shop.screenPortrait = Page(shop, shop.portrait, landscape: false).Under(holder).Object;
        shop.screenLandscape = Page(shop, shop.landscape, landscape: true).Under(holder).Object;
        shop.screenLandscape.SetActive(false);

        BattlePanel.FocusOnShow(shop.holder, () => shop.FirstFocus);
        return shop;
    }

    static Node Page(S_MM_Shop shop, ShopCards cards, bool landscape)
    {
        Node[] sections =
        [
            Daily(shop, cards, landscape),
            Boosters(shop, cards, landscape),
            Parts(cards),
            Chests(shop, cards, landscape),
            Orbs(shop, cards, landscape),
            Fusible(shop, cards, landscape),
            Community(shop, cards, landscape),
        ];
        var scroller = landscape ? Across(sections) : Down(sections);
        cards.scrollRect = scroller.Part;
        cards.contentPanel = scroller.Part.Content;
        var body = Overlay(scroller);
        var hint = ScrollHint(landscape);
        hint.Object.SetParent(body.Object, keepWorldPose: false);
        cards.scrollHint = hint;
        var page = Docked(Theme.Gap, Space(1, TopBarRoom - Theme.Gap), body);
        return Screen(page).Named(landscape ? "Landscape" : "Portrait");
    }

    /// <summary>A page of sections one under another, scrolling down.</summary>
    static Node<ScrollView> Down(Node[] sections)
    {
        var page = ScrollPage(sections);
        if (page.Part.Content?.Object.Get<Column>() is { } column)
            column.Gap = Theme.GapHuge;
        return page;
    }

    /// <summary>A page of sections side by side, each as tall as the page, scrolling across.</summary>
    static Node<ScrollView> Across(Node[] sections)
    {
        var o = new SceneObject("ScrollPage", null, active: false);
        o.Add(new Mask());
        o.Add(new Image { Color = Color.Clear });
        var content = new SceneObject("Content", o);
        var rect = content.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f) });
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        content.Add(new Row { Gap = Theme.GapHuge, Padding = Edges.All(Theme.GapLarge) with { Left = Theme.GapLarge + BackClearance }, ChildWidth = ChildSizing.Fit, ChildHeight = ChildSizing.Expand, Align = Alignment.Top });
        content.Add(new ContentFit { FitWidth = true, FitHeight = false });
        content.Add(new LayoutItem { Excluded = true });
        foreach (var section in sections)
            section.Under(content);
        var scroll = o.Add(new ScrollView { Content = rect, Vertical = false, Horizontal = true });
        return new Node<ScrollView>(o, scroll);
    }

    /// <summary>A chevron at the page's far edge that says more lies that way; it takes no presses.</summary>
    static S_UI_FadeInOut ScrollHint(bool landscape)
    {
        var o = new SceneObject("Scroll hint", null, active: false);
        var anchor = landscape ? new Vector2(1, 0.5f) : new Vector2(0.5f, 0);
        var offset = landscape ? new Vector2(-Theme.GapLarge, 0) : new Vector2(0, Theme.GapLarge);
        o.Add(new UiRect()).Place(anchor, new Vector2(Theme.IconHuge, Theme.IconHuge), offset);
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new CanvasGroup { Alpha = 0, BlocksInput = false });
        o.Add(new Image { Color = Theme.MainAction, GradientEnd = Theme.Darken(Theme.MainAction, 0.3f), CornerRadius = Theme.RadiusPill, ShadowColor = Theme.Shadow, ShadowBlur = 12f, ShadowOffset = new Vector2(0, 4), RaycastTarget = false });
        var icon = Icon(GameIcon.Back, Theme.IconLarge);
        icon.Part.Color = Theme.TextOnAction;
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Theme.IconLarge, Theme.IconLarge));
        icon.Rect.Angle = landscape ? 180f : 90f;
        icon.Item.Excluded = true;
        icon.Under(o);
        return o.Add(new S_UI_FadeInOut { initiallyHidden = true });
    }

    /// <summary>A section of the page: its slanted heading over its cards.</summary>
    static Node<Column> Section(string term, params Node[] content) =>
        Column(Theme.Gap, [Heading(term), .. content]);

    /// <summary>
    /// Cards side by side, wrapping in rows of <paramref name="columns"/> upright. On the landscape page the section is
    /// as wide as its row, since the page runs across and the sections share no width.
    /// </summary>
    static Node<Grid> Cards(bool landscape, int columns, float height, params Node[] cards)
    {
        // Held wide, a section stacks its cards up to three high, so the page is filled from top to foot instead of
        // running one thin row across an empty screen.
        if (landscape)
            columns = Math.Max(1, (cards.Length + LandscapeRows - 1) / LandscapeRows);
        var grid = Group(columns, height, cards);
        if (landscape)
            grid.Width(columns * LandscapeCardWidth + (columns - 1) * Theme.Gap);
        return grid;
    }

    const int LandscapeRows = 3;

    static Node<Grid> Group(int columns, float height, Node[] cards)
    {
        var o = new SceneObject("Cards", null, active: false);
        var grid = o.Add(new Grid { Columns = columns, CellHeight = height, Gap = Theme.Gap });
        foreach (var card in cards)
            card.Under(o);
        return new Node<Grid>(o, grid);
    }
}
