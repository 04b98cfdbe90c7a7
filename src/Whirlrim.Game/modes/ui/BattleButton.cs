using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// A round button of the fight: a ring that fills as it charges, a lit disc behind its icon, and a keycap naming the
/// key that presses it. Keys, the right mouse button and gamepad buttons press it through the interface's own routing,
/// so a hidden, covered or not-yet-charged button stays out of reach whatever presses it.
/// </summary>
public sealed class BattleButton : Component
{
    const float RingWidth = 9f;

    public Button? button;
    public S_UI_FadeInOut? holder;

    /// <summary>The charge ring, clipped to a circle.</summary>
    public Image? ring;

    /// <summary>The lit disc that fills with the charge behind the icon.</summary>
    public Image? overlay;

    /// <summary>The icon in the middle.</summary>
    public Image? icon;

    /// <summary>The gamepad button and the mouse button that press it besides its key.</summary>
    public PadButton? pad;
    public MouseButton? mouse;

    /// <summary>The area a finger on the button takes away from the joystick.</summary>
    public UiRect Area => Object.Get<UiRect>()!;

    /// <summary>
    /// A button of <paramref name="diameter"/> at <paramref name="anchor"/> of <paramref name="parent"/>, hidden until
    /// shown; <paramref name="onClick"/> is its press.
    /// </summary>
    public static BattleButton Build(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float diameter, Color colour, Key key, Action onClick)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(anchor, new Vector2(diameter, diameter), offset);
        var face = o.Add(new Image
        {
            Color = Theme.PanelDark.WithAlpha(0.8f),
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = 2f,
            OutlineColor = Theme.Outline,
            ShadowColor = Theme.Shadow,
        });
        var button = o.Add(new Button { Tints = ControlSkin.NoTints, Navigable = false, Shortcut = key });
        button.Clicked.Add(onClick);
        var holder = o.Add(new S_UI_FadeInOut { initiallyHidden = true, speedMultiplier = 1.5f });
        _ = face;

        var ringClip = Layer(o, "Ring");
        ringClip.Add(new Mask { CornerRadius = Theme.RadiusPill, DrawOwnVisuals = false });
        ringClip.Add(new Image { RaycastTarget = false });
        var ring = Layer(ringClip, "Fill").Add(new Image { Color = colour, Fill = FillKind.Radial, RaycastTarget = false });

        var inner = Layer(o, "Inner", Edges.All(RingWidth));
        inner.Add(new Image { Color = Theme.Darken(Theme.PanelDark, 0.2f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var overlayClip = Layer(inner, "Charge");
        overlayClip.Add(new Mask { CornerRadius = Theme.RadiusPill, DrawOwnVisuals = false });
        overlayClip.Add(new Image { RaycastTarget = false });
        var overlay = Layer(overlayClip, "Fill").Add(new Image { Color = colour.WithAlpha(0.32f), Fill = FillKind.Vertical, RaycastTarget = false });

        var iconObject = new SceneObject("Icon", o);
        iconObject.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(diameter * 0.46f, diameter * 0.46f), new Vector2(0, diameter * 0.04f));
        var icon = iconObject.Add(new Image { Color = Theme.Text, KeepAspect = true, RaycastTarget = false });

        KeyCap(o, key);
        var b = o.Add(new BattleButton { button = button, holder = holder, ring = ring, overlay = overlay, icon = icon });
        b.SetFill(0);
        return b;
    }

    /// <summary>Fills the ring and the disc to a ratio, clamped to 0..1.</summary>
    public void SetFill(float ratio)
    {
        float r = Math.Clamp(ratio, 0f, 1f);
        if (ring is not null)
            ring.FillAmount = r;
        if (overlay is not null)
            overlay.FillAmount = r;
    }

    public void Show() => holder?.FadeIn();

    public void Hide() => holder?.FadeOut();

    /// <summary>Visible: shown and not hiding.</summary>
    public bool Shown => holder?.Visible ?? false;

    // The right mouse button and the gamepad press the button as a click at its centre would.
    protected override void OnFrame()
    {
        if (button is null)
            return;
        var input = Runtime.Input;
        bool asked = (pad is { } p && input.WasPressed(p)) || (mouse is { } m && input.WasPressed(m));
        if (asked)
            EventSystem.Of(Runtime).Press(button);
    }

    static SceneObject Layer(SceneObject parent, string name, Edges insets = default)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch(insets);
        return o;
    }

    static void KeyCap(SceneObject parent, Key key)
    {
        if (key == Key.None)
            return;
        var style = new TextStyle(Theme.CaptionSize, FontFace.Bold);
        var cap = new SceneObject("Key", parent);
        var text = new SceneObject("Name", cap);
        var label = text.Add(new Label { Style = style, Color = Theme.Text, Align = Alignment.Center, RaycastTarget = false });
        label.SetTerm(KeyNames.Term(key));
        float width = MathF.Max(28f, TextMeasure.Metrics.MeasureWidth(label.Text, style) + Theme.GapSmall * 2);
        cap.Add(new UiRect()).Place(new Vector2(0.5f, 0f), new Vector2(width, 26f), new Vector2(0, -10f));
        cap.Add(new Image { Color = Theme.Outline.WithAlpha(0.85f), CornerRadius = Theme.RadiusSmall * 0.75f, OutlineWidth = 1.5f, OutlineColor = Theme.Text.WithAlpha(0.4f), RaycastTarget = false });
        text.Add(new UiRect()).Stretch();
    }
}
