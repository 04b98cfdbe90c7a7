/*
 * Builds interactive controls as trees of scene objects, each wired to an input component and
 * returned as a node through which callers reach that component. Most methods run in the same
 * order: face, input component, focus ring, visible children, a ControlSkin tying these together,
 * then sizing. Starting values are applied so that the caller's handler does not hear them, either
 * before it is subscribed or through a quiet call. Tabs are ordinary small buttons restyled and
 * registered with a shared bar, and a small component at the end keeps a slider's written value
 * current frame by frame.
 */
using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

// Switches, sliders, text fields and tabs.
public static partial class Ui
{
    const float SwitchWidth = 68f;
    const float SwitchHeight = 38f;
    const float SliderHeight = 44f;
    const float TrackThickness = 12f;
    const float KnobSize = 30f;
    const float SliderValueWidth = 64f;

    /// <summary>An on/off switch; the track turns green and the knob slides across when on.</summary>
    public static Node<Toggle> Switch(bool on, Action<bool> changed)
    {
        var o = Make("Switch");
        var face = o.Add(new Image { CornerRadius = Theme.RadiusPill });
        var toggle = o.Add(new Toggle { Tints = ControlSkin.NoTints });
        // The starting state is set before the caller's handler is attached, so building the
        // switch never reports a change.
        toggle.SetQuietly(on);
        toggle.Changed.Add(changed);
        var ring = FocusRing(o, Theme.RadiusPill);
        var knob = new SceneObject("Knob", o);
        // The same gap is left at either end: (38 - 30) / 2 = 4. Travel below is then 68 - 30 - 8
        // = 30, so the knob's left edge runs from 4 to 34 and its right edge stops at 64, again 4
        // short of the track's end. Changing the width or knob constants keeps this balance.
        float inset = (SwitchHeight - KnobSize) / 2;
        knob.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(KnobSize, KnobSize), new Vector2(inset, 0));
        knob.Add(new Image { Color = Theme.Text, CornerRadius = Theme.RadiusPill, ShadowColor = Theme.Shadow, ShadowBlur = 6, ShadowOffset = new Vector2(0, 2), RaycastTarget = false });
        var skin = o.Add(new ControlSkin { Control = toggle, Face = face, Ring = ring, Shadowed = false, Look = on ? Looks.SwitchOn : Looks.SwitchOff });
        o.Add(new SwitchKnob { Toggle = toggle, Skin = skin, Knob = knob.Get<UiRect>(), Travel = SwitchWidth - KnobSize - inset * 2, Inset = inset });
        o.Add(new SizeOf { MinWidth = SwitchWidth, FixedHeight = SwitchHeight });
        return Wrap(o, toggle);
    }

    /// <summary>
    /// A slider with its value written beside it; <paramref name="valueTerm"/> formats the value, as "{0}%" does, and
    /// <paramref name="shownAs"/>, when given, turns the value into what the term shows (a share into a whole percent).
    /// </summary>
    public static Node<Slider> Slider(float value, float min, float max, Action<float> changed, string valueTerm = "format.number", bool whole = true, Func<float, object>? shownAs = null)
    {
        // Rounding is on by default, so a slider over a fraction such as 0 to 1 needs whole passed
        // as false to reach the values between.
        var o = Make("Slider");

        // The grip spans the track exactly, so the value under the pointer is the value the knob shows; it is the full
        // height of the slider, and clear, so the whole strip takes the pointer and not only the thin track.
        var grip = Layer(o, "Grip", new Edges(KnobSize / 2, SliderValueWidth + Theme.Gap + KnobSize / 2, 0, 0));
        // The left inset of half a knob, 15, lets the knob's centre reach the grip's end without
        // its edge leaving the slider. The right inset adds the same 15 to the gap and the 64 kept
        // for the written value.
        grip.Add(new Image { Color = Color.Clear });
        var slider = grip.Add(new Slider { Tints = ControlSkin.NoTints, Min = min, Max = max, RoundToWhole = whole });
        var track = new SceneObject("Track", grip);
        var trackRect = track.Add(new UiRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f) });
        trackRect.SizeDelta = new Vector2(0, TrackThickness);
        var well = Looks.Well;
        track.Add(new Image { Color = well.Top, GradientEnd = well.Bottom, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var fill = new SceneObject("Fill", track);
        fill.Add(new UiRect());
        fill.Add(new Image { Color = Theme.Lighten(Theme.Player, 0.2f), GradientEnd = Theme.Darken(Theme.Player, 0.2f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var handle = new SceneObject("Handle", track);
        handle.Add(new UiRect { SizeDelta = new Vector2(KnobSize, KnobSize) });
        var knobFace = handle.Add(new Image { CornerRadius = Theme.RadiusPill });
        var ring = FocusRing(handle, Theme.RadiusPill);
        var knobLook = ControlLook.From(Theme.Text, Theme.TextOnAction);
        // The skin sits beside the slider on the grip, but the face and ring it drives belong to
        // the handle, so the clear strip that takes the pointer stays unpainted.
        grip.Add(new ControlSkin { Control = slider, Face = knobFace, Ring = ring, Look = knobLook, Sinks = handle });
        slider.Fill = fill.Get<UiRect>();
        slider.Handle = handle.Get<UiRect>();
        var number = new SceneObject("Value", o);
        number.Add(new UiRect()).Place(new Vector2(1, 0.5f), new Vector2(SliderValueWidth, SliderHeight));
        var label = number.Add(FittedLabel(Theme.Number, Theme.Text, wrap: false));
        label.Align = Alignment.Right;
        o.Add(new SliderValue { Slider = slider, Label = label, Term = valueTerm, ShownAs = shownAs });
        // Set only once the range, fill and handle are in place, and before the caller's handler
        // is attached, so the starting value is not reported as a change. The written value
        // catches up through SliderValue.
        slider.Value = value;
        slider.Changed.Add(changed);
        o.Add(new SizeOf { MinWidth = 240f, FixedHeight = SliderHeight });
        return Wrap(o, slider);
    }

    /// <summary>A one-line text field; <paramref name="masked"/> hides what is typed, as for a password.</summary>
    public static Node<TextInput> TextField(string placeholderTerm, Action<string>? changed = null, bool masked = false, int maxLength = 0)
    {
        var o = Make("TextField");
        var face = o.Add(new Image { CornerRadius = Theme.RadiusSmall });
        var input = o.Add(new TextInput { Tints = ControlSkin.NoTints, Masked = masked, MaxLength = maxLength });
        var ring = FocusRing(o, Theme.RadiusSmall);
        var textObj = Layer(o, "Text", Edges.Symmetric(Theme.Padding, 0));
        var text = textObj.Add(FittedLabel(Theme.Body, Theme.Text, wrap: false));
        // Text being typed keeps its size and is cut off at the field's edge, where other fitted
        // labels may shrink. The caret's height is taken from the body size, so shrinking text
        // would no longer match it.
        text.AutoSize = false;
        text.Overflow = TextOverflow.Clip;
        text.Align = Alignment.Left;
        var hint = Layer(o, "Placeholder", Edges.Symmetric(Theme.Padding, 0)).Add(FittedLabel(Theme.Body, Theme.TextMuted, wrap: false));
        hint.Align = Alignment.Left;
        hint.SetTerm(placeholderTerm);
        // The highlight and caret are children of the text object, so they share its padding and
        // are measured from the same origin as the letters.
        var selection = new SceneObject("Selection", textObj);
        selection.Add(new UiRect());
        var selectionImage = selection.Add(new Image { Color = Theme.Player.WithAlpha(0.35f), RaycastTarget = false });
        var caret = new SceneObject("Caret", textObj);
        caret.Add(new UiRect { SizeDelta = new Vector2(2.5f, Theme.BodySize) });
        var caretImage = caret.Add(new Image { Color = Theme.Player, RaycastTarget = false });
        input.TextLabel = text;
        input.Placeholder = hint;
        input.Caret = caretImage;
        input.SelectionHighlight = selectionImage;
        if (changed is not null)
            input.Changed.Add(changed);
        var skin = o.Add(new ControlSkin { Control = input, Face = face, Ring = ring, Look = Looks.Well, RingOnAnyFocus = true, Shadowed = false });
        skin.Ink.Add(text);
        o.Add(new SizeOf { MinWidth = 240f, FixedHeight = Theme.InputHeight });
        return Wrap(o, input);
    }

    /// <summary>A bar of tabs in a sunken track; the chosen one stands out and is underlined.</summary>
    public static Node<TabBar> Tabs(int chosen, Action<int> changed, params string[] terms)
    {
        var o = Make("Tabs");
        var well = Looks.Well;
        o.Add(new Image { Color = well.Top, GradientEnd = well.Bottom, CornerRadius = Theme.RadiusPill });
        o.Add(new Row { Gap = Theme.GapTiny, Padding = Edges.All(Theme.GapTiny), ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Expand });
        var bar = o.Add(new TabBar());
        for (int i = 0; i < terms.Length; i++)
        {
            // A copy for each pass, because the loop variable is shared by every lambda: with
            // three tabs, capturing i itself would make each click choose 3, past the last tab.
            int index = i;
            var tab = Button(terms[i], ButtonStyle.Quiet, () => bar.Choose(index), small: true);
            tab.Object.Name = "Tab";
            // The button was built with the ordinary corner radius, so both its face and its ring
            // are rounded again here to suit the pill-shaped track.
            tab.Object.Get<Image>()!.CornerRadius = Theme.RadiusPill;
            var skin = tab.Object.Get<ControlSkin>()!;
            skin.Ring!.CornerRadius = Theme.RadiusPill;
            // Drops the small button's minimum of 160 * 0.6 = 96, so many tabs can share a narrow
            // bar instead of forcing it wider.
            tab.Object.Get<SizeOf>()!.MinWidth = 0;
            skin.Shadowed = false;
            tab.Under(o);
            // Tabs are registered in the order of their terms, which must stay so because each
            // click passes its loop index to the bar.
            bar.Add(tab.Part, skin, Underline(tab.Object));
        }

        bar.Changed.Add(changed);
        // Comes after the loop, so the chosen tab is already registered, and is quiet because the
        // caller's handler is attached by now.
        bar.Choose(chosen, quietly: true);
        o.Add(new LayoutItem { HeightOverride = Theme.TabHeight });
        return Wrap(o, bar);
    }

    /// <summary>The short bright bar under the chosen tab.</summary>
    static Image Underline(SceneObject tab)
    {
        var u = new SceneObject("Underline", tab);
        // Anchored to the middle of the tab's bottom edge and raised by 5, so it lies inside the
        // tab. The corner radius of 2 is half the height of 4, which gives round ends.
        u.Add(new UiRect()).Place(new Vector2(0.5f, 0), new Vector2(28, 4), new Vector2(0, 5));
        u.Add(new LayoutItem { Excluded = true });
        return u.Add(new Image { Color = Theme.Player, CornerRadius = 2, RaycastTarget = false });
    }

    /// <summary>Writes a slider's value into its label as it moves.</summary>
    sealed class SliderValue : Component
    {
        public Slider? Slider;
        public Label? Label;
        public string Term = "format.number";
        public Func<float, object>? ShownAs;

        /// <summary>
        /// The last value written. NaN equals nothing, not even itself, so the first call always
        /// writes the label, even for a slider at 0.
        /// </summary>
        float shown = float.NaN;

        /// <summary>
        /// Polls each frame instead of subscribing to Changed, so values assigned from code are
        /// shown as well as dragged ones.
        /// </summary>
        protected override void OnLateFrame() => Show();

        protected override void OnEnabled() => Show();

        void Show()
        {
            // Skips the text work while the value stands still. Replacing Term or ShownAs later
            // therefore has no visible effect until the value next moves.
            if (Slider is null || Label is null || Slider.Value == shown)
                return;
            shown = Slider.Value;
            // With a converter that multiplies by 100 and rounds, 0.35 reaches the term as 35, and
            // "{0}%" reads 35%. Without one, at most two decimals are kept and the point is the
            // same in every culture: 2 gives "2", 0.5 gives "0.5" and 0.126 gives "0.13".
            Label.SetTerm(Term, ShownAs is { } format ? format(shown) : shown.ToString("0.##", CultureInfo.InvariantCulture));
        }
    }
}
