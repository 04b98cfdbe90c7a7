/*
 * Checks the exact calls a canvas makes on a painter: their order, pixel places, opacity and
 * clipping. Each test builds a small tree with UiFixture, paints it once into a RecordingPainter
 * and compares the recorded lines. No frame is ticked, so Paint has to work from the tree as it
 * was just built.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class PaintingTests
{
    [Fact]
    public void Paints_parents_before_children_in_y_down_space_with_group_alpha()
    {
        var ui = new UiFixture(540, 960);
        var panel = UiFixture.Box(ui.Root, "Panel", 100, 1620, 400, 200);
        panel.Object.Add(new Image { Color = Color.White, CornerRadius = 12, ShadowColor = new Color(0, 0, 0, 0.5f) });
        panel.Object.Add(new CanvasGroup { Alpha = 0.5f });
        // Inner draws nothing itself; its group multiplies with the panel's, so the icon arrives
        // at 0.5 * 0.5 * 0.8 = 0.2 and the title at 0.25. The shadow lies outside it and gets 0.5
        // * 0.5 = 0.25.
        var inner = UiFixture.Box(panel.Object, "Inner", 0, 0, 400, 200);
        inner.Object.Add(new CanvasGroup { Alpha = 0.5f });
        var icon = UiFixture.Box(inner.Object, "Icon", 10, 10, 50, 50);
        icon.Object.Add(new Image { Color = new Color(1, 0, 0, 0.8f) });
        var title = UiFixture.Box(inner.Object, "Title", 100, 100, 300, 60);
        title.Object.Add(new Label { Text = "Shop", Style = new TextStyle(40) });
        var hidden = UiFixture.Box(inner.Object, "Hidden", 0, 0, 10, 10, active: false);
        hidden.Object.Add(new Image());
        var painter = new RecordingPainter();

        ui.Canvas.Paint(painter, 540, 960);

        // Painter space is the window at scale 0.5, y down: the panel's top edge, 1820 up the 1920 canvas, is 50 pixels down.
        // The title's 48-high line is centred in its 60-high box, 140 units down, so its baseline is (140 + 6 + 32) / 2 down.
        Assert.Equal(
        [
            "Shadow 50,50,200,100 a0.25",
            "FillRect 50,50,200,100 a0.5",
            "FillRect 55,120,25,25 a0.2",
            "Text 'Shop' at 100,89 a0.25",
        ],
            painter.Calls);
        // Only the identity the painter started with may remain, which shows that each saved
        // transform was restored.
        Assert.Single(painter.Transforms);
    }

    [Fact]
    public void Masks_clip_their_children_and_fills_clip_bars()
    {
        var ui = new UiFixture();
        var view = UiFixture.Box(ui.Root, "View", 0, 1720, 200, 200);
        // The view's own image is not drawn but its rounded clip still applies, so the first
        // recorded call is a clip with no fill after it.
        view.Object.Add(new Mask { CornerRadius = 8, DrawOwnVisuals = false });
        view.Object.Add(new Image());
        var bar = UiFixture.Box(view.Object, "Bar", 0, 0, 200, 20);
        // A horizontal fill draws the full 200-wide bar behind a clip of 200 * 0.25 = 50, so the
        // recorded rectangle keeps its whole width.
        bar.Object.Add(new Image { Fill = FillKind.Horizontal, FillAmount = 0.25f });
        var ring = UiFixture.Box(view.Object, "Ring", 0, 100, 100, 100);
        ring.Object.Add(new Image { Fill = FillKind.Radial, FillAmount = 0.5f });
        var line = UiFixture.Box(view.Object, "Line", 0, 0, 200, 200);
        // Points are y up from the lower left, so (0, 200) is the view's top left corner and is
        // recorded as 0,0.
        line.Object.Add(new Polyline { Points = { new Vector2(0, 200), new Vector2(200, 0) } });
        var painter = new RecordingPainter();

        ui.Canvas.Paint(painter, 1080, 1920);

        Assert.Equal(
        [
            "Clip 0,0,200,200 r8",
            "Clip 0,180,50,20 r0",
            "FillRect 0,180,200,20 a1",
            "Triangles 24",
            "Polyline 2 from 0,0",
        ],
            painter.Calls);
    }

    [Fact]
    public void A_failing_graphic_is_logged_and_the_rest_still_paints()
    {
        var ui = new UiFixture();
        // The failing element is added first, so the one recorded call can only come from painting
        // that went on after the exception.
        var broken = UiFixture.Box(ui.Root, "Broken", 0, 0, 10, 10);
        broken.Object.Add(new Exploding());
        UiFixture.Box(ui.Root, "Fine", 0, 0, 10, 10).Object.Add(new Image());
        var painter = new RecordingPainter();
        var lines = new List<LogEntry>();
        using (Log.AddThreadSink(lines.Add))
            ui.Canvas.Paint(painter, 1080, 1920);
        Assert.Single(painter.Calls);
        Assert.Contains(lines, l => l.Kind == LogKind.Exception && l.Text.Contains("Exploding"));
    }

    sealed class Exploding : Visual
    {
        protected override void Paint(in PaintArgs args) => throw new InvalidOperationException("broken");
    }
}
