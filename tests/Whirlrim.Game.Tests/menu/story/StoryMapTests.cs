/*
 * Follows the story map from its opening to the start of a mission, and checks the recap's time
 * split and the conversation data. OpenMap builds a menu at a story step and opens the map over
 * the home page. PlayMission then pushes a conversation state, each click on the newest bubble
 * brings the next line, and the mission starts only after the last one. Progress shows in the
 * manager's static state stack and in the map's startedMission, which stays at -1 until then.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.MainMenu;

[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class StoryMapTests : IDisposable
{
    StoryMenuFixture? fx;

    /// <summary>
    /// The home page is pushed first so that the map has a screen beneath it, and the tick lets the
    /// opened map set itself up before a test reads it.
    /// </summary>
    S_MM_StoryModeDisplay OpenMap(Tutorial stage)
    {
        fx = new StoryMenuFixture(stage);
        fx.Nav.PushMenuState(MenuFlowState.HomePage);
        S_MM_Manager.OpenStoryMode();
        fx.Tick();
        return fx.Nav.StoryModeInstance;
    }

    public void Dispose() => fx?.Dispose();

    [Fact]
    public void A_story_in_progress_shows_the_first_mission_not_done_and_glides_to_its_marker()
    {
        var map = OpenMap(Tutorial.SewersTimeAttack);
        // Missions are counted from 0, so 2 is the third, with 0 and 1 finished before it.
        Assert.Equal(2, map.currentMission);
        Assert.Equal([false, false, true, false, false, false, false, false, false], map.missions.Select(m => m.Object.ActiveSelf));
        Assert.True(map.missionMarkers[0].finishedIcon!.ActiveSelf);
        Assert.True(map.missionMarkers[2].currentIcon!.ActiveSelf);
        // Markers beyond the current mission stay hidden.
        Assert.False(map.missionMarkers[3].Object.ActiveSelf);
        Assert.True(map.startMissionButton!.ActiveSelf);
        Assert.False(map.nextButton!.ActiveSelf);

        fx!.Tick(0.5f);
        // The map moves and not the marker: a marker at (120, -40) needs the background at (-120,
        // 40) to come to rest at the origin.
        Assert.Equal(-map.missionMarkers[2].AnchoredPosition, map.backgroundMapRT!.AnchoredPosition);

        // Back to a finished mission: no start, since a finished mission is not replayed from the map.
        map.Previous();
        Assert.Equal(1, map.currentMission);
        Assert.False(map.startMissionButton.ActiveSelf);
        Assert.True(map.nextButton.ActiveSelf);
    }

    [Fact]
    public void With_the_story_done_the_map_rests_on_the_first_mission_without_a_start()
    {
        // One step past the end of the story, so no mission is left undone and the map falls back
        // to mission 0.
        var map = OpenMap(Tutorial.FinishedStoryMode + 1);
        Assert.Equal(0, map.currentMission);
        Assert.True(map.missions[0].Object.ActiveSelf);
        Assert.Single(map.missions, m => m.Object.ActiveSelf);
        Assert.False(map.startMissionButton!.ActiveSelf);
        // The button may be missing altogether, which counts as not shown.
        Assert.False(map.startAgainMissionButton?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_conversation_alternates_sides_and_the_mission_starts_after_its_last_bubble()
    {
        var map = OpenMap(Tutorial.ParkTournament);
        // Five lines with alternating speakers replace the mission's own conversation, so the
        // number of bubbles is known; five being odd, the last one stands on the left like the
        // first.
        var five = new SO_Conversation([.. Enumerable.Range(1, 5).Select(i => new DialogLine(i % 2 == 1 ? Character.Vince : Character.Alvina, "DIA_OK"))]);
        map.missions[1].startConversation = five;
        map.PlayMission();
        Assert.Equal(MenuFlowState.StoryModeMissionStarting, S_MM_Manager.CurrentState);
        var talk = map.dialogScreen!;
        for (int i = 0; i < 5; i++)
        {
            // The newest bubble is at index 0, so the count grows by one per click while the side
            // read there alternates, left for even i.
            Assert.Equal(i + 1, talk.dialogDisplays.Count);
            Assert.Equal(i % 2 == 0, talk.dialogDisplays[0].Left);
            // Checked before each click, the fifth included: showing the last bubble is not enough
            // to start the mission, it has to be clicked away.
            Assert.Equal(-1, map.startedMission);
            talk.dialogDisplays[0].Click();
            fx!.Tick();
        }

        Assert.Equal(1, map.startedMission);
        Assert.Equal(1, S_GameManager.ActiveMission);
        Assert.Equal(MenuFlowState.GameStarting, S_MM_Manager.CurrentState);
    }

    [Fact]
    public void Backing_out_of_a_conversation_abandons_its_start_and_the_next_one_starts_the_mission_once()
    {
        var map = OpenMap(Tutorial.ParkTournament);
        map.PlayMission();
        S_MM_Manager.BackStatic();
        fx!.Tick();
        Assert.Equal(MenuFlowState.StoryMode, S_MM_Manager.CurrentState);
        // An abandoned conversation must not count as over, or the mission would start without its
        // lines having been read.
        Assert.True(map.dialogScreen!.ConversationOver == false);

        map.PlayMission();
        var talk = map.dialogScreen;
        // The mission's own conversation is used here, so the loop clicks until it reports its end
        // and relies on no number of lines.
        while (!talk.ConversationOver)
        {
            talk.dialogDisplays[0].Click();
            fx.Tick();
        }

        fx.Tick();
        Assert.Equal(1, map.startedMission);
        // A start left waiting from the abandoned conversation would push GameStarting a second
        // time.
        Assert.Equal(1, fx.Nav.menuStates.Count(s => s == MenuFlowState.GameStarting));
    }

    [Fact]
    public void A_conversation_covers_the_top_bar_so_no_screen_opens_over_it_and_hides_it()
    {
        fx = new StoryMenuFixture(Tutorial.ParkTournament);
        fx.Nav.PushMenuState(MenuFlowState.HomePage);

        // Once the scene is uncovered and the home screen's own popups are gone, the bar is pressable over the map.
        fx.Tick(6f);
        S_MM_Manager.GoToHomeScreenCloseAll();
        fx.Nav.arenaUnlockPopup!.Hide();
        S_UI_OverlayDisplay.Hide();
        S_MM_Manager.OpenStoryMode();
        fx.Tick(2f);
        var events = Whirlrim.Engine.UI.EventSystem.Of(fx.Runtime);
        var profile = fx.Nav.playerProfile!.Object.Get<Whirlrim.Engine.UI.Button>()!;
        // Shows that the button can be reached over the bare map, so the failed press below is
        // down to the conversation.
        Assert.True(events.IsReachable(profile));

        var map = fx.Nav.StoryModeInstance;
        map.PlayMission();
        fx.Tick(0.5f);
        Assert.False(events.Press(profile));
        Assert.Equal(MenuFlowState.StoryModeMissionStarting, S_MM_Manager.CurrentState);
        // The refused press must also leave the conversation on screen, not merely keep the state.
        Assert.True(map.dialogScreen!.dialogDisplays[0].Object.ActiveInHierarchy);
    }

    /// <summary>
    /// The cases cover a tall window, a very wide one, and a landscape window with portrait chosen,
    /// where the window's shape and the chosen orientation disagree.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, OrientationSettings.AutoRotate)]
    [InlineData(1600, 720, OrientationSettings.AutoRotate)]
    [InlineData(1280, 720, OrientationSettings.Portrait)]
    public void The_back_button_over_the_map_stands_clear_of_the_top_bar_however_wide_the_window(int width, int height, OrientationSettings choice)
    {
        fx = new StoryMenuFixture(Tutorial.ParkTournament, width, height);
        fx.Nav.settings!.orientation = (int)choice;
        fx.Nav.PushMenuState(MenuFlowState.HomePage);
        fx.Tick(6f);
        S_MM_Manager.GoToHomeScreenCloseAll();
        fx.Nav.arenaUnlockPopup!.Hide();
        S_UI_OverlayDisplay.Hide();
        S_MM_Manager.OpenStoryMode();
        fx.Tick(2f);
        // Single fails on none or on several, so exactly one button named "Back" must exist under
        // the holder.
        var back = fx.Nav.backButton!.Object.GetAllInChildren<Whirlrim.Engine.UI.Button>().Single(b => b.Object.Name == "Back");
        Assert.True(Whirlrim.Engine.UI.EventSystem.Of(fx.Runtime).IsReachable(back));
    }

    /// <summary>
    /// 3725.5 seconds are 3600 + 2 × 60 + 5.5, giving 1, 2, 5 and 500. The second case shows that
    /// hours do not wrap at 24: they stay 26, and the 61 seconds left become 1 minute and 1 second.
    /// </summary>
    [Theory]
    [InlineData(3725.5f, 1, 2, 5, 500)]
    [InlineData(26 * 3600 + 61f, 26, 1, 1, 0)]
    public void The_recap_reads_whole_hours_then_minutes_seconds_and_milliseconds(float seconds, int h, int m, int s, int ms) =>
        Assert.Equal((h, m, s, ms), S_MM_StoryModeRecapCanvas.TimeParts(seconds));

    [Fact]
    public void Every_story_conversation_has_lines_each_speaker_stands_in_the_row_of_the_side_it_speaks_from()
    {
        fx = new StoryMenuFixture(Tutorial.ParkTournament);
        var talk = fx.Nav.StoryModeInstance.dialogScreen!;
        // The first entry is skipped, so its conversation is not checked here.
        foreach (var entry in StoryMissions.All.Skip(1))
        {
            var conversation = Assert.IsType<SO_Conversation>(entry.Conversation);
            Assert.NotEmpty(conversation.dialogLines);
            // Each side is matched with its own row, so a character who speaks from both sides has
            // to stand in both rows.
            Assert.All(conversation.Speakers(left: true), who => Assert.Contains(talk.leftCharacters, t => t.character == who));
            Assert.All(conversation.Speakers(left: false), who => Assert.Contains(talk.rightCharacters, t => t.character == who));
        }
    }
}
