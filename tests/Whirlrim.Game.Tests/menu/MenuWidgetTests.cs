/*
 * Checks the menu's small widgets by what they show after set-up, after time has passed and after
 * a change. Widgets go under a bare canvas, while the carousel test builds the whole menu and the
 * countdown's wording is taken straight from its formatter. Two kinds of time are in play: frames,
 * advanced by ticking the runtime, and the wall clock, which a test moves by hand to bring a
 * deadline past. Game data is reached through a static, so Dispose clears it after each test.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.S_MM_SpinnersTranslate;

namespace Whirlrim.Game.Tests.MainMenu;

[Collection(StartupCollection.Name)]
public sealed class MenuWidgetTests : IDisposable
{
    readonly Runtime rt = new();
    readonly ShellFixture.StepClock clock = new();
    readonly SceneObject root;

    public MenuWidgetTests()
    {
        rt.Time.Wall = clock;
        rt.Screen.Set(1080, 1920);
        root = new SceneObject("Canvas");
        root.Add(new Canvas { ReferenceSize = new Vector2(1080, 1920) });
    }

    public void Dispose() => S_DataManager.gameDataController = null;

    void Frames(float seconds)
    {
        // Steps until the sum reaches the asked time, so a part of a frame counts as a whole one.
        for (float t = 0; t < seconds; t += 1 / 30f)
            rt.Tick(1 / 30f);
    }

    /// <summary>
    /// The target comes first in the call but last in the text: InitProgressBar(4, 2) reads "2/4"
    /// with a ratio of 0.5.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1f, "5/5", true)]
    [InlineData(5, 0, 0f, "0/5", false)]
    [InlineData(4, 2, 0.5f, "2/4", false)]
    public void A_progress_bar_shows_its_share_and_marks_completion(int target, int value, float ratio, string text, bool done)
    {
        MenuWidgets.ProgressBar(out var bar).Under(root);
        bar.InitProgressBar(target, value);
        Assert.Equal(ratio, bar.Ratio);
        Assert.Equal(text, bar.energyText!.Text);
        Assert.Equal(done, bar.notches[1].ActiveSelf);
    }

    /// <summary>
    /// Leading zero components are dropped and later ones kept, so 90000 seconds read "1d 1h 0m".
    /// Without seconds in the text the next rewrite can wait 60 seconds; with them it is due after
    /// one.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400 + 5 * 3600, "2d 5h 0m", 60f)]
    [InlineData(25 * 3600, "1d 1h 0m", 60f)]
    [InlineData(3600, "1h 0m", 60f)]
    [InlineData(61, "1m 1s", 1f)]
    [InlineData(59, "59s", 1f)]
    public void A_countdown_writes_whole_components_and_ticks_by_what_it_shows(int seconds, string text, float next)
    {
        var (label, wait) = S_TimerUI.Format(TimeSpan.FromSeconds(seconds), "Ends in ");
        Assert.Equal("Ends in " + text, label);
        Assert.Equal(next, wait);
    }

    [Fact]
    public void A_countdown_hides_itself_once_its_moment_passes_and_says_so_once()
    {
        MenuWidgets.Timer(out var timer).Under(root);
        int ended = 0;
        timer.OnTimerEnd.Add(() => ended++);
        timer.ShowTimer(clock.Now.AddSeconds(2), "");
        Frames(0.5f);
        Assert.True(timer.timerHolder!.ActiveSelf);
        Assert.Equal("2s", timer.timerText!.Text);

        // The deadline is now one second past. The frames that follow outlast the one-second wait
        // of a text in seconds, so the timer gets to look again.
        clock.Now = clock.Now.AddSeconds(3);
        Frames(1.5f);
        Assert.False(timer.timerHolder.ActiveSelf);
        Frames(3f);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The second Init drops the listener added after the first, so a widget that is set up again
    /// does not report to its former user.
    /// </summary>
    [Fact]
    public void A_switch_tells_only_the_listeners_of_its_latest_set_up()
    {
        MenuWidgets.Switch(out var sw).Under(root);
        var heard = new List<string>();
        sw.Init(false);
        sw.OnToggle.Add(on => heard.Add($"old {on}"));
        sw.Init(true);
        sw.OnToggle.Add(on => heard.Add($"new {on}"));
        sw.Toggle();
        Assert.Equal(["new False"], heard);
        Assert.False(sw.Checked);
        Assert.False(sw.face!.IsOn);
    }

    [Fact]
    public void A_level_up_wraps_the_experience_bar_even_when_the_share_comes_back_the_same()
    {
        var game = new S_PlayerGameDataController(new S_PlayerGameData { Experience = 30 });
        S_DataManager.gameDataController = game;
        MenuWidgets.XPBar(out var bar).Under(root);
        bar.levelUpAnim = bar.Object.Add(new Animator());
        bar.Init();
        Assert.Equal(0.5f, bar.currentRatio);
        Assert.Equal("1", bar.lowerLevelText!.Text);

        game.AddExperience(77);
        bar.UpdateTargetRatio();
        // 30 and 107 points both stand half way through their level. Comparing shares alone would
        // see no change, so the current ratio has to be moved off the target for the bar to run.
        Assert.Equal(0.5f, bar.targetRatio);
        Assert.NotEqual(bar.targetRatio, bar.currentRatio);

        // The fill runs on to the end before it starts again from empty with the new level's numbers.
        float highest = 0;
        // Ends only when the ratio falls below one half, which a rising bar does by wrapping to
        // empty.
        while (bar.currentRatio >= 0.5f)
        {
            highest = MathF.Max(highest, bar.currentRatio);
            rt.Tick(1 / 30f);
        }

        Assert.True(highest > 0.95f);
        Assert.Equal("2", bar.lowerLevelText.Text);
        Assert.Equal("3", bar.upperLevelText!.Text);
        Frames(1f);
        Assert.Equal(0.5f, bar.currentRatio);
    }

    [Fact]
    public void The_carousel_glides_between_spots_and_snaps_when_the_screen_turns()
    {
        var nav = MenuLayout.Build();
        rt.Tick(1 / 30f);
        var carousel = nav.spinners!;
        Assert.Equal(State.FarLeft, carousel.state);

        carousel.GoFarLeft();
        Assert.False(carousel.transitioning);

        carousel.UpdateOrientation(Orientation.Portrait);
        carousel.GoCenterGallery();
        Assert.True(carousel.transitioning);
        // The holder changes parent at once and then glides to offset zero under it, so the parent
        // tells the destination even in mid-move.
        Assert.Same(carousel.loadoutPosition_Portrait!.Object, carousel.holder!.Object.Parent);
        Frames(1.2f);
        Assert.Equal(Vector2.Zero, carousel.holder.AnchoredPosition);

        carousel.UpdateOrientation(Orientation.Landscape);
        // No frame has run since the turn, so the new parent shows a snap.
        Assert.Same(carousel.loadoutPosition_Landscape!.Object, carousel.holder.Object.Parent);
        carousel.GoFarLeft();
        carousel.UpdateOrientation(Orientation.Portrait);
        Assert.Same(carousel.farLeftPosition!.Object, carousel.holder.Object.Parent);
        // Building the menu sets statics that Dispose leaves alone.
        S_MM_Manager.ResetStatics();
    }
}
