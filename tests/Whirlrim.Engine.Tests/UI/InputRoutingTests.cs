using System.Numerics;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class InputRoutingTests
{
    [Fact]
    public void Only_the_topmost_reachable_control_gets_the_click()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var buy = ui.Button(ui.Root, "Buy", 100, 100, 200, 100, clicks);
        var at = ui.Screen(200, 150);
        ui.Tick();

        ui.Click(at);
        Assert.Equal(["Buy"], clicks);

        // A popup on a later canvas covers it: the popup's own button is under the pointer and takes the press.
        var popupCanvas = new SceneObject("Popup").Add(new Canvas { Order = 5 });
        var popup = ui.Button(popupCanvas.Object, "Close", 150, 120, 100, 60, clicks);
        ui.Click(at);
        Assert.Equal(["Buy", "Close"], clicks);

        // A covering image that is not a control still swallows the press.
        popup.Object.SetActive(false);
        var blocker = UiFixture.Box(popupCanvas.Object, "Shade", 0, 0, 1080, 1920);
        blocker.Object.Add(new Image { Color = Color.Clear });
        ui.Click(at);
        Assert.Equal(["Buy", "Close"], clicks);

        // Once the shade lets input through, the button below is reachable again.
        blocker.Object.Add(new CanvasGroup { BlocksInput = false });
        ui.Click(at);
        Assert.Equal(["Buy", "Close", "Buy"], clicks);
        Assert.True(buy.IsInteractable);
    }

    [Fact]
    public void Non_interactable_fading_and_inactive_parents_shield_their_children()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var panel = UiFixture.Box(ui.Root, "Panel", 0, 0, 1080, 1920);
        var group = panel.Object.Add(new CanvasGroup());
        var inner = UiFixture.Box(panel.Object, "Inner", 0, 0, 1080, 1920);
        var button = ui.Button(inner.Object, "Buy", 100, 100, 200, 100, clicks);
        var at = ui.Screen(200, 150);
        ui.Tick();

        group.Interactable = false;
        ui.Click(at);
        group.Interactable = true;
        group.FadeTo(0, 0.5f);
        Assert.True(group.IsFadingOut);
        ui.Click(at);
        ui.Tick(40);
        Assert.False(group.IsFadingOut);
        group.Alpha = 1;
        inner.Object.SetActive(false);
        ui.Click(at);
        inner.Object.SetActive(true);
        button.Interactable = false;
        ui.Click(at);
        Assert.Empty(clicks);

        button.Interactable = true;
        ui.Click(at);
        Assert.Equal(["Buy"], clicks);

        // A control inside a non-interactable control is shielded too: a card that buys and its small info button.
        var card = ui.Button(ui.Root, "Card", 500, 500, 400, 400, clicks);
        ui.Button(card.Object, "Info", 0, 0, 100, 100, clicks);
        ui.Tick();
        card.Interactable = false;
        ui.Click(ui.Screen(550, 550));
        Assert.Equal(["Buy"], clicks);
        card.Interactable = true;
        ui.Click(ui.Screen(550, 550));
        Assert.Equal(["Buy", "Info"], clicks);
    }

    [Fact]
    public void A_group_turning_non_interactable_between_press_and_release_cancels_the_click()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var panel = UiFixture.Box(ui.Root, "Panel", 0, 0, 1080, 1920);
        var group = panel.Object.Add(new CanvasGroup());
        ui.Button(panel.Object, "Buy", 100, 100, 200, 100, clicks);
        var at = ui.Screen(200, 150);
        ui.Tick();

        ui.Runtime.Input.PressPointer(InputState.MousePointerId, at, 0, isMouse: true);
        ui.Tick();
        group.FadeTo(0, 0.3f);
        ui.Runtime.Input.ReleasePointer(InputState.MousePointerId, at);
        ui.Tick();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Keys_press_controls_through_the_same_guards()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var play = ui.Button(ui.Root, "Play", 100, 100, 200, 100, clicks);
        play.Shortcut = Key.Space;
        var shop = ui.Button(ui.Root, "Shop", 100, 300, 200, 100, clicks);
        ui.Tick();

        ui.Key(Key.Space);
        Assert.Equal(["Play"], clicks);

        // Focus moves by position; Enter presses the focused control as a click would.
        var events = EventSystem.Of(ui.Runtime);
        events.SetFocus(play);
        ui.Key(Key.Up);
        Assert.Same(shop, events.Focused);
        ui.Key(Key.Enter);
        Assert.Equal(["Play", "Shop"], clicks);

        // Covered by a popup, neither the shortcut nor Enter reaches them.
        var popupCanvas = new SceneObject("Popup").Add(new Canvas { Order = 5 });
        UiFixture.Box(popupCanvas.Object, "Shade", 0, 0, 1080, 1920).Object.Add(new Image { Color = Color.Clear });
        ui.Key(Key.Space);
        events.SetFocus(shop);
        ui.Runtime.Input.PressPad(PadButton.South);
        ui.Tick();
        popupCanvas.Object.SetActive(false);

        // A disabled control ignores its shortcut too.
        play.Interactable = false;
        ui.Key(Key.Space);
        Assert.Equal(["Play", "Shop"], clicks);
    }

    [Fact]
    public void Arrows_take_what_lies_ahead_over_a_near_neighbour_beside_and_still_reach_one_alone()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var events = EventSystem.Of(ui.Runtime);

        // Rooms of a map, the next one a little up and well to the right, and a back button far up and a little left.
        var room = ui.Button(ui.Root, "Room", 200, 800, 60, 60, clicks);
        var beside = ui.Button(ui.Root, "Beside", 320, 835, 60, 60, clicks);
        var back = ui.Button(ui.Root, "Back", 60, 1100, 60, 60, clicks);
        ui.Tick();

        // Up and left in turn, as a player heads for the back button: it comes, and the rooms do not pass focus round.
        events.SetFocus(beside);
        var seen = new List<string>();
        for (int i = 0; i < 4 && events.Focused != back; i++)
        {
            ui.Key(i % 2 == 0 ? Key.Left : Key.Up);
            seen.Add(events.Focused!.Object.Name);
        }

        Assert.Equal(["Room", "Back"], seen);

        // With nothing more ahead than aside, the neighbour beside still takes the move.
        back.Object.SetActive(false);
        events.SetFocus(room);
        ui.Key(Key.Up);
        Assert.Same(beside, events.Focused);
    }

    [Fact]
    public void One_key_press_presses_one_control()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var events = EventSystem.Of(ui.Runtime);
        var back = ui.Button(ui.Root, "Back", 100, 1700, 200, 100, clicks);
        back.Shortcut = Key.Escape;
        var learn = ui.Button(ui.Root, "Learn", 100, 100, 200, 100, clicks);
        learn.Shortcut = Key.Enter;
        ui.Tick();

        // Enter on a focused control that also has Enter for its shortcut: pressed once, not by both routes.
        events.SetFocus(learn);
        ui.Key(Key.Enter);
        Assert.Equal(["Learn"], clicks);

        // Focus elsewhere takes Enter from the shortcut.
        var other = ui.Button(ui.Root, "Other", 500, 100, 200, 100, clicks);
        ui.Tick();
        events.SetFocus(other);
        ui.Key(Key.Enter);
        Assert.Equal(["Learn", "Other"], clicks);

        // A popup that covers the screen and closes on Escape uncovers the back button as it goes: one Escape, one step.
        var popupCanvas = new SceneObject("Popup").Add(new Canvas { Order = 5 });
        UiFixture.Box(popupCanvas.Object, "Shade", 0, 0, 1080, 1920).Object.Add(new Image { Color = Color.Clear });
        var close = ui.Button(popupCanvas.Object, "Close", 800, 1700, 200, 100, clicks);
        close.Shortcut = Key.Escape;
        close.Clicked.Add(() => popupCanvas.Object.SetActive(false));
        ui.Tick();
        clicks.Clear();
        ui.Key(Key.Escape);
        Assert.Equal(["Close"], clicks);
        ui.Key(Key.Escape);
        Assert.Equal(["Close", "Back"], clicks);

        // Two reachable at once: the one drawn over the other takes it, here the later sibling.
        var again = ui.Button(ui.Root, "Again", 500, 1700, 200, 100, clicks);
        again.Shortcut = Key.Escape;
        ui.Tick();
        ui.Key(Key.Escape);
        Assert.Equal(["Close", "Back", "Again"], clicks);
    }

    [Fact]
    public void Keys_reach_a_control_above_a_list_scrolled_up_beneath_it()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var tab = ui.Button(ui.Root, "Tab", 100, 1550, 200, 100, clicks);
        var (scroll, content) = ScrollViewTests.List(ui, items: 20);
        var items = Enumerable.Range(0, 20).Select(i =>
        {
            var b = ui.Button(content.Object.GetChild(i), $"Item{i}", 0, 0, 100, 100, clicks);
            b.Rect.Stretch();
            return b;
        }).ToList();
        scroll.VerticalPosition = 0;
        ui.Tick(2);

        // The first items now lie above the viewport, cut away by its mask, under the tab: Tab still comes to the tab.
        var events = EventSystem.Of(ui.Runtime);
        var seen = new HashSet<Control>();
        for (int i = 0; i < 25; i++)
        {
            ui.Key(Key.Tab);
            seen.Add(events.Focused!);
        }

        Assert.Contains(tab, seen);
        Assert.Contains(items[0], seen);
    }

    [Fact]
    public void A_press_that_becomes_a_drag_scrolls_and_does_not_click()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var (scroll, content) = ScrollViewTests.List(ui, items: 20);
        ui.Button(content.Object.GetChild(0), "Item", 0, 0, 100, 100, clicks).Rect.Stretch();
        ui.Tick();

        // The first item lies at the top of the viewport, from 1400 to 1500.
        var start = ui.Screen(540, 1450);
        ui.Click(start);
        Assert.Equal(["Item"], clicks);
        clicks.Clear();
        ui.Runtime.Input.PressPointer(1, start, 0, isMouse: false);
        ui.Tick();
        ui.Runtime.Input.MovePointer(1, start + new Vector2(0, -200));
        ui.Tick();
        Assert.True(scroll.IsDragging);
        ui.Runtime.Input.ReleasePointer(1, start + new Vector2(0, -200));
        ui.Tick();
        Assert.Empty(clicks);
        Assert.True(scroll.VerticalPosition < 1f);
    }

    [Fact]
    public void A_shut_layer_takes_no_press_or_key_yet_still_covers_what_lies_beneath()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var below = ui.Button(ui.Root, "Below", 100, 100, 200, 100, clicks);
        below.Shortcut = Key.Escape;
        var screen = UiFixture.Box(ui.Root, "Screen", 0, 0, 1080, 1920);
        var layer = screen.Object.Add(new InputLayer());
        screen.Object.Add(new Image { Color = Color.Clear });
        var covered = ui.Button(screen.Object, "Covered", 100, 400, 200, 100, clicks);
        covered.Shortcut = Key.Escape;

        // A popup with a layer of its own inside the shut screen is judged by its own.
        var popup = UiFixture.Box(screen.Object, "Popup", 500, 400, 300, 300);
        var popupLayer = popup.Object.Add(new InputLayer());
        var inner = ui.Button(popup.Object, "Inner", 0, 0, 100, 100, clicks);
        ui.Tick();

        layer.Open = false;
        ui.Click(ui.Screen(200, 450));
        ui.Click(ui.Screen(200, 150));
        ui.Key(Key.Escape);
        Assert.Empty(clicks);
        Assert.False(covered.IsInteractable);
        Assert.Equal(ControlState.Normal, covered.State);

        // Nor can a shut layer take the keys from what has them.
        var events = EventSystem.Of(ui.Runtime);
        events.SetFocus(inner);
        events.SetFocus(covered);
        Assert.Same(inner, events.Focused);

        ui.Click(ui.Screen(550, 450));
        popupLayer.Open = false;
        ui.Click(ui.Screen(550, 450));
        layer.Open = true;
        ui.Key(Key.Escape);
        Assert.Equal(["Inner", "Covered"], clicks);
    }
}
