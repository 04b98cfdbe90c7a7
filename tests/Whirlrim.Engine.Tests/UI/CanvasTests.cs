/*
 * Checks canvas scaling, the safe area and layer order on canvases made by UiFixture. Sizes are in
 * canvas units, which are screen pixels divided by ScaleFactor, so the tests choose screen sizes
 * whose scale is easy to work out by hand.
 */
using System.Numerics;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The blend is geometric, against 1080 by 1920. At 1920 by 1080 the ratios are 1.7778 and
    /// 0.5625; a match of 0.5 gives the root of their product, 1, where a plain average would give
    /// 1.17.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1920, 1080, 0f, 1.7778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(2560, 1080, 0.7f, 0.866f)]
    public void Scale_blends_width_and_height_by_the_match_factor(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.Match = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(width, height) / ui.Canvas.ScaleFactor, ui.Canvas.Size);
        Assert.Equal(ui.Canvas.Size, ui.Canvas.Root.Size);
    }

    [Fact]
    public void Safe_area_becomes_a_y_up_rectangle_that_a_safe_panel_follows()
    {
        var ui = new UiFixture(540, 960);
        ui.Runtime.Screen.Set(540, 960, 1f, new RectF(0, 40, 540, 900));
        var panel = new SceneObject("Safe", ui.Root).Add(new UiRect());
        panel.Object.Add(new SafeAreaRect());
        ui.Canvas.LayoutNow();

        // Scale 0.5: 40 pixels off the top, 20 off the bottom become 80 and 40 canvas units.
        Assert.Equal(new RectF(0, 40, 1080, 1800), ui.Canvas.SafeRect);
        var corners = panel.WorldCorners();
        Assert.Equal(new Vector2(0, 40), corners[0]);
        // The top edge is the bottom inset plus the height: 40 + 1800 = 1840.
        Assert.Equal(new Vector2(1080, 1840), corners[2]);
    }

    [Fact]
    public void Live_canvases_are_interface_layers_in_order()
    {
        var ui = new UiFixture();
        // Created highest first, so the expected list must come from Order and not from creation.
        var top = new SceneObject("Top").Add(new Canvas { Order = 10 });
        var low = new SceneObject("Low").Add(new Canvas { Order = -5 });
        Assert.Equal([low, ui.Canvas, top], ui.Runtime.InterfaceLayers);
        top.Object.SetActive(false);
        Assert.Equal([low, ui.Canvas], ui.Runtime.InterfaceLayers);
    }
}
