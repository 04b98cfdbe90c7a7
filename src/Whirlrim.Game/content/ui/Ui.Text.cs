using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

// Text by role. Every label follows a term, shrinks to fit down to a share of its size, then cuts with an ellipsis.
public static partial class Ui
{
    /// <summary>The smallest share of its size a label shrinks to before it cuts its text.</summary>
    public const float SmallestTextShare = 0.6f;

    /// <summary>The slanted heading of a screen, over a dark drop so it stands off any backdrop.</summary>
    public static Node<Label> Heading(string term) => Dropped(term, Theme.Heading, Theme.Text, Alignment.Left);

    /// <summary>The slanted title of a panel or card.</summary>
    public static Node<Label> Title(string term) => Text(term, Theme.Title, Theme.Text, wrap: false);

    /// <summary>Running text that wraps.</summary>
    public static Node<Label> Body(string term, params object?[] args) => Text(term, Theme.Body, Theme.Text, wrap: true, args);

    /// <summary>Small muted text: hints, units, section labels.</summary>
    public static Node<Label> Caption(string term, params object?[] args) => Text(term, Theme.Caption, Theme.TextMuted, wrap: false, args);

    // Kept to the kit, so that layouts take their type and colours from the roles above and never choose their own.
    static Node<Label> Text(string term, TextStyle style, Color color, bool wrap, params object?[] args)
    {
        var o = Make("Text");
        var label = o.Add(FittedLabel(style, color, wrap));

        // An empty term is a label the screen writes itself; it follows no term, so a language switch leaves it be.
        if (term.Length > 0)
            label.SetTerm(term, args);
        return Wrap(o, label);
    }

    /// <summary>Where the text sits in its rectangle.</summary>
    public static Node<Label> Aligned(this Node<Label> node, Alignment align)
    {
        node.Part.Align = align;
        foreach (var shade in node.Object.GetAllInChildren<Label>(includeInactive: true))
            shade.Align = align;
        return node;
    }

    /// <summary>A label that shrinks and then cuts, never spilling over its neighbours.</summary>
    internal static Label FittedLabel(TextStyle style, Color color, bool wrap) => new()
    {
        Style = style,
        Color = color,
        Wrap = wrap,
        AutoSize = true,
        MinSize = MathF.Max(10f, style.Size * SmallestTextShare),
        Overflow = TextOverflow.Ellipsis,
        Align = Alignment.Left,
        RaycastTarget = false,
    };

    /// <summary>Bold text with a dark copy a little below it: the cartoon look of headings.</summary>
    static Node<Label> Dropped(string term, TextStyle style, Color color, Alignment align)
    {
        var o = Make("Heading");

        // The drop is the first child, so it paints before the text above it.
        var drop = Layer(o, "Drop", new Edges(DropOffset, -DropOffset, DropOffset, -DropOffset)).Add(FittedLabel(style, Theme.Outline, wrap: false));
        var label = Layer(o, "Face").Add(FittedLabel(style, color, wrap: false));
        label.GradientBottom = Theme.Lighten(Theme.MainAction, 0.55f);
        label.Align = drop.Align = align;
        if (term.Length > 0)
            label.SetTerm(term);
        drop.Text = label.Text;
        o.Add(new SizeOf { Source = label });
        o.Add(new CopyText { From = label, To = drop });
        return Wrap(o, label);
    }

    /// <summary>How far a heading's drop sits below and to the right, in canvas units.</summary>
    const float DropOffset = 3f;
}

/// <summary>Keeps a copy of a label's text, such as a heading's drop, in step when the text or the language changes.</summary>
sealed class CopyText : Component
{
    public Label? From;
    public Label? To;

    protected override void OnLateFrame()
    {
        if (From is null || To is null || To.Text == From.Text)
            return;
        To.Text = From.Text;
    }
}

/// <summary>Gives an element the preferred size of something inside it, so the layout above sizes it by its content.</summary>
public sealed class SizeOf : Component, IPreferredSize
{
    public IPreferredSize? Source;

    /// <summary>Added to the source's width: the room of icons and padding around a label.</summary>
    public float ExtraWidth;

    public float MinWidth;

    /// <summary>A fixed height; negative follows the source.</summary>
    public float FixedHeight = -1;

    public float PreferredWidth => MathF.Max(MinWidth, (Source?.PreferredWidth ?? 0) + ExtraWidth);

    public float PreferredHeightAt(float width) =>
        FixedHeight >= 0 ? FixedHeight : Source?.PreferredHeightAt(MathF.Max(0, width - ExtraWidth)) ?? 0;
}
