/*
 * Synthesises each signature as layers summed into the mono buffer that Render allocates and hands
 * to one of these methods. Start times count in seconds from the front of that buffer, whose
 * length LengthOf fixes, so a layer moved later must still fit there. Levels here only balance
 * layers against each other, since Render adds the room and sets the final loudness afterwards.
 * Ring modulation works on a whole buffer, so a part that needs it is built in its own buffer and
 * then added to the mix.
 */
namespace Whirlrim.Game.Content.Audio;

// The eight signatures, one method each.
public static partial class SpecialDashes
{
    static void Eagle(float[] mono, uint seed)
    {
        Rush(mono, seed, 0, 0.3f, 0.5f);
        // The pitch sinks towards 1700 Hz while a 9 Hz vibrato moves it 2.5% either way.
        Layers.Fm(mono, 0.08f, 0.75f, t => (1700 + 1000 * Synth.Decay(t, 0.9f)) * Vibrato(t, 9, 0.025f), 1.5f, 1.4f,
            new Envelope(0.03f, 0.5f, 0.6f, 0.25f), 0.55f);
        // A second, lower and quieter cry enters before the first has ended, so the two overlap.
        Layers.Fm(mono, 0.5f, 0.35f, t => (1500 + 500 * Synth.Decay(t, 0.4f)) * Vibrato(t, 11, 0.03f), 1.5f, 1.1f,
            new Envelope(0.02f, 0.3f, 0.4f, 0.2f), 0.3f);
    }

    static void Horse(float[] mono, uint seed)
    {
        // Four hooves, the second and fourth lighter: the rhythm of a gallop.
        float[] hooves = [0, 0.11f, 0.27f, 0.38f];
        for (int i = 0; i < hooves.Length; i++)
        {
            float accent = i % 2 == 0 ? 1 : 0.65f;
            // The knock drops from 560 to 470 Hz over its 0.05 s.
            Layers.Glide(mono, hooves[i], 0.05f, Waveform.Sine, t => 560 - 1800 * t, Envelope.Struck(0.05f), 0.6f * accent);
            Layers.Noise(mono, hooves[i], 0.02f, new Filter(FilterMode.BandPass, 2400, 1.5f), Envelope.Struck(0.02f), 0.5f * accent,
                seed + (uint)i);
        }

        var formant = new Filter(FilterMode.BandPass, 1300, 2.5f);
        // The pitch arches from 700 Hz up to 1200 at 0.3 s and back to 700 at 0.6. The Min holds
        // it there through the release, where the sine would otherwise go negative.
        static float Whinny(float t) => (700 + 500 * MathF.Sin(MathF.PI * Math.Min(1, t / 0.6f))) * Vibrato(t, 13, 0.06f);
        Layers.Glide(mono, 0.55f, 0.6f, Waveform.Saw, Whinny, new Envelope(0.04f, 0.4f, 0.7f, 0.2f), 0.6f, formant);
    }

    static void Fox(float[] mono, uint seed)
    {
        Rush(mono, seed, 0, 0.25f, 0.35f);
        float[] starts = [0.05f, 0.16f, 0.27f];
        float[] lows = [900, 1200, 1500];
        for (int i = 0; i < starts.Length; i++)
        {
            float low = lows[i];
            // Each chirp climbs by 56% in its 0.07 s, the first from 900 to about 1404 Hz, and
            // each starts higher than the last.
            Layers.Glide(mono, starts[i], 0.07f, Waveform.Triangle, t => low * (1 + 8 * t), new Envelope(0.004f, 0.05f, 0.5f, 0.03f), 0.5f);
        }

        var bark = new Filter(FilterMode.BandPass, 1800, 1.5f);
        Layers.Glide(mono, 0.42f, 0.09f, Waveform.Square, t => 1400 - 2500 * t, new Envelope(0.003f, 0.06f, 0.3f, 0.04f), 0.45f, bark);
    }

    static void Turtle(float[] mono)
    {
        // Ratios off the whole numbers make the tone clang like metal. Higher partials also die
        // sooner: the first lasts 1.5 s, the fifth about 0.58.
        float[] ratios = [1, 2.04f, 2.91f, 4.2f, 5.6f];
        float[] levels = [0.6f, 0.35f, 0.25f, 0.15f, 0.1f];
        for (int k = 0; k < ratios.Length; k++)
            Layers.Partial(mono, 0, 98 * ratios[k], levels[k], 1.5f / (1 + k * 0.4f));
        // The shield: a high tone that swells and trembles as the gong fades.
        Layers.Glide(mono, 0.1f, 1.1f, Waveform.Sine, t => 784, new Envelope(0.5f, 0.5f, 0.6f, 0.4f), 0.12f);
        // Kept apart so that the 6 Hz tremble touches this tone alone and leaves the gong steady.
        var shimmer = new float[mono.Length];
        Layers.Glide(shimmer, 0.1f, 1.1f, Waveform.Sine, t => 1175, new Envelope(0.6f, 0.5f, 0.6f, 0.4f), 0.08f);
        Layers.RingModulate(shimmer, 6, 0.5f);
        for (int i = 0; i < mono.Length; i++)
            mono[i] += shimmer[i];
    }

    /// <summary>
    /// Both branches of the howl meet at 530 Hz at 0.35 s, so the pitch doesn't jump; it then sinks
    /// to 380 over one second and stays there.
    /// </summary>
    static void Wolf(float[] mono, uint seed)
    {
        // Up to its peak in a third of a second, then a long sag, with a vibrato that widens as breath runs out.
        static float Howl(float t) =>
            (t < 0.35f ? 330 + 200 * (t / 0.35f) : 530 - 150 * Math.Min(1, t - 0.35f)) * Vibrato(t, 5.5f, 0.012f + 0.02f * t);
        var throat = new Filter(FilterMode.BandPass, 850, 3);
        Layers.Glide(mono, 0.05f, 1.3f, Waveform.Saw, Howl, new Envelope(0.15f, 0.3f, 0.8f, 0.3f), 0.7f, throat);
        var breath = new Filter(FilterMode.LowPass, 1600);
        Layers.Glide(mono, 0.05f, 1.3f, Waveform.Sine, Howl, new Envelope(0.2f, 0.3f, 0.7f, 0.3f), 0.25f, breath);
        Rush(mono, seed, 0, 0.2f, 0.3f);
    }

    static void Viper(float[] mono, uint seed)
    {
        Layers.Noise(mono, 0, 0.7f, new Filter(FilterMode.HighPass, 4200, 0.8f), new Envelope(0.15f, 0.3f, 0.7f, 0.2f), 0.6f, seed);
        // The rattle: bursts of bright noise at 26 per second.
        var rattle = new float[mono.Length];
        Layers.Noise(rattle, 0.1f, 0.6f, new Filter(FilterMode.BandPass, 6500, 2), new Envelope(0.05f, 0.4f, 0.8f, 0.1f), 0.9f, seed + 7);
        // The gate and its filter carry state from sample to sample, so they are made once,
        // outside the loop. The filter softens the square's edges, and the Max silences its
        // negative half, which would otherwise let inverted noise through between bursts.
        var gate = new Oscillator(Waveform.Square) { PulseWidth = 0.3f };
        var smooth = new Filter(FilterMode.LowPass, 400);
        for (int i = 0; i < mono.Length; i++)
            mono[i] += rattle[i] * Math.Max(0, smooth.Process(gate.Next(26)));
        // A closing drop from 1300 to 300 Hz in 0.05 s; a longer one needs a gentler slope, as the
        // pitch reaches zero at 0.065 s.
        Layers.Glide(mono, 0.85f, 0.05f, Waveform.Sine, t => 1300 - 20000 * t, Envelope.Struck(0.06f), 0.6f);
    }

    static void Boar(float[] mono, uint seed)
    {
        float[] grunts = [0, 0.22f, 0.4f, 0.55f];
        for (int i = 0; i < grunts.Length; i++)
        {
            // A fresh buffer for each grunt, or the modulation would run again over the earlier
            // ones.
            var grunt = new float[mono.Length];
            // The cutoff opens from 700 to 1450 Hz across the four grunts, so each is brighter.
            var snout = new Filter(FilterMode.LowPass, 700 + 250 * i, 1.5f);
            Layers.Glide(grunt, grunts[i], 0.13f, Waveform.Square, t => 85 - 60 * t, new Envelope(0.01f, 0.1f, 0.5f, 0.05f), 0.7f, snout);
            Layers.RingModulate(grunt, 31, 0.6f);
            for (int n = 0; n < mono.Length; n++)
                mono[n] += grunt[n];
        }

        // A low rumble swells under the last two grunts.
        Layers.Noise(mono, 0.4f, 0.6f, new Filter(FilterMode.LowPass, 350), new Envelope(0.3f, 0.3f, 0.8f, 0.2f), 1.4f, seed);
    }

    static void Bull(float[] mono, uint seed)
    {
        float[] stamps = [0, 0.2f];
        foreach (float s in stamps)
            Layers.Glide(mono, s, 0.3f, Waveform.Sine, t => 45 + 70 * Synth.Decay(t, 0.08f), Envelope.Struck(0.3f), 0.9f);
        Layers.Noise(mono, 0.3f, 0.25f, new Filter(FilterMode.BandPass, 700, 1.2f), new Envelope(0.05f, 0.2f, 0.5f, 0.1f), 1.1f, seed);
        var horn = new Filter(FilterMode.LowPass, 800, 1.2f);
        Layers.Glide(mono, 0.45f, 0.5f, Waveform.Saw, t => 110 * Vibrato(t, 4, 0.02f), new Envelope(0.08f, 0.3f, 0.7f, 0.25f), 0.5f, horn);
        // The seed offset gives this hiss different noise from the snort it overlaps.
        Layers.Noise(mono, 0.42f, 0.5f, new Filter(FilterMode.HighPass, 3000), Envelope.Struck(0.5f), 0.5f, seed + 3);
    }
}
