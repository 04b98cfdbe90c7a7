using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// One window for both shapes: a scrolling list with a section per part type, whose icons wrap to the width, and the
// sale's actions beneath; the confirmation is a second popup over it.
public sealed partial class S_MM_SellMultipleParts
{
    const float PortraitListHeight = 820f;
    const float IconGap = 10f;

    // An icon's frame and glow reach this far past its rect: a view ending at the rect still shows a sliver of them.
    const float IconRim = 8f;

    // Held wide, the window has room under the top bar for the first type's heading and this many whole rows; a cut
    // row reads as a fault, not as a hint that the list scrolls.
    const int LandscapeRows = 2;
    const float TopBarShift = 40f;
    const int PortraitColumns = 4;
    const int LandscapeColumns = 6;

    // Wider than a plain popup, so a row holds several icons and the two sell-all buttons stand side by side.
    const float WindowWidth = 1000f;

    static readonly string[] TypeTerms = ["PartTypeBase", "PartTypeCore", "PartTypeBlade", "PartTypeSeat"];

    /// <summary>The screen's template: built hidden, the navigator makes it on first use.</summary>
    public static SceneObject Template()
    {
        // Left active: the navigator looks the screen up among active objects of the copy.
        var o = new SceneObject(nameof(S_MM_SellMultipleParts), null);
        o.Add(new UiRect()).Stretch();
        var screen = o.Add(new S_MM_SellMultipleParts());
        var room = MenuWindow.Room(screen.Object);
        var sections = new Node[PartTypes.Length];
        for (int t = 0; t < PartTypes.Length; t++)
            sections[t] = Section(screen, t);
        var list = ScrollList(PortraitListHeight, sections).Named("List");
        screen.list = list.Part;

        var sell = Button(PRICE_TERM, ButtonStyle.Primary, screen.ShowConfirmScreen, GameIcon.Recycle).Named("Sell marked");
        screen.multipleSelectSellButton = sell.Part;
        screen.recycleButtonText = sell.Object.GetInChildren<Label>(true);
        var spare = Button("Sell_AllSpare", ButtonStyle.Secondary, () => screen.SellAllParts(true), small: true).Named("Sell spare");
        var every = Button("Sell_AllShown", ButtonStyle.Danger, () => screen.SellAllParts(false), small: true).Named("Sell shown");
        // Side by side when held wide, which leaves the list the height for its whole rows.
        var footer = Flow(Theme.Gap, Centered(Row(Theme.Gap, spare, every)), Centered(sell));
        var select = Popup("Sell_MultiTitle", list, footer, screen.HideScreen).Named("Selection");
        select.Under(room.Object);
        screen.holderMultiplePartsSelect = select.Part;
        select.Part.MaxWidth = WindowWidth;

        var text = Body(CONFIRM_TERM).Aligned(Alignment.Center);
        var confirm = Button("Sell_Confirm", ButtonStyle.Primary, screen.ConfirmSell, GameIcon.Check).Named("Confirm sale");
        var cancel = Button("Common_Cancel", ButtonStyle.Secondary, screen.CancelConfirm).Named("Cancel sale");
        var confirmation = Popup("Sell_ConfirmTitle", text, Centered(Row(Theme.Gap, cancel, confirm)), screen.CancelConfirm).Named("Confirmation");
        confirmation.Under(room.Object);
        screen.holderMultiplePartsSellConfirm = confirmation.Part;
        screen.confirmSellText = text.Part;
        screen.confirmButton = confirm.Part;
        return o;
    }

    // A type's heading with its select-all button, over the wrapping row of its icons.
    static Node Section(S_MM_SellMultipleParts screen, int type)
    {
        var all = Button("Sell_SelectAll", ButtonStyle.Secondary, () => screen.SelectAllPartsOfType(type), small: true).Named("Select all");
        screen.selectAllButtons[type] = all.Part;
        var heading = Spread(Theme.Gap, Heading(TypeTerms[type]), all);
        screen.firstHeading ??= heading.Part;
        var icons = Grid(LandscapeColumns, PortraitColumns, ItemIconLayout.Size.Y, IconGap).Named("Icons");
        icons.Part.CellWidth = ItemIconLayout.Size.X;
        icons.Part.Align = Alignment.Center;
        screen.iconsHolders[type] = icons.Rect;
        return Column(Theme.GapSmall, heading, icons).Named(TypeTerms[type]);
    }

    // The list takes what the window's shape leaves between the title and the buttons: held wide, exactly the first
    // heading and whole rows of icons, so the view never ends part-way down an icon.
    void FitList(Orientation orientation)
    {
        if (list?.Object.Get<LayoutItem>() is not { } item)
            return;
        bool portrait = orientation == Orientation.Portrait;
        item.HeightOverride = portrait ? PortraitListHeight : EndBetweenRows(LandscapeListHeight());

        // Held wide, the window is as tall as the room allows, so it sits a little low, clear of the menu's top bar;
        // upright there is room above it.
        if (holderMultiplePartsSelect?.Window is { } window)
            window.AnchoredPosition = new System.Numerics.Vector2(0, portrait ? 0 : -TopBarShift);
    }

    // The room's height, or less where it would end part-way down an icon: then the view ends just above that icon's
    // row, under its type's heading. A new player's one part a type puts a heading between every row, so whole rows of
    // the first type alone do not say where the view may end.
    float EndBetweenRows(float room)
    {
        if (list?.Content is not { } content)
            return room;
        content.LayoutNow();
        var (contentTop, scale) = TopAndScale(content);
        if (scale <= 0)
            return room;
        float end = room;
        foreach (var row in iconsHolders)
        {
            if (row is null)
                continue;
            foreach (var icon in row.Object.Children)
            {
                if (!icon.ActiveSelf || icon.Get<UiRect>() is not { } rect)
                    continue;
                var (top, _) = TopAndScale(rect);
                float from = (contentTop - top) / scale;
                float to = from + rect.Size.Y;
                if (from - IconRim < end && to > end)
                    end = MathF.Max(0, from - IconRim);
            }
        }

        return end;
    }

    static (float Top, float Scale) TopAndScale(UiRect rect)
    {
        var corners = rect.WorldCorners();
        float top = corners.Max(c => c.Y);
        float bottom = corners.Min(c => c.Y);
        return (top, rect.Size.Y > 0 ? (top - bottom) / rect.Size.Y : 0);
    }

    float LandscapeListHeight()
    {
        float heading = firstHeading?.PreferredHeightAt(WindowWidth) ?? Theme.ButtonHeightSmall;
        float rows = LandscapeRows * ItemIconLayout.Size.Y + (LandscapeRows - 1) * IconGap;

        // The list's own padding above and below, and the gap between the heading and its icons.
        return Theme.GapSmall * 2 + heading + Theme.GapSmall + rows;
    }
}
