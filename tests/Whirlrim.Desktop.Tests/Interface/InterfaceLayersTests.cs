/*
 * Checks that InterfaceLayers can tell an unchanged interface from a changed one, and that its
 * recording paints the same pixels as painting directly. Record answers whether the layers,
 * painted now, match the frame last kept; Keep makes the recorded frame the one to compare with,
 * and Forget drops it. The tests nudge one value of a small screen between these calls, so their
 * order decides what each answer means. The last test compares the bytes left by DrawOn and Paint
 * on equal surfaces.
 */
using System.Numerics;
using SkiaSharp;
using Whirlrim.Desktop.Interface;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Color = Whirlrim.Engine.Rendering.Color;

namespace Whirlrim.Desktop.Tests.Interface;

public sealed class InterfaceLayersTests : IDisposable
{
    const int Width = 64;
    const int Height = 48;

    // A small screen that paints one of each kind of call from values a test can nudge.
    sealed class Screen : IInterfaceLayer
    {
        public int Order { get; init; }

        /// <summary>
        /// These fields can be changed between frames, and each reaches at least one call in Paint,
        /// so a nudge to one alters what is painted and nothing else.
        /// </summary>
        public RectF Panel = new(4, 4, 20, 10);
        public Color Fill = Color.FromHex("#3355ff");
        public float Opacity = 1f;
        public int Coins = 120;
        public TextStyle Style = new(12);
        public Matrix3x2 Turn = Matrix3x2.Identity;
        public VectorPath Icon = new("M0 0 L24 0 L24 24 Z");
        public readonly Texture2D Picture = new(2, 2);
        public readonly RenderTexture Stage = new(8, 8);
        public Vector2[] Line = [new(0, 40), new(30, 44)];
        public Vector2 Glow = new(2, 2);
        public Vector2 Sweep = new(50, 14);

        public void Paint(IPainter p, int width, int height)
        {
            p.Shadow(Panel, 3, 4, Glow, Color.Black);
            p.FillRect(Panel, 3, Fill);
            p.Save();
            p.Transform(Turn);
            p.SaveWithOpacity(Opacity);

            // Formatted anew each frame, as a label showing a balance is.
            p.DrawText(Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(30, 20), Style, Color.White);
            p.FillPath(Icon, new RectF(40, 4, 10, 10), Brush.Linear(Color.White, Fill, new Vector2(40, 4), Sweep));
            // Two restores close the opacity layer and then the turn, so the images and the line
            // below are neither faded nor rotated.
            p.Restore();
            p.Restore();
            p.DrawImage(Picture, new RectF(0, 0, 2, 2), new RectF(0, 20, 8, 8), Color.White);
            p.DrawImage(Stage, new RectF(0, 0, 8, 8), new RectF(10, 20, 8, 8), Color.White);
            p.StrokePolyline(Line, 2, Color.White);
        }
    }

    readonly Runtime runtime = new();
    readonly InterfaceFonts fonts = new();
    readonly SkiaPainter painter;
    readonly InterfaceLayers layers = new();
    readonly Screen screen = new();
    /// <summary>
    /// Stands in for the renderer's answer on whether a render texture was drawn again. It stays
    /// true until a test clears it, and while true it makes a frame count as changed.
    /// </summary>
    bool stageRedrawn;

    public InterfaceLayersTests()
    {
        painter = new SkiaPainter(fonts);
        runtime.InterfaceLayers.Add(screen);
        layers.RenderTextureRedrawn = _ => stageRedrawn;
    }

    public void Dispose()
    {
        layers.Dispose();
        painter.Dispose();
        fonts.Dispose();
    }

    /// <summary>
    /// The theory receives only the names, which can be shown and serialised; the test looks up the
    /// action by name. An entry added to the dictionary becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Changes() => new(ChangesByName.Keys);

    /// <summary>
    /// Each action changes one thing on the test instance it is given. The new icon has the same
    /// path text as the old one and must still count as a change, so paths are told apart by
    /// instance, while the picture keeps its instance and only reports new pixels.
    /// </summary>
    static readonly Dictionary<string, Action<InterfaceLayersTests>> ChangesByName = new()
    {
        ["a panel moved by a hair"] = t => t.screen.Panel = t.screen.Panel with { X = 4.01f },
        ["a colour a shade off"] = t => t.screen.Fill = t.screen.Fill with { A = 0.99f },
        ["a fade under way"] = t => t.screen.Opacity = 0.98f,
        ["a balance gone up"] = t => t.screen.Coins = 121,
        ["a label's size"] = t => t.screen.Style = t.screen.Style with { Size = 13 },
        ["a turn"] = t => t.screen.Turn = Matrix3x2.CreateRotation(0.01f),
        ["another icon"] = t => t.screen.Icon = new VectorPath("M0 0 L24 0 L24 24 Z"),
        ["a picture's pixels"] = t => t.screen.Picture.Changed(),
        ["a stage drawn again"] = t => t.stageRedrawn = true,
        ["a line's point"] = t => t.screen.Line = [new(0, 40), new(30, 45)],
        ["a gradient's sweep"] = t => t.screen.Sweep = new Vector2(50, 15),
        ["a glow's pulse"] = t => t.screen.Glow = new Vector2(2, 3),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_interface_is_known_and_any_change_is_seen(string change)
    {
        Assert.False(Record(), "the first frame has nothing to be held against");
        layers.Keep();
        Assert.True(Record(), "the same screen painted again");

        ChangesByName[change](this);

        Assert.False(Record(), change);
        layers.Keep();
        // Without this reset the stage would still claim to be redrawn, and the next frame could
        // not match the kept one.
        stageRedrawn = false;
        Assert.True(Record(), "the changed screen painted again");
    }

    [Fact]
    public void A_frame_is_held_against_the_last_one_kept_and_none_once_forgotten()
    {
        Record();
        layers.Keep();
        screen.Coins = 121;
        Record();

        // Not kept: the window still shows 120, so 120 again is the same and 121 is not.
        screen.Coins = 120;
        Assert.True(Record());
        screen.Coins = 121;
        Assert.False(Record());

        screen.Coins = 120;
        layers.Forget();
        Assert.False(Record());
        layers.Keep();
        // Screen.Paint ignores the width and height it is given, so its calls are the same here;
        // only the size passed to Record, 65 against 64, can make the answer false.
        Assert.False(layers.Record(runtime, painter, Width + 1, Height), "a resized window");

        // Painted straight over a new 3D picture, the window shows no interface a frame could be held against.
        Record();
        // A frame is kept at the normal size again, so the false answer below can only come from
        // Paint having dropped it.
        layers.Keep();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        layers.Paint(runtime, painter, surface.Canvas, Width, Height);
        Assert.False(Record());
    }

    [Fact]
    public void The_recorded_picture_paints_the_layers_in_order_as_painting_straight_on_does()
    {
        runtime.InterfaceLayers.Add(new Screen { Order = 1, Fill = Color.FromHex("#ff0000"), Panel = new RectF(10, 6, 8, 4) });
        // The layers are added with orders 0, 1 and -1 but must paint as -1, 0, 1. Painted as
        // added, this green panel, which covers the whole window, would hide the other two.
        runtime.InterfaceLayers.Add(new Screen { Order = -1, Fill = Color.FromHex("#00ff00"), Panel = new RectF(0, 0, 64, 48) });
        Record();

        using var recorded = Pixels(canvas => layers.DrawOn(canvas));
        using var straight = Pixels(canvas => layers.Paint(runtime, painter, canvas, Width, Height));

        // Pixel (5, 12) lies in the blue panel but left of the red one, (14, 8) lies where red
        // covers blue, and (60, 30) is reached by the green backdrop alone.
        Assert.Equal(new SKColor(0x33, 0x55, 0xff), recorded.GetPixel(5, 12));
        Assert.Equal(new SKColor(0xff, 0, 0), recorded.GetPixel(14, 8));
        Assert.Equal(new SKColor(0, 0xff, 0), recorded.GetPixel(60, 30));
        Assert.Equal(straight.Bytes, recorded.Bytes);
    }

    /// <summary>
    /// Both ways of painting start from the same black surface in the same pixel format, so their
    /// bytes can be compared directly. The caller owns the returned bitmap and disposes it.
    /// </summary>
    static SKBitmap Pixels(Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Black);
        paint(surface.Canvas);
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    bool Record() => layers.Record(runtime, painter, Width, Height);
}
