/*
 * Builds the cards of the widget sheet; Sections calls the card methods and sets their results
 * side by side in columns. A card makes real controls with harmless callbacks, then mostly uses In
 * to hold them in a state, so the look does not wait for a pointer. Captions and labels are given
 * as translation terms, not as text. Build calls LoadTerms before any card is made, and FieldsCard
 * relies on that order because it looks up a translation while building.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Rig.Samples;

// The sections of the sheet, one card each.
public static partial class WidgetSheet
{
    /// <summary>
    /// Name is the term of the caption that leads the row, Label the term on its buttons;
    /// ButtonsCard makes one row per entry, in this order.
    /// </summary>
    static readonly (ButtonStyle Style, string Name, string Label)[] ButtonRows =
    [
        (ButtonStyle.Primary, "sheet.style.primary", "sheet.play"),
        (ButtonStyle.Secondary, "sheet.style.secondary", "sheet.upgrade"),
        (ButtonStyle.Quiet, "sheet.style.quiet", "sheet.cancel"),
        (ButtonStyle.Danger, "sheet.style.danger", "sheet.leave"),
    ];

    /// <summary>
    /// Shared click handler for controls that are only looked at: a click from outside runs it and
    /// changes nothing, unlike the PressMe button, which logs.
    /// </summary>
    static void Nothing()
    {
    }

    /// <summary>
    /// The state table needs equal cells in its header and rows: one lead cell and five states make
    /// six, each of width 0, so that captions stand over their buttons.
    /// </summary>
    static Node ButtonsCard()
    {
        var rows = new List<Node> { StateHeader(withLead: true) };
        foreach (var (style, name, label) in ButtonRows)
        {
            var cells = new List<Node> { Caption(name).Width(0) };
            // Cells follow the order of States while the header follows StateTerms, so a state
            // added to one array must be added to the other at the same index.
            cells.AddRange(States.Select(s => (Node)Button(label, style, Nothing, small: true).In(s).Width(0)));
            rows.Add(Spread(Theme.GapSmall, [.. cells]));
        }

        rows.Add(Caption("sheet.with_icon_and_key"));
        rows.Add(Spread(Theme.Gap,
            Button("sheet.launch", ButtonStyle.Primary, Nothing, GameIcon.Bolt, Key.Space).Width(0),
            Button("sheet.special", ButtonStyle.Secondary, Nothing, GameIcon.Star, Key.E).Width(0)));
        rows.Add(Caption("sheet.icon_buttons"));
        var icons = new List<Node>();
        icons.AddRange(States.Select(s => (Node)IconButton(GameIcon.Settings, ButtonStyle.Secondary, Nothing).In(s)));
        icons.Add(IconButton(GameIcon.Shield, ButtonStyle.Primary, Nothing, Key.Q));
        icons.Add(IconButton(GameIcon.Gift, ButtonStyle.Secondary, Nothing).WithDot(out _));
        rows.Add(Row(Theme.GapLarge, [.. icons]));
        return Card("sheet.buttons", [.. rows]);
    }

    static Node SwitchesCard()
    {
        var states = new List<Node>
        {
            Labelled("sheet.state.off", Switch(false, _ => { })),
            Labelled("sheet.state.on", Switch(true, _ => { })),
            Labelled("sheet.state.hover", Switch(true, _ => { }).In(ControlState.Hover)),
            Labelled("sheet.state.disabled", Switch(false, _ => { }).In(ControlState.Disabled)),
            Labelled("sheet.state.focused", Switch(true, _ => { }).In(ControlState.Focused)),
        };
        var tabsHover = Tabs(0, _ => { }, "sheet.tab.parts", "sheet.tab.skins", "sheet.tab.trails");
        // The state belongs to one tab, not to the whole strip, so it is set on that tab's own
        // skin instead of through In. A tab without a skin would throw here, where In would pass
        // over it.
        tabsHover.Part.Tab(1).Object.Get<ControlSkin>()!.Forced = ControlState.Hover;
        var tabsMixed = Tabs(1, _ => { }, "sheet.tab.parts", "sheet.tab.skins", "sheet.tab.trails");
        tabsMixed.Part.Tab(0).Object.Get<ControlSkin>()!.Forced = ControlState.Focused;
        // Disabling goes through Interactable, as in In, so the tab is really disabled and not
        // just drawn that way.
        tabsMixed.Part.Tab(2).Interactable = false;
        return Card("sheet.switches_and_tabs",
            Spread(Theme.Gap, [.. states]),
            Caption("sheet.tabs_hover"),
            tabsHover,
            Caption("sheet.tabs_focus_disabled"),
            tabsMixed);
    }

    /// <summary>A control with a caption under it, centred in its cell.</summary>
    static Node Labelled(string term, Node control) =>
        Column(Theme.GapSmall, Centered(control), Caption(term).Aligned(Alignment.Center)).Width(0);

    /// <summary>
    /// Value, minimum and maximum come first, so the rows vary fill and state together: 30 of 0 to
    /// 100 is disabled, while the focused one holds 7 of 0 to 10 and passes no format term.
    /// </summary>
    static Node SlidersCard() => Card("sheet.sliders",
        Pair("sheet.empty", Slider(0, 0, 100, _ => { }, "format.percent")),
        Pair("sheet.half", Slider(50, 0, 100, _ => { }, "format.percent").In(ControlState.Hover)),
        Pair("sheet.full", Slider(100, 0, 100, _ => { }, "format.percent").In(ControlState.Pressed)),
        Pair("sheet.state.disabled", Slider(30, 0, 100, _ => { }, "format.percent").In(ControlState.Disabled)),
        Pair("sheet.state.focused", Slider(7, 0, 10, _ => { }).In(ControlState.Focused)));

    static Node FieldsCard()
    {
        var filled = TextField("sheet.name_hint");
        // Text takes the finished string, not a term, so the sample is translated here, once, in
        // the language current at build time.
        filled.Part.Text = Engine.Localisation.Translations.Current.Get("sheet.sample_name");
        var masked = TextField("sheet.password_hint", masked: true);
        // The same sample as in the filled field, so the two rows differ by masking and not by
        // content.
        masked.Part.Text = Engine.Localisation.Translations.Current.Get("sheet.sample_name");
        return Card("sheet.text_fields",
            Pair("sheet.empty", TextField("sheet.name_hint")),
            Pair("sheet.filled", filled),
            Pair("sheet.masked", masked.In(ControlState.Hover)),
            Pair("sheet.state.focused", TextField("sheet.name_hint").In(ControlState.Focused)),
            Pair("sheet.state.disabled", TextField("sheet.name_hint").In(ControlState.Disabled)));
    }

    /// <summary>
    /// Progress is given a fraction from 0 to 1, not a percentage: 0.22 is the low health bar.
    /// </summary>
    static Node BarsCard() => Card("sheet.bars",
        Pair("sheet.xp_empty", Progress(0, BarKind.Experience)),
        Pair("sheet.xp_half", Progress(0.5f, BarKind.Experience)),
        Pair("sheet.xp_full", Progress(1, BarKind.Experience)),
        Pair("sheet.health_low", Progress(0.22f, BarKind.Health)),
        Pair("sheet.health_full", Progress(1, BarKind.Health)));

    /// <summary>A caption at the left and a control filling the rest of the line.</summary>
    static Node Pair(string term, Node control) =>
        Spread(Theme.Gap, Caption(term).Width(0).Grow(0.45f), control.Width(0).Grow(1));

    static Node RarityCard()
    {
        // Reading the values from the enum puts a newly added rarity into both grids, in the same
        // order, with no change here.
        var rarities = Enum.GetValues<Rarity>();
        return Card("sheet.rarity",
            Grid(3, 3, 26, Theme.GapSmall, [.. rarities.Select(r => (Node)RarityBadge(r))]),
            Grid(3, 6, 112, Theme.Gap, [.. rarities.Select(r => (Node)RarityFrame(r, Icon(GameIcon.Star, Theme.IconLarge)))]));
    }

    static Node ListCard() => Card("sheet.lists",
        ScrollList(330,
            ListRow(GameIcon.Trophy, "sheet.row.league", "sheet.row.league_caption", Nothing, RarityBadge(Rarity.Gold)),
            ListRow(GameIcon.Gift, "sheet.row.reward", "sheet.row.reward_caption", Nothing, Currency(GameIcon.Gem, 250)).In(ControlState.Hover),
            ListRow(GameIcon.Bolt, "sheet.row.dash", "sheet.row.dash_caption", Nothing).In(ControlState.Pressed),
            ListRow(GameIcon.Lock, "sheet.row.locked", "sheet.row.locked_caption", Nothing).In(ControlState.Disabled),
            ListRow(GameIcon.Person, "sheet.row.friend", "sheet.row.friend_caption", Nothing).In(ControlState.Focused),
            ListRow(GameIcon.Bell, "sheet.row.news", "sheet.row.news_caption", Nothing)));

    static Node NoticesCard()
    {
        // One clock reading serves all three countdowns. They get end moments rather than
        // durations: 2 days 5 hours, 3 hours 12 minutes, and 4 minutes 59 seconds ahead, to show
        // different lengths of time.
        var now = Runtime.Current.Time.Wall.UtcNow;
        return Card("sheet.notices",
            Spread(Theme.Gap, Countdown(now.AddDays(2).AddHours(5)).Width(0), Countdown(now.AddHours(3).AddMinutes(12)).Width(0), Countdown(now.AddMinutes(4).AddSeconds(59)).Width(0)),
            Toast(GameIcon.Trophy, "sheet.toast"));
    }

    /// <summary>An open popup on a stage of its own, so its scrim dims only the stage.</summary>
    static Node PopupCard()
    {
        var popup = Popup("sheet.popup_title", Body("sheet.popup_body").Aligned(Alignment.Center),
            Spread(Theme.Gap, Button("sheet.cancel", ButtonStyle.Quiet, Nothing, small: true), Button("sheet.buy", ButtonStyle.Primary, Nothing, small: true)));
        var stage = Overlay(popup).Height(340);
        stage.Object.Add(new Mask { CornerRadius = Theme.Radius });
        // Opened only once it sits in the stage, and instantly, so the card shows the finished
        // popup without waiting for an animation. Both its buttons run Nothing, so their handlers
        // do not close it.
        popup.Part.Open(instant: true);
        return Card("sheet.popup", stage);
    }
}
