/*
 * Builds the elemental screen as objects and hands their references to S_ElementalPowerupsCanvas,
 * which fills and drives them. Build makes the page twice, once for landscape and once for
 * portrait, and the canvas turns on whichever fits the orientation. Page lays out a card for each
 * element, Icon makes the button for one bonus, and Layer makes the overlays inside that button. A
 * press runs from the button through its S_ElementalPowerups_Icon to the canvas, which saves the
 * choice and refreshes both pages.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>The elemental screen's look: one card an element, side by side in landscape and stacked in portrait.</summary>
public static class ElementalPowerupsLayout
{
    const float IconSize = 70f;
    // Landscape sets the four cards out two by two, wide enough for a card's four powers and its line on one row.
    const float CardWidth = 560f;

    // The menu's top bar stays over the screen, so the page and its close button start under it.
    const float TopBarRoom = 100f;

    public static S_ElementalPowerupsCanvas Build(SceneObject canvas)
    {
        var (screen, holder) = MenuWindow.Modal<S_ElementalPowerupsCanvas>(canvas, "Elemental powerups");

        // Made on first use, the one screen of the scene is its class's instance from the start.
        screen.Init();
        screen.holder = holder;

        // Both pages exist from the start, so a turn of the device only switches holders, and a
        // refresh sets both sets of icons.
        var (landscape, landscapeIcons, landscapeTexts, landscapeNone) = Page(portrait: false);
        var (portrait, portraitIcons, portraitTexts, portraitNone) = Page(portrait: true);
        screen.landscapeHolder = landscape.Under(holder.Object).Object;
        screen.portraitHolder = portrait.Under(holder.Object).Object;
        screen.landscapeIcons = landscapeIcons;
        screen.portraitIcons = portraitIcons;
        screen.bonusDescriptionsLandscape = landscapeTexts;
        screen.bonusDescriptionsPortrait = portraitTexts;
        screen.noBonusSelectedLandscape = landscapeNone;
        screen.noBonusSelectedPortrait = portraitNone;
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, screen.Close, Key.Escape).Named("Close");
        close.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeight, Theme.ButtonHeight), new Vector2(-Theme.Padding, -TopBarRoom - Theme.Padding)).Under(holder.Object);
        // The target is chosen when the function is called, not here, because Show picks the
        // active layout just before it fades the holder in.
        BattlePanel.FocusOnShow(holder, () => screen.landscapeHolder?.ActiveSelf == true
            ? landscapeIcons[0].button
            : portraitIcons[0].button);
        // The canvas ignores turns while hidden; Show catches up by reading the current
        // orientation itself.
        S_MM_Manager.Instance?.SubscribeToOrientationChange(screen.UpdateOrientation);
        return screen;
    }

    static (Node Page, S_ElementalPowerups_Icon[] Icons, Label[] Texts, SceneObject None) Page(bool portrait)
    {
        var icons = new List<S_ElementalPowerups_Icon>();
        var texts = new Label[4];
        // ToArray runs the selection at once, so icons and texts are full before the return copies
        // them, in element order.
        var cards = Enum.GetValues<ElementalPowerupType>().Select(element =>
        {
            // Element 2 gets bonuses 8 to 11. ElementalArt.ElementOf reverses this by dividing by
            // 4, so the two must change together.
            var row = Row(Theme.Gap, [.. Enumerable.Range(0, 4).Select(i => Icon((ElementalPowerupBonus)((int)element * 4 + i), icons))]);
            var text = Body("").Named("Description");
            // Stored by the element's number, because PopulateList looks descriptions up that way.
            texts[(int)element] = text.Part;
            var mark = Ui.Icon(GameIcon.Star, Theme.IconLarge);
            ElementalArt.Mark(element).ShowOn(mark.Part);
            var card = Panel(Row(Theme.Gap, mark, Title("Element_" + element)), Centered(row), text).Named(element.ToString());
            return (Node)(portrait ? card : card.Width(CardWidth));
        }).ToArray();
        var none = Caption("Elemental_NoBonusSelected").Named("No bonus").Aligned(Alignment.Center);
        // Landscape names its four cards by position, so another element would show up in portrait
        // only.
        var body = portrait
            ? (Node)Column(Theme.Gap, cards)
            : Column(Theme.Gap, Centered(Row(Theme.GapLarge, cards[0], cards[1])), Centered(Row(Theme.GapLarge, cards[2], cards[3])));
        var page = Column(Theme.GapLarge, Heading("Elemental_Title"), Caption("Elemental_Hint"), body, none).Aligned(Alignment.Center).Named(portrait ? "Portrait" : "Landscape");
        page.Part.Padding = new Edges(Theme.Padding, Theme.Padding, TopBarRoom, Theme.Padding);
        return (Screen(page), [.. icons], texts, none.Object);
    }

    // A found bonus shows its picture; one not yet found the button's own lock. The ring marks the active one.
    static Node Icon(ElementalPowerupBonus bonus, List<S_ElementalPowerups_Icon> into)
    {
        // The press needs the component and the component needs the button, so the callback
        // captures this variable, which is filled in below.
        S_ElementalPowerups_Icon? icon = null;
        var button = IconButton(GameIcon.Lock, ButtonStyle.Secondary, () => icon?.OnClick()).Named(bonus.ToString());
        button.Size(IconSize, IconSize);
        // The button's own lock glyph, found by name; Init hides it once the bonus is found.
        var locked = button.Object.FindChild("Icon");
        var revealed = Layer(button.Object, "Revealed");
        float artSize = IconSize * 0.62f;
        var art = Ui.Icon(GameIcon.Star, artSize);
        art.PinnedAt(new Vector2(0.5f, 0.5f), new Vector2(artSize, artSize)).Under(revealed);
        ElementalArt.Of(bonus).ShowOn(art.Part);
        var selected = Layer(button.Object, "Selected");
        // Only the outline shows, and presses pass through to the button underneath.
        selected.Add(new Image { Color = Engine.Rendering.Color.Clear, CornerRadius = Theme.RadiusPill, OutlineWidth = 4f, OutlineColor = Theme.MainAction, RaycastTarget = false });
        var check = Ui.Icon(GameIcon.Check, Theme.IconSmall);
        check.Part.Color = Theme.MainAction;
        check.PinnedAt(new Vector2(1, 1), new Vector2(Theme.IconSmall, Theme.IconSmall)).Under(selected);
        icon = button.Object.Add(new S_ElementalPowerups_Icon { bonus = bonus, hiddenHolder = locked, revealedHolder = revealed, selectedHolder = selected, button = button.Part });
        into.Add(icon);
        return button;
    }

    /// <summary>
    /// Stretches an empty object over its parent and keeps it out of the parent's layout, so the
    /// picture and ring lie over the lock instead of beside it.
    /// </summary>
    static SceneObject Layer(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }
}
