/*
 * Checks that SigningPainter, built over a SkiaPainter, recognises a frame painted exactly like
 * the last one kept. Frame paints one screen through it, asks whether the result matches, then
 * keeps it, so each call is compared with the call before. The tests change one value between
 * calls, in the screen or in the textures, and expect one mismatch followed by a match.
 */
using System.Numerics;
using SkiaSharp;
using Whirlrim.Desktop.Interface;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Color = Whirlrim.Engine.Rendering.Color;

namespace Whirlrim.Desktop.Tests.Interface;

public sealed class SigningPainterTests : IDisposable
{
    readonly InterfaceFonts fonts = new();
    readonly SkiaPainter skia;
    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
    readonly Texture2D icon = new(2, 2);
    readonly RenderTexture stage = new(32, 32);
    readonly SigningPainter signing;
    int stagePictures;

    // What a screen paints from one frame to the next: a panel, a caption laid out afresh, an icon and a 3D preview.
    sealed class Screen
    {
        public Color Panel = new(0.2f, 0.1f, 0.3f);
        public string Caption = "Let's spin!";
        public float Fade = 1f;
        public int Width = 64;
    }

    public SigningPainterTests()
    {
        skia = new SkiaPainter(fonts);
        // The callback gives a number for the stage's current picture; raising the count marks it
        // as drawn again, though the texture object stays the same.
        signing = new SigningPainter(skia, _ => stagePictures);
    }

    public void Dispose()
    {
        skia.Dispose();
        fonts.Dispose();
        surface.Dispose();
    }

    public static TheoryData<string> Changes => new(ChangesByName.Keys);

    static readonly Dictionary<string, Action<Screen, SigningPainterTests>> ChangesByName = new()
    {
        ["panel recoloured"] = (s, _) => s.Panel = new Color(0.2f, 0.1f, 0.31f),
        ["caption changed by a letter"] = (s, _) => s.Caption = "Let's spin?",
        ["fading"] = (s, _) => s.Fade = 0.99f,
        ["window resized"] = (s, _) => s.Width = 48,
        ["icon repainted"] = (_, t) => t.icon.Changed(),
        ["preview drawn again"] = (_, t) => t.stagePictures++,
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_paints_anything_differently_is_not_the_kept_one(string change)
    {
        var screen = new Screen();
        Frame(screen);
        Assert.True(Frame(screen));

        ChangesByName[change](screen, this);
        // Frame keeps what it painted even after a mismatch, so the changed screen becomes the new
        // reference and must match on the next call.
        Assert.False(Frame(screen));
        Assert.True(Frame(screen));
    }

    [Fact]
    public void The_same_text_in_a_new_string_and_a_first_frame_are_told_apart_rightly()
    {
        var screen = new Screen();
        Assert.False(Frame(screen));

        // Layouts build their strings again every frame.
        screen.Caption = new string("Let's spin!".ToCharArray());
        Assert.True(Frame(screen));

        signing.Forget();
        Assert.False(Frame(screen));
    }

    // Paints the screen through the signing painter; true when it came out as the kept frame did.
    bool Frame(Screen screen)
    {
        // The width reaches only this call; the surface stays 64 wide. The resize case therefore
        // passes only if the size counts as part of the frame.
        signing.Begin(screen.Width, 64);
        skia.Begin(surface.Canvas);
        IPainter p = signing;
        p.SaveWithOpacity(screen.Fade);
        p.FillRect(new RectF(4, 4, 56, 56), 6, screen.Panel);
        // Joining two spans builds a new string on each call, so captions can match only by their
        // characters, not by reference.
        p.DrawText(string.Concat(screen.Caption.AsSpan(0, 3), screen.Caption.AsSpan(3)), new Vector2(8, 30), new TextStyle(12), Color.White);
        p.DrawImage(icon, new RectF(0, 0, 2, 2), new RectF(40, 40, 16, 16), Color.White);
        p.DrawImage(stage, new RectF(0, 0, 32, 32), new RectF(8, 40, 16, 16), Color.White);
        p.Restore();
        skia.End();
        // Must be read before Keep, or the frame would be compared with itself and match whatever
        // was painted.
        bool same = signing.SameAsKept();
        signing.Keep();
        return same;
    }
}
