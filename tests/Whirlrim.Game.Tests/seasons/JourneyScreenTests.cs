/*
 * Drives the season journey's map, room panel, upgrade screen and shop through a real menu,
 * checking both what the screens show and what the journey and account hold afterwards. The
 * constructor starts a seeded season, funds the account and leaves the journey map open above the
 * home page, which is the state each test starts from. Tests then click a marker, act through the
 * panel it opens, and read the result from the menu state, the rooms and the orb balance. The menu
 * and the journey data are reached through statics, so Dispose has to clear the menu's before the
 * next test builds its own.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.Seasons;

// The journey played through its screens in a menu built as the game builds it: rooms tapped on the map, entered from
// their panel, upgrades chosen and bought, and the act climbed to its boss.
[Collection(StartupCollection.Name)]
public sealed class JourneyScreenTests : IDisposable
{
    /// <summary>
    /// The climb pays for one room per pass out of this single grant, so it has to cover a whole
    /// act.
    /// </summary>
    const int Orbs = 200;
    const int Gems = 500;

    readonly ShippedSeason world = new();
    readonly S_MM_Manager nav;

    public JourneyScreenTests()
    {
        // The menu is built and first ticked in portrait; tests that need another orientation set
        // the size again and tick.
        world.Runtime.Screen.Set(720, 1280);
        world.Runtime.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        WhirlrimGame.LoadLanguages(world.Runtime, ShippedTableTests.AssetsRoot());
        nav = MenuLayout.Build();
        world.Runtime.Tick(1 / 50f);
        world.Start(HeldJourney.Seed);
        // Orbs and gems are each added and then claimed, and the tests count on the full amounts
        // being available afterwards.
        world.Account.AddBattleOrbs(Orbs);
        world.Account.ClaimBattleOrbs();
        world.Account.AddGems(Gems);
        world.Account.ClaimGems();
        // Home goes under the journey, so popping the map lands there and a test can push the map
        // afresh.
        nav.PushMenuState(HomePage);
        nav.PushMenuState(SeasonJourney);
    }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        world.Dispose();
    }

    S_MM_SeasonJourneyScreen Map => nav.JourneyInstance;

    /// <summary>
    /// Read from the static on each use, so it follows the running season. It is null once a test
    /// ends the season, so rooms needed after that must be held beforehand.
    /// </summary>
    S_JourneyData Journey => S_SeasonRewardsGenerator.JourneyData!;

    /// <summary>Back to the map from whatever a room opened over it (chests, a sub-screen).</summary>
    void BackToMap()
    {
        // Several screens may lie over the map, so this pops until the map is on top; it relies on
        // the journey still being in the stack.
        while (S_MM_Manager.CurrentState != SeasonJourney)
            nav.PopMenuState();
        world.Runtime.Tick(1 / 50f);
    }

    [Fact]
    public void A_first_act_opens_on_its_lowest_floor_and_is_climbed_room_by_room_to_its_boss()
    {
        Assert.Equal(1, Journey.FloorReached);
        var act = Journey.GetCurrentAct()!;
        Assert.Equal(act.TotalRooms, Map.markers.Count);
        // The comparison runs both ways: floor 1 rooms must be current, and rooms on higher floors
        // must not be.
        Assert.All(Map.markers, m => Assert.Equal(m.Room!.Floor == 1, m.Current));
        Assert.Equal("Act I", Map.actNumberText!.Text);

        int spent = 0;
        // The act check ends the climb once the boss's clear moves the journey on, and the step
        // bound stops a climb that no longer advances.
        for (int step = 0; step < S_JourneyAct.FloorCount && Journey.CurrentAct == 0; step++)
        {
            // Looked up again on each pass, because clearing a room changes which markers are
            // current.
            var marker = Map.markers.FirstOrDefault(m => m.Current && !m.Room!.Cleared);
            Assert.True(marker is not null, $"nothing to enter on floor {Journey.FloorReached}");
            var room = marker.Room!;
            marker.OnClick();
            var panel = Map.markerDescription!;
            Assert.Equal(1, Map.markers.Count(m => m.selectionBorder!.ActiveSelf));
            Assert.Equal(OrbCost(room.Type).ToString(), panel.costText!.Text);
            // The price goes by the type the map shows, so a mystery room is charged as a mystery
            // room and not as what it hides.
            spent += OrbCost(room.Type);
            Enter(room, panel);
            BackToMap();
            // Enter pays for a fight itself, while Visit pays for the other rooms; the running
            // total holds both to the same price.
            Assert.Equal(Orbs - spent, world.Account.AvailableBattleOrbs);
        }

        Assert.Equal(1, Journey.CurrentAct);
        // Floors are numbered on across acts, so the first floor of Act II follows the last of Act
        // I.
        Assert.Equal(S_JourneyAct.FloorCount + 1, Journey.FloorReached);
        Assert.Equal("Act II", Map.actNumberText!.Text);
        // Proves the markers were replaced with the new act's rooms, not merely relabelled; the
        // selection must be gone as well.
        Assert.All(Map.markers, m => Assert.Same(Journey.GetCurrentAct(), Journey.ActOf(m.Room!)));
        Assert.Equal(-1, Map.selected);
    }

    static int OrbCost(JourneyRoomType kind) => S_PlayerMetaDataController.GetRoomBattleOrbCost(kind);

    // Fights end outside the menu: their panel is checked, and the win cleared as the fight's end clears it.
    void Enter(S_JourneyRoom room, S_MM_JourneyMarkerDescription panel)
    {
        var act = Journey.GetCurrentAct()!;
        // The steps depend on what the room really holds, while the price and the final cleared
        // check stay with the room on the map.
        var hidden = room is S_JourneyRoom_Unknown u ? act.GetRoomWithID(u.ResolvedID) : room;
        switch (hidden)
        {
            case S_JourneyRoom_Fight fight:
                // A mystery room keeps its secret until entered: its panel opens, a plain fight's starts and shows the prize.
                bool mystery = room is S_JourneyRoom_Unknown;
                Assert.True((mystery ? panel.openButton : panel.startButton)!.ActiveSelf);
                Assert.Equal(!mystery, panel.rewardsHolder!.ActiveSelf);
                // No fight is started here and Visit is not called, so the test takes the orbs
                // itself to keep the balance in step with the climb.
                world.Account.SpendBattleOrbs(OrbCost(room.Type));
                // As a won fight ends: the room fought, then the mystery room that hid it.
                fight.Clear();
                if (mystery)
                    room.Clear();

                // Back from the fight, the menu shows the map again.
                Map.Show(true);
                break;
            case S_JourneyRoom_Upgrade:
                panel.Visit();
                Assert.Equal(SeasonJourneyUpgrade, S_MM_Manager.CurrentState);
                var choice = Map.upgradeScreen!.upgradeItems[0];
                // An earlier room may already have raised this powerup, so the check is for one
                // level more and not for a fixed level.
                int before = Journey.GetPowerupLevel(choice.type);
                choice.OnClicked();
                Assert.Equal(before + 1, Journey.GetPowerupLevel(choice.type));
                break;
            case S_JourneyRoom_Shop shop:
                panel.Visit();
                Assert.Equal(SeasonJourneyShop, S_MM_Manager.CurrentState);
                // Entering is enough to clear a shop, before anything is bought. Behind a mystery
                // room these are two rooms, and both must be cleared.
                Assert.True(shop.Cleared && room.Cleared);
                BuyFirstUpgrade(shop);
                break;
            default:
                Assert.True(panel.openButton!.ActiveSelf);
                panel.Visit();
                break;
        }

        Assert.True(room.Cleared, $"{room.Type} hiding {hidden?.Type} not cleared");
    }

    /// <summary>
    /// Buys through the shelf's own click handler, then checks the journey and the screen. The
    /// powerup is held before the click so that the check stays on the item that was bought.
    /// </summary>
    void BuyFirstUpgrade(S_JourneyRoom_Shop shop)
    {
        var screen = Map.shopScreen!;
        var item = screen.upgradesPortrait[0];
        var powerup = item.powerup!;
        int level = Journey.GetPowerupLevel(powerup.Type);
        item.OnClicked();
        Assert.True(powerup.Bought);
        Assert.Equal(level + 1, Journey.GetPowerupLevel(powerup.Type));
        // The item must vanish from both layouts, whichever one is showing, so that turning the
        // screen does not bring it back.
        Assert.Equal(0f, screen.upgradesPortrait[0].cg!.Alpha);
        Assert.Equal(0f, screen.upgradesLandscape[0].cg!.Alpha);
        Assert.Same(shop, screen.refShop);
    }

    [Theory]
    [InlineData(720, 1280, 0f, 950f)]
    [InlineData(1280, 720, 650f, 0f)]
    public void Opening_the_map_brings_the_current_floor_into_view_in_either_orientation(int width, int height, float x, float y)
    {
        world.Runtime.Screen.Set(width, height);
        world.Runtime.Tick(1 / 50f);
        // The constructor opened the map in portrait, so it is closed and opened again to be
        // placed for the size under test.
        nav.PopMenuState();
        nav.PushMenuState(SeasonJourney);

        // The first floor lies at -650 along the floors: portrait lifts it to 300 above the origin, landscape brings it to it.
        Assert.Equal(new System.Numerics.Vector2(x, y), Map.markersHolder!.AnchoredPosition);
        var first = Map.markers.First(m => m.Current).HolderRT!.AnchoredPosition;
        // Floors run along x in landscape and along y in portrait, so the axis to check follows
        // the orientation.
        Assert.Equal(-650f, width > height ? first.X : first.Y, 0.01f);
    }

    // The shop keeps the menu's back button over it; the shelves must start below it, not under it.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_shops_back_button_stays_clear_of_its_shelves_in_either_orientation(int width, int height)
    {
        world.Runtime.Screen.Set(width, height);
        world.Runtime.Tick(1 / 50f);
        var shop = Journey.GetCurrentAct()!.Floors!.SelectMany(f => f.Rooms!).OfType<S_JourneyRoom_Shop>().First();
        // Opened straight from the act's data, without a marker or panel, so no orbs are spent and
        // the shop need not be within reach.
        Map.OpenShopScreen(shop);
        // 25 ticks of 1/50 s give the screen half a second to settle before its rectangles are
        // measured.
        for (int i = 0; i < 25; i++)
            world.Runtime.Tick(1 / 50f);

        var screen = Map.shopScreen!;
        Assert.DoesNotContain(screen.Object.GetAllInChildren<Engine.UI.Button>(), b => b.Object.Name == "Back");
        var shared = nav.backRoom!.GetAllInChildren<Engine.UI.Button>().Single(b => b.Object.Name == "Back");
        Assert.True(shared.Object.ActiveInHierarchy, "the menu's back button is put away over the shop");
        var back = Bounds(shared.Object);
        var shown = width > height ? screen.holderLandscape! : screen.holderPortrait!;
        Assert.True(shown.ActiveInHierarchy);
        foreach (var title in shown.GetAllInChildren<Engine.UI.Label>().Where(l => l.Term is "Journey_ShopUpgrades" or "Journey_ShopParts" or "Journey_ShopChests"))
        {
            var rect = Bounds(title.Object);
            // Two boxes are apart if one ends before the other begins on either axis. Touching
            // edges pass: a button ending at x 100 is clear of a title starting at x 100.
            bool apart = rect.Max.X <= back.Min.X || back.Max.X <= rect.Min.X || rect.Max.Y <= back.Min.Y || back.Max.Y <= rect.Min.Y;
            Assert.True(apart, $"the back button at {back} covers the title {title.Term} at {rect}");
        }
    }

    // A fight's panel carries its prize inside it, and stands off the floors the player chooses from next.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_room_panel_holds_its_prize_and_keeps_off_the_floors_on_offer(int width, int height)
    {
        world.Runtime.Screen.Set(width, height);
        world.Runtime.Tick(1 / 50f);
        nav.PopMenuState();
        nav.PushMenuState(SeasonJourney);
        // Needs a first-choice fight whose leading reward is a part; First throws if the seeded
        // map offers none.
        var marker = Map.markers.First(m => m.Current && m.Room is S_JourneyRoom_Fight { Rewards: [S_JourneyReward_Part, ..] });
        marker.OnClick();
        for (int i = 0; i < 25; i++)
            world.Runtime.Tick(1 / 50f);

        var description = Map.markerDescription!;
        var panel = Bounds(description.holder!.Object);
        Assert.True(description.rewardsHolder!.ActiveInHierarchy);
        var prize = Bounds(description.rewardsHolder);
        Assert.True(prize.Min.X >= panel.Min.X && prize.Max.X <= panel.Max.X && prize.Min.Y >= panel.Min.Y && prize.Max.Y <= panel.Max.Y, $"the prize at {prize} hangs outside the panel at {panel}");

        int floor = marker.Room!.Floor;
        // Covers the room's own floor and the two above it, so for a room on floor 1 the pins of
        // floors 1 to 3 must stay visible.
        foreach (var offered in Map.markers.Where(m => m.Room is { } r && r.Floor >= floor && r.Floor <= floor + 2))
        {
            var pin = Bounds(offered.Object);
            bool apart = pin.Max.X <= panel.Min.X || panel.Max.X <= pin.Min.X || pin.Max.Y <= panel.Min.Y || panel.Max.Y <= pin.Min.Y;
            Assert.True(apart, $"the panel at {panel} covers room {offered.Room!.Id} on floor {offered.Room.Floor} at {pin}");
        }
    }

    /// <summary>
    /// Folds the corners into their smallest and largest x and y, giving an upright box whatever
    /// order the corners come in: (0,2), (3,0), (3,2), (0,0) gives (0,0) to (3,2).
    /// </summary>
    static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(Engine.SceneObject o)
    {
        var corners = o.Get<Engine.UI.UiRect>()!.WorldCorners();
        return (corners.Aggregate(System.Numerics.Vector2.Min), corners.Aggregate(System.Numerics.Vector2.Max));
    }

    [Fact]
    public void Too_few_orbs_open_the_orb_popup_and_leave_the_room_as_it_was()
    {
        // Emptying the balance makes the refusal independent of what the chosen room costs.
        world.Account.SpendBattleOrbs(world.Account.AvailableBattleOrbs);
        var marker = Map.markers.First(m => m.Current);
        marker.OnClick();
        Map.markerDescription!.Visit();

        Assert.Equal(MenuFlowState.NoEnoughResources, S_MM_Manager.CurrentState);
        Assert.False(marker.Room!.Cleared || marker.Room.Opened);
        Assert.Equal(0, world.Account.AvailableBattleOrbs);
    }

    [Fact]
    public void A_season_that_ended_leaves_the_map_for_home_and_its_panel_enters_nothing()
    {
        var marker = Map.markers.First(m => m.Current);
        marker.OnClick();
        // Ends the season while the panel is still open, so Visit has to cope with a room whose
        // journey is gone.
        S_SeasonRewardsGenerator.Progress = null;
        S_SeasonRewardsGenerator.JourneyData = null;

        Map.markerDescription!.Visit();

        Assert.Equal(HomePage, S_MM_Manager.CurrentState);
        Assert.False(marker.Room!.Cleared);
        Assert.Equal(Orbs, world.Account.AvailableBattleOrbs);
        // Asking for the map again without a season must also end on the home page.
        nav.PushMenuState(SeasonJourney);
        Assert.Equal(HomePage, S_MM_Manager.CurrentState);
    }
}
