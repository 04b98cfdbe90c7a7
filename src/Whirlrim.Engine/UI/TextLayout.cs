/*
 * Places runs of text and sprites on lines by filling each line until the next word or sprite
 * would pass the width limit. Lay cuts the runs into tokens, measures them, appends them as
 * pieces, then trims and merges each line. Truncate works afterwards on a finished block and
 * changes it in place. Both rely on a line's Width being the X where its next piece starts, so
 * code that removes a piece must set Width back to that piece's X.
 */
namespace Whirlrim.Engine.UI;

/// <summary>One placed piece of a line: text of one run, or a sprite when <see cref="Sprite"/> is not negative.</summary>
readonly record struct TextPiece(string Text, float X, float Width, TextRun Run)
{
    public int Sprite => Run.Sprite;
}

sealed class TextLine
{
    public List<TextPiece> Pieces { get; } = new();

    public float Width;
}

/// <summary>Text broken into lines at one size, ready to paint or hit-test.</summary>
sealed class TextBlock
{
    public List<TextLine> Lines { get; } = new();

    public float Size;

    public float LineHeight;

    public float Ascent;

    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    public float Height => Lines.Count * LineHeight;
}

/// <summary>Breaks runs into lines at word boundaries, and long words where they must.</summary>
static class TextLayout
{
    public const string Ellipsis = "…";

    /// <summary>
    /// Only the face changes, so a run that is not bold keeps whatever face the base style has.
    /// </summary>
    public static TextStyle StyleOf(in TextStyle style, in TextRun run) => run.Bold ? style with { Face = FontFace.Bold } : style;

    public static TextBlock Lay(List<TextRun> runs, TextStyle style, ITextMetrics metrics, float maxWidth, Func<int, float> spriteAspect)
    {
        var block = new TextBlock { Size = style.Size, LineHeight = metrics.LineHeight(style), Ascent = metrics.Ascent(style) };
        var line = new TextLine();
        foreach (var run in runs)
        {
            if (run.Sprite >= 0)
            {
                float w = style.Size * spriteAspect(run.Sprite);
                // An empty line takes the sprite however wide it is, since a new line would offer
                // no more room.
                if (line.Pieces.Count > 0 && line.Width + w > maxWidth)
                    line = NewLine(block, line);
                Add(line, "", w, run);
                continue;
            }

            var runStyle = StyleOf(style, run);
            foreach (var token in Tokens(run.Text))
            {
                if (token == "\n")
                {
                    line = NewLine(block, line);
                    continue;
                }

                float w = metrics.MeasureWidth(token, runStyle);
                bool space = token[0] == ' ';
                if (space)
                {
                    // Spaces that would overflow are dropped rather than carried over, so a
                    // wrapped line does not open with them; spaces on an empty line stay as
                    // indentation.
                    if (line.Width + w <= maxWidth || line.Pieces.Count == 0)
                        Add(line, token, w, run);
                    continue;
                }

                if (line.Pieces.Count > 0 && line.Width + w > maxWidth)
                    line = NewLine(block, line);
                if (w <= maxWidth)
                {
                    Add(line, token, w, run);
                    continue;
                }

                // A word wider than the limit has already been moved to an empty line by the check
                // above, so splitting starts at X zero.
                line = SplitLongWord(block, line, token, run, runStyle, metrics, maxWidth);
            }
        }

        // NewLine stores only finished lines, so the open one is added here; a block therefore has
        // at least one line even without runs, which Truncate needs.
        block.Lines.Add(line);
        foreach (var l in block.Lines)
        {
            // Trimming comes before merging, because a merged space is part of a word's piece and
            // can no longer be removed as a piece.
            TrimTrailingSpace(l);
            Merge(l);
        }

        return block;
    }

    /// <summary>Keeps at most <paramref name="maxLines"/> lines no wider than <paramref name="maxWidth"/>, ending in an ellipsis.</summary>
    public static void Truncate(TextBlock block, int maxLines, float maxWidth, ITextMetrics metrics, in TextStyle style)
    {
        maxLines = Math.Max(1, maxLines);
        bool cut = block.Lines.Count > maxLines;
        if (cut)
            block.Lines.RemoveRange(maxLines, block.Lines.Count - maxLines);
        var last = block.Lines[^1];
        if (!cut && last.Width <= maxWidth)
            return;
        float dots = metrics.MeasureWidth(Ellipsis, style);
        bool fitted = false;
        while (!fitted && last.Pieces.Count > 0 && last.Width + dots > maxWidth)
        {
            var p = last.Pieces[^1];
            last.Pieces.RemoveAt(last.Pieces.Count - 1);
            last.Width = p.X;
            if (p.Sprite >= 0)
                continue;

            // Give back as much of the word as fits.
            var runStyle = StyleOf(style, p.Run);
            // The whole piece is known not to fit, so this starts one character short. With glyphs
            // and dots 10 wide and a limit of 50, "abcdef" fails at five characters (50 + 10) and
            // keeps "abcd" (40 + 10).
            for (int n = p.Text.Length - 1; n > 0 && !fitted; n--)
            {
                var part = p.Text[..n];
                float w = metrics.MeasureWidth(part, runStyle);
                if (p.X + w + dots > maxWidth)
                    continue;
                Add(last, part, w, p.Run);
                fitted = true;
            }
        }

        // The dots take the look of the piece before them; Sprite is reset to -1 so that they
        // count as text even after a sprite.
        var runOfDots = last.Pieces.Count > 0 ? last.Pieces[^1].Run with { Sprite = -1, Text = Ellipsis } : new TextRun(Ellipsis, null, false, -1, null);
        Add(last, Ellipsis, dots, runOfDots);
    }

    static TextLine SplitLongWord(TextBlock block, TextLine line, string word, TextRun run, in TextStyle style, ITextMetrics metrics, float maxWidth)
    {
        int start = 0;
        while (start < word.Length)
        {
            // Taking at least one character keeps the loop advancing when even a single glyph is
            // too wide. With glyphs 10 wide and a limit of 25, "abcde" becomes "ab", "cd" and "e",
            // and the line holding "e" stays open for what follows.
            int end = start + 1;
            while (end < word.Length && line.Width + metrics.MeasureWidth(word[start..(end + 1)], style) <= maxWidth)
                end++;
            var part = word[start..end];
            Add(line, part, metrics.MeasureWidth(part, style), run);
            start = end;
            if (start < word.Length)
                line = NewLine(block, line);
        }

        return line;
    }

    static TextLine NewLine(TextBlock block, TextLine line)
    {
        block.Lines.Add(line);
        return new TextLine();
    }

    static void Add(TextLine line, string text, float width, TextRun run)
    {
        line.Pieces.Add(new TextPiece(text, line.Width, width, run));
        line.Width += width;
    }

    static void TrimTrailingSpace(TextLine line)
    {
        // Sprites also have empty text, hence the explicit check; the first piece stays even if it
        // is only spaces.
        while (line.Pieces.Count > 1 && line.Pieces[^1].Sprite < 0 && line.Pieces[^1].Text.Trim().Length == 0)
        {
            var p = line.Pieces[^1];
            line.Pieces.RemoveAt(line.Pieces.Count - 1);
            line.Width = p.X;
        }
    }

    /// <summary>Joins neighbouring pieces of the same look, so a line is drawn in as few calls as it has looks.</summary>
    static void Merge(TextLine line)
    {
        // Going backwards, removing piece i does not shift the pieces still to be visited, and
        // "a", " ", "b" collapses through " b" into "a b".
        for (int i = line.Pieces.Count - 1; i > 0; i--)
        {
            var a = line.Pieces[i - 1];
            var b = line.Pieces[i];
            if (a.Sprite >= 0 || b.Sprite >= 0 || !SameLook(a.Run, b.Run))
                continue;
            line.Pieces[i - 1] = a with { Text = a.Text + b.Text, Width = b.X + b.Width - a.X };
            line.Pieces.RemoveAt(i);
        }
    }

    static bool SameLook(in TextRun a, in TextRun b) => a.Color == b.Color && a.Bold == b.Bold && a.Link == b.Link;

    /// <summary>Words, runs of spaces and line breaks, in order.</summary>
    static IEnumerable<string> Tokens(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                yield return "\n";
                i++;
                continue;
            }

            bool space = text[i] == ' ';
            int j = i + 1;
            while (j < text.Length && text[j] != '\n' && (text[j] == ' ') == space)
                j++;
            // A token is never empty and never mixes spaces with other characters, so Lay can
            // classify it by its first character.
            yield return text[i..j];
            i = j;
        }
    }
}
