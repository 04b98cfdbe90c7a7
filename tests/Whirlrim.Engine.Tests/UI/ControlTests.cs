/*
 * Drives buttons, a slider, a toggle and a text field through simulated input and checks their
 * state, events and look. Each test builds its controls on a UiFixture and ticks once so that they
 * are laid out and settled. It then queues pointer or key input, and a further tick lets the
 * controls react. Event handlers collect into lists, so the tests check the order and number of
 * events as well as the final values.
 */
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Tints_cross_fade_on_the_real_clock_across_every_target()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.Button(ui.Root, "Play", 100, 100, 200, 100, clicks);
        var icon = UiFixture.Box(button.Object, "Icon", 0, 0, 50, 50).Object.Add(new Image());
        var face = button.Object.Require<Image>();
        button.TintTargets.AddRange([face, icon]);
        button.Tints = ControlTints.Default with { Disabled = new Color(0, 0, 0), FadeSeconds = 0.1f };
        // Stops scaled game time, so a fade that still advances must be running on unscaled time.
        ui.Runtime.Time.Scale = 0;
        // Settles the normal tint first, which gives the fade below a known start.
        ui.Tick();

        button.Interactable = false;
        // Half of the 0.1 second fade: red is midway from 1 to 0, and the icon on the child object
        // matches the face.
        ui.Runtime.Tick(0.05);
        Assert.Equal(ControlState.Disabled, button.State);
        Assert.Equal(0.5f, icon.Tint.R, 2);
        Assert.Equal(face.Tint, icon.Tint);
        ui.Runtime.Tick(0.05);
        Assert.Equal(0f, face.Tint.R, 2);
    }

    [Fact]
    public void Hover_and_press_change_the_look()
    {
        var ui = new UiFixture();
        var button = ui.Button(ui.Root, "Play", 100, 100, 200, 100, []);
        var states = new List<ControlState>();
        // Listening starts before the first tick, so the expected list also shows that settling
        // into Normal raises no event.
        button.StateChanged.Add(states.Add);
        ui.Tick();
        ui.Runtime.Input.MoveMouse(ui.Screen(150, 150));
        ui.Tick();
        ui.Runtime.Input.PressPointer(InputState.MousePointerId, ui.Screen(150, 150), 0, isMouse: true);
        ui.Tick();
        // Release and move are handled in one tick, so the button goes from Pressed to Normal with
        // no Hover between.
        ui.Runtime.Input.ReleasePointer(InputState.MousePointerId, ui.Screen(150, 150));
        ui.Runtime.Input.MoveMouse(ui.Screen(900, 900));
        ui.Tick();
        Assert.Equal([ControlState.Hover, ControlState.Pressed, ControlState.Normal], states);
    }

    [Fact]
    public void Values_set_in_code_raise_their_change_events()
    {
        var ui = new UiFixture();
        var slider = UiFixture.Box(ui.Root, "Volume", 0, 0, 200, 40).Object.Add(new Slider { Min = 0, Max = 10, RoundToWhole = true });
        var toggle = UiFixture.Box(ui.Root, "Sound", 0, 100, 80, 40).Object.Add(new Toggle());
        var values = new List<float>();
        var switches = new List<bool>();
        slider.Changed.Add(values.Add);
        toggle.Changed.Add(switches.Add);

        // Rounds to 3 and raises one event; setting 3 again changes nothing and raises none. The
        // quiet 7 is silent as well, and Normalized 1 then gives the maximum, 10.
        slider.Value = 3.4f;
        slider.Value = 3f;
        slider.SetQuietly(7);
        slider.Normalized = 1;
        toggle.IsOn = true;
        toggle.SetQuietly(false);
        Assert.Equal([3f, 10f], values);
        // Initializers run in written order, so Value is set before Max becomes 10 and must still
        // end as 5.
        Assert.Equal(5f, new Slider { Value = 5, Max = 10 }.Value);
        Assert.Equal([true], switches);

        // A press three tenths along sets it there; focused, arrows step it instead of moving focus.
        slider.Object.Add(new Image());
        ui.Tick();
        // The slider is 200 wide and starts at 0, so 60 along is 0.3 of the range 0 to 10.
        ui.Click(ui.Screen(60, 20));
        Assert.Equal(3f, slider.Value);
        ui.Key(Key.Right);
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void Text_input_types_masks_limits_and_submits()
    {
        var ui = new UiFixture();
        var field = UiFixture.Box(ui.Root, "Password", 0, 0, 400, 60);
        field.Object.Add(new Image());
        // Starts with rich text on, so the later check proves that the input turns it off and
        // typed tags stay plain characters.
        var label = new SceneObject("Text", field.Object).Add(new UiRect()).Object.Add(new Label { RichText = true });
        label.Rect.Stretch();
        var caret = new SceneObject("Caret", label.Object).Add(new UiRect()).Object.Add(new Image());
        var input = field.Object.Add(new TextInput { TextLabel = label, Caret = caret, Masked = true, MaxLength = 6 });
        var changes = new List<string>();
        var submitted = new List<string>();
        input.Changed.Add(changes.Add);
        input.Submitted.Add(submitted.Add);
        ui.Tick();

        ui.Click(ui.Screen(200, 30));
        Assert.True(input.IsFocused);
        // Nine characters against a limit of six: the first six are kept, the label shows six
        // dots, and the whole text raises a single change.
        ui.Runtime.Input.TypeText("<b>abcdef");
        ui.Tick();
        Assert.Equal("<b>abc", input.Text);
        Assert.Equal("••••••", label.Text);
        Assert.False(label.RichText);

        // The caret moves from 6 to 5, so Backspace removes the b at index 4 and leaves the caret
        // at 4.
        ui.Key(Key.Left);
        ui.Key(Key.Backspace);
        Assert.Equal("<b>ac", input.Text);
        Assert.Equal(4, input.CaretIndex);
        // Submitting raises Submitted with the current text and adds no entry to changes.
        ui.Key(Key.Enter);
        Assert.Equal(["<b>abc", "<b>ac"], changes);
        Assert.Equal(["<b>ac"], submitted);
        Assert.True(caret.Rect.AnchoredPosition.X > 0);
    }

    [Fact]
    public void Tab_walks_reachable_controls_in_reading_order()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        // Canvas y points up, so A and B at 1500 form the row above C at 1000.
        var a = ui.Button(ui.Root, "A", 100, 1500, 200, 100, clicks);
        var b = ui.Button(ui.Root, "B", 400, 1500, 200, 100, clicks);
        var c = ui.Button(ui.Root, "C", 100, 1000, 200, 100, clicks);
        var off = ui.Button(ui.Root, "Off", 100, 500, 200, 100, clicks);
        off.Interactable = false;
        ui.Tick();
        var events = EventSystem.Of(ui.Runtime);
        var seen = new List<Control?>();
        // One Tab more than there are reachable controls: the fourth wraps round to A, and Off is
        // skipped because it is not interactable.
        for (int i = 0; i < 4; i++)
        {
            ui.Key(Key.Tab);
            seen.Add(events.Focused);
        }

        Assert.Equal([a, b, c, a], seen);
        // Focus is back on A, and B lies to its right in the same row.
        ui.Key(Key.Right);
        Assert.Same(b, events.Focused);
        Assert.Equal(ControlState.Focused, b.State);
    }
}
