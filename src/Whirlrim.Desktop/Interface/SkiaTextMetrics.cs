/*
 * Gives layout the width, line height and ascent of a text style, using one font for the whole
 * text where possible and summing over runs otherwise.
 */
using Whirlrim.Engine.UI;

namespace Whirlrim.Desktop.Interface;

/// <summary>Measures text with the same fonts and runs the painter draws, so layout and ink agree.</summary>
public sealed class SkiaTextMetrics : ITextMetrics
{
    readonly InterfaceFonts fonts;

    public SkiaTextMetrics(InterfaceFonts fonts) => this.fonts = fonts;

    public float MeasureWidth(string text, in TextStyle style)
    {
        if (string.IsNullOrEmpty(text))
            return 0f;
        // Spacing follows each glyph, the last included, as in the painter: three letters at
        // spacing 2 add 6.
        if (fonts.TryWhole(text, style, out var whole))
            return whole.MeasureText(text) + (style.LetterSpacing == 0 ? 0 : CountGlyphs(text) * style.LetterSpacing);
        float width = 0f;
        int glyphs = 0;
        fonts.ForEachRun(text, style, (run, font) =>
        {
            width += font.MeasureText(run);
            glyphs += CountGlyphs(run);
        });
        return width + glyphs * style.LetterSpacing;
    }

    static int CountGlyphs(string text)
    {
        int count = 0;
        // Counts runes, not chars, so a surrogate pair gets one spacing.
        foreach (var _ in text.EnumerateRunes())
            count++;
        return count;
    }

    public float LineHeight(in TextStyle style)
    {
        var m = fonts.Font(style).Metrics;
        // Skia's ascent is negative, upwards from the baseline: descent 3, ascent -12 and leading
        // 1 give 16.
        return m.Descent - m.Ascent + m.Leading;
    }

    public float Ascent(in TextStyle style) => -fonts.Font(style).Metrics.Ascent;
}
