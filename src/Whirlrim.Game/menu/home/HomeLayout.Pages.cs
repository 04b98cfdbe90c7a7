/*
 * Builds the home screen's upright and wide arrangements, its column of notices and its rating
 * prompt. Portrait and Landscape each take their own HomeLayoutSet from the screen, pass it to the
 * shared builders, which store the controls they make in it, and place the results under the page.
 * PopupColumn and RatePrompt serve both arrangements, so they write their parts to the screen
 * itself. Nothing here decides what is shown later: presses go straight to the screen's methods,
 * and the stored references are what other code has to work with.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The two arrangements, in the kit's design room: 720 by 1280 held upright, 1280 by 720 held wide. The blade's spot
// (the carousel's home anchor) stays clear in both.
static partial class HomeLayout
{
    const float Margin = 16f;

    static readonly Vector2 PortraitToolsOffset = new(200, 70);

    // Upright, the buttons share the height with the boosters below the blade, so they grow less.
    const float PortraitToolsScale = 1.6f;
    static readonly Vector2 LandscapeToolsOffset = new(210, 0);

    static void Portrait(S_MM_HomeScreen screen, SceneObject page)
    {
        var set = screen.portrait;
        // 688 when the short side is 720, which leaves one Margin free on each side.
        const float width = MenuZoom.ShortSide - 2 * Margin;
        ContextSwitch(screen, set).At(Margin, 108, 200, Theme.ButtonHeightSmall).Under(page);
        // Starts 12 units after the switch, which ends at 16 + 200 = 216. The width less 212
        // brings its right end to width + 16, in line with the blocks below.
        SeasonStrip(screen, set).At(228, 104, width - 212, 52).Under(page);
        Tools(screen, set, page, Orientation.Portrait, PortraitToolsOffset);
        // Needs set.positioner filled by now, so it stays after Tools. Only the upright set gets
        // this cap here.
        set.positioner!.maxScale = PortraitToolsScale;
        var middle = Column(Theme.Gap, Boosters(set), Quests(screen, set)).Named("Middle");
        // The height follows the content, so the 300 below is no limit. In a room 1280 high, the
        // column can grow from 704 to 1028 less one gap before it reaches the crates.
        middle.Object.Add(new ContentFit { FitHeight = true });
        middle.At(Margin, 704, width, 300).Under(page);
        // Stacked on the modes: their foot at 48, their height of 104 and one gap. A change to the
        // 48 has to be made here and in the next line.
        Crates(set, 100).AtBottom(Margin, 48 + PlayHeight + Theme.Gap, width, 100).Under(page);
        Modes(screen, set, portrait: true).AtBottom(Margin, 48, width, PlayHeight).Under(page);
    }

    static void Landscape(S_MM_HomeScreen screen, SceneObject page)
    {
        var set = screen.landscape;
        const float column = 320f;
        GameLogo.Node().PinnedAt(new Vector2(0.5f, 1), new Vector2(300, 84), new Vector2(0, -8)).Under(page);
        var left = Column(Theme.Gap,
            Row(0, ContextSwitch(screen, set).Size(200, Theme.ButtonHeightSmall)),
            SeasonStrip(screen, set).Height(52),
            Quests(screen, set),
            Boosters(set)).Named("Left column");
        left.Object.Add(new ContentFit { FitHeight = true });
        left.At(Margin, 108, column, 400).Under(page);
        Tools(screen, set, page, Orientation.Landscape, LandscapeToolsOffset);
        // Stands between its neighbours: the left column ends at 336, the crates run from 370 to
        // 806, and the modes start at 1280 - 24 - 360 = 896. Four pads of 100 leave 36 of the 436
        // for the three gaps.
        Crates(set, 100).AtBottom(370, 24, 436, 100).Under(page);
        Modes(screen, set, portrait: false).AtBottomRight(24, 40, 360, 190).Under(page);
    }

    /// <summary>The season widget on its own pill, so it reads over the place behind.</summary>
    static Node SeasonStrip(S_MM_HomeScreen screen, HomeLayoutSet set)
    {
        var season = Season(screen, set);
        var o = new SceneObject("Season strip", null, active: false);
        o.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.8f), CornerRadius = Theme.RadiusPill, OutlineWidth = 1.5f, OutlineColor = Theme.Lighten(Theme.Panel, 0.3f).WithAlpha(0.3f), RaycastTarget = false });
        season.Rect.Stretch(Edges.Symmetric(Theme.Padding, 4));
        // The season widget fills the pill by its stretched rect, so layout must leave it out.
        season.Item.Excluded = true;
        season.Under(o);
        return new Node(o);
    }

    /// <summary>The modes: the big play button for single player, with the story and online play beside it.</summary>
    static Node Modes(S_MM_HomeScreen screen, HomeLayoutSet set, bool portrait)
    {
        var play = ModeButton("HomePlay", GameIcon.Play, ButtonStyle.Primary, screen.OpenSinglePlayerScreen, out set.singlePlayerButton, big: true);
        var online = ModeButton("HomeOnline", GameIcon.Sword, ButtonStyle.Secondary, screen.OpenMultiplayerScreen, out set.multiplayerButton);
        var story = Button("HomeStory", ButtonStyle.Secondary, screen.OpenStoryModeScreen, GameIcon.Person).Named("HomeStory");
        // Shares one slot with the story button and starts hidden. Both are kept in the set, so
        // one can be swapped for the other without moving the row.
        var journey = Button("HomeJourney", ButtonStyle.Secondary, screen.OpenSeasonalJourney, GameIcon.Bolt).Named("HomeJourney").Hidden();
        set.storyModeButton = story.Object;
        set.pilgrimageModeButton = journey.Object;
        var campaign = Overlay(story, journey).Named("Campaign");
        var glowing = Glowing(play);
        if (portrait)
        {
            // The three widths add up to 660, which leaves 28 of the upright 688 for the two gaps.
            var row = Row(Theme.Gap, campaign.Size(180, Theme.ButtonHeight), glowing.Size(300, PlayHeight), online.Width(180)).Named("Modes");
            row.Part.Align = Alignment.Center;
            return row;
        }

        var side = Row(Theme.Gap, campaign.Size(174, Theme.ButtonHeight), online.Width(174)).Named("Side modes");
        var column = Column(Theme.GapLarge + 8, side, glowing.Height(PlayHeight)).Named("Modes");
        return column;
    }

    /// <summary>The play button over a warm glow that breathes while it can be pressed: the screen's call to play.</summary>
    static Node Glowing(Node play)
    {
        var glow = new SceneObject("Glow", null, active: false);
        glow.Add(new UiRect());
        // Starts invisible, and lets presses through because the glow reaches past the button's
        // edges.
        var group = glow.Add(new CanvasGroup { Alpha = 0, BlocksInput = false });
        glow.Add(new Image { Color = Theme.MainAction.WithAlpha(0.35f), CornerRadius = Theme.RadiusLarge + PlayGlowSpread, ShadowColor = Theme.MainAction.WithAlpha(0.8f), ShadowBlur = PlayGlowSpread * 2, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        glow.Add(new Breathe { group = group, control = play.Object.Get<Button>() });
        var halo = new Node(glow);
        // The halo comes first so that it lies under the button.
        var node = Overlay(halo, play).Named("Play");
        // Negative edges push the halo out by 10 on each side: a button of 300 by 104 gets a halo
        // of 320 by 124. The corner radius grows by the same 10, so both outlines stay parallel.
        halo.Rect.Stretch(Edges.All(-PlayGlowSpread));
        return node;
    }

    const float PlayGlowSpread = 10f;

    /// <summary>The column of notices: the shop's daily gift, unread mail and an online search under way.</summary>
    static void PopupColumn(S_MM_HomeScreen screen, SceneObject zoom)
    {
        var gift = Notice("HomeDailyGift", GameIcon.Gift, screen.OpenShopAndScrollToDailyBonus, out var giftFade);
        var mail = Notice("HomeUnreadMail", GameIcon.Bell, screen.OpenInbox, out var mailFade);
        var search = Notice("HomeSearching", GameIcon.Timer, screen.OpenMultiplayerQueue, out var searchFade);
        var column = Column(Theme.GapSmall, gift, mail, search).Named("Notices");
        column.Object.Add(new ContentFit { FitHeight = true });
        column.AtRight(Margin, 172, PopupColumnWidth, 200);
        column.Object.Add(new CanvasGroup());
        var fade = column.Object.Add(new S_UI_FadeInOut());
        column.Under(zoom);

        screen.popupHolder = fade;
        screen.popupHolderRect = column.Rect;
        screen.dailyBonusNotificationBubble = giftFade;
        screen.dailyBonusNotificationHolder = gift.Rect;
        screen.unreadMessagesNotification = mail.Object.Add(new S_UnreadNotificationsPopup { holder = mailFade });
        screen.searchHolder = searchFade;
        // Takes the last label in the search notice, so a label added after it would receive the
        // time instead. Inactive ones are included because the notice is still hidden here.
        screen.searchTime = search.Object.GetAllInChildren<Label>(includeInactive: true).Last();
    }

    /// <summary>
    /// Makes a notice that starts hidden twice, by Hidden and by an alpha of zero that matches
    /// initiallyHidden. The caller gets the fade to keep on the screen.
    /// </summary>
    static Node Notice(string term, GameIcon icon, Action click, out S_UI_FadeInOut fade)
    {
        var button = Button(term, ButtonStyle.Secondary, click, icon, small: true).Named(term);
        button.Object.Add(new CanvasGroup { Alpha = 0 });
        fade = button.Object.Add(new S_UI_FadeInOut { initiallyHidden = true });
        return button.Hidden();
    }

    /// <summary>The prompt to rate the game: later, never, or now.</summary>
    static void RatePrompt(S_MM_HomeScreen screen, SceneObject zoom)
    {
        var holder = BattlePanel.Holder(zoom, "Rate prompt");
        // Made before the window goes in, so the scrim lies behind it.
        BattlePanel.Scrim(holder.Object);
        var window = Panel(
            Title("HomeRateTitle").Aligned(Alignment.Center),
            Body("HomeRateText").Aligned(Alignment.Center),
            Centered(Row(Theme.Gap,
                Button("HomeRateLater", ButtonStyle.Quiet, screen.HideRateAppScreen, small: true),
                Button("HomeRateNever", ButtonStyle.Secondary, screen.DontRateApp, small: true),
                Button("HomeRateNow", ButtonStyle.Primary, screen.RateApp, GameIcon.Star)))).Named("Rate window");
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 260));
        window.Item.Excluded = true;
        window.Under(holder.Object);
        // The screen keeps the holder, not the window, so the scrim comes and goes with the
        // prompt.
        screen.rateScreen = holder;
    }
}
