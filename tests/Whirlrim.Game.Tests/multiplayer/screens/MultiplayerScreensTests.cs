/*
 * Runs the multiplayer screen and the match-found popup inside the menu, with their backend calls
 * replaced by delegates the test supplies. Open sets the screen's delegates and opens it; Found
 * goes on from there by starting a search and announcing a match, which leaves the popup showing
 * with its answer time running. ReadyCheck records what the popup answers and holds the backend's
 * callbacks until a test invokes one. Some of the state is static, so Dispose resets it before the
 * menu world goes.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.EconomyScreens;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Multiplayer;

/// <summary>The multiplayer screen and the ready check on the real menu, with the backend's answers given by the test.</summary>
[Collection(StartupCollection.Name)]
public sealed class MultiplayerScreensTests : IDisposable
{
    readonly ShopWorld world = new();
    readonly S_NetworkManager network;

    public MultiplayerScreensTests()
    {
        network = new SceneObject("Network").Add(new S_NetworkManager());
        network.Init();
        S_DataManager.authHash = "token";
    }

    public void Dispose()
    {
        // Statics outlive the test object, so they are cleared here lest a ticket or login from
        // one test reach the next.
        S_NetworkManager.ResetStatics();
        S_DataManager.authHash = "";
        world.Dispose();
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            world.Frame();
    }

    // The screen opened as the player opens it; the backend holds this region for the player, or none.
    S_MM_Multiplayer Open(bool privateBackend, string? storedRegion = "EUW")
    {
        // The delegates go in before the screen opens, because opening is what asks for the stored
        // region.
        var screen = world.Nav.MultiplayerScreenInstance;
        screen.backendIsPrivate = () => privateBackend;
        screen.getRegion = (found, none, _) =>
        {
            // The answer comes at once, inside the call, so the region is known without waiting
            // for a reply. The third callback is left unused.
            if (storedRegion is null)
                none();
            else
                found(storedRegion);
        };
        S_MM_Manager.OpenMultiplayerStatic();
        Frames(2);
        return screen;
    }

    /// <summary>
    /// Portrait and landscape are separate pages with their own widgets, so a state change has to
    /// reach both; tests walk this pair to catch one left behind.
    /// </summary>
    static IEnumerable<MultiplayerPage> Pages(S_MM_Multiplayer screen) => [screen.portrait!, screen.landscape!];

    [Fact]
    public void On_a_private_backend_the_screen_says_nobody_else_can_join_offers_no_search_and_leads_home()
    {
        var screen = Open(privateBackend: true);
        Assert.True(screen.holder!.Visible);
        foreach (var page in Pages(screen))
        {
            Assert.True(page.builtInNotice!.ActiveSelf);
            Assert.All(page.StateGroups, g => Assert.False(g!.ActiveSelf));
        }

        var front = screen.landscape!.root!;
        Assert.Contains(front.GetAllInChildren<Label>(), l => l.Text.Contains("nobody else can join"));
        var back = front.GetAllInChildren<Button>().Single(b => b.Object.Name == "Back to menu");
        back.Clicked.Raise();
        Frames(30);
        // The daily login page may also lie on the stack, so it is filtered out; apart from it,
        // only the home page may remain.
        Assert.Equal([MenuFlowState.HomePage], world.Stack.Where(s => s != MenuFlowState.DailyLoginRewards));
    }

    [Fact]
    public void A_stored_region_offers_the_search_and_the_list_never_lets_the_chosen_region_be_picked_again()
    {
        var screen = Open(privateBackend: false);
        Assert.True(screen.holder!.Visible);
        foreach (var page in Pages(screen))
        {
            Assert.False(page.builtInNotice!.ActiveSelf);
            Assert.True(page.findOpponentButtons!.ActiveSelf);
            Assert.True(page.pickAnotherRegionButtons!.ActiveSelf);
            Assert.All(page.regionNames, l => Assert.Equal("Europe West", l.Text));
        }

        screen.ChangeRegion();
        var landscape = screen.landscape!;
        Assert.True(landscape.regionsHolders!.ActiveSelf);
        Assert.False(landscape.findOpponentButtons!.ActiveSelf);
        Assert.Equal(12, landscape.regionsButtons.Count);
        // The buttons are indexed by the Region enum's numeric value, so the order of the list has
        // to match the enum.
        Assert.False(landscape.regionsButtons[(int)Region.EUW].Interactable);
        Assert.Equal("Play in Europe West?", landscape.confirmSwitchRegionName!.Text);

        screen.ChangeSelectedRegion((int)Region.JAP);
        Assert.Equal(Region.JAP, screen.selectedRegion);
        // Collects the index of each button that cannot be pressed. Japan's being the only one
        // proves both that it was locked and that Europe West was released again.
        Assert.Equal([(int)Region.JAP], landscape.regionsButtons.Select((b, i) => (b, i)).Where(p => !p.b.Interactable).Select(p => p.i));
        Assert.Equal("Play in Japan?", screen.portrait!.confirmSwitchRegionName!.Text);
        Assert.Equal("Japan", landscape.regionNames[0].Text);
        Assert.Equal(Region.JAP, screen.globeRenderer!.focused);
    }

    [Fact]
    public void Without_a_stored_region_the_player_is_asked_to_find_one_and_a_found_one_shows_its_ping()
    {
        var screen = Open(privateBackend: false, storedRegion: null);
        Assert.True(screen.chooseYourRegionPopup!.Visible);
        Assert.False(screen.portrait!.findOpponentButtons!.ActiveSelf);
        // Set before ConvertedRegion, since the ping text is checked straight after that call with
        // no frame between.
        screen.bestRegionMS = 38;
        screen.ConvertedRegion("EUNE");
        var page = screen.portrait!;
        Assert.True(page.bestRegionFound!.ActiveSelf);
        Assert.True(page.confirmRegionButtons!.ActiveSelf);
        Assert.Equal("Ping: 38ms", page.pingText!.Text);
        Assert.Equal("Play in Europe North-East?", page.confirmRegionName!.Text);
    }

    [Fact]
    public void A_search_running_on_entry_shows_the_region_it_queues_in_without_asking_for_one()
    {
        // The ticket is in place before the screen opens and the backend holds no region, so the
        // Japan shown below can only have come from the ticket.
        network.activeTicket = new S_NetworkManager.ActiveQueueTicket { Ticket = { Region = "JAP" }, StartTime = world.Clock.Now };
        var screen = Open(privateBackend: false, storedRegion: null);

        Assert.False(screen.chooseYourRegionPopup!.Visible);
        foreach (var page in Pages(screen))
        {
            Assert.True(page.cancelSearchButtons!.ActiveSelf);
            Assert.All(page.regionNames, l => Assert.Equal("Japan", l.Text));
        }

        Assert.Equal(Region.JAP, screen.globeRenderer!.focused);
    }

    [Fact]
    public void The_search_timer_counts_from_the_tickets_start_in_whole_seconds()
    {
        var screen = Open(privateBackend: false);
        // 59.6 seconds have passed, and the text must read 59, cut down and not rounded. Half a
        // second later it is 60.1, which reads 1:00.
        network.activeTicket = new S_NetworkManager.ActiveQueueTicket { StartTime = world.Clock.Now.AddSeconds(-59.6) };
        screen.MatchmakingStarted();
        var tick = screen.landscape!.findingOpponentTickText!;
        Assert.Equal("59", tick.Text);
        Assert.True(screen.landscape.cancelSearchButtons!.ActiveSelf);
        world.Clock.Now = world.Clock.Now.AddSeconds(0.5);
        // Moving the clock does not redraw the text by itself; the next frame does.
        Frames(1);
        Assert.Equal("1:00", tick.Text);

        // Cancelling takes effect at once, whatever the backend answers later.
        screen.CancelSearch();
        Assert.Null(S_NetworkManager.ActiveTicket);
        Assert.False(screen.landscape.cancelSearchButtons.ActiveSelf);
        Assert.True(screen.landscape.findOpponentButtons!.ActiveSelf);
    }

    // The ready check with the backend's answers in the test's hands.
    sealed class ReadyCheck
    {
        /// <summary>
        /// Keeps each answer in order, so a comparison with the whole list catches a repeated
        /// answer as well as a wrong one.
        /// </summary>
        public readonly List<bool> Answers = [];
        public int ServerPolls;
        /// <summary>
        /// Null until the popup has sent an answer, so a test must accept or decline before it
        /// reads the callbacks. A later answer would overwrite them.
        /// </summary>
        public (Action Ok, Action NotFound, Action NotInMatch, Action Error)? Pending;

        public void Attach(S_MM_MatchFoundPopup popup)
        {
            // The callbacks are stored and not called, which holds the popup between sending its
            // answer and hearing back until the test decides the outcome.
            popup.setReadyStatus = (_, ready, ok, notFound, notInMatch, error) =>
            {
                Answers.Add(ready);
                Pending = (ok, notFound, notInMatch, error);
            };
            popup.checkForServerReady = () => ServerPolls++;
        }
    }

    (S_MM_Multiplayer Screen, S_MM_MatchFoundPopup Popup, ReadyCheck Backend) Found(float seconds = 10f)
    {
        var screen = Open(privateBackend: false);
        screen.MatchmakingStarted();
        var popup = world.Nav.MatchFoundPopup;
        var backend = new ReadyCheck();
        // Attached before the match is announced, so no answer from the popup can go out through
        // its own delegates.
        backend.Attach(popup);
        S_MM_Manager.MatchFound(new S_NetworkManager.MatchFoundData { MatchID = "m-1", TimeToRespond = seconds });
        Frames(1);
        Assert.True(popup.holder!.Visible);
        Assert.True(popup.matchFoundText!.ActiveSelf);
        Assert.False(screen.landscape!.cancelSearchButtons!.ActiveSelf);
        return (screen, popup, backend);
    }

    [Fact]
    public void An_accepted_check_waits_for_the_opponent_then_the_server_and_a_second_tap_sends_nothing()
    {
        var (_, popup, backend) = Found();
        // Only the first of these three calls counts: once accepted, neither a second tap nor a
        // cancel may send anything, so the list holds a single true.
        popup.SetReady();
        popup.SetReady();
        popup.CancelMatch();
        Assert.Equal([true], backend.Answers);
        Assert.Equal(1f, popup.RadialFillImage!.FillAmount);

        backend.Pending!.Value.Ok();
        Assert.True(popup.WaitingForOpponentText!.ActiveSelf);
        Assert.False(popup.matchFoundText!.ActiveSelf);
        // The backend's confirmation starts the polling for a server, and one confirmation makes
        // one poll.
        Assert.Equal(1, backend.ServerPolls);

        // The wait for the opponent ends through this menu call, not through the ready callbacks.
        S_MM_Manager.StartingMultiplayerMatch();
        Assert.True(popup.WaitingForServerText!.ActiveSelf);
        Assert.False(popup.WaitingForOpponentText.ActiveSelf);

        // The answer time running out after an answer changes nothing.
        for (int i = 0; i < 12; i++)
            world.Game.Runtime.Tick(1f);
        Assert.Equal([true], backend.Answers);
        Assert.True(popup.holder!.Visible);
    }

    /// <summary>
    /// The number picks the callback the backend answers with: 1 is match not found, 2 is player
    /// not in the match, and 3 is a plain error. All three must end the same way.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_refused_or_failed_accept_ends_the_check_as_a_decline_so_the_screen_offers_a_new_search(int refusal)
    {
        var (screen, popup, backend) = Found();
        popup.SetReady();
        var pending = backend.Pending!.Value;
        (refusal switch { 1 => pending.NotFound, 2 => pending.NotInMatch, _ => pending.Error })();
        Frames(30);
        Assert.False(popup.holder!.Visible);
        // Polling belongs to a confirmed accept only, so after a refusal there must have been
        // none.
        Assert.Equal(0, backend.ServerPolls);
        foreach (var page in Pages(screen))
        {
            Assert.True(page.findOpponentButtons!.ActiveSelf);
            Assert.True(page.pickAnotherRegionButtons!.ActiveSelf);
        }
    }

    [Fact]
    public void The_answer_time_runs_on_the_real_clock_and_its_end_declines_exactly_once()
    {
        var (screen, popup, backend) = Found(seconds: 4f);
        // With the scale at zero, scaled game time stands still, so a countdown that used it would
        // never move.
        world.Game.Runtime.Time.Scale = 0f;
        world.Game.Runtime.Tick(1f);
        // One second of four has gone, which leaves 3 / 4 = 0.75 of the ring; the range allows for
        // the frame already run in Found.
        Assert.InRange(popup.RadialFillImage!.FillAmount, 0.7f, 0.8f);
        // Five seconds have passed in all by the end of this loop, more than the four allowed, so
        // a decline that repeated on later ticks would show up in the list.
        for (int i = 0; i < 4; i++)
            world.Game.Runtime.Tick(1f);
        world.Game.Runtime.Time.Scale = 1f;
        Frames(30);
        Assert.Equal([false], backend.Answers);
        Assert.False(popup.holder!.Visible);
        Assert.True(screen.landscape!.findOpponentButtons!.ActiveSelf);
    }

    [Fact]
    public void Declining_answers_not_ready_once_and_hands_the_search_back()
    {
        var (screen, popup, backend) = Found();
        // The decline comes first here, so the accept after it must be ignored and the one
        // recorded answer is false.
        popup.CancelMatch();
        popup.SetReady();
        Frames(30);
        Assert.Equal([false], backend.Answers);
        Assert.False(popup.holder!.Visible);
        Assert.True(screen.portrait!.findOpponentButtons!.ActiveSelf);
    }

    [Fact]
    public void Every_region_turns_the_globe_so_that_its_pivot_faces_the_camera()
    {
        foreach (var centre in GlobeMap.RegionCentres)
        {
            var pivot = GlobeMap.PointOn(1f, centre.X, centre.Y);
            var (lat, lon) = S_MM_GlobeRenderer.AnglesFor(pivot);
            // Zero for both angles is the result that means no turn, so no region's centre may
            // produce a zero.
            Assert.NotEqual(0f, lat);
            Assert.NotEqual(0f, lon);
            // The first angle turns about the vertical axis and the second about X, both negated
            // and converted from degrees. Rotations do not commute, so swapping the two steps
            // would leave the pivot elsewhere.
            var turned = Vector3.Transform(pivot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -lat * MathF.PI / 180f));
            turned = Vector3.Transform(turned, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -lon * MathF.PI / 180f));
            // The pivot lies on a sphere of radius 1, so it can be compared directly with the unit
            // vector towards the camera, down negative Z.
            Assert.True(Vector3.Distance(turned, -Vector3.UnitZ) < 1e-3f, $"{centre} ends at {turned}");
        }

        // A pivot straight ahead gives no angle at all, which leaves the globe spinning.
        Assert.Equal((0f, 0f), S_MM_GlobeRenderer.AnglesFor(-Vector3.UnitZ));
    }
}
