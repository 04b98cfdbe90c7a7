/*
 * Builds the loadout screen's part lists, stats panel, preset tiles and season tools, and writes
 * what the screen must reach later into fields of S_MM_Loadout. The screen keeps separate fields
 * for portrait and landscape: HorizontalList fills the portrait ones, GridList the landscape ones,
 * and the builders that take a portrait flag choose by it. Such a builder therefore runs once for
 * each orientation, and a second run with the same flag replaces the first run's references. Many
 * pieces are handed over hidden, to be shown when there is something to show. StripFromBottom and
 * Area place finished nodes by anchors, outside their parent's layout.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// The lists, the stats panel, the preset row and the season's tools.
public static partial class LoadoutLayout
{
    const float RowHeight = 44f;
    const float PresetTileWidth = 230f;
    /// <summary>
    /// The slot's frame is 0.8 of this wide and the whole of it high, 120 by 150; the slot itself
    /// is 30 higher, 180, which gives the 26-high caption its room.
    /// </summary>
    const float BuffSlotSize = 150f;

    // A sideways list that scrolls by drag, wheel and keys; its icons stand in one row.
    static Node HorizontalList(S_MM_Loadout screen)
    {
        var (node, content, scroll) = Scroller("Parts", horizontal: true);
        content.Add(new Row { Gap = Theme.Gap, Padding = Edges.Symmetric(Theme.Padding, Theme.PaddingSmall), ChildWidth = ChildSizing.Keep, ChildHeight = ChildSizing.Keep, Align = Alignment.Left });
        // The width follows the icons, which gives the list its length to scroll; the height comes
        // from the content's anchors, which span the view.
        content.Add(new ContentFit { FitWidth = true, FitHeight = false });
        screen.iconsHolderPortrait = content.Get<UiRect>();
        screen.scrollbarItemList = scroll;
        screen.emptyListPortrait = Empty(node);
        return node;
    }

    // A grid of icons that scrolls up and down; the icons there are half as big again.
    static Node GridList(S_MM_Loadout screen)
    {
        var (node, content, scroll) = Scroller("Parts", horizontal: false);
        // The cell is the icon's built size times the landscape scale, so a change to either
        // resizes the cells with the icons.
        var cell = ItemIconLayout.Size * S_MM_Loadout.LandscapeIconScale;
        content.Add(new Grid { Columns = (int)LandscapeColumns, CellWidth = cell.X, CellHeight = cell.Y, Gap = Theme.Gap, Padding = Edges.All(Theme.PaddingSmall), Align = Alignment.Center });
        content.Add(new ContentFit { FitHeight = true });
        screen.iconsHolderLandscape = content.Get<UiRect>();
        screen.scrollbarItemListLandscape = scroll;
        screen.emptyListLandscape = Empty(node);
        return node;
    }

    /// <summary>
    /// Makes the shell both lists share: a masked plate, a content object and the scroll view that
    /// moves it. The shell starts inactive and without a parent. The caller must give the content a
    /// row or grid and a ContentFit, since the content has no length of its own along the scroll.
    /// </summary>
    static (Node Node, SceneObject Content, ScrollView Scroll) Scroller(string name, bool horizontal)
    {
        var o = new SceneObject(name, null, active: false);
        o.Add(new UiRect());
        o.Add(new Mask { CornerRadius = Theme.RadiusLarge });
        o.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.55f), CornerRadius = Theme.RadiusLarge, OutlineWidth = 1.5f, OutlineColor = Theme.Panel });
        var content = new SceneObject("Content", o);
        // The content is pinned to the edge where reading starts and grows away from it: from the
        // left edge rightwards, or from the top edge downwards.
        var rect = content.Add(horizontal
            ? new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f) }
            : new UiRect { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1) });
        // Zero offsets lay the content flush with the view across the scroll and leave it with no
        // size along it, until the caller's ContentFit measures the children.
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        content.Add(new LayoutItem { Excluded = true });
        var scroll = o.Add(new ScrollView { Content = rect, Horizontal = horizontal, Vertical = !horizontal });
        return (new Node(o), content, scroll);
    }

    // What an empty list says; the screen shows it when the tab or the filter leaves nothing.
    static SceneObject Empty(Node list)
    {
        // The caption hangs on the list itself, beside the scrolled content, so it neither moves
        // with the icons nor takes a place among them.
        var caption = Caption("Loadout_Empty").Aligned(Alignment.Center).Named("Empty");
        caption.Rect.Stretch(Edges.All(Theme.Padding));
        caption.Item.Excluded = true;
        caption.Under(list);
        caption.Object.SetActive(false);
        return caption.Object;
    }

    static Node StatsPanel(S_MM_Loadout screen, bool portrait)
    {
        // The holder is left empty here; the screen gets it through the field below, as the parent
        // for the stat rows.
        var rows = new SceneObject("Rows", null, active: false);
        rows.Add(new UiRect());
        // Portrait sets the rows two abreast in cells of RowHeight, the height StatRow also builds
        // to. Landscape stacks them in one column, where each row keeps its own height, so the two
        // must go on agreeing.
        if (portrait)
            rows.Add(new Grid { Columns = 2, CellHeight = RowHeight, Gap = Theme.GapSmall, RowGap = Theme.GapTiny });
        else
            rows.Add(new Column { Gap = Theme.GapTiny, ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Keep });
        rows.Add(new ContentFit { FitHeight = true });
        if (portrait)
            screen.detailsRowsHolderPortrait = rows;
        else
            screen.detailsRowsHolderLandscape = rows;
        var header = Row(Theme.Gap, Icon(GameIcon.Stats).Named("Stats icon"), Title("Loadout_Stats"));
        var panel = Panel(header, new Node(rows)).Named("Stats");
        panel.Part.ChildHeight = ChildSizing.Fit;
        // The rows holder grows with its rows and the panel grows with the holder; both fits are
        // needed for the panel to end up as high as its content.
        panel.Object.Add(new ContentFit { FitHeight = true });
        return panel;
    }

    /// <summary>One stat row: the icon, the name, and the value at the right end.</summary>
    static S_MM_StatDisplay StatRow(SceneObject parent) => StatRows.Plated(parent, RowHeight);

    /// <summary>
    /// A label that fills its parent but for the insets. Long text first shrinks, down to
    /// SmallestTextShare of its style's size, and is then cut with an ellipsis.
    /// </summary>
    static Label Text(SceneObject parent, string name, TextStyle style, Color color, Alignment align, Edges insets)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch(insets);
        return o.Add(new Label { Style = style, Color = color, Align = align, AutoSize = true, MinSize = style.Size * SmallestTextShare, Overflow = TextOverflow.Ellipsis, RaycastTarget = false });
    }

    // Three preset tiles that apply their preset at a tap.
    static Node PresetRow(S_MM_Loadout screen, bool portrait)
    {
        var tiles = new S_MM_PresetDisplay[S_MM_PresetsScreen.MaxPresets];
        var nodes = new Node[tiles.Length];
        // There are as many tiles as presets allowed, used or not, and PresetTile returns each one
        // hidden.
        for (int i = 0; i < tiles.Length; i++)
            nodes[i] = PresetTile(out tiles[i], PresetTileWidth, PresetRowHeight);
        if (portrait)
            screen.portraitPresets = tiles;
        else
            screen.landscapePresets = tiles;
        var row = Row(Theme.Gap, nodes).Named("Preset row");
        row.Part.Align = portrait ? Alignment.Center : Alignment.Left;
        return row;
    }

    /// <summary>A preset's tile: its name, the mark of a lost part, and the outline of the one worn or chosen.</summary>
    public static Node PresetTile(out S_MM_PresetDisplay display, float width, float height)
    {
        // Tile wants its press handler before the display exists, and a lambda can't capture an
        // out parameter. The handler therefore reads this local, which is filled in just below; a
        // press while it is still null does nothing.
        S_MM_PresetDisplay? made = null;
        var tile = Tile(ControlLook.From(Theme.PanelLight, Theme.Text), width, height, () => made?.Press()).Named("Preset");
        var o = tile.Object;
        display = o.Add(new S_MM_PresetDisplay());
        made = display;
        var iconObj = new SceneObject("Icon", o);
        iconObj.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(Theme.Icon, Theme.Icon), new Vector2(Theme.Gap, 0));
        iconObj.Add(new Image { Path = GameIcons.Path(GameIcon.Presets), KeepAspect = true, Color = Theme.Player, RaycastTarget = false });
        display.icon = iconObj;
        var missing = new SceneObject("Missing", o);
        // Has the same anchor, size and offset as the icon, so the two cover each other if both
        // are active.
        missing.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(Theme.Icon, Theme.Icon), new Vector2(Theme.Gap, 0));
        missing.Add(new Image { Path = GameIcons.Path(GameIcon.Info), KeepAspect = true, Color = Theme.Enemy, RaycastTarget = false });
        missing.SetActive(false);
        display.missingIndicator = missing;
        // The left inset is the icon's width and two gaps, which keeps the name clear of the icon.
        var name = Text(o, "Name", Theme.BodyStrong, Theme.Text, Alignment.Left, new Edges(Theme.Icon + Theme.Gap * 2, Theme.Gap, 0, 0));
        // Tags in a preset's name are shown as plain characters and don't style the label.
        name.RichText = false;
        display.presetNameLabel = name;
        var outline = new SceneObject("Outline", o);
        // The outline reaches 3 past the tile on each side, and its corner radius is 3 larger to
        // match, so the two curves run parallel.
        outline.Add(new UiRect()).Stretch(Edges.All(-3));
        outline.Add(new Image { Color = Color.Clear, CornerRadius = Theme.Radius + 3, OutlineWidth = 4f, OutlineColor = Theme.MainAction, RaycastTarget = false });
        outline.SetActive(false);
        display.selectionOutline = outline;
        tile.Object.SetActive(false);
        return tile;
    }

    // The season's entries (extracted powers, elements) and the bottled-storm slot, hidden until a season asks.
    static Node SeasonTools(S_MM_Loadout screen, bool portrait)
    {
        var extract = Labelled(IconButton(GameIcon.Bolt, ButtonStyle.Secondary, screen.ShowPowerExtractScreen).Named("Extract"), "Loadout_Extract");
        var elements = Labelled(IconButton(GameIcon.Star, ButtonStyle.Secondary, screen.ShowElementalPowersScreen).Named("Elements"), "Loadout_Elements");
        extract.Object.SetActive(false);
        elements.Object.SetActive(false);
        var slot = new SceneObject("Buff slot", null, active: false);
        slot.Add(new UiRect());
        slot.Add(new LayoutItem { HeightOverride = BuffSlotSize + 30 });
        var frame = new SceneObject("Empty slot", slot);
        frame.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(BuffSlotSize * 0.8f, BuffSlotSize), Vector2.Zero);
        frame.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.5f), CornerRadius = Theme.Radius, OutlineWidth = 3f, OutlineColor = Theme.Platinum.WithAlpha(0.6f), RaycastTarget = false });
        // Shares the frame's anchor, size and offset and is created after it, so a part put in
        // here stands over the empty frame.
        var holder = new SceneObject("Bottled part", slot);
        holder.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(BuffSlotSize * 0.8f, BuffSlotSize), Vector2.Zero);
        var caption = Caption("Loadout_BuffSlot").Aligned(Alignment.Center);
        caption.PinnedAt(new Vector2(0.5f, 0), new Vector2(170, 26));
        caption.Under(slot);
        if (portrait)
        {
            (screen.portraitExtractButton, screen.portraitElementsButton) = (extract.Object, elements.Object);
            (screen.eyeOfTheStormHolderPortrait, screen.partToBuffHolderPortrait, screen.partToBuffBorderPortrait) = (slot, holder, frame);
        }
        else
        {
            (screen.landscapeExtractButton, screen.landscapeElementsButton) = (extract.Object, elements.Object);
            (screen.eyeOfTheStormHolderLandscape, screen.partToBuffHolderLandscape, screen.partToBuffBorderLandscape) = (slot, holder, frame);
        }

        var column = Column(Theme.GapLarge, extract, elements, new Node(slot)).Named("Season tools");
        var setPanel = PartSetPanel();
        // The panel joins the column last, below the slot. PartSetPanel has already hidden it, so
        // it isn't among those hidden at the end.
        setPanel.Object.SetParent(column.Object, keepWorldPose: false);
        if (portrait)
            screen.partSetSeasonalBonusPortrait = setPanel;
        else
            screen.partSetSeasonalBonusLandscape = setPanel;
        // Set once more now that the column holds them, so that all three leave here hidden
        // whatever joining the column did to their state.
        extract.Object.SetActive(false);
        elements.Object.SetActive(false);
        slot.SetActive(false);
        return column;
    }

    // The same-rarity season's bonus: a card headed by the bonus's name, its words beneath, outlined and topped in the
    // hue of the rarity the parts share.
    static S_MM_PartSetSeasonalBonus PartSetPanel()
    {
        var header = Title("PartSetNone").Aligned(Alignment.Center);
        var description = Caption("PartSetNoneDescription").Aligned(Alignment.Center);
        var card = Panel(header, description).Named("Part set").Width(PartSetWidth);
        card.Object.Add(new ContentFit { FitHeight = true });
        // This is the panel's own background, which also serves as the bonus's border; if the
        // panel has none, the outline is skipped and borderImg stays null.
        var face = card.Object.Get<Image>();
        var top = new SceneObject("Top", card.Object);
        top.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(PartSetWidth, PartSetStripe), new Vector2(0, -PartSetStripe / 2));
        // Keeps the stripe out of the card's stacking, where it would push the header and the
        // description down.
        top.Add(new LayoutItem { Excluded = true });
        var stripe = top.Add(new Image { Color = Theme.Text.WithAlpha(0.6f), CornerRadius = Theme.RadiusSmall, RaycastTarget = false });
        var panel = card.Object.Add(new S_MM_PartSetSeasonalBonus
        {
            rectTransform = card.Rect,
            headerText = header.Part,
            descriptionText = description.Part,
            defaultColor = Theme.TextMuted,
            borderImg = face,
            topOverlayImg = stripe,
        });
        if (face is not null)
            face.OutlineWidth = Theme.BorderWidth;
        card.Object.SetActive(false);
        return panel;
    }

    const float PartSetWidth = 300f;
    const float PartSetStripe = 8f;

    /// <summary>
    /// The top of -1 tells Area to measure from the bottom. With a bottom of 10 and a height of 50,
    /// the node covers 10 to 60 above the parent's foot, Margin in from either side.
    /// </summary>
    static void StripFromBottom(Node node, float bottom, float height) => Area(node, 0, 1, -1, bottom, height, Margin);

    /// <summary>
    /// Between two shares of the width, and between a top and a bottom inset; with one of them negative, at a fixed
    /// height from the other.
    /// </summary>
    static void Area(Node node, float x0, float x1, float top, float bottom, float height = 0, float inset = 0)
    {
        var r = node.Rect;
        // The parent's layout must leave the node alone, or it would overwrite the anchors set
        // here.
        node.Item.Excluded = true;
        // An inset of 0 counts as given, so 0 and 0 fill the parent's whole height. The height
        // argument is ignored on this path, and inset narrows the sides alone.
        if (top >= 0 && bottom >= 0)
        {
            r.AnchorMin = new Vector2(x0, 0);
            r.AnchorMax = new Vector2(x1, 1);
            // Y runs upwards, so the upper corner moves down by a negative top.
            r.SetOffsets(new Vector2(inset, bottom), new Vector2(-inset, -top));
            return;
        }

        // A top of 0 or more wins; otherwise the node is measured from the bottom, even when
        // bottom is negative too, which sets it below the parent's edge.
        bool fromTop = top >= 0;
        r.AnchorMin = new Vector2(x0, fromTop ? 1 : 0);
        r.AnchorMax = new Vector2(x1, fromTop ? 1 : 0);
        r.Pivot = new Vector2(0.5f, fromTop ? 1 : 0);
        // Across, the anchors span a share of the parent, so the size is a difference from that
        // share: an inset of 20 gives -40. Upwards, both anchors lie on one edge, so the height is
        // taken as it is.
        r.SizeDelta = new Vector2(-inset * 2, height);
        r.AnchoredPosition = new Vector2(0, fromTop ? -top : bottom);
    }
}
