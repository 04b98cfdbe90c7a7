using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

// Panels, cards, popups, list rows, scroll lists and toasts.
public static partial class Ui
{
    const float PopupWidth = 560f;
    const float RowHeight = 76f;
    const float ToastHeight = 64f;

    /// <summary>A rounded panel with the soft gradient and shadow; its children stand in a padded column.</summary>
    public static Node<Column> Panel(params Node[] children)
    {
        var node = Column(Theme.Gap, children).Padded(Theme.Padding);
        node.Object.Name = "Panel";
        node.Object.Add(PanelFace(Theme.RadiusLarge));
        return node;
    }

    /// <summary>A panel headed by a slanted title.</summary>
    public static Node<Column> Card(string titleTerm, params Node[] children) =>
        Panel([Title(titleTerm), .. children]);

    /// <summary>The face of panels: lit at the top, shaded at the foot, with a faint light edge and a soft shadow.</summary>
    static Image PanelFace(float radius)
    {
        var look = Theme.PanelLook;
        var shadow = Theme.PanelShadow;
        return new Image
        {
            Color = look.Top,
            GradientEnd = look.Bottom,
            CornerRadius = radius,
            ShadowColor = shadow.Color,
            ShadowBlur = shadow.Blur,
            ShadowOffset = shadow.Offset,
            OutlineWidth = 1.5f,
            OutlineColor = Theme.Lighten(look.Top, 0.3f).WithAlpha(0.3f),
        };
    }

    /// <summary>
    /// A popup over a dimming scrim: a panel with a slanted bold title on a bright ribbon, a body and a footer of buttons.
    /// It starts closed; <see cref="PopupView.Open"/> shows it. The scrim takes every press, so nothing beneath is hit.
    /// </summary>
    public static Node<PopupView> Popup(string titleTerm, Node body, Node footer, Action? onClose = null)
    {
        var o = Make("Popup");
        var node = new Node(o);
        node.Rect.Stretch();
        node.Item.Excluded = true;
        var group = o.Add(new CanvasGroup());
        var scrim = Layer(o, "Scrim");
        scrim.Add(new Image { Color = Theme.Scrim });
        var window = new SceneObject("Window", o);
        window.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(PopupWidth, 100));
        window.Add(PanelFace(Theme.RadiusLarge));
        window.Add(new Column { Gap = Theme.GapLarge, Padding = new Edges(Theme.PaddingLarge, Theme.PaddingLarge, Theme.PaddingLarge + 26, Theme.PaddingLarge), ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Fit });
        window.Add(new ContentFit { FitHeight = true });
        var view = o.Add(new PopupView { Group = group, Window = window.Get<UiRect>(), MaxWidth = PopupWidth });
        Ribbon(window, titleTerm);
        body.Under(window);
        footer.Under(window);
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, () =>
        {
            view.Close();
            onClose?.Invoke();
        }, Engine.Input.Key.Escape);
        close.Named("Close").PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall), new Vector2(14, 14));
        close.Under(window);
        return Wrap(o, view).Hidden();
    }

    /// <summary>The popup's title: big slanted letters on a tilted amber ribbon that overhangs the panel's top edge.</summary>
    static void Ribbon(SceneObject window, string titleTerm)
    {
        var ribbon = new SceneObject("Ribbon", window);
        var rect = ribbon.Add(new UiRect());
        // A little left of centre, clear of the close button on the right corner.
        rect.AnchorMin = new Vector2(0.08f, 1);
        rect.AnchorMax = new Vector2(0.82f, 1);
        rect.SizeDelta = new Vector2(0, 58);
        rect.AnchoredPosition = new Vector2(0, -4);
        rect.Angle = 2f;
        ribbon.Add(new LayoutItem { Excluded = true });
        var look = Theme.PrimaryButton;
        ribbon.Add(new Image { Color = look.Top, GradientEnd = look.Bottom, CornerRadius = Theme.RadiusSmall, ShadowColor = Theme.Shadow, ShadowBlur = 10, ShadowOffset = new Vector2(0, 5), RaycastTarget = false });
        var text = Layer(ribbon, "Title", Edges.Symmetric(Theme.Padding, 0));
        var label = text.Add(FittedLabel(Theme.Heading with { Size = Theme.TitleSize + 6 }, Theme.TextOnAction, wrap: false));
        label.Align = Alignment.Center;
        label.SetTerm(titleTerm);
    }

    /// <summary>A pressable row of a list: an icon in a disc, a title over a caption, and something at its right end.</summary>
    public static Node<Button> ListRow(GameIcon icon, string titleTerm, string captionTerm, Action onClick, Node? trailing = null)
    {
        var (o, button, skin) = Pressable("ListRow", Looks.Row, Theme.Radius, onClick);

        // The texts come first among the children, so whatever reads a control's text finds the title.
        var texts = Layer(o, "Texts");
        texts.Add(new Column { Gap = 0, ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Fit, Align = Alignment.Left });
        var title = new SceneObject("Title", texts);
        title.Add(new UiRect());
        var titleLabel = title.Add(FittedLabel(Theme.BodyStrong, Theme.Text, wrap: false));
        titleLabel.SetTerm(titleTerm);
        var caption = new SceneObject("Caption", texts);
        caption.Add(new UiRect());
        var captionLabel = caption.Add(FittedLabel(Theme.Caption, Theme.TextMuted, wrap: false));
        captionLabel.SetTerm(captionTerm);
        var disc = new SceneObject("Disc", o);
        float discSize = RowHeight - 24;
        disc.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(discSize, discSize), new Vector2(Theme.PaddingSmall + 2, 0));
        disc.Add(new LayoutItem { Excluded = true });
        disc.Add(new Image { Color = Theme.Lighten(Theme.Player, 0.1f), GradientEnd = Theme.Darken(Theme.Player, 0.35f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        Glyph(disc, icon, Theme.Icon, new Vector2(0.5f, 0.5f), Vector2.Zero).Color = Theme.TextOnAction;
        float left = Theme.PaddingSmall + discSize + Theme.Gap + 2;
        float right = Theme.Padding;
        if (trailing is not null)
        {
            var size = NaturalSize(trailing);
            trailing.PinnedAt(new Vector2(1, 0.5f), size, new Vector2(-Theme.Padding, 0));
            trailing.Under(o);
            right += size.X + Theme.Gap;
        }

        texts.Get<UiRect>()!.Stretch(new Edges(left, right, 12, 12));
        skin.Ink.Add(titleLabel);
        o.Add(new SizeOf { Source = titleLabel, ExtraWidth = left + right, MinWidth = 280f, FixedHeight = RowHeight });
        skin.Snap();
        return Wrap(o, button);
    }

    /// <summary>A list that scrolls by drag, wheel and keys, clipped to its rounded rectangle.</summary>
    public static Node<ScrollView> ScrollList(float height, params Node[] rows)
    {
        var node = Scroller("ScrollList", Theme.Radius, Edges.All(Theme.GapSmall), rows);
        node.Object.Get<Image>()!.Color = Theme.PanelDark.WithAlpha(0.5f);
        node.Height(height);
        return node;
    }

    /// <summary>A bare scrolling area for a page taller than the screen; give it the room with <see cref="Docked"/>.</summary>
    public static Node<ScrollView> ScrollPage(params Node[] content) => Scroller("ScrollPage", 0, Edges.All(Theme.GapLarge), content);

    /// <summary>A header at its natural height on top, and the body filling all the room below it.</summary>
    public static Node<Column> Docked(float gap, Node header, Node body)
    {
        var node = Column(gap, header, body);
        node.Part.ChildHeight = ChildSizing.Expand;

        // The layout counts a share of 0 as 1, so the header's is only nearly nothing.
        header.Grow(1e-6f);
        body.Grow(1);
        return node;
    }

    static Node<ScrollView> Scroller(string name, float radius, Edges padding, Node[] rows)
    {
        var o = Make(name);
        o.Add(new Mask { CornerRadius = radius });

        // Clear, but there: the empty parts of a list still take drags and the wheel.
        o.Add(new Image { Color = Color.Clear, CornerRadius = radius });
        var content = new SceneObject("Content", o);
        var rect = content.Add(new UiRect { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1) });
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        content.Add(new Column { Gap = Theme.GapSmall, Padding = padding, ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Fit });
        content.Add(new ContentFit { FitHeight = true });
        content.Add(new LayoutItem { Excluded = true });
        Adopt(content, rows);
        var scroll = o.Add(new ScrollView { Content = rect, Vertical = true, Horizontal = false });
        return Wrap(o, scroll);
    }

    /// <summary>A banner with an icon and a line of text, sliding in from the top and leaving after a while.</summary>
    public static Node<ToastView> Toast(GameIcon icon, string term)
    {
        var o = Make("Toast");
        o.Add(new Image
        {
            Color = Theme.Lighten(Theme.Panel, 0.2f),
            GradientEnd = Theme.Panel,
            CornerRadius = Theme.RadiusPill,
            ShadowColor = Theme.Shadow,
            ShadowBlur = Theme.PanelShadow.Blur,
            ShadowOffset = Theme.PanelShadow.Offset,
            OutlineWidth = Theme.BorderWidth,
            OutlineColor = Theme.Player.WithAlpha(0.7f),
        });
        var group = o.Add(new CanvasGroup { BlocksInput = false });
        var disc = new SceneObject("Disc", o);
        disc.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(ToastHeight - 16, ToastHeight - 16), new Vector2(8, 0));
        disc.Add(new Image { Color = Theme.Player, GradientEnd = Theme.Darken(Theme.Player, 0.3f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        Glyph(disc, icon, Theme.Icon, new Vector2(0.5f, 0.5f), Vector2.Zero).Color = Theme.TextOnAction;
        var text = Layer(o, "Text", new Edges(ToastHeight + Theme.GapSmall, Theme.PaddingLarge, 0, 0));
        var label = text.Add(FittedLabel(Theme.BodyStrong, Theme.Text, wrap: false));
        label.SetTerm(term);
        var view = o.Add(new ToastView { Group = group, Label = label });
        o.Add(new SizeOf { Source = label, ExtraWidth = ToastHeight + Theme.GapSmall + Theme.PaddingLarge, MinWidth = 260f, FixedHeight = ToastHeight });
        return Wrap(o, view);
    }

    /// <summary>The size a widget wants, read before it is placed anywhere: what it fits to, else its own size.</summary>
    static Vector2 NaturalSize(Node node)
    {
        var fit = node.Object.Get<SizeOf>();
        float width = fit?.PreferredWidth ?? node.Rect.SizeDelta.X;
        float height = fit is { FixedHeight: >= 0 } ? fit.FixedHeight : node.Rect.SizeDelta.Y;
        return new Vector2(width, height);
    }
}
