/*
 * Builds the multiplayer screen's scene objects in code and leaves S_MM_Multiplayer holding
 * references to what it must change later. Template creates the screen component first, because
 * the buttons made afterwards bind to its methods. It then calls Page once per orientation; Page
 * calls Globe and Card, which fill the given MultiplayerPage with the objects and labels as they
 * are made. From then on the screen works only through those page fields, so a widget that should
 * change at run time needs a field there. WorkingSpinner, at the end, animates the icon Page puts
 * in the header.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The multiplayer screen's two pages. Portrait stands the globe over the region and search card; landscape puts them
/// side by side. Both carry the same widgets, built by the same functions.
/// </summary>
public static class MultiplayerLayout
{
    const float GlobePortrait = 360f;
    const float GlobeLandscape = 440f;

    // What the landscape window leaves beside the globe.
    const float LandscapeCard = 600f;
    const float RegionButtonHeight = 44f;
    const float ChoosePopupWidth = 520f;

    /// <summary>The screen's template: the navigator makes it on first use, on the menu's canvas.</summary>
    public static SceneObject Template()
    {
        // Without a menu manager or its scaler the parent is null, and the object is made with no
        // parent.
        var o = new SceneObject("Multiplayer", S_MM_Manager.Instance?.scaler?.Object);
        o.Add(new UiRect()).Stretch();
        var screen = o.Add(new S_MM_Multiplayer { globeRendererPrefab = GlobeLayout.Build });
        var room = MenuWindow.Room(o);
        var holder = BattlePanel.Holder(room.Object, "Holder");
        BattlePanel.Scrim(holder.Object);
        screen.holder = holder;

        // The pages must exist before Page runs, since it writes into the one it is given; only
        // the root is assigned here, from the finished window.
        screen.portrait = new MultiplayerPage();
        screen.landscape = new MultiplayerPage();
        screen.portrait.root = Page(screen, screen.portrait, landscape: false).Under(holder.Object).Object;
        screen.landscape.root = Page(screen, screen.landscape, landscape: true).Under(holder.Object).Object;
        // Portrait is only the starting choice. The screen's FadeIn calls UpdateOrientation, which
        // sets both roots to match the menu before anything fades in.
        screen.landscape.root.SetActive(false);

        // The popup hangs on the screen's object and not on the holder, so it serves both
        // orientations, and the screen's Hide has to fade it out separately.
        screen.chooseYourRegionPopup = ChooseRegionPopup(o, screen);
        BattlePanel.FocusOnShow(holder, () => screen.FirstFocus);
        return o;
    }

    // The window of one orientation: the title and the way back over the globe and the card.
    static Node Page(S_MM_Multiplayer screen, MultiplayerPage page, bool landscape)
    {
        var back = Button("Multiplayer_BackToMenu", ButtonStyle.Secondary, S_MM_Manager.BackStatic, GameIcon.Back, Key.Escape, small: true).Named("Back to menu");
        page.ownBackButton = back.Object;
        var working = Icon(GameIcon.Timer, Theme.Icon).Named("Working");
        working.Part.Color = Theme.MainAction;
        working.Object.Add(new WorkingSpinner());
        working.Object.SetActive(false);
        page.workingIcon = working.Object;
        // The heading's grow weight is a million times that of the icon and the button, so
        // practically all spare width goes to the heading.
        var header = Spread(Theme.Gap, Heading("Multiplayer_Title").Grow(1), working.Grow(1e-6f), back.Grow(1e-6f));

        var globe = Globe(page, landscape ? GlobeLandscape : GlobePortrait);
        var card = Card(screen, page);
        // Side by side the card needs a fixed width, 600 next to the 440 globe; stacked, the globe
        // is centred and the card gets no width of its own.
        Node body = landscape
            ? Row(Theme.GapHuge, globe, card.Width(LandscapeCard))
            : Column(Theme.GapLarge, Centered(globe), card);
        var window = Panel(header, body).Named(landscape ? "Landscape" : "Portrait");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Part.Gap = Theme.GapLarge;
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Object.Add(new RoomWindow { FitHeight = true });
        window.Item.Excluded = true;
        return window;
    }

    /// <summary>
    /// The StagePicture must sit on the same object as the image, because the screen's Init looks
    /// it up through page.globeImage. The object starts inactive and nothing in this class turns it
    /// on; Init hands the picture its stage.
    /// </summary>
    static Node Globe(MultiplayerPage page, float size)
    {
        var picture = new Node(new SceneObject("Globe", null, active: false)).Size(size, size);
        var image = picture.Object.Add(new Image { Color = Color.White, KeepAspect = true, RaycastTarget = false });
        picture.Object.Add(new StagePicture { image = image });
        page.globeImage = image;
        return picture;
    }

    // Every state group stacked in one card; the screen shows the few that fit the moment.
    static Node Card(S_MM_Multiplayer screen, MultiplayerPage page)
    {
        // The notice is kept apart from the state groups: MultiplayerPage.StateGroups does not
        // list it, so the screen switches it by itself.
        var notice = Column(Theme.Gap, Centered(Icon(GameIcon.Info, Theme.IconLarge)), Body("Multiplayer_PrivateBackend").Aligned(Alignment.Center)).Named("Private backend");
        var finding = Column(Theme.Gap, Centered(Icon(GameIcon.Timer, Theme.IconLarge)), Body("Multiplayer_FindingRegions").Aligned(Alignment.Center)).Named("Finding regions");

        // This label and the one in the selected region group both land in page.regionNames, so
        // they are always written with the same name.
        var bestName = RegionName(page);
        var ping = Caption("Multiplayer_Ping", 0).Named("Ping");
        // The empty argument only fills the term until ConvertedRegion sets the region's name; the
        // line in the region list waits for ChangeRegion in the same way.
        var confirmLine = Body("Region_ConfirmRegion", "").Named("Confirm line");
        var best = Column(Theme.GapSmall, Caption("Multiplayer_BestRegion"), bestName, ping, confirmLine).Named("Best region found");

        var selected = Column(Theme.GapSmall, Caption("Multiplayer_YourRegion"), RegionName(page)).Named("Selected region");

        var switchLine = Body("Region_ConfirmRegion", "").Named("Switch line");
        // ToArray runs the lazy query exactly once. RegionButton also adds to page.regionsButtons,
        // so a second enumeration would make and register a second set of buttons.
        var buttons = Enum.GetValues<Region>().Select(r => RegionButton(screen, page, r)).ToArray();
        var switchConfirm = Button("Multiplayer_ConfirmRegion", ButtonStyle.Primary, screen.ConfirmRegion, GameIcon.Check).Named("Confirm picked region");
        var list = Column(Theme.Gap, Grid(3, 3, RegionButtonHeight, Theme.GapSmall, buttons), switchLine, switchConfirm).Named("Region list");

        var tick = Title("Multiplayer_SearchTime").Named("Search time");
        tick.Part.Color = Theme.MainAction;
        var searching = Column(Theme.GapSmall, Caption("Multiplayer_FindingOpponent"), tick).Named("Finding opponent");

        // Both confirm buttons call ConfirmRegion, which stores whatever selectedRegion holds.
        // This one follows a measured region and has its own page field; the other sits inside the
        // region list and comes and goes with it.
        var confirm = Button("Multiplayer_ConfirmRegion", ButtonStyle.Primary, screen.ConfirmRegion, GameIcon.Check).Named("Confirm region");
        var pick = Button("Multiplayer_PickRegion", ButtonStyle.Secondary, screen.ChangeRegion, GameIcon.Map).Named("Pick another region");
        var find = Button("Multiplayer_FindOpponent", ButtonStyle.Primary, screen.FindOpponent, GameIcon.Sword, Key.Enter).Named("Find opponent");
        var cancel = Button("Multiplayer_CancelSearch", ButtonStyle.Secondary, screen.CancelSearch, GameIcon.Close).Named("Cancel search");

        page.builtInNotice = notice.Object;
        page.findingRegions = finding.Object;
        page.bestRegionFound = best.Object;
        page.selectedRegions = selected.Object;
        page.regionsHolders = list.Object;
        page.findingOpponentLabels = searching.Object;
        page.confirmRegionButtons = confirm.Object;
        page.pickAnotherRegionButtons = pick.Object;
        page.findOpponentButtons = find.Object;
        // The button itself is kept besides its object, because FirstFocus has to return a control
        // that can take the focus.
        page.findOpponentButton = find.Part;
        page.cancelSearchButtons = cancel.Object;
        page.pingText = ping.Part;
        page.confirmRegionName = confirmLine.Part;
        page.confirmSwitchRegionName = switchLine.Part;
        page.findingOpponentTickText = tick.Part;

        var actions = Column(Theme.Gap, find, cancel, confirm, pick).Named("Actions");
        // No group is switched off here. The screen's Show does that through AllGroupsOff before
        // it fades in, so a new group must be added to StateGroups too or it would show in every
        // state.
        return Column(Theme.GapLarge, notice, finding, best, selected, list, searching, actions).Named("Card");
    }

    /// <summary>
    /// Registers the label with the page as it makes it, so SetRegionNames reaches it without a
    /// field of its own.
    /// </summary>
    static Node<Label> RegionName(MultiplayerPage page)
    {
        var name = Title("Multiplayer_RegionName").Named("Region name");
        page.regionNames.Add(name.Part);
        return name;
    }

    /// <summary>
    /// The click handler captures this call's region, so each button keeps its own. The list
    /// position matters too: SetRegionButtons compares it with the region's number, so buttons must
    /// be added in the order of the enum's values.
    /// </summary>
    static Node RegionButton(S_MM_Multiplayer screen, MultiplayerPage page, Region region)
    {
        var button = Button("Multiplayer_RegionName", ButtonStyle.Quiet, () => screen.ChangeSelectedRegion((int)region), small: true).Named("Region " + region);
        // The shared term gets the region's name as its argument; inactive children are searched
        // too, so the label is found even if it is switched off.
        button.Object.GetInChildren<Label>(includeInactive: true)?.SetTerm("Multiplayer_RegionName", Extensions.ToExactString(region));
        page.regionsButtons.Add(button.Part);
        return button;
    }

    static S_UI_FadeInOut ChooseRegionPopup(SceneObject parent, S_MM_Multiplayer screen)
    {
        var holder = MenuWindow.Over(parent, "Choose your region");
        var go = Button("Multiplayer_FindRegion", ButtonStyle.Primary, screen.ConfirmFindRegion, GameIcon.Map, Key.Enter).Named("Find my region");

        // The popup covers the screen's own way back, so it offers one.
        var later = Button("Multiplayer_NotNow", ButtonStyle.Secondary, () =>
        {
            // The other button's handler, ConfirmFindRegion, closes the popup itself; this one
            // closes it here and then leaves the screen.
            holder.FadeOut();
            S_MM_Manager.BackStatic();
        }, GameIcon.Back, Key.Escape).Named("Not now");
        MenuWindow.Window(holder, ChoosePopupWidth,
            Title("Multiplayer_ChooseRegionTitle").Aligned(Alignment.Center),
            Body("Multiplayer_ChooseRegionText").Aligned(Alignment.Center),
            Centered(Row(Theme.Gap, later, go)));
        // The control is asked for when the popup shows, and starting on the main button lets the
        // player go straight on to measuring.
        BattlePanel.FocusOnShow(holder, () => go.Part);
        return holder;
    }
}

/// <summary>Turns the busy indicator on the real clock, so it spins while the game's time stands still too.</summary>
public sealed class WorkingSpinner : Component
{
    /// <summary>Degrees a second.</summary>
    public const float Speed = 240f;

    protected override void OnFrame()
    {
        // At 240 degrees a second a full turn takes 1.5 seconds, and a frame of 1/60 second moves
        // it 4 degrees. The remainder keeps the dividend's sign, so from -358 the next angle is
        // -362 % 360 = -2, and the value stays small however long the icon turns.
        if (Object.Get<UiRect>() is { } rect)
            rect.Angle = (rect.Angle - Speed * Time.RealDelta) % 360f;
    }
}
