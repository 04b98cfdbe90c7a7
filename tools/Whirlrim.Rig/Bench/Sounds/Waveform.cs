/*
 * Turns one interleaved stereo buffer into two files that share a name, a wave file and a PNG.
 * Write saves the samples, then has Lane draw the left and right channels one above the other on a
 * single canvas before encoding it. Lane reduces the buffer to one vertical stroke per pixel
 * column.
 */
using SkiaSharp;
using Whirlrim.Engine.Audio;

namespace Whirlrim.Rig.Bench.Sounds;

/// <summary>
/// Writes a played sound as a wave file to listen to and a picture of its waveform to look at: each ear's lowest and
/// highest sample per column, with lines at the clipping mark and at -6, -12 and -24 dBFS, so a clipped, squashed or
/// faint sound shows at a glance.
/// </summary>
static class Waveform
{
    const int Width = 1200;
    const int LaneHeight = 180;
    const int Gap = 12;

    static readonly SKColor Background = new(0x1b, 0x14, 0x2b);
    static readonly SKColor Wave = new(0x7e, 0xe0, 0xd0);
    static readonly SKColor Guide = new(0xff, 0xff, 0xff, 0x30);
    static readonly SKColor ClipLine = new(0xff, 0x50, 0x60);

    /// <summary>
    /// The folder must already exist, since File.Create makes none; an earlier picture of the same
    /// name is overwritten.
    /// </summary>
    public static void Write(string dir, string name, float[] stereo)
    {
        WaveFile.Write(AudioClip.FromSamples(name, Loudness.SampleRate, 2, stereo), Path.Combine(dir, name + ".wav"));
        var info = new SKImageInfo(Width, LaneHeight * 2 + Gap * 3, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(Background);
        for (int channel = 0; channel < 2; channel++)
            Lane(canvas, stereo, channel, Gap + channel * (LaneHeight + Gap));
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(Path.Combine(dir, name + ".png"));
        png.SaveTo(file);
    }

    static void Lane(SKCanvas canvas, float[] stereo, int channel, int top)
    {
        float middle = top + LaneHeight / 2f;
        float half = LaneHeight / 2f;
        using var guide = new SKPaint { Color = Guide, StrokeWidth = 1 };
        foreach (double db in (double[])[-6, -12, -24])
        {
            // Decibels become a share of the half lane: -6 gives about 0.501 * 90 = 45 pixels
            // either side of the middle.
            float y = (float)Math.Pow(10, db / 20) * half;
            canvas.DrawLine(0, middle - y, Width, middle - y, guide);
            canvas.DrawLine(0, middle + y, Width, middle + y, guide);
        }

        using var wave = new SKPaint { Color = Wave, StrokeWidth = 1 };
        int frames = stereo.Length / 2;
        for (int x = 0; x < Width; x++)
        {
            // Widened to long because frames * x would overflow an int beyond roughly 1.8 million
            // frames.
            int from = (int)((long)frames * x / Width);
            // At least one frame per column, so a sound shorter than 1200 frames repeats frames
            // instead of leaving gaps.
            int to = Math.Max(from + 1, (int)((long)frames * (x + 1) / Width));
            float low = 0;
            float high = 0;
            // The second bound matters for an empty buffer, where to is still 1; the column then
            // stays flat.
            for (int f = from; f < to && f < frames; f++)
            {
                float v = stereo[2 * f + channel];
                low = Math.Min(low, v);
                high = Math.Max(high, v);
            }

            // Clamping keeps samples beyond full scale inside their own lane.
            canvas.DrawLine(x, middle - Math.Clamp(high, -1, 1) * half, x, middle - Math.Clamp(low, -1, 1) * half, wave);
        }

        using var clip = new SKPaint { Color = ClipLine, StrokeWidth = 1 };
        // Drawn after the wave so that peaks cannot hide it.
        float mark = (float)Math.Pow(10, SoundRules.ClipDb / 20) * half;
        canvas.DrawLine(0, middle - mark, Width, middle - mark, clip);
        canvas.DrawLine(0, middle + mark, Width, middle + mark, clip);
    }
}
