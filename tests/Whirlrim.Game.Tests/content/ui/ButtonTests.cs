/*
 * Checks a kit button from input to effect: which clicks and keys reach its handler, what its key
 * hint says and how it moves when pressed. Each test shows the button through KitFixture, which
 * lays it out in one frame, then sends input and ticks the runtime so that the button can respond.
 */
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Tests.Content.UI;

public class ButtonTests
{
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    public void Only_an_enabled_button_answers_a_click_or_its_key(bool enabled, bool byKey, int expected)
    {
        var kit = new KitFixture();
        int clicks = 0;
        var button = kit.Show(Centered(Button("common.buy", ButtonStyle.Primary, () => clicks++, key: Key.E)));
        var b = button.Object.GetInChildren<Button>()!;
        // Disabled after it is shown, so the tick that follows is needed for the skin to take up
        // the new state before any input arrives.
        b.Interactable = enabled;
        kit.Tick();

        if (byKey)
            kit.Key(Key.E);
        else
            kit.Click(b.Rect);

        Assert.Equal(expected, clicks);
        // Compares two truths: the skin must show Disabled exactly when the button is not enabled.
        Assert.Equal(!enabled, b.Object.Get<ControlSkin>()!.Shown == ControlState.Disabled);
    }

    [Theory]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.E, "E")]
    [InlineData(Key.Escape, "Esc")]
    public void The_key_hint_names_the_key_that_presses_the_button(Key key, string shown)
    {
        var kit = new KitFixture();
        var node = kit.Show(Centered(Button("common.ok", ButtonStyle.Secondary, () => { }, GameIcon.Play, key)));

        var hint = node.Object.FindChild("Button")!.FindChild("Key")!.GetInChildren<Label>()!;
        var label = node.Object.FindChild("Button")!.FindChild("Label")!.Get<Label>()!;
        Assert.Equal(shown, hint.Text);
        Assert.Equal("OK", label.Text);

        // The label keeps clear of the keycap.
        Assert.True(KitFixture.ScreenBox(label.Rect).Right <= KitFixture.ScreenBox(hint.Rect).Left);
    }

    [Fact]
    public void A_press_sinks_the_button_on_the_real_clock_and_it_springs_back()
    {
        var kit = new KitFixture();
        var node = kit.Show(Centered(Button("common.ok", ButtonStyle.Primary, () => { })));
        var button = node.Object.GetInChildren<Button>()!;
        // Stopping the game clock shows that the animation runs on real time; driven by scaled
        // time, the button would never move.
        kit.Runtime.Time.Scale = 0;

        // Pressed without a release, so the button is held down while ten frames, a sixth of a
        // second, let it sink fully.
        kit.Runtime.Input.PressPointer(InputState.MousePointerId, button.Rect.ScreenCenter, kit.Runtime.Time.RealNow, isMouse: true);
        kit.Tick(10);
        Assert.Equal(Game.Content.Theme.PressScale, button.Object.LocalScale.X, 3);

        kit.Runtime.Input.ReleasePointer(InputState.MousePointerId, button.Rect.ScreenCenter);
        kit.Tick(10);
        Assert.Equal(1f, button.Object.LocalScale.X, 3);
    }
}
