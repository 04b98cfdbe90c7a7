/*
 * Checks that text too long for its place shrinks to its smallest size, is then cut with an
 * ellipsis and stays inside its rectangle. The test loads oversized terms into the shared
 * Translations.Current, builds a button and a title from them, and paints the canvas into
 * TextBoxPainter. That painter draws nothing: it follows the transform stack and records the
 * horizontal extent of each text run in window pixels, which the test compares with the label's
 * box.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Tests.Content.UI;

public class TextFitTests
{
    const string LongButton = "test.long_button";
    const string LongTitle = "test.long_title";

    static string Repeat(string word) => string.Concat(Enumerable.Repeat(word, 40));

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void A_long_label_shrinks_to_its_smallest_size_then_cuts_and_stays_inside_its_rect(int width, int height)
    {
        var kit = new KitFixture(width, height);
        // In this raw string only double braces interpolate, so the single ones are the JSON's
        // own. Forty repeats make the button text 520 characters long.
        Translations.Current.Load("xx", $$"""{ "{{LongButton}}": "{{Repeat("Championship ")}}", "{{LongTitle}}": "{{Repeat("Grand final ")}}" }""");
        Translations.Current.SetLanguage("xx");
        var button = Button(LongButton, ButtonStyle.Primary, () => { }, GameIcon.Trophy, Engine.Input.Key.Space).Width(240);
        var title = Title(LongTitle);
        kit.Show(Screen(Column(Centered(button), title)));

        foreach (var label in new[] { button.Object.FindChild("Label")!.Get<Label>()!, title.Part })
        {
            // Equality here is to one decimal place.
            Assert.Equal(label.MinSize, label.ShownSize, 1);
            var painter = new TextBoxPainter();
            kit.Canvas.Paint(painter, width, height);
            var box = KitFixture.ScreenBox(label.Rect);
            // Runs are picked by where they start, with half a pixel of slack for rounding; blank
            // ones are dropped.
            var inside = painter.Runs.Where(r => r.Left >= box.Left - 0.5f && r.Left < box.Right && r.Text.Trim().Length > 0).ToList();
            // This also proves the list is not empty, since the Assert.All below would pass on no
            // runs.
            Assert.Contains(inside, r => r.Text.EndsWith('…'));
            Assert.All(inside, r => Assert.InRange(r.Right, box.Left, box.Right + 0.5f));
            Assert.All(painter.Runs, r => Assert.InRange(r.Right, 0, width + 0.5f));
        }
    }

    /// <summary>Records where each run of text lands in window pixels, measured with the metrics layout used.</summary>
    sealed class TextBoxPainter : IPainter
    {
        /// <summary>
        /// Starts with identity so that text drawn before any Save still finds a matrix.
        /// </summary>
        readonly Stack<Matrix3x2> transforms = new([Matrix3x2.Identity]);

        public List<(string Text, float Left, float Right)> Runs { get; } = new();

        public ITextMetrics Metrics => TextMeasure.Metrics;

        public void Save() => transforms.Push(transforms.Peek());

        public void Restore() => transforms.Pop();

        /// <summary>
        /// Replaces the top entry, so Restore undoes it. The new transform applies before the
        /// current one: x = 1, moved by 10 under a scale of 2, lands at 22.
        /// </summary>
        public void Transform(Matrix3x2 transform) => transforms.Push(transform * transforms.Pop());

        public void DrawText(string text, Vector2 baselineOrigin, in TextStyle style, in Brush paint)
        {
            float width = Metrics.MeasureWidth(text, style);
            var m = transforms.Peek();
            var a = Vector2.Transform(baselineOrigin, m);
            var b = Vector2.Transform(baselineOrigin + new Vector2(width, 0), m);
            Runs.Add((text, MathF.Min(a.X, b.X), MathF.Max(a.X, b.X)));
        }

        /// <summary>
        /// Clipping is ignored, so a run wider than its clip is still recorded at full width.
        /// </summary>
        public void ClipRect(RectF rect, float cornerRadius = 0)
        {
        }

        /// <summary>
        /// Must push like Save, or the matching Restore would pop an outer transform.
        /// </summary>
        public void SaveWithOpacity(float opacity) => Save();

        public void FillRect(RectF rect, float cornerRadius, in Brush paint)
        {
        }

        public void StrokeRect(RectF rect, float cornerRadius, float width, in Brush paint)
        {
        }

        public void Shadow(RectF rect, float cornerRadius, float blur, Vector2 offset, Color color)
        {
        }

        public void FillPath(VectorPath path, RectF target, in Brush paint)
        {
        }

        public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, in Brush paint, bool closed = false)
        {
        }

        public void FillCircle(Vector2 center, float radius, in Brush paint)
        {
        }

        public void DrawImage(Texture texture, RectF source, RectF target, Color tint)
        {
        }

        public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
        {
        }
    }
}
