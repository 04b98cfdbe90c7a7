using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The season screen's look: a window with the season's name, the time left and the way back on top; under it the
/// level line with the banner and hall-of-fame buttons, the track, and the rank panel with the leaderboard, side by
/// side in landscape and one over the other in portrait. The hall of fame takes the same room when open.
/// </summary>
public static partial class SeasonScreenLayout
{
    /// <summary>The screen's template, made the first time the season screen opens.</summary>
    public static SceneObject Template()
    {
        var o = new SceneObject(nameof(S_MM_SeasonScreen), null, active: false);
        o.Add(new UiRect()).Stretch();
        var screen = o.Add(new S_MM_SeasonScreen());
        var room = MenuWindow.Room(o);
        var holder = BattlePanel.Holder(room.Object, "Holder");
        screen.holder = holder;
        BattlePanel.Scrim(holder.Object);

        var back = Button("Season_Back", ButtonStyle.Secondary, S_MM_Manager.BackStatic, GameIcon.Back, Key.Escape, small: true).Named("Season back");
        var window = Panel(Docked(Theme.Gap, Header(screen, back), WindowBody(screen))).Named("Season window");
        window.Part.ChildHeight = ChildSizing.Expand;
        window.Object.Add(new RoomWindow { LandscapeWidth = 1240f });
        window.Item.Excluded = true;
        window.Under(holder.Object);
        ErrorPopup(screen).Under(holder.Object);
        BattlePanel.FocusOnShow(holder, () => back.Part);
        o.SetActive(true);
        return o;
    }

    static Node Header(S_MM_SeasonScreen screen, Node back)
    {
        var name = Heading("HomeContextSeasonal").Named("Season name");
        // A season's name comes from the backend: drawn as it stands, never read as markup.
        foreach (var label in name.Object.GetAllInChildren<Label>(includeInactive: true))
            label.RichText = false;
        screen.seasonTitle = name.Part;
        var timer = Caption("EndsIn", SeasonClock.Passed).Named("Ends in").Into(out screen.endsInTimer!);
        var titles = Column(Theme.GapTiny, name, timer);
        // The name takes what the back button leaves, shrinking to fit: a long season name must not push it off screen.
        titles.Width(0);
        return Spread(Theme.Gap, titles.Grow(1), back.Grow(1e-6f));
    }

    static Node WindowBody(S_MM_SeasonScreen screen)
    {
        var main = Main(screen).Named("Main");
        screen.mainScreenHolder = main.Object;
        var fame = HallOfFame(screen).Named("Hall of fame");
        screen.hallOfFameHolder = fame.Object;
        var fameBoard = HallOfFameBoard(screen).Named("Hall of fame board");
        screen.hallOfFameLeaderboardHolder = fameBoard.Object;
        var fetching = State(GameIcon.Timer, "Season_Loading").Named("Fetching");
        screen.fetchingDataHolder = fetching.Object;
        var body = Overlay(main, fame, fameBoard, fetching).Named("Season body");
        fame.Object.SetActive(false);
        fameBoard.Object.SetActive(false);
        fetching.Object.SetActive(false);
        return body;
    }

    static Node Main(S_MM_SeasonScreen screen)
    {
        var level = Title("HomeContextSeasonal").Named("Level line").Into(out screen.experienceInfo!);
        var banner = IconButton(GameIcon.Star, ButtonStyle.Quiet, screen.ShowBannerScreen).Named("Season banner button");
        var fame = Button("HomeHallOfFame", ButtonStyle.Primary, S_MM_Manager.ShowHallOfFame, GameIcon.Trophy, small: true).Named("Hall of fame button");
        var fameBusy = Button("Season_Loading", ButtonStyle.Quiet, () => { }, GameIcon.Timer, small: true).Named("Hall of fame loading");
        fameBusy.Part.Interactable = false;
        fameBusy.Object.SetActive(false);
        screen.hallOfFameButton = fame.Object;
        screen.hallOfFameLoadingButton = fameBusy.Object;
        var top = Spread(Theme.Gap, level.Grow(1), banner.Grow(1e-6f), fame.Grow(1e-6f), fameBusy.Grow(1e-6f));

        var trackRoom = Space(1, SeasonTrackLayout.StripHeight).Named("Track room");
        screen.rewardsHolder = SeasonTrackLayout.Build(trackRoom.Object);
        screen.rewardsHolder.seasonNameText = screen.seasonTitle;
        screen.rewardsHolder.Object.Get<UiRect>()!.Stretch();

        var lower = Overlay(Arrangement(screen, portrait: true), Arrangement(screen, portrait: false)).Named("Rank and board");
        return Docked(Theme.Gap, Column(Theme.Gap, top, trackRoom), lower);
    }

    /// <summary>A centred word with an icon: loading, failed, or nothing to show.</summary>
    static Node<Column> State(GameIcon icon, string term)
    {
        var column = Column(Theme.GapSmall, Centered(Icon(icon, Theme.IconLarge)), Body(term).Aligned(Alignment.Center));
        column.Part.Align = Alignment.Center;
        return column;
    }

    // The answer to a failed request: one line and a button that closes it.
    static Node ErrorPopup(S_MM_SeasonScreen screen)
    {
        var o = new SceneObject("Season error", null);
        o.Add(new UiRect()).Stretch();
        var holder = BattlePanel.Holder(o, "Error holder");
        BattlePanel.Scrim(holder.Object);
        var ok = Button("Common_Ok", ButtonStyle.Primary, () => BattlePanel.FadeOut(screen.showPlayerInfoErrorScreen), GameIcon.Check).Named("Season error ok");
        var panel = Panel(Title("Season_ErrorTitle").Aligned(Alignment.Center), Body("Season_ErrorBody").Aligned(Alignment.Center), Centered(ok)).Named("Season error panel");
        panel.PinnedAt(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(520, 260)).Under(holder.Object);
        screen.showPlayerInfoErrorScreen = holder;
        BattlePanel.FocusOnShow(holder, () => ok.Part);
        return new Node(o);
    }
}
