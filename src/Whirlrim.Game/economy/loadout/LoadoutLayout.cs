using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The loadout screen's look. Portrait: the blade up top with a tool column either side, the stats panel and the
/// preset row under it, then the tools, the tabs and a sideways list of parts along the foot. Landscape: the blade
/// and the preset row on the left, the stats in a middle column, the tabs, a grid of parts and the tools on the right.
/// Both leave the blade's place on the carousel clear and the top bar's band free.
/// </summary>
public static partial class LoadoutLayout
{
    // The band the top bar takes: in landscape the canvas is shorter, so the bar takes more of it.
    const float TopBand = 150f;
    const float LandscapeTop = 205f;
    const float Margin = 24f;
    const float TabsHeight = 60f;
    const float ToolsHeight = Theme.ButtonHeight;
    const float PortraitListHeight = 214f;
    const float PresetRowHeight = 80f;
    const float LandscapeColumns = 3;

    /// <summary>The height of the menu's back button, with the room a side tool's caption takes.</summary>
    const float BackPlace = Theme.ButtonHeight + 24f;

    /// <summary>How far the landscape preset row keeps right of the menu's back button, in the canvas's units.</summary>
    const float BackClearance = (Theme.GapLarge + Theme.ButtonHeight + Theme.Gap) * BackButtonLayout.CanvasPerZoomed;

    /// <summary>The template the navigator makes the screen from the first time the loadout opens.</summary>
    public static SceneObject Template()
    {
        var canvas = S_MM_Manager.Instance?.Object;
        var screen = Build(canvas);
        return screen.Object;
    }

    /// <summary>Builds the screen under the menu canvas, among its screens, so the part details open over it.</summary>
    public static S_MM_Loadout Build(SceneObject? canvas)
    {
        var o = new SceneObject("Loadout", canvas);
        o.Add(new UiRect()).Stretch();
        o.Add(new SafeAreaRect());
        if (canvas is not null && S_MM_Manager.Instance is { } navigator && navigator.Object == canvas)
            navigator.PlaceScreen(o);
        var screen = o.Add(new S_MM_Loadout());
        var holder = BattlePanel.Holder(o, "Holder");
        screen.holder = holder;

        // Keys and pads start on the first part of the list, or on the tabs while the list is empty.
        BattlePanel.FocusOnShow(holder, () => screen.activeIcons.FirstOrDefault(i => i.Object.ActiveInHierarchy)?.Object.GetInChildren<Control>()
            ?? (screen.landscapeOrientationHolder is { ActiveSelf: true } ? screen.landscapeOrientationHolder : screen.portraitOrientationHolder)?.GetInChildren<TabBar>()?.Object.GetInChildren<Control>());
        screen.statDisplayPrefab = StatRow;
        screen.statDetailsPrefab = DetailsLine;

        screen.portraitOrientationHolder = Portrait(screen).Under(holder.Object).Object;
        screen.landscapeOrientationHolder = Landscape(screen).Under(holder.Object).Object;
        screen.landscapeOrientationHolder.SetActive(false);
        screen.filtersHolderPortrait = FiltersLayout.Build(holder.Object, screen);
        screen.filtersHolderLandscape = screen.filtersHolderPortrait;
        screen.presetsScreen = PresetsLayout.Build(holder.Object);
        (screen.detailsTab, screen.detailsTransform) = StatDetailsPopup(holder.Object, screen);
        screen.detailsTabLandscape = screen.detailsTab;
        return screen;
    }

    static Node Portrait(S_MM_Loadout screen)
    {
        var root = new Node(new SceneObject("Portrait", null, active: false));
        root.Rect.Stretch();

        Swipe(screen).Under(root).Rect.Place(new Vector2(0.5f, 1), new Vector2(620, 620), new Vector2(0, -TopBand - 10));
        SideTools(screen, portrait: true).Under(root).Rect.Place(new Vector2(0, 1), new Vector2(180, 620), new Vector2(Margin, -TopBand - 10));
        SeasonTools(screen, portrait: true).Under(root).Rect.Place(new Vector2(1, 1), new Vector2(180, 560), new Vector2(-Margin, -TopBand - 20));

        // From the foot up: the list, the tabs, the tools, the preset row, and the stats growing up towards the blade.
        var stats = StatsPanel(screen, portrait: true);
        StripFromBottom(stats, bottom: PortraitListHeight + TabsHeight + ToolsHeight + PresetRowHeight + 92, height: 300);
        stats.Under(root);
        var presets = PresetRow(screen, portrait: true);
        StripFromBottom(presets, bottom: PortraitListHeight + TabsHeight + ToolsHeight + 68, height: PresetRowHeight);
        presets.Under(root);

        var tools = Tools(screen);
        StripFromBottom(tools, bottom: PortraitListHeight + TabsHeight + 44, height: ToolsHeight);
        tools.Under(root);
        var tabs = TabStrip(screen, portrait: true);
        StripFromBottom(tabs, bottom: PortraitListHeight + 28, height: TabsHeight);
        tabs.Under(root);
        var list = HorizontalList(screen);
        StripFromBottom(list, bottom: 16, height: PortraitListHeight);
        list.Under(root);
        return root;
    }

    static Node Landscape(S_MM_Loadout screen)
    {
        var root = new Node(new SceneObject("Landscape", null, active: false));
        root.Rect.Stretch();

        var presets = PresetRow(screen, portrait: false);
        Area(presets, 0.015f, 0.415f, top: LandscapeTop, bottom: -1, height: 92);
        // The menu's back button stands at this height by the left edge: the tiles start past it, not under it.
        presets.Rect.OffsetMin += new Vector2(BackClearance, 0);
        presets.Under(root);
        var swipe = Swipe(screen);
        Area(swipe, 0.07f, 0.41f, top: LandscapeTop + 110, bottom: 130);
        swipe.Under(root);
        var side = SideTools(screen, portrait: false);
        Area(side, 0.015f, 0.415f, top: -1, bottom: Margin, height: ToolsHeight);
        side.Under(root);
        var season = SeasonTools(screen, portrait: false);
        season.Rect.Place(new Vector2(0.015f, 0.5f), new Vector2(130, 420), new Vector2(0, -20));
        season.Under(root);

        var stats = StatsPanel(screen, portrait: false);
        Area(stats, 0.425f, 0.62f, top: LandscapeTop, bottom: -1, height: 300);
        stats.Under(root);

        var tabs = TabStrip(screen, portrait: false);
        Area(tabs, 0.635f, 0.985f, top: LandscapeTop, bottom: -1, height: TabsHeight);
        tabs.Under(root);
        var list = GridList(screen);
        Area(list, 0.635f, 0.985f, top: LandscapeTop + TabsHeight + 12, bottom: ToolsHeight + Margin + 16);
        list.Under(root);
        var tools = Tools(screen);
        Area(tools, 0.635f, 0.985f, top: -1, bottom: Margin, height: ToolsHeight);
        tools.Under(root);
        return root;
    }

    // The area over the blade that turns swipes into equips and tab changes; clear, but it takes presses.
    static Node Swipe(S_MM_Loadout screen)
    {
        var o = new SceneObject("Swipe area", null, active: false);
        o.Add(new UiRect());
        o.Add(new Image { Color = Color.Clear });
        o.Add(new S_MM_LoadoutSwipeController { loadout = screen });
        return new Node(o);
    }

    static Node TabStrip(S_MM_Loadout screen, bool portrait)
    {
        var tabs = Tabs((int)screen.tab, screen.SwitchTab, "PartTypeBase", "PartTypeCore", "PartTypeBlade", "PartTypeSeat").Named("Tabs");
        if (portrait)
            screen.tabsPortrait = tabs.Part;
        else
            screen.tabsLandscape = tabs.Part;
        return tabs;
    }

    static Node Tools(S_MM_Loadout screen) => Spread(Theme.Gap,
        Button("Loadout_Filter", ButtonStyle.Secondary, screen.OpenFilter, GameIcon.Filter, small: true).Named("Filter"),
        Button("Loadout_Sell", ButtonStyle.Secondary, screen.OpenMultipleSell, GameIcon.Recycle, small: true).Named("Sell"),
        Button("Loadout_Fuse", ButtonStyle.Secondary, screen.ShowFuse, GameIcon.Fuse, small: true).Named("Fuse")).Named("Tools");

    // The stat details, the gallery and the presets: small round buttons that label themselves. In portrait they stand
    // in a column under the menu's back button, which takes the column's first place.
    static Node SideTools(S_MM_Loadout screen, bool portrait)
    {
        var details = Labelled(IconButton(GameIcon.Stats, ButtonStyle.Secondary, screen.ShowStatDetails).Named("Stat details"), "Loadout_StatDetails");
        var gallery = Labelled(IconButton(GameIcon.Palette, ButtonStyle.Secondary, screen.ShowGallery).Named("Gallery"), "Loadout_Gallery");
        var presets = Labelled(IconButton(GameIcon.Presets, ButtonStyle.Secondary, screen.ShowPresetsScreen).Named("Presets"), "Loadout_Presets");
        return portrait
            ? Column(Theme.GapLarge, Space(150, BackPlace), details, gallery, presets).Named("Side tools")
            : Row(Theme.GapLarge, details, gallery, presets).Named("Side tools");
    }

    static Node Labelled(Node button, string term) =>
        Column(Theme.GapTiny, Centered(button), Caption(term).Aligned(Alignment.Center)).Width(150);
}
