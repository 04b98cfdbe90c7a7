namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// The viper's pool of poison: a low acid hiss with bubbles rising and bursting through it, as a seamless loop that
/// lies under the fight for as long as the pool does.
/// </summary>
public static class Venom
{
    /// <summary>Seconds in one loop of the pool's fizz.</summary>
    public const float LoopSeconds = 2f;

    const float CrossfadeSeconds = 0.1f;
    const int Bubbles = 9;

    /// <summary>The pool's fizz, as a seamless loop.</summary>
    public static SoundRecipe Fizz() => new("sfx_poison_fizz", 1, LoopSeconds, () =>
    {
        int loop = Synth.Frames(LoopSeconds);
        var mono = new float[loop + Synth.Frames(CrossfadeSeconds)];
        float gate = mono.Length / (float)Synth.SampleRate;
        uint seed = Layers.Seed("poison");
        var hold = new Envelope(0.01f, 0, 1, 0.01f);
        Layers.Noise(mono, 0, gate, new Filter(FilterMode.BandPass, 2600, 1.2f), hold, 0.08f, seed);
        Layers.Noise(mono, 0, gate, new Filter(FilterMode.LowPass, 300), hold, 0.12f, seed + 1);

        // Bubbles at uneven times, each a short rising pop; none starts so late that it runs over the seam.
        uint state = seed + 2;
        for (int i = 0; i < Bubbles; i++)
        {
            float at = (i + Next(ref state) * 0.8f) * (LoopSeconds - 0.15f) / Bubbles;
            float from = 180 + Next(ref state) * 260;
            Layers.Glide(mono, at, 0.09f, Waveform.Sine, t => from * (1 + t * 9), Envelope.Struck(0.08f), 0.3f);
        }

        return Mastering.FinishLoop(Mastering.CrossfadeLoop(mono, 1, loop), 1, 1.45f);
    });

    // A fixed scatter, so the loop sounds the same on every machine.
    static float Next(ref uint state)
    {
        state = (state * 1664525u) + 1013904223u;
        return (state >> 8) / (float)(1 << 24);
    }
}
