namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// The story courses' machine at the finish: its running drone, and the blast that ends it. The drone sits low under
/// the spin of the blades so it is felt more than heard until the run comes near.
/// </summary>
public static class Machinery
{
    /// <summary>Seconds in one loop of the drone.</summary>
    public const float LoopSeconds = 2f;

    const float CrossfadeSeconds = 0.1f;
    const float BlastSeconds = 2.4f;

    // The drone lies under the fight; the blast, driven hard for its crunch, is set back to a big hit's loudness.
    const float HumLevelDb = -3.3f;
    const float BlastLevelDb = -13f;

    /// <summary>A mains-hum drone with a rattle of loose casing, as a seamless loop.</summary>
    public static SoundRecipe GeneratorHum() => new("sfx_generator_hum", 1, LoopSeconds, () =>
    {
        int loop = Synth.Frames(LoopSeconds);
        var mono = new float[loop + Synth.Frames(CrossfadeSeconds)];
        var hold = new Envelope(0.01f, 0, 1, 0.01f);
        float gate = mono.Length / (float)Synth.SampleRate;
        // Whole cycles per loop, so the hum meets itself at the seam.
        foreach (var (hz, level) in new[] { (50f, 0.35f), (100f, 0.25f), (150f, 0.12f), (300f, 0.05f) })
            Layers.Glide(mono, 0, gate, Waveform.Saw, _ => hz, hold, level, new Filter(FilterMode.LowPass, 900));
        Layers.Noise(mono, 0, gate, new Filter(FilterMode.BandPass, 1800, 2f), hold, 0.05f, Layers.Seed("generator"));
        // The casing rattles eight times a loop.
        Layers.RingModulate(mono, 4, 0.25f);
        return Mastering.FinishLoop(Mastering.CrossfadeLoop(mono, 1, loop), 1, 0.7f, HumLevelDb);
    });

    /// <summary>A blast: a crack, a falling thump and a long rumble of debris settling.</summary>
    public static SoundRecipe Blast() => new("sfx_generator_blast", 1, BlastSeconds, () =>
    {
        var mono = new float[Synth.Frames(BlastSeconds)];
        uint seed = Layers.Seed("blast");
        Layers.Noise(mono, 0, 0.08f, new Filter(FilterMode.HighPass, 1200), Envelope.Struck(0.08f), 0.9f, seed);
        Layers.Glide(mono, 0, 0.7f, Waveform.Sine, t => 40 + 90 * Synth.Decay(t, 0.3f), Envelope.Struck(0.7f), 1f);
        Layers.Noise(mono, 0, BlastSeconds - 0.1f, new Filter(FilterMode.LowPass, 500), new Envelope(0.01f, 1.6f, 0.05f, 0.08f), 0.8f, seed + 1);
        // Bits of casing landing about the channel.
        for (int i = 0; i < 6; i++)
            Layers.Noise(mono, 0.5f + i * 0.23f, 0.05f, new Filter(FilterMode.BandPass, 2500 - i * 200, 3f), Envelope.Struck(0.05f), 0.25f, seed + 2 + (uint)i);
        return Mastering.FinishShot(mono, 1, 1.8f, BlastLevelDb);
    });
}
