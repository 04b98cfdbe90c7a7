/*
 * Pushes and pops states on the menu's navigator and checks both the stack and which screens are
 * shown as a result. The constructor builds a landscape menu and ticks it once, so each test
 * begins with a started menu and an empty stack. Some tests call the navigator directly, others go
 * through the static S_MM_Manager calls or real input. Those statics outlive a test, so Dispose
 * resets them.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.MainMenu;

// The navigator's stack in a menu scene as the game builds it: each state's enter and leave actions follow from the pair
// of states alone, so these walk the pairs where a leave depends on the state entered.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class NavigatorTests : IDisposable
{
    readonly Runtime rt = new();
    readonly S_MM_Manager nav;

    public NavigatorTests()
    {
        rt.Screen.Set(1280, 720);
        // Stored before the menu is built, because the menu's first start fills in missing
        // switches and must find this one already there.
        rt.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        nav = MenuLayout.Build();
        rt.Tick(1 / 50f);
    }

    public void Dispose() => S_MM_Manager.ResetStatics();

    /// <summary>
    /// A copy in stack order, the bottom state first and the current one last.
    /// </summary>
    MenuFlowState[] Stack => [.. nav.menuStates];

    [Fact]
    public void A_part_opened_from_the_loadout_leaves_it_on_screen_and_a_pop_shows_it_again()
    {
        nav.PushMenuState(HomePage);
        nav.PushMenuState(Loadout);
        nav.PushMenuState(ItemDescription);
        var loadout = nav.LoadoutInstance;
        Assert.True(loadout.shown);
        Assert.True(S_MM_ItemDescription.Current!.shown);

        Assert.Equal(Loadout, nav.PopMenuState());
        Assert.True(loadout.shown);
        // Shown once by its own push and once more by the pop; the push of the item description in
        // between did not hide it.
        Assert.Equal(2, loadout.showCount);
        Assert.False(S_MM_ItemDescription.Current!.shown);

        Assert.Equal(HomePage, nav.PopMenuState());
        Assert.False(loadout.shown);
        Assert.True(nav.homeScreen!.shown);
    }

    /// <summary>
    /// Reachability is asked of the event system, so a button that is covered counts as unreachable
    /// even if it is still active.
    /// </summary>
    [Fact]
    public void The_back_button_goes_back_one_step_by_click_escape_or_pad_and_gives_way_to_a_window_over_the_screen()
    {
        var events = EventSystem.Of(rt);
        var back = nav.backButton!.Object.GetAllInChildren<Button>(includeInactive: true).Single();
        nav.PushMenuState(HomePage);
        rt.Tick(1f);
        Assert.False(events.IsReachable(back));

        // Inside this test the name Loadout means this function, which is why the state is written
        // with its enum name.
        void Loadout()
        {
            nav.PushMenuState(MenuFlowState.Loadout);
            rt.Tick(1f);
            Assert.True(events.IsReachable(back));
        }

        void Frame() => rt.Tick(1 / 50f);
        // The click is pressed and released before its frame, while the key and the pad button are
        // held through one frame and released after it. The loop's extra frame lets that release
        // pass before the stack is read.
        Action[] ways =
        [
            () =>
            {
                rt.Input.PressPointer(InputState.MousePointerId, back.Rect.ScreenCenter, rt.Time.RealNow, isMouse: true);
                rt.Input.ReleasePointer(InputState.MousePointerId, back.Rect.ScreenCenter);
                Frame();
            },
            () =>
            {
                rt.Input.PressKey(Key.Escape);
                Frame();
                rt.Input.ReleaseKey(Key.Escape);
            },
            () =>
            {
                rt.Input.PressPad(PadButton.East);
                Frame();
                rt.Input.ReleasePad(PadButton.East);
            },
        ];
        foreach (var way in ways)
        {
            Loadout();
            way();
            Frame();
            Assert.Equal([HomePage], Stack);
        }

        // The filters open inside the loadout, under the button: it gives way, and Escape closes the filters alone.
        Loadout();
        nav.LoadoutInstance.OpenFilter();
        rt.Tick(1f);
        Assert.False(events.IsReachable(back));
        // The second way is Escape. With the filters open it must be used up by them, so the
        // loadout stays on the stack and its back button can be reached again.
        ways[1]();
        rt.Tick(1f);
        rt.Tick(1f);
        Assert.Equal([HomePage, MenuFlowState.Loadout], Stack);
        Assert.True(events.IsReachable(back));
    }

    /// <summary>
    /// Only the top is compared on a push: Shop on Shop is ignored, but Shop on Gallery goes in
    /// although Shop is already at the bottom. The last state is the one just under the top, here
    /// Gallery.
    /// </summary>
    [Fact]
    public void Pushing_the_top_again_changes_nothing_but_the_same_state_may_stand_twice_lower_down()
    {
        nav.PushMenuState(Shop);
        nav.PushMenuState(Shop);
        Assert.Equal([Shop], Stack);
        nav.PushMenuState(Gallery);
        nav.PushMenuState(Shop);
        Assert.Equal([Shop, Gallery, Shop], Stack);
        Assert.Equal(Gallery, S_MM_Manager.GetLastState());
        Assert.True(S_MM_Manager.HasState(Gallery));
    }

    [Theory]
    [InlineData(ChestRewards, false)]
    [InlineData(Shop, true)]
    public void Popping_the_last_state_hides_only_the_chests_screen(MenuFlowState state, bool stillShown)
    {
        nav.PushMenuState(state);
        bool Shown() => state == ChestRewards ? nav.ChestsInstance.shown : nav.shopScreen!.shown;
        Assert.True(Shown());
        // With nothing left below, the pop returns Opening, which is also what an empty stack
        // reports as its current state. The shop stays visible in that case, the chests screen
        // does not.
        Assert.Equal(Opening, nav.PopMenuState());
        Assert.Equal(stillShown, Shown());
        Assert.Equal(Opening, S_MM_Manager.CurrentState);
    }

    [Fact]
    public void Closing_all_walks_back_to_the_home_screen_through_every_transition()
    {
        nav.PushMenuState(HomePage);
        nav.PushMenuState(Talents);
        nav.PushMenuState(TalentDescription);
        nav.PushMenuState(TalentReset);
        // Three states lie above the home page. Each must be left through its own transition, or
        // the talents screen, its reset display or the description would stay on screen.
        S_MM_Manager.GoToHomeScreenCloseAll();
        Assert.Equal([HomePage], Stack);
        Assert.True(nav.homeScreen!.shown);
        Assert.False(nav.talentsScreen!.shown);
        Assert.False(nav.talentsScreen.resetDisplayShown);
        Assert.False(nav.talentDescription_Landscape!.shown);

        // Without the home screen in the stack nothing is popped.
        nav.PopMenuState();
        // The pop before this took the home page away, so the stack starts again from empty.
        nav.PushMenuState(Shop);
        nav.PushMenuState(Gallery);
        S_MM_Manager.GoToHomeScreenCloseAll();
        Assert.Equal([Shop, Gallery], Stack);
    }

    [Fact]
    public void The_shop_takes_the_shortage_popups_place_unless_it_is_already_below_it()
    {
        nav.PushMenuState(HomePage);
        nav.PushMenuState(Shop);
        S_MM_Manager.OpenNoEnoughResourcesPopup(Whirlrim.Game.Menu.NoEnoughResources.NoEnoughBattleOrbs);
        Assert.Equal(Whirlrim.Game.Menu.NoEnoughResources.NoEnoughBattleOrbs, nav.noEnoughResourcesPopup!.kind);
        // The popup lies on [HomePage, Shop], so removing it is enough; pushing the shop as well
        // would leave it there twice.
        S_MM_Manager.OpenShopFromPopup(Whirlrim.Game.Menu.NoEnoughResources.NoEnoughBattleOrbs);
        Assert.Equal([HomePage, Shop], Stack);

        nav.PopMenuState();
        nav.PushMenuState(Gallery);
        S_MM_Manager.OpenNoEnoughResourcesPopup(Whirlrim.Game.Menu.NoEnoughResources.NoEnoughGems);
        // Here the popup lies on the gallery, so the shop takes its place and the gallery is
        // hidden by that change.
        S_MM_Manager.OpenShopFromPopup(Whirlrim.Game.Menu.NoEnoughResources.NoEnoughGems);
        Assert.Equal([HomePage, Gallery, Shop], Stack);
        Assert.False(nav.galleryScreen!.shown);
        Assert.True(nav.shopScreen!.shown);
    }

    [Fact]
    public void The_home_screen_replaces_a_rewards_state_and_rewards_after_a_back_come_a_frame_later()
    {
        nav.PushMenuState(Rewards);
        S_MM_Manager.ShowHomeScreen();
        Assert.Equal([HomePage], Stack);

        nav.PushMenuState(Shop);
        S_MM_Manager.BackStaticAndShowRewards();
        // The back step is done at once, but the rewards state is pushed only during the next
        // tick. Code that reads the stack straight after the call still sees the home page on top.
        Assert.Equal([HomePage], Stack);
        rt.Tick(1 / 50f);
        Assert.Equal([HomePage, Rewards], Stack);
    }

    /// <summary>
    /// A fixed choice wins over the window's shape, so LandscapeRight gives landscape even at 540
    /// by 960. With AutoRotate a square window counts as landscape. The value 7 gives Undefined and
    /// does not fall back to the shape.
    /// </summary>
    [Theory]
    [InlineData(OrientationSettings.AutoRotate, 1000, 1000, Orientation.Landscape)]
    [InlineData(OrientationSettings.AutoRotate, 540, 960, Orientation.Portrait)]
    [InlineData(OrientationSettings.LandscapeRight, 540, 960, Orientation.Landscape)]
    [InlineData(OrientationSettings.PortraitUpsideDown, 1280, 720, Orientation.Portrait)]
    [InlineData((OrientationSettings)7, 1280, 720, Orientation.Undefined)]
    public void The_orientation_follows_the_stored_choice_then_the_windows_shape(OrientationSettings choice, int width, int height, Orientation expected) =>
        Assert.Equal(expected, S_MM_Manager.Derive((int)choice, width, height));

    [Fact]
    public void Turning_the_window_lays_the_menu_out_again_without_making_the_loadout()
    {
        Assert.Equal(Orientation.Landscape, S_MM_Manager.CurrentOrientation);
        Assert.Equal(S_MM_Manager.LandscapeMatch, nav.scaler!.Match);
        var heard = new List<Orientation>();
        nav.SubscribeToOrientationChange(heard.Add);
        rt.Screen.Set(540, 960);
        rt.Tick(1 / 50f);
        // Exactly one entry: subscribing does not report the current orientation, and one turn is
        // reported once.
        Assert.Equal([Orientation.Portrait], heard);
        Assert.Equal(1f, nav.scaler.Match);
        Assert.False(nav.LoadoutExists);
    }

    [Fact]
    public void The_menus_first_start_turns_every_missing_switch_on_and_keeps_a_stored_one()
    {
        var store = rt.Platform.Settings;
        Assert.Equal(1, store.GetInt(S_MM_Settings.VFX));
        Assert.Equal(1, store.GetInt(S_MM_Settings.DAMAGE_NUMBERS));
        // The constructor stored 0 here, and the start must not overwrite a player's choice with
        // its default of 1.
        Assert.Equal(0, store.GetInt(S_MM_Settings.SLIDING_CONTROLLER));
        Assert.True(Whirlrim.Game.Shell.S_VFXManager.EffectsEnabled);
    }

    [Fact]
    public void Closing_the_level_up_panel_leaves_the_screen_it_was_shown_over()
    {
        nav.PushMenuState(HomePage);
        nav.PushMenuState(Settings);
        var panel = S_MM_LevelUpScreen.instance!;
        panel.Show();
        rt.Tick(1f);
        Assert.True(panel.holder!.Visible);

        // Nothing fills the next level's column, and a heading over nothing reads as a panel left unfinished.
        Assert.False(panel.nextLevelPreview!.ActiveInHierarchy);

        panel.Hide();
        rt.Tick(1f);
        Assert.False(panel.holder.Visible);
        // The panel is shown and hidden outside the state stack, so hiding it must not pop
        // Settings.
        Assert.Equal([HomePage, Settings], Stack);
    }
}
