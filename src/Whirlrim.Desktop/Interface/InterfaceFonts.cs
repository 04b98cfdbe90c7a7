using System.Text;
using SkiaSharp;
using Whirlrim.Engine.UI;

namespace Whirlrim.Desktop.Interface;

/// <summary>
/// The typefaces of the interface: Inter in four weights, and for scripts it lacks (Hangul, Han...) whatever system font
/// covers the character. A character no font covers is left out rather than drawn as a box.
/// </summary>
public sealed class InterfaceFonts : IDisposable
{
    /// <summary>Fonts kept at once; animated sizes would otherwise add one for every size they pass through.</summary>
    const int MaxFonts = 256;

    // Inter ships no Black weight; Bold drawn emboldened stands in for it.
    static readonly (FontFace Face, string File, bool Embolden)[] Faces =
    [
        (FontFace.Regular, "Inter-Regular.ttf", false),
        (FontFace.Medium, "Inter-Medium.ttf", false),
        (FontFace.Bold, "Inter-Bold.ttf", false),
        (FontFace.Black, "Inter-Bold.ttf", true),
    ];

    readonly SKTypeface[] typefaces = new SKTypeface[Faces.Length];
    readonly Dictionary<(int Codepoint, bool Heavy), SKTypeface?> fallbacks = new();
    readonly Dictionary<(FontFace, float, float, SKTypeface?), SKFont> fonts = new();
    readonly SKFontManager manager = SKFontManager.Default;

    /// <summary>Loads the faces from the font pack beside the program, or from <paramref name="packPath"/>.</summary>
    public InterfaceFonts(string? packPath = null)
    {
        var files = FontPack.ReadFonts(packPath ?? Path.Combine(AppContext.BaseDirectory, FontPack.DefaultFileName));
        for (int i = 0; i < Faces.Length; i++)
        {
            if (!files.TryGetValue(Faces[i].File, out var data))
                throw new InvalidDataException($"The font pack has no {Faces[i].File}.");
            typefaces[i] = SKTypeface.FromData(SKData.CreateCopy(data))
                ?? throw new InvalidDataException($"{Faces[i].File} in the font pack is not a readable font.");
        }
    }

    /// <summary>
    /// Whether Inter or an installed font draws every character of the text: the desktop's answer to which languages
    /// can be offered. Without the font pack only the installed fonts count.
    /// </summary>
    public static bool SystemCovers(string text)
    {
        InterfaceFonts? fonts = null;
        try
        {
            fonts = new InterfaceFonts();
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
        }

        using (fonts)
        {
            var manager = SKFontManager.Default;
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value < 0x20 || (fonts is not null && Has(fonts.typefaces[0], rune.Value)))
                    continue;
                var typeface = fonts?.Fallback(rune.Value, heavy: false) ?? manager.MatchCharacter(null, SKFontStyle.Normal, null, rune.Value);

                // A match is the nearest font, which need not have the character after all.
                if (typeface is null || !Has(typeface, rune.Value))
                    return false;
            }
        }

        return true;

        static bool Has(SKTypeface typeface, int codepoint)
        {
            using var font = new SKFont(typeface);
            return font.ContainsGlyph(codepoint);
        }
    }

    /// <summary>The font for a style and, for characters outside Inter, the fallback typeface (null: Inter itself).</summary>
    internal SKFont Font(in TextStyle style, SKTypeface? fallback = null)
    {
        var key = (style.Face, style.Size, style.Slant, fallback);
        if (fonts.TryGetValue(key, out var font))
            return font;
        int index = (int)style.Face;
        font = new SKFont(fallback ?? typefaces[index], style.Size, 1f, -style.Slant)
        {
            Embolden = Faces[index].Embolden,
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
        };
        fonts[key] = font;
        return font;
    }

    /// <summary>The Inter font for a style when it covers all of <paramref name="text"/>: the usual case, taken without splitting.</summary>
    internal bool TryWhole(string text, in TextStyle style, out SKFont font)
    {
        font = Font(style);
        return font.ContainsGlyphs(text);
    }

    /// <summary>Splits text into runs that one typeface can draw, and calls <paramref name="run"/> for each in order.</summary>
    internal void ForEachRun(string text, in TextStyle style, Action<string, SKFont> run)
    {
        var primary = Font(style);
        if (primary.ContainsGlyphs(text))
        {
            run(text, primary);
            return;
        }

        var current = new StringBuilder();
        SKTypeface? currentFallback = null;
        bool currentSkipped = false;
        foreach (var rune in text.EnumerateRunes())
        {
            SKTypeface? fallback = null;
            bool skipped = false;
            if (rune.Value >= 0x20 && !primary.ContainsGlyph(rune.Value))
            {
                fallback = Fallback(rune.Value, style.Face is FontFace.Bold or FontFace.Black);
                skipped = fallback is null;
            }

            if (current.Length > 0 && (fallback != currentFallback || skipped != currentSkipped))
            {
                if (!currentSkipped)
                    run(current.ToString(), Font(style, currentFallback));
                current.Clear();
            }

            currentFallback = fallback;
            currentSkipped = skipped;
            current.Append(rune.ToString());
        }

        if (current.Length > 0 && !currentSkipped)
            run(current.ToString(), Font(style, currentFallback));
    }

    /// <summary>Drops the kept fonts when there are too many; called between frames, when none is in use.</summary>
    internal void Trim()
    {
        if (fonts.Count > MaxFonts)
            ForgetFonts();
    }

    void ForgetFonts()
    {
        foreach (var font in fonts.Values)
            font.Dispose();
        fonts.Clear();
    }

    // Asked for by weight, so a bold heading in Hangul stays bold where the system has a bold face.
    SKTypeface? Fallback(int codepoint, bool heavy)
    {
        if (fallbacks.TryGetValue((codepoint, heavy), out var found))
            return found;
        var style = heavy ? SKFontStyle.Bold : SKFontStyle.Normal;
        found = manager.MatchCharacter(null, style, null, codepoint);
        fallbacks[(codepoint, heavy)] = found;
        return found;
    }

    public void Dispose()
    {
        ForgetFonts();
        foreach (var typeface in typefaces)
            typeface?.Dispose();
    }
}
