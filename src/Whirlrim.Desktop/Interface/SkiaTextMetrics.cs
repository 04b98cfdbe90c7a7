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
        float width = 0f;
        int glyphs = 0;
        fonts.ForEachRun(text, style, (run, font) =>
        {
            width += font.MeasureText(run);
            glyphs += run.EnumerateRunes().Count();
        });
        return width + glyphs * style.LetterSpacing;
    }

    public float LineHeight(in TextStyle style)
    {
        var m = fonts.Font(style).Metrics;
        return m.Descent - m.Ascent + m.Leading;
    }

    public float Ascent(in TextStyle style) => -fonts.Font(style).Metrics.Ascent;
}
