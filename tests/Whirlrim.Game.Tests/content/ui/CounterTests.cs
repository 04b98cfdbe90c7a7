/*
 * Checks the currency counter and the countdown label against clocks the tests control. The
 * counter is stepped by runtime ticks with the game clock stopped, while the countdown reads a
 * wall clock that FixedWall replaces. That clock must be in place before the countdown is shown,
 * because showing a node already runs a frame.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Tests.Content.UI;

public class CounterTests
{
    /// <summary>
    /// A wall clock that stands still until a test sets UtcNow; the local time is derived from it,
    /// so the two cannot disagree.
    /// </summary>
    sealed class FixedWall(DateTime utc) : IWallClock
    {
        public DateTime Now => UtcNow.ToLocalTime();

        public DateTime UtcNow { get; set; } = utc;
    }

    [Fact]
    public void A_currency_counts_up_on_the_real_clock_even_while_the_game_is_paused()
    {
        var kit = new KitFixture();
        var pill = kit.Show(Currency(GameIcon.Gem, 100));
        var label = pill.Object.FindChild("Amount")!.Get<Label>()!;
        Assert.Equal("100", label.Text);
        kit.Runtime.Time.Scale = 0;

        pill.Part.Set(1100);
        var seen = new List<long>();
        // Sixty frames make one second, in which the count must reach its target.
        for (int i = 0; i < 60; i++)
        {
            kit.Tick();
            seen.Add(pill.Part.Shown);
        }

        // The list equals its own sorted copy only if the shown value never went down.
        Assert.Equal(seen.Order(), seen);
        // Some frame must show a value in between, so a counter that jumps straight to 1100 fails.
        Assert.Contains(seen, v => v > 100 && v < 1100);
        Assert.Equal(1100, seen[^1]);
        Assert.Equal("1,100", label.Text);
    }

    /// <summary>
    /// Smaller units are dropped, not rounded: 2 days, 5 hours and 59 seconds reads 2d 5h. Under an
    /// hour it is minutes and two-digit seconds, and zero or less reads Ended.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400 + 5 * 3600 + 59, "2d 5h")]
    [InlineData(3 * 3600 + 12 * 60 + 30, "3h 12m")]
    [InlineData(4 * 60 + 59, "4:59")]
    [InlineData(7, "0:07")]
    [InlineData(0, "Ended")]
    [InlineData(-30, "Ended")]
    public void A_countdown_shows_the_two_largest_units_left(int secondsLeft, string shown)
    {
        var kit = new KitFixture();
        var start = new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);
        kit.Runtime.Time.Wall = new FixedWall(start);
        var countdown = kit.Show(Countdown(start.AddSeconds(secondsLeft)));

        Assert.Equal(shown, countdown.Part.Label!.Text);
    }

    [Fact]
    public void A_countdown_tells_once_when_it_runs_out()
    {
        var kit = new KitFixture();
        var wall = new FixedWall(new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc));
        kit.Runtime.Time.Wall = wall;
        var countdown = kit.Show(Countdown(wall.UtcNow.AddSeconds(2)));
        int ended = 0;
        countdown.Part.Ended.Add(() => ended++);

        // The time is up after the second step; the two further ticks would catch a countdown that
        // tells again on each frame.
        for (int i = 0; i < 4; i++)
        {
            wall.UtcNow = wall.UtcNow.AddSeconds(1);
            kit.Tick();
        }

        Assert.Equal(1, ended);
        Assert.Equal("Ended", countdown.Part.Label!.Text);
    }
}
