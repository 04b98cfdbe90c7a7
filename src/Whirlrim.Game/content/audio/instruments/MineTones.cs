namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// The turtle's mine: the beep it keeps while armed, so a player hears one near before seeing it, as a seamless loop.
/// </summary>
public static class MineTones
{
    /// <summary>Seconds in one loop: one beep.</summary>
    public const float LoopSeconds = 1f;

    const float CrossfadeSeconds = 0.05f;

    /// <summary>A short, high double beep once a loop.</summary>
    public static SoundRecipe Armed() => new("sfx_mine_armed", 1, LoopSeconds, () =>
    {
        int loop = Synth.Frames(LoopSeconds);
        var mono = new float[loop + Synth.Frames(CrossfadeSeconds)];
        // Two blips a little apart, the second lower, both well inside the loop so the seam stays silent.
        Layers.Glide(mono, 0.1f, 0.07f, Waveform.Triangle, _ => 1760f, Envelope.Struck(0.06f), 0.35f);
        Layers.Glide(mono, 0.22f, 0.07f, Waveform.Triangle, _ => 1318.5f, Envelope.Struck(0.06f), 0.3f);
        // Two short beeps leave most of the loop silent, so they are driven up to be heard over the spin.
        return Mastering.FinishLoop(Mastering.CrossfadeLoop(mono, 1, loop), 1, 1.75f);
    });
}
