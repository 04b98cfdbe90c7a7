using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.UI;

// Fitting the text into the rectangle, painting it, and finding a link under a point.
public sealed partial class Label
{
    /// <summary>The index into <see cref="Links"/> of the link at a point of the element's own space (y up), or -1.</summary>
    public int LinkIndexAt(Vector2 local)
    {
        var id = LinkAt(local);
        if (id is null)
            return -1;
        var links = Links;
        for (int i = 0; i < links.Count; i++)
        {
            if (links[i] == id)
                return i;
        }

        return -1;
    }

    /// <summary>The id of the link at a point of the element's own space (y up), or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        var rect = Geometry.ToPaint(Rect.Rect);
        var b = Block(Rect.Size);
        var p = PaintArgs.Point(local);
        foreach (var (piece, box) in Boxes(b, rect))
        {
            if (piece.Run.Link is { } link && box.Contains(p))
                return link;
        }

        return null;
    }

    /// <summary>The id of the link under a window pixel, or null.</summary>
    public string? LinkAtScreen(Vector2 screen) => LinkAt(Rect.ScreenToLocal(screen));

    protected override void Paint(in PaintArgs args)
    {
        if (text.Length == 0)
            return;
        var b = Block(new Vector2(args.Rect.Width, args.Rect.Height));
        var p = args.Painter;
        bool clip = Overflow == TextOverflow.Clip;
        if (clip)
        {
            p.Save();
            p.ClipRect(args.Rect);
        }

        var drawStyle = style with { Size = b.Size };
        float top = BlockTop(b, args.Rect);
        for (int i = 0; i < b.Lines.Count; i++)
        {
            var line = b.Lines[i];
            float left = LineLeft(line, args.Rect);
            float y = top + i * b.LineHeight;
            foreach (var piece in line.Pieces)
            {
                var box = PieceBox(b, piece, left, y);
                if (piece.Sprite >= 0)
                {
                    if (piece.Sprite < Sprites.Count)
                        p.DrawImage(Sprites[piece.Sprite].Texture, Sprites[piece.Sprite].Source, box, args.Final(Color.White));
                    continue;
                }

                if (string.IsNullOrWhiteSpace(piece.Text))
                    continue;
                var baseline = new Vector2(box.X, box.Y + b.Ascent);
                p.DrawText(piece.Text, baseline, TextLayout.StyleOf(drawStyle, piece.Run), PaintOf(args, piece.Run, box));
            }
        }

        if (clip)
            p.Restore();
    }

    Brush PaintOf(in PaintArgs args, in TextRun run, RectF box)
    {
        if (run.Color is { } own)
            return args.Final(own.WithAlpha(own.A * Color.A));
        var top = args.Final(Color);
        if (GradientBottom is not { } bottom)
            return top;
        return Brush.Linear(top, args.Final(bottom), new Vector2(box.X, box.Y), new Vector2(box.X, box.Bottom));
    }

    /// <summary>Each piece with its box in the painter's frame.</summary>
    IEnumerable<(TextPiece Piece, RectF Box)> Boxes(TextBlock b, RectF rect)
    {
        float top = BlockTop(b, rect);
        for (int i = 0; i < b.Lines.Count; i++)
        {
            var line = b.Lines[i];
            float left = LineLeft(line, rect);
            foreach (var piece in line.Pieces)
                yield return (piece, PieceBox(b, piece, left, top + i * b.LineHeight));
        }
    }

    float BlockTop(TextBlock b, RectF rect) => rect.Y + (rect.Height - b.Height) * Align.VerticalDown();

    float LineLeft(TextLine line, RectF rect) => rect.X + (rect.Width - line.Width) * Align.Horizontal();

    /// <summary>A sprite is a square of the text size in the middle of its line; text fills the line's height.</summary>
    static RectF PieceBox(TextBlock b, in TextPiece piece, float left, float lineTop)
    {
        bool sprite = piece.Sprite >= 0;
        float h = sprite ? b.Size : b.LineHeight;
        float dy = sprite ? (b.LineHeight - b.Size) / 2 : 0;
        return new RectF(left + piece.X, lineTop + dy, piece.Width, h);
    }

    /// <summary>The text laid out for the current rectangle, shrunk and cut as asked; cached until something changes.</summary>
    TextBlock Block(Vector2 size)
    {
        var metrics = TextMeasure.Metrics;
        if (block is not null && blockKey == (size.X, size.Y, metrics))
            return block;
        float width = wrap ? size.X : float.PositiveInfinity;
        var b = LayAt(width, style.Size);
        if (AutoSize && !Fits(b, size))
            b = Shrink(width, size);
        if (Overflow == TextOverflow.Ellipsis && !Fits(b, size))
        {
            int lines = b.LineHeight <= 0 ? 1 : (int)MathF.Floor(size.Y / b.LineHeight + 0.01f);
            TextLayout.Truncate(b, lines, size.X, metrics, style with { Size = b.Size });
        }

        blockKey = (size.X, size.Y, metrics);
        block = b;
        return b;
    }

    /// <summary>
    /// True when the whole text shows inside the rectangle at the size it is drawn at: nothing runs past an edge and
    /// nothing is dropped for an ellipsis. Checks of finished screens ask this of every label a player can see.
    /// </summary>
    public bool TextFits
    {
        get
        {
            var size = Rect.Size;
            return Fits(LayAt(wrap ? size.X : float.PositiveInfinity, ShownSize), size);
        }
    }

    static bool Fits(TextBlock b, Vector2 size) => b.Width <= size.X + 0.01f && b.Height <= size.Y + 0.01f;

    TextBlock Shrink(float width, Vector2 size)
    {
        // Whole canvas units are fine steps; search between the minimum and the style's size.
        float low = MathF.Min(MinSize, style.Size);
        float high = style.Size;
        var best = LayAt(width, low);
        while (high - low > 0.5f)
        {
            float mid = (low + high) / 2;
            var b = LayAt(width, mid);
            if (Fits(b, size))
            {
                low = mid;
                best = b;
            }
            else
            {
                high = mid;
            }
        }

        return best;
    }
}
