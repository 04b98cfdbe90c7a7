/*
 * Draws a text in one call when one font serves it and no letter spacing is set, and otherwise
 * moves a pen x along, run by run or letter by letter.
 */
using System.Numerics;
using SkiaSharp;
using Whirlrim.Engine.UI;

namespace Whirlrim.Desktop.Interface;

// Text: runs of one typeface each, with letter spacing placed glyph by glyph.
public sealed partial class SkiaPainter
{
    public void DrawText(string text, Vector2 baselineOrigin, in TextStyle style, in Brush paint)
    {
        if (string.IsNullOrEmpty(text) || style.Size <= 0)
            return;
        Apply(fill, paint);
        float x = baselineOrigin.X, y = baselineOrigin.Y;
        // Copied out because a lambda cannot capture an in parameter.
        float spacing = style.LetterSpacing;
        var target = Canvas;
        if (spacing == 0 && fonts.TryWhole(text, style, out var whole))
        {
            target.DrawText(text, x, y, SKTextAlign.Left, whole, fill);
            return;
        }

        fonts.ForEachRun(text, style, (run, font) =>
        {
            if (spacing == 0)
            {
                target.DrawText(run, x, y, SKTextAlign.Left, font, fill);
                x += font.MeasureText(run);
                return;
            }

            // Runes keep surrogate pairs whole; a glyph 10 wide with spacing 2 moves the pen by
            // 12.
            foreach (var rune in run.EnumerateRunes())
            {
                string glyph = rune.ToString();
                target.DrawText(glyph, x, y, SKTextAlign.Left, font, fill);
                x += font.MeasureText(glyph) + spacing;
            }
        });
    }
}
