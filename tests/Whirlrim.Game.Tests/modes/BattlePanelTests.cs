/*
 * Opens the continue offer, the round marks and the end-of-battle display over a running arena and
 * checks what each answer does to the mode, the account and the game's flags. Arena builds the
 * scene and leaves the mode uninitialised, so each test then starts the mode in the way it needs.
 * Buttons are found by object name with ButtonIn and pressed through the event system with Press,
 * so a button the player couldn't reach fails the test. Panels fade, which is why tests let half a
 * second pass between opening a panel and pressing it.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

/// <summary>The continue offer, the round marks and the end-of-battle display, pressed as a player presses them.</summary>
[Collection(CombatCollection.Name)]
public sealed class BattlePanelTests
{
    // An arena whose mode the flags name, in a window, with the English terms and an account holding some gems and orbs.
    static ModeFixture Arena<T>(out T mode, Action<S_GameManager> flags, int gems = 0, int orbs = 0)
        where T : S_GameMode, new()
    {
        // The window, the terms and the account are in place before the mode is added, so whatever
        // the mode or its panels read from them is already there. The single step runs the new
        // objects once; starting the mode is left to the caller.
        var f = new ModeFixture(1, flags);
        f.Runtime.Screen.Set(1280, 720);
        ModeFixture.English();
        var account = new S_PlayerMetaDataController();
        account.Data.AvailableGems = gems;
        account.Data.AvailableBattleOrbs = orbs;
        S_DataManager.metaDataController = account;
        mode = f.Stage.AddMode<T>();
        f.Fight.Steps(1);
        return f;
    }

    /// <summary>
    /// Going through the event system instead of raising Clicked makes the test depend on the
    /// button being reachable, as a player's press does.
    /// </summary>
    static void Press(ModeFixture f, Button? button)
    {
        Assert.NotNull(button);
        Assert.True(EventSystem.Of(f.Runtime).Press(button), $"{button.Object.Name} could not be pressed");
    }

    /// <summary>
    /// Inactive buttons are searched too, so a hidden button is still found and its state can be
    /// checked. Single throws when the name is missing or used twice in the panel.
    /// </summary>
    static Button ButtonIn(Component panel, string name) =>
        panel.Object.GetAllInChildren<Button>(includeInactive: true).Single(b => b.Object.Name == name);

    /// <summary>
    /// The cases sit around the limit: 9 gems fall short of a price of 10, while exactly 10 are
    /// enough. The last one has gems to spare and no free option, so declining takes the first
    /// focus.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true, false)]
    [InlineData(9, 10, false, false)]
    [InlineData(10, 10, true, true)]
    [InlineData(40, 25, false, true)]
    public void The_offer_reads_its_price_from_the_term_and_takes_gems_only_when_there_are_enough(int gems, int price, bool second, bool affordable)
    {
        using var f = Arena<TestMode>(out var mode, root => root.inQuickMatch = true, gems);
        mode.Init();
        S_UI_ContinueDisplay.OpenContinueWindow(price, second);
        var offer = S_UI_ContinueDisplay.Current!;
        f.Seconds(0.5f);

        Assert.Equal($"Continue {price}", offer.continueGemPriceText!.Text);
        Assert.Equal(affordable, offer.gemPriceBtn!.Interactable);
        // The hover cover is the opposite of the button's state: it shows just when the gems fall
        // short.
        Assert.Equal(!affordable, offer.continueWithGemsHover!.ActiveSelf);
        Assert.Equal(second, offer.continueWithAd!.ActiveSelf);
        // The second option is always the free continue: the video is never offered.
        Assert.False(offer.continueWithAdElement!.ActiveInHierarchy);
        Assert.Equal(affordable, EventSystem.Of(f.Runtime).IsReachable(offer.gemPriceBtn));

        // Keys and pads start on the free continue or on declining, never on spending.
        var focused = EventSystem.Of(f.Runtime).Focused;
        Assert.Same(second ? ButtonIn(offer, "Free") : ButtonIn(offer, "Decline"), focused);
    }

    /// <summary>
    /// Starts from 25 gems at a price of 10, so paying leaves 15 while the free continue and
    /// declining both leave 25.
    /// </summary>
    [Theory]
    [InlineData("Gems", 15, true)]
    [InlineData("Free", 25, true)]
    [InlineData("Decline", 25, false)]
    public void Each_answer_reaches_the_mode_once_and_only_gems_cost_gems(string button, int gemsLeft, bool continued)
    {
        using var f = Arena<TestMode>(out var mode, root => root.inQuickMatch = true, gems: 25);
        mode.Init();
        mode.StartGameMode();
        S_UI_ContinueDisplay.OpenContinueWindow(10, true);
        f.Seconds(0.5f);
        var offer = S_UI_ContinueDisplay.Current!;
        var pressed = ButtonIn(offer, button);
        Press(f, pressed);

        // Set by any answer, declining included; the two values below tell whether the round
        // really goes on.
        Assert.True(mode.continueResponse);
        Assert.Equal(continued, mode.ContinueActivated);
        Assert.Equal(continued, mode.continueUsed);
        Assert.Equal(gemsLeft, S_DataManager.MetaDataController!.AvailableGems);
        // The fading panel takes no second press.
        Assert.False(EventSystem.Of(f.Runtime).Press(pressed));
        f.Seconds(0.5f);
        Assert.False(offer.holder!.Object.ActiveSelf);
    }

    [Fact]
    public void Marks_fill_in_order_reset_to_empty_and_a_result_beyond_the_last_mark_is_dropped()
    {
        using var f = Arena<TestMode>(out var mode, root => root.inQuickMatch = true);
        mode.Init();
        var counter = S_UI_WinCounter.Current!;
        // A mark with no current state reads as an empty string, so it can't pass for Win, Lose or
        // Empty.
        string[] States() => [.. counter.anims.Select(a => a.CurrentState?.Name ?? "")];

        S_UI_WinCounter.Show();
        // Show alone leaves the fourth and fifth marks hidden, which is why only the first three
        // states are compared until Show5.
        Assert.False(counter.win4!.ActiveSelf);
        Assert.False(counter.win5!.ActiveSelf);
        S_UI_WinCounter.AddWin();
        S_UI_WinCounter.AddLose();
        f.Seconds(0.5f);
        Assert.Equal(["Win", "Lose", "Empty"], States()[..3]);

        S_UI_WinCounter.Reset();
        S_UI_WinCounter.Show5();
        f.Seconds(0.5f);
        Assert.All(States(), s => Assert.Equal("Empty", s));
        // One loss more than there are marks: the extra one must neither throw nor move
        // currentAnim beyond MARKS.
        for (int i = 0; i < S_UI_WinCounter.MARKS + 1; i++)
            S_UI_WinCounter.AddLose();
        f.Seconds(0.5f);
        Assert.All(States(), s => Assert.Equal("Lose", s));
        Assert.Equal(S_UI_WinCounter.MARKS, counter.currentAnim);

        // Hiding starts the count again; the marks empty when the counter is shown anew, as a fresh match's are.
        S_UI_WinCounter.Hide();
        f.Seconds(0.5f);
        S_UI_WinCounter.Show();
        S_UI_WinCounter.AddWin();
        f.Seconds(0.5f);
        Assert.Equal(["Win", "Empty", "Empty"], States()[..3]);
    }

    // Loses a quick-play round: the player falls, and the offer, when it comes, is declined.
    static void LoseRound(ModeFixture f, S_QuickplayGameMode mode)
    {
        Assert.True(f.Until(() => mode.activeEnemy.Live() is { Alive: true } && f.PlayerInPlay), "no round began");
        // The count is remembered because it differs from round to round; only a rise above it
        // shows that this round was scored.
        int losses = mode.losses;
        f.Stage.Player.Die(invokeOnDeath: true);
        // A fall either scores the loss straight away or brings up the offer first. In the second
        // case the loss is scored only after the offer is declined below.
        Assert.True(f.Until(() => mode.losses > losses || S_UI_ContinueDisplay.Current!.holder!.Visible, 5f));
        if (mode.losses > losses)
            return;
        f.Seconds(0.5f);
        Press(f, ButtonIn(S_UI_ContinueDisplay.Current!, "Decline"));
        Assert.True(f.Until(() => mode.losses > losses, 1f));
    }

    /// <summary>
    /// Two lost rounds lose a match. The first is played through to Try again, which must set the
    /// losses back to 0, so two more are needed before the display returns and End can be pressed.
    /// </summary>
    [Fact]
    public void A_lost_quick_play_match_waits_on_the_end_display_where_trying_again_replays_it_and_ending_leaves()
    {
        using var f = Arena<S_QuickplayGameMode>(out var mode, root => root.inQuickMatch = true);
        S_GameFlow.InitGameMode();
        LoseRound(f, mode);
        LoseRound(f, mode);
        var end = S_UI_EndGameDisplay.Current!;
        Assert.True(f.Until(() => end.holder!.Visible, 3f), "the lost match shows the end display");
        Assert.True(end.textHolder!.ActiveSelf);
        Assert.False(end.orbsTextHolder!.ActiveSelf);
        f.Seconds(0.5f);
        Assert.Same(ButtonIn(end, "Try again"), EventSystem.Of(f.Runtime).Focused);

        Press(f, ButtonIn(end, "Try again"));
        Assert.Equal(0, mode.losses);
        Assert.True(S_GameManager.QuickPlayActive);
        LoseRound(f, mode);
        LoseRound(f, mode);
        // Waits for Interactable as well as Visible, since the display can be seen before it takes
        // a press.
        Assert.True(f.Until(() => end.holder!.Visible && end.holder.Interactable, 4f));
        Press(f, ButtonIn(end, "End"));
        Assert.False(S_GameManager.QuickPlayActive);
        Assert.False(S_GameManager.AnyGameModeActive);
    }

    /// <summary>
    /// The first case has a mission flag and the second the tutorial flag; both must come out with
    /// no mission, no tutorial and no story mode.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void Ending_a_story_mission_or_a_replayed_tutorial_clears_the_story_and_tutorial_flags(int mission, bool tutorial)
    {
        using var f = Arena<TestMode>(out var mode, root =>
        {
            root.inMission = mission;
            root.inTutorial = tutorial;
        });
        mode.Init();
        // Set by hand after Init, because the fixture's flags cover only the mission and the
        // tutorial.
        S_GameManager.InStoryMode = true;
        S_UI_Manager.ShowEndGameDisplay();
        f.Seconds(0.5f);
        Press(f, ButtonIn(S_UI_EndGameDisplay.Current!, "End"));

        Assert.Equal(S_GameManager.NoMission, S_GameManager.ActiveMission);
        Assert.False(S_GameManager.TutorialArenaActive);
        Assert.False(S_GameManager.InStoryMode);
    }

    /// <summary>
    /// The first value is the room being played and the second the room type whose price is
    /// charged: a boss costs what a duel does.
    /// </summary>
    [Theory]
    [InlineData(JourneyRoomType.Boss, JourneyRoomType.Duel)]
    [InlineData(JourneyRoomType.Deathmatch, JourneyRoomType.Deathmatch)]
    public void A_journey_retry_costs_a_duel_room_for_any_duel_and_a_deathmatch_room_for_the_elimination(JourneyRoomType room, JourneyRoomType priced)
    {
        using var f = Arena<S_Journey_EliminationGameMode>(out var elimination, root =>
        {
            if (room == JourneyRoomType.Deathmatch)
                root.inElimination = true;
            else
                root.inDuel = true;
        }, orbs: 100);
        // Both journey modes are present in each case; the flag set above and the Init call below
        // choose the one in play.
        var duel = f.Stage.AddMode<S_Journey_DuelGameMode>();
        f.Fight.Steps(1);
        if (room == JourneyRoomType.Deathmatch)
            elimination.InitElimination(new S_JourneyRoom_Deathmatch { Type = room });
        else
            duel.InitDuel(new S_JourneyRoom_Boss { Type = room });
        S_UI_Manager.ShowEndGameDisplay();
        var end = S_UI_EndGameDisplay.Current!;
        f.Seconds(0.5f);
        // Asked of the game instead of written out, so the test survives a change of prices as
        // long as the 100 orbs cover one retry.
        int cost = S_PlayerMetaDataController.GetRoomBattleOrbCost(priced);
        Assert.False(end.textHolder!.ActiveSelf);
        Assert.Contains(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), end.orbsTextHolder!.Get<Label>()!.Text);
        // Trying again spends orbs, so keys and pads start on ending.
        Assert.Same(ButtonIn(end, "End"), EventSystem.Of(f.Runtime).Focused);

        Press(f, ButtonIn(end, "Try again"));
        Assert.Equal(100 - cost, S_DataManager.MetaDataController!.AvailableBattleOrbs);
    }
}
