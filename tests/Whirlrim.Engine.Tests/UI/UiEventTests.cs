/*
 * Checks that listeners may change an event's list while it is being raised, first on a bare
 * UiEvent and then through a button's click.
 */
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listeners_added_or_removed_during_a_raise_take_effect_safely()
    {
        var e = new UiEvent<int>();
        var log = new List<string>();
        Action<int> second = v => log.Add($"second {v}");
        Action<int> late = v => log.Add($"late {v}");
        e.Add(v =>
        {
            log.Add($"first {v}");
            e.Remove(second);
            e.Add(late);
        });
        e.Add(second);
        e.Add(_ => throw new InvalidOperationException("listener fault"));
        e.Add(v => log.Add($"last {v}"));

        // The first listener removes "second" before its turn, so it is skipped, while "late" has
        // to wait for the next raise. The listener that throws must not keep "last" from running.
        e.Raise(1);
        Assert.Equal(["first 1", "last 1"], log);
        log.Clear();
        e.Raise(2);
        Assert.Equal(["first 2", "last 2", "late 2"], log);
    }

    [Fact]
    public void A_button_removed_from_its_own_click_handler_list_does_not_break_the_click()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var b = ui.Button(ui.Root, "Once", 0, 0, 200, 200, clicks);
        void Once()
        {
            // The fixture's own listener logs the button's name, "Once", and this one logs "once",
            // so the second click must add only the capitalised entry.
            clicks.Add("once");
            b.Clicked.Remove(Once);
        }

        b.Clicked.Add(Once);
        ui.Tick();
        ui.Click(ui.Screen(100, 100));
        ui.Click(ui.Screen(100, 100));
        Assert.Equal(["Once", "once", "Once"], clicks);
    }
}
