/*
 * Encodes a tiny picture to PNG with Skia and checks the raw bytes that PictureDecoder returns,
 * then checks that undecodable input gives null instead of an exception.
 */
using SkiaSharp;
using Whirlrim.Desktop.Services;

namespace Whirlrim.Desktop.Tests.Services;

public class PictureDecoderTests
{
    [Fact]
    public void A_png_decodes_to_straight_alpha_rows_top_first()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0, 255));
        bitmap.SetPixel(1, 0, new SKColor(0, 255, 0, 128));
        bitmap.SetPixel(0, 1, new SKColor(0, 0, 255, 255));
        bitmap.SetPixel(1, 1, new SKColor(10, 20, 30, 0));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);

        var texture = PictureDecoder.Decode(png.ToArray());

        Assert.NotNull(texture);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        // Four bytes a pixel, top row first, so blue starts at byte 8. Green stays 255 beside
        // alpha 128; premultiplied it would be about 128. Of the fully transparent last pixel only
        // alpha, byte 15, is checked, since its colour may be lost.
        Assert.Equal<byte>([255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255], texture.Pixels[..12]);
        Assert.Equal(0, texture.Pixels[15]);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'<', (byte)'h', (byte)'t', (byte)'m', (byte)'l' })]
    public void Bytes_that_are_not_a_picture_give_null(byte[] bytes)
    {
        Assert.Null(PictureDecoder.Decode(bytes));
    }
}
