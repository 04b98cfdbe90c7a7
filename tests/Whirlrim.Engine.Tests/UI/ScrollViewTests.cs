/*
 * Checks scrolling by code, wheel, keyboard focus and touch. List builds the common scene, a
 * masked viewport over a column that sizes itself to its items, and most tests then feed input and
 * tick, since input takes effect in a tick. Positions are normalised: 1 is the top of a vertical
 * list and 0 its bottom, and values above 1 mean it is pulled past the top.
 */
using System.Numerics;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 1000-high viewport over a column of 100-high items with 20 between them.</summary>
    internal static (ScrollView Scroll, UiRect Content) List(UiFixture ui, int items)
    {
        var viewport = UiFixture.Box(ui.Root, "Viewport", 0, 500, 1080, 1000);
        viewport.Object.Add(new Image());
        viewport.Object.Add(new Mask());
        // The content spans the viewport's width and hangs from its top edge by a top pivot, so it
        // grows downwards as items are added, and its anchored Y is the distance scrolled.
        var content = new SceneObject("Content", viewport.Object).Add(new UiRect
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = Vector2.Zero,
        });
        content.Object.Add(new Column { Gap = 20, ChildWidth = ChildSizing.Expand });
        content.Object.Add(new ContentFit());
        for (int i = 0; i < items; i++)
            UiFixture.Box(content.Object, $"Item{i}", 0, 0, 100, 100);
        var scroll = viewport.Object.Add(new ScrollView { Content = content });
        // Without this layout the content would still have no height, and the callers' positions
        // need its real size.
        ui.Canvas.LayoutNow();
        return (scroll, content);
    }

    [Fact]
    public void Normalised_position_is_one_at_the_top_and_can_be_set()
    {
        var ui = new UiFixture();
        var (scroll, content) = List(ui, items: 20);
        var seen = new List<float>();
        scroll.PositionChanged.Add(v => seen.Add(v.Y));

        // 20 items: 2380 high, 1380 more than the viewport.
        Assert.Equal(2380, content.Size.Y, 3);
        Assert.Equal(1f, scroll.VerticalPosition, 3);
        // The bottom is 2380 - 1000 = 1380 units of travel. Setting the position from code raises
        // the change too, once for each set, as the list of seen values shows.
        scroll.VerticalPosition = 0;
        Assert.Equal(1380, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalPosition, 3);
        scroll.VerticalPosition = 0.5f;
        Assert.Equal([0f, 0.5f], seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Wheel_over_the_view_scrolls_and_raises_the_change_within_limits()
    {
        var ui = new UiFixture();
        var (scroll, _) = List(ui, items: 20);
        var seen = new List<float>();
        scroll.PositionChanged.Add(v => seen.Add(v.Y));
        ui.Runtime.Input.MoveMouse(ui.Screen(540, 1000));
        ui.Tick();

        // One notch down moves 80 of the 1380 units, so the position falls to about 0.942. The
        // five notches up further on ask for more than those 80 units and must be cut off at 1.
        ui.Runtime.Input.ScrollWheel(new Vector2(0, -1));
        ui.Tick();
        Assert.Single(seen);
        Assert.Equal(1 - 80f / 1380, scroll.VerticalPosition, 3);

        // Up past the top stops at the top, without springing.
        ui.Runtime.Input.ScrollWheel(new Vector2(0, 5));
        ui.Tick();
        Assert.Equal(1f, scroll.VerticalPosition, 3);
        Assert.Equal(2, seen.Count);

        // Outside the view the wheel does nothing.
        ui.Runtime.Input.MoveMouse(ui.Screen(540, 100));
        ui.Runtime.Input.ScrollWheel(new Vector2(0, -1));
        ui.Tick();
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Arrows_reach_controls_below_the_fold_and_scroll_them_into_view()
    {
        var ui = new UiFixture();
        var (scroll, content) = List(ui, items: 20);
        var clicks = new List<string>();
        // ToList matters: the query creates buttons, so running it again would add a second set to
        // the items.
        var buttons = content.Object.Children.Select(item => ui.Button(item, item.Name, 0, 0, 100, 100, clicks)).ToList();
        foreach (var b in buttons)
            b.Rect.Stretch();
        ui.Tick();
        var events = EventSystem.Of(ui.Runtime);
        events.SetFocus(buttons[0]);

        // Eight items fit in the 1000-high view; the ninth is clipped until focus reaches it.
        Assert.False(events.IsReachable(buttons[8]));
        // Items are 120 apart, so the ninth runs from 960 to 1060 down the content and crosses the
        // view's lower edge. Eight presses move focus from index 0 to index 8, and the view has to
        // scroll for it.
        for (int i = 0; i < 8; i++)
            ui.Key(Input.Key.Down);
        Assert.Same(buttons[8], events.Focused);
        Assert.True(scroll.VerticalPosition < 1f);
        ui.Key(Input.Key.Enter);
        Assert.Equal(["Item8"], clicks);
    }

    [Fact]
    public void A_sideways_drag_on_a_vertical_list_moves_the_horizontal_pager_around_it()
    {
        var ui = new UiFixture();
        var pagerView = UiFixture.Box(ui.Root, "Pager", 0, 0, 1080, 1920);
        pagerView.Object.Add(new Image());
        // Three pages of 1080 give a width of 3240, stretched over the pager's full height.
        var pages = new SceneObject("Pages", pagerView.Object).Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0, 1), Pivot = Vector2.Zero, SizeDelta = new Vector2(3240, 0) });
        var pager = pagerView.Object.Add(new ScrollView { Content = pages, Horizontal = true, Vertical = false, Inertia = false });
        var (list, _) = List(ui, items: 20);
        // The list is built on the root and then moved into the first page, keeping its local
        // placement, so that the press lands on the inner list while the pager lies around it.
        list.Object.SetParent(pages.Object, keepWorldPose: false);
        ui.Tick();

        var start = ui.Screen(540, 1000);
        ui.Runtime.Input.PressPointer(1, start, 0, isMouse: false);
        ui.Tick();
        // The move is 300 sideways and only 20 down, so the drag has to go to the view that
        // scrolls that way, even though the list is nearer to the pointer.
        ui.Runtime.Input.MovePointer(1, start + new Vector2(-300, 20));
        ui.Tick();
        Assert.True(pager.IsDragging);
        Assert.False(list.IsDragging);
        Assert.True(pager.HorizontalPosition > 0);
        Assert.Equal(1f, list.VerticalPosition, 3);
    }

    [Fact]
    public void A_flick_coasts_raising_changes_and_a_pull_past_the_end_springs_back()
    {
        var ui = new UiFixture();
        var (scroll, _) = List(ui, items: 20);
        var seen = new List<float>();
        scroll.PositionChanged.Add(v => seen.Add(v.Y));
        ui.Tick();
        var start = ui.Screen(540, 1000);
        ui.Runtime.Input.PressPointer(1, start, 0, isMouse: false);
        ui.Tick();
        for (int i = 1; i <= 3; i++)
        {
            // Screen y runs down, so subtracting moves the finger up and the list towards its end,
            // 60 pixels a frame. The steady steps leave a speed at release for the list to coast
            // on.
            ui.Runtime.Input.MovePointer(1, start - new Vector2(0, 60 * i));
            ui.Tick();
        }

        ui.Runtime.Input.ReleasePointer(1, start - new Vector2(0, 180));
        ui.Tick();
        // Taken after the release frame, so any changes counted beyond this come from coasting
        // without a finger down.
        int afterDrag = seen.Count;
        Assert.True(afterDrag >= 3, $"{afterDrag} changes while dragging");
        float released = scroll.VerticalPosition;
        ui.Tick(10);
        Assert.True(seen.Count > afterDrag);
        Assert.True(scroll.VerticalPosition < released);

        // Drag down from the top: the list follows halfway, then returns to the top.
        scroll.VerticalPosition = 1;
        ui.Runtime.Input.PressPointer(2, start, 0, isMouse: false);
        ui.Tick();
        ui.Runtime.Input.MovePointer(2, start + new Vector2(0, 300));
        ui.Tick();
        Assert.True(scroll.VerticalPosition > 1f);
        ui.Runtime.Input.ReleasePointer(2, start + new Vector2(0, 300));
        // Sixty frames are one second, enough for the spring to settle to three decimals.
        ui.Tick(60);
        Assert.Equal(1f, scroll.VerticalPosition, 3);
    }
}
