using System.Numerics;
using Whirlrim.Desktop.Rendering;

namespace Whirlrim.Desktop.Tests.Rendering;

public class LampRectTests
{
    const int Width = 200;
    const int Height = 100;

    // An eye at the origin looking down -z, 90 degrees high, as the window's cameras see.
    static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2, (float)Width / Height, 0.1f, 100f);

    static (Vector3, Vector3) Box(Vector3 centre, float half) => (centre - new Vector3(half), centre + new Vector3(half));

    [Fact]
    public void A_lamp_is_cut_to_its_own_corner_of_the_window_with_rows_counted_from_the_bottom()
    {
        // Up and to the right of the view's centre: the rect lies in the upper right quarter, with the centre at its middle.
        Assert.True(GlRenderer.ScreenRect(Box(new Vector3(4, 2, -10), 1), ViewProjection, Width, Height, out var rect));
        Assert.InRange(rect.X, Width / 2, Width);
        Assert.InRange(rect.Y, Height / 2, Height);
        var middle = Vector4.Transform(new Vector4(4, 2, -10, 1), ViewProjection);
        float px = (middle.X / middle.W * 0.5f + 0.5f) * Width;
        float py = (middle.Y / middle.W * 0.5f + 0.5f) * Height;
        Assert.InRange(px, rect.X, rect.X + rect.Width);
        Assert.InRange(py, rect.Y, rect.Y + rect.Height);
        Assert.True(rect.Width < Width / 2);
    }

    [Fact]
    public void A_lamp_around_the_eye_takes_the_whole_window()
    {
        // Part of its box lies behind the eye, where projecting gives no bound at all.
        Assert.True(GlRenderer.ScreenRect(Box(new Vector3(0, 0, -1), 6), ViewProjection, Width, Height, out var rect));
        Assert.Equal((0, 0, Width, Height), rect);
    }

    [Fact]
    public void Nothing_is_drawn_for_a_lamp_beside_the_window_or_an_empty_box()
    {
        Assert.False(GlRenderer.ScreenRect(Box(new Vector3(60, 0, -10), 1), ViewProjection, Width, Height, out _));
        Assert.False(GlRenderer.ScreenRect((new Vector3(1, 0, 0), new Vector3(0, 1, 1)), ViewProjection, Width, Height, out _));
    }
}
