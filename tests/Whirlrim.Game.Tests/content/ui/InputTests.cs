/*
 * Checks the slider, switch and text field by acting on them as a player would, or by setting
 * their text, and reading both the reported value and what is drawn. Every control is shown
 * through KitFixture first, since the positions used for pointer input exist only after layout.
 */
using System.Numerics;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Tests.Content.UI;

public class InputTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void A_slider_takes_the_value_under_the_pointer_and_puts_its_knob_there(float along)
    {
        var kit = new KitFixture();
        // Starts outside the slider's 0 to 100 range, so a callback that never runs cannot pass
        // for a value.
        float reported = -1;
        var node = kit.Show(Screen(Column(Slider(0, 0, 100, v => reported = v, "format.percent").Width(400))));
        var slider = node.Object.GetInChildren<Slider>()!;
        var track = slider.Object.FindChild("Track")!.Get<UiRect>()!;
        var (left, top, right, bottom) = KitFixture.ScreenBox(track);
        // A point at the given share of the track's width, at mid-height: 0.25 lands a quarter of
        // the way along and should report 25.
        var at = new Vector2(left + (right - left) * along, (top + bottom) / 2);

        kit.Runtime.Input.PressPointer(InputState.MousePointerId, at, kit.Runtime.Time.RealNow, isMouse: true);
        // The press gets a frame of its own before the release, so the slider sees the pointer
        // down on the track.
        kit.Tick();
        kit.Runtime.Input.ReleasePointer(InputState.MousePointerId, at);
        kit.Tick();

        Assert.Equal(along * 100, reported, 0.6f);
        Assert.Equal(at.X, slider.Handle!.ScreenCenter.X, 1f);
        // Single also fails if no label, or more than one, carries the value's format term.
        var value = node.Object.GetAllInChildren<Label>().Single(l => l.Term == "format.percent");
        Assert.Equal($"{MathF.Round(along * 100)}%", value.Text);
    }

    [Fact]
    public void A_switch_flips_on_click_and_its_knob_slides_to_the_far_end()
    {
        var kit = new KitFixture();
        var changes = new List<bool>();
        var node = kit.Show(Screen(Column(Centered(Switch(false, changes.Add)))));
        var toggle = node.Object.GetInChildren<Toggle>()!;
        var knob = toggle.Object.FindChild("Knob")!.Get<UiRect>()!;
        // Read before the click as the reference for the slide; the knob has been laid out by now.
        float offX = knob.ScreenCenter.X;

        kit.Click(toggle.Rect);
        // The knob moves over several frames, so it is given twenty more before its end position
        // is checked.
        kit.Tick(20);

        Assert.Equal([true], changes);
        Assert.True(knob.ScreenCenter.X > offX + 10, $"the knob stayed at {knob.ScreenCenter.X} from {offX}");
        Assert.True(KitFixture.ScreenBox(knob).Right <= KitFixture.ScreenBox(toggle.Rect).Right);
    }

    [Fact]
    public void A_masked_field_shows_dots_and_keeps_what_was_typed()
    {
        var kit = new KitFixture();
        var field = kit.Show(Screen(Column(TextField("common.ok", masked: true))));
        var input = field.Object.GetInChildren<TextInput>()!;
        var placeholder = input.Placeholder!;
        Assert.True(placeholder.Enabled);

        // Set on the input directly, not key by key. The label must then show eight mask
        // characters, one for each of the text's eight, while Text still returns the real string.
        input.Text = "spin2win";
        kit.Tick();

        Assert.Equal("spin2win", input.Text);
        Assert.Equal(new string(input.MaskCharacter, 8), input.TextLabel!.Text);
        Assert.False(placeholder.Enabled);
    }
}
