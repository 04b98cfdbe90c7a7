namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// Collision sounds. A hit is a handful of struck resonances (their ratios and decays are what make metal ring and wood
/// knock) over a short noise burst for the contact itself. Force makes it louder, brighter, longer and a little lower.
/// </summary>
public static class Hits
{
    /// <summary>How many steps of force are rendered; the game's forces are rounded to them so clips can be shared.</summary>
    public const int ForceLevels = 6;

    /// <summary>How many takes of each hit exist, so repeated hits do not sound identical.</summary>
    public const int Variants = 3;

    /// <summary>
    /// A hit on <paramref name="material"/> with <paramref name="force"/> in [0, 1] (rounded to a level), take
    /// <paramref name="variant"/>.
    /// </summary>
    public static SoundRecipe Recipe(Surface material, float force, int variant = 0)
    {
        int level = LevelOf(force);
        int take = Math.Abs(variant) % Variants;
        float f = level / (float)(ForceLevels - 1);
        var kind = KindOf(material);
        float length = kind.Tail * (0.55f + 0.6f * f) + 0.05f;
        string name = $"sfx_hit_{material.ToString().ToLowerInvariant()}_{level}_{take}";
        return new SoundRecipe(name, 1, length, () => Render(kind, f, length, Layers.Seed(name)));
    }

    /// <summary>The force level a force in [0, 1] rounds to.</summary>
    public static int LevelOf(float force) => (int)MathF.Round(Math.Clamp(float.IsNaN(force) ? 0 : force, 0, 1) * (ForceLevels - 1));

    static float[] Render(Kind kind, float force, float length, uint seed)
    {
        var mono = new float[Synth.Frames(length)];
        var jitter = new NoiseSource(seed);
        float loudness = 0.3f + 0.7f * force;
        float pitch = kind.Base * (1.04f - 0.08f * force) * (1 + 0.03f * jitter.Next());
        float decayScale = 0.55f + 0.6f * force;
        for (int k = 0; k < kind.Ratios.Length; k++)
        {
            // Harder hits wake the upper partials; a soft tap is mostly the fundamental.
            float brightness = MathF.Pow(0.35f + 0.65f * force, k * 0.6f);
            float detune = 1 + 0.004f * jitter.Next();
            float amplitude = kind.Amplitudes[k] * brightness * loudness;
            Layers.Partial(mono, 0, pitch * kind.Ratios[k] * detune, amplitude, kind.Decays[k] * decayScale);
        }

        var click = new Filter(kind.ClickMode, kind.ClickCutoff * (0.8f + 0.5f * force), kind.ClickResonance);
        Layers.Noise(mono, 0, kind.ClickDecay, click, Envelope.Struck(kind.ClickDecay), kind.ClickLevel * loudness, seed);
        float thump = 0.12f + 0.1f * force;
        if (kind.Thump > 0)
        {
            Layers.Glide(mono, 0, thump, Waveform.Sine, t => 70 + 60 * Synth.Decay(t, 0.05f), Envelope.Struck(thump),
                kind.Thump * loudness);
        }

        if (kind.Clang > 0 && force > 0.4f)
            AddClang(mono, pitch, kind.Clang * (force - 0.4f) * loudness, kind.Decays[0] * decayScale);
        return Mastering.FinishShot(mono, 1, 1.2f + force, kind.LevelAt(force));
    }

    // A ring-modulated copy of the fundamental: the inharmonic clash of a hard metal-on-metal strike.
    static void AddClang(float[] mono, float pitch, float amplitude, float decay)
    {
        var clang = new float[mono.Length];
        Layers.Partial(clang, 0, pitch * 1.93f, amplitude, decay * 0.5f);
        Layers.RingModulate(clang, pitch * 0.71f, 1);
        for (int i = 0; i < mono.Length; i++)
            mono[i] += clang[i];
    }

    static Kind KindOf(Surface material) => material switch
    {
        Surface.Metal => Metal,
        Surface.Plastic => Plastic,
        Surface.Stone => Stone,
        Surface.Wood => Wood,
        _ => Sand,
    };

    /// <summary>
    /// The character of one material, and its level: <c>LevelDb</c> at no force, falling by <c>TaperDb</c> over the
    /// whole range of force. Left alone, a hard hit rings so much longer and brighter than a tap that it sounds some
    /// 14 dB louder, and metal rings far over the dull materials; the taper keeps force heard at some 6 dB, and every
    /// material near the others.
    /// </summary>
    sealed record Kind(float Base, float[] Ratios, float[] Amplitudes, float[] Decays, float Tail, FilterMode ClickMode, float ClickCutoff,
        float ClickResonance, float ClickDecay, float ClickLevel, float Thump, float Clang, float LevelDb, float TaperDb)
    {
        public float LevelAt(float force) => Math.Min(0, LevelDb - TaperDb * force);
    }

    static readonly Kind Metal = new(740, [1, 2.32f, 4.25f, 6.63f, 9.38f, 12.1f], [0.5f, 0.4f, 0.3f, 0.22f, 0.15f, 0.1f],
        [0.9f, 0.7f, 0.5f, 0.35f, 0.25f, 0.18f], 1.1f, FilterMode.HighPass, 2500, 0.7f, 0.012f, 0.5f, 0, 0.35f, LevelDb: -5.5f, TaperDb: 8.5f);

    static readonly Kind Plastic = new(520, [1, 1.83f, 2.96f], [0.5f, 0.3f, 0.15f], [0.09f, 0.06f, 0.04f], 0.2f,
        FilterMode.BandPass, 1900, 1.4f, 0.02f, 0.9f, 0.15f, 0, LevelDb: 0, TaperDb: 2);

    static readonly Kind Stone = new(310, [1, 1.47f, 2.09f], [0.12f, 0.1f, 0.08f], [0.05f, 0.04f, 0.03f], 0.3f,
        FilterMode.BandPass, 900, 0.8f, 0.05f, 1.4f, 0.6f, 0, LevelDb: -0.3f, TaperDb: 7.5f);

    static readonly Kind Wood = new(360, [1, 2.57f, 4.1f], [0.55f, 0.25f, 0.12f], [0.13f, 0.07f, 0.04f], 0.3f,
        FilterMode.BandPass, 1300, 1.2f, 0.015f, 0.6f, 0.25f, 0, LevelDb: 2.4f, TaperDb: 8.5f);

    static readonly Kind Sand = new(180, [1, 1.6f], [0.08f, 0.05f], [0.04f, 0.03f], 0.28f,
        FilterMode.LowPass, 700, 0.6f, 0.09f, 1.2f, 0.35f, 0, LevelDb: 2.4f, TaperDb: 6);
}
