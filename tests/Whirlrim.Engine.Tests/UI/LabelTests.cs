using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class LabelTests
{
    static (Label Label, RecordingPainter Painter, UiFixture Ui) Paint(string text, float w, float h, Action<Label>? setup = null)
    {
        var ui = new UiFixture();
        var rect = UiFixture.Box(ui.Root, "Text", 0, 1820, w, h);
        var label = rect.Object.Add(new Label { Text = text, Style = new TextStyle(20), Align = Alignment.TopLeft });
        setup?.Invoke(label);
        var painter = new RecordingPainter();
        ui.Canvas.Paint(painter, 1080, 1920);
        return (label, painter, ui);
    }

    [Fact]
    public void Rich_text_colours_bolds_and_inlines_sprites_only_when_on()
    {
        var sprite = Sprite.Whole(new Texture2D(8, 8));
        const string text = "Win <color=#ff0000>50</color> <sprite=0> <b>now</b>";
        // Glyphs 10 wide, spaces 5, lines 24 high with the baseline 16 down; a sprite is a 20 square in the line's middle.
        var (_, rich, _) = Paint(text, 500, 100, l => l.Sprites = [sprite]);
        Assert.Equal(["Text 'Win ' at 0,16 a1", "Text '50' at 35,16 a1", "Image 60,2,20,20 a1", "Text 'now' at 85,16 a1"], rich.Calls);

        // Off, as for a typed name, the tags are just characters.
        var (_, plain, _) = Paint("<b>Bob</b>", 500, 100, l => l.RichText = false);
        Assert.Equal(["Text '<b>Bob</b>' at 0,16 a1"], plain.Calls);
    }

    [Fact]
    public void Links_are_found_by_point()
    {
        var (label, _, ui) = Paint("Read the <link=terms>terms</link> and <link=privacy>policy</link>", 1000, 100);
        Assert.Equal(["terms", "privacy"], label.Links);

        // "Read the " is 9 glyphs at 10 wide, less its two 5-wide spaces; the box is 100 high, its top at canvas y 1920.
        var top = label.Rect.Rect.Y + label.Rect.Rect.Height;
        Assert.Equal("terms", label.LinkAt(new Vector2(label.Rect.Rect.X + 90, top - 10)));
        Assert.Equal(1, label.LinkIndexAt(new Vector2(label.Rect.Rect.X + 200, top - 10)));
        Assert.Null(label.LinkAt(new Vector2(label.Rect.Rect.X + 10, top - 10)));
        Assert.Equal("terms", label.LinkAtScreen(ui.Screen(90, 1910)));
    }

    [Fact]
    public void Overlong_text_ends_in_an_ellipsis_and_auto_size_shrinks_to_its_minimum()
    {
        // 100 wide and 50 high (its top 50 down the window) holds two 24-high lines of two 85-wide words.
        var (_, cut, _) = Paint("aaaa bbbb cccc dddd eeee", 100, 50);
        Assert.Equal(["Text 'aaaa bbbb' at 0,66 a1", "Text 'cccc dddd' at 0,90 a1", "Text '…' at 85,90 a1"], cut.Calls);

        var (fit, _, _) = Paint("aaaaaaaaaaaa", 100, 50, l =>
        {
            l.Wrap = false;
            l.AutoSize = true;
            l.MinSize = 12;
        });
        Assert.InRange(fit.ShownSize, 16, 16.7f);

        var (floor, floorCalls, _) = Paint("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 100, 50, l =>
        {
            l.Wrap = false;
            l.AutoSize = true;
            l.MinSize = 12;
        });
        Assert.Equal(12, floor.ShownSize);
        // At 12, glyphs are 6 wide: fifteen and the ellipsis fit in 100.
        Assert.Equal(["Text 'aaaaaaaaaaaaaaa' at 0,60 a1", "Text '…' at 90,60 a1"], floorCalls.Calls);
    }
}
