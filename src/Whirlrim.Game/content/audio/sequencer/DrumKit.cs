namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// The synthesised drums. Each is rendered once per song as a short mono sample and placed at every hit, which is
/// exactly what a drum machine does and keeps a song's render quick.
/// </summary>
internal sealed class DrumKit
{
    public DrumKit(float brightness, uint seed)
    {
        Kick = RenderKick(brightness);
        Snare = RenderSnare(brightness, seed);
        Hat = RenderHat(0.045f, brightness, seed + 1);
        OpenHat = RenderHat(0.28f, brightness, seed + 2);
    }

    public float[] Kick { get; }

    public float[] Snare { get; }

    public float[] Hat { get; }

    public float[] OpenHat { get; }

    static float[] RenderKick(float brightness)
    {
        var mono = new float[Synth.Frames(0.45f)];
        Layers.Glide(mono, 0, 0.38f, Waveform.Sine, t => 48 + 110 * Synth.Decay(t, 0.06f), Envelope.Struck(0.38f), 0.95f);
        Layers.Noise(mono, 0, 0.006f, new Filter(FilterMode.BandPass, 3000 + 2000 * brightness), Envelope.Struck(0.006f), 0.35f, 11);
        return Mastering.FinishShot(mono, 1, 1.5f);
    }

    static float[] RenderSnare(float brightness, uint seed)
    {
        var mono = new float[Synth.Frames(0.3f)];
        Layers.Glide(mono, 0, 0.1f, Waveform.Triangle, t => 190 + 60 * Synth.Decay(t, 0.02f), Envelope.Struck(0.1f), 0.5f);
        Layers.Noise(mono, 0, 0.16f, new Filter(FilterMode.HighPass, 900 + 1200 * brightness), Envelope.Struck(0.16f), 0.5f, seed);
        return Mastering.FinishShot(mono, 1, 1.3f);
    }

    static float[] RenderHat(float decay, float brightness, uint seed)
    {
        var mono = new float[Synth.Frames(decay + 0.02f)];
        Layers.Noise(mono, 0, decay, new Filter(FilterMode.HighPass, 6000 + 3000 * brightness, 0.9f), Envelope.Struck(decay), 0.5f, seed);
        // A hint of metal: two inharmonic squares ring-modulated under the noise.
        var ring = new float[mono.Length];
        var bright = new Filter(FilterMode.HighPass, 5000);
        Layers.Glide(ring, 0, decay, Waveform.Square, _ => 3870, Envelope.Struck(decay * 0.6f), 0.12f, bright);
        Layers.RingModulate(ring, 5310, 1);
        for (int i = 0; i < mono.Length; i++)
            mono[i] += ring[i];
        return Mastering.FinishShot(mono, 1);
    }
}
