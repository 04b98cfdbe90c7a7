/*
 * Sends keys, sticks, mouse and fingers into the input layer during a quick-play fight and checks
 * what the joystick, the attack buttons, the storm button, the bars and the buff icons make of
 * them. InPlay brings a fight to the point where the player's blade is down and ready. A test then
 * changes the input, steps the fight so that the controls read it, and looks at the blade or at
 * the controls' static Current objects. Input stays pressed until it is released, so tests that
 * try several presses let go between them. Two tests at the end check a label text and a material
 * animation without a fight.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

/// <summary>The joystick and the attack buttons, driven through the input as a player drives them, in quick play.</summary>
[Collection(CombatCollection.Name)]
public sealed class ControlsTests
{
    // Middle left of the 1280 x 720 window: clear of the portrait (top left) and the buttons (bottom right).
    static readonly Vector2 Glass = new(400, 420);

    /// <summary>
    /// The first finger's id; tests with more fingers use the ids after it.
    /// </summary>
    const int Finger = 3;

    static ModeFixture InPlay()
    {
        // Waits for ground contact and a cooldown of zero as well as play, because Dashed takes a
        // running cooldown as proof of a dash. A cooldown left from the launch would make the tap
        // tests see a dash nobody asked for.
        var f = new ModeFixture(1, root => root.inQuickMatch = true);
        f.Stage.AddMode<S_QuickplayGameMode>();
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        Assert.True(f.Until(() => f.PlayerInPlay && f.Stage.Player.GroundContact && f.Stage.Player.AttackCooldown <= 0), $"the player's blade never got ready {f.PlayerInPlay} {f.Stage.Player.GroundContact} {f.Stage.Player.AttackCooldown} {f.Stage.Player.MaxAttackCooldown} {f.Stage.Player.Position} {f.Stage.Player.Velocity}");
        return f;
    }

    static InputState Input(ModeFixture f) => f.Runtime.Input;

    /// <summary>
    /// Marked as a touch and not a mouse, and stamped with the present real time, so its age counts
    /// from this moment.
    /// </summary>
    static void Press(ModeFixture f, int id, Vector2 at) => Input(f).PressPointer(id, at, f.Runtime.Time.RealNow, isMouse: false);

    static S_UI_MovementController Joystick => S_UI_MovementController.Current!;

    // The drag a finger made, in the joystick's own units (y up), as the joystick measures it.
    static Vector2 Local(Vector2 from, Vector2 to) => Joystick.boundingRect!.ScreenToLocal(to) - Joystick.boundingRect!.ScreenToLocal(from);

    /// <summary>
    /// The cooldown is checked too, so a dash that has already ended by the time of the check is
    /// still seen. It holds only if the cooldown was zero beforehand, which InPlay sees to.
    /// </summary>
    static bool Dashed(S_Blade blade) => blade.Dashing || blade.AttackCooldown > 0;

    [Fact]
    public void A_finger_steers_by_its_drag_and_wins_over_the_keys_which_steer_as_a_normalised_axis_of_the_joystick_size()
    {
        using var f = InPlay();
        float size = S_UI_MovementController.Size;
        Assert.Equal(S_UI_MovementController.BaseWidth / 2, size);

        // Two keys at right angles give a diagonal of length Size, not longer, hence the division
        // by the root of 2. Opposite keys cancel to zero, and in the last case the S key wins over
        // a stick pushed fully right.
        var cases = new (Key[] Keys, Vector2 Stick, Vector2 Expected)[]
        {
            ([Key.W], Vector2.Zero, new Vector2(0, size)),
            ([Key.Left], Vector2.Zero, new Vector2(-size, 0)),
            ([Key.W, Key.D], Vector2.Zero, new Vector2(size, size) / MathF.Sqrt(2)),
            ([Key.A, Key.D], Vector2.Zero, Vector2.Zero),
            ([], new Vector2(0.3f, -0.4f), new Vector2(0.3f, -0.4f) * size),
            // A small push of the stick reaches the blade as it is: the dead zone is the input layer's alone.
            ([], new Vector2(0.05f, 0), new Vector2(0.05f, 0) * size),
            ([Key.S], new Vector2(1, 0), new Vector2(0, -size)),
        };
        foreach (var (keys, stick, expected) in cases)
        {
            // All input is set before the step and cleared after the check, so no key or stick
            // leaks into the next case.
            foreach (var k in keys)
                Input(f).PressKey(k);
            Input(f).SetLeftStick(stick);
            f.Fight.Steps(1);
            var got = S_UI_MovementController.MovementDirection;
            Assert.True(Vector2.Distance(expected, got) < 1e-3f, $"{string.Join("+", keys)} stick {stick}: {got}, not {expected}");
            foreach (var k in keys)
                Input(f).ReleaseKey(k);
            Input(f).SetLeftStick(Vector2.Zero);
        }

        // A finger dragged up and right steers up and right however the keys are held; the joystick shows where it landed.
        Input(f).PressKey(Key.A);
        Press(f, Finger, Glass);
        f.Fight.Steps(1);
        Assert.True(Joystick.controllerVisible);
        // The window's y runs down, so -40 is a drag upwards and comes out as a positive Y in the
        // joystick's units.
        var to = Glass + new Vector2(30, -40);
        Input(f).MovePointer(Finger, to);
        f.Fight.Steps(1);
        var drag = S_UI_MovementController.MovementDirection;
        Assert.True(Vector2.Distance(Local(Glass, to), drag) < 1e-3f, $"{drag}");
        Assert.True(drag.X > 0 && drag.Y > 0);
        // Inside the rim the thumb stands exactly at the drag; beyond it the thumb stops, as the
        // sliding test shows.
        Assert.Equal(drag, Joystick.thumbIndicator!.AnchoredPosition);
    }

    [Fact]
    public void Steering_is_zero_while_the_blade_is_snapped_or_dead_or_the_joystick_is_switched_off()
    {
        using var f = InPlay();
        Input(f).PressKey(Key.W);
        f.Fight.Steps(1);
        Assert.NotEqual(Vector2.Zero, S_UI_MovementController.MovementDirection);

        // W stays held throughout, so a zero here comes from the switch and not from missing
        // input. No step runs before the check: the direction must be zero at once.
        Joystick.Object.SetActive(false);
        Assert.Equal(Vector2.Zero, S_UI_MovementController.MovementDirection);
        Joystick.Object.SetActive(true);

        // With the joystick on again and the key still down, only the blade's being snapped back
        // can hold the steering at zero.
        f.Stage.Control.SnapBladeBack();
        f.Fight.Steps(1);
        Assert.Equal(Vector2.Zero, S_UI_MovementController.MovementDirection);
    }

    [Fact]
    public void A_touch_lifted_within_a_quarter_second_dashes_and_one_held_longer_does_not()
    {
        // Twelve steps and thirteen lie on either side of the limit, so a small change to it fails
        // one case or the other. Each case has its own fight, because the first one's dash leaves
        // a cooldown.
        foreach (var (frames, dashes) in new[] { (12, true), (13, false) })
        {
            using var f = InPlay();
            var blade = f.Stage.Player;
            Press(f, Finger, Glass);
            f.Fight.Steps(frames);
            // A finger still down never counts as a tap; the dash is decided on release.
            Assert.False(Dashed(blade));
            Input(f).ReleasePointer(Finger, Glass);
            f.Fight.Steps(1);
            Assert.Equal(dashes, Dashed(blade));
            Assert.False(Joystick.controllerVisible);
        }
    }

    [Fact]
    public void In_a_time_attack_a_tap_never_dashes_the_base_never_slides_and_the_special_is_never_shown()
    {
        using var f = InPlay();
        // Only the static flag is switched on, over a quick-play fight, so that the controls are
        // tested without a course.
        S_GameMode.isTimeAttack = true;
        try
        {
            Press(f, Finger, Glass);
            f.Fight.Steps(1);
            // A sliding base would hold the drag to Size. A drag beyond one and a half times Size
            // shows that the base stayed where the finger landed.
            Input(f).MovePointer(Finger, Glass + new Vector2(600, 0));
            f.Fight.Steps(1);
            Assert.True(S_UI_MovementController.MovementDirection.X > S_UI_MovementController.Size * 1.5f, "the base should stay put");
            // Lifted after only two steps, which would dash in any other mode.
            Input(f).ReleasePointer(Finger, Glass);
            f.Fight.Steps(1);
            Assert.False(Dashed(f.Stage.Player));

            // Hidden first, so that the Show below has something to bring back and its refusal can
            // be seen.
            S_UI_AttackButton_Special.Hide();
            f.Seconds(1);
            S_UI_AttackButton_Special.Show();
            f.Seconds(1);
            Assert.False(S_UI_AttackButton_Special.Current!.holder!.Visible);
        }
        finally
        {
            // The flag is static and outlives this fight, so it must be cleared even when an
            // assertion throws.
            S_GameMode.isTimeAttack = false;
        }
    }

    [Fact]
    public void Past_the_rim_the_sliding_base_follows_the_finger_and_a_fixed_one_lets_the_drag_grow()
    {
        foreach (bool sliding in new[] { true, false })
        {
            using var f = InPlay();
            Joystick.slidingController = sliding;
            Press(f, Finger, Glass);
            f.Fight.Steps(1);
            var baseAt = Joystick.controllerRT!.AnchoredPosition;
            // Four hundred pixels straight up is far past the rim for both kinds of base.
            Input(f).MovePointer(Finger, Glass + new Vector2(0, -400));
            f.Fight.Steps(1);
            float size = S_UI_MovementController.Size;
            var d = S_UI_MovementController.MovementDirection;
            // The thumb stops at the rim either way. What differs is the drag: held to Size by a
            // sliding base, free to grow with a fixed one.
            Assert.Equal(new Vector2(0, size), Joystick.thumbIndicator!.AnchoredPosition);
            if (sliding)
            {
                Assert.Equal(size, d.Length(), 3);
                Assert.True(Joystick.controllerRT.AnchoredPosition.Y > baseAt.Y + 10, "the base should slide after the finger");
            }
            else
            {
                Assert.True(d.Length() > size * 1.5f);
                Assert.Equal(baseAt, Joystick.controllerRT.AnchoredPosition);
            }
        }
    }

    [Fact]
    public void A_second_finger_never_takes_the_joystick_but_its_tap_dashes_and_a_finger_on_the_dash_button_is_no_touch_until_it_slides_off()
    {
        using var f = InPlay();
        var blade = f.Stage.Player;
        Press(f, Finger, Glass);
        f.Fight.Steps(1);
        // What the first finger steers before the second arrives, kept to show that the second
        // changes nothing.
        var steering = S_UI_MovementController.MovementDirection;
        Press(f, Finger + 1, Glass + new Vector2(200, 0));
        f.Fight.Steps(1);
        Input(f).MovePointer(Finger + 1, Glass + new Vector2(260, 90));
        f.Fight.Steps(1);
        Assert.Equal(steering, S_UI_MovementController.MovementDirection);
        // Both fingers are tracked, though only the first steers; that is how the second one's
        // short tap can still dash.
        Assert.Equal(2, Joystick.touches!.Count);
        Input(f).ReleasePointer(Finger + 1, Glass);
        f.Fight.Steps(1);
        Assert.True(Dashed(blade), "the second finger's tap should dash");
        Input(f).ReleasePointer(Finger, Glass);
        f.Fight.Steps(1);

        // A finger held on the dash button is not the joystick's; slid off, it steers from where it left.
        var button = S_UI_AttackButton.Current!.Area!.ScreenCenter;
        Press(f, Finger + 2, button);
        // Long enough to be past the tap limit, so the finger is plainly being held on the button.
        f.Fight.Steps(20);
        Assert.Empty(Joystick.touches!);
        Assert.False(Joystick.controllerVisible);
        var off = Glass + new Vector2(300, 0);
        Input(f).MovePointer(Finger + 2, off);
        f.Fight.Steps(1);
        Assert.True(Joystick.controllerVisible);
        // The base appears where the finger came off the button, not where it first went down, so
        // the slide itself does not count as a drag.
        Assert.Equal(Joystick.boundingRect!.ScreenToLocal(off), Joystick.controllerRT!.AnchoredPosition);
    }

    [Fact]
    public void The_buttons_take_their_keys_only_while_shown_and_ready_and_the_ready_thresholds_differ()
    {
        using var f = InPlay();
        var blade = f.Stage.Player;
        var dash = S_UI_AttackButton.Current!;
        var special = S_UI_AttackButton_Special.Current!;

        // The dash counts as ready from 0.99, while the special has to reach a full 1. The
        // border's fill follows the value even when the button isn't ready.
        dash.UpdateStatusLocal(0.99f);
        Assert.True(dash.button!.Interactable);
        dash.UpdateStatusLocal(0.98f);
        Assert.False(dash.button.Interactable);
        Assert.Equal(0.98f, dash.iconBorder!.FillAmount, 3);
        S_UI_AttackButton_Special.UpdateStatus(0.99f);
        Assert.False(special.button!.Interactable);
        Assert.False(special.anim!.GetBool(S_UI_AttackButton_Special.ACTIVE));
        S_UI_AttackButton_Special.UpdateStatus(1f);
        Assert.True(special.button.Interactable);
        Assert.True(special.anim.GetBool(S_UI_AttackButton_Special.ACTIVE));

        // Hidden, the dash button takes none of its presses; shown, each of them once; not ready, none again.
        int clicks = 0;
        // Counts the button's own clicks, so a dash started in some other way would not be
        // mistaken for a key press.
        dash.button.Clicked.Add(() => clicks++);
        var presses = new Action[] { () => Input(f).PressKey(Key.Space), () => Input(f).PressMouse(MouseButton.Right), () => Input(f).PressPad(PadButton.South) };
        // Tries each kind of press on its own. The cooldown is set again each time because the
        // press before may have dashed, and a step follows so that the button sees it before the
        // press comes. All three inputs are let go at the end, so the next one starts fresh.
        void PressEach(float cooldown, int expected)
        {
            foreach (var press in presses)
            {
                blade.AttackCooldown = cooldown;
                f.Fight.Steps(1);
                clicks = 0;
                press();
                f.Fight.Steps(1);
                Assert.Equal(expected, clicks);
                Input(f).ReleaseKey(Key.Space);
                Input(f).ReleaseMouse(MouseButton.Right);
                Input(f).ReleasePad(PadButton.South);
            }
        }

        dash.HideLocal();
        f.Seconds(1);
        PressEach(0, 0);
        dash.ShowLocal();
        f.Seconds(1);
        PressEach(0, 1);
        // The button is shown here, so it is the full cooldown alone that refuses the presses.
        PressEach(blade.MaxAttackCooldown, 0);

        // The special: E does nothing until the charge is full, then starts the special dash.
        S_UI_AttackButton_Special.Show();
        f.Seconds(1);
        blade.SetSpecialCharge(0.5f);
        Input(f).PressKey(Key.E);
        f.Fight.Steps(1);
        Input(f).ReleaseKey(Key.E);
        // A range, because the charge may creep up during the step; what matters is that the press
        // did not spend it.
        Assert.InRange(blade.SpecialDashCharge, 0.5f, 0.6f);
        blade.SetSpecialCharge(1f);
        Input(f).PressKey(Key.E);
        f.Fight.Steps(1);
        Assert.True(blade.SpecialDashCharge < 0.1f, "a full special should have been spent");
    }

    [Fact]
    public void The_bottled_storm_is_offered_with_its_part_and_goes_after_one_press_until_the_next_launch()
    {
        using var f = InPlay();
        var blade = f.Stage.Player;
        var storm = S_UI_BottledStormButton.Current!;
        S_UI_BottledStormButton.Show();
        f.Seconds(1);
        Assert.False(storm.holder!.Visible, "no season, no storm");

        // The fight's context now carries a storm part, which is the only change between the Show
        // that did nothing and the one that works.
        blade.context = new PowerFixture.Context { StormPart = new S_BladePart { Stats = [new S_BladeStat(StatType.Durability, 50)] } };
        S_UI_BottledStormButton.Show();
        f.Seconds(1);
        Assert.True(storm.holder.Visible);
        // The first press gives the buff and puts the button away, so the second finds no button
        // and must do nothing. The buff is removed before each press so that the check tells of
        // this press alone.
        foreach (bool takes in new[] { true, false })
        {
            blade.RemoveBuffsOffType(BuffType.BottledStorm);
            Input(f).PressKey(Key.Q);
            f.Fight.Steps(1);
            Input(f).ReleaseKey(Key.Q);
            Assert.Equal(takes, blade.HasBuffOfType(BuffType.BottledStorm));
            f.Seconds(1);
            Assert.False(storm.holder.Visible);
        }

        // The next launch offers it again.
        f.Stage.Control.SnapBladeBack();
        // Show is not called here: the launch itself has to bring the button back.
        blade.Launch(ModeFixture.Points.PlayerStart, canDie: true, canAttack: true, 0);
        f.Seconds(1);
        Assert.True(storm.holder.Visible);
    }

    [Fact]
    public void The_bars_follow_the_blade_and_its_buffs_take_icons_until_twenty_are_used()
    {
        using var f = InPlay();
        var blade = f.Stage.Player;
        var bars = S_UI_BarController.Current!;
        blade.CurrentHP = blade.MaxHP / 2;
        blade.SetSpecialCharge(1f);
        // The bars read the blade as the fight steps, so the new health and charge show only after
        // this.
        f.Fight.Steps(1);
        Assert.Equal(80f, bars.hpBarMask!.SizeDelta.X, 1);
        Assert.Equal(80f, bars.hpBarFlare!.AnchoredPosition.X, 1);
        Assert.Equal(S_UI_BarController.EpWidth, bars.epBarMask!.SizeDelta.X, 3);

        // Twenty kinds of buff fill the icons; the twenty-first goes without, and takes the icon one frees.
        var kinds = Enum.GetValues<BuffType>().Where(t => t is not (BuffType.BottledStorm or BuffType.CommonSetBuff or BuffType.InvulnerabilityShield or BuffType.DemonsSoul)).Take(21).ToArray();
        // One buff of each kind, with 2 stacks and 30 seconds each, none of them showing stacks.
        // The four kinds left out above do not take part in the count.
        var buffs = kinds.Select(t => new S_Buff(t, 2, 30, usesStacks: false)).ToArray();
        foreach (var b in buffs)
            blade.AddBuff(b, false);
        Assert.All(buffs[..20], b => Assert.NotNull(b.icon));
        Assert.Null(buffs[20].icon);
        // The eighth buff's icon is remembered before its buff goes, to check that the very same
        // object is used again.
        var freed = buffs[7].icon!;
        blade.RemoveBuff(buffs[7]);
        Assert.False(freed.Object.ActiveSelf);
        // Of the same kind as the buff that went without an icon, so that one is removed first.
        // Its duration of 0 means that it never runs out.
        var late = new S_Buff(buffs[20].type, 0.15f, 0, usesStacks: true);
        blade.RemoveBuff(buffs[20]);
        blade.AddBuff(late, false);
        Assert.Same(freed, late.icon);

        // A buff that never runs out shows a full border; a stacking one its stacks, one that does not stack none.
        Assert.Equal(1f, freed.border!.FillAmount);
        Assert.True(freed.stacksHolder!.ActiveSelf);
        Assert.False(buffs[0].icon!.stacksHolder!.ActiveSelf);
        f.Seconds(3);
        // After three seconds 27 of the 30 are left, so the border should be near 0.9.
        Assert.InRange(buffs[0].icon!.border!.FillAmount, 0.85f, 0.95f);
    }

    /// <summary>
    /// The kinds store stacks in different ways: 0.15 is a share and reads 15%, 1.25 is a factor of
    /// which only the part above 1 is shown, 40 is already in percent, and 50 is a plain amount.
    /// </summary>
    [Theory]
    [InlineData(BuffType.DoubleDamage, 0.15f, "15%")]
    [InlineData(BuffType.ExponentialAttackBonus, 1.25f, "25%")]
    [InlineData(BuffType.InevitableEnd, 40f, "40%")]
    [InlineData(BuffType.HealOverTime, 50f, "50")]
    public void Stack_labels_read_as_shares_or_amounts_by_kind(BuffType type, float stacks, string expected) =>
        Assert.Equal(expected, S_UI_BuffDisplay.StacksText(type, stacks));

    [Fact]
    public void A_material_animation_moves_linearly_and_one_of_no_duration_stays_at_its_start()
    {
        using var f = new CombatFixture();
        var o = new SceneObject("Picture");
        var image = o.Add(new Whirlrim.Engine.UI.Image());
        var animate = o.Add(new S_UI_AnimateMaterialParameter { targetGraphic = image });
        animate.Init();
        // Runs from 0 to 1 over one second, so the halfway check expects about 0.5, with some room
        // for the length of a step.
        animate.CrossFadeParamter("_Alpha", 0, 1, 1);
        f.Seconds(0.5f);
        Assert.InRange(image.GetMaterialValue("_Alpha"), 0.45f, 0.55f);
        // Half a second more than is needed, to show that the value stops at exactly 1 and does
        // not run past it.
        f.Seconds(1);
        Assert.Equal(1f, image.GetMaterialValue("_Alpha"));
        // With no duration the value is set to 0.3 and stays there; it neither jumps to the end
        // value of 1 nor divides by the zero.
        animate.CrossFadeParamter("_Alpha", 0.3f, 1, 0);
        f.Seconds(1);
        Assert.Equal(0.3f, image.GetMaterialValue("_Alpha"));
    }
}
