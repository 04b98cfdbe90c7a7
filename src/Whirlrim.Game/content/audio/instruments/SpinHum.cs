using Whirlrim.Engine.Audio;

namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// The sound of a spinning blade on the ground: a buzzing tone that wobbles at the spin rate, over the scrape of the
/// surface. It renders as a seamless loop; the game follows speed by setting the source's pitch and volume from
/// <see cref="PitchFor"/> and <see cref="VolumeFor"/>, and swaps loops when the ground changes.
/// </summary>
public static class SpinHum
{
    /// <summary>Seconds in one loop.</summary>
    public const float LoopSeconds = 1f;

    /// <summary>The speed, in [0, 1], that <see cref="PitchFor"/> treats as pitch 1 for loops made at it.</summary>
    public const float ReferenceSpeed = 0.5f;

    const float CrossfadeSeconds = 0.08f;

    // The whirr of the blade leads; the ground colours it.
    const float ToneLevel = 0.5f;
    const float ScrapeLevel = 0.3f;

    // A loop sounds for whole fights under everything else, and several blades spin at once: it sits under the hits.
    const float LevelDb = -13f;
    const float HumDrive = 0.5f;
    const float RushDrive = 1.6f;

    /// <summary>A hum loop on <paramref name="ground"/> at <paramref name="speed"/> in [0, 1] (rounded to tenths).</summary>
    public static SoundRecipe Recipe(Surface ground, float speed = ReferenceSpeed)
    {
        int tenth = (int)MathF.Round(Math.Clamp(float.IsNaN(speed) ? 0 : speed, 0, 1) * 10);
        string name = $"sfx_spin_{ground.ToString().ToLowerInvariant()}_{tenth}";
        return new SoundRecipe(name, 1, LoopSeconds, () => Render(ground, tenth / 10f, Layers.Seed(name), HumDrive, LevelDb));
    }

    /// <summary>
    /// The rush of air round a blade flying flat out, as a loop. It is laid very quietly over the spin while the blade
    /// moves, so it is made as dense and loud as a loop may be.
    /// </summary>
    public static SoundRecipe Rush() => new("sfx_spin_rush", 1, LoopSeconds, () => Render(Surface.Sand, 1, Layers.Seed("sfx_spin_rush"), RushDrive, 0));

    /// <summary>The source pitch that makes a loop made at <see cref="ReferenceSpeed"/> sound like <paramref name="speed"/>.</summary>
    public static float PitchFor(float speed) => (0.7f + 0.6f * Math.Clamp(speed, 0, 1.5f)) / (0.7f + 0.6f * ReferenceSpeed);

    /// <summary>The source volume for <paramref name="speed"/>: a dying blade fades to a whisper.</summary>
    public static float VolumeFor(float speed) => 0.15f + 0.85f * Math.Clamp(speed, 0, 1);

    /// <summary>
    /// Sets a hum source's pitch and volume for <paramref name="speed"/> in [0, 1]; call it each frame as the blade
    /// slows.
    /// </summary>
    public static void Follow(AudioSource source, float speed)
    {
        source.Pitch = PitchFor(speed);
        source.Volume = VolumeFor(speed);
    }

    static float[] Render(Surface ground, float speed, uint seed, float drive, float levelDb)
    {
        int loop = Synth.Frames(LoopSeconds);
        var mono = new float[loop + Synth.Frames(CrossfadeSeconds)];
        // Whole cycles per loop, so the tone meets itself at the seam.
        float baseFrequency = Cycles(70 + 110 * speed);
        float wobble = Cycles(5 + 15 * speed);
        var harmonics = ground == Surface.Metal ? MetalHarmonics : PlainHarmonics;
        var tone = new Oscillator[harmonics.Length];
        for (int k = 0; k < tone.Length; k++)
            tone[k] = new Oscillator(Waveform.Sine);
        var wobbler = new Oscillator(Waveform.Sine);
        var noise = new NoiseSource(seed);
        var (mode, cutoff, resonance, grit) = Scrape(ground);
        var scrape = new Filter(mode, cutoff * (0.8f + 0.4f * speed), resonance);
        var grain = new Filter(FilterMode.LowPass, 30);
        for (int i = 0; i < mono.Length; i++)
        {
            float v = 0;
            for (int k = 0; k < tone.Length; k++)
                v += tone[k].Next(baseFrequency * harmonics[k].Ratio) * harmonics[k].Level;
            float sway = 1 + 0.3f * wobbler.Next(wobble);
            float rough = 1 + grit * grain.Process(noise.Next()) * 12;
            v = v * ToneLevel * sway + scrape.Process(noise.Next()) * ScrapeLevel * rough * (0.6f + 0.4f * speed);
            mono[i] = v;
        }

        var looped = Mastering.CrossfadeLoop(mono, 1, loop);
        return Mastering.FinishLoop(looped, 1, drive, levelDb);
    }

    static float Cycles(float frequency) => MathF.Max(1, MathF.Round(frequency * LoopSeconds)) / LoopSeconds;

    static (FilterMode Mode, float Cutoff, float Resonance, float Grit) Scrape(Surface ground) => ground switch
    {
        Surface.Metal => (FilterMode.BandPass, 3200, 5, 0.1f),
        Surface.Plastic => (FilterMode.BandPass, 1600, 1.6f, 0.2f),
        Surface.Stone => (FilterMode.BandPass, 950, 0.8f, 0.8f),
        Surface.Wood => (FilterMode.BandPass, 420, 2, 0.3f),
        _ => (FilterMode.LowPass, 1300, 0.6f, 0.5f),
    };

    static readonly (float Ratio, float Level)[] PlainHarmonics = [(1, 1), (2, 0.45f), (3, 0.22f), (5, 0.1f)];

    static readonly (float Ratio, float Level)[] MetalHarmonics = [(1, 0.8f), (2, 0.5f), (3, 0.3f), (8, 0.18f), (11, 0.1f)];
}
