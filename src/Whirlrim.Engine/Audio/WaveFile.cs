/*
 * Streams a clip out as a RIFF header followed by its samples, with both sizes computed up front
 * so the stream never has to seek.
 */
namespace Whirlrim.Engine.Audio;

/// <summary>Writes clips as 16-bit PCM wave files, for listening to rendered sound outside the game.</summary>
public static class WaveFile
{
    const short PcmFormat = 1;
    const short BitsPerSample = 16;

    /// <summary>Writes a ready clip to <paramref name="path"/>; samples beyond ±1 are clamped.</summary>
    public static void Write(AudioClip clip, string path)
    {
        // Checked before File.Create, which would empty an existing file even if the write then
        // failed.
        if (!clip.IsReady)
            throw new InvalidOperationException($"Clip {clip.Name} is still rendering; wait for it before writing {path}.");
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        int blockAlign = clip.Channels * BitsPerSample / 8;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data header, then
        // the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(PcmFormat);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * blockAlign);
        w.Write((short)blockAlign);
        w.Write(BitsPerSample);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Scaling by 32767 keeps +1 within a short; -1 becomes -32767.
        foreach (float s in samples)
            w.Write((short)MathF.Round(Math.Clamp(s, -1, 1) * short.MaxValue));
    }
}
