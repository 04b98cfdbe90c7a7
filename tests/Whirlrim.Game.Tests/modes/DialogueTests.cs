/*
 * Tests the dialogue box: how a line holds a running routine until it is tapped, and how the box
 * sizes itself to its message. Arena sets up a battle interface with the shipped language tables
 * and hands back the current display. The first test runs Script, whose routine yields one line
 * after another and counts those released, while the second calls Show directly. The display is
 * reached through a static instance, which the last test clears to stand for a missing interface.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class DialogueTests
{
    /// <summary>
    /// Both constants are language keys, not the text shown, so the tables must be loaded before a
    /// line is measured.
    /// </summary>
    const string Short = "DIA_OK";
    const string Long = "sheet.dialogue_line";

    static ModeFixture Arena(out S_UI_DialogDisplay display)
    {
        var f = new ModeFixture();
        WhirlrimGame.LoadLanguages(f.Runtime, Shell.ShippedTableTests.AssetsRoot());
        var mode = f.Stage.AddMode<TestMode>();
        f.Fight.Steps(1);
        mode.Init();
        display = S_UI_DialogDisplay.Current!;
        return f;
    }

    // A mission's routine: two lines, counting how far it got.
    sealed class Script : Component
    {
        public int said;

        /// <summary>
        /// The routine resumes past a yield when the line is tapped, so said is the number of lines
        /// released, not the number shown.
        /// </summary>
        protected override void OnStart() => StartRoutine(Say());

        IEnumerable<Wait> Say()
        {
            yield return new S_GameMode.DialogLine(Character.Alvina, Short, "DIA_OK");
            said++;
            yield return new S_GameMode.DialogLine(Character.Vince, Long, "DIA_YES");
            said++;
        }
    }

    // The stand holds the speaker's figure alone: the last line's is gone.
    static void AssertSpeaker(S_UI_DialogDisplay display, Character speaker)
    {
        // Single also fails when an earlier speaker's figure is still on the stand.
        var figure = Assert.Single(display.speakerHolderRT!.Object.Children);
        Assert.Same(Whirlrim.Game.Content.Characters.CharacterArt.Figure(speaker), figure.Get<Engine.UI.Image>()!.Sprite);
    }

    [Fact]
    public void A_line_holds_its_routine_until_one_tap_and_a_second_tap_finds_no_line_waiting()
    {
        using var f = Arena(out var display);
        var script = new SceneObject("Script").Add(new Script());
        f.Seconds(1);
        Assert.True(S_UI_DialogDisplay.Visible);
        Assert.Equal(0, script.said);
        Assert.Equal("Alvina", display.characterName!.Text);
        // One entry means that one line is waiting for a tap. It must be one again after the next
        // line opens, not two, or a single tap would be answered twice.
        Assert.Equal(1, S_UI_DialogDisplay.OnMessageClicked.Count);
        AssertSpeaker(display, Character.Alvina);

        // Space taps the panel on its press; the routine goes on to the next line at once, and only once.
        f.Runtime.Input.PressKey(Key.Space);
        // The press and the release each get a frame of their own, so the input is seen as one
        // complete tap.
        f.Fight.Steps(1);
        f.Runtime.Input.ReleaseKey(Key.Space);
        f.Fight.Steps(1);
        Assert.Equal(1, script.said);
        Assert.Equal("Vince", display.characterName.Text);
        Assert.Equal(1, S_UI_DialogDisplay.OnMessageClicked.Count);
        AssertSpeaker(display, Character.Vince);

        // Paused, a tap is ignored.
        f.Runtime.Time.Scale = 0;
        f.Runtime.Input.PressKey(Key.Space);
        f.Fight.Steps(2);
        f.Runtime.Input.ReleaseKey(Key.Space);
        Assert.Equal(1, script.said);
        f.Runtime.Time.Scale = 1;

        // Two taps with no frame between them: the first releases the second line, and the other
        // finds nothing waiting and must do nothing.
        display.OnClick();
        display.OnClick();
        f.Fight.Steps(2);
        Assert.Equal(2, script.said);
        Assert.Equal(0, S_UI_DialogDisplay.OnMessageClicked.Count);
        f.Seconds(1);
        Assert.False(S_UI_DialogDisplay.Visible);
    }

    [Fact]
    public void The_box_fits_its_message_and_is_never_lower_than_its_minimum()
    {
        using var f = Arena(out var display);
        S_UI_DialogDisplay.Show(Character.Chester, Short, "DIA_OK");
        f.Seconds(0.5f);
        Assert.Equal(S_UI_DialogDisplay.MIN_HEIGHT, display.holderRT!.Size.Y, 1);

        // A narrow box wraps the long line more: the box grows with it as soon as its size changes.
        S_UI_DialogDisplay.Show(Character.Chester, Long, "DIA_OK");
        var box = display.holderRT;
        // Insets both sides equally so that 520 units of the parent's width are left. With a
        // parent 1280 wide, each side gets (1280 - 520) / 2 = 380.
        float sides = (box.ParentRect!.Size.X - 520) / 2;
        box.SetOffsets(box.OffsetMin with { X = sides }, box.OffsetMax with { X = -sides });
        f.Fight.Steps(2);
        // Measured at the width the text has after the resize, because wrapping makes the needed
        // height depend on the width.
        float message = display.message!.PreferredHeightAt(display.message.Rect.Size.X);
        // Guards the check below: if the message fitted within the minimum, the box's growth would
        // not be tested at all.
        Assert.True(message + S_UI_DialogDisplay.MESSAGE_MARGIN > S_UI_DialogDisplay.MIN_HEIGHT, "the long line should need more than the minimum");
        Assert.Equal(message + S_UI_DialogDisplay.MESSAGE_MARGIN, display.holderRT.Size.Y, 1);
    }

    [Fact]
    public void Without_a_battle_interface_no_line_is_up()
    {
        using var fight = new CombatFixture();
        // The static may still hold a display from an earlier test, so it is cleared by hand.
        S_UI_DialogDisplay.instance = null;
        Assert.False(S_UI_DialogDisplay.Visible);
    }
}
