namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// The last steps of every render: a gentle saturation, a limiter that holds the peak under a ceiling without
/// pumping, and short fades at the edges so a clip neither starts nor ends with a click.
/// </summary>
public static class Mastering
{
    /// <summary>The fade in at the start of a one-shot clip.</summary>
    public const float FadeInSeconds = 0.0015f;

    /// <summary>The fade out at the end of a one-shot clip.</summary>
    public const float FadeOutSeconds = 0.008f;

    const float LimiterAttackSeconds = 0.002f;
    const float LimiterReleaseSeconds = 0.12f;

    /// <summary>
    /// Saturates, limits and fades a one-shot clip in place, then sets it to <paramref name="levelDb"/> and returns it.
    /// </summary>
    public static float[] FinishShot(float[] samples, int channels, float drive = 1, float levelDb = 0)
    {
        Saturate(samples, drive);
        Limit(samples, channels, Synth.ClipCeiling);
        FadeEdges(samples, channels, FadeInSeconds, FadeOutSeconds);
        return Level(samples, levelDb);
    }

    /// <summary>
    /// Saturates and limits a looping clip in place, then sets it to <paramref name="levelDb"/>; a loop's edges meet
    /// each other, so they are not faded. <paramref name="scratch"/>, when given, holds the limiter's gains instead of
    /// an array of its own.
    /// </summary>
    public static float[] FinishLoop(float[] samples, int channels, float drive = 1, float levelDb = 0, float[]? scratch = null)
    {
        Saturate(samples, drive);
        Limit(samples, channels, Synth.ClipCeiling, scratch);
        return Level(samples, levelDb);
    }

    /// <summary>
    /// Scales a finished clip by <paramref name="levelDb"/>, at most 0: how loud it sits beside the game's other
    /// sounds. It comes after the drive and the limiter, so a sound's level never changes its character; and as the
    /// limiter has already brought the peak to the ceiling, a level above 0 dB is taken as 0.
    /// </summary>
    public static float[] Level(float[] samples, float levelDb)
    {
        if (!(levelDb < 0))
            return samples;
        float gain = Synth.DecibelsToGain(levelDb);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }

    /// <summary>Soft-clips every sample after multiplying by <paramref name="drive"/>; 1 leaves quiet sound nearly untouched.</summary>
    public static void Saturate(float[] samples, float drive)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Synth.SoftClip(samples[i] * drive);
    }

    /// <summary>
    /// Holds every peak under <paramref name="ceiling"/>. The gain needed at each frame is spread backwards over the
    /// attack time (the limiter sees peaks coming) and recovers over the release time. The gains go into
    /// <paramref name="scratch"/> when it is long enough: a song's would otherwise be one more array of its length.
    /// </summary>
    public static void Limit(float[] samples, int channels, float ceiling, float[]? scratch = null)
    {
        int frames = samples.Length / channels;
        if (frames == 0)
            return;
        var gain = scratch is not null && scratch.Length >= frames ? scratch : new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++)
                peak = Math.Max(peak, Math.Abs(samples[f * channels + c]));
            gain[f] = peak > ceiling ? ceiling / peak : 1;
        }

        float attackStep = 1f / Synth.Frames(LimiterAttackSeconds);
        float releaseStep = 1f / Synth.Frames(LimiterReleaseSeconds);
        for (int f = frames - 2; f >= 0; f--)
            gain[f] = Math.Min(gain[f], gain[f + 1] + attackStep);
        for (int f = 1; f < frames; f++)
            gain[f] = Math.Min(gain[f], gain[f - 1] + releaseStep);
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++)
                samples[f * channels + c] = Math.Clamp(samples[f * channels + c] * gain[f], -ceiling, ceiling);
        }
    }

    /// <summary>Fades the first and last moments in and out along a smooth curve.</summary>
    public static void FadeEdges(float[] samples, int channels, float inSeconds, float outSeconds)
    {
        int frames = samples.Length / channels;
        int fadeIn = Math.Min(frames / 2, Synth.Frames(inSeconds));
        int fadeOut = Math.Min(frames / 2, Synth.Frames(outSeconds));
        for (int f = 0; f < fadeIn; f++)
            Scale(samples, channels, f, Smooth(f / (float)fadeIn));
        for (int f = 0; f < fadeOut; f++)
            Scale(samples, channels, frames - 1 - f, Smooth(f / (float)fadeOut));
    }

    /// <summary>
    /// Makes a loop of <paramref name="loopFrames"/> from a render that ran on past it: the overrun (a reverb tail, a
    /// held note) is folded back onto the start, so the end flows into the beginning without a seam.
    /// </summary>
    public static float[] FoldTail(float[] rendered, int channels, int loopFrames)
    {
        var loop = new float[loopFrames * channels];
        Array.Copy(rendered, loop, Math.Min(loop.Length, rendered.Length));
        for (int i = loop.Length; i < rendered.Length; i++)
            loop[i % loop.Length] += rendered[i];
        return loop;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopFrames"/> from a render of that length plus a crossfade's worth:
    /// the extra frames fade out over the start while the start fades in, for sounds with no clean cycle (noise).
    /// </summary>
    public static float[] CrossfadeLoop(float[] rendered, int channels, int loopFrames)
    {
        int extra = rendered.Length / channels - loopFrames;
        var loop = new float[loopFrames * channels];
        Array.Copy(rendered, loop, loop.Length);
        for (int f = 0; f < extra && f < loopFrames; f++)
        {
            float t = (f + 0.5f) / extra;
            float into = MathF.Sin(t * MathF.PI / 2);
            float outOf = MathF.Cos(t * MathF.PI / 2);
            for (int c = 0; c < channels; c++)
                loop[f * channels + c] = loop[f * channels + c] * into + rendered[(loopFrames + f) * channels + c] * outOf;
        }

        return loop;
    }

    static void Scale(float[] samples, int channels, int frame, float gain)
    {
        for (int c = 0; c < channels; c++)
            samples[frame * channels + c] *= gain;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);
}
