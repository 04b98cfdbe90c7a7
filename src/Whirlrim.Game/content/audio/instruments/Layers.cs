namespace Whirlrim.Game.Content.Audio;

/// <summary>Building blocks the instruments add into their buffers: struck partials, noise bursts, gliding tones.</summary>
internal static class Layers
{
    /// <summary>A decaying sine partial from <paramref name="start"/> seconds, starting at zero phase so it never clicks.</summary>
    public static void Partial(float[] mono, float start, float frequency, float amplitude, float decay)
    {
        int from = Synth.Frames(start);
        int frames = Math.Min(mono.Length - from, Synth.Frames(decay * 1.2f));
        float w = Synth.TwoPi * frequency / Synth.SampleRate;
        float attack = Synth.Frames(Envelope.MinRamp);
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float rise = Math.Min(1, i / attack);
            mono[from + i] += MathF.Sin(w * i) * amplitude * rise * Synth.Decay(t, decay);
        }
    }

    /// <summary>Filtered noise shaped by an envelope, from <paramref name="start"/> seconds.</summary>
    public static void Noise(float[] mono, float start, float length, Filter filter, Envelope envelope, float amplitude, uint seed)
    {
        var noise = new NoiseSource(seed);
        int from = Synth.Frames(start);
        int frames = Math.Min(mono.Length - from, Synth.Frames(envelope.Length(length)));
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Synth.SampleRate;
            mono[from + i] += filter.Process(noise.Next()) * envelope.Level(t, length) * amplitude;
        }
    }

    /// <summary>
    /// A tone whose frequency follows <paramref name="pitch"/> (seconds since its start to hertz), through an
    /// optional filter, shaped by an envelope.
    /// </summary>
    public static void Glide(float[] mono, float start, float length, Waveform wave, Func<float, float> pitch, Envelope envelope,
        float amplitude, Filter? filter = null)
    {
        var osc = new Oscillator(wave);
        var f = filter ?? default;
        bool filtered = filter.HasValue;
        int from = Synth.Frames(start);
        int frames = Math.Min(mono.Length - from, Synth.Frames(envelope.Length(length)));
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float v = osc.Next(pitch(t));
            if (filtered)
                v = f.Process(v);
            mono[from + i] += v * envelope.Level(t, length) * amplitude;
        }
    }

    /// <summary>
    /// Two-operator frequency modulation: a sine carrier whose phase is pushed by a modulator at
    /// <paramref name="ratio"/> times its frequency. The index falls with the envelope, so the tone mellows as it fades.
    /// </summary>
    public static void Fm(float[] mono, float start, float length, Func<float, float> pitch, float ratio, float index,
        Envelope envelope, float amplitude)
    {
        var carrier = new Oscillator(Waveform.Sine);
        var modulator = new Oscillator(Waveform.Sine);
        int from = Synth.Frames(start);
        int frames = Math.Min(mono.Length - from, Synth.Frames(envelope.Length(length)));
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float f = pitch(t);
            float level = envelope.Level(t, length);
            float mod = modulator.Next(f * ratio) * index * (0.3f + 0.7f * level) / Synth.TwoPi;
            mono[from + i] += carrier.Next(f, mod) * level * amplitude;
        }
    }

    /// <summary>Copies a mono buffer into stereo at a pan (-1 left to 1 right), adding to what is there.</summary>
    public static void AddPanned(float[] stereo, float[] mono, float pan)
    {
        float angle = (Math.Clamp(pan, -1, 1) + 1) * MathF.PI / 4;
        float left = MathF.Cos(angle) * MathF.Sqrt(2);
        float right = MathF.Sin(angle) * MathF.Sqrt(2);
        int frames = Math.Min(mono.Length, stereo.Length / 2);
        for (int i = 0; i < frames; i++)
        {
            stereo[2 * i] += mono[i] * left;
            stereo[2 * i + 1] += mono[i] * right;
        }
    }

    /// <summary>Multiplies one buffer by another sine: ring modulation, which turns a tone metallic.</summary>
    public static void RingModulate(float[] mono, float frequency, float depth)
    {
        var osc = new Oscillator(Waveform.Sine);
        for (int i = 0; i < mono.Length; i++)
            mono[i] *= 1 - depth + depth * osc.Next(frequency);
    }

    /// <summary>Mono made stereo by a small room, for sounds that want space but are played flat.</summary>
    public static float[] InRoom(float[] mono, float size, float mix)
    {
        var stereo = new float[mono.Length * 2];
        AddPanned(stereo, mono, 0);
        for (int i = 0; i < stereo.Length; i++)
            stereo[i] *= MathF.Sqrt(0.5f);
        new Reverb(size, 0.5f).ApplyTo(stereo, mix);
        return stereo;
    }

    /// <summary>A stable seed from a name and numbers, so every variant renders the same on every machine.</summary>
    public static uint Seed(string name, int a = 0, int b = 0)
    {
        uint h = 2166136261;
        foreach (char c in name)
            h = (h ^ c) * 16777619;
        h = (h ^ (uint)a) * 16777619;
        h = (h ^ (uint)b) * 16777619;
        return h == 0 ? 1 : h;
    }
}
