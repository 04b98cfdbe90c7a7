using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The home screen's look: one layout held upright and one held wide, around the spot where the menu blade stands, with
/// the big play button as the screen's one main action.
/// </summary>
static partial class HomeLayout
{
    /// <summary>Room left for the top bar above the screen's own parts.</summary>
    public const float TopBarRoom = 100f;

    const float PopupColumnWidth = 250f;

    // The buttons beside the blade are built at this share of their size; the positioner scales them up to twice that.
    const float ToolScale = 0.4f;
    const float ToolsHeight = 450f;

    public static S_MM_HomeScreen Build(SceneObject root)
    {
        var o = new SceneObject("Home screen", root);
        o.Add(new UiRect()).Stretch();
        var screen = o.Add(new S_MM_HomeScreen());
        var holder = BattlePanel.Holder(o, "Home");
        var zoom = MenuWindow.Room(holder.Object).Object;
        screen.holder = holder;

        // Keys and pads start on the play button once it is open; before that, wherever they point first.
        BattlePanel.FocusOnShow(holder, () => screen.Layout.singlePlayerButton is { Locked: false } play ? play.MainButton : null);

        var portrait = Layer(zoom, "Portrait");
        var landscape = Layer(zoom, "Landscape");
        portrait.SetActive(false);
        landscape.SetActive(false);
        screen.portraitHolder = portrait;
        screen.landscapeHolder = landscape;
        Portrait(screen, portrait);
        Landscape(screen, landscape);
        PopupColumn(screen, zoom);
        RatePrompt(screen, zoom);
        return screen;
    }

    /// <summary>The buttons beside the blade, drawn at half size so the positioner's scale brings them to theirs.</summary>
    static Node Tools(S_MM_HomeScreen screen, HomeLayoutSet set, SceneObject page, Orientation layout, Vector2 offset)
    {
        var loadout = Tool("HomeLoadout", GameIcon.Shield, screen.OpenLoadout);
        var talents = Tool("HomeTalents", GameIcon.Star, screen.OpenTalents);
        var shop = Tool("HomeShop", GameIcon.Shop, screen.OpenShopAndScrollToDailyBonus);
        var calendar = Tool("HomeCalendar", GameIcon.Gift, screen.OpenDailyLogin);
        calendar.WithDot(out var dot, shown: false);
        set.dailyLoginButton = calendar.Object;
        set.dailyLoginRewardIndicator = dot.Object;
        var inbox = Tool("HomeInbox", GameIcon.Bell, screen.OpenInbox);

        var column = Column(Theme.GapSmall, loadout, talents, shop, calendar, inbox).Named("Tools");
        column.Part.Align = Alignment.Center;
        column.Part.Padding = Edges.Symmetric(0, Theme.PaddingSmall);

        // A dark backing, so the captions read over any part of the street.
        column.Object.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.72f), CornerRadius = Theme.RadiusLarge, RaycastTarget = false });
        column.Object.Add(new ContentFit { FitHeight = true });
        const float half = ToolScale;
        var content = column.Rect;

        var outer = new SceneObject("Tools holder", page);
        var outerRect = outer.Add(new UiRect());
        outerRect.SizeDelta = new Vector2(ToolSize * 1.5f * half, ToolsHeight * half);
        outerRect.Pivot = new Vector2(0, 0.5f);
        outer.Add(new LayoutItem { Excluded = true });
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(ToolSize * 1.5f, ToolsHeight);
        content.Scale = new Vector3(half, half, 1);
        column.Item.Excluded = true;
        column.Under(outer);

        var anchorObj = new SceneObject("Blade anchor", page);
        var anchor = anchorObj.Add(new UiRect());
        anchor.SizeDelta = Vector2.Zero;
        anchorObj.Add(new LayoutItem { Excluded = true });
        set.positioner = page.Add(new S_MM_HS_RadialButtonsPositioner
        {
            rightButtonsHolder = outerRect,
            centerAnchor = anchor,
            centerAnchorHolder = page.Get<UiRect>(),
            centerOffset = offset,
            layout = layout,
        });
        return new Node(outer);
    }

    static Node Tool(string term, GameIcon icon, Action click)
    {
        var button = IconButton(icon, ButtonStyle.Secondary, click).Named(term);
        var caption = Caption(term).Aligned(Alignment.Center);
        var column = Column(2, Centered(button), caption).Named(term);
        column.Part.Align = Alignment.Center;
        return column;
    }

    /// <summary>The context's badge, which is also the switch between the classic and the seasonal context.</summary>
    static Node ContextSwitch(S_MM_HomeScreen screen, HomeLayoutSet set)
    {
        var classic = Button("HomeContextClassic", ButtonStyle.Secondary, screen.ModeSwitchButtonClick, GameIcon.Trophy, small: true).Named("Classic");
        var seasonal = Button("HomeContextSeasonal", ButtonStyle.Primary, screen.ModeSwitchButtonClick, GameIcon.Bolt, small: true).Named("Seasonal").Hidden();
        set.classicModeBadge = classic.Object;
        set.seasonalModeBadge = seasonal.Object;
        return Overlay(classic, seasonal).Named("Context");
    }

    /// <summary>The season widget with its regular set and its small one; the widget picks one for the window.</summary>
    static Node Season(S_MM_HomeScreen screen, HomeLayoutSet set)
    {
        var o = new SceneObject("Season", null, active: false);
        var widget = o.Add(new S_MM_HS_SeasonalButtons());
        var regular = SeasonSet(screen, widget.Regular, small: false);
        var small = SeasonSet(screen, widget.Small, small: true);
        regular.Rect.Stretch();
        regular.Item.Excluded = true;
        regular.Under(o);
        small.Rect.Stretch();
        small.Item.Excluded = true;
        small.Under(o);
        set.seasonalButtons = widget;
        return new Node(o);
    }

    static Node SeasonSet(S_MM_HomeScreen screen, SeasonWidgetSet set, bool small)
    {
        var o = new SceneObject(small ? "Small" : "Regular", null, active: false);
        var hint = Row(Theme.GapSmall, Icon(GameIcon.Lock, Theme.IconSmall), Caption(small ? "HomeSeasonLockedShort" : "HomeSeasonLocked")).Named("Finish the story");
        hint.Part.Align = Alignment.Left;
        hint.Rect.Stretch();
        hint.Item.Excluded = true;
        hint.Under(o);
        set.finishStoryMode = hint.Object;

        var name = Title("HomeSeasonName");
        set.seasonCurrentName = name.Part;
        var timer = MenuWidgets.Timer(out set.seasonCurrentEnd);
        var play = Button("HomePlaySeason", ButtonStyle.Primary, screen.OpenSeasonalInfoScreen, GameIcon.Play, small: true).Named("Play season");
        var fame = Button("HomeHallOfFame", ButtonStyle.Secondary, screen.ShowHallOfFame, GameIcon.Trophy, small: true).Named("Hall of fame");
        var error = Caption("Network error").Named("Error");
        set.playSeasonButton = play.Object;
        set.hallOfFameButton = fame.Object;
        set.errorButtonPlaceholder = error.Object;
        var classic = Row(Theme.GapSmall, play, fame, error).Named("Classic");
        set.contextClassic = classic.Object;
        var journey = Button("HomeJourney", ButtonStyle.Primary, screen.OpenSeasonalJourney, GameIcon.Play, small: true).Named("Journey");
        var seasonal = Row(Theme.GapSmall, journey).Named("Seasonal").Hidden();
        set.contextSeason = seasonal.Object;

        // Both ways into the season carry the mark of a reached reward not yet claimed.
        play.WithDot(out var playDot, shown: false);
        journey.WithDot(out var journeyDot, shown: false);
        set.rewardsAvailablePings = [playDot.Object, journeyDot.Object];
        var block = small
            ? Row(Theme.GapSmall, classic, seasonal, timer).Named("Season block")
            : Row(Theme.GapSmall, Column(0, name, timer), classic, seasonal).Named("Season block");
        block.Rect.Stretch();
        block.Item.Excluded = true;
        block.Under(o);
        block.Object.SetActive(false);
        set.regularHolder = block.Object;
        return new Node(o);
    }
}
