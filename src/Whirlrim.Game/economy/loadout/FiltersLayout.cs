/*
 * Builds the filter panel's tree and binds its pieces to an S_MM_FiltersDisplay created under the
 * given parent. Build makes the display first, then the rarity chips, the stat grid, the two
 * switches and the footer, and LoadoutModal puts them in a window. Chips report to the display,
 * while the footer's buttons call the loadout. Build makes no stat checkboxes; it leaves the
 * display a factory for them.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The filter panel's look: the five rarity chips in their colours, a two-column grid of stat checkboxes, the two
/// switches with their captions, and reset and done at the foot.
/// </summary>
public static class FiltersLayout
{
    /// <summary>
    /// The widths below have to fit inside this one: five chips take 5 x 100 = 500, leaving 100 for
    /// their gaps and the window's padding, and two checkboxes take 2 x 260 = 520, leaving 80.
    /// </summary>
    const float Width = 600f;
    const float ChipWidth = 100f;
    const float ChipHeight = 44f;
    const float CheckWidth = 260f;
    const float CheckHeight = 40f;
    const float CheckBox = 24f;
    const float CaptionWidth = 440f;

    // The panel is taller than a landscape window's short side; there its room is drawn smaller.
    const float LandscapeRoom = 0.74f;

    /// <summary>
    /// The order sets each chip's index in rarityButtons, and Build compares that index with
    /// SetButton to choose the set-pieces caption, so moving an entry can put that caption on
    /// another rarity.
    /// </summary>
    static readonly Rarity[] Chips = [Rarity.Common, Rarity.Gold, Rarity.Platinum, Rarity.Mythic, Rarity.MythicSet];

    public static S_MM_FiltersDisplay Build(SceneObject parent, S_MM_Loadout loadout)
    {
        // The display has to exist before the chips, since each one subscribes to its
        // SelectionChanged while being made.
        var display = new SceneObject("Filters", parent).Add(new S_MM_FiltersDisplay());
        display.Object.Add(new UiRect()).Stretch();
        // ToArray runs Chip once per rarity. The sequence is read twice, for rarityButtons and for
        // the window, and a lazy one would build a second set whose buttons are not those in the
        // array.
        var chips = Chips.Select((r, i) => (Node)Chip(r, i == S_MM_FiltersDisplay.SetButton ? "Filter_SetPieces" : Theme.RarityTerm(r), display, out _)).ToArray();
        display.rarityButtons = chips.Select(c => c.Object.Get<S_MM_FilterRarityButton>()!).ToArray();
        var stats = Grid(2, 2, CheckHeight, Theme.GapSmall).Named("Stats");
        display.statsHolder = stats.Object;
        // Passed as a method, not called: whoever invokes it supplies the parent, which should be
        // statsHolder for the grid to arrange the boxes.
        display.statCheckbox = Checkbox;

        var bonus = MenuWidgets.Switch(out var bonusSwitch);
        var inclusive = MenuWidgets.Switch(out var inclusiveSwitch);
        display.bonusesSwitch = bonusSwitch;
        display.inclusiveSwitch = inclusiveSwitch;
        var bonusCaption = Captions("Filter_AllStats", "Filter_BonusOnly", out display.allTextDisplay, out display.bonusOnlyTextDisplay);
        var inclusiveCaption = Captions("Filter_Inclusive", "Filter_Exclusive", out display.inclusiveTextDisplay, out display.exclusiveTextDisplay);

        var footer = Row(Theme.Gap,
            Button("Filter_Reset", ButtonStyle.Secondary, loadout.ResetFilter, GameIcon.Restart).Named("Reset"),
            Button("Filter_Done", ButtonStyle.Primary, loadout.CloseFilter, GameIcon.Check).Named("Done")).Aligned(Alignment.Right);
        // The modal gets the same CloseFilter as the Done button, so both ways out run the same
        // code in the loadout.
        var (holder, window) = LoadoutModal.Build(display.Object, "Filter panel", "Filter_Title", Width, LandscapeRoom, loadout.CloseFilter,
            Caption("Filter_Rarity"),
            Spread(Theme.GapSmall, chips).Named("Rarities"),
            Caption("Filter_Stats"),
            stats,
            Row(Theme.Gap, bonus, bonusCaption).Named("Bonus switch"),
            Row(Theme.Gap, inclusive, inclusiveCaption).Named("Inclusive switch"),
            footer);
        display.holder = holder;
        display.window = window.Rect;
        return display;
    }

    // A rarity as a pill in its colour with its label; lit and ringed while allowed.
    static Node Chip(Rarity rarity, string term, S_MM_FiltersDisplay display, out S_MM_FilterRarityButton button)
    {
        // The tile wants its press handler before the button component exists, and a lambda cannot
        // capture an out parameter. This local is captured instead and filled below; a press
        // before that does nothing.
        S_MM_FilterRarityButton? made = null;
        var color = Theme.RarityColor(rarity);
        var tile = Tile(ControlLook.From(Theme.PanelDark, Theme.Text), ChipWidth, ChipHeight, () => made?.Toggle(), Theme.RadiusPill).Named(term);
        var o = tile.Object;
        button = o.Add(new S_MM_FilterRarityButton());
        made = button;
        // Insets of 4 and -4 set the ring apart from the face: on a 100 by 44 tile the face is 92
        // by 36 and the ring 108 by 52, which leaves 8 between them on each side.
        var face = Layer(o, "Face", 4);
        // The face, label and ring take no raycasts, so a press on them reaches the tile that
        // holds the handler.
        button.border = face.Add(new Image { Color = color, GradientEnd = Theme.Darken(color, 0.3f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var label = Layer(face, "Name", 0);
        label.Get<UiRect>()!.Stretch(Edges.Symmetric(Theme.GapSmall, 0));
        var text = label.Add(new Label { Style = Theme.BodyStrong, Color = Theme.TextOnAction, Align = Alignment.Center, AutoSize = true, MinSize = 11, Overflow = TextOverflow.Ellipsis, RaycastTarget = false });
        text.SetTerm(term);
        button.icon = null;
        var ring = Layer(o, "Selected", -4);
        ring.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusPill, OutlineWidth = 3f, OutlineColor = Theme.Text, RaycastTarget = false });
        button.selectionBorder = ring;
        button.OnToggle.Add(display.SelectionChanged);
        return tile;
    }

    /// <summary>One stat's checkbox: a box that ticks, the stat's icon and its name.</summary>
    static S_MM_FilterStatButton Checkbox(SceneObject parent)
    {
        // Late binding as in Chip; here the component comes last because its initialiser needs the
        // icon, label and check.
        S_MM_FilterStatButton? made = null;
        var tile = Tile(ControlLook.From(Theme.Lighten(Theme.Panel, 0.04f), Theme.Text), CheckWidth, CheckHeight, () => made?.Toggle(), Theme.RadiusSmall).Named("Stat");
        tile.Under(parent);
        var o = tile.Object;
        var box = new SceneObject("Box", o);
        box.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(CheckBox, CheckBox), new Vector2(Theme.Gap, 0));
        box.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusSmall * 0.75f, OutlineWidth = 2f, OutlineColor = Theme.TextMuted, RaycastTarget = false });
        var check = new SceneObject("Check", box);
        check.Add(new UiRect()).Stretch(Edges.All(3));
        check.Add(new Image { Path = GameIcons.Path(GameIcon.Check), KeepAspect = true, Color = Theme.Friend, RaycastTarget = false });
        var iconObj = new SceneObject("Icon", o);
        iconObj.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(Theme.Icon, Theme.Icon), new Vector2(Theme.Gap * 2 + CheckBox, 0));
        var icon = iconObj.Add(new Image { KeepAspect = true, RaycastTarget = false });
        var name = Layer(o, "Name", 0);
        // The left edge clears the box and the icon: gap, box of 24, gap, icon, gap. That makes
        // three gaps plus both widths; a change to either size has to keep this sum in step with
        // the icon's offset above.
        name.Get<UiRect>()!.Stretch(new Edges(Theme.Gap * 3 + CheckBox + Theme.Icon, Theme.Gap, 0, 0));
        var label = name.Add(new Label { Style = Theme.BodyStrong, Color = Theme.Text, Align = Alignment.Left, AutoSize = true, MinSize = 12, Overflow = TextOverflow.Ellipsis, RaycastTarget = false });
        var button = o.Add(new S_MM_FilterStatButton { icon = icon, statName = label, check = check });
        made = button;
        return button;
    }

    // Two captions in one place, of which the panel shows the one that is true.
    static Node Captions(string onTerm, string offTerm, out SceneObject? first, out SceneObject? second)
    {
        var a = Body(onTerm).Named(onTerm);
        var b = Body(offTerm).Named(offTerm);
        first = a.Object;
        second = b.Object;
        // The overlay has one fixed size, so swapping captions of different lengths does not shift
        // the row. Neither caption is hidden here; that is left to the holder of the two out
        // objects.
        var node = Overlay(a, b);
        node.Size(CaptionWidth, Theme.ButtonHeightSmall);
        return node;
    }

    /// <summary>
    /// Adds a child stretched over its parent, drawn in by inset on each side, or reaching past it
    /// when inset is negative. Excluded keeps the parent's layout from placing it as one more item
    /// in the flow.
    /// </summary>
    static SceneObject Layer(SceneObject parent, string name, float inset)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch(Edges.All(inset));
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }
}
