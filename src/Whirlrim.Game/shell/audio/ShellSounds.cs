using Whirlrim.Game.Content.Audio;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The shell's own one-shots, played from the sequencer's instruments: the studio sting, pop-ups, blips, the
/// countdown and the little fanfares. Kept short and soft, like the rest of the interface's voice.
/// </summary>
public static class ShellSounds
{
    const float BellLevel = 0.3f;

    /// <summary>The studio sting before the logo: a rising fifth of bells over a soft chord.</summary>
    public static SoundRecipe Intro() => new("sfx_shell_intro", 1, 1.6f, () =>
    {
        var mono = new float[Synth.Frames(1.6f)];
        int[] notes = [60, 67, 72, 79];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Synth.NoteToFrequency(notes[i]);
            Layers.Fm(mono, i * 0.12f, 0.1f, _ => f, 3.5f, 1.8f, new Envelope(0.004f, 0.9f, 0, 0.5f), BellLevel);
        }

        float root = Synth.NoteToFrequency(48);
        Layers.Glide(mono, 0.3f, 0.8f, Waveform.Triangle, _ => root, new Envelope(0.2f, 0.5f, 0.5f, 0.4f), 0.2f);
        return Mastering.FinishShot(mono, 1, levelDb: -13f);
    });

    /// <summary>A panel arriving (<paramref name="rising"/>) or leaving: a short bubble of a glide.</summary>
    public static SoundRecipe Pop(bool rising) => new(rising ? "sfx_shell_pop_in" : "sfx_shell_pop_out", 1, 0.14f, () =>
    {
        var mono = new float[Synth.Frames(0.14f)];
        Layers.Glide(mono, 0, 0.1f, Waveform.Sine, t => rising ? 420 + 5000 * t : 900 - 5000 * t, Envelope.Struck(0.1f), 0.35f);
        return Mastering.FinishShot(mono, 1, levelDb: -1.5f);
    });

    public static SoundRecipe Blip() => Tone("sfx_shell_blip", 1318.5f, 0.07f, Waveform.Square, 0.18f);

    public static SoundRecipe Ding() => Bell("sfx_shell_ding", [84], 0.9f, levelDb: -9.4f);

    /// <summary>A countdown step: a plain, clear beep.</summary>
    public static SoundRecipe Countdown() => Tone("sfx_shell_countdown", 880, 0.18f, Waveform.Triangle, 0.35f, levelDb: -3.8f);

    /// <summary>The blade's special is charged: two quick notes up.</summary>
    public static SoundRecipe Ready() => Bell("sfx_shell_ready", [76, 83], 0.5f, levelDb: -8f);

    /// <summary>A new spirit animal: a slow major arpeggio of bells.</summary>
    public static SoundRecipe NewAnimal() => Bell("sfx_shell_new_animal", [67, 71, 74, 79, 83], 1.4f, levelDb: -15f);

    /// <summary>A glitter of high, fast bells.</summary>
    public static SoundRecipe Sparkle() => Bell("sfx_shell_sparkle", [96, 100, 103, 108], 0.7f, gap: 0.035f, level: 0.16f, levelDb: -10.4f);

    /// <summary>A pickup appearing in the arena: a rising sweep with a shimmer.</summary>
    public static SoundRecipe PowerupSpawn() => new("sfx_shell_powerup", 1, 0.6f, () =>
    {
        var mono = new float[Synth.Frames(0.6f)];
        Layers.Glide(mono, 0, 0.45f, Waveform.Saw, t => 300 + 1800 * t, new Envelope(0.02f, 0.3f, 0.5f, 0.12f), 0.2f,
            new Filter(FilterMode.LowPass, 2500));
        Layers.RingModulate(mono, 31, 0.3f);
        return Mastering.FinishShot(mono, 1, levelDb: -2f);
    });

    static SoundRecipe Tone(string name, float frequency, float length, Waveform wave, float level, float levelDb = 0) => new(name, 1, length + 0.02f, () =>
    {
        var mono = new float[Synth.Frames(length + 0.02f)];
        Layers.Glide(mono, 0, length, wave, _ => frequency, new Envelope(0.003f, length * 0.6f, 0.3f, 0.02f), level,
            new Filter(FilterMode.LowPass, 5000));
        return Mastering.FinishShot(mono, 1, levelDb: levelDb);
    });

    // levelDb sets the finished bell beside the others: a single note and a long arpeggio differ in loudness far more
    // than in their notes' level.
    static SoundRecipe Bell(string name, int[] notes, float length, float gap = 0.08f, float level = BellLevel, float levelDb = 0) => new(name, 1, length, () =>
    {
        var mono = new float[Synth.Frames(length)];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Synth.NoteToFrequency(notes[i]);
            Layers.Fm(mono, i * gap, 0.05f, _ => f, 3.5f, 2f, new Envelope(0.003f, length * 0.5f, 0, length * 0.4f), level);
        }

        return Mastering.FinishShot(mono, 1, levelDb: levelDb);
    });
}
