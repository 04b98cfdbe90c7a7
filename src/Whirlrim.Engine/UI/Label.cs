using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the edges.</summary>
    Overflow,

    /// <summary>Cuts at the edges.</summary>
    Clip,

    /// <summary>Drops what does not fit and ends the last line with an ellipsis.</summary>
    Ellipsis,
}

/// <summary>
/// Text in a rectangle. It can follow a term of the current language, shrink to fit down to a minimum size, and read
/// tags for colour, bold, inline sprites and links when <see cref="RichText"/> is on. Keep rich text off for anything a
/// player typed, such as names.
/// </summary>
public sealed partial class Label : Visual, IPreferredSize
{
    string text = "";
    string? term;
    object?[] termArgs = [];
    TextStyle style = new(36f);
    bool rich = true;
    bool wrap = true;
    TextOverflow overflow = TextOverflow.Ellipsis;
    bool autoSize;
    float minSize = 16f;
    IReadOnlyList<Sprite> sprites = [];
    List<TextRun>? runs;
    TextBlock? block;
    (float Width, float Height, ITextMetrics? Metrics) blockKey;

    // Layout asks for preferred sizes several times a frame; the answers stay until the text or its look changes.
    (float Width, ITextMetrics? Metrics, TextBlock? Block) unboundedCache;
    (float Width, ITextMetrics? Metrics, TextBlock? Block) boundedCache;
    Translations? following;

    /// <summary>Where the text sits in the rectangle.</summary>
    public Alignment Align = Alignment.Left;

    /// <summary>The colour of the bottom of each line for a vertical gradient; null for the flat <see cref="Visual.Color"/>.</summary>
    public Color? GradientBottom;

    public TextOverflow Overflow
    {
        get => overflow;
        set => Changed(ref overflow, value);
    }

    /// <summary>Shrinks the text until it fits, down to <see cref="MinSize"/>.</summary>
    public bool AutoSize
    {
        get => autoSize;
        set => Changed(ref autoSize, value);
    }

    public float MinSize
    {
        get => minSize;
        set => Changed(ref minSize, value);
    }

    /// <summary>Pictures for &lt;sprite=N&gt; tags, by index.</summary>
    public IReadOnlyList<Sprite> Sprites
    {
        get => sprites;
        set => Changed(ref sprites, value);
    }

    public string Text
    {
        get => text;
        set
        {
            term = null;
            SetText(value);
        }
    }

    /// <summary>
    /// A term of the current language: setting it translates at once, also on an inactive label and when unchanged, and the
    /// label follows every later language switch. Setting <see cref="Text"/> lets go of the term.
    /// </summary>
    public string? Term
    {
        get => term;
        set => SetTerm(value);
    }

    public TextStyle Style
    {
        get => style;
        set => Changed(ref style, value);
    }

    /// <summary>Reads tags; switch off for names and chat that players typed.</summary>
    public bool RichText
    {
        get => rich;
        set
        {
            if (rich == value)
                return;
            rich = value;
            Invalidate();
        }
    }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Changed(ref wrap, value);
    }

    /// <summary>Ids of the links in order of appearance, so <see cref="LinkIndexAt"/>'s answer can be looked up.</summary>
    public IReadOnlyList<string> Links => Runs.Where(r => r.Link is not null).Select(r => r.Link!).Distinct().ToList();

    /// <summary>The size the text is drawn at after auto-sizing.</summary>
    public float ShownSize => Block(Rect.Size).Size;

    public float PreferredWidth => Preferred(float.PositiveInfinity).Width;

    public float PreferredHeightAt(float width) => Preferred(wrap ? width : float.PositiveInfinity).Height;

    /// <summary>Follows a term whose text has {0}..{4} placeholders.</summary>
    public void SetTerm(string? newTerm, params object?[] args)
    {
        termArgs = args;
        term = newTerm;
        if (newTerm is null)
            return;
        var translations = Translations.Current;
        if (following != translations)
        {
            translations.Follow(this);
            following = translations;
        }

        Retranslate();
    }

    internal bool IsRemoved => removed || (Object?.IsDestroyed ?? false);

    internal void Retranslate()
    {
        if (term is null)
            return;
        SetText(Translations.Current.Format(term, termArgs));
    }

    void SetText(string value)
    {
        value ??= "";
        if (value == text)
            return;
        text = value;
        Invalidate();
    }

    void Changed<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }

    void Invalidate()
    {
        runs = null;
        block = null;
        unboundedCache = default;
        boundedCache = default;
    }

    TextBlock Preferred(float width)
    {
        var metrics = TextMeasure.Metrics;
        ref var slot = ref float.IsPositiveInfinity(width) ? ref unboundedCache : ref boundedCache;
        if (slot.Block is not null && slot.Width == width && slot.Metrics == metrics)
            return slot.Block;
        var b = LayAt(width, style.Size);
        slot = (width, metrics, b);
        return b;
    }

    List<TextRun> Runs => runs ??= UI.RichText.Parse(text, rich);

    float SpriteAspect(int index) => index < Sprites.Count ? Sprites[index].Aspect : 1f;

    TextBlock LayAt(float width, float size) =>
        TextLayout.Lay(Runs, style with { Size = size }, TextMeasure.Metrics, width, SpriteAspect);
}
