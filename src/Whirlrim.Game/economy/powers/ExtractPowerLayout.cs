/*
 * Builds the extract-power screen as objects and hands their references to
 * S_MM_ExtractPowerScreen, which fills and drives them. Build makes a landscape and a portrait
 * window through Window, then the confirmation popup that both share. It also passes Item to the
 * screen as listItemPrefab, and PopulateList calls that for each entry after emptying the lists,
 * so entries last only until the next refill. An entry's press goes through its
 * S_MM_MythicPowerPreset, which either extracts the power at once or opens the popup, depending on
 * the form it was given.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>The extract-power screen's look: a scrolling list of powers in a window, and its confirmation popup.</summary>
public static class ExtractPowerLayout
{
    const float ItemHeight = 96f;
    const float DiscSize = 60f;
    /// <summary>
    /// Sets both the markers' column and the space the texts leave free at their right, so the two
    /// don't overlap.
    /// </summary>
    const float MarksWidth = 130f;
    static readonly Vector2 LandscapeWindow = new(860, 560);
    static readonly Vector2 PortraitWindow = new(660, 1000);

    // The window sits a little low, clear of the menu's top bar.
    const float TopBarShift = 40f;

    // Room the window's title, hint and padding take above and below its list.
    const float ListMargin = 150f;

    public static S_MM_ExtractPowerScreen Build(SceneObject canvas)
    {
        var (screen, holder) = MenuWindow.Modal(canvas, "Extract power", new S_MM_ExtractPowerScreen { listItemPrefab = Item });
        screen.holder = holder;
        (screen.landscapeHolder, screen.landscapeListHolder, screen.noPowersTextLandscapeSOT, screen.hints[0]) = Window(screen, LandscapeWindow, "Landscape", holder.Object);
        (screen.portraitHolder, screen.portraitListHolder, screen.noPowersTextSOT, screen.hints[1]) = Window(screen, PortraitWindow, "Portrait", holder.Object);

        var text = Body("").Named("Confirm text").Aligned(Alignment.Center);
        // Blank until EnchantmentClick writes the part's and the pick's names into it, just before
        // opening the popup.
        screen.confirmEnchantText = text.Part;
        // Cancel only closes the popup and leaves the list up; Confirm puts the pick on the part
        // and then leaves the screen.
        var footer = Spread(Theme.Gap,
            Button("ExtractPower_Cancel", ButtonStyle.Secondary, screen.EnchantmentConfirmCancelClick).Named("Cancel"),
            Button("ExtractPower_Confirm", ButtonStyle.Primary, screen.EnchantmentConfirmClick, GameIcon.Check).Named("Confirm"));
        var popup = Popup("ExtractPower_ConfirmTitle", text, footer).Named("Confirm enchant");
        popup.Under(holder.Object);
        screen.confirmEnchantHolder = popup.Part;
        // Read when called, since items is still empty here; with nothing listed it gives null.
        BattlePanel.FocusOnShow(holder, () => screen.items.FirstOrDefault()?.button);
        return screen;
    }

    static (SceneObject Page, SceneObject List, SceneObject NoPowers, Label Hint) Window(S_MM_ExtractPowerScreen screen, Vector2 size, string name, SceneObject holder)
    {
        var list = ScrollPage().Named("List");
        // Starts hidden; PopulateList hides it again on each refill, and ListOwned shows it when
        // the player owns no powers or sets.
        var none = Body("ExtractPower_NoPowers").Named("No powers").Aligned(Alignment.Center).Hidden();
        var hint = Caption(S_MM_ExtractPowerScreen.HINT_TERM);
        // The list's height is fixed by the window's size: 560 - 150 = 410 in landscape, 1000 -
        // 150 = 850 in portrait.
        var window = Panel(Title("ExtractPower_Title"), hint, none, list.Height(size.Y - ListMargin)).Named(name);
        window.Rect.Place(new Vector2(0.5f, 0.5f), size, new Vector2(0, -TopBarShift));
        window.Item.Excluded = true;

        // As tall as what it holds: with nothing to list the window closes round its title and its word on why.
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Under(holder);
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, screen.Close, Key.Escape).Named("Close");
        // Pinned to the window's top right corner and pushed 14 past it, so it follows the corner
        // when the window shrinks.
        close.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall), new Vector2(14, 14)).Under(window);
        // Entries go under the scroll page's content, not the page itself. PopulateList hides the
        // content's parent when the list is empty, so putting another object between them changes
        // what disappears.
        var content = list.Part.Content!.Object;
        return (window.Object, content, none.Object, hint.Part);
    }

    /// <summary>One entry: the carrying part's hue in a disc, its name over what it does, and its markers at the end.</summary>
    public static S_MM_MythicPowerPreset Item(SceneObject parent)
    {
        // Captured by the button's callback before it has a value; it is set once the labels and
        // images it refers to exist.
        S_MM_MythicPowerPreset? item = null;
        var button = Button("", ButtonStyle.Secondary, () => item?.Press()).Height(ItemHeight).Named("Power");
        var o = button.Object;
        var disc = new SceneObject("Disc", o);
        disc.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(DiscSize, DiscSize), new Vector2(Theme.Padding, 0));
        disc.Add(new LayoutItem { Excluded = true });
        var tint = disc.Add(new Image { Color = Theme.Mythic, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        Icon(GameIcon.Bolt, Theme.IconLarge).PinnedAt(new Vector2(0.5f, 0.5f), new Vector2(Theme.IconLarge, Theme.IconLarge)).Under(disc);

        var name = Title("").Named("Name");
        // Both texts share the column, but each form of the entry turns on one and hides the
        // other.
        var extracted = Body("").Named("Power text");
        var owned = Body("").Named("Owned text");
        var texts = Column(Theme.GapTiny, name, extracted, owned);
        // The left edge clears the disc with padding on both sides of it, and the right edge does
        // the same for the markers.
        texts.Rect.Stretch(new Edges(DiscSize + Theme.Padding * 2, MarksWidth + Theme.Padding * 2, Theme.PaddingSmall, Theme.PaddingSmall));
        texts.Item.Excluded = true;
        texts.Under(o);

        var border = new SceneObject("Selected", o);
        border.Add(new UiRect()).Stretch();
        border.Add(new LayoutItem { Excluded = true });
        // A clear fill leaves just the ring, and without raycasts it doesn't block the button it
        // covers.
        border.Add(new Image { Color = Engine.Rendering.Color.Clear, CornerRadius = Theme.Radius, OutlineWidth = 4f, OutlineColor = Theme.MainAction, RaycastTarget = false });
        var active = Caption("ExtractPower_Worn").Named("Worn");
        active.Part.Color = Theme.Friend;
        var chosen = Caption("ExtractPower_Extracted").Named("Extracted");
        chosen.Part.Color = Theme.MainAction;
        var count = Title("").Named("Count");
        // The first two markers don't show together: Init shows the extracted one only if no worn
        // part has the power.
        var marks = Column(Theme.GapTiny, active, chosen, count);
        marks.PinnedAt(new Vector2(1, 0.5f), new Vector2(MarksWidth, ItemHeight - 20), new Vector2(-Theme.Padding, 0)).Under(o);
        // Presses do nothing until Init or InitLegendaryPowersSOT gives the entry its form, so the
        // caller must run one of them after Item returns.
        item = o.Add(new S_MM_MythicPowerPreset
        {
            extractedPowerHolder = extracted.Object,
            seekersOfTruthHolder = owned.Object,
            selectedBorder = border,
            alreadyActiveCheck = active.Object,
            selectedActiveCheck = chosen.Object,
            textObject = extracted.Part,
            textSOT = owned.Part,
            partName = name.Part,
            count = count.Part,
            bladeImage = tint,
            button = button.Part,
        });
        button.Under(parent);
        return item;
    }
}
