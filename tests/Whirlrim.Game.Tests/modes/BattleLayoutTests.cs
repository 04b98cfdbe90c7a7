/*
 * Measures battle panels in window pixels and checks that they stay on screen and off one another
 * over a range of window shapes. Each test sets the window size before it brings its panels up,
 * runs the fight to the moment when they meet, and turns their rectangles into boxes with Box,
 * which Inside and Overlap then compare. Box reads geometry alone and ignores visibility, so where
 * it matters that a panel is really up, the test asserts that first. The panels are found through
 * static Current references, and the collection keeps fights that share them from running in
 * parallel.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

/// <summary>Where the battle panels land in real window shapes: each must stay readable beside the others.</summary>
[Collection(CombatCollection.Name)]
public sealed class BattleLayoutTests
{
    // Both layouts at the ends of the shapes the game supports, and the square that counts as landscape.
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 2560, 1080 }, { 1024, 1024 }, { 720, 1280 }, { 540, 960 } };

    // Desktop windows come in every shape between: the narrower landscapes leave the least room beside the buttons.
    public static TheoryData<int, int> DesktopWindows => new() { { 1280, 720 }, { 1280, 800 }, { 1440, 960 }, { 1024, 768 }, { 1920, 1080 }, { 2560, 1080 }, { 1024, 1024 }, { 540, 960 } };

    /// <summary>
    /// Waypoints of a short course; only the panels are measured, so nothing drives along it.
    /// </summary>
    static readonly Vector3[] Course = [new(0, 0, -6), new(10, 0, 4), new(10, 0, 9)];

    /// <summary>
    /// Stops while the launch is still counting, when the clock, the splits, the count's word and
    /// the dials are all up together, and asks that the last two begin below the splits.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void A_course_shows_its_clock_with_the_count_and_dials_clear_below_its_splits(int width, int height)
    {
        using var f = new ModeFixture(1, root => root.inTimeAttack = true);
        f.Runtime.Screen.Set(width, height);
        var path = CoursePath.Build(f.Stage.Root, "Course", Course, [20, 40, 60]);
        // The mode gets its path as it is added, ahead of InitGameMode, which starts the launch.
        f.Stage.AddMode<S_TimeAttackGameMode>(m => m.waypointsPath = path);
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        var countdown = S_UI_CountdownDisplay.Current!;
        var ready = countdown.Object.FindChild("Countdown_Ready")!;
        Assert.True(f.Until(() => ready.ActiveInHierarchy, 5f), "the launch never counted");
        f.Seconds(0.3f);

        var display = S_UI_TimeAttackDisplay.Current!;
        Assert.True(display.holder!.Visible, "the clock should be up while the launch counts");
        var screen = new RectF(0, 0, width, height);
        var clock = Box(display.text!.Object);
        Assert.True(Inside(screen, clock), $"the clock at {clock} is off the {width}x{height} window");

        // The count's word and the dials' headings lie below the lowest split row.
        float splitsBottom = Box(display.maskedHolder!.Object).Bottom;
        // The word is judged by its letter size and not by its label's box, which may be taller
        // than the text. A size of 100 at a scale of 0.5 is 50 pixels high, so a word centred at
        // 300 starts at 275, and that must not be above the splits' lower edge.
        float wordSize = ready.Get<Label>()!.Style.Size * Scale(ready);
        Assert.True(Box(ready).Center.Y - wordSize / 2 >= splitsBottom, $"\"Ready?\" at {Box(ready).Center.Y} runs into the splits ending at {splitsBottom}");
        foreach (var card in Gauges(countdown))
        {
            var box = Box(card);
            Assert.True(box.Top >= splitsBottom, $"the {card.Name} dial at {box} runs into the splits ending at {splitsBottom}");
            Assert.True(Inside(screen, box), $"the {card.Name} dial at {box} is off the {width}x{height} window");
        }
    }

    /// <summary>
    /// Only landscape and square shapes crowd the dials against the buttons, so this runs over the
    /// longer list of desktop windows.
    /// </summary>
    [Theory]
    [MemberData(nameof(DesktopWindows))]
    public void The_launch_dials_lingering_after_go_lie_clear_of_the_fight_buttons_fading_in(int width, int height)
    {
        using var f = new ModeFixture(1, root => root.inQuickMatch = true);
        f.Runtime.Screen.Set(width, height);
        f.Stage.AddMode<S_QuickplayGameMode>();
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        var countdown = S_UI_CountdownDisplay.Current!;
        var go = countdown.Object.FindChild("Countdown_Go")!;
        Assert.True(f.Until(() => go.ActiveInHierarchy, 10f), "the launch never said go");
        f.Seconds(0.3f);
        // Both sides must be on screen at this moment, or the overlap checks below would say
        // nothing about what a player sees.
        Assert.True(S_UI_AttackButton_Special.Current!.face!.Shown, "the special button should be coming in by now");
        Assert.True(countdown.bonusesCounterHolder!.Get<CanvasGroup>()!.Alpha > 0.5f, "the dials should still be up");

        // The storm's button counts too: it may come in at any moment of a fight.
        var screen = new RectF(0, 0, width, height);
        // The press areas are compared, not the pictures on them, because a dial over any part of
        // an area would lie where the player taps.
        var buttons = new[] { ("dash", S_UI_AttackButton.Current!.Area!.Object), ("special", S_UI_AttackButton_Special.Current!.Area!.Object), ("storm", S_UI_BottledStormButton.Current!.Area!.Object) };
        // Goes through all the holder's children, not only the three dials, so a part added to the
        // holder later is checked as well.
        foreach (var part in countdown.bonusesCounterHolder.Children)
        {
            var box = Box(part);
            Assert.True(Inside(screen, box), $"the {part.Name} at {box} is off the {width}x{height} window");
            foreach (var (name, button) in buttons)
                Assert.False(Overlap(box, Box(button)), $"the {part.Name} at {box} lies over the {name} button at {Box(button)}");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_rank_up_card_covers_neither_the_health_bar_nor_the_dials_nor_the_clock(int width, int height)
    {
        using var f = new ModeFixture();
        f.Runtime.Screen.Set(width, height);
        f.Stage.Interface.Init();
        S_UI_Manager.ShowSeasonalRankUp(new S_SeasonalReward_Gems { Amount = 50 }, new S_SeasonalReward_Orb { Amount = 30 });
        var countdown = S_UI_CountdownDisplay.Current!;

        // Everything it might meet, shown at once, as a rank up in the middle of a launch would find it.
        countdown.bonusesCounterHolder!.SetActive(true);
        // One step with the dials switched on lets the interface update before anything is
        // measured.
        f.Fight.Steps(1);
        var card = Box(S_UI_RankUpDisplay.Current!.popup!);
        Assert.True(Inside(new RectF(0, 0, width, height), card), $"the card at {card} is off the {width}x{height} window");
        // Several of these may be hidden at this point; their boxes count all the same, since Box
        // asks only where they lie.
        var covered = new List<(string, SceneObject)>
        {
            ("health bar", S_UI_BarController.Current!.Object.FindChild("Bars")!),
            ("clock", S_UI_TimeAttackDisplay.Current!.Object.FindChild("Clock")!),
            ("splits", S_UI_TimeAttackDisplay.Current!.maskedHolder!.Object),
            ("restart", S_UI_TimeAttackDisplay.Current!.resetButton!),
            ("pause", S_UI_PauseMenu.Current!.pauseButton!.Object),
        };
        covered.AddRange(Gauges(countdown).Select(g => (g.Name, g)));
        foreach (var (name, o) in covered)
            Assert.False(Overlap(card, Box(o)), $"the card at {card} covers the {name} at {Box(o)}");
    }

    /// <summary>
    /// Finds the dial cards by object name, so renaming one in the countdown's layout breaks the
    /// tests that measure them.
    /// </summary>
    static IEnumerable<SceneObject> Gauges(S_UI_CountdownDisplay countdown) =>
        new[] { "Defense", "Attack", "Energy" }.Select(n => countdown.bonusesCounterHolder!.FindChild(n)!);

    // Window pixels, y down.
    static RectF Box(SceneObject o)
    {
        var rect = o.Get<UiRect>()!;
        var local = rect.Rect;
        var a = rect.LocalToScreen(new Vector2(local.Left, local.Top));
        var b = rect.LocalToScreen(new Vector2(local.Right, local.Bottom));
        // The corners are sorted because an axis may flip between local space and the window.
        // Corners at (10, 90) and (60, 40) give left 10, top 40, right 60 and bottom 90, the order
        // Inside and Overlap rely on.
        return RectF.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    // Window pixels per unit of the object's own space.
    static float Scale(SceneObject o)
    {
        // Taken along the x axis alone, so it holds for heights only where an object is scaled
        // evenly. If one unit runs from pixel 100 to 100.5, the scale is 0.5.
        var rect = o.Get<UiRect>()!;
        return Vector2.Distance(rect.LocalToScreen(Vector2.Zero), rect.LocalToScreen(Vector2.UnitX));
    }

    /// <summary>
    /// Touching the outer edge still counts as inside, so a panel may sit flush with the window's
    /// border.
    /// </summary>
    static bool Inside(RectF outer, RectF inner) =>
        inner.Left >= outer.Left && inner.Top >= outer.Top && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// Strict comparisons: a box that ends at 100 and one that starts at 100 touch without
    /// overlapping.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
