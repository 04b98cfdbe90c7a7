/*
 * Checks how pending rewards, crates and chests are opened in the menu, over the records of a
 * CrateWorld. The constructor builds the menu in portrait and puts the home page at the bottom of
 * the stack, which several tests compare whole. A test fills the records directly, shows a screen
 * through S_MM_Manager, lets Frames run the runtime, and then acts on the carousel, popup or row.
 * Where saving matters it calls world.Restart and reads the records again, with no save of its own
 * in between.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Data;
using static Whirlrim.Game.Menu.MenuFlowState;
using static Whirlrim.Game.Tests.Data.CrateWorld;

namespace Whirlrim.Game.Tests.Loot;

// The rewards screen, the crate popup and the chests screen in the menu scene as the game builds it, on a started
// game's records: each opening is the claim, made once and saved at once.
[Collection(DataManagerCollection.Name)]
public sealed class RewardScreenTests : IDisposable
{
    readonly CrateWorld world = new();
    readonly S_MM_Manager nav;

    public RewardScreenTests()
    {
        var rt = world.Session.Runtime;
        rt.Screen.Set(720, 1280);
        rt.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        // Registered under its name before any test asks for the chests screen.
        rt.Scenes.Register(ChestsScene.Name, ChestsScene.Build);
        nav = MenuLayout.Build();
        Frames(0.1f);
        nav.PushMenuState(HomePage);
    }

    public void Dispose()
    {
        // The manager's state is static, so it is cleared here or it would reach the next test.
        S_MM_Manager.ResetStatics();
        world.Dispose();
    }

    S_UI_RewardPositioner Carousel => S_UI_RewardPositioner.Current!;

    /// <summary>
    /// Runs ticks of a thirtieth of a second until the time is covered, so a wait that falls
    /// between two ticks is rounded up; zero seconds runs none.
    /// </summary>
    void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 30f)
            world.Session.Runtime.Tick(1 / 30f);
    }

    /// <summary>
    /// Counted afresh at each use; a test keeps the number from before and compares the difference,
    /// so it does not depend on what the started game already holds.
    /// </summary>
    int Stashed => world.Game.GetPartsOfType(PartType.Base)!.Count;

    [Fact]
    public void Rewards_stand_in_the_order_of_their_kinds_and_a_double_tap_claims_and_counts_one_reward_once()
    {
        world.Game.AddUnopenedPart(Part(PartRarity.Common, 1));
        world.Game.AddUnopenedPart(Part(PartRarity.Gold, 2));
        world.Meta.AddGems(7);
        world.Meta.AddUnclaimedBooster(BoosterType.Quality);
        world.Meta.AddUnclaimedBooster(BoosterType.Quality);
        int stashed = Stashed;

        S_MM_Manager.ShowRewardsScreen();
        Frames(0.1f);

        // Two parts, one gem icon for all seven gems, then one icon for each booster: five icons,
        // although the boosters are alike.
        Assert.Equal([typeof(S_UI_RewardIcon), typeof(S_UI_RewardIcon), typeof(S_UI_RewardIcon_Gem), typeof(S_UI_RewardIcon_Booster), typeof(S_UI_RewardIcon_Booster)],
            Carousel.icons.Select(i => i.GetType()));
        // No tick runs between the two calls, as in a double tap, so five rewards go down to four
        // and not to three.
        Carousel.OpenCurrent();
        Carousel.OpenCurrent();
        Assert.Equal(4, Carousel.remainingTargetsCount);
        Assert.Equal(stashed + 1, Stashed);
        Assert.Single(world.Game.UnopenedParts);

        // Indices 0 and 1 are the parts and 2 the gems, so 3 is the first booster; the target is
        // set directly instead of sliding to it.
        Carousel.targetIndex = 3;
        Carousel.OpenCurrent();
        Assert.Equal([BoosterType.Quality], world.Meta.UnclaimedBoosters);
        world.Restart();
        Assert.Equal(stashed + 1, Stashed);
        Assert.Single(world.Meta.UnclaimedBoosters);
    }

    [Fact]
    public void Opening_everything_offers_continue_which_goes_home_and_completes_the_crate_tutorial()
    {
        world.Game.AddUnopenedPart(Part(PartRarity.Common));
        world.Meta.AddBattleOrbs(30);
        S_MM_Manager.ShowRewardsScreen();
        Frames(0.1f);

        Carousel.OpenAll();
        // Opening everything is given a second of ticks, after which openingAll has to be false
        // again.
        Frames(1f);

        Assert.Equal(0, Carousel.remainingTargetsCount);
        Assert.Equal(30, world.Meta.AvailableBattleOrbs);
        Assert.False(Carousel.openingAll);
        Carousel.Continue();
        Assert.True(S_UI_RewardPositioner.AllRewardsOpened);
        // Continue takes the rewards screen off the stack, leaving the home page alone.
        Assert.Equal([HomePage], nav.menuStates);
        Assert.True(world.Meta.CrateTutorialComplete(CrateTutorial.PartsClaimed));
    }

    [Fact]
    public void A_premium_part_leaves_its_list_when_opened_and_one_left_unopened_survives_leaving_the_screen()
    {
        // The levels 4 and 5 serve as marks that tell the two parts apart after the restart.
        var opened = Part(PartRarity.Mythic, 4);
        var kept = Part(PartRarity.Mythic, 5);
        world.Game.AddUnopenedPartPremium(opened);
        world.Game.AddUnopenedPartPremium(kept);
        S_MM_Manager.ShowRewardsScreen();
        Frames(0.1f);

        Carousel.OpenCurrent();
        // Turning the window after one part is opened makes the carousel build itself from the
        // records, where the opened part must be missing already.
        world.Session.Runtime.Screen.Set(1280, 720);
        Frames(0.1f);

        // Turned before open-all: the carousel is built again from what is still pending.
        Assert.Single(Carousel.icons);
        // Leaves with one part still unopened, which must stay pending and not be claimed or lost.
        Carousel.Continue();
        world.Restart();
        Assert.Equal([5], world.Game.UnopenedPartsPremium.Select(p => p.level));
        Assert.Contains(world.Game.GetPartsOfType(PartType.Base)!, p => p.level == 4);
    }

    // An empty crate says so in its details, which must stay clear of the window's info and close buttons.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void An_empty_crates_text_stays_clear_of_the_popups_buttons(int width, int height)
    {
        // The constructor has set 720 by 1280, so the first case keeps that shape and the second
        // one turns it before the popup opens.
        world.Session.Runtime.Screen.Set(width, height);
        Frames(0.2f);
        S_MM_Manager.ShowCrateInfo(CrateType.Common);
        Frames(0.5f);
        var popup = S_MM_CrateInfo.Current!;
        // Asks for the whole parent chain to be active, since the text could be on by itself
        // inside a hidden window.
        Assert.True(popup.crateEmpty!.ActiveInHierarchy);
        var text = Bounds(popup.crateEmpty);
        foreach (string name in new[] { "Info", "Close" })
        {
            var button = Bounds(popup.window!.Object.GetAllInChildren<Engine.UI.Button>().First(b => b.Object.Name == name).Object);
            // Two boxes are apart when one ends before the other begins on either axis. Touching
            // counts as apart: a text ending at X 50 and a button starting at X 50 pass, whatever
            // their heights.
            bool apart = text.Max.X <= button.Min.X || button.Max.X <= text.Min.X || text.Max.Y <= button.Min.Y || button.Max.Y <= text.Min.Y;
            Assert.True(apart, $"{name} at {button} overlaps the empty text at {text}");
        }
    }

    /// <summary>
    /// Takes the smallest and largest X and Y over the rectangle's world corners, giving an upright
    /// box that can be compared axis by axis. The object must have a UiRect.
    /// </summary>
    static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(Engine.SceneObject o)
    {
        var corners = o.Get<Engine.UI.UiRect>()!.WorldCorners();
        return (corners.Aggregate(System.Numerics.Vector2.Min), corners.Aggregate(System.Numerics.Vector2.Max));
    }

    [Fact]
    public void A_crate_already_ready_closes_its_page_and_its_price_is_nothing()
    {
        S_PrefabManager.PriceList!.crateOpenPriceTime = 60_000;
        world.Game.AddPartToQueue(Part(PartRarity.Gold));
        world.Game.AddCrateToUnlockList(CrateType.Common);
        // Three hours take the crate past its unlock time, which is why the price falls to zero.
        world.Clock.Now += TimeSpan.FromHours(3);
        Assert.Equal(0, S_CrateManager.GetCrateUnlockPrice(CrateType.Common));

        S_MM_Manager.ShowCrateInfo(CrateType.Common);
        Frames(0.2f);

        // The ready crate's page does not stay on the stack, so the player is back on the home
        // page.
        Assert.Equal([HomePage], nav.menuStates);
        Assert.False(S_MM_CrateInfo.Current!.shown);
    }

    [Fact]
    public void A_gold_crate_shown_while_another_unlocks_cannot_start_but_can_be_bought_outright()
    {
        S_PrefabManager.PriceList!.crateOpenPriceTime = 60_000;
        // Added gems are not spendable until claimed, hence the two calls.
        world.Meta.AddGems(500);
        world.Meta.ClaimGems();
        world.Game.AddPartToQueue(Part(PartRarity.Common, 1));
        // This crate holds the unlocking place, which is what hides the gold crate's start button
        // below.
        world.Game.AddCrateToUnlockList(CrateType.Common);
        world.Game.AddPartToQueue(Part(PartRarity.Gold, 2));

        S_MM_Manager.ShowCrateInfo(CrateType.Gold);
        Frames(0.1f);
        var popup = S_MM_CrateInfo.Current!;
        Assert.False(popup.startButton!.Object.ActiveSelf);
        Assert.True(popup.openNowButton!.Object.ActiveSelf);

        popup.OpenNowForGems();

        Assert.Equal(500 - 120, world.Meta.AvailableGems);
        // Buying the gold crate leaves the common one unlocking as before.
        Assert.Equal([CrateType.Common], world.Game.CrateUnlockList.Select(c => c.crateType));
        Assert.Equal([CrateInfo, Rewards], nav.menuStates[^2..]);
        // Level 2 marks the part queued for the gold crate; the level 1 part stays in the common
        // crate.
        Assert.Equal([2], world.Game.UnopenedParts.Select(p => p.level));
    }

    [Fact]
    public void A_chest_waits_for_all_seven_chests_then_opens_and_saves_its_contents_and_its_removal()
    {
        // Two chests are added so that one remains to show that a single chest was opened.
        world.Meta.AddUnopenedChest(ChestType.Iron);
        world.Meta.AddUnopenedChest(ChestType.Gold);
        S_MM_Manager.ShowChestsRewardsScreen();
        var screen = nav.ChestsInstance;
        Frames(0.2f);
        Assert.Equal(S_MM_ChestsScreen.ChestCount, screen.chests.Count);
        // Single also fails if a second chest is active, so just the first waiting chest may be on
        // show.
        Assert.Equal(ChestType.Iron, screen.chests.Single(c => c.Object.ActiveSelf).ChestType);

        // The second call comes before any tick and must not open the gold chest or add its parts.
        screen.Open();
        screen.Open();
        // Time for the opening to play out and hand over to the rewards screen.
        Frames(2.5f);

        Assert.Equal([HomePage, Rewards], nav.menuStates);
        Assert.True(S_MM_ChestsScreen.CurrentChestOpened);
        world.Restart();
        Assert.Equal([ChestType.Gold], world.Meta.UnopenedChests);
        // Exactly one chest's worth of parts is in the file, so the double call did not fill the
        // list twice.
        Assert.Equal(S_PlayerMetaDataController.ChestPartCount, world.Game.UnopenedParts.Length);
    }

    [Fact]
    public void The_crate_row_shows_each_crate_ready_unlocking_full_or_idle_and_a_ready_one_opens_on_a_press()
    {
        world.Game.AddPartToQueue(Part(PartRarity.Gold, 1));
        // The tutorial's way of unlocking gives a crate that is ready at once, while the gold one
        // below starts a real countdown.
        world.Game.AddCrateToUnlockListTutorial();
        world.Game.AddPartToQueue(Part(PartRarity.Gold, 2));
        world.Game.AddCrateToUnlockList(CrateType.Gold);
        foreach (var rarity in new[] { PartRarity.Mythic, PartRarity.Platinum, PartRarity.Common, PartRarity.Common })
            world.Game.AddPartToQueue(Part(rarity));
        // Steps the tutorial back so that the press further down is what completes it.
        world.Meta.RevertCrateTutorialBackTo(CrateTutorial.OpenCrate);
        var row = nav.Object.Get<S_HS_CratesPreview>()!;
        // The records were changed directly, so the row is told to read them again.
        S_HS_CratesPreview.RefreshPartsStashAndCrateElementsStatic();
        Frames(0.1f);

        // Packs six flags into one string so a single comparison covers a crate's whole look.
        // Before the space come the row's unlock, timer and full marks, after it the crate's
        // turning, pulsing and glittering: a ready crate gives True/False/False True/False/True.
        string Look(CrateType type)
        {
            var e = row.Element(type)!;
            var crate = S_CrateManager.GetCrateController(type)!;
            return $"{e.crateUnlock!.ActiveSelf}/{e.CrateTimer!.Object.ActiveSelf}/{e.crateFull!.ActiveSelf} {crate.RingsTurning}/{crate.Pulsing}/{crate.Glittering}";
        }

        Assert.Equal("True/False/False True/False/True", Look(CrateType.Common));
        Assert.Equal("False/True/False True/True/False", Look(CrateType.Gold));
        Assert.Equal("2h 0m", row.Element(CrateType.Gold)!.CrateTimer!.timerText!.Text);
        Assert.Equal("False/False/True False/False/False", Look(CrateType.Platinum));
        Assert.Equal("False/False/False False/False/False", Look(CrateType.Mythic));

        row.Element(CrateType.Common)!.CrateButtonClick();

        Assert.Equal(Rewards, S_MM_Manager.CurrentState);
        Assert.True(world.Meta.CrateTutorialComplete(CrateTutorial.OpenCrate));
        // Once opened, the crate loses its ready look and matches an idle one.
        Assert.Equal("False/False/False False/False/False", Look(CrateType.Common));
    }
}
