namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// The interface's voice: a quiet tick for focus and hover, a rising pair of notes to confirm and a falling pair to
/// cancel. They are kept soft: heard hundreds of times, they must never tire.
/// </summary>
public static class InterfaceSounds
{
    // The tick is over in a few hundredths of a second, so it needs a higher peak than the pairs to be heard at all.
    const float TickLevel = 0.63f;
    const float PairLevel = 0.35f;
    const float PairLevelDb = -6.5f;

    public static SoundRecipe Tick() => new("ui_tick", 1, 0.06f, RenderTick);

    public static SoundRecipe Confirm() => new("ui_confirm", 1, 0.34f, () => RenderPair(1046.5f, 1568f, Waveform.Triangle, 6000));

    public static SoundRecipe Cancel() => new("ui_cancel", 1, 0.34f, () => RenderPair(784f, 523.3f, Waveform.Square, 1800));

    static float[] RenderTick()
    {
        var mono = new float[Synth.Frames(0.06f)];
        Layers.Partial(mono, 0, 2400, TickLevel, 0.025f);
        Layers.Partial(mono, 0, 4810, TickLevel * 0.3f, 0.012f);
        return Mastering.FinishShot(mono, 1);
    }

    static float[] RenderPair(float first, float second, Waveform wave, float brightness)
    {
        var mono = new float[Synth.Frames(0.34f)];
        var tone = new Envelope(0.004f, 0.12f, 0.25f, 0.1f);
        Layers.Glide(mono, 0, 0.07f, wave, _ => first, tone, PairLevel, new Filter(FilterMode.LowPass, brightness));
        Layers.Partial(mono, 0, first * 2, PairLevel * 0.2f, 0.08f);
        Layers.Glide(mono, 0.08f, 0.1f, wave, _ => second, tone, PairLevel, new Filter(FilterMode.LowPass, brightness));
        Layers.Partial(mono, 0.08f, second * 2, PairLevel * 0.2f, 0.15f);
        return Mastering.FinishShot(mono, 1, levelDb: PairLevelDb);
    }
}
