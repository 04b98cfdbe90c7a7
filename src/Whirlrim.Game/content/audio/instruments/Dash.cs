namespace Whirlrim.Game.Content.Audio;

/// <summary>The plain dash: air torn by a swept band of noise over a falling body tone.</summary>
public static class Dash
{
    /// <summary>Seconds of the whoosh.</summary>
    public const float Length = 0.5f;

    // Narrow enough that the sweep is heard as a moving pitch of air, wide enough to stay noise.
    const float WhooshResonance = 2.2f;

    // Dense noise driven to the ceiling: set well down, and stronger whooshes held nearly as quiet as gentle ones,
    // as the strength already shows in the brightness of the sweep.
    const float LevelDb = -17f;
    const float StrengthTaperDb = 5.5f;

    /// <summary>A whoosh with <paramref name="strength"/> in [0, 1] (rounded to quarters): stronger is louder and brighter.</summary>
    public static SoundRecipe Whoosh(float strength = 0.6f)
    {
        int quarter = (int)MathF.Round(Math.Clamp(float.IsNaN(strength) ? 0 : strength, 0, 1) * 4);
        string name = $"sfx_dash_whoosh_{quarter}";
        return new SoundRecipe(name, 1, Length, () => Render(quarter / 4f, Layers.Seed(name)));
    }

    static float[] Render(float strength, uint seed)
    {
        var mono = new float[Synth.Frames(Length)];
        var noise = new NoiseSource(seed);
        var band = new Filter(FilterMode.BandPass, 600, WhooshResonance);
        float top = 2500 + 2000 * strength;
        for (int i = 0; i < mono.Length; i++)
        {
            float t = i / (float)mono.Length;
            // The band rises fast to its top, then falls as the air closes behind.
            float sweep = t < 0.3f ? t / 0.3f : 1 - (t - 0.3f) / 0.7f * 0.7f;
            band.Tune(500 + (top - 500) * sweep, WhooshResonance);
            float swell = MathF.Sin(MathF.PI * MathF.Pow(t, 0.6f));
            mono[i] = band.Process(noise.Next()) * swell * (0.6f + 0.5f * strength) * 1.6f;
        }

        Layers.Glide(mono, 0, 0.25f, Waveform.Sine, t => 170 - 220 * t, new Envelope(0.02f, 0.2f, 0, 0.05f), 0.35f * strength);
        return Mastering.FinishShot(mono, 1, levelDb: LevelDb - StrengthTaperDb * strength);
    }
}
