/*
 * Tests what the home screen does by itself when it comes to the front: opening the calendar or a
 * banner, unlocking modes, settling on the classic or seasonal context, announcing animals and
 * filling its widgets. The constructor prepares an account and builds the menu without pushing the
 * home page, so a test first adjusts the account and then pushes HomePage, which sets these
 * reactions off. Results are read from the state stack, the two layouts and the saved data. Dates
 * come from a clock the tests can set. Static state is reset in Dispose, or in a finally block for
 * the season generator.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.MainMenu;

// The home screen in a menu scene as the game builds it, on an account whose first blade is equipped unless a test
// says otherwise: what it opens by itself as it comes to the front, and how its mode buttons unlock.
[Collection(StartupCollection.Name)]
public sealed class HomeScreenTests : IDisposable
{
    const float Frame = 1 / 30f;

    readonly Runtime rt = new();
    readonly ShellFixture.StepClock clock = new();
    readonly S_MM_Manager nav;
    readonly S_PlayerMetaDataController meta = new();
    /// <summary>
    /// The data controller wraps this same object, so a test can write account fields here at any
    /// time and the menu sees them.
    /// </summary>
    readonly S_PlayerGameData game = new();

    public HomeScreenTests()
    {
        // The clock goes in first, because the dates below are taken from it and must agree with
        // what the menu takes for today.
        rt.Time.Wall = clock;
        rt.Screen.Set(1280, 720);
        rt.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);

        // The shop draws the day's parts when it opens, from the shipped tables.
        new SceneObject("Registry").Add(new Whirlrim.Game.Shell.S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();
        S_DataManager.metaDataController = meta;
        S_DataManager.gameDataController = new S_PlayerGameDataController(game);
        meta.Data.TutorialStage = (int)Tutorial.EquipNewBlade + 1;
        // The daily bonus is put a day ahead, so it is not due while a test runs.
        meta.Data.DailyBonusTime = clock.Now.AddDays(1);

        // Today's calendar was seen already, unless a test makes it due.
        game.dailyLoginRewardClosed = clock.Now.Date;
        nav = MenuLayout.Build();
        rt.Tick(Frame);
    }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        S_DataManager.Reset();
        Whirlrim.Game.Shell.S_PrefabManager.ResetStatics();
    }

    /// <summary>
    /// The bottom state comes first: [HomePage, Shop] means the shop is on top.
    /// </summary>
    MenuFlowState[] Stack => [.. nav.menuStates];

    S_MM_HomeScreen Home => nav.homeScreen!;

    void Frames(float seconds)
    {
        // Time passes in whole frames, so the wait is rounded up: 0.2 seconds take about six
        // ticks.
        for (float t = 0; t < seconds; t += Frame)
            rt.Tick(Frame);
    }

    /// <summary>Today's calendar reward waits, and the calendar has not been closed today.</summary>
    void CalendarDue()
    {
        // Both dates are needed. A claim made yesterday leaves today's reward open, and the close
        // date must be taken back because the constructor set it to today.
        game.dailyLoginRewardClaimedDate = clock.Now.Date.AddDays(-1);
        game.dailyLoginRewardClosed = DateTime.MinValue;
    }

    [Fact]
    public void Leaving_the_calendar_by_back_or_close_all_counts_as_closing_it_but_covering_it_does_not()
    {
        CalendarDue();
        nav.PushMenuState(HomePage);
        Assert.Equal([HomePage, DailyLoginRewards], Stack);
        nav.Back();
        Assert.Equal([HomePage], Stack);
        // DailyLoginRewardClosed reads false once a close has been recorded for today. At the end
        // of this test it reads true, while the close date is still MinValue.
        Assert.False(S_DataManager.GameDataController!.DailyLoginRewardClosed);

        CalendarDue();
        // Settings covers the home page. Closing all uncovers it, and the calendar, due once more,
        // opens on top.
        nav.PushMenuState(Settings);
        S_MM_Manager.GoToHomeScreenCloseAll();
        Assert.Equal([HomePage, DailyLoginRewards], Stack);
        // The shop now lies over the open calendar, so closing all takes both away. That counts as
        // closing the calendar, which therefore does not open again as the home screen returns.
        nav.PushMenuState(Shop);
        S_MM_Manager.GoToHomeScreenCloseAll();
        Assert.Equal([HomePage], Stack);
        Assert.True(Home.shown);

        game.dailyLoginRewardClosed = DateTime.MinValue;
        nav.PushMenuState(DailyLoginRewards);
        // Rewards only covers the calendar, so no close is recorded and the date set above stays.
        nav.PushMenuState(Rewards);
        Assert.True(S_DataManager.GameDataController.DailyLoginRewardClosed);
    }

    [Fact]
    public void Closing_all_stops_on_first_reaching_the_home_screen_whatever_it_opens_as_it_comes_back()
    {
        meta.Data.TutorialStage = S_PlayerMetaDataController.TutorialStepCount;
        nav.PushMenuState(HomePage);
        nav.PushMenuState(Settings);
        nav.PushMenuState(Shop);
        // The queued banner opens as the home screen comes back. Closing on until HomePage was on
        // top again would shut the banner before the player saw it.
        S_MM_HomeScreen.QueueBannerScreen();
        S_MM_Manager.GoToHomeScreenCloseAll();
        Assert.Equal([HomePage, SeasonBannerScreen], Stack);
    }

    [Fact]
    public void With_every_calendar_reward_taken_the_calendar_neither_opens_nor_keeps_its_button()
    {
        CalendarDue();
        // The dates say that a reward is due, so it is the count alone, equal to the number of
        // calendar days, that keeps the calendar shut.
        game.dailyLoginRewardsClaimedCount = S_PlayerGameDataController.DailyLoginDays;
        nav.PushMenuState(HomePage);
        Assert.Equal([HomePage], Stack);
        Assert.False(Home.portrait.dailyLoginButton!.ActiveSelf);
        Assert.False(Home.landscape.dailyLoginButton!.ActiveSelf);

        // Before the first blade is equipped it stays shut even with rewards left.
        nav.PopMenuState();
        // The dates set by CalendarDue still hold. Now the tutorial stage stops the calendar from
        // opening, while its button shows because rewards are left.
        game.dailyLoginRewardsClaimedCount = 3;
        meta.Data.TutorialStage = (int)Tutorial.EquipNewBlade;
        nav.PushMenuState(HomePage);
        Assert.Equal([HomePage], Stack);
        Assert.True(Home.landscape.dailyLoginButton.ActiveSelf);
    }

    [Fact]
    public void Showing_the_home_screen_goes_back_to_one_already_stacked_closing_what_was_opened_from_it()
    {
        nav.PushMenuState(HomePage);
        nav.PushMenuState(Shop);
        nav.PushMenuState(Rewards);
        // The home page already lies at the bottom, so the two states above it go and no second
        // HomePage is pushed.
        S_MM_Manager.ShowHomeScreen();
        Assert.Equal([HomePage], Stack);
        Assert.False(nav.shopScreen!.shown);
        Assert.True(Home.shown);

        // With none stacked it is pushed as before.
        nav.PopMenuState();
        nav.PushMenuState(Rewards);
        // Rewards was the only state on the stack and is gone after this call, so the home page
        // does not land on top of it.
        S_MM_Manager.ShowHomeScreen();
        Assert.Equal([HomePage], Stack);
    }

    [Fact]
    public void The_first_visit_after_the_first_blade_plays_the_unlock_once_and_opens_online_play_too()
    {
        // The parking lot's announcement was seen; an announcement up would hold the unlock until it closes.
        meta.ArenaTutorialUnlockAnimationPlayed = true;
        var play = Home.landscape.singlePlayerButton!;
        var online = Home.landscape.multiplayerButton!;
        Assert.True(play.Locked);
        Assert.True(online.Locked);

        nav.PushMenuState(HomePage);
        // Online play opens on arrival in both layouts, while the single-player button stays
        // locked until its animation has run.
        Assert.True(play.Locked);
        Assert.False(online.Locked);
        Assert.False(Home.portrait.multiplayerButton!.Locked);
        // The flag is set as the animation begins and not when it ends, so a visit cut short does
        // not play it again.
        Assert.True(meta.SinglePlayerUnlockAnimationPlayed);

        // 4.5 seconds outlast the whole unlock; levelLocksC is null again once it has finished.
        Frames(4.5f);
        Assert.False(play.Locked);
        Assert.True(play.AnimDone);
        Assert.Null(Home.levelLocksC);
    }

    [Fact]
    public void Leaving_during_the_unlock_shows_the_buttons_open_on_the_next_visit()
    {
        var play = Home.landscape.singlePlayerButton!;
        nav.PushMenuState(HomePage);
        Frames(0.3f);
        nav.PushMenuState(Settings);
        // Covering the home screen stops the running unlock. The next visit finds it recorded as
        // played and shows the button open in both layouts without starting it again.
        Assert.Null(Home.levelLocksC);
        nav.PopMenuState();
        Assert.False(play.Locked);
        Assert.False(Home.portrait.singlePlayerButton!.Locked);
        Assert.False(Home.showSinglePlayerAnimation);
    }

    [Fact]
    public void Skipping_the_hints_on_the_home_screen_opens_the_modes_at_once()
    {
        meta.Data.TutorialStage = (int)Tutorial.OpenNewBlade;
        nav.PushMenuState(HomePage);
        Assert.True(Home.landscape.singlePlayerButton!.Locked);
        Assert.True(Home.landscape.multiplayerButton!.Locked);

        // The stage moves on while the home screen is already in front, so no push sets off the
        // unlock and the direct call has to do it. Online play opens at once; single play gets its
        // animation.
        meta.Data.TutorialStage = (int)Tutorial.EquipNewBlade + 1;
        Home.UnlockModesAndAnnounceArenas();
        Assert.False(Home.landscape.multiplayerButton.Locked);
        Assert.True(Home.showSinglePlayerAnimation);
    }

    [Fact]
    public void Before_the_story_is_finished_the_context_is_always_classic_and_written_back()
    {
        // The saved choice starts as Seasonal, so the 0 read back below shows that the screen
        // wrote Classic over it and did not just ignore it.
        rt.Platform.Settings.SetInt(S_MM_HomeScreen.GameContextKey, (int)HSContext.Seasonal);
        nav.PushMenuState(HomePage);
        Assert.Equal(HSContext.Classic, Home.currentContext);
        Assert.Equal(0, rt.Platform.Settings.GetInt(S_MM_HomeScreen.GameContextKey));
        // At this stage the switch has no effect: the context stays Classic, with the story button
        // shown and the pilgrimage button hidden.
        Home.ChangeContext();
        Assert.Equal(HSContext.Classic, Home.currentContext);
        Assert.True(Home.landscape.storyModeButton!.ActiveSelf);
        Assert.False(Home.landscape.pilgrimageModeButton!.ActiveSelf);
    }

    [Fact]
    public void After_the_story_the_switch_toggles_into_a_running_season_and_an_ended_one_sends_the_player_back()
    {
        meta.Data.TutorialStage = S_PlayerMetaDataController.TutorialStepCount;
        // The season progress is static and Dispose does not reset it, so the finally block does;
        // otherwise this season would still be running in the next test.
        Whirlrim.Game.Seasons.S_SeasonRewardsGenerator.Progress = new() { EndTime = clock.Now.AddDays(3) };
        try
        {
            nav.PushMenuState(HomePage);
            Assert.Equal(HSContext.Classic, Home.currentContext);
            Home.ChangeContext();
            Assert.Equal(HSContext.Seasonal, Home.currentContext);
            Assert.True(Home.landscape.pilgrimageModeButton!.ActiveSelf);
            Assert.True(Home.landscape.seasonalModeBadge!.ActiveSelf);
            Assert.False(Home.landscape.storyModeButton!.ActiveSelf);

            // The season had three days left, so four days on it is a day over. GetPlayerContext
            // then answers Classic and also stores it, so asking for the context can change the
            // settings.
            clock.Now = clock.Now.AddDays(4);
            Assert.Equal(HSContext.Classic, S_MM_HomeScreen.GetPlayerContext());
            Assert.Equal(0, rt.Platform.Settings.GetInt(S_MM_HomeScreen.GameContextKey));
        }
        finally
        {
            Whirlrim.Game.Seasons.S_SeasonRewardsGenerator.ResetStatics();
        }
    }

    // The name comes from the backend as it stands, so its markup must not colour the label; no name reads plainly.
    [Theory]
    [InlineData(Whirlrim.Game.Seasons.SeasonState.SeasonOngoing, "<b>Neon</b> Nights", "", "<b>Neon</b> Nights")]
    [InlineData(Whirlrim.Game.Seasons.SeasonState.SeasonUpcoming, "", "Sand Storm", "Sand Storm")]
    [InlineData(Whirlrim.Game.Seasons.SeasonState.SeasonOngoing, "", "Sand Storm", null)]
    public void The_season_widget_names_the_running_or_announced_season(Whirlrim.Game.Seasons.SeasonState state, string running, string announced, string? shown)
    {
        meta.Data.TutorialStage = S_PlayerMetaDataController.TutorialStepCount;
        // A running season takes its name from Progress, an upcoming one from newSeasonName. In
        // the third case the running season has no name: the announced Sand Storm must not stand
        // in for it, and the label falls back to a translated term.
        Whirlrim.Game.Seasons.S_SeasonRewardsGenerator.Progress = new() { EndTime = clock.Now.AddDays(3), SeasonName = running };
        Whirlrim.Game.Seasons.S_SeasonRewardsGenerator.newSeasonName = announced;
        Whirlrim.Game.Seasons.S_SeasonRewardsGenerator.CurrentSeasonState = state;
        try
        {
            nav.PushMenuState(HomePage);
            var widget = Home.landscape.seasonalButtons!;
            widget.RefreshButtons();
            var label = widget.Set.seasonCurrentName!;
            if (shown is null)
            {
                Assert.Equal("HomeSeasonName", label.Term);
                return;
            }

            Assert.Equal(shown, label.Text);
            // The name is set as plain text, with no term and with rich text off, so the <b> in it
            // is shown as typed.
            Assert.Null(label.Term);
            Assert.False(label.RichText);
        }
        finally
        {
            Whirlrim.Game.Seasons.S_SeasonRewardsGenerator.ResetStatics();
        }
    }

    // The home rows are the quest screens' own: the quest's words, its count and bar, and a mark only while a finished
    // quest waits for its claim.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(99, false, true)]
    [InlineData(99, true, false)]
    public void A_home_quest_row_names_its_quest_and_marks_it_only_while_its_reward_waits(int progress, bool claimed, bool marked)
    {
        // The account holds one quest, so the first row shows it and the second stays hidden. The
        // three cases are a quest not begun, one finished and waiting, and one finished and
        // claimed.
        meta.DailyQuests.Add(new S_DailyQuestInstance(DailyQuest.Sell_Parts) { progress = progress, rewardClaimed = claimed });
        nav.PushMenuState(HomePage);
        Frames(0.5f);
        var row = Home.landscape.dailyQuestRows[0];
        // Without quest info the target falls back to 1, and it is kept at 1 or more, so the ratio
        // below cannot divide by zero.
        int target = Math.Max(1, S_QuestManager.GetDailyQuestInfo(DailyQuest.Sell_Parts)?.trarget ?? 1);
        Assert.True(row.Object.ActiveSelf);
        Assert.False(Home.landscape.dailyQuestRows[1].Object.ActiveSelf);
        Assert.Equal(S_QuestManager.DailyQuestGetLocTerm(DailyQuest.Sell_Parts), row.dailyQuestText!.Term);
        Assert.Equal("QuestProgress", row.valueAndProgressText!.Term);
        // Progress is capped at the target, so 99 fills the bar to 1 and no more, and 0 leaves it
        // empty.
        Assert.Equal(Math.Min(progress, target) / (float)target, row.progressBar!.Ratio, 3);
        Assert.Equal(marked, row.exclamationMark!.ActiveSelf);
    }

    // Two animals due at once are announced one after the other, each by its own name, and the last close leaves none.
    [Fact]
    public void Each_new_spirit_animal_is_announced_in_turn_as_the_last_one_closes()
    {
        // With the Eagle as the last one announced, level 25 is enough for the Horse and the Fox
        // and for no further animal.
        game.Level = 25;
        game.LastSpiritAnimalUnlocked = SpiritAnimal.Eagle;
        nav.PushMenuState(HomePage);
        Frames(1f);
        var display = nav.unlockAnimalDisplay!;
        Assert.True(display.holder!.Visible);
        Assert.Equal(SpiritAnimal.Horse, display.animal);
        Assert.Equal("AnimalName_Horse", nav.unlockAnimalName!.Term);

        // Closing one announcement is what lets the next one come up; nothing else is pressed
        // between the two.
        display.Hide();
        Frames(1f);
        Assert.True(display.holder.Visible);
        Assert.Equal(SpiritAnimal.Fox, display.animal);
        Assert.Equal("AnimalName_Fox", nav.unlockAnimalName.Term);

        display.Hide();
        Frames(1f);
        Assert.False(display.holder.Visible);
        // The account now remembers the Fox, so neither animal is due again. The announcements are
        // no menu state, and the stack is as it was.
        Assert.Equal(SpiritAnimal.Fox, game.LastSpiritAnimalUnlocked);
        Assert.Equal([HomePage], Stack);
    }

    // The badge is the only sign on the home screen that the season track holds something to claim.
    [Theory]
    [InlineData(Whirlrim.Game.Seasons.SeasonState.SeasonOngoing, 2, false, true)]
    [InlineData(Whirlrim.Game.Seasons.SeasonState.SeasonOngoing, 2, true, false)]
    [InlineData(Whirlrim.Game.Seasons.SeasonState.SeasonOngoing, 4, false, false)]
    [InlineData(Whirlrim.Game.Seasons.SeasonState.SeasonUpcoming, 2, false, false)]
    public void The_season_badges_show_while_a_reached_reward_waits(Whirlrim.Game.Seasons.SeasonState state, int required, bool claimed, bool shown)
    {
        meta.Data.TutorialStage = S_PlayerMetaDataController.TutorialStepCount;
        // The season level is 3, so a reward for level 2 is reached and one for level 4 is not.
        // The badge needs a running season, a reached level and an unclaimed reward together; the
        // last three cases each take one of these away.
        var reward = new Whirlrim.Game.Seasons.S_SeasonalReward_Gems { LevelRequired = required, Claimed = claimed };
        Whirlrim.Game.Seasons.S_SeasonRewardsGenerator.Progress = new() { EndTime = clock.Now.AddDays(3), CurrentSeasonalLevel = 3, BasicRewards = [reward] };
        Whirlrim.Game.Seasons.S_SeasonRewardsGenerator.CurrentSeasonState = state;
        try
        {
            nav.PushMenuState(HomePage);
            var widget = Home.landscape.seasonalButtons!;
            widget.RefreshRewardsAvailable();
            // Assert.All passes on an empty list, so the list must first be shown to hold
            // something.
            Assert.NotEmpty(widget.Set.rewardsAvailablePings);
            Assert.All(widget.Set.rewardsAvailablePings, ping => Assert.Equal(shown, ping.ActiveSelf));
        }
        finally
        {
            Whirlrim.Game.Seasons.S_SeasonRewardsGenerator.ResetStatics();
        }
    }

    [Fact]
    public void Both_layouts_follow_the_window_and_the_crates_move_into_the_layout_in_use()
    {
        nav.PushMenuState(HomePage);
        Assert.True(Home.landscapeHolder!.ActiveSelf);
        Assert.False(Home.portraitHolder!.ActiveSelf);
        // The gold crate is a single object that moves between the layouts, so its parent tells
        // which layout has it. Slot 1 is its place in both.
        var crate = nav.crateControlerGold!.Object;
        Assert.Same(Home.landscape.crateSlots[1].Object, crate.Parent);

        rt.Screen.Set(720, 1280);
        rt.Tick(Frame);
        Assert.True(Home.portraitHolder.ActiveSelf);
        Assert.False(Home.landscapeHolder.ActiveSelf);
        Assert.Same(Home.portrait.crateSlots[1].Object, crate.Parent);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void The_buttons_beside_the_blade_stand_right_of_it_on_screen_and_at_most_twice_their_size(int width, int height)
    {
        rt.Screen.Set(width, height);
        nav.PushMenuState(HomePage);
        Frames(0.2f);
        var positioner = Home.Layout.positioner!;
        var column = positioner.rightButtonsHolder!;
        Assert.InRange(column.Scale.X, 0.1f, positioner.maxScale);
        // Rect is in the column's own space, so its edges are turned into screen positions before
        // they are compared with the blade and the window.
        var r = column.Rect;
        float left = column.LocalToScreen(new System.Numerics.Vector2(r.Left, r.Y)).X;
        float right = column.LocalToScreen(new System.Numerics.Vector2(r.Right, r.Y)).X;
        // The blade has one anchor per layout, and a window taller than wide uses the portrait
        // one.
        var blade = height > width ? nav.spinners!.leftPosition_Portrait! : nav.spinners!.leftPosition_Landscape!;
        Assert.True(left > blade.ScreenCenter.X, $"column starts at {left}, blade at {blade.ScreenCenter.X}");
        Assert.True(right <= width, $"column ends at {right} of {width}");
    }

    /// <summary>
    /// 1280 / 720 is about 1.78 and gives the small set, while 1440 / 720 is 2 and does not, so the
    /// limit lies between the two. The upright window keeps the normal set.
    /// </summary>
    [Theory]
    [InlineData(Orientation.Landscape, 1280, 720, true)]
    [InlineData(Orientation.Landscape, 1440, 720, false)]
    [InlineData(Orientation.Portrait, 720, 1280, false)]
    public void A_wide_window_below_the_ratio_uses_the_small_season_set(Orientation orientation, int width, int height, bool small) =>
        Assert.Equal(small, S_MM_HS_SeasonalButtons.UsesSmallSet(orientation, width, height));
}
