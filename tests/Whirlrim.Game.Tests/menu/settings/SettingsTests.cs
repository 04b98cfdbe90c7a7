/*
 * Exercises the settings panel inside a running menu, with the platform's settings store as the
 * witness for what was kept. A test changes a control or writes a stored value, and often calls
 * Restart to build a second menu over the same store and see what it reads back. Stored values
 * therefore have to be written before Restart, and controls have to be fetched through Panel again
 * after it, since the old menu is destroyed. The battle, selling and reset tests also reach static
 * game and account state.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Data;

namespace Whirlrim.Game.Tests.MainMenu;

// The settings panel in the menu: each setting stored the moment it changes and read back by the next start, the
// volumes kept while muted, the orientation choice shaping the window, and the actions that ask or hide.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    ISettingsStore Store => world.Runtime.Platform.Settings;

    S_MM_Settings Panel => world.Settings;

    /// <summary>
    /// Presses go through the interface's routing and fail on a hidden control, so tests that press
    /// something call this first to bring the panel up and let its opening run.
    /// </summary>
    void Open()
    {
        world.Nav.PushMenuState(MenuFlowState.Settings);
        world.Ticks(0.6f);
    }

    /// <summary>
    /// A key without an arm gives null, which the callers dereference or press, so a key added to
    /// SwitchKeys needs its arm here too or its tests fail.
    /// </summary>
    static Toggle? SwitchOf(S_MM_Settings panel, string key) => key switch
    {
        S_MM_Settings.VFX => panel.vfxSwitch,
        S_MM_Settings.DAMAGE_NUMBERS => panel.damageNumbersSwitch,
        S_MM_Settings.NOTIFICATIONS => panel.notificationsSwitch,
        S_MM_Settings.SLIDING_CONTROLLER => panel.slidingControllerSwitch,
        S_AudioManager.SFX_ON => panel.sfxSwitch,
        S_AudioManager.MUSIC_ON => panel.musicSwitch,
        _ => null,
    };

    /// <summary>
    /// Feeds both the fresh-store test and, through Switches, one theory case per key.
    /// </summary>
    static readonly string[] SwitchKeys =
        [S_MM_Settings.VFX, S_MM_Settings.DAMAGE_NUMBERS, S_MM_Settings.NOTIFICATIONS, S_MM_Settings.SLIDING_CONTROLLER, S_AudioManager.SFX_ON, S_AudioManager.MUSIC_ON];

    public static TheoryData<string> Switches => [.. SwitchKeys];

    [Fact]
    public void A_fresh_store_is_filled_with_every_switch_on_staging_off_and_auto_rotate()
    {
        // This also removes the 0 that MenuWorld stores for SLIDING_CONTROLLER, which is why that
        // switch is expected on here like the others.
        Store.DeleteAll();
        world.Restart();
        // The fallback of -1 tells a missing key from a stored 0, and the key inside the tuple
        // makes a failure name its switch.
        Assert.All(SwitchKeys, key => Assert.Equal((key, 1), (key, Store.GetInt(key, -1))));
        Assert.All(SwitchKeys, key => Assert.True(SwitchOf(Panel, key)!.IsOn, key));
        Assert.Equal(0, Store.GetInt(S_MM_Settings.STAGING_SERVER, -1));
        Assert.Equal(0, Store.GetInt(S_MM_Settings.ORIENTATION, -1));
        Assert.Equal(1f, Store.GetFloat(S_AudioManager.SFX_LEVEL));
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_pressed_is_stored_at_once_and_the_next_start_reads_it_back(string key)
    {
        Open();
        // The start value is read, not assumed, because the cases differ: MenuWorld stores 0 for
        // SLIDING_CONTROLLER, so that one goes from off to on.
        bool before = SwitchOf(Panel, key)!.IsOn;
        int after = before ? 0 : 1;
        Assert.True(world.Press(SwitchOf(Panel, key)));
        Assert.Equal(after, Store.GetInt(key));

        world.Restart();
        // Panel now leads to the new menu's settings, so the toggle is looked up again; one held
        // from before the restart would belong to the destroyed menu.
        Assert.Equal(!before, SwitchOf(Panel, key)!.IsOn);
        Assert.Equal(after, Store.GetInt(key));
    }

    [Fact]
    public void Sound_off_silences_it_but_keeps_the_level_and_on_again_brings_back_the_same_volume()
    {
        // Both values are stored before the restart, so the new menu starts with sound on at a
        // known level.
        Store.SetInt(S_AudioManager.SFX_ON, 1);
        Store.SetFloat(S_AudioManager.SFX_LEVEL, 0.375f);
        world.Restart();
        Open();
        var effects = world.Runtime.Audio.Effects;
        Assert.Equal(0.375f, Panel.sfxSlider!.Value);
        // 0.375 is 37.5 percent, and the half goes to the even neighbour, 38.
        Assert.Equal("38%", ValueLabel(Panel.sfxSlider).Text);

        Assert.True(world.Press(Panel.sfxSwitch));
        // Muting sets the volume that level 0 would give, while the stored level stays at 0.375
        // for the way back.
        Assert.Equal(S_AudioManager.LevelToDecibels(0), effects.VolumeDb, 3);
        Assert.Equal(0.375f, Store.GetFloat(S_AudioManager.SFX_LEVEL));
        // The slider's holder is checked only after some frames, as its hiding may take time,
        // unlike the volume, which changes with the press.
        world.Ticks(0.6f);
        Assert.False(Panel.sfxSliderHolder!.Object.ActiveSelf);

        Assert.True(world.Press(Panel.sfxSwitch));
        world.Ticks(0.6f);
        Assert.Equal(S_AudioManager.LevelToDecibels(0.375f), effects.VolumeDb, 3);
        Assert.Equal(0.375f, Panel.sfxSlider.Value);
        Assert.True(Panel.sfxSliderHolder.Object.ActiveSelf);
    }

    [Fact]
    public void Moving_a_slider_stores_its_level_but_the_panel_setting_it_stores_nothing()
    {
        // Out of range on purpose: the panel shows it clamped, and had its own setting of the slider gone through the
        // slider's callback, the clamped value would have been written back.
        Store.SetFloat(S_AudioManager.MUSIC_LEVEL, 1.7f);
        world.Restart();
        Assert.Equal(1f, Panel.musicSlider!.Value);
        Assert.Equal(1.7f, Store.GetFloat(S_AudioManager.MUSIC_LEVEL));

        // A change from outside the panel does go through the callback, so the level is stored and
        // the music volume follows without a tick.
        Panel.musicSlider.Value = 0.25f;
        Assert.Equal(0.25f, Store.GetFloat(S_AudioManager.MUSIC_LEVEL));
        Assert.Equal(S_AudioManager.LevelToDecibels(0.25f), world.Runtime.Audio.Music.VolumeDb, 3);
    }

    /// <summary>
    /// The first two cases pin the rounding: 12.5 goes down to 12 and 37.5 goes up to 38, where
    /// rounding halves up would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.6f, 60)]
    [InlineData(0f, 0)]
    public void A_volume_reads_as_a_whole_percent_with_halves_to_the_even_neighbour(float level, int percent) =>
        Assert.Equal(percent, S_MM_Settings.Percent(level));

    [Fact]
    public void A_stored_orientation_outside_the_table_is_kept_but_the_menu_reads_it_as_auto_rotate()
    {
        // 7 lies outside the orientation table. The panel reads it as auto-rotate, so the menu
        // takes its orientation from the 1280 by 720 window, but the stored number is not
        // overwritten.
        Store.SetInt(S_MM_Settings.ORIENTATION, 7);
        world.Restart();
        Assert.Equal((int)OrientationSettings.AutoRotate, Panel.orientation);
        Assert.Equal(Orientation.Landscape, world.Nav.currentOrientation);
        Assert.Equal(7, Store.GetInt(S_MM_Settings.ORIENTATION));
        Open();
        // No row is marked for an unknown stored value, not even the one for auto-rotate, although
        // the panel behaves as if that were chosen.
        Assert.DoesNotContain(Panel.orientationRows, row => row.Chosen);
    }

    [Fact]
    public void A_fixed_orientation_turns_the_window_and_stays_while_auto_rotate_follows_the_window()
    {
        Open();
        // Choosing portrait swaps the sides of the 1280 by 720 window, giving 720 by 1280.
        Panel.SelectOrientation((int)OrientationSettings.Portrait);
        world.Ticks(0.1f);
        Assert.Equal((720, 1280), (world.Runtime.Screen.Width, world.Runtime.Screen.Height));
        Assert.Equal(Orientation.Portrait, world.Nav.currentOrientation);
        Assert.True(Panel.orientationRows[(int)OrientationSettings.Portrait].Chosen);

        // The choice has to survive the restart, and the window is then put back to landscape by
        // hand to show that a fixed choice outweighs the window's shape.
        world.Restart();
        world.Runtime.Screen.Set(1280, 720);
        world.Ticks(0.1f);
        Assert.Equal(Orientation.Portrait, world.Nav.currentOrientation);

        // Back on auto-rotate the menu follows the window again, and the size expected is the
        // landscape one set above.
        Panel.SelectOrientation((int)OrientationSettings.AutoRotate);
        world.Ticks(0.1f);
        Assert.Equal((1280, 720), (world.Runtime.Screen.Width, world.Runtime.Screen.Height));
        Assert.Equal(Orientation.Landscape, world.Nav.currentOrientation);
    }

    [Fact]
    public void The_seventh_tap_opens_the_developer_panel_whose_staging_switch_is_stored()
    {
        Open();
        // The loop stops one tap short of HIDDEN_TAPS, so the panel must still be closed after it.
        for (int i = 0; i < S_MM_Settings.HIDDEN_TAPS - 1; i++)
            Panel.HiddenButtonTap();
        Assert.False(Panel.hiddenOptionsHolder!.ActiveSelf);
        // The first of these two taps reaches the count and the second goes past it, which must
        // not close the panel again.
        Panel.HiddenButtonTap();
        Panel.HiddenButtonTap();
        Assert.True(Panel.hiddenOptionsHolder.ActiveSelf);

        Panel.stagingServerSwitch!.IsOn = true;
        Assert.Equal(1, Store.GetInt(S_MM_Settings.STAGING_SERVER));
    }

    [Fact]
    public void Selling_spares_asks_first_then_sells_what_is_neither_equipped_nor_a_favourite_with_no_loadout_made()
    {
        Open();
        var game = AccountFixture.Played;
        // With nothing to sell the confirmation must not open, so this call comes before any
        // spares are added.
        Panel.SellAllPartsFromSettings();
        world.Ticks(0.4f);
        Assert.False(Panel.holderSellFromSettingsConfirm!.IsOpen);

        var spares = Enumerable.Range(0, 3).Select(_ => S_PrefabManager.GenerateRandomPart(PartType.Blade, PartRarity.Common, 0)).ToArray();
        spares[2].favorite = true;
        game.GetPartsOfType(PartType.Blade)!.AddRange(spares);
        // Only the first two spares count towards the sum, since the third is a favourite. Their
        // value is taken before the sale, while they are still in the stash.
        int worth = spares[0].CalculateValue() + spares[1].CalculateValue();
        int experience = game.Data!.Experience;

        Panel.SellAllPartsFromSettings();
        world.Ticks(0.4f);
        Assert.True(Panel.holderSellFromSettingsConfirm.IsOpen);
        Assert.StartsWith("Sell 2 blade parts for " + worth + " XP", Panel.sellFromSettingsConfirmText!.Text);
        // Checked before and after the sale: both the offer and the selling have to work from the
        // account's own parts without bringing a loadout into being.
        Assert.False(world.Nav.LoadoutExists);

        Assert.True(world.Press(Panel.sellConfirmButton));
        var stash = game.GetPartsOfType(PartType.Blade)!;
        Assert.DoesNotContain(spares[0], stash);
        Assert.DoesNotContain(spares[1], stash);
        Assert.Contains(spares[2], stash);
        // The sale is paid in experience, and by exactly the sum that the question named.
        Assert.Equal(experience + worth, game.Data!.Experience);
        Assert.False(world.Nav.LoadoutExists);
    }

    [Fact]
    public void Reset_asks_first_and_keeping_the_progress_changes_nothing()
    {
        Open();
        // Gives the account something that a reset would lose, so the 40 read from the saved
        // account at the end shows that cancelling kept it.
        AccountFixture.Account.AddGems(40);
        Panel.AskResetProgress();
        world.Ticks(0.4f);
        Assert.True(Panel.resetConfirm!.IsOpen);
        // Asking alone must leave the settings store untouched; a cleared store would have lost
        // this key.
        Assert.True(Store.HasKey(S_MM_Settings.VFX));

        Assert.True(world.Press(Panel.resetCancelButton));
        world.Ticks(0.4f);
        Assert.False(Panel.resetConfirm.IsOpen);
        Assert.True(Store.HasKey(S_MM_Settings.VFX));
        Assert.Equal(40, world.Account.SavedAccount().UnclaimedGems);
    }

    [Fact]
    public void In_a_battle_the_panel_leaves_out_selling_the_backup_the_inbox_and_the_reset()
    {
        // A game manager is put in the static instance by hand to stand for a running battle, and
        // Init is called again because the panel was first set up without one.
        var root = new SceneObject("Root").Add(new S_GameManager());
        S_GameManager.instance = root;
        root.inQuickMatch = true;
        Panel.Init();
        Assert.All(
            (SceneObject?[])[Panel.sellAllPartsButton, Panel.cloudBackupButton, Panel.inboxButton, Panel.resetButton],
            button => Assert.False(button!.ActiveSelf));

        // Init has to set the buttons both ways: run again outside a battle, it must bring back
        // what the last run hid.
        root.inQuickMatch = false;
        Panel.Init();
        Assert.True(Panel.resetButton!.ActiveSelf);
    }

    [Fact]
    public void A_resize_while_open_narrows_the_window_and_stacks_its_cards()
    {
        Open();
        // Takes the first match by name, inactive objects included, and throws when there is none,
        // so renaming one of these objects breaks the test.
        UiRect Named(string name) => Panel.Object.GetAllInChildren<UiRect>(includeInactive: true).First(r => r.Object.Name == name);
        var window = Named("Window");
        Assert.Equal(new RoomWindow().LandscapeWidth, window.SizeDelta.X, 1);
        // In landscape the two cards stand side by side; after the turn their equal X positions
        // show that they are stacked.
        Assert.True(Named("Device").WorldMatrix.Translation.X < Named("Preferences").WorldMatrix.Translation.X);

        world.Runtime.Screen.Set(720, 1280);
        // The panel is left open and not reopened, so the new layout has to come from the frames
        // ticked here.
        world.Ticks(0.2f);
        Assert.Equal(new RoomWindow().PortraitWidth, window.SizeDelta.X, 1);
        Assert.Equal(Named("Device").WorldMatrix.Translation.X, Named("Preferences").WorldMatrix.Translation.X, 1);
        Assert.Equal(Orientation.Portrait, world.Nav.currentOrientation);
    }

    /// <summary>
    /// The percentage label is no child of the slider but a sibling named "Value" under the same
    /// parent.
    /// </summary>
    static Label ValueLabel(Slider slider) => slider.Object.Parent!.FindChild("Value")!.Get<Label>()!;
}
