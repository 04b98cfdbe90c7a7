/*
 * Turns label text into a flat list of runs, each with a single look. Parse scans from left to
 * right, gathering plain characters in a buffer, while stacks of colours and links and a bold
 * counter hold the look currently open. A recognised tag flushes the buffer before it changes that
 * state, so the characters already read keep the look they were read under. A tag left open lasts
 * to the end of the text.
 */
using System.Text;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.UI;

/// <summary>A stretch of text with one look: a colour, boldness, a link, or one inline sprite.</summary>
readonly record struct TextRun(string Text, Color? Color, bool Bold, int Sprite, string? Link);

/// <summary>
/// Reads the few tags labels understand: &lt;color=#rrggbb&gt;, &lt;b&gt;, &lt;sprite=N&gt; and &lt;link=id&gt;, with
/// their closing tags. Anything else, including a damaged tag, stays as plain text.
/// </summary>
static class RichText
{
    public static List<TextRun> Parse(string text, bool rich)
    {
        var runs = new List<TextRun>();
        if (!rich)
        {
            // Even empty text gives one run here, while with rich on it gives an empty list.
            runs.Add(new TextRun(text, null, false, -1, null));
            return runs;
        }

        var colors = new Stack<Color>();
        var links = new Stack<string>();
        int bold = 0;
        var buffer = new StringBuilder();
        void Flush()
        {
            if (buffer.Length == 0)
                return;
            runs.Add(new TextRun(buffer.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, -1, links.Count > 0 ? links.Peek() : null));
            buffer.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i) : -1;
            if (close < 0)
            {
                buffer.Append(text[i++]);
                continue;
            }

            var tag = text.AsSpan(i + 1, close - i - 1);
            bool known = true;
            if (tag.StartsWith("color=") && Color.TryParseHex(tag[6..].ToString(), out var c))
            {
                Flush();
                colors.Push(c);
            }
            else if (tag is "/color" && colors.Count > 0)
            {
                Flush();
                colors.Pop();
            }
            else if (tag is "b")
            {
                Flush();
                bold++;
            }
            else if (tag is "/b" && bold > 0)
            {
                Flush();
                bold--;
            }
            else if (tag.StartsWith("sprite=") && int.TryParse(tag[7..], out int sprite) && sprite >= 0)
            {
                Flush();
                // A sprite is a run of its own with empty text; it takes the open colour and link
                // but is never bold.
                runs.Add(new TextRun("", colors.Count > 0 ? colors.Peek() : null, false, sprite, links.Count > 0 ? links.Peek() : null));
            }
            else if (tag.StartsWith("link=") && tag.Length > 5)
            {
                Flush();
                links.Push(tag[5..].ToString().Trim('"'));
            }
            else if (tag is "/link" && links.Count > 0)
            {
                Flush();
                links.Pop();
            }
            else
            {
                known = false;
            }

            if (known)
            {
                i = close + 1;
            }
            else
            {
                // Only the '<' becomes text and scanning resumes right after it, so a tag inside
                // the failed one still counts: "<x<b>" first reads "x<b" and fails, then "<b>"
                // turns bold on.
                buffer.Append('<');
                i++;
            }
        }

        Flush();
        return runs;
    }
}
