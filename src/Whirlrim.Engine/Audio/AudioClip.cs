namespace Whirlrim.Engine.Audio;

/// <summary>
/// A piece of sound in memory: interleaved float samples, mono or stereo, at its own sample rate. A clip made by a
/// background renderer starts out not ready; sources that play it wait in silence at its start until it is filled, so
/// rendering never holds up a frame.
/// </summary>
public sealed class AudioClip
{
    float[] samples;
    volatile bool ready;

    AudioClip(string name, int sampleRate, int channels, float[] samples, float expectedLength, bool ready)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip {name}: the sample rate must be positive.");
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip {name}: only mono and stereo are supported.");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
        ExpectedLength = expectedLength;
        this.ready = ready;
    }

    /// <summary>The clip's name; songs are named "prefix_artist_title".</summary>
    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo (interleaved left, right).</summary>
    public int Channels { get; }

    /// <summary>True once the samples are in place. A clip that is not ready plays as silence.</summary>
    public bool IsReady => ready;

    /// <summary>Set when rendering failed: the clip is ready but empty, and the reason was logged.</summary>
    public string? Failure { get; private set; }

    /// <summary>Sample frames (one value per channel each); 0 while not ready.</summary>
    public int Frames => ready ? samples.Length / Channels : 0;

    /// <summary>The length promised when a pending clip was made, in seconds.</summary>
    public float ExpectedLength { get; }

    /// <summary>Seconds of sound: the real length once ready, the promised one before.</summary>
    public float Length => ready ? (float)Frames / SampleRate : ExpectedLength;

    /// <summary>The interleaved samples; empty while not ready.</summary>
    public ReadOnlySpan<float> Samples => ready ? samples : ReadOnlySpan<float>.Empty;

    internal float[] SampleArray => samples;

    /// <summary>A clip from samples already made. The array is kept, not copied: do not change it afterwards.</summary>
    public static AudioClip FromSamples(string name, int sampleRate, int channels, float[] samples)
    {
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip {name}: {samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        return new AudioClip(name, sampleRate, channels, samples, (float)(samples.Length / channels) / sampleRate, true);
    }

    /// <summary>A clip whose samples arrive later through <see cref="Fill"/>, from any thread.</summary>
    public static AudioClip Pending(string name, int sampleRate, int channels, float expectedLength) =>
        new(name, sampleRate, channels, [], Math.Max(0, expectedLength), false);

    /// <summary>Hands over the rendered samples and marks the clip ready. A clip is filled once.</summary>
    public void Fill(float[] rendered)
    {
        if (ready)
            throw new InvalidOperationException($"Clip {Name} is already filled.");
        if (rendered.Length % Channels != 0)
        {
            Fail($"{rendered.Length} samples do not divide into {Channels} channels");
            return;
        }

        samples = rendered;
        ready = true;
    }

    /// <summary>Gives up on a pending clip: it becomes an empty, ready clip so that its sources end, and the reason is logged.</summary>
    public void Fail(string reason)
    {
        if (ready)
            return;
        Failure = reason;
        samples = [];
        ready = true;
        Log.Error($"Audio clip {Name} could not be made: {reason}");
    }

    public override string ToString() => $"{Name} ({Length:0.00} s, {Channels} ch, {SampleRate} Hz{(ready ? "" : ", rendering")})";
}
