namespace Whirlrim.Engine.Audio;

// The audio thread's half: it owns the cursors below and touches the shared descriptions only to copy them.
public sealed partial class AudioMixer
{
    /// <summary>Seconds of the fade that every stop, pause, seek and mid-clip start gets, so nothing clicks.</summary>
    public const float FadeSeconds = 0.006f;

    /// <summary>The peak the output limiter holds the mix under.</summary>
    public const float Ceiling = 0.98f;

    const float LimiterReleasePerSecond = 3f;
    const int FadingCapacity = 32;

    readonly VoiceDesc[] local = new VoiceDesc[Capacity];
    readonly Cursor[] cursors = new Cursor[Capacity];
    readonly Cursor[] fading = new Cursor[FadingCapacity];
    float limiterGain = 1;

    /// <summary>
    /// Fills <paramref name="stereoOut"/> (interleaved left, right) with the mix at <paramref name="sampleRate"/>.
    /// Called from the audio thread; it takes the lock only to copy the voice list, and allocates nothing.
    /// </summary>
    public void Mix(Span<float> stereoOut, int sampleRate)
    {
        stereoOut.Clear();
        if (sampleRate <= 0 || stereoOut.Length < 2)
            return;
        lock (gate)
        {
            Array.Copy(shared, local, Capacity);
        }

        float fadeStep = 1f / Math.Max(1, FadeSeconds * sampleRate);
        for (int i = 0; i < Capacity; i++)
        {
            ref var desc = ref local[i];
            ref var cursor = ref cursors[i];
            if (cursor.Generation != desc.Generation)
                Replace(ref cursor, in desc);
            if (desc.Generation == 0 || cursor.Clip is null)
                continue;
            cursor.Target = desc.Paused ? 0 : 1;
            Render(ref cursor, desc.Pitch, desc.Loop, desc.GainLeft, desc.GainRight, stereoOut, sampleRate, fadeStep);
        }

        for (int i = 0; i < FadingCapacity; i++)
        {
            ref var f = ref fading[i];
            if (f.Clip is null)
                continue;
            Render(ref f, f.Pitch, f.Loop, f.GainLeft, f.GainRight, stereoOut, sampleRate, fadeStep);
            if (f.Level <= 0 || f.Ended)
                f = default;
        }

        Limit(stereoOut, sampleRate);
    }

    void Replace(ref Cursor cursor, in VoiceDesc desc)
    {
        // Only a voice that was sounding needs its fade; one still waiting for its clip was silent all along.
        if (cursor.Clip is { IsReady: true } && !cursor.Ended && cursor.Level > 0)
            StartFade(cursor);
        cursor = new Cursor
        {
            Clip = desc.Clip,
            Generation = desc.Generation,
            Position = desc.StartFrame,
            Pitch = desc.Pitch,
            Loop = desc.Loop,
            GainLeft = desc.GainLeft,
            GainRight = desc.GainRight,
            // A clip begins at its own silence; anywhere else it fades in.
            Level = desc.StartFrame > 0 ? 0 : 1,
            Target = 1,
        };
    }

    void StartFade(in Cursor old)
    {
        for (int i = 0; i < FadingCapacity; i++)
        {
            if (fading[i].Clip is not null)
                continue;
            fading[i] = old;
            fading[i].Target = 0;
            fading[i].Generation = 0;
            return;
        }
    }

    static void Render(ref Cursor c, float pitch, bool loop, float gainLeft, float gainRight, Span<float> output, int sampleRate,
        float fadeStep)
    {
        var clip = c.Clip!;
        if (!clip.IsReady || c.Ended)
            return;
        int frames = clip.Frames;
        if (frames == 0)
        {
            c.Ended = true;
            return;
        }

        var data = clip.SampleArray;
        int channels = clip.Channels;
        int count = output.Length / 2;
        double step = (double)pitch * clip.SampleRate / sampleRate;
        float startLeft = c.GainLeft;
        float startRight = c.GainRight;
        float slopeLeft = (gainLeft - startLeft) / count;
        float slopeRight = (gainRight - startRight) / count;
        double pos = c.Position;
        float level = c.Level;
        for (int n = 0; n < count; n++)
        {
            if (level < c.Target)
                level = Math.Min(c.Target, level + fadeStep);
            else if (level > c.Target)
                level = Math.Max(c.Target, level - fadeStep);
            if (level <= 0 && c.Target <= 0)
                break;
            int i0 = (int)pos;
            if (i0 >= frames)
            {
                if (!loop)
                {
                    c.Ended = true;
                    break;
                }

                pos -= frames * Math.Floor(pos / frames);
                i0 = (int)pos;
            }

            int i1 = i0 + 1;
            if (i1 >= frames)
                i1 = loop ? 0 : i0;
            float t = (float)(pos - i0);
            float left = data[i0 * channels] + (data[i1 * channels] - data[i0 * channels]) * t;
            float right = channels == 2 ? data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * t : left;
            float gl = (startLeft + slopeLeft * n) * level;
            float gr = (startRight + slopeRight * n) * level;
            output[2 * n] += left * gl;
            output[2 * n + 1] += right * gr;
            pos += step;
        }

        c.Position = pos;
        c.Level = level;
        c.GainLeft = gainLeft;
        c.GainRight = gainRight;
        c.Pitch = pitch;
        c.Loop = loop;
    }

    // Holds peaks under the ceiling: the gain drops at once to meet a peak and recovers slowly, which never clips and
    // leaves normal levels untouched.
    void Limit(Span<float> output, int sampleRate)
    {
        float release = LimiterReleasePerSecond / sampleRate;
        float gain = limiterGain;
        for (int n = 0; n + 1 < output.Length; n += 2)
        {
            float peak = Math.Max(Math.Abs(output[n]), Math.Abs(output[n + 1]));
            gain = Math.Min(1, gain + release);
            if (peak * gain > Ceiling)
                gain = Ceiling / peak;
            output[n] = Math.Clamp(output[n] * gain, -1, 1);
            output[n + 1] = Math.Clamp(output[n + 1] * gain, -1, 1);
        }

        limiterGain = gain;
    }

    /// <summary>The audio thread's own state of one voice.</summary>
    struct Cursor
    {
        public AudioClip? Clip;
        public int Generation;
        public double Position;
        public float Pitch;
        public bool Loop;
        public float GainLeft;
        public float GainRight;
        public float Level;
        public float Target;
        public bool Ended;
    }
}
