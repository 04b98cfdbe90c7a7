/*
 * Drives the pause menu by keys, pad, focus changes, button clicks and its static calls, and
 * checks the pause flag, the time scale and which panel shows. The flags passed to Staged decide
 * the kind of battle: a single-player pause stops the clock, while the online concede menu lets it
 * run. After opening or closing a panel the tests mostly step half a second before looking at it
 * or pressing again. The menu, the game manager and the player's metadata are static, so tests
 * that replace the metadata put it back.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class PauseMenuTests
{
    // A staged arena with its battle interface set up and a root manager carrying the flags the test gives.
    static ModeFixture Staged(out S_UI_PauseMenu menu, Action<S_GameManager> flags)
    {
        var f = new ModeFixture(flags: flags);
        // Screen size and texts are in place before the interface is set up, and the menu is
        // fetched only after Init and two steps. Keep this order, because the tests use its panels
        // straight away.
        f.Runtime.Screen.Set(1280, 720);
        WhirlrimGame.LoadLanguages(f.Runtime, Shell.ShippedTableTests.AssetsRoot());
        f.Stage.Interface.Init();
        f.Fight.Steps(2);
        menu = S_UI_PauseMenu.Current!;
        return f;
    }

    /// <summary>
    /// The key is held for one step and released for another, so a later press of the same key
    /// counts as a new one. Each call therefore moves the battle on by two steps.
    /// </summary>
    static void Press(ModeFixture f, Key key)
    {
        f.Runtime.Input.PressKey(key);
        f.Fight.Steps(1);
        f.Runtime.Input.ReleaseKey(key);
        f.Fight.Steps(1);
    }

    static void Press(ModeFixture f, PadButton button)
    {
        f.Runtime.Input.PressPad(button);
        f.Fight.Steps(1);
        f.Runtime.Input.ReleasePad(button);
        f.Fight.Steps(1);
    }

    static void Click(ModeFixture f, SceneObject button)
    {
        // The click goes through the event system, which reports whether it reached the button. A
        // button that is hidden or covered thus fails here under its own name instead of passing
        // as if clicked.
        Assert.True(EventSystem.Of(f.Runtime).Press(button.Get<Button>()!), $"{button.Name} could not be pressed");
        f.Fight.Steps(1);
    }

    [Fact]
    public void Escape_pauses_a_single_player_battle_once_stopping_its_clock_and_escape_again_resumes_it()
    {
        using var f = Staged(out var menu, root => root.inQuickMatch = true);
        var joystick = menu.moveController!;
        Press(f, Key.Escape);
        Assert.True(menu.pauseStatus);
        Assert.Equal(0f, f.Runtime.Time.Scale);
        Assert.False(joystick.ActiveSelf);
        // Stepping still goes on at a time scale of 0, so the panel can finish appearing while the
        // game clock stands still.
        f.Fight.Seconds(0.5f);
        Assert.True(menu.holderPauseMenu!.Visible);
        // Kept to compare exactly: a further second of stepping in the pause must leave the clock
        // at this value, and the resume must carry it past.
        float clock = f.Runtime.Time.Now;

        // Losing focus while paused presses the button again, which changes nothing.
        f.Runtime.SetFocus(false);
        f.Runtime.SetFocus(true);
        f.Fight.Seconds(1f);
        Assert.Equal(clock, f.Runtime.Time.Now);
        Assert.True(menu.holderPauseMenu.Visible);

        // Under the overlay the pause button is out of reach: this Escape is the resume button's.
        Press(f, Key.Escape);
        Assert.False(menu.pauseStatus);
        Assert.Equal(1f, f.Runtime.Time.Scale);
        Assert.True(joystick.ActiveSelf);
        f.Fight.Seconds(0.5f);
        Assert.False(menu.holder!.Object.ActiveSelf);
        Assert.True(f.Runtime.Time.Now > clock);

        // After a full pause and resume the menu can be opened again, and the pad's Start button
        // does what Escape did.
        Press(f, PadButton.Start);
        Assert.True(menu.pauseStatus);
    }

    [Fact]
    public void Losing_focus_pauses_a_single_player_battle_but_never_an_online_match()
    {
        // The braces dispose of the first arena before the second is staged, since both fill the
        // same static menu and game manager.
        using (var single = Staged(out var menu, root => root.inDeathmatch = true))
        {
            single.Runtime.SetFocus(false);
            Assert.True(menu.pauseStatus);
        }

        using var online = Staged(out var onlineMenu, root => root.inMultiplayerMatch = true);
        online.Runtime.SetFocus(false);
        Assert.False(onlineMenu.pauseStatus);
        Assert.Equal(1f, online.Runtime.Time.Scale);
    }

    /// <summary>
    /// The rows mix the two flags: mission 0 and mission 4 with the tutorial flag on, mission 6
    /// with it off. Leaving must clear them in each case.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(6, false)]
    public void Leaving_through_the_pause_menu_ends_a_mission_or_replayed_tutorial_with_its_story_and_tutorial_flags(int mission, bool tutorial)
    {
        // The metadata controller is static, so the old one is kept and restored in the finally
        // block, even when an assert throws.
        var before = S_DataManager.metaDataController;
        var meta = new S_PlayerMetaDataController();
        // Without the completed arena tutorial the pause menu hides its way back, and there would
        // be no button to click below.
        meta.CompleteTutorial(Tutorial.TutorialArena);
        S_DataManager.metaDataController = meta;
        try
        {
            using var f = Staged(out var menu, root =>
            {
                root.inMission = mission;
                root.inTutorial = tutorial;
            });
            // Set by hand once the arena is staged, so that finding it false after the click shows
            // that leaving cleared it.
            S_GameManager.InStoryMode = true;
            S_UI_PauseMenu.PauseBtnClickStatic();
            f.Fight.Seconds(0.5f);
            Assert.True(menu.backToMainMenu!.ActiveSelf);
            Click(f, menu.backToMainMenu);
            Assert.False(S_GameManager.AnyGameModeActive);
            Assert.False(S_GameManager.instance!.inTutorial);
            Assert.False(S_GameManager.InStoryMode);
            Assert.Equal(1f, f.Runtime.Time.Scale);
        }
        finally
        {
            S_DataManager.metaDataController = before;
        }
    }

    [Fact]
    public void The_way_back_to_the_menu_is_missing_until_the_tutorial_arena_is_done()
    {
        var before = S_DataManager.metaDataController;
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
        try
        {
            using var f = Staged(out var menu, root => root.inTutorial = true);
            S_UI_PauseMenu.PauseBtnClickStatic();
            Assert.False(menu.backToMainMenu!.ActiveSelf);
            // The button is decided anew at each pause. The menu is therefore closed, the tutorial
            // completed and the same menu paused again, which now shows the button.
            S_UI_PauseMenu.ResumeBtnClickStatic();
            f.Fight.Seconds(0.5f);
            S_DataManager.metaDataController.CompleteTutorial(Tutorial.TutorialArena);
            S_UI_PauseMenu.PauseBtnClickStatic();
            Assert.True(menu.backToMainMenu.ActiveSelf);
        }
        finally
        {
            S_DataManager.metaDataController = before;
        }
    }

    [Fact]
    public void Online_the_concede_menu_leaves_the_clock_running_and_a_lost_connection_stops_it_deaf_to_the_pause_keys()
    {
        using var f = Staged(out var menu, root => root.inMultiplayerMatch = true);
        Press(f, Key.Escape);
        Assert.True(menu.pauseStatus);
        Assert.Equal(1f, f.Runtime.Time.Scale);
        f.Fight.Seconds(0.5f);
        Assert.True(menu.holderConcedeMenuMultiplayer!.Visible);
        // The concede menu, opened by Escape, closes on the pad's Start button. That proves the
        // keys work online before the lost connection makes the menu ignore them.
        Press(f, PadButton.Start);
        Assert.False(menu.pauseStatus);
        f.Fight.Seconds(0.5f);

        // The label rounds to the nearest second: 29.6 reads 30s, and 0.4 reads 0s where rounding
        // up would give 1s. Unlike the concede menu, this pause sets the time scale to 0.
        S_UI_PauseMenu.PauseMultiplayerOnPlayerDisconnectStatic(29.6f);
        Assert.Equal("30s", menu.playerDisconnectTimer!.Text);
        S_UI_PauseMenu.UpdatePlayerDisconnectTimer(0.4f);
        Assert.Equal("0s", menu.playerDisconnectTimer.Text);
        Assert.Equal(0f, f.Runtime.Time.Scale);
        f.Fight.Seconds(0.5f);
        // Both keys toggled the menu a moment ago. Now neither may close the panel or clear the
        // pause, which lasts until the reconnect call below.
        Press(f, Key.Escape);
        Press(f, PadButton.Start);
        Assert.True(menu.pauseStatus);
        Assert.True(menu.holderMultiplayerPlayerDisconnected!.Visible);
        Assert.True(menu.holder!.Visible);

        S_UI_PauseMenu.ResumeMultiplayerOnReconnectStatic();
        Assert.False(menu.pauseStatus);
        Assert.Equal(1f, f.Runtime.Time.Scale);
    }

    [Fact]
    public void The_opponents_countdown_runs_on_the_real_clock_and_a_resume_stops_every_countdown()
    {
        using var f = Staged(out var menu, root => root.inMultiplayerMatch = true);
        S_UI_PauseMenu.PauseMultiplayerOnOpponentDisconnectStatic(10f);
        f.Fight.Seconds(2f);
        // Ten seconds less the two just stepped.
        Assert.Equal("8s", menu.opponentDisconnectTimer!.Text);

        // A second pause message starts a second countdown beside the first; the label follows whichever ran last.
        S_UI_PauseMenu.PauseMultiplayerOnOpponentDisconnectStatic(20f);
        f.Fight.Seconds(1f);
        // Three seconds into the first countdown leaves 7, one second into the second leaves 19.
        // Both write to the same label, so either reading is right.
        Assert.Contains(menu.opponentDisconnectTimer.Text, new[] { "7s", "19s" });
        S_UI_PauseMenu.ResumeMultiplayerOnReconnectStatic();
        // Blanking the label exposes a survivor: a countdown still running would write a number
        // into it within the next second.
        menu.opponentDisconnectTimer.Text = "";
        f.Fight.Seconds(1f);
        Assert.Equal("", menu.opponentDisconnectTimer.Text);

        // Left alone, a countdown stops at nought and does nothing more: the server decides.
        S_UI_PauseMenu.PauseMultiplayerOnOpponentDisconnectStatic(1f);
        // Three seconds outlast the one-second countdown, so a label that went below zero or a
        // pause that lifted by itself would show up here.
        f.Fight.Seconds(3f);
        Assert.Equal("0s", menu.opponentDisconnectTimer.Text);
        Assert.True(menu.pauseStatus);
    }

    /// <summary>
    /// A server error outranks the result: both rows that carry it show the error text, whoever
    /// won.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Victory")]
    [InlineData(false, false, "Defeat")]
    [InlineData(true, true, "Server error")]
    [InlineData(false, true, "Server error")]
    public void The_online_end_panel_shows_one_outcome_and_its_button_finishes_the_match(bool winner, bool serverError, string shown)
    {
        using var f = Staged(out _, root => root.inMultiplayerMatch = true);
        S_UI_Manager.ShowMultiplayerEndMatchDisplay(winner, serverError);
        f.Fight.Seconds(0.5f);
        var display = S_UI_Manager.instance!.multiplayerEndMatchDisplay!;
        var texts = new[] { display.victoryText!, display.defeatText!, display.serverErrorText! };
        Assert.Equal(shown, Assert.Single(texts, t => t.ActiveSelf).Name);

        // Single throws unless just one object fits, so the name, the Button component and being
        // active in the hierarchy together pick out the button on the open panel.
        Click(f, Runtime.Current.Scenes.AllObjects().Single(o => o.Name == "Back to menu" && o.Get<Button>() is not null && o.ActiveInHierarchy));
        Assert.False(S_GameManager.MultiplayerActive);
        Assert.True(S_GameManager.MultiplayerMatchFinished);
    }

    [Fact]
    public void The_settings_opened_from_a_pause_apply_to_the_battle_at_once_and_leave_out_what_needs_the_menu()
    {
        using var f = Staged(out var menu, root => root.inQuickMatch = true);
        Press(f, Key.Escape);
        f.Fight.Seconds(0.5f);
        menu.ShowSettings();
        f.Fight.Seconds(0.5f);
        var panel = menu.settingsPanel!;
        Assert.True(panel.holder!.Visible);
        // These four are switched off when the settings are opened from a battle, while the rest
        // of the panel stays usable.
        Assert.All(
            (SceneObject?[])[panel.sellAllPartsButton, panel.cloudBackupButton, panel.inboxButton, panel.resetButton],
            button => Assert.False(button!.ActiveSelf));

        // The switch flips whatever is set, so the starting value is read first and its opposite
        // expected. No step lies between press and check, which is what makes the change
        // immediate.
        bool shown = S_UI_EnemyHealthController.Current!.showDamageNumbers;
        Assert.True(EventSystem.Of(f.Runtime).Press(panel.damageNumbersSwitch!));
        Assert.Equal(!shown, S_UI_EnemyHealthController.Current.showDamageNumbers);

        // Escape goes back to the pause menu, not out of the pause.
        Press(f, Key.Escape);
        f.Fight.Seconds(0.5f);
        Assert.False(panel.holder.Visible);
        Assert.True(menu.holderPauseMenu!.Visible);
        Assert.True(menu.pauseStatus);
    }
}
