using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

// Buttons: a rounded face with a slanted bold label, an optional icon before it and the key that presses it after it.
public static partial class Ui
{
    /// <summary>The narrowest a labelled button gets, so short words still make a comfortable target.</summary>
    public const float ButtonMinWidth = 160f;

    /// <summary>The height of the keycap on the corner of an icon button, smaller than on a labelled one.</summary>
    const float IconCapHeight = 22f;

    /// <summary>A labelled button. <paramref name="key"/> presses it too and is shown on it.</summary>
    public static Node<Button> Button(string term, ButtonStyle style, Action onClick, GameIcon? icon = null, Key key = Key.None, bool small = false)
    {
        float height = small ? Theme.ButtonHeightSmall : Theme.ButtonHeight;
        var (o, button, skin) = Pressable("Button", Looks.Of(style), Theme.Radius, onClick);
        button.Shortcut = key;
        float pad = small ? Theme.Padding : Theme.PaddingLarge;

        // The label comes first among the children, so whatever reads a control's text finds its words, not its key.
        var labelObj = Layer(o, "Label");
        var label = labelObj.Add(FittedLabel(small ? Theme.Button with { Size = Theme.BodySize } : Theme.Button, Theme.Text, wrap: false));
        label.Align = Alignment.Center;
        label.SetTerm(term);
        skin.Ink.Add(label);
        float left = pad;
        float right = pad;
        if (icon is { } glyph)
        {
            float size = small ? Theme.IconSmall : Theme.Icon;
            var ic = Glyph(o, glyph, size, new Vector2(0, 0.5f), new Vector2(pad, 0));
            skin.Ink.Add(ic);
            left += size + Theme.GapSmall;
        }

        if (key != Key.None)
        {
            var (_, capLabel, capWidth) = KeyCap(o, key, height, pad, Looks.Of(style).Text);
            skin.Ink.Add(capLabel);
            right += capWidth + Theme.GapSmall;
        }

        labelObj.Get<UiRect>()!.Stretch(new Edges(left, right, 0, 0));
        o.Add(new SizeOf { Source = label, ExtraWidth = left + right, MinWidth = small ? ButtonMinWidth * 0.6f : ButtonMinWidth, FixedHeight = height });
        skin.Snap();
        return Wrap(o, button);
    }

    /// <summary>A round button with only an icon; the key, if any, sits on its lower right.</summary>
    public static Node<Button> IconButton(GameIcon icon, ButtonStyle style, Action onClick, Key key = Key.None)
    {
        float size = Theme.ButtonHeight;
        var (o, button, skin) = Pressable("IconButton", Looks.Of(style), Theme.RadiusPill, onClick);
        button.Shortcut = key;
        skin.Ink.Add(Glyph(o, icon, Theme.Icon, new Vector2(0.5f, 0.5f), Vector2.Zero));
        if (key != Key.None)
        {
            var (cap, capLabel, _) = KeyCap(o, key, IconCapHeight / 0.46f, 0, Looks.Of(style).Text);
            cap.Rect.Place(new Vector2(1, 0), cap.Rect.SizeDelta, new Vector2(4, -4));
            cap.Color = Theme.Outline;
            capLabel.Color = Theme.Text;
        }

        o.Add(new SizeOf { MinWidth = size, FixedHeight = size });
        skin.Snap();
        return Wrap(o, button);
    }

    /// <summary>The shared body of every button: a face to hit, the control, its skin and the focus ring.</summary>
    static (SceneObject Obj, Button Button, ControlSkin Skin) Pressable(string name, ControlLook look, float radius, Action onClick)
    {
        var o = Make(name);
        var face = o.Add(new Image { CornerRadius = radius });
        var button = o.Add(new Button { Tints = ControlSkin.NoTints });
        button.Clicked.Add(onClick);
        var ring = FocusRing(o, radius);
        var skin = o.Add(new ControlSkin { Control = button, Face = face, Ring = ring, Look = look });
        return (o, button, skin);
    }

    /// <summary>The ring just outside a control's edge, lit while keys point at it.</summary>
    static Image FocusRing(SceneObject o, float radius)
    {
        float gap = Theme.FocusRingWidth + 2f;
        var ring = Layer(o, "Focus", Edges.All(-gap)).Add(new Image
        {
            Color = Color.Clear,
            CornerRadius = radius + gap,
            OutlineWidth = Theme.FocusRingWidth,
            OutlineColor = Theme.FocusRing,
            RaycastTarget = false,
        });
        ring.Enabled = false;
        return ring;
    }

    /// <summary>An icon of a given size at an anchor of its parent, not hit by the pointer.</summary>
    static Image Glyph(SceneObject parent, GameIcon icon, float size, Vector2 anchor, Vector2 offset)
    {
        var g = new SceneObject("Icon", parent);
        g.Add(new UiRect()).Place(anchor, new Vector2(size, size), offset);
        g.Add(new LayoutItem { Excluded = true });
        return g.Add(new Image { Path = GameIcons.Path(icon), KeepAspect = true, Color = Theme.Text, RaycastTarget = false });
    }

    /// <summary>A small keycap at the right end of a button, naming the key that presses it.</summary>
    static (Image Cap, Label Label, float Width) KeyCap(SceneObject parent, Key key, float buttonHeight, float pad, Color ink)
    {
        var style = new TextStyle(Theme.CaptionSize, FontFace.Bold);
        var c = new SceneObject("Key", parent);
        var text = new SceneObject("Name", c);
        text.Add(new UiRect()).Stretch(Edges.Symmetric(Theme.GapTiny, 0));
        var label = text.Add(FittedLabel(style, ink, wrap: false));
        label.Align = Alignment.Center;
        label.SetTerm(KeyNames.Term(key));
        float height = MathF.Round(buttonHeight * 0.46f);
        float width = MathF.Max(height, TextMeasure.Metrics.MeasureWidth(label.Text, style) + Theme.GapSmall * 2);
        c.Add(new UiRect()).Place(new Vector2(1, 0.5f), new Vector2(width, height), new Vector2(-pad, 0));
        c.Add(new LayoutItem { Excluded = true });
        var cap = c.Add(new Image
        {
            Color = ink.WithAlpha(0.14f),
            CornerRadius = Theme.RadiusSmall * 0.75f,
            OutlineWidth = 1.5f,
            OutlineColor = ink.WithAlpha(0.45f),
            RaycastTarget = false,
        });
        return (cap, label, width);
    }
}
