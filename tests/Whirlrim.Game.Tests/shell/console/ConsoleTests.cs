/*
 * Drives the in-game console as a player would meet it: log lines go in through Log, keys and
 * touches through the runtime's input, and kit.Tick lets the console take them up before the
 * assertions. The constructor builds a console for each test on a fixed clock, and Dispose
 * destroys it. The console is also reachable through the static S_InGameConsole.instance, so the
 * statics are reset on both sides of a test. One test builds a second console and another starts
 * whole games on runtimes of their own.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Content.UI;
using LogEntry = Whirlrim.Game.Shell.LogEntry;

namespace Whirlrim.Game.Tests.Shell;

public class ConsoleTests : IDisposable
{
    readonly KitFixture kit = new();
    readonly S_InGameConsole console;

    public ConsoleTests()
    {
        S_InGameConsole.ResetStatics();
        // Set before the console is built, so that no line it lists can carry the real time.
        kit.Runtime.Time.Wall = new FixedClock(new DateTime(2026, 5, 4, 12, 34, 56, DateTimeKind.Local));
        console = ConsoleLayout.Build(keepAcrossLoads: false);
        kit.Tick();
    }

    public void Dispose()
    {
        // The tick comes between the destroy and the reset so that the runtime handles the removal
        // while the console's statics are still in place.
        console.Object.Destroy();
        kit.Tick();
        S_InGameConsole.ResetStatics();
    }

    /// <summary>
    /// Now returns the given local time unchanged, so the expected 12:34:56 holds in any time zone;
    /// only UtcNow shifts with the machine's zone.
    /// </summary>
    sealed class FixedClock(DateTime now) : IWallClock
    {
        public DateTime Now => now;

        public DateTime UtcNow => now.ToUniversalTime();
    }

    /// <summary>
    /// Fails when the message is missing and also when it is listed twice, so a bare call to it is
    /// an assertion in itself.
    /// </summary>
    LogEntry Find(string message) => Assert.Single(console.LogMessages, e => e.Message == message);

    [Fact]
    public void A_warning_is_listed_with_its_icon_its_time_in_brackets_and_its_message()
    {
        // The Guid makes the text unique, so lines logged by other tests cannot match it.
        string text = $"Shop - price list missing {Guid.NewGuid()}";
        Log.Warning(text);
        Log.Error("<b>not a tag</b> " + text);
        kit.Tick();
        var warning = Find(text);
        Assert.Equal(LogMessageFilterType.Warning, warning.Type);
        Assert.Equal("12:34:56", warning.Timestamp);
        Assert.Equal(LogMessageFilterType.Error, Find("<b>not a tag</b> " + text).Type);

        var row = ConsoleLayout.LogRow();
        row.BindData(warning);
        Assert.Equal("[12:34:56] " + text, row.logMessageText!.Text);
        // With rich text off, markup inside a logged message is shown as written instead of
        // changing the look of the row.
        Assert.False(row.logMessageText.RichText);
        Assert.Same(ConsoleIcons.Warning, row.icon!.Path);

        // A tap shows the whole line with where it came from.
        row.OnClick(new Engine.UI.PointerEvent());
        Assert.StartsWith(text + "\n\n\n", console.logMessageDetails!.Text);
    }

    [Fact]
    public void Lines_from_before_the_console_and_from_other_threads_are_kept()
    {
        string early = $"early {Guid.NewGuid()}";
        string late = $"late {Guid.NewGuid()}";
        Log.Info(early);
        var second = ConsoleLayout.Build(keepAcrossLoads: false);
        Assert.Same(second, S_InGameConsole.instance);
        // Join makes sure the worker's call has returned before the tick; without it the line
        // might arrive too late for the assertions.
        var worker = new Thread(() => Log.Info(late));
        worker.Start();
        worker.Join();
        kit.Tick();
        Assert.Single(second.LogMessages, e => e.Message == early);
        Assert.Single(second.LogMessages, e => e.Message == late);
        // Indexes must run 0, 1, 2 and so on in list order, with no gap or repeat, even though the
        // lines came from before the build and from two threads.
        Assert.Equal(Enumerable.Range(0, second.LogMessages.Count), second.LogMessages.Select(e => e.Index));
        second.Object.Destroy();
        kit.Tick();
        // Destroying the newer console leaves the static empty; it does not fall back to the one
        // the constructor built.
        Assert.Null(S_InGameConsole.instance);
    }

    [Fact]
    public void Enabled_again_after_a_disable_the_console_lists_each_line_once_and_hears_new_ones()
    {
        string before = $"before {Guid.NewGuid()}";
        string after = $"after {Guid.NewGuid()}";
        Log.Info(before);
        kit.Tick();
        // The line logged before the disable is the one at risk of being listed twice, because
        // enabling could read the earlier lines in again.
        S_InGameConsole.Disable();
        Assert.False(console.Object.ActiveSelf);
        S_InGameConsole.Enable();
        Log.Info(after);
        kit.Tick();
        Find(before);
        Find(after);
        Assert.Equal(Enumerable.Range(0, console.LogMessages.Count), console.LogMessages.Select(e => e.Index));
    }

    [Fact]
    public void Escape_and_four_fingers_at_once_toggle_the_panel()
    {
        Assert.False(console.IsConsoleOpen);
        Assert.Equal(0f, console.canvasGroup!.Alpha);
        kit.Key(Key.Escape);
        Assert.True(console.IsConsoleOpen);
        Assert.True(console.canvasGroup.Interactable && console.canvasGroup.BlocksInput);
        Assert.Equal(1f, console.canvasGroup.Alpha);
        kit.Key(Key.Escape);
        Assert.False(console.IsConsoleOpen);

        Touch(fingers: 4);
        Assert.True(console.IsConsoleOpen);
        // Three fingers leave the open panel open, which shows that the gesture needs the fourth
        // one.
        Touch(fingers: 3);
        Assert.True(console.IsConsoleOpen);
        Touch(fingers: 4);
        Assert.False(console.IsConsoleOpen);
    }

    /// <summary>
    /// Presses all fingers before a single tick, so the console finds them down in the same frame.
    /// The release and second tick leave none down, so the next call counts from zero. Four fingers
    /// use pointer ids 1 to 4 at x = 100, 150, 200 and 250.
    /// </summary>
    void Touch(int fingers)
    {
        var input = kit.Runtime.Input;
        for (int i = 0; i < fingers; i++)
            input.PressPointer(i + 1, new Vector2(100 + 50 * i, 300), kit.Runtime.Time.RealNow, isMouse: false);
        kit.Tick();
        for (int i = 0; i < fingers; i++)
            input.ReleasePointer(i + 1, new Vector2(100 + 50 * i, 300));
        kit.Tick();
    }

    [Fact]
    public void Submitting_a_command_only_clears_the_field_and_filters_only_change_their_look()
    {
        int before = console.LogMessages.Count(e => e.Type == LogMessageFilterType.Command);
        console.commandInputField!.Text = "give gems 100";
        // Setting Text does not submit anything, so the event is raised by hand with the same
        // string.
        console.commandInputField.Submitted.Raise("give gems 100");
        Assert.Equal("", console.commandInputField.Text);
        Assert.Equal(before, console.LogMessages.Count(e => e.Type == LogMessageFilterType.Command));

        var filters = console.filterButtons;
        // The order of the buttons matters: index 1 is the warning filter, as its label below
        // confirms, and it starts switched off.
        Assert.Equal([true, false, false, true], filters.Select(f => f.filterEnabled));
        var warnings = filters[1];
        var off = warnings.buttonImage!.Color;
        warnings.ToggleFilter();
        Assert.True(warnings.filterEnabled);
        Assert.NotEqual(off, warnings.buttonImage.Color);
        // A count above zero is added in brackets; zero brings back the plain name without "(0)".
        warnings.UpdateLogCount(3);
        Assert.Equal("Warning (3)", warnings.buttonText!.Text);
        warnings.UpdateLogCount(0);
        Assert.Equal("Warning", warnings.buttonText.Text);
    }

    [Fact]
    public void The_game_has_a_console_only_when_asked_and_it_outlives_the_first_scene()
    {
        string assets = Path.GetDirectoryName(Path.GetDirectoryName(KitFixture.EnglishPath))!;
        var plain = new Runtime();
        // Clears the console built by the constructor from the static, so that the null check
        // after the tick speaks only about the plain game.
        S_InGameConsole.ResetStatics();
        WhirlrimGame.Start(plain, assets);
        plain.Tick(0.02);
        Assert.Null(S_InGameConsole.instance);

        var withConsole = new Runtime();
        WhirlrimGame.Start(withConsole, assets, console: true);
        for (int i = 0; i < 3; i++)
            withConsole.Tick(0.02);
        var made = S_InGameConsole.instance;
        Assert.NotNull(made);
        Assert.False(made.IsGone);
        withConsole.Input.PressKey(Key.Escape);
        withConsole.Tick(0.02);
        Assert.True(made.IsConsoleOpen);
        made.Object.Destroy();
        withConsole.Tick(0.02);
        // Two other runtimes were started here, so the kit's own is made current again before
        // Dispose destroys the console and ticks.
        kit.Runtime.MakeCurrent();
    }
}
