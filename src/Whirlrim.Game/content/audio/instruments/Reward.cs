namespace Whirlrim.Game.Content.Audio;

/// <summary>The flourish when a reward arrives: a rising run of bell tones across the stereo field, a sparkle, and a held chord.</summary>
public static class Reward
{
    /// <summary>Seconds of the flourish, tail included.</summary>
    public const float Length = 2f;

    // A major run over two octaves and a bit, in MIDI notes, starting at C5.
    static readonly int[] Run = [72, 76, 79, 84, 88, 91, 96];
    const float NoteGap = 0.055f;

    // A run of bright bells and a chord add up loud: set back to sit a little over the other interface sounds.
    const float LevelDb = -19f;

    public static SoundRecipe Flourish() => new("sfx_reward_flourish", 2, Length, () => Render(Layers.Seed("reward")));

    static float[] Render(uint seed)
    {
        var stereo = new float[Synth.Frames(Length) * 2];
        for (int i = 0; i < Run.Length; i++)
        {
            var bell = new float[Synth.Frames(Length)];
            float f = Synth.NoteToFrequency(Run[i]);
            Layers.Fm(bell, i * NoteGap, 0.05f, _ => f, 3.5f, 2.2f, new Envelope(0.003f, 0.7f, 0, 0.6f), 0.28f);
            Layers.AddPanned(stereo, bell, -0.7f + 1.4f * i / (Run.Length - 1));
        }

        var chord = new float[Synth.Frames(Length)];
        float chordStart = Run.Length * NoteGap;
        foreach (int note in (int[])[72, 76, 79, 84])
        {
            float f = Synth.NoteToFrequency(note);
            Layers.Glide(chord, chordStart, 0.5f, Waveform.Triangle, _ => f, new Envelope(0.02f, 0.4f, 0.4f, 0.8f), 0.12f,
                new Filter(FilterMode.LowPass, 3000));
        }

        Layers.AddPanned(stereo, chord, 0);
        var sparkle = new float[Synth.Frames(Length)];
        Layers.Noise(sparkle, chordStart, 0.5f, new Filter(FilterMode.HighPass, 7000), new Envelope(0.01f, 0.4f, 0.2f, 0.6f), 0.25f, seed);
        Layers.RingModulate(sparkle, 23, 0.8f);
        Layers.AddPanned(stereo, sparkle, 0.2f);
        new Reverb(0.7f, 0.3f).ApplyTo(stereo, 0.35f);
        return Mastering.FinishShot(stereo, 2, levelDb: LevelDb);
    }
}
