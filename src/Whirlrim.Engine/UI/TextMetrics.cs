namespace Whirlrim.Engine.UI;

/// <summary>
/// Plain, predictable text measuring for headless runs and tests: every glyph is a fixed share of the size. The desktop
/// replaces it with its fonts' metrics.
/// </summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    /// <summary>Advance of a glyph, as a share of the size.</summary>
    public const float GlyphWidth = 0.5f;

    /// <summary>Advance of a space, as a share of the size.</summary>
    public const float SpaceWidth = 0.25f;

    public const float BoldWidening = 1.1f;

    public float MeasureWidth(string text, in TextStyle style)
    {
        float w = 0;
        foreach (char c in text)
            w += (c == ' ' ? SpaceWidth : GlyphWidth) * style.Size + style.LetterSpacing;
        return style.Face is FontFace.Bold or FontFace.Black ? w * BoldWidening : w;
    }

    public float LineHeight(in TextStyle style) => style.Size * 1.2f;

    public float Ascent(in TextStyle style) => style.Size * 0.8f;
}

/// <summary>The text metrics layout uses on this thread; the host installs its fonts' metrics at start.</summary>
public static class TextMeasure
{
    [ThreadStatic]
    static ITextMetrics? metrics;

    static ITextMetrics shared = new ApproximateTextMetrics();

    /// <summary>Used by every label on every thread unless a thread sets its own.</summary>
    public static ITextMetrics Shared
    {
        get => shared;
        set => shared = value;
    }

    /// <summary>This thread's metrics: its own if set, else <see cref="Shared"/>.</summary>
    public static ITextMetrics Metrics
    {
        get => metrics ?? shared;
        set => metrics = value;
    }
}
